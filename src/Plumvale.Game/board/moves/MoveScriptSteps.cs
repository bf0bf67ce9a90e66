using System.Collections;
using System.Globalization;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps for moves. "chain R_C R_C …" hands a chain of neighbouring cells, each holding a candy, to the
/// board as a released move; "settle [FRAMES]" runs frames until the board stands still and fails the run when it
/// has not within the limit (600 frames unless given).
/// </summary>
public sealed class MoveScriptSteps : IScriptSteps
{
    /// <summary>Frames "settle" waits by default: ten seconds at the fixed step, far beyond any cascade.</summary>
    private const int DefaultSettleFrames = 600;

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("chain", "chain R_C R_C ...", ValidateChain, Chain));
        commands.Add(new ScriptCommand("settle", "settle [FRAMES]", ValidateSettle, Settle));
    }

    private static void ValidateChain(ScriptArgs a)
    {
        if (a.Count < 2)
        {
            throw new FormatException("a chain names two cells or more");
        }

        foreach (var word in a.Words)
        {
            _ = ParseCell(word);
        }
    }

    private static void ValidateSettle(ScriptArgs a)
    {
        if (a.Count > 1 || (a.Count == 1 && a.Int(0) < 1))
        {
            throw new FormatException("settle takes at most one positive frame count");
        }
    }

    /// <summary>A cell named as the board names it, "ROW_COLUMN"; the driver's cell steps all read them so.</summary>
    internal static (int Row, int Column) ParseCell(string word)
    {
        var parts = word.Split('_');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var row)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var column))
        {
            return (row, column);
        }

        throw new FormatException($"'{word}' is not a cell (ROW_COLUMN, as \"3_5\")");
    }

    private static IEnumerator Chain(ScriptContext ctx, ScriptArgs a)
    {
        var play = GamePlay.instance ?? throw ctx.Fail("no level is being played");
        if (!play.IsBoardStill())
        {
            throw ctx.Fail("the board is still resolving the last move");
        }

        // A board shown by itself, without the level start, has no rows in play yet.
        if (play.Boarding <= play.Departure)
        {
            play.SetRowsInPlay();
        }

        var chain = new List<BlockManager>();
        foreach (var word in a.Words)
        {
            var (row, column) = ParseCell(word);
            var cell = play.CellAt(row, column) ?? throw ctx.Fail($"{word} is off the board");
            if (!cell._Candy)
            {
                throw ctx.Fail($"{word} holds no candy");
            }

            if (chain.Contains(cell))
            {
                throw ctx.Fail($"{word} is in the chain twice");
            }

            if (chain.Count > 0 && !chain[^1]._AllAdjacentBlocks.Contains(cell))
            {
                throw ctx.Fail($"{word} is not a neighbour of {chain[^1]}");
            }

            chain.Add(cell);
        }

        play.setVarBeforeMove();
        GamePlayUI.instance?.updateMovesCountText(GamePlayUI.instance.moveCount, false);
        play.LastCandyBlocks.Clear();
        var move = play.StartCoroutine(play.CheckMatchingForSwipedBlocks(chain, false));
        while (move is { IsRunning: true })
        {
            yield return null;
        }

        ctx.Output.WriteLine($"chain of {chain.Count.ToString(CultureInfo.InvariantCulture)} resolved");
    }

    private static IEnumerator Settle(ScriptContext ctx, ScriptArgs a)
    {
        var limit = a.Count == 1 ? a.Int(0) : DefaultSettleFrames;
        for (var frame = 0; frame < limit; frame++)
        {
            var play = GamePlay.instance ?? throw ctx.Fail("no level is being played");
            if (play.IsBoardStill())
            {
                ctx.Output.WriteLine($"settled after {frame.ToString(CultureInfo.InvariantCulture)} frames");
                yield break;
            }

            yield return null;
        }

        throw ctx.Fail($"the board did not settle within {limit.ToString(CultureInfo.InvariantCulture)} frames");
    }
}
