using Plumvale.Art.Drawing;
using Plumvale.Engine;
using SkiaSharp;

namespace Plumvale.Art.Rigs;

/// <summary>
/// What the map's figures share: they are drawn at the size the map shows them (root scale 1, so the page places a
/// figure at 100 canvas units to the rig unit), glossy ovals for their bodies, and waves that run down a chain of
/// bones a little later at each link, so tails and ribbons ripple instead of swinging as one.
/// </summary>
internal static class MapRigKit
{
    /// <summary>A glossy oval filling <paramref name="r"/>, with its soft shadow.</summary>
    public static void Oval(SKCanvas c, SKRect r, Tone tone, float outline = Gloss.Outline, bool shadow = false)
    {
        using var oval = Shapes.Oval(r);
        if (shadow)
        {
            Gloss.Shadow(c, oval, 2f);
        }

        Gloss.Body(c, oval, tone, outline);
    }

    /// <summary>A small dark eye on a 14 × 18 piece.</summary>
    public static void Eye(SKCanvas c) => RigFeatures.DarkEye(c, secondGlint: true);

    /// <summary>A smiling mouth line across a <paramref name="w"/> × <paramref name="h"/> piece.</summary>
    public static void Smile(SKCanvas c, float w, float h, SKColor ink)
    {
        using var smile = new SKPath();
        smile.MoveTo(3, 3);
        smile.QuadTo(w / 2, h * 2f - 3, w - 3, 3);
        Gloss.Stroke(c, smile, ink, 2.6f);
    }

    /// <summary>
    /// A sine swing of <paramref name="swing"/> about <paramref name="rest"/>, <paramref name="cycles"/> times over
    /// the clip, started <paramref name="phase"/> of a cycle late; it ends where it began, so a loop never jumps.
    /// </summary>
    public static AnimationCurve Ripple(float length, float rest, float swing, float phase, int cycles = 1)
    {
        const int steps = 12;
        var keys = new (float, float)[(steps * cycles) + 1];
        for (var i = 0; i < keys.Length; i++)
        {
            var t = (float)i / (steps * cycles);
            keys[i] = (t * length, rest + (swing * MathF.Sin(((t * cycles) - phase) * MathF.Tau)));
        }

        return AnimationCurve.Smooth(keys);
    }

    /// <summary>Keys in seconds and values, smoothed: a move drawn by hand.</summary>
    public static AnimationCurve Path(params (float Time, float Value)[] keys) => AnimationCurve.Smooth(keys);
}
