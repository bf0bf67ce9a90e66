using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The on-fire look of a cell's tile or frame piece: it warms to the fire's orange while its cell burns and turns
/// back when the blast is over.
/// </summary>
public partial class OnFireEffect : Behaviour
{
    /// <summary>The flame that rises from a burning cell, a child of the cell's object.</summary>
    public const string FlameName = "onfire_area_effect-1";

    /// <summary>Seconds (× the time factor) the warming and the cooling take.</summary>
    private const float TurnTime = 0.25f;

    private static readonly Color Burning = Color.FromHex("#FFB070");

    [NotCloned]
    private Color? rest;

    /// <summary>Sets the piece alight; <paramref name="block"/> is the cell it belongs to.</summary>
    public void StartAnimation(BlockManager? block)
    {
        if (GetComponent<SpriteRenderer>() is not { } look)
        {
            return;
        }

        rest ??= look.Color;
        Tweening.Kill(look);
        look.TweenColor(Burning.WithAlpha(look.Color.A), TurnTime * GamePlay.TimeDecreaseFactor);
    }

    /// <summary>Turns the piece back to its own colour.</summary>
    public void RevAnimation()
    {
        if (GetComponent<SpriteRenderer>() is not { } look || rest is not { } colour)
        {
            return;
        }

        Tweening.Kill(look);
        look.TweenColor(colour, TurnTime * GamePlay.TimeDecreaseFactor);
    }
}
