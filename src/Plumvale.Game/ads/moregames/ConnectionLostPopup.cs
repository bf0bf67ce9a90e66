using Plumvale.Engine;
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
        if (ButtonTap.Accept(clicked, ButtonTypes.CloseButton))
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    public static void Register(ResourceRegistry r) => r.RegisterTemplate(TemplateName, Build);

    private static GameObject Build()
    {
        var (screen, panel, ok, close) = ScreenKit.NoConnectionCard(TemplateName);
        var popup = screen.AddComponent<ConnectionLostPopup>();
        ScreenKit.OnClick<ConnectionLostPopup>(ok, popup, static (p, b) => p.OnClosePressed(b));
        ScreenKit.OnClick<ConnectionLostPopup>(close, popup, static (p, b) => p.OnClosePressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }
}
