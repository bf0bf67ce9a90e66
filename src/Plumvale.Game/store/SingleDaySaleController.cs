using System.Globalization;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>The running sale, as its product ids, screens and counters name it.</summary>
public enum RunnungSale
{
    None = 0,
    BlackFriday = 1,
    CyberMonday = 2,
    SpringSale = 3,
    EventOffer = 4,
    SingleDay = 5,
    CountDown = 6,
    LunarSale = 7,
    DealsUnlocked = 8,
}

/// <summary>One dated sale window.</summary>
public sealed record WindowSaleHandler(int Id, RunnungSale SaleName, DateTime StartDateSale, DateTime EndDateSale);

/// <summary>One of the running sale's three products.</summary>
public sealed record SingleDaySaleInfo(int ID, string Sku, string Price, float Baseprice, int Discount, string Actualprice);

/// <summary>
/// The dated sales: while a window of the cloud's sale table is open, one of its sale's three products (for players
/// who never bought, who paid less than 9.99, or more) is sold on its own screen, opened by the map's popups, its
/// button, the gem shop and after a level. Five purchases of one sale in a calendar year keep it closed that year.
/// Windows are in UTC, so a sale opens at the same moment for every player.
/// </summary>
public partial class SingleDaySaleController : Singleton<SingleDaySaleController>
{
    /// <summary>Purchases of one sale in a calendar year after which it no longer opens.</summary>
    public int SaleMaxInAppCount = 5;

    /// <summary>The base price from which a paying player gets the dearer product.</summary>
    public const double BigSpender = 9.99;

    private static readonly HostLocal<Action<bool>?> Response = new();

    private static readonly HostLocal<Action<string>?> Tick = new();

    public bool IsSingleDaySaleAvailable, DoShowOnShopScreen, DoShowFromLevelComplete, DoShowFromLevelFail, DoShowPopup;

    public readonly List<SingleDaySaleInfo> ListSaleInfo = [];

    public readonly List<WindowSaleHandler> LstAllSaleDetails = [];

    public double HighestInAppAmount;

    public DateTime OfferStartDate, OfferEndDateSale;

    public RunnungSale RunnungSale = RunnungSale.None;

    /// <summary>True when a sale starts, false when it stops.</summary>
    public static event Action<bool>? OnSingleDaySaleResponse
    {
        add => Response.Value += value;
        remove => Response.Value -= value;
    }

    /// <summary>The sale's time left as "hh:mm:ss", once a second while it runs.</summary>
    public static event Action<string>? OfferTimerUpdateEvent
    {
        add => Tick.Value += value;
        remove => Tick.Value -= value;
    }

    /// <summary>Seconds the sale has left.</summary>
    public double OfferRemainingTime => IsSingleDaySaleAvailable ? Math.Max(0, Math.Floor((OfferEndDateSale - Time.Wall.Now).TotalSeconds)) : 0;

    public string TimeLeftText => SpinWheelTimer.Format(OfferRemainingTime);

    /// <summary>
    /// Opens the sale of the first window open now, unless it sold out this year; only after a won level below
    /// level 6.
    /// </summary>
    public void CheckforSingleDaySale(bool isFromLevelComplete)
    {
        if (IsSingleDaySaleAvailable || (!isFromLevelComplete && UserProfile.LastUnlockedLevel < 6))
        {
            return;
        }

        // Windows are set in the player's local time, so a sale day is his own calendar day.
        var now = Time.Wall.Now;
        if (LstAllSaleDetails.Find(w => w.StartDateSale <= now && now < w.EndDateSale) is not { } window || SoldThisYear(window.SaleName, window.StartDateSale) >= SaleMaxInAppCount)
        {
            return;
        }

        RunnungSale = window.SaleName;
        OfferStartDate = window.StartDateSale;
        OfferEndDateSale = window.EndDateSale;
        IsSingleDaySaleAvailable = true;
        DoShowOnShopScreen = true;
        ListSaleInfo.Clear();
        var prefix = "com.quorlex.plumvale." + RunnungSale.ToString().ToLowerInvariant();
        foreach (var (id, suffix) in new[] { (1, "np1"), (2, "p2"), (3, "p1") })
        {
            if (InAppDataManager.GetSkuDataForKey(prefix + suffix) is { } p)
            {
                ListSaleInfo.Add(new SingleDaySaleInfo(id, p.Sku, p.Price, p.Baseprice.Trim().TryParseFloat(0f), p.Discount, p.ActualpriceUsd));
            }
        }

        GetHighestInAppAmount();
        CancelInvoke(nameof(TimerTick));
        InvokeRepeating(nameof(TimerTick), 1f, 1f);
        EpisodeScreenManager.Instance?.BtnSingleDaySale?.SetActive(true);
        Response.Value?.Invoke(true);
    }

    /// <summary>Once a second: the time left; at the window's end the sale stops.</summary>
    public void TimerTick()
    {
        Tick.Value?.Invoke(TimeLeftText);
        if (OfferRemainingTime <= 0)
        {
            StopSingleDaySale();
        }
    }

    /// <summary>Opens the running sale's screen a frame later.</summary>
    public void ShowSingleDaySale(string fromScreen, bool isFromEpisode)
    {
        if (!IsSingleDaySaleAvailable)
        {
            return;
        }

        InputController.DisableInputForDelay(1f);
        Invoke(nameof(OpenScreen), 0f);
    }

    public void OpenScreen()
    {
        DoShowPopup = false;
        if (StackManager.Instance.SpawnUIScreen(GetCurrentSaleScreenName(), false, true) == null)
        {
            InputController.EnableInput();
        }
    }

    public void StopSingleDaySale()
    {
        CancelInvoke(nameof(TimerTick));
        IsSingleDaySaleAvailable = false;
        RunnungSale = RunnungSale.None;
        Response.Value?.Invoke(false);
        EpisodeScreenManager.Instance?.BtnSingleDaySale?.SetActive(false);
    }

    /// <summary>The product for this player: none bought the first, below 9.99 the second, else the third.</summary>
    public SingleDaySaleInfo? GetOfferToDisplay()
    {
        GetHighestInAppAmount();
        var id = HighestInAppAmount <= 0 ? 1 : HighestInAppAmount < BigSpender - 0.001 ? 2 : 3;
        return ListSaleInfo.Find(s => s.ID == id);
    }

    /// <summary>One purchase of the running sale; the fifth of the year stops it.</summary>
    public void UpdateInappCountAfterPurchase()
    {
        var key = CountKey(RunnungSale, OfferStartDate);
        var count = Preferences.GetInt(key, 0) + 1;
        Preferences.SetInt(key, count);
        if (count >= SaleMaxInAppCount)
        {
            StopSingleDaySale();
        }
    }

    /// <summary>The highest base price among the player's purchase records.</summary>
    public void GetHighestInAppAmount()
    {
        foreach (var p in UserProfile.PurchaseDetails)
        {
            SetHightestInAppAmount(p.Baseprice);
        }
    }

    public void SetHightestInAppAmount(string baseprice)
    {
        if (string.IsNullOrWhiteSpace(baseprice) || !double.TryParse(baseprice.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var price) || price <= HighestInAppAmount)
        {
            return;
        }

        HighestInAppAmount = price;
        Preferences.SetString("HighestInAppAmountValue", price.ToString(CultureInfo.InvariantCulture));
    }

    public string GetCurrentSaleScreenName() => IsSingleDaySaleAvailable ? RunnungSale + "_SaleScreen" : string.Empty;

    /// <summary>A purchase granted: one of the running sale's products counts towards its yearly cap.</summary>
    public static void OnGranted(string sku)
    {
        if (HasInstance && Instance.IsSingleDaySaleAvailable && sku.Contains(Instance.RunnungSale.ToString().ToLowerInvariant(), StringComparison.Ordinal))
        {
            Instance.UpdateInappCountAfterPurchase();
        }
    }

    /// <summary>A sale's order of the account, bought on another device: it counts towards that sale's cap of its year here too.</summary>
    public static void OnRestored(string sku, DateTime bought)
    {
        foreach (var sale in Enum.GetValues<RunnungSale>().Where(s => s != RunnungSale.None))
        {
            var prefix = "com.quorlex.plumvale." + sale.ToString().ToLowerInvariant();
            if (sku.StartsWith(prefix, StringComparison.Ordinal) && sku[prefix.Length..] is "np1" or "p2" or "p1")
            {
                var key = CountKey(sale, bought);
                Preferences.SetInt(key, Preferences.GetInt(key, 0) + 1);
                return;
            }
        }
    }

    /// <summary>The windows of the cloud's sale table, replacing those known.</summary>
    public void SetWindows(IEnumerable<WindowSaleHandler> windows)
    {
        LstAllSaleDetails.Clear();
        LstAllSaleDetails.AddRange(windows);
    }

    private static int SoldThisYear(RunnungSale sale, DateTime start) => Preferences.GetInt(CountKey(sale, start), 0);

    private static string CountKey(RunnungSale sale, DateTime start) => sale + "_InAppCount_" + start.Year.ToString(CultureInfo.InvariantCulture);
}
