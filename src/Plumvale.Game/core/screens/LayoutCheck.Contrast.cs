using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// This file: texts too faint on what lies under them. A text's colour is held against the picture drawn last
/// under the middle of its letters (its sprite's pixels there, averaged, in the picture's tint); a text with an
/// outline or a shadow carries its own edge and is readable on anything.
/// </summary>
public static partial class LayoutCheck
{
    /// <summary>
    /// The least contrast (the two colours' relative luminances, each plus 0.05, the lighter over the darker) a plain
    /// text needs on its ground: under it, white on the kit's pale insets, which a player cannot read.
    /// </summary>
    private const double LeastContrast = 1.8;

    /// <summary>A ground fainter than this lets what lies under it through: it is not taken for the text's ground.</summary>
    private const float GroundAlpha = 0.9f;

    private static readonly Dictionary<(Sprite, bool), (double R, double G, double B, double A)> SpriteColours = [];

    /// <summary>Each plain text of <paramref name="screen"/> whose colour stands too close to its ground's, one line each.</summary>
    public static IEnumerable<string> FaintTexts(GameObject screen)
    {
        var drawn = InDrawOrder(screen);
        for (var i = 0; i < drawn.Count; i++)
        {
            if (drawn[i] is not Text text || !Shown(text) || text.GameObject.GetComponent<Shadow>() is { Enabled: true } || Covers(text) is not { } ink)
            {
                continue;
            }

            for (var j = i - 1; j >= 0; j--)
            {
                if (drawn[j] is not Image { ActiveSprite: var sprite } ground || !Shown(ground) || Covers(ground) is not { } under
                    || !under.Contains(ink.Center) || sprite == null)
                {
                    continue;
                }

                var (r, g, b, a) = MeanColour(sprite, ground.Type == ImageType.Sliced);
                var tint = ground.Color;
                if (a * tint.A < GroundAlpha)
                {
                    continue;
                }

                var contrast = Contrast(Luminance(text.Color.R, text.Color.G, text.Color.B), Luminance(r * tint.R, g * tint.G, b * tint.B));
                if (contrast < LeastContrast)
                {
                    yield return string.Create(CultureInfo.InvariantCulture, $"text \"{Short(text.Value)}\" at {PathOf(text.Transform, screen.Transform)} is faint on {PathOf(ground.Transform, screen.Transform)} (contrast {contrast:0.0})");
                }

                break;
            }
        }
    }

    /// <summary>The sprite's average colour and cover, weighted by cover: of its middle when it is sliced (what a text stands on).</summary>
    private static (double R, double G, double B, double A) MeanColour(Sprite sprite, bool middle)
    {
        if (SpriteColours.TryGetValue((sprite, middle), out var known))
        {
            return known;
        }

        var t = sprite.Texture;
        var pixels = t.Pixels;
        var (x0, y0, x1, y1) = ((int)sprite.Rect.X, (int)sprite.Rect.Y, (int)sprite.Rect.XMax, (int)sprite.Rect.YMax);
        if (middle && sprite.Border != System.Numerics.Vector4.Zero)
        {
            (x0, x1) = (x0 + (int)sprite.Border.X, x1 - (int)sprite.Border.Z);
            (y0, y1) = (y0 + (int)sprite.Border.W, y1 - (int)sprite.Border.Y);
        }

        double r = 0, g = 0, b = 0, a = 0, n = 0;
        for (var y = Math.Max(y0, 0); y < Math.Min(y1, t.Height); y++)
        {
            for (var x = Math.Max(x0, 0); x < Math.Min(x1, t.Width); x++)
            {
                var p = ((y * t.Width) + x) * 4;
                var alpha = pixels[p + 3] / 255.0;
                (r, g, b, a, n) = (r + (pixels[p] / 255.0 * alpha), g + (pixels[p + 1] / 255.0 * alpha), b + (pixels[p + 2] / 255.0 * alpha), a + alpha, n + 1);
            }
        }

        var colour = a <= 0 || n <= 0 ? (0, 0, 0, 0) : (r / a, g / a, b / a, a / n);
        SpriteColours[(sprite, middle)] = colour;
        return colour;
    }

    private static double Luminance(double r, double g, double b)
    {
        static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        return (0.2126 * Linear(r)) + (0.7152 * Linear(g)) + (0.0722 * Linear(b));
    }

    private static double Contrast(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
}
