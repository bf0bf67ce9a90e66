using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The main menu, the full screen "MainMenu" the main scene shows first. This file: its life cycle and its one-time
/// start-up, which runs once both the menu has started and the bootstrap has reported the data loaded, in
/// whichever order they come. Play is <c>MainScene.Play.cs</c>, consent and age <c>MainScene.Consent.cs</c>, the
/// language <c>MainScene.Language.cs</c>, the other buttons <c>MainScene.Buttons.cs</c>, the butterfly
/// <c>MainScene.Butterfly.cs</c>.
/// </summary>
public partial class MainScene
{
    /// <summary>The host's own files: the data folder's marks, the preferences, the start-up profile, the art and settings caches.</summary>
    private static readonly Keeps HostKept = Keeps.OfComputer().AndOfComputerFiles(".folders", ".lock", "preferences.db*", "startup.jitprofile", "art-cache/", "remote-config.cache.json*");

    public const string ScreenName = "MainMenu";

    private static readonly HostLocal<Action?> MainMenuInitialised = new();

    public Button? BtnPlay;
    public Button? BtnFBConnect;
    public GameObject? AppleSignInButton;
    public Button? BtnSettings;
    public Button? BtnGiftEvent;
    public Button? BtnEvent;

    /// <summary>Shown while Play waits for the data load.</summary>
    public GameObject? LoadingScreen;

    /// <summary>The menu's content, shown once consent is stored.</summary>
    public GameObject? MainMenuContent;

    /// <summary>The built-in consent screen.</summary>
    public GameObject? GDPRScreen;

    /// <summary>The stage behind the menu (its camera, background and characters), shown while the menu is.</summary>
    public GameObject? Stage;

    /// <summary>The part of the menu shown in portrait only.</summary>
    public GameObject? MiddlePart;

    /// <summary>Play was tapped; from then on no language or social popup is offered.</summary>
    public bool PlayButtonPressed;

    public bool DoEnableFacebookButton;

    public bool IsFromAwake = true;

    private bool dataLoadDone;
    private bool mainMenuAnimationDone;
    private bool mainSceneOperationInitialized;

    /// <summary>Raised once, when the menu's start-up has run.</summary>
    public static event Action? OnMainMenuInitiazed
    {
        add => MainMenuInitialised.Value += value;
        remove => MainMenuInitialised.Value -= value;
    }

    /// <summary>The bootstrap has finished; the start-up runs as soon as the menu has started too.</summary>
    public bool DataLoadDone
    {
        get => dataLoadDone;
        set
        {
            dataLoadDone = value;
            TryStartup();
        }
    }

    /// <summary>The menu has started; the start-up runs as soon as the data is loaded too.</summary>
    public bool MainMenuAnimationDone
    {
        get => mainMenuAnimationDone;
        set
        {
            mainMenuAnimationDone = value;
            if (value && !mainSceneOperationInitialized)
            {
                BtnPlay?.GameObject.SetActive(true);
                if (Preferences.GetInt("isAppLunchFacebook", -1) == 1)
                {
                    HandleFBConnectButton();
                }
            }

            // Data loaded before the menu started must not leave the start-up unrun.
            TryStartup();
        }
    }

    /// <summary>The start-up has run.</summary>
    public bool IsStartedUp => mainSceneOperationInitialized;

    /// <summary>
    /// The one-time start-up: the menu on the stack, the lives started, the device language applied, and, when the
    /// player's age is known, the services that need it.
    /// </summary>
    public void StartupMainScreen()
    {
        StackManager.Instance.PushScreen(GameObject);
        MainMenuInitialised.Value?.Invoke();
        LifeController.Instance.Init();
        _ = SpotAdController.Instance;
        CheckForUserLanguage();
        Preferences.SetString("PowerPurchasePowerId", string.Empty);
        Preferences.SetInt("isReplayButtonPress", 0);
        if (!Constants.IsFamilyApp)
        {
            Constants.IsAgeAbove16 = true;
        }

        if (HasConsentAndAge(out var age) && !AgeAskedThisRun)
        {
            ReportAge(age);
        }

        ShowCreatorTab();
        IsGameLoaded = true;
        GameLoadingTime = Time.RealtimeSinceStartup;
    }

    /// <summary>Real seconds from the start of the app to the end of the menu's start-up.</summary>
    public static float GameLoadingTime { get; private set; }

    /// <summary>Shows the menu's content once consent is stored.</summary>
    public void SetMainContent()
    {
        if (MainMenuDataLoadAsync.HasConsent && MainMenuContent != null)
        {
            MainMenuContent.Transform.LocalScale = System.Numerics.Vector3.One;
            MainMenuContent.SetActive(true);
        }
    }

    /// <summary>The menu of this run is on top with its content showing, nothing loads over it and input is allowed.</summary>
    public static bool IsTakingInput()
    {
        var menu = GameObject.Find(ScreenName)?.GetComponent<MainScene>();
        return menu != null && menu.mainSceneOperationInitialized && menu.MainMenuContent is { ActiveInHierarchy: true } content
            && content.Transform.LocalScale.X >= 1f && StackManager.Instance.PeekScreen() == menu.GameObject
            && InputController.CanInput && GameObject.Find("LoadingScene") == null;
    }

    public void StartBGMusic() => UIAudioController.Instance?.EnableBGSoundForUI();

    public static bool IsInternetAvailable() => ConnectionCheck.IsOnline;

    protected override void Awake()
    {
        InAppDataManager.InitPurchase();
        RememberButterfly();
        if (Preferences.GetInt("isAppLunchFacebook", -1) == 0)
        {
            Preferences.SetInt("isAppLunchFacebook", 1);
        }
    }

    protected override void OnEnable()
    {
        Stage?.SetActive(true);
        MainMenuDataLoadAsync.OnUserAgeFetched += OnUserAgeFetchedResult;
        GDPRController.OnGDPRCompleted += OnGDPRCompletedEvent;
        FacebookManager.OnInitCompleted += OnSocialChanged;
        FacebookManager.OnLoginCompleted += OnSocialChanged;
        FacebookManager.OnLogoutCompleted += OnSocialChanged;
        HandleFBConnectButton();
        RefreshSideButtons();
        Invoke(nameof(SetButterFly), ButterflyFirstDelay);
        OrientationDetector.OnOrientationChanged += OnOrientationChanged;
        OnOrientationChanged(OrientationDetector.Instance.CurrentOrientation);
        if (!IsFromAwake)
        {
            FirebaseController.Analytics.LogScreenName("main_screen");
        }

        IsFromAwake = false;
        Invoke(nameof(CheckForErasureData), ErasureCheckDelay);
    }

    protected override void Start()
    {
        MainMenuAnimationDone = true;
        Invoke(nameof(StartBGMusic), MusicDelay);
        if (Preferences.GetInt("isAppLunchFacebook", -1) == -1)
        {
            Preferences.SetInt("isAppLunchFacebook", 0);
        }
    }

    protected override void OnDisable()
    {
        MainMenuDataLoadAsync.OnUserAgeFetched -= OnUserAgeFetchedResult;
        GDPRController.OnGDPRCompleted -= OnGDPRCompletedEvent;
        FacebookManager.OnInitCompleted -= OnSocialChanged;
        FacebookManager.OnLoginCompleted -= OnSocialChanged;
        FacebookManager.OnLogoutCompleted -= OnSocialChanged;
        OrientationDetector.OnOrientationChanged -= OnOrientationChanged;
        Preferences.SetInt("isAppLunchFacebook", 1);
        StopButterfly();
        if (Stage != null && !Stage.IsDestroyed)
        {
            Stage.SetActive(false);
        }
    }

    /// <summary>Portrait shows the middle part; landscape hides it; other orientations leave the layout.</summary>
    public void OnOrientationChanged(ScreenOrientation currentOrientation)
    {
        if (MiddlePart == null)
        {
            return;
        }

        if (currentOrientation == ScreenOrientation.Portrait)
        {
            MiddlePart.SetActive(true);
        }
        else if (currentOrientation == ScreenOrientation.LandscapeLeft)
        {
            MiddlePart.SetActive(false);
        }
    }

    private void TryStartup()
    {
        if (dataLoadDone && mainMenuAnimationDone && !mainSceneOperationInitialized)
        {
            mainSceneOperationInitialized = true;
            StartupMainScreen();
        }
    }
}
