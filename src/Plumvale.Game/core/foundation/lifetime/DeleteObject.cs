using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Destroys its object <see cref="Delay"/> seconds after it starts.</summary>
public partial class DeleteObject : Behaviour
{
    public float Delay;

    protected override void Start() => StartCoroutine(DeleteAfterDelay());

    private IEnumerator DeleteAfterDelay()
    {
        yield return new WaitForSeconds(Delay);
        Destroy(GameObject);
    }
}
