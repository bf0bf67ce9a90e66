namespace Plumvale.Game;

/// <summary>
/// This file: the balance refresh that comes before spending. Screens that spend coins or gems ask for the cloud's
/// balance first and spend from what it answers. The game keeps no balance in the cloud yet, so the refresh answers
/// at once, on the calling frame, with the local balance; a cloud that answers late or never plugs in here.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>Refreshes the gem balance; <paramref name="onRefreshed"/> hears the balance to spend from.</summary>
    public void GetUserGems(Action<int> onRefreshed) => onRefreshed(UserProfile.GemsBalance);

    /// <summary>Refreshes the coin balance; <paramref name="onRefreshed"/> hears the balance to spend from.</summary>
    public void GetUserGold(Action<int> onRefreshed) => onRefreshed(UserProfile.CurrencyBalance);
}
