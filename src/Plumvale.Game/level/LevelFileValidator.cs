namespace Plumvale.Game;

/// <summary>
/// The validation pass over a read level file. Level files are outside input (they are also downloaded), and a
/// board built from a ragged grid, an unknown code or a cell off the board would fail half-way through the level
/// start; so such a file is refused whole, before anything is built, with the fault named.
/// </summary>
internal static partial class LevelFileValidator
{
    /// <summary>Screens, grid shape and codes: checked as soon as the grids are read, before anything depends on them.</summary>
    public static void CheckShape(LevelFile file)
    {
        if (!file.CheckQuestMode && file.TotalBoard is < 1 or > LevelFile.MaxScreens)
        {
            throw new LevelFileException($"\"TotalScreens\" is {file.TotalBoard}; a level has 1 to {LevelFile.MaxScreens} screens");
        }

        var rows = file.BlockTag.Count;
        if (rows == 0)
        {
            throw new LevelFileException("the cell grid is empty: no \"BlockTag\" row");
        }

        var columns = file.TotalColumnCount;
        for (var r = 0; r < rows; r++)
        {
            if (file.BlockTag[r].Length != columns)
            {
                throw new LevelFileException($"the cell grid is ragged: \"BlockTag\" row {r + 1} has {file.BlockTag[r].Length} codes, the first has {columns}");
            }
        }

        if (file.CandyTag.Count != rows)
        {
            throw new LevelFileException($"the candy grid has {file.CandyTag.Count} \"CandyTag\" rows for {rows} \"BlockTag\" rows");
        }

        for (var r = 0; r < rows; r++)
        {
            if (file.CandyTag[r].Length != columns)
            {
                throw new LevelFileException($"the candy grid is ragged: \"CandyTag\" row {r + 1} has {file.CandyTag[r].Length} codes for {columns} columns");
            }
        }

        if (!file.CheckQuestMode)
        {
            var expected = file.TotalBoard * LevelFile.RowsPerScreen;
            if (file.TotalBoard >= 2 ? rows != expected : rows > expected)
            {
                throw new LevelFileException(file.TotalBoard >= 2
                    ? $"the cell grid has {rows} rows; {file.TotalBoard} screens take {expected}"
                    : $"the cell grid has {rows} rows; one screen holds at most {expected}");
            }
        }

        CheckCodes(file);
    }

    private static void CheckCodes(LevelFile file)
    {
        for (var r = 0; r < file.BlockTag.Count; r++)
        {
            for (var c = 0; c < file.TotalColumnCount; c++)
            {
                if (!CellTypeCodes.IsKnown(file.BlockTag[r][c]))
                {
                    throw new LevelFileException($"\"BlockTag\" row {r + 1}, column {c + 1}: unknown cell-type code {file.BlockTag[r][c]}");
                }

                if (!CandyCodes.IsKnown(file.CandyTag[r][c]))
                {
                    throw new LevelFileException($"\"CandyTag\" row {r + 1}, column {c + 1}: unknown candy code {file.CandyTag[r][c]}");
                }
            }
        }

        // A static candy is a plain candy of colour 1–7 ("0" stands for 1).
        foreach (var code in file.sCandy.SelectMany(row => row))
        {
            if (code is < 0 or > 7)
            {
                throw new LevelFileException($"\"sCandy\": unknown static candy code {code}");
            }
        }
    }

    /// <summary>Every cell, column and colour the settings name must lie on the board or among the colours.</summary>
    public static void CheckReferences(LevelFile file)
    {
        for (var path = 0; path < file.NewGoalPathList.Count; path++)
        {
            foreach (var point in file.NewGoalPathList[path])
            {
                Cell(file, "GoalPath", Parse(point));
            }
        }

        foreach (var jam in file.JamBlocks)
        {
            Cell(file, "JamBlocks", Parse(jam));
        }

        foreach (var cell in file.teleportObjectsPair)
        {
            Cell(file, "teleportBlocks", cell);
        }

        foreach (var cell in file.EdgeBlocks)
        {
            Cell(file, "EdgeBlocks", cell);
        }

        for (var i = 0; i < file.groupOfStick.Count; i++)
        {
            Cell(file, $"Stick {i + 1}", file.groupOfStick[i].First);
            Cell(file, $"Stick {i + 1}", file.groupOfStick[i].Second);
        }

        for (var i = 0; i < file.BirdCount; i++)
        {
            Cell(file, "PrincessBlockX/PrincessBlockY", new CellRef(file.princessX[i], file.princessY[i]));
        }

        if (file.IngredientExitCol.Count > file.TotalBoard)
        {
            throw new LevelFileException($"\"IngredientExitCol\" has {file.IngredientExitCol.Count} groups for {file.TotalBoard} screens");
        }

        Columns(file, "IngredientExitCol", file.IngredientExitCol.SelectMany(g => g));
        Columns(file, "IngredientEntryCol", file.ingEntryColumns);
        Columns(file, "movingObjTopExitCol", file.movingObjTopExitCol);
        Columns(file, "movingObjBottomExitCol", file.movingObjBottomExitCol);

        foreach (var colour in file.ColorLists?.SelectMany(list => list) ?? [])
        {
            if (colour.Colour is < 1 or > 7)
            {
                throw new LevelFileException($"\"ColorToDisplay/ColorNo\": unknown colour {colour.Colour}");
            }
        }
    }

    private static CellRef Parse(string text)
    {
        var parts = text.Split('_');
        return new CellRef(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void Cell(LevelFile file, string element, CellRef cell)
    {
        if (!file.OnBoard(cell))
        {
            throw new LevelFileException($"\"{element}\" names cell {cell}, off the board of {file.AllRowCount} rows and {file.TotalColumnCount} columns");
        }
    }

    private static void Columns(LevelFile file, string element, IEnumerable<int> columns)
    {
        foreach (var column in columns)
        {
            if (column < 0 || column >= file.TotalColumnCount)
            {
                throw new LevelFileException($"\"{element}\" names column {column}, off the board of {file.TotalColumnCount} columns");
            }
        }
    }
}
