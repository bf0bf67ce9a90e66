using System.Collections;

namespace Plumvale.Game;

/// <summary>
/// Chocolate grows: after a move that hit no chocolate, each joined group of chocolate takes one neighbouring cell
/// holding a plain candy (or none), whose candy goes. Groups are fixed before any grows, so a group spreads by one
/// cell a move and two groups meet only on the next.
/// </summary>
public partial class GamePlay
{
    /// <summary>The chocolate codes a group is made of: chocolate over double jelly, over jelly, over nothing.</summary>
    public static bool IsChocolate(int code) => code is >= BlockTypes.ChocolateOverDoubleJellyWithoutCandy and <= BlockTypes.ChocolateWithoutCandy;

    /// <summary>The code a candy cell takes when chocolate covers it: its jelly stays beneath.</summary>
    public static int ChocolateCodeAfter(int code) => code switch
    {
        BlockTypes.DoubleJelly or BlockTypes.DoubleJellyWithoutCandy => BlockTypes.ChocolateOverDoubleJellyWithoutCandy,
        BlockTypes.Jelly or BlockTypes.JellyWithoutCandy => BlockTypes.ChocolateOverJellyWithoutCandy,
        BlockTypes.Plain or BlockTypes.PlainWithoutCandy => BlockTypes.ChocolateWithoutCandy,
        _ => code,
    };

    /// <summary>A neighbour chocolate can take: a candy cell with no candy or a plain one.</summary>
    public static bool IsFreeForChocolate(BlockManager? cell) =>
        cell != null && BlockTypes.IsCandyCell(cell.BlockType) && (!cell.Candy || ElementKinds.Of(cell.Candy!.Tag).Tag == BoardTag.Plain);

    /// <summary>Adds to the list, depth first, every chocolate cell joined to <paramref name="block"/> not in it yet.</summary>
    public void FindInfectBlocks(BlockManager block, List<BlockManager> infectBlockList)
    {
        foreach (var n in block.AdjacentBlocks)
        {
            if (n != null && IsChocolate(n.BlockType) && !infectBlockList.Contains(n))
            {
                infectBlockList.Add(n);
                FindInfectBlocks(n, infectBlockList);
            }
        }
    }

    /// <summary>One spread: each group of chocolate takes one free neighbour, in a random order.</summary>
    public IEnumerator InfectBlocks()
    {
        BossEffectTemplates.Register(Plumvale.Engine.GameHost.Current.Resources);
        ShuffleGenericList(InfectedBlocks);
        var groups = new List<List<BlockManager>>();
        foreach (var cell in InfectedBlocks)
        {
            if (groups.Exists(g => g.Contains(cell)))
            {
                continue;
            }

            var group = new List<BlockManager> { cell };
            FindInfectBlocks(cell, group);
            groups.Add(group);
        }

        foreach (var group in groups)
        {
            if (SpreadTarget(group) is { } target && !InfectedBlocks.Contains(target))
            {
                yield return Infect(target);
            }
        }
    }

    /// <summary>The cell a group spreads to: the first free neighbour of its first cell that has one (neighbours shuffled).</summary>
    private BlockManager? SpreadTarget(List<BlockManager> group)
    {
        if (Constants.ShowHelp && HelpMatchBoss3Stage == 3)
        {
            // The third boss's tutorial shows the spread on its own cells.
            var first = group[0];
            return (first.RowID, first.ColumnID) switch
            {
                (4, 7) => CellAt(3, 7),
                (1, 4) => CellAt(1, 3),
                (2, 7) => CellAt(2, 8),
                _ => null,
            };
        }

        foreach (var cell in group)
        {
            ShuffleGenericList(cell.AdjacentBlocks);
            if (cell.AdjacentBlocks.Find(IsFreeForChocolate) is { } free)
            {
                return free;
            }
        }

        return null;
    }

    /// <summary>Chocolate reaches <paramref name="t"/>: its spread, then the cover, the candy recycled and the order's total raised.</summary>
    private IEnumerator Infect(BlockManager t)
    {
        StartCoroutine(PlayClip(GamePlaySounds.Instance?.LicoriceGrothSound, 0f, false));
        if (t.Block)
        {
            var at = t.Block.Transform.Position;
            SpawnBoardEffect("licorise_Spread", at with { Z = at.Z - 0.9f });
        }

        yield return Scaled(0.3f);
        ShowSprite(t.BlockOuterSprite, "chocolate");
        if (t.Candy is { } candy)
        {
            t.ClearCandy();
            StartCoroutine(RecycleThisCandy(candy, false));
        }

        t.BecomeType(ChocolateCodeAfter(t.BlockType));
        InfectedBlocks.Add(t);
        UpdateBoss3ChocolateTxt();
        yield return null;
    }
}
