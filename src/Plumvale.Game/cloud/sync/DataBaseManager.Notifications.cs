namespace Plumvale.Game;

/// <summary>
/// The cloud client. This file: the notification records the game hands it; they wait here until the cloud
/// tables' client sends them.
/// </summary>
public partial class DataBaseManager : Singleton<DataBaseManager>
{
    /// <summary>Notification id and whether its reward was given, in the order they came.</summary>
    public readonly List<(string NotificationId, bool RewardGiven)> pendingNotifications = [];

    public void InsertNotificationData(string notificationId, bool isRewardGiven) =>
        pendingNotifications.Add((notificationId, isRewardGiven));
}
