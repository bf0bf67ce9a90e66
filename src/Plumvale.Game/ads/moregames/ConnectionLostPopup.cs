using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// "No connection" as the arrowed more-games menus say it when a store link is tapped while the cloud does not
/// answer: the message and an OK, both leaving the menu as it was so the tap can be tried again.
/// </summary>
public sealed class ConnectionLostPopup : Behaviour
{
    public const string TemplateName = "ConnectionLostPopup";

    /// <summary>Shows the popup over the menu.</summary>
    public static void Show() => StackManager.Instance.SpawnUIScreen(TemplateName, false, true);

    public void OnClosePressed(GameObject clicked)
    {
        if (ButtonTap.Accept(clicked, ButtonTypes.close_button))
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    public static void Register(ResourceRegistry r) => r.RegisterTemplate(TemplateName, Build);

    private static GameObject Build()
    {
        var screen = ScreenKit.Screen(TemplateName);
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", new Vector2(540, 420));
        var popup = screen.AddComponent<ConnectionLostPopup>();
        ScreenKit.Header(panel.Transform, "txt_error", "Oops!");
        var message = ScreenKit.Label(panel.Transform, "txt-message", "msg_internet", "No internet connection. Please check your connection and try again.", 30, ScreenKit.Ink);
        message.RectTransform.Stretch();
        message.RectTransform.OffsetMin = new Vector2(44, 130);
        message.RectTransform.OffsetMax = new Vector2(-44, -124);
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var ok = ScreenKit.PillButton(panel.Transform, "btn-ok", "green", "txt_ok", "OK", new Vector2(230, 88));
        ok.RectTransform!.AnchorMin = ok.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        ok.RectTransform.AnchoredPosition = new Vector2(0, 78);
        ScreenKit.OnClick<ConnectionLostPopup>(ok, popup, static (p, b) => p.OnClosePressed(b));
        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<ConnectionLostPopup>(close, popup, static (p, b) => p.OnClosePressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }
}
