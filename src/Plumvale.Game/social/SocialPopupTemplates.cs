/*
 * Builds the social network's popups and offers the pieces other popup templates share: Popup for
 * the veiled screen and panel, Picture for square images and Message for wrapped text. Register
 * ties each builder to the template name its screen is spawned by and also brings in the got-ahead
 * popup. A builder starts from an inactive screen, adds the behaviour, creates the parts, stores
 * the ones that change in the behaviour's fields and wires the taps. The connection popup has the
 * most state: three hidden views, a cat, sounds and a spinner that turns while its view is active.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The social network's small popups, built from the UI kit: the connection popup "Facebook-Connection"
/// ("SafeArea/MainContent" with "txt-title", "txt-desc", the views "Connection-Loading", "Connection-Success" and
/// "Connection-Fail", the row "Buttons" with "btn-ok", and "btn-close"); the connect invitation "FacebookLogin"
/// ("Facebook-Content/MainContent" with "free-coins", "Text-coinsFree", "Text-coinsFree-other" and
/// "btn-connect"); the logout confirmation "FacebookLogout_Message" ("btn-disconnect", "btn-cancel").
/// </summary>
public static class SocialPopupTemplates
{
    private static readonly Vector2 PanelSize = new(560, 620);
    private static readonly Vector2 ButtonSize = new(300, 84);

    /// <summary>Where the connection popup's cat stands (its feet) and its rig units to the popup's units.</summary>
    private static readonly Vector2 CatPlace = new(-175, 25);
    /// <summary>
    /// One rig unit of the cat is drawn as 40 popup units, so a figure 3 rig units tall would take
    /// 120.
    /// </summary>
    private const float CatScale = 40f;

    public static void Register(ResourceRegistry r)
    {
        r.RegisterTemplate(MainScene.FacebookConnectionName, BuildConnection);
        r.RegisterTemplate(FacebookLogin.TemplateName, BuildInvitation);
        r.RegisterTemplate(FacebookLogoutMessage.TemplateName, BuildLogout);
        SocialAheadTemplate.Register(r);
        r.RegisterTemplate(FacebookPermission.TemplateName, BuildPermission);
    }

    /// <summary>A veiled popup with its panel under "SafeArea/<paramref name="content"/>", built inactive.</summary>
    public static (GameObject Screen, Transform Panel) Popup(string name, Vector2 size, string content = "MainContent")
    {
        var screen = ScreenKit.Screen(name);
        // Switched off before a builder adds its behaviour, so OnEnable doesn't run while the
        // fields are still unset.
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var safe = GameObject.CreateRect("SafeArea", screen.Transform);
        // The holder must fill the screen, because PopupFit compares its height with the panel's.
        safe.RectTransform!.Stretch();
        var panel = ScreenKit.Panel(safe.Transform, content, size);
        // PopupFit measures the holder's first child, so the panel must stay first under it. It
        // scales the holder and leaves the panel's own scale to PopInOut. A 620-high panel in a
        // 500-high holder gets (500 - 32) / 620, about 0.75; from 652 upwards it keeps full size.
        safe.AddComponent<PopupFit>();
        return (screen, panel.Transform);
    }

    /// <summary>A picture of <paramref name="sprite"/> at <paramref name="at"/>, <paramref name="side"/> units square.</summary>
    public static Image Picture(Transform parent, string name, string sprite, Vector2 at, float side)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = ScreenKit.Sprite(sprite);
        // A sprite that isn't square keeps its proportions inside the square box.
        image.PreserveAspect = true;
        // Pictures are decoration: as raycast targets they could take taps meant for a button they
        // overlap.
        image.RaycastTarget = false;
        image.RectTransform.AnchoredPosition = at;
        image.RectTransform.SizeDelta = new Vector2(side, side);
        return image;
    }

    /// <summary>A wrapped message of <paramref name="textId"/> in a box of <paramref name="box"/>.</summary>
    public static Text Message(Transform parent, string name, string textId, string english, Vector2 at, Vector2 box, int size = 28)
    {
        var text = ScreenKit.Label(parent, name, textId, english, size, ScreenKit.Ink).FitToBox(18);
        // Wrapping follows the width of the box set below, so a longer translation runs onto more
        // lines and not past the sides.
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.RectTransform.AnchoredPosition = at;
        text.RectTransform.SizeDelta = box;
        return text;
    }

    /// <summary>
    /// Builds the popup that accompanies a login. The title and description are kept in fields
    /// because their text changes with the outcome, while each outcome has a view of its own that
    /// starts hidden.
    /// </summary>
    private static GameObject BuildConnection()
    {
        var (screen, panel) = Popup(MainScene.FacebookConnectionName, PanelSize);
        var popup = screen.AddComponent<LoginToFacebook>();
        popup.TxtConnectionTitle = ScreenKit.Header(panel, "txt_connect_fb_title", "Connecting");
        popup.TxtConnectionDesc = Message(panel, "txt-desc", "txt_connect_fb_loading", "Connecting to your friends...", new Vector2(0, -70), new Vector2(480, 110));

        var loading = View(panel, "Connection-Loading");
        var spinner = Picture(loading, "img-social", "settings-icon-social", new Vector2(0, 0), 150);
        // Sits on the picture inside the loading view, so it stops turning when that view is
        // switched off.
        spinner.GameObject.AddComponent<SocialSpinner>();
        var success = View(panel, "Connection-Success");
        Picture(success, "img-social", "settings-icon-social", new Vector2(-40, 0), 150);
        Picture(success, "img-gem", "icon-gem", new Vector2(70, -40), 80);
        var fail = View(panel, "Connection-Fail");
        // The failure view reuses the network's picture at 0.45 opacity, so it looks faded without
        // needing a sprite of its own.
        Picture(fail, "img-social", "settings-icon-social", Vector2.Zero, 150).Color = new Color(1f, 1f, 1f, 0.45f);
        // All three views are inactive at this point; the popup must switch one on through these
        // fields before any shows.
        popup.ConnectionLoading = loading.GameObject;
        popup.ConnectionSuccess = success.GameObject;
        popup.ConnectionFail = fail.GameObject;
        popup.Cat = ConnectionCat(panel, popup);
        // One source on the screen serves the clips below. PlayOnAwake is off so that opening the
        // popup doesn't start a sound by itself.
        screen.AddComponent<AudioSource>().PlayOnAwake = false;
        popup.SoundLoading = Resources.Load<AudioClip>("CatHintSound");
        popup.SoundSuccess = Resources.Load<AudioClip>("SoundSuccess");
        popup.SoundFail = Resources.Load<AudioClip>("SoundFail");
        popup.SoundCatHappy = Resources.Load<AudioClip>("CatHappyVoice");
        popup.SoundCatSad = Resources.Load<AudioClip>("CatLevelFailSound");

        var row = GameObject.CreateRect("Buttons", panel).RectTransform!;
        row.SizeDelta = new Vector2(480, 100);
        var ok = ScreenKit.PillButton(row.Transform, "btn-ok", "green", "txt_ok", "OK", ButtonSize);
        // OnClick hands the static lambda the popup and the tapped object, so nothing is captured;
        // the other builders wire their buttons the same way.
        ScreenKit.OnClick<LoginToFacebook>(ok, popup, static (p, b) => p.OnOkButtonPressed(b));
        popup.BtnOK = ok.GameObject;
        var close = ScreenKit.CloseButton(panel);
        ScreenKit.OnClick<LoginToFacebook>(close, popup, static (p, b) => p.OnCloseButtonPressed(b));
        popup.BtnClose = close.GameObject;
        ScreenKit.PopInOut(screen, panel);
        return screen;
    }

    /// <summary>The kit's cat at the panel's lower left, drawn inside the popup's canvas.</summary>
    private static CatFBAnimationController ConnectionCat(Transform panel, LoginToFacebook popup)
    {
        var cat = GameObject.CreateRect("Cat", panel);
        // With no size, the rect is a single point, so CatPlace alone decides where the figure
        // stands.
        cat.RectTransform!.SizeDelta = Vector2.Zero;
        cat.RectTransform.AnchoredPosition = CatPlace;
        // Scales the whole object, so the figure added below must be its child or part of it to
        // appear in popup units.
        cat.Transform.LocalScale = new Vector3(CatScale, CatScale, 1f);
        var controller = cat.AddComponent<CatFBAnimationController>();
        controller.SkeletonAnimation = BossTemplates.Figure(cat, "Cat");
        // The link runs both ways: the controller knows its popup, and the caller stores the
        // controller in popup.Cat.
        controller.Popup = popup;
        return controller;
    }

    /// <summary>
    /// Does by hand what Popup does elsewhere, since Popup names the holder "SafeArea" and this one
    /// is "Facebook-Content". The screen is likewise inactive before the behaviour is added.
    /// </summary>
    private static GameObject BuildInvitation()
    {
        var screen = ScreenKit.Screen(FacebookLogin.TemplateName);
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var safe = GameObject.CreateRect("Facebook-Content", screen.Transform);
        safe.RectTransform!.Stretch();
        var panel = ScreenKit.Panel(safe.Transform, "MainContent", PanelSize).Transform;
        var invitation = screen.AddComponent<FacebookLogin>();
        ScreenKit.Header(panel, "txt_fb_connect_title", "Play with Friends");
        Picture(panel, "img-social", "settings-icon-social", new Vector2(0, 120), 170);

        var gift = GameObject.CreateRect("free-coins", panel).RectTransform!;
        gift.AnchoredPosition = new Vector2(0, -40);
        gift.SizeDelta = new Vector2(480, 110);
        Picture(gift.Transform, "img-gem", "icon-gem", new Vector2(-150, 0), 84);
        // The amount is fixed text, and the gift message below also says 15. Both, and the
        // translations of that message, must change along with the gems that are paid.
        var amount = ScreenKit.Label(gift.Transform, "txt-amount", string.Empty, "+15", 52, Color.FromHex("#FF0505"), bold: true);
        amount.RectTransform.AnchoredPosition = new Vector2(-50, 0);
        amount.RectTransform.SizeDelta = new Vector2(130, 80);
        var free = ScreenKit.Label(gift.Transform, "txt-free", "txt_fb_connect_free", "FREE", 40, ScreenKit.Ink, bold: true).FitToBox(22);
        free.RectTransform.AnchoredPosition = new Vector2(110, 0);
        free.RectTransform.SizeDelta = new Vector2(200, 80);

        // This text and the next share the place and size of "free-coins", so only one of the
        // three can be shown at a time. Both texts start hidden, while "free-coins" starts active.
        Message(panel, "Text-coinsFree", "txt_fb_connect_friends", "Connect to see your friends on the map and send each other lives!", new Vector2(0, -40), new Vector2(480, 110))
            .GameObject.SetActive(false);
        Message(panel, "Text-coinsFree-other", "txt_fb_connect_gift", "Connect and get 15 gems free!", new Vector2(0, -40), new Vector2(480, 110))
            .GameObject.SetActive(false);

        var connect = ScreenKit.PillButton(panel, "btn-connect", "blue", "txt_connect", "Connect", new Vector2(340, 88));
        connect.RectTransform!.AnchoredPosition = new Vector2(0, -210);
        ScreenKit.OnClick<FacebookLogin>(connect, invitation, static (p, b) => p.OnConnectButtonPressed(b));
        // Of the parts built here, the connect button is the only one stored in the behaviour's
        // fields.
        invitation.BtnFacebookConnect = connect.GameObject;
        var close = ScreenKit.CloseButton(panel);
        ScreenKit.OnClick<FacebookLogin>(close, invitation, static (p, b) => p.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel);
        return screen;
    }

    /// <summary>
    /// The confirmation has fixed content, so no part is stored in the behaviour; it only receives
    /// the three taps.
    /// </summary>
    private static GameObject BuildLogout()
    {
        var (screen, panel) = Popup(FacebookLogoutMessage.TemplateName, new Vector2(560, 500));
        var confirm = screen.AddComponent<FacebookLogoutMessage>();
        ScreenKit.Header(panel, "txt_logout", "Log out");
        Message(panel, "txt-message", "msg_fb_logout", "Log out of your friends' network? Your progress stays on this device and in the cloud.", new Vector2(0, 60), new Vector2(480, 150));
        var disconnect = ScreenKit.PillButton(panel, "btn-disconnect", "orange", "txt_fb_disconnect", "Log out", ButtonSize);
        disconnect.RectTransform!.AnchoredPosition = new Vector2(0, -80);
        ScreenKit.OnClick<FacebookLogoutMessage>(disconnect, confirm, static (p, b) => p.OnDisconnectButtonPressed(b));
        var cancel = ScreenKit.PillButton(panel, "btn-cancel", "green", "txt_cancel", "Cancel", ButtonSize);
        // 100 below the log-out button; with buttons 84 high that leaves a gap of 16.
        cancel.RectTransform!.AnchoredPosition = new Vector2(0, -180);
        ScreenKit.OnClick<FacebookLogoutMessage>(cancel, confirm, static (p, b) => p.OnCancelButtonPressed(b));
        var close = ScreenKit.CloseButton(panel);
        ScreenKit.OnClick<FacebookLogoutMessage>(close, confirm, static (p, b) => p.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel);
        return screen;
    }

    private static GameObject BuildPermission()
    {
        var (screen, panel) = Popup(FacebookPermission.TemplateName, new Vector2(560, 520));
        var question = screen.AddComponent<FacebookPermission>();
        ScreenKit.Header(panel, "txt_fb_permission_title", "Find your friends");
        Picture(panel, "img-social", "settings-icon-social", new Vector2(0, 110), 120);
        Message(panel, "txt-message", "txt_fb_permission_desc", "Let Plumvale see which of your friends play, so they show on the map?", new Vector2(0, -20), new Vector2(480, 120));
        // Narrower than ButtonSize because the two answers stand side by side: two of 300 would
        // not fit the 560-wide panel, while two of 210, centred 230 apart, take 440 with a gap of
        // 20.
        var yes = ScreenKit.PillButton(panel, "btn-yes", "green", "txt_yes", "Yes", new Vector2(210, 84));
        yes.RectTransform!.AnchoredPosition = new Vector2(115, -170);
        ScreenKit.OnClick<FacebookPermission>(yes, question, static (p, b) => p.OnYesButtonPressed(b));
        var no = ScreenKit.PillButton(panel, "btn-no", "orange", "txt_no", "No", new Vector2(210, 84));
        no.RectTransform!.AnchoredPosition = new Vector2(-115, -170);
        ScreenKit.OnClick<FacebookPermission>(no, question, static (p, b) => p.OnNoButtonPressed(b));
        var close = ScreenKit.CloseButton(panel);
        ScreenKit.OnClick<FacebookPermission>(close, question, static (p, b) => p.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel);
        return screen;
    }

    /// <summary>
    /// Makes an empty, hidden box for one state of the connection popup. All views get the same
    /// place and size, so switching between them doesn't shift the layout, and the caller adds the
    /// pictures as children.
    /// </summary>
    private static Transform View(Transform panel, string name)
    {
        // Right of the middle: the cat stands at the left.
        var view = GameObject.CreateRect(name, panel).RectTransform!;
        view.AnchoredPosition = new Vector2(60, 110);
        view.SizeDelta = new Vector2(300, 200);
        view.GameObject.SetActive(false);
        return view.Transform;
    }
}

/// <summary>Turns the loading picture slowly, so a login in progress never looks frozen.</summary>
public sealed class SocialSpinner : Behaviour
{
    /// <summary>Degrees a second.</summary>
    private const float Speed = 90f;

    /// <summary>
    /// Unscaled time keeps it turning while game time is paused. At 90 degrees a second a full turn
    /// takes 4 seconds, whatever the frame rate; a 0.02-second frame turns it by 1.8 degrees.
    /// </summary>
    protected override void Update() => Transform.LocalEulerAngles -= new System.Numerics.Vector3(0, 0, Speed * Time.UnscaledDeltaTime);
}
