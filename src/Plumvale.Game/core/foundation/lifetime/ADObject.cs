using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Reveals its object's first child <see cref="Delay"/> seconds (at the board's pace) after it starts.</summary>
public partial class ADObject : Behaviour
{
    public float Delay;

    protected override void Start()
    {
        StopCoroutine(nameof(DespawnObject));
        StartCoroutine(nameof(DespawnObject));
    }

    public IEnumerator DespawnObject()
    {
        yield return new WaitForSeconds(Delay * GamePlay.TimeDecreaseFactor);

        // A template without a child has nothing to reveal.
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).GameObject.SetActive(true);
        }
    }
}
