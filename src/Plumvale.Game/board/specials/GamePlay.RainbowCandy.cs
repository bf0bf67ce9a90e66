namespace Plumvale.Game;

/// <summary>
/// The cells a rainbow candy clears: every candy of one colour on the current board. A colour is named by the
/// first seven characters of a candy's name ("Candy_3"); a rainbow candy's longer name keeps it out of every colour
/// until it goes off and is trimmed to its own.
/// </summary>
public partial class GamePlay
{
    /// <summary>
    /// A rainbow candy goes off: its own cell (now a plain candy of its colour) first, then every candy of that
    /// colour. Empty, and nothing changed, for a missing cell or one without a candy.
    /// </summary>
    public List<BlockManager> GetAllSameTypedObject(BlockManager? block)
    {
        var matchFoundBlocks = new List<BlockManager>();
        if (block == null || !block.Candy)
        {
            return matchFoundBlocks;
        }

        var candy = block.Candy!;
        candy.Tag = "0";
        matchFoundBlocks.Add(block);
        if (candy.Name.Length > ColourNameLength)
        {
            candy.Name = candy.Name[..ColourNameLength];
        }

        FindAndAddSameInList(matchFoundBlocks, candy.Name);
        return matchFoundBlocks;
    }

    /// <summary>Every candy of the colour <paramref name="name"/> on the current board, for a chain linked to a rainbow.</summary>
    public List<BlockManager> GetAllSameTypedObject(string name)
    {
        var matchFoundBlocks = new List<BlockManager>();
        FindAndAddSameInList(matchFoundBlocks, name);
        return matchFoundBlocks;
    }

    /// <summary>
    /// Puts each cell of the current board, row by row, whose candy has the colour <paramref name="name"/> through
    /// the collection rule: the candy-holding ones are collected, and every one takes its layer hit.
    /// </summary>
    public void FindAndAddSameInList(List<BlockManager> matchFoundBlocks, string name)
    {
        var (first, end) = QuestMode
            ? (TakeBoundry.HigherBoundry, TakeBoundry.LowerBoundry)
            : ((CurrentScreen() - 1) * 9, ((CurrentScreen() - 1) * 9) + TotalRowCount);
        for (var row = Math.Max(0, first); row < end && row < BlockList.Count; row++)
        {
            for (var column = 0; column < TotalColumnCount && column < BlockList[row].Count; column++)
            {
                var cell = BlockList[row][column];
                if (AddToListIfValidAndMatch(cell, name, 1))
                {
                    AddToListIfValid(cell, matchFoundBlocks, 1, false, true);
                }
            }
        }
    }
}
