using System.Collections;

namespace Plumvale.Game;

/// <summary>
/// The first work of the end-of-move turn on a quest level: the ghost climbs, then the popcorn (tag 8, which never
/// falls there) floats up, straight first and then diagonally; when anything floated, the board is refilled and
/// the turn runs once more, so popcorn keeps rising until a pass moves nothing.
/// </summary>
public partial class GamePlay
{
    /// <summary>The candy code that floats as popcorn on a quest level.</summary>
    private const int PopcornTag = 8;

    public bool Popcorndelay;

    /// <summary>The cell the ghost started its last climb from.</summary>
    public BlockManager? StartBlockGhost;

    private void GhostStartsFrom(BlockManager cell) => StartBlockGhost = cell;

    /// <summary>Started by name by the end-of-move turn on quest levels: the ghost's climb and the popcorn's rise.</summary>
    public IEnumerator CageModeAfterMove()
    {
        if (GetGhost.Ghost is { } from)
        {
            var end = GetEndBlockOfGhost(from);
            GetGhost.Ghost = end;
            if (ReferenceEquals(end, StartBlockGhost) || ReferenceEquals(end, from))
            {
                StartBlockGhost ??= end;
            }
            else
            {
                yield return MoveGhost(end, HardSoftSpaceBlock);
                StartBlockGhost = GetGhost.Ghost;
            }

            HardSoftSpaceBlock.Clear();
        }

        yield return StartCoroutine("FindPopcorn");
        if (Popcorndelay)
        {
            yield return Scaled(BlockMoveTime / 3f);
        }

        yield return StartCoroutine("FindPopCornForSideFill");
    }

    /// <summary>The straight rise: every popcorn of the rows in play, top row first, floats up as far as it can.</summary>
    public IEnumerator FindPopcorn()
    {
        Popcorndelay = true;
        ForEachPopcorn(MovePopcorn);
        yield return null;
    }

    /// <summary>The diagonal rise; when anything rose, the refill and a second, uncounted turn follow.</summary>
    public IEnumerator FindPopCornForSideFill()
    {
        ForEachPopcorn(MovePopCornSideFill);
        if (AffectedColumns.Count == 0)
        {
            yield break;
        }

        yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        yield return CheckAllAffectedColumns(false);
        yield return AfterMove(false, true);
    }

    /// <summary>Floats the popcorn of <paramref name="b"/> straight up while the cell above is open.</summary>
    public void MovePopcorn(BlockManager b)
    {
        var cell = b;
        while (IsOpenForPopcorn(cell.UpAdjacentBlock))
        {
            cell = FloatPopcorn(cell, cell.UpAdjacentBlock!, BlockMoveTime / 3f);
        }
    }

    /// <summary>Floats the popcorn of <paramref name="b"/> up diagonally, up-left before up-right, while either is open.</summary>
    public void MovePopCornSideFill(BlockManager b)
    {
        var cell = b;
        while ((IsOpenForPopcorn(cell.LeftUpperAdjacentBlock) ? cell.LeftUpperAdjacentBlock
                : IsOpenForPopcorn(cell.RightUpperAdjacentBlock) ? cell.RightUpperAdjacentBlock : null) is { } next)
        {
            cell = FloatPopcorn(cell, next, BlockMoveTime * 0.5f);
        }
    }

    /// <summary>A popcorn: a tag-8 candy in a candy cell.</summary>
    public static bool IsPopcorn(BlockManager? cell) => IsCandyCell(cell) && TagOf(cell) == PopcornTag;

    /// <summary>A cell popcorn may float into: a real, empty cell the ghost does not hold.</summary>
    public bool IsOpenForPopcorn(BlockManager? cell) =>
        cell != null && BlockTypes.IsUsable(cell.BlockType) && !cell.Candy && !ReferenceEquals(cell, GetGhost.Ghost);

    private void ForEachPopcorn(Action<BlockManager> move)
    {
        for (var row = TakeBoundry.HigherBoundry; row < TakeBoundry.LowerBoundry; row++)
        {
            for (var column = 0; column < TotalColumnCount; column++)
            {
                if (CellAt(row, column) is { } cell && IsPopcorn(cell))
                {
                    move(cell);
                }
            }
        }
    }

    private BlockManager FloatPopcorn(BlockManager from, BlockManager to, float time)
    {
        var popcorn = from.Candy!;
        AddCandyToPosition(popcorn, to.RowID, to.ColumnID, false, time, -1, null);
        from.ClearCandy();
        MarkEmptied(from);
        MarkColumn(from.ColumnID);
        return to;
    }
}
