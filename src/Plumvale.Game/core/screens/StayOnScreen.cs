using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Keeps a control at a panel's corner (a close button) wholly on the screen: where the panel runs to the screen's
/// edge, the control moves in by what would stand past it, and back out when the panel shrinks again.
/// </summary>
public sealed class StayOnScreen : Behaviour
{
    /// <summary>The control's own place, and where this last put it (a layout that moves it gives a new own place).</summary>
    private Vector2? home, placed;

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rect || rect.Size.X <= 0f || rect.Size.Y <= 0f)
        {
            return;
        }

        if (home == null || rect.AnchoredPosition != placed)
        {
            home = rect.AnchoredPosition;
        }

        var shown = ScreenRects.Of(rect);
        var screen = GameHost.Current.Screen;
        var perUnit = new Vector2(shown.Width / rect.Size.X, shown.Height / rect.Size.Y);
        var offHome = rect.AnchoredPosition - home.Value;

        // Where the control would stand at its own place, in pixels (y up).
        var min = shown.Min - (offHome * perUnit);
        var max = shown.Max - (offHome * perUnit);
        var push = new Vector2(
            min.X < 0f ? -min.X : max.X > screen.Width ? screen.Width - max.X : 0f,
            min.Y < 0f ? -min.Y : max.Y > screen.Height ? screen.Height - max.Y : 0f);
        var at = home.Value + (push / perUnit);
        if (Vector2.DistanceSquared(at, rect.AnchoredPosition) > 0.01f)
        {
            rect.AnchoredPosition = at;
        }

        placed = rect.AnchoredPosition;
    }
}
