/*
 * Runs three consent popups and registers their templates: the confirmation for turning
 * personalised ads off, the notice with an erasure date, and the agreement for a player whose age
 * is already stored. ConsentDetailTemplates builds each popup, adds its Behaviour and wires the
 * buttons; a handler then starts its action by name after a short delay, and closing goes through
 * StackManager's back call. The confirmation shares GDPRController.UserGDPRData with the terms
 * screen that opened it, while the agreement works from the age in Preferences. Both depend on a
 * flag being set before they close: IsAgree in the first, agreed in the other.
 */
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// "GDPR_TermsPrivacyConformation": turning personalised ads off from the terms screen, confirmed. A yes keeps
/// the choice (in the record only: the consent screen stores it as consent completes); any other way out puts
/// the terms screen's toggles back on yes.
/// </summary>
public partial class GDPRTermsPrivacyConformation : Behaviour
{
    public const string ScreenName = "GDPR_TermsPrivacyConformation";

    private const float ActDelay = 0.4f;

    /// <summary>The terms screen that opened it.</summary>
    public TermsPrivacyPopup? GDPRTerm;

    /// <summary>
    /// Stays false until ConfirmOff runs, so OnDisable can take every other way of closing as a no.
    /// </summary>
    public bool IsAgree;

    /// <summary>
    /// Use this and not a bare spawn: OnDisable needs the opener to put its toggles back, and it
    /// clears that reference on each close, so it must be handed over every time. If no screen or
    /// component comes back, nothing is changed.
    /// </summary>
    public static void Open(TermsPrivacyPopup opener)
    {
        var screen = StackManager.Instance.SpawnUIScreen(ScreenName, false, true);
        if (screen?.GetComponent<GDPRTermsPrivacyConformation>() is { } c)
        {
            c.GDPRTerm = opener;
            c.IsAgree = false;
        }
    }

    public void OnYesPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.OrangeButton))
        {
            Invoke(nameof(ConfirmOff), ActDelay);
        }
    }

    public void OnNoPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(Back), ActDelay);
        }
    }

    /// <summary>
    /// IsAgree has to be set before the first Back. Closing leads to OnDisable, which with the flag
    /// still false would set AdsPersonalizedStatus to true again and undo the choice just written.
    /// </summary>
    public void ConfirmOff()
    {
        IsAgree = true;
        var d = GDPRController.UserGDPRData;
        d.AdsPersonalizedStatus = false;
        d.AdsPersonalizedModified = true;
        d.AdsPersonalizedTimeStamp = GDPRController.GetCurrentTimeStamp();

        // The confirmation and the terms screen both close.
        Back();
        // Acts on whatever is on top once the confirmation has gone, so it relies on the terms
        // screen lying directly beneath. Do not open another screen between the two calls.
        Back();
    }

    public void Back() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>
    /// Catches every way out in one place, the No button and the back key alike. After a yes the
    /// first condition fails and the record is left alone; without an opener there are no toggles
    /// to restore. Only the status goes back to true: the modified mark and the time stamp are not
    /// touched.
    /// </summary>
    protected override void OnDisable()
    {
        if (!IsAgree && GDPRTerm != null)
        {
            GDPRController.UserGDPRData.AdsPersonalizedStatus = true;
            GDPRTerm.SetToggles();
        }

        // Cleared after the check above, so a later disable without a new Open cannot reach an old
        // terms screen.
        GDPRTerm = null;
    }
}

/// <summary>
/// "GDPR_DeleteData": the notice of an erasure the cloud row announced, with its date. Nothing announces one yet:
/// the erasure notice of the main menu shows the player's own request.
/// </summary>
public partial class GDPRDeleteNotice : Behaviour
{
    public const string ScreenName = "GDPR_DeleteData";

    private const float ActDelay = 0.4f;

    public Text? TxtSetDate;

    public void OnNoPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            Invoke(nameof(Back), ActDelay);
        }
    }

    public void Back() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>
    /// The parse only tests whether the stamp is a whole number; its result is dropped and the text
    /// itself goes to ShownDate. "NULL", used when there is no controller, fails the test and
    /// leaves the label blank, while "12345" passes and is shown as a date.
    /// </summary>
    protected override void Start()
    {
        var stamp = GDPRController.HasInstance ? GDPRController.Instance.DeleteRequestDate : "NULL";
        if (TxtSetDate != null && long.TryParse(stamp, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            TxtSetDate.Value = GDPRController.ShownDate(stamp);
        }
    }
}

/// <summary>
/// "Personalize": the agreement screen of a player whose age is stored from before: agreeing applies the age's
/// rule again and starts what it allows, without asking the age once more. The back key cannot skip it.
/// </summary>
public partial class PersonalizedExp : Behaviour, INavigationController
{
    public const string ScreenName = "Personalize";

    private const float CloseDelay = 0.1f;
    private const float LinkDelay = 0.3f;

    /// <summary>
    /// Opens the way for OnBackButton. It is true only between an accepted agreement and the next
    /// time the screen is enabled.
    /// </summary>
    private bool agreed;

    /// <summary>Only its own closing after the agreement takes it off the stack.</summary>
    public bool OnBackButton() => agreed;

    /// <summary>
    /// The age is tested first, so with none stored (-1) or an age of 0 the method returns before
    /// ButtonTap is asked and nothing is written.
    /// </summary>
    public void OnAgreePressed(GameObject clickedButton)
    {
        var age = Preferences.GetInt(PlayerAge.Key, -1);
        if (age < 1 || !ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            return;
        }

        // The agreement is saved to Preferences before the age rule is applied, so it is already
        // stored when the steps that depend on it begin.
        Preferences.SetInt("GDPRComply", 1);
        Preferences.Save();
        PlayerAge.ApplyRule(age);
        // Passes on whether the age reaches PlayerAge.Adult, the limit itself included. If no
        // loader is found the call is skipped, and the agreement still stands.
        MainMenuDataLoadAsync.Find()?.UserAgeFetched(age >= PlayerAge.Adult);
        // Must be true before Close runs: the back call asks OnBackButton, and a false there would
        // keep the screen open.
        agreed = true;
        Invoke(nameof(Close), CloseDelay);
    }

    public void OnPrivacyPressed(GameObject clickedButton)
    {
        UIAudioController.Instance.OnButtonTap(clickedButton, ButtonTypes.BlueButtonType1, true);
        Invoke(nameof(Privacy), LinkDelay);
    }

    public void OnTermsPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonType1))
        {
            Invoke(nameof(Terms), LinkDelay);
        }
    }

    /// <summary>
    /// Looks at the connection when the delay is over, not at the tap, so what counts is being
    /// online when the page is about to open.
    /// </summary>
    public void Privacy()
    {
        if (DataBaseManager.IsOnline)
        {
            PolicyLinks.Show(MainScene.PolicyPage + "#privacy/");
        }
        else
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
        }
    }

    public void Terms() => PolicyLinks.Show(MainScene.PolicyPage + "#terms/");

    public void Close() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>
    /// A screen that is shown again starts locked, even if the same instance was agreed to and
    /// closed before.
    /// </summary>
    protected override void OnEnable() => agreed = false;
}

/// <summary>The templates of the terms screen's confirmation, the announced-erasure notice and the agreement screen.</summary>
public static class ConsentDetailTemplates
{
    /// <summary>
    /// Narrower than the account screens' pill: with centres at 124 and -124 a width of 220 leaves
    /// 28 between the two buttons.
    /// </summary>
    private static readonly Vector2 Pill = new(220, 88);

    /// <summary>
    /// Must run before one of these screens is spawned, GDPRTermsPrivacyConformation.Open included;
    /// AccountTemplates.Register does not cover them.
    /// </summary>
    public static void Register(ResourceRegistry r)
    {
        r.RegisterTemplate(GDPRTermsPrivacyConformation.ScreenName, BuildTermsConfirm);
        r.RegisterTemplate(GDPRDeleteNotice.ScreenName, BuildDeleteNotice);
        r.RegisterTemplate(PersonalizedExp.ScreenName, BuildPersonalize);
    }

    /// <summary>
    /// Only the buttons are wired here. The terms screen is not known while the template is built,
    /// so Open sets it on the spawned component.
    /// </summary>
    private static GameObject BuildTermsConfirm()
    {
        var (screen, panel) = ConsentTemplates.Popup(GDPRTermsPrivacyConformation.ScreenName, new Vector2(580, 480), "txt_personalized_off_title", "Less personal ads?");
        var popup = screen.AddComponent<GDPRTermsPrivacyConformation>();
        ConsentTemplates.Message(panel, "msg_personalized_off", "You will see as many ads as now, only not chosen for your interests. Turn personalised ads off?", 130, 130);
        var yes = ScreenKit.PillButton(panel.Transform, "btn-yes", "orange", "txt_turn_off", "Turn off", Pill);
        ConsentTemplates.Bottom(yes.RectTransform!, -124, 70);
        ScreenKit.OnClick<GDPRTermsPrivacyConformation>(yes, popup, static (p, b) => p.OnYesPressed(b));
        var no = ScreenKit.PillButton(panel.Transform, "btn-no", "green", "txt_keep_on", "Keep them", Pill);
        ConsentTemplates.Bottom(no.RectTransform!, 124, 70);
        ScreenKit.OnClick<GDPRTermsPrivacyConformation>(no, popup, static (p, b) => p.OnNoPressed(b));
        return screen;
    }

    /// <summary>
    /// The message ends in "on" and the separate label below carries the date. The label is built
    /// blank and given to TxtSetDate, which Start fills.
    /// </summary>
    private static GameObject BuildDeleteNotice()
    {
        var (screen, panel) = ConsentTemplates.Popup(GDPRDeleteNotice.ScreenName, new Vector2(580, 480), "txt_delete_notice_title", "Your data is being erased");
        var popup = screen.AddComponent<GDPRDeleteNotice>();
        ConsentTemplates.Message(panel, "msg_delete_notice", "An erasure of your Plumvale data was asked for. It will be carried out on", 130, 230);
        var date = ScreenKit.Label(panel.Transform, "txtSetDate", string.Empty, string.Empty, 30, ScreenKit.Ink, bold: true).FitToBox(18);
        date.RectTransform.SizeDelta = new Vector2(500, 60);
        ConsentTemplates.Top(date.RectTransform, 0, -290);
        popup.TxtSetDate = date;
        var no = ScreenKit.PillButton(panel.Transform, "btn-no", "green", "txt_ok", "OK", Pill);
        ConsentTemplates.Bottom(no.RectTransform!, 0, 70);
        ScreenKit.OnClick<GDPRDeleteNotice>(no, popup, static (p, b) => p.OnNoPressed(b));
        return screen;
    }

    /// <summary>
    /// Has no close button, in keeping with OnBackButton: only Accept leads out. The two link
    /// buttons sit 120 units above it, and as pills are 88 high, 32 units stay free between the
    /// rows.
    /// </summary>
    private static GameObject BuildPersonalize()
    {
        var (screen, panel) = ConsentTemplates.Popup(PersonalizedExp.ScreenName, new Vector2(580, 600), "txt_personalize_title", "A game that fits you");
        var popup = screen.AddComponent<PersonalizedExp>();
        ConsentTemplates.Message(panel, "msg_personalize", "Plumvale keeps to the age you told us: what you see and what we keep of your play fit it. Agree to go on as before.", 130, 300);
        var privacy = ScreenKit.PillButton(panel.Transform, "btn-privacy", "blue", "txt_privacy_policy", "Privacy", Pill);
        ConsentTemplates.Bottom(privacy.RectTransform!, -124, 190);
        ScreenKit.OnClick<PersonalizedExp>(privacy, popup, static (p, b) => p.OnPrivacyPressed(b));
        var terms = ScreenKit.PillButton(panel.Transform, "btn-terms", "blue", "txt_terms_of_service", "Terms", Pill);
        ConsentTemplates.Bottom(terms.RectTransform!, 124, 190);
        ScreenKit.OnClick<PersonalizedExp>(terms, popup, static (p, b) => p.OnTermsPressed(b));
        var agree = ScreenKit.PillButton(panel.Transform, "btn-agree", "green", "txt_accept", "Accept", new Vector2(300, 88));
        ConsentTemplates.Bottom(agree.RectTransform!, 0, 70);
        ScreenKit.OnClick<PersonalizedExp>(agree, popup, static (p, b) => p.OnAgreePressed(b));
        return screen;
    }
}
