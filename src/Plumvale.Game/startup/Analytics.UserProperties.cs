namespace Plumvale.Game;

/// <summary>The analytics user properties, reported by their names.</summary>
public enum UserProperty
{
    EventPlayers = 0,
    AdWatcher = 1,
    RescueUser = 2,
    current_level = 3,
    last_episode_unlock = 4,
    user_pay_type = 5,
    Video_Watcher = 6,
    Adwatcher_AVG = 7,
    Levelcomplete = 8,
    Reward_Video_Watcher = 9,
    Rescue_Video_Watcher = 10,
    Skip_Video_Watcher = 11,
    Banner_Ad_Clicker = 12,
    Interstitial_Ad_Clicker = 13,
    ads_personalized_status = 14,
    Ads_UserType = 15,
    GDPR_UserType = 16,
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
    public void SetUserProperty(UserProperty property, string value) => SetUserProperty_New(property.ToString(), value);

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
