/*
 * Builds the quit question as a veiled panel with two answer buttons and a close disc. All three
 * pass their clicks to one QuitConfirmGame component on the screen root, which holds the response
 * to each. The panel's tweens and the root's WindowTransition handle opening and closing.
 */
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// "QuitConfirm-Game": asks whether the player really wants to leave. Children: "MainContent/Header/txt-title",
/// "MainContent/txt-message", "MainContent/btn-keep-playing", "MainContent/btn-quit", "MainContent/btn-close".
/// </summary>
internal static class QuitConfirmTemplate
{
    public const string Name = "QuitConfirm-Game";

    private static readonly Vector2 PanelSize = new(540, 420);
    private static readonly Vector2 ButtonSize = new(214, 88);

    public static GameObject Build()
    {
        var screen = ScreenKit.Screen(Name);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", PanelSize);
        var quit = screen.AddComponent<QuitConfirmGame>();
        ScreenKit.Header(panel.Transform, "txt_quit_title", "Quit Game");

        var message = ScreenKit.Label(panel.Transform, "txt-message", "msg_quit_game", "Are you sure you want to quit?", 30, ScreenKit.Ink);
        message.RectTransform.Stretch();
        message.RectTransform.OffsetMin = new Vector2(44, 130);
        message.RectTransform.OffsetMax = new Vector2(-44, -124);
        message.HorizontalOverflow = Plumvale.Engine.UI.HorizontalWrapMode.Wrap;

        var keep = ScreenKit.PillButton(panel.Transform, "btn-keep-playing", "green", "txt_no", "No", ButtonSize);
        // With widths of 214, centres at -120 and 120 span -227 to -13 and 13 to 227, leaving a
        // gap of 26 and 43 to each panel side.
        Bottom(keep.RectTransform!, -120);
        ScreenKit.OnClick<QuitConfirmGame>(keep, quit, static (q, b) => q.OnKeepPlayingButtonPressed(b));

        var leave = ScreenKit.PillButton(panel.Transform, "btn-quit", "orange", "txt_yes", "Yes", ButtonSize);
        Bottom(leave.RectTransform!, 120);
        ScreenKit.OnClick<QuitConfirmGame>(leave, quit, static (q, b) => q.OnQuitButtonPressed(b));

        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<QuitConfirmGame>(close, quit, static (q, b) => q.OnCloseButtonPressed(b));

        // Only the panel scales, while the veil keeps covering the screen. The shrink takes 0.2
        // seconds and removal follows at 0.25, so it can finish first.
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    private static void Bottom(Plumvale.Engine.RectTransform r, float x)
    {
        // Both anchors meet at the panel's bottom centre, so x counts from the middle and y from
        // the lower edge.
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0);
        r.AnchoredPosition = new Vector2(x, 78);
    }
}
