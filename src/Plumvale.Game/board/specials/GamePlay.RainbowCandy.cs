namespace Plumvale.Game;

/// <summary>The cells a rainbow candy's colour blast reaches.</summary>
public partial class GamePlay
{
    /// <summary>The rainbow's own cell (now plain), then every cell whose candy has its colour.</summary>
    public List<BlockManager> GetAllSameTypedObject(BlockManager? b)
    {
        if (b == null || !b._Candy)
        {
            return [];
        }

        var candy = b._Candy!;
        candy.Tag = "0";
        if (candy.Name.Length > 7)
        {
            candy.Name = candy.Name[..7];
        }

        var cells = new List<BlockManager> { b };
        foreach (var row in _BlockList)
        {
            foreach (var cell in row)
            {
                if (!ReferenceEquals(cell, b) && cell._Candy && cell._Candy!.Name.Length >= 7 && cell._Candy.Name[..7] == candy.Name)
                {
                    cells.Add(cell);
                }
            }
        }

        return cells;
    }
}
