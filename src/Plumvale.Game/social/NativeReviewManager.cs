using System.Collections;
using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// The store review, asked for at most twice in a player's life: on the first review's level, and on a later
/// level after enough sessions. A gift thanks the player before each, paid during the level the review is due on;
/// the review itself is prepared when that level starts and launched when it is won.
/// </summary>
public partial class NativeReviewManager : Singleton<NativeReviewManager>
{
    /// <summary>The review prepared, held from the request to the launch.</summary>
    public object? PlayReviewInfo;

    /// <summary>The last preparation succeeded.</summary>
    public bool IsRequestSuccess;

    /// <summary>The gift before the first and second review was offered in this run.</summary>
    public bool FirstReview, SecondReview;

    private static RemoteConfig Config => FirebaseController.RemoteConfig;

    private static bool ReviewsOn => Config.NativereviewGoogleEnabled == 1;

    private static bool Online => FacebookManager.DeviceOnline || DataBaseManager.HasConnection;

    public bool IsFirstReviewAvailable(int levelNo) =>
        ReviewsOn && Preferences.GetInt("FirstReviewFlag", 0) == 0 && levelNo == Config.FirstReviewLvNo;

    public bool IsSecondRateUsFlow(int levelNo)
    {
        var launched = Preferences.GetInt("NativeFlowLaunchedSession", 0);
        return ReviewsOn && launched > 0 && Preferences.GetInt(SessionManager.SessionCountKey, 0) >= launched + Config.SecondReviewSessionCount
            && levelNo >= Config.SecondReviewLvNo && Preferences.GetInt("SecondReviewFlag", 0) == 0;
    }

    /// <summary>Whether the gift popup opens on <paramref name="levelNo"/>; once per run for each review. Prepares the review.</summary>
    public bool IsReviewRewardPopupAvailable(int levelNo)
    {
        if (!Online)
        {
            return false;
        }

        if (IsFirstReviewAvailable(levelNo))
        {
            if (FirstReview)
            {
                return false;
            }

            FirstReview = true;
        }
        else if (IsSecondRateUsFlow(levelNo) && !SecondReview)
        {
            SecondReview = true;
        }
        else
        {
            return false;
        }

        RequestReviewFlow();
        return true;
    }

    public void RequestReviewFlow()
    {
        if (Preferences.GetInt("SecondReviewFlag", 0) == 1)
        {
            return;
        }

        if (!Online || !ReviewsOn)
        {
            IsRequestSuccess = false;
            return;
        }

        StoreReviews.Current.Request(ticket =>
        {
            IsRequestSuccess = ticket != null;
            PlayReviewInfo = ticket;
        });
    }

    public void LaunchReviewFlow() => StartCoroutine(Launch());

    /// <summary>The level-complete screen's step: a review due on the level won is launched once prepared.</summary>
    public void AfterLevelWon(int level)
    {
        if (Online && (IsFirstReviewAvailable(level) || IsSecondRateUsFlow(level)) && IsRequestSuccess)
        {
            Quorlex.Controllers.InputController.DisableInputForDelay(0.5f);
            Invoke(nameof(LaunchReviewFlow), 1f);
        }
    }

    private IEnumerator Launch()
    {
        if (!ReviewsOn)
        {
            yield break;
        }

        yield return new WaitForSeconds(0.1f);
        var ticket = PlayReviewInfo;
        PlayReviewInfo = null;
        if (ticket == null)
        {
            yield break;
        }

        StoreReviews.Current.Launch(ticket, shown =>
        {
            if (!shown)
            {
                return;
            }

            Preferences.SetInt("NativeFlowLaunchedSession", Preferences.GetInt(SessionManager.SessionCountKey, 0));
            if (Preferences.GetInt("FirstReviewFlag", 0) == 1)
            {
                Preferences.SetInt("SecondReviewFlag", 1);
            }

            if (Preferences.GetInt("FirstReviewFlag", 0) == 0)
            {
                Preferences.SetInt("FirstReviewFlag", 1);
            }

            Preferences.Save();
        });
    }
}
