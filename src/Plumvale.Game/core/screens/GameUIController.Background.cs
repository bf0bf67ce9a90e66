using System.Globalization;
using Plumvale.Engine;
using Plumvale.Game;

namespace Quorlex.Controllers;

/// <summary>This file: what the UI root writes down when the app goes to the background and checks when it comes back.</summary>
public partial class GameUIController
{
    /// <summary>Pause and resume events this soon after start-up are the platform settling, not the player leaving.</summary>
    private const float StartupQuietSeconds = 10f;

    private const string LastSessionKey = "LastSessionTimeStamp_spotad";

    public void OnAppPauseResumeHandle(bool pause)
    {
        if (Time.RealtimeSinceStartup < StartupQuietSeconds || GamePlayUI.WithCreator)
        {
            return;
        }

        if (pause)
        {
            OnWentBackground();
        }
        else
        {
            IsCalledOnWentBackground = false;
            CheckForSession();
        }
    }

    /// <summary>Once per stay in the background: when it began, and the day-change notice.</summary>
    public void OnWentBackground()
    {
        if (IsCalledOnWentBackground)
        {
            return;
        }

        IsCalledOnWentBackground = true;
        Preferences.SetString(LastSessionKey, GetCurrentTimeStamp().ToString(CultureInfo.InvariantCulture));
        SetNotification();
    }

    public void OnComingFromBackgroud() => CheckForSession();

    /// <summary>A return after more than <see cref="SessionTimeOutSpotad"/> seconds away starts a new spot-ad session.</summary>
    public void CheckForSession()
    {
        var left = long.TryParse(Preferences.GetString(LastSessionKey, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var stamp) ? stamp : 0L;
        if (GetCurrentTimeStamp() - left > SessionTimeOutSpotad)
        {
            SessionResetSpotad = true;
        }
    }

    /// <summary>Schedules nothing: it records when the player left and flips which day message comes next.</summary>
    public void SetNotification()
    {
        if (Preferences.GetInt("notificationsEnabled", 1) != 1 || GamePlayUI.WithCreator)
        {
            return;
        }

        Preferences.SetString("DayChangeNotification", PresentTime().ToString(UsEnglish.Culture));
        Preferences.Save();
        Preferences.SetInt("localnotification_Day_MSG", Preferences.GetInt("localnotification_Day_MSG", 0) == 0 ? 1 : 0);
    }

    /// <summary>Records a notification in the cloud after <paramref name="delay"/> level-scaled seconds.</summary>
    public System.Collections.IEnumerator SendNotificationDataWithDelay(string notificationId, bool isRewardGiven, float delay)
    {
        yield return new WaitForSeconds(delay * GamePlay.TimeDecreaseFactor);
        DataBaseManager.Instance.InsertNotificationData(notificationId, isRewardGiven);
    }

    protected override void OnEnable() => OrientationDetector.OnAppPauseResumeHandle += OnAppPauseResumeHandle;

    protected override void OnDisable() => OrientationDetector.OnAppPauseResumeHandle -= OnAppPauseResumeHandle;

    /// <summary>Testers read the device clock; live players the server's, which changing the device clock does not move.</summary>
    private static DateTime PresentTime() =>
        IpAddressManager.GameUserType == GameUser.Live && IpAddressManager.HasInstance ? IpAddressManager.Instance.NewServerTime : Time.Wall.Now;
}
