using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// One hit on a cell: the guard that lets each cell take one hit per settle pass, the sticks at the cell, the hits
/// passed to its orthogonal neighbours, the element candies handed to their handlers, then one layer of the cover
/// lowered by the cell-code table (<see cref="LowerLayer"/>) and the cell recorded for the refill.
/// </summary>
public partial class GamePlay
{
    /// <summary>
    /// One hit on <paramref name="block"/>. <paramref name="fromSwap"/> marks a match hit (the matched set or a
    /// neighbour), false a power's direct hit; <paramref name="checkForAdjacent"/> passes hits to the orthogonal
    /// neighbours; <paramref name="fromSwipe"/> marks the player's own move, which alone feeds mold pies, tag-30
    /// candies and sour worms; <paramref name="isFromHammer"/> lets the hammer reach a layer an element shields.
    /// <paramref name="stickDowngraded"/> names sticks that break whatever the line; <paramref name="stickDowngradedRemov"/> is unused.
    /// </summary>
    public void DowngradeBlockEnergy(BlockManager block, bool checkForAdjacent, bool fromSwap, bool fromSwipe,
        List<StickManager>? stickDowngraded, List<StickManager>? stickDowngradedRemov, bool isFromHammer)
    {
        if (block == null)
        {
            return;
        }

        // A rock candy weakened by a match in this pass still breaks to a power hit.
        if (!fromSwap && block.BlockType == BlockTypes.RockCandyBlock)
        {
            DowngradedBlocks.Remove(block);
        }

        if ((AllElementList.Count > 0 && !AllElementList.Contains(block)) || DowngradedBlocks.Contains(block))
        {
            return;
        }

        if (!BlockTypes.IsPlain(block.BlockType))
        {
            AddOnce(DowngradedBlocksList, block);
        }

        DowngradedBlocks.Add(block);
        var elements = new List<(BlockManager Cell, int Direction)>();
        var shielded = false;
        if (block.Candy is { } own && BlockTypes.IsCandyCell(block.BlockType))
        {
            var kind = ElementKinds.Of(own.Tag);
            if (kind.Has(ElementFlags.TakesOwnCellHits))
            {
                elements.Add((block, 0));
            }

            shielded = !isFromHammer && kind.Has(ElementFlags.Shields);
        }

        var matchHitAlone = fromSwap && !checkForAdjacent;
        if (AllElementList.Contains(block) || (AllElementList.Count == 0 && !matchHitAlone))
        {
            StickPass(block, stickDowngraded);
        }

        if (checkForAdjacent)
        {
            HitNeighbours(block, elements);
        }

        HandElementsOn(block, elements, fromSwipe, isFromHammer);
        if (shielded)
        {
            return;
        }

        LowerLayer(block, fromSwap);
        RecordHitCell(block);
    }

    /// <summary>
    /// Hands the element candy on <paramref name="b"/> to its kind, once per pass; the candy is counted towards
    /// the orders first. <paramref name="dir"/> is the neighbour's side and changes nothing.
    /// </summary>
    public void DestroyAdjecent(BlockManager? b, int dir, string adjecentMatchNo, bool isFromhammer)
    {
        if (b?.Candy is not { } candy || !candy || DestroyedObject.Contains(candy))
        {
            return;
        }

        DestroyedObject.Add(candy);
        UpdateCandyCounter(b, true);
        ElementKinds.Of(TagOf(b)).OnNeighbourMatch(new(this, b, candy, isFromhammer, adjecentMatchNo));
    }

    /// <summary>Restores the code kept under a jubblet rabbit in the cell's "FormerBlockType" child; plain (46) without one.</summary>
    public void SetBlockType(BlockManager block)
    {
        if (block.Block.Transform.Find("FormerBlockType") is not { } kept)
        {
            block.BecomeType(BlockTypes.Plain);
            return;
        }

        var text = kept.GameObject.GetComponent<TextMesh>()?.Text ?? kept.GameObject.GetComponent<Plumvale.Engine.UI.Text>()?.Value ?? kept.GameObject.Tag;
        block.BecomeType(int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var code) ? code : 46);
        Destroy(kept.GameObject);
    }

    /// <summary>
    /// Hits passed on from a cell with <c>checkForAdjacent</c>: its orthogonal neighbours outside the chain take a
    /// neighbour hit on a cover (3–38, 52–90) and hand on the elements a match next to them reaches.
    /// </summary>
    private void HitNeighbours(BlockManager block, List<(BlockManager Cell, int Direction)> elements)
    {
        var quest = LevelReader.Instance is { CheckQuestMode: true };
        foreach (var next in block.AdjacentBlocks)
        {
            if (DowngradedBlocks.Contains(next))
            {
                continue;
            }

            if (quest && (next.RowID < TakeBoundry.HigherBoundry || next.RowID > TakeBoundry.LowerBoundry))
            {
                continue;
            }

            if (BlockTypes.IsWrapper(next.BlockType))
            {
                continue;
            }

            if (BlockTypes.IsCloud(next.BlockType) && MatchIndicator.Instance is { } indicator && indicator.StickInbetween(block, next))
            {
                continue;
            }

            var outsideChain = SelectedBlocks.Count > 0 && !SelectedBlocks.Contains(next);
            if (outsideChain && next.Candy is { } candy && BlockTypes.IsCandyCell(next.BlockType) && ElementKinds.Of(candy.Tag).Has(ElementFlags.TakesNeighbourHits))
            {
                elements.Add((next, SideOf(block, next)));
            }

            if (outsideChain && !DowngradedBlocks.Contains(next) && BlockTypes.IsNeighbourWornCover(next.BlockType))
            {
                DowngradeBlockEnergy(next, false, true, false, null, null, false);
            }
        }
    }

    /// <summary>The element candies found by this hit go to their kinds, each by its own rule.</summary>
    private void HandElementsOn(BlockManager block, List<(BlockManager Cell, int Direction)> elements, bool fromSwipe, bool isFromHammer)
    {
        var hitColour = ColourCharOf(block.Candy);
        foreach (var (cell, dir) in elements)
        {
            ElementKinds.Of(cell.Candy?.Tag).OnMatchNearby(new(this, cell, dir, fromSwipe, isFromHammer, hitColour));
        }

        elements.Clear();
    }

    /// <summary>After the layer: a honey jar on a showing cell is queued for its blast; a candy cell goes to the refill.</summary>
    private void RecordHitCell(BlockManager block)
    {
        var code = block.BlockType;
        if (BlockTypes.HoldsReachableCandy(code) && block.Candy is { } candy && ElementKinds.Of(candy.Tag).Tag == BoardTag.HoneyJar)
        {
            AddOnce(ColorBlastContainer, candy);
        }

        if (BlockTypes.IsCandyCell(code))
        {
            AddOnce(AffectedBlockTemp, block);
            AddOnce(AffectedColumns, block.ColumnID);
        }
    }

    /// <summary>The neighbour's side of the cell: 1 up, 2 right, 3 down, 4 left.</summary>
    private static int SideOf(BlockManager cell, BlockManager next) =>
        ReferenceEquals(next, cell.UpAdjacentBlock) ? 1
        : ReferenceEquals(next, cell.RightAdjacentBlock) ? 2
        : ReferenceEquals(next, cell.DownAdjacentBlock) ? 3
        : 4;

    /// <summary>The colour character of a candy's name ("Candy_3…" gives "3"); "0" without one.</summary>
    internal static string ColourCharOf(GameObject? candy) =>
        candy is { } c && c && c.Name.Length > 6 ? c.Name[6].ToString() : "0";

    /// <summary>A board effect from the shared pool at the cell, moved by <paramref name="dz"/> along z.</summary>
    private static GameObject? CellEffect(BlockManager b, string template, float dz)
    {
        LayerEffectTemplates.Register(GameHost.Current.Resources);
        var p = b.Block.Transform.Position;
        return SpawnBoardEffect(template, p with { Z = p.Z + dz });
    }

    /// <summary>Points for a layer, shown at the cell.</summary>
    private void LayerScore(BlockManager b, int points) =>
        AddScore(points, b.Block ? b.Block.Transform.Position : Vector3.Zero, "-1", 0);
}
