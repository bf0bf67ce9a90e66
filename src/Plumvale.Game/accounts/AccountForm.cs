using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// What the six e-mail account screens share: the fields, the inline result, the form and success views, and one
/// request at a time: checked online, sent with the sync overlay and a time limit, answered once. Passwords stay in
/// their fields; they are trimmed and handed to the cloud operation and nowhere else.
/// </summary>
public abstract partial class AccountForm : Behaviour
{
    /// <summary>Seconds a request waits for its answer: the profile's default limit and five more.</summary>
    public const float TimeLimit = UserProfile.DefaultThresoldTime + 5f;

    /// <summary>Seconds from a tap to its action.</summary>
    protected const float ActDelay = 0.4f;

    /// <summary>The shortest password the forms take, after trimming.</summary>
    public const int MinPasswordLength = UserProfile.UserPasswordMinLength;

    public InputField? EmailText, PasswordText, ConfirmPasswordText, OldPasswordText;
    public Button? ActionButton;
    public Text? TxtResult;
    public GameObject? MainContent, SuccessContent;

    /// <summary>An outcome has been taken for the current request (true while none is asked: answers to other screens' requests pass by).</summary>
    public bool GotResponse = true;

    /// <summary>Whether an answer that comes after the time limit still counts (it does on the forgot and change screens).</summary>
    protected virtual bool LateAnswersCount => false;

    protected static string Trimmed(InputField? field) => (field?.Text ?? string.Empty).Trim();

    protected static bool LongEnough(InputField? field) => Trimmed(field).Length >= MinPasswordLength;

    /// <summary>Whether the fields allow the action now; the action button is dimmed otherwise.</summary>
    protected virtual bool Ready => true;

    /// <summary>What the screen does with an answer of its request.</summary>
    protected abstract void OnAnswer(UserCustomLoginResponse response);

    /// <summary>Every edit of a field checks whether the action may be taken.</summary>
    public void OnValueChange(string _)
    {
        if (ActionButton != null)
        {
            var ready = Ready;
            ActionButton.Interactable = ready;
            if (ActionButton.GameObject.GetComponent<Image>() is { } image)
            {
                image.Color = image.Color with { A = ready ? 1f : 0.6f };
            }
        }
    }

    /// <summary>Shows the inline result text of <paramref name="id"/> ("" clears it).</summary>
    protected void Result(string id)
    {
        if (TxtResult != null)
        {
            TxtResult.Value = id.Length == 0 ? string.Empty : LocaleManager.Instance.GetTextFromID(id);
        }
    }

    protected void ShowSuccess()
    {
        Result(string.Empty);
        MainContent?.SetActive(false);
        SuccessContent?.SetActive(true);
    }

    protected static void ErrorPopup() => StackManager.Instance.ShowMessage("txt_error", "msg_internet");

    /// <summary>Starts a request: offline, the error and nothing sent; otherwise the overlay, the limit and <paramref name="send"/>.</summary>
    protected void StartRequest(Action send, bool allowInputWhenOffline = true)
    {
        if (!DataBaseManager.IsOnline)
        {
            if (allowInputWhenOffline)
            {
                InputController.EnableInput();
            }

            ErrorPopup();
            return;
        }

        CancelInvoke(nameof(TimeLimitReached));
        GotResponse = false;
        Invoke(nameof(TimeLimitReached), TimeLimit);
        DataBaseManager.Instance.EnableCommonSync(true, TimeLimit);
        Result(string.Empty);
        send();
    }

    public void TimeLimitReached()
    {
        DataBaseManager.Instance.DisableCommonSync(true);
        if (!LateAnswersCount)
        {
            GotResponse = true;
        }

        ErrorPopup();
    }

    /// <summary>Goes back through the stack (the top screen closes).</summary>
    public void Close() => StackManager.Instance.OnBackButtonPressed(true);

    public void OnClosePressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            Close();
        }
    }

    /// <summary>OK on the success view closes the screen.</summary>
    public void OnOkPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(Close), ActDelay);
        }
    }

    protected override void OnEnable()
    {
        DataBaseManager.OnQXLoginResponse += TakeAnswer;
        GotResponse = true;
    }

    /// <summary>Once the screen's parts are in place (its template sets them after the component exists).</summary>
    protected override void Start()
    {
        MainContent?.SetActive(true);
        SuccessContent?.SetActive(false);
        Result(string.Empty);
        OnValueChange(string.Empty);
        EmailText?.ActivateInputField();
    }

    protected override void OnDisable()
    {
        DataBaseManager.OnQXLoginResponse -= TakeAnswer;
        CancelInvoke(nameof(TimeLimitReached));
    }

    private void TakeAnswer(UserCustomLoginResponse response)
    {
        if (GotResponse)
        {
            return;
        }

        CancelInvoke(nameof(TimeLimitReached));
        DataBaseManager.Instance.DisableCommonSync(true);

        GotResponse = true;
        OnAnswer(response);
    }
}

/// <summary>"QXLoginScreen": log in with the address and password.</summary>
public partial class QXLoginScreen : AccountForm
{
    protected override bool Ready => EmailAddress.IsEmail(Trimmed(EmailText)) && LongEnough(PasswordText);

    public void OnLoginPressed(GameObject clickedButton)
    {
        if (Ready && ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(LogIn), ActDelay);
        }
    }

    public void LogIn() => StartRequest(() => DataBaseManager.Instance.GetUserDataWithEmail(Trimmed(EmailText), Trimmed(PasswordText)), allowInputWhenOffline: false);

    public void OnSignUpPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonTypeFconnect))
        {
            Invoke(nameof(OpenSignUp), ActDelay);
        }
    }

    public void OpenSignUp()
    {
        Close();
        StackManager.Instance.SpawnUIScreen(AccountTemplates.SignUp, false, true);
    }

    public void OnForgotPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonType1))
        {
            Invoke(nameof(OpenForgot), ActDelay);
        }
    }

    public void OpenForgot() => StackManager.Instance.SpawnUIScreen(AccountTemplates.Forgot, false, true);

    protected override void OnAnswer(UserCustomLoginResponse response)
    {
        switch (response)
        {
            case UserCustomLoginResponse.LoginSuccessfull:
                Result(string.Empty);
                Close();
                if (!AccountSwitch.Asking)
                {
                    SignInPrompts.ShowBanner();
                }

                break;
            case UserCustomLoginResponse.UserNotExists:
                Result("txt_usernotexists");
                break;
            case UserCustomLoginResponse.WrongPassword:
                Result("txt_wrongpassword");
                break;
            case UserCustomLoginResponse.VerificationNotDone:
                AccountTemplates.OpenResend(Trimmed(EmailText));
                break;
            case UserCustomLoginResponse.ConnectionError:
                ErrorPopup();
                break;
        }
    }
}

/// <summary>"QXSignupScreen": a new account; the verification mail follows.</summary>
public partial class QXSignupScreen : AccountForm
{
    protected override bool Ready => EmailAddress.IsEmail(Trimmed(EmailText)) && LongEnough(PasswordText) && LongEnough(ConfirmPasswordText);

    public void OnSignUpPressed(GameObject clickedButton)
    {
        if (Ready && ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(SignUp), ActDelay);
        }
    }

    public void SignUp()
    {
        if (!EmailAddress.IsEmail(Trimmed(EmailText)))
        {
            return;
        }

        if (Trimmed(PasswordText) != Trimmed(ConfirmPasswordText))
        {
            Result("txt_wrongpassword");
            return;
        }

        StartRequest(() => DataBaseManager.Instance.CheckIfEmailExists(Trimmed(EmailText), Trimmed(PasswordText)));
    }

    protected override void OnAnswer(UserCustomLoginResponse response)
    {
        switch (response)
        {
            case UserCustomLoginResponse.SignupSuccessfull:
                ShowSuccess();
                break;
            case UserCustomLoginResponse.UserExists:
                Result("txt_userexists");
                break;
            case UserCustomLoginResponse.ConnectionError:
                ErrorPopup();
                break;
        }
    }
}

/// <summary>"QXForgotPasswordScreen": the new-password mail.</summary>
public partial class QXForgotPasswordScreen : AccountForm
{
    protected override bool LateAnswersCount => true;

    protected override bool Ready => EmailAddress.IsEmail(Trimmed(EmailText));

    public void OnSendPressed(GameObject clickedButton)
    {
        if (Ready && ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(Send), ActDelay);
        }
    }

    public void Send() => StartRequest(() => DataBaseManager.Instance.ForgotUserPassword(Trimmed(EmailText)));

    protected override void OnAnswer(UserCustomLoginResponse response)
    {
        switch (response)
        {
            case UserCustomLoginResponse.RequestSuccessfullyDone:
                ShowSuccess();
                break;
            case UserCustomLoginResponse.UserNotExists:
                Result("txt_usernotexists");
                break;
            case UserCustomLoginResponse.VerificationNotDone:
                InputController.DisableInputForDelay(0.5f);
                var email = Trimmed(EmailText);
                Close();
                AccountTemplates.OpenResend(email);
                break;
            case UserCustomLoginResponse.ConnectionError:
                InputController.EnableInput();
                ErrorPopup();
                break;
        }
    }
}

/// <summary>"QXResetPasswordScreen": the signed-in account's password changed, the old one checked first.</summary>
public partial class QXResetPasswordScreen : AccountForm
{
    protected override bool LateAnswersCount => true;

    protected override bool Ready => LongEnough(OldPasswordText) && LongEnough(PasswordText) && LongEnough(ConfirmPasswordText);

    public void OnResetPressed(GameObject clickedButton)
    {
        if (Ready && ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(Change), ActDelay);
        }
    }

    public void Change()
    {
        if (Trimmed(PasswordText) != Trimmed(ConfirmPasswordText))
        {
            Result("txt_wrongpassword");
            return;
        }

        StartRequest(() => DataBaseManager.Instance.UpdateUserPassword(Trimmed(OldPasswordText), Trimmed(PasswordText)));
    }

    protected override void OnAnswer(UserCustomLoginResponse response)
    {
        switch (response)
        {
            case UserCustomLoginResponse.RequestSuccessfullyDone:
                ShowSuccess();
                break;
            case UserCustomLoginResponse.WrongPassword:
                Result("txt_wrongpassword");
                break;
            case UserCustomLoginResponse.ConnectionError:
                ErrorPopup();
                break;
        }
    }
}

/// <summary>"QXResendVerification": the verification mail sent again to the address of a login that was not confirmed.</summary>
public partial class QXResendVerification : AccountForm
{
    public string EmailId = string.Empty;
    public Text? TxtEmail;

    /// <summary>Shows the address it will send to; as plain text, since it is what the player typed.</summary>
    public void SetEmail(string email)
    {
        EmailId = email;
        if (TxtEmail != null)
        {
            TxtEmail.SupportRichText = false;
            TxtEmail.Value = email;
        }
    }

    public void OnResendPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(Resend), ActDelay);
        }
    }

    public void Resend() => StartRequest(() => StartCoroutine(DataBaseManager.Instance.SendVerificationLinkEmail(EmailId, true)));

    protected override void OnAnswer(UserCustomLoginResponse response)
    {
        if (response == UserCustomLoginResponse.RequestSuccessfullyDone)
        {
            ShowSuccess();
        }
        else
        {
            ErrorPopup();
        }
    }
}

/// <summary>"QXLogoutScreen": the signed-in account's progress, the logout and the way to change the password.</summary>
public partial class QXLogoutScreen : AccountForm
{
    public Text? TxtEmail;
    public Transform? ObjectiveContent;

    public void OnLogoutPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(AskLogout), ActDelay);
        }
    }

    /// <summary>The log-out asks first; its answer closes this screen with it.</summary>
    public void AskLogout()
    {
        if (StackManager.Instance.SpawnUIScreen(SignInPrompts.LogoutQuestion, false, true)?.GetComponent<AppleLogoutMessage>() is { } question)
        {
            question.LastScreen = GameObject;
        }
    }

    public void OnChangePasswordPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonType1))
        {
            Invoke(nameof(OpenChange), ActDelay);
        }
    }

    public void OpenChange()
    {
        Close();
        StackManager.Instance.SpawnUIScreen(AccountTemplates.ChangePassword, false, true);
    }

    protected override void OnAnswer(UserCustomLoginResponse response)
    {
    }

    protected override void Start()
    {
        base.Start();
        if (TxtEmail != null)
        {
            TxtEmail.SupportRichText = false;
            TxtEmail.Value = UserProfile.UserEmailId;
        }

        var done = Math.Max(0, UserProfile.LastUnlockedLevel - 1);
        var stars = (UserProfile.LevelDetails ?? []).Sum(l => l.LevelStar);
        var total = UserProfile.TotalLevels;
        Row("Text-LevelCompleted", done.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Row("Text-StarCollected", stars.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Row("Text-TotalPlayed", (total > 0 ? done * 100 / total : 0).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%");
        Row("Lable-LevelCompleted", LocaleManager.Instance.GetTextFromID("txt_levelcompleted") + " :");
        Row("Lable-StarCollected", LocaleManager.Instance.GetTextFromID("txt_starcollected") + " :");
        Row("Lable-TotalPlayed", LocaleManager.Instance.GetTextFromID("txt_totalplayed") + " :");
    }

    private void Row(string name, string value)
    {
        if (ObjectiveContent?.Find(name)?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = value;
        }
    }
}
