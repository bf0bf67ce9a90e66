using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Services;

/// <summary>
/// The desktop's store: no money changes hands, and every purchase is confirmed on the next frame with an order id
/// of its own ("LOCAL-" and a number that no earlier run of this data folder gave), so the game's once-per-order
/// rule holds across restarts. A purchase asked for while another is open is refused, as a store refuses it.
/// </summary>
public sealed class LocalBillingService : IBillingService
{
    /// <summary>The preference that keeps the last order number given.</summary>
    public const string OrderCounterKey = "LocalBillingLastOrder";

    private readonly GameHost host;
    private bool open;

    public LocalBillingService(GameHost host) => this.host = host;

    /// <summary>The receipts given in this run, oldest first.</summary>
    public List<PurchaseReceipt> Confirmed { get; } = [];

    public void Purchase(string productId, Action<PurchaseReceipt> onDone)
    {
        if (open || string.IsNullOrWhiteSpace(productId))
        {
            Log.Info($"billing: '{productId}' refused: {(open ? "a purchase is already open" : "no product")}");
            host.MainThread.Post(() => onDone(PurchaseReceipt.Refused(productId)));
            return;
        }

        open = true;
        var number = host.Preferences.GetInt(OrderCounterKey, 0) + 1;
        host.Preferences.SetInt(OrderCounterKey, number);
        host.Preferences.Save();
        var receipt = new PurchaseReceipt(productId, true, "LOCAL-" + number.ToString(CultureInfo.InvariantCulture), "USD");
        host.MainThread.Post(() =>
        {
            open = false;
            Confirmed.Add(receipt);
            Log.Info($"billing: '{productId}' confirmed as {receipt.OrderId}");
            onDone(receipt);
        });
    }
}
