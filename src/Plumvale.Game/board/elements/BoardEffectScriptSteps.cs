using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps for the board's idle looks. "dump effects" prints, for each caged bird, its animator's state and the
/// pictures of its eyes and beak; for each rainbow candy, its ring's state; and whether the power sky shows.
/// "effects-cue bird-blink|bird-chirp|disco" moves them to that moment at once (a blink, a chirp, the disco
/// moment), so a screenshot catches it without waiting for the draw of chance.
/// </summary>
public sealed class BoardEffectScriptSteps : IScriptSteps
{
    private static readonly string[] Cues = ["bird-blink", "bird-chirp", "disco"];

    /// <summary>Where in its clip each bird cue lands: a tenth of a second before the blink and the chirp, as shares of their clips.</summary>
    private const float BlinkAt = 2.1f / 3.2f;

    private const float ChirpAt = 2.35f / 4.4f;

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("dump effects", "dump effects", NoArguments, Dump));
        commands.Add(new ScriptCommand("effects-cue", "effects-cue bird-blink|bird-chirp|disco", ValidateCue, Cue));
    }

    private static void NoArguments(ScriptArgs a)
    {
        if (a.Count != 0)
        {
            throw new FormatException("this step takes no arguments");
        }
    }

    private static void ValidateCue(ScriptArgs a)
    {
        if (a.Count != 1 || !Cues.Contains(a.Text(0)))
        {
            throw new FormatException("effects-cue takes one of " + string.Join(", ", Cues));
        }
    }

    /// <summary>The lines "dump effects" prints.</summary>
    public static IEnumerable<string> Lines()
    {
        foreach (var face in Faces())
        {
            var animator = face.CurrentAnimator;
            yield return string.Format(
                CultureInfo.InvariantCulture,
                "bird {0}_{1}: {2} eyes {3} mouth {4}",
                face.RowId,
                face.ColumnId,
                animator?.CurrentStateName ?? "-",
                face.EyeObj?.Sprite?.Name ?? "-",
                face.MouthObj?.Sprite?.Name ?? "-");
        }

        foreach (var (cell, ring) in DiscoBalls())
        {
            yield return $"disco {cell}: {ring.GetComponent<Animator>()?.CurrentStateName ?? "-"}";
        }

        var sky = GamePlayUI.Instance?.PowerActiveSky;
        yield return "power sky " + (sky != null && sky.ActiveInHierarchy ? "shown" : "hidden");
    }

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        _ = GamePlay.Instance ?? throw ctx.Fail("no level is being played");
        foreach (var line in Lines())
        {
            ctx.Output.WriteLine(line);
        }

        yield return null;
    }

    private static IEnumerator Cue(ScriptContext ctx, ScriptArgs a)
    {
        _ = GamePlay.Instance ?? throw ctx.Fail("no level is being played");
        var cue = a.Text(0);
        var count = 0;
        if (cue == "disco")
        {
            foreach (var (_, ring) in DiscoBalls())
            {
                ring.GetComponent<Animator>()?.SetTrigger(Discoball.Trigger);
                count++;
            }
        }
        else
        {
            foreach (var face in Faces())
            {
                face.EyeAnim(1);
                face.MouthAnim(1);
                face.CurrentAnimator?.Play(cue == "bird-blink" ? "Idle_1" : "Idle_2", -1, cue == "bird-blink" ? BlinkAt : ChirpAt);
                count++;
            }
        }

        if (count == 0)
        {
            throw ctx.Fail(cue == "disco" ? "no rainbow candy is on the board" : "no caged bird is on the board");
        }

        yield return null;
    }

    private static IEnumerable<BirdGestureAnimation> Faces() =>
        GamePlay.Instance?.GetComponentsInChildren<BirdGestureAnimation>() ?? [];

    private static IEnumerable<(string Cell, GameObject Ring)> DiscoBalls()
    {
        if (GamePlay.Instance is not { } play)
        {
            yield break;
        }

        foreach (var cell in play.TotalUsebleBlockList)
        {
            if (cell.Candy is { } candy && candy && candy.GetComponentInChildren<Discoball>() is { } ball)
            {
                yield return (cell.Block.Name, ball.GameObject);
            }
        }
    }
}
