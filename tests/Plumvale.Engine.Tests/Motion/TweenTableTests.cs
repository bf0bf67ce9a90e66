/*
 * Tests tweens described by a table of alternating names and values, where TweenArgs.Of builds the
 * table and a TweenTable method starts the tween on an object. Callbacks are given as method names
 * and found on the object's behaviours, which is why Panel and Tint exist. Tests then advance the
 * host and read the transform, colour, volume or recorded calls. MoveUpdate works differently: it
 * has to be called again each frame, as Follow does.
 */
using System.Numerics;

namespace Plumvale.Engine.Tests.Motion;

public sealed class TweenTableTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// These methods are reached by name through strings in the tables, so renaming one here breaks
    /// a test without a compile error.
    /// </summary>
    private sealed class Panel : Behaviour
    {
        public List<string> Calls { get; } = [];

        public void OnShown() => Calls.Add("shown");

        public void OnShownWith(int n) => Calls.Add("shown " + n);

        public void SetFill(float v) => Calls.Add($"fill {v:0.00}");
    }

    private sealed class Tint : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    [Fact]
    public void A_move_of_one_axis_leaves_the_others_and_calls_back_by_name()
    {
        var go = new GameObject("panel");
        var p = go.AddComponent<Panel>();
        go.Transform.Position = new Vector3(3, 1, 0);
        // Values may be ints, doubles or floats: 5 and 0.5 are both accepted here. Only y is
        // given, so x and z must keep 3 and 0.
        TweenTable.MoveTo(go, TweenArgs.Of("y", 5, "time", 0.5, "easetype", "easeInOutSine", "oncomplete", "OnShownWith", "oncompleteparams", 7));

        host.Advance(0.6f);

        Assert.Equal(new Vector3(3, 5, 0), go.Transform.Position);
        Assert.Equal(["shown 7"], p.Calls);
    }

    [Fact]
    public void Ping_pong_runs_without_end_until_stopped()
    {
        var go = new GameObject("btn");
        TweenTable.ScaleTo(go, TweenArgs.Of("scale", 1.05f, "time", 0.6f, "looptype", "pingPong", "easetype", Ease.Linear));

        // One leg takes 0.6 s, so 0.9 s is halfway back on the second: 1 + 0.05 * 0.5 = 1.025.
        host.Advance(0.9f);
        Assert.Equal(1.025f, go.Transform.LocalScale.X, 3);
        host.Advance(10f);
        Assert.Equal(1, TweenTable.Count(go));

        TweenTable.Stop(go);
        Assert.Equal(0, TweenTable.Count(go));
    }

    [Fact]
    public void A_value_tween_reports_each_step_by_name()
    {
        var go = new GameObject("bar");
        var p = go.AddComponent<Panel>();
        TweenTable.ValueTo(go, TweenArgs.Of("from", 0f, "to", 1f, "time", 0.05f, "easetype", "linear", "onupdate", "SetFill"));

        // At 1/60 s a frame, 0.05 s is three frames, so the callback reports one third, two thirds
        // and the whole.
        host.Advance(0.05f);

        Assert.Equal(["fill 0.33", "fill 0.67", "fill 1.00"], p.Calls);
    }

    [Fact]
    public void Stop_by_name_stops_only_that_tween_and_children_can_be_included()
    {
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        TweenTable.MoveBy(root, TweenArgs.Of("amount", new Vector3(1, 0, 0), "name", "drift"));
        // The amount is in full turns, so 0.5 ends at 180 degrees.
        TweenTable.RotateBy(root, TweenArgs.Of("amount", 0.5f, "name", "turn"));
        TweenTable.ScaleTo(child, TweenArgs.Of("scale", 2f));

        // Stopped before any frame has run, so the root never leaves zero while its turn carries
        // on.
        Assert.Equal(1, TweenTable.StopByName(root, "drift"));
        host.Advance(1.1f);

        Assert.Equal(Vector3.Zero, root.Transform.LocalPosition);
        Assert.Equal(180f, root.Transform.LocalEulerAngles.Z, 3);
        // Nothing is left to stop, on the root or the child: without a "time" entry the tweens
        // were over within the 1.1 s.
        Assert.Equal(0, TweenTable.Stop(root, includeChildren: true));
    }

    [Fact]
    public void Fades_reach_every_colour_target_below_the_object()
    {
        var root = new GameObject("popup");
        var a = root.AddComponent<Tint>();
        var b = new GameObject("label", root.Transform).AddComponent<Tint>();
        b.Color = new Color(1, 0, 0);

        TweenTable.FadeTo(root, TweenArgs.Of("alpha", 0f, "time", 0.2f));
        host.Advance(0.3f);

        Assert.Equal(0f, a.Color.A);
        // Only alpha is tweened, so the label stays red as it vanishes.
        Assert.Equal(new Color(1, 0, 0, 0), b.Color);
    }

    [Fact]
    public void A_path_table_move_starts_from_where_the_object_stands()
    {
        var go = new GameObject("fish");
        go.Transform.Position = new Vector3(-1, 0, 0);
        var points = new[] { new Vector3(0, 1, 0), new Vector3(1, 0, 0) };
        TweenTable.MoveTo(go, TweenArgs.Of("path", points, "time", 1f));

        // The starting place is not among the points. After one frame the object must still be
        // near it, which shows the path was led in from there and did not jump to the first point.
        host.Frames(1);
        Assert.True(Vector3.Distance(go.Transform.Position, new Vector3(-1, 0, 0)) < 0.2f);
        host.Advance(1f);
        Assert.True(Vector3.Distance(go.Transform.Position, new Vector3(1, 0, 0)) < 1e-3f);
    }

    [Fact]
    public void Bad_tables_are_refused_clearly()
    {
        // A name without a value and a name that is not a string both throw while the table is
        // built. A value of the wrong type is found only when the tween is made, and gives null.
        Assert.Throws<ArgumentException>(() => TweenArgs.Of("time"));
        Assert.Throws<ArgumentException>(() => TweenArgs.Of(1, 2f));
        Assert.Null(TweenTable.ValueTo(new GameObject("x"), TweenArgs.Of("from", "a", "to", 1f)));
    }

    [Fact]
    public void Sound_and_facing_tween_through_the_table()
    {
        var go = new GameObject("speaker");
        var s = go.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        go.Transform.LocalEulerAngles = new Vector3(0, 0, 350f);
        TweenTable.AudioTo(go, TweenArgs.Of("volume", 0f, "time", 0.5f));
        TweenTable.LookTo(go, TweenArgs.Of("looktarget", new Vector3(0, 1, 0), "time", 0.5f));

        host.Advance(0.6f);

        Assert.Equal(0f, s.Volume);
        // Facing (0, 1, 0) from the origin is 90 degrees. From 350 the short way is 100 degrees
        // forward, and the angle is left at 450 and not wrapped to 90.
        Assert.Equal(450f, go.Transform.LocalEulerAngles.Z, 3);
        // Without an AudioSource there is nothing to tween, so the result is null.
        Assert.Null(TweenTable.AudioTo(new GameObject("mute"), TweenArgs.Of("volume", 1f)));
    }

    [Fact]
    public void The_update_forms_close_in_on_their_goal_frame_by_frame()
    {
        var go = new GameObject("follower");
        var args = TweenArgs.Of("position", new Vector3(4, 0, 0), "time", 0.5f);
        var driver = go.AddComponent<Follow>();
        driver.Args = args;

        host.Advance(0.25f);
        var halfway = go.Transform.Position.X;
        host.Advance(1f);

        // After half the smoothing time the object is at least halfway but has not overshot; a
        // second later it is at the goal to one decimal.
        Assert.InRange(halfway, 2f, 4f);
        Assert.Equal(4f, go.Transform.Position.X, 1);
    }

    private sealed class Follow : Behaviour
    {
        public TweenArgs Args { get; set; } = new();

        protected internal override void Update() => TweenTable.MoveUpdate(GameObject, Args);
    }
}
