using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The level build: one level document becomes a playable board in one call, without waiting. The steps run in a
/// fixed order (header and settings, colours and stock, bird cells, cells, birds and elements, objective display,
/// sticks, frame, fittings, goal path), and leave the level's settings in <see cref="GamePlay"/>,
/// <see cref="GameProcess"/> and <see cref="GamePlayUI"/>. The caller links the cells to their neighbours next.
/// </summary>
public partial class LevelReader
{
    private static readonly Keeps LoadingKept = Keeps.OfComputer(LoggedStartKey + "*", "loggedEndSP*");

    /// <summary>Where the first screen stands under the level's root once built, and where further screens wait.</summary>
    public static readonly Vector3 BoardRestPosition = new(0f, -1.2f, 0f);

    /// <summary>The star markers span this many design units of the star bar, centred.</summary>
    private const float StarBarSpan = 156f;

    /// <summary>Preference prefix marking that a level's start was logged once.</summary>
    private const string LoggedStartKey = "loggedStartSP";

    /// <summary>
    /// Starts level <paramref name="levelNo"/>: labels the level, chooses and reads its file, and builds the board
    /// with the level's moves cut where the move reduction says so. A level without a file that can be played
    /// builds nothing; the file choice has logged why.
    /// </summary>
    public void ReadLevel(int levelNo)
    {
        var ui = GamePlayUI.Instance!;
        var record = RecordLevelStart(levelNo);
        LevelNoText = ui.StarPanel?.Transform.Find("txt-LevelNo")?.GameObject.GetComponent<Text>();
        if (LevelNoText != null)
        {
            LevelNoText.Value = "";
            if (UserProfile.Instance?.Levelmode != UserProfile.LevelMode.Cage)
            {
                var number = new TextFormation(TextFormation.NumberKey, UserProfile.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
                LevelNoText.Value = LocaleManager.Instance.GetFormattedTextFromID("txt_level", number);
            }
        }

        ui.TotalBoard = 1;
        CurrentBoard = 1;
        var logged = LoggedStartKey + UserProfile.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Preferences.GetInt(logged, 0) == 0)
        {
            Preferences.SetInt(logged, 1);
        }

        if (LoadLevelFile(levelNo, record) is { } level)
        {
            Build(level, levelNo);
        }
    }

    /// <summary>Builds the board of a read and validated level document, with the moves it gives.</summary>
    public void ReadLevel(LevelFile level) => Build(level, null);

    private void Build(LevelFile level, int? levelNo)
    {
        var play = GamePlay.Instance!;
        var process = GameProcess.Instance!;
        var ui = GamePlayUI.Instance!;

        ui.TotalBoard = 1;
        CurrentBoard = 1;
        ReadHeader(level, play, process, ui, levelNo);
        ReadBoardSettings(level, play, process, ui);

        BuildColoursAndStock(level);
        var birdCells = BirdCellLists(level, play, process);
        MakeStaticCandies(level);
        BuildCells(level, birdCells.Covered);
        PlaceBirds(play, process, birdCells, level);
        PlaceElements(level, play);

        ShowObjectives(level, play, process, ui);
        BuildSticks(level, play, process);
        BuildFrame(play, ui);
        PlaceChocolateBowls(play);
        SetUpTeleports(level, play);
        PlaceSaucers(level, play, ui);
        Finish(level, play, process, ui);
    }

    /// <summary>Screens, grid size, stars, moves, objectives and the level's own settings.</summary>
    private void ReadHeader(LevelFile level, GamePlay play, GameProcess process, GamePlayUI ui, int? levelNo)
    {
        CheckQuestMode = level.CheckQuestMode;
        if (CheckQuestMode && LevelNoText != null)
        {
            LevelNoText.Value = "";
        }

        ui.TotalBoard = level.TotalBoard;
        if (process.GameBoard is { } board)
        {
            for (var k = 2; k <= level.TotalBoard; k++)
            {
                var copy = Instantiate(board, board.Transform.Parent);
                copy.Name = board.Name + "_" + k.ToString(System.Globalization.CultureInfo.InvariantCulture);
                copy.Transform.Position = board.Transform.Position;
                copy.SetActive(false);
                copy.Transform.LocalScale = Vector3.One;
                copy.Transform.LocalPosition = BoardRestPosition;
            }
        }

        ui.MovingObjectUsed = false;
        play.LoadGrid(level);
        play.LoadObjectives(level);
        if (level.Mode == "Moves")
        {
            ui.MoveCount = level.NoOfMoves;
            ui.TotalMoves = level.NoOfMoves;
            ui.UpdateMovesCountText(ui.MoveCount, false);
            if (levelNo is { } number)
            {
                ApplyMoveReduction(number, level);
            }
        }

        if (level.Objective(0))
        {
            ui.ThisLevelObjective = ObjectiveMode.Regular;
        }

        play.CatPath.Load(level);
        play.LoadJamCells(level);

        if (level.Objective(4))
        {
            ui.ThisLevelObjective = ObjectiveMode.Bird;
        }

        process.PrincessX = [.. level.PrincessX];
        process.PrincessY = [.. level.PrincessY];
        process.IsPrincessObjective = level.IsPrincessObjective;
        play.Birds.Load(level);

        play.LoadTopSpawners(level);

        PlaceStarMarkers(play, ui);
    }

    /// <summary>Puts the three star markers on the star bar at their share of its length, and shows the bar.</summary>
    private static void PlaceStarMarkers(GamePlay play, GamePlayUI ui)
    {
        if (ui.StarPanel is not { } panel)
        {
            return;
        }

        for (var i = 0; i < 3; i++)
        {
            if (panel.Transform.Find("star-panel-" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))?.RectTransform is { } marker)
            {
                marker.AnchoredPosition = new Vector2(StarMarkerX(play.StarTarget[i], play.TotalStarTarget), -2f);
            }
        }

        panel.SetActive(true);
    }

    /// <summary>Where a star target sits on the star bar: its whole percent of the bar's length, over the bar's span.</summary>
    public static float StarMarkerX(int target, int totalStarTarget)
    {
        var percent = totalStarTarget == 0 ? 0 : (int)((long)target * 100 / totalStarTarget);
        return (percent * StarBarSpan / 100f) - (StarBarSpan / 2f);
    }

    /// <summary>The empty margins, the first point, the candy pre-scan, orders and the element settings.</summary>
    private void ReadBoardSettings(LevelFile level, GamePlay play, GameProcess process, GamePlayUI ui)
    {
        var (spaceRow, spaceCol) = CheckQuestMode ? (0, 0) : EmptyMargins(level, 1);
        play.TrimFirstBoard(spaceRow, spaceCol);
        if (CheckQuestMode)
        {
            for (var r = level.TotalRowCount - 1; r >= 0 && level.BlockTag[r].All(BlockTypes.IsHidden); r--)
            {
                CurrentAddedSpaceRowForCage++;
            }
        }

        play.TakeBoundry.SetWindow(level.TotalRowCount - CurrentAddedSpaceRowForCage, Constants.HowManyRowShowOfGhost);
        process.CalculatedFirstPoint(level.TotalColumnCount - spaceCol, level.TotalRowCount - spaceRow, 1);

        PreScanCandies(level);

        if (level.Objective(2))
        {
            ui.ThisLevelObjective = ObjectiveMode.Regular;
        }

        play.LoadColorBlastCounts(level);
        play.LoadPowerChargers(level);
        Mold3CandyId = [.. level.Mold3CandyId];
        Mold4CandyId = [.. level.Mold4CandyId];
        Mold5CandyId = [.. level.Mold5CandyId];
        Mold6CandyId = [.. level.Mold6CandyId];
        play.MovingObjects.Load(level);
        play.LoadGeneratorCounts(level);
        play.LoadSurprisePowers(level);
        play.Mysteries.Load(level);
        play.LoadBossAttacks(level);
        if (level.MovesLessThanIdeal is { } ideal)
        {
            ui.MovesLessThanIdeal = ideal;
        }
    }

    /// <summary>Files the cell index of every candy whose colour the level fixes, and of the same-colour groups.</summary>
    private void PreScanCandies(LevelFile level)
    {
        List<int>[] byColour = [Candy1, Candy2, Candy3, Candy4, Candy5, Candy6, Candy7];
        var columns = level.TotalColumnCount;
        for (var row = 0; row < level.CandyTag.Count; row++)
        {
            var codes = level.CandyTag[row];
            for (var column = 0; column < codes.Length; column++)
            {
                var index = column + (columns * row);
                var code = CandyCodes.Of(codes[column]);
                if (code.FixedColour > 0)
                {
                    byColour[code.FixedColour - 1].Add(index);
                }

                switch (code.SameColourGroup)
                {
                    case 1:
                        SameCandy1.Add(index);
                        break;
                    case 2:
                        SameCandy2.Add(index);
                        break;
                    case 3:
                        SameCandy3.Add(index);
                        break;
                }
            }
        }
    }

    /// <summary>The chocolate bowls under the ingredient exits (on the last screen only, when ingredients run over several).</summary>
    private static void PlaceChocolateBowls(GamePlay play)
    {
        play.ChocolateBowlList.Clear();
        var screens = GamePlayUI.Instance?.TotalBoard ?? 1;
        foreach (var exit in play.IngExit)
        {
            var screen = (exit.RowID / LevelFile.RowsPerScreen) + 1;
            if (play.MultiIngredientEnable && screen != screens)
            {
                continue;
            }

            if (Resources.Spawn("GamePlay/chocolate_bowl_anim_f", exit.Block.Transform) is { } bowl)
            {
                bowl.Transform.LocalPosition = new Vector3(0f, -0.5f, -1.14f);
                bowl.Transform.LocalScale = Vector3.One;
                play.ChocolateBowlList.Add(bowl);
            }
        }
    }

    /// <summary>The moving objects' saucers: a bottom one under each bottom exit column, a top one over each top exit column.</summary>
    private static void PlaceSaucers(LevelFile level, GamePlay play, GamePlayUI ui)
    {
        ui.MovingObjectUsed = level.TopMovingObjId.Count > 0 || ui.MovingObjectUsed;
        if (level.TopMovingObjId.Count == 0 && level.BottomMovingObjId.Count == 0)
        {
            return;
        }

        foreach (var column in level.MovingObjBottomExitCol)
        {
            if (ColumnEnd(play, column, lowest: true, minType: 3) is { } cell && Resources.Spawn("Prefabs/GamePlay/rocket_animation_bottom", cell.Block.Transform) is { } saucer)
            {
                saucer.Name = "robotSaucer";
                saucer.Transform.LocalPosition = new Vector3(0f, -0.45f, -1f);
                play.MovingObjects.AddSaucer(cell, top: false);
            }
        }

        foreach (var column in level.MovingObjTopExitCol)
        {
            if (ColumnEnd(play, column, lowest: false, minType: 3) is { } cell && Resources.Spawn("Prefabs/GamePlay/rocket_animation_top", cell.Block.Transform) is { } saucer)
            {
                saucer.Name = "robotSaucer";
                saucer.Transform.LocalPosition = new Vector3(0f, 0.5f, -1f);
                play.MovingObjects.AddSaucer(cell, top: true);
            }
        }
    }

    /// <summary>The lowest (or topmost) cell of a column whose type is at least <paramref name="minType"/>.</summary>
    private static BlockManager? ColumnEnd(GamePlay play, int column, bool lowest, int minType)
    {
        var rows = play.BlockList;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = lowest ? rows.Count - 1 - i : i;
            if (rows[r].FirstOrDefault(b => b.ColumnID == column) is { } cell && cell.BlockType >= minType)
            {
                return cell;
            }
        }

        return null;
    }

    /// <summary>The level's last steps: energies and edges, orientation, the board shown, the goal path laid out.</summary>
    private void Finish(LevelFile level, GamePlay play, GameProcess process, GamePlayUI ui)
    {
        play.LoadEdgePairing(level);

        GamePlayInput.Instance?.SetBoardOrientation();
        if (process.CandyRoot is { } candies && candies.GameObject.GetComponent<BoardCandyClip>() == null)
        {
            candies.GameObject.AddComponent<BoardCandyClip>();
        }

        // The reader stays on the level's root: the refill reads whether the level is a quest level during play.
        process.GameBoard?.SetActive(true);
        if (ui.Transform.Find("Canvas/Background")?.GameObject.GetComponent<Canvas>() is { } background)
        {
            background.SortingOrder = 0;
            background.OverrideSorting = false;
        }

        var start = GenerateGoalPathobj();
        if (ScreenObject(1) is { } board)
        {
            board.Transform.LocalPosition = BoardRestPosition;
        }

        if (play.ReachGoalEnabled && play.MultiGoalEnable)
        {
            LayOutScreensAlongGoalPath(play, ui);
            if (start != null)
            {
                DisplayLastBoardForGoalPath(start, start.Block.Transform.Position);
            }
        }
        else if (!play.MultiGoalEnable)
        {
            if (!CheckQuestMode)
            {
                StillCellLooks(process);
                ui.GoalpathSprites = GoalpathSprites;
            }
        }

        if (CheckQuestMode)
        {
            ui.CallBoardIntroCage();
        }

        foreach (var cell in level.EdgeBlocks)
        {
            if (CellAt(play, cell.Row, cell.Column) is { } edge)
            {
                play.EdgeBlocks.Add(edge);
                play.TotalEdgeBlocks.Add(edge);
            }
        }
    }

    /// <summary>The cells' launch animators are done with once the board is built: their looks stand still from here.</summary>
    private static void StillCellLooks(GameProcess process)
    {
        if (process.BlockRoot is not { } cells)
        {
            return;
        }

        foreach (var cell in cells.Children)
        {
            cell.Find(CandyEffect.RootName)?.GameObject.GetComponent<CandyEffect>()?.GamePlayInputDeleteAnimatorsFromblocks();
        }
    }

    /// <summary>The cell at a row and column of the board, or null.</summary>
    internal static BlockManager? CellAt(GamePlay play, int row, int column)
    {
        if (row < 0 || row >= play.BlockList.Count)
        {
            return null;
        }

        var line = play.BlockList[row];
        return column >= 0 && column < line.Count && line[column].ColumnID == column ? line[column] : line.FirstOrDefault(b => b.ColumnID == column);
    }
}
