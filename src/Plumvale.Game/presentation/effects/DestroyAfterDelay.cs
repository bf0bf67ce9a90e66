using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Removes its object <see cref="delay"/> seconds after it first runs: a one-shot effect that cleans up after itself.</summary>
public partial class DestroyAfterDelay : Behaviour
{
    public float delay;

    protected override void Start() => Destroy(GameObject, delay);
}
