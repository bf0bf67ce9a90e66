using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The on-fire help popups: "OnfireHelp", which opens level 7 by showing the button with a full bar and saying what
/// fills it and what it does, and "OnfireHintHelp", the shorter reminder a tap on the button opens. Children the
/// code finds: "MainContent/Header/txt-title", "MainContent/txt-message", "MainContent/btn-ok".
/// </summary>
public static class OnFireHelpTemplates
{
    private static readonly Vector2 PanelSize = new(540, 620);

    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate(GamePlayUI.OnFireHelpTemplate))
        {
            return;
        }

        r.RegisterTemplate(GamePlayUI.OnFireHelpTemplate, () => Build(GamePlayUI.OnFireHelpTemplate, "txt_onfire_help",
            "Fire special candies to fill the on-fire bar. When it is full, lightning strikes the board!"));
        r.RegisterTemplate(GamePlayUI.OnFireHintHelpTemplate, () => Build(GamePlayUI.OnFireHintHelpTemplate, "txt_onfire_hint",
            "Every special candy you fire fills the bar. A full bar sets the board alight after your move."));
    }

    private static GameObject Build(string name, string messageId, string english)
    {
        var screen = ScreenKit.Screen(name);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", PanelSize);
        ScreenKit.Header(panel.Transform, "txt_onfire_title", "On Fire!");

        // The button as the player will see it: a full bar under the big flame.
        var badge = Image(panel.Transform, "img-onfire", "onfire-button", new Vector2(170, 170), new Vector2(0, 110));
        Image(badge.Transform, "img-flame", "onfire-flame-big", new Vector2(120, 140), new Vector2(0, 24));
        var bar = Image(badge.Transform, "img-bar", "star-bar-bg", new Vector2(140, 34), new Vector2(0, -50));
        bar.Type = ImageType.Sliced;
        var fill = Image(bar.Transform, "img-barfill", "onfire-bar-fill", Vector2.Zero, Vector2.Zero);
        fill.RectTransform.Stretch();
        fill.Type = ImageType.Sliced;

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

        var popup = screen.AddComponent<OnFireHelpPopup>();
        var ok = ScreenKit.PillButton(panel.Transform, "btn-ok", "green", "txt_ok", "OK", new Vector2(230, 88));
        var r = ok.RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0);
        r.AnchoredPosition = new Vector2(0, 78);
        ScreenKit.OnClick<OnFireHelpPopup>(ok, popup, static (p, b) => p.OnOkPressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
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

/// <summary>An on-fire help popup: OK (or back) closes it, and closing it lets the level's opening go on.</summary>
public partial class OnFireHelpPopup : Behaviour
{
    public void OnOkPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.green_button_type_2))
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    /// <summary>The level's opening held input when the help opened; the help lends it to its OK and gives the hold back.</summary>
    [NotCloned]
    private bool heldOpening;

    protected override void OnEnable()
    {
        heldOpening = !InputController.canInput;
        if (heldOpening)
        {
            InputController.EnableInput();
        }
    }

    protected override void OnDisable()
    {
        if (GamePlayUI.instance is { } ui)
        {
            ui.onFireHelpViewFlag = false;
        }

        if (heldOpening)
        {
            InputController.DisableInput();
        }
    }
}
