/*
 * Plays the three bosses through whole turns on fixture levels, then through a story, a help
 * figure and a backdrop outside a level, checking clip names and flags as it goes. A level is
 * started from its XML first, because the boss is reached through the static GamePlayUI.Instance
 * after ShowBoss. Time then moves in two ways: advancing the host runs coroutines and rigs
 * together, while evaluating a rig directly moves that figure alone. A turn has a fixed order,
 * with BoosPowerThrow(false) to raise the power, BoosPowerThrow(true) to order the throw and
 * OnBossThrowCrystlePower to send it to a cell.
 */
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Game.Tests.Elements;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>
/// The bosses on a boss level's top bar: each is brought in by the level, arrives, takes its turn with its ball or
/// its parrot, is hit, shocked, dizzy and defeated, through the clips its figure has, without a missing clip,
/// slot or template on the way.
/// </summary>
public sealed class BossPresentationTests
{
    /// <summary>
    /// The path starts at the test's output directory, so the boss XML has to be copied there; a
    /// missing file throws before any level starts.
    /// </summary>
    private static XDocument Fixture(int boss) =>
        XDocument.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", "bosses", $"boss-{boss}.xml"));

    /// <summary>Runs the level for <paramref name="seconds"/> of game time.</summary>
    private static void Run(ElementLevel level, float seconds) => level.Host.Advance(seconds);

    /// <summary>
    /// Needs a started level, since the screen instance is dereferenced at once. It returns after
    /// two frames, early enough for the caller to watch the arrival clips.
    /// </summary>
    private static BossAnimationController Boss(ElementLevel level)
    {
        var ui = GamePlayUI.Instance!;
        ui.ShowBoss();
        level.Host.Frames(2);
        return ui.BossCharacter!.GetComponent<BossAnimationController>()!;
    }

    /// <summary>
    /// Gathers the messages logged at warning level or above while the action runs. The using block
    /// ends the listening even when an assertion inside the action throws, so later tests do not
    /// write into this list.
    /// </summary>
    private static List<string> Warnings(Action run)
    {
        var warnings = new List<string>();
        using (Log.ListenOnThisThread(e =>
        {
            if (e.Level >= LogLevel.Warning)
            {
                warnings.Add(e.Message);
            }
        }))
        {
            run();
        }

        return warnings;
    }

    [Theory]
    [InlineData(1, typeof(Boss1AnimationController))]
    [InlineData(2, typeof(Boss2AnimationController))]
    [InlineData(3, typeof(Boss3AnimationController))]
    public void A_boss_arrives_attacks_is_hit_shocked_dizzy_and_falls_with_every_clip_it_plays(int number, Type controller)
    {
        using var level = ElementLevel.Start(Fixture(number));
        var play = level.Play;
        // Assigned inside the action, because bringing the boss in must itself happen while
        // warnings are being collected.
        BossAnimationController boss = null!;
        var seen = new HashSet<string>();
        var warnings = Warnings(() =>
        {
            boss = Boss(level);
            Assert.IsType(controller, boss);
            Assert.Equal(GamePlayUI.Instance!.BossContainer(), boss.Transform.Parent);
            // The clip already running began before the handler below is attached, so it is added
            // by hand; otherwise the set would miss it.
            seen.Add(boss.SkeletonAnimation!.CurrentClipName!);
            boss.SkeletonAnimation.ClipStarted += e => seen.Add(e.Name);
            Run(level, 3f);
            Assert.EndsWith("Idle", boss.SkeletonAnimation.CurrentClipName, StringComparison.Ordinal);

            // The turn: power (or parrot) up a move ahead, thrown at a cell on the attack move.
            boss.BoosPowerThrow(false);
            Run(level, 1.5f);
            boss.BoosPowerThrow(true);
            Run(level, 1f);
            // Cleared by hand so that the assertion after the throw can pass only if the throw
            // itself sets it.
            play.BossThrowCrystlePowerFlag = false;
            boss.OnBossThrowCrystlePower(play.TotalBlockList.First(b => b.Candy != null));
            Assert.True(play.BossThrowCrystlePowerFlag, "the power did not leave the boss");
            Run(level, 4f);

            // The hit gets three seconds before the shock, so that its pose is started and
            // recorded rather than cut off.
            boss.StartCoroutine(boss.HitDizziness());
            Run(level, 3f);
            boss.BossThunderShock();
            // Read before time moves, so the call itself has to set this state.
            Assert.True(boss.IsThunderShocking);
            Run(level, 2.5f);
            Assert.Equal(2, play.BossDizzinessFlag);
            Assert.Contains("Dizziness", boss.SkeletonAnimation.CurrentClipName, StringComparison.Ordinal);
            // Dizziness is ended by an explicit call, and two seconds pass before the defeat so
            // that the reverse clip can enter the set too.
            boss.DizzinessEnd();
            Run(level, 2f);
            boss.LevelComplete();
            Run(level, 2f);
        });

        // Only messages with one of these three phrases fail the test; other warnings are let
        // through.
        Assert.DoesNotContain(warnings, w => w.Contains("no clip", StringComparison.Ordinal) || w.Contains("no slot", StringComparison.Ordinal) || w.Contains("no template", StringComparison.Ordinal));
        // The prefix joins the shared clip names: boss 2 with Idle gives Boss_Orange_Idle. The
        // last arm serves boss 3, the only other number in the data.
        var prefix = number switch { 1 => "Boss_Blue_", 2 => "Boss_Orange_", _ => "Boss_Pink_" };
        foreach (var clip in new[] { "Jump_On_Cloud", "Devil_Laugh", "Idle", "Hit_Pose", "Hit_By_Thunder_Shock", "Dizziness_Pose", "Dizziness_Loop", "Dizziness_Reverse", "Fall_Down" })
        {
            Assert.Contains(prefix + clip, seen);
        }

        // Boss 3 attacks by sending its parrot, so its throw clip has another name than the one
        // bosses 1 and 2 share.
        Assert.Contains(prefix + (number == 3 ? "Parrot_Order_Down_Side" : "Power_Throw_Up_Side"), seen);
    }
}

/// <summary>The bosses' reactions the rules lean on: queued hits, a throw with nothing raised, a shock that calls off the parrot's dive.</summary>
public sealed class BossReactionTests
{
    private static XDocument Fixture(int boss) =>
        XDocument.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", "bosses", $"boss-{boss}.xml"));

    /// <summary>
    /// Waits three seconds so that the boss is past its arrival before a test acts on it. The
    /// caller owns the returned level and must dispose it.
    /// </summary>
    private static (ElementLevel Level, T Boss) Start<T>(int number)
        where T : BossAnimationController
    {
        var level = ElementLevel.Start(Fixture(number));
        GamePlayUI.Instance!.ShowBoss();
        level.Host.Advance(3f);
        return (level, GamePlayUI.Instance.BossCharacter!.GetComponent<T>()!);
    }

    /// <summary>Plays the figure's clip to its end.</summary>
    private static void Finish(SkeletonAnimation rig)
    {
        var entry = rig.GetCurrent(0)!;
        // Remaining clip time is divided by the time scale to get real seconds: a 2 s clip at 0.5
        // s with scale 2 needs 0.75 s. The extra 0.001 passes the end, so the follow-up clip is
        // already current when this returns.
        rig.Evaluate(((entry.Clip.Duration - entry.AnimationTime) / rig.TimeScale) + 0.001f);
    }

    [Fact]
    public void Three_hits_in_one_move_show_the_pose_two_loops_and_the_reverse_and_a_throw_with_nothing_raised_changes_nothing()
    {
        var (level, boss) = Start<Boss1AnimationController>(1);
        using var _ = level;
        // All three hits start at the same instant, before any time passes, so they have to be
        // counted rather than each restart the pose.
        for (var i = 0; i < 3; i++)
        {
            boss.StartCoroutine(boss.Boss1HitDizziness());
        }

        // Long enough for all three hits to be counted, yet short enough that the first pose is
        // still showing.
        level.Host.Advance(1.1f * GamePlay.TimeDecreaseFactor + 0.05f);
        var rig = boss.SkeletonAnimation!;
        Assert.Equal("Boss_Blue_Hit_Pose", rig.CurrentClipName);
        Assert.Equal(3, boss.Boss1HitDizzinessFlag);
        var shown = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            Finish(rig);
            shown.Add(rig.CurrentClipName!);
        }

        // The pose stands for the first hit and each further hit adds a loop: three hits give the
        // pose, two loops and then the reverse.
        Assert.Equal(["Boss_Blue_Hit_Loop", "Boss_Blue_Hit_Loop", "Boss_Blue_Hit_Reverse"], shown);
        Finish(rig);
        Assert.Equal("Boss_Blue_Idle", rig.CurrentClipName);

        // Nothing was taken or raised: the boss turn's throw is no throw.
        level.Play.BossThrowCrystlePowerFlag = false;
        boss.OnBossThrowCrystlePower(level.Play.TotalBlockList.First(b => b.Candy != null));
        Assert.False(level.Play.BossThrowCrystlePowerFlag);
        Assert.Null(boss.BossPlayCrystlePower);
    }

    [Fact]
    public void A_thunder_shock_between_the_throw_up_and_the_order_calls_off_the_parrots_dive()
    {
        var (level, boss) = Start<Boss3AnimationController>(3);
        using var _ = level;
        boss.BoosPowerThrow(false);
        level.Host.Advance(1.5f);
        Assert.True(boss.ParrotUpSideMoveByFlag);
        // No time passes between the shock, the order and the throw, so both later calls meet a
        // boss that is still being shocked.
        boss.BossThunderShock();
        boss.BoosPowerThrow(true);
        Assert.NotEqual("Boss_Pink_Parrot_Order_Down_Side", boss.SkeletonAnimation!.CurrentClipName);
        level.Play.BossThrowCrystlePowerFlag = false;
        boss.OnBossThrowCrystlePower(level.Play.TotalBlockList.First(b => b.Candy != null));
        Assert.False(level.Play.BossThrowCrystlePowerFlag);
        Assert.False(boss.ThunderShockFlag);

        // The shock's end makes the boss dizzy and the parrot hovers beside it.
        level.Host.Advance(2f);
        Assert.Equal(2, level.Play.BossDizzinessFlag);
        Assert.StartsWith("Boss_Pink_Dizziness", boss.SkeletonAnimation.CurrentClipName, StringComparison.Ordinal);
        // The parrot moves through several clips while it hovers, so any of the three is accepted
        // at this moment.
        Assert.Contains(boss.SkeletonAnimationParrot!.CurrentClipName, new[] { "Fly_Up_At_Dizziness_Time", "Flying_Eye_Blink", "Fly_Down" });
    }
}

/// <summary>The boss's scenes outside its level's rules: the tutorial figure and the dark backdrop of the shock.</summary>
public sealed class BossSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees objects or templates
    /// left by another.
    /// </summary>
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_boss_story_starts_its_background_sound_at_its_first_beat()
    {
        BossTemplates.Register(game.Host.Resources);
        var story = BossStoryScenes.OpenStory(10)!;
        game.Advance(0.5f);
        var teller = story.GetComponentInChildren<Boss1story>()!;
        Assert.True(AudioManager.MusicStatus);
        Assert.True(teller.CurrentAudio!.IsPlaying);
    }

    [Fact]
    public void The_tutorial_figure_is_shocked_dizzy_for_two_rounds_and_idles_and_a_second_shock_starts_the_count_again()
    {
        BossTemplates.Register(game.Host.Resources);
        var canvas = GameObject.CreateRect("canvas");
        canvas.AddComponent<Plumvale.Engine.UI.Canvas>();
        var figure = BossStoryScenes.OpenHelp(canvas.Transform)!;
        game.Frames(2);
        var rig = figure.SkeletonAnimation!;
        Assert.Equal("Boss_Blue_Idle", rig.CurrentClipName);
        var shown = new List<string>();
        rig.ClipStarted += e => shown.Add(e.Name);
        figure.BossThunderShock();
        game.Advance(3f);
        // The second shock lands while the first round of dizziness is under way, and the loop
        // count must be back at zero before time moves again.
        figure.BossThunderShock();
        Assert.Equal(0, figure.DizzinessLoopCnt);
        game.Advance(6f);
        Assert.Equal("Boss_Blue_Idle", rig.CurrentClipName);
        string[] once = ["Boss_Blue_Hit_By_Thunder_Shock", "Boss_Blue_Dizziness_Pose", "Boss_Blue_Dizziness_Loop", "Boss_Blue_Dizziness_Reverse", "Boss_Blue_Idle"];
        var second = shown.LastIndexOf("Boss_Blue_Hit_By_Thunder_Shock");
        // Keeps the clips from the second shock on and drops neighbours that repeat, so Pose,
        // Loop, Loop, Reverse becomes Pose, Loop, Reverse. The test on i stops the first item
        // being compared with the clip before the shock. The number of loops is checked separately
        // below.
        Assert.Equal(once, shown.Skip(second).Where((c, i) => i == 0 || c != shown[second + i - 1]).ToArray());
        Assert.Equal(2, figure.DizzinessLoopCnt);
    }

    [Fact]
    public void The_shock_switches_the_backdrop_on_and_off_and_other_events_leave_it_alone()
    {
        BossTemplates.Register(game.Host.Resources);
        var boss = Resources.Spawn("boss1")!;
        var dark = new GameObject("dark");
        dark.SetActive(false);
        var backdrop = new GameObject("backdrop").AddComponent<BlackBgOnOff>();
        backdrop.BlackBg = dark;
        game.Frames(2);
        var rig = boss.GetComponent<SkeletonAnimation>()!;
        // An event with another name is handed straight to the handler, and the backdrop must stay
        // off.
        backdrop.BossOn(rig.GetCurrent(0)!, new SkeletonEvent("Balloon_Blast", 0f));
        Assert.False(dark.ActiveSelf);
        rig.ClearTracks();
        rig.SetAnimation(0, "Boss_Blue_Hit_By_Thunder_Shock", false);
        // The test never connects the rig to the backdrop, so the switch depends on the component
        // having hooked itself up during the frames above. The clip's events must turn it on
        // within 0.1 s and off again by 1.5 s.
        rig.Evaluate(0.1f);
        Assert.True(dark.ActiveSelf);
        rig.Evaluate(1.4f);
        Assert.False(dark.ActiveSelf);
    }
}
