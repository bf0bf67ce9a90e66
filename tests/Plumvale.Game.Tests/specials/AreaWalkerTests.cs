/*
 * Compares the two walks that gather the cells around a bomb: the plain one, and the jam one,
 * which is also stopped by cells that refuse jam. `PlainWalk` and `JamWalk` call the board's four
 * side methods directly around cell 3_3, while other tests call `GetSquareMatrix` to see how the
 * blast merges both results. Cells are compared as row and column offsets from the centre, in
 * order, using the helpers of `BombAreaTests`. A test changes cell types, tags or sticks before it
 * walks.
 */
using Plumvale.Game.Tests.Moves;
using static Plumvale.Game.Tests.Specials.BombAreaTests;

namespace Plumvale.Game.Tests.Specials;

/// <summary>
/// The jam walk of a square blast against the plain walk, on the open 7 × 7 fixture: cells that refuse jam keep it
/// out and what lies behind them, it never squeezes between two of them, and the blast destroys its cells first.
/// </summary>
public class AreaWalkerTests
{
    /// <summary>
    /// Row offset first, and rows grow downwards. The walk goes down, up, right, left. The corners
    /// are already taken on the way down and up, which leaves the last two directions one cell
    /// each.
    /// </summary>
    private const string Open3 = "0,0 1,0 1,-1 1,1 -1,0 -1,-1 -1,1 0,1 0,-1";

    /// <summary>
    /// Type 13 lets jam in although 12 and 14 refuse it, so the rule goes by single types and not
    /// by a range. Tag 8 refuses even on type 46, which is open by itself.
    /// </summary>
    [Theory]
    [InlineData(46, "0", false)]
    [InlineData(47, "0", false)]
    [InlineData(13, "0", false)]
    [InlineData(12, "0", true)]
    [InlineData(14, "0", true)]
    [InlineData(43, "0", true)]
    [InlineData(57, "0", true)]
    [InlineData(46, "8", true)]
    public void CellsRefuseJamByTypeOrLicorice(int type, string tag, bool refuses)
    {
        using var board = OpenBoard();
        board[3, 3].BlockType = type;
        board[3, 3].Candy!.Tag = tag;
        Assert.Equal(refuses, board.Play.RefusesJam(board[3, 3]));
    }

    [Fact]
    public void OnAnOpenBoardTheJamWalkIsThePlainWalk()
    {
        using var board = OpenBoard();
        // The offsets are joined into one string, so this demands the same order as well as the
        // same cells.
        Assert.Equal(Offsets(board[3, 3], PlainWalk(board, 5)), Offsets(board[3, 3], JamWalk(board, 5)));
    }

    [Fact]
    public void LicoriceBelowTheCentreKeepsJamFromItAndFromWhatOnlyItLeadsTo()
    {
        using var board = OpenBoard();
        board[4, 3].Candy!.Tag = "8";
        var jam = Offsets(board[3, 3], JamWalk(board, 5)).Split(' ');
        // The cell below the centre and the three that are reached only through it. The corners
        // 2,-2 and 2,2 stay, since the diagonal steps past 1,-1 and 1,1 are open: 25 - 4 = 21.
        foreach (var gone in new[] { "1,0", "2,-1", "2,0", "2,1" })
        {
            Assert.DoesNotContain(gone, jam);
        }

        Assert.Contains("1,-1", jam);
        Assert.Contains("1,1", jam);
        Assert.Equal(21, jam.Length);

        // The blast destroys the jam-reachable cells first, then the others in the plain walk's order.
        var result = board.Play.GetSquareMatrix(board[3, 3], 5, false, false);
        Assert.Equal(string.Join(' ', jam) + " 1,0 2,0 2,-1 2,1", Offsets(board[3, 3], result));
    }

    [Fact]
    public void ACentreThatRefusesJamWalksNothingAndBlastsInPlainOrder()
    {
        using var board = OpenBoard();
        board[3, 3].BlockType = 43;
        Assert.Empty(JamWalk(board, 3));
        // No cell was reached by jam, so none moves to the front. The blast itself still takes all
        // nine.
        Assert.Equal(Open3, Offsets(board[3, 3], board.Play.GetSquareMatrix(board[3, 3], 3, false, false)));
    }

    [Fact]
    public void JellyInTheSquareIsBlastedAfterTheJamReachedCells()
    {
        using var board = OpenBoard();
        board[2, 3].BlockType = 43;
        var result = board.Play.GetSquareMatrix(board[3, 3], 3, false, false);
        // Only the refusing cell loses its place and goes last. Its neighbours -1,-1 and -1,1 are
        // still reached by jam.
        Assert.Equal(Without(Open3, "-1,0") + " -1,0", Offsets(board[3, 3], result));
    }

    [Fact]
    public void JamDoesNotSqueezeBetweenTwoRefusingNeighbours()
    {
        using var board = OpenBoard();
        // These two cells lie left of and below the centre, on either side of the diagonal step to
        // 4_2. The plain walk takes that step all the same.
        board[3, 2].BlockType = 12;
        board[4, 3].BlockType = 12;
        Assert.DoesNotContain(board[4, 2], JamWalk(board, 3));
        Assert.Contains(board[4, 2], PlainWalk(board, 3));
    }

    [Fact]
    public void ARefusingLeftNeighbourOpensTheJamWalksUpLeftCorner()
    {
        // Sticks under and right of the up-left cell close its corner; the plain step is refused.
        using var board = OpenBoard("stick 2_2 3_2\nstick 2_2 2_3");
        board[3, 2].BlockType = 12;
        Assert.False(board.Play.CanGoUpLeft(board[3, 3]));
        // The two jam tests answer differently for the same corner, so one cannot stand in for the
        // other.
        Assert.True(board.Play.StoneJamcanGoUpLeft(board[3, 3]));
        Assert.False(board.Play.StoneJamcanGoLeftUp(board[3, 3]));
    }

    /// <summary>
    /// From 3_3 to 4_2 there are two ways round the corner, through 3_2 and through 4_3. The step
    /// is refused when each way has a stick across it, as in the first four cases. In the fifth
    /// both sticks lie on the way through 3_2, so the way through 4_3 stays open.
    /// </summary>
    [Theory]
    [InlineData("stick 3_3 3_2\nstick 3_3 4_3", false)]
    [InlineData("stick 3_2 4_2\nstick 4_2 4_3", false)]
    [InlineData("stick 3_3 4_3\nstick 3_2 4_2", false)]
    [InlineData("stick 3_3 3_2\nstick 4_2 4_3", false)]
    [InlineData("stick 3_3 3_2\nstick 3_2 4_2", true)]
    [InlineData("stick 3_3 4_3", true)]
    public void ADiagonalStepNeedsTwoSticksAtTheCornerToBeRefused(string sticks, bool open)
    {
        using var board = OpenBoard(sticks);
        Assert.Equal(open, board.Play.CanGoDownLeft(board[3, 3]));
    }

    private static List<BlockManager> PlainWalk(MoveBoard board, int size)
    {
        var list = new List<BlockManager>();
        // The spread counts the centre cell as well: 2 for a side of 3, and 3 for a side of 5.
        var (play, b, spread) = (board.Play, board[3, 3], size == 3 ? 2 : 3);
        play.GetBottomSideElements(b, list, spread, true);
        play.GetTopSideElements(b, list, spread, true);
        play.GetRightSideElements(b, list, spread, true);
        play.GetLeftSideElements(b, list, spread, true);
        return list;
    }

    /// <summary>
    /// Calls the sides in the same order as `PlainWalk`, into one shared list. Otherwise the two
    /// results could not be compared as ordered strings.
    /// </summary>
    private static List<BlockManager> JamWalk(MoveBoard board, int size)
    {
        var list = new List<BlockManager>();
        var (play, b, spread) = (board.Play, board[3, 3], size == 3 ? 2 : 3);
        play.StoneJamGetBottomSideElements(b, list, spread, true);
        play.StoneJamGetTopSideElements(b, list, spread, true);
        play.StoneJamGetRightSideElements(b, list, spread, true);
        play.StoneJamGetLeftSideElements(b, list, spread, true);
        return list;
    }
}
