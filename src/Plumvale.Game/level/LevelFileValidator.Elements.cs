using System.Globalization;

namespace Plumvale.Game;

/// <summary>
/// This file: the element lists a level file gives per element, checked against what the elements can be. A mystery
/// outcome the game does not know breaks an object into nothing; a counter candy, honey jar, power charger or gift
/// box of no count goes off at any touch; a power charger's power the game does not know releases nothing; a mold
/// pie given more colours than it has slots cannot take them as written; the weights of the gift boxes' powers and
/// of the mystery outcomes are shares of 100 like any other. (A slot's colour beyond the candies' is drawn from the
/// level's colours, as a missing one is.)
/// </summary>
internal static partial class LevelFileValidator
{
    /// <summary>The highest good and bad mystery outcome the game knows.</summary>
    private const int LastGoodOutcome = 89;

    private const int LastBadOutcome = 40;

    /// <summary>The powers a power charger can hold: the two stripes, the bomb and the two diagonal stripes.</summary>
    private const int LastChargerPower = 5;

    /// <summary>Mystery outcomes and their weights, the elements' counts, the chargers' powers and the mold pies' colour lists.</summary>
    public static void CheckElements(LevelFile file, LevelFaults faults)
    {
        CheckOutcomes(faults, "posMysterySurprise", file.PosMysterySurprise, LastGoodOutcome, "good");
        CheckOutcomes(faults, "negMysterySurprise", file.NegMysterySurprise, LastBadOutcome, "bad");
        CheckShares(faults, "posMysterySurpriseProb", file.PosMysterySurpriseProb);
        CheckShares(faults, "negMysterySurpriseProb", file.NegMysterySurpriseProb);
        CheckShares(faults, "PosMysteryProb/NegMysteryProb", [file.PosMysteryProb, file.NegMysteryProb]);
        CheckShares(faults, "SurprisePowerProb", file.SurprisePowersProb);
        CheckCounts(faults, "countOnTheObjectCount", file.CountOnTheObjectCountList, "a counter candy");
        CheckCounts(faults, "ColorBlast", file.ColorBlastCountList, "a honey jar");
        CheckCounts(faults, "powerChargerCounters", file.PowerChargerCounterList, "a power charger");
        CheckCounts(faults, "MultiMatch", file.SurprisePowerCountList, "a gift box");
        foreach (var power in file.PowerChargerPowerList.Where(p => p is < 1 or > LastChargerPower).Distinct())
        {
            faults.Add($"\"powerChargerPowers\" gives a power charger power {Text(power)}, which the game does not know; the powers are 1 to {Text(LastChargerPower)}");
        }

        CheckMolds(faults, "mold3CandyId", file.Mold3CandyId, 3);
        CheckMolds(faults, "mold4CandyId", file.Mold4CandyId, 4);
        CheckMolds(faults, "mold5CandyId", file.Mold5CandyId, 5);
        CheckMolds(faults, "mold6CandyId", file.Mold6CandyId, 6);
    }

    private static void CheckOutcomes(LevelFaults faults, string name, IReadOnlyList<int> ids, int last, string side)
    {
        foreach (var id in ids.Where(id => id < 0 || id > last).Distinct())
        {
            faults.Add($"\"{name}\" names mystery outcome {Text(id)}, which the game does not know; the {side} outcomes are 0 to {Text(last)}");
        }
    }

    private static void CheckCounts(LevelFaults faults, string name, IReadOnlyList<int> counts, string element)
    {
        foreach (var count in counts.Where(c => c < 1).Distinct())
        {
            faults.Add($"\"{name}\" gives {element} a count of {Text(count)}; it counts down from 1 or more");
        }
    }

    private static void CheckMolds(LevelFaults faults, string name, IReadOnlyList<string> groups, int slots)
    {
        for (var i = 0; i < groups.Count; i++)
        {
            var colours = groups[i].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Length;
            if (colours > slots)
            {
                faults.Add($"\"{name}\" gives mold pie {Text(i + 1)} {Text(colours)} colours for its {Text(slots)} slots");
            }
        }
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
