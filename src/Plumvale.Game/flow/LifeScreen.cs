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

    public GameObject? BtnReload;

    public GameObject? BtnWatchAds;

    public GameObject? BtnAskFriends;

    /// <summary>The confirm button shown when lives are not zero.</summary>
    public GameObject? BtnGreat;

    public GameObject? LifeRefillInstruction;

    public Text? LifeText;

    public GameObject? TxtRefillmessage;

    public bool IsLifeCountZero;

    public bool IsWatchedVideo;

    public bool IsReloadClicked;

    /// <summary>The cross-promotion may follow the closing.</summary>
    public bool TryOtherGameScreen = true;

    public void SetHearts()
    {
        if (Transform.Find(HeartsPath) is not { } hearts)
        {
            return;
        }

        var lives = LifeController.Instance.LivesCount;
        for (var i = 0; i < hearts.ChildCount; i++)
        {
            hearts.GetChild(i).GameObject.SetActive(i < lives);
        }
    }

    public void OnLifeCountUpdated(int livesCount, bool isInfiniteLives)
    {
        LifeRefillInstruction?.SetActive(!isInfiniteLives && livesCount < LifeController.MaxLives);
        SetHearts();
        if (IsLifeCountZero && !IsWatchedVideo && livesCount > 0)
        {
            // A life came back while the screen was open: it is no longer needed.
            IsLifeCountZero = false;
            OnClose();
        }
    }

    public void CallonLocalchange() =>
        LifeRefillInstruction?.SetActive(LifeController.Instance.LivesCount < LifeController.MaxLives && !LifeController.Instance.IsInfiniteTimer);

    public void OnLocalchange(Locale obj) => CallonLocalchange();

    public void OnGreatButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(OnClose), GreatDelay);
        }
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            OnClose();
        }
    }

    public void OnReloadClick(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.OrangeButton))
        {
            // The balance is refreshed before spending, as everywhere gems are spent.
            DataBaseManager.Instance.GetUserGems(_ => OnReload());
        }
    }

    public void OnWatchButtonPress(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(WatchAdPlay), VideoDelay);
        }
    }

    public void OnAskFriendsButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonTypeFconnect))
        {
            Invoke(nameof(OnLifeScreen), FriendsDelay);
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
        FirebaseController.Analytics.LogVirtualCurrencySpent(VirtualCurrency.Gems, VirtualItem.Life, LifeRefillCoinValue);
        if (UserProfile.Instance is { } profile && profile.Levelmode != UserProfile.LevelMode.Cage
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
        if (!Constants.AWSSync || IsReloadClicked)
        {
            OnUserGoldReceived(false);
            return;
        }

        IsReloadClicked = true;
        Invoke(nameof(StartThresholdTimer), UserProfile.DefaultThresoldTime);
        DataBaseManager.Instance.GetUserGems(_ => OnUserGoldReceived(true));
    }

    /// <summary>The cloud answered: a waiting refill goes ahead.</summary>
    public void OnUserGoldReceived(bool isReceived)
    {
        CancelInvoke(nameof(StartThresholdTimer));
        if (IsReloadClicked)
        {
            IsReloadClicked = false;
            OnReload();
        }
    }

    /// <summary>The cloud did not answer in time: nothing is spent, and the common message says why.</summary>
    public void StartThresholdTimer()
    {
        IsReloadClicked = false;
        StackManager.Instance.ShowMessage("txt_error", "msg_internet");
    }

    /// <summary>Asking friends: the social network's screens, or its connection screen.</summary>
    public void OnLifeScreen()
    {
        TryOtherGameScreen = false;
        if (GetComponent<WindowTransition>() is { } transition)
        {
            transition.DoAnimateOnDespawn = false;
            transition.DespawnDelay = 0f;
        }

        if (!IsWatchedVideo)
        {
            OnClose();
        }

        FriendsScreens.Open(FacebookManager.IsUserLoggedIn ? "Facebook-Lives" : "Facebook-Connection");
    }

    /// <summary>Plays a rewarded video for one life; without a connection the common message says so.</summary>
    public void WatchAdPlay()
    {
        if (!VideoAds.Current.IsReachable)
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        BtnWatchAds?.SetActive(false);
        IsWatchedVideo = true;
        AdMobController.ShowRewardedVideo(AdPlacement.LifeScreen);
    }

    /// <summary>The video was watched to its end: one life, and the screen closes.</summary>
    public void SupersonicAdsOnAdVideoCompleted()
    {
        if (!IsWatchedVideo)
        {
            return;
        }

        UserProfile.Instance?.UpdateTotalAdSeenInLevel();

        // The map flies the life in; it is owed from now on, so leaving the map before it lands loses nothing.
        VideoLifeReward.Reward();
        Invoke(nameof(OnClose), CloseAfterVideo);
    }

    public void SupersonicAdsOnAdVideoFailed()
    {
        if (IsWatchedVideo)
        {
            IsWatchedVideo = false;
            BtnWatchAds?.SetActive(AdMobController.IsAdAvailable(AdPlacement.LifeScreen, AdType.Video));
        }
    }

    protected override void Start()
    {
        InputController.DisableInputForDelay(OpenLock);
        var lives = LifeController.Instance.LivesCount;
        IsLifeCountZero = lives == 0;
        TxtRefillmessage?.GetComponent<Text>()?.SetTextWithID("txt_liferefillconnect");
        TxtRefillmessage?.SetActive(false);
        if (LifeText != null)
        {
            LifeText.Value = LifeRefillCoinValue.ToString(CultureInfo.InvariantCulture);
        }

        if (lives < LifeController.MaxLives)
        {
            FirebaseController.Analytics.LogScreenName(lives == 0 ? "nolife_screen" : "morelife_screen");
        }

        BtnReload?.SetActive(lives == 0);
        BtnGreat?.SetActive(lives != 0);
        BtnAskFriends?.SetActive(false);
        if (lives < LifeController.MaxLives && BtnReload?.Transform.Parent?.GameObject.GetComponent<VerticalLayoutGroup>() is { } column)
        {
            column.Spacing = NotFullSpacing;
        }

        BtnWatchAds?.SetActive(AdMobController.IsAdAvailable(AdPlacement.LifeScreen, AdType.Video));
        SetHearts();
    }

    protected override void OnEnable()
    {
        LifeController.OnLifeCountUpdatedEvent += OnLifeCountUpdated;
        AdMobController.OnAdVideoCompleted += SupersonicAdsOnAdVideoCompleted;
        AdMobController.OnAdVideoFailed += SupersonicAdsOnAdVideoFailed;
        LocaleManager.OnLocaleChangedEvent += OnLocalchange;
        Invoke(nameof(CallonLocalchange), LocaleDelay);
    }

    protected override void OnDisable()
    {
        Game.TryOtherGameScreen.AfterLivesScreen(TryOtherGameScreen);
        LifeController.OnLifeCountUpdatedEvent -= OnLifeCountUpdated;
        AdMobController.OnAdVideoCompleted -= SupersonicAdsOnAdVideoCompleted;
        AdMobController.OnAdVideoFailed -= SupersonicAdsOnAdVideoFailed;
        LocaleManager.OnLocaleChangedEvent -= OnLocalchange;
    }
}
