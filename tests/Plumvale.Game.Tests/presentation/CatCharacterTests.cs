/*
 * Checks which clip the cat or the fish moves to after a call, or after its current clip
 * completes. Spawn registers the board templates, creates the cat and normally drops it, because a
 * cat that has not dropped ignores walks. Walks are coroutines and move on with the game's frames,
 * while Finish pushes one rig past the end of its clip so that its completion picks the next.
 * PriCatWalk carries the last direction from one walk to the next and decides whether a turn is
 * played first.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>The goal path's cat and fish as characters: what each call and each finished clip leads to.</summary>
public sealed class CatCharacterTests
{
    /// <summary>
    /// Scales the turn fractions in Turns to seconds: 0.5 becomes 0.385 s and 0.25 becomes 0.1925
    /// s. It has to agree with the cat's own timing, or the checks on either side of the switch
    /// miss it.
    /// </summary>
    private const float F = 0.77f;

    [Fact]
    public void A_walk_before_the_cat_has_dropped_onto_the_board_does_nothing()
    {
        using var game = TestGame.Start();
        var cat = Spawn(game, drop: false);
        cat.StartCoroutine(cat.CatWalk(CatAnimationController.WalkRight, -1, 1));
        // Thirty frames let a walk that was wrongly accepted show itself in the clip, the stored
        // direction or the sound.
        game.Frames(30);

        Assert.Equal(CatAnimationController.Blink, cat.CurrentAnimation);
        Assert.Equal(0, cat.PriCatWalk);
        Assert.False(cat.CurrentAudioSource!.IsPlaying);
    }

    /// <summary>
    /// Each row holds the previous direction, the new one, the step count, the first clip, the clip
    /// after the turn (null when there is no turn) and the turn's length as a fraction of F.
    /// </summary>
    public static TheoryData<int, int, int, string, string?, float> Turns => new()
    {
        // From up to sideways the cat turns to face the player first: the flip, then the walk, 0.5 × f later.
        { CatAnimationController.WalkUp, CatAnimationController.WalkRight, 1, CatAnimationController.FlipFront, CatAnimationController.WalkSide, 0.5f },

        // A long turn hurries: 0.25 × f.
        { CatAnimationController.WalkUp, CatAnimationController.WalkLeft, 4, CatAnimationController.FlipFront, CatAnimationController.WalkSide, 0.25f },

        // From sideways to up it turns its back first.
        { CatAnimationController.WalkRight, CatAnimationController.WalkUp, 1, CatAnimationController.FlipBack, CatAnimationController.WalkUpClip, 0.5f },

        // Down needs no turn, from whatever it did before.
        { CatAnimationController.WalkRight, CatAnimationController.WalkDown, 1, CatAnimationController.WalkFront, null, 0f },
        { CatAnimationController.WalkUp, CatAnimationController.WalkDown, 1, CatAnimationController.WalkFront, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_turn_between_walking_up_and_sideways_plays_the_flip_before_the_walk(int before, int now, int count, string first, string? then, float turn)
    {
        using var game = TestGame.Start();
        var cat = Spawn(game);
        // Set directly in place of an earlier walk, since the choice of flip depends on this
        // stored direction.
        cat.PriCatWalk = before;
        cat.StartCoroutine(cat.CatWalk(now, -1, count));
        game.Frames(1);
        Assert.Equal(first, cat.CurrentAnimation);
        // Rows without a turn end here, so for them only the first clip is checked.
        if (then == null)
        {
            return;
        }

        // Looks just before and just after the switch. For 0.5 the turn takes 0.385 s, so the flip
        // must still show after 0.335 s more and the walk must have begun 0.1 s later.
        game.Host.Advance((turn * F) - 0.05f);
        Assert.Equal(first, cat.CurrentAnimation);
        game.Host.Advance(0.1f);
        Assert.Equal(then, cat.CurrentAnimation);
        Assert.Equal(now, cat.PriCatWalk);
        // Only a walk to the left turns the figure round; walking up after a step to the right
        // keeps it facing right.
        Assert.Equal(now != CatAnimationController.WalkLeft, cat.FacesRight);
    }

    [Fact]
    public void Two_sideways_steps_keep_the_walk_going_and_a_stop_turns_the_cat_and_idles()
    {
        using var game = TestGame.Start();
        var cat = Spawn(game);
        cat.StartCoroutine(cat.CatWalk(CatAnimationController.WalkRight, -1, 1));
        game.Frames(1);
        // The track entry is kept, not just the clip name, because a restarted walk would have the
        // same name but a different entry.
        var entry = cat.SkeletonAnimation!.GetCurrent(0);
        cat.StartCoroutine(cat.CatWalk(CatAnimationController.WalkRight, -1, 1));
        game.Frames(1);
        Assert.Same(entry, cat.SkeletonAnimation.GetCurrent(0));

        cat.StartCoroutine(cat.CatWalk(CatAnimationController.Stop, 2, 0));
        game.Frames(3);
        Assert.False(cat.FacesRight);
        Assert.Equal(CatAnimationController.Blink, cat.CurrentAnimation);
    }

    [Fact]
    public void Bored_idles_come_in_a_fixed_rotation_each_when_the_hint_asks_for_one()
    {
        using var game = TestGame.Start();
        var cat = Spawn(game);
        var seen = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            // Each round starts again from the blink with the request raised, so the only thing
            // that differs between rounds is the cat's own place in the rotation.
            cat.Play(CatAnimationController.Blink, true);
            cat.CatIdleRandomAnimation = true;
            Finish(cat);
            seen.Add(cat.CurrentAnimation);
        }

        // Four idles take turns, so the fifth round shows the first one again.
        Assert.Equal(
            ["Cat_Idle_Pointing_Mouth_For_Feeding", "Cat_Idle_Yawning", "Cat_Idle_Wear_Headphone_Pose", "Cat_Idle_Blowing_Air_Up_Side", "Cat_Idle_Pointing_Mouth_For_Feeding"],
            seen);
        // The finished clip uses up the request, so the hint has to ask again for another bored
        // idle.
        Assert.False(cat.CatIdleRandomAnimation);
    }

    [Fact]
    public void Near_the_fish_the_cat_jumps_twice_and_idles_and_a_second_call_changes_nothing()
    {
        using var game = TestGame.Start();
        var cat = Spawn(game);
        cat.CatOneObjectiveLeft();
        Assert.Equal(CatAnimationController.Jump, cat.CurrentAnimation);
        // Completing the first jump starts the second, and only the second completion returns to
        // the blink.
        Finish(cat);
        Assert.Equal(CatAnimationController.Jump, cat.CurrentAnimation);
        Finish(cat);
        Assert.Equal(CatAnimationController.Blink, cat.CurrentAnimation);

        cat.CatOneObjectiveLeft();
        Assert.Equal(CatAnimationController.Blink, cat.CurrentAnimation);
    }

    public static TheoryData<string> BackToIdle => new()
    {
        "Cat_Idle_Breathing_Eye_Movement", "Cat_Idle_Yawning", "Cat_Idle_Wear_Headphone_Reverse", "Cat_Idle_Blowing_Air_Up_Side", "Cat_Afraid_Reverse",
    };

    [Theory]
    [MemberData(nameof(BackToIdle))]
    public void While_the_continue_offer_stands_every_idle_leads_back_to_pleading(string clip)
    {
        using var game = TestGame.Start();
        var cat = Spawn(game);
        // The same clip is finished twice, before and after the offer opens, so the different
        // outcome can come only from the rescue state.
        cat.Play(clip, false);
        Finish(cat);
        Assert.Equal(CatAnimationController.Blink, cat.CurrentAnimation);

        cat.CatLevelFail(0);
        Assert.True(cat.CatRescueFlag);
        cat.Play(clip, false);
        Finish(cat);
        Assert.Equal(CatAnimationController.Pointing, cat.CurrentAnimation);

        // Called with 0 the failure opens the offer and sets the rescue flag; called with 1 it
        // starts the sad pose, whose completions lead to the loop and then the reverse.
        cat.CatLevelFail(1);
        Assert.Equal("Cat_Sad_Pose", cat.CurrentAnimation);
        Finish(cat);
        Assert.Equal("Cat_Sad_Loop", cat.CurrentAnimation);
        Finish(cat);
        Assert.Equal("Cat_Sad_Reverse", cat.CurrentAnimation);
    }

    [Fact]
    public void A_dancing_cat_takes_no_fright_and_the_meal_ends_in_the_dance()
    {
        using var game = TestGame.Start();
        var cat = Spawn(game);
        cat.CatAfraidPose(true);
        Assert.Equal("Cat_Afraid_Pose", cat.CurrentAnimation);
        Finish(cat);
        Assert.Equal("Cat_Afraid_Loop", cat.CurrentAnimation);

        cat.CatEatingFish();
        game.Frames(1);
        Assert.Equal(CatAnimationController.Eating, cat.CurrentAnimation);
        Finish(cat);
        Assert.Equal(CatAnimationController.Dance, cat.CurrentAnimation);
        // The same call frightened the idle cat above, so here it is the dance that turns it away.
        cat.CatAfraidPose(true);
        Assert.Equal(CatAnimationController.Dance, cat.CurrentAnimation);
    }

    [Fact]
    public void The_fish_jumps_on_every_fifth_idle_a_flip_and_a_spin_in_turn()
    {
        using var game = TestGame.Start();
        BoardTemplates.Register(game.Host.Resources);
        var fish = Resources.Spawn("Fish")!.GetComponent<FishAnimationController>()!;
        game.Frames(2);
        var figure = fish.SkeletonAnimation!;
        var jumps = new List<string?>();
        for (var idle = 1; idle <= 10; idle++)
        {
            // Each pass completes one idle. When a jump follows, it is finished within the same
            // pass, so jumps do not add to the count and the next one comes after five more idles.
            Finish(figure);
            if (figure.CurrentClipName != "Fish_Idle")
            {
                jumps.Add($"{idle}:{figure.CurrentClipName}");
                Finish(figure);
                Assert.Equal("Fish_Idle", figure.CurrentClipName);
            }
        }

        Assert.Equal(["5:Fish_Jump", "10:Fish_Jump_New"], jumps);
    }

    /// <summary>The cat template on a host of its own, past its start (and its drop, when <paramref name="drop"/>).</summary>
    private static CatAnimationController Spawn(TestGame game, bool drop = true)
    {
        BoardTemplates.Register(game.Host.Resources);
        var cat = Resources.Spawn("Cat")!.GetComponent<CatAnimationController>()!;
        // The frames let the cat's start run before it is dropped; dropping comes last so that
        // tests can also ask for a cat not yet on the board.
        game.Frames(2);
        if (drop)
        {
            cat.DropCat(null);
        }

        return cat;
    }

    /// <summary>Plays the current clip to the end of its pass, so that its completion runs.</summary>
    private static void Finish(CatAnimationController cat) => Finish(cat.SkeletonAnimation!);

    private static void Finish(SkeletonAnimation figure)
    {
        var entry = figure.GetCurrent(0)!;
        // With 1 s of clip left and a time scale of 0.5, the rig is moved on by 2.001 s; the small
        // extra makes sure the completion fires.
        figure.Evaluate(((entry.Clip.Duration - entry.AnimationTime) / figure.TimeScale) + 0.001f);
    }
}
