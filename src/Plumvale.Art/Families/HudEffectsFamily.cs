using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The level screen's small presentation pieces: the praise banner's ribbon "praise-ribbon" and its two grand words
/// "praise-scrumptious" and "praise-mouthwatering"; the butterflies that visit the board ("butterfly-blue",
/// "butterfly-pink", "butterfly-yellow") and the glitter they trail while flying ("butterfly-glitter"); the in-level
/// settings drop-down's buttons ("hud-settings-main", "hud-settings-help", "hud-settings-exit", the drop-down's card
/// "hud-settings-card"); the free-moves button "hud-free-moves", the power combo's button "hud-combo-button", its
/// video badge "hud-video-badge" and help bubble "hud-help-bubble"; the event score boxes "hud-event-box" and
/// "hud-event-rank".
/// </summary>
internal static class HudEffectsFamily
{
    public const string Sheet = "HudEffects";

    /// <summary>The butterflies are drawn on a 56 × 48 plan and shown this much larger.</summary>
    private const float ButterflyZoom = 1.35f;

    private static readonly (string Name, Tone Wing, Tone Spot)[] Butterflies =
    [
        ("butterfly-blue", Palette.Candy[1], Palette.Candy[4]),
        ("butterfly-pink", Palette.Candy[7], Palette.Candy[3]),
        ("butterfly-yellow", Palette.Candy[4], Palette.Candy[2]),
    ];

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "praise-ribbon", 460, 130, Ribbon);
        AddWord(book, "praise-scrumptious", "Scrumptious!", Palette.Gold);
        AddWord(book, "praise-mouthwatering", "Mouthwatering!", Palette.Candy[6]);
        foreach (var (name, wing, spot) in Butterflies)
        {
            book.Add(Sheet, name, 56 * ButterflyZoom, 48 * ButterflyZoom, c =>
            {
                c.Scale(ButterflyZoom);
                Butterfly(c, wing, spot);
            });
        }

        book.Add(Sheet, "butterfly-glitter", 40, 40, Glitter);
        HudButtons.AddTo(book, Sheet);
    }

    /// <summary>The banner's ribbon: a magenta band over two folded violet tails, with a gloss along its top.</summary>
    private static void Ribbon(SKCanvas c)
    {
        foreach (var left in new[] { true, false })
        {
            using var tail = new SKPath();
            var x0 = left ? 8f : 452f;
            var x1 = left ? 74f : 386f;
            tail.MoveTo(x0, 46);
            tail.LineTo(x1, 46);
            tail.LineTo(x1, 116);
            tail.LineTo(x0, 116);
            tail.LineTo(left ? 30f : 430f, 81);
            tail.Close();
            Gloss.Shadow(c, tail);
            Gloss.Body(c, tail, Palette.Violet, highlight: 0.4f);
        }

        using var band = new SKPath();
        band.MoveTo(52, 18);
        band.QuadTo(230, 2, 408, 18);
        band.LineTo(408, 104);
        band.QuadTo(230, 88, 52, 104);
        band.Close();
        Gloss.Shadow(c, band, dy: 4f);
        Gloss.Body(c, band, Palette.Magenta);
        using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.2f, Color = Palette.Cream.WithAlpha(150), PathEffect = SKPathEffect.CreateDash([9f, 7f], 0f) };
        using var top = new SKPath();
        top.MoveTo(62, 26);
        top.QuadTo(230, 11, 398, 26);
        c.DrawPath(top, stitch);
        using var bottom = new SKPath();
        bottom.MoveTo(62, 96);
        bottom.QuadTo(230, 81, 398, 96);
        c.DrawPath(bottom, stitch);
    }

    private static void AddWord(SpriteBook book, string name, string word, Tone tone) =>
        book.Add(Sheet, name, 400, 90, c =>
        {
            var size = word.Length > 12 ? 46f : 52f;
            Lettering.Centered(c, word, 200, 46, size, tone.Dark, tone.Dark, 8f);
            Lettering.Centered(c, word, 200, 44, size, tone.Light, tone.Dark, 5f);
        });

    /// <summary>A butterfly seen from above: four rounded wings with spots, a dark body and two feelers.</summary>
    internal static void Butterfly(SKCanvas c, Tone wing, Tone spot)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var upper = Shapes.Oval(Mirror(new SKRect(30, 4, 54, 28), side));
            using var lower = Shapes.Oval(Mirror(new SKRect(30, 24, 48, 44), side));
            Gloss.Body(c, lower, wing, outline: 2f, highlight: 0.5f);
            Gloss.Body(c, upper, wing, outline: 2f);
            using var dot = Shapes.Circle(28 + (side * 14), 15, 4.2f);
            Gloss.Body(c, dot, spot, outline: 1.2f, highlight: 0.6f);
            using var small = Shapes.Circle(28 + (side * 10), 34, 2.6f);
            Gloss.Fill(c, small, spot.Light);
        }

        using var body = Shapes.RoundRect(new SKRect(25.5f, 10, 30.5f, 42), 2.5f);
        Gloss.Fill(c, body, Palette.Ink);
        using var feelers = new SKPath();
        feelers.MoveTo(27, 11);
        feelers.QuadTo(22, 3, 18, 2);
        feelers.MoveTo(29, 11);
        feelers.QuadTo(34, 3, 38, 2);
        Gloss.Stroke(c, feelers, Palette.Ink, 1.6f);
    }

    /// <summary>The glitter behind a flying butterfly: a soft four-point twinkle.</summary>
    private static void Glitter(SKCanvas c)
    {
        using var halo = Shapes.Circle(20, 20, 12);
        Gloss.Glow(c, halo, SKColor.Parse("#FFF3A0").WithAlpha(150), 6f, 6f);
        using var star = Shapes.Star(20, 20, 15, 4, points: 4, roundness: 0.1f);
        Gloss.Fill(c, star, SKColor.Parse("#FFFBE0"));
    }

    /// <summary>A rectangle drawn for the right half, mirrored to the left one for <paramref name="side"/> −1.</summary>
    private static SKRect Mirror(SKRect r, float side) => side > 0 ? r : new SKRect(56 - r.Right, r.Top, 56 - r.Left, r.Bottom);
}
