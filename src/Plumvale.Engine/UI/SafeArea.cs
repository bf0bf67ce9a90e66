using System.Numerics;

namespace Plumvale.Engine.UI;

/// <summary>Fits its rect to the screen's safe area (the part no notch or rounded corner covers), by anchors within
/// the canvas; children laid out inside stay clear of the cut-outs.</summary>
public sealed class SafeArea : Behaviour, ILayoutController
{
    public int LayoutPriority => 0;

    public void SetLayout()
    {
        var rect = (RectTransform)Transform;
        var canvas = GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null || canvas.RenderMode == RenderMode.WorldSpace)
        {
            return;
        }

        var screen = GameHost.Current.Screen;
        var safe = screen.SafeAreaOrFull;
        var w = Math.Max(screen.Width, 1);
        var h = Math.Max(screen.Height, 1);
        rect.AnchorMin = new Vector2(safe.X / w, safe.Y / h);
        rect.AnchorMax = new Vector2(safe.XMax / w, safe.YMax / h);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }
}
