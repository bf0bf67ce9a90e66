using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The episode map's page art in the sheet "Map": the stepping stones of the path between level buttons
/// ("map-path-stone"), the candy-cane gate at a page's end and start ("map-gate", its two wafer doors
/// "map-gate-door-left" and "map-gate-door-right"), the padlock that closes it ("map-gate-lock"), the star burst
/// that blasts the lock ("map-lock-burst"), and the candy boat that brings the player into a new episode
/// ("map-ship"), and the round candy discs of the map's side buttons ("map-button-pink", "map-button-orange").
/// </summary>
internal static class MapFamily
{
    public const string Sheet = "Map";

    private const float Stone = 40f;
    private const float GateW = 220f, GateH = 260f;
    private const float DoorW = 80f, DoorH = 170f;
    private const float Lock = 90f;
    private const float Burst = 160f;
    private const float ShipW = 200f, ShipH = 150f;
    private const float Disc = 96f;

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "map-path-stone", Stone, Stone, PathStone);
        book.Add(Sheet, "map-gate", GateW, GateH, GateArch);
        book.Add(Sheet, "map-gate-door-left", DoorW, DoorH, c => Door(c, left: true));
        book.Add(Sheet, "map-gate-door-right", DoorW, DoorH, c => Door(c, left: false));
        book.Add(Sheet, "map-gate-lock", Lock, Lock, Padlock);
        book.Add(Sheet, "map-lock-burst", Burst, Burst, LockBurst);
        book.Add(Sheet, "map-ship", ShipW, ShipH, Ship);
        book.Add(Sheet, "map-button-pink", Disc, Disc, c => SideDisc(c, Palette.ButtonPink));
        book.Add(Sheet, "map-button-orange", Disc, Disc, c => SideDisc(c, Palette.ButtonOrange));
    }

    /// <summary>A glossy round button with a white rim.</summary>
    private static void SideDisc(SKCanvas c, Tone tone)
    {
        using var rim = Shapes.Circle(Disc / 2, Disc / 2, (Disc / 2) - 4);
        Gloss.Shadow(c, rim);
        Gloss.Fill(c, rim, SKColors.White);
        using var face = Shapes.Circle(Disc / 2, Disc / 2, (Disc / 2) - 10);
        Gloss.Body(c, face, tone, 2.5f);
    }

    /// <summary>A flat sugar-coated stone, seen from a little above, with its sprinkles.</summary>
    private static void PathStone(SKCanvas c)
    {
        using var stone = Shapes.Oval(new SKRect(4, 9, 36, 33));
        Gloss.Shadow(c, stone, 2.5f, 2f, 70);
        Gloss.Body(c, stone, Tone.Of("#FFFFFF", "#FFE9F4", "#C98BB0"), 2f, highlight: 0.8f);
        using var sprinkle = new SKPaint { IsAntialias = true, StrokeWidth = 2.4f, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        (float X, float Y, float A, int Colour)[] bits = [(13, 17, 0.6f, 1), (22, 24, -0.4f, 6), (28, 16, 1.1f, 4), (17, 27, 0.2f, 5)];
        foreach (var (x, y, a, k) in bits)
        {
            sprinkle.Color = Palette.Candy[k].Base;
            c.DrawLine(x - (MathF.Cos(a) * 2.6f), y - (MathF.Sin(a) * 2.6f), x + (MathF.Cos(a) * 2.6f), y + (MathF.Sin(a) * 2.6f), sprinkle);
        }
    }

    /// <summary>Two candy-cane posts under a frosted arch with a star at its top; the doorway is left open.</summary>
    private static void GateArch(SKCanvas c)
    {
        foreach (var x in (float[])[18, GateW - 46])
        {
            using var post = Shapes.RoundRect(new SKRect(x, 70, x + 28, GateH - 6), 12);
            Gloss.Shadow(c, post);
            Gloss.Body(c, post, Tone.Of("#FFFFFF", "#FFF4F8", "#B2708F"), 2.5f);
            c.Save();
            c.ClipPath(post);
            using var band = new SKPaint { IsAntialias = true, Color = Palette.Candy[6].Base, StrokeWidth = 9, Style = SKPaintStyle.Stroke };
            for (var y = 60f; y < GateH + 30; y += 26)
            {
                c.DrawLine(x - 6, y + 18, x + 34, y - 8, band);
            }

            c.Restore();
            using var cap = Shapes.Circle(x + 14, 66, 18);
            Gloss.Piece(c, cap, Palette.Magenta);
        }

        using var arch = new SKPath();
        arch.MoveTo(14, 86);
        arch.CubicTo(30, 4, GateW - 30, 4, GateW - 14, 86);
        arch.LineTo(GateW - 38, 92);
        arch.CubicTo(GateW - 56, 36, 56, 36, 38, 92);
        arch.Close();
        Gloss.Shadow(c, arch);
        Gloss.Body(c, arch, Palette.Violet, 3f);
        using var frosting = new SKPath();
        frosting.MoveTo(30, 60);
        frosting.CubicTo(60, 22, GateW - 60, 22, GateW - 30, 60);
        Gloss.Stroke(c, frosting, SKColors.White.WithAlpha(200), 5f);
        using var star = Shapes.Star(GateW / 2, 26, 20, 9);
        Gloss.Piece(c, star, Palette.Gold, 2.5f);
    }

    /// <summary>One wafer door: a cookie slab in a grid of ridges, its handle at the middle edge.</summary>
    private static void Door(SKCanvas c, bool left)
    {
        using var slab = Shapes.RoundRect(new SKRect(4, 4, DoorW - 4, DoorH - 4), 10);
        Gloss.Body(c, slab, Palette.Cookie, 3f, highlight: 0.6f);
        c.Save();
        c.ClipPath(slab);
        var ridge = Palette.Cookie.Dark.WithAlpha(110);
        for (var y = 22f; y < DoorH; y += 24)
        {
            using var row = Shapes.Line(0, y, DoorW, y);
            Gloss.Stroke(c, row, ridge, 3f);
        }

        for (var x = 22f; x < DoorW; x += 24)
        {
            using var column = Shapes.Line(x, 0, x, DoorH);
            Gloss.Stroke(c, column, ridge, 3f);
        }

        c.Restore();
        using var handle = Shapes.Circle(left ? DoorW - 18 : 18, DoorH / 2, 8);
        Gloss.Piece(c, handle, Palette.Gold, 2f);
    }

    /// <summary>A golden padlock with a keyhole and its shackle.</summary>
    private static void Padlock(SKCanvas c)
    {
        using var shackle = new SKPath();
        shackle.MoveTo(28, 46);
        shackle.LineTo(28, 30);
        shackle.CubicTo(28, 6, 62, 6, 62, 30);
        shackle.LineTo(62, 46);
        Gloss.Stroke(c, shackle, Palette.Steel.Dark, 13f);
        Gloss.Stroke(c, shackle, Palette.Steel.Base, 8f);
        using var body = Shapes.RoundRect(new SKRect(14, 40, 76, 86), 12);
        Gloss.Shadow(c, body);
        Gloss.Body(c, body, Palette.Gold, 3f);
        using var hole = new SKPath();
        hole.AddCircle(45, 58, 7);
        hole.AddRect(new SKRect(42, 58, 48, 74));
        Gloss.Fill(c, hole, Palette.Gold.Dark);
    }

    /// <summary>A burst of gold and pink rays with a white heart, for the lock's blast.</summary>
    private static void LockBurst(SKCanvas c)
    {
        const float cx = Burst / 2, cy = Burst / 2;
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), cx, [SKColors.White, Palette.Gold.Base.WithAlpha(200), Palette.Gold.Base.WithAlpha(0)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, cx, glow);
        using var rays = Shapes.Star(cx, cy, cx - 6, cx * 0.32f, 10, 0.1f);
        Gloss.Fill(c, rays, Palette.Candy[7].Base.WithAlpha(170));
        using var inner = Shapes.Star(cx, cy, cx * 0.6f, cx * 0.25f, 8, 0.2f);
        Gloss.Fill(c, inner, SKColors.White.WithAlpha(230));
    }

    /// <summary>A candy boat: a striped hull, a lollipop mast and a sail with a star.</summary>
    private static void Ship(SKCanvas c)
    {
        using var mast = Shapes.RoundRect(new SKRect(96, 18, 104, 106), 4);
        Gloss.Fill(c, mast, SKColors.White);
        using var sail = new SKPath();
        sail.MoveTo(108, 24);
        sail.CubicTo(160, 40, 166, 80, 110, 96);
        sail.Close();
        Gloss.Body(c, sail, Tone.Of("#FFFFFF", "#FFF6E8", "#C7A88A"), 2.5f);
        using var star = Shapes.Star(128, 62, 12, 5);
        Gloss.Piece(c, star, Palette.Gold, 1.5f);
        using var flag = Shapes.Circle(100, 16, 10);
        Gloss.Piece(c, flag, Palette.Candy[6], 2f);
        using var hull = new SKPath();
        hull.MoveTo(12, 98);
        hull.LineTo(ShipW - 12, 98);
        hull.CubicTo(ShipW - 26, 138, 40, 142, 12, 98);
        hull.Close();
        Gloss.Shadow(c, hull);
        Gloss.Body(c, hull, Palette.Candy[2], 3f);
        c.Save();
        c.ClipPath(hull);
        using var stripe = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(200), StrokeWidth = 7, Style = SKPaintStyle.Stroke };
        c.DrawLine(0, 112, ShipW, 112, stripe);
        c.Restore();
    }
}
