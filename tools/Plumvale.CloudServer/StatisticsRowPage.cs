using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// What a player adds to the shared statistics rows (offers, level conditions, theme sales, ads), checked here
/// because the access policy cannot say it: one more on each named counter the game counts there ("tally"), and
/// for a level condition the move of one player from not affected to affected. A row that is not there yet is made
/// by the same write with the table's counters at 0 but the ones counted, so a player never sets a count; the
/// player's keys only read these tables.
/// </summary>
public static partial class StatisticsRowPage
{
    /// <summary>A statistics table: its key, the counters a new row starts with, the further counters the game adds, and the keys a row may have.</summary>
    public sealed record Table(string Hash, string[] Starting, string[] Further, Func<string, bool> KeyAllowed);

    private static readonly string[] Platforms = ["Amazon", "Google", "Ios", "Samsung", "Facebook", "Desktop"];

    /// <summary>A theme sale's condition: players who never bought, or the price tier above a payer's highest purchase.</summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"^(Non_Paying|Paying_[0-9]{1,4}_[0-9]{2})$", System.Text.RegularExpressions.RegexOptions.CultureInvariant)]
    private static partial System.Text.RegularExpressions.Regex SaleCondition();

    private static bool Title(string title) => title.Length is > 0 and <= 256 && !title.Any(char.IsControl);

    public static readonly Dictionary<string, Table> Tables = new(StringComparer.Ordinal)
    {
        ["zq_dynamic_offers_all_data"] = new("OfferTitle",
        [
            "TotalAffectedUsers", "BundlesPurchasedFromCoinShop", "BundlesPurchasedFromLFBanner", "BundlesPurchasedFromPopup", "BundlesPurchasedFromShop",
            "GemsPurchasedFromCoinShop", "GemsPurchasedFromLFBanner", "GemsPurchasedFromPopup", "GemsPurchasedFromShop", "CountDownButtonClick",
            "PopupClicked", "PopupViewed", "TotalPurchaseFromCoinShop", "TotalPurchaseFromLFBanner", "TotalPurchaseFromPopup", "TotalPurchaseFromShop",
            "ShopVisit", "CoinShopVisit", .. Platforms[..5],
        ], ["Desktop"], Title),
        ["zq_level_conditions_data"] = new("ConditionTitle", ["AffectedUsers", "NonAffectedUsers"], [], Title),
        ["zq_theme_sale_conditions_data"] = new("ConditionTitle",
        [
            "TotalAffectedUsers", "SaleButtonClicked", "PurchasedUsersFromButton", "GemsPurchasedFromButton", "BundlesPurchasedFromButton", "PopupViewed",
            "PurchasedUsersFromPopup", "GemsPurchasedFromPopup", "BundlesPurchasedFromPopup", .. Platforms[..5],
        ], ["Desktop"], k => SaleCondition().IsMatch(k)),
        // One row for every player; a completed video is counted under its placement's name too.
        ["zq_ads_data"] = new("ConditionTitle",
            ["UsersAvailableForAds", "TotalAffectedUsers", "TotalAdCompleted", "TotalAdFailed", "TotalAdClicked", "TotalButtonClicked"],
            ["Rescue", "LifeScreen", "BoostScreen", "Other", "ComboPower", "FreeMoves"], k => k == "ConditionalAds"),
    };

    /// <summary>The one move a level condition's row knows: a player counted as not affected becomes affected.</summary>
    private static readonly (string Table, string To, string From) Move = ("zq_level_conditions_data", "AffectedUsers", "NonAffectedUsers");

    /// <summary>Whether <paramref name="counter"/> is one the game counts in <paramref name="table"/>.</summary>
    public static bool Counts(Table table, string counter) => table.Starting.Contains(counter, StringComparer.Ordinal) || table.Further.Contains(counter, StringComparer.Ordinal);

    public static async Task<IResult> Serve(StackSetup stack, PlayerClass cls, string uid, JsonObject body)
    {
        var name = RequestBody.Text(body, "table") ?? "";
        var title = RequestBody.Text(body, "title") ?? "";
        var counters = body["counters"] is JsonArray list ? list.Select(c => c is JsonValue v && v.TryGetValue<string>(out var s) ? s : null).ToList() : [];
        var from = RequestBody.Text(body, "from");
        if (!Tables.TryGetValue(name, out var table) || !table.KeyAllowed(title))
        {
            return PlayerRowPages.Answer(403, "a player counts only the statistics rows the game counts, under their titles");
        }

        var (status, reason) = await Tally(stack, cls, uid, name, title, counters, from);
        return status == 200 ? PlayerRowPages.Answer(200, null) : PlayerRowPages.Answer(status, reason);
    }

    /// <summary>
    /// One more on each of <paramref name="counters"/> of <paramref name="name"/>'s row <paramref name="title"/>
    /// (made where missing, its other counters at 0); with <paramref name="from"/>, the level condition's move, on
    /// a row that counts someone not affected. Each counter counts <paramref name="uid"/> once (<see cref="OnceCounts"/>).
    /// The gateway's writes of these rows come here too.
    /// </summary>
    public static async Task<(int Status, string Reason)> Tally(StackSetup stack, PlayerClass cls, string uid, string name, string title, IReadOnlyList<string?> counters,
        string? from)
    {
        var table = Tables[name];
        if (counters.Count > table.Starting.Length + table.Further.Length || counters.Any(c => c == null || !Counts(table, c))
            || counters.Distinct(StringComparer.Ordinal).Count() != counters.Count)
        {
            return (403, "each counter once, of those the game counts here");
        }

        var moving = from != null;
        if (moving && (name != Move.Table || from != Move.From || counters.Count != 1 || counters[0] != Move.To))
        {
            return (403, "a player moves only from not affected to affected");
        }

        var tableName = cls.TablePrefix + name;
        var key = new Dictionary<string, AttributeValue> { [table.Hash] = new AttributeValue(title) };
        if (moving)
        {
            var moved = await OnceCounts.Count(stack.Tables, tableName, key, Move.To, uid, r =>
            {
                r.UpdateExpression += ", #f :minus";
                r.ExpressionAttributeNames["#f"] = Move.From;
                r.ExpressionAttributeNames["#k"] = table.Hash;
                r.ExpressionAttributeValues[":minus"] = new() { N = "-1" };
            }, "attribute_exists(#k) AND #f >= :one");
            return moved.Outcome == OnceCounts.Outcome.Refused ? (409, "the condition's row counts nobody not affected") : (200, "");
        }

        // The counters a new row starts with, at 0 where the row lacks them; on a row that is there they stay.
        void Starting(UpdateItemRequest r, string? counted)
        {
            var sets = table.Starting.Where(s => s != counted && !counters.Contains(s)).Select((s, i) =>
            {
                r.ExpressionAttributeNames["#s" + i] = s;
                return $"#s{i} = if_not_exists(#s{i}, :zero)";
            }).ToList();
            if (sets.Count > 0)
            {
                r.ExpressionAttributeValues[":zero"] = new() { N = "0" };
                r.UpdateExpression = (r.UpdateExpression is { Length: > 0 } e ? e + " " : "") + "SET " + string.Join(", ", sets);
            }
        }

        if (counters.Count == 0)
        {
            var make = new UpdateItemRequest { TableName = tableName, Key = key, ExpressionAttributeNames = [], ExpressionAttributeValues = [] };
            Starting(make, null);
            if (make.UpdateExpression is { Length: > 0 })
            {
                await stack.Tables.UpdateItemAsync(make);
            }
        }

        foreach (var counter in counters)
        {
            await OnceCounts.Count(stack.Tables, tableName, key, counter!, uid, r => Starting(r, counter));
        }

        return (200, "");
    }
}
