/*
 * Plays purchases by script in runs of the game and checks them twice: in the text each run prints
 * and in the rows the runs leave in the stack's tables. Start runs a script on a named device, and
 * starting the same letter again within a test resumes that player, which is how grants and
 * counters are shown to survive a restart. A device's first start passes the stack's settings file
 * and its later ones leave it out. The stack is shared with other tests, so counters that belong
 * to no single player are compared before and after, or by a lower bound.
 */
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The store against the local cloud, bought through the shops as a player buys: every product granted once and
/// recorded, nothing granted for a cancel, a declined payment, a forged or a replayed receipt, and an order whose
/// run was killed between the store's answer and the grant granted exactly once at the next start; the sales
/// bought from their own screens and counted once in their rows.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class StoreTests(CloudStack stack) : IDisposable
{
    /// <summary>
    /// Ids and the gems each pays, in the order the script buys them; the first test adds the
    /// amounts up along the way, so order and amounts both matter.
    /// </summary>
    private static readonly (string Id, int Gems)[] GemPacks =
    [
        ("gems1", 50), ("gems2", 120), ("gems3", 330), ("gems4", 720), ("gems5", 1560), ("gems6", 3400),
    ];

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so device A of one test shares no
    /// saved data with device A of another.
    /// </summary>
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Every_gem_pack_a_coin_pack_for_gems_and_the_removal_of_ads_are_each_granted_once_at_the_stores_price()
    {
        var script = string.Concat(GemPacks.Select(p => "buy com.quorlex.plumvale." + p.Id + "\n"))
            + "buy com.quorlex.plumvale.gold3\nbuy com.quorlex.plumvale.removeads\nexpect-pref removeAds 1\ncloud settle\ndump store\n";
        var run = Start("A", script, "--cloud", stack.SettingsFile);

        // The expected balance is a running total: 50 after gems1, 170 after gems2, 500 after
        // gems3 and 6180 after gems6. A pack granted twice or not at all would put its own line
        // and the later ones off.
        var gems = 0;
        foreach (var (id, amount) in GemPacks)
        {
            gems += amount;
            Assert.Contains($"bought com.quorlex.plumvale.{id}, gems {gems}, coins 0,", run);
        }

        // The coin pack costs 45 gems and pays 600 coins; the removal of ads pays its 25 coins.
        Assert.Contains($"bought com.quorlex.plumvale.gold3, gems {gems - 45}, coins 600,", run);
        // Seven purchases are the six gem packs and the removal of ads. The coin pack was paid in
        // gems and adds none, though it brings the balance to 6180 - 45 = 6135.
        Assert.Contains($"bought com.quorlex.plumvale.removeads, gems {gems - 45}, coins 625, purchases 7", run);
        Assert.Contains("store: started, 29 products, currency USD, 0 order(s) waiting", run);
        Assert.Contains("removeAds: 1", run);
        Assert.Contains("purchases: 7 recorded, counted 7", run);
        Assert.Contains("  com.quorlex.plumvale.gems4 $9.99 USD (consumable): gems=720", run);

        // One cloud purchase row per order, keyed by the store's order id.
        var orders = System.Text.RegularExpressions.Regex.Matches(run, @"\n  (GPA\.[0-9-]+) ").Select(m => m.Groups[1].Value).ToList();
        // An order id may be printed more than once in the output, so distinct ids are counted.
        Assert.Equal(7, orders.Distinct().Count());
        // PurchaseRow answers an empty row for an unknown order, so an order that never reached
        // the cloud fails here.
        Assert.All(orders, o => Assert.NotEmpty(PurchaseRow(o)));
    }

    [Fact]
    public void A_cancel_a_declined_payment_a_forged_receipt_and_a_replayed_one_grant_nothing()
    {
        // Each store command is given before the purchase it affects and lasts for that one only:
        // gems1 right after the forged gems2 sells normally with no command to reset the store.
        var run = Start("B", "give gems 5\nstore cancel\nbuy com.quorlex.plumvale.gems2\nstore fail\nbuy com.quorlex.plumvale.gems2\n"
            + "store forge\nbuy com.quorlex.plumvale.gems2\nbuy com.quorlex.plumvale.gems1\nstore replay\nbuy com.quorlex.plumvale.gems1\n"
            + "buy com.quorlex.plumvale.gold2\ndump store\n", "--cloud", stack.SettingsFile);
        // One line each for the cancel, the declined payment and the forged receipt, all still at
        // the 5 gems given at the start.
        Assert.Equal(3, CountOf(run, "not bought com.quorlex.plumvale.gems2, gems 5, coins 0, purchases 0"));
        Assert.Contains("bought com.quorlex.plumvale.gems1, gems 55, coins 0, purchases 1", run);
        // The replayed receipt leaves the balance at 5 + 50 = 55; a second grant would show 105.
        Assert.Contains("not bought com.quorlex.plumvale.gems1, gems 55, coins 0, purchases 1", run);

        // Short of gems for a coin pack, the gem shop takes the coin shop's place and nothing is spent.
        Assert.Contains("bought com.quorlex.plumvale.gold2, gems 35, coins 250, purchases 1", run);
        // Only the first gems1 order counts. The coin pack took 55 - 35 = 20 gems and, being paid
        // in gems, is not recorded as a purchase.
        Assert.Contains("purchases: 1 recorded, counted 1", run);
        Assert.Contains("a receipt of 'com.quorlex.plumvale.gems2' is not the store's; nothing granted", run);
        Assert.Contains("was granted before; not again", run);
    }

    [Fact]
    public void With_the_store_away_its_sheet_says_so_instead_of_offering_Buy_and_a_store_back_sells_again()
    {
        // Both purchases happen in one run, so selling again after the store comes back needs no
        // restart.
        var run = Start("S", "store offline\nbuy com.quorlex.plumvale.gems2\nstore online\nbuy com.quorlex.plumvale.gems1\n", "--cloud", stack.SettingsFile);
        Assert.Contains("store: the sheet for 'com.quorlex.plumvale.gems2' says \"The store cannot be reached.\"", run);
        Assert.Contains("not bought com.quorlex.plumvale.gems2, gems 0, coins 0, purchases 0", run);
        Assert.Contains("bought com.quorlex.plumvale.gems1, gems 50, coins 0, purchases 1", run);
    }

    [Fact]
    public void An_order_whose_run_is_killed_between_the_stores_answer_and_the_grant_is_granted_once_at_the_next_start()
    {
        // Gives the device a saved player with 1 gem and its link to the stack before the run that
        // is killed.
        Start("C", "give gems 1\n", "--cloud", stack.SettingsFile);
        var script = Path.Combine(dir, "kill.txt");
        // The hold must come before the purchase. The long wait keeps the game alive after it, so
        // that the run ends by being killed and not by reaching quit.
        File.WriteAllText(script, DriverProcess.MapUp + "store hold\nbuy com.quorlex.plumvale.gems3\nwait 60\nquit\n");
        // Kills the run once "held " shows in its output. The data folder is the one Start uses
        // for device C, so the next start finds the order left there.
        var killed = DriverProcess.RunAndKill(["--headless", "--scene", "game", "--data-dir", Path.Combine(dir, "C"), "--script", script], "held ", 0, TimeSpan.FromSeconds(90));
        // Without this a run that never started or ran out of time would let the checks below
        // speak about an order that was never interrupted.
        Assert.True(killed.Started && !killed.RanOut, killed.Err + string.Join('\n', killed.Lines));

        var next = Start("C", "wait 2\ndump store\n");
        Assert.Contains("store: started, 29 products, currency USD, 0 order(s) waiting", next);
        Assert.Contains("purchases: 1 recorded, counted 1", next);
        // A second restart shows that the recovered order is not granted anew by every start.
        var again = Start("C", "wait 2\ndump store\ndump profile\n");
        Assert.Contains("purchases: 1 recorded, counted 1", again);
        // 1 gem given plus 330 from the pack; a double grant would show 661.
        Assert.Contains("\ngems 331\n", again);
    }

    [Fact]
    public void A_cloud_offer_published_into_the_stack_counts_down_goes_on_sale_is_bought_and_raises_its_counters_once()
    {
        // A first purchase of 0.99 makes the player's next session choose offer 13, announced for 18 s.
        var first = Start("D", "cloud settle\nbuy com.quorlex.plumvale.gems1\ncloud settle\ndump cloud\n", "--cloud", stack.SettingsFile);
        // The player's cloud identity, printed by the first run, is the key under which the
        // offer's own row is looked up later.
        var id = System.Text.RegularExpressions.Regex.Match(first, @"\nidentity: (\S+)").Groups[1].Value;
        // The wait of 22 s outlasts the 18 s announcement, so the first dump catches the countdown
        // and the second the sale.
        var run = Start("D", "cloud settle\ndump store\nwait 22\ndump store\nbuy com.quorlex.plumvale.spuserofferbundle1\ncloud settle\ndump store\n");
        Like(run, @"offer: counting down 00:00:1\d \(Sweet Deal: com\.quorlex\.plumvale\.spuserofferbundle1,com\.quorlex\.plumvale\.spuseroffergems1, bought 0\)");
        Like(run, @"offer: on sale, 2[34]:\d\d:\d\d left \(Sweet Deal: .*, bought 0\)");

        // The offer's contents come from its definition: 400 gems and 500 coins with its boosters.
        Has(run, "bought com.quorlex.plumvale.spuserofferbundle1, gems 450, coins 500, purchases 2");
        // The offer stays on sale after the bundle is bought; only its count moves from 0 to 1.
        Like(run, @"offer: on sale, .*, bought 1\)");

        // Single throws unless the player has exactly one offer row, so a duplicate fails the test
        // too.
        var row = OfferRows(id).Single();
        Assert.Equal(("13", "1", "1"), (row["OfferId"].N, row["TotalSalePurchases"].N, row["BundlesPurchasedFromShop"].N));
        var all = OfferStatistics("SweetDeal13");
        // This row sums up all players of the offer, so only a lower bound holds here; the exact
        // count is checked on the player's own row above.
        Assert.True(all["BundlesPurchasedFromShop"].N.Length > 0 && int.Parse(all["BundlesPurchasedFromShop"].N, System.Globalization.CultureInfo.InvariantCulture) >= 1);

        // The next start, once the stored start has passed on the wall clock too (a headless run's own clock runs
        // ahead, and a loaded machine starts the run late), resumes the sale from the row and counts nothing again.
        var begins = DateTime.ParseExact(row["OfferStartDate"].S, "yyyy-MM-dd HH':'mm':'ss", System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AssumeUniversal | System.Globalization.DateTimeStyles.AdjustToUniversal);
        // Sleeps until 2 s past the stored start: a start 10 s ahead gives about 12 s, one 30 s
        // ago gives -28, raised to 0. The cap of 120 s keeps an odd date from stalling the tests.
        Thread.Sleep(TimeSpan.FromSeconds(Math.Clamp((begins - DateTime.UtcNow).TotalSeconds + 2, 0, 120)));
        var next = Start("D", "cloud settle\nwait 6\ncloud settle\ndump store\n");
        Like(next, @"offer: on sale, .*, bought 1\)");
    }

    [Fact]
    public void The_starter_pack_is_offered_from_level_16_to_a_player_who_never_bought_and_one_purchase_ends_it()
    {
        // Results for levels 1 to 15, which bring the player to level 16.
        var levels = string.Concat(Enumerable.Range(1, 15).Select(n => $"level-result {n} 5000 3\n"));
        Start("E", levels + "cloud settle\n", "--cloud", stack.SettingsFile);
        var run = Start("E", "buy com.quorlex.plumvale.startupoffergems1\ndump store\n");
        Has(run, "bought com.quorlex.plumvale.startupoffergems1, gems 100, coins 0, purchases 1");
        // A third start shows that the purchase is kept and not counted a second time.
        var after = Start("E", "expect-pref StartupOfferShowCount 1\ndump store\n");
        Has(after, "purchases: 1 recorded, counted 1");
    }

    [Fact]
    public async Task A_published_sale_opens_on_the_map_and_the_theme_and_special_offers_sell_and_count_once()
    {
        // Opened an hour ago and closing in five, the sale is running whenever the test is run,
        // and the time left can be matched as 04 or 05 hours.
        var window = new Dictionary<string, AttributeValue>
        {
            ["Id"] = new() { N = "77" },
            ["SaleName"] = new("SpringSale"),
            ["StartDate"] = new(DateTime.UtcNow.AddHours(-1).ToString("yyyy-MM-dd HH':'mm':'ss", System.Globalization.CultureInfo.InvariantCulture)),
            ["EndDate"] = new(DateTime.UtcNow.AddHours(5).ToString("yyyy-MM-dd HH':'mm':'ss", System.Globalization.CultureInfo.InvariantCulture)),
        };
        // Other tests raise the same row's counters, so it is read before the purchases and only
        // the difference is checked.
        var before = ThemeRow("Non_Paying");
        await stack.Tables.PutItemAsync(new PutItemRequest { TableName = "zq_single_day_sales", Item = window });
        // The sale is published for the whole shared stack; the finally block takes it away even
        // after a failed check, or later tests would find it open on their maps.
        try
        {
            Start("A", "give level 8\ncloud settle\n", "--cloud", stack.SettingsFile);
            var run = Start("A", "cloud settle\nwait 2\ndump store\nbuy com.quorlex.plumvale.nonpayingsalegems1\ncloud settle\n"
                + "buy com.quorlex.plumvale.springsalep2\nspecial-offer paying\nbuy com.quorlex.plumvale.specialoffer40\ncloud settle\ndump store\n");

            // The player never bought: the sale shows its first product; the theme sale sold, he then pays 4.99 for the dated sale's.
            Assert.Matches(@"sale: SpringSale, 0[45]:\d\d:\d\d left, offers com.quorlex.plumvale.springsalenp1, \d+ window\(s\)", run);
            // The balances add up pack by pack: 150, then 800 more to 950, then 400 more to 1350.
            Assert.Contains("bought com.quorlex.plumvale.nonpayingsalegems1, gems 150, coins 0, purchases 1", run);
            Assert.Contains("bought com.quorlex.plumvale.springsalep2, gems 950, coins 0, purchases 2", run);
            Assert.Contains("bought com.quorlex.plumvale.specialoffer40, gems 1350, coins 0, purchases 3", run);
            Assert.Contains("special offer: none, finished 2", run);
            Assert.Contains("theme sale: 1 of 5 bought", run);

            var after = ThemeRow("Non_Paying");
            // Three purchases were made, yet each of these counters rises by 1, because only the
            // theme sale's purchase belongs to this row.
            Assert.Equal(CountIn(before, "TotalAffectedUsers") + 1, CountIn(after, "TotalAffectedUsers"));
            Assert.Equal(CountIn(before, "SaleButtonClicked") + 1, CountIn(after, "SaleButtonClicked"));
            Assert.Equal(CountIn(before, "GemsPurchasedFromButton") + 1, CountIn(after, "GemsPurchasedFromButton"));
            Assert.Equal(CountIn(before, "Google") + 1, CountIn(after, "Google"));
        }
        finally
        {
            await stack.Tables.DeleteItemAsync(new DeleteItemRequest { TableName = "zq_single_day_sales", Key = new() { ["Id"] = new() { N = "77" } } });
        }
    }

    [Fact]
    public void The_single_theme_sale_from_the_gem_shop_sells_its_product_and_counts_its_view_and_purchase_once()
    {
        var before = ThemeRow("Non_Paying");
        Start("T", "give level 8\ncloud settle\n", "--cloud", stack.SettingsFile);
        // The daily reward and the invitation are closed before the gems button is tapped, as a
        // popup lying over the map would get in the way. The confirmation is set before the buy
        // button is tapped, so that the store has its answer ready.
        var run = Start("T", "cloud settle\nwait 2\ntheme-sale on\nwait 2\n" + DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed + "tap EpisodeScreen/Top-Panel/btn-gems\nwait-screen ThemeSale_nonPaying_1 5\nwait 1\n"
            + "store confirm\ntap ThemeSale_nonPaying_1/MainContent/Bottom-Panel/btn-buy\nwait-screen PurchaseSuccess 20\ncloud settle\ndump store\n");

        Assert.Contains("theme sale: 1 of 5 bought, single popup on", run);
        Assert.Contains("purchases: 1 recorded, counted 1", run);

        // One view, one buyer and one pack of the kind shown, and the store's platform, on the class's row.
        var after = ThemeRow("Non_Paying");
        Assert.Equal(CountIn(before, "PopupViewed") + 1, CountIn(after, "PopupViewed"));
        Assert.Equal(CountIn(before, "PurchasedUsersFromPopup") + 1, CountIn(after, "PurchasedUsersFromPopup"));
        // The product shown may be a gem pack or a bundle, so the two counters are added: 2 and 3
        // before must make 6 after, whichever rose.
        Assert.Equal(
            CountIn(before, "GemsPurchasedFromPopup") + CountIn(before, "BundlesPurchasedFromPopup") + 1,
            CountIn(after, "GemsPurchasedFromPopup") + CountIn(after, "BundlesPurchasedFromPopup"));
        Assert.Equal(CountIn(before, "Google") + 1, CountIn(after, "Google"));
        // The sale was reached through the gems button, so the counter for the map's sale button
        // must not move.
        Assert.Equal(CountIn(before, "SaleButtonClicked"), CountIn(after, "SaleButtonClicked"));
    }

    /// <summary>
    /// A missing row, a missing attribute and one that is no whole number all count as 0, so a
    /// counter not yet written can be compared as a "before" value.
    /// </summary>
    private static int CountIn(Dictionary<string, AttributeValue> row, string name) =>
        row.TryGetValue(name, out var v) && int.TryParse(v.N, out var n) ? n : 0;

    /// <summary>
    /// The consistent read sees writes the game has just finished; an eventually consistent one
    /// could return the old counters and fail the comparison.
    /// </summary>
    private Dictionary<string, AttributeValue> ThemeRow(string condition) =>
        stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = "zq_theme_sale_conditions_data",
            Key = new() { ["ConditionTitle"] = new(condition) },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Item ?? [];

    /// <summary>
    /// Splitting gives one piece more than there are matches: three matches make four pieces, so 3.
    /// </summary>
    private static int CountOf(string text, string part) => text.Split(part).Length - 1;

    /// <summary>
    /// Returns the whole list and does not pick a row, which lets the caller notice a player with
    /// more than one.
    /// </summary>
    private List<Dictionary<string, AttributeValue>> OfferRows(string id) =>
        stack.Tables.QueryAsync(new QueryRequest
        {
            TableName = "zq_dynamic_offers_individuals_data",
            KeyConditionExpression = "UniqueId = :u",
            ExpressionAttributeValues = new() { [":u"] = new(id) },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Items;

    private Dictionary<string, AttributeValue> OfferStatistics(string name) =>
        stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = "zq_dynamic_offers_all_data",
            Key = new() { ["OfferTitle"] = new(name) },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Item ?? [];

    /// <summary>
    /// Keyed by the store's order id; an empty dictionary means that no such purchase was recorded.
    /// </summary>
    private Dictionary<string, AttributeValue> PurchaseRow(string order) =>
        stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = "zq_purchasedetails",
            Key = new() { ["Order_Id"] = new(order) },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Item ?? [];

    /// <summary>A failed look names the whole output: what the run did instead is the clue.</summary>
    private static void Has(string text, string part) => Assert.True(text.Contains(part, StringComparison.Ordinal), $"no \"{part}\" in:\n{text}");

    /// <summary>
    /// For output that varies between runs, such as the time left; like Has, it prints the whole
    /// text when it fails.
    /// </summary>
    private static void Like(string text, string pattern) => Assert.True(System.Text.RegularExpressions.Regex.IsMatch(text, pattern), $"nothing like \"{pattern}\" in:\n{text}");

    /// <summary>
    /// The device letter names the saved player within the test's folder: a new letter starts a new
    /// player, a used one goes on from its last run.
    /// </summary>
    private string Start(string device, string script, params string[] extra) => DriverProcess.DeviceStart(dir, device, script, extra);
}
