using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the two sync indicators. The blocking overlay "CommonSync" covers every screen and locks input while a
/// screen waits for a cloud answer (it stays while <see cref="RequestCounter"/> holds it, unless hidden by force);
/// the small badges "Facebook-Sync" (a sync runs), "Facebook-Sync-Successful" and "Facebook-Sync-Unsuccessful"
/// (shown for 2 s) sit in a corner of the map and menus, never over the level screen.
/// </summary>
public partial class DataBaseManager
{
    private const string GamePlayScreen = "GamePlay";

    /// <summary>Seconds a sync may run before its badge turns to "failed".</summary>
    private const float SyncIconLimit = 30f;

    public GameObject? CommonSync, FacebookSync, FacebookSyncSuccess, FacebookSyncUnsuccess;

    /// <summary>Requests that hold the overlay; it is hidden without force only while this is below 1.</summary>
    public int RequestCounter;

    private static readonly HostLocal<TouchBox> Touch = new();

    /// <summary>False while the overlay blocks input; true again 1 s after it is hidden.</summary>
    public static bool AllowTouch
    {
        get => (Touch.Value ??= new TouchBox()).Allowed;
        set => (Touch.Value ??= new TouchBox()).Allowed = value;
    }

    /// <summary>Finds the indicators among the main canvas's children, making them when the canvas has none.</summary>
    public void FindIndicators()
    {
        if (GameUIController.Instance?.UICanvas is not { } canvas)
        {
            return;
        }

        SyncIndicatorTemplates.EnsureOn(canvas.Transform);
        GameObject? Child(string name) => canvas.Transform.Find(name)?.GameObject;
        CommonSync ??= Child(SyncIndicatorTemplates.Overlay);
        FacebookSync ??= Child(SyncIndicatorTemplates.Running);
        FacebookSyncSuccess ??= Child(SyncIndicatorTemplates.Finished);
        FacebookSyncUnsuccess ??= Child(SyncIndicatorTemplates.Failed);
    }

    /// <summary>Shows the overlay and locks input; with <paramref name="shouldCallDisableLoading"/> it hides itself after <paramref name="delay"/> s.</summary>
    public void EnableCommonSync(bool shouldCallDisableLoading, float delay)
    {
        StopCoroutine(nameof(DisableCommonSycWithDelay));
        if (shouldCallDisableLoading)
        {
            StartCoroutine(nameof(DisableCommonSycWithDelay), delay);
        }

        AllowTouch = false;
        CancelInvoke(nameof(AllowTouchAgain));
        InputController.IsLoading = true;
        InputController.DisableInput();
        if (CommonSync)
        {
            CommonSync!.SetActive(true);
            CommonSync.Transform.SetAsLastSibling();
        }
    }

    /// <summary>Hides the overlay and unlocks input, unless requests hold it and the hide is not forced.</summary>
    public void DisableCommonSync(bool disableForcefully)
    {
        if (RequestCounter >= 1 && !disableForcefully)
        {
            return;
        }

        StopCoroutine(nameof(DisableCommonSycWithDelay));
        Invoke(nameof(AllowTouchAgain), 1f);
        InputController.EnableInput();
        InputController.IsLoading = false;
        if (CommonSync)
        {
            CommonSync!.SetActive(false);
        }
    }

    public IEnumerator DisableCommonSycWithDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        DisableCommonSync(true);
    }

    public void IncreaseRequestCounter() => RequestCounter++;

    public void DecreaseRequestCounter() => RequestCounter--;

    public IEnumerator ThresholdTimerForServerResponse()
    {
        yield return new WaitForSeconds(UserProfile.DefaultThresoldTime);
        DisableCommonSync(false);
    }

    /// <summary>Shows the "sync runs" badge, unless the overlay or the level screen is up; it turns to "failed" after 30 s.</summary>
    public void EnableSyncIcon()
    {
        CancelInvoke(nameof(DisableSyncIcon));
        Invoke(nameof(DisableSyncIcon), SyncIconLimit);
        if (CommonSync is { ActiveInHierarchy: true } || !StackManager.HasInstance || StackManager.Instance.PeekScreen() is not { } top || top.Name == GamePlayScreen)
        {
            return;
        }

        Show(FacebookSync);
    }

    public void EnableSyncSuccessIcon()
    {
        CancelInvoke(nameof(DisableSyncIcon));
        if (TopIsLevel())
        {
            return;
        }

        Hide(FacebookSync);
        Hide(FacebookSyncUnsuccess);
        Show(FacebookSyncSuccess);
        StartCoroutine(DisableObject(FacebookSyncSuccess));
    }

    public void EnableSyncUnsuccessIcon()
    {
        if (TopIsLevel())
        {
            return;
        }

        Hide(FacebookSync);
        Hide(FacebookSyncSuccess);
        Show(FacebookSyncUnsuccess);
        StartCoroutine(DisableObject(FacebookSyncUnsuccess));
    }

    public void DisableSyncIcon()
    {
        if (IsSyncInProgress)
        {
            EnableSyncUnsuccessIcon();
        }
    }

    public void DisableSyncIconInGameplay()
    {
        Hide(FacebookSync);
        Hide(FacebookSyncSuccess);
        Hide(FacebookSyncUnsuccess);
    }

    /// <summary>Places the badges again, above the banner while it shows.</summary>
    public void FacebookSyncPosition()
    {
        foreach (var icon in new[] { FacebookSync, FacebookSyncSuccess, FacebookSyncUnsuccess })
        {
            Place(icon, icon is { ActiveSelf: true } && BannerBelow());
        }
    }

    public IEnumerator DisableObject(GameObject? temp)
    {
        yield return new WaitForSeconds(2f);
        if (temp)
        {
            temp!.SetActive(false);
        }
    }

    private void AllowTouchAgain() => AllowTouch = true;

    private static bool TopIsLevel() => StackManager.HasInstance && StackManager.Instance.PeekScreenName() == GamePlayScreen;

    private static void Show(GameObject? icon)
    {
        if (!icon)
        {
            return;
        }

        icon!.SetActive(true);
        Place(icon, BannerBelow());
        icon.Transform.SetAsLastSibling();
    }

    /// <summary>A banner stands along the bottom of the screen: the network's, or the house banner in portrait.</summary>
    private static bool BannerBelow() => AdMobControllerBanner.IsShowBannerCalled || StaticBannerAdsController.AlongTheBottom;

    private static void Hide(GameObject? icon)
    {
        if (icon)
        {
            icon!.SetActive(false);
        }
    }

    private static void Place(GameObject? icon, bool aboveBanner)
    {
        if (icon?.Transform.Find("FB_Sync")?.GameObject.RectTransform is { } badge)
        {
            badge.AnchoredPosition = new Vector2(-29, aboveBanner ? 125 : 33);
        }
    }

    private sealed class TouchBox
    {
        public bool Allowed = true;
    }
}
