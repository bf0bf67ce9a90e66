using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Hides its object <see cref="Delay"/> seconds after it was last shown, keeping it for reuse.</summary>
public partial class DisableObject : Behaviour
{
    public float Delay;

    [NotCloned]
    private float shownAt;

    protected override void OnEnable()
    {
        shownAt = Time.Elapsed;
        StopCoroutine(nameof(DisableThis));
        StartCoroutine(nameof(DisableThis));
    }

    public IEnumerator DisableThis()
    {
        if (!GameObject)
        {
            yield break;
        }

        // Read as the time comes: a template sets the delay after the component is added (and enabled).
        yield return new WaitUntil(() => Time.Elapsed >= shownAt + Delay);
        GameObject.SetActive(false);
    }
}
