using System.Collections;

namespace Plumvale.Game;

/// <summary>
/// The special candies' own rules as the move resolution uses them: turning a candy into a special candy, and the
/// cells a line, a square or a colour blast reaches. The dimmed sky and the on-fire bar are the boosters' look
/// and stay quiet here.
/// </summary>
public partial class GamePlay
{
    /// <summary>The look of each power type on a candy of colour c: "Candy_c" + suffix; the rainbow has one look.</summary>
    private static readonly Dictionary<int, string> PowerLooks = new() { [1] = "_V", [2] = "_H", [37] = "_D37", [38] = "_D38", [3] = "_Bomb" };

    /// <summary>Turns the cell's candy into the special candy of <paramref name="PowerType"/> (1, 2, 37, 38 stripes, 3 bomb, 4 rainbow).</summary>
    public IEnumerator AddPowerEffectToCandy(BlockManager Block, int PowerType, bool downgrade, bool generatedByMove, bool onFireEffect, bool instantBlast,
        int candyNo, string wrapperShape, bool isFromSugercrush, bool isFromAnim, bool isFromRainbow)
    {
        var candy = Block._Candy;
        if (!candy || TagOf(candy) is >= 12 and <= 15 or 36)
        {
            yield break;
        }

        if (candyNo != 0)
        {
            changeCandyColor(candy!, candyNo, false);
        }

        if (downgrade)
        {
            // The cell that keeps its candy for the special candy still takes the chain's hit on its layers.
            UpdateCandyCounter(Block, false);
            DowngradeBlockEnergy(Block, false, false, false, null, null, false);
        }

        candy!.Tag = PowerType.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var stem = candy.Name.Length >= 7 ? candy.Name[..7] : candy.Name;
        SetCandySprite(candy, PowerType == 4 ? "butterflyMain" : stem + PowerLooks.GetValueOrDefault(PowerType, ""));
        if (PowerType == 3)
        {
            AddOnce(bombContainer, candy);
        }

        if (generatedByMove)
        {
            powerGenerated = true;
        }

        yield return null;
    }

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

    /// <summary>The cells of a square blast of side <paramref name="MatrixSize"/> around <paramref name="b"/>.</summary>
    public List<BlockManager> GetSquareMatrix(BlockManager b, int MatrixSize, bool isBlastParticle, bool destroySelf)
    {
        var cells = new List<BlockManager>();
        if (destroySelf)
        {
            if (b._Candy)
            {
                b._Candy!.Tag = "0";
            }

            cells.Add(b);
        }

        var reach = MatrixSize / 2;
        for (var r = b._RowID - reach; r <= b._RowID + reach; r++)
        {
            for (var c = b._ColumnID - reach; c <= b._ColumnID + reach; c++)
            {
                if (r >= Departure && r < Boarding && CellAt(r, c) is { } cell && !ReferenceEquals(cell, b))
                {
                    cells.Add(cell);
                }
            }
        }

        return cells;
    }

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

    /// <summary>Charges the on-fire bar; the bar and its strike belong to the boosters' screen.</summary>
    public void onFireBarFill(int type, BlockManager? bm)
    {
    }

    /// <summary>Lets the bomb sound play again from the next frame on.</summary>
    public IEnumerator EnableWrapBlastSound()
    {
        yield return null;
        WrapBlastSoundCheck = true;
    }

    /// <summary>The dimmed sky of a rainbow blast: its time on screen.</summary>
    public IEnumerator BlackBgAnimForButterfly(int mode, int color1, string color2)
    {
        yield return Scaled(2.5f);
        yield return Scaled(1.5f);
    }

    /// <summary>The dimmed background of an opening gift box, once per settled-board pass.</summary>
    public IEnumerator BlackBgAnimForSurprise()
    {
        if (shownBlackBg)
        {
            yield break;
        }

        shownBlackBg = true;
        yield return Scaled(0.4f);
    }
}
