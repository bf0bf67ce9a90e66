using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Removes its object <see cref="Delay"/> seconds after it first runs: a one-shot effect that cleans up after itself.</summary>
public partial class DestroyAfterDelay : Behaviour
{
    public float Delay;

    protected override void Start() => Destroy(GameObject, Delay);
}
