using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The player's options and account actions: sound and music, notifications, language, restoring purchases,
/// rating the game, the player id with its copy button and the version, and the account entries whose screens this
/// build has. It is the settings tab of the map's side panel ("settings-screen-content", closed through its
/// <see cref="ISettingsHost"/>) or a screen of its own ("Settings_google", opened as "Settings", which closes itself).
/// This file: opening, showing and the orientation layout; the buttons are in <c>SettingsScreen.Buttons.cs</c>.
/// </summary>
public partial class SettingsScreen : Behaviour
{
    public const string ContentTemplate = "settings-screen-content";
    public const string ScreenTemplate = "Settings_google";
    public const string ScreenName = "Settings";

    public const string NotificationsKey = "notificationsEnabled";
    public const string SocialLoginKey = "isFacebookLoginSucessfully";
    public const string RemoveAdsKey = "removeAds";
    private const string Tick = "Image-icon-1/img-checkmark";

    /// <summary>The loading screen shows this long over the standalone screen while it opens.</summary>
    private const float LoadTime = 0.7f;

    /// <summary>Seconds before the account entries are brought up to date after the screen shows.</summary>
    private const float AccountRefreshDelay = 0.1f;

    /// <summary>Player ids at most this long are not cloud ids, so the row keeps its template text.</summary>
    private const int ShortestCloudId = 15;

    /// <summary>Where the entries end above the foot, with and without the player id row.</summary>
    private const float ListBottom = 70f;
    private const float ListBottomWithId = 122f;

    private static readonly HostLocal<SettingsScreen> Live = new();

    /// <summary>This screen holds the level still while it shows over it.</summary>
    private bool pausedLevel;

    public Text? txt_appverstion;
    public Text? txt_playerid;
    public RectTransform? TextplayerId;
    public RectTransform? Textversion;

    /// <summary>The standalone screen's panel, whose size follows the orientation.</summary>
    public RectTransform? settingscren;

    public GameObject? HouseAd;
    public GameObject? PersionlizeAd;
    public GameObject? BtnSupport;
    public GameObject? notificationContainer;
    public GameObject? BtnFacebookConnect;
    public GameObject? BtnRateUsConnect;
    public GameObject? BtnQXConnect;
    public GameObject? BtnExit;
    public Text? txt_email;
    public Text? txt_language;

    /// <summary>Entries that open a screen of another feature, shown only while this build has that screen.</summary>
    public List<(GameObject Entry, string Screen)> screenEntries = [];

    /// <summary>The standalone panel's sizes in portrait and landscape, in design units; its list scrolls.</summary>
    public Vector2 PortraitPanelSize = new(560, 930);
    public Vector2 LandscapePanelSize = new(620, 600);

    /// <summary>The live settings screen; the store code hands restore results to it.</summary>
    public static SettingsScreen? Instance => Live.Value ? Live.Value : null;

    /// <summary>The side panel this screen is a tab of, or null for the standalone screen.</summary>
    public ISettingsHost? Host => GetComponentInParent<ISettingsHost>();

    /// <summary>Opens the standalone screen with its loading screen; null when the template is missing.</summary>
    public static SettingsScreen? Open()
    {
        var screen = StackManager.Instance.SpawnUIScreen(ScreenTemplate, true, LoadTime, true);
        if (screen == null)
        {
            return null;
        }

        screen.Name = ScreenName;
        return screen.GetComponent<SettingsScreen>();
    }

    public void OrientationDetector_OnOrientationChanged(ScreenOrientation orientation)
    {
        if (orientation is not (ScreenOrientation.Portrait or ScreenOrientation.LandscapeLeft))
        {
            return;
        }

        if (settingscren != null && Host == null)
        {
            settingscren.SizeDelta = orientation == ScreenOrientation.LandscapeLeft ? LandscapePanelSize : PortraitPanelSize;
        }
    }

    /// <summary>The social button's title and place follow the login; it shows only where the social network is offered.</summary>
    public void UpdateFacebookButton()
    {
        if (BtnFacebookConnect == null)
        {
            return;
        }

        var online = UserProfile.instance?.isInternetAvailable() ?? false;
        if (online)
        {
            if (FacebookManager.isUserLoggedIn)
            {
                SetEntryTitle(BtnFacebookConnect, "txt_logout");
                BtnFacebookConnect.Transform.Find("Reward-Panel")?.GameObject.SetActive(false);
                BtnFacebookConnect.Transform.SetAsLastSibling();
            }
            else
            {
                SetEntryTitle(BtnFacebookConnect, "txt_fb_login");
                BtnFacebookConnect.Transform.SetAsFirstSibling();
                BtnRateUsConnect?.Transform.SetAsFirstSibling();
            }
        }

        if (Preferences.GetInt(SocialLoginKey, 0) == 1)
        {
            BtnFacebookConnect.Transform.Find("Reward-Panel")?.GameObject.SetActive(false);
        }

        BtnFacebookConnect.SetActive(Constants.isFacebookAvaiable && GameHost.Current.Resources.HasTemplate("Facebook-Connection"));
    }

    /// <summary>The e-mail account entry is kept up to date but never shown on this screen.</summary>
    public void UpdateQXButton()
    {
        if (BtnQXConnect == null)
        {
            return;
        }

        if (!FacebookManager.isUserLoggedIn && Preferences.GetInt(SocialLoginKey, 0) == 0)
        {
            var loggedIn = UserProfile.UserEmailId != "NA" && (UserProfile.instance?.isInternetAvailable() ?? false);
            BtnQXConnect.Transform.Find("Logout-Panel")?.GameObject.SetActive(loggedIn);
            BtnQXConnect.Transform.Find("Login-Panel")?.GameObject.SetActive(!loggedIn);
            if (txt_email != null)
            {
                txt_email.Value = loggedIn ? UserProfile.UserEmailId : string.Empty;
            }
        }

        BtnQXConnect.SetActive(false);
    }

    public void OnLoginCompleted(bool isSuccess)
    {
        InputController.DisableInputForDelay(ButtonTap.DefaultLock);
        Invoke(nameof(UpdateFacebookButton), ButtonTap.DefaultLock);
    }

    public void OnLogoutCompleted(bool isSuccess)
    {
        Log.Info("OnLogoutCompleted : " + isSuccess);
        OnLoginCompleted(isSuccess);
    }

    protected override void Awake()
    {
        if (!Live.Value)
        {
            Live.Value = this;
        }
    }

    protected override void OnEnable()
    {
        if (GamePlayUI.instance is { } level && level.GameObject.ActiveInHierarchy && !level.isGamePaused)
        {
            level.isGamePaused = pausedLevel = true;
        }

        OrientationDetector.OnOrientationChanged += OrientationDetector_OnOrientationChanged;
        OrientationDetector_OnOrientationChanged(OrientationDetector.Instance.currentOrientation);
        FirebaseController.analytics.LogScreenName("settings");
        FacebookManager.OnLoginCompleted += OnLoginCompleted;
        FacebookManager.OnLogoutCompleted += OnLogoutCompleted;
        LocaleManager.OnLocaleChangedEvent += ShowLanguage;
        AudioManager.OnMusicStatusChangedEvent += FollowMusic;

        if (txt_appverstion != null)
        {
            txt_appverstion.Value = "V " + (UserProfile.instance?.AppVersion ?? Application.Version);
        }

        Invoke(nameof(UpdateFacebookButton), AccountRefreshDelay);
        HouseAd?.SetActive(SpotAdController.instance?.IsSpotAdAvailable == true);
        if (GDPRController.UserGDPR_Data.ads_personalized_status)
        {
            PersionlizeAd?.Transform.SetAsLastSibling();
        }

        ShowPlayerId();
        BtnSupport?.SetActive(Constants.isAgeAbove16);
        foreach (var (entry, screen) in screenEntries)
        {
            entry.SetActive(GameHost.Current.Resources.HasTemplate(screen) && (entry != BtnSupport || Constants.isAgeAbove16));
        }

        BtnExit?.SetActive(Host != null);
        ShowNotifications();
        if (LocaleManager.Instance.currentLocale is { } current)
        {
            ShowLanguage(current);
        }

        Invoke(nameof(UpdateQXButton), AccountRefreshDelay);
    }

    /// <summary>The side panel places its tab after showing it, so the exit entry is decided once it is there.</summary>
    protected override void Start() => BtnExit?.SetActive(Host != null);

    protected override void OnDisable()
    {
        OrientationDetector.OnOrientationChanged -= OrientationDetector_OnOrientationChanged;
        FacebookManager.OnLoginCompleted -= OnLoginCompleted;
        FacebookManager.OnLogoutCompleted -= OnLogoutCompleted;
        LocaleManager.OnLocaleChangedEvent -= ShowLanguage;
        AudioManager.OnMusicStatusChangedEvent -= FollowMusic;
        if (pausedLevel && GamePlayUI.instance is { } level)
        {
            level.isGamePaused = pausedLevel = false;
        }
    }

    protected override void OnDestroy()
    {
        if (Live.Value == this)
        {
            Live.Value = null;
        }
    }

    /// <summary>Adult players see their id: in English after "Player ID: ", in other languages alone.</summary>
    private void ShowPlayerId()
    {
        var row = txt_playerid?.Transform.Parent?.GameObject;
        if (!Constants.isAgeAbove16)
        {
            row?.SetActive(false);
            return;
        }

        var id = UserProfile.uniqueId;
        var cloudId = !string.IsNullOrEmpty(id) && id.Length >= ShortestCloudId && id.Split(':').Length >= 2;

        // Without a cloud id there is nothing to show or copy: the row goes rather than stand empty.
        row?.SetActive(cloudId);
        if (settingscren?.Transform.Find("Entries")?.GameObject.RectTransform is { } rect)
        {
            rect.OffsetMin = new Vector2(rect.OffsetMin.X, cloudId ? ListBottomWithId : ListBottom);
        }
        if (txt_playerid == null || !cloudId)
        {
            return;
        }

        var shown = GDPRController.GetEncryptedUniqueId(id);
        txt_playerid.Value = LocaleManager.Instance.currentLocale?.languageLocale == "EN"
            ? LocaleManager.Instance.GetTextFromID("txtUserId") + ": " + shown
            : shown;
    }

    private void ShowNotifications() =>
        notificationContainer?.Transform.Find(Tick)?.GameObject.SetActive(Preferences.GetInt(NotificationsKey, 1) == 1);

    /// <summary>The language entry names the language in use in its own words.</summary>
    private void ShowLanguage(Locale locale)
    {
        if (txt_language != null)
        {
            txt_language.Value = locale.languageTitle;
        }

        ShowPlayerId();
    }

    /// <summary>
    /// The menu and map music does not follow the switch by itself (the level's does): switched here, it stops at
    /// once, and comes back when switched on again away from a level.
    /// </summary>
    private static void FollowMusic(bool on)
    {
        if (!UIAudioController.HasInstance)
        {
            return;
        }

        if (!on)
        {
            UIAudioController.Instance.DisableBGSoundForUI();
        }
        else if (GamePlayUI.instance is not { } level || !level.GameObject.ActiveInHierarchy)
        {
            UIAudioController.Instance.EnableBGSoundForUI();
        }
    }

    private static void SetEntryTitle(GameObject entry, string id)
    {
        if (entry.Transform.Find("Text-title")?.GetComponent<Text>() is { } title)
        {
            LocalizationExtention.setTextWithID(title, id);
        }
    }
}
