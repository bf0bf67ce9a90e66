using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Offers the social network now and then: on every second launch the connect invitation over the map once the player has gone there, and,
/// after a return to the game, the invite picker while there are friends to invite. Launches are counted once a
/// run, online only, when the network has started (before that the invitation could not be offered).
/// </summary>
public sealed class FrequencyManager : Singleton<FrequencyManager>
{
    private static readonly Keeps Kept = Keeps.OfComputer("appLaunchCount");

    /// <summary>Seconds from the counted launch to its check, and until an invite may be offered after a resume.</summary>
    private const float LaunchCheckDelay = 1f;
    private const float InviteRest = 10f;
    private const float ResumeCheckDelay = 0.5f;

    /// <summary>Seconds the map must stand on top taking input before the connect invitation opens over it.</summary>
    private const float InvitationSettle = 1f;

    private bool invitationWaiting;

    /// <summary>This run's connect invitation is due and waits for the map's arrival to come to rest.</summary>
    public bool InvitationWaiting => invitationWaiting;

    /// <summary>This run's launch is counted and its check is behind it: the invitation is due or will not come.</summary>
    public bool LaunchChecked => IsFacebookAppLunch && !IsInvoking(nameof(LaunchCheck));

    /// <summary>This run's launch has been counted.</summary>
    public bool IsFacebookAppLunch;

    /// <summary>The invite picker may open at the next resume.</summary>
    public bool IsInviteDialog;

    protected override void OnEnable() => OrientationDetector.OnAppPauseResumeHandle += OnPauseResume;

    protected override void OnDisable() => OrientationDetector.OnAppPauseResumeHandle -= OnPauseResume;

    /// <summary>Counts this run's launch, once and only online, then checks it a second later.</summary>
    public void MainSceneOnMainMenuInitiazed()
    {
        if (IsFacebookAppLunch || !FacebookManager.DeviceOnline)
        {
            return;
        }

        IsFacebookAppLunch = true;
        Preferences.SetInt("appLaunchCount", Preferences.GetInt("appLaunchCount", 0) + 1);
        Preferences.Save();
        Invoke(nameof(LaunchCheck), LaunchCheckDelay);
        Invoke(nameof(EnableInvite), InviteRest);
    }

    /// <summary>An even launch count with the network there: the invitation is due.</summary>
    public void LaunchCheck()
    {
        if (Preferences.GetInt("appLaunchCount", 0) % 2 != 0 || !Constants.IsFacebookAvailable)
        {
            return;
        }

        Preferences.SetInt("isAppLunchFacebook", 1);
        if (InvitationWanted && StackManager.HasInstance && !invitationWaiting)
        {
            invitationWaiting = true;
            StartCoroutine(InviteOverMap());
        }
    }

    private static bool InvitationWanted =>
        Constants.IsAgeAbove16 && FacebookManager.DeviceOnline && FacebookManager.IsFBInitialized && !FacebookManager.IsUserLoggedIn;

    /// <summary>
    /// The invitation waits for the map at rest: popped over the menu it arrived just as players reach for Play, ate
    /// that tap and left the menu looking dead. It belongs to the map's arrival: after the day's reward, if offered,
    /// but not behind another popup of the map's own, nor once the player has gone on from the map, where it would
    /// break into what they came to do.
    /// </summary>
    private IEnumerator InviteOverMap()
    {
        var settled = 0f;
        while (settled < InvitationSettle)
        {
            yield return null;
            var top = StackManager.Instance.PeekScreenName();
            if (!MapArrived() || top is MainScene.ScreenName or DailyRewards.ScreenName)
            {
                settled = 0f;
                continue;
            }

            if (top != EpisodeScreen.ScreenName)
            {
                invitationWaiting = false;
                yield break;
            }

            settled = MapAtRest() ? settled + Time.UnscaledDeltaTime : 0f;
        }

        invitationWaiting = false;
        if (InvitationWanted && MainScene.SocialAvailable && GameHost.Current.Resources.HasTemplate(FacebookLogin.TemplateName))
        {
            StackManager.Instance.SpawnUIScreen(FacebookLogin.TemplateName, false, true);
        }
    }

    /// <summary>The map has shown and its pass has opened what was due (the day's reward comes a moment after it).</summary>
    private static bool MapArrived() =>
        EpisodeScreenManager.Instance is { } map && map.StateRuns > 0 && map.PassSettled
        && !map.IsInvoking(nameof(EpisodeScreenManager.CallDailyrewardspopup));

    /// <summary>The map on top taking input, with no unlock or scroll under way.</summary>
    private static bool MapAtRest() =>
        InputController.CanInput && GameObject.Find("LoadingScene") == null && EpisodeScreenManager.Instance is { } map && map.AtRest
        && !(map.EpisodeData.UnlockEpisode || map.EpisodeData.UnlockLevel);

    public void EnableInvite() => IsInviteDialog = true;

    public void OnPauseResume(bool paused)
    {
        if (!paused && IsInviteDialog)
        {
            Invoke(nameof(InviteCheck), ResumeCheckDelay);
        }
    }

    /// <summary>Back in the game on the menu or the map at rest, logged in with friends to invite: the invite picker, then a rest.</summary>
    public void InviteCheck()
    {
        var top = StackManager.HasInstance ? StackManager.Instance.PeekScreenName() : string.Empty;
        var map = EpisodeScreenManager.Instance;
        if (!Constants.IsAgeAbove16 || !FacebookManager.DeviceOnline || !FacebookManager.IsFBInitialized || !FacebookManager.IsInviteFriendAvailable
            || top is not (MainScene.ScreenName or EpisodeScreen.ScreenName) || (map != null && (map.EpisodeData.UnlockEpisode || map.EpisodeData.UnlockLevel)))
        {
            return;
        }

        StackManager.Instance.SpawnUIScreen(FacebookFriendPicker.InviteName, false, true);
        IsInviteDialog = false;
        Invoke(nameof(EnableInvite), InviteRest);
    }
}
