using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Brings the main scene to life: waits (for a limited time) until the screen stack exists, registers the main menu
/// as a pre-spawned full screen, reports the menu's data as loaded (which runs the menu's start-up) and decides
/// whether the consent screen must show. <see cref="UserAgeFetched"/> starts what needs consent and the player's
/// age. It sits on the main scene's object "Cameras", where the menu and the consent popups find it.
/// </summary>
public partial class MainMenuDataLoadAsync : Behaviour
{
    private static readonly Keeps Kept = Keeps.OfComputer("GetIpAddress");

    public const string ObjectName = "Cameras";

    /// <summary>Real seconds the start waits for the screen stack before it carries on without it.</summary>
    public const float StackWaitLimit = 10f;

    /// <summary>Seconds between the screen stack coming up and the menu's registration.</summary>
    private const float AfterStackDelay = 0.1f;

    /// <summary>Seconds the social network waits after the services start.</summary>
    private const float SocialDelay = 5f;

    private static readonly HostLocal<Action<bool>?> UserAgeFetchedOfHost = new();

    public GameObject? MainMenu;
    public GameObject? UICanvas;
    public GameObject? Controllers2;
    public GameObject? Controllers3;

    /// <summary>True once the start routine has run to its end.</summary>
    public bool IsStartDone;

    /// <summary>Raised at the end of every <see cref="UserAgeFetched"/> that found consent stored.</summary>
    public static event Action<bool>? OnUserAgeFetched
    {
        add => UserAgeFetchedOfHost.Value += value;
        remove => UserAgeFetchedOfHost.Value -= value;
    }

    /// <summary>The bootstrap of the running main scene, or null.</summary>
    public static MainMenuDataLoadAsync? Find() => GameObject.Find(ObjectName)?.GetComponent<MainMenuDataLoadAsync>();

    /// <summary>Consent (the flag written when the consent flow completed) is stored.</summary>
    public static bool HasConsent => Preferences.GetInt("GDPRComply", 0) == 1;

    /// <summary>
    /// Starts the services that need consent and an age; <paramref name="isEnableAnalystic"/> is true for a player
    /// of <see cref="PlayerAge.Adult"/> or more. Before consent it does nothing and reports nothing.
    /// </summary>
    public void UserAgeFetched(bool isEnableAnalystic)
    {
        if (!HasConsent)
        {
            return;
        }

        if (OrientationDetector.HasInstance)
        {
            OrientationDetector.Instance.UnlockOrientation(true);
        }

        if (isEnableAnalystic)
        {
            var firstTime = Preferences.GetInt("GetIpAddress", -1) < 0;
            Preferences.SetInt("GetIpAddress", 0);
            if (firstTime && DataBaseManager.HasConnection)
            {
                IpAddressManager.Instance.CheckForAllUser();
            }

            Invoke(nameof(EnableFacebookWithDelay), SocialDelay);
            AdMobController.Instance.Init();
            InAppUpdateController.Instance.StartInAppUpdateFlow();
        }

        UserAgeFetchedOfHost.Value?.Invoke(isEnableAnalystic);
    }

    /// <summary>The social network's late start, once per run.</summary>
    public void EnableFacebookWithDelay()
    {
        if (!FacebookManager.IsFBInitialized)
        {
            FacebookManager.FBInit();
        }
    }

    /// <summary>Registers the main menu with the screen stack as a pre-spawned full screen.</summary>
    public void SetupStackManager()
    {
        if (UICanvas == null || MainMenu == null || !StackManager.HasInstance)
        {
            return;
        }

        var stack = StackManager.Instance;
        if (stack.GetPrespawnedScreenData(MainMenu) == null)
        {
            stack.PrespawedScreens.Add(new PrespawedScreen { ScreenName = MainMenu.Name, ScreenObject = MainMenu, IsScreen = true });
        }
    }

    protected override void Start()
    {
        UICanvas?.SetActive(true);
        Controllers2?.SetActive(true);
        Controllers3?.SetActive(true);
        StartCoroutine(StartRoutine());
    }

    private IEnumerator StartRoutine()
    {
        // Neither a family-app default nor a consent answer is an age: anything stored that no player could have
        // typed is forgotten, so the age question asks again.
        PlayerAge.ForgetInvalid();
        GDPRController.GetGDPRData();
        InputController.DisableInput();

        var deadline = Time.RealtimeSinceStartup + StackWaitLimit;
        while (!StackManager.HasInstance && Time.RealtimeSinceStartup < deadline)
        {
            yield return null;
        }

        if (!StackManager.HasInstance)
        {
            Log.Error($"MainMenuDataLoadAsync: the screen stack did not come up within {StackWaitLimit:0} s; the main menu starts without it");
        }

        yield return new WaitForSeconds(AfterStackDelay);
        SetupStackManager();
        Controllers2?.Transform.Find("ParticleSpawner")?.GameObject.SetActive(true);
        var menu = MainMenu?.GetComponent<MainScene>();
        if (menu != null)
        {
            menu.DataLoadDone = true;
            DecideConsent(menu);
        }

        InputController.EnableInput();
        IsStartDone = true;
    }

    private static void DecideConsent(MainScene menu)
    {
        if (!HasConsent || !Preferences.HasKey("ConsentReceived"))
        {
            menu.OpenGDPRScreen();
            return;
        }

        if (Preferences.GetInt(GDPRController.PersonalizeOfferAcceptSetKey, -1) != 0)
        {
            Preferences.SetInt(GDPRController.PersonalizeOfferAcceptSetKey, 1);
            menu.SetMainContent();
            menu.RemoveGDPRScreen();
            menu.AskAgeIfUnknown();
            return;
        }

        StackManager.Instance.SpawnUIScreen(ConsentTemplates.PersonalizedName, false, true);
    }
}
