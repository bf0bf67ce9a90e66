using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The collection rule of the special candies' blasts: which cell passed by a line, an area or a colour blast has
/// its candy destroyed, and the layer hit every passed cell takes. A cell goes through it once per request.
/// </summary>
public partial class GamePlay
{
    /// <summary>
    /// Puts a passed cell through the collection rule: collects it into <paramref name="currentList"/> when its
    /// candy is one the blast destroys, records it as reached by the move's lines, and gives it one layer hit.
    /// <paramref name="mode"/> 0 is a line's or an area's rule, 1 the colour blast's.
    /// </summary>
    public void AddToListIfValid(BlockManager block, List<BlockManager> currentList, int mode, bool isBomb, bool isJam)
    {
        if (CheckedForAdding.Contains(block))
        {
            MarkLineReached(block);
            return;
        }

        CheckedForAdding.Add(block);
        var tag = TagOf(block.Candy);
        var kind = ElementKinds.Of(tag);
        bool InHitSet(int t) => kind.Has(ElementFlags.BlastCollects) || (isJam && kind.Has(ElementFlags.JamBlastCollects)) || (mode == 0 && kind.Has(ElementFlags.AreaBlastCollects));
        if (!block.Candy)
        {
            if (BlockTypes.IsPlain(block.BlockType))
            {
                AddOnce(currentList, block);
            }

            MarkLineReached(block);
        }
        else if (BlockTypes.IsCandyCell(block.BlockType) && InHitSet(tag))
        {
            CountBonusCandy(tag);

            if (!currentList.Contains(block) && (!MatchedBlock.Contains(block) || OnfireStartForScore))
            {
                MarkLineReached(block);
                currentList.Add(block);
            }
        }
        else
        {
            MarkLineReached(block);
        }

        if (isBomb && !currentList.Contains(block) && DowngradedBlocks.Contains(block) && (!block.Candy || InHitSet(tag)))
        {
            currentList.Add(block);
        }

        if (!LastCandyBlocks.Contains(block))
        {
            DowngradeBlockEnergy(block, false, mode == 1, false, null, null, false);
        }

        // A mystery object taken by a blast opens with more: the marker raises what it gives.
        if (tag == BoardTag.MysteryObject && currentList.Contains(block) && block.Candy!.Transform.Find("power") == null)
        {
            _ = new GameObject("power", block.Candy.Transform);
        }
    }

    /// <summary>Records a cell as reached by the move's lines, while a line is running (the list then holds its centre).</summary>
    private void MarkLineReached(BlockManager block)
    {
        if (GetEntireLineBlockList.Count > 0 && !GetEntireLineBlockList.Contains(block))
        {
            GetEntireLineBlockList.Add(block);
        }
    }
}
