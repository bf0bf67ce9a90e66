using System.Runtime.CompilerServices;

namespace Plumvale.Engine;

/// <summary>
/// Steps the enabled emitters, trails and bolts of one host once a frame, after the tweens, so they follow where
/// things moved this frame. Made on first use.
/// </summary>
public sealed class ParticleWorld
{
    private static readonly ConditionalWeakTable<GameHost, ParticleWorld> Worlds = [];

    private readonly GameHost host;
    private readonly TickList emitters = new();
    private readonly TickList others = new();
    private int seedCounter;

    private ParticleWorld(GameHost host)
    {
        this.host = host;
        EngineSystems.Hook(host, EngineSystems.ParticleOrder, Update);
    }

    public static ParticleWorld Current => Of(GameHost.Current);

    public int EmitterCount => emitters.Count;

    public static ParticleWorld Of(GameHost host) => Worlds.GetValue(host, static h => new ParticleWorld(h));

    public void Update()
    {
        var scaled = host.Time.DeltaTime;
        var unscaled = host.Time.UnscaledDeltaTime;
        emitters.TickAll(scaled, unscaled, "particle system");
        others.TickAll(scaled, unscaled, "trail or bolt");
    }

    /// <summary>Each emitter draws from a generator of its own, seeded from the host's seed and its order of
    /// making, so effects repeat run to run and never move the game's random sequence.</summary>
    internal GameRandom NewRandom() => new(host.Options.Seed ^ (0x5A17 + (++seedCounter * 7919)));

    internal void AddEmitter(ITicked e) => emitters.Add(e);

    internal void RemoveEmitter(ITicked e) => emitters.Remove(e);

    internal void AddOther(ITicked e) => others.Add(e);

    internal void RemoveOther(ITicked e) => others.Remove(e);
}
