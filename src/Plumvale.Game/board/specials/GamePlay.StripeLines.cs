namespace Plumvale.Game;

/// <summary>The cells a stripe's line reaches.</summary>
public partial class GamePlay
{
    /// <summary>The cells a line blast through <paramref name="b"/> hits; the blaster's own cell first, as a plain candy.</summary>
    public List<BlockManager> GetEntireLineByBlock(BlockManager b, int Direction, int FirstBlockTag, int SecondBlockTag, bool inGamePower)
    {
        var cells = new List<BlockManager>();
        if (!inGamePower)
        {
            if (b._Candy)
            {
                b._Candy!.Tag = "0";
            }

            cells.Add(b);
        }

        var steps = Direction switch
        {
            1 => new[] { (-1, 0), (1, 0) },
            2 => [(0, -1), (0, 1)],
            37 => [(-1, -1), (1, 1)],
            38 => [(-1, 1), (1, -1)],
            3 => [(-1, 0), (1, 0), (0, -1), (0, 1)],
            6 => [(-1, -1), (1, 1), (-1, 1), (1, -1)],
            _ => [],
        };
        foreach (var (dr, dc) in steps)
        {
            for (int r = b._RowID + dr, c = b._ColumnID + dc; r >= Departure && r < Boarding && CellAt(r, c) is { } cell; r += dr, c += dc)
            {
                AddOnce(cells, cell);
            }
        }

        return cells;
    }
}
