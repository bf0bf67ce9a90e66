using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Offers the social network now and then: on every second launch the connect invitation over the main menu, and,
/// after a return to the game, the invite picker while there are friends to invite. Launches are counted once a
/// run, online only, when the network has started (before that the invitation could not be offered).
/// </summary>
public sealed class FrequencyManager : Singleton<FrequencyManager>
{
    /// <summary>Seconds from the counted launch to its check, and until an invite may be offered after a resume.</summary>
    private const float LaunchCheckDelay = 1f;
    private const float InviteRest = 10f;
    private const float ResumeCheckDelay = 0.5f;

    /// <summary>This run's launch has been counted.</summary>
    public bool isFacebookAppLunch;

    /// <summary>The invite picker may open at the next resume.</summary>
    public bool isInviteDialog;

    protected override void OnEnable() => OrientationDetector.OnAppPauseResumeHandle += OnPauseResume;

    protected override void OnDisable() => OrientationDetector.OnAppPauseResumeHandle -= OnPauseResume;

    /// <summary>Counts this run's launch, once and only online, then checks it a second later.</summary>
    public void MainScene_OnMainMenuInitiazed()
    {
        if (isFacebookAppLunch || !FacebookManager.DeviceOnline)
        {
            return;
        }

        isFacebookAppLunch = true;
        Preferences.SetInt("appLaunchCount", Preferences.GetInt("appLaunchCount", 0) + 1);
        Preferences.Save();
        Invoke(nameof(LaunchCheck), LaunchCheckDelay);
        Invoke(nameof(EnableInvite), InviteRest);
    }

    /// <summary>An even launch count with the network there: the invitation is due.</summary>
    public void LaunchCheck()
    {
        if (Preferences.GetInt("appLaunchCount", 0) % 2 != 0 || !Constants.isFacebookAvaiable)
        {
            return;
        }

        Preferences.SetInt("isAppLunchFacebook", 1);
        if (Constants.isAgeAbove16 && FacebookManager.DeviceOnline && FacebookManager.isFBInitialized && !FacebookManager.isUserLoggedIn
            && StackManager.HasInstance && StackManager.Instance.PeekScreenName() == MainScene.ScreenName)
        {
            GameObject.Find(MainScene.ScreenName)?.GetComponent<MainScene>()?.SpawnFacebookPopup();
        }
    }

    public void EnableInvite() => isInviteDialog = true;

    public void OnPauseResume(bool paused)
    {
        if (!paused && isInviteDialog)
        {
            Invoke(nameof(InviteCheck), ResumeCheckDelay);
        }
    }

    /// <summary>Back in the game on the menu or the map at rest, logged in with friends to invite: the invite picker, then a rest.</summary>
    public void InviteCheck()
    {
        var top = StackManager.HasInstance ? StackManager.Instance.PeekScreenName() : string.Empty;
        var map = EpisodeScreenManager.instance;
        if (!Constants.isAgeAbove16 || !FacebookManager.DeviceOnline || !FacebookManager.isFBInitialized || !FacebookManager.isInviteFriendAvaiable
            || top is not (MainScene.ScreenName or EpisodeScreen.ScreenName) || (map != null && (map.EpisodeData._unlockEpisode || map.EpisodeData._unlockLevel)))
        {
            return;
        }

        StackManager.Instance.SpawnUIScreen(FacebookFriendPicker.InviteName, false, true);
        isInviteDialog = false;
        Invoke(nameof(EnableInvite), InviteRest);
    }
}
