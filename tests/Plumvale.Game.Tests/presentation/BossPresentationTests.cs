using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Game.Tests.Elements;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>
/// The bosses on a boss level's top bar: each is brought in by the level, arrives, takes its turn with its ball or
/// its parrot, is hit, shocked, dizzy and defeated, through the clips its figure has, without a missing clip,
/// slot or template on the way.
/// </summary>
public sealed class BossPresentationTests
{
    private static XDocument Fixture(int boss) =>
        XDocument.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", "bosses", $"boss-{boss}.xml"));

    /// <summary>Runs the level for <paramref name="seconds"/> of game time.</summary>
    private static void Run(ElementLevel level, float seconds) => level.Host.Advance(seconds);

    private static BossAnimationController Boss(ElementLevel level)
    {
        var ui = GamePlayUI.instance!;
        ui.ShowBoss();
        level.Host.Frames(2);
        return ui.BossCharacter!.GetComponent<BossAnimationController>()!;
    }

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
        BossAnimationController boss = null!;
        var seen = new HashSet<string>();
        var warnings = Warnings(() =>
        {
            boss = Boss(level);
            Assert.IsType(controller, boss);
            Assert.Equal(GamePlayUI.instance!.BossContainer(), boss.Transform.Parent);
            seen.Add(boss.skeletonAnimation!.CurrentClipName!);
            boss.skeletonAnimation.ClipStarted += e => seen.Add(e.Name);
            Run(level, 3f);
            Assert.EndsWith("Idle", boss.skeletonAnimation.CurrentClipName, StringComparison.Ordinal);

            // The turn: power (or parrot) up a move ahead, thrown at a cell on the attack move.
            boss.BoosPowerThrow(false);
            Run(level, 1.5f);
            boss.BoosPowerThrow(true);
            Run(level, 1f);
            play.BossThrowCrystlePowerFlag = false;
            boss.onBossThrowCrystlePower(play.totalBlockList.First(b => b._Candy != null));
            Assert.True(play.BossThrowCrystlePowerFlag, "the power did not leave the boss");
            Run(level, 4f);

            boss.StartCoroutine(boss.HitDizziness());
            Run(level, 3f);
            boss.BossThunderShock();
            Assert.True(boss.IsThunderShocking);
            Run(level, 2.5f);
            Assert.Equal(2, play.BossDizzinessFlag);
            Assert.Contains("Dizziness", boss.skeletonAnimation.CurrentClipName, StringComparison.Ordinal);
            boss.DizzinessEnd();
            Run(level, 2f);
            boss.LevelComplete();
            Run(level, 2f);
        });

        Assert.DoesNotContain(warnings, w => w.Contains("no clip", StringComparison.Ordinal) || w.Contains("no slot", StringComparison.Ordinal) || w.Contains("no template", StringComparison.Ordinal));
        var prefix = number switch { 1 => "Boss_Blue_", 2 => "Boss_Orange_", _ => "Boss_Pink_" };
        foreach (var clip in new[] { "Jump_On_Cloud", "Devil_Laugh", "Idle", "Hit_Pose", "Hit_By_Thunder_Shock", "Dizziness_Pose", "Dizziness_Loop", "Dizziness_Reverse", "Fall_Down" })
        {
            Assert.Contains(prefix + clip, seen);
        }

        Assert.Contains(prefix + (number == 3 ? "Parrot_Order_Down_Side" : "Power_Throw_Up_Side"), seen);
    }
}
