using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The theme sales' player classes: a player who never bought sees the two packs of ids 26 and 27; a paying player
/// the tier (ids 28 to 37) above the dearest product he bought, or the two dearest once he bought the top tier.
/// Each class is one statistics row in the cloud, "Non_Paying" or "Paying_" and the tier's price.
/// </summary>
public sealed class PayingNonPayingManager : Singleton<PayingNonPayingManager>
{
    public const string HighestKey = "HighestPayAmount";

    /// <summary>The purchase count of the last theme sale before the current themes.</summary>
    public const string LastSaleKey = "ThemeSpecialSale_Christmas2016";

    /// <summary>Purchases of a theme's sale after which it ends for the player.</summary>
    public const int ThemeSaleCap = 5;

    private static readonly HostLocal<Action?> Updated = new();

    public bool IsPayingUser;
    public float HighestPayAmount;
    public float HighestNextAmount;

    /// <summary>Raised after a classification that followed a purchase.</summary>
    public static event Action? OnSalePurchaseUpdate
    {
        add => Updated.Value += value;
        remove => Updated.Value -= value;
    }

    protected override void Awake()
    {
        base.Awake();
        HighestPayAmount = Preferences.GetFloat(HighestKey, 0f);
    }

    /// <summary>The player's class from his purchase records and the cloud's purchase history; once paying, paying for the run.</summary>
    public void GetHighestPurchasedSkuPrice(bool isPurchase)
    {
        IsPayingUser |= HighestPayAmount > 0;
        foreach (var record in UserProfile.PurchaseDetails)
        {
            IsPayingUser = true;
            Raise(InAppDataManager.GetSkuDataForKey(record.Sku ?? string.Empty));
        }

        if (DataBaseManager.HasInstance)
        {
            foreach (var kind in DataBaseManager.Instance.LstUserInAppTypes)
            {
                IsPayingUser = true;
                Raise(InAppDataManager.GetSkuDataForDescriptions(kind));
            }
        }

        if (!IsPayingUser)
        {
            HighestPayAmount = 0;
        }

        Preferences.SetFloat(HighestKey, HighestPayAmount);
        if (isPurchase)
        {
            Updated.Value?.Invoke();
        }
    }

    /// <summary>The products this player is offered, cheapest first; a player who bought the top tier gets the two dearest, dearest first.</summary>
    public List<SkuData> GetNextHighestSku()
    {
        var catalogue = InAppDataManager.Instance.InAppData;
        if (!IsPayingUser)
        {
            var first = catalogue.Where(p => p.Id is 26 or 27).OrderBy(p => p.Baseprice, StringComparer.Ordinal).ToList();
            HighestNextAmount = first.Count > 0 ? Price(first[0]) : 0;
            return first;
        }

        var tiers = catalogue.Where(p => p.Id is >= 28 and <= 37).ToList();
        if (tiers.Find(p => Price(p) > HighestPayAmount + 0.001f) is { } next)
        {
            HighestNextAmount = Price(next);
            return [.. tiers.Where(p => Math.Abs(Price(p) - HighestNextAmount) < 0.001f).OrderBy(p => p.Baseprice, StringComparer.Ordinal)];
        }

        var top = tiers.OrderByDescending(Price).Take(2).ToList();
        HighestNextAmount = top.Count > 0 ? Price(top[0]) : 0;
        return top;
    }

    /// <summary>Bundle or gems for the single popup: a draw from twenty alternating answers, shuffled, so about half and half.</summary>
    public bool IsDisplayResult()
    {
        if (GamePlayUI.WithCreator)
        {
            return false;
        }

        var answers = ShuffleGenericList(Enumerable.Range(0, 20).Select(i => i % 2).ToList());
        return answers[StoreRandom.Range(0, answers.Count)] == 1;
    }

    /// <summary>Shuffles in place and hands the list back: each place from the last down swaps with one at or after it.</summary>
    public static List<T> ShuffleGenericList<T>(List<T> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var j = StoreRandom.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }

        return list;
    }

    /// <summary>
    /// Forgets the purchase count of the theme sale that ran before the current themes ("Christmas2016"): a count
    /// left from it would read as that theme's sales bought. Nothing in the game calls it today.
    /// </summary>
    public static void RemoveLastSaleValue()
    {
        if (Preferences.HasKey(LastSaleKey))
        {
            Preferences.DeleteKey(LastSaleKey);
        }
    }

    /// <summary>The class's statistics row: "Non_Paying", or "Paying_" and the offered tier's price with "_" for its point.</summary>
    public string ConditionName() => IsPayingUser
        ? "Paying_" + HighestNextAmount.ToString("0.00", CultureInfo.InvariantCulture).Replace(".", "_", StringComparison.Ordinal)
        : StoredNames.Text(DataBaseManager.ThemeSaleConditions.NonPaying);

    /// <summary>The theme whose sale is sold now, and how many of its products the player bought.</summary>
    public static string ThemeKey => "ThemeSpecialSale_" + UserProfile.CurrentTheme;

    public static int ThemeSalesBought => Preferences.GetInt(ThemeKey, 0);

    /// <summary>Whether a granted product belongs to the theme sales.</summary>
    public static bool IsThemeSaleProduct(string sku) => sku.Contains("salegems", StringComparison.Ordinal) || sku.Contains("salebundle", StringComparison.Ordinal);

    private void Raise(SkuData? product)
    {
        if (product != null && Price(product) > HighestPayAmount)
        {
            HighestPayAmount = Price(product);
        }
    }

    private static float Price(SkuData p) => p.Baseprice.Trim().TryParseFloat(0f);
}

/// <summary>What a granted purchase counts for the sales: the running single-day sale's yearly cap, the theme's five sales.</summary>
public static class SaleGrants
{
    public static void OnGranted(string sku)
    {
        SingleDaySaleController.OnGranted(sku);
        if (PayingNonPayingManager.IsThemeSaleProduct(sku))
        {
            Preferences.SetInt(PayingNonPayingManager.ThemeKey, PayingNonPayingManager.ThemeSalesBought + 1);
        }
    }

    /// <summary>
    /// An order of the account bought on another device, new to this one: what it owns follows (the removal of ads,
    /// a dated sale's count in the year it was bought); what it paid came with the account's balances.
    /// </summary>
    public static void OnRestored(string sku, DateTime bought)
    {
        if (sku == Quorlex.Controllers.StackManager.RemoveAdsProductId)
        {
            InAppDataManager.GrantRemoveAdsByRestore();
        }

        SingleDaySaleController.OnRestored(sku, bought);
    }
}
