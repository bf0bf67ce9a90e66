/*
 * Runs particle systems, trails and lightning bolts on a headless host and checks particle and
 * point counts, play state or the recorded draws. xUnit builds a new instance of the class for
 * each test, so no test sees another's host, and Dispose ends it. Objects join whichever host is
 * current when they are made, and time then passes through Frames, Advance or Simulate. The
 * expected numbers follow from lifetimes and rates set against a frame of 1/60 second.
 */
using System.Numerics;

namespace Plumvale.Engine.Tests.Motion;

public sealed class ParticleTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// With no steady rate, the single burst of 12 at time zero is the only source of particles.
    /// They live 0.4 s while the emitter lasts 0.5 s, which leaves a short span where it is empty
    /// but not yet finished.
    /// </summary>
    private static ParticleSystem Emitter(string name = "splash", Transform? parent = null)
    {
        var ps = new GameObject(name, parent).AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.RateOverTime = 0f;
        ps.StartLifetime = 0.4f;
        ps.Bursts.Add(new ParticleBurst(0f, 12));
        return ps;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_and_a_one_shot_emitter_then_stops()
    {
        var ps = Emitter();
        host.Frames(1);
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        // One frame plus 0.45 s is about 0.47 s, past the 0.4 s lifetime but inside the 0.5 s
        // duration. The next 0.2 s passes the duration too, so IsAlive turns false.
        host.Advance(0.45f);
        Assert.Equal(0, ps.ParticleCount);
        host.Advance(0.2f);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Rate_delay_and_the_cap_decide_how_many_live()
    {
        var ps = new GameObject("smoke").AddComponent<ParticleSystem>();
        ps.RateOverTime = 100f;
        ps.StartLifetime = 10f;
        ps.StartDelay = 0.5f;
        ps.MaxParticles = 30;

        host.Advance(0.5f);
        Assert.Equal(0, ps.ParticleCount);
        // The delay has just run out, so 0.2 s at 100 a second gives about 20. The range leaves
        // room for a frame or two of rounding.
        host.Advance(0.2f);
        Assert.InRange(ps.ParticleCount, 18, 22);
        // About 120 would have been born by now and none has reached its 10 s lifetime, so the cap
        // alone holds the count at 30.
        host.Advance(1f);
        Assert.Equal(30, ps.ParticleCount);
    }

    [Fact]
    public void Stop_lets_particles_run_out_and_clear_removes_them_with_the_children()
    {
        var root = Emitter("root");
        var child = Emitter("sparkles", root.Transform);
        child.StartLifetime = 5f;
        host.Frames(2);

        root.Stop();
        Assert.False(child.IsPlaying);
        Assert.True(root.IsAlive());
        host.Advance(1f);
        // The root's own particles are gone after 1 s, but the child's live for 5 s, and IsAlive
        // on the root takes its children into account.
        Assert.True(root.IsAlive());
        Assert.Equal(0, root.ParticleCount);

        root.Clear();
        Assert.False(root.IsAlive());

        root.Play();
        host.Frames(1);
        Assert.Equal(12, child.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_and_world_space_particles_stay_behind_a_moving_emitter()
    {
        var ps = new GameObject("fall").AddComponent<ParticleSystem>();
        ps.RateOverTime = 0f;
        ps.Shape = ParticleShape.Point;
        ps.StartSpeed = 0f;
        ps.StartLifetime = 5f;
        ps.GravityModifier = 0.5f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        host.Frames(1);
        // The particle is born at the origin before the emitter jumps 100 units away. In local
        // space it would be carried along and leave the X range checked below.
        ps.Emit(1);
        ps.Transform.Position = new Vector3(100, 0, 0);

        host.Advance(1f);
        host.Frames(1);

        // Left at the origin (the screen's middle) and fallen about 2.5 units: well below the middle.
        var quad = ((HeadlessPlatform)host.Platform).Recorder.LastFrame.Single(d => d.Name == "particle-soft-dot");
        Assert.InRange(quad.Destination.Center.X, 260f, 280f);
        Assert.True(quad.Destination.Center.Y > 480f + 150f);
    }

    [Fact]
    public void Two_hosts_with_one_seed_make_the_same_effect()
    {
        float Sum(int seed)
        {
            using var h = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = seed });
            var ps = new GameObject("p").AddComponent<ParticleSystem>();
            ps.StartSpeed = new ParticleRange(1f, 5f);
            h.Advance(0.5f);
            ps.Simulate(0.1f);
            return ps.ParticleCount + ps.Time;
        }

        Assert.Equal(Sum(3), Sum(3));
        // Sum made hosts of its own, so the test's host is made current again before Dispose runs.
        host.MakeCurrent();
    }

    [Fact]
    public void A_trail_lays_points_as_it_moves_and_forgets_them_after_its_time()
    {
        var go = new GameObject("star");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        for (var i = 0; i < 10; i++)
        {
            go.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            host.Frames(1);
        }

        // Ten frames last about 0.17 s, less than the 0.25 s a point is kept, so none has expired
        // yet. Emitting is then turned off so that no new point can replace the old ones.
        Assert.InRange(trail.PointCount, 9, 10);
        trail.Emitting = false;
        host.Advance(0.3f);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_bolt_runs_through_its_ends_and_goes_out_after_its_lifetime()
    {
        var bolt = new GameObject("strike").AddComponent<LightningBolt>();
        bolt.From = new Vector3(0, 0, 0);
        bolt.To = new Vector3(2, 3, 0);
        bolt.Lifetime = 0.3f;
        host.Frames(1);

        var drawn = ((HeadlessPlatform)host.Platform).Recorder.LastFrame.Count;
        Assert.True(drawn >= 64, $"only {drawn} draws");
        host.Advance(0.35f);
        Assert.False(bolt.IsShowing);
    }
}
