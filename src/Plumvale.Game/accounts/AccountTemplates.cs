/*
 * Builds the account popups in code and decides which of them a player gets. Register ties a
 * builder to each screen name, and a later SpawnUIScreen call with that name gets the finished
 * screen. The builders for account forms start with Form, which makes the popup and its
 * AccountForm component; the helpers then add fields, buttons and the success view, and the
 * references are stored in that component, so Form has to come first. SaveYourProgress and
 * SwitchPlayerPopup are plain Behaviours, so their builders call ConsentTemplates.Popup and wire
 * their own buttons. From SaveYourProgress the path goes on through AccountTemplates.OpenAccount,
 * which picks the log-in or the profile.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The e-mail account screens, in the consent popups' cream panels: each has its form "MainContent/Form" (fields
/// "txt-email", "txt-password", "txt-confirm", "txt-old-password", the inline "txt_result", the action button
/// "btn-action") and, where a request ends in a message, its success view "MainContent/Success" with "btn-ok".
/// Also "SaveYourProgress" (its "btn-email" leads to the account) and "SwitchPlayer".
/// </summary>
public static class AccountTemplates
{
    /// <summary>
    /// These names are the keys between Register and the SpawnUIScreen calls, and also name the
    /// popup each builder makes. Use the constant on both sides: a spawn under a name that was not
    /// registered has no builder here to answer it.
    /// </summary>
    public const string Login = "QXLoginScreen";
    public const string SignUp = "QXSignupScreen";
    public const string Forgot = "QXForgotPasswordScreen";
    public const string ChangePassword = "QXResetPasswordScreen";
    public const string Resend = "QXResendVerification";
    public const string Profile = "QXLogoutScreen";
    public const string SaveProgress = "SaveYourProgress";

    /// <summary>
    /// Two pills side by side sit at x 124 and -124: their centres are 248 apart, so a width of 240
    /// leaves a gap of 8. A wider pill needs those offsets changed too, or the pair overlaps.
    /// </summary>
    private static readonly Vector2 Pill = new(240, 88);
    /// <summary>
    /// The height of 72 goes with FieldStep: 92 - 72 leaves 20 units between two fields in
    /// neighbouring rows.
    /// </summary>
    private static readonly Vector2 FieldSize = new(480, 72);

    /// <summary>Design units from one field's centre to the next.</summary>
    private const float FieldStep = 92f;

    /// <summary>
    /// Has to run before the first spawn of any screen named here. The builders are passed as
    /// methods and not called at this point, so registering creates no screen objects for them. It
    /// also brings in the sign-in prompts and both support screens, which are built elsewhere.
    /// </summary>
    public static void Register(ResourceRegistry r)
    {
        r.RegisterTemplate(Login, BuildLogin);
        r.RegisterTemplate(SignUp, BuildSignUp);
        r.RegisterTemplate(Forgot, BuildForgot);
        r.RegisterTemplate(ChangePassword, BuildChange);
        r.RegisterTemplate(Resend, BuildResend);
        r.RegisterTemplate(Profile, BuildProfile);
        r.RegisterTemplate(SaveProgress, BuildSaveProgress);
        r.RegisterTemplate(AccountSwitch.ScreenName, BuildSwitch);
        SignInPrompts.Register(r);
        r.RegisterTemplate(SupportScreen.ScreenName, SupportScreen.Build);
        r.RegisterTemplate(IAPSupportScreen.ScreenName, IAPSupportScreen.Build);
    }

    /// <summary>The account screen a player gets now: the log-in while no account is signed in, else its profile.</summary>
    public static void OpenAccount()
    {
        // Checked before either screen is spawned, so an offline player gets only the message and
        // no form whose request could not be sent.
        if (!DataBaseManager.IsOnline)
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        // The exact text "NA" marks a device with no account signed in; with any other value the
        // profile opens. Code that signs a player out must put "NA" back for the log-in to show
        // again.
        StackManager.Instance.SpawnUIScreen(UserProfile.UserEmailId == "NA" ? Login : Profile, false, true);
    }

    /// <summary>Opens the resend screen for <paramref name="email"/>.</summary>
    public static void OpenResend(string email) =>
        StackManager.Instance.SpawnUIScreen(Resend, false, true)?.GetComponent<QXResendVerification>()?.SetEmail(email);

    /// <summary>
    /// Log-in is the one form with fields that gets no success view, so SuccessContent is not set
    /// here. From the top: fields at rows 0 and 1 (y -160 and -252), the result line at row 2 (y
    /// -334), the link at row 2.6 (y -399.2). The fraction keeps the link clear of the result line,
    /// which is 44 high.
    /// </summary>
    private static GameObject BuildLogin()
    {
        var (screen, panel, form) = Form<QXLoginScreen>(Login, 600, "txt_login_title", "Your account", out var s);
        s.EmailText = Field(form, "txt-email", "txt_email_hint", "Your e-mail address", ContentType.EmailAddress, 0, s);
        s.PasswordText = Field(form, "txt-password", "txt_password_hint", "Password", ContentType.Password, 1, s);
        s.TxtResult = ResultText(form, 2);
        var forgot = Link(form, "btn-forgot", "txt_forgot_password", "Forgot your password?", 2.6f);
        // The handler is a static lambda, so it captures nothing: the component and the tapped
        // object both reach it as arguments. The other buttons are wired in the same way.
        ScreenKit.OnClick<QXLoginScreen>(forgot, s, static (x, b) => x.OnForgotPressed(b));
        s.ActionButton = Action<QXLoginScreen>(form, s, "txt_login", "Log in", 124, static (x, b) => x.OnLoginPressed(b));
        var signup = ScreenKit.PillButton(form, "btn-signup", "blue", "txt_signup", "Sign up", Pill);
        ConsentTemplates.Bottom(signup.RectTransform!, -124, 70);
        ScreenKit.OnClick<QXLoginScreen>(signup, s, static (x, b) => x.OnSignUpPressed(b));
        Close(panel, s);
        return screen;
    }

    /// <summary>
    /// Three fields take rows 0 to 2 (y -160, -252, -344), which puts the result line at row 3 (y
    /// -426). With no second button beside it, the action button is centred at x 0. Whether the two
    /// passwords match is not looked at here; the builder only hands both fields to the component.
    /// </summary>
    private static GameObject BuildSignUp()
    {
        var (screen, panel, form) = Form<QXSignupScreen>(SignUp, 600, "txt_signup_title", "Create an account", out var s);
        s.EmailText = Field(form, "txt-email", "txt_email_hint", "Your e-mail address", ContentType.EmailAddress, 0, s);
        s.PasswordText = Field(form, "txt-password", "txt_password_hint", "Password (4 or more characters)", ContentType.Password, 1, s);
        s.ConfirmPasswordText = Field(form, "txt-confirm", "txt_confirm_hint", "The password again", ContentType.Password, 2, s);
        s.TxtResult = ResultText(form, 3);
        s.ActionButton = Action<QXSignupScreen>(form, s, "txt_signup", "Sign up", 0, static (x, b) => x.OnSignUpPressed(b));
        Success(panel, s, "msg_signup_done", "Nearly there! We sent you a mail: open its link to confirm your address, then log in.");
        Close(panel, s);
        return screen;
    }

    /// <summary>
    /// The explanation takes the place of the first row, so the field starts at row 1.2: -160 - 1.2
    /// × 92 = -270.4. The result line stays one row further on, at 2.2, which keeps the usual 82
    /// units between the last field and the result.
    /// </summary>
    private static GameObject BuildForgot()
    {
        var (screen, panel, form) = Form<QXForgotPasswordScreen>(Forgot, 600, "txt_forgot_title", "Forgot your password?", out var s);
        ConsentTemplates.Message(Panel(panel), "msg_forgot", "Type the address of your account and we will mail you a link to choose a new password.", 120, 400);
        s.EmailText = Field(form, "txt-email", "txt_email_hint", "Your e-mail address", ContentType.EmailAddress, 1.2f, s);
        s.TxtResult = ResultText(form, 2.2f);
        s.ActionButton = Action<QXForgotPasswordScreen>(form, s, "txt_send", "Send", 0, static (x, b) => x.OnSendPressed(b));
        Success(panel, s, "msg_forgot_done", "Done! Look in your mailbox for the link to choose a new password.");
        Close(panel, s);
        return screen;
    }

    /// <summary>
    /// Same layout as the sign-up form, with the present password in row 0. The field names differ
    /// ("txt-old-password" against "txt-password"), so a lookup by name can tell the old password
    /// from the new one.
    /// </summary>
    private static GameObject BuildChange()
    {
        var (screen, panel, form) = Form<QXResetPasswordScreen>(ChangePassword, 600, "txt_change_password_title", "Change your password", out var s);
        s.OldPasswordText = Field(form, "txt-old-password", "txt_old_password_hint", "Your password now", ContentType.Password, 0, s);
        s.PasswordText = Field(form, "txt-password", "txt_new_password_hint", "New password", ContentType.Password, 1, s);
        s.ConfirmPasswordText = Field(form, "txt-confirm", "txt_confirm_hint", "The new password again", ContentType.Password, 2, s);
        s.TxtResult = ResultText(form, 3);
        s.ActionButton = Action<QXResetPasswordScreen>(form, s, "txt_change_password", "Change", 0, static (x, b) => x.OnResetPressed(b));
        Success(panel, s, "msg_change_done", "Your new password is set.");
        Close(panel, s);
        return screen;
    }

    /// <summary>
    /// Has no input field and no result line: the address is only shown. The label is built blank
    /// and gets its text when OpenResend calls SetEmail on the spawned screen, so open this screen
    /// through OpenResend and not by its name alone.
    /// </summary>
    private static GameObject BuildResend()
    {
        var (screen, panel, form) = Form<QXResendVerification>(Resend, 600, "txt_resend_title", "Confirm your address", out var s);
        ConsentTemplates.Message(Panel(panel), "msg_resend", "This address is not confirmed yet. Shall we send the mail with the link again?", 120, 360);
        var email = ScreenKit.Label(form, "txt_email", string.Empty, string.Empty, 28, ScreenKit.Ink, bold: true).FitToBox(16);
        // The address comes from what a player typed, so rich text is off and any markup in it
        // appears as plain characters.
        email.SupportRichText = false;
        email.RectTransform.SizeDelta = new Vector2(500, 48);
        ConsentTemplates.Top(email.RectTransform, 0, -300);
        s.TxtEmail = email;
        s.ActionButton = Action<QXResendVerification>(form, s, "txt_resend", "Send again", 0, static (x, b) => x.OnResendPressed(b));
        Success(panel, s, "msg_resend_done", "Sent! Open the link in the mail, then log in.");
        Close(panel, s);
        return screen;
    }

    /// <summary>
    /// Shows the signed-in account with three figures under it. The builder leaves the address,
    /// captions and figures blank and gives the component TxtEmail and ObjectiveContent through
    /// which to fill them. It makes no success view and sets no ActionButton, since log-out and
    /// password change are two separate buttons with handlers of their own.
    /// </summary>
    private static GameObject BuildProfile()
    {
        var (screen, panel, form) = Form<QXLogoutScreen>(Profile, 640, "txt_account_title", "Your account", out var s);
        var email = ScreenKit.Label(form, "txt_email", string.Empty, string.Empty, 28, ScreenKit.Ink, bold: true).FitToBox(16);
        email.SupportRichText = false;
        email.RectTransform.SizeDelta = new Vector2(500, 48);
        ConsentTemplates.Top(email.RectTransform, 0, -150);
        s.TxtEmail = email;
        var rows = GameObject.CreateRect("ObjectiveContent", form);
        // Both anchors are the same point, the middle of the top edge, so SizeDelta is the full
        // size of the block and the position counts down from that edge.
        rows.RectTransform!.AnchorMin = rows.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        rows.RectTransform.AnchoredPosition = new Vector2(0, -290);
        rows.RectTransform.SizeDelta = new Vector2(480, 180);
        s.ObjectiveContent = rows.Transform;
        string[] names = ["LevelCompleted", "StarCollected", "TotalPlayed"];
        // Row i lies at y 60 - 60i, so the three rows are at 60, 0 and -60 and fill the height of
        // 180. Across, the caption runs from -240 to 100 and the figure from 100 to 240, which
        // together use the width of 480 without overlapping. A fourth name would need a taller
        // block.
        for (var i = 0; i < names.Length; i++)
        {
            // The array entry becomes part of the object names, "Lable-" for the caption and
            // "Text-" for the figure. The spelling counts for any lookup by name, so change it
            // only together with such a lookup.
            var label = ScreenKit.Label(rows.Transform, "Lable-" + names[i], string.Empty, string.Empty, 26, ScreenKit.Ink).FitToBox(14);
            label.Alignment = TextAnchor.MiddleLeft;
            label.RectTransform.SizeDelta = new Vector2(340, 50);
            label.RectTransform.AnchoredPosition = new Vector2(-70, 60 - (i * 60));
            var value = ScreenKit.Label(rows.Transform, "Text-" + names[i], string.Empty, string.Empty, 28, ScreenKit.Ink, bold: true);
            value.Alignment = TextAnchor.MiddleRight;
            value.RectTransform.SizeDelta = new Vector2(140, 50);
            value.RectTransform.AnchoredPosition = new Vector2(170, 60 - (i * 60));
        }

        var logout = ScreenKit.PillButton(form, "btn-logout", "green", "txt_logout", "Log out", Pill);
        ConsentTemplates.Bottom(logout.RectTransform!, 124, 70);
        ScreenKit.OnClick<QXLogoutScreen>(logout, s, static (x, b) => x.OnLogoutPressed(b));
        var change = ScreenKit.PillButton(form, "btn-change-password", "blue", "txt_change_password", "New password", Pill);
        ConsentTemplates.Bottom(change.RectTransform!, -124, 70);
        ScreenKit.OnClick<QXLogoutScreen>(change, s, static (x, b) => x.OnChangePasswordPressed(b));
        Close(panel, s);
        return screen;
    }

    /// <summary>
    /// Does not go through Form, because SaveYourProgress is not an AccountForm; for the same
    /// reason the close button is wired here and not by Close.
    /// </summary>
    private static GameObject BuildSaveProgress()
    {
        // Narrower than the settings card it opens over: cards of nearly one width read as one card with a doubled edge.
        var (screen, panel) = ConsentTemplates.Popup(SaveProgress, new Vector2(500, 520), "txt_save_progress", "Save your progress");
        var s = screen.AddComponent<SaveYourProgress>();
        ConsentTemplates.Message(panel, "msg_save_progress", "Keep your levels, stars and gems safe: with an account you can carry on on any device.", 130, 200);
        var email = ScreenKit.PillButton(panel.Transform, "btn-email", "green", "txt_email_account", "E-mail account", new Vector2(360, 88));
        ConsentTemplates.Bottom(email.RectTransform!, 0, 80);
        ScreenKit.OnClick<SaveYourProgress>(email, s, static (x, b) => x.OnEmailPressed(b));
        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<SaveYourProgress>(close, s, static (x, b) => x.OnClosePressed(b));
        return screen;
    }

    /// <summary>
    /// AccountSwitch.Offer spawns this name and looks for SwitchPlayerPopup on the result; without
    /// that component it answers no at once. There is no close button: the player leaves by one of
    /// the two pills or by the back key, which counts as keeping.
    /// </summary>
    private static GameObject BuildSwitch()
    {
        var (screen, panel) = ConsentTemplates.Popup(AccountSwitch.ScreenName, new Vector2(580, 600), "txt_switch_player_title", "Another player's progress");
        var s = screen.AddComponent<SwitchPlayerPopup>();
        ConsentTemplates.Message(panel, "msg_switch_player", "This account has progress of its own. Load it here? What you played on this device is kept in a backup.", 120, 300);
        var account = ScreenKit.Label(panel.Transform, "txt_account", string.Empty, string.Empty, 28, ScreenKit.Ink, bold: true).FitToBox(16);
        account.SupportRichText = false;
        account.RectTransform.SizeDelta = new Vector2(500, 48);
        ConsentTemplates.Bottom(account.RectTransform, 0, 220);
        s.TxtAccount = account;
        var load = ScreenKit.PillButton(panel.Transform, "btn-load", "green", "txt_switch_load", "Load it", Pill);
        ConsentTemplates.Bottom(load.RectTransform!, 124, 78);
        ScreenKit.OnClick<SwitchPlayerPopup>(load, s, static (x, b) => x.OnLoadPressed(b));
        var keep = ScreenKit.PillButton(panel.Transform, "btn-keep", "blue", "txt_switch_keep", "Keep mine", Pill);
        ConsentTemplates.Bottom(keep.RectTransform!, -124, 78);
        ScreenKit.OnClick<SwitchPlayerPopup>(keep, s, static (x, b) => x.OnKeepPressed(b));
        return screen;
    }

    /// <summary>A popup with its form group "Form" inside the panel; the screen's component is <paramref name="s"/>.</summary>
    private static (GameObject Screen, Image Panel, Transform Form) Form<T>(string name, float height, string titleId, string title, out T s)
        where T : AccountForm, new()
    {
        // The group is stretched over the whole panel, so positions inside it are measured from
        // the panel's own edges. It becomes MainContent, which lets a screen hide the fields and
        // buttons in one go while the panel stays.
        var (screen, panel) = ConsentTemplates.Popup(name, new Vector2(580, height), titleId, title);
        s = screen.AddComponent<T>();
        var form = GameObject.CreateRect("Form", panel.Transform);
        form.RectTransform!.Stretch();
        s.MainContent = form;
        return (screen, panel, form.Transform);
    }

    /// <summary>
    /// Returns the very same image, so a message given this result lands on the panel and not in
    /// the form group.
    /// </summary>
    private static Image Panel(Image panel) => panel;

    /// <summary>A text box with its placeholder, the <paramref name="row"/>-th under the title.</summary>
    private static InputField Field(Transform form, string name, string hintId, string hint, ContentType type, float row, AccountForm s)
    {
        // The box is both the background and the tap target of the input field; text and
        // placeholder are its children. Rows may be fractions: row 1.2 gives y -270.4.
        var box = GameObject.CreateRect(name, form).AddComponent<Image>();
        box.Sprite = ScreenKit.Sprite("panel-inset");
        box.Type = ImageType.Sliced;
        box.RectTransform.SizeDelta = FieldSize;
        ConsentTemplates.Top(box.RectTransform, 0, -160 - (row * FieldStep));
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        field.ContentType = type;
        // An e-mail field takes up to 254 characters and every other content type 64. This is an
        // upper limit only; a minimum length is not set here.
        field.CharacterLimit = type == ContentType.EmailAddress ? 254 : 64;
        var text = ScreenKit.Label(box.Transform, "Text", string.Empty, string.Empty, 28, ScreenKit.Ink);
        // Typed characters are shown as they are, so something that looks like markup does not
        // change the look of the field.
        text.SupportRichText = false;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RectTransform.Stretch();
        // Insets of 20 on the left and right keep the text off the box's edge. The placeholder
        // below has the same insets, so the first typed character appears where the hint began.
        text.RectTransform.OffsetMin = new Vector2(20, 0);
        text.RectTransform.OffsetMax = new Vector2(-20, 0);
        field.TextComponent = text;
        var placeholder = ScreenKit.Label(box.Transform, "Placeholder", hintId, hint, 26, new Color(0.55f, 0.5f, 0.6f, 1f)).FitToBox(14);
        placeholder.Alignment = TextAnchor.MiddleLeft;
        placeholder.RectTransform.Stretch();
        placeholder.RectTransform.OffsetMin = new Vector2(20, 0);
        placeholder.RectTransform.OffsetMax = new Vector2(-20, 0);
        field.Placeholder = placeholder;
        // Each edit reaches the form's OnValueChange, whichever field it came from. The form
        // therefore has to exist before its fields, which is why it is a parameter.
        field.OnValueChanged.AddListener(s.OnValueChange);
        return field;
    }

    /// <summary>
    /// Starts blank and is filled by the form. It counts from -150 where a field counts from -160,
    /// so with the row after the last field it sits 82 units below that field's centre, not 92.
    /// </summary>
    private static Text ResultText(Transform form, float row)
    {
        var result = ScreenKit.Label(form, "txt_result", string.Empty, string.Empty, 24, Color.FromHex("#C01838")).FitToBox(14);
        result.RectTransform.SizeDelta = new Vector2(500, 44);
        ConsentTemplates.Top(result.RectTransform, 0, -150 - (row * FieldStep));
        return result;
    }

    /// <summary>
    /// The text itself is the button: there is no image behind it, so RaycastTarget must be on for
    /// the label to receive taps, and the tappable area is the label's 400 by 48 box.
    /// </summary>
    private static Button Link(Transform form, string name, string id, string english, float row)
    {
        var label = ScreenKit.Label(form, name, id, english, 24, Color.FromHex("#2F5FD0"), bold: true).FitToBox(14);
        label.RaycastTarget = true;
        label.RectTransform.SizeDelta = new Vector2(400, 48);
        ConsentTemplates.Top(label.RectTransform, 0, -160 - (row * FieldStep));
        var button = label.GameObject.AddComponent<Button>();
        button.TargetGraphic = label;
        return button;
    }

    /// <summary>
    /// The parameter type Action&lt;T, GameObject&gt; is the System delegate and only shares this
    /// method's name. The caller stores the returned button in ActionButton and chooses x: 0 for a
    /// button alone, 124 when another stands to its left.
    /// </summary>
    private static Button Action<T>(Transform form, T s, string id, string english, float x, Action<T, GameObject> handler)
        where T : AccountForm
    {
        var button = ScreenKit.PillButton(form, "btn-action", "green", id, english, Pill);
        ConsentTemplates.Bottom(button.RectTransform!, x, 70);
        ScreenKit.OnClick(button, s, handler);
        return button;
    }

    /// <summary>
    /// The view is a sibling of the form group, not a child, so it can be shown while the form is
    /// hidden. The message keeps 180 units free at the bottom for the OK button and 130 at the top
    /// for the popup's title.
    /// </summary>
    private static void Success(Image panel, AccountForm s, string id, string english)
    {
        var view = GameObject.CreateRect("Success", panel.Transform);
        view.RectTransform!.Stretch();
        var message = ScreenKit.Label(view.Transform, "txt-message", id, english, 30, ScreenKit.Ink).FitToBox(16);
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        message.RectTransform.Stretch();
        message.RectTransform.OffsetMin = new Vector2(40, 180);
        message.RectTransform.OffsetMax = new Vector2(-40, -130);
        var ok = ScreenKit.PillButton(view.Transform, "btn-ok", "green", "txt_ok", "OK", Pill);
        ConsentTemplates.Bottom(ok.RectTransform!, 0, 70);
        ScreenKit.OnClick(ok, s, static (x, b) => x.OnOkPressed(b));
        // Hidden only after its contents are built, so the popup opens on the form; the component
        // shows the view through SuccessContent.
        view.SetActive(false);
        s.SuccessContent = view;
    }

    /// <summary>
    /// The button hangs on the panel and not on the form group, so it stays usable while the form
    /// is hidden and the success view shows.
    /// </summary>
    private static void Close(Image panel, AccountForm s)
    {
        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick(close, s, static (x, b) => x.OnClosePressed(b));
    }
}

/// <summary>"SaveYourProgress": why an account helps, and the way to it.</summary>
public partial class SaveYourProgress : Behaviour
{
    /// <summary>
    /// Delays start only after ButtonTap has accepted the tap. Invoke finds its target by name, so
    /// Close and OpenAccount must stay methods without parameters.
    /// </summary>
    private const float CloseDelay = 0.5f;

    /// <summary>Who opened the prompt ("MainScreen", "SettingsScreen"); it does not change what the prompt does.</summary>
    public string LastScreenName = string.Empty;

    public void OnEmailPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(OpenAccount), 0.4f);
        }
    }

    /// <summary>
    /// The prompt closes before the account screen opens. In the other order the back call would
    /// meet the new screen on top of the stack and close that one instead.
    /// </summary>
    public void OpenAccount()
    {
        StackManager.Instance.OnBackButtonPressed(true);
        AccountTemplates.OpenAccount();
    }

    public void OnClosePressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            Invoke(nameof(Close), CloseDelay);
        }
    }

    public void Close() => StackManager.Instance.OnBackButtonPressed(true);
}
