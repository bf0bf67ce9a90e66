using Plumvale.Game.Tests.Board;

namespace Plumvale.Game.Tests.Elements;

/// <summary>Hits on a built board as the move resolution gives them, one settle pass at a time.</summary>
internal static class LayerHits
{
    /// <summary>A power's direct hit (a stripe, a bomb, a booster), alone in its pass.</summary>
    public static void PowerHit(this BoardFixture f, BlockManager cell)
    {
        f.NextPass();
        f.Play.DowngradeBlockEnergy(cell, false, false, false, null, null, false);
    }

    /// <summary>A match hit of a cell reaching the matched set without neighbour hits, alone in its pass.</summary>
    public static void MatchHit(this BoardFixture f, BlockManager cell)
    {
        f.NextPass();
        f.Play.DowngradeBlockEnergy(cell, false, true, false, null, null, false);
    }

    /// <summary>What the settled-board check empties before the next pass.</summary>
    public static void NextPass(this BoardFixture f)
    {
        var p = f.Play;
        p.DowngradedBlocks.Clear();
        p.DowngradedBlocksList.Clear();
        p.DowngradedSticksList.Clear();
        p.DowngradedSticks.Clear();
        p.PreDowngradedBlocks.Clear();
        p.DestroyedObject.Clear();
        p.AllElementList.Clear();
        p.GetEntireLineBlockList.Clear();
        p.WebBlastLowDone = false;
        p.WebBlastHighDone = false;
    }
}
