using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the balance refresh that comes before spending. Screens that spend coins or gems ask for the cloud's
/// balance first and spend from what it answers. Offline (no cloud set up, or cloud sync off, or no identity yet)
/// the refresh answers at once, on the calling frame, with the local balance. With the cloud it shows the sync
/// overlay, sends the device's balance changes and brings the balances level with the player's row (spends made
/// on another device arrive), then answers; a cloud that fails or has not answered within
/// <see cref="UserProfile.DefaultThresoldTime"/> gets the local balance, as offline play spends from it too.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>Refreshes the gem balance; <paramref name="onRefreshed"/> hears the balance to spend from.</summary>
    public void GetUserGems(Action<int> onRefreshed) => RefreshBalances(() => onRefreshed(UserProfile.GemsBalance));

    /// <summary>Refreshes the coin balance; <paramref name="onRefreshed"/> hears the balance to spend from.</summary>
    public void GetUserGold(Action<int> onRefreshed) => RefreshBalances(() => onRefreshed(UserProfile.CurrencyBalance));

    private void RefreshBalances(Action answer)
    {
        if (!Constants.AWSSync || !HasConnection || string.IsNullOrEmpty(UserProfile.UniqueId) || IpAddressManager.GameUserType == GameUser.NotDefined)
        {
            answer();
            return;
        }

        var answered = false;
        void Once()
        {
            if (answered)
            {
                return;
            }

            answered = true;
            DisableCommonSync(true);
            answer();
        }

        EnableCommonSync(true, UserProfile.DefaultThresoldTime);
        StartCoroutine(AnswerAfter(UserProfile.DefaultThresoldTime, Once));
        // Before this run's restore only the balances go: the device's other values must not pass over a row ahead.
        RunProfileStep(done => SendProfileRow(RestoredThisRun, _ =>
        {
            OnUserGoldDetailFetched?.Invoke(true);
            Once();
        }, done));
    }

    private static System.Collections.IEnumerator AnswerAfter(float seconds, Action answer)
    {
        yield return new WaitForSecondsRealtime(seconds);
        answer();
    }
}
