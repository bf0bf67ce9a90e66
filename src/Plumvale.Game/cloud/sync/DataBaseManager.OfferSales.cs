using System.Globalization;
using System.Runtime.Serialization;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the sales' cloud side: the dated sale windows the maker publishes in "zq_single_day_sales" (a sale's
/// name, its start and end in UTC), and the theme sales' statistics rows in "zq_theme_sale_conditions_data", one per
/// condition (players who never bought, and each paying tier): devices reached once each, views, button presses,
/// purchases and their store platform.
/// </summary>
public partial class DataBaseManager
{
    public const string SaleWindowsTableName = "zq_single_day_sales";

    public const string ThemeSaleConditionTableName = "zq_theme_sale_conditions_data";

    /// <summary>The theme sales' conditions, as their statistics rows are titled.</summary>
    public enum ThemeSaleConditions
    {
        [EnumMember(Value = "Non_Paying")] NonPaying = 1,
        [EnumMember(Value = "Paying_4_99")] Paying499 = 2,
        [EnumMember(Value = "Paying_9_99")] Paying999 = 3,
        [EnumMember(Value = "Paying_19_99")] Paying1999 = 4,
        [EnumMember(Value = "Paying_49_99")] Paying4999 = 5,
        [EnumMember(Value = "Paying_79_99")] Paying7999 = 6,
    }

    /// <summary>Reads every sale window; <paramref name="done"/> hears them once all pages are in (not at all on a failure).</summary>
    public void LoadSaleWindows(Action<List<WindowSaleHandler>> done)
    {
        if (!Constants.AWSSync || !HasConnection)
        {
            return;
        }

        var windows = new List<WindowSaleHandler>();
        void Page(Dictionary<string, AttributeValue>? start) => ScanPage("LoadSaleWindows", SaleWindowsTableName, start, row =>
        {
            if (ReadSaleWindow(row) is { } window)
            {
                windows.Add(window);
            }
        }, Page, () => done(windows), logFailure: true);
        Page(null);
    }

    /// <summary>One window of the table, in local time; a row whose sale or dates do not read is left out.</summary>
    public static WindowSaleHandler? ReadSaleWindow(Dictionary<string, AttributeValue> row)
    {
        string Text(string name) => row.TryGetValue(name, out var v) ? v.S ?? v.N ?? string.Empty : string.Empty;
        // A window's dates are the player's own clock time: a sale day starts at local midnight wherever he plays.
        var styles = DateTimeStyles.None;
        return Enum.TryParse<RunnungSale>(Text("SaleName"), out var sale) && sale != RunnungSale.None
            && DateTime.TryParse(Text("StartDate"), CultureInfo.InvariantCulture, styles, out var start)
            && DateTime.TryParse(Text("EndDate"), CultureInfo.InvariantCulture, styles, out var end) && end > start
            ? new WindowSaleHandler(Text("Id").TryParseInt(0), sale, start, end)
            : null;
    }

    /// <summary>Counts this device once in the condition's row: made with it as its first device, or raised by one.</summary>
    public void CheckThemeSaleConditionsTable(string condition)
    {
        if (!Constants.AWSSync || !HasConnection || Preferences.GetInt(condition, 0) == 1)
        {
            return;
        }

        // The page makes the row with every counter when it is missing; otherwise the count goes up.
        CountStatistics("CheckThemeSaleConditionsTable", ThemeSaleConditionTableName, condition, ["TotalAffectedUsers"], written =>
        {
            if (written)
            {
                Preferences.SetInt(condition, 1);
            }
        });
    }

    /// <summary>A theme-sale purchase, on the counter of the player's store platform.</summary>
    public void UpdateThemeSaleUserPlatform(string condition) => AddThemeSaleCounters("UpdateThemeSaleUserPlatform", condition, [UserProfile.Instance?.Platform is { Length: > 0 } p ? p : "Google"]);

    /// <summary>A closed theme-sale screen: its view (popup) or its press (the sale button's screen), and what was bought.</summary>
    public void UpdateThemeSaleConditionalUsersData(string condition, PurchaseType type, bool isFromPopup, bool doincreseuser) =>
        AddThemeSaleCounters("UpdateThemeSaleConditionalUsersData", condition, ThemeSaleShowingCounters(type, isFromPopup));

    /// <summary>The counters a closed theme-sale screen raises.</summary>
    public static List<string> ThemeSaleShowingCounters(PurchaseType type, bool isFromPopup)
    {
        var (seen, users, place) = isFromPopup ? ("PopupViewed", "PurchasedUsersFromPopup", "Popup") : ("SaleButtonClicked", "PurchasedUsersFromButton", "Button");
        return type switch
        {
            PurchaseType.Gems => [seen, users, "GemsPurchasedFrom" + place],
            PurchaseType.Bundle => [seen, users, "BundlesPurchasedFrom" + place],
            _ => [seen],
        };
    }

    private void AddThemeSaleCounters(string label, string condition, List<string> counters)
    {
        if (!Constants.AWSSync || !HasConnection || condition.Length == 0)
        {
            return;
        }

        CountStatistics(label, ThemeSaleConditionTableName, condition, counters, null);
    }
}
