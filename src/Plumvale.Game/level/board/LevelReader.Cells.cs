using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The cell loop: every position of the cell grid becomes a cell object on its screen and, where its code names a
/// cell, a cell record with the look of its type and its first candy (or, for a cell that starts empty, one more
/// stock candy of the same colour). Jam and goal-path markers go on the positions the level names.
/// </summary>
public partial class LevelReader
{
    /// <summary>Where a stock candy of a position goes: "the screen of the previous stock candy" (cloud cells).</summary>
    private const int PreviousScreen = -1;

    private void BuildCells(LevelFile level, HashSet<(int Row, int Column)> birdCells)
    {
        var play = GamePlay.Instance!;
        var process = GameProcess.Instance!;
        var ui = GamePlayUI.Instance!;
        if (level.BlockTag.Count == 0)
        {
            return;
        }

        var birdCode = level.DoubleLayer ? 29 : 35;
        var goalPaths = play.ReachGoalEnabled ? play.NewGoalPathList : [];
        var jam = new HashSet<string>(play.JamBlocks, StringComparer.Ordinal);
        var cellIndex = 0;
        var s = play.ObjectBaseScale;
        for (var row = 0; row < level.BlockTag.Count; row++)
        {
            var tokens = level.BlockTag[row];
            var cells = new List<BlockManager>(tokens.Length);
            for (var column = 0; column < tokens.Length; column++)
            {
                if (!CheckQuestMode)
                {
                    CurrentBoard = (row / LevelFile.RowsPerScreen) + 1;
                }

                if (CurrentBoard != LastBoardValue)
                {
                    SwitchScreen(level, play, process);
                }

                var name = row.ToString(CultureInfo.InvariantCulture) + "_" + column.ToString(CultureInfo.InvariantCulture);
                var block = Instantiate(ui.PrefabBlock!);
                block.SetActive(true);
                block.Transform.SetParent(process.BlockRoot, false);
                block.Transform.LocalScale = Vector3.One;
                block.Transform.LocalPosition = new Vector3(process.ObjectMovePositionX, process.ObjectMovePositionY, 0f);
                block.Name = name;

                var colour = RandomCandySeed[cellIndex];
                foreach (var path in goalPaths)
                {
                    if (path.Contains(name))
                    {
                        var marker = Instantiate(ui.PrefabGoalPath!);
                        marker.Name = "goalpath";
                        marker.Transform.SetParent(block.Transform, false);
                        marker.Transform.LocalScale = Vector3.One;
                        marker.Transform.LocalPosition = new Vector3(0f, 0f, -0.001f);
                        marker.SetActive(true);
                        GoalpathSprites.Add(marker.Transform);
                    }
                }

                var root = block.Transform.Find("root");
                if (jam.Contains(name) && Resources.Spawn("Prefabs/GamePlay/jam", root) is { } jamObject)
                {
                    jamObject.Name = "JamObj";
                    jamObject.Transform.LocalPosition = new Vector3(0f, 0f, -0.003f);
                    jamObject.Transform.LocalScale = Vector3.One;
                    play.CountJamCell();
                }

                var inBird = birdCells.Contains((row, column));
                var code = inBird ? birdCode : tokens[column];
                var screenOfStock = ScreenOfBoardObject(block);
                if (BuildCell(CellTypeCodes.Of(code), inBird, block, row, column, colour, screenOfStock) is { } cell)
                {
                    cells.Add(cell);
                }

                process.ObjectMovePositionX += s;
                cellIndex++;
            }

            play.BlockList.Add(cells);
            process.ObjectMovePositionY -= s;
            process.ObjectMovePositionX -= s * play.TotalColumnCount;
        }

        SetRoots(process, ScreenObject(1));
        foreach (var cell in play.BlockList.SelectMany(r => r))
        {
            if (cell.RowID < play.TotalRowCount - play.CurrentAddedSpaceRow && cell.ColumnID < play.TotalColumnCount - play.CurrentAddedSpaceColumn)
            {
                play.TotalBlockList.Add(cell);
                if (BlockTypes.IsUsable(cell.BlockType))
                {
                    play.TotalUsebleBlockList.Add(cell);
                }
            }
        }
    }

    /// <summary>The build moves on to the next screen's board object, roots and first point.</summary>
    private void SwitchScreen(LevelFile level, GamePlay play, GameProcess process)
    {
        if (ScreenObject(CurrentBoard) is { } board)
        {
            process.GameBoard = board;
            SetRoots(process, board);
        }

        var (emptyRows, emptyColumns) = EmptyMargins(level, CurrentBoard);
        play.NarrowMaximumTrim(emptyRows, emptyColumns);

        process.CalculatedFirstPoint(play.TotalColumnCount - emptyColumns, play.TotalRowCount - emptyRows, CurrentBoard);
        LastBoardValue = CurrentBoard;
    }

    /// <summary>
    /// Empty bottom rows and right columns of screen <paramref name="screen"/> on a level of several screens: a
    /// row counts when its columns right of column 0 are all "0", a column when it is "0" in all nine rows;
    /// the screen's top row and column 0 never count. Both are 0 on a level of one screen.
    /// </summary>
    internal static (int Rows, int Columns) EmptyMargins(LevelFile level, int screen)
    {
        if (level.TotalBoard < 2)
        {
            return (0, 0);
        }

        var top = (screen - 1) * LevelFile.RowsPerScreen;
        var bottom = Math.Min(top + LevelFile.RowsPerScreen, level.BlockTag.Count) - 1;
        var rows = 0;
        for (var r = bottom; r > top; r--)
        {
            var empty = true;
            for (var c = level.TotalColumnCount - 1; c >= 1 && empty; c--)
            {
                empty = level.BlockTag[r][c] == 0;
            }

            if (!empty)
            {
                break;
            }

            rows++;
        }

        var columns = 0;
        for (var c = level.TotalColumnCount - 1; c >= 1; c--)
        {
            var empty = true;
            for (var r = top; r <= bottom && empty; r++)
            {
                empty = level.BlockTag[r][c] == 0;
            }

            if (!empty)
            {
                break;
            }

            columns++;
        }

        return (rows, columns);
    }

    /// <summary>Builds one position as its cell type says; null for a code that names no cell.</summary>
    private BlockManager? BuildCell(CellType type, bool inBird, GameObject block, int row, int column, int colour, int stockScreen)
    {
        if (!type.BuildsCell)
        {
            return null;
        }

        var play = GamePlay.Instance!;
        var process = GameProcess.Instance!;
        var inner = block.Transform.Find("root/Jelly_Inner")?.GameObject.GetComponent<SpriteRenderer>();
        var outer = block.Transform.Find("root/Jelly_Outer")?.GameObject.GetComponent<SpriteRenderer>();

        // A bird covers its cells: they keep the record and a stock candy, and nothing else is built there.
        var birdOnly = inBird && type.Code is 29 or 35;
        var p = GameProcess.StockCandyPosition;
        if (type.FeedsStock)
        {
            process.GenerateGarbaseCandy(null, colour, 1, 1, 1, p.X, p.Y, p.Z, type.Candy == CellCandy.StockCloud ? PreviousScreen : stockScreen);
        }

        GameObject? candy = null;
        if (!birdOnly)
        {
            DressCell(type, block, inner, outer, play);
            if (type.HasCandy)
            {
                candy = process.GenerateCandy(null, colour, 1, 1, 1, type.Candy == CellCandy.WiredCandy);
            }
        }

        var cell = new BlockManager(block, candy, row, column, inner, outer, type.StoredType);
        if (type.Infected && !birdOnly)
        {
            play.InfectedBlocks.Add(cell);
        }

        return cell;
    }

    /// <summary>The look of the cell's type: hidden position, cover, jelly, layered block, cloud or wire.</summary>
    private static void DressCell(CellType type, GameObject block, SpriteRenderer? inner, SpriteRenderer? outer, GamePlay play)
    {
        if (type.InnerSprite != null && inner != null)
        {
            Show(inner);
            if (type.InnerDrawingOn)
            {
                inner.Enabled = true;
            }

            inner.Sprite = BoardSprite(type.InnerSprite);
            play.CountJellyLayers(type.JellyLayers);
        }

        play.CountStoneLayers(type.StoneLayers);
        if (outer == null)
        {
            return;
        }

        switch (type.Look)
        {
            case CellLook.Hidden:
                outer.Sprite = BoardSprite(type.Sprite!);
                outer.Color = new Color(1f, 1f, 1f, 0f);
                outer.GameObject.SetActive(false);
                break;
            case CellLook.Cover:
                Show(outer);
                outer.Sprite = BoardSprite(type.Sprite!);
                break;
            case CellLook.AnimatedJelly:
                if (inner != null)
                {
                    var animator = inner.GameObject.GetComponent<Animator>() ?? inner.GameObject.AddComponent<Animator>();
                    animator.Controller = GamePlayUI.Instance?.JellyAnimationCloud3;
                    inner.GameObject.AddComponent<JellyHintAnim>();
                }

                break;
            case CellLook.LayeredBlock:
                Show(outer);
                outer.Sprite = BoardSprite("case1");
                outer.Enabled = false;
                if (Resources.Spawn("Prefabs/GamePlay/" + type.Sprite, outer.Transform) is { } layers)
                {
                    layers.Name = "sixLayerObj";
                    layers.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
                    layers.Transform.LocalScale = Vector3.One;
                }

                break;
            case CellLook.Cloud:
                Show(outer);
                outer.Enabled = false;
                if (Resources.Spawn("Prefabs/GamePlay/cloudLayer", outer.Transform) is { } cloud)
                {
                    cloud.Name = "cloudLayer";
                    if (cloud.GetComponent<SpriteRenderer>() is { } look)
                    {
                        look.Sprite = BoardSprite(type.Sprite!);
                    }

                    cloud.Transform.LocalPosition = new Vector3(0f, -0.35f, -0.001f);
                    if (type.CloudAnimation && cloud.GetComponent<Animator>() is { } animation)
                    {
                        animation.Enabled = true;
                    }
                }

                break;
            case CellLook.Wire:
                Show(outer);
                if (Resources.Spawn("GamePlay/wire candy-white", block.Transform) is { } wire)
                {
                    wire.Name = "WireCandyParticle";
                    wire.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
                    wire.Transform.LocalScale = Vector3.One;
                }

                break;
        }

        if (type.OuterTag != null)
        {
            outer.GameObject.Tag = type.OuterTag;
        }

        if (type.Shine && Resources.Spawn("GamePlay/rock_candy_5layer_shine", outer.Transform) is { } shine)
        {
            shine.Name = "layer_shine";
            shine.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
            shine.Transform.LocalScale = Vector3.One;
        }
    }

    private static void Show(SpriteRenderer sprite)
    {
        sprite.Color = Color.White;
        sprite.GameObject.SetActive(true);
    }

    /// <summary>The screen number a cell's stock candy goes to, read back from its board object: "Board" 0, "Board_n" n.</summary>
    private static int ScreenOfBoardObject(GameObject block)
    {
        var board = block.Transform.Parent?.Parent;
        if (board == null || board.GameObject.Name == "Board")
        {
            return 0;
        }

        var name = board.GameObject.Name;
        return name.Length > 6 && char.IsAsciiDigit(name[6]) ? name[6] - '0' : 0;
    }

    /// <summary>The board object of screen <paramref name="screen"/> under the level's root.</summary>
    private GameObject? ScreenObject(int screen) => GameProcess.Instance?.Transform.Find(ScreenName(screen))?.GameObject;

    private static void SetRoots(GameProcess process, GameObject? board)
    {
        if (board == null)
        {
            return;
        }

        process.GameBoard = board;
        process.BlockRoot = board.Transform.Find("_BlockRoot");
        process.Temp = board.Transform.Find("_Temp");
        process.CandyRoot = board.Transform.Find("_CandyRoot");
        process.GarbaseRoot = board.Transform.Find("_GarbaseRoot");
    }

    /// <summary>A sprite of the board's collection, or null when the art is not loaded.</summary>
    internal static Sprite? BoardSprite(string name) => Resources.Load<Sprite>(name);
}
