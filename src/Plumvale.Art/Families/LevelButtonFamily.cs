using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The episode map's level buttons, sheet "EpisodeLevelData": the button discs "episode-unlock-level" (an open level,
/// pink candy), "episode-last-unlock" (the current level, gold), "episode-hard-level" (a hard level, deep red with a
/// spiked rim), "episode-locked" (a locked level, dusk violet under a padlock) and "episode-unplay-icon" (a locked
/// level whose symbol shows above a small padlock); the stars above a button "episode-star"; the current level's halo
/// "episode-current-flash" and "episode-current-flash-hard"; and the map symbols by number (1 colours, 2 fish,
/// 3 boss, 4 wafers, 5 cookie man, 6 coin box, 7 ingredient, 8 bird, 9 jam, 10 rock candy, 11 mold, 12 colour
/// count), each as a small badge in four states: "n" open, "n-1" current, "n-2" locked, "n-3" hard. Sheet
/// "Level_5_Episode" holds the event page's discs "icon" (played), "icon-1" (current) and "icon-2" (locked).
/// </summary>
internal static class LevelButtonFamily
{
    public const string Sheet = "EpisodeLevelData";
    public const string EventSheet = "Level_5_Episode";

    /// <summary>Button discs are drawn a little inside their 128-unit square so the rim's shadow fits.</summary>
    private const float S = 128f;

    /// <summary>Symbol badges.</summary>
    private const float B = 60f;

    private static readonly Tone Open = Tone.Of("#FFC2E6", "#F0509E", "#9A1E62");
    private static readonly Tone Current = Tone.Of("#FFF6B0", "#FFC629", "#B27300");
    private static readonly Tone Hard = Tone.Of("#FF9C8E", "#C8201E", "#5E0810");
    private static readonly Tone Dusk = Tone.Of("#A896C8", "#6A5690", "#2E2046");
    private static readonly Tone EventTone = Tone.Of("#B8F4FF", "#2EB4D8", "#10607E");

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "episode-unlock-level", S, S, c => Disc(c, Open, spikes: false));
        book.Add(Sheet, "episode-last-unlock", S, S, c => Disc(c, Current, spikes: false));
        book.Add(Sheet, "episode-hard-level", S, S, c => Disc(c, Hard, spikes: true));
        book.Add(Sheet, "episode-unplay-icon", S, S, Unplayed);
        book.Add(Sheet, "episode-locked", S, S, Locked);
        book.Add(Sheet, "episode-star", 44, 44, c => IconFamily.Star(c, 22, 23, 19));
        book.Add(Sheet, "episode-current-flash", 200, 200, c => Flash(c, Palette.Gold.Light));
        book.Add(Sheet, "episode-current-flash-hard", 200, 200, c => Flash(c, SKColor.Parse("#FF8AB0")));
        Action<SKCanvas>[] icons = [Colours, Fish, Boss, Wafers, CookieMan, BoxCoin, Ingredient, Bird, Jam, RockCandy, Mold, ColourCount];
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = icons[i];
            var n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            book.Add(Sheet, n, B, B, c => Badge(c, icon, Palette.Violet, grey: false));
            book.Add(Sheet, n + "-1", B, B, c => Badge(c, icon, Palette.Gold, grey: false));
            book.Add(Sheet, n + "-2", B, B, c => Badge(c, icon, Palette.Steel, grey: true));
            book.Add(Sheet, n + "-3", B, B, c => Badge(c, icon, Hard, grey: false));
        }

        book.Add(EventSheet, "icon", S, S, c => Disc(c, EventTone, spikes: false));
        book.Add(EventSheet, "icon-1", S, S, c => Disc(c, Current, spikes: false));
        book.Add(EventSheet, "icon-2", S, S, c => Disc(c, Dusk, spikes: false, highlight: 0.35f));
    }

    /// <summary>A glossy candy disc with a cream ring inside its rim; a hard level's rim carries short spikes.</summary>
    private static void Disc(SKCanvas c, Tone tone, bool spikes, float highlight = 1f)
    {
        const float cx = 64, cy = 62;
        using var outer = spikes ? Shapes.Star(cx, cy, 58, 50, 12, 0.35f) : Shapes.Circle(cx, cy, 54);
        Gloss.Shadow(c, outer, 4f, 3.5f, 110);
        Gloss.Body(c, outer, tone.Darker(0.15f), 3f, highlight: 0f);
        using var ring = Shapes.Circle(cx, cy, 46);
        Gloss.Stroke(c, ring, Tone.Mix(Palette.Cream, tone.Light, 0.35f), 4.5f);
        using var face = Shapes.Circle(cx, cy, 42);
        Gloss.Body(c, face, tone, 2f, highlight);
    }

    private static void Locked(SKCanvas c)
    {
        Disc(c, Dusk, spikes: false, highlight: 0.35f);
        Padlock(c, 64, 60, 1f);
    }

    /// <summary>A locked level whose symbol shows in the disc's upper half: a small padlock sits below it.</summary>
    private static void Unplayed(SKCanvas c)
    {
        Disc(c, Dusk, spikes: false, highlight: 0.35f);
        Padlock(c, 64, 92, 0.55f);
    }

    /// <summary>A steel padlock centred at (<paramref name="cx"/>, <paramref name="cy"/>), its body 44 units wide at scale 1.</summary>
    private static void Padlock(SKCanvas c, float cx, float cy, float scale)
    {
        c.Save();
        c.Translate(cx, cy);
        c.Scale(scale);
        c.Translate(-64, -60);
        using var shackle = new SKPath();
        shackle.AddArc(new SKRect(49, 32, 79, 68), 180, 180);
        Gloss.Stroke(c, shackle, Palette.Steel.Dark, 10f, SKStrokeCap.Butt);
        Gloss.Stroke(c, shackle, Palette.Steel.Light, 5.5f, SKStrokeCap.Butt);
        using var body = Shapes.RoundRect(new SKRect(42, 52, 86, 88), 9);
        Gloss.Piece(c, body, Palette.Steel);
        using var hole = Shapes.Circle(64, 67, 5f);
        Gloss.Fill(c, hole, Palette.Steel.Dark);
        using var slot = Shapes.RoundRect(new SKRect(62, 68, 66, 79), 2f);
        Gloss.Fill(c, slot, Palette.Steel.Dark);
        c.Restore();
    }

    /// <summary>A soft halo with four sparkles, translucent so the button under it still reads.</summary>
    private static void Flash(SKCanvas c, SKColor colour)
    {
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(100, 100), 96,
                [colour.WithAlpha(0), colour.WithAlpha(0), colour.WithAlpha(150), colour.WithAlpha(0)], [0f, 0.42f, 0.62f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(100, 100, 96, p);
        }

        (float X, float Y, float R)[] sparkles = [(38, 46, 13), (164, 58, 10), (156, 150, 12), (46, 148, 9)];
        foreach (var (x, y, r) in sparkles)
        {
            using var spark = Shapes.Star(x, y, r, r * 0.28f, 4, 0.1f);
            Gloss.Glow(c, spark, colour.WithAlpha(160), 3f, 3f);
            Gloss.Fill(c, spark, SKColors.White.WithAlpha(235));
        }
    }

    /// <summary>A cream badge in a rim of <paramref name="rim"/>, holding the symbol; a locked symbol is drawn in greys.</summary>
    private static void Badge(SKCanvas c, Action<SKCanvas> icon, Tone rim, bool grey)
    {
        using var outer = Shapes.Circle(30, 29, 26);
        Gloss.Shadow(c, outer, 2.5f, 2f, 100);
        Gloss.Body(c, outer, rim, 2f, highlight: 0.5f);
        using var inner = Shapes.Circle(30, 29, 20.5f);
        Gloss.FillVertical(c, inner, grey ? SKColor.Parse("#E4E2EA") : SKColors.White, grey ? SKColor.Parse("#B4B0C0") : Palette.Cream);
        Gloss.Rim(c, inner, rim.Dark.WithAlpha(160), 1.5f);
        if (grey)
        {
            using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(GreyMatrix) };
            c.SaveLayer(paint);
            icon(c);
            c.Restore();
        }
        else
        {
            icon(c);
        }
    }

    /// <summary>Luminance to grey, a little lighter so the symbol stays legible on the locked badge.</summary>
    private static readonly float[] GreyMatrix =
    [
        0.26f, 0.6f, 0.12f, 0, 0.08f,
        0.26f, 0.6f, 0.12f, 0, 0.08f,
        0.26f, 0.6f, 0.12f, 0, 0.1f,
        0, 0, 0, 1, 0,
    ];

    // The symbols, drawn into the badge's 60-unit square around (30, 29).
    private static void Colours(SKCanvas c)
    {
        using var a = Shapes.Drop(21, 33, 15);
        Gloss.Body(c, a, Palette.Candy[1], 1.5f);
        using var b = Shapes.Heart(39, 33, 15);
        Gloss.Body(c, b, Palette.Candy[6], 1.5f);
        using var d = Shapes.Lemon(30, 20, 15);
        Gloss.Body(c, d, Palette.Candy[4], 1.5f);
    }

    private static void Fish(SKCanvas c)
    {
        using var body = Shapes.Oval(new SKRect(13, 19, 41, 39));
        using var tail = new SKPath();
        tail.MoveTo(38, 29);
        tail.LineTo(49, 20);
        tail.LineTo(49, 38);
        tail.Close();
        Gloss.Body(c, tail, Palette.Candy[2], 1.5f, highlight: 0f);
        Gloss.Body(c, body, Palette.Candy[2], 1.5f);
        using var eye = Shapes.Circle(20, 27, 2.6f);
        Gloss.Fill(c, eye, Palette.Night);
    }

    private static void Boss(SKCanvas c)
    {
        using var head = Shapes.Circle(30, 33, 13);
        Gloss.Body(c, head, Palette.Candy[3], 1.5f);
        using var crown = IconFamily.CrownPath(30, 17, 18);
        Gloss.Body(c, crown, Palette.Gold, 1.2f);
        using var eyeL = Shapes.Circle(25.5f, 31, 2.6f);
        using var eyeR = Shapes.Circle(34.5f, 31, 2.6f);
        Gloss.Fill(c, eyeL, SKColors.White);
        Gloss.Fill(c, eyeR, SKColors.White);
        using var mouth = new SKPath();
        mouth.AddArc(new SKRect(24, 32, 36, 41), 20, 140);
        Gloss.Stroke(c, mouth, Palette.Night, 1.8f);
    }

    private static void Wafers(SKCanvas c)
    {
        using var wafer = Shapes.RoundRect(new SKRect(15, 15, 45, 43), 4);
        Gloss.Body(c, wafer, Palette.Cookie, 1.5f);
        for (var i = 1; i < 3; i++)
        {
            using var h = Shapes.Line(17, 15 + (i * 9.3f), 43, 15 + (i * 9.3f));
            using var v = Shapes.Line(15 + (i * 10), 17, 15 + (i * 10), 41);
            Gloss.Stroke(c, h, Palette.Cookie.Dark.WithAlpha(170), 1.4f);
            Gloss.Stroke(c, v, Palette.Cookie.Dark.WithAlpha(170), 1.4f);
        }
    }

    private static void CookieMan(SKCanvas c)
    {
        using var cookie = Shapes.Circle(30, 30, 15);
        Gloss.Body(c, cookie, Palette.Cookie, 1.5f);
        (float X, float Y)[] chips = [(24, 25), (35, 24), (30, 33), (22, 35), (38, 34)];
        foreach (var (x, y) in chips)
        {
            using var chip = Shapes.Circle(x, y, 2.3f);
            Gloss.Fill(c, chip, Palette.Chocolate.Dark);
        }
    }

    private static void BoxCoin(SKCanvas c)
    {
        using var box = Shapes.RoundRect(new SKRect(14, 25, 46, 45), 3);
        Gloss.Body(c, box, Palette.Wood, 1.5f);
        IconFamily.Coin(c, 30, 21, 9);
    }

    private static void Ingredient(SKCanvas c)
    {
        using var stem = new SKPath();
        stem.MoveTo(22, 35);
        stem.QuadTo(27, 17, 36, 13);
        stem.MoveTo(38, 35);
        stem.QuadTo(37, 22, 36, 13);
        Gloss.Stroke(c, stem, Palette.Candy[5].Dark, 2f);
        using var left = Shapes.Circle(22, 37, 8);
        using var right = Shapes.Circle(38, 37, 8);
        Gloss.Body(c, left, Palette.Candy[6], 1.5f);
        Gloss.Body(c, right, Palette.Candy[6], 1.5f);
    }

    private static void Bird(SKCanvas c)
    {
        using var body = Shapes.Circle(29, 31, 13);
        Gloss.Body(c, body, Palette.Candy[1], 1.5f);
        using var beak = new SKPath();
        beak.MoveTo(41, 29);
        beak.LineTo(48, 32);
        beak.LineTo(41, 35);
        beak.Close();
        Gloss.Fill(c, beak, Palette.Gold.Base);
        using var eye = Shapes.Circle(34, 27, 2.4f);
        Gloss.Fill(c, eye, Palette.Night);
        using var wing = Shapes.Oval(new SKRect(19, 30, 31, 38));
        Gloss.Fill(c, wing, Palette.Candy[1].Dark.WithAlpha(150));
    }

    private static void Jam(SKCanvas c)
    {
        using var jar = Shapes.RoundRect(new SKRect(17, 20, 43, 45), 6);
        Gloss.Body(c, jar, Palette.Jelly, 1.5f);
        using var lid = Shapes.RoundRect(new SKRect(15, 14, 45, 21), 2.5f);
        Gloss.Body(c, lid, Palette.Gold, 1.2f);
        using var label = Shapes.RoundRect(new SKRect(21, 28, 39, 37), 2);
        Gloss.Fill(c, label, Palette.Cream);
    }

    private static void RockCandy(SKCanvas c)
    {
        using var gem = Shapes.Polygon(30, 30, 15, 6, 0.08f);
        Gloss.Body(c, gem, Palette.Glass, 1.5f);
        using var facet = Shapes.Polygon(30, 30, 7, 6, 0.05f);
        Gloss.Fill(c, facet, SKColors.White.WithAlpha(120));
    }

    private static void Mold(SKCanvas c)
    {
        using var pie = Shapes.Oval(new SKRect(13, 24, 47, 42));
        Gloss.Body(c, pie, Palette.Cookie, 1.5f);
        using var top = Shapes.Oval(new SKRect(16, 18, 44, 34));
        Gloss.Body(c, top, Palette.Mint, 1.5f);
        (float X, float Y)[] spots = [(24, 25), (33, 23), (37, 29)];
        foreach (var (x, y) in spots)
        {
            using var spot = Shapes.Circle(x, y, 2.2f);
            Gloss.Fill(c, spot, Palette.Mint.Dark);
        }
    }

    private static void ColourCount(SKCanvas c)
    {
        using var candy = Shapes.Circle(30, 30, 14);
        Gloss.Body(c, candy, Palette.Candy[7], 1.5f);
        Lettering.Centered(c, "5", 30, 30, 17, SKColors.White, Palette.Candy[7].Dark, 2.5f);
    }
}
