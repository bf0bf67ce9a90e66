using Plumvale.Engine;
using Plumvale.Services;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the products the least shop sells and buying one. Gem packs are sold by the store's billing
/// (<see cref="Billing"/>; the desktop's confirms every purchase) and granted by the profile once per order id;
/// coin packs are paid for with gems, on the spot.
/// </summary>
public partial class InAppDataManager
{
    /// <summary>The gem packs of the gem shop, cheapest first.</summary>
    public static readonly IReadOnlyList<SkuData> GemPacks =
    [
        GemPack("plumvale.gems.50", 50, "0.99"),
        GemPack("plumvale.gems.120", 120, "1.99"),
        GemPack("plumvale.gems.300", 300, "4.99"),
    ];

    /// <summary>The coin packs of the coin shop, priced in gems, cheapest first.</summary>
    public static readonly IReadOnlyList<GoldData> CoinPacks =
    [
        CoinPack("plumvale.coins.100", 100, 10),
        CoinPack("plumvale.coins.250", 250, 20),
        CoinPack("plumvale.coins.600", 600, 45),
    ];

    private bool purchaseOpen;

    public InAppDataManager() => AddLocalProducts();

    /// <summary>Whether a store purchase is waiting for its receipt.</summary>
    public static bool IsPurchaseOpen => Instance.purchaseOpen;

    /// <summary>
    /// Buys a gem pack through the store; a confirmed receipt is granted (and its success popup shown) on the frame
    /// it arrives, a refused one shows "txt_inapp_fail". False when the product is unknown or a purchase is open.
    /// </summary>
    public static bool BuyProduct(string sku)
    {
        var manager = Instance;
        if (manager.purchaseOpen || GetSkuDataForKey(sku) is not { } product)
        {
            return false;
        }

        manager.purchaseOpen = true;
        Billing.Current.Purchase(sku, receipt =>
        {
            manager.purchaseOpen = false;
            if (!receipt.Success || UserProfile.instance is not { } profile)
            {
                Log.Warn($"InAppDataManager: the purchase of '{sku}' was not completed");
                if (StackManager.HasInstance)
                {
                    StackManager.Instance.ShowMessage("txt_error", "txt_inapp_fail", true);
                }

                return;
            }

            OrderReceiptId = receipt.OrderId;
            CurrancyCode = receipt.CurrencyCode;
            product.currencycode = receipt.CurrencyCode;
            profile.UpdateInappInAWS(product, false);
        });
        return true;
    }

    /// <summary>Buys a coin pack with gems; false, and nothing spent, when the gems do not cover it.</summary>
    public static bool BuyCoinPack(GoldData pack)
    {
        if (!UserProfile.DeductGems(pack.price.TryParseInt(int.MaxValue), true))
        {
            return false;
        }

        UserProfile.ProcessGoldReward(pack);
        return true;
    }

    /// <summary>The store's table holds the gem packs from the first time the store is reached.</summary>
    private void AddLocalProducts()
    {
        foreach (var pack in GemPacks)
        {
            if (!skuDataList.Exists(s => s.sku == pack.sku))
            {
                skuDataList.Add(pack);
            }
        }
    }

    private static SkuData GemPack(string sku, int gems, string usd) => new()
    {
        sku = sku,
        price = "$" + usd,
        baseprice = usd,
        actualprice_usd = usd,
        rewardtext = gems.ToString(System.Globalization.CultureInfo.InvariantCulture),
        inappdescription = "GemPack",
        purchaserewardsdata = [new PurchaseRewards("gems", gems)],
    };

    private static GoldData CoinPack(string sku, int coins, int gems) => new()
    {
        sku = sku,
        price = gems.ToString(System.Globalization.CultureInfo.InvariantCulture),
        rewardtext = coins.ToString(System.Globalization.CultureInfo.InvariantCulture),
        inappdescription = "CoinPack",
        purchaserewardsdata = [new PurchaseRewards("gold", coins)],
    };
}
