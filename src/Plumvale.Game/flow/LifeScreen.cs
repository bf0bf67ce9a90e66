using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Services;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The lives screen ("Life-Refill", opened from "Life-Refill-Zero", "Life-Refill-Zero-Age", "Life-Refill" or
/// "Life-Refill-Age"): five hearts for the lives held, the time to the next one, and the ways to more: all lives
/// back for 15 gems (short of gems, the gem shop), one life for a rewarded video, or asking friends. Opened with
/// no life, it closes by itself when a life comes back.
/// </summary>
public partial class LifeScreen : Behaviour
{
    /// <summary>Gems for a full refill.</summary>
    public const int RefillPrice = 15;

    public const string HeartsPath = "SafeArea/MainContent/Content/Image-Hearts";

    private const float OpenLock = 0.5f;
    private const float VideoDelay = 0.4f;
    private const float FriendsDelay = 0.4f;
    private const float CloseAfterRefill = 0.5f;
    private const float CloseAfterVideo = 0.1f;
    private const float GreatDelay = 0.5f;
    private const float LocaleDelay = 0.1f;

    /// <summary>The spacing of the buttons' column while lives are not full.</summary>
    private const float NotFullSpacing = 40f;

    public int LifeRefillCoinValue = RefillPrice;

    public GameObject? btnReload;

    public GameObject? btnWatchAds;

    public GameObject? btnAskFriends;

    /// <summary>The confirm button shown when lives are not zero.</summary>
    public GameObject? btnGreat;

    public GameObject? lifeRefillInstruction;

    public Text? LifeText;

    public GameObject? txt_refillmessage;

    public bool isLifeCountZero;

    public bool isWatchedVideo;

    public bool isReloadClicked;

    /// <summary>The cross-promotion may follow the closing.</summary>
    public bool TryOtherGameScreen = true;

    public void SetHearts()
    {
        if (Transform.Find(HeartsPath) is not { } hearts)
        {
            return;
        }

        var lives = LifeController.Instance.livesCount;
        for (var i = 0; i < hearts.ChildCount; i++)
        {
            hearts.GetChild(i).GameObject.SetActive(i < lives);
        }
    }

    public void OnLifeCountUpdated(int livesCount, bool isInfiniteLives)
    {
        lifeRefillInstruction?.SetActive(!isInfiniteLives && livesCount < LifeController.MaxLives);
        SetHearts();
        if (isLifeCountZero && !isWatchedVideo && livesCount > 0)
        {
            // A life came back while the screen was open: it is no longer needed.
            isLifeCountZero = false;
            OnClose();
        }
    }

    public void callonLocalchange() =>
        lifeRefillInstruction?.SetActive(LifeController.Instance.livesCount < LifeController.MaxLives && !LifeController.Instance.isInfiniteTimer);

    public void onLocalchange(Locale obj) => callonLocalchange();

    public void OnGreatButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.Green_button_type_1))
        {
            Invoke(nameof(OnClose), GreatDelay);
        }
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.close_button))
        {
            OnClose();
        }
    }

    public void OnReloadClick(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.orange_button))
        {
            // The balance is refreshed before spending, as everywhere gems are spent.
            DataBaseManager.Instance.GetUserGems(_ => OnReload());
        }
    }

    public void OnWatchButtonPress(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.Green_button_type_1))
        {
            Invoke(nameof(WatchAdPlay), VideoDelay);
        }
    }

    public void OnAskFriendsButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.blue_button_type_fconnect))
        {
            Invoke(nameof(onLifeScreen), FriendsDelay);
        }
    }

    /// <summary>Closes through the stack's back path.</summary>
    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>All lives back for the gems; short of them, the gem shop instead.</summary>
    public void OnReload()
    {
        if (UserProfile.GemsBalance < LifeRefillCoinValue || !UserProfile.DeductGems(LifeRefillCoinValue, false))
        {
            TryOtherGameScreen = false;
            OnClose();
            StackManager.Instance.OpenGemsShopScreen(nameof(LifeScreen));
            return;
        }

        UserProfile.UpdateGemsBalance();
        FirebaseController.analytics.LogVirtualCurrencySpent(VirtualCurrency.Gems, VirtualItem.Life, LifeRefillCoinValue);
        if (UserProfile.instance is { } profile && profile.levelmode != UserProfile.LevelMode.Cage
            && profile.GetLevelData(UserProfile.CurrentLevel, "") is { } record)
        {
            record.AddLifeRefillCoins(LifeRefillCoinValue);
            profile.UpdateLevelData(record, true, "");
        }

        LifeController.Instance.AddLife(LifeController.MaxLives, true);
        LifeController.Instance.RefreshTimerData();
        Invoke(nameof(OnClose), CloseAfterRefill);
    }

    /// <summary>
    /// The refill confirmed by the cloud's balance first, within the profile's time limit; no button asks for it
    /// (the refill button refreshes the balance itself). With cloud sync off, or one already waiting, nothing is spent.
    /// </summary>
    public void CheckGoldOnServer()
    {
        if (!Constants.AWSSync || isReloadClicked)
        {
            OnUserGoldReceived(false);
            return;
        }

        isReloadClicked = true;
        Invoke(nameof(StartThresholdTimer), UserProfile.DefaultThresoldTime);
        DataBaseManager.Instance.GetUserGems(_ => OnUserGoldReceived(true));
    }

    /// <summary>The cloud answered: a waiting refill goes ahead.</summary>
    public void OnUserGoldReceived(bool isReceived)
    {
        CancelInvoke(nameof(StartThresholdTimer));
        if (isReloadClicked)
        {
            isReloadClicked = false;
            OnReload();
        }
    }

    /// <summary>The cloud did not answer in time: nothing is spent, and the common message says why.</summary>
    public void StartThresholdTimer()
    {
        isReloadClicked = false;
        StackManager.Instance.ShowMessage("txt_error", "msg_internet");
    }

    /// <summary>Asking friends: the social network's screens, or its connection screen.</summary>
    public void onLifeScreen()
    {
        TryOtherGameScreen = false;
        if (GetComponent<WindowTransition>() is { } transition)
        {
            transition.doAnimateOnDespawn = false;
            transition.DespawnDelay = 0f;
        }

        if (!isWatchedVideo)
        {
            OnClose();
        }

        FriendsScreens.Open(FacebookManager.isUserLoggedIn ? "Facebook-Lives" : "Facebook-Connection");
    }

    /// <summary>Plays a rewarded video for one life; without a connection the common message says so.</summary>
    public void WatchAdPlay()
    {
        if (!VideoAds.Current.IsReachable)
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        btnWatchAds?.SetActive(false);
        isWatchedVideo = true;
        AdMobController.ShowRewardedVideo(AdPlacement.LifeScreen);
    }

    /// <summary>The video was watched to its end: one life, and the screen closes.</summary>
    public void SupersonicAds_OnAdVideoCompleted()
    {
        if (!isWatchedVideo)
        {
            return;
        }

        UserProfile.instance?.UpdateTotalAdSeenInLevel();

        // The map flies the life in; it is owed from now on, so leaving the map before it lands loses nothing.
        VideoLifeReward.Reward();
        Invoke(nameof(OnClose), CloseAfterVideo);
    }

    public void SupersonicAds_OnAdVideoFailed()
    {
        if (isWatchedVideo)
        {
            isWatchedVideo = false;
            btnWatchAds?.SetActive(AdMobController.IsAdAvailable(AdPlacement.LifeScreen, AdType.Video));
        }
    }

    protected override void Start()
    {
        InputController.DisableInputForDelay(OpenLock);
        var lives = LifeController.Instance.livesCount;
        isLifeCountZero = lives == 0;
        txt_refillmessage?.GetComponent<Text>()?.setTextWithID("txt_liferefillconnect");
        txt_refillmessage?.SetActive(false);
        if (LifeText != null)
        {
            LifeText.Value = LifeRefillCoinValue.ToString(CultureInfo.InvariantCulture);
        }

        if (lives < LifeController.MaxLives)
        {
            FirebaseController.analytics.LogScreenName(lives == 0 ? "nolife_screen" : "morelife_screen");
        }

        btnReload?.SetActive(lives == 0);
        btnGreat?.SetActive(lives != 0);
        btnAskFriends?.SetActive(false);
        if (lives < LifeController.MaxLives && btnReload?.Transform.Parent?.GameObject.GetComponent<VerticalLayoutGroup>() is { } column)
        {
            column.Spacing = NotFullSpacing;
        }

        btnWatchAds?.SetActive(AdMobController.IsAdAvailable(AdPlacement.LifeScreen, AdType.Video));
        SetHearts();
    }

    protected override void OnEnable()
    {
        LifeController.OnLifeCountUpdatedEvent += OnLifeCountUpdated;
        AdMobController.OnAdVideoCompleted += SupersonicAds_OnAdVideoCompleted;
        AdMobController.OnAdVideoFailed += SupersonicAds_OnAdVideoFailed;
        LocaleManager.OnLocaleChangedEvent += onLocalchange;
        Invoke(nameof(callonLocalchange), LocaleDelay);
    }

    protected override void OnDisable()
    {
        Game.TryOtherGameScreen.AfterLivesScreen(TryOtherGameScreen);
        LifeController.OnLifeCountUpdatedEvent -= OnLifeCountUpdated;
        AdMobController.OnAdVideoCompleted -= SupersonicAds_OnAdVideoCompleted;
        AdMobController.OnAdVideoFailed -= SupersonicAds_OnAdVideoFailed;
        LocaleManager.OnLocaleChangedEvent -= onLocalchange;
    }
}
