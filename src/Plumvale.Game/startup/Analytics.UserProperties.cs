namespace Plumvale.Game;

/// <summary>The analytics user properties the game sets by number, named as the reports name them.</summary>
public enum UserProperty
{
    Video_Watcher = 6,
    Adwatcher_AVG = 7,
    Reward_Video_Watcher = 9,
    Rescue_Video_Watcher = 10,
    Banner_Ad_Clicker = 12,
    Interstitial_Ad_Clicker = 13,
}

/// <summary>This file: the user properties set by their number; nothing until analytics is initialised.</summary>
public partial class Analytics
{
    public static void SetUserProperty(UserProperty property, string value) =>
        FirebaseController.analytics.SetUserProperty_New(property.ToString(), value);
}
