using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The working state of every board element, one group per element, filled by the level build and by play.</summary>
public partial class GamePlay
{
    // Cell layers and hits.
    public List<BlockManager> SixLayerDowngraded = [];

    // Sticks.
    public List<StickManager> DowngradedSticks = [];
    public List<BlockManager> DowngradedSticksList = [];
    public List<StickManager> GroupOfStick = [];
    public List<StickManager> AfterRemoveGroupOfStick = [];

    // Open-close machines.
    public List<GameObject> OpenCloseObjList = [];
    public List<GameObject> EMoveOpenCloseObjList = [];

    // Churros, power breakers, mines.
    public List<BlockManager> ReadyMines = [];

    // Mold and jam.
    public List<BlockManager> SpreadJamBlockList = [];
    public List<int> SpreadJamBlockTypeList = [];
    public List<int> SpreadJamCandyTagList = [];
    public List<BlockManager> DowngradedBlocksList = [];

    // Chocolate infection.
    public List<BlockManager> InfectedBlocks = [];

    // Cage-mode popcorn.
    public List<BlockManager> HardSoftSpaceBlock = [];

    // Gumball path and machines.
    public List<BlockManager> GumBallReadyToBlast = [];

    // Ghost.
    public GhostBlock GetGhost = new();
    public List<BlockManager> MaxList = [];

    // Candy bags.
    public List<GameObject> CandyBagList = [];
    public List<int> CandyBagToBringForceFully = [];

    // Ingredients, fruit, honey jars.
    public List<GameObject> IngList = [];
    public List<GameObject> IngReadyToGet = [];
    public List<BlockManager> IngExit = [];
    public List<int> MultiIngredientColList = [];
    public List<GameObject> PineAppleList = [];
    public List<GameObject> PineAppleReadyToGet = [];
    public List<GameObject> ChocolateBowlList = [];
    public List<GameObject> GenerateColorBlast = [];
    public List<GameObject> CompletedHoneyComb = [];

    // Power charger.
    public List<GameObject> DoneForPowerCharger = [];
    public List<GameObject> ReadyPowerCharger = [];
    public List<GameObject> PowerChargerContainer = [];

    // On-fire strike and edge blocks.
    public List<BlockManager> EdgeBlocks = [];
    public List<BlockManager> EdgeMatchBlocks = [];
    public List<string> PreEdgeBlockList = [];
    public List<int> EdgeMatchBlockPutted = [];
    public List<BlockManager> EmtyEdgeBlock = [];
    public List<BlockManager> FinalEdgeBlockList = [];
}
