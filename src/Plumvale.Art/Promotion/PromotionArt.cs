using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Promotion;

/// <summary>One of the maker's other games as its pictures paint it: id, name, kids flag and its two colours.</summary>
public sealed record PromotedGame(string Id, string Name, bool Kids, uint Sky, uint Accent, int Seed)
{
    /// <summary>The key its pictures and store ids are made from ("orchard_drop").</summary>
    public string Key => Name.ToLowerInvariant().Replace(' ', '_');

    public string IconName => Key + "_icon.png";

    public string BannerName => Key + "_banner.png";

    /// <summary>The landscape strip's picture: the icon's name as a JPEG.</summary>
    public string LandscapeName => Key + "_icon.jpg";

    public string PackageName => "com.quorlex." + Name.ToLowerInvariant().Replace(" ", string.Empty, StringComparison.Ordinal);
}

/// <summary>
/// The pictures of the maker's other games that the cross-promotion shows: a square icon (a rounded tile in the
/// game's sky with one big glossy candy and its initials) and a wide banner (the sky, hills, candies and the name in
/// title lettering). The same games serve the packaged table and the cloud's published one.
/// </summary>
public static class PromotionArt
{
    /// <summary>Pixel sizes of the two pictures.</summary>
    public const int IconSize = 150, BannerWidth = 560, BannerHeight = 300;

    /// <summary>The promoted games, the kids games last.</summary>
    public static readonly IReadOnlyList<PromotedGame> Games =
    [
        new("ORCHARD", "Orchard Drop", false, 0x7EC8E3, 0xE8503A, 1),
        new("REEF", "Lantern Reef", false, 0x1E3A5F, 0xF2C14E, 2),
        new("BAKERY", "Bramble Bakery", false, 0xF4E1C1, 0x8E4A9E, 3),
        new("COMET", "Comet Cones", false, 0x2B2D6E, 0xFF8AD8, 4),
        new("PEBBLE", "Pebble Pond", false, 0x9ED9C8, 0x3A7D5C, 5),
        new("MAPLE", "Maple Maze", false, 0xF6C89F, 0xC0392B, 6),
        new("TOFFEE", "Toffee Town", false, 0xF9E0A8, 0x8B5A2B, 7),
        new("GLACIER", "Glacier Gems", false, 0xCDEBFF, 0x3F7FD8, 8),
        new("MEADOW", "Meadow Match", false, 0xC8F0A0, 0xE86AB8, 9),
        new("HARBOR", "Harbor Hop", false, 0x6FB7E0, 0xF2A541, 10),
        new("NOODLE", "Noodle Nook", false, 0xFFE3B3, 0xE8503A, 11),
        new("CLOUDBERRY", "Cloudberry Craft", false, 0xE7DAFF, 0x7B4FD0, 12),
        new("SPROUT", "Sprout Stack", false, 0xD4F5C4, 0x2E8B57, 13),
        new("LAGOON", "Lagoon Lights", false, 0x145A7A, 0x7BF0E0, 14),
        new("TUMBLE", "Tiny Tumble", true, 0xFFE9F2, 0xFF6EC8, 15),
        new("PALS", "Bubble Pals", true, 0xD8F3FF, 0x2F8CFF, 16),
        new("CRAYON", "Crayon Critters", true, 0xFFF4C2, 0x35C84A, 17),
    ];

    /// <summary>A game's square icon as a PNG.</summary>
    public static byte[] Icon(PromotedGame game)
    {
        using var surface = SKSurface.Create(new SKImageInfo(IconSize, IconSize, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        var sky = Colour(game.Sky);
        using var tile = Shapes.RoundRect(new SKRect(4, 4, IconSize - 4, IconSize - 4), 30);
        Gloss.Shadow(c, tile);
        Gloss.FillVertical(c, tile, Tone.Mix(sky, SKColors.White, 0.4f), Tone.Mix(sky, SKColors.Black, 0.15f));
        c.Save();
        c.ClipPath(tile, antialias: true);
        using var hill = Shapes.Oval(new SKRect(-30, IconSize * 0.68f, IconSize + 30, IconSize * 1.4f));
        var accent = Colour(game.Accent);
        Gloss.FillVertical(c, hill, Tone.Mix(accent, SKColors.White, 0.35f), Tone.Mix(accent, SKColors.Black, 0.2f));
        c.Restore();
        using var candy = CandyShape(game.Seed, IconSize / 2f, IconSize * 0.44f, 40f);
        Gloss.Shadow(c, candy);
        Gloss.Body(c, candy, Palette.Candy[1 + (game.Seed % 7)]);
        var initials = string.Concat(game.Name.Split(' ').Select(w => w[0]));
        Lettering.Centered(c, initials, IconSize / 2f, IconSize * 0.86f, 30f, SKColors.White, Tone.Mix(sky, SKColors.Black, 0.6f), 3f);
        Gloss.Rim(c, tile, Tone.Mix(sky, SKColors.Black, 0.45f), 4f);
        return Encode(surface);
    }

    /// <summary>A game's wide banner as a PNG.</summary>
    public static byte[] Banner(PromotedGame game)
    {
        const int w = BannerWidth, h = BannerHeight;
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        var sky = Colour(game.Sky);
        var accent = Colour(game.Accent);
        using var frame = Shapes.RoundRect(new SKRect(3, 3, w - 3, h - 3), 34);
        Gloss.FillVertical(c, frame, Tone.Mix(sky, SKColors.White, 0.35f), Tone.Mix(sky, SKColors.Black, 0.2f));
        c.Save();
        c.ClipPath(frame, antialias: true);
        using var hills = new SKPath();
        hills.MoveTo(0, h);
        hills.LineTo(0, h * 0.72f);
        hills.CubicTo(w * 0.25f, h * 0.56f, w * 0.45f, h * 0.88f, w * 0.7f, h * 0.7f);
        hills.CubicTo(w * 0.85f, h * 0.6f, w * 0.95f, h * 0.68f, w, h * 0.66f);
        hills.LineTo(w, h);
        hills.Close();
        Gloss.FillVertical(c, hills, Tone.Mix(accent, SKColors.White, 0.3f), Tone.Mix(accent, SKColors.Black, 0.25f));
        var random = new Random(game.Seed);
        for (var i = 0; i < 6; i++)
        {
            using var candy = CandyShape(game.Seed + i, w * (0.1f + (i * 0.16f)), h * (0.72f + (random.NextSingle() * 0.12f)), 26f);
            Gloss.Shadow(c, candy);
            Gloss.Body(c, candy, Palette.Candy[1 + ((game.Seed + i) % 7)]);
        }

        c.Restore();
        var size = Math.Min(64f, 64f * (w * 0.86f) / Math.Max(1f, Lettering.Measure(game.Name, 64f, bold: true)));
        Lettering.Centered(c, game.Name, w / 2f, h * 0.34f, size, SKColors.White, Tone.Mix(sky, SKColors.Black, 0.6f), 4f);
        Gloss.Rim(c, frame, Tone.Mix(sky, SKColors.Black, 0.45f), 5f);
        return Encode(surface);
    }

    /// <summary>Pixel size of the landscape strip's picture.</summary>
    public const int LandscapeWidth = 320, LandscapeHeight = 110;

    /// <summary>
    /// A game's picture for the landscape house-ad strip as a JPEG (no transparency): its sky and hills, three of its
    /// candies on the left, its name and a play button drawn in.
    /// </summary>
    public static byte[] Landscape(PromotedGame game)
    {
        const int w = LandscapeWidth, h = LandscapeHeight;
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        var sky = Colour(game.Sky);
        var accent = Colour(game.Accent);
        c.Clear(Tone.Mix(sky, SKColors.Black, 0.1f));
        using var back = new SKPath();
        back.AddRect(new SKRect(0, 0, w, h));
        Gloss.FillVertical(c, back, Tone.Mix(sky, SKColors.White, 0.35f), Tone.Mix(sky, SKColors.Black, 0.2f));
        using var hills = new SKPath();
        hills.MoveTo(0, h);
        hills.LineTo(0, h * 0.7f);
        hills.CubicTo(w * 0.3f, h * 0.5f, w * 0.55f, h * 0.95f, w, h * 0.68f);
        hills.LineTo(w, h);
        hills.Close();
        Gloss.FillVertical(c, hills, Tone.Mix(accent, SKColors.White, 0.3f), Tone.Mix(accent, SKColors.Black, 0.25f));
        for (var i = 0; i < 3; i++)
        {
            using var candy = CandyShape(game.Seed + i, 30f + (i * 34f), h * (0.42f + (0.12f * (i % 2))), 17f);
            Gloss.Shadow(c, candy);
            Gloss.Body(c, candy, Palette.Candy[1 + ((game.Seed + i) % 7)]);
        }

        var size = Math.Min(30f, 30f * 170f / Math.Max(1f, Lettering.Measure(game.Name, 30f, bold: true)));
        Lettering.Centered(c, game.Name, 205f, h * 0.4f, size, SKColors.White, Tone.Mix(sky, SKColors.Black, 0.6f), 3f);
        using var play = Shapes.RoundRect(new SKRect(150, h * 0.58f, 262, h * 0.9f), 16);
        Gloss.Body(c, play, Palette.Candy[5], 2f);
        Lettering.Centered(c, "PLAY", 206f, h * 0.83f, 20f, SKColors.White, Tone.Mix(Palette.Candy[5].Dark, SKColors.Black, 0.3f), 2f);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Jpeg, 90);
        return data.ToArray();
    }

    /// <summary>The caption bubble beside the spot-ad button, its words painted in: "NEW GAME!" with a tail pointing down-left.</summary>
    public static byte[] NewGameCaption()
    {
        const int w = 190, h = 84;
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        using var bubble = Shapes.RoundRect(new SKRect(6, 4, w - 6, h - 22), 26);
        using var tail = new SKPath();
        tail.MoveTo(30, h - 26);
        tail.LineTo(18, h - 4);
        tail.LineTo(56, h - 26);
        tail.Close();
        bubble.AddPath(tail);
        var pink = Palette.Candy[7];
        Gloss.Shadow(c, bubble);
        Gloss.Body(c, bubble, pink, 3f);
        Lettering.Centered(c, "NEW GAME!", w / 2f, 46f, 26f, SKColors.White, Tone.Mix(Colour(0xB02A82), SKColors.Black, 0.3f), 3f);
        return Encode(surface);
    }

    /// <summary>A page dot of the more-games menus: gold for the page shown, a soft violet for the others.</summary>
    public static byte[] Dot(bool on)
    {
        using var surface = SKSurface.Create(new SKImageInfo(28, 28, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        using var dot = Shapes.Circle(14, 14, 10);
        Gloss.Body(c, dot, on ? Palette.Gold : Tone.Of("#D2A8FF", "#A050F0", "#5C2296"), 2f);
        return Encode(surface);
    }

    /// <summary>The gold frame that marks the selected game's icon.</summary>
    public static byte[] SelectionFrame()
    {
        const int size = 170;
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        using var ring = Shapes.RoundRect(new SKRect(6, 6, size - 6, size - 6), 34);
        Gloss.Glow(c, ring, SKColor.Parse("#FFE066"), 8f, 5f);
        Gloss.Stroke(c, ring, SKColor.Parse("#FFC629"), 8f);
        Gloss.Stroke(c, ring, SKColor.Parse("#FFF3A0"), 3f);
        return Encode(surface);
    }

    private static SKPath CandyShape(int seed, float cx, float cy, float r) => (seed % 4) switch
    {
        0 => Shapes.Circle(cx, cy, r),
        1 => Shapes.Star(cx, cy, r * 1.15f, r * 0.58f),
        2 => Shapes.Heart(cx, cy, r * 2f),
        _ => Shapes.Drop(cx, cy, r * 2f),
    };

    private static byte[] Encode(SKSurface surface)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static SKColor Colour(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
