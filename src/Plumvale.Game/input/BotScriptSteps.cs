using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// "play-bot N" plays up to N moves on the level being played, each the longest chain the board allows, dragged
/// with the pointer as a player would. A move counts once the board has taken and counted it, so the step ends
/// with its last move counted; a chain the board drops is reported and the next one tried half a second later, and
/// after five refusals in a row the step fails with the reason. It stops early when
/// the level has ended, and fails the run when the board never hands input back. "play-bot N short" plays only the
/// first three cells of each chain, the weakest move the board allows, so a script can lose a level on purpose.
/// The bot taps only what a player would and says what it tapped: while an in-level tutorial runs, it follows it (it
/// presses the story box's button, plays each step's taught chain and makes the presses and taps a step asks for, a
/// booster on the panel, then its cell). A tooltip such as the combo offer's help is left standing: the board plays
/// through it.
/// </summary>
public sealed class BotScriptSteps : IScriptSteps
{
    /// <summary>Frames a move may take to settle and hand input back: a long cascade with its flights is far shorter.</summary>
    private const int TurnLimitFrames = 3600;

    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("play-bot", "play-bot MOVES [short]", Validate, Play));

    /// <summary>The shortest chain that clears: what a "short" move keeps of the longest.</summary>
    private const int ShortChain = 3;

    /// <summary>Chains in a row the board may refuse before the bot gives up and says why.</summary>
    private const int RefusalLimit = 5;

    /// <summary>Frames the bot waits after a refusal, so a board that was about to take input gets its moment.</summary>
    private const int RefusalPauseFrames = 30;

    private static void Validate(ScriptArgs a)
    {
        if (a.Count is < 1 or > 2 || a.Int(0) < 1 || (a.Count == 2 && a.Text(1) != "short"))
        {
            throw new FormatException("play-bot takes the number of moves to play (1 or more), and optionally \"short\"");
        }
    }

    private static IEnumerator Play(ScriptContext ctx, ScriptArgs a)
    {
        var moves = a.Int(0);
        var shortMoves = a.Count == 2;
        var played = 0;
        var refused = new HashSet<string>();
        var refusedInARow = 0;
        var idle = 0;
        while (played < moves)
        {
            var frames = 0;

            // An armed booster keeps its candidates wobbling, so a tutorial's press or tap does not wait for a still board.
            while (!ReadyForMove() && InLevelTutorial.Running()?.BotMove() == null)
            {
                if (Ended())
                {
                    ctx.Output.WriteLine($"play-bot: the level has ended after {Text(played)} moves{MovesLeft()}");
                    yield break;
                }

                if (++frames > TurnLimitFrames)
                {
                    throw ctx.Fail($"play-bot: the board did not hand input back within {Text(TurnLimitFrames)} frames");
                }

                yield return null;
            }

            // The on-fire hint that ends level 7's tutorial pauses the level until its OK, as a player presses it.
            if (StackManager.HasInstance && StackManager.Instance.PeekScreenName() == GamePlayUI.OnFireHintHelpTemplate
                && GameObject.Find(GamePlayUI.OnFireHintHelpTemplate + "/MainContent/btn-ok") is { ActiveInHierarchy: true } hintOk)
            {
                ctx.Output.WriteLine("play-bot: closed the on-fire hint");
                var tap = ctx.Tap(hintOk);
                while (tap.MoveNext())
                {
                    yield return tap.Current;
                }

                while (StackManager.Instance.PeekScreenName() == GamePlayUI.OnFireHintHelpTemplate || !ReadyForMove())
                {
                    if (++frames > TurnLimitFrames)
                    {
                        throw ctx.Fail("play-bot: the on-fire hint did not close");
                    }

                    yield return null;
                }
            }

            // A running tutorial leads: its story button is pressed, and its step's chain is the move.
            var tutorial = InLevelTutorial.Running();
            if (tutorial?.BotMove() is { } move)
            {
                ctx.Output.WriteLine($"play-bot: {(move.Press != null ? "pressed" : "tapped")} {move.Name} as the tutorial asks");
                var touch = TutorialScriptSteps.MakeMove(ctx, move);
                while (touch.MoveNext())
                {
                    yield return touch.Current;
                }

                // The step takes the press or tap and moves on; the same move is never made twice.
                for (var wait = 0; tutorial && ReferenceEquals(tutorial.BotMove(), move); wait++)
                {
                    if (wait > TurnLimitFrames)
                    {
                        throw ctx.Fail($"play-bot: the tutorial {tutorial.GetType().Name} did not take the {move.Name} it asked for");
                    }

                    yield return null;
                }

                continue;
            }

            if (!TutorialScriptSteps.WaitingForChain() && (tutorial != null || GamePlayUI.Instance is { IsHelpOnScreen: true, HelpMatchCandyCount.Count: 0, ComboHelpShown: false }))
            {
                if (tutorial?.PurpleButtonShown() is { } button)
                {
                    ctx.Output.WriteLine("play-bot: pressed the tutorial's " + button.Name);
                    var press = ctx.Tap(button);
                    while (press.MoveNext())
                    {
                        yield return press.Current;
                    }
                }

                if (++frames > TurnLimitFrames)
                {
                    throw ctx.Fail("play-bot: " + (tutorial != null ? "the tutorial " + tutorial.GetType().Name + " never asked for its chain" : "the board stayed held by a help"));
                }

                yield return null;
                continue;
            }

            var play = GamePlay.Instance!;
            var bot = new ChainBot(play, MatchIndicator.Instance, refused);
            var taught = TutorialScriptSteps.WaitingForChain() ? InLevelTutorial.Running()!.AllowedCells.ToList() : null;
            var taughtChain = taught != null;
            var chain = taught ?? (shortMoves ? WeakestChain(play, refused) : bot.LongestChain());
            if (chain.Count == 0)
            {
                chain = bot.LongestChain();
            }

            if (chain.Count == 0)
            {
                chain = bot.PowerMove();
            }

            if (chain.Count == 0)
            {
                chain = bot.LastResortChain();
            }

            if (chain.Count == 0)
            {
                if (refused.Count > 0)
                {
                    throw ctx.Fail("play-bot: the board took none of the chains it allows: " + string.Join(", ", refused));
                }

                // The board reshuffles itself when nothing can be played; give it its time, then give up.
                if (++idle > TurnLimitFrames)
                {
                    throw ctx.Fail($"play-bot: no chain to play for {Text(TurnLimitFrames)} frames");
                }

                yield return null;
                continue;
            }

            idle = 0;
            ctx.Output.WriteLine($"move {Text(played + 1)}: {string.Join(" ", chain.Select(c => c.Block.Name))}");
            var movesBefore = GamePlayUI.Instance?.MoveCount;
            var firstCandy = chain[0].Candy;
            var teacher = InLevelTutorial.Running();
            var lesson = (teacher?.Stage, teacher?.ShownStep);
            var drag = GamePlayInputScriptSteps.PointerDrag(ctx, chain, lift: true);
            while (drag.MoveNext())
            {
                yield return drag.Current;
            }

            // The move is played once the board has taken it and counted it; a chain the board dropped leaves its
            // candies where they were and the board quiet.
            var taken = false;
            for (var frame = 0; ; frame++)
            {
                // A tutorial the move's own turn opens (level 17's strike) holds the turn until its OK is pressed.
                if (InLevelTutorial.Running()?.PurpleButtonShown() is { } ok)
                {
                    ctx.Output.WriteLine("play-bot: pressed the tutorial's " + ok.Name);
                    var press = ctx.Tap(ok);
                    while (press.MoveNext())
                    {
                        yield return press.Current;
                    }
                }

                var counted = GamePlayUI.Instance?.MoveCount != movesBefore;
                var cleared = !ReferenceEquals(chain[0].Candy, firstCandy) || !firstCandy;

                // A tutorial's tap or chain that moved its lesson on was taken, whatever the board counted.
                var lessonMoved = teacher != null && (!teacher || (teacher.Stage, teacher.ShownStep) != lesson);
                if (counted || ((cleared || lessonMoved) && (ReadyForMove() || TurnOver())))
                {
                    taken = true;
                    break;
                }

                if (!cleared && (Ended() || (ReadyForMove() && GamePlayInput.Instance is { MoveInFlight: false })))
                {
                    break;
                }

                if (frame > TurnLimitFrames)
                {
                    throw ctx.Fail($"play-bot: the move from {chain[0].Block.Name} was not counted within {Text(TurnLimitFrames)} frames");
                }

                yield return null;
            }

            if (!taken)
            {
                // The drag did not take (the touch met something over the board): try the next chain, a few times.
                refused.Add(chain[0].Block.Name);
                ctx.Output.WriteLine($"play-bot: the board did not take the chain from {chain[0].Block.Name}");
                if (++refusedInARow >= RefusalLimit)
                {
                    var why = chain.Count < ShortChain
                        ? $"a chain of {Text(chain.Count)} is too short to clear"
                        : taughtChain ? "it is the tutorial's chain, which its step did not take" : "the board dropped each";
                    throw ctx.Fail($"play-bot: the board refused {Text(refusedInARow)} chains in a row, the last {string.Join(" ", chain.Select(c => c.Block.Name))}: {why}");
                }

                for (var pause = 0; pause < RefusalPauseFrames; pause++)
                {
                    yield return null;
                }

                continue;
            }

            refusedInARow = 0;
            refused.Clear();
            played++;
        }

        ctx.Output.WriteLine($"play-bot: played {Text(played)} moves{MovesLeft()}");
    }

    /// <summary>
    /// Three cells of a chain that starts as high on the board as any: the fewest candies fall after it, so the
    /// fewest cascades score for it. Empty when the board has no chain.
    /// </summary>
    private static List<BlockManager> WeakestChain(GamePlay play, HashSet<string> refused)
    {
        for (var row = play.Departure; row < play.Boarding && row < play.BlockList.Count; row++)
        {
            var elsewhere = new HashSet<string>(refused);
            foreach (var other in play.BlockList.SelectMany(r => r).Where(c => c.RowID != row))
            {
                elsewhere.Add(other.Block.Name);
            }

            if (new ChainBot(play, MatchIndicator.Instance, elsewhere).LongestChain() is { Count: > 0 } chain)
            {
                return chain.GetRange(0, Math.Min(ShortChain, chain.Count));
            }
        }

        return [];
    }

    private static string MovesLeft() => GamePlayUI.Instance is { TotalMoves: > 0 } ui ? $", {Text(ui.MoveCount)} left" : "";

    private static bool ReadyForMove() =>
        GamePlay.Instance is { } play && InputController.CanInput && play.IsBoardStill() && !Ended()
        && GamePlayInput.Instance is { Dragging: false };

    /// <summary>The last turn of the level has run: the board counts no further move.</summary>
    private static bool TurnOver() => GamePlay.Instance is not { } play || play.AskedOnce || GameProcess.Instance is { LevelResultCalled: true };

    /// <summary>Won, lost, or in the bonus phase that follows a win.</summary>
    private static bool Ended() =>
        GamePlay.Instance is not { } play || play.GameOver || play.GameComplete || play.SugerCrushRunning
        || GameProcess.Instance is { LevelResultCalled: true };

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
