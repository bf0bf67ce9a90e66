using System.Numerics;
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The honey jar's lid, drawn apart so that it can lift when honey goes in ("honeyJarLid_c", in the jar's colour,
/// exactly over the lid of "honeyJar_c"), and the jar's open neck that shows under it ("honeyJarMouth"). Both share
/// the jar's raised pivot, so they stand on it at the look's own place.
/// </summary>
internal static partial class HitElementFamily
{
    /// <summary>How far the honey jar's picture is raised above its cell, as the element family draws it.</summary>
    private const float JarRaise = 0.35f;

    private static void AddHoneyJarLids(SpriteBook book)
    {
        for (var c = 1; c <= 7; c++)
        {
            var tone = Palette.Candy[c];
            AddRaised(book, "honeyJarLid_" + c.ToString(System.Globalization.CultureInfo.InvariantCulture), cv => JarLid(cv, tone));
        }

        AddRaised(book, "honeyJarMouth", JarMouth);
    }

    private static void AddRaised(SpriteBook book, string name, Action<SKCanvas> draw) =>
        book.Add(new SpriteRecipe(name, Sheet, Cell, Cell, draw) { Pivot = new Vector2(0.5f, 0.5f - (JarRaise * 100f / Cell)), Resolution = Resolution });

    private static void JarLid(SKCanvas c, Tone tone)
    {
        using var lid = Shapes.RoundRect(new SKRect(16, 10, 64, 26), 6);
        Gloss.Shadow(c, lid, 2f, 1.8f);
        Gloss.Piece(c, lid, tone);
        using var band = Shapes.Line(20, 18, 60, 18);
        Gloss.Stroke(c, band, tone.Light.WithAlpha(200), 2f);
    }

    /// <summary>The open neck: glass round a surface of honey, where the lid sat.</summary>
    private static void JarMouth(SKCanvas c)
    {
        using var neck = Shapes.RoundRect(new SKRect(15, 9, 65, 27), 7);
        Gloss.Fill(c, neck, SKColor.Parse("#E6F6FF"));
        Gloss.Rim(c, neck, SKColor.Parse("#8FB7CC"), 2.2f);
        using var honey = Shapes.Oval(new SKRect(20, 12, 60, 24));
        Gloss.Body(c, honey, Tone.Of("#FFF2A0", "#FFC629", "#C27A00"), 1.2f, highlight: 0.6f);
    }
}
