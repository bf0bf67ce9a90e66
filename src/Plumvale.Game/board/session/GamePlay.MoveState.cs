using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The candy tag sets, and the working state of the move resolution: reset per move and per refill cycle by the
/// move's routines through the calls at the end of this file. The counters that ration a sound or effect per move
/// live with the element or effect that counts them.
/// </summary>
public partial class GamePlay
{
    /// <summary>The power candy tags: stripes 1 and 2, diagonal stripes 37 and 38, bomb 3, rainbow 4.</summary>
    public List<int> PowerCandyWithRainbowList = [1, 2, 37, 38, 3, 4];

    public List<int> PowerCandyWithoutRainbowList = [1, 2, 37, 38, 3];

    /// <summary>Candy tags that the side fill moves first.</summary>
    public List<int> CandyFillPriority = [8, 12, 13, 16, 35];

    public List<int> BossAttackBlockType = [BlockTypes.BossBox, BlockTypes.SecondBossBox];

    public List<int> NoSpreadJamBlockType =
    [
        BlockTypes.StoneTwoOverDoubleJelly, BlockTypes.StoneTwoOverJelly, BlockTypes.StoneTwo,
        BlockTypes.StoneOneOverDoubleJelly, BlockTypes.StoneOne, BlockTypes.StoneTwoOverDoubleJellyWithoutCandy,
        BlockTypes.StoneTwoOverJellyWithoutCandy, BlockTypes.StoneTwoWithoutCandy,
        BlockTypes.StoneOneOverDoubleJellyWithoutCandy, BlockTypes.StoneOneOverJellyWithoutCandy,
        BlockTypes.StoneOneWithoutCandy, BlockTypes.WireOverDoubleJelly, BlockTypes.WireOverJelly, BlockTypes.Wire,
        BlockTypes.DoubleJelly, BlockTypes.Jelly, BlockTypes.DoubleJellyWithoutCandy, BlockTypes.JellyWithoutCandy,
        BlockTypes.OneLayerBlock, BlockTypes.TwoLayerBlock, BlockTypes.ThreeLayerBlock, BlockTypes.FourLayerBlock,
        BlockTypes.FiveLayerBlock, BlockTypes.SixLayerBlock, BlockTypes.Cloud, BlockTypes.SecondCloud,
        BlockTypes.ThirdCloud, BlockTypes.BossBox, BlockTypes.SecondBossBox, BlockTypes.RockCandyBlock,
    ];

    public List<string> NoSpreadJamCandyTag = ["8"];

    public List<GameObject> ColorBlastContainer = [];

    public List<GameObject> SurprisePowerCandyContainer = [];

    public List<GameObject> RainbowList = [];

    public List<GameObject> BombContainer = [];

    public bool FinishMoveCalled;
    public bool CheckAgainAfterMove;
    public bool KeepOn;
    /// <summary>The next still board starts the top spawners and a turn that does not count as a move.</summary>
    public bool BoardGenerateMove = true;
    /// <summary>Refill passes of this move; the turn praises a long cascade.</summary>
    public int Matches;

    public List<BlockManager> LastCandyBlocks = [];
    public List<BlockManager> MatchedBlock = [];
    public List<BlockManager> AffectedBlock = [];
    public List<BlockManager> AffectedBlockTemp = [];

    /// <summary>Ids of the columns to refill; empty means the board is still.</summary>
    public List<int> AffectedColumns = [];

    public List<int> ColumnWithUpdate = [];
    public List<BlockManager> CheckedForAdding = [];
    public List<BlockManager> DowngradedBlocks = [];
    public List<BlockManager> PreDowngradedBlocks = [];
    public List<GameObject> DestroyedObject = [];
    public List<BlockManager> GetEntireLineBlockList = [];
    public List<int> ColsWithRays = [];
    public List<int> RowsWithRays = [];
    public List<BlockManager> LeftWithRays = [];
    public List<BlockManager> RightWithRays = [];
    public List<BlockManager> EmptyBlockTopStack = [];
    public List<BlockManager> EmptyBlockTopStackTemp = [];
    public List<int> DoneFromTopForMove = [];

    /// <summary>The spawn queue: indexes of the top spawners that are due, front first.</summary>
    public List<int> FromTopIdToFall = [];

    public List<int> GenerateBunchCandyNo = [];
    public List<int> GenerateBunchCandyColumnId = [];

    /// <summary>Per teleport chain, the cells a candy passes from the top of the first entrance's column to the bottom of the last exit's.</summary>
    public List<List<BlockManager>> TeleportColumns = [];

    public List<GameObject> DoneTeleportForThisCol = [];
    public List<BlockManager> FruitTrapList = [];
    public List<GameObject> SpreadPlusDestroy = [];
    public List<GameObject> GenerateSurprisePower = [];
    public List<AudioClip> DoneAudios = [];
    /// <summary>Counter candies and rock candies hit in this move; either adds to the score of what it hits.</summary>
    public int CountonthecandyCount;
    public int RockcandyCount;
    public List<BlockManager> IsCandyPowerCaseBlock = [];
    public float HitbyuserhealthToDeduct;
    public List<BlockManager> SelectedBlocks = [];

    /// <summary>The links already drawn between chain cells, each "later cell|earlier cell".</summary>
    public List<string> CandyStripesBlocks = [];

    /// <summary>The in-level review reward popup is pending; touches are ignored.</summary>
    public bool IsReviewRewardAvailable;

    public List<BlockManager> DoneMines = [];

    /// <summary>The still board has started this move's turn.</summary>
    private void MarkMoveFinished() => FinishMoveCalled = true;

    private void ClearMoveFinished() => FinishMoveCalled = false;

    /// <summary>The turn without a move is spent (or, for a scripted board, was never due).</summary>
    public void SpendBoardGenerateMove() => BoardGenerateMove = false;

    private void CountCascade() => Matches++;

    private void ForgetCascades() => Matches = 0;

    private void ForgetBonusCandies() => CountonthecandyCount = RockcandyCount = 0;

    /// <summary>A single counter or rock candy left from before the chain is not one of the chain's.</summary>
    private void ForgetLoneBonusCandies()
    {
        if (RockcandyCount == 1)
        {
            RockcandyCount = 0;
        }

        if (CountonthecandyCount == 1)
        {
            CountonthecandyCount = 0;
        }
    }

    /// <summary>A hit candy of that tag counts when it is a counter candy (46) or a rock candy (31).</summary>
    private void CountBonusCandy(int tag)
    {
        if (tag == BoardTag.CountOnTheObjectCandy)
        {
            CountonthecandyCount++;
        }
        else if (tag == BoardTag.RockCandy)
        {
            RockcandyCount++;
        }
    }

    /// <summary>The chain the move plays, copied.</summary>
    private void SelectChain(List<BlockManager> chain) => SelectedBlocks = [.. chain];

    public void ForgetUserHitHealth() => HitbyuserhealthToDeduct = 0;

    /// <summary>The review reward popup is offered (touches wait for it), or not.</summary>
    public void OfferReviewReward(bool offered) => IsReviewRewardAvailable = offered;

    public void EndReviewReward() => IsReviewRewardAvailable = false;
}
