namespace Plumvale.Game;

/// <summary>
/// This file: the remote values, one field per key, each named as its key and set to its built-in default. The
/// advertising code reads the ad caps, the shop and store the video and remove-ads rewards, the review flow its
/// levels and rewards, the level code the combo power and the move reduction.
/// </summary>
public partial class RemoteConfig
{
    // Ad caps and intervals.
    public int LifeAdsPerSession = 3;
    public int BoostAdsPerSession = 2;
    public int RescueAdsPerSession = 3;
    public int DobleRewardAdsPerSession = 2;
    public int VideoAdsCapLevel = 12;
    public int InterAdsCapLevel = 20;

    /// <summary>Levels with a fixed interstitial, as the text "8,13"; parsed into <see cref="InterAdsFixLevels"/>.</summary>
    public string FixInterAdsLevels = "8,13";

    public List<int> InterAdsFixLevels = [2, 5, 8, 13];
    public int InterAdsInterval = 3;
    public int LevelretryAdsCount = 4;
    public int GameupdateCoin;
    public int GameupdateForcefully;

    /// <summary>Any text but "false" allows interstitials in the first session.</summary>
    public string ShowAdOnFirstSession = "true";

    /// <summary>Days since the last purchase before interstitials show again.</summary>
    public int InterAdsPayingDaysInterval = 3;

    /// <summary>Attempts per shown ad.</summary>
    public int AdsFrequencyAttempt = 3;

    public int WatchVideoFreeCoins = 1;
    public int WatchVideoFreeGems = 1;
    public int WatchvideoGameplayRescue;

    /// <summary>Coins given with the purchase that removes the ads.</summary>
    public int RemoveAdsCoinValue = 25;

    public int BanneradsEnable = 1;
    public int BanneradsCapLevel = 1;
    public int SpotAdDownloadStartSessionCount = 3;
    public string SpotadSwipeanimationSpeed = "6";

    // Review prompts and their rewards.
    public int NativereviewGoogleEnabled = 1;
    public int FirstReviewLvNo = 6;
    public int SecondReviewLvNo = 300;
    public string BeforeFirstReviewAdsLvls = "3";
    public List<int> BeforeFirstReviewAdsLvlsList = [3];
    public int SecondReviewSessionCount = 35;
    public int LvToStopAdsBeforeReview = 4;
    public string FirstReviewReward = "Gems_10";
    public string SecondReviewReward = "Gems_10,Bomb_1";

    /// <summary>Sessions before the in-app update check runs.</summary>
    public int EapInappudpateSessioncount = 5;

    // The in-level combo power.

    /// <summary>Combo offers a session may make.</summary>
    public int PowerComboPerSession = 3;

    /// <summary>1 offers the combo; any other value never does.</summary>
    public int PowerComboAvailable = 1;

    /// <summary>The last unlocked level from which the combo is offered.</summary>
    public int PowerComboCapLevel = 6;

    /// <summary>Moves the combo power grants.</summary>
    public int PowerComboMoveCount = 5;

    /// <summary>When the free-moves video is offered: "shown-given" pairs joined by ","; "10-5" offers 5 moves when 10 are shown.</summary>
    public string GameplayWatchVideoMovesCondition = "10-5,5-2";

    // The reduction of a level's moves.

    /// <summary>Levels won in a row without a rewarded video before a cut may be made.</summary>
    public int MovesreduceAfterNooflevelsWithoutvideo = 4;

    /// <summary>Moves cut from an ordinary level.</summary>
    public int MovesreduceLevel = 2;

    /// <summary>Moves cut from a hard level.</summary>
    public int MovesreduceHardLevel = 1;

    /// <summary>1 switches the cut on; any other value switches it off.</summary>
    public int MovesreduceGameplayEnable = 1;

    /// <summary>The first and last level number (inclusive) of the band in which levels may be cut, joined by ",".</summary>
    public string MovesreduceLvlnoStartEnd = "10,500";

    /// <summary>1 lets videos of other placements count as a level won with a video.</summary>
    public int MovesreduceGameplayOthervideoConsider;

    /// <summary>Extra moves of the combo power after repeated failures with it.</summary>
    public int MovesreduceCombopowerExtramoves = 2;

    /// <summary>A level file must give more moves than this to be cut.</summary>
    public int MovesreduceMinMovesRequiredInLevel = 7;

    // Values no remote key changes.

    /// <summary>Hours a free spin's paid period lasts.</summary>
    public int SpinTimer = 48;

    /// <summary>Coins a spin costs in the paid period.</summary>
    public int SpinPurchaseCoin = 10;

    public int SpotadHouseadTypeGameplay = 1;
    public string SpotadHouseadTypePopup = "1";
    public int SpotadHouseadLandscapebannerChangeSpeed = 10;
}
