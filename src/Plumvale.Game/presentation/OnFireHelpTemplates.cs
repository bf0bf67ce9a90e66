using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The on-fire help popups. "OnfireHelp" brings the power in on level 7's first play: a portal opens, the on-fire
/// token flies out of it onto the panel and the fairy's flash lands it (children the intro finds: "PortalObject"
/// with "portal_popup_particle", "MainContent", "OnFireObject", "Fairy_intro_onfire_flash"). "OnfireHintHelp" is
/// the shorter reminder opened by the end of level 7's tutorial and by a tap on the button. Both have an OK and a
/// close button.
/// </summary>
public static class OnFireHelpTemplates
{
    private static readonly Vector2 PanelSize = new(540, 600);

    /// <summary>Where the portal stands, above the panel, and its size.</summary>
    private static readonly Vector2 PortalPosition = new(0, 330);

    private const float PortalSize = 250f;

    /// <summary>The token's size before it grows threefold on its flight.</summary>
    private const float TokenSize = 46f;

    /// <summary>Where the token comes to rest on the panel.</summary>
    private static readonly Vector2 TokenRest = new(0, 96);

    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate(GamePlayUI.OnFireHelpTemplate))
        {
            return;
        }

        r.RegisterTemplate(GamePlayUI.OnFireHelpTemplate, BuildIntro);
        r.RegisterTemplate(GamePlayUI.OnFireHintHelpTemplate, BuildHint);
    }

    private static GameObject BuildIntro()
    {
        var screen = ScreenKit.Screen(GamePlayUI.OnFireHelpTemplate);
        ScreenKit.Veiled(screen.Transform);
        var help = screen.AddComponent<OnFireHelp>();

        var portal = Image(screen.Transform, "PortalObject", "onfire-portal", new Vector2(PortalSize), PortalPosition);
        var sparkles = Image(portal.Transform, "portal_popup_particle", "onfire-portal-sparkles", new Vector2(PortalSize * 1.16f), Vector2.Zero);
        sparkles.GameObject.AddComponent<SpinForever>();
        sparkles.GameObject.SetActive(false);
        portal.RectTransform.LocalScale = Vector3.Zero;
        help.PortalObject = portal.GameObject;

        var panel = Content(screen.Transform, "txt_onfire_help",
            "Fire special candies to fill the on-fire bar. When it is full, lightning strikes the board!");
        panel.LocalScale = Vector3.Zero;
        var destination = GameObject.CreateRect("OnFireDestinationObj", panel).RectTransform!;
        destination.AnchoredPosition = TokenRest;
        help.OnFireDestinationObj = destination.GameObject;

        var fairy = Image(panel, "img-fairy", "rescue-fairy-soclose", new Vector2(150, 162), new Vector2(-205, 150));
        fairy.RectTransform.LocalEulerAngles = new Vector3(0, 0, 8f);

        // The token that stays on the panel once the flying one has landed, and the flash that lands it.
        var rest = Token(panel, "img-onfire", TokenSize * 3f);
        rest.AnchoredPosition = TokenRest;
        var flash = Image(panel, "Fairy_intro_onfire_flash", "onfire-intro-flash", new Vector2(260), TokenRest);
        flash.RaycastTarget = false;
        flash.GameObject.SetActive(false);
        help.IntroFlash = flash.GameObject;

        var token = Token(screen.Transform, "OnFireObject", TokenSize);
        token.AnchoredPosition = PortalPosition;
        help.OnFireObject = token.GameObject;

        help.PortalStart = Resources.Load<AudioClip>("PortalStart");
        help.OnfireGenerate = Resources.Load<AudioClip>("OnfireGenerate");
        help.ParticleSound = Resources.Load<AudioClip>("ParticleSound");
        help.PortalEnd = Resources.Load<AudioClip>("PortalEnd");
        screen.AddComponent<AudioSource>();
        Buttons(panel, help, static (h, b) => h.OnOkButtonPressed(b), static (h, b) => h.OnCloseButtonPressed(b));
        ScreenKit.ShrinkOnClose(screen, panel);
        return screen;
    }

    private static GameObject BuildHint()
    {
        var screen = ScreenKit.Screen(GamePlayUI.OnFireHintHelpTemplate);
        ScreenKit.Veiled(screen.Transform);
        var hint = screen.AddComponent<OnfireHintHelp>();
        var panel = Content(screen.Transform, "txt_onfire_hint",
            "Every special candy you fire fills the bar. A full bar sets the board alight after your move.");
        var token = Token(panel, "img-onfire", TokenSize * 3f);
        token.AnchoredPosition = TokenRest;
        Buttons(panel, hint, static (h, b) => h.OnOkButtonPressed(b), static (h, b) => h.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel);
        return screen;
    }

    /// <summary>"MainContent": the panel with its title and message; the token sits in its upper half.</summary>
    private static Transform Content(Transform screen, string messageId, string english)
    {
        var panel = ScreenKit.Panel(screen, "MainContent", PanelSize);
        panel.RectTransform.AnchoredPosition = new Vector2(0, -60);
        ScreenKit.Header(panel.Transform, "txt_onfire_title", "On Fire!");
        var message = ScreenKit.Label(panel.Transform, "txt-message", messageId, english, 30, ScreenKit.Ink);
        var m = message.RectTransform;
        m.AnchorMin = new Vector2(0, 0);
        m.AnchorMax = new Vector2(1, 0);
        m.Pivot = new Vector2(0.5f, 0);
        m.SizeDelta = new Vector2(-80, 150);
        m.AnchoredPosition = new Vector2(0, 140);
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        message.ResizeTextForBestFit = true;
        message.ResizeTextMinSize = 18;
        message.ResizeTextMaxSize = 30;
        return panel.Transform;
    }

    /// <summary>The on-fire token: the button's badge with its flame and a full bar under it.</summary>
    private static RectTransform Token(Transform parent, string name, float size)
    {
        var badge = Image(parent, name, "onfire-button", new Vector2(size), Vector2.Zero);
        var flame = Image(badge.Transform, "img-flame", "onfire-flame-big", new Vector2(size * 0.7f, size * 0.82f), new Vector2(0, size * 0.14f));
        flame.RaycastTarget = false;
        var bar = Image(badge.Transform, "img-bar", "star-bar-bg", new Vector2(size * 0.82f, size * 0.2f), new Vector2(0, -size * 0.3f));
        bar.Type = ImageType.Sliced;
        var fill = Image(bar.Transform, "img-barfill", "onfire-bar-fill", Vector2.Zero, Vector2.Zero);
        fill.RectTransform.Stretch();
        fill.Type = ImageType.Sliced;
        return badge.RectTransform;
    }

    private static void Buttons<T>(Transform panel, T target, Action<T, GameObject> ok, Action<T, GameObject> close)
        where T : Behaviour
    {
        var okButton = ScreenKit.PillButton(panel, "btn-ok", "green", "txt_ok", "OK", new Vector2(230, 88));
        var r = okButton.RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0);
        r.AnchoredPosition = new Vector2(0, 78);
        ScreenKit.OnClick(okButton, target, ok);
        ScreenKit.OnClick(ScreenKit.CloseButton(panel), target, close);
    }

    private static Image Image(Transform parent, string name, string sprite, Vector2 size, Vector2 position)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = ScreenKit.Sprite(sprite);
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = position;
        return image;
    }
}

/// <summary>Turns its object slowly round for as long as it is shown: the sparkles round the open portal.</summary>
public partial class SpinForever : Behaviour
{
    /// <summary>Degrees a second.</summary>
    private const float Speed = 40f;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Z = (e.Z - (Speed * Time.DeltaTime)) % 360f };
    }
}
