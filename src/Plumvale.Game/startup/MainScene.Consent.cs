using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the consent screen the menu carries, and the age question after it. Accepting checks the device's
/// country: in Europe the personalised-advertising question comes first. Consent is stored ("GDPRComply") only when
/// that question is answered or not needed; the age is stored only as the player types it. Both must be known
/// before anything that needs them starts.
/// </summary>
public partial class MainScene
{
    private static readonly Keeps ConsentKept = Keeps.OfComputer("GDPRComply");

    /// <summary>Seconds from the accept tap to the country check.</summary>
    private const float CountryCheckDelay = 0.3f;

    /// <summary>Seconds from the stored consent to the age question.</summary>
    private const float AfterConsentDelay = 0.4f;

    /// <summary>Seconds from a link tap to the page or screen it opens.</summary>
    private const float LinkDelay = 0.4f;

    /// <summary>The page of the terms and the privacy policy; a setting of the build, opened at two anchors.</summary>
    public static string PolicyPage = "https://plumvale.example/privacypolicy.html";

    private static readonly HostLocal<AgeState> AgeStateOfHost = new();

    /// <summary>The age question was answered in this run.</summary>
    public static bool AgeAskedThisRun
    {
        get => AgeStateOfHost.Value?.Asked ?? false;
        set => (AgeStateOfHost.Value ??= new AgeState()).Asked = value;
    }

    /// <summary>What the menu shows now: the consent screen, or the menu itself.</summary>
    public string ShownPart => GDPRScreen != null && GDPRScreen.ActiveSelf ? "consent screen" : MainMenuContent is { ActiveSelf: true } ? "menu" : "menu hidden";

    /// <summary>Shows the built-in consent screen: its terms button, not its details panel.</summary>
    public void OpenGDPRScreen()
    {
        if (GDPRScreen == null)
        {
            return;
        }

        GDPRScreen.Transform.Find("MainContent/btn_Terms")?.GameObject.SetActive(true);
        GDPRScreen.Transform.Find("MainContent/Panel")?.GameObject.SetActive(false);
        MainMenuContent?.SetActive(false);
        GDPRScreen.SetActive(true);
    }

    public void RemoveGDPRScreen()
    {
        if (GDPRScreen != null)
        {
            Destroy(GDPRScreen);
            GDPRScreen = null;
        }
    }

    public void OnGDPRAccpetButtonPressed(GameObject clickedButton)
    {
        if (!ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            return;
        }

        GDPRController.UserGDPRData.ConsentTimeStamp = GDPRController.GetCurrentTimeStamp();
        Invoke(nameof(OnGDPRCountryGetEvent), CountryCheckDelay);
    }

    /// <summary>After the accept tap: outside Europe, or with the question already answered, consent completes; else the question opens.</summary>
    public void OnGDPRCountryGetEvent()
    {
        Preferences.SetInt("ConsentReceived", 1);
        if (!GDPRController.IsEuropeCountry || GDPRController.UserGDPRData.AdsPersonalizedModified)
        {
            GDPRController.OnStartGamePlayEvent();
            return;
        }

        Preferences.SetInt(GDPRController.PersonalizeOfferAcceptSetKey, 0);
        Preferences.Save();
        StackManager.Instance.SpawnUIScreen(ConsentTemplates.PersonalizedName, false, true);
    }

    /// <summary>Consent is complete: the record is stored, the consent screen goes and the menu shows.</summary>
    public void OnGDPRCompletedEvent()
    {
        var record = GDPRController.UserGDPRData;
        record.ConsentReceived = true;
        record.GDPRUser = GDPRController.IsEuropeCountry;
        if (record.AdsPersonalizedTimeStamp.Length == 0)
        {
            record.AdsPersonalizedTimeStamp = GDPRController.GetCurrentTimeStamp();
        }

        GDPRController.SetGDPRData();
        RemoveGDPRScreen();
        if (MainMenuContent != null)
        {
            MainMenuContent.Transform.LocalScale = System.Numerics.Vector3.Zero;
            MainMenuContent.SetActive(true);
        }

        Preferences.SetInt("GDPRComply", 1);
        Preferences.Save();
        Invoke(nameof(OnConsentAgreeButton), AfterConsentDelay);
    }

    public void OnConsentAgreeButton()
    {
        if (MainMenuContent != null)
        {
            MainMenuContent.Transform.LocalScale = System.Numerics.Vector3.One;
        }

        if (FirebaseController.Analytics.IsInitialized)
        {
            FirebaseController.Analytics.SetUserPropertyNew("ads_personalized_status", GDPRController.UserGDPRData.AdsPersonalizedStatus ? "True" : "False");
        }

        if (Constants.IsFamilyApp && PlayerAge.Stored != null)
        {
            // The age is known from before this agreement: it is confirmed, not asked again.
            AskForUserPersonalizeExperience();
            return;
        }

        AskAgeIfUnknown();
    }

    /// <summary>Opens the agreement screen that applies the stored age.</summary>
    public void AskForUserPersonalizeExperience()
    {
        AgeAskedThisRun = true;
        if (StackManager.Instance.PeekScreenName() != PersonalizedExp.ScreenName)
        {
            StackManager.Instance.SpawnUIScreen(PersonalizedExp.ScreenName, false, true);
        }
    }

    /// <summary>Consent is stored but no age: the age question opens; with both known the services are told.</summary>
    public void AskAgeIfUnknown()
    {
        if (!MainMenuDataLoadAsync.HasConsent)
        {
            return;
        }

        if (Constants.IsFamilyApp && PlayerAge.Stored == null)
        {
            AskForUserAgeConfirmation();
            return;
        }

        if (!Constants.IsFamilyApp)
        {
            // Outside a family app no age is asked: the player counts as old enough, and no age is stored.
            MainMenuDataLoadAsync.Find()?.UserAgeFetched(true);
        }
    }

    /// <summary>Opens the age question.</summary>
    public void AskForUserAgeConfirmation()
    {
        if (StackManager.Instance.PeekScreenName() != ConsentTemplates.UserAgeName)
        {
            StackManager.Instance.SpawnUIScreen(ConsentTemplates.UserAgeName, false, true);
        }
    }

    /// <summary>The age question's answer, already checked and stored: the flags follow it and the services are told.</summary>
    public static void ApplyAnswerOfAge(int age)
    {
        AgeAskedThisRun = true;
        ReportAge(age);
    }

    /// <summary>A known age sets the flags of a young player, asks the analytics start and starts the services that need it.</summary>
    private static void ReportAge(int age)
    {
        PlayerAge.ApplyRule(age);

        // The analytics start decides on the age by itself.
        FirebaseController.Instance?.SendMessage("SetUserAge", age);
        MainMenuDataLoadAsync.Find()?.UserAgeFetched(age >= PlayerAge.Adult);
    }

    private static bool HasConsentAndAge(out int age)
    {
        age = PlayerAge.Stored ?? 0;
        return MainMenuDataLoadAsync.HasConsent && PlayerAge.Stored != null;
    }

    public void OnGDPRTermButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonType1))
        {
            Invoke(nameof(OnGDPRTermButtonCalled), LinkDelay);
        }
    }

    public void OnGDPRTermButtonCalled() => StackManager.Instance.SpawnUIScreen(ConsentTemplates.TermsName, false, true);

    public void OnPrivacyButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonType1))
        {
            Invoke(nameof(OnPrivacyPolicyButton), LinkDelay);
        }
    }

    public void OnTermButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonType1))
        {
            Invoke(nameof(OnTermsOfServiceButton), LinkDelay);
        }
    }

    public void OnPrivacyPolicyButton() => PolicyLinks.Show(PolicyPage + "#privacy/");

    public void OnTermsOfServiceButton() => PolicyLinks.Show(PolicyPage + "#terms/");

    private sealed class AgeState
    {
        public bool Asked;
    }
}
