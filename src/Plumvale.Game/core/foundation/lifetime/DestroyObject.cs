using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Each time its object is shown, waits <see cref="Delay"/> and then hands it back to the effect pool (which
/// takes it another <see cref="Delay"/> later), or destroys it after another <see cref="Delay"/>: it lives twice its
/// delay either way.</summary>
public partial class DestroyObject : Behaviour
{
    /// <summary>Seconds, counted twice.</summary>
    public float Delay;

    /// <summary>Back to the pool for reuse rather than destroyed.</summary>
    public bool Despawn = true;

    [NotCloned]
    private float shownAt;

    protected override void OnEnable()
    {
        shownAt = Time.Elapsed;
        StopCoroutine(nameof(DespawnObject));
        StartCoroutine(nameof(DespawnObject));
    }

    public IEnumerator DespawnObject()
    {
        if (!GameObject)
        {
            yield break;
        }

        // The delay is read as the time comes: a template sets it after the component is added (and enabled).
        yield return new WaitUntil(() => Time.Elapsed >= shownAt + Delay);
        if (Despawn)
        {
            var pool = ParticleSpawner.ParticlePool;
            GameObject.Transform.SetParent(pool.Transform, true);
            yield return new WaitUntil(() => Time.Elapsed >= shownAt + (2f * Delay));
            pool.Despawn(GameObject);
            yield break;
        }

        yield return new WaitUntil(() => Time.Elapsed >= shownAt + (2f * Delay));
        Destroy(GameObject);
    }
}
