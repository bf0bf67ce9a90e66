using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The working state of every board element, one group per element, filled by the level build and by play.</summary>
public partial class GamePlay
{
    // Cell layers and hits.
    public List<BlockManager> sixLayerDowngraded = [];

    // Sticks.
    public List<StickManager> downgradedSticks = [];
    public List<BlockManager> downgradedSticksList = [];
    public List<StickManager> groupOfStick = [];
    public List<StickManager> afterRemoveGroupOfStick = [];

    // Open-close machines.
    public List<GameObject> OpenCloseObjList = [];
    public List<GameObject> EMoveOpenCloseObjList = [];

    // Churros, power breakers, mines.
    public List<BlockManager> readyMines = [];

    // Mold and jam.
    public List<BlockManager> SpreadJamBlockList = [];
    public List<int> SpreadJamBlockTypeList = [];
    public List<int> SpreadJamCandyTagList = [];
    public List<BlockManager> downgradedBlocksList = [];

    // Chocolate infection.
    public List<BlockManager> InfectedBlocks = [];

    // Cage-mode popcorn.
    public List<BlockManager> HardSoftSpaceBlock = [];

    // Gumball path and machines.
    public List<BlockManager> gumBallReadyToBlast = [];

    // Ghost.
    public GhostBlock GetGhost = new();
    public List<BlockManager> MaxList = [];

    // Candy bags.
    public List<GameObject> candyBagList = [];
    public List<int> candyBagToBringForceFully = [];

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
}
