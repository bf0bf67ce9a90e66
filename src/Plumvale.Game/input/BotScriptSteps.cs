using System.Collections;
using System.Globalization;
using Plumvale.Engine.Scripting;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// "play-bot N" plays up to N moves on the level being played, each the longest chain the board allows, dragged
/// with the pointer as a player would; it stops early when the level has ended, and fails the run when the board
/// never hands input back.
/// </summary>
public sealed class BotScriptSteps : IScriptSteps
{
    /// <summary>Frames a move may take to settle and hand input back: a long cascade with its flights is far shorter.</summary>
    private const int TurnLimitFrames = 3600;

    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("play-bot", "play-bot MOVES", Validate, Play));

    private static void Validate(ScriptArgs a)
    {
        if (a.Count != 1 || a.Int(0) < 1)
        {
            throw new FormatException("play-bot takes the number of moves to play (1 or more)");
        }
    }

    private static IEnumerator Play(ScriptContext ctx, ScriptArgs a)
    {
        var moves = a.Int(0);
        var played = 0;
        var refused = new HashSet<string>();
        var idle = 0;
        while (played < moves)
        {
            var frames = 0;
            while (!ReadyForMove())
            {
                if (Ended())
                {
                    ctx.Output.WriteLine($"play-bot: the level has ended after {Text(played)} moves");
                    yield break;
                }

                if (++frames > TurnLimitFrames)
                {
                    throw ctx.Fail($"play-bot: the board did not hand input back within {Text(TurnLimitFrames)} frames");
                }

                yield return null;
            }

            var play = GamePlay.instance!;
            var bot = new ChainBot(play, MatchIndicator.instance, refused);
            var chain = bot.LongestChain();
            if (chain.Count == 0)
            {
                chain = bot.PowerMove();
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
            var movesBefore = GamePlayUI.instance?.moveCount;
            ctx.Output.WriteLine($"move {Text(played + 1)}: {string.Join(" ", chain.Select(c => c._Block.Name))}");
            var drag = GamePlayInputScriptSteps.PointerDrag(ctx, chain, lift: true);
            while (drag.MoveNext())
            {
                yield return drag.Current;
            }

            if (GamePlayUI.instance?.moveCount == movesBefore && ReadyForMove())
            {
                // The drag did not take (the touch met something over the board): try the next chain.
                refused.Add(chain[0]._Block.Name);
                ctx.Output.WriteLine($"play-bot: the board did not take the chain from {chain[0]._Block.Name}");
                continue;
            }

            refused.Clear();
            played++;
        }

        ctx.Output.WriteLine($"play-bot: played {Text(played)} moves");
    }

    private static bool ReadyForMove() =>
        GamePlay.instance is { } play && InputController.canInput && play.IsBoardStill() && !Ended()
        && GamePlayInput.instance is { dragging: false };

    /// <summary>Won, lost, or in the bonus phase that follows a win.</summary>
    private static bool Ended() =>
        GamePlay.instance is not { } play || play.gameOver || play.gameComplete || play.SugerCrushRunning
        || GameProcess.instance is { levelResultCalled: true };

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
