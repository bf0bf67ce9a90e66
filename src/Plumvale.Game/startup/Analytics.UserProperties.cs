using System.Runtime.Serialization;

namespace Plumvale.Game;

/// <summary>The analytics user properties, reported by their names.</summary>
public enum UserProperty
{
    EventPlayers = 0,
    AdWatcher = 1,
    RescueUser = 2,
    [EnumMember(Value = "current_level")] current_level = 3,
    [EnumMember(Value = "last_episode_unlock")] last_episode_unlock = 4,
    [EnumMember(Value = "user_pay_type")] user_pay_type = 5,
    [EnumMember(Value = "Video_Watcher")] Video_Watcher = 6,
    [EnumMember(Value = "Adwatcher_AVG")] Adwatcher_AVG = 7,
    Levelcomplete = 8,
    [EnumMember(Value = "Reward_Video_Watcher")] Reward_Video_Watcher = 9,
    [EnumMember(Value = "Rescue_Video_Watcher")] Rescue_Video_Watcher = 10,
    [EnumMember(Value = "Skip_Video_Watcher")] Skip_Video_Watcher = 11,
    [EnumMember(Value = "Banner_Ad_Clicker")] Banner_Ad_Clicker = 12,
    [EnumMember(Value = "Interstitial_Ad_Clicker")] Interstitial_Ad_Clicker = 13,
    [EnumMember(Value = "ads_personalized_status")] ads_personalized_status = 14,
    [EnumMember(Value = "Ads_UserType")] Ads_UserType = 15,
    [EnumMember(Value = "GDPR_UserType")] GDPR_UserType = 16,
}

/// <summary>Values of <see cref="UserProperty.EventPlayers"/> and <see cref="UserProperty.user_pay_type"/>, reported by their names.</summary>
public enum UserPropertyType
{
    Level_5 = 1,
    Level_10 = 2,
    Gift = 3,
    Blast = 4,
    Star = 5,
    Trophy = 6,
    paying = 7,
    nonpaying = 8,
}

/// <summary>This file: setting user properties; nothing until the services run.</summary>
public partial class Analytics
{
    public void SetUserProperty(UserProperty property, string value) => SetUserProperty_New(StoredNames.Text(property), value);

    /// <summary>Sets a user property of the given name.</summary>
    public void SetUserProperty_New(string property, string value)
    {
        if (!isInitialized)
        {
            return;
        }

        UserProperties[property] = value;
        Plumvale.Services.Tracking.Analytics.SetUserProperty(property, value);
    }
}
