using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// "GDPR_Personalized": the personalised-ads question asked in the currency region at the first start. Yes
/// completes consent with personalised ads; "no thanks" asks for a confirmation first. The back key does nothing here.
/// </summary>
public partial class GDPRPersonalizedPopup : Behaviour, INavigationController
{
    /// <summary>Seconds the tap shows before the popup acts.</summary>
    private const float AcceptDelay = 0.3f;

    private const float RefuseDelay = 0.4f;

    public Text? MiddleText;

    public bool OnBackButton() => false;

    public void OnAcceptPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(Complete), AcceptDelay);
        }
    }

    public void OnRefusePressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonType1))
        {
            Invoke(nameof(AskConfirmation), RefuseDelay);
        }
    }

    /// <summary>Yes: personalised ads, and consent completes.</summary>
    public void Complete()
    {
        StackManager.Instance.OnBackButtonPressed(true);
        GDPRController.SetPersonalizedAnswer(true);
    }

    public void AskConfirmation() => GDPRPersonalizedConformation.Open(ConsentTemplates.PersonalizedName);

    protected override void Start()
    {
        if (MiddleText != null)
        {
            var l = LocaleManager.Instance;
            MiddleText.Value = string.Join("\n", ((string[])["txtRewardsAdsDesc_1", "txtRewardsAdsDesc_2", "txtRewardsAdsDesc_3", "txtRewardsAdsDesc_4"]).Select(l.GetTextFromID));
        }
    }
}

/// <summary>
/// "GDPR_PersonalizedConformation": turning personalised ads off, confirmed. Opened by the start-up question it
/// completes consent; opened by the settings switch it sends the choice to the cloud row.
/// </summary>
public partial class GDPRPersonalizedConformation : Behaviour
{
    private const float ActDelay = 0.4f;

    /// <summary>The screen that opened it; empty from the settings switch.</summary>
    public string OpenerName = string.Empty;

    public static void Open(string opener)
    {
        var screen = StackManager.Instance.SpawnUIScreen(ConsentTemplates.PersonalizedConfirmName, false, true);
        if (screen?.GetComponent<GDPRPersonalizedConformation>() is { } c)
        {
            c.OpenerName = opener;
        }
    }

    public void OnYesPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.OrangeButton))
        {
            Invoke(nameof(TurnOff), ActDelay);
        }
    }

    public void OnNoPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(Back), ActDelay);
        }
    }

    public void Back() => StackManager.Instance.OnBackButtonPressed(true);

    public void TurnOff()
    {
        GDPRController.StorePersonalizedChoice(false);
        var fromStart = OpenerName.Contains(ConsentTemplates.PersonalizedName, StringComparison.Ordinal);

        // Both this confirmation and the screen that opened it close.
        Back();
        Back();
        if (fromStart)
        {
            GDPRController.OnStartGamePlayEvent();
        }
        else
        {
            DataBaseManager.Instance.SetGDPRPersonalize(UserProfile.UniqueId, false);
        }
    }
}

/// <summary>"GDPR_PersonalizedOnOFF": the settings' switch of personalised ads, with the privacy and terms pages.</summary>
public partial class GDPRPersonalizedOnOFF : Behaviour
{
    private const float ActDelay = 0.4f;

    public GameObject? BtnOn, BtnOff;

    public void OnOnPressed(GameObject clickedButton) => Act(clickedButton, nameof(TurnOn), ButtonTypes.GreenButtonType1);

    public void OnOffPressed(GameObject clickedButton) => Act(clickedButton, nameof(AskOff), ButtonTypes.OrangeButton);

    public void OnPrivacyPressed(GameObject clickedButton) => Act(clickedButton, nameof(Privacy), ButtonTypes.BlueButtonType1);

    public void OnTermsPressed(GameObject clickedButton) => Act(clickedButton, nameof(Terms), ButtonTypes.BlueButtonType1);

    public void OnClosePressed(GameObject clickedButton) => Act(clickedButton, nameof(Back), ButtonTypes.CloseButton);

    public void TurnOn()
    {
        GDPRController.StorePersonalizedChoice(true);
        DataBaseManager.Instance.SetGDPRPersonalize(UserProfile.UniqueId, false);
        Back();
    }

    public void AskOff() => GDPRPersonalizedConformation.Open(string.Empty);

    public void Privacy() => PolicyLinks.Show(MainScene.PolicyPage + "#privacy/");

    public void Terms() => PolicyLinks.Show(MainScene.PolicyPage + "#terms/");

    public void Back() => StackManager.Instance.OnBackButtonPressed(true);

    protected override void Start()
    {
        var on = GDPRController.UserGDPRData.AdsPersonalizedStatus;
        BtnOff?.SetActive(on);
        BtnOn?.SetActive(!on);
    }

    private void Act(GameObject clickedButton, string action, ButtonTypes type)
    {
        if (ButtonTap.Accept(clickedButton, type))
        {
            Invoke(action, ActDelay);
        }
    }
}

/// <summary>
/// "User-Age": the age keypad. Up to three digits are typed; OK stores an age from 1 to 120 and reports it, and
/// anything else (nothing typed, 0, 999) is refused with a line under the number. The back key cannot skip it.
/// </summary>
public partial class UserAgePopup : Behaviour, INavigationController
{
    /// <summary>Digits the number takes.</summary>
    private const int MaxDigits = 3;

    /// <summary>Seconds the tap shows before the popup closes.</summary>
    private const float CloseDelay = 0.3f;

    public Text? TxtAge;
    public Text? TxtError;

    private string typed = string.Empty;
    private bool answered;

    [NotCloned]
    private GameObject? hiddenMenu;

    /// <summary>The digits typed so far.</summary>
    public string Typed => typed;

    public bool OnBackButton() => answered;

    public void OnDigitPressed(GameObject clickedButton)
    {
        var digit = clickedButton.Name[^1];
        if (!char.IsAsciiDigit(digit) || !ButtonTap.Accept(clickedButton, ButtonTypes.CirclebuttonBlue, 0.1f))
        {
            return;
        }

        if (typed.Length < MaxDigits && !(typed.Length == 0 && digit == '0'))
        {
            typed += digit;
        }

        Refresh(error: false);
    }

    public void OnClearPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CirclebuttonOrange, 0.1f))
        {
            typed = string.Empty;
            Refresh(error: false);
        }
    }

    public void OnOkPressed(GameObject clickedButton)
    {
        if (!ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            return;
        }

        if (!int.TryParse(typed, out var age) || !PlayerAge.Store(age))
        {
            typed = string.Empty;
            Refresh(error: true);
            return;
        }

        answered = true;
        Invoke(nameof(Close), CloseDelay);
    }

    /// <summary>The privacy policy: it needs the connection, and says so without one.</summary>
    public void OnPrivacyPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonType1))
        {
            Invoke(nameof(Privacy), CloseDelay);
        }
    }

    public void OnTermsPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonType1))
        {
            Invoke(nameof(Terms), CloseDelay);
        }
    }

    public void Privacy()
    {
        if (!ConnectionCheck.IsOnline)
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        PolicyLinks.Show(MainScene.PolicyPage + "#privacy/");
    }

    public void Terms() => PolicyLinks.Show(MainScene.PolicyPage + "#terms/");

    public void Close()
    {
        StackManager.Instance.OnBackButtonPressed(true);
        if (PlayerAge.Stored is { } age)
        {
            MainScene.ApplyAnswerOfAge(age);
        }
    }

    protected override void OnEnable()
    {
        typed = string.Empty;
        answered = false;
        Refresh(error: false);

        // The menu's buttons stay away while the question is up: beside a narrow popup they look as if they could be pressed.
        if (FindObjectOfType<MainScene>()?.MainMenuContent is { ActiveInHierarchy: true } menu && menu.Transform.LocalScale != Vector3.Zero)
        {
            hiddenMenu = menu;
            menu.Transform.LocalScale = Vector3.Zero;
        }
    }

    protected override void OnDisable()
    {
        if (hiddenMenu is { IsDestroyed: false } menu)
        {
            menu.Transform.LocalScale = Vector3.One;
        }

        hiddenMenu = null;
    }

    private void Refresh(bool error)
    {
        if (TxtAge != null)
        {
            TxtAge.Value = typed.Length == 0 ? "–" : typed;
        }

        TxtError?.GameObject.SetActive(error);
    }
}

/// <summary>
/// "GDPR_TermsPrivacy": where the terms and the privacy policy can be read, and, before consent is given, the
/// choice of personalised ads as a yes/no pair, at no until the player chooses yes. The choice changes the record only; the consent screen stores it
/// as consent completes. A no asks for a confirmation first, and a toggle cannot be switched off directly.
/// </summary>
public partial class TermsPrivacyPopup : Behaviour
{
    private const float ActDelay = 0.4f;

    /// <summary>Seconds before a toggle the player switched off is set back from the record.</summary>
    private const float ResetDelay = 0.05f;

    public Text? TxtAddress;
    public Toggle? BtnYes, BtnNo;

    /// <summary>The row of the choice, shown only while consent is not given yet.</summary>
    public GameObject? Choice;

    /// <summary>False while the toggles are being set from the record, so those changes are not the player's.</summary>
    public bool IsSetValue;

    public void Show(string address)
    {
        if (TxtAddress != null)
        {
            TxtAddress.Value = address;
        }
    }

    public void OnClosePressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            Invoke(nameof(Back), ActDelay);
        }
    }

    public void OnPrivacyPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonType1))
        {
            Invoke(nameof(Privacy), ActDelay);
        }
    }

    public void OnTermsPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonType1))
        {
            Invoke(nameof(Terms), ActDelay);
        }
    }

    public void Privacy() => Show(MainScene.PolicyPage + "#privacy/");

    public void Terms() => Show(MainScene.PolicyPage + "#terms/");

    public void Back() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>The toggles as the record says: yes on while personalised ads are allowed, no on otherwise.</summary>
    public void SetToggles()
    {
        IsSetValue = false;
        var on = GDPRController.UserGDPRData.AdsPersonalizedStatus;
        BtnYes?.SetIsOnWithoutNotify(on);
        BtnNo?.SetIsOnWithoutNotify(!on);
        IsSetValue = true;
    }

    public void OnYesChanged(bool on)
    {
        Tap(BtnYes);
        if (!IsSetValue)
        {
            return;
        }

        if (!on)
        {
            Invoke(nameof(SetToggles), ResetDelay);
            return;
        }

        var d = GDPRController.UserGDPRData;
        d.AdsPersonalizedStatus = true;
        d.AdsPersonalizedModified = true;
        d.AdsPersonalizedTimeStamp = GDPRController.GetCurrentTimeStamp();
        SetToggles();
    }

    public void OnNoChanged(bool on)
    {
        Tap(BtnNo);
        if (!IsSetValue)
        {
            return;
        }

        if (!on)
        {
            Invoke(nameof(SetToggles), ResetDelay);
            return;
        }

        GDPRController.UserGDPRData.AdsPersonalizedStatus = false;
        BtnYes?.SetIsOnWithoutNotify(false);
        GDPRTermsPrivacyConformation.Open(this);
    }

    private static void Tap(Toggle? toggle)
    {
        if (toggle != null && UIAudioController.HasInstance)
        {
            UIAudioController.Instance.OnButtonTap(toggle.GameObject, ButtonTypes.BlueButtonType1, true);
        }
    }

    protected override void OnEnable()
    {
        Show(MainScene.PolicyPage);
        Choice?.SetActive(!MainMenuDataLoadAsync.HasConsent);
        SetToggles();
    }

    protected override void Start() => OnEnable();
}

/// <summary>The consent screen's links: the page the game cannot open in a browser here is shown on the terms screen.</summary>
public static class PolicyLinks
{
    public static void Show(string address)
    {
        var screen = StackManager.Instance.SpawnUIScreen(ConsentTemplates.TermsName, false, true);
        screen?.GetComponent<TermsPrivacyPopup>()?.Show(address);
    }
}
