using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>One order objective: collect <see cref="TotalCount"/> candies or elements of the kind <see cref="OrderNo"/> names.</summary>
public partial class OrderManager
{
    /// <summary>The order code (0–6 the candy colours 1–7); it also picks the order's icon.</summary>
    public int OrderNo = -1;

    public int TotalCount;

    public int CompletedCount;

    /// <summary>The collected count the label shows: it reads <see cref="TotalCount"/> − this, empty once complete.</summary>
    public int TotalCompletedCount;

    /// <summary>The label of the order's remaining count; set when the objective display is built.</summary>
    public Text? OrderText;

    public OrderManager(int orderNo, int totalCount, int completedCount, int totalCompletedCount, Text? orderText)
    {
        OrderNo = orderNo;
        this.TotalCount = totalCount;
        CompletedCount = completedCount;
        TotalCompletedCount = totalCompletedCount;
        OrderText = orderText;
    }

    /// <summary>Counts collected pieces; the label's count follows at once.</summary>
    public void CountCollected(int count = 1)
    {
        CompletedCount += count;
        TotalCompletedCount = CompletedCount;
    }

    /// <summary>Counts one collected piece the label does not show yet (its flight is still on the way).</summary>
    public void CountUnshown() => CompletedCount++;

    /// <summary>The label's count catches up with the collected count.</summary>
    public void ShowCollected() => TotalCompletedCount = CompletedCount;

    /// <summary>Moves the label's count alone by <paramref name="step"/>.</summary>
    public void StepShown(int step) => TotalCompletedCount += step;

    /// <summary>Sets the collected count and the label's count to <paramref name="count"/>.</summary>
    public void SetCollected(int count)
    {
        CompletedCount = count;
        TotalCompletedCount = count;
    }

    /// <summary>One more piece to collect.</summary>
    public void RaiseTarget() => TotalCount++;

    /// <summary>The label that shows the order's remaining count.</summary>
    public void ShowIn(Text? label) => OrderText = label;
}
