/*
 * Builds the toast as a screen root holding a sliced pill image, which holds the label in turn,
 * then puts GameMessage on the root and hands it that label.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>"GameMessage": the short toast near the bottom of the screen; it lets taps through. Children: "Toast/txt-message".</summary>
internal static class ToastTemplate
{
    public const string Name = "GameMessage";

    public static GameObject Build()
    {
        var screen = ScreenKit.Screen(Name);
        var pill = GameObject.CreateRect("Toast", screen.Transform).AddComponent<Image>();
        pill.Sprite = ScreenKit.Sprite("panel-inset");
        pill.Type = ImageType.Sliced;
        pill.Color = new Color(0.16f, 0.08f, 0.28f, 0.88f);
        pill.RaycastTarget = false;
        var r = pill.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0);
        r.AnchoredPosition = new Vector2(0, 150);
        r.SizeDelta = new Vector2(480, 76);
        var text = ScreenKit.Label(pill.Transform, "txt-message", string.Empty, string.Empty, 26, Color.White, bold: true);
        // Stretch comes before the insets, which are measured from the anchors it sets; the label
        // ends up 440 by 68 (480 - 2 × 20, 76 - 2 × 4).
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(20, 4);
        text.RectTransform.OffsetMax = new Vector2(-20, -4);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 14;
        text.ResizeTextMaxSize = 26;
        // Hides the pill alone; the root that carries GameMessage is not switched off here.
        pill.GameObject.SetActive(false);
        var toast = screen.AddComponent<GameMessage>();
        toast.TxtMessage = text;
        return screen;
    }
}
