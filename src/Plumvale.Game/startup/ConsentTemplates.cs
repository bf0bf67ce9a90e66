/*
 * Builds the popups that ask for consent, age and personalised ads, and registers each builder
 * under the name by which the popup is spawned. A builder gets its screen and panel from Popup,
 * adds the behaviour that holds the popup's logic, places texts and buttons with Message, Top and
 * Bottom, and routes each click to that behaviour. The behaviour's public fields are filled in
 * here, and most of its code skips a null field without an error, so a forgotten assignment shows
 * up only as a part that never changes. No state is kept here beyond constants and fixed sizes.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The consent flow's popups, in the UI kit's cream panels: "GDPR_Personalized" ("MainContent/btn-yes",
/// "MainContent/btn-no"), "User-Age" ("MainContent/txt-age", "MainContent/txt-error", "MainContent/Keypad/btn-0"
/// … "btn-9", "btn-clear", "MainContent/btn-ok"), "GDPR_TermsPrivacy" ("MainContent/txt-address",
/// "MainContent/btn-close") and "ErasureNotice" ("MainContent/btn-ok", "MainContent/btn-cancel-request").
/// </summary>
public static class ConsentTemplates
{
    /// <summary>
    /// Also the marker by which GDPRPersonalizedConformation.TurnOff recognises the start-up
    /// question: it tests whether the opener's name contains this text. The confirmation's and the
    /// switch's names contain it too, so passing either of them as the opener would also take the
    /// start-up path.
    /// </summary>
    public const string PersonalizedName = "GDPR_Personalized";
    public const string UserAgeName = "User-Age";
    public const string TermsName = "GDPR_TermsPrivacy";
    public const string PersonalizedConfirmName = "GDPR_PersonalizedConformation";
    public const string PersonalizedSwitchName = "GDPR_PersonalizedOnOFF";

    /// <summary>
    /// Two of these at x = -124 and 124 leave 28 units between them (248 - 220), and 56 to each
    /// side of a 580-wide panel.
    /// </summary>
    private static readonly Vector2 Pill = new(220, 88);

    /// <summary>The age keypad's privacy and terms links, smaller than its answer, clear of the panel's rim (wide enough for the longest language's word).</summary>
    private static readonly Vector2 LinkPill = new(252, 60);

    /// <summary>Where the links stand: either side of the middle, and from the panel's bottom.</summary>
    private const float LinkX = 136f, LinkY = 56f;

    /// <summary>A keypad key, a square blue pill.</summary>
    private static readonly Vector2 Key = new(136, 88);

    /// <summary>The age popup's scale in landscape, where its 860 units of panel must fit under the screen's height.</summary>
    private static readonly Vector3 AgeLandscapeScale = new(0.7f, 0.7f, 1f);

    /// <summary>Design units from one key's centre to the next one's.</summary>
    private const float KeyStep = 150f;

    /// <summary>
    /// Hands the builders over as methods without calling them, then lets the account, erasure and
    /// consent detail templates add theirs, so this one call covers all four groups.
    /// </summary>
    public static void Register(ResourceRegistry r)
    {
        r.RegisterTemplate(PersonalizedName, BuildPersonalized);
        r.RegisterTemplate(UserAgeName, BuildUserAge);
        r.RegisterTemplate(TermsName, BuildTerms);
        r.RegisterTemplate(PersonalizedConfirmName, BuildPersonalizedConfirm);
        r.RegisterTemplate(PersonalizedSwitchName, BuildPersonalizedSwitch);
        AccountTemplates.Register(r);
        ErasureTemplates.Register(r);
        ConsentDetailTemplates.Register(r);
    }

    private static GameObject BuildPersonalized()
    {
        var (screen, panel) = Popup(PersonalizedName, new Vector2(580, 560), "txt_personalized_title", "Your ads, your choice");
        var popup = screen.AddComponent<GDPRPersonalizedPopup>();
        // The English text given here gives way when the popup starts: GDPRPersonalizedPopup.Start
        // writes four localised lines, joined by line breaks, into MiddleText. Without this
        // assignment Start would leave the message as built.
        popup.MiddleText = Message(panel, "msg_personalized", "May we show you ads chosen for your interests? You can say no: the game stays the same, the ads are just less personal.", 150, 130);
        var yes = ScreenKit.PillButton(panel.Transform, "btn-yes", "green", "txt_yes_personalized", "Yes, please", Pill);
        Bottom(yes.RectTransform!, 124, 78);
        // The lambda is static and so can capture nothing; it reaches the popup and the clicked
        // button through its two arguments. The button is needed because the handler passes it to
        // ButtonTap.Accept before acting.
        ScreenKit.OnClick<GDPRPersonalizedPopup>(yes, popup, static (p, b) => p.OnAcceptPressed(b));
        var no = ScreenKit.PillButton(panel.Transform, "btn-no", "blue", "txt_no_thanks", "No, thanks", Pill);
        Bottom(no.RectTransform!, -124, 78);
        ScreenKit.OnClick<GDPRPersonalizedPopup>(no, popup, static (p, b) => p.OnRefusePressed(b));
        return screen;
    }

    /// <summary>
    /// OpenerName is not set here: GDPRPersonalizedConformation.Open writes it after spawning the
    /// screen. Left empty, it makes TurnOff send the choice to the database instead of starting the
    /// game.
    /// </summary>
    private static GameObject BuildPersonalizedConfirm()
    {
        var (screen, panel) = Popup(PersonalizedConfirmName, new Vector2(580, 480), "txt_personalized_off_title", "Less personal ads?");
        var popup = screen.AddComponent<GDPRPersonalizedConformation>();
        Message(panel, "msg_personalized_off", "You will see as many ads as now, only not chosen for your interests. Turn personalised ads off?", 130, 130);
        var yes = ScreenKit.PillButton(panel.Transform, "btn-yes", "orange", "txt_turn_off", "Turn off", Pill);
        // Yes stands on the left here but on the right in the first question, so in both popups
        // the right-hand button is the one that keeps personalised ads.
        Bottom(yes.RectTransform!, -124, 70);
        ScreenKit.OnClick<GDPRPersonalizedConformation>(yes, popup, static (p, b) => p.OnYesPressed(b));
        var no = ScreenKit.PillButton(panel.Transform, "btn-no", "green", "txt_keep_on", "Keep them", Pill);
        Bottom(no.RectTransform!, 124, 70);
        ScreenKit.OnClick<GDPRPersonalizedConformation>(no, popup, static (p, b) => p.OnNoPressed(b));
        return screen;
    }

    private static GameObject BuildPersonalizedSwitch()
    {
        var (screen, panel) = Popup(PersonalizedSwitchName, new Vector2(580, 620), "txt_personalized_ads", "Personalised ads");
        var popup = screen.AddComponent<GDPRPersonalizedOnOFF>();
        Message(panel, "msg_personalized_switch", "Ads keep Plumvale free. With personalised ads on, the ads you see are chosen for your interests.", 130, 300);
        // The on and off buttons share one place, 200 units above the panel's bottom.
        // GDPRPersonalizedOnOFF.Start leaves one of them active: off while personalised ads are
        // allowed, on otherwise. It finds them through BtnOn and BtnOff, and if either were not
        // assigned, that button would stay visible over or under the other.
        var on = ScreenKit.PillButton(panel.Transform, "btn-on", "green", "txt_turn_on", "Turn on", Pill);
        Bottom(on.RectTransform!, 0, 200);
        ScreenKit.OnClick<GDPRPersonalizedOnOFF>(on, popup, static (p, b) => p.OnOnPressed(b));
        popup.BtnOn = on.GameObject;
        var off = ScreenKit.PillButton(panel.Transform, "btn-off", "orange", "txt_turn_off", "Turn off", Pill);
        Bottom(off.RectTransform!, 0, 200);
        ScreenKit.OnClick<GDPRPersonalizedOnOFF>(off, popup, static (p, b) => p.OnOffPressed(b));
        popup.BtnOff = off.GameObject;
        var privacy = ScreenKit.PillButton(panel.Transform, "btn-privacy", "blue", "txt_privacy_policy", "Privacy", Pill);
        Bottom(privacy.RectTransform!, -124, 76);
        ScreenKit.OnClick<GDPRPersonalizedOnOFF>(privacy, popup, static (p, b) => p.OnPrivacyPressed(b));
        var terms = ScreenKit.PillButton(panel.Transform, "btn-terms", "blue", "txt_terms_of_service", "Terms", Pill);
        Bottom(terms.RectTransform!, 124, 76);
        ScreenKit.OnClick<GDPRPersonalizedOnOFF>(terms, popup, static (p, b) => p.OnTermsPressed(b));
        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<GDPRPersonalizedOnOFF>(close, popup, static (p, b) => p.OnClosePressed(b));
        return screen;
    }

    private static GameObject BuildUserAge()
    {
        var (screen, panel) = Popup(UserAgeName, new Vector2(600, 940), "txt_age_title", "How old are you?");

        // The keypad makes the panel taller than a landscape screen.
        SmallerInLandscape(screen, AgeLandscapeScale);
        // The behaviour joins a screen that SmallerInLandscape has already made inactive, and at
        // this point TxtAge and TxtError are still null. Its OnEnable writes to both through
        // Refresh, which skips a null one.
        var popup = screen.AddComponent<UserAgePopup>();
        // The message keeps above the answer's box.
        Message(panel, "msg_age", "Type your age so we can keep the game right for you.", 126, 734);

        // The box covers 214 to 310 units from the panel's top (262 ± 48), just below the message,
        // which ends at 940 - 734 = 206. Moving either one means checking the other.
        var display = ScreenKit.Panel(panel.Transform, "AgeBox", new Vector2(220, 96));
        display.Sprite = ScreenKit.Sprite("panel-inset");
        Top(display.RectTransform, 0, -262);
        // The label has the box's size and place and is created after it, so the digits stand over
        // the box. It has no text id because UserAgePopup.Refresh writes the digits itself, with
        // the same dash when nothing is typed.
        var age = ScreenKit.Label(panel.Transform, "txt-age", string.Empty, "–", 56, ScreenKit.Ink, bold: true);
        age.RectTransform.SizeDelta = new Vector2(220, 96);
        Top(age.RectTransform, 0, -262);
        popup.TxtAge = age;

        var error = ScreenKit.Label(panel.Transform, "txt-error", "msg_age_invalid", "Please type an age from 1 to 120.", 24, Color.FromHex("#C01838"));
        error.RectTransform.SizeDelta = new Vector2(500, 40);
        Top(error.RectTransform, 0, -336);
        // Hidden at first; Refresh shows it when OK refuses the number and hides it again at the
        // next digit or clear. The refusal is decided by PlayerAge.Store, so the range named in
        // the text has to agree with it.
        error.GameObject.SetActive(false);
        popup.TxtError = error;

        var keypad = GameObject.CreateRect("Keypad", panel.Transform);
        var kr = keypad.RectTransform!;
        kr.AnchorMin = kr.AnchorMax = new Vector2(0.5f, 1);
        kr.AnchoredPosition = new Vector2(0, -560);
        kr.SizeDelta = new Vector2(3 * KeyStep, 4 * 96);
        // The order is the layout, three to a row from the top left. The eleven entries leave the
        // last row with clear, 0 and an empty third place.
        string[] keys = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "clear", "0"];
        for (var i = 0; i < keys.Length; i++)
        {
            var isClear = keys[i] == "clear";
            // The name carries the value: OnDigitPressed takes the last character of the button's
            // name as the digit typed, so a digit key's name must end in its digit.
            var key = ScreenKit.PillButton(keypad.Transform, "btn-" + keys[i], isClear ? "orange" : "blue", isClear ? "txt_age_clear" : string.Empty, isClear ? "Clear" : keys[i], Key);
            // Offsets from the keypad's centre, the column from the remainder and the row from the
            // integer division. Key "1" (i = 0) lands at (-150, 144), "5" (i = 4) at (0, 48) and
            // "0" (i = 10) at (0, -144). The 144 is one and a half rows of 96, which centres the
            // four rows.
            key.RectTransform!.AnchoredPosition = new Vector2(((i % 3) - 1) * KeyStep, 144 - ((i / 3) * 96));
            if (isClear)
            {
                ScreenKit.OnClick<UserAgePopup>(key, popup, static (p, b) => p.OnClearPressed(b));
            }
            else
            {
                ScreenKit.OnClick<UserAgePopup>(key, popup, static (p, b) => p.OnDigitPressed(b));
            }
        }

        // OK is the way out, so there is no close button: UserAgePopup.OnBackButton returns false
        // until OK has accepted an age.
        var ok = ScreenKit.PillButton(panel.Transform, "btn-ok", "green", "txt_ok", "OK", Pill);
        Bottom(ok.RectTransform!, 0, 140);
        ScreenKit.OnClick<UserAgePopup>(ok, popup, static (p, b) => p.OnOkPressed(b));

        // What the answer is used for can be read before giving it.
        var privacy = ScreenKit.PillButton(panel.Transform, "btn-privacy", "blue", "txt_privacy_policy", "Privacy", LinkPill);
        // At 136 either side of the middle, two links 252 wide keep 20 units between them and 38
        // to the rim of the 600-wide panel.
        Bottom(privacy.RectTransform!, -LinkX, LinkY);
        ScreenKit.OnClick<UserAgePopup>(privacy, popup, static (p, b) => p.OnPrivacyPressed(b));
        var terms = ScreenKit.PillButton(panel.Transform, "btn-terms", "blue", "txt_terms_of_service", "Terms", LinkPill);
        Bottom(terms.RectTransform!, LinkX, LinkY);
        ScreenKit.OnClick<UserAgePopup>(terms, popup, static (p, b) => p.OnTermsPressed(b));
        return screen;
    }

    private static GameObject BuildTerms()
    {
        var (screen, panel) = Popup(TermsName, new Vector2(580, 780), "txt_terms_title", "Terms and privacy");
        var popup = screen.AddComponent<TermsPrivacyPopup>();
        Message(panel, "msg_terms", "Our terms of service and our privacy policy can be read at:", 130, 580);
        // Shows the bare policy page until TermsPrivacyPopup.Show replaces it with the address of
        // a section. Best fit shrinks a long address from 24 down to 16 so that it stays in its
        // box.
        var address = ScreenKit.Label(panel.Transform, "txt-address", string.Empty, MainScene.PolicyPage, 24, Color.FromHex("#2F5FD0"), bold: true);
        address.RectTransform.SizeDelta = new Vector2(520, 80);
        address.HorizontalOverflow = HorizontalWrapMode.Wrap;
        address.ResizeTextForBestFit = true;
        address.ResizeTextMinSize = 16;
        address.ResizeTextMaxSize = 24;
        Top(address.RectTransform, 0, -250);
        popup.TxtAddress = address;
        // On this screen the two buttons open nothing: their handlers only change the address
        // shown above them, to the privacy or the terms section.
        var privacy = ScreenKit.PillButton(panel.Transform, "btn-privacy", "blue", "txt_privacy_policy", "Privacy", Pill);
        Top(privacy.RectTransform!, -124, -350);
        ScreenKit.OnClick<TermsPrivacyPopup>(privacy, popup, static (p, b) => p.OnPrivacyPressed(b));
        var terms = ScreenKit.PillButton(panel.Transform, "btn-terms", "blue", "txt_terms_of_service", "Terms", Pill);
        Top(terms.RectTransform!, 124, -350);
        ScreenKit.OnClick<TermsPrivacyPopup>(terms, popup, static (p, b) => p.OnTermsPressed(b));

        // The question and both tick boxes hang under one parent so that TermsPrivacyPopup can
        // hide them together with a single SetActive once consent has been given.
        var choice = GameObject.CreateRect("Choice", panel.Transform).RectTransform!;
        choice.AnchorMin = choice.AnchorMax = new Vector2(0.5f, 1);
        choice.AnchoredPosition = new Vector2(0, -520);
        choice.SizeDelta = new Vector2(520, 180);
        var question = ScreenKit.Label(choice.Transform, "txt-ads", "msg_terms_ads", "May the ads you see be chosen for your interests?", 26, ScreenKit.Ink).FitToBox(16);
        question.RectTransform.SizeDelta = new Vector2(520, 70);
        question.RectTransform.AnchoredPosition = new Vector2(0, 45);
        question.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // No group ties the two toggles together; TermsPrivacyPopup keeps them opposite by setting
        // them from the record without raising the change event. The listeners ignore changes
        // while IsSetValue is false, which it is until SetToggles has run once.
        popup.BtnYes = Tick(choice.Transform, "btnYes", "txt_yes", "Yes", -120);
        popup.BtnYes.OnValueChanged.AddListener(popup.OnYesChanged);
        popup.BtnNo = Tick(choice.Transform, "btnNo", "txt_no", "No", 120);
        popup.BtnNo.OnValueChanged.AddListener(popup.OnNoChanged);
        popup.Choice = choice.GameObject;

        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<TermsPrivacyPopup>(close, popup, static (p, b) => p.OnClosePressed(b));
        // OK does the same as the close button. A choice is written to the record when its toggle
        // changes, so there is nothing left to store here.
        var ok = ScreenKit.PillButton(panel.Transform, "btn-ok", "green", "txt_ok", "OK", Pill);
        Bottom(ok.RectTransform!, 0, 70);
        ScreenKit.OnClick<TermsPrivacyPopup>(ok, popup, static (p, b) => p.OnClosePressed(b));
        return screen;
    }

    /// <summary>A tick box with its word beside it.</summary>
    private static Toggle Tick(Transform parent, string name, string textId, string english, float x)
    {
        var holder = GameObject.CreateRect(name, parent).RectTransform!;
        holder.AnchoredPosition = new Vector2(x, -40);
        holder.SizeDelta = new Vector2(200, 64);

        // The whole row takes the tap, the word as well as the box.
        var hit = holder.GameObject.AddComponent<Image>();
        // Fully transparent: the image is there to receive taps, not to be seen.
        hit.Color = new Color(1f, 1f, 1f, 0f);
        var toggle = holder.GameObject.AddComponent<Toggle>();
        var box = GameObject.CreateRect("Background", holder.Transform).AddComponent<Image>();
        box.Sprite = ScreenKit.Sprite("settings-tickbox");
        box.PreserveAspect = true;
        box.RectTransform.SizeDelta = new Vector2(60, 60);
        box.RectTransform.AnchoredPosition = new Vector2(-60, 0);
        var check = GameObject.CreateRect("Checkmark", box.Transform).AddComponent<Image>();
        check.Sprite = ScreenKit.Sprite("settings-checkmark");
        check.PreserveAspect = true;
        // The mark, like the label below, is taken out of hit testing so that it does not catch a
        // tap meant for what lies behind it.
        check.RaycastTarget = false;
        check.RectTransform.Stretch();
        toggle.TargetGraphic = hit;
        toggle.Graphic = check;
        var label = ScreenKit.Label(holder.Transform, "Label", textId, english, 30, ScreenKit.Ink, bold: true);
        // Within the 200-wide row the box covers -90 to -30 and the label -25 to 85, so the word
        // starts 5 units after the box.
        label.RectTransform.SizeDelta = new Vector2(110, 60);
        label.RectTransform.AnchoredPosition = new Vector2(30, 0);
        label.Alignment = TextAnchor.MiddleLeft;
        label.RaycastTarget = false;
        return toggle;
    }

    /// <summary>A veiled popup with a cream panel "MainContent" and its title band.</summary>
    internal static (GameObject Screen, Image Panel) Popup(string name, Vector2 size, string titleId, string title)
    {
        var screen = ScreenKit.Screen(name);
        // The veil is created before the panel so that it lies behind it. PopInOut is given the
        // panel, not the veil, as the part to animate.
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", size);
        ScreenKit.Header(panel.Transform, titleId, title);
        ScreenKit.PopInOut(screen, panel.Transform);
        return (screen, panel);
    }

    /// <summary>
    /// A popup whose panel is taller than a landscape screen is drawn smaller there as a whole, its veil still
    /// covering the screen. Built inactive, so the scale is set once the stack has placed it.
    /// </summary>
    internal static void SmallerInLandscape(GameObject screen, Vector3 scale)
    {
        screen.SetActive(false);
        var fit = screen.AddComponent<UIPopup>();
        fit.LandscapeScale = scale;
        fit.DoUpdateScale = true;
        fit.DoEnableStretch = true;
    }

    /// <summary>A wrapped body text between <paramref name="top"/> and <paramref name="bottom"/> design units from the panel's edges.</summary>
    internal static Text Message(Image panel, string id, string english, float top, float bottom)
    {
        var message = ScreenKit.Label(panel.Transform, "txt-message", id, english, 28, ScreenKit.Ink);
        message.RectTransform.Stretch();
        // Offsets run from the stretched corners, so the upper one is negative to move inward.
        // With top 150 and bottom 130 in a 580 by 560 panel, the text gets 500 by 280 units. A
        // longer translation wraps first and then shrinks from 28 to no less than 16.
        message.RectTransform.OffsetMin = new Vector2(40, bottom);
        message.RectTransform.OffsetMax = new Vector2(-40, -top);
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        message.ResizeTextForBestFit = true;
        message.ResizeTextMinSize = 16;
        message.ResizeTextMaxSize = 28;
        return message;
    }

    /// <summary>
    /// Ties the element to the middle of its parent's bottom edge: x counts from the centre,
    /// negative to the left, and a positive y moves it up into the panel.
    /// </summary>
    internal static void Bottom(RectTransform r, float x, float y)
    {
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0);
        r.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>
    /// The counterpart for the top edge. Here y must be negative to move down into the panel: -250
    /// lies 250 units below the edge, while a positive value would put the element above it.
    /// </summary>
    internal static void Top(RectTransform r, float x, float y)
    {
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1);
        r.AnchoredPosition = new Vector2(x, y);
    }
}
