using System.Globalization;

namespace Plumvale.Game;

/// <summary>
/// This file: the lists of the collections that leave through a fixed place. An exit or entry column off the board
/// is silently no exit at all; an ingredient objective of no ingredient is met before the first move; a honey jar
/// given no count is full before it is fed; a pineapple or gumball order with no machine on the board to take them
/// can never be met.
/// </summary>
internal static partial class LevelFileValidator
{
    /// <summary>The candy codes of the fruit machine and of the gumball machine.</summary>
    private const int FruitMachineCode = 97;

    private const int GumballMachineCode = 143;

    /// <summary>Ingredient exits and entries, the ingredient count, honey jar counts, and the machines orders need.</summary>
    public static void CheckCollections(LevelFile file, LevelFaults faults)
    {
        if (file.Objective(5))
        {
            if (!faults.Failed("Ingredient") && file.totalIng < 1)
            {
                faults.Add($"\"Ingredient\" is {Number(file.totalIng)}; an ingredient objective brings down 1 or more");
            }

            for (var screen = 0; screen < file.IngredientExitCol.Count; screen++)
            {
                foreach (var column in file.IngredientExitCol[screen].Where(c => c < 0 || c >= file.TotalColumnCount).Distinct())
                {
                    faults.Add($"\"IngredientExitCol\" names column {Number(column)} as an exit{OnScreen(file, screen)}; the board's columns are 0 to {Number(file.TotalColumnCount - 1)}");
                }
            }

            foreach (var column in file.ingEntryColumns.Where(c => c < 0 || c >= file.TotalColumnCount).Distinct())
            {
                faults.Add($"\"IngredientEntryCol\" names column {Number(column)}; the board's columns are 0 to {Number(file.TotalColumnCount - 1)}");
            }
        }

        foreach (var count in file.ColorBlastCountList.Where(c => c < 1).Distinct())
        {
            faults.Add($"\"ColorBlast\" gives a honey jar a count of {Number(count)}; a jar fills from 1 or more");
        }

        NeedsMachine(file, faults, GamePlay.PineappleOrder, FruitMachineCode, "pineapple", "fruit machine");
        NeedsMachine(file, faults, GamePlay.GumballOrder, GumballMachineCode, "gumball", "gumball machine");
    }

    private static void NeedsMachine(LevelFile file, LevelFaults faults, int orderNo, int machineCode, string order, string machine)
    {
        if (file.OrderDetails.Any(o => o.OrderNo == orderNo) && !file.CandyTag.Any(row => row.Contains(machineCode)))
        {
            faults.Add($"\"Orders/No\" asks for the {order} order {Number(orderNo)}, but no {machine} (candy code {Number(machineCode)}) stands on the board");
        }
    }

    private static string OnScreen(LevelFile file, int screen) => file.IngredientExitCol.Count > 1 ? $" on screen {Number(screen + 1)}" : "";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
