using System.Globalization;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the coin ("Gold") and gem balances, kept with their totals by source (free, bought, spent) in the
/// user document "UserData.xml", which every add and spending saves. Each change raises the currency's
/// notification with the new balance and a display delay (0.5 s after a purchase). An add of a negative amount
/// is refused with a log line, so no caller can spend through an add; a spending larger than the balance is
/// refused with false. An add that would pass the largest balance stops at it, with a log line: a wrapped sum
/// would turn a fortune into a debt.
/// <para>The account kept under a balance may stand below zero: two devices that spent offline what one balance held,
/// or the maker's deduction, leave the cloud row's exact sum, and the ledger keeps it so nothing spent is given back
/// twice. The balance the player sees and spends from is never below zero; later earnings settle the debt first.</para>
/// </summary>
public partial class UserProfile
{
    /// <summary>The money the player has spent.</summary>
    private static readonly Keeps BalancesKept = Keeps.OfPlayer(("TotalSpentAmount", 0f));

    public const string Purchased = "Purchased";
    public const string Free = "Free";

    private const float PurchaseDisplayDelay = 0.5f;

    /// <summary>Raised after every coin balance change with the new balance and a display delay in seconds.</summary>
    public static event Action<int, float>? OnCurrencyUpdated
    {
        add => S.CurrencyUpdated += value;
        remove => S.CurrencyUpdated -= value;
    }

    /// <summary>Raised after every gem balance change with the new balance and a display delay in seconds.</summary>
    public static event Action<int, float>? OnGemsUpdated
    {
        add => S.GemsUpdated += value;
        remove => S.GemsUpdated -= value;
    }

    /// <summary>The coins the player sees and may spend: the account, or none while it stands below zero.</summary>
    public static int CurrencyBalance => Math.Max(0, S.Currency);

    /// <summary>The gems the player sees and may spend: the account, or none while it stands below zero.</summary>
    public static int GemsBalance => Math.Max(0, S.Gems);

    /// <summary>The coin account as the cloud ledger keeps it, below zero while an overspend is unsettled.</summary>
    internal static int CurrencyAccount => S.Currency;

    /// <summary>The gem account as the cloud ledger keeps it, below zero while an overspend is unsettled.</summary>
    internal static int GemsAccount => S.Gems;

    private static XElement? UserRoot => Instance?.XdocUserData?.Root;

    /// <summary>Adds coins; "Purchased" and "Free" count in their totals, any other source in none.</summary>
    public static void AddCurrency(int currencyCount, bool shouldUpdateAWS, string? goldType) =>
        Add(Currency.Coins, currencyCount, goldType);

    /// <summary>Adds gems; "Purchased" and "Free" count in their totals, any other source in none.</summary>
    public static void AddGems(int gemsCount, bool shouldUpdateAWS, string? gemsType) =>
        Add(Currency.Gems, gemsCount, gemsType);

    /// <summary>Spends coins; false, spending nothing, when the balance is short.</summary>
    public static bool DeductCurrency(int currencyCount, bool shouldUpdateAWS) => Deduct(Currency.Coins, currencyCount);

    /// <summary>Spends gems; false, spending nothing, when the balance is short.</summary>
    public static bool DeductGems(int gemsCount, bool shouldUpdateAWS) => Deduct(Currency.Gems, gemsCount);

    /// <summary>Sets the coin balance outright (the cloud's), saving when asked; no total changes.</summary>
    public static void ResetCurrency(int currencyCount, bool doSaveXML) => Reset(Currency.Coins, currencyCount, doSaveXML);

    public static void ResetGems(int gemsCount, bool doSaveXML) => Reset(Currency.Gems, gemsCount, doSaveXML);

    /// <summary>Announces the coin balance again, for a display that has just appeared.</summary>
    public static void UpdateCurrencyBalance() => S.CurrencyUpdated?.Invoke(CurrencyBalance, 0f);

    public static void UpdateGemsBalance() => S.GemsUpdated?.Invoke(GemsBalance, 0f);

    public static int GetFreeGold() => Total("FreeGold");

    public static int GetFreeGems() => Total("FreeGems");

    public static int GetPurchasedGold() => Total("PurchasedGold");

    public static int GetPurchasedGems() => Total("PurchasedGems");

    public static int GetSpentGold() => Total("SpentGold");

    public static int GetSpentGems() => Total("SpentGems");

    public static void SetFreeGold(int goldValue, bool doSaveXML) => SetTotal("FreeGold", goldValue, doSaveXML);

    public static void SetFreeGems(int gemsValue, bool doSaveXML) => SetTotal("FreeGems", gemsValue, doSaveXML);

    public static void SetPurchasedGold(int goldValue, bool doSaveXML) => SetTotal("PurchasedGold", goldValue, doSaveXML);

    public static void SetPurchasedGems(int gemsValue, bool doSaveXML) => SetTotal("PurchasedGems", gemsValue, doSaveXML);

    public static void SetSpentGold(int goldValue, bool doSaveXML) => SetTotal("SpentGold", goldValue, doSaveXML);

    public static void SetSpentGems(int gemsValue, bool doSaveXML) => SetTotal("SpentGems", gemsValue, doSaveXML);

    public static void ResetFreeGold(int goldValue, bool doSaveXML) => SetFreeGold(goldValue, doSaveXML);

    public static void ResetFreeGems(int gemsValue, bool doSaveXML) => SetFreeGems(gemsValue, doSaveXML);

    public static void ResetPurchasedGold(int goldValue, bool doSaveXML) => SetPurchasedGold(goldValue, doSaveXML);

    public static void ResetPurchasedGems(int gemsValue, bool doSaveXML) => SetPurchasedGems(gemsValue, doSaveXML);

    public static void ResetSpentGold(int goldValue, bool doSaveXML) => SetSpentGold(goldValue, doSaveXML);

    public static void ResetSpentGems(int gemsValue, bool doSaveXML) => SetSpentGems(gemsValue, doSaveXML);

    /// <summary>Writes the money spent on purchases, in the preferences and the user document.</summary>
    public static void UpdateSpentAmount(float amount, bool doSaveXML)
    {
        Preferences.SetFloat("TotalSpentAmount", amount);
        UserRoot?.Element("TotalSpentAmount")?.SetAttributeValue("value", amount.ToString(CultureInfo.InvariantCulture));
        if (doSaveXML)
        {
            Instance?.CommitUserDataXML();
        }
    }

    public void SetSpentAmount()
    {
    }

    public static int GetTotalGoldCount() => Preferences.GetInt("TotalGoldCount", 0);

    /// <summary>Takes the powers and the balances from the user document into memory; no notification is raised.</summary>
    public void LoadUserData()
    {
        if (XdocUserData?.Root is not { } root)
        {
            return;
        }

        // A reload after the documents were reset starts from the document alone.
        PowerDetails.Clear();
        foreach (var power in root.Descendants("Power"))
        {
            PowerDetails.Add(new PowerData(Number(power.Attribute("id")?.Value), Number(power.Attribute("value")?.Value), power.Attribute("Desc")?.Value ?? ""));
        }

        if (root.Element("Gold") is { } gold)
        {
            S.Currency = Number(gold.Attribute("value")?.Value);
        }

        if (root.Element("Gems") is { } gems)
        {
            S.Gems = Number(gems.Attribute("value")?.Value);
        }
    }

    public void UpdateFreeCoinsInLevel(int updatedCount) => CountOnLevelReached(r => r.AddFreeCoins(updatedCount), true);

    public void UpdateFreeGemsInLevel(int updatedCount) => CountOnLevelReached(r => r.AddFreeGems(updatedCount), true);

    /// <summary><paramref name="value"/> + <paramref name="add"/>, held at the bounds of an int (logged) instead of wrapping.</summary>
    internal static int SaturatingAdd(int value, int add, string what)
    {
        var sum = (long)value + add;
        if (sum is >= int.MinValue and <= int.MaxValue)
        {
            return (int)sum;
        }

        var held = sum > int.MaxValue ? int.MaxValue : int.MinValue;
        Log.Warn($"UserProfile: {what} {Text(value)} + {Text(add)} passes the largest count; kept at {Text(held)}");
        return held;
    }

    public void UpdateFreePowersInLevel(int updatedCount, bool ignoreCondition) =>
        CountOnLevelReached(r => r.AddFreePowers(updatedCount), ignoreCondition || GetCurrentRunningSpecialTheme().Length == 0);

    public void UpdateFreeRescueInLevel() => CountOnLevelReached(r => r.CountFreeRescue(), GetCurrentRunningSpecialTheme().Length == 0);

    public void UpdateTotalAdSeenInLevel() => CountOnLevelReached(r => r.CountAdSeen(), GetCurrentRunningSpecialTheme().Length == 0);

    private static void Add(Currency currency, int count, string? source)
    {
        if (count < 0)
        {
            Log.Warn($"UserProfile: refused to add {Text(count)} {currency.ToString().ToLowerInvariant()} from '{source}': an add takes no negative amount");
            return;
        }

        var balance = currency == Currency.Coins
            ? S.Currency = SaturatingAdd(S.Currency, count, "the coin balance")
            : S.Gems = SaturatingAdd(S.Gems, count, "the gem balance");
        Announce(currency, balance, source == Purchased ? PurchaseDisplayDelay : 0f);
        var root = UserRoot;
        var name = currency == Currency.Coins ? "Gold" : "Gems";
        switch (source)
        {
            case Purchased:
                AddToTotal(root, "Purchased" + name, count);
                break;
            case Free:
                FirebaseController.Analytics.LogVirtualCurrencyEarn(currency == Currency.Coins ? VirtualCurrency.Coin : VirtualCurrency.Gems, count);
                AddToTotal(root, "Free" + name, count);
                break;
        }

        root?.Element(name)?.SetAttributeValue("value", Text(balance));

        // The balance is saved before the level's counter of it, whose document is written from a worker.
        Instance?.CommitUserDataXML();
        if (source == Free && currency == Currency.Coins)
        {
            Instance?.UpdateFreeCoinsInLevel(count);
        }
        else if (source == Free)
        {
            Instance?.UpdateFreeGemsInLevel(count);
        }
    }

    private static bool Deduct(Currency currency, int count)
    {
        var balance = currency == Currency.Coins ? S.Currency : S.Gems;
        if (count < 0 || balance < count)
        {
            return false;
        }

        balance -= count;
        if (currency == Currency.Coins)
        {
            S.Currency = balance;
        }
        else
        {
            S.Gems = balance;
        }

        Announce(currency, balance, 0f);
        var name = currency == Currency.Coins ? "Gold" : "Gems";
        if (UserRoot?.Element(name) is { } element && Instance is { } profile)
        {
            element.SetAttributeValue("value", Text(balance));
            AddToTotal(UserRoot, "Spent" + name, count);
            profile.CommitUserDataXML();
            profile.BookSpending(currency, count);
        }

        return true;
    }

    /// <summary>What was spent counts on the level in play (or today's cage record), unless a special theme runs.</summary>
    private void BookSpending(Currency currency, int count)
    {
        if (GetCurrentRunningSpecialTheme().Length > 0)
        {
            return;
        }

        if (Levelmode == LevelMode.Cage)
        {
            if (GetCageModeLeveldata(ServerNow().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)) is { } day)
            {
                if (currency == Currency.Coins)
                {
                    day.TotalSpentCoin += count;
                }
                else
                {
                    day.TotalSpentGems += count;
                }

                UpdateCageModeXmlData(day, true);
            }
        }
        else if (GetLevelData(CurrentLevel, string.Empty) is { } record)
        {
            if (currency == Currency.Coins)
            {
                record.AddSpentCoins(count);
            }
            else
            {
                record.AddSpentGems(count);
            }

            UpdateLevelData(record, true, string.Empty);
        }

        if (currency == Currency.Coins)
        {
            SessionManager.Instance.UpdateTotalSpentCoins(count);
        }
        else
        {
            SessionManager.Instance.UpdateTotalSpentGems(count);
        }
    }

    private static void Reset(Currency currency, int count, bool doSaveXML)
    {
        if (currency == Currency.Coins)
        {
            S.Currency = count;
        }
        else
        {
            S.Gems = count;
        }

        Announce(currency, count, 0f);
        UserRoot?.Element(currency == Currency.Coins ? "Gold" : "Gems")?.SetAttributeValue("value", Text(count));
        if (doSaveXML)
        {
            Instance?.CommitUserDataXML();
        }
    }

    private static void Announce(Currency currency, int balance, float delay) =>
        (currency == Currency.Coins ? S.CurrencyUpdated : S.GemsUpdated)?.Invoke(Math.Max(0, balance), delay);

    private static int Total(string name) => Number(UserRoot?.Element(name)?.Attribute("value")?.Value);

    private static void SetTotal(string name, int value, bool doSaveXML)
    {
        UserRoot?.Element(name)?.SetAttributeValue("value", Text(value));
        if (doSaveXML)
        {
            Instance?.CommitUserDataXML();
        }
    }

    /// <summary>Adds <paramref name="count"/> to the total kept in the element <paramref name="name"/>, without saving.</summary>
    private static void AddToTotal(XElement? root, string name, int count)
    {
        if (root?.Element(name) is { } total)
        {
            total.SetAttributeValue("value", Text(SaturatingAdd(Number(total.Attribute("value")?.Value), count, "the total " + name)));
        }
    }

    /// <summary>Grants count on the record of the level reached, saved; nothing when it has none or <paramref name="when"/> is false.</summary>
    private void CountOnLevelReached(Action<LevelData> count, bool when)
    {
        if (when && GetLevelData(LastUnlockedLevel, string.Empty) is { } record)
        {
            count(record);
            UpdateLevelData(record, true, string.Empty);
        }
    }

    private static int Number(string? text) => text.TryParseInt(0);

    private enum Currency
    {
        Coins,
        Gems,
    }
}
