using System.Collections;
using System.Globalization;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps for moves. "chain R_C R_C …" hands a chain of neighbouring cells to the board as a released move,
/// and refuses, as the touch input would, a chain a player could not draw: across colours or sticks, over cells
/// that never join, too short to be a move, or on a level that has ended. "settle [FRAMES]" runs frames until the
/// board stands still with nothing about to move, and fails the run when it has not within the limit (600 frames
/// unless given).
/// </summary>
public sealed class MoveScriptSteps : IScriptSteps
{
    /// <summary>Frames "settle" waits by default: ten seconds at the fixed step, far beyond any cascade.</summary>
    private const int DefaultSettleFrames = 600;

    /// <summary>Frames in a row the board must stand still with nothing pending to count as settled.</summary>
    private const int StillFrames = 3;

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
        var play = GamePlay.Instance ?? throw ctx.Fail("no level is being played");
        if (!play.IsBoardStill())
        {
            throw ctx.Fail("the board is still resolving the last move");
        }

        if (Ended(play) is { } ended)
        {
            throw ctx.Fail($"chain: {ended}; no move can be played");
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
            if (!cell.Candy)
            {
                throw ctx.Fail($"{word} holds no candy");
            }

            if (chain.Contains(cell))
            {
                throw ctx.Fail($"{word} is in the chain twice");
            }

            if (chain.Count > 0 && !chain[^1].AllAdjacentBlocks.Contains(cell))
            {
                throw ctx.Fail($"{word} is not a neighbour of {chain[^1]}");
            }

            if (Refusal(play, chain, cell) is { } refused)
            {
                throw ctx.Fail($"{word} {refused}");
            }

            chain.Add(cell);
        }

        if (MixedColours(chain) is { } odd)
        {
            throw ctx.Fail($"{odd} is not of the colour of {chain[0]}: a chain is one colour, or a pair of special candies");
        }

        if (!GamePlayInput.IsMove(chain))
        {
            throw ctx.Fail($"a chain of {N(chain.Count)} is no move: it takes {N(Constants.NoOfMatchCandy)} candies or more, or a pair of special candies");
        }

        play.SetVarBeforeMove();
        GamePlayUI.Instance?.UpdateMovesCountText(GamePlayUI.Instance.MoveCount, false);
        play.LastCandyBlocks.Clear();
        play.SwipeThisCandys();

        // The move takes its own copy: it lifts the cell that carries a new special candy out of the list.
        var move = play.StartCoroutine(play.CheckMatchingForSwipedBlocks([.. chain], false));
        while (move is { IsRunning: true })
        {
            yield return null;
        }

        ctx.Output.WriteLine($"chain of {N(chain.Count)} resolved");
    }

    /// <summary>Why the level takes no more moves, or null while it does.</summary>
    internal static string? Ended(GamePlay play)
    {
        var ui = GamePlayUI.Instance;
        return GameProcess.Instance is { LevelResultCalled: true } ? "the level has ended"
            : play.GameComplete || play.SugerCrushRunning ? "the level is won"
            : play.GameOver || (ui is { TotalMoves: > 0, MoveCount: <= 0 }) ? "the level is out of moves"
            : null;
    }

    /// <summary>Why <paramref name="cell"/> cannot follow <paramref name="chain"/> by the touch input's rules, or null.</summary>
    private static string? Refusal(GamePlay play, List<BlockManager> chain, BlockManager cell)
    {
        var tag = GamePlay.TagOf(cell);
        if (!BlockTypes.IsChainCell(cell.BlockType))
        {
            return $"cannot be in a chain (a cell of type {N(cell.BlockType)})";
        }

        if (ElementKinds.Of(tag).Has(chain.Count == 0 ? ElementFlags.NeverStartsChain : ElementFlags.NeverJoinsChain))
        {
            return chain.Count == 0 ? $"cannot start a chain (candy tag {N(tag)})" : $"cannot join a chain (candy tag {N(tag)})";
        }

        return chain.Count > 0 && StickBetween(play, chain[^1], cell) ? $"is behind a stick from {chain[^1]}" : null;
    }

    private static bool StickBetween(GamePlay play, BlockManager a, BlockManager b) =>
        MatchIndicator.Instance is { } indicator
            ? indicator.StickInbetween(a, b)
            : play.GroupOfStick.Exists(s => (s.FirstBlock == a && s.SecondBlock == b) || (s.FirstBlock == b && s.SecondBlock == a));

    /// <summary>
    /// The first cell whose colour differs from the first cell's, or null. A pair of special candies (a rainbow
    /// with any candy) joins across colours; the elements with joining rules of their own (two-colour candies,
    /// strawberry soda, gumball machines, spread-plus) are left to the touch input, which "drag-cells" plays.
    /// </summary>
    private static BlockManager? MixedColours(List<BlockManager> chain)
    {
        var tags = chain.Select(GamePlay.TagOf).ToList();
        var pair = chain.Count == 2 && (tags.All(t => ElementKinds.Of(t).Has(ElementFlags.SpecialCandy)) || tags.Contains(4));
        if (pair || tags.Exists(t => t is BoardTag.TwoColourRockCandy or BoardTag.GumballCoin or BoardTag.GumballMachine or BoardTag.SpreadPlus))
        {
            return null;
        }

        var colour = GamePlay.ColourOf(chain[0].Candy);
        return chain.Find(c => GamePlay.ColourOf(c.Candy) != colour);
    }

    /// <summary>
    /// Runs until the board stands still with nothing about to move: a released chain, a tapped special candy or
    /// a shuffle that has been asked for but not started yet keeps it waiting, as does input the move still holds.
    /// </summary>
    private static IEnumerator Settle(ScriptContext ctx, ScriptArgs a)
    {
        var limit = a.Count == 1 ? a.Int(0) : DefaultSettleFrames;
        var pending = "";
        var still = 0;
        for (var frame = 0; frame < limit; frame++)
        {
            var play = GamePlay.Instance ?? throw ctx.Fail("no level is being played");
            pending = ctx.Host.Input.PendingPointerSamples > 0 ? "the pointer's last samples are not read yet" : Pending(play);

            // Still over a few frames in a row: a released chain's move (a combination) may start a frame after the lift.
            still = pending.Length == 0 ? still + 1 : 0;
            if (still >= StillFrames)
            {
                ctx.Output.WriteLine($"settled after {N(frame + 1 - StillFrames)} frames");
                yield break;
            }

            yield return null;
        }

        throw ctx.Fail($"the board did not settle within {N(limit)} frames ({pending})");
    }

    /// <summary>
    /// What keeps the board from being settled, or "" when nothing does. A board shown without its touch input (a
    /// "level-file" board before "board-input") has no input to wait for.
    /// </summary>
    private static string Pending(GamePlay play) =>
        !play.IsBoardStill() ? "candies still move"
        : play.Shuffling ? "the shuffle is running"
        : GamePlayInput.Instance is { MoveInFlight: true } ? "a released chain is resolving"
        : !Quorlex.Controllers.InputController.CanInput && Ended(play) == null && GamePlayInput.Instance is { Enabled: true } ? "the move still holds the input"
        : "";

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
