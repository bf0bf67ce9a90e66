using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Put on the full-screen holder of a popup's panel: on a short screen (landscape) the holder shrinks until the
/// panel fits its height with a margin; where it fits it keeps its drawn size. The panel's own open and close
/// tweens scale the panel itself, so they play on undisturbed.
/// </summary>
public sealed class PopupFit : Behaviour
{
    /// <summary>Design units kept free above and below the panel.</summary>
    private const float Margin = 16f;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (RectTransform is not { } holder || holder.ChildCount == 0 || holder.GetChild(0) is not RectTransform panel || panel.SizeDelta.Y <= 0)
        {
            return;
        }

        var s = Math.Clamp((holder.Size.Y - (2 * Margin)) / panel.SizeDelta.Y, 0.1f, 1f);
        if (MathF.Abs(holder.LocalScale.X - s) > 0.001f)
        {
            holder.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
