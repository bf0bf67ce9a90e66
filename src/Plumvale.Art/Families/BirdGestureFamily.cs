using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The faces a caged bird pulls, laid over the face its pieces are drawn with: "{t}_eye_{g}" is the pair of eyes and
/// "{t}_mouth_{g}" the beak of a bird of candy tone t (1..7), gesture g: 1 the face at rest (as the pieces draw it),
/// 2 eyes shut in a blink and the beak open, 3 eyes glancing aside and the beak open wide in a chirp. Drawn for a bird
/// face of size 1; the game scales them with the bird and places the eyes' centre on the eye line, the beak's on
/// its top edge plus <see cref="BeakTop"/>.
/// </summary>
internal static class BirdGestureFamily
{
    public const string Sheet = "Birds";

    /// <summary>The bird cell the faces are drawn for, in design units, as the bird pieces are.</summary>
    private const float Cell = 80f;

    private const float EyesWidth = 50f;
    private const float EyesHeight = 24f;
    private const float BeakSize = 26f;

    /// <summary>Where the beak's top edge sits in its sprite, from the sprite's top.</summary>
    public const float BeakTop = 6f;

    private const float EyeSpread = 0.16f * Cell;
    private const float EyeRadius = 0.1f * Cell;
    private const float BeakHalfWidth = 0.08f * Cell;
    private const float BeakLength = 0.12f * Cell;

    public static void AddTo(SpriteBook book)
    {
        for (var t = 1; t <= 7; t++)
        {
            var tone = Palette.Candy[t];
            for (var g = 1; g <= 3; g++)
            {
                var gesture = g;
                book.Add(new SpriteRecipe($"{t}_eye_{g}", Sheet, EyesWidth, EyesHeight, c => Eyes(c, tone, gesture)) { Resolution = 1.5f });
                book.Add(new SpriteRecipe($"{t}_mouth_{g}", Sheet, BeakSize, BeakSize, c => Beak(c, gesture)) { Resolution = 1.5f });
            }
        }
    }

    private static void Eyes(SKCanvas c, Tone tone, int gesture)
    {
        const float y = EyesHeight / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = (EyesWidth / 2f) + (side * EyeSpread);
            switch (gesture)
            {
                case 2:
                    // The lid comes down over the eye: a bead of the bird's colour with a dark, smiling lash.
                    using (var lid = Shapes.Circle(x, y, EyeRadius * 1.12f))
                    {
                        Gloss.Body(c, lid, tone.Lighter(0.08f), 1.2f, highlight: 0.4f);
                    }

                    using (var lash = new SKPath())
                    {
                        lash.MoveTo(x - (EyeRadius * 0.8f), y - (EyeRadius * 0.05f));
                        lash.QuadTo(x, y + (EyeRadius * 0.75f), x + (EyeRadius * 0.8f), y - (EyeRadius * 0.05f));
                        Gloss.Stroke(c, lash, Palette.Night, 2.2f);
                    }

                    break;
                case 3:
                    Eye(c, x, y, EyeRadius, EyeRadius * 0.34f, -EyeRadius * 0.2f);
                    break;
                default:
                    Eye(c, x, y, EyeRadius, -EyeRadius * 0.1f, EyeRadius * 0.1f);
                    break;
            }
        }
    }

    /// <summary>An eye as the bird pieces draw it, its pupil moved by (<paramref name="dx"/>, <paramref name="dy"/>).</summary>
    private static void Eye(SKCanvas c, float x, float y, float r, float dx, float dy)
    {
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(x, y, r, white);
        using var pupil = new SKPaint { IsAntialias = true, Color = Palette.Night };
        c.DrawCircle(x + dx, y + dy, r * 0.56f, pupil);
        c.DrawCircle(x + dx - (r * 0.22f), y + dy - (r * 0.32f), r * 0.22f, white);
    }

    private static void Beak(SKCanvas c, int gesture)
    {
        const float x = BeakSize / 2f;
        const float top = BeakTop;
        if (gesture == 1)
        {
            using var closed = Shapes.Rounded([new SKPoint(x - BeakHalfWidth, top), new SKPoint(x + BeakHalfWidth, top), new SKPoint(x, top + BeakLength)], 0.25f);
            Gloss.Body(c, closed, Palette.Gold, 1.4f, highlight: 0f);
            return;
        }

        // Open: the upper half tips up, the lower drops, and the mouth shows dark between them.
        var gape = gesture == 3 ? 1.35f : 1f;
        using var inside = Shapes.Oval(new SKRect(x - (BeakHalfWidth * 0.8f), top + 2f, x + (BeakHalfWidth * 0.8f), top + (BeakLength * 1.1f * gape)));
        Gloss.Fill(c, inside, SKColor.Parse("#7A1F3D"));
        if (gesture == 3)
        {
            using var tongue = Shapes.Oval(new SKRect(x - 2.6f, top + (BeakLength * 0.8f), x + 2.6f, top + (BeakLength * 1.3f)));
            Gloss.Fill(c, tongue, SKColor.Parse("#FF7FA8"));
        }

        using var upper = Shapes.Rounded([new SKPoint(x - (BeakHalfWidth * 1.1f), top - 1f), new SKPoint(x + (BeakHalfWidth * 1.1f), top - 1f), new SKPoint(x, top + (BeakLength * 0.55f))], 0.3f);
        Gloss.Body(c, upper, Palette.Gold, 1.4f, highlight: 0f);
        var low = top + (BeakLength * 0.75f * gape);
        using var lower = Shapes.Rounded([new SKPoint(x - (BeakHalfWidth * 0.8f), low), new SKPoint(x + (BeakHalfWidth * 0.8f), low), new SKPoint(x, low + (BeakLength * 0.5f))], 0.3f);
        Gloss.Body(c, lower, Palette.Gold.Darker(0.08f), 1.4f, highlight: 0f);
    }
}
