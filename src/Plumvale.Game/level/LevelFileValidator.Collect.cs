using System.Globalization;

namespace Plumvale.Game;

/// <summary>
/// This file: the ingredients' lists. An exit or entry column off the board
/// is silently no exit at all; an ingredient objective of no ingredient is met before the first move.
/// </summary>
internal static partial class LevelFileValidator
{
    /// <summary>Ingredient exits and entries and the ingredient count.</summary>
    public static void CheckCollections(LevelFile file, LevelFaults faults)
    {
        if (file.Objective(5))
        {
            if (!faults.Failed("Ingredient") && file.TotalIng < 1)
            {
                faults.Add($"\"Ingredient\" is {Number(file.TotalIng)}; an ingredient objective brings down 1 or more");
            }

            for (var screen = 0; screen < file.IngredientExitCol.Count; screen++)
            {
                foreach (var column in file.IngredientExitCol[screen].Where(c => c < 0 || c >= file.TotalColumnCount).Distinct())
                {
                    faults.Add($"\"IngredientExitCol\" names column {Number(column)} as an exit{OnScreen(file, screen)}; the board's columns are 0 to {Number(file.TotalColumnCount - 1)}");
                }
            }

            foreach (var column in file.IngEntryColumns.Where(c => c < 0 || c >= file.TotalColumnCount).Distinct())
            {
                faults.Add($"\"IngredientEntryCol\" names column {Number(column)}; the board's columns are 0 to {Number(file.TotalColumnCount - 1)}");
            }
        }
    }

    private static string OnScreen(LevelFile file, int screen) => file.IngredientExitCol.Count > 1 ? $" on screen {Number(screen + 1)}" : "";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
