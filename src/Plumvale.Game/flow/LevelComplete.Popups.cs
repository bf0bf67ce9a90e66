using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the levels after which a review or the social login may be offered, and whether one is planned on this
/// opening (the buttons then wait for it). Both need the network and a service behind it: offline, and on a desktop
/// without a store review or social client, none is planned and the buttons answer at once.
/// </summary>
public partial class LevelComplete
{
    /// <summary>Levels after which a review or login popup is planned; the game's last level is added to them.</summary>
    private static readonly int[] BuiltInRatePopupLevels =
    [
        10, 32, 62, 86, 118, 150, 195, 225, 270, 316, 358, 407, 471, 543, 622, 702, 795, 855, 946, 1016, 1111, 1176,
        1247, 1339, 1419, 1514, 1596, 1662, 1747, 1810, 1919, 2000, 2071, 2149, 2239, 2309, 2437, 2477, 2541, 2613,
        2719, 2785, 2875, 2958, 3034, 3108, 3187, 3264, 3347, 3430, 3509, 3587, 3674, 3747, 3827, 3913, 3996, 4065,
        4094, 4135, 4238,
    ];

    /// <summary>Levels on which the rate button replaces the share button.</summary>
    private static readonly int[] BuiltInRateButtonLevels =
    [
        7, 20, 51, 70, 99, 134, 172, 206, 249, 291, 337, 383, 427, 500, 588, 657, 750, 818, 883, 983, 1071, 1145,
        1217, 1309, 1383, 1473, 1547, 1622, 1694, 1789, 1867, 1935, 2037, 2115, 2187, 2256, 2342, 2437, 2515, 2599,
        2667, 2746, 2838, 2913, 3000, 3066, 3158, 3236, 3303, 3382, 3479, 3559, 3634, 3703, 3798, 3866, 3944, 4037,
        4116, 4186, 4255,
    ];

    /// <summary>Levels after which the social login is offered.</summary>
    private static readonly int[] BuiltInLoginPopupLevels = [12, 24, 45, 74, 102, 125, 163, 214];

    /// <summary>Seconds before a planned review is launched.</summary>
    private const float NativeRateDelay = 1f;

    /// <summary>Whether a review or login popup is planned after this win, which holds the buttons back.</summary>
    private bool PopupPlanned()
    {
        if (!Constants.IsAgeAbove16 || !Online())
        {
            return false;
        }

        var review = GetCurrentLevel >= UserProfile.LastUnlockedLevel && RateUsPopupFrequency.Contains(GetCurrentLevel) && !Rated && ReviewAvailable();
        var login = Constants.IsFacebookAvailable && FacebookPopupFrequency.Contains(GetCurrentLevel) && SocialClientReady() && !FacebookManager.IsUserLoggedIn;
        return review || login;
    }

    /// <summary>The popups step at the end of the level-data routine; afterwards every button answers.</summary>
    public void OtherPopUpCode()
    {
        IsRateUs = false;
        if (Online() && ReviewAvailable() && RateUsPopupFrequency.Contains(LevelNo) && !Rated)
        {
            IsRateUs = true;
            Quorlex.Controllers.InputController.DisableInputForDelay(CloseDelay);
            StartCoroutine(LaunchNativeRate(NativeRateDelay));
        }

        NativeReviewManager.Instance.AfterLevelWon(LevelNo);
        IsLoadAllDetails = true;
    }

    /// <summary>Waits <paramref name="delay"/> seconds, then asks for the store's review.</summary>
    public IEnumerator LaunchNativeRate(float delay)
    {
        yield return null;
        yield return new WaitForSeconds(delay);
        UserProfile.Instance?.OpenApplicationReviewPage(true);
    }

    /// <summary>Whether the interstitial shows as the screen closes, decided as it opens.</summary>
    private bool DoShowInterestitialAds()
    {
        LevelNo = UserProfile.CurrentLevel;
        AdsAttemptCounter.IncreaseAttemptCount();
        return AdMobControllerInterstitial.DueAtLevelComplete(LevelNo);
    }

    private static bool Online() => UserProfile.Instance?.IsInternetAvailable() ?? false;

    /// <summary>The store's in-app review: the desktop has none.</summary>
    private static bool ReviewAvailable() => false;

    /// <summary>The social network's client: this build has none, so it is never initialised.</summary>
    private static bool SocialClientReady() => false;
}
