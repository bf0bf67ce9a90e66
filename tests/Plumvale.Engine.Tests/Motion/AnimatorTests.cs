/*
 * Steps animators through a headless host and checks their states, events and poses. Candy builds
 * the usual controller: Idle loops, the trigger "jump" leads to Jump, and Jump goes back to Idle
 * when its clip has played through. Build puts a controller on an object with the child "body",
 * which the clips move, and a Listener, which the clip events and the exit message call. Time
 * passes through host.Frames or host.Advance, or without the host through Evaluate and SampleAt.
 */
namespace Plumvale.Engine.Tests.Motion;

public sealed class AnimatorTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform());

    public void Dispose() => host.Dispose();

    private sealed class Listener : Behaviour
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// These methods are found by the names written as strings in Candy, so renaming one here
        /// alone would break the call.
        /// </summary>
        public void OnJumpPeak() => Calls.Add("peak");

        /// <summary>
        /// The argument is the one given to AddEvent: 1 is logged as "step 1".
        /// </summary>
        public void OnStep(int foot) => Calls.Add("step " + foot);

        public void OnLanded() => Calls.Add("landed");
    }

    /// <summary>
    /// Builds a new controller on each call, so a test may add states to it without touching
    /// another. The clips are handed out for use in such states.
    /// </summary>
    private static AnimatorController Candy(out AnimationClip idle, out AnimationClip jump)
    {
        idle = new AnimationClip("Idle", 1f, loop: true)
            .Add("body", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.5f, 0.9f), (1f, 1f)))
            .AddEvent(0.5f, "OnStep", 1);
        jump = new AnimationClip("Jump", 0.5f)
            .Add("body", ClipProperty.PositionY, AnimationCurve.Linear(0f, 0f, 0.5f, 2f))
            .AddEvent(0.2f, "OnJumpPeak");
        // Just "jump" takes part in the transitions below; "mood" and "happy" are there for tests
        // that need an int or a bool.
        var c = new AnimatorController("Candy").AddTrigger("jump").AddBool("happy").AddInt("mood").AddFloat("speed", 1f);
        var idleState = c.AddState("Idle", idle);
        var jumpState = c.AddState("Jump", jump);
        idleState.AddTransition(jumpState).When("jump");
        // Exit time counts passes of the clip, so 1 means after the full 0.5 seconds.
        jumpState.AddTransition(idleState).AfterExitTime(1f);
        jumpState.ExitMessage = "OnLanded";
        return c;
    }

    private static (GameObject Root, Animator Animator, Listener Listener) Build(AnimatorController controller)
    {
        var root = new GameObject("candy");
        // The name must match the path "body" in the clips, or they have nothing to move.
        new GameObject("body", root.Transform);
        var listener = root.AddComponent<Listener>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (root, animator, listener);
    }

    [Fact]
    public void A_trigger_changes_the_state_and_the_clip_event_calls_its_method_once()
    {
        var (root, animator, listener) = Build(Candy(out _, out _));
        // The first frame enters the default state, which is the state added first.
        host.Frames(1);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("jump");
        host.Frames(1);
        Assert.Equal("Jump", animator.CurrentStateName);
        // Taking the transition uses the trigger up; left set, it would start a second jump from
        // Idle.
        Assert.False(animator.IsTriggerSet("jump"));

        // Passes the event at 0.2 seconds. The curve climbs 2 units in 0.5 seconds, so y is about
        // 2 * 0.3 / 0.5 = 1.2.
        host.Advance(0.3f);
        Assert.Equal(["peak"], listener.Calls);
        Assert.True(root.Transform.Find("body")!.LocalPosition.Y > 1f);

        // About 0.6 seconds in all, past the 0.5 of the clip: Jump ends, sends its exit message,
        // and the peak is not called again.
        host.Advance(0.3f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(["peak", "landed"], listener.Calls);
    }

    [Fact]
    public void A_copy_of_an_animating_object_animates_on_its_own()
    {
        var (root, animator, _) = Build(Candy(out _, out _));
        host.Frames(2);

        var copy = EngineObject.Instantiate(root);
        var copied = copy.GetComponent<Animator>()!;
        // Set on the copy alone. The original must stay in Idle, so triggers and current state
        // belong to each animator and not to the controller.
        copied.SetTrigger("jump");
        host.Advance(0.3f);

        Assert.Equal("Jump", copied.CurrentStateName);
        Assert.True(copy.Transform.Find("body")!.LocalPosition.Y > 1f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void The_state_name_and_the_length_at_the_current_speed_can_be_read()
    {
        var (_, animator, _) = Build(Candy(out _, out _));
        animator.Play("Jump");
        animator.Speed = 2f;

        var info = animator.GetCurrentStateInfo(0);

        Assert.True(info.IsName("Jump"));
        // The 0.5 second clip at double speed lasts 0.5 / 2 = 0.25 seconds.
        Assert.Equal(0.25f, info.Length, 5);
        Assert.False(info.IsLooping);
        Assert.True(animator.HasState("Idle"));
    }

    [Fact]
    public void A_looping_clip_fires_its_event_once_a_pass()
    {
        var (_, _, listener) = Build(Candy(out _, out _));
        // The event sits at 0.5 in a clip of 1 second, so by 2.6 it has come up at 0.5, 1.5 and
        // 2.5.
        host.Advance(2.6f);
        Assert.Equal(["step 1", "step 1", "step 1"], listener.Calls);
    }

    /// <summary>
    /// Each row gives mode, threshold, value and outcome. The first reads 3 &gt; 2 and moves; the
    /// second reads 2 &gt; 2 and stays, so the comparison is strict.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 2, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 2, 2, false)]
    [InlineData(AnimatorConditionMode.Less, 2, 1, true)]
    [InlineData(AnimatorConditionMode.Equals, 2, 2, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 2, 2, false)]
    public void Int_conditions_decide_the_way_out(AnimatorConditionMode mode, int threshold, int value, bool moves)
    {
        var c = Candy(out _, out var jump);
        var happy = c.AddState("Happy", jump);
        // Added beside the jump transition. As no trigger is set, the int condition alone decides
        // whether Idle is left.
        c.BaseLayer.FindState("Idle")!.AddTransition(happy).WhenInt("mood", mode, threshold);
        var (_, animator, _) = Build(c);

        animator.SetInteger("mood", value);
        host.Frames(2);

        Assert.Equal(moves ? "Happy" : "Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Playing_by_name_overrides_and_callbacks()
    {
        var c = Candy(out _, out _);
        var entered = new List<string>();
        // The callback receives the animator, whose name is that of its object, "candy".
        c.BaseLayer.FindState("Jump")!.Entered = a => entered.Add(a.Name);
        var (root, animator, _) = Build(c);
        var exits = new List<string>();
        animator.StateExited += exits.Add;

        animator.OverrideClip("Jump", new AnimationClip("BigJump", 1f).Add("body", ClipProperty.PositionY, AnimationCurve.Linear(0f, 0f, 1f, 10f)));
        animator.Play("Jump");
        // Moves the animator on by half a second with no host frame: the override climbs 10 units
        // in 1 second, so y is 5. The clip it replaces would have ended at 2.
        animator.Evaluate(0.5f);

        Assert.Equal(["candy"], entered);
        Assert.Equal(["Idle"], exits);
        Assert.Equal(5f, root.Transform.Find("body")!.LocalPosition.Y, 3);
        Assert.Equal(1f, animator.GetCurrentStateInfo().Length);

        // An unknown state name leaves the current state as it is.
        animator.Play("Nope");
        Assert.Equal("Jump", animator.CurrentStateName);
    }

    [Fact]
    public void A_controller_assigned_at_run_time_and_a_re_enable_start_from_the_default_state()
    {
        var (_, animator, _) = Build(Candy(out _, out _));
        animator.Play("Jump");
        animator.SetBool("happy", true);

        animator.Enabled = false;
        // Twice the length of Jump, yet the state stays: a disabled animator's time stands still.
        host.Advance(1f);
        Assert.Equal("Jump", animator.CurrentStateName);
        // Enabling starts over at once, before any frame, and resets the parameters too, so
        // "happy" is false again.
        animator.Enabled = true;
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.GetBool("happy"));

        var other = new AnimatorController("Other");
        // A state needs no clip to be entered.
        other.AddState("Sleep");
        animator.Controller = other;
        Assert.Equal("Sleep", animator.CurrentStateName);
    }

    [Fact]
    public void A_clip_drives_colour_active_and_sprites_by_path()
    {
        var root = new GameObject("root");
        var child = new GameObject("glow", root.Transform);
        var tint = child.AddComponent<Tint>();
        var tex = Texture.Solid("t", 2, 2, Color.White);
        var a = Sprite.Whole("a", tex);
        var b = Sprite.Whole("b", tex);
        var clip = new AnimationClip("Blink", 1f)
            .Add("glow", ClipProperty.ColorA, AnimationCurve.Linear(0f, 1f, 1f, 0f))
            .Add("glow", ClipProperty.Active, AnimationCurve.Stepped((0f, 1f), (0.75f, 0f)))
            .AddSprites("glow", (0f, a), (0.5f, b));

        // At 0.6 the alpha is 1 - 0.6 = 0.4, the sprite key at 0.5 has passed, and the stepped
        // Active curve holds 1 until 0.75.
        clip.SampleAt(root, 0.6f);
        Assert.Equal(0.4f, tint.Color.A, 3);
        Assert.Same(b, tint.Sprite);
        Assert.True(child.ActiveSelf);

        clip.SampleAt(root, 0.8f);
        Assert.False(child.ActiveSelf);
    }

    /// <summary>
    /// Gives the clip a target on the child: the two interfaces are how it reaches a colour and a
    /// sprite.
    /// </summary>
    private sealed class Tint : Component, IColorTarget, ISpriteTarget
    {
        public Color Color { get; set; } = Color.White;

        public Sprite? Sprite { get; set; }
    }

    [Fact]
    public void A_curve_holds_loops_and_ping_pongs_outside_its_keys()
    {
        var c = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        // With no wrap set, a time past the last key gives the last key's value.
        Assert.Equal(1f, c.Evaluate(3.5f));
        c.PostWrap = WrapMode.Loop;
        // Three whole passes are dropped: 3.5 - 3 = 0.5.
        Assert.Equal(0.5f, c.Evaluate(3.5f), 4);
        c.PostWrap = WrapMode.PingPong;
        // The third pass runs forward again, so 2.5 reads as 0.5.
        Assert.Equal(0.5f, c.Evaluate(2.5f), 4);
        // The second pass runs backward, so 1.75 reads as 2 - 1.75 = 0.25.
        Assert.Equal(0.25f, c.Evaluate(1.75f), 4);
    }
}
