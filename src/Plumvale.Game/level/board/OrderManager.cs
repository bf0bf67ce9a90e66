using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>One order objective: collect <see cref="totalCount"/> candies or elements of the kind <see cref="OrderNo"/> names.</summary>
public partial class OrderManager
{
    /// <summary>The order code (0–6 the candy colours 1–7); it also picks the order's icon.</summary>
    public int OrderNo = -1;

    public int totalCount;

    public int CompletedCount;

    /// <summary>The collected count the label shows: it reads <see cref="totalCount"/> − this, empty once complete.</summary>
    public int TotalCompletedCount;

    /// <summary>The label of the order's remaining count; set when the objective display is built.</summary>
    public Text? OrderText;

    public OrderManager(int _OrderNo, int _totalCount, int _CompletedCount, int _TotalCompletedCount, Text? _OrderText)
    {
        OrderNo = _OrderNo;
        totalCount = _totalCount;
        CompletedCount = _CompletedCount;
        TotalCompletedCount = _TotalCompletedCount;
        OrderText = _OrderText;
    }
}
