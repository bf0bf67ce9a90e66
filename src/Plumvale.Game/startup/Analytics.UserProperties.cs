using System.Runtime.Serialization;

namespace Plumvale.Game;

/// <summary>The analytics user properties, reported by their names.</summary>
public enum UserProperty
{
    EventPlayers = 0,
    AdWatcher = 1,
    RescueUser = 2,
    [EnumMember(Value = "current_level")] CurrentLevel = 3,
    [EnumMember(Value = "last_episode_unlock")] LastEpisodeUnlock = 4,
    [EnumMember(Value = "user_pay_type")] UserPayType = 5,
    [EnumMember(Value = "Video_Watcher")] VideoWatcher = 6,
    [EnumMember(Value = "Adwatcher_AVG")] AdwatcherAVG = 7,
    Levelcomplete = 8,
    [EnumMember(Value = "Reward_Video_Watcher")] RewardVideoWatcher = 9,
    [EnumMember(Value = "Rescue_Video_Watcher")] RescueVideoWatcher = 10,
    [EnumMember(Value = "Skip_Video_Watcher")] SkipVideoWatcher = 11,
    [EnumMember(Value = "Banner_Ad_Clicker")] BannerAdClicker = 12,
    [EnumMember(Value = "Interstitial_Ad_Clicker")] InterstitialAdClicker = 13,
    [EnumMember(Value = "ads_personalized_status")] AdsPersonalizedStatus = 14,
    [EnumMember(Value = "Ads_UserType")] AdsUserType = 15,
    [EnumMember(Value = "GDPR_UserType")] GDPRUserType = 16,
}

/// <summary>Values of <see cref="UserProperty.EventPlayers"/> and <see cref="UserProperty.UserPayType"/>, reported by their names.</summary>
public enum UserPropertyType
{
    Level5 = 1,
    Level10 = 2,
    Gift = 3,
    Blast = 4,
    Star = 5,
    Trophy = 6,
    Paying = 7,
    Nonpaying = 8,
}

/// <summary>This file: setting user properties; nothing until the services run.</summary>
public partial class Analytics
{
    public void SetUserProperty(UserProperty property, string value) => SetUserPropertyNew(StoredNames.Text(property), value);

    /// <summary>Sets a user property of the given name.</summary>
    public void SetUserPropertyNew(string property, string value)
    {
        if (!IsInitialized)
        {
            return;
        }

        UserProperties[property] = value;
        Plumvale.Services.Tracking.Analytics.SetUserProperty(property, value);
    }
}
