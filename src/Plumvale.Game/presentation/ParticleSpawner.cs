using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The level's shared effect pool: effects are spawned by template name and taken back when they end.</summary>
public partial class ParticleSpawner : Behaviour
{
    /// <summary>Idle copies kept of each effect: about what one busy move puts out at once (a colour's splashes in one clear).</summary>
    public const int EffectCap = 12;

    private static readonly HostLocal<EffectPool> Pool = new();

    private static readonly HostLocal<GameObject> Root = new();

    /// <summary>The object effects are parked under when they go back to the pool: the spawner's own, else the pool's.</summary>
    public static GameObject? PartiplePoolRoot => Root.Value ? Root.Value : ParticlePool.GameObject;

    protected override void Awake() => Root.Value = GameObject;

    /// <summary>The pool of the running game, made on first use.</summary>
    public static EffectPool ParticlePool
    {
        get
        {
            if (!Pool.Value)
            {
                // A rarer burst (the bonus phase's lines, a whole colour blasted) is built for the moment and
                // destroyed as it comes back, rather than kept for the rest of the session.
                Pool.Value = new GameObject("ParticlePool").AddComponent<EffectPool>();
                Pool.Value.Cap = EffectCap;
            }

            return Pool.Value!;
        }
    }
}
