using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The board's geometry, its cell lists and the candy stocks the level build fills.</summary>
public partial class GamePlay
{
    /// <summary>Playback speed of the characters' and bosses' skeletal animations and of the quest board's scroll.</summary>
    public static readonly float SpeedIncreaseFactor = 1.3f;

    /// <summary>The grid: one list per row, the rows of all screens stacked (screen b owns rows 9(b−1) to 9(b−1)+8).</summary>
    public List<List<BlockManager>> BlockList = [];

    /// <summary>Rows of one screen (at most 9).</summary>
    public int TotalRowCount;

    public int TotalColumnCount;

    /// <summary>First row of the board in play.</summary>
    public int Departure;

    /// <summary>One past the last row in play.</summary>
    public int Boarding;

    /// <summary>Empty rows at the bottom of the board in play, trimmed from its extent.</summary>
    public int CurrentAddedSpaceRow;

    /// <summary>Empty columns at the right of the board in play, trimmed from its extent.</summary>
    public int CurrentAddedSpaceColumn;

    /// <summary>The largest bottom-row trim over all screens; places the board on screen.</summary>
    public int CurrentAddedMaximumSpaceRow;

    public int CurrentAddedMaximumSpaceColumn;

    /// <summary>The cells of the board in play inside its trimmed extent.</summary>
    public List<BlockManager> TotalBlockList = [];

    /// <summary>Those of <see cref="TotalBlockList"/> whose cell type is above 1 (playable cells).</summary>
    public List<BlockManager> TotalUsebleBlockList = [];

    /// <summary>The quest board's window of rows in play.</summary>
    public GetHighrLowerBoundry TakeBoundry = new();

    /// <summary>World distance between neighbouring cells; the level start sets the board's pitch.</summary>
    public float ObjectBaseScale = 0.7017f;

    /// <summary>Factor on a cell's world x and y where a line-blast effect or a collection flight is placed.</summary>
    public float AspectDiff = 1f;

    /// <summary>Cell types whose candy stays hidden while the layer above it stands.</summary>
    public List<int> BlockCandyNoDisplay =
    [
        BlockTypes.StoneThreeOverDoubleJelly, BlockTypes.StoneThreeOverJelly, BlockTypes.StoneThree,
        BlockTypes.StoneTwoOverDoubleJelly, BlockTypes.StoneTwoOverJelly, BlockTypes.StoneTwo,
        BlockTypes.StoneOneOverDoubleJelly, BlockTypes.StoneOneOverJelly, BlockTypes.StoneOne, BlockTypes.BossBox,
        BlockTypes.SecondBossBox, BlockTypes.RockCandyBlock, BlockTypes.OneLayerBlock, BlockTypes.TwoLayerBlock,
        BlockTypes.ThreeLayerBlock, BlockTypes.FourLayerBlock,
    ];

    /// <summary>The stock of inactive candies of screens 0 and 1, from which new candies are taken.</summary>
    public List<GameObject> GarbageList = [];

    public List<GameObject> GarbageList2 = [];

    public List<GameObject> GarbageList3 = [];

    public List<GameObject> GarbageList4 = [];

    public List<GameObject> GarbageList5 = [];

    public List<GameObject> GarbageList6 = [];

    public List<GameObject> GarbageList7 = [];

    public List<GameObject> GarbageList8 = [];

    public List<GameObject> GarbageList9 = [];

    /// <summary>The static candies of the level file, kept in the stock.</summary>
    public List<GameObject> StaticList = [];

    /// <summary>The grid's size from the level file.</summary>
    public void LoadGrid(LevelFile level)
    {
        TotalRowCount = level.TotalRowCount;
        TotalColumnCount = level.TotalColumnCount;
    }

    /// <summary>The first board's empty margins: the trim of the board in play, and the largest trim so far.</summary>
    public void TrimFirstBoard(int spaceRow, int spaceColumn)
    {
        CurrentAddedMaximumSpaceRow = spaceRow;
        CurrentAddedMaximumSpaceColumn = spaceColumn;
        CurrentAddedSpaceRow = spaceRow;
        CurrentAddedSpaceColumn = spaceColumn;
    }

    /// <summary>A later board with less margin on both sides places the board on screen by its trim instead.</summary>
    public void NarrowMaximumTrim(int emptyRows, int emptyColumns)
    {
        if (emptyColumns < CurrentAddedMaximumSpaceColumn && emptyRows < CurrentAddedMaximumSpaceRow)
        {
            CurrentAddedMaximumSpaceColumn = emptyColumns;
            CurrentAddedMaximumSpaceRow = emptyRows;
        }
    }

    /// <summary>The trim of the board now in play.</summary>
    private void TrimBoardInPlay((int Rows, int Columns) trim) => (CurrentAddedSpaceRow, CurrentAddedSpaceColumn) = trim;

    /// <summary>The level's cells stand at the stage's pitch.</summary>
    public void UseCellPitch() => ObjectBaseScale = LevelStage.CellPitch;

    /// <summary>The rows in play: the quest window, else the nine-row band of the screen on show.</summary>
    public void SetRowsInPlay()
    {
        if (QuestMode)
        {
            ShowQuestWindowRows();
            return;
        }

        Departure = (CurrentScreen() - 1) * 9;
        Boarding = Departure + TotalRowCount;
    }

    /// <summary>The quest window's rows are the rows in play.</summary>
    private void ShowQuestWindowRows()
    {
        Departure = TakeBoundry.HigherBoundry;
        Boarding = TakeBoundry.LowerBoundry;
    }

    /// <summary>The stock list of screen <paramref name="screen"/>: 1 or less the first, 2–9 their own, none above.</summary>
    public List<GameObject>? GarbageListOf(int screen) => screen switch
    {
        <= 1 => GarbageList,
        2 => GarbageList2,
        3 => GarbageList3,
        4 => GarbageList4,
        5 => GarbageList5,
        6 => GarbageList6,
        7 => GarbageList7,
        8 => GarbageList8,
        9 => GarbageList9,
        _ => null,
    };
}
