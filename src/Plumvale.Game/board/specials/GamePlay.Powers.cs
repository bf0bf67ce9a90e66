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
}
