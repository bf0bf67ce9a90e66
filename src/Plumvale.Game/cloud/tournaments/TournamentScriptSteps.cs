using System.Collections;
using System.Globalization;
using Plumvale.Engine.Scripting;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the tournaments. "dump tournament" waits (30 s at most) until no cloud request is out, then
/// prints each tournament: its kind, id and slot, the time left, the slot's players ranked with their scores, the
/// player's rank and the claim state. "tournament-board blast|star" taps the map's tournament button; "tournament-popup NAME" opens one of the star tournament's side popups ("StarTournamentSetName",
/// "StarTournament_Help"), an in-level rescue prompt ("TournamentRescueScreen", "StarTournamentRescueScreen") or a
/// start or closed notice as the map does (closing a closed notice ends that tournament
/// for the player, as it does in play). "tournament-notices" waits for the start notices of both tournaments a
/// player has just joined, which the map shows in the order their look-ups answer, and closes each with the back
/// key as a player would; it prints the notices closed.
/// </summary>
public sealed class TournamentScriptSteps : IScriptSteps
{
    /// <summary>The popups "tournament-popup" opens: the star tournament's side popups and the notices.</summary>
    private static readonly string[] Popups =
    [
        "StarTournamentSetName", "StarTournament_Help", TournamentKind.Blast.StartScreen, TournamentKind.Star.StartScreen,
        TournamentKind.Blast.ClosedScreen, TournamentKind.Star.ClosedScreen, "TournamentRescueScreen", "StarTournamentRescueScreen",
        StarTournamentRankingScreen.TemplateName, "StarTournament_winner", StarTournamentClosed.TemplateName,
    ];

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("dump tournament", "dump tournament", a => None(a), Dump));
        commands.Add(new ScriptCommand("tournament-board", "tournament-board blast|star", ValidateKind, Board));
        commands.Add(new ScriptCommand("tournament-popup", "tournament-popup NAME", ValidatePopup, Popup));
        commands.Add(new ScriptCommand("tournament-notices", "tournament-notices", a => None(a), Notices));
        commands.Add(new ScriptCommand("map-popups", "map-popups [NAME]", ValidateMapPopups, MapPopups));
    }

    /// <summary>Real seconds the map must stay bare before "map-popups" is done (its chain opens within them).</summary>
    private const double MapQuietSeconds = 5;

    /// <summary>Real seconds "map-popups" goes on at most.</summary>
    private const double MapPopupsLimit = 60;

    private static void ValidateMapPopups(ScriptArgs a)
    {
        if (a.Count > 1)
        {
            throw new FormatException("map-popups takes at most the name of a popup to leave open");
        }
    }

    /// <summary>
    /// Each popup the map opens is read for a second and closed with the back key once the game takes it, as a player
    /// would, until the map has stayed bare for a moment, or until the popup named is on top, which is left open.
    /// </summary>
    private static IEnumerator MapPopups(ScriptContext ctx, ScriptArgs a)
    {
        var keep = a.Count == 1 ? a.Text(0) : null;
        var until = ctx.Host.Time.UnscaledElapsed + MapPopupsLimit;
        var quietSince = ctx.Host.Time.UnscaledElapsed;
        while (keep != null || ctx.Host.Time.UnscaledElapsed - quietSince < MapQuietSeconds)
        {
            if (ctx.Host.Time.UnscaledElapsed > until)
            {
                throw ctx.Fail("map-popups: " + (keep != null ? keep + " did not show" : "the popups kept coming") + " (top: " + StackManager.Instance.PeekScreenName() + ")");
            }

            var top = StackManager.HasInstance ? StackManager.Instance.PeekScreen() : null;
            if (top == null || top.Name is EpisodeScreen.ScreenName or MainScene.ScreenName or "GamePlay")
            {
                yield return null;
                continue;
            }

            if (top.Name == keep)
            {
                ctx.Output.WriteLine("on top " + keep);
                yield break;
            }

            var settle = ctx.Host.Time.UnscaledElapsed + 1;
            while (ctx.Host.Time.UnscaledElapsed < settle || (!InputController.CanInput && ctx.Host.Time.UnscaledElapsed < until))
            {
                yield return null;
            }

            if (StackManager.Instance.PeekScreen() != top)
            {
                continue;
            }

            ctx.Host.Input.InjectKey(Plumvale.Engine.KeyCode.Escape);
            ctx.Output.WriteLine("closed " + top.Name);
            while (StackManager.Instance.PeekScreen() == top && ctx.Host.Time.UnscaledElapsed < until)
            {
                yield return null;
            }

            quietSince = ctx.Host.Time.UnscaledElapsed;
        }
    }

    /// <summary>Real seconds "tournament-notices" waits for the two start notices.</summary>
    private const double NoticeWaitSeconds = 30;

    private static IEnumerator Notices(ScriptContext ctx, ScriptArgs a)
    {
        var kinds = new[] { TournamentKind.Blast.StartScreen, TournamentKind.Star.StartScreen };
        var seen = new HashSet<string>();
        var until = ctx.Host.Time.UnscaledElapsed + NoticeWaitSeconds;
        var quietSince = ctx.Host.Time.UnscaledElapsed;
        // Done once both have been closed and the map has stayed clear of them for a moment.
        while (seen.Count < kinds.Length || ctx.Host.Time.UnscaledElapsed - quietSince < QuietSeconds)
        {
            var top = StackManager.HasInstance ? StackManager.Instance.PeekScreenName() : "";
            if (kinds.Contains(top))
            {
                // Past its opening, as a player reads it, then the back key once the game takes it.
                var settle = ctx.Host.Time.UnscaledElapsed + 1;
                while (ctx.Host.Time.UnscaledElapsed < settle || (!InputController.CanInput && ctx.Host.Time.UnscaledElapsed < until))
                {
                    yield return null;
                }

                ctx.Host.Input.InjectKey(Plumvale.Engine.KeyCode.Escape);
                ctx.Output.WriteLine("closed " + top);
                seen.Add(top);
                while (StackManager.Instance.PeekScreenName() == top && ctx.Host.Time.UnscaledElapsed < until)
                {
                    yield return null;
                }

                quietSince = ctx.Host.Time.UnscaledElapsed;
            }
            else if (ctx.Host.Time.UnscaledElapsed > until)
            {
                throw ctx.Fail($"tournament-notices: {string.Join(" and ", kinds.Except(seen))} did not show, or the notices kept coming back (top: {top})");
            }

            yield return null;
        }
    }

    /// <summary>Real seconds the map must stay clear of the notices before "tournament-notices" is done.</summary>
    private const double QuietSeconds = 3;

    private static void None(ScriptArgs a)
    {
        if (a.Count != 0)
        {
            throw new FormatException("this step takes no arguments");
        }
    }

    private static void ValidateKind(ScriptArgs a)
    {
        if (a.Count != 1 || a.Text(0) is not ("blast" or "star"))
        {
            throw new FormatException("tournament-board takes blast or star");
        }
    }

    private static void ValidatePopup(ScriptArgs a)
    {
        if (a.Count != 1 || !Popups.Contains(a.Text(0)))
        {
            throw new FormatException("tournament-popup takes one of " + string.Join(", ", Popups));
        }
    }

    /// <summary>The lines "dump tournament" prints for one tournament.</summary>
    public static List<string> Describe<T>(TournamentControllerBase<T> c)
        where T : TournamentControllerBase<T>
    {
        var k = c.Kind;
        string N(long n) => n.ToString(CultureInfo.InvariantCulture);
        var state = c.IsTournamentStarted ? "running" : c.IsTournamentCompleted ? "ended" : c.TournamentId != 0 ? "joined" : "none";
        var lines = new List<string>
        {
            $"{k.Name.ToLowerInvariant()} tournament {state}: id {N(c.TournamentId)} slot {N(c.TournamentSlotId)} time left "
                + (c.TournamentId == 0 ? "-" : TournamentCountdown.Format(c.Countdown.TournamentRemainingTime)),
        };
        var ranks = TournamentControllerBase<T>.CompetitionRanks(c.LstTournamentPlayersDetails);
        for (var p = 0; p < c.LstTournamentPlayersDetails.Count; p++)
        {
            var row = c.LstTournamentPlayersDetails[p];
            lines.Add($"  #{N(ranks[p])} {row.Name} {N(row.Score)}" + (row.UniqueId == UserProfile.UniqueId ? " (you)" : ""));
        }

        lines.Add($"  rank {N(c.UserRank)} score {N(c.TournamentTotalScore)} claim "
            + (c.DoShowRewardScreen ? "prize due" : c.DoShowCloseScreen ? "closed, no prize" : "none due") + $"; prizes paid {N(TournamentWinner.PrizesPaid)}");
        lines.Add("  board after a won level " + (c.DoShowLeaderboardAfterLevelComplete ? "due" : "shown") + (c.IsFirstLevelCompleted ? ", level won" : ""));
        return lines;
    }

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        var until = ctx.Host.Time.Elapsed + 30;
        while (DataBaseManager.HasInstance && DataBaseManager.Instance.Outstanding.Count > 0 && ctx.Host.Time.Elapsed < until)
        {
            yield return null;
        }

        foreach (var line in Describe(TournamentController.Instance).Concat(Describe(StarTournamentController.Instance)))
        {
            ctx.Output.WriteLine(line);
        }

        if (StackManager.HasInstance && StackManager.Instance.PeekScreen()?.GetComponent<TournamentLeaderboard>() is { } board)
        {
            ctx.Output.WriteLine("board shown" + (board.IsAnimating ? " (animating)" : "") + ": " + string.Join(" | ", board.Shown()));
        }

        ctx.Output.Flush();
    }

    private static IEnumerator Board(ScriptContext ctx, ScriptArgs a)
    {
        var kind = a.Text(0) == "star" ? TournamentKind.Star : TournamentKind.Blast;
        if (!StackManager.HasInstance)
        {
            throw ctx.Fail("no screen is up yet");
        }

        var running = kind.IsStar ? StarTournamentController.Instance.TournamentId != 0 : TournamentController.Instance.TournamentId != 0;
        if (!running)
        {
            throw ctx.Fail($"the player takes part in no {a.Text(0)} tournament (the map shows no button for it)");
        }

        // The map's button, tapped once the map takes input.
        var until = ctx.Host.Time.UnscaledElapsed + 20;
        while (!InputController.CanInput && ctx.Host.Time.UnscaledElapsed < until)
        {
            yield return null;
        }

        var name = kind.IsStar ? TournamentMapButtons.StarButton : TournamentMapButtons.BlastButton;
        if (EpisodeScreenManager.Instance?.Transform.Find("left-side-panel/" + name) is not { } button || !button.GameObject.ActiveInHierarchy)
        {
            throw ctx.Fail($"the map shows no {a.Text(0)} tournament button (top: {StackManager.Instance.PeekScreenName()})");
        }

        button.GameObject.GetComponent<Plumvale.Engine.UI.Button>()!.OnClick.Invoke();
        yield return null;
    }

    private static IEnumerator Popup(ScriptContext ctx, ScriptArgs a)
    {
        StackManager.Instance.SpawnUIScreen(a.Text(0), false, true);
        yield return null;
    }
}
