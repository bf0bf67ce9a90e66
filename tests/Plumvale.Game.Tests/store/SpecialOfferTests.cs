/*
 * Drives the offer manager through stored preferences and a hand-moved wall clock, then reads back
 * the active form, the session count and the finished mark. A test usually calls
 * NotEnoughCondition first, sets sessions and retries next, and lets CheckOffers start or finish
 * the offer. The purchase test goes through UserProfile.ProcessInAppReward instead, and the screen
 * test writes a start time directly and opens the sale. The constructor registers the shop
 * templates and creates the profile that these paths rely on.
 */
using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Store;

/// <summary>
/// The special offer for players who ran short: sessions count only after a shop was opened short of gems, the
/// form follows the purchases, enough sessions and retries start it for 48 hours, and buying it ends it for good.
/// </summary>
public sealed class SpecialOfferTests : IDisposable
{
    /// <summary>
    /// The game is started on this clock, so a test can cross the two-minute or the 48-hour limit
    /// without waiting.
    /// </summary>
    private readonly ManualWallClock wall = new(new DateTime(2026, 6, 1, 12, 0, 0));

    private readonly TestGame game;

    public SpecialOfferTests()
    {
        game = TestGame.Start(wall: wall);
        ShopTemplates.Register(game.Host.Resources);
        new GameObject("Profile").AddComponent<UserProfile>();
    }

    public void Dispose() => game.Dispose();

    private static InAppoffersManager Manager => InAppoffersManager.Instance;

    /// <summary>
    /// Rows hold purchases, sessions, retries and the expected form. With no purchase, 5 sessions
    /// and 5 retries start form 1, and one fewer of either starts nothing. With one purchase, 5
    /// sessions are too few and 7 start form 2. With two purchases even 9 and 9 start nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5, 1)]
    [InlineData(0, 4, 5, 0)]
    [InlineData(0, 5, 4, 0)]
    [InlineData(1, 5, 5, 0)]
    [InlineData(1, 7, 5, 2)]
    [InlineData(2, 9, 9, 0)]
    public void The_form_follows_the_purchases_and_starts_with_its_sessions_and_retries(int purchases, int sessions, int retries, int form)
    {
        Preferences.SetInt("TotalInAppCount", purchases);
        InAppoffersManager.NotEnoughCondition();
        Preferences.SetInt(InAppoffersManager.SessionCountKey, sessions);
        Retries(retries);

        Manager.CheckOffers();

        Assert.Equal(form, InAppoffersManager.IsOfferActive());
    }

    [Fact]
    public void Without_the_shop_condition_nothing_is_counted_or_started()
    {
        // Both counts lie well above what starts an offer elsewhere in these tests, so it is the
        // missing NotEnoughCondition call that keeps the count at 9 and the form at 0.
        Preferences.SetInt(InAppoffersManager.SessionCountKey, 9);
        Retries(9);
        Manager.CalculateSession(false);
        Manager.CheckOffers();
        Assert.Equal(9, Preferences.GetInt(InAppoffersManager.SessionCountKey, 0));
        Assert.Equal(0, InAppoffersManager.IsOfferActive());
    }

    /// <summary>
    /// The limit is strict: 120 seconds away add nothing, 121 add one to a count that starts at
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(120, 0)]
    [InlineData(121, 1)]
    public void A_return_counts_a_session_only_after_more_than_two_minutes(int away, int counted)
    {
        InAppoffersManager.NotEnoughCondition();
        // The absence is measured from this stamp, so it has to be stored before the clock moves
        // on.
        Preferences.SetString(InAppoffersManager.LastSessionKey, InAppoffersManager.GetCurrentTimeStamp().ToString(CultureInfo.InvariantCulture));
        wall.Advance(TimeSpan.FromSeconds(away));
        Manager.CalculateSession(false);
        Assert.Equal(counted, Preferences.GetInt(InAppoffersManager.SessionCountKey, 0));
    }

    [Fact]
    public void The_offer_runs_48_hours_then_the_check_finishes_it_and_says_so()
    {
        InAppoffersManager.NotEnoughCondition();
        Preferences.SetInt(InAppoffersManager.SessionCountKey, 5);
        Retries(5);
        var heard = new List<(bool, int)>();
        InAppoffersManager.InAppOfferStatus += (started, type) => heard.Add((started, type));
        Manager.CheckOffers();
        Assert.Equal(1, InAppoffersManager.IsOfferActive());

        // 172800 s is 48 x 3600. At exactly that age the offer is already inactive, yet the check
        // leaves the finished mark at 0; one second more and it writes the mark and raises the
        // event. The two comparisons therefore treat the boundary differently.
        wall.Advance(TimeSpan.FromSeconds(172800));
        Assert.Equal(0, InAppoffersManager.IsOfferActive());
        Manager.CheckOffers();
        Assert.Equal(0, Preferences.GetInt(InAppoffersManager.FinishedKey, 0));
        wall.Advance(TimeSpan.FromSeconds(1));
        Manager.CheckOffers();
        Assert.Equal(1, Preferences.GetInt(InAppoffersManager.FinishedKey, 0));
        Assert.Equal((false, 1), heard[^1]);
    }

    /// <summary>
    /// The finished mark is 2 for the paying user type and 1 for the nonpaying one. Without a
    /// manager set up by the test, the 80 product gives 1, and a plain gem pack leaves the mark at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("com.quorlex.plumvale.specialoffer40", true, "paying", 2)]
    [InlineData("com.quorlex.plumvale.specialoffer80", true, "nonpaying", 1)]
    [InlineData("com.quorlex.plumvale.specialoffer80", false, "", 1)]
    [InlineData("com.quorlex.plumvale.gems1", true, "paying", 0)]
    public void Buying_either_product_finishes_the_offer_for_good(string sku, bool managerUp, string userType, int finished)
    {
        if (managerUp)
        {
            Manager.UserType = userType;
        }

        InAppDataManager.OrderReceiptId = "order-" + sku + userType;
        UserProfile.ProcessInAppReward(InAppDataManager.GetSkuDataForKey(sku)!);

        Assert.Equal(finished, Preferences.GetInt(InAppoffersManager.FinishedKey, 0));
    }

    [Theory]
    [InlineData("nonpaying", "com.quorlex.plumvale.specialoffer80", "80%", "$ 0.99")]
    [InlineData("paying", "com.quorlex.plumvale.specialoffer40", "40%", "$ 2.99")]
    [InlineData("none", "com.quorlex.plumvale.specialoffer40", "40%", "$ 2.99")]
    public void The_screen_sells_the_running_forms_product_at_its_own_price_text(string form, string sku, string discount, string price)
    {
        InAppoffersManager.NotEnoughCondition();
        var key = form == "paying" ? InAppoffersManager.PayingStartKey : InAppoffersManager.NonPayingStartKey;
        if (form != "none")
        {
            // In the "none" case no start time is stored for either form; the screen then falls
            // back to the 40% product and its timer reads zero.
            Preferences.SetString(key, InAppoffersManager.GetCurrentTimeStamp().ToString(CultureInfo.InvariantCulture));
        }

        var sale = game.Stack.SpawnUIScreen(SuperSale.TemplateName, false, true)!.GetComponent<SuperSale>()!;
        game.Frames(2);
        Assert.Equal((sku, discount), (sale.Sku, sale.TxtOffer!.Value));
        Assert.Equal(price, sale.BtnBuy!.Transform.Find("Text")!.GameObject.GetComponent<Plumvale.Engine.UI.Text>()!.Value);
        Assert.Equal(form == "none" ? "00:00:00" : "48:00:00", sale.TxtTimer!.Value);
    }

    private static void Retries(int retries)
    {
        var profile = UserProfile.Instance!;
        // The level's node is created first because the next line reads it back and sets the retry
        // count on the result without a null check.
        profile.CreatenodeWithDefaultValue(UserProfile.LastUnlockedLevel, string.Empty);
        profile.GetLevelData(UserProfile.LastUnlockedLevel, string.Empty)!.EasyLevelRetry = retries;
    }
}
