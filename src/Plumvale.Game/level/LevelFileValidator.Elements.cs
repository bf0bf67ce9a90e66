using System.Globalization;

namespace Plumvale.Game;

/// <summary>
/// This file: the element lists a level file gives per element, checked against what the elements can be. A mystery
/// outcome the game does not know breaks an object into nothing; a counter candy of no count is collected by any
/// touch; a mold pie given more colours than it has slots cannot take them as written. (A slot's colour beyond the
/// candies' is drawn from the level's colours, as a missing one is.)
/// </summary>
internal static partial class LevelFileValidator
{
    /// <summary>The highest good and bad mystery outcome the game knows.</summary>
    private const int LastGoodOutcome = 89;

    private const int LastBadOutcome = 40;

    /// <summary>Mystery outcomes, counter counts and the mold pies' colour lists.</summary>
    public static void CheckElements(LevelFile file, LevelFaults faults)
    {
        CheckOutcomes(faults, "posMysterySurprise", file.posMysterySurprise, LastGoodOutcome, "good");
        CheckOutcomes(faults, "negMysterySurprise", file.negMysterySurprise, LastBadOutcome, "bad");
        foreach (var count in file.countOnTheObjectCountList.Where(c => c < 1).Distinct())
        {
            faults.Add($"\"countOnTheObjectCount\" gives a counter candy a count of {Text(count)}; a counter counts down from 1 or more");
        }

        CheckMolds(faults, "mold3CandyId", file.mold3CandyId, 3);
        CheckMolds(faults, "mold4CandyId", file.mold4CandyId, 4);
        CheckMolds(faults, "mold5CandyId", file.mold5CandyId, 5);
        CheckMolds(faults, "mold6CandyId", file.mold6CandyId, 6);
    }

    private static void CheckOutcomes(LevelFaults faults, string name, IReadOnlyList<int> ids, int last, string side)
    {
        foreach (var id in ids.Where(id => id < 0 || id > last).Distinct())
        {
            faults.Add($"\"{name}\" names mystery outcome {Text(id)}, which the game does not know; the {side} outcomes are 0 to {Text(last)}");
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
