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

    /// <summary>Where the standalone screen's entries end above its foot, without and with the player id row.</summary>
    public const float ListBottom = 70f;
    private const float ListBottomWithId = 122f;

    /// <summary>The other games' strip under the entries, and the gap between it and the last entry shown.</summary>
    private const float PromotionHeight = 130f, PromotionGap = 8f;

    /// <summary>The map side panel's settings tab: room for three entries and the other games' strip under them.</summary>
    public static readonly Vector2 TabSize = new(520, 440);

    private static readonly HostLocal<SettingsScreen> Live = new();

    /// <summary>This screen holds the level still while it shows over it.</summary>
    private bool pausedLevel;

    public Text? TxtAppverstion;
    public Text? TxtPlayerid;
    public RectTransform? TextplayerId;
    public RectTransform? Textversion;

    /// <summary>The standalone screen's panel, whose size follows the orientation.</summary>
    public RectTransform? Settingscren;

    public GameObject? HouseAd;
    public GameObject? MoreApps;

    /// <summary>The scrolling entries, whose foot rises over the other games' strip.</summary>
    public RectTransform? Entries;

    /// <summary>Where the entries and the strip under them end: the tab's margin, or above the standalone screen's foot.</summary>
    public float EntriesFoot = ListBottom;

    /// <summary>The strip's side margins, those of the entries.</summary>
    public float PromotionSides = 30f;
    private float promotionLeft = -1f;
    public GameObject? PersionlizeAd;
    public GameObject? BtnSupport;
    public GameObject? NotificationContainer;
    public GameObject? BtnFacebookConnect;
    public GameObject? BtnRateUsConnect;
    public GameObject? BtnQXConnect;
    public GameObject? BtnExit;
    public Text? TxtEmail;
    public Text? TxtLanguage;

    /// <summary>Entries that open a screen of another feature, shown only while this build has that screen.</summary>
    public List<(GameObject Entry, string Screen)> ScreenEntries = [];

    /// <summary>The standalone panel's sizes in portrait and landscape, in design units; its list scrolls.</summary>
    public Vector2 PortraitPanelSize = new(560, 930);
    public Vector2 LandscapePanelSize = new(860, 600);

    /// <summary>
    /// The standalone screen's entries: under the toggles in portrait; in landscape, where the panel is low, beside
    /// them from under the title, so three entries and the other games' strip show at once.
    /// </summary>
    private const float PortraitEntriesTop = 270f, LandscapeEntriesTop = 130f, EntriesSide = 30f, LandscapeEntriesLeft = 190f;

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

    public void OrientationDetectorOnOrientationChanged(ScreenOrientation orientation)
    {
        if (orientation is not (ScreenOrientation.Portrait or ScreenOrientation.LandscapeLeft))
        {
            return;
        }

        if (Settingscren != null && Host == null)
        {
            var landscape = orientation == ScreenOrientation.LandscapeLeft;
            Settingscren.SizeDelta = landscape ? LandscapePanelSize : PortraitPanelSize;
            PlaceToggles(landscape);
            if (Entries != null)
            {
                Entries.OffsetMin = Entries.OffsetMin with { X = landscape ? LandscapeEntriesLeft : EntriesSide };
                Entries.OffsetMax = Entries.OffsetMax with { Y = -(landscape ? LandscapeEntriesTop : PortraitEntriesTop) };
            }

            promotionLeft = landscape ? LandscapeEntriesLeft : EntriesSide;
            PlaceEntries();
        }
    }

    /// <summary>Sound and music side by side under the title, or one above the other left of the entries.</summary>
    private void PlaceToggles(bool column)
    {
        if (Settingscren?.Transform.Find("Toggles")?.GameObject.RectTransform is not { } row)
        {
            return;
        }

        row.AnchorMin = row.AnchorMax = new Vector2(column ? 0 : 0.5f, 1);
        row.Pivot = new Vector2(column ? 0 : 0.5f, 1);
        row.AnchoredPosition = column ? new Vector2(40, -LandscapeEntriesTop) : new Vector2(0, -122);
        row.SizeDelta = column ? new Vector2(120, 300) : new Vector2(360, 140);
        if (row.Transform.Find("btn-sound")?.GameObject.RectTransform is { } sound)
        {
            sound.AnchoredPosition = column ? Vector2.Zero : new Vector2(-90, 0);
        }

        if (row.Transform.Find("btn-music")?.GameObject.RectTransform is { } music)
        {
            music.AnchoredPosition = column ? new Vector2(0, -150) : new Vector2(90, 0);
        }
    }

    /// <summary>The social button's title and place follow the login; it shows only where the social network is offered.</summary>
    public void UpdateFacebookButton()
    {
        if (BtnFacebookConnect == null)
        {
            return;
        }

        var online = UserProfile.Instance?.IsInternetAvailable() ?? false;
        if (online)
        {
            if (FacebookManager.IsUserLoggedIn)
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

        BtnFacebookConnect.SetActive(Constants.IsFacebookAvailable && GameHost.Current.Resources.HasTemplate("Facebook-Connection"));
    }

    /// <summary>The e-mail account entry is kept up to date but never shown on this screen.</summary>
    public void UpdateQXButton()
    {
        if (BtnQXConnect == null)
        {
            return;
        }

        if (!FacebookManager.IsUserLoggedIn && Preferences.GetInt(SocialLoginKey, 0) == 0)
        {
            var loggedIn = UserProfile.UserEmailId != "NA" && (UserProfile.Instance?.IsInternetAvailable() ?? false);
            BtnQXConnect.Transform.Find("Logout-Panel")?.GameObject.SetActive(loggedIn);
            BtnQXConnect.Transform.Find("Login-Panel")?.GameObject.SetActive(!loggedIn);
            if (TxtEmail != null)
            {
                TxtEmail.Value = loggedIn ? UserProfile.UserEmailId : string.Empty;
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
        Log.Debug("OnLogoutCompleted : " + isSuccess);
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
        if (GamePlayUI.Instance is { } level && level.GameObject.ActiveInHierarchy && !level.IsGamePaused)
        {
            level.IsGamePaused = pausedLevel = true;
        }

        OrientationDetector.OnOrientationChanged += OrientationDetectorOnOrientationChanged;
        OrientationDetectorOnOrientationChanged(OrientationDetector.Instance.CurrentOrientation);
        FirebaseController.Analytics.LogScreenName("settings");
        FacebookManager.OnLoginCompleted += OnLoginCompleted;
        FacebookManager.OnLogoutCompleted += OnLogoutCompleted;
        LocaleManager.OnLocaleChangedEvent += ShowLanguage;
        AudioManager.OnMusicStatusChangedEvent += FollowMusic;

        if (TxtAppverstion != null)
        {
            TxtAppverstion.Value = "V " + (UserProfile.Instance?.AppVersion ?? Application.Version);
        }

        Invoke(nameof(UpdateFacebookButton), AccountRefreshDelay);
        // The downloaded games' strip while their lists are ready, else the maker's apps, never both.
        var houseAd = SpotAdController.Existing is { IsSpotAdAvailable: true } spotAds && spotAds.ParentGameList.Count > 0;
        HouseAd?.SetActive(houseAd);
        MoreApps?.SetActive(!houseAd);
        if (GDPRController.UserGDPRData.AdsPersonalizedStatus)
        {
            PersionlizeAd?.Transform.SetAsLastSibling();
        }

        ShowPlayerId();
        BtnSupport?.SetActive(Constants.IsAgeAbove16);
        foreach (var (entry, screen) in ScreenEntries)
        {
            entry.SetActive(GameHost.Current.Resources.HasTemplate(screen) && (entry != BtnSupport || Constants.IsAgeAbove16));
        }

        BtnExit?.SetActive(Host != null);
        ShowNotifications();
        if (LocaleManager.Instance.CurrentLocale is { } current)
        {
            ShowLanguage(current);
        }

        Invoke(nameof(UpdateQXButton), AccountRefreshDelay);
    }

    /// <summary>The side panel places its tab after showing it, so the exit entry is decided once it is there.</summary>
    protected override void Start() => BtnExit?.SetActive(Host != null);

    protected override void OnDisable()
    {
        OrientationDetector.OnOrientationChanged -= OrientationDetectorOnOrientationChanged;
        FacebookManager.OnLoginCompleted -= OnLoginCompleted;
        FacebookManager.OnLogoutCompleted -= OnLogoutCompleted;
        LocaleManager.OnLocaleChangedEvent -= ShowLanguage;
        AudioManager.OnMusicStatusChangedEvent -= FollowMusic;
        if (pausedLevel && GamePlayUI.Instance is { } level)
        {
            level.IsGamePaused = pausedLevel = false;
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
        var row = TxtPlayerid?.Transform.Parent?.GameObject;
        if (!Constants.IsAgeAbove16)
        {
            row?.SetActive(false);
            PlaceEntries();
            return;
        }

        var id = UserProfile.UniqueId;
        var cloudId = !string.IsNullOrEmpty(id) && id.Length >= ShortestCloudId && id.Split(':').Length >= 2;

        // Without a cloud id there is nothing to show or copy: the row goes rather than stand empty.
        row?.SetActive(cloudId);
        if (Settingscren != null)
        {
            EntriesFoot = cloudId ? ListBottomWithId : ListBottom;
        }

        PlaceEntries();
        if (TxtPlayerid == null || !cloudId)
        {
            return;
        }

        var shown = GDPRController.GetEncryptedUniqueId(id);
        TxtPlayerid.Value = LocaleManager.Instance.CurrentLocale?.LanguageLocale == "EN"
            ? LocaleManager.Instance.GetTextFromID("txtUserId") + ": " + shown
            : shown;
    }

    /// <summary>The strip shown stands at the entries' foot, and the entries end above it, so both are in view at once.</summary>
    private void PlaceEntries()
    {
        var promoted = HouseAd is { ActiveSelf: true } || MoreApps is { ActiveSelf: true };
        if (Entries != null)
        {
            Entries.OffsetMin = new Vector2(Entries.OffsetMin.X, EntriesFoot + (promoted ? PromotionHeight + PromotionGap : 0f));
        }

        foreach (var strip in (GameObject?[])[HouseAd, MoreApps])
        {
            if (strip?.RectTransform is { } r)
            {
                r.AnchorMin = Vector2.Zero;
                r.AnchorMax = new Vector2(1, 0);
                r.Pivot = new Vector2(0.5f, 0);
                r.OffsetMin = new Vector2(promotionLeft < 0 ? PromotionSides : promotionLeft, EntriesFoot);
                r.OffsetMax = new Vector2(-PromotionSides, EntriesFoot + PromotionHeight);
            }
        }
    }

    private void ShowNotifications() =>
        NotificationContainer?.Transform.Find(Tick)?.GameObject.SetActive(Preferences.GetInt(NotificationsKey, 1) == 1);

    /// <summary>The language entry names the language in use in its own words.</summary>
    private void ShowLanguage(Locale locale)
    {
        if (TxtLanguage != null)
        {
            TxtLanguage.Value = locale.LanguageTitle;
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
        else if (GamePlayUI.Instance is not { } level || !level.GameObject.ActiveInHierarchy)
        {
            UIAudioController.Instance.EnableBGSoundForUI();
        }
    }

    private static void SetEntryTitle(GameObject entry, string id)
    {
        if (entry.Transform.Find("Text-title")?.GetComponent<Text>() is { } title)
        {
            LocalizationExtension.SetTextWithID(title, id);
        }
    }
}
