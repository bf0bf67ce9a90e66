using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps for the boss on a boss level's screen: "boss-play CLIP [loop]" and "parrot-play CLIP [loop]" play
/// one clip of the boss's or the parrot's figure; "boss-act WHAT" makes the boss do what the level's rules would
/// have it do (hit [N], shock, dizzy, wake, take, raise, throw, fail, defeat, afraid, calm); "boss-dump" prints what the boss plays; "boss-story" opens
/// the boss's story cut-scene and "boss-help [shock]" its tutorial figure (struck with the bolt, with "shock").
/// </summary>
public sealed class BossFigureScriptSteps : IScriptSteps
{
    private static readonly string[] Acts = ["hit", "shock", "dizzy", "wake", "take", "raise", "throw", "fail", "defeat", "afraid", "calm"];

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("boss-play", "boss-play CLIP [loop]", ValidateClip, (ctx, a) => Play(ctx, a, parrot: false)));
        commands.Add(new ScriptCommand("parrot-play", "parrot-play CLIP [loop]", ValidateClip, (ctx, a) => Play(ctx, a, parrot: true)));
        commands.Add(new ScriptCommand("boss-act", "boss-act " + string.Join('|', Acts) + " [N]", ValidateAct, Act));
        commands.Add(new ScriptCommand("boss-story", "boss-story", NoArguments, Story));
        commands.Add(new ScriptCommand("boss-dump", "boss-dump", NoArguments, Dump));
        commands.Add(new ScriptCommand("boss-help", "boss-help [shock]", a => { }, Help));
    }

    private static void NoArguments(ScriptArgs a)
    {
        if (a.Count != 0)
        {
            throw new FormatException("this step takes no arguments");
        }
    }

    private static void ValidateClip(ScriptArgs a)
    {
        if (a.Count is < 1 or > 2 || (a.Count == 2 && a.Text(1) != "loop"))
        {
            throw new FormatException("takes a clip name, and 'loop' to loop it");
        }
    }

    private static void ValidateAct(ScriptArgs a)
    {
        if (a.Count is < 1 or > 2 || !Acts.Contains(a.Text(0)) || (a.Count == 2 && a.Int(1) < 1))
        {
            throw new FormatException("takes one of " + string.Join(", ", Acts) + " (hit may take a count)");
        }
    }

    private static BossAnimationController Boss(ScriptContext ctx) =>
        GamePlayUI.Instance?.BossCharacter?.GetComponent<BossAnimationController>() ?? throw ctx.Fail("no boss is on the screen (play a boss level first)");

    private static IEnumerator Play(ScriptContext ctx, ScriptArgs a, bool parrot)
    {
        var boss = Boss(ctx);
        var figure = parrot
            ? (boss as Boss3AnimationController)?.SkeletonAnimationParrot ?? throw ctx.Fail("this boss has no parrot")
            : boss.SkeletonAnimation ?? throw ctx.Fail("the boss has no figure");
        if (parrot)
        {
            figure.GameObject.SetActive(true);
            figure.Color = Color.White;
        }

        if (!figure.HasClip(a.Text(0)))
        {
            throw ctx.Fail($"the figure has no clip '{a.Text(0)}'");
        }

        figure.ClearTracks();
        figure.SetAnimation(0, a.Text(0), a.Count == 2);
        yield return null;
    }

    private static IEnumerator Act(ScriptContext ctx, ScriptArgs a)
    {
        var boss = Boss(ctx);
        switch (a.Text(0))
        {
            case "hit":
                // As boss-colour candies landing on the boss: each takes its share of the health bar and shows a hit.
                var play = GamePlay.Instance ?? throw ctx.Fail("no level is being played");
                for (var i = 0; i < (a.Count == 2 ? a.Int(1) : 1); i++)
                {
                    boss.StartCoroutine(boss.HitDizziness());
                    play.StartCoroutine(play.ReduceMoleHealth(200f / Math.Max(1, play.BossHealthCount), 1.1f));
                }

                break;
            case "shock":
                boss.BossThunderShock();
                break;
            case "dizzy":
                boss.Dizziness();
                break;
            case "wake":
                boss.DizzinessEnd();
                break;
            case "take":
                boss.BoosPowerThrow(false);
                break;
            case "raise":
                boss.BoosPowerThrow(true);
                break;
            case "throw":
                boss.OnBossThrowCrystlePower(Target(ctx));
                break;
            case "fail":
                boss.LevelFail();
                break;
            case "defeat":
                boss.LevelComplete();
                break;
            case "afraid":
                Afraid(boss, true);
                break;
            case "calm":
                Afraid(boss, false);
                break;
        }

        yield return null;
    }

    private static void Afraid(BossAnimationController boss, bool afraid)
    {
        switch (boss)
        {
            case CrystalBossAnimationController crystal when afraid:
                crystal.OnPowerClick();
                break;
            case CrystalBossAnimationController crystal:
                crystal.OnPowerComplete();
                break;
            case Boss3AnimationController pink when afraid:
                pink.OnPowerClick();
                break;
            case Boss3AnimationController pink:
                pink.OnPowerComplete();
                break;
        }
    }

    /// <summary>The cell the boss throws at: the middle one of the board in play that holds a candy.</summary>
    private static BlockManager Target(ScriptContext ctx)
    {
        var play = GamePlay.Instance ?? throw ctx.Fail("no level is being played");
        var cells = play.TotalBlockList.Where(b => b.Candy != null).ToList();
        return cells.Count == 0 ? throw ctx.Fail("the board has no candy to throw at") : cells[cells.Count / 2];
    }

    /// <summary>Prints what the boss (and its parrot) plays and the flags its rules read.</summary>
    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        var boss = Boss(ctx);
        var parrot = (boss as Boss3AnimationController)?.SkeletonAnimationParrot;
        ctx.Output.WriteLine($"boss {boss.BossNo}: {boss.SkeletonAnimation?.CurrentClipName ?? "-"} shock {boss.ThunderShockCount} power {boss.BoosPowerThrowFlag}"
            + (parrot != null ? $" parrot {(parrot.GameObject.ActiveSelf ? parrot.CurrentClipName : "away")}" : string.Empty));
        yield return null;
    }

    private static IEnumerator Story(ScriptContext ctx, ScriptArgs a)
    {
        if (BossStoryScenes.OpenStory() == null)
        {
            throw ctx.Fail("the boss story could not open");
        }

        yield return null;
    }

    private static IEnumerator Help(ScriptContext ctx, ScriptArgs a)
    {
        var figure = BossStoryScenes.OpenHelp() ?? throw ctx.Fail("the boss help figure could not open");
        if (a.Count == 1 && a.Text(0) == "shock")
        {
            yield return null;
            figure.BossThunderShock();
        }

        yield return null;
    }
}
