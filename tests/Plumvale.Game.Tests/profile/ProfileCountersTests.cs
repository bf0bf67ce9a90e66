/*
 * Counts shop openings, purchases and watched videos, and checks the values that are derived from
 * them. Counters live in the preferences, and some are also kept on the record of the last
 * unlocked level, so a case creates that record before it counts. The shop cases drive the real
 * screens, where adding the component opens the shop and deactivating its object closes it. The
 * remaining cases check story flags by level and how stored texts are read when absent or partly
 * unreadable.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Profile;

/// <summary>The shop, purchase and ad counters the offers and ad caps read, and the small flags beside them.</summary>
public sealed class ProfileCountersTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform(), new HostOptions { Seed = 1 });
    private readonly UserProfile profile = new GameObject("Profile").AddComponent<UserProfile>();

    /// <summary>
    /// Runs after both fields are initialised, so it acts on the analytics of the running host. The
    /// video test reads its user properties back from there.
    /// </summary>
    public ProfileCountersTests() => FirebaseController.Analytics.IsInitialized = true;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Shop_openings_and_purchases_count_overall_and_on_the_last_unlocked_level()
    {
        profile.CreatenodeWithDefaultValue(3, "");
        UserProfile.LastUnlockedLevel = 3;

        profile.UpdateShopOpenCount();
        profile.UpdateShopOpenCount();
        profile.UpdateTotalInAppCount();

        Assert.Equal((2, 2, 1), (Preferences.GetInt("ShopOpenCount"), profile.GetShopCountBeforePurchase(), UserProfile.GetTotalInAppCount()));
        var record = profile.GetLevelData(3, "")!;
        Assert.Equal((2, 1), (record.ShopOpenCount, record.PurchaseCount));
        // Clears the openings counted since the last purchase, which stood at 2.
        profile.ResetShopCountOnPurchase();
        Assert.Equal(0, profile.GetShopCountBeforePurchase());
    }

    /// <summary>The gem shop counts its own openings, so a purchase record carries them; the coin shop does not count.</summary>
    [Fact]
    public void Opening_the_gem_shop_counts_a_shop_opening_and_the_coin_shop_does_not()
    {
        profile.CreatenodeWithDefaultValue(3, "");
        UserProfile.LastUnlockedLevel = 3;

        // Both shops are opened, so a total of 1 can only come from one of them.
        new GameObject("ShopScreen").AddComponent<ShopScreen>();
        new GameObject("ShopScreen_Coins").AddComponent<ShopScreenCoins>();

        Assert.Equal((1, 1), (Preferences.GetInt("ShopOpenCount"), UserProfile.GetShopOpenCount()));
    }

    /// <summary>The gem shop closed after a purchase starts the count of openings before a purchase again; closed without one, keeps it.</summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void Closing_the_gem_shop_after_a_purchase_resets_the_openings_before_a_purchase(bool buy, int left)
    {
        profile.CreatenodeWithDefaultValue(3, "");
        UserProfile.LastUnlockedLevel = 3;
        // One opening is counted by hand and the screen adds the second, which explains the 2 left
        // without a purchase.
        profile.UpdateShopOpenCount();

        var shop = new GameObject("ShopScreen");
        shop.AddComponent<ShopScreen>();
        if (buy)
        {
            // The purchase has to be announced while the shop is open, since closing it is what
            // acts on it.
            InAppDataManager.CallPurchaseCompleteEvent("plumvale.gems.small");
        }

        shop.SetActive(false);

        Assert.Equal(left, profile.GetShopCountBeforePurchase());
    }

    /// <summary>
    /// The band follows videos divided by sessions: 12 / 3 = 4 gives band 2, 15 / 3 = 5 gives 5 and
    /// 21 / 3 = 7 gives 7. An average of 1.5 sets no band, and neither does a session count of 0,
    /// which cannot be divided by.
    /// </summary>
    [Theory]
    [InlineData(12, 3, "2")]
    [InlineData(21, 3, "7")]
    [InlineData(15, 3, "5")]
    [InlineData(3, 2, null)]
    [InlineData(4, 0, null)]
    public void Watched_videos_set_the_average_band_per_session(int videos, int session, string? band)
    {
        SessionManager.Instance.SessionCount = session;
        for (var i = 0; i < videos; i++)
        {
            profile.UpdateTotalAdsSeen(false, AdPlacement.Rescue);
        }

        var properties = FirebaseController.Analytics.UserProperties;
        Assert.Equal(videos.ToString(System.Globalization.CultureInfo.InvariantCulture), properties["Video_Watcher"]);
        Assert.Equal(band, properties.GetValueOrDefault("Adwatcher_AVG"));

        // Passing true clears the total instead of adding to it. The default of -1 tells a stored
        // 0 from a missing key.
        profile.UpdateTotalAdsSeen(true, AdPlacement.Other);
        Assert.Equal(0, Preferences.GetInt("TotalAdsSeen", -1));
    }

    [Theory]
    [InlineData(31, "0001")]
    [InlineData(62, "0011")]
    [InlineData(102, "1011")]
    [InlineData(200, "1111")]
    public void Story_scenes_open_with_the_level_reached(int level, string flags)
    {
        // Scene 3 starts as open, so the 0 expected for it below level 200 shows that closed
        // scenes are written too. The digits stand for scenes 2 to 5, and a 9 would mean that a
        // flag was never written.
        Preferences.SetInt("storyBoard3_display", 1);
        UserProfile.LastUnlockedLevel = level;
        profile.SetStoryBoardPrefs();
        Assert.Equal(flags, string.Concat(Enumerable.Range(2, 4).Select(n => Preferences.GetInt($"storyBoard{n}_display", 9))));
    }

    [Fact]
    public void Level_five_event_stars_add_up_and_absent_texts_read_minus_one()
    {
        Assert.Equal(-1, profile.GetTotalStarEventScoreOfLevelFiveEvent());
        Assert.Equal(1, UserProfile.GetLevelSequence()); // every start of the profile writes 1
        Preferences.DeleteKey("LevelSequence");
        Assert.Equal(-1, UserProfile.GetLevelSequence());
        // A part that is not a number adds nothing: 3 + 2 + 1 + 0 = 6.
        Preferences.SetString("Level-5-Event-StarsCnt", "3-2-x-1-0");
        Assert.Equal(6, profile.GetTotalStarEventScoreOfLevelFiveEvent());
    }
}
