using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The switch of a level of several boards to its next one: the next board slides up into view as the one played
/// out leaves over the top (on a goal path the view travels along the path instead), takes the level's energies, top colours and ingredients of its own, is trimmed and
/// placed by its used cells, refills and settles, and the hint starts again. The end-of-move turn starts it by
/// name ("changeBoard") once the board in play holds nothing an open objective needs.
/// Waits and tweens are × <see cref="TimeDecreaseFactor"/>.
/// </summary>
public partial class GamePlay
{
    /// <summary>The pause before the switch, and the one before the new board refills.</summary>
    private const float BoardChangeWait = 0.3f;
    private const float BoardChangeRefillWait = 0.2f;

    /// <summary>The slide that carries the old board out and the new one in.</summary>
    private const float BoardChangeSlide = 0.8f;

    /// <summary>Rows of one board of a level of several boards.</summary>
    private const int RowsPerBoard = 9;

    /// <summary>A switch to the next board is under way.</summary>
    public bool ChangeBoardFlagCall;

    /// <summary>The switch is asked for; <c>changeBoard</c> clears the flag.</summary>
    private void BoardChangeAsked() => ChangeBoardFlagCall = true;

    /// <summary>Where the cat stands on the first cell of its path.</summary>
    private static readonly Vector3 CatOnPathStart = new(0f, -0.35f, -0.5f);

    /// <summary>The cat's scale on its path.</summary>
    private const float CatScaleOnPath = 0.23f;

    /// <summary>Moves the level to its next board; <see cref="ChangeBoardFlagCall"/> is set by the caller's <see cref="BoardChangeAsked"/> and cleared here.</summary>
    public IEnumerator ChangeBoard()
    {
        yield return Scaled(BoardChangeWait);
        PreEdgeBlockList.Clear();
        var ui = GamePlayUI.Instance;
        var process = GameProcess.Instance;
        var from = ui?.CurrentBoard ?? 1;
        if (ui == null || process == null || from >= ui.TotalBoard)
        {
            ChangeBoardFlagCall = false;
            yield break;
        }

        TakeBoardEnergies(from);
        var b = from + 1;
        ui.CurrentBoard = b;
        ui.IsGamePaused = false;
        MatchIndicator.Instance?.StopHint();

        var leaving = process.GameBoard;
        if (process.Transform.Find(LevelReader.ScreenName(b))?.GameObject is not { } board)
        {
            ChangeBoardFlagCall = false;
            yield break;
        }

        process.GameBoard = board;
        process.BlockRoot = board.Transform.Find("_BlockRoot");
        process.Temp = board.Transform.Find("_Temp");
        process.CandyRoot = board.Transform.Find("_CandyRoot");
        process.GarbaseRoot = board.Transform.Find("_GarbaseRoot");
        board.SetActive(true);
        GarbageList.Clear();
        foreach (var candy in process.GarbaseRoot?.Children ?? [])
        {
            GarbageList.Add(candy.GameObject);
        }

        TrimBoardInPlay(BoardTrim(this, b));
        process.CalculatedFirstPoint(TotalColumnCount - CurrentAddedSpaceColumn, TotalRowCount - CurrentAddedSpaceRow, 1);
        TakeRowsOfBoard(b);
        ShowBoard();
        if (!ReachGoalEnabled)
        {
            // A goal path's view travels to the next board along the path itself.
            yield return SlideBoards(leaving, board);
        }

        // The rows in play move on once the slide is over: the candies' clip follows them.
        SetRowsInPlay();

        process.Transform.Find("Board")?.GameObject.SetActive(false);
        if (b > 2)
        {
            process.Transform.Find(LevelReader.ScreenName(b - 1))?.GameObject.SetActive(false);
        }

        if (process.BoardCam is { } camera)
        {
            LevelStage.Frame(camera, this);
        }

        var colours = process.ColorCombButterfly.Count > 1 && b - 1 < process.ColorCombButterfly.Count
            ? process.ColorCombButterfly[b - 1]
            : process.ColorComb;
        UseTopColours(DrawTopColours(colours, GameHost.Current.Random));
        CarryIngredients(b);
        MatchIndicator.Instance?.InitPossibleMoveChecker();
        PutCatOnPath(ui, b);

        yield return Scaled(BoardChangeRefillWait);
        foreach (var cell in BlockList.SelectMany(r => r))
        {
            AffectedBlock.Add(cell);
        }

        ForgetFirstEdgeEnd();
        EdgeMatchBlocks.Clear();
        EdgeMatchBlockPutted.Clear();
        yield return CheckAllAffectedColumns(true);
        MatchIndicator.Instance?.StartHint();
        GamePlayInput.InvokeDeleteAnimatorEvent();
        ChangeBoardFlagCall = false;
    }

    /// <summary>
    /// The empty rows at the bottom and empty columns at the right of board <paramref name="board"/> (from 1):
    /// counted from its last row and the grid's last column up to the first one with a cell; its first row and
    /// column 0 never count.
    /// </summary>
    public static (int Rows, int Columns) BoardTrim(GamePlay play, int board)
    {
        var top = RowsPerBoard * (board - 1);
        var used = new HashSet<(int Row, int Column)>();
        for (var r = top; r < top + RowsPerBoard && r < play.BlockList.Count; r++)
        {
            foreach (var cell in play.BlockList[r])
            {
                if (cell.BlockType != BlockTypes.HiddenGap)
                {
                    used.Add((cell.RowID, cell.ColumnID));
                }
            }
        }

        var rows = 0;
        for (var r = top + RowsPerBoard - 1; r > top && !used.Any(u => u.Row == r); r--)
        {
            rows++;
        }

        var columns = 0;
        for (var c = play.TotalColumnCount - 1; c > 0 && !used.Any(u => u.Column == c); c--)
        {
            columns++;
        }

        return (rows, columns);
    }

    /// <summary>The playable cells become those of board <paramref name="board"/>'s used window.</summary>
    private void TakeRowsOfBoard(int board)
    {
        var first = RowsPerBoard * (board - 1);
        var last = first + TotalRowCount - CurrentAddedSpaceRow;
        TotalBlockList.Clear();
        TotalUsebleBlockList.Clear();
        foreach (var cell in BlockList.SelectMany(r => r))
        {
            if (cell.RowID >= first && cell.RowID < last && cell.ColumnID < TotalColumnCount - CurrentAddedSpaceColumn)
            {
                TotalBlockList.Add(cell);
                if (BlockTypes.IsUsable(cell.BlockType))
                {
                    TotalUsebleBlockList.Add(cell);
                }
            }
        }
    }

    /// <summary>
    /// The board played out leaves over the top as the next rises from below into its place, so the player sees the
    /// level go on downwards. Both end where boards rest.
    /// </summary>
    private IEnumerator SlideBoards(GameObject? leaving, GameObject arriving)
    {
        var rest = arriving.Transform.LocalPosition;
        var height = ObjectBaseScale * (RowsPerBoard + 1);
        var time = BoardChangeSlide * TimeDecreaseFactor;
        arriving.Transform.LocalPosition = rest with { Y = rest.Y - height };
        arriving.Transform.TweenLocalMove(rest, time).SetEase(Ease.InOutSine);
        var origin = leaving != null ? leaving.Transform.LocalPosition : Vector3.Zero;
        if (leaving != null && leaving != arriving)
        {
            leaving.Transform.TweenLocalMove(origin with { Y = origin.Y + height }, time).SetEase(Ease.InOutSine);
        }

        yield return new WaitForSeconds(time);
        Tweening.Kill(arriving.Transform);
        arriving.Transform.LocalPosition = rest;
        if (leaving != null && leaving != arriving)
        {
            Tweening.Kill(leaving.Transform);
            leaving.Transform.LocalPosition = origin;
        }
    }

    /// <summary>Ingredients that passed on from the last board appear on the first candy of their column on this one.</summary>
    private void CarryIngredients(int board)
    {
        var first = RowsPerBoard * (board - 1);
        foreach (var column in MultiIngredientColList)
        {
            for (var r = first; r < first + RowsPerBoard && r < BlockList.Count; r++)
            {
                if (BlockList[r].Find(c => c.ColumnID == column) is { BlockType: >= BlockTypes.FirstUsable } cell && cell.Candy is { } candy && candy && ElementKinds.Of(candy.Tag).Tag != BoardTag.Ingredient)
                {
                    GenerateIng(candy, null);
                    break;
                }
            }
        }

        MultiIngredientColList.Clear();
    }

    /// <summary>On a cat-path level the cat waits on the first cell of the new board's path.</summary>
    private void PutCatOnPath(GamePlayUI ui, int board)
    {
        if (ui.CatCharacter is not { } cat || board - 1 >= NewGoalPathBlockList.Count || NewGoalPathBlockList[board - 1] is not [var start, ..] || start.Candy is not { } candy || !candy)
        {
            return;
        }

        cat.Transform.SetParent(candy.Transform, false);
        cat.Transform.LocalPosition = CatOnPathStart;
        cat.Transform.LocalScale = new Vector3(CatScaleOnPath, CatScaleOnPath, 1f);
    }
}
