/*
 * Checks the helper components that end, hide or reveal a game object after a delay. Each test
 * builds its objects under a fresh headless host, advances the clock to just before the expected
 * moment and then just past it, and looks at the state on both sides. DestroyObject acts after
 * twice its Delay, either returning the object to ParticleSpawner's pool or destroying it,
 * depending on Despawn. The two pool tests also spawn again to see the same instance come back.
 */
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game.Tests;

public sealed class LifetimeHelperTests
{
    [Fact]
    public void A_pooled_effect_goes_back_after_twice_its_delay_and_is_used_again()
    {
        using var host = new GameHost(new HeadlessPlatform());
        host.Resources.RegisterTemplate("Puff", () =>
        {
            var go = new GameObject("Puff");
            go.AddComponent<DestroyObject>().Delay = 0.5f;
            return go;
        });
        var pool = ParticleSpawner.ParticlePool;
        // The pool's own lifetime is set far beyond the test, so a return after about one second
        // must come from the helper: 2 x 0.5 = 1.0, which lies between the checks at 0.9 and 1.1.
        pool.DefaultLifetime = 10f;
        var puff = pool.Spawn("Puff", Vector3.Zero)!;

        host.Advance(0.9f);
        Assert.True(puff.ActiveSelf);
        host.Advance(0.2f);
        Assert.False(puff.ActiveSelf);
        Assert.Equal(1, pool.IdleCount("Puff"));
        Assert.Same(puff, pool.Spawn("Puff", Vector3.Zero));
        // Still one creation after two spawns, so the second one took the idle instance.
        Assert.Equal(1, pool.CreatedCount("Puff"));
    }

    [Fact]
    public void A_look_without_the_pool_is_destroyed_after_twice_its_delay()
    {
        using var host = new GameHost(new HeadlessPlatform());
        var look = new GameObject("look");
        var helper = look.AddComponent<DestroyObject>();
        helper.Delay = 0.25f;
        // With Despawn off the object is destroyed instead of pooled, here at 2 x 0.25 = 0.5
        // seconds.
        helper.Despawn = false;

        host.Advance(0.4f);
        Assert.False(look.IsDestroyed);
        host.Advance(0.2f);
        Assert.True(look.IsDestroyed);
    }

    [Fact]
    public void Showing_a_hiding_object_again_counts_its_delay_from_the_last_showing()
    {
        using var host = new GameHost(new HeadlessPlatform());
        var note = new GameObject("note");
        note.AddComponent<DisableObject>().Delay = 1f;
        host.Advance(0.6f);
        // Hiding and showing at 0.6 moves the deadline from 1.0 to 1.6, so the note is still
        // visible at 1.2 and gone at 1.7.
        note.SetActive(false);
        note.SetActive(true);

        host.Advance(0.6f);
        Assert.True(note.ActiveSelf);
        host.Advance(0.5f);
        Assert.False(note.ActiveSelf);
    }

    [Fact]
    public void The_reveal_waits_its_delay_at_the_boards_pace()
    {
        using var host = new GameHost(new HeadlessPlatform());
        var box = new GameObject("box");
        var inside = new GameObject("inside");
        inside.Transform.SetParent(box.Transform, false);
        inside.SetActive(false);
        box.AddComponent<ADObject>().Delay = 1f;

        // A Delay of 1 ends between 0.7 and 0.85 seconds of host time, so the wait runs faster
        // than the host's clock.
        host.Advance(0.7f);
        Assert.False(inside.ActiveSelf);
        host.Advance(0.15f);
        Assert.True(inside.ActiveSelf);
    }

    [Fact]
    public void The_on_fire_spark_goes_back_to_the_pool_by_itself_and_restarts_its_time_when_reused()
    {
        using var host = new GameHost(new HeadlessPlatform());
        OnFireEffectTemplates.Register(host.Resources);
        var pool = ParticleSpawner.ParticlePool;
        GameObject Fly()
        {
            var spark = pool.Spawn("onfire_collection", Vector3.Zero)!;
            // The delay is set after Spawn has returned, so the helper has to honour a value that
            // arrives once the object is already active.
            spark.GetComponent<DestroyObject>()!.Delay = 0.6f;
            return spark;
        }

        // Its emitters loop, so nothing but its own helper takes it back.
        var spark = Fly();
        host.Advance(1.1f);
        Assert.True(spark.ActiveSelf);
        host.Advance(0.2f);
        Assert.False(spark.ActiveSelf);

        Assert.Same(spark, Fly());
        // The reused spark gets its full 2 x 0.6 = 1.2 seconds again: active at 1.1, gone at 1.3.
        host.Advance(1.1f);
        Assert.True(spark.ActiveSelf);
        host.Advance(0.2f);
        Assert.False(spark.ActiveSelf);
    }
}
