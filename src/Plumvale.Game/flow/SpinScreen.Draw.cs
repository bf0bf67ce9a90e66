using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the draw. Each mode's weights are eight pairs of slot and copies ("slot-copies", joined by "/");
/// the slots go into a list as many times as their copies (100 entries), the list is shuffled and one entry is
/// taken, so each slot wins with its copies in a hundred. The very first wheel lands on slot 6.
/// </summary>
public partial class SpinScreen
{
    /// <summary>Free spins: the slots come out 12:13:13:10:12:15:13:12.</summary>
    public const string FreeWeights = "1-12/2-13/3-13/4-10/5-12/6-15/7-13/8-12";

    /// <summary>Paid spins: the slots come out 2:30:1:10:1:25:1:30.</summary>
    public const string PaidWeights = "1-2/2-30/3-1/4-10/5-1/6-25/7-1/8-30";

    /// <summary>The slot the very first wheel lands on, whatever the draw.</summary>
    public const int FirstSpinSlot = 6;

    public const string FirstSpinKey = "isFirstSpin";

    public List<int> DailySpinPowerLst = [];

    public int ResultPower;

    /// <summary>The drawn slot's angle in degrees: slot 1 at 360, slot k at (k − 1) × 45.</summary>
    public float Zvalue;

    /// <summary>The base of the stopping turn's length in seconds.</summary>
    public float Time;

    /// <summary>Draws the slot for this opening from a weight text.</summary>
    public void ReadDailySpinData(string weights)
    {
        ResultPower = Draw(weights, DailySpinPowerLst);
        if (Preferences.GetInt(FirstSpinKey, 0) == 0)
        {
            Preferences.SetInt(FirstSpinKey, 1);
            ResultPower = FirstSpinSlot;
        }

        Zvalue = SlotAngle(ResultPower);
        Time = Zvalue * 4f / 360f;
        DailySpinPowerLst.Clear();
    }

    /// <summary>One weighted draw: the slot list filled from the weights into <paramref name="slots"/>, shuffled, one entry taken.</summary>
    public static int Draw(string weights, List<int> slots)
    {
        slots.Clear();
        foreach (var pair in weights.Split('/'))
        {
            var parts = pair.Split('-');
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var slot)
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var copies))
            {
                continue;
            }

            for (var i = 0; i < copies; i++)
            {
                slots.Add(slot);
            }
        }

        if (slots.Count == 0)
        {
            return 1;
        }

        ShuffleGenericList(slots);
        return slots[Rng.Range(0, slots.Count)];
    }

    /// <summary>Shuffles a list in place: each entry, from the last down, swaps with one from itself to the end.</summary>
    public static void ShuffleGenericList<T>(List<T> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var j = Rng.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static float SlotAngle(int slot) => slot == 1 ? 360f : (slot - 1) * 45f;
}
