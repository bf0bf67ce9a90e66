using System.Globalization;

namespace Plumvale.Game;

/// <summary>
/// The validation pass over a read level file. Level files are outside input (they are also downloaded), and a
/// board built from a ragged grid, an unknown code or a cell off the board would fail half-way through the level
/// start; so such a file is refused whole, before anything is built, with every fault named.
/// This file: screens, grid shape and codes, and the cells and columns the settings name.
/// </summary>
internal static partial class LevelFileValidator
{
    /// <summary>Columns the board shows: a screen is nine cells square, and the candy seeding counts it so.</summary>
    public const int MaxColumns = 9;

    /// <summary>Rows of a quest level, all on one scrolling screen: as many as nine screens hold.</summary>
    public const int MaxQuestRows = LevelFile.MaxScreens * LevelFile.RowsPerScreen;

    /// <summary>Whether the screens are in range; nothing further is read against a board of no or a thousand screens.</summary>
    public static bool CheckScreens(LevelFile file, LevelFaults faults)
    {
        if (!file.CheckQuestMode && file.TotalBoard is < 1 or > LevelFile.MaxScreens)
        {
            faults.Add($"\"TotalScreens\" is {file.TotalBoard}; a level has 1 to {LevelFile.MaxScreens} screens");
            return false;
        }

        return true;
    }

    /// <summary>Grid shape and codes: checked as soon as the grids are read, before anything depends on them.</summary>
    public static void CheckShape(LevelFile file, LevelFaults faults)
    {
        var rows = file.BlockTag.Count;
        if (rows == 0)
        {
            faults.Add("the cell grid is empty: no \"BlockTag\" row");
            return;
        }

        var columns = file.TotalColumnCount;
        if (columns > MaxColumns)
        {
            faults.Add($"the cell grid has {columns} columns; the board shows at most {MaxColumns}");
        }

        for (var r = 0; r < rows; r++)
        {
            if (file.BlockTag[r].Length != columns)
            {
                faults.Add($"the cell grid is ragged: \"BlockTag\" row {r + 1} has {file.BlockTag[r].Length} codes, the first has {columns}");
            }
        }

        if (file.CandyTag.Count != rows)
        {
            faults.Add($"the candy grid has {file.CandyTag.Count} \"CandyTag\" rows for {rows} \"BlockTag\" rows");
        }

        for (var r = 0; r < file.CandyTag.Count; r++)
        {
            if (file.CandyTag[r].Length != columns)
            {
                faults.Add($"the candy grid is ragged: \"CandyTag\" row {r + 1} has {file.CandyTag[r].Length} codes for {columns} columns");
            }
        }

        if (file.CheckQuestMode)
        {
            if (rows > MaxQuestRows)
            {
                faults.Add($"the cell grid has {rows} rows; a quest level holds at most {MaxQuestRows}");
            }
        }
        else
        {
            var expected = file.TotalBoard * LevelFile.RowsPerScreen;
            if (file.TotalBoard >= 2 ? rows != expected : rows > expected)
            {
                faults.Add(file.TotalBoard >= 2
                    ? $"the cell grid has {rows} rows; {file.TotalBoard} screens take {expected}"
                    : $"the cell grid has {rows} rows; one screen holds at most {expected}");
            }
        }

        CheckCodes(file, faults);
    }

    private static void CheckCodes(LevelFile file, LevelFaults faults)
    {
        for (var r = 0; r < file.BlockTag.Count; r++)
        {
            for (var c = 0; c < file.BlockTag[r].Length; c++)
            {
                if (!CellTypeCodes.IsKnown(file.BlockTag[r][c]))
                {
                    faults.Add($"\"BlockTag\" row {r + 1}, column {c + 1}: unknown cell-type code {file.BlockTag[r][c]}");
                }
            }
        }

        for (var r = 0; r < file.CandyTag.Count; r++)
        {
            for (var c = 0; c < file.CandyTag[r].Length; c++)
            {
                if (!CandyCodes.IsKnown(file.CandyTag[r][c]))
                {
                    faults.Add($"\"CandyTag\" row {r + 1}, column {c + 1}: unknown candy code {file.CandyTag[r][c]}");
                }
            }
        }

        // A static candy is a plain candy of colour 1–7 ("0" stands for 1).
        foreach (var code in file.SCandy.SelectMany(row => row))
        {
            if (code is < 0 or > 7)
            {
                faults.Add($"\"sCandy\": unknown static candy code {code}");
            }
        }
    }

    /// <summary>Every cell, column and colour the settings name must lie on the board or among the colours.</summary>
    public static void CheckReferences(LevelFile file, LevelFaults faults)
    {
        for (var path = 0; path < file.NewGoalPathList.Count; path++)
        {
            foreach (var point in file.NewGoalPathList[path])
            {
                Cell(file, faults, "GoalPath", Parse(point));
            }
        }

        foreach (var jam in file.JamBlocks)
        {
            Cell(file, faults, "JamBlocks", Parse(jam));
        }

        foreach (var cell in file.TeleportObjectsPair)
        {
            Cell(file, faults, "teleportBlocks", cell);
        }

        foreach (var cell in file.EdgeBlocks)
        {
            Cell(file, faults, "EdgeBlocks", cell);
        }

        for (var i = 0; i < file.GroupOfStick.Count; i++)
        {
            Cell(file, faults, $"Stick {i + 1}", file.GroupOfStick[i].First);
            Cell(file, faults, $"Stick {i + 1}", file.GroupOfStick[i].Second);
        }

        for (var i = 0; i < file.BirdCount; i++)
        {
            Cell(file, faults, "PrincessBlockX/PrincessBlockY", new CellRef(file.PrincessX[i], file.PrincessY[i]));
        }

        if (file.IngredientExitCol.Count > file.TotalBoard)
        {
            faults.Add($"\"IngredientExitCol\" has {file.IngredientExitCol.Count} groups for {file.TotalBoard} screens");
        }

        Columns(file, faults, "IngredientExitCol", file.IngredientExitCol.SelectMany(g => g));
        Columns(file, faults, "IngredientEntryCol", file.IngEntryColumns);
        Columns(file, faults, "movingObjTopExitCol", file.MovingObjTopExitCol);
        Columns(file, faults, "movingObjBottomExitCol", file.MovingObjBottomExitCol);

        foreach (var colour in file.ColorLists?.SelectMany(list => list) ?? [])
        {
            if (colour.Colour is < 1 or > 7)
            {
                faults.Add($"\"ColorToDisplay/ColorNo\": unknown colour {colour.Colour}");
            }
        }
    }

    private static CellRef Parse(string text)
    {
        var parts = text.Split('_');
        return new CellRef(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static void Cell(LevelFile file, LevelFaults faults, string element, CellRef cell)
    {
        if (!file.OnBoard(cell))
        {
            faults.Add($"\"{element}\" names cell {cell}, off the board of {file.AllRowCount} rows and {file.TotalColumnCount} columns");
        }
    }

    private static void Columns(LevelFile file, LevelFaults faults, string element, IEnumerable<int> columns)
    {
        foreach (var column in columns)
        {
            if (column < 0 || column >= file.TotalColumnCount)
            {
                faults.Add($"\"{element}\" names column {column}, off the board of {file.TotalColumnCount} columns");
            }
        }
    }
}
