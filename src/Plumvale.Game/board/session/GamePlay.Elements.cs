using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The working state of every board element, one group per element, filled by the level build and by play.</summary>
public partial class GamePlay
{
    // Cell layers and hits.
    public bool webBlastLowDone;
    public bool webBlastHighDone;
    public List<BlockManager> sixLayerDowngraded = [];

    // Sticks.
    public List<StickManager> downgradedSticks = [];
    public List<BlockManager> downgradedSticksList = [];
    public List<StickManager> groupOfStick = [];
    public List<StickManager> afterRemoveGroupOfStick = [];

    // Licorice, popcorn, counters, fruit baskets.
    public bool candyJarBounceDone;

    // Open-close machines.
    public List<GameObject> OpenCloseObjList = [];
    public List<GameObject> EMoveOpenCloseObjList = [];
    public bool cageOpenDone;
    public bool cageBreakDone;

    // Churros, power breakers, mines.
    public bool churrosBlastDone;
    public bool churrosBoxBlastDone;
    public List<BlockManager> readyMines = [];

    // Mold and jam.
    public List<BlockManager> SpreadJamBlockList = [];
    public List<int> SpreadJamBlockTypeList = [];
    public List<int> SpreadJamCandyTagList = [];
    public List<BlockManager> downgradedBlocksList = [];
    public bool MoldCollectFlag;

    // Chocolate infection.
    public bool infect = true;
    public List<BlockManager> InfectedBlocks = [];

    // Cage-mode popcorn.
    public BlockManager? StartBlockGhost;
    public List<BlockManager> HardSoftSpaceBlock = [];

    // Cat path.
    public bool isBoardChanged;

    // Gumball path and machines.
    public bool StrawberryFlag;
    public bool CoinTrailAnim;
    public List<BlockManager> gumBallReadyToBlast = [];

    // Ghost.
    public GhostBlock GetGhost = new();
    public GameObject? Ghost;
    public List<BlockManager> MaxList = [];

    // Candy bags.
    public List<GameObject> candyBagList = [];
    public List<int> candyBagToBringForceFully = [];

    // Collection flights.
    public bool OnSaying_YesFlag;

    // Ingredients, fruit, honey jars.
    public List<GameObject> ingList = [];
    public List<GameObject> ingReadyToGet = [];
    public List<BlockManager> ingExit = [];
    public List<int> MultiIngredientColList = [];
    public List<GameObject> pineAppleList = [];
    public List<GameObject> pineAppleReadyToGet = [];
    public List<GameObject> chocolate_bowl_List = [];
    public List<GameObject> generateColorBlast = [];
    public List<GameObject> completedHoneyComb = [];

    // Power charger.
    public List<GameObject> doneForPowerCharger = [];
    public List<GameObject> readyPowerCharger = [];
    public List<GameObject> PowerChargerContainer = [];

    // On-fire strike and edge blocks.
    public List<BlockManager> EdgeBlocks = [];
    public List<BlockManager> EdgeMatchBlocks = [];
    public List<string> PreEdgeBlockList = [];
    public List<int> EdgeMatchBlockPutted = [];
    public List<BlockManager> emtyEdgeBlock = [];
    public List<BlockManager> finalEdgeBlockList = [];

    // Pre-level boosts.
    public bool CallPlacePowerFlag = true;
    public bool shouldCallBoostPowers;
    public bool BoostPowersCallFirstTime;

    // Multi-board.
    public bool changeBoardFlagCall;
}
