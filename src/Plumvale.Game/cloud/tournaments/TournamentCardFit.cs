using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Keeps a tall tournament card inside the screen: in a landscape window the card shrinks until it fits the
/// height, with a margin; in portrait it keeps its design size.
/// </summary>
public sealed class TournamentCardFit : Behaviour
{
    /// <summary>Share of the screen's height the card may take.</summary>
    private const float Share = 0.96f;

    /// <summary>The card, and the full-screen holder around it that is scaled (the card's own scale is its pop-in).</summary>
    public RectTransform? Card, Holder;

    protected override void LateUpdate()
    {
        if (Card == null || Holder == null || Transform is not RectTransform screen || screen.Rect.Height <= 0)
        {
            return;
        }

        var scale = Math.Min(1f, screen.Rect.Height * Share / Card.SizeDelta.Y);
        if (Math.Abs(Holder.LocalScale.Y - scale) > 0.001f)
        {
            Holder.LocalScale = new Vector3(scale, scale, 1);
        }
    }
}
