using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the running cloud offer's definition and its sale. The cloud layer fills the definition and sets the
/// countdowns; a sale runs for <see cref="OfferHours"/> from the end of its announcement and ends at zero or at the
/// fifth purchase of the offer.
/// </summary>
public partial class OfferController
{
    public const string PurchaseCountKey = "OfferPurchaseCount";

    public string OfferDynamoDBName = string.Empty;
    public string OfferPurchaseType = string.Empty;
    public string[] OfferInAppSkus = [];
    public int OfferDiscount;
    public int GemsOfferDiscount;
    public string OfferStartDate = string.Empty;
    public float OfferHours;

    /// <summary>When the sale ends, in seconds of the steady clock; 0 while none runs.</summary>
    [NotCloned]
    private double saleEnd;

    /// <summary>Seconds left of the sale, 0 when none runs.</summary>
    public double SaleRemainingTime => IsOfferAvailable ? Math.Max(0, saleEnd - Now) : 0;

    /// <summary>Where the offer's purchase now under way was started: the screen that sold it says so.</summary>
    public DataBaseManager.OfferPurchasedFrom PurchasePlace = DataBaseManager.OfferPurchasedFrom.ShopScreen;

    /// <summary>Counts one purchase of the running offer, where it was sold; the fifth ends it.</summary>
    public static void UpdateOfferPurchaseCount(string sku = "")
    {
        var offer = Instance;
        offer.CurrentPurchaseCount++;
        if (DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.UpdateOfferPurchase(sku.Length > 0 ? sku : InAppDataManager.PendingProductId, DataBaseManager.OfferPlace(offer.PurchasePlace));
        }

        offer.PurchasePlace = DataBaseManager.OfferPurchasedFrom.ShopScreen;

        Preferences.SetInt(PurchaseCountKey, Preferences.GetInt(PurchaseCountKey, 0) + 1);
        if (offer.CurrentPurchaseCount >= offer.MaxOfferPurchaseCount && offer.IsOfferAvailable)
        {
            offer.EndOffer();
        }
    }

    /// <summary>Puts the offer on sale for <paramref name="seconds"/>, as a resumed sale or the end of an announcement does.</summary>
    public void StartSale(double seconds)
    {
        CancelInvoke(nameof(StartOffer));
        CancelInvoke(nameof(SaleTick));
        saleEnd = Now + Math.Max(0, Math.Floor(seconds));
        IsOfferCountDownStarted = false;
        IsOfferAvailable = true;
        InvokeRepeating(nameof(SaleTick), 1f, 1f);
        Listening.Started?.Invoke();
    }

    /// <summary>Once a second while on sale: the time left; at zero the offer is over.</summary>
    public void SaleTick()
    {
        var left = SaleRemainingTime;
        Listening.Tick?.Invoke(SpinWheelTimer.Format(Math.Ceiling(left - 0.001)));
        if (left <= 0.001)
        {
            EndOffer();
        }
    }

    public string GetOfferTitle() => OfferTitle;

    public string GetOfferType() => OfferPurchaseType;

    public string GetOfferDynamoDbName() => OfferDynamoDBName;
}
