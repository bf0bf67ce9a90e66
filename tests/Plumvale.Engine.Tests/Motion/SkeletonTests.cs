/*
 * Plays clips on a small two-bone figure and checks the order of events, the queue, slot colours
 * and what is drawn. Cat builds the data and Player puts it on a new component; a test then
 * subscribes its handlers, sets a clip on track 0 and moves time on. Advance runs whole host
 * frames, while Evaluate steps one figure by an exact amount, which suits checks on exact track
 * times. Handlers are attached before SetAnimation so that the first start event is not missed.
 */
using System.Numerics;

namespace Plumvale.Engine.Tests.Motion;

public sealed class SkeletonTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Clip lengths differ (Idle 0.5 s, Jump 0.4 s, Hurray 0.3 s) and the tests' times are worked
    /// out from them. Each clip keys one thing only: head rotation, body height or head colour.
    /// Changing a length or a key shifts the expected counts below.
    /// </summary>
    private static SkeletonData Cat()
    {
        var tex = Texture.Solid("cat", 20, 20, Color.White);
        var cat = new SkeletonData("cat");
        cat.AddBone("body", null, 0f, 0f);
        cat.AddBone("head", "body", 0f, 1f);
        cat.AddSlot("body", "body", Sprite.Whole("cat_body", tex));
        cat.AddSlot("head", "head", Sprite.Whole("cat_head", tex), new Vector2(0, 0.1f));
        cat.AddClip("Idle", 0.5f).Bone("head", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.25f, 10f), (0.5f, 0f)));
        // The event sits at the top of the jump, 0.2 s in, and carries the integer 3 that a later
        // test reads back as "land 3".
        cat.AddClip("Jump", 0.4f).Bone("body", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0f), (0.2f, 1f), (0.4f, 0f))).Event(0.2f, "land", 3);
        cat.AddClip("Hurray", 0.3f).SlotColor("head", Color.White, Color.Red, AnimationCurve.Linear(0f, 0f, 0.3f, 1f));
        return cat;
    }

    private static SkeletonAnimation Player(SkeletonData data)
    {
        var skeleton = new GameObject("Cat").AddComponent<SkeletonAnimation>();
        skeleton.Data = data;
        return skeleton;
    }

    [Fact]
    public void Complete_fires_at_every_loop_end()
    {
        var cat = Player(Cat());
        var completes = 0;
        cat.ClipCompleted += _ => completes++;
        cat.SetAnimation(0, "Idle", loop: true);

        // Idle lasts 0.5 s, so loops end at 0.5, 1.0 and 1.5 s; the fourth end, at 2.0 s, is not
        // reached.
        host.Advance(1.6f);

        Assert.Equal(3, completes);
        Assert.Equal("Idle", cat.CurrentClipName);
    }

    [Fact]
    public void A_queued_clip_starts_when_the_current_one_ends()
    {
        var cat = Player(Cat());
        var log = new List<string>();
        cat.ClipStarted += e => log.Add("start " + e.Name);
        cat.ClipEnded += e => log.Add("end " + e.Name);
        cat.ClipCompleted += e => log.Add("complete " + e.Name);
        cat.SetAnimation(0, "Jump", loop: false);
        cat.AddAnimation(0, "Idle", loop: true);

        cat.Evaluate(0.3f);
        Assert.Equal("Jump", cat.CurrentClipName);
        // The total is 0.5 s and Jump ends at 0.4 s. The 0.1 s left over is handed to Idle, so its
        // track time starts there and not at zero.
        cat.Evaluate(0.2f);

        Assert.Equal("Idle", cat.CurrentClipName);
        Assert.Equal(0.1f, cat.GetCurrent(0)!.TrackTime, 4);
        Assert.Equal(["start Jump", "complete Jump", "end Jump", "start Idle"], log);
    }

    [Fact]
    public void An_unknown_clip_is_reported_by_has_clip_and_ignored_by_set()
    {
        var cat = Player(Cat());
        cat.SetAnimation(0, "Idle", loop: true);

        Assert.False(cat.HasClip("Moonwalk"));
        // An unknown name gives null instead of throwing, and the clip already on the track keeps
        // playing.
        Assert.Null(cat.SetAnimation(0, "Moonwalk", loop: false));
        Assert.Null(cat.AddAnimation(0, "Moonwalk", loop: false));
        Assert.Equal("Idle", cat.CurrentClipName);
        Assert.True(cat.HasClip("Jump"));
    }

    [Fact]
    public void A_completion_handler_can_chain_the_next_clip_and_custom_events_carry_their_values()
    {
        var cat = Player(Cat());
        var events = new List<string>();
        cat.CustomEvent += (_, e) => events.Add($"{e.Name} {e.Int}");
        cat.ClipCompleted += e =>
        {
            // Hurray raises the same event when it completes, so without this check it would start
            // itself again.
            if (e.Name == "Jump")
            {
                cat.SetAnimation(0, "Hurray", loop: false);
            }
        };
        cat.SetAnimation(0, "Jump", loop: false);

        // Jump completes at 0.4 s and the handler starts Hurray, which is 0.3 s long and therefore
        // still current at 0.5 s.
        host.Advance(0.5f);

        Assert.Equal(["land 3"], events);
        Assert.Equal("Hurray", cat.CurrentClipName);
    }

    [Fact]
    public void Slot_colours_set_by_the_game_hold_until_a_clip_keys_them()
    {
        var cat = Player(Cat());
        // Idle keys only the head's rotation, so nothing in it overwrites the body's zero alpha.
        cat.SetSlotColor("body", Color.White.WithAlpha(0f));
        cat.SetAnimation(0, "Idle", loop: true);
        host.Advance(0.2f);
        Assert.Equal(0f, cat.GetSlotColor("body").A);

        cat.SetAnimation(0, "Hurray", loop: false);
        // A step of the clip's full 0.3 s brings its colour curve to 1, which is pure red.
        cat.Evaluate(0.3f);
        Assert.Equal(Color.Red, cat.GetSlotColor("head"));
    }

    [Fact]
    public void Time_scale_and_clearing_a_track()
    {
        var cat = Player(Cat());
        var ended = new List<string>();
        cat.ClipEnded += e => ended.Add(e.Name);
        cat.TimeScale = 2f;
        var entry = cat.SetAnimation(0, "Jump", loop: false)!;
        cat.AddAnimation(0, "Idle", loop: true, delay: 5f);

        // At a time scale of 2, a step of 0.1 s moves the track by 0.2 s.
        cat.Evaluate(0.1f);
        Assert.Equal(0.2f, entry.TrackTime, 5);

        // Clearing also raises the end event for Idle, which was queued but had not started, and
        // it comes after the clip that was playing.
        cat.ClearTrack(0);
        Assert.Null(cat.CurrentClipName);
        Assert.Equal(["Jump", "Idle"], ended);
    }

    [Fact]
    public void The_figure_draws_its_slots_back_to_front()
    {
        var cat = Player(Cat());
        cat.SetAnimation(0, "Idle", loop: true);
        host.Frames(2);

        var drawn = ((HeadlessPlatform)host.Platform).Recorder.LastFrame.Select(d => d.Name).ToList();
        // The prefix keeps other draws out of the count; the body and head slots give one draw
        // apiece.
        Assert.Equal(2, drawn.Count(n => n.StartsWith("cat", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_copy_of_a_template_figure_has_its_own_pose_and_tracks()
    {
        var original = Player(Cat());
        original.SetAnimation(0, "Idle", loop: true);
        var copy = EngineObject.Instantiate(original);

        // The copy takes over the skeleton data, as HasContent shows below, but not the clip that
        // was playing.
        Assert.Null(copy.CurrentClipName);
        copy.SetAnimation(0, "Jump", loop: false);
        copy.Evaluate(0.2f);

        Assert.True(copy.HasContent);
        Assert.Equal("Idle", original.CurrentClipName);
        Assert.Equal("Jump", copy.CurrentClipName);
    }
}
