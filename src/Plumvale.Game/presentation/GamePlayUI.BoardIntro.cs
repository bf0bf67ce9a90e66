using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the board intro. It brings the board on screen at a level start — the plain reveal after the objective
/// popup, the journey back along the goal path of a level of several screens, the slide of a cage board — and hands
/// the level over to <see cref="GamePlay.SetGamePlay"/> exactly once: at the start of the reveal on a tutorial level
/// (so the tutorial can run alongside), at its end on any other. During play it moves the view from one screen of
/// the goal path to the next. Waits and tweens are × <see cref="GamePlay.TimeDecreaseFactor"/> unless noted.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>Rows of one screen of a goal path over several screens.</summary>
    public const int SectionRows = 9;

    /// <summary>The board's resting local place inside its level object.</summary>
    private static readonly Vector3 SectionRest = new(0f, -1.2f, 0f);

    /// <summary>Where the cat stands on its cell once the board has arrived.</summary>
    private static readonly Vector3 CatOnCell = new(0f, -0.35f, -0.5f);

    /// <summary>Where the cage board's end line sits on its cell.</summary>
    private static readonly Vector3 EndLineOnCell = new(0f, -0.35f, -1f);

    /// <summary>The beats of the plain reveal: the first wait, each half of a goal-path flash, the waits after the two flashes.</summary>
    private const float RevealWait = 1.5f;
    private const float GoalFlashHalf = 0.4f;
    private const float AfterFirstFlash = 1f;
    private const float AfterSecondFlash = 0.5f;

    /// <summary>The journey of a level of several screens: its start, its delay, and its length along a path or to a single point.</summary>
    private const float JourneyStartWait = 1f;
    private const float JourneyDelay = 2f;
    private const float JourneyAlongPath = 6f;
    private const float JourneyToPoint = 2f;
    private const float JourneySettle = 0.5f;

    /// <summary>The container of the screens is taken down this long after they are handed back (unscaled).</summary>
    private const float ContainerTeardown = 0.2f;

    /// <summary>The cage board: the end line's wait, its slide speed (units a second, × the speed factor), the row hiding's rhythm.</summary>
    private const float CageEndLineWait = 2f;
    private const float CageSlideSpeed = 5f;
    private const float CageRowsHideStart = 0.5f;
    private const float CageRowHideStep = 0.15f;

    /// <summary>A cage board shows this many rows; the view's offset below them, in cells.</summary>
    private const int CageRowsInView = 9;
    private const float CageViewOffsetRows = 10.3f;

    /// <summary>Candies of these cell types show as the next screen's cells come into view.</summary>
    private const int FirstShownCellType = 42;
    private const int LastShownCellType = 51;

    /// <summary>Where the screens' container stood, on the goal's screen, when the journey was asked for.</summary>
    private Vector3? journeyStart;

    /// <summary>The plain reveal, started by name by the objective popup once it has shown.</summary>
    public IEnumerator DisplayHiddenContentsForGoalPath()
    {
        var play = GamePlay.Instance;
        var tutorial = IsTutorialLevel(this);
        if (tutorial)
        {
            StartLevelSession();
        }

        if (play is { ReachGoalEnabled: true } && SectionPath(play, CurrentBoard - 1) is [var first, ..])
        {
            first.Candy?.SetActive(true);
        }

        if (!OnFireHelpViewFlagCall)
        {
            yield return GamePlay.Scaled(RevealWait);
        }

        if (play is { ReachGoalEnabled: true } && SectionPath(play, 0) is { Count: > 0 } path)
        {
            FlashGoalPath(path, GoalFlashHalf);
            yield return GamePlay.Scaled(AfterFirstFlash);
            FlashGoalPath(path, GoalFlashHalf);
            yield return GamePlay.Scaled(AfterSecondFlash);
        }

        if (play != null)
        {
            RevealLastRowCorner(play, keepEffects: false);
        }

        if (!tutorial)
        {
            StartLevelSession();
        }
    }

    /// <summary>Opens a level of several screens: the screens travel back from the goal's screen to the first, and the cat drops onto its start cell.</summary>
    public void CallBoardIntro(BlockManager startBlockCandy, Vector3 startBlockCandyposition)
    {
        // The level is framed on the first screen at rest, so the screens stand at the journey's end until its
        // first frame puts them back on the goal's screen.
        if (GamePlayRootPanel?.Transform.Find("MainBoardPath") is { } container && PathPointsForBoard.Count > 0)
        {
            journeyStart = container.LocalPosition;
            container.LocalPosition = PathPointsForBoard[^1];
        }

        StartCoroutine(SetBoardIntroForCatPathAnimation(startBlockCandy, startBlockCandyposition));
    }

    /// <summary>The journey of a level of several screens, from the goal's screen back to the first.</summary>
    public IEnumerator SetBoardIntroForCatPathAnimation(BlockManager startBlockCandy, Vector3 startBlockCandyposition)
    {
        InputController.DisableInput();
        yield return null;
        Empty = GamePlayRootPanel?.Transform.Find("MainBoardPath")?.GameObject;
        if (Empty != null && journeyStart is { } start)
        {
            Empty.Transform.LocalPosition = start;
        }

        journeyStart = null;
        SetMaskingForBoard(TotalBoard, false);
        yield return GamePlay.Scaled(JourneyStartWait);
        float wait;
        if (PathPointsForBoard.Count > 1)
        {
            Empty?.Transform.TweenPath(PathPointsForBoard, JourneyAlongPath * GamePlay.TimeDecreaseFactor, local: true)
                .SetEase(Ease.Linear).SetDelay(JourneyDelay * GamePlay.TimeDecreaseFactor);
            StartCoroutine(nameof(StartGoalpathAnimation));
            wait = JourneyAlongPath + JourneySettle;
        }
        else
        {
            if (PathPointsForBoard.Count == 1)
            {
                Empty?.Transform.TweenLocalMove(PathPointsForBoard[0], JourneyToPoint * GamePlay.TimeDecreaseFactor)
                    .SetEase(Ease.Linear).SetDelay(JourneyDelay * GamePlay.TimeDecreaseFactor);
            }

            wait = JourneyToPoint + JourneySettle;
        }

        CatCharacter?.GetComponent<CatAnimationController>()?.DropCatOnBoard(startBlockCandy, startBlockCandyposition);
        yield return GamePlay.Scaled(wait);
        yield return OnBoardAnimationComplete(startBlockCandy, startBlockCandyposition);
    }

    /// <summary>During the journey each screen's goal path flashes in turn, the goal's screen first, each joining piece a little after.</summary>
    public IEnumerator StartGoalpathAnimation()
    {
        yield return GamePlay.Scaled(RevealWait);
        if (GamePlay.Instance is not { ReachGoalEnabled: true } play)
        {
            yield break;
        }

        var sections = play.NewGoalPathBlockList.Select(s => s.ToList()).Reverse().ToList();
        var pathNumber = TotalBoard - 1;
        var step = JourneyStep();
        foreach (var section in sections)
        {
            FlashGoalPath(section, delay: null);
            StartCoroutine(nameof(EnablePathAnimation), pathNumber);
            pathNumber--;
            yield return GamePlay.Scaled(step);
        }

        yield return GamePlay.Scaled(1f);
    }

    /// <summary>The joining piece <c>Path_n</c> flashes half a step after its screen's goal path.</summary>
    public IEnumerator EnablePathAnimation(int currentPath)
    {
        yield return GamePlay.Scaled(JourneyStep() / 2);
        GameObject.Find("Path_" + currentPath.ToString(CultureInfo.InvariantCulture))?.GetComponent<CatPathSizeSetter>()?.StartAnimation();
    }

    /// <summary>The journey's end: the screens go back to the level object, the first in view, and the level starts.</summary>
    public IEnumerator OnBoardAnimationComplete(BlockManager catBlock, Vector3 catBlockPosition)
    {
        var tutorial = IsTutorialLevel(this);
        if (tutorial)
        {
            StartLevelSession();
        }

        yield return GamePlay.Scaled(RevealWait);
        if (TotalBoard > 1)
        {
            SetMaskingForBoard(1, true);
        }

        if (Empty != null && GameProcess.Instance is { } process)
        {
            Empty.Transform.LocalPosition = SectionRest;
            HandScreensBack(Empty, process.Transform, deactivateLaterScreens: true);
        }

        var play = GamePlay.Instance;
        if (play != null)
        {
            RevealLastRowCorner(play, keepEffects: true);
            ShowLaterScreensContents(play);
        }

        if (CatCharacter != null)
        {
            CatCharacter.Transform.LocalPosition = CatOnCell;
        }

        if (!tutorial)
        {
            StartLevelSession();
        }
    }

    /// <summary>Opens a cage level: its board slides up to the rows in play, the rows it leaves behind go dark.</summary>
    public void CallBoardIntroCage()
    {
        CageIntroCount++;
        StartCoroutine(nameof(SetCageIntroAnimation));
    }

    /// <summary>The cage board's slide: the end line marks its top row, then the board moves to the rows in play.</summary>
    public IEnumerator SetCageIntroAnimation()
    {
        var play = GamePlay.Instance;
        GameObject? endLine = null;
        if (play != null && LevelReader.CellAt(play, 0, play.TotalColumnCount / 2) is { } cell && Resources.Load<GameObject>("GamePlay/end_line") is { } template)
        {
            endLine = Instantiate(template, cell.Block.Transform);
            endLine.Transform.LocalPosition = EndLineOnCell;
        }

        yield return GamePlay.Scaled(CageEndLineWait);
        var ghost = play?.Transform.Find("Board/_CandyRoot/Ghost(Clone)")?.GameObject;
        ghost?.SetActive(false);
        endLine?.SetActive(false);
        if (play != null && GamePlayRootPanel?.Transform.Find("Board") is { } board)
        {
            board.TweenLocalMoveY(CageBoardY(play), CageSlideSpeed * GamePlay.SpeedIncreaseFactor).SetSpeedBased().SetEase(Ease.Linear)
                .OnComplete(() => SetBottomBoarder(endLine));
        }
        else
        {
            SetBottomBoarder(endLine);
        }

        StartCoroutine(nameof(SetBoardOFF));
    }

    /// <summary>Where the cage board's intro slide brings the board (its local y), before any scroll.</summary>
    public static float CageBoardY(GamePlay play) =>
        play.ObjectBaseScale * (play.TotalRowCount - (LevelReader.Instance?.CurrentAddedSpaceRowForCage ?? 0) - CageViewOffsetRows);

    /// <summary>Hides, row by row, the cage board's rows that leave the view as it slides.</summary>
    public IEnumerator SetBoardOFF()
    {
        yield return GamePlay.Scaled(CageRowsHideStart);
        var play = GamePlay.Instance;
        for (var row = 0; play != null && row < play.TotalRowCount - CageRowsInView; row++)
        {
            foreach (var cell in play.BlockList.ElementAtOrDefault(row) ?? [])
            {
                cell.Block?.SetActive(false);
                cell.Candy?.SetActive(false);
            }

            yield return GamePlay.Scaled(CageRowHideStep);
        }
    }

    /// <summary>The cage board has arrived: the session builds its edge and its row of arrows, the end line and the ghost show again.</summary>
    public void SetBottomBoarder(GameObject? endLine)
    {
        GamePlay.Instance?.SetBottomBoarder();
        GamePlay.Instance?.PlaceTopArrows();
        endLine?.SetActive(true);
        GamePlay.Instance?.Transform.Find("Board/_CandyRoot/Ghost(Clone)")?.GameObject.SetActive(true);
    }

    /// <summary>Moves the view to screen <paramref name="currentBoard"/> of the goal path over <paramref name="animationTime"/> (× the time factor).</summary>
    public void CallBoardAnimationAnimation(int currentBoard, float animationTime)
    {
        if (GamePlay.Instance is not { } play || GameProcess.Instance is not { } process)
        {
            return;
        }

        var level = process.Transform;
        var next = level.Find(ScreenName(currentBoard));
        var container = new GameObject("MainBoardPath", level);
        container.Transform.LocalScale = Vector3.One;
        if (next != null)
        {
            container.Transform.Position = next.Position;
        }

        Empty = container;
        level.Find("Board")?.SetParent(container.Transform, true);
        next?.GameObject.SetActive(true);
        var leaving = level.Find(PathName(currentBoard - 1)) ?? container.Transform.Find(PathName(currentBoard - 1));
        for (var c = 1; c < TotalBoard; c++)
        {
            level.Find(ScreenName(c + 1))?.SetParent(container.Transform, true);
            if (level.Find(PathName(c)) is { } piece)
            {
                piece.GameObject.SetActive(true);
                piece.SetParent(container.Transform, true);
            }
        }

        var (emptyRows, emptyColumns) = VisibleExtent(play, currentBoard);
        var firstRow = SectionRows * currentBoard;
        var lastRow = firstRow + play.TotalRowCount - emptyRows;
        foreach (var cell in play.BlockList.SelectMany(r => r))
        {
            if (cell.RowID < firstRow || cell.RowID >= lastRow || cell.ColumnID >= play.TotalColumnCount - emptyColumns)
            {
                continue;
            }

            if (cell.Block != null && cell.Block.Transform.Find("root") is { } root)
            {
                root.GameObject.SetActive(true);
                root.LocalEulerAngles = Vector3.Zero;
            }

            if (cell.BlockType is >= FirstShownCellType and <= LastShownCellType)
            {
                cell.Candy?.SetActive(true);
            }
        }

        process.CalculatedFirstPoint(play.TotalColumnCount - emptyColumns, play.TotalRowCount - emptyRows, 1);
        StartCoroutine(play.PlayClip(GamePlaySounds.Instance?.CatWalkOnPathFull, 0.5f, false));
        var points = PathPointsForBoard.Count;
        container.Transform.TweenLocalMove(new Vector3(0f, SectionRest.Y, container.Transform.LocalPosition.Z), animationTime * GamePlay.TimeDecreaseFactor)
            .SetEase(Ease.Linear).OnComplete(() => AnimationToPath(points + 1));
        if (leaving?.GameObject.GetComponent<CatPathSizeSetter>() is { } connector)
        {
            connector.StartCoroutine(nameof(CatPathSizeSetter.DisablePath), animationTime - 0.3f);
        }
    }

    /// <summary>Once the view has arrived, the screens go back to the level object and the container is taken down.</summary>
    public void AnimationToPath(int index)
    {
        if (index < PathPointsForBoard.Count || Empty == null || GameProcess.Instance is not { } process)
        {
            return;
        }

        HandScreensBack(Empty, process.Transform, deactivateLaterScreens: false);
    }

    /// <summary>
    /// Places the board for screen <paramref name="currBoard"/>: the full screen, or (<paramref name="setProper"/>)
    /// centred on its used part. A board of one screen is never moved.
    /// </summary>
    public void SetMaskingForBoard(int currBoard, bool setProper)
    {
        if (TotalBoard <= 1 || GamePlay.Instance is not { } play || GameProcess.Instance is not { } process)
        {
            return;
        }

        var (emptyRows, emptyColumns) = setProper ? VisibleExtent(play, currBoard) : (0, 0);
        process.CalculatedFirstPoint(play.TotalColumnCount - emptyColumns, play.TotalRowCount - emptyRows, 1);
    }

    /// <summary>Shows or hides the board's masks (a video ad hides them while it plays).</summary>
    public void GameplayMaskShow(bool isActive)
    {
        foreach (var mask in MaskObj.Where(m => m != null))
        {
            mask.SetActive(isActive);
        }
    }

    /// <summary>
    /// The empty rows at the bottom and empty columns at the right of screen <paramref name="section"/> (from 1),
    /// counted up to the first used one; the screen's first row and the board's column 0 are never looked at, so a
    /// row whose only cell is in column 0 counts as empty.
    /// </summary>
    public static (int EmptyRows, int EmptyColumns) VisibleExtent(GamePlay play, int section)
    {
        var used = play.BlockList.SelectMany(r => r).Where(c => c.BlockType != 0).Select(c => (c.RowID, c.ColumnID)).ToHashSet();
        var top = SectionRows * (section - 1);
        var bottom = (SectionRows * section) - 1;
        var emptyRows = 0;
        for (var row = bottom; row >= top + 1; row--)
        {
            var r = row;
            if (Enumerable.Range(1, Math.Max(0, play.TotalColumnCount - 1)).Any(c => used.Contains((r, c))))
            {
                break;
            }

            emptyRows++;
        }

        var emptyColumns = 0;
        for (var column = play.TotalColumnCount - 1; column >= 1; column--)
        {
            var c = column;
            if (Enumerable.Range(top, SectionRows).Any(r => used.Contains((r, c))))
            {
                break;
            }

            emptyColumns++;
        }

        return (emptyRows, emptyColumns);
    }

    /// <summary>The level session's start, once per level (the session ignores a second start).</summary>
    private void StartLevelSession()
    {
        if (GamePlay.Instance is { } play)
        {
            play.StartCoroutine(play.SetGamePlay());
        }
    }

    /// <summary>
    /// The first cell of the screen's last row comes out of hiding (its looks and, unless its type hides it, its
    /// candy); the plain reveal also stills its launch animation.
    /// </summary>
    private static void RevealLastRowCorner(GamePlay play, bool keepEffects)
    {
        var row = play.TotalRowCount - 1;
        if (row < 0 || row >= play.BlockList.Count || play.BlockList[row].Count == 0)
        {
            return;
        }

        var cell = play.BlockList[row][0];
        if (cell.Block != null && cell.Block.Transform.Find("root") is { } root)
        {
            root.GameObject.SetActive(true);
            if (!keepEffects)
            {
                Destroy(root.GameObject.GetComponent<Animator>());
                Destroy(root.GameObject.GetComponent<CandyEffect>());
            }
        }

        if (cell.Candy != null && !play.BlockCandyNoDisplay.Contains(cell.BlockType))
        {
            cell.Candy.SetActive(true);
        }
    }

    /// <summary>The later screens keep still but ready: their candies' root and their cells' looks are on, the goal's candies shown.</summary>
    private void ShowLaterScreensContents(GamePlay play)
    {
        if (TotalBoard <= 1 || GameProcess.Instance is not { } process)
        {
            return;
        }

        for (var n = 2; n <= TotalBoard; n++)
        {
            if (process.Transform.Find(ScreenName(n)) is not { } screen)
            {
                continue;
            }

            var candies = screen.Find("_CandyRoot");
            candies?.GameObject.SetActive(true);
            if (n == TotalBoard && candies != null)
            {
                foreach (var candy in candies.Children)
                {
                    if (play.GetBlockFromCandy(candy.GameObject) is { } cell && !play.BlockCandyNoDisplay.Contains(cell.BlockType))
                    {
                        candy.GameObject.SetActive(true);
                    }
                }
            }

            foreach (var block in screen.Find("_BlockRoot")?.Children ?? [])
            {
                block.Find("root")?.GameObject.SetActive(true);
            }
        }
    }

    /// <summary>Moves the container's screens and path pieces back to the level object and takes the container down.</summary>
    private void HandScreensBack(GameObject container, Transform level, bool deactivateLaterScreens)
    {
        foreach (var child in container.Transform.Children.ToList())
        {
            child.SetParent(level, true);
            if (deactivateLaterScreens)
            {
                child.LocalScale = Vector3.One;
                if (child.GameObject.Name.Contains("Board_", StringComparison.Ordinal))
                {
                    child.GameObject.SetActive(false);
                }
            }
        }

        Destroy(container, ContainerTeardown);
        Empty = null;
    }

    /// <summary>Starts the flash of every goal-path cell; <paramref name="delay"/> sets each half of it when given.</summary>
    private static void FlashGoalPath(IEnumerable<BlockManager> cells, float? delay)
    {
        foreach (var cell in cells)
        {
            if (cell.Block?.Transform.Find("goalpath/goalpatthFlash")?.GameObject.GetComponent<OnBoxFlashEffect>() is { } flash)
            {
                if (delay is { } d)
                {
                    flash.Delay = d;
                }

                flash.StartFlashEffect();
            }
        }
    }

    private static List<BlockManager> SectionPath(GamePlay play, int index) =>
        index >= 0 && index < play.NewGoalPathBlockList.Count ? play.NewGoalPathBlockList[index] : [];

    /// <summary>The pause between two screens' flashes during the journey, in whole seconds (× the time factor).</summary>
    private int JourneyStep() => TotalBoard > 1 ? (int)JourneyAlongPath / (TotalBoard - 1) : 0;

    private static string ScreenName(int n) => n == 1 ? "Board" : "Board_" + n.ToString(CultureInfo.InvariantCulture);

    private static string PathName(int n) => "Path_" + n.ToString(CultureInfo.InvariantCulture);
}
