namespace Plumvale.Game;

/// <summary>
/// Jam along a stripe's lines: from every jammed plain cell a line crossed, jam runs on along that line away from
/// the line's centre, up to the first cell that takes none (a layered cell or licorice); a jammed centre spreads
/// both ways. It reads the cells the stop test recorded during the request, with their type and tag at the hit.
/// </summary>
public partial class GamePlay
{
    private enum JamLine
    {
        Vertical,
        Horizontal,
        Falling,
        Rising,
    }

    private void SpreadJamAlongLines(int direction, int first, int second)
    {
        foreach (var run in JamRuns(direction, first, second))
        {
            StartCoroutine(SpreadJam(run, null, true));
        }
    }

    /// <summary>The runs of cells the jam spreads over after a line request, one per jammed cell, line and side.</summary>
    internal List<List<BlockManager>> JamRuns(int direction, int first, int second)
    {
        var runs = new List<List<BlockManager>>();
        if (SpreadJamBlockList.Count == 0)
        {
            return runs;
        }

        var recorded = SpreadJamBlockList;
        var origin = recorded[0];
        var stoppers = new List<BlockManager>();
        for (var i = 0; i < recorded.Count; i++)
        {
            var type = i < SpreadJamBlockTypeList.Count ? SpreadJamBlockTypeList[i] : recorded[i].BlockType;
            var tag = i < SpreadJamCandyTagList.Count ? SpreadJamCandyTagList[i] : 0;
            if ((!BlockTypes.IsPlain(type) && BlockTypes.IsUsable(type)) || (type == BlockTypes.Plain && tag == BoardTag.Licorice))
            {
                stoppers.Add(recorded[i]);
            }
        }

        var jammed = recorded.Where(c => BlockTypes.IsPlain(c.BlockType) && IsJammedCell(c)).Distinct().ToList();
        var lines = new List<JamLine>();
        if (first == BoardTag.VerticalStripe || second == BoardTag.VerticalStripe || direction == 1 || (direction == 3 && first == second))
        {
            lines.Add(JamLine.Vertical);
        }

        if (first == BoardTag.HorizontalStripe || second == BoardTag.HorizontalStripe || direction == 2 || (direction == 3 && first == second))
        {
            lines.Add(JamLine.Horizontal);
        }

        if (first == BoardTag.DiagonalStripeDown || second == BoardTag.DiagonalStripeDown || direction == 37 || (direction == 6 && first == second))
        {
            lines.Add(JamLine.Falling);
        }

        if (first == BoardTag.DiagonalStripeUp || second == BoardTag.DiagonalStripeUp || direction == 38 || (direction == 6 && first == second))
        {
            lines.Add(JamLine.Rising);
        }

        foreach (var j in jammed)
        {
            foreach (var line in lines)
            {
                // Columns decide for horizontal lines; rows for the others.
                int Along(BlockManager c) => line == JamLine.Horizontal ? c.ColumnID : c.RowID;
                if (Along(origin) >= Along(j))
                {
                    AddRun(runs, JamRunFrom(j, line, recorded, stoppers, Along, -1));
                }

                if (Along(j) >= Along(origin))
                {
                    AddRun(runs, JamRunFrom(j, line, recorded, stoppers, Along, 1));
                }
            }
        }

        return runs;
    }

    private static void AddRun(List<List<BlockManager>> runs, List<BlockManager> run)
    {
        if (run.Count > 0)
        {
            runs.Add(run);
        }
    }

    /// <summary>Jam from <paramref name="j"/> along its line on one side (<paramref name="side"/> −1 towards smaller rows or columns, 1 larger).</summary>
    private static List<BlockManager> JamRunFrom(BlockManager j, JamLine line, List<BlockManager> recorded, List<BlockManager> stoppers, Func<BlockManager, int> along, int side)
    {
        bool OnSide(BlockManager c, BlockManager from) => side < 0 ? along(c) <= along(from) : along(c) >= along(from);
        var cells = recorded.Where(c => OnSide(c, j)).Distinct().ToList();
        foreach (var s in stoppers.Where(s => OnSide(s, j)))
        {
            cells.RemoveAll(c => SameLine(c, s, line) && OnSide(c, s));
        }

        cells.RemoveAll(c => !SameLine(c, j, line));
        return cells;
    }

    private static bool SameLine(BlockManager a, BlockManager b, JamLine line) => line switch
    {
        JamLine.Vertical => a.ColumnID == b.ColumnID,
        JamLine.Horizontal => a.RowID == b.RowID,
        JamLine.Falling => a.ColumnID - a.RowID == b.ColumnID - b.RowID,
        _ => a.ColumnID + a.RowID == b.ColumnID + b.RowID,
    };

    private static bool IsJammedCell(BlockManager cell) => cell.BlockInnerSprite?.Transform.Parent?.Find("JamObj") != null;

    /// <summary>Records a cell a line hit, with its type (43 for a layer already hit this move) and candy tag.</summary>
    public void SpreadJamBlock(BlockManager bm)
    {
        SpreadJamBlockList.Add(bm);
        SpreadJamBlockTypeList.Add(DowngradedBlocksList.Contains(bm) && BlockTypes.IsUsable(bm.BlockType) ? BlockTypes.Jelly : bm.BlockType);
        SpreadJamCandyTagList.Add(bm.Candy ? Math.Max(0, TagOf(bm.Candy)) : 0);
    }
}
