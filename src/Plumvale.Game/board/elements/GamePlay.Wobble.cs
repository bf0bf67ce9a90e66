using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Wobble toys: in a chain of seven or more, each toy sprays its colour onto its eight neighbours before it goes; the
/// plain candies, stripes and bombs among them take the toy's colour half a second later.
/// </summary>
public partial class GamePlay
{
    /// <summary>Whether the toy of colour <paramref name="colour"/> repaints <paramref name="n"/>: a candy of another colour it may paint.</summary>
    public static bool WobblePaints(BlockManager? n, int colour) =>
        n != null && n.Block && BlockTypes.IsCandyCell(n.BlockType) && n.Candy && ColourOf(n.Candy) != colour && ElementKinds.Of(n.Candy!.Tag).Has(ElementFlags.WobblePaints);

    /// <summary>The toy's neighbours by row and column: right, left, below, above (those on the board).</summary>
    public List<BlockManager> GetAdjacentBlocks(BlockManager block)
    {
        var list = new List<BlockManager>(4);
        GetBlockAtIndex(block.RowID, block.ColumnID + 1, list);
        GetBlockAtIndex(block.RowID, block.ColumnID - 1, list);
        GetBlockAtIndex(block.RowID + 1, block.ColumnID, list);
        GetBlockAtIndex(block.RowID - 1, block.ColumnID, list);
        return list;
    }

    /// <summary>Appends the cell at (<paramref name="rowID"/>, <paramref name="colID"/>) when it lies on the board.</summary>
    public void GetBlockAtIndex(int rowID, int colID, List<BlockManager> allConnectedBlocks)
    {
        if (rowID >= 0 && rowID < TotalRowCount && colID >= 0 && colID < TotalColumnCount && rowID < BlockList.Count && colID < BlockList[rowID].Count)
        {
            allConnectedBlocks.Add(BlockList[rowID][colID]);
        }
    }

    /// <summary>The eight neighbours a toy sprays: right, left, below, above, then the four diagonals.</summary>
    public List<BlockManager> WobbleNeighbours(BlockManager toy)
    {
        var list = GetAdjacentBlocks(toy);
        foreach (var d in new[] { toy.LeftUpperAdjacentBlock, toy.RightUpperAdjacentBlock, toy.LeftDownAdjacentBlock, toy.RightDownAdjacentBlock })
        {
            if (d != null)
            {
                list.Add(d);
            }
        }

        return list;
    }

    /// <summary>The chain's wobble toys repaint their neighbours one toy after the other, then leave with the refill.</summary>
    public IEnumerator WobbleToyanimation(List<BlockManager> wobbleToyBlk)
    {
        ComboEffectTemplates.Register(GameHost.Current.Resources);
        yield return null;
        foreach (var toy in wobbleToyBlk)
        {
            if (!toy.Candy)
            {
                continue;
            }

            var colour = ColourOf(toy.Candy);
            var digit = colour.ToString(CultureInfo.InvariantCulture);
            var neighbours = WobbleNeighbours(toy);
            var origin = toy.Candy!.Transform.Position;
            foreach (var n in neighbours.Where(n => WobblePaints(n, colour)))
            {
                if (SpawnBoardEffect("rainbow_blast_dots_" + digit, origin with { Z = origin.Z - 0.911f }) is { } dots)
                {
                    var to = n.Candy!.Transform.Position;
                    (dots.GetComponent<SlerpTest12>() ?? dots.AddComponent<SlerpTest12>()).StartAnimation(origin.X, origin.Y, origin.Z - 0.911f, to.X, to.Y, to.Z - 0.911f);
                    dots.Transform.TweenPunchScale(new Vector3(1.5f, 1.5f, 0f), 1.5f * TimeDecreaseFactor).SetDelay(0.07f * TimeDecreaseFactor);
                }
            }

            yield return Scaled(0.5f);
            foreach (var n in neighbours.Where(n => WobblePaints(n, colour)))
            {
                var candy = n.Candy!;
                if (ElementKinds.Of(candy.Tag).Tag == BoardTag.Bomb)
                {
                    if (candy.Transform.Find("soda idle") is { } idle)
                    {
                        Destroy(idle.GameObject);
                    }

                    if (Resources.Spawn(SpecialCandyTemplates.BombLook(digit), candy.Transform) is { } look)
                    {
                        look.Name = "soda idle";
                        look.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
                        look.Transform.LocalScale = Vector3.One;
                        look.SetActive(true);
                    }
                }

                ChangeCandyColor(candy, colour, false);
            }
        }

        AddToMatchedBlock(wobbleToyBlk, false, 2, false, false);
        yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        yield return CheckAllAffectedColumns(false);
    }
}
