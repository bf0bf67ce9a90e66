using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>"GDPR_Personalized": the personalised-advertising question asked in Europe; either answer completes consent.</summary>
public partial class GDPRPersonalizedPopup : Behaviour
{
    /// <summary>Seconds the tap shows before the popup acts.</summary>
    private const float ActDelay = 0.3f;

    private bool accepted;

    public void OnAcceptPressed(GameObject clickedButton) => Answer(clickedButton, true);

    public void OnRefusePressed(GameObject clickedButton) => Answer(clickedButton, false);

    public void Complete()
    {
        StackManager.Instance.OnBackButtonPressed(true);
        GDPRController.SetPersonalizedAnswer(accepted);
    }

    private void Answer(GameObject clickedButton, bool yes)
    {
        if (ButtonTap.Accept(clickedButton, yes ? ButtonTypes.Green_button_type_1 : ButtonTypes.blue_button_type_1))
        {
            accepted = yes;
            Invoke(nameof(Complete), ActDelay);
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

    public Text? txtAge;
    public Text? txtError;

    private string typed = string.Empty;
    private bool answered;

    /// <summary>The digits typed so far.</summary>
    public string Typed => typed;

    public bool OnBackButton() => answered;

    public void OnDigitPressed(GameObject clickedButton)
    {
        var digit = clickedButton.Name[^1];
        if (!char.IsAsciiDigit(digit) || !ButtonTap.Accept(clickedButton, ButtonTypes.Circlebutton_blue, 0.1f))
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
        if (ButtonTap.Accept(clickedButton, ButtonTypes.Circlebutton_orange, 0.1f))
        {
            typed = string.Empty;
            Refresh(error: false);
        }
    }

    public void OnOkPressed(GameObject clickedButton)
    {
        if (!ButtonTap.Accept(clickedButton, ButtonTypes.Green_button_type_1))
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
    }

    private void Refresh(bool error)
    {
        if (txtAge != null)
        {
            txtAge.Value = typed.Length == 0 ? "–" : typed;
        }

        txtError?.GameObject.SetActive(error);
    }
}

/// <summary>"GDPR_TermsPrivacy": where the terms and the privacy policy can be read, and a close button.</summary>
public partial class TermsPrivacyPopup : Behaviour
{
    public Text? txtAddress;

    public void Show(string address)
    {
        if (txtAddress != null)
        {
            txtAddress.Value = address;
        }
    }

    public void OnClosePressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.close_button))
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    protected override void OnEnable() => Show(MainScene.PolicyPage);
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
