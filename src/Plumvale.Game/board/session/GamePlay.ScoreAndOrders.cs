using System.Globalization;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The level's orders and counters. An order keeps two counts: the logical one moves when its item leaves the board
/// and decides completion; the landed one, and the count its label shows, follow when the item's flight reaches
/// the objective panel. The settled-board check closes the objectives from these counts.
/// </summary>
public partial class GamePlay
{
    /// <summary>Characters of a candy name that carry its kind and colour ("Candy_3").</summary>
    private const int CandyKindLength = 7;

    /// <summary>A plain candy taken from the board counts towards its colour's order (or, with false, back out of it), and feeds jars and chargers.</summary>
    public void UpdateCandyCounter(BlockManager b, bool increase)
    {
        if (b == null || !b.Candy || ElementKinds.Of(b.Candy!.Tag).Tag != BoardTag.Plain)
        {
            return;
        }

        var candy = b.Candy!;
        var colour = OrderColourOf(candy.Name);
        if (colour != -1 && ColourOrder(colour) is { } order)
        {
            order.StepShown(increase ? 1 : -1);
        }

        FeedHoneyJar(candy);
        FeedPowerCharger(candy);
    }

    /// <summary>Called beside <see cref="UpdateCandyCounter"/>; new candies count towards nothing.</summary>
    public void UpdateNewCandyCounter(BlockManager b, bool increase)
    {
    }

    /// <summary>One more item of that kind collected: the landed count rises and the logical count is set to it.</summary>
    public void IncreaseOrderCompleteCount(int orderNo, bool doUpdateTxt) => MoveOrderCount(orderNo, 1, doUpdateTxt);

    /// <summary>A new item of that kind appeared on the board: one more to collect.</summary>
    public void DecreaseOrderCompleteCount(int orderNo, bool doUpdateTxt) => MoveOrderCount(orderNo, -1, doUpdateTxt);

    /// <summary>The first order of that number has its logical count complete; false when there is none.</summary>
    public bool IsOrderCompleted(int orderNo) => Order(orderNo) is { } order && order.TotalCompletedCount >= order.TotalCount;

    /// <summary>Shows what the order still needs, by its landed count (<paramref name="doCheckCompletedCount"/>) or its logical one; empty once nothing is left.</summary>
    public void UpdateTxtNew(OrderManager? order, bool doCheckCompletedCount)
    {
        if (order == null)
        {
            return;
        }

        var count = doCheckCompletedCount ? order.CompletedCount : order.TotalCompletedCount;
        ShowLeft(order.OrderText, order.TotalCount - count);
    }

    /// <summary>Refreshes the label that belongs to a collected object's name.</summary>
    public void UpdateOrderTxt(string candyName)
    {
        if (candyName.Contains("Candy_", StringComparison.Ordinal))
        {
            DisplayOrderTxt(candyName);
        }
        else if (candyName.Contains("colorBlast", StringComparison.Ordinal))
        {
            UpdateTxtNew(Order(22), false);
        }
        else if (candyName.Contains("ingredient", StringComparison.Ordinal))
        {
            UpdateIngTxt(IngTxt, IngCounter);
        }
        else if (candyName.Contains("collectible", StringComparison.Ordinal) || candyName.Contains("objrockcandy", StringComparison.Ordinal))
        {
            UpdateTxtNew(OrderDetails.Find(o => o != null && o.OrderNo is 54 or 42), false);
        }
        else if (candyName.Contains("Strawberry", StringComparison.Ordinal))
        {
            UpdateTxtNew(Order(52), false);
        }
    }

    /// <summary>A colour candy's label follows its landed count.</summary>
    public void DisplayOrderTxt(string candyName)
    {
        if (candyName.Contains("Candy_", StringComparison.Ordinal) && OrderColourOf(candyName) is var colour and not -1)
        {
            UpdateTxtNew(ColourOrder(colour), true);
        }
    }

    public void UpdateJellyTxt() => ShowCounter(JellyTxt, JellyCounter);

    public void UpdateStoneTxt() => ShowCounter(StoneTxt, StoneCounter);

    public void UpdatePrincessTxt() => ShowCounter(PrincessTxt, PrincessCounter);

    /// <summary>The ingredient label always shows <see cref="IngCounter"/>; <paramref name="counter"/> is not read.</summary>
    public void UpdateIngTxt(Text? text, int counter)
    {
        if (text != null)
        {
            ShowCounter(IngTxt, IngCounter);
        }
    }

    /// <summary>The chocolate grew: one more to clear.</summary>
    public void UpdateBoss3ChocolateTxt()
    {
        if (Order(58) is { } order)
        {
            order.RaiseTarget();
            UpdateTxtNew(order, false);
        }
    }

    /// <summary>
    /// Lists the complete orders in <paramref name="orderToRemove"/> and starts their tick marks; open element
    /// orders show what is left, colour orders keep the count their flights gave them. Removes nothing itself.
    /// </summary>
    public void UpdateOrderStatusNew(List<int> orderToRemove)
    {
        foreach (var order in OrderDetails)
        {
            if (order == null)
            {
                continue;
            }

            if (order.TotalCompletedCount >= order.TotalCount)
            {
                orderToRemove.Add(order.OrderNo);
                if (order.OrderNo > 6 && order.OrderText != null)
                {
                    order.OrderText.Value = "";
                }

                if (TickMarkOf(order.OrderText?.Transform.Parent) is { } mark)
                {
                    StartCoroutine(RightMarkAnim(mark));
                }
            }
            else if (order.OrderNo >= 7)
            {
                ShowLeft(order.OrderText, order.TotalCount - order.TotalCompletedCount);
            }
        }
    }

    /// <summary>The order of a candy colour (order number = colour − 1), or null.</summary>
    public OrderManager? ColourOrder(int colour) => Order(colour - 1);

    /// <summary>The first order of that number, or null.</summary>
    public OrderManager? Order(int orderNo) => OrderDetails.Find(o => o != null && o.OrderNo == orderNo);

    /// <summary>The colour of a candy name by its first characters ("Candy_3…" is 3), or −1 when they carry none.</summary>
    public static int OrderColourOf(string name)
    {
        var head = name.Length > CandyKindLength ? name[..CandyKindLength] : name;
        var bar = head.IndexOf('_', StringComparison.Ordinal);
        return bar < 0 ? -1 : head[(bar + 1)..].TryParseInt(-1);
    }

    private void MoveOrderCount(int orderNo, int step, bool updateText)
    {
        if (Order(orderNo) is not { } order)
        {
            return;
        }

        order.CountCollected(step);
        if (updateText)
        {
            UpdateTxtNew(order, false);
        }
    }

    /// <summary>A remainder as a plain number; nothing left shows the empty text, never 0 or less.</summary>
    private static void ShowLeft(Text? label, int left)
    {
        if (label != null)
        {
            label.Value = left > 0 ? left.ToString(CultureInfo.InvariantCulture) : "";
        }
    }

    private static void ShowCounter(Text? label, int counter) => ShowLeft(label, counter);
}
