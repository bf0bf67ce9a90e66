using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The level's shared effect pool: effects are spawned by template name and taken back when they end.</summary>
public partial class ParticleSpawner : Behaviour
{
    private static readonly HostLocal<EffectPool> Pool = new();

    /// <summary>The pool of the running game, made on first use.</summary>
    public static EffectPool ParticlePool
    {
        get
        {
            if (!Pool.Value)
            {
                Pool.Value = new GameObject("ParticlePool").AddComponent<EffectPool>();
            }

            return Pool.Value!;
        }
    }
}
