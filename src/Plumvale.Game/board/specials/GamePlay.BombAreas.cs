using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The square a bomb clears, for every square blast of the game: the bomb candy, the tag-27 element, a full honey
/// jar, the bomb pairs at the head of a chain and the video bomb. The square is offered to the collection rule past
/// birds, walked past sticks (and, for jam, past cells that refuse it), and only what both reach is returned, the
/// jam-reachable cells first.
/// </summary>
public partial class GamePlay
{
    /// <summary>The square blast under way shows its own particle, so a rainbow generator it lights does not shake too.</summary>
    public bool IsBlastParticleFlag;

    private void ResetBlastParticle() => IsBlastParticleFlag = false;

    /// <summary>How far the board is shaken by a big blast, in world units.</summary>
    private const float BlastShakeStrength = 0.02f;

    /// <summary>Seconds of the blast shake before the speed factor.</summary>
    private const float BlastShakeTime = 0.1f;

    /// <summary>The ring waves of a bomb: seven rings, the first a second after the blast, 0.05 s apart.</summary>
    private const int BlastWaveRings = 7;

    private const float BlastWaveDelay = 1f;

    private const float BlastWaveStep = 0.05f;

    public List<BlockManager> AllElementList = [];
    public List<BlockManager> StoneJamAllElementList = [];

    /// <summary>
    /// The cells whose candies the caller destroys, in destruction order, for a square of side
    /// <paramref name="matrixSize"/> (3 or 5) around <paramref name="b"/>. Cells behind sticks or birds, and the
    /// candies that blasts never take, are hit but not returned.
    /// </summary>
    public List<BlockManager> GetSquareMatrix(BlockManager b, int matrixSize, bool isBlastParticle, bool destroySelf)
    {
        // Every square starts its collection afresh, on every level alike: a cell an earlier blast of the move
        // passed without taking (a stick between) is taken by this one when it reaches it, whether or not the level
        // has sticks somewhere. A second hit on a layer in one move is the layer rules' to refuse.
        IsBlastParticleFlag = isBlastParticle;
        GetEntireLineBlockList.Clear();
        CheckedForAdding.Clear();

        var matchFoundBlocks = new List<BlockManager>();
        AllElementList = [];
        StoneJamAllElementList = [];
        var spreadSize = matrixSize == 3 ? 2 : 3;
        StoneJamGetBottomSideElements(b, StoneJamAllElementList, spreadSize, true);
        StoneJamGetTopSideElements(b, StoneJamAllElementList, spreadSize, true);
        StoneJamGetRightSideElements(b, StoneJamAllElementList, spreadSize, true);
        StoneJamGetLeftSideElements(b, StoneJamAllElementList, spreadSize, true);
        GetBottomSideElements(b, AllElementList, spreadSize, true);
        GetTopSideElements(b, AllElementList, spreadSize, true);
        GetRightSideElements(b, AllElementList, spreadSize, true);
        GetLeftSideElements(b, AllElementList, spreadSize, true);

        if (destroySelf && b.Candy)
        {
            // Plain now, so the bomb does not go off again when the caller destroys it.
            b.Candy!.Tag = "0";
            matchFoundBlocks.Add(b);
        }

        if (isBlastParticle)
        {
            StartBlastWaves(b);
        }

        if ((matrixSize == 5 && !IsBoardChanged) || (matrixSize == 3 && isBlastParticle))
        {
            ShakeForBlast();
        }

        if (matrixSize is 3 or 5)
        {
            foreach (var cell in QuestMode ? QuestSquare(b, matrixSize / 2) : SquareInReach(b, matrixSize / 2))
            {
                AddToListIfValid(cell, matchFoundBlocks, 0, true, true);
            }
        }

        var newelements = AllElementList.FindAll(matchFoundBlocks.Contains);
        var jamTargets = StoneJamAllElementList.FindAll(c => matchFoundBlocks.Contains(c) && newelements.Contains(c));
        if (BlockTypes.IsPlain(b.BlockType) && IsJammed(b))
        {
            StartCoroutine(SpreadJam([.. jamTargets], null, true));
        }

        var order = jamTargets;
        order.AddRange(newelements.Where(c => !jamTargets.Contains(c)));
        AllElementList.Clear();
        StoneJamAllElementList.Clear();

        var result = order.FindAll(c => !ElementKinds.Has(c.Candy, ElementFlags.BlastKeeps));
        var broken = new List<StickManager>();
        foreach (var cell in result)
        {
            foreach (var stick in GroupOfStick)
            {
                if ((ReferenceEquals(stick.FirstBlock, cell) || ReferenceEquals(stick.SecondBlock, cell)) && !DowngradedSticks.Contains(stick))
                {
                    DowngradStick(stick, broken, null);
                }
            }
        }

        result.RemoveAll(c => !BlockTypes.IsCandyCell(c.BlockType));
        foreach (var stick in broken)
        {
            RemoveBrokenStick(stick);
        }

        return result;
    }

    /// <summary>The cell at a row and column of the current board, or none outside its rows or the columns.</summary>
    public BlockManager? GetBlockFromIndex(int rowIndex, int columnIndex)
    {
        var first = (CurrentScreen() - 1) * 9;
        return rowIndex >= first && rowIndex < first + TotalRowCount && columnIndex >= 0 && columnIndex < TotalColumnCount
            ? CellAt(rowIndex, columnIndex)
            : null;
    }

    /// <summary>The cell is covered by one of the board's birds.</summary>
    public bool IsPrincessBlock(BlockManager? b)
    {
        if (b == null)
        {
            return false;
        }

        foreach (var bird in PrincessBlocksList)
        {
            if (bird.Contains(b))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The same-colour test of the rainbow and the chain pairs: the candy's name is <paramref name="compareString"/>,
    /// its tag is one of the mode's kinds, and its cell shows it (types 39–51 and 91–93). Changes nothing.
    /// </summary>
    public bool AddToListIfValidAndMatch(BlockManager block, string compareString, int mode)
    {
        if (!block.Candy || block.Candy!.Name != compareString || !BlockTypes.HoldsReachableCandy(block.BlockType))
        {
            return false;
        }

        var tag = TagOf(block.Candy);
        return tag is >= BoardTag.Plain and <= BoardTag.Licorice or BoardTag.Unplaced14 or BoardTag.Unplaced17 or BoardTag.Unplaced20 or BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp || (mode != 1 && tag is BoardTag.WobbleToy or BoardTag.RockCandy or BoardTag.Unplaced33);
    }

    /// <summary>The cell's plain cell carries jam.</summary>
    private static bool IsJammed(BlockManager b) => b.BlockInnerSprite?.Transform.Parent?.Find("JamObj") != null;

    /// <summary>
    /// The square's cells that a path from the centre reaches without crossing a bird, in offering order: up and
    /// down the centre's column with each row's sides (far to near), then left and right along its row with each
    /// column's cells. A cell reached only along the row first takes its place in the second half.
    /// </summary>
    private List<BlockManager> SquareInReach(BlockManager b, int h)
    {
        var offered = new List<BlockManager>();
        void Offer(int dr, int dc, bool rowFirst)
        {
            if (GetBlockFromIndex(b.RowID + dr, b.ColumnID + dc) is { } cell && !offered.Contains(cell) && PathIsClear(b, dr, dc, rowFirst))
            {
                offered.Add(cell);
            }
        }

        Offer(0, 0, false);
        foreach (var sign in (ReadOnlySpan<int>)[-1, 1])
        {
            for (var d = 1; d <= h; d++)
            {
                for (var e = h; e >= 1; e--)
                {
                    Offer(sign * d, -e, false);
                }

                for (var e = h; e >= 1; e--)
                {
                    Offer(sign * d, e, false);
                }
            }

            for (var d = h; d >= 1; d--)
            {
                Offer(sign * d, 0, false);
            }
        }

        foreach (var sign in (ReadOnlySpan<int>)[-1, 1])
        {
            for (var d = 1; d <= h; d++)
            {
                for (var e = h; e >= 1; e--)
                {
                    Offer(-e, sign * d, true);
                }

                for (var e = h; e >= 1; e--)
                {
                    Offer(e, sign * d, true);
                }
            }

            for (var d = h; d >= 1; d--)
            {
                Offer(0, sign * d, true);
            }
        }

        return offered;
    }

    /// <summary>
    /// No bird stands between the centre and the cell at (dr, dc) on the path along the centre's column first (or
    /// its row first); the centre and the cell itself are not tested.
    /// </summary>
    private bool PathIsClear(BlockManager b, int dr, int dc, bool rowFirst)
    {
        var (r, c) = (b.RowID, b.ColumnID);
        var (firstSteps, secondSteps) = rowFirst ? (Math.Abs(dc), Math.Abs(dr)) : (Math.Abs(dr), Math.Abs(dc));
        var (rowStep, columnStep) = (Math.Sign(dr), Math.Sign(dc));
        for (var i = 1; i <= firstSteps + secondSteps - 1; i++)
        {
            var (pr, pc) = i <= firstSteps
                ? rowFirst ? (r, c + (columnStep * i)) : (r + (rowStep * i), c)
                : rowFirst ? (r + (rowStep * (i - firstSteps)), c + dc) : (r + dr, c + (columnStep * (i - firstSteps)));
            if (IsPrincessBlock(GetBlockFromIndex(pr, pc)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The square in a quest level's window, row by row; birds shelter nothing there.</summary>
    private List<BlockManager> QuestSquare(BlockManager b, int h)
    {
        var cells = new List<BlockManager>();
        for (var i = b.RowID - h; i <= b.RowID + h; i++)
        {
            if (i < 0 || i < TakeBoundry.HigherBoundry || i >= TakeBoundry.LowerBoundry)
            {
                continue;
            }

            for (var j = Math.Max(0, b.ColumnID - h); j <= b.ColumnID + h && j < TotalColumnCount; j++)
            {
                if (CellAt(i, j) is { } cell)
                {
                    cells.Add(cell);
                }
            }
        }

        return cells;
    }

    /// <summary>Seven rings of row and column waves push the candies around a bomb aside.</summary>
    private void StartBlastWaves(BlockManager b)
    {
        for (var k = 1; k <= BlastWaveRings; k++)
        {
            var delay = BlastWaveDelay + (BlastWaveStep * (k - 1));
            StartCoroutine(ColumnWaveEffect(b, k, delay, false, false, false));
            StartCoroutine(RowWaveEffect(b, k, delay, false, false, false));
        }
    }

    /// <summary>A short shake of the board under a big blast; a board already shaking or moving is left alone.</summary>
    private void ShakeForBlast()
    {
        if (GameProcess.Instance?.GameBoard is not { } board || Tweening.IsTweening(board.Transform))
        {
            return;
        }

        board.Transform.TweenShakePosition(new Vector3(BlastShakeStrength, BlastShakeStrength, 0f), BlastShakeTime * SpeedIncreaseFactor)
            .SetEase(Ease.OutCirc);
    }
}
