/*
 * Tests the fluent tweens started from a transform, with their easing, loops, delays, callbacks
 * and ways of being killed. A tween is created and configured in one chain, then moved on by the
 * host's frames, after which the tests read the transform and count callbacks. Static Tweening
 * calls find running tweens by id or by object. The last tests take the easing functions by
 * themselves, apart from checking that a curve can stand in for one.
 */
using System.Numerics;

namespace Plumvale.Engine.Tests.Motion;

public sealed class TweenTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Called by method name from a tween's completion; the list keeps both the argument and how
    /// many times the call came.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public List<string> Calls { get; } = [];

        public void Arrived(string where) => Calls.Add("Arrived " + where);

        public void Filled(float v) => Calls.Add($"Filled {v:0.00}");
    }

    [Fact]
    public void An_out_back_move_is_past_four_fifths_of_the_way_a_quarter_in()
    {
        var go = new GameObject("candy");
        go.Transform.TweenLocalMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.OutBack);

        host.Advance(0.25f);

        // Out-back at 0.25: 0.5625 * (2.70158 * -0.75 + 1.70158) + 1 = 0.81741.
        Assert.Equal(8.1741f, go.Transform.LocalPosition.X, 3);
        host.Advance(0.75f);
        Assert.Equal(10f, go.Transform.LocalPosition.X, 5);
    }

    [Fact]
    public void A_move_timed_by_speed_arrives_when_the_distance_says()
    {
        var go = new GameObject("flyer");
        var done = 0;
        // With SetSpeedBased the 13 is units per second, not a duration: 6.5 / 13 = 0.5 s, or 30
        // frames of 1/60 s. That is why the tween must be unfinished at frame 29 and done at frame
        // 30.
        go.Transform.TweenMove(new Vector3(0, 6.5f, 0), 13f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => done++);

        host.Frames(29);
        Assert.Equal(0, done);
        Assert.True(go.Transform.Position.Y < 6.5f);

        host.Frames(1);
        Assert.Equal(1, done);
        Assert.Equal(6.5f, go.Transform.Position.Y, 4);
    }

    [Fact]
    public void Killing_by_id_leaves_the_other_tweens_running()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.TweenLocalMoveX(1f, 1f).SetId("slide");
        b.Transform.TweenLocalMoveX(1f, 1f).SetId("spin");
        host.Advance(0.5f);
        // Kept so that the check below can ask for exactly the same value: a plain kill leaves the
        // object where it stands and does not jump to the end.
        var stoppedAt = a.Transform.LocalPosition.X;

        Assert.Equal(1, Tweening.KillById("slide"));
        host.Advance(0.5f);

        Assert.Equal(stoppedAt, a.Transform.LocalPosition.X);
        Assert.False(Tweening.IsTweening(a));
        Assert.Equal(1f, b.Transform.LocalPosition.X, 5);
    }

    [Fact]
    public void A_tween_that_ignores_the_time_scale_runs_while_time_stands_still()
    {
        var paused = new GameObject("paused");
        var menu = new GameObject("menu");
        paused.Transform.TweenLocalMoveX(1f, 0.5f);
        menu.Transform.TweenLocalMoveX(1f, 0.5f).SetIgnoreTimeScale();
        // Set after both tweens exist, so the scale is seen to be read as they run. Advance still
        // steps the frames, but scaled time adds up to nothing.
        host.Time.TimeScale = 0f;

        host.Advance(0.5f);

        Assert.Equal(0f, paused.Transform.LocalPosition.X);
        Assert.Equal(1f, menu.Transform.LocalPosition.X, 5);
        // Standing still is not the same as finished: the paused tween stays registered and could
        // go on later.
        Assert.True(Tweening.IsTweening(paused));
    }

    [Fact]
    public void A_path_tween_passes_through_every_point()
    {
        // The path is at least 12.2 units long. A thousand frames put the samples about 0.012
        // apart on average, within the 0.03 allowed below; sixty would leave gaps near 0.2 and
        // miss points. This host is made before the object, which therefore belongs to it and not
        // to the field's host.
        using var fine = new GameHost(new HeadlessPlatform(), new HostOptions { FixedFrameStep = 1f / 1000f });
        var go = new GameObject("bird");
        Vector3[] points = [new(0, 0, 0), new(2, 3, 0), new(5, -1, 0), new(7, 2, 0)];
        var seen = new List<Vector3>();
        go.Transform.TweenPath(points, 1f).OnUpdate(() => seen.Add(go.Transform.Position));

        fine.Advance(1f);

        foreach (var p in points)
        {
            Assert.True(seen.Min(s => Vector3.Distance(s, p)) < 0.03f, $"the path missed {p}");
        }

        Assert.True(Vector3.Distance(points[^1], go.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_path_oriented_along_itself_turns_the_object_towards_travel()
    {
        var go = new GameObject("arrow");
        go.Transform.TweenPath([new Vector3(0, 0, 0), new Vector3(0, 5, 0)], 1f, orientToPath: true);
        host.Advance(0.5f);
        // Travel is straight up, so the object's X axis turns to point that way, which is 90
        // degrees about Z.
        Assert.Equal(90f, go.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Tweens_on_a_destroyed_object_stop_without_calling_back()
    {
        // The log is shared with tests running alongside: count only the lines about this object or tweens.
        var name = "gone-" + Guid.NewGuid();
        var go = new GameObject(name);
        var called = false;
        // Both callbacks set the same flag, so neither a completion nor a kill may be reported
        // once the object is gone.
        var tween = go.Transform.TweenScale(2f, 1f).OnComplete(() => called = true).OnKill(() => called = true);
        host.Advance(0.2f);

        EngineObject.Destroy(go);
        var log = new List<string>();
        using (Log.ListenOnThisThread(e => log.Add(e.Message)))
        {
            host.Advance(1f);
        }

        Assert.DoesNotContain(log, l => l.Contains(name, StringComparison.Ordinal) || l.Contains("ween", StringComparison.OrdinalIgnoreCase));

        Assert.False(tween.IsActive);
        Assert.False(called);
        // The engine must also let go of the tween, not merely skip it.
        Assert.Equal(0, TweenEngine.Current.Count);
    }

    [Fact]
    public void Completion_by_method_name_passes_its_argument_once()
    {
        var go = new GameObject("panel");
        var r = go.AddComponent<Receiver>();
        go.Transform.TweenLocalMoveY(2f, 0.2f).OnComplete(go, nameof(Receiver.Arrived), "top");

        // Runs well past the 0.2 s duration, so a completion that was repeated would leave a
        // second entry in the list.
        host.Advance(1f);

        Assert.Equal(["Arrived top"], r.Calls);
    }

    [Fact]
    public void Loops_restart_yoyo_and_add_up()
    {
        var restart = new GameObject("restart");
        var yoyo = new GameObject("yoyo");
        var spin = new GameObject("spin");
        var steps = 0;
        // Three loops give two step callbacks, as checked below: the step comes between loops and
        // not at the final end.
        restart.Transform.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(3).OnStepComplete(() => steps++);
        yoyo.Transform.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        // A loop count of -1 runs without end, and Incremental starts each turn from where the
        // last one finished.
        spin.Transform.TweenRotate(360f, 1f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        // Halfway through the second loop of both: the first tween has restarted and is at 0.5
        // going out, while yoyo is at 0.5 coming back.
        host.Advance(0.75f);
        Assert.Equal(0.5f, restart.Transform.LocalPosition.X, 3);
        Assert.Equal(0.5f, yoyo.Transform.LocalPosition.X, 3);

        // At 2.5 s in total the two finite tweens are over, yoyo back at its start after an even
        // number of legs. The spin has made 2.5 turns, and 2.5 * 360 = 900.
        host.Advance(1.75f);
        Assert.Equal(2, steps);
        Assert.Equal(1f, restart.Transform.LocalPosition.X, 5);
        Assert.Equal(0f, yoyo.Transform.LocalPosition.X, 5);
        Assert.Equal(900f, spin.Transform.LocalEulerAngles.Z, 1);
        Assert.True(Tweening.IsTweening(spin));
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end_and_calls_back()
    {
        var go = new GameObject("star");
        var done = 0;
        go.Transform.TweenScale(3f, 1f).SetDelay(0.5f).OnComplete(() => done++);
        host.Advance(0.1f);

        // Only 0.1 s of the 0.5 s delay has passed, so completing must also skip the rest of the
        // delay. The scale's Z stays at 1 because a single number scales X and Y only.
        Tweening.Kill(go, complete: true);

        Assert.Equal(new Vector3(3, 3, 1), go.Transform.LocalScale);
        Assert.Equal(1, done);
        host.Advance(1f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_delayed_from_tween_shows_its_start_at_once_and_waits_before_moving()
    {
        var go = new GameObject("banner");
        go.Transform.LocalPosition = new Vector3(0, 4, 0);
        // From swaps the ends: -4 becomes the start and the current 4 the goal. The start is
        // applied straight away, without waiting for the delay or a frame.
        go.Transform.TweenLocalMoveY(-4f, 0.5f).SetDelay(0.5f).From();

        Assert.Equal(-4f, go.Transform.LocalPosition.Y);
        host.Advance(0.4f);
        Assert.Equal(-4f, go.Transform.LocalPosition.Y);
        // This brings the total to 1.1 s, past the 0.5 s delay and the 0.5 s move.
        host.Advance(0.7f);
        Assert.Equal(4f, go.Transform.LocalPosition.Y, 5);
    }

    [Fact]
    public void Punches_and_shakes_come_home()
    {
        var go = new GameObject("button");
        go.Transform.LocalPosition = new Vector3(1, 2, 0);
        go.Transform.TweenPunchScale(new Vector3(0.3f, 0.3f, 0), 0.5f);
        go.Transform.TweenShakePosition(new Vector3(0.2f, 0.2f, 0), 0.5f);
        var peak = 0f;
        // Thirty frames are exactly the 0.5 s both effects last. The peak is sampled on the way,
        // since the final state alone would also fit an effect that never moved.
        for (var i = 0; i < 30; i++)
        {
            host.Frames(1);
            peak = MathF.Max(peak, MathF.Abs(go.Transform.LocalScale.X - 1f));
        }

        Assert.True(peak > 0.1f);
        // Compared without a tolerance: the resting values must be restored exactly, with no drift
        // left by the effect.
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 2, 0), go.Transform.LocalPosition);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_other_tweens_go_on()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.TweenLocalMoveX(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        b.Transform.TweenLocalMoveX(1f, 0.5f);
        var errors = new List<string>();
        using (Log.ListenOnThisThread(e => errors.Add(e.Message)))
        {
            // The first tween throws at about 0.1 s, so the second has to get through the
            // remaining 0.4 s after the error.
            host.Advance(0.5f);
        }

        Assert.Contains(errors, e => e.Contains("boom"));
        Assert.Equal(1f, b.Transform.LocalPosition.X, 5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_nothing_and_ends_at_the_whole(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    /// <summary>
    /// Reads the enum itself, so an ease added later is tested without touching this list. It must
    /// stay public and static for MemberData to find it.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }

        return data;
    }

    [Theory]
    [InlineData("easeOutBack", Ease.OutBack)]
    [InlineData("linear", Ease.Linear)]
    [InlineData("InOutSine", Ease.InOutSine)]
    [InlineData("out-circ", Ease.OutCirc)]
    public void Ease_names_are_read_the_ways_templates_write_them(string name, Ease expected)
    {
        Assert.True(Easing.TryParse(name, out var e));
        Assert.Equal(expected, e);
    }

    [Fact]
    public void A_curve_can_ease_a_tween()
    {
        var go = new GameObject("c");
        // The curve peaks at 2 halfway, so the object must reach twice its goal there; the eased
        // value is not held between 0 and 1.
        var hump = AnimationCurve.Smooth((0f, 0f), (0.5f, 2f), (1f, 1f));
        go.Transform.TweenLocalMoveX(1f, 1f).SetEase(hump);
        host.Advance(0.5f);
        Assert.Equal(2f, go.Transform.LocalPosition.X, 2);
    }
}
