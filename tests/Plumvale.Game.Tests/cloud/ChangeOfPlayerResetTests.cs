using Plumvale.Engine;
using Plumvale.Game.Tests.Profile;

namespace Plumvale.Game.Tests.Cloud;

/// <summary>
/// A change of player leaves nothing of the last player's behind: every preference a player's play sets, their
/// unlimited lives, and what the sync remembers of their row, is back at a new player's start, and stays so after
/// the next start.
/// </summary>
public sealed class ChangeOfPlayerResetTests() : ProfileTest(storedPreferences: true)
{
    /// <summary>A value of the last player's for each per-player preference, unlike the start value.</summary>
    private static readonly (string Key, object Start)[] Valued =
        [.. PlayerKeeps.PlayerKeys.Where(p => p.Start != null).Select(p => (p.Key, p.Start!))];

    private static object Played(object start) => start switch
    {
        int n => n + 7,
        float f => f + 49.99f,
        _ => "2026-12-30 10:00:00",
    };

    private static object Stored(string key, object start) => start switch
    {
        int => Preferences.GetInt(key, int.MinValue),
        float => Preferences.GetFloat(key, float.NaN),
        _ => Preferences.GetString(key, "unset"),
    };

    [Fact]
    public void Nothing_the_last_player_set_survives_a_change_of_player_or_the_next_start()
    {
        UserProfile.UniqueId = "us-west-2:last";
        UserProfile.SetLastUnlockedLevel(85);
        foreach (var (key, start) in Valued)
        {
            switch (Played(start))
            {
                case int n: Preferences.SetInt(key, n); break;
                case float f: Preferences.SetFloat(key, f); break;
                case string s: Preferences.SetString(key, s); break;
            }
        }

        // Episode rewards collected and a timer running in the episodes the last player reached; their game finished.
        var episodeKeys = new[] { "EpisdoeCompleteReward_1", "EpisdoeCompleteReward_1_RewardType", "Episode_2_StartTime", "EpisdoeCompleteReward_9", $"LastLevelComplete_{UserProfile.TotalLevels}" };
        foreach (var key in episodeKeys)
        {
            Preferences.SetInt(key, 1);
        }

        // Their unlimited lives running: with the day's reward taken (above), marks the device would raise in a row.
        LifeController.Instance.StartInfiniteTimer(2 * 3600);
        Assert.True(DataBaseManager.DeviceMarks() is { LivesEnd: > 0, DailyReward: > 0 });

        var db = DataBaseManager.Instance;
        (db.PendingProfileLastUnlockedLevel, db.ExtraGemsToAdd, db.GemsToAddLocal, db.IsExtraGemsAdded) = (86, 5, 5, true);
        (db.EpisodeReward, db.EpisodeTime, db.PayingusersLevelXmls, db.DoCheckForOffer) = ("1_1_2", "1_100", ["special_1"], true);

        db.ChangePlayer("us-west-2:next");
        Assert.Contains(("removeAds", (object)0), Valued);

        Assert.Equal((0, 0, 0, false), (db.PendingProfileLastUnlockedLevel, db.ExtraGemsToAdd, db.GemsToAddLocal, db.IsExtraGemsAdded));
        Assert.Equal((string.Empty, string.Empty, 0, false), (db.EpisodeReward, db.EpisodeTime, db.PayingusersLevelXmls.Length, db.DoCheckForOffer));
        Assert.Equal(UserProfile.UserType.NotDefined, Profile.CurrentUserType);
        for (var run = 0; run < 2; run++)
        {
            Assert.All(Valued, p => Assert.Equal((p.Key, p.Start), (p.Key, Stored(p.Key, p.Start))));
            Assert.All(episodeKeys, key => Assert.False(Preferences.HasKey(key), key));
            Assert.Equal((1, "us-west-2:next"), (UserProfile.LastUnlockedLevel, UserProfile.UniqueId));
            Assert.Equal(((0L, 0L), false), (DataBaseManager.DeviceMarks(), LifeController.Instance.IsInfiniteTimer));
            Restart();
        }
    }
}

public sealed class ChildAdsAcrossPlayersTests() : ProfileTest(storedPreferences: true)
{
    [Theory]
    [InlineData(12, 1)]
    [InlineData(30, 0)]
    public void A_bought_removal_of_ads_leaves_with_its_buyer_and_a_childs_ads_stay_off(int age, int after)
    {
        var rule = (Constants.IsAgeAbove16, Constants.AWSSync, Constants.IsFacebookAvailable);
        try
        {
            PlayerAge.Store(age);
            PlayerAge.ApplyRule(age);
            InAppDataManager.GrantRemoveAdsByRestore();

            DataBaseManager.Instance.ChangePlayer("us-west-2:next");

            Assert.Equal(after, Preferences.GetInt("removeAds", -1));
            Assert.Equal(age, PlayerAge.Stored);
        }
        finally
        {
            (Constants.IsAgeAbove16, Constants.AWSSync, Constants.IsFacebookAvailable) = rule;
        }
    }
}
