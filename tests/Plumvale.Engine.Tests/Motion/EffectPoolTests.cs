/*
 * Checks that EffectPool reuses finished particle effects instead of building new ones. Pool
 * registers the template "candy_splash" with the host and returns a pool in the same host. The
 * tests spawn effects, let host time pass so that they finish and come back, and then compare the
 * pool's counts of created, active, idle and peak copies.
 */
using System.Numerics;

namespace Plumvale.Engine.Tests.Motion;

public sealed class EffectPoolTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform());

    public void Dispose() => host.Dispose();

    private EffectPool Pool()
    {
        // Made to end quickly: one burst of 8 at the start, no steady emission, and at most 0.1 +
        // 0.3 = 0.4 seconds until the last particle is gone. An advance of 0.5 seconds therefore
        // sees every copy finish.
        host.Resources.RegisterTemplate("candy_splash", () =>
        {
            var go = new GameObject("candy_splash");
            var ps = go.AddComponent<ParticleSystem>();
            ps.Looping = false;
            ps.Duration = 0.1f;
            ps.RateOverTime = 0f;
            ps.StartLifetime = 0.3f;
            ps.Bursts.Add(new ParticleBurst(0f, 8));
            return go;
        });
        return new GameObject("ParticlePool").AddComponent<EffectPool>();
    }

    [Fact]
    public void Two_hundred_spawns_of_one_effect_reuse_objects_with_no_growth_after_warm_up()
    {
        var pool = Pool();
        // Spawns come faster than effects end, so several copies are in use at once; this loop
        // lets the pool grow to that number.
        for (var i = 0; i < 40; i++)
        {
            pool.Spawn("candy_splash", new Vector3(i % 9, 0, 0));
            host.Frames(3);
        }

        var warm = pool.CreatedCount("candy_splash");
        Assert.InRange(warm, 2, 12);

        for (var i = 0; i < 200; i++)
        {
            var fx = pool.Spawn("candy_splash", new Vector3(i % 9, 1, 0));
            Assert.NotNull(fx);
            // A reused copy must move to the new position; y is 1 here and was 0 in the warm-up.
            Assert.Equal(new Vector3(i % 9, 1, 0), fx!.Transform.Position);
            host.Frames(3);
        }

        Assert.Equal(warm, pool.CreatedCount("candy_splash"));
    }

    [Fact]
    public void A_spawned_effect_plays_again_from_the_start_and_comes_back_when_done()
    {
        var pool = Pool();
        pool.Prewarm("candy_splash", 2);
        Assert.Equal(2, pool.IdleCount("candy_splash"));

        var fx = pool.Spawn("candy_splash", Vector3.Zero)!;
        host.Frames(1);
        Assert.Equal(8, fx.GetComponent<ParticleSystem>()!.ParticleCount);
        Assert.Equal(1, pool.ActiveCount);

        host.Advance(0.5f);
        Assert.Equal(0, pool.ActiveCount);
        // A finished effect is switched off and kept, so the idle count is back at 2.
        Assert.False(fx.ActiveSelf);
        Assert.Equal(2, pool.IdleCount("candy_splash"));
    }

    [Fact]
    public void Unknown_templates_fixed_lifetimes_and_effects_destroyed_elsewhere()
    {
        var pool = Pool();
        Assert.Null(pool.Spawn("no_such_effect", Vector3.Zero));

        // The fixed lifetime of 2 seconds outlasts the particles, so this copy is still active
        // after 1 second.
        var held = pool.Spawn("candy_splash", Vector3.Zero, lifetime: 2f)!;
        var gone = pool.Spawn("candy_splash", Vector3.Zero)!;
        // Destroyed behind the pool's back; the pool must notice and stop counting it, which
        // leaves 1 active.
        EngineObject.Destroy(gone);
        host.Advance(1f);
        Assert.True(held.ActiveSelf);
        Assert.Equal(1, pool.ActiveCount);

        pool.Despawn(held);
        Assert.Equal(0, pool.ActiveCount);
        // The despawned copy is the one idle object, so the next spawn must return that very
        // object.
        Assert.Equal(held, pool.Spawn("candy_splash", Vector3.One));
    }

    [Fact]
    public void A_burst_over_the_cap_plays_whole_and_the_copies_over_it_are_destroyed_when_they_come_back()
    {
        var pool = Pool();
        // The cap limits the copies kept idle and not those playing, so all 30 run.
        pool.SetCap("candy_splash", 4);
        var burst = Enumerable.Range(0, 30).Select(i => pool.Spawn("candy_splash", new Vector3(i, 0, 0))!).ToList();
        Assert.All(burst, fx => Assert.True(fx.ActiveSelf));
        Assert.Equal(30, pool.PeakCount("candy_splash"));

        host.Advance(0.5f);

        Assert.Equal(0, pool.ActiveCount);
        Assert.Equal(4, pool.IdleCount("candy_splash"));
        // Of the 30 that come back, 4 are kept and 30 - 4 = 26 destroyed.
        Assert.Equal(26, burst.Count(fx => fx.IsDestroyed));
        Assert.Equal(4, pool.Transform.Children.Count);

        // The kept copies serve the next spawns; a template without a cap of its own keeps the pool's.
        Assert.Contains(pool.Spawn("candy_splash", Vector3.Zero), burst);
        // Still 30, so the last spawn built nothing new.
        Assert.Equal(30, pool.CreatedCount("candy_splash"));
        pool.Cap = 2;
        // A cap set for one template outranks the pool's, even when the pool's is changed later.
        Assert.Equal(4, pool.CapOf("candy_splash"));
        Assert.Equal(2, pool.CapOf("other"));
    }
}
