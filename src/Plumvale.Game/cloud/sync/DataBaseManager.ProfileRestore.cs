using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: what a restore takes from the player's row. The side further on decides: a row ahead of the device
/// (a reinstall, another device) gives the device its id, level reached, first day, counters and the powers' used
/// counts; a row level with the device gives only its id; a device ahead keeps its own. Nothing here lowers what
/// the device holds: the level reached only rises, the money spent is the larger of the two, and the balances
/// are not copied at all but come level through the ledger (<see cref="ProfileLedger"/>), which keeps what the
/// device earned and what was spent anywhere. Every row also gives the episode data, the offer state, the
/// installed games, the next level's difficulty and the special levels.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>The episode rewards and start times of the last restored row.</summary>
    public string EpisodeReward = string.Empty, EpisodeTime = string.Empty;

    /// <summary>A new offer may be chosen after the purchase history.</summary>
    public bool DoCheckForOffer;

    /// <summary>The special level files the row assigns to the player.</summary>
    public string[] PayingusersLevelXmls = [];

    /// <summary>A change of player: the last player's restored row is no longer the device's.</summary>
    private void ForgetRestoredRow()
    {
        EpisodeReward = EpisodeTime = string.Empty;
        PayingusersLevelXmls = [];
        DoCheckForOffer = false;
    }

    /// <summary>Restores <paramref name="row"/> into the device; gives the report line of what it did.</summary>
    private string RestoreProfile(UsersProfileData row)
    {
        GDPRController.CheckForServerData(row);
        EpisodeReward = row.EpisodeRewardStatus ?? string.Empty;
        EpisodeTime = row.EpisodeStartTime ?? string.Empty;
        var restore = ProfileRestoreRules.Case(row.LastUnlockedLevel, UserProfile.LastUnlockedLevel);
        if (restore != RestoreCase.DeviceAhead && !string.IsNullOrEmpty(row.UniqueId) && row.UniqueId != UserProfile.UniqueId)
        {
            // The device becomes that player: its purchases go with it, each row once.
            var previous = UserProfile.UniqueId;
            UserProfile.UniqueId = row.UniqueId;
            Preferences.SetString("UserUniqueId", row.UniqueId);
            Preferences.Save();
            GetOldInAppData(previous, row.UniqueId);
            if (restore == RestoreCase.RowAhead)
            {
                UserProfile.LeaveBalancesToRow();
            }
        }

        if (restore == RestoreCase.RowAhead)
        {
            FacebookManager.TakeRowSocialId(row.FBId);
            CopyRowAhead(row);
        }
        else if (restore == RestoreCase.DeviceAhead && ShouldUpdateEmailUniqueId)
        {
            // Signed in on a device further on than the account's row: the account follows the device's player.
            MoveAccountToDevice();
        }

        ApplyAdStatistics(row);

        var profile = UserProfile.Instance;
        var now = IpAddressManager.HasInstance ? IpAddressManager.Instance.NewServerTime : Time.Wall.UtcNow;
        var (running, checkForOffer) = ProfileRestoreRules.Offer(row.UserOfferId, row.UserOfferStartDate, now, Preferences.GetInt("LimitedOfferCapLimit", 21));
        TakeRowOffer(row.UserOfferId, row.UserOfferStartDate, running);
        DoCheckForOffer = checkForOffer;
        if (IsFetchingOfferData)
        {
            GetUserOfferData();
        }

        foreach (var game in (row.InstalledGames ?? string.Empty).Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (game != "NA")
            {
                profile?.AddInstalledGames(game);
            }
        }

        TakeMakersValues(row);
        profile?.SaveAllXML(UserProfile.XmlToSave.UserXml);
        return restore switch
        {
            RestoreCase.RowAhead => string.Create(CultureInfo.InvariantCulture, $"profile: restored from the row, which is further on (level {row.LastUnlockedLevel})"),
            RestoreCase.DeviceAhead => "profile: the device is further on than the row; its own values go up",
            _ => "profile: the row and the device are level",
        };
    }

    /// <summary>A row further on than the device: its progress and counters become the device's.</summary>
    private static void CopyRowAhead(UsersProfileData row)
    {
        var profile = UserProfile.Instance;
        Preferences.SetInt("ShopOpenCount", row.ShopOpenCount);
        Preferences.SetInt("TotalAdsShown", row.TotalAdsShown);
        foreach (var (attribute, power) in RowPowers)
        {
            var used = ProfileRestoreRules.UsedCount(StoredNames.Property(typeof(UsersProfileData), attribute)!.GetValue(row) as string);
            Preferences.SetInt("TotalPower" + power.ToString(CultureInfo.InvariantCulture) + "Used", used);
        }

        if (!string.IsNullOrEmpty(row.FirstPlayingDay) && row.FirstPlayingDay != "NA")
        {
            profile?.SetPlayingDay(row.FirstPlayingDay);
        }

        if (!string.IsNullOrEmpty(row.LastPlayedDate))
        {
            UserProfile.UpdateActiveDaysPrefs(row.LastPlayedDate, row.ActivePlayingDays, false);
        }

        var spent = Preferences.GetFloat("TotalSpentAmount", 0f);
        if (row.TotalSpentAmount > spent)
        {
            UserProfile.UpdateSpentAmount(row.TotalSpentAmount, false);
        }

        Preferences.Save();
        UserProfile.SetLastUnlockedLevel(Math.Min(row.LastUnlockedLevel, Math.Max(UserProfile.TotalLevels, UserProfile.LastUnlockedLevel)));
    }

    /// <summary>
    /// The values only the maker's side writes: the difficulty it chose for a coming level, and the special levels
    /// assigned to the player (their files are fetched by the level downloads).
    /// </summary>
    private void TakeMakersValues(UsersProfileData row)
    {
        var reached = UserProfile.LevelDetails?.Find(l => l.LevelNo == UserProfile.LastUnlockedLevel);
        if (ProfileRestoreRules.NextLevelDifficulty(row.NextLevelWithDifficulty, UserProfile.LastUnlockedLevel, reached?.LevelType) is { } difficulty)
        {
            Preferences.SetString("NextLevelDifficulty", difficulty);
        }

        PayingusersLevelXmls = ProfileRestoreRules.SpecialLevels(row.XmlName);
    }
}
