using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: what a change of player forgets of the player the device held, by every road (an e-mail account
/// loaded, a social login of another player, a social login back). The documents go with the backup; these are
/// the rest: the preferences that belong to a player rather than to the device, and what the sync remembers of
/// the last player's row in this run.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>
    /// The preferences a player's play sets, each with what a new player starts with: the store's and ads' counts
    /// and the payer's marks, the money spent, the maker's difficulty and episode unlocked, the game finished, the
    /// tournament's and gift event's marks, the brag level, the rewards collected from the intro popups and the day's reward taken.
    /// Device settings (consent, review marks, launches, one-time upgrade marks) are the device's and stay.
    /// </summary>
    public static readonly IReadOnlyList<(string Key, object Start)> PlayerPreferences =
    [
        ("ShopOpenCount", 0),
        ("ShopCountBeforePurchase", 0),
        ("TotalAdsShown", 0),
        ("TotalInAppCount", 0),
        ("LevelPurchaseCount", 0),
        ("InAppPurchasedDay", string.Empty),
        ("TotalSpentAmount", 0f),
        ("CurrentUserType", (int)UserProfile.UserType.NotDefined),
        ("NextLevelDifficulty", string.Empty),
        ("unlockedEpisode", 1),
        ("gameComplete", 0),
        ("LevelTournamentCompleted", 0),
        ("TournamentRetries", 0),
        ("CompletedGifts", 0),
        ("BragLevel", 0),
        ("NumberOfBrag", 0),
        ("collectedgift", string.Empty),
        ("LastDailyRewardCollectedDay", 0),
        ("LastDailyRewardCollectedYear", 0),
    ];

    /// <summary>
    /// Forgets the last player's preferences and the sync's memory of their row: the level won but not yet sent,
    /// the row's level and counters, the gem grant read or paid, the episode data, the special levels and the
    /// offer check. Runs before the documents start over, while the last player's level still says how far their
    /// per-episode marks reach. Their unlimited lives stop too (the day's reward taken starts over with the preferences
    /// above), so the new player's row marks are never raised with the last player's.
    /// </summary>
    private void ForgetLastPlayer()
    {
        foreach (var (key, start) in PlayerPreferences)
        {
            switch (start)
            {
                case int n: Preferences.SetInt(key, n); break;
                case float f: Preferences.SetFloat(key, f); break;
                default: Preferences.SetString(key, (string)start); break;
            }
        }

        Preferences.DeleteKey("LastLevelComplete_" + UserProfile.TotalLevels.ToString(CultureInfo.InvariantCulture));
        UserProfile.ForgetEpisodeRewards();
        pendingProfileLastUnlockedLevel = 0;
        rowLevelSeen = -1;
        rowCountersMissing = [];
        rowCountersUnsound = [];
        rowAbsent = false;
        extraGemsToAdd = GemsToAdd_Local = 0;
        isExtraGemsAdded = false;
        EpisodeReward = EpisodeTime = string.Empty;
        payingusersLevelXmls = [];
        doCheckForOffer = false;

        // Before the new player's row is read or raised: the device's end of unlimited lives is the last player's.
        LifeController.ForgetInfiniteLives();
        ForgetAccountMarks();
    }
}
