using System.Globalization;

namespace Plumvale.Game;

/// <summary>
/// This file: the sizes the board can show and the settings a level cannot be played without. A bird wider than
/// the board would be worked out cell by cell for minutes; a level without colours never refills; a level of no
/// moves is over before it starts; a share above 100 leaves the other colours a negative share of the stock.
/// </summary>
internal static partial class LevelFileValidator
{
    /// <summary>Candy colours a level may have.</summary>
    public const int MaxColours = 7;

    /// <summary>The most moves a level may give: the moves box shows three digits, and bought moves add to them.</summary>
    public const int MaxMoves = 999;

    /// <summary>A share the file leaves to the game: the rest of 100, split equally.</summary>
    private const float ShareNotGiven = PercentShares.NotGiven;

    /// <summary>Order ids the game counts that have no icon of their own: gift boxes, wobble toys, honey jars.</summary>
    private static readonly int[] CountedOrdersWithoutIcon = [20, 30, 31];

    /// <summary>Birds must fit their screen: a rectangle at most the screen's rows and the board's columns, a shape one of the catalogue.</summary>
    public static void CheckSizes(LevelFile file, LevelFaults faults)
    {
        var rows = file.CheckQuestMode ? file.AllRowCount : file.TotalRowCount;
        for (var i = 0; i < file.BirdCount; i++)
        {
            var height = file.PrincessSizeRow[i];
            if (LevelFile.CustomShapeOf(height) is { } shape)
            {
                if (shape < 1 || shape >= GameProcess.PrincessShapes.Length)
                {
                    faults.Add($"\"PrincessSizeRow\" names bird shape {shape} for bird {i + 1}; the shapes are 1 to {GameProcess.PrincessShapes.Length - 1}");
                }

                continue;
            }

            if (height < 1 || height > rows)
            {
                faults.Add($"\"PrincessSizeRow\" makes bird {i + 1} {height} rows high; the board has 1 to {rows}");
            }

            var width = file.PrincessSizeCol[i];
            if (width < 1 || width > file.TotalColumnCount)
            {
                faults.Add($"\"PrincessSizeCol\" makes bird {i + 1} {width} columns wide; the board has 1 to {file.TotalColumnCount}");
            }
        }
    }

    /// <summary>Colours, moves, stars, order shares and ids, and sticks: what a level needs to be played as written.</summary>
    public static void CheckPlayable(LevelFile file, LevelFaults faults)
    {
        if (!faults.Failed("NoOfColors") && file.NoOfColors is < 1 or > MaxColours)
        {
            faults.Add($"\"NoOfColors\" is {file.NoOfColors}; a level has 1 to {MaxColours} candy colours");
        }

        if (file.Mode == "Moves" && !faults.Failed("NoOfMoves") && file.NoOfMoves < 1)
        {
            faults.Add($"\"NoOfMoves\" is {file.NoOfMoves}; a level of moves needs at least one");
        }
        else if (file.Mode == "Moves" && !faults.Failed("NoOfMoves") && file.NoOfMoves > MaxMoves)
        {
            faults.Add($"\"NoOfMoves\" is {file.NoOfMoves}; a level has at most {MaxMoves} moves");
        }

        CheckStars(file, faults);
        CheckOrders(file, faults);
        CheckSharedColourSet(file, faults);
        foreach (var (list, i) in (file.ColorLists ?? []).Select((list, i) => (list, i)))
        {
            var label = file.ColorLists!.Count == 1 ? "ColorToDisplay/ColorProb" : $"ColorToDisplay board {i + 1}/ColorProb";
            CheckShares(faults, label, list.Select(f => (float)f.Percent));
        }

        CheckSticks(file, faults);
        CheckElements(file, faults);
        CheckCollections(file, faults);
    }

    private static void CheckStars(LevelFile file, LevelFaults faults)
    {
        var targets = file.StarTarget;
        var shown = string.Join(',', targets);
        if (targets.Any(t => t < 0))
        {
            faults.Add($"\"Star\" has a negative target ({shown})");
        }
        else if (targets[1] < targets[0] || targets[2] < targets[1])
        {
            faults.Add($"\"Star\" targets fall ({shown}); each star needs at least the score of the one before");
        }
    }

    private static void CheckOrders(LevelFile file, LevelFaults faults)
    {
        foreach (var order in file.OrderDetails)
        {
            if (!GameProcess.HasOrderIcon(order.OrderNo) && !CountedOrdersWithoutIcon.Contains(order.OrderNo))
            {
                faults.Add($"\"Orders/No\" names order {order.OrderNo}, which the game does not know");
            }
        }

        // Only the colour orders (ids 0–6) take a share of the colour set.
        var colourShares = file.OrderProb.Where((_, i) => i < file.OrderDetails.Count && file.OrderDetails[i].OrderNo is >= 0 and <= 6);
        CheckShares(faults, "Orders/Prob", colourShares);
    }

    /// <summary>
    /// On a level of one colour set the forced colours and the colour orders share it: together their shares (each
    /// colour counted once, the forced share first) may not pass 100 either.
    /// </summary>
    private static void CheckSharedColourSet(LevelFile file, LevelFaults faults)
    {
        if (file.TotalBoard != 1 || file.ColorLists is not [var forced])
        {
            return;
        }

        var shares = new Dictionary<int, float>();
        foreach (var f in forced.Where(f => f.Percent != ShareNotGiven))
        {
            shares.TryAdd(f.Colour, f.Percent);
        }

        var forcedTotal = shares.Values.Sum();
        var ordersTotal = 0f;
        for (var i = 0; i < file.OrderDetails.Count && i < file.OrderProb.Count; i++)
        {
            if (file.OrderDetails[i].OrderNo is >= 0 and <= 6 && file.OrderProb[i] != ShareNotGiven)
            {
                ordersTotal += file.OrderProb[i];
                shares.TryAdd(file.OrderDetails[i].OrderNo + 1, file.OrderProb[i]);
            }
        }

        // Each list on its own is checked by its own line; this one speaks only of the two together.
        var total = shares.Values.Sum();
        if (forcedTotal <= 100f && ordersTotal <= 100f && total > 100f && shares.Values.All(s => s is >= 0f and <= 100f))
        {
            faults.Add($"\"ColorToDisplay/ColorProb\" and \"Orders/Prob\" shares add up to {total.ToString(CultureInfo.InvariantCulture)}, above 100");
        }
    }

    /// <summary>Each share is −1 (the game splits the rest) or 0 to 100, and those given add up to at most 100.</summary>
    private static void CheckShares(LevelFaults faults, string element, IEnumerable<float> shares)
    {
        var given = 0f;
        foreach (var share in shares)
        {
            if (share == ShareNotGiven)
            {
                continue;
            }

            if (!(share is >= 0f and <= 100f))
            {
                faults.Add($"\"{element}\" holds a share of {share.ToString(CultureInfo.InvariantCulture)}; a share is 0 to 100, or -1 for an equal part of the rest");
                return;
            }

            given += share;
        }

        if (given > 100f)
        {
            faults.Add($"\"{element}\" shares add up to {given.ToString(CultureInfo.InvariantCulture)}, above 100");
        }
    }

    /// <summary>A stick stands between two cells side by side or one above the other, on one screen.</summary>
    private static void CheckSticks(LevelFile file, LevelFaults faults)
    {
        for (var i = 0; i < file.GroupOfStick.Count; i++)
        {
            var (a, b) = (file.GroupOfStick[i].First, file.GroupOfStick[i].Second);
            if (a == b)
            {
                faults.Add($"\"Stick {i + 1}\" joins cell {a} to itself");
            }
            else if (Math.Abs((long)a.Row - b.Row) + Math.Abs((long)a.Column - b.Column) != 1 || file.ScreenOfRow(a.Row) != file.ScreenOfRow(b.Row))
            {
                faults.Add($"\"Stick {i + 1}\" joins cells {a} and {b}, which are not side by side");
            }
        }
    }
}
