using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the level session. "level N" starts packaged level N as the map's button does
/// (<see cref="StartAsPlayer"/>) and waits until the board is built and the level start has handed it to the
/// player; after a level that has ended it first closes the result screen, so one run can play a whole pack. "wait-board-input" waits for the frame the level start first opens the board to the player. "dump level" prints the level in play, or how the last one ended: moves left, score, stars,
/// what the HUD shows of the moves and the score, each objective with its count, and the result.
/// </summary>
public sealed class SessionScriptSteps : IScriptSteps
{
    /// <summary>Seconds of game time a level may take to be built and started before the step gives up.</summary>
    private const float StartLimit = 30f;

    private static readonly HostLocal<GamePlay> LeftLevel = new();

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("level", "level N", ValidateLevel, LevelStep));
        commands.Add(new ScriptCommand("dump level", "dump level", a => NoArguments(a, "dump level"), DumpLevel));
        commands.Add(new ScriptCommand("wait-board-input", "wait-board-input", a => NoArguments(a, "wait-board-input"), WaitBoardInput));
    }

    /// <summary>Waits for the frame the level start hands the board to the player, so the next step acts at once.</summary>
    private static IEnumerator WaitBoardInput(ScriptContext ctx, ScriptArgs a)
    {
        var until = Time.UnscaledElapsed + StartLimit;
        while (GamePlay.Instance is not { LevelStartHoldsInput: false } || GamePlayInput.Instance == null || !InputController.CanInput)
        {
            if (Time.UnscaledElapsed > until)
            {
                throw ctx.Fail($"wait-board-input: the board took no input within {N((int)StartLimit)} s (screens, top first: {string.Join(", ", StackManager.Instance.Names())})");
            }

            yield return null;
        }

        ctx.Output.WriteLine($"wait-board-input: the board takes input at frame {Time.FrameCount.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>The lines "dump level" prints for the level in play, or for the last level's end when none is.</summary>
    public static List<string> Describe()
    {
        var play = GamePlay.Instance;
        var ui = GamePlayUI.Instance;
        var outcome = GameProcess.LastOutcome;
        if (play == null || ui == null)
        {
            return outcome == null
                ? ["no level"]
                :
                [
                    $"level {N(outcome.Level)}",
                    $"moves left {N(outcome.MovesLeft)}",
                    $"score {N(outcome.Score)}",
                    $"stars {N(outcome.Stars)}",
                    "result " + (outcome.Won ? "won" : "lost"),
                ];
        }

        var lines = new List<string>
        {
            $"level {N(UserProfile.CurrentLevel)}",
            $"moves left {N(ui.MoveCount)} of {N(ui.TotalMoves)}",
            $"score {N(play.LevelScore)} (stars at {string.Join(" ", play.StarTarget.Select(N))})",
            $"stars {N(play.StarsInLevel)}",

            // What the HUD shows: the bonus phase runs its moves counter down from the moves left at the win.
            $"hud moves {Shown(ui.TxtMoves)} score {Shown(play.LevelScoreTxt)}",
        };
        lines.AddRange(Objectives(play));
        lines.Add("result " + Result(play, outcome));
        return lines;
    }

    private static IEnumerable<string> Objectives(GamePlay play)
    {
        if (play.TargetScore > 0)
        {
            yield return $"objective score {N(play.LevelScore)}/{N(play.TargetScore)}";
        }

        if (play.TotalJelly > 0)
        {
            yield return $"objective jelly {N(play.JellyCounter)} left of {N(play.TotalJelly)}" + Open(play, 1);
        }

        if (play.TotalStone > 0)
        {
            yield return $"objective stone {N(play.StoneCounter)} left of {N(play.TotalStone)}" + Open(play, 3);
        }

        foreach (var order in play.OrderDetails)
        {
            yield return $"objective order {N(order.OrderNo)} {N(order.TotalCompletedCount)}/{N(order.TotalCount)} (landed {N(order.CompletedCount)})";
        }

        if (play.TotalPrincess > 0)
        {
            yield return $"objective birds {N(play.PrincessCounter)}/{N(play.TotalPrincess)}" + Open(play, 4);
        }

        if (play.TotalIng > 0)
        {
            yield return $"objective ingredients {N(play.IngCounter)}/{N(play.TotalIng)}" + Open(play, 5);
        }

        if (play.BossNo > 0)
        {
            yield return play.BossObjectiveLine();
        }

        if (GamePlay.QuestMode && play.GetGhost.Ghost is { } ghost)
        {
            yield return $"objective quest: ghost at {N(ghost.RowID)}_{N(ghost.ColumnID)}, bar {GamePlay.StickBarLabel(play.StickBarFillAmount)}, rows {N(play.TakeBoundry.HigherBoundry)} to {N(play.TakeBoundry.LowerBoundry - 1)} in view" + Open(play, 10);
        }
    }

    private static string Shown(Plumvale.Engine.UI.Text? text) => text == null ? "none" : text.Value.Length > 0 ? text.Value : "blank";

    private static string Open(GamePlay play, int flag) => play.Objective(flag) ? "" : " (met)";

    private static string Result(GamePlay play, LevelOutcome? outcome)
    {
        if (GameProcess.Instance is { LevelResultCalled: true } && outcome is { } ended && ended.Level == UserProfile.CurrentLevel)
        {
            return ended.Won ? "won" : "lost";
        }

        return play.SugerCrushComplete ? "won"
            : play.GameComplete ? "objectives met (bonus phase)"
            : play.GameOver ? "out of moves"
            : "playing";
    }

    private static void ValidateLevel(ScriptArgs a)
    {
        if (a.Count != 1 || a.Int(0) < 1)
        {
            throw new FormatException("level takes one level number (1 or more)");
        }
    }

    private static IEnumerator LevelStep(ScriptContext ctx, ScriptArgs a)
    {
        var level = a.Int(0);
        var host = ctx.Host;
        var file = UserProfile.PackagedLevelFolder + "Level-" + N(level) + ".xml";
        if (host.Resources.AssetPath(file) == null && !UpdateManager.IsStoredLevel(level))
        {
            throw ctx.Fail($"level {N(level)}: the game has no packaged level file {file}");
        }

        LevelReader.ClearStandIn();
        var start = StartAsPlayer(ctx, level);
        while (start.MoveNext())
        {
            yield return start.Current;
        }
    }

    /// <summary>The menu or the map that is showing (or, for the menu, starting) and not yet taking input; null when none.</summary>
    private static string? MenuOrMapNotListening()
    {
        if (GameObject.Find(MainScene.ScreenName)?.GetComponent<MainScene>() is { } menu
            && (!StackManager.IsStackReady || !menu.MainMenuAnimationDone || !InputController.CanInput))
        {
            return "menu";
        }

        return StackManager.HasInstance && StackManager.Instance.PeekScreenName() == EpisodeScreen.ScreenName && !InputController.CanInput ? "map" : null;
    }

    /// <summary>
    /// Starts level <paramref name="level"/> the way the map's button does for a player who has reached it: no
    /// start without a life; from level 7 (or once seven levels are open) through the boost screen, its Play tapped
    /// (and its story board skipped) as a player would; below that straight in. A life is spent as the game spends
    /// it. Waits until the level start has handed the board to the player.
    /// </summary>
    internal static IEnumerator StartAsPlayer(ScriptContext ctx, int level)
    {
        var host = ctx.Host;
        var until = Time.UnscaledElapsed + StartLimit;

        // At a start the menu or the map takes a player's tap only once it listens: the level waits for that too.
        while (MenuOrMapNotListening() is { } screen)
        {
            if (Time.UnscaledElapsed > until)
            {
                throw ctx.Fail($"level {N(level)}: the {screen} takes no input after {N((int)StartLimit)} s");
            }

            yield return null;
        }

        var leave = LeaveEndedLevel(ctx, until);
        while (leave.MoveNext())
        {
            yield return leave.Current;
        }

        var ui = GameProcess.PrepareLevelScreen(host);
        if (LifeController.Instance.LivesCount < 1)
        {
            throw ctx.Fail($"level {N(level)}: no lives left, so the map would open the lives screen (a life comes back with the refill timer: advance-clock)");
        }

        var previous = GamePlay.Instance;
        if (ui.GamePlayRootPanel is { } root && root.GetComponent<LevelReader>() != null)
        {
            // The level that ended goes as its result screen's way out takes it down.
            ui.ResetLevel();
            if (StackManager.Instance.PeekScreen() == ui.GameObject)
            {
                StackManager.Instance.PopScreen();
            }

            ui.GameObject.SetActive(false);
            yield return null;
            yield return null;
        }

        UserProfile.SetCurrentLevel(level);
        if (Math.Max(level, UserProfile.LastUnlockedLevel) < EpisodeScreen.BoostScreenFromLevel)
        {
            BoostScreen.StartLevel(null, BoostScreen.LifeSpent.AfterAttach, putMapAway: true);
        }
        else
        {
            var through = PlayThroughBoostScreen(ctx, level, until);
            while (through.MoveNext())
            {
                yield return through.Current;
            }
        }

        var wait = WaitForBoard(ctx, level, previous, until);
        while (wait.MoveNext())
        {
            yield return wait.Current;
        }
    }

    /// <summary>The boost screen opens; once it takes input its Play is tapped (the hinted power chosen first, as the hand asks).</summary>
    private static IEnumerator PlayThroughBoostScreen(ScriptContext ctx, int level, float until)
    {
        var screen = BoostScreen.Open(level) ?? throw ctx.Fail($"level {N(level)}: the boost screen could not be opened (see the log)");
        var boost = screen.GetComponent<BoostScreen>()!;
        while (StackManager.Instance.PeekScreen() == screen)
        {
            if (Time.UnscaledElapsed > until)
            {
                throw ctx.Fail($"level {N(level)}: the boost screen never took its Play");
            }

            if (InputController.CanInput && boost.PlayButton is { ActiveInHierarchy: true } play)
            {
                if (boost.HandParent != null && boost.ShowBoostHelpNo != 0)
                {
                    ctx.Output.WriteLine($"level {N(level)}: the boost screen's hand points at power {N(boost.ShowBoostHelpNo)}: chosen");
                    boost.OnPowerClick(boost.ShowBoostHelpNo);
                    yield return null;
                    continue;
                }

                var tap = ctx.Tap(play);
                while (tap.MoveNext())
                {
                    yield return tap.Current;
                }

                continue;
            }

            yield return null;
        }

        ctx.Output.WriteLine($"level {N(level)}: through the boost screen");
    }

    /// <summary>Until the new level's board is built and its start has handed it to the player, closing what a player closes on the way.</summary>
    private static IEnumerator WaitForBoard(ScriptContext ctx, int level, GamePlay? previous, float until)
    {
        while (GameProcess.Instance is not { IsLevelLoaded: true } || GamePlay.Instance == previous)
        {
            if (StackManager.Instance.PeekScreen()?.GetComponent<StoryBoard>() is { PlaybuttonPressed: true, CalledGameplay: false } story)
            {
                ctx.Output.WriteLine($"level {N(level)}: the story board was skipped");
                story.ClosePopup();
            }

            if (Time.UnscaledElapsed > until)
            {
                throw ctx.Fail($"level {N(level)}: the board was not built (screens, top first: {string.Join(", ", StackManager.Instance.Names())}; see the log)");
            }

            yield return null;
        }

        while (GamePlay.Instance is not { IsLevelReady: true })
        {
            // Level 7 opens with the on-fire help, which waits for the player's OK: the driver closes it as one would.
            if (StackManager.Instance.PeekScreenName() == GamePlayUI.OnFireHelpTemplate)
            {
                ctx.Output.WriteLine($"level {N(level)}: the on-fire help was closed");
                StackManager.Instance.OnBackButtonPressed(true);
            }

            if (Time.UnscaledElapsed > until)
            {
                throw ctx.Fail($"level {N(level)}: the board was built, but the board intro never started the level (screens, top first: {string.Join(", ", StackManager.Instance.Names())})");
            }

            yield return null;
        }

        ctx.Output.WriteLine($"level {N(level)} started: {N(GamePlayUI.Instance!.MoveCount)} moves");
    }

    /// <summary>
    /// Starts level <paramref name="level"/> straight in, with neither the lives' check nor the boost screen, after
    /// leaving a level that has ended, and waits until the level start has handed the board to the player: the
    /// level pack's way to play a file in a level's place, many in one run.
    /// </summary>
    internal static IEnumerator StartLevel(ScriptContext ctx, int level)
    {
        var host = ctx.Host;
        var until = Time.UnscaledElapsed + StartLimit;

        // At a start the menu or the map takes a player's tap only once it listens: the level waits for that too.
        while (MenuOrMapNotListening() is { } screen)
        {
            if (Time.UnscaledElapsed > until)
            {
                throw ctx.Fail($"level {N(level)}: the {screen} takes no input after {N((int)StartLimit)} s");
            }

            yield return null;
        }

        var leave = LeaveEndedLevel(ctx, until);
        while (leave.MoveNext())
        {
            yield return leave.Current;
        }

        var previous = GamePlay.Instance;
        GameProcess.StartLevel(host, level);
        var wait = WaitForBoard(ctx, level, previous, until);
        while (wait.MoveNext())
        {
            yield return wait.Current;
        }
    }

    /// <summary>
    /// A level that has ended is left as a player leaves it to choose another: its result screen (or continue
    /// offer) is let arrive, then every screen over the level screen closes. The map the game would show between
    /// is skipped; the next level start clears the board.
    /// </summary>
    internal static IEnumerator LeaveEndedLevel(ScriptContext ctx, float until)
    {
        // A level already left (by "seed", which leaves it before the next start) is not waited for again.
        if (!StackManager.HasInstance || GamePlay.Instance is not { } play || ReferenceEquals(LeftLevel.Value, play))
        {
            yield break;
        }

        var stack = StackManager.Instance;
        var ended = play.GameOver || play.GameComplete || GameProcess.Instance is { LevelResultCalled: true };
        while (ended && stack.PeekScreenName() == GamePlayUI.ScreenTemplate && Time.UnscaledElapsed < until)
        {
            yield return null;
        }

        var closed = new List<string>();
        while (stack.PeekScreenName() is var top && top.Length > 0 && top != GamePlayUI.ScreenTemplate && stack.Names().Contains(GamePlayUI.ScreenTemplate))
        {
            var screen = stack.PopScreen()!;
            closed.Add(top);
            var registered = stack.GetPrespawnedScreenData(screen) != null;
            stack.InvokeScreenStatusEvent(false, top);
            if (registered)
            {
                screen.SetActive(false);
            }
            else
            {
                EngineObject.Destroy(screen);
            }
        }

        if (ended)
        {
            LeftLevel.Value = play;
        }

        if (closed.Count > 0)
        {
            ctx.Output.WriteLine("left the level: closed " + string.Join(", ", closed));
            yield return null;
        }
    }

    private static IEnumerator DumpLevel(ScriptContext ctx, ScriptArgs a)
    {
        foreach (var line in Describe())
        {
            ctx.Output.WriteLine(line);
        }

        yield break;
    }

    private static void NoArguments(ScriptArgs a, string step)
    {
        if (a.Count != 0)
        {
            throw new FormatException($"{step} takes no arguments");
        }
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
