using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The player's marker on the episode map, sheet "map_marker": "marker-frame", a gold pin-shaped frame round the
/// player's own face (a cheerful candy drop on a sky disc); "marker-ring" and "marker-ring-multi", the same frame
/// empty for a picture, the second with a badge for friends on the same level; "marker-dock-arrow", the pointer of the
/// copy docked at the screen edge; "marker-sparkle", the four-point glint of the star reveal and the unlock; and
/// "marker-unlock-burst", the soft ring of light under a newly opened level.
/// </summary>
internal static class MapMarkerFamily
{
    public const string Sheet = "map_marker";

    private const float FrameWidth = 100f;
    private const float FrameHeight = 120f;
    private const float Mid = FrameWidth / 2f;

    /// <summary>The centre of the portrait disc and its radius; the pin's point sits under it.</summary>
    private const float DiscY = 48f;
    private const float DiscR = 36f;
    private const float RingWidth = 8f;

    private static readonly Tone Sky = Tone.Of("#DDF3FF", "#8FD0FF", "#3C86C8");

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "marker-frame", FrameWidth, FrameHeight, c => Frame(c, face: true, badge: false));
        book.Add(Sheet, "marker-ring", FrameWidth, FrameHeight, c => Frame(c, face: false, badge: false));
        book.Add(Sheet, "marker-ring-multi", FrameWidth, FrameHeight, c => Frame(c, face: false, badge: true));
        book.Add(Sheet, "marker-dock-arrow", 40f, 40f, Arrow);
        book.Add(Sheet, "marker-sparkle", 40f, 40f, Sparkle);
        book.Add(Sheet, "marker-unlock-burst", 140f, 140f, Burst);
    }

    /// <summary>A gold pin: a ring round a disc, narrowing to a point below it that rests on the level button.</summary>
    private static void Frame(SKCanvas c, bool face, bool badge)
    {
        using var pin = new SKPath();
        var outer = DiscR + RingWidth;
        pin.AddCircle(Mid, DiscY, outer);
        using var tail = new SKPath();
        tail.MoveTo(Mid - 22f, DiscY + outer - 12f);
        tail.QuadTo(Mid - 6f, DiscY + outer + 10f, Mid, FrameHeight - 6f);
        tail.QuadTo(Mid + 6f, DiscY + outer + 10f, Mid + 22f, DiscY + outer - 12f);
        tail.Close();
        using var body = pin.Op(tail, SKPathOp.Union) ?? new SKPath();
        Gloss.Shadow(c, body, dy: 4f, blur: 3f);
        Gloss.Body(c, body, Palette.Gold, 3f);

        using var disc = Shapes.Circle(Mid, DiscY, DiscR);
        if (face)
        {
            Gloss.Body(c, disc, Sky, 2f, highlight: 0.5f);
            Face(c);
        }
        else
        {
            // The picture shows through: only a thin shade keeps the ring's inner edge.
            using var clear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
            c.DrawPath(disc, clear);
            Gloss.Rim(c, disc, Palette.Gold.Dark, 2f);
        }

        if (badge)
        {
            using var dot = Shapes.Circle(Mid + 32f, DiscY - 30f, 14f);
            Gloss.Piece(c, dot, Palette.ButtonPink, 2f);
            using var plus = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeWidth = 4f, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
            c.DrawLine(Mid + 26f, DiscY - 30f, Mid + 38f, DiscY - 30f, plus);
            c.DrawLine(Mid + 32f, DiscY - 36f, Mid + 32f, DiscY - 24f, plus);
        }
    }

    /// <summary>The player: a pink candy drop with big eyes and a grin, peeking up from the disc's lower edge.</summary>
    private static void Face(SKCanvas c)
    {
        c.Save();
        using var clip = Shapes.Circle(Mid, DiscY, DiscR - 1f);
        c.ClipPath(clip, antialias: true);
        using var head = Shapes.Circle(Mid, DiscY + 14f, 30f);
        Gloss.Body(c, head, Palette.Candy[7], 2.5f);
        ElementFamily.Eye(c, Mid - 11f, DiscY + 6f, 8f);
        ElementFamily.Eye(c, Mid + 11f, DiscY + 6f, 8f);
        using var smile = new SKPaint { IsAntialias = true, Color = Palette.Night, StrokeWidth = 3f, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        using var mouth = new SKPath();
        mouth.MoveTo(Mid - 9f, DiscY + 20f);
        mouth.QuadTo(Mid, DiscY + 28f, Mid + 9f, DiscY + 20f);
        c.DrawPath(mouth, smile);
        using var cheek = new SKPaint { IsAntialias = true, Color = Palette.Candy[6].Light.WithAlpha(150) };
        c.DrawCircle(Mid - 20f, DiscY + 18f, 4.5f, cheek);
        c.DrawCircle(Mid + 20f, DiscY + 18f, 4.5f, cheek);
        c.Restore();
    }

    /// <summary>A rounded gold arrowhead pointing right; the docked copy turns it towards the marker.</summary>
    private static void Arrow(SKCanvas c)
    {
        using var head = Shapes.Rounded([new SKPoint(8, 6), new SKPoint(34, 20), new SKPoint(8, 34)], 0.3f);
        Gloss.Piece(c, head, Palette.Gold, 2f);
    }

    /// <summary>A four-point glint with a soft halo.</summary>
    private static void Sparkle(SKCanvas c)
    {
        using var glint = Shapes.Star(20f, 20f, 18f, 4.5f, 4, 0.12f, rotationDegrees: -90f);
        Gloss.Glow(c, glint, Palette.Gold.Light.WithAlpha(200), 4f, 3f);
        Gloss.FillVertical(c, glint, SKColors.White, Palette.Gold.Light);
    }

    /// <summary>A ring of warm light fading outwards.</summary>
    private static void Burst(SKCanvas c)
    {
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateRadialGradient(
            new SKPoint(70f, 70f), 68f,
            [SKColors.White.WithAlpha(0), Palette.Gold.Light.WithAlpha(210), Palette.Gold.Base.WithAlpha(120), SKColors.White.WithAlpha(0)],
            [0.35f, 0.62f, 0.78f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(70f, 70f, 68f, glow);
    }
}
