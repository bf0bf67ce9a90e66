using System.Collections;
using System.Diagnostics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the purchase help that follows a purchase the cloud does not confirm in time. The product is paid
/// as soon as the store hands it over and stays paid: a slow or unreachable cloud is no reason to take back what
/// the player bought, and the purchase's row goes with a later sync. The form only lets the player tell support.
/// </summary>
public partial class UserProfile
{
    /// <summary>
    /// Waits the cloud's answer limit in real time (a headless clock runs ahead of the network) and, when the
    /// purchase's row is still unwritten by then, opens "IAPSupportScreen" for the product.
    /// </summary>
    public IEnumerator StartThresholdTimerForDeductGems(SkuData skuData)
    {
        var order = InAppDataManager.OrderReceiptId;
        if (order.Length == 0)
        {
            yield break;
        }

        var waited = Stopwatch.StartNew();
        while (waited.Elapsed.TotalSeconds < DefaultThresoldTime)
        {
            if (!Unsent(order))
            {
                yield break;
            }

            var next = waited.Elapsed.TotalSeconds + 0.5;
            yield return new WaitUntil(() => waited.Elapsed.TotalSeconds >= next);
        }

        if (Unsent(order) && Constants.AWSSync && DataBaseManager.HasConnection)
        {
            Log.Info($"purchase: order '{order}' of '{skuData.Sku}' not confirmed by the cloud in {DefaultThresoldTime:0} s; its row goes with a later sync");
            IAPSupportScreen.Open(skuData);
        }
    }

    /// <summary>Starts the purchase help's wait for a purchase paid now, where a cloud should confirm it.</summary>
    internal void WatchPurchaseConfirmation(SkuData skuData)
    {
        if (Constants.AWSSync && DataBaseManager.HasConnection)
        {
            StartCoroutine(StartThresholdTimerForDeductGems(skuData));
        }
    }

    private bool Unsent(string order) => UnsentPurchases().Exists(p => p.OrderId == order);
}
