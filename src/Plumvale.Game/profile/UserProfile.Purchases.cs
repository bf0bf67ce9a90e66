using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: what a store purchase pays and how it is remembered. A delivered product pays its rewards (coins,
/// gems, powers, infinite lives, the coins that come with the removal of ads), books the money spent on the
/// player and the session, counts the purchase and appends its record to the purchase document
/// ("PurchaseDetails.xml"); the records give the paying-user class and the cloud's purchase rows.
/// </summary>
/// <remarks>
/// A store can hand the same order over twice (a purchase left pending at a kill is delivered again at the next
/// start): an order whose id is already recorded is acknowledged but never paid or recorded again. Price texts
/// carry their currency sign before or after the number, of one or more characters, and "," or "." as the decimal
/// point; the record keeps the number alone.
/// </remarks>
public partial class UserProfile
{
    /// <summary>The day of the player's last purchase.</summary>
    private static readonly Keeps PurchasesKept = Keeps.OfPlayer(("InAppPurchasedDay", string.Empty));

    public const string PurchaseElement = "PurchasedProduct";

    /// <summary>A base price from this much on makes a big purchase.</summary>
    private const float BigPurchase = 9.99f;

    private List<UserPurchaseDetails> purchaseList = [];
    private XDocument? purchasesReadFrom;

    /// <summary>The paying-user class from the purchase records: "NonPayer", "BabyFish", "Frequent", "Whale" or "Both".</summary>
    public string PayingUserType = "Normal";

    /// <summary>A power bundle was bought while the boosters were on screen.</summary>
    public bool HasPurchasedPowerBundle;

    /// <summary>The purchase records, in document order; empty before a profile exists.</summary>
    public static List<UserPurchaseDetails> PurchaseDetails => Instance?.Purchases ?? [];

    private List<UserPurchaseDetails> Purchases
    {
        get
        {
            if (!ReferenceEquals(purchasesReadFrom, XdocPurchaseDetails))
            {
                LoadPurchaseDetails();
                ReadPurchaseDetails(false);
            }

            return purchaseList;
        }
    }

    /// <summary>
    /// Handles a successful store purchase: pays and records it, tells the store it is done and, unless it was a
    /// pending one completed at start-up, shows the success popup. An order already recorded is only acknowledged.
    /// </summary>
    public void UpdateInappInAWS(SkuData skuData, bool isCalledFromAwake)
    {
        var duplicate = IsOrderRecorded(InAppDataManager.OrderReceiptId);
        if (!duplicate)
        {
            ProcessInAppReward(skuData);
        }

        InAppDataManager.CallPurchaseCompleteEvent(skuData.Sku);
        if (!isCalledFromAwake && !duplicate)
        {
            StartCoroutine(StackManager.Instance.ShowInappSuccessWithDelay(skuData, 0.25f));
            WatchPurchaseConfirmation(skuData);
        }

        InAppDataManager.CalledFromAwake = false;
    }

    /// <summary>Pays a store product and records the purchase; an order already recorded pays nothing.</summary>
    public static void ProcessInAppReward(SkuData skuData)
    {
        if (Instance is not { } profile)
        {
            return;
        }

        if (profile.IsOrderRecorded(InAppDataManager.OrderReceiptId))
        {
            Log.Warn($"UserProfile: order '{InAppDataManager.OrderReceiptId}' of '{skuData.Sku}' was already granted; not granted again");
            return;
        }

        // The payment, the count and the order's mark go into the user document in one write, so a run killed at any
        // save grants the order once: the store hands an unconfirmed order over again, and its mark refuses it.
        var order = InAppDataManager.OrderReceiptId;
        profile.CommitTogether(() =>
        {
            StartupOfferController.IsStartupOfferAvailable = false;
            if (skuData.Sku.Contains("spuseroffer", StringComparison.Ordinal))
            {
                OfferController.UpdateOfferPurchaseCount(skuData.Sku);
            }

            foreach (var reward in skuData.Purchaserewardsdata)
            {
                PayPurchaseReward(reward, fromCoinShop: false);
            }

            // A bundle's boosters show at once on the panel or the boost screen it was bought over.
            if (skuData.Sku.Contains("bundl", StringComparison.Ordinal))
            {
                if (GamePlayUI.Instance is { IsGamePlay: true } ui)
                {
                    profile.HasPurchasedPowerBundle = true;
                    ui.SetPowerCounts();
                }
                // The event levels' boost screen is a boost screen too, under a name of its own.
                else if (GameObject.FindObjectsOfType<BoostScreen>().FirstOrDefault(b => b.GameObject.ActiveInHierarchy) is { } boost)
                {
                    profile.HasPurchasedPowerBundle = true;
                    boost.UpdatePowerData();
                }
            }

            UpdateSpentAmount(Preferences.GetFloat("TotalSpentAmount", 0f) + skuData.Baseprice.TryParseFloat(0f), true);
            SessionManager.Instance.UpdateSpentAmount(skuData.Baseprice.TryParseFloat(0.99f));
            SessionManager.Instance.UpdatePurchaseCount();
            if (InAppoffersManager.IsSpecialOfferProduct(skuData.Sku))
            {
                if (InAppoffersManager.HasInstance)
                {
                    InAppoffersManager.Instance.OnOfferinappDone();
                }
                else
                {
                    Preferences.SetInt(InAppoffersManager.FinishedKey, 1);
                }
            }

            SaleGrants.OnGranted(skuData.Sku);
            profile.UpdatePurchaseStatus(skuData);
            profile.CreatePurchaseDetailsNode(skuData.Sku, skuData.Price, CurrencyBalance, 0);
            profile.MarkOrderGranted(order);
        });
        Preferences.Save();
        DataBaseManager.OnPurchaseRecorded();
    }

    /// <summary>Pays a coin pack bought with gems in the coin shop: its "gold" and powers, nothing else.</summary>
    public static void ProcessGoldReward(GoldData skuData)
    {
        foreach (var reward in skuData.Purchaserewardsdata)
        {
            PayPurchaseReward(reward, fromCoinShop: true);
        }
    }

    /// <summary>Counts the purchase and works the paying-user class out again.</summary>
    public void UpdatePurchaseStatus(SkuData skuData)
    {
        UpdateTotalInAppCount();
        ReadPurchaseDetails(false);
    }

    /// <summary>Appends the record of a purchase of <paramref name="sku"/> at <paramref name="price"/> and saves the document.</summary>
    public void CreatePurchaseDetailsNode(string sku, string price, int coinsBalance, int reasonId)
    {
        var product = InAppDataManager.GetSkuDataForKey(sku);
        var record = UserPurchaseDetails.Bought(
            sku: sku,
            price: PriceNumber(price),
            orderId: InAppDataManager.OrderReceiptId,
            uniqueId: UniqueId,
            currencyCode: InAppDataManager.CurrencyCode,
            lastUnlockedLevel: LastUnlockedLevel,
            levelRetry: GetCurrentRunningSpecialTheme().Length == 0 ? GetLevelData(LastUnlockedLevel, string.Empty)?.TotalLevelRetry ?? 0 : 0,
            inAppType: product?.Inappdescription ?? string.Empty,
            purchaseDate: SessionClockNow().ToString(DateTimeFormat, CultureInfo.InvariantCulture),
            fbLogin: FacebookManager.IsUserLoggedIn ? 1 : 0,
            sessionCount: SessionManager.Instance.SessionCount,
            shopOpenCount: GetShopOpenCount(),
            playingDay: GetPlayingDay(),
            baseprice: product?.Baseprice ?? string.Empty,
            purchasedGems: (product?.Rewardtext).TryParseInt(0),
            platform: Platform);
        AppendPurchase(record, price);
        Preferences.SetString("InAppPurchasedDay", Time.Wall.Now.ToString(ExtensionMethods.GameCulture));
    }

    /// <summary>Marks the newest purchase (element and record) with <paramref name="processcomplete"/>; the document is saved in any case.</summary>
    public void UpdatePurchaseDetailsNode(int processcomplete)
    {
        var elements = XdocPurchaseDetails?.Root?.Elements(PurchaseElement).ToList() ?? [];
        var newest = elements.FirstOrDefault(e => (string?)e.Attribute("id") == InvariantText(elements.Count));
        if (newest != null)
        {
            newest.SetAttributeValue("ProcessComplete", InvariantText(processcomplete));
            var order = (string?)newest.Attribute("Order_Id");
            foreach (var record in Purchases.Where(p => p.OrderId == order))
            {
                record.MarkProcessed(processcomplete);
            }
        }

        CommitPurchaseDetailsXML();
    }

    /// <summary>Appends a purchase the cloud knows and this device does not; one whose order is recorded already is left out.</summary>
    public void AddOldPurchaseDeteilsInXML(UserPurchaseDetails data)
    {
        if (IsOrderRecorded(data.OrderId))
        {
            return;
        }

        data.GiveTo(UniqueId);
        AppendPurchase(data, data.Price);
    }

    /// <summary>Rebuilds the list from the document: every purchase with a non-zero id, in document order.</summary>
    public void LoadPurchaseDetails()
    {
        purchasesReadFrom = XdocPurchaseDetails;
        purchaseList = (XdocPurchaseDetails?.Root?.Descendants(PurchaseElement) ?? [])
            .Where(e => ((string?)e.Attribute("id")).TryParseInt(0) != 0)
            .Select(UserPurchaseDetails.FromElement)
            .ToList();
    }

    /// <summary>Works the paying-user class out from the purchase document and the store table's base prices.</summary>
    public void ReadPurchaseDetails(bool shouldUpdateData)
    {
        var purchases = XdocPurchaseDetails?.Root?.Descendants(PurchaseElement).ToList() ?? [];
        var prices = purchases
            .Select(e => InAppDataManager.GetSkuDataForKey((string?)e.Attribute("sku") ?? string.Empty))
            .OfType<SkuData>()
            .Select(s => s.Baseprice.TryParseFloat(0.99f))
            .ToList();
        PayingUserType = PayingClass(purchases.Count, prices.Sum(), prices.Any(p => p >= BigPurchase));
    }

    /// <summary>The paying-user class of <paramref name="count"/> purchases adding up to <paramref name="total"/>.</summary>
    public static string PayingClass(int count, float total, bool anyBig)
    {
        var big = total >= BigPurchase || anyBig;
        return count == 0 ? "NonPayer" : big ? (count > 2 ? "Both" : "Whale") : count > 2 ? "Frequent" : "BabyFish";
    }

    /// <summary>Levels gained from the first purchase to the last, per day of <paramref name="day"/>; 0 with fewer than two.</summary>
    public float GetDiffOfLevelsBwPurchase(int day)
    {
        var list = Purchases;
        return list.Count < 2 ? 0f : (list[^1].LastUnlockedLevel - list[0].LastUnlockedLevel) / (float)day;
    }

    public void CommitPurchaseDataXML() => CommitPurchaseDetailsXML();

    public void ConnectPurchaseDetailsXML()
    {
    }

    /// <summary>
    /// The number of a price text, whatever currency sign stands before or after it ("$4.99", "US$ 4.99", "4,99 €",
    /// "1.299,00 zł"), written with "." as the decimal point; the empty text when it holds no digit.
    /// </summary>
    public static string PriceNumber(string price)
    {
        var first = price.IndexOfAny("0123456789".ToCharArray());
        if (first < 0)
        {
            return string.Empty;
        }

        var end = first;
        while (end < price.Length && (char.IsAsciiDigit(price[end]) || price[end] is '.' or ',' or '\u00a0' or ' ' or '\''))
        {
            end++;
        }

        var run = new string(price[first..end].Where(c => char.IsAsciiDigit(c) || c is '.' or ',').ToArray()).TrimEnd('.', ',');
        var point = run.LastIndexOfAny(['.', ',']);

        // The last separator is the decimal point unless it is followed by three digits (a thousands group).
        var isDecimal = point >= 0 && run.Length - point - 1 is > 0 and not 3;
        var digits = new StringBuilder();
        for (var i = 0; i < run.Length; i++)
        {
            if (char.IsAsciiDigit(run[i]))
            {
                digits.Append(run[i]);
            }
            else if (isDecimal && i == point)
            {
                digits.Append('.');
            }
        }

        return digits.ToString();
    }

    /// <summary>The price of a text as a number, whatever its currency sign; 0 when it holds none.</summary>
    public static float Parse1(string input) => PriceNumber(input).TryParseFloat(0f);

    /// <summary>The purchases whose cloud row has not been written yet (made offline, or killed before the answer).</summary>
    public List<UserPurchaseDetails> UnsentPurchases() =>
        (XdocPurchaseDetails?.Root?.Elements(PurchaseElement) ?? [])
            .Where(e => (string?)e.Attribute(CloudSentAttribute) != "1" && ((string?)e.Attribute("Order_Id"))?.Length > 0)
            .Select(UserPurchaseDetails.FromElement)
            .ToList();

    /// <summary>The purchase's cloud row is written: it is not sent again.</summary>
    public void MarkPurchaseSent(string orderId)
    {
        foreach (var e in (XdocPurchaseDetails?.Root?.Elements(PurchaseElement) ?? []).Where(e => (string?)e.Attribute("Order_Id") == orderId))
        {
            e.SetAttributeValue(CloudSentAttribute, "1");
        }

        CommitPurchaseDetailsXML();
    }

    private const string CloudSentAttribute = "CloudSent";

    /// <summary>Whether a purchase with this order id is recorded or marked granted; an empty id tells nothing.</summary>
    public bool IsOrderRecorded(string orderId) => orderId.Length > 0 && (RecordOf(orderId) != null || IsOrderMarked(orderId));

    private static void PayPurchaseReward(PurchaseRewards reward, bool fromCoinShop)
    {
        switch (reward.Rewardtype)
        {
            case "coin" when !fromCoinShop:
            case "gold" when fromCoinShop:
                AddCurrency(reward.Rewardvalue, false, Purchased);
                break;
            case "gems" when !fromCoinShop:
                AddGems(reward.Rewardvalue, false, Purchased);
                break;
            case "AdRemove" when !fromCoinShop:
                AddCurrency(FirebaseController.RemoteConfig.RemoveAdsCoinValue, false, Free);
                break;
            case "power-20":
                LifeController.Instance.StartInfiniteTimer(reward.Rewardvalue * 3600.0);
                break;
            case { } type when type.StartsWith("power-", StringComparison.Ordinal)
                && type["power-".Length..].TryParseInt(0) is >= 1 and <= 12 and var id:
                SetPowerCount(id, GetPowerCount(id) + reward.Rewardvalue, false);
                break;
        }
    }

    /// <summary>Appends the element of a purchase, its attributes in document order, and the record; saves the document.</summary>
    private void AppendPurchase(UserPurchaseDetails record, string priceText)
    {
        var list = Purchases;
        var root = XdocPurchaseDetails?.Root;
        var id = (root?.Elements(PurchaseElement).Count() ?? 0) + 1;
        root?.Add(new XElement(
            PurchaseElement,
            new XAttribute("id", InvariantText(id)),
            new XAttribute("sku", record.Sku ?? string.Empty),
            new XAttribute("price", priceText),
            new XAttribute("Order_Id", record.OrderId),
            new XAttribute("Unique_Id", UniqueId),
            new XAttribute("CurrancyCode", record.CurrencyCode),
            new XAttribute("LastUnlockedLevel", InvariantText(record.LastUnlockedLevel)),
            new XAttribute("LevelRetry", InvariantText(record.LevelRetry)),
            new XAttribute("TotalGold", InvariantText(CurrencyBalance)),
            new XAttribute("TotalGems", InvariantText(GemsBalance)),
            new XAttribute("InAppType", record.InAppType),
            new XAttribute("PurchaseDate", record.PurchaseDate),
            new XAttribute("fbLogin", record.FBLogin == 0 ? "false" : "true"),
            new XAttribute("SessionCount", InvariantText(record.SessionCount)),
            new XAttribute("ShopOpenCount", InvariantText(record.ShopOpenCount)),
            new XAttribute("currentEpisode", InvariantText(GetEpisodeNumberFromLevelNumber(record.LastUnlockedLevel, string.Empty))),
            new XAttribute("PlayingDay", InvariantText(record.PlayingDay)),
            new XAttribute("Baseprice", record.Baseprice),
            new XAttribute("PurchasedGems", InvariantText(record.PurchasedGems)),
            new XAttribute("ProcessComplete", InvariantText(record.ProcessComplete)),
            new XAttribute("Plateform", record.Plateform)));
        CommitPurchaseDetailsXML();
        list.Add(record);

        // The class counts the purchase just recorded, not only those before it.
        ReadPurchaseDetails(false);
    }
}
