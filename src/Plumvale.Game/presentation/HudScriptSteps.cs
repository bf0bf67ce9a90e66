using System.Collections;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps for the level screen's presentation: "praise N" shows the board's praise banner of level N (1 sweet,
/// 2 yummy, 3 the grand word) as a strong move would; "butterfly" sends a butterfly to the board at once instead of
/// after its wait; "event-scores BLAST RANK STARS" answers as the tournaments' services would, with a blast tournament
/// the player ranks RANK in with BLAST points and a star tournament with STARS points and an hour left, so the level
/// shows both score boxes; "dump combo" prints the power combo's button and help bubble as shown (its words, and
/// whether every piece stands on screen).
/// </summary>
public sealed class HudScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("praise", "praise N", ValidatePraise, Praise));
        commands.Add(new ScriptCommand("butterfly", "butterfly", NoArguments, Butterfly));
        commands.Add(new ScriptCommand("event-scores", "event-scores BLAST RANK STARS", ValidateScores, EventScores));
        commands.Add(new ScriptCommand("dump combo", "dump combo", NoArguments, DumpCombo));
    }

    private static IEnumerator DumpCombo(ScriptContext ctx, ScriptArgs a)
    {
        var ui = GamePlayUI.Instance ?? throw ctx.Fail("no level is being played");
        var button = ui.PowerComboButton is { ActiveInHierarchy: true };
        var help = ui.PowerComboHelpContainer is { ActiveInHierarchy: true } bubble ? bubble : null;
        var words = help?.Transform.Find("txt-help")?.GameObject.GetComponent<Plumvale.Engine.UI.Text>()?.Value ?? "";
        var screen = ctx.Host.Screen;
        var off = new List<string>();
        foreach (var piece in new[] { ui.PowerComboButton, ui.PowerComboButton?.Transform.Find("Power/moves-bg")?.GameObject, help, help?.Transform.Find("btn-close")?.GameObject })
        {
            if (piece is { ActiveInHierarchy: true, Transform: Plumvale.Engine.RectTransform rect } && piece.GetComponentInParent<Plumvale.Engine.UI.Canvas>() is { } canvas)
            {
                var corners = new System.Numerics.Vector3[4];
                rect.GetWorldCorners(corners);
                var (p, q) = (canvas.WorldToScreen(corners[0]), canvas.WorldToScreen(corners[2]));
                var box = Plumvale.Engine.RectF.FromMinMax(System.Numerics.Vector2.Min(p, q), System.Numerics.Vector2.Max(p, q));
                if (box.XMin < -0.5f || box.YMin < -0.5f || box.XMax > screen.Width + 0.5f || box.YMax > screen.Height + 0.5f)
                {
                    off.Add(piece.Name);
                }
            }
        }

        ctx.Output.WriteLine($"combo: button {(button ? "shown" : "hidden")}; help {(help != null ? "shown '" + words + "'" : "hidden")}; "
            + (off.Count == 0 ? "all on screen" : "off screen: " + string.Join(", ", off)));
        ctx.Output.Flush();
        yield break;
    }

    private static void NoArguments(ScriptArgs a)
    {
        if (a.Count != 0)
        {
            throw new FormatException("this step takes no arguments");
        }
    }

    private static void ValidatePraise(ScriptArgs a)
    {
        if (a.Count != 1 || a.Int(0) is < 1 or > 3)
        {
            throw new FormatException("praise takes its level, 1, 2 or 3");
        }
    }

    private static IEnumerator Praise(ScriptContext ctx, ScriptArgs a)
    {
        var play = GamePlay.Instance ?? throw ctx.Fail("no level is being played");
        play.StartCoroutine(play.ShowSatisfaction(a.Int(0)));
        yield return null;
    }

    private static void ValidateScores(ScriptArgs a)
    {
        if (a.Count != 3 || a.Int(0) < 0 || a.Int(1) < 1 || a.Int(2) < 0)
        {
            throw new FormatException("event-scores takes the blast points, the rank (from 1) and the star points");
        }
    }

    private static IEnumerator EventScores(ScriptContext ctx, ScriptArgs a)
    {
        var ui = GamePlayUI.Instance ?? throw ctx.Fail("no level is being played");
        var play = GamePlay.Instance ?? throw ctx.Fail("no level is being played");
        var blast = TournamentController.Instance;
        blast.IsTournamentStarted = true;
        blast.TournamentTotalScore = a.Int(0);
        blast.UserRank = a.Int(1);
        StarTournamentController.Instance.TournamentTotalScore = a.Int(2);
        StarTournamentTimerController.TournamentRemainingTime = 3600;
        ui.ReadEarlierBlastScore();
        play.ShowTournamentSparkles();
        ui.ShowObjectivePanel(0f);
        StarTournamentController.RaiseDataFetched(true);
        yield return null;
    }

    private static IEnumerator Butterfly(ScriptContext ctx, ScriptArgs a)
    {
        var ui = GamePlayUI.Instance ?? throw ctx.Fail("no level is being played");
        ui.StopCoroutine(nameof(GamePlayUI.SetButterFly));
        ui.StartCoroutine(nameof(GamePlayUI.SetButterFly), false);
        yield return null;
        if (!ui.ButterFlyObject)
        {
            throw ctx.Fail("no butterfly could visit the board (paused, a help on screen, won or a cage level)");
        }
    }
}
