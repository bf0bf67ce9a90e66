using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>What the update service answers about the installed game.</summary>
public enum UpdateAvailability
{
    Unknown = 0,
    UpdateNotAvailable = 1,
    UpdateAvailable = 2,
}

/// <summary>The update service's answer to a request for the update information.</summary>
public sealed record AppUpdateInfo(bool Succeeded, string ErrorCode, UpdateAvailability Availability);

/// <summary>Options of an immediate update: whether it may delete the game's downloaded content to make room.</summary>
public sealed record AppUpdateOptions(bool AllowAssetPackDeletion);

/// <summary>The store's update service as the update check uses it.</summary>
public interface IAppUpdateService
{
    /// <summary>Asks whether an update exists; <paramref name="answer"/> is called once.</summary>
    IEnumerator RequestInfo(Action<AppUpdateInfo> answer);

    /// <summary>Whether an immediate update may run with <paramref name="options"/>.</summary>
    bool IsImmediateAllowed(AppUpdateOptions options);

    /// <summary>Runs the immediate update flow until the player is done with it.</summary>
    IEnumerator StartUpdate(AppUpdateInfo info, AppUpdateOptions options);
}

/// <summary>
/// The desktop's update service: the game is updated from the releases page, so an update exists when the cloud last
/// named a newer version than this one, and the update flow is the question the update screen asks before it opens
/// that page. The flow ends when the question is gone. <paramref name="online"/> tells whether the network answers
/// (the connection check unless given).
/// </summary>
public sealed class ReleasesPageUpdates(Func<bool>? online = null) : IAppUpdateService
{
    public IEnumerator RequestInfo(Action<AppUpdateInfo> answer)
    {
        // The releases page needs the network as a store would: offline the request fails and nothing is asked.
        if (!(online?.Invoke() ?? ConnectionCheck.IsOnline))
        {
            answer(new AppUpdateInfo(false, "NetworkError", UpdateAvailability.Unknown));
            yield break;
        }

        var available = Preferences.GetString("AvailableAppVersion", "");
        var own = UserProfile.Instance?.AppVersion ?? Application.Version;
        answer(new AppUpdateInfo(true, "NoError", available.Length > 0 && DataBaseManager.CompareVersions(own, available) < 0
            ? UpdateAvailability.UpdateAvailable : UpdateAvailability.UpdateNotAvailable));
        yield break;
    }

    // Nothing downloaded is deleted by a page opened in the browser, so either choice is allowed.
    public bool IsImmediateAllowed(AppUpdateOptions options) => true;

    public IEnumerator StartUpdate(AppUpdateInfo info, AppUpdateOptions options)
    {
        GameUpdateTemplate.Register(GameHost.Current.Resources);
        GameUpdateRedirect.Ask(null);
        yield return new WaitWhile(() => StackManager.HasInstance && StackManager.Instance.PeekScreenName() == GameUpdateRedirect.ScreenName);
    }
}

/// <summary>
/// The store's own update prompt: at a start that finds an update, it runs the immediate update flow, and again
/// only once "eap_inappudpate_sessioncount" sessions have passed since it last did ("EAP_InAppUpdate_Session").
/// </summary>
public sealed class InAppUpdateController : Singleton<InAppUpdateController>
{
    private static readonly Keeps Kept = Keeps.OfComputer("EAP_InAppUpdate_Session");

    public const string SessionKey = "EAP_InAppUpdate_Session";

    public IAppUpdateService? AppUpdateManager;

    /// <summary>The update flows started in this run, for the driver's dump.</summary>
    public int FlowsStarted;

    protected override void Start() => AppUpdateManager ??= new ReleasesPageUpdates();

    /// <summary>Called by the start-up each time consent and the player's age are known and the player may be tracked.</summary>
    public void StartInAppUpdateFlow()
    {
        Log.Debug("PlayPlugin <><> InApp Update : InAppUpdateController : StartInAppUpdateFlow");
        AppUpdateManager ??= new ReleasesPageUpdates();
        StartCoroutine(CheckForUpdate());
    }

    public IEnumerator CheckForUpdate()
    {
        if (AppUpdateManager is not { } service)
        {
            yield break;
        }

        AppUpdateInfo? info = null;
        yield return service.RequestInfo(i => info = i);
        if (info is not { Succeeded: true })
        {
            Log.Warn("PlayPlugin <><> InApp Update : " + (info?.ErrorCode ?? "NoAnswer"));
            yield break;
        }

        if (info.Availability != UpdateAvailability.UpdateAvailable)
        {
            Preferences.SetInt(SessionKey, 0);
            yield break;
        }

        var started = Preferences.GetInt(SessionKey, 0);
        if (started == 0 || CurrentSession() >= started + FirebaseController.RemoteConfig.EapInappudpateSessioncount)
        {
            yield return StartImmediateUpdate(info);
        }
    }

    public IEnumerator StartImmediateUpdate(AppUpdateInfo appUpdateInfoResult)
    {
        if (AppUpdateManager is not { } service)
        {
            yield break;
        }

        var options = new AppUpdateOptions(AllowAssetPackDeletion: false);
        if (service.IsImmediateAllowed(options))
        {
            options = new AppUpdateOptions(AllowAssetPackDeletion: true);
        }

        FlowsStarted++;
        yield return service.StartUpdate(appUpdateInfoResult, options);

        // At least 1: 0 means no flow was started.
        Preferences.SetInt(SessionKey, Math.Max(1, CurrentSession()));
        Preferences.Save();
    }

    private static int CurrentSession() => Preferences.GetInt(SessionManager.SessionCountKey, 0);
}
