namespace Plumvale.Game;

/// <summary>
/// The candy grid read a second time: each cell's plain first candy becomes the special candy or element its
/// candy code names. The per-element counts of the level file are handed out in reading order, one per element of
/// their kind; a code on a cell without a candy changes nothing and takes no count. Wired cells get their cover,
/// and the candies of covered cells are hidden.
/// </summary>
public partial class LevelReader
{
    /// <summary>Set when the board holds moving objects (codes 35–41); later steps read their exits.</summary>
    private bool movingObjectsOnBoard;

    /// <summary>Set when the board holds candy bags (codes 42–48).</summary>
    private bool candyBagsOnBoard;

    private void PlaceElements(LevelFile level, GamePlay play)
    {
        for (var row = 0; row < level.CandyTag.Count && row < play.BlockList.Count; row++)
        {
            var codes = level.CandyTag[row];
            for (var column = 0; column < codes.Length; column++)
            {
                var value = codes[column];
                if (CellAt(play, row, column) is not { } cell)
                {
                    continue;
                }

                if (cell.Candy != null)
                {
                    Place(play, cell, CandyCodes.Of(value));
                }

                if (BlockTypes.IsWire(cell.BlockType))
                {
                    if (cell.BlockOuterSprite != null)
                    {
                        cell.BlockOuterSprite.Sprite = BoardSprite("WiredBlock");
                    }
                }
                else if (play.BlockCandyNoDisplay.Contains(cell.BlockType) && cell.Candy != null)
                {
                    cell.Candy.SetActive(false);
                }

                if (value is >= 35 and <= 41)
                {
                    movingObjectsOnBoard = true;
                }
                else if (value is >= 42 and <= 48)
                {
                    candyBagsOnBoard = true;
                }
            }
        }

        if (movingObjectsOnBoard)
        {
            GamePlayUI.Instance!.MovingObjectUsed = true;
        }
    }

    /// <summary>Turns the cell's candy into what <paramref name="code"/> names: its kind places it; the ghost's start cell has no candy kind.</summary>
    private void Place(GamePlay play, BlockManager cell, CandyCode code)
    {
        if (code.Kind is { } kind)
        {
            kind.Place(new(this, play, cell, cell.Candy!, code));
        }
        else if (code.Placement == CandyPlacement.GenerateGhostCandy)
        {
            play.GenerateGhostCandy(cell, null);
        }
    }

    /// <summary>The next mold bucket's colour list of that many slots, or the empty text once the list runs out.</summary>
    internal string NextMoldColours(int slots)
    {
        var list = slots switch
        {
            3 => Mold3CandyId,
            4 => Mold4CandyId,
            5 => Mold5CandyId,
            _ => Mold6CandyId,
        };
        if (list.Count == 0)
        {
            return "";
        }

        var first = list[0];
        list.RemoveAt(0);
        return first;
    }
}
