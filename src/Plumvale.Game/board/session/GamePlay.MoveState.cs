using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The candy tag sets, and the working state of the move resolution: reset per move and per refill cycle by the
/// move's routines; the per-move effect counters let each sound or effect play once per move.
/// </summary>
public partial class GamePlay
{
    /// <summary>The power candy tags: stripes 1 and 2, diagonal stripes 37 and 38, bomb 3, rainbow 4.</summary>
    public List<int> PowerCandyWithRainbowList = [1, 2, 37, 38, 3, 4];

    public List<int> PowerCandyWithoutRainbowList = [1, 2, 37, 38, 3];

    /// <summary>The three colours top spawners give; replaced at the level start by colours of the board.</summary>
    public List<int> FromTopSameCandy = [1, 2, 3];

    /// <summary>Candy tags that the side fill moves first.</summary>
    public List<int> candyFillPriority = [8, 12, 13, 16, 35];

    public List<int> bossAttackBlockType = [55, 56];

    public List<int> noSpreadJamBlockType = [9, 10, 11, 12, 14, 27, 28, 29, 30, 31, 32, 39, 40, 41, 42, 43, 44, 45, 15, 16, 17, 33, 34, 35, 52, 53, 54, 55, 56, 57];

    public List<string> noSpreadJamCandyTag = ["8"];

    public List<GameObject> colorBlastContainer = [];

    public List<GameObject> surprisePowerCandyContainer = [];

    public List<GameObject> rainbowList = [];

    public List<GameObject> bombContainer = [];

    public bool finishMoveCalled;
    public bool checkAgainAfterMove;
    public bool checkColumns = true;
    public bool keepOn;
    public bool boardGenerateMove = true;
    public bool ping;
    public bool shownBlackBg;
    public bool splashDone;
    public bool powerGenerated;
    public bool haveMatch;
    public int matches;

    public List<BlockManager> LastCandyBlocks = [];
    public List<BlockManager> matchedBlock = [];
    public List<BlockManager> affectedBlock = [];
    public List<BlockManager> affectedBlockTemp = [];

    /// <summary>Ids of the columns to refill; empty means the board is still.</summary>
    public List<int> affectedColumns = [];

    public List<int> columnWithUpdate = [];
    public List<BlockManager> checkedForAdding = [];
    public List<BlockManager> downgradedBlocks = [];
    public List<BlockManager> preDowngradedBlocks = [];
    public List<GameObject> destroyedObject = [];
    public List<BlockManager> GetEntireLineBlockList = [];
    public List<int> colsWithRays = [];
    public List<int> rowsWithRays = [];
    public List<BlockManager> LeftWithRays = [];
    public List<BlockManager> RightWithRays = [];
    public List<BlockManager> EmptyBlockTopStack = [];
    public List<BlockManager> EmptyBlockTopStackTemp = [];
    public List<int> doneFromTopForMove = [];

    /// <summary>The spawn queue: indexes of the top spawners that are due, front first.</summary>
    public List<int> fromTopIdToFall = [];

    /// <summary>Element ids that drop in from the top, one per top spawner.</summary>
    public List<int> topNo = [];

    public List<int> topCounts = [];
    public List<string> topInterval = [];
    public List<string> topColumnId = [];
    public List<int> topCounterId = [];
    public List<string> topCounter = [];
    public List<int> generateBunchCandyNo = [];
    public List<int> generateBunchCandyColumnId = [];

    /// <summary>Per teleport chain, the cells a candy passes from the top of the first entrance's column to the bottom of the last exit's.</summary>
    public List<List<BlockManager>> teleportColumns = [];

    /// <summary>The teleport chains: entrances at even positions, exits at odd ones.</summary>
    public List<List<BlockManager>> teleportObjectsList = [];

    public List<GameObject> DoneTeleportForThisCol = [];
    public List<BlockManager> FruitTrapList = [];
    public List<GameObject> spreadPlusDestroy = [];
    public List<GameObject> generateSurprisePower = [];
    public List<int> surprisePowerCountList = [];
    public List<int> surprisePowersList = [];
    public List<float> surprisePowersProb = [];
    public List<int> countOnTheObjectCountList = [];
    public List<AudioClip> doneAudios = [];
    public int colorblastSoundCounter = 1;
    public bool WrapBlastSoundCheck = true;
    public int Bombcount;
    public int BombcountAnim;
    public int hitCount;
    public int countonthecandyCount;
    public int rockcandyCount;
    public List<BlockManager> isCandyPowerCaseBlock = [];
    public float hitbyuserhealthToDeduct;
    public List<BlockManager> selectedBlocks = [];

    /// <summary>The links already drawn between chain cells, each "later cell|earlier cell".</summary>
    public List<string> candyStripesBlocks = [];

    /// <summary>The in-level review reward popup is pending; touches are ignored.</summary>
    public bool IsReviewRewardAvailable;

    public List<BlockManager> doneMines = [];
}
