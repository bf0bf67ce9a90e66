/*
 * Builds the message box as a tree of objects: a screen root, a veil, and a panel holding title,
 * message and buttons. The CommonPopup component sits on the root and receives references to the
 * texts and buttons, so its code can fill and show them without searching by name. Clicks reach
 * its handlers through ScreenKit.OnClick.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// "CommonPopup": the veiled message box. Children the code finds: "MainContent/Header/txt-title",
/// "MainContent/txt-message", "MainContent/btn-ok", "MainContent/btn-cancel" (hidden unless a caller shows it)
/// and "MainContent/btn-close".
/// </summary>
internal static class CommonPopupTemplate
{
    public const string Name = "CommonPopup";

    private static readonly Vector2 PanelSize = new(540, 420);

    public static GameObject Build()
    {
        var screen = ScreenKit.Screen(Name);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", PanelSize);
        var popup = screen.AddComponent<CommonPopup>();
        popup.TxtTitle = ScreenKit.Header(panel.Transform, "txt_note", "Note");

        var message = ScreenKit.Label(panel.Transform, "txt-message", string.Empty, string.Empty, 30, ScreenKit.Ink);
        var m = message.RectTransform;
        m.Stretch();
        // Of the 540 x 420 panel this leaves 452 x 166 for the text: the header ends 110 below the
        // top, and the buttons reach up to 122.
        m.OffsetMin = new Vector2(44, 130);
        m.OffsetMax = new Vector2(-44, -124);
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        message.ResizeTextForBestFit = true;
        message.ResizeTextMinSize = 18;
        message.ResizeTextMaxSize = 30;
        popup.TxtContent = message;

        var ok = ScreenKit.PillButton(panel.Transform, "btn-ok", "green", "txt_ok", "OK", new Vector2(230, 88));
        Bottom(ok.RectTransform!, 0);
        ScreenKit.OnClick<CommonPopup>(ok, popup, static (p, b) => p.OnPositionPressed(b));
        popup.BtnPositive = ok;

        var cancel = ScreenKit.PillButton(panel.Transform, "btn-cancel", "orange", "txt_cancel", "Cancel", new Vector2(210, 88));
        Bottom(cancel.RectTransform!, 0);
        ScreenKit.OnClick<CommonPopup>(cancel, popup, static (p, b) => p.OnNegativePressed(b));
        // Cancel shares OK's centre at x 0, so showing it without moving the two apart makes them
        // overlap.
        cancel.GameObject.SetActive(false);
        popup.BtnNegative = cancel;

        // Runs after Header, because CloseButton looks up the title to widen its side margins from
        // 24 to 50.
        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<CommonPopup>(close, popup, static (p, b) => p.OnClosePressed(b));
        popup.BtnClose = close;

        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    private static void Bottom(RectTransform r, float x)
    {
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0);
        r.AnchoredPosition = new Vector2(x, 78);
    }
}
