using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Put on a tall card that sits straight on its screen: on a short screen (a landscape window) the card shrinks
/// until it fits the height with a margin; where it fits it keeps its drawn size. The card's own pop-in and
/// shrink-away tweens play from the size it is fitted to, and no fit is made while one of them runs.
/// </summary>
public sealed class ShortScreenCardFit : Behaviour
{
    /// <summary>Design units kept free above and below the card: room for the close disc standing over its corner.</summary>
    private const float Margin = 30f;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate()
    {
        if (!Tweening.IsTweening(Transform))
        {
            Fit();
        }
    }

    private void Fit()
    {
        if (RectTransform is not { } card || card.Parent is not RectTransform screen || screen.Rect.Height <= 0 || card.SizeDelta.Y <= 0)
        {
            return;
        }

        var s = Math.Clamp((screen.Rect.Height - (2 * Margin)) / card.SizeDelta.Y, 0.1f, 1f);
        if (MathF.Abs(card.LocalScale.X - s) > 0.001f)
        {
            card.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
