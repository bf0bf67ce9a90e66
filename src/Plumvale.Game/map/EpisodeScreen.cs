using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The episode map screen "EpisodeScreen": it answers the taps on the map (level buttons, paging, the counters and
/// the side buttons) and keeps the side controls in step with the offers and purchases. Its central operation is
/// opening a level: the life check, then a direct start for new players or the boost screen. The map's content and
/// its state routine belong to <see cref="EpisodeScreenManager"/> on the same object. The screen stays alive once
/// made: it is registered with the stack as a full screen and only hidden while a level is played. This file: its
/// fields and life; levels, paging and the side buttons are in the other <c>EpisodeScreen.*.cs</c> files.
/// </summary>
public partial class EpisodeScreen
{
    public const string ScreenName = "EpisodeScreen";

    /// <summary>Seconds after the map first starts before the analytics learn where the player stands.</summary>
    private const float PropertiesDelay = 2f;

    /// <summary>From this episode on the furthest episode is reported.</summary>
    private const int ReportedEpisodeFrom = 35;

    private static readonly HostLocal<EpisodeScreen> Live = new();

    /// <summary>The map screen; the first one made stays.</summary>
    public static EpisodeScreen? Instance => Live.Value ? Live.Value : null;

    /// <summary>The social inbox's badge; its "txt-badge" shows the pending requests.</summary>
    public GameObject? FBBadge;

    /// <summary>The cross-promotion button and the rate button.</summary>
    public GameObject? SpotAdStatic, RateUSBtn;

    /// <summary>The offer button's container; "btn-offer/txt-sale" carries the offer's title.</summary>
    public GameObject? OfferContainer;

    /// <summary>The blast and star tournament buttons.</summary>
    public GameObject? BtnTournament, BtnStartournament;

    /// <summary>The remove-ads button; the shops hide it too once ads are removed.</summary>
    public GameObject? RemoveAdsContent;

    /// <summary>The player tapped the offer button, rather than the offer popup opening by itself.</summary>
    public bool IsOfferClicked;

    private EpisodeScreenManager? Manager => GetComponent<EpisodeScreenManager>();

    private EpisodeLevelData? Data => Manager?.EpisodeData;

    protected override void Awake()
    {
        if (Instance == null)
        {
            Live.Value = this;
        }
    }

    protected override void Start()
    {
        var stack = StackManager.Instance;
        if (stack.GetPrespawnedScreenData(GameObject) == null)
        {
            stack.PrespawedScreens.Add(new PrespawedScreen(GameObject, isScreen: true));
        }

        StartCoroutine(ReportProgress());
    }

    protected override void OnEnable()
    {
        StackManager.OnScreenStatusUpdatedEvent += OnScreenStatusUpdated;
        InAppDataManager.OnPurchaseCompleted += OnPurchaseCompletedEvent;
        Transform.Find("left-side-panel/sale-container")?.GameObject.SetActive(false);
        RemoveAdsContent?.SetActive(Preferences.GetInt("removeAds", 0) != 1);
        RestartPanelTweens(PanelInTweenId);
        if (CrossPromotionBannerManager.HasInstance)
        {
            CrossPromotionBannerManager.Instance.ShuffleLocalBanner();
        }

        var regular = Manager is { IsEventLevel: false };
        ShowSpotAdBadge(regular);
        // Without a store page a rating would lead nowhere: no button then.
        RateUSBtn?.SetActive(regular && Preferences.GetInt("RateUsDone", 0) == 0 && UserProfile.Instance?.ReviewPage.Length > 0);
        ListenToOffer(true);
        BtnTournament?.SetActive(false);
        BtnStartournament?.SetActive(false);
    }

    protected override void OnDisable()
    {
        StackManager.OnScreenStatusUpdatedEvent -= OnScreenStatusUpdated;
        InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompletedEvent;
        SpotAdController.SpotAdStart -= SpotAdShow;
        ListenToOffer(false);
    }

    /// <summary>The furthest episode (from episode 35 on) and whether the player has paid, once the map stands.</summary>
    private static IEnumerator ReportProgress()
    {
        yield return new WaitForSeconds(PropertiesDelay);
        var episode = UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlockedLevel, string.Empty);
        if (episode >= ReportedEpisodeFrom)
        {
            FirebaseController.Analytics.SetUserPropertyNew("last_episode_unlock", episode.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var paying = UserProfile.GetTotalInAppCount() >= 1;
        FirebaseController.Analytics.SetUserPropertyNew("user_pay_type", paying ? "paying" : "nonpaying");
    }
}
