using System.Collections;
using System.Globalization;

namespace Plumvale.Game;

/// <summary>Collected candies and items on their way to their objective counters (counted on arrival).</summary>
public partial class GamePlay
{
    /// <summary>A collected candy's flight to its order; the order's shown count rises when it lands.</summary>
    public IEnumerator collectAnim(BlockManager cell, bool rainbow)
    {
        var candy = cell._Candy;
        if (!candy)
        {
            yield break;
        }

        var colour = ColourOf(candy);
        if (OrderDetails.Find(o => o.OrderNo == colour - 1) is { } order)
        {
            order.CompletedCount++;
            if (order.OrderText != null)
            {
                var left = order.totalCount - order.CompletedCount;
                order.OrderText.Value = left > 0 ? left.ToString(CultureInfo.InvariantCulture) : "";
            }
        }

        yield break;
    }

    /// <summary>A rock candy's flight to its order, counted on arrival.</summary>
    public IEnumerator rockcollectAnim(BlockManager cell, string spriteId)
    {
        if (OrderDetails.Find(o => o.OrderNo is 42 or 54) is { } order)
        {
            order.CompletedCount++;
            order.TotalCompletedCount = Math.Max(order.TotalCompletedCount, order.CompletedCount);
        }

        yield break;
    }
}
