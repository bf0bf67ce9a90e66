/*
 * Paints the full-page map backgrounds and registers them as sprite recipes. AddTo pairs each
 * numbered name with one page method, which receives the canvas to draw on. A page method works
 * from back to front: Sky covers the whole page, Sun and Cloud follow, and then bands of hills
 * alternate with the scenery standing on them. Call order is therefore depth, because Hills, Mesa
 * and River run down to the bottom edge and hide what was drawn there before. Pages share no
 * changing state, and their coordinates are fixed for a W by H page.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The episode map's backgrounds "bg-map-1" … "bg-map-4" (the map asks for "Textures/Backgrounds/bg-map-k"):
/// candy hills, lollipop woods, a chocolate river and ice-cream mountains, each a vertical gradient sky over
/// layered silhouettes; "bg-map-5", the caramel canyon, is the page of its own episode only. 1024 × 1434 design units (the map's widest use), drawn soft at 0.7 pixels per unit.
/// </summary>
internal static class BackgroundFamily
{
    public const string Sheet = "Backgrounds";
    private const float W = 1024f;
    private const float H = 1434f;

    /// <summary>Soft pictures lose nothing at this density.</summary>
    private const float Density = 0.7f;

    public static void AddTo(SpriteBook book)
    {
        // Position decides the sprite name: index 0 becomes bg-map-1 and index 4 becomes bg-map-5.
        // Reordering the array would swap pictures under unchanged names, so add new pages at the
        // end.
        Action<SKCanvas>[] pages = [CandyHills, LollipopWoods, ChocolateRiver, IceCreamMountains, CaramelCanyon];
        for (var i = 0; i < pages.Length; i++)
        {
            // At this density a page comes to about 717 by 1004 pixels.
            book.Add(new SpriteRecipe($"bg-map-{i + 1}", Sheet, W, H, pages[i]) { Resolution = Density });
        }
    }

    private static void Sky(SKCanvas c, string top, string middle, string bottom)
    {
        using var p = new SKPaint();
        // The stop at 0.55 puts the middle colour at y of about 789, near the first ridge of
        // CandyHills at 760, so much of the lower blend ends up behind scenery.
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H), [SKColor.Parse(top), SKColor.Parse(middle), SKColor.Parse(bottom)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, W, H), p);
    }

    private static void Sun(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true };
        // The glow reaches three radii. Its 0.3 stop lies at 0.9 r, just inside the disc's edge,
        // so outside the disc only the faint part from alpha 90 downwards is seen. Fading to the
        // same colour at alpha 0 keeps the hue to the end.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r * 3, [color, color.WithAlpha(90), color.WithAlpha(0)], [0f, 0.3f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r * 3, p);
        // A shader takes precedence over the paint's colour, so it must be cleared before the
        // white disc is drawn.
        p.Shader = null;
        p.Color = SKColors.White.WithAlpha(230);
        c.DrawCircle(x, y, r, p);
    }

    /// <summary>A band of rolling hills from <paramref name="top"/> down to the bottom edge.</summary>
    private static void Hills(SKCanvas c, float top, float amplitude, float waves, float phase, string upper, string lower)
    {
        using var path = new SKPath();
        path.MoveTo(0, H);
        // The step of 8 divides 1024 exactly, so the last sample falls on the right edge. A step
        // that does not would end early and leave a slanted edge there.
        for (var x = 0f; x <= W; x += 8)
        {
            var t = x / W;
            // The weights 0.6 and 0.4 add up to 1, so the ridge stays within top ± amplitude. The
            // second sine runs slightly slower than the first, which keeps the crests uneven. For
            // top 760, amplitude 70 and phase 0.4 the ridge starts at y of about 724 and stays
            // between 690 and 830.
            var y = top - (amplitude * (0.6f * MathF.Sin((t * waves * MathF.PI * 2) + phase))) - (amplitude * 0.4f * MathF.Sin((t * waves * 5.3f) + (phase * 2)));
            path.LineTo(x, y);
        }

        path.LineTo(W, H);
        path.Close();
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top - amplitude), new SKPoint(0, H), [SKColor.Parse(upper), SKColor.Parse(lower)], SKShaderTileMode.Clamp);
        c.DrawPath(path, p);
        p.Shader = null;
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 5;
        p.Color = SKColors.White.WithAlpha(60);
        // The outline follows the closed path, but its sides and base lie on the page border, so
        // the ridge is where the light rim mainly shows.
        c.DrawPath(path, p);
    }

    private static void Cloud(SKCanvas c, float x, float y, float k)
    {
        // (x, y) is the centre of the left puff, not of the cloud, which spans from x - 40k to x +
        // 138k. The parts are translucent, so their overlaps look a little whiter.
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(215) };
        c.DrawCircle(x, y, 40 * k, p);
        c.DrawCircle(x + (45 * k), y - (18 * k), 52 * k, p);
        c.DrawCircle(x + (100 * k), y, 38 * k, p);
        c.DrawRoundRect(new SKRect(x - (30 * k), y - (8 * k), x + (130 * k), y + (36 * k)), 22 * k, 22 * k, p);
    }

    /// <summary>A glossy river winding down to the bottom edge, its source <paramref name="drop"/> below the usual one.</summary>
    private static void River(SKCanvas c, float drop, string top, string bottom, byte shineAlpha)
    {
        using var river = new SKPath();
        river.MoveTo(430, 880);
        river.CubicTo(380, 1000, 700, 1080, 560, 1200);
        river.CubicTo(440, 1300, 620, 1380, 600, H);
        river.LineTo(860, H);
        river.CubicTo(860, 1360, 700, 1300, 780, 1200);
        river.CubicTo(900, 1060, 560, 1000, 560, 880);
        river.Close();
        // The bottom edge moves along with the source, so a positive drop pushes it below the
        // page, while a negative one would leave a gap above the page's lower border.
        river.Transform(SKMatrix.CreateTranslation(0, drop));
        Gloss.FillVertical(c, river, SKColor.Parse(top), SKColor.Parse(bottom));
        using var shine = new SKPath();
        // The highlight is not transformed with the river, so each of its y values adds drop
        // itself to stay on the water.
        shine.MoveTo(470, 930 + drop);
        shine.CubicTo(480, 1010 + drop, 680, 1080 + drop, 620, 1180 + drop);
        Gloss.Stroke(c, shine, SKColors.White.WithAlpha(shineAlpha), 8);
    }

    private static void Lollipop(SKCanvas c, float x, float ground, float r, Tone tone)
    {
        // The head is centred on the stick's upper end, making the whole 3.6 r tall. Drawing the
        // stick first lets the head cover its top: with r 44 and ground 1010 the head spans y of
        // about 852 to 940.
        using var stick = Shapes.RoundRect(new SKRect(x - (r * 0.12f), ground - (r * 2.6f), x + (r * 0.12f), ground), r * 0.1f);
        Gloss.Fill(c, stick, SKColors.White.WithAlpha(235));
        using var head = Shapes.Circle(x, ground - (r * 2.6f), r);
        Gloss.Body(c, head, tone, r * 0.06f);
        using var swirl = Shapes.Spiral(x, ground - (r * 2.6f), r * 0.85f, 2.4f);
        Gloss.Stroke(c, swirl, SKColors.White.WithAlpha(170), r * 0.14f);
    }

    /// <summary>A sugared gumdrop sitting on the ground at <paramref name="ground"/>.</summary>
    private static void Gumdrop(SKCanvas c, float x, float ground, float r, Tone tone)
    {
        using var drop = new SKPath();
        drop.MoveTo(x - r, ground);
        // Both handles sit 1.5 r above the ground, but a cubic reaches only three quarters of
        // that, so the top is at 1.125 r.
        drop.CubicTo(x - r, ground - (r * 1.5f), x + r, ground - (r * 1.5f), x + r, ground);
        drop.Close();
        Gloss.Body(c, drop, tone.Lighter(0.15f), r * 0.06f);
        using var sugar = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(200) };
        for (var i = 0; i < 7; i++)
        {
            // Seven grains step from -0.6 r to 0.6 r, at heights between 0.3 r and 0.85 r. The
            // sine scatters them without randomness, so each drawing gives the same pattern.
            c.DrawCircle(x - (r * 0.6f) + (i * r * 0.2f), ground - (r * (0.3f + (0.55f * MathF.Abs(MathF.Sin(i * 1.3f))))), r * 0.05f, sugar);
        }
    }

    private static void CandyHills(SKCanvas c)
    {
        Sky(c, "#FFB3D9", "#FFD6E6", "#FFE9D6");
        Sun(c, 760, 260, 70, SKColor.Parse("#FFF4C2"));
        Cloud(c, 120, 220, 1.1f);
        Cloud(c, 560, 420, 0.8f);
        Hills(c, 760, 70, 1.3f, 0.4f, "#F7A8D0", "#EF86BD");
        Hills(c, 930, 80, 1.7f, 2.1f, "#EE7DB8", "#D9559C");
        // The band at 930 with amplitude 80 never dips below y 1010, so a foot at 1010 or lower
        // stands on it wherever the wave happens to be.
        Lollipop(c, 180, 1010, 44, Palette.Candy[1]);
        Lollipop(c, 830, 1050, 52, Palette.Candy[4]);
        Hills(c, 1120, 60, 1.1f, 4.2f, "#D14F94", "#A8336F");
        Lollipop(c, 520, 1190, 60, Palette.Candy[5]);
        Gumdrop(c, 300, 1200, 34, Palette.Candy[4]);
        Gumdrop(c, 760, 1180, 40, Palette.Candy[1]);
        Gumdrop(c, 880, 1215, 28, Palette.Candy[3]);
        Hills(c, 1300, 40, 2.2f, 1.0f, "#9E2D68", "#7A1E50");
    }

    private static void LollipopWoods(SKCanvas c)
    {
        Sky(c, "#9EE9FF", "#C8F6EE", "#E8FFE0");
        Sun(c, 230, 230, 60, SKColor.Parse("#FFFBD8"));
        Cloud(c, 600, 200, 1f);
        Cloud(c, 80, 480, 0.7f);
        Hills(c, 820, 60, 1.5f, 1.2f, "#A6EBB0", "#82DB92");
        for (var i = 0; i < 6; i++)
        {
            // i * 7 % 14 is 0 for even i and 7 for odd, so radii alternate between 36 and 43 in
            // step with grounds 900 and 940: the lower, nearer row is larger.
            Lollipop(c, 90 + (i * 170), 900 + ((i % 2) * 40), 36 + ((i * 7) % 14), Palette.Candy[(i % 7) + 1]);
        }

        Hills(c, 1020, 70, 1.2f, 3.0f, "#62C978", "#3FA85A");
        for (var i = 0; i < 4; i++)
        {
            // The offset of 3 starts this row at colour 4, giving 4, 5, 6 and 7.
            Lollipop(c, 160 + (i * 240), 1180, 54, Palette.Candy[((i + 3) % 7) + 1]);
        }

        Hills(c, 1260, 50, 1.9f, 0.3f, "#2F8F4A", "#1F6A35");
    }

    private static void ChocolateRiver(SKCanvas c)
    {
        Sky(c, "#FFB36B", "#FFD79A", "#FFEFC8");
        Sun(c, 512, 520, 90, SKColor.Parse("#FFF0B0"));
        Cloud(c, 90, 260, 0.9f);
        Cloud(c, 700, 180, 1.1f);
        Hills(c, 700, 80, 1.1f, 0.9f, "#E8A868", "#D68A48");
        Hills(c, 880, 60, 1.6f, 2.6f, "#C8783A", "#A85C28");
        River(c, 0f, "#8A5230", "#4E2A14", 70);

        // This band must follow River: its ridge, between y 1100 and 1200, hides the lower course
        // so that the water seems to pass behind the hill.
        Hills(c, 1150, 50, 1.3f, 5.1f, "#8E4C22", "#6A3416");
        Lollipop(c, 150, 1170, 50, Palette.Candy[6]);
        Lollipop(c, 900, 1210, 44, Palette.Candy[3]);
        Gumdrop(c, 300, 1230, 30, Palette.Candy[2]);
        Gumdrop(c, 980, 1270, 26, Palette.Candy[5]);
    }

    private static void IceCreamMountains(SKCanvas c)
    {
        Sky(c, "#B8A6FF", "#D6CCFF", "#EEF0FF");
        Sun(c, 820, 200, 55, SKColor.Parse("#FFFFFF"));
        Cloud(c, 140, 300, 0.9f);
        (float X, float Top, float Half, string Scoop)[] peaks = [(200, 560, 240, "#FFC8E4"), (560, 460, 280, "#FFF3C4"), (900, 600, 230, "#C8F5DC")];
        // Neighbouring bases overlap, so array order decides which mountain stands in front: the
        // second covers part of the first, and the third part of the second.
        foreach (var (x, top, half, scoop) in peaks)
        {
            using var mountain = Shapes.Rounded([new SKPoint(x - half, 1100), new SKPoint(x, top), new SKPoint(x + half, 1100)], 0.08f);
            Gloss.FillVertical(c, mountain, SKColor.Parse("#8C7BD8"), SKColor.Parse("#5B4BA8"));
            // The ice-cream cap: the peak above a dripping edge.
            using var drip = new SKPath();
            // The cap takes the upper 38% of the height: for a top of 560 its edge lies at about
            // 765.
            var edge = top + ((1100 - top) * 0.38f);
            drip.MoveTo(x - half, 0);
            drip.LineTo(x - half, edge);
            for (var dx = -half; dx <= half; dx += 6)
            {
                // The slow sine sways the edge by 14 either way, while the faster one is cut at
                // zero, so its drips only hang down.
                drip.LineTo(x + dx, edge + (14 * MathF.Sin(dx / 18f)) + (10 * MathF.Max(0, MathF.Sin(dx / 7f))));
            }

            drip.LineTo(x + half, 0);
            drip.Close();
            // Op can return null when it fails; the empty path then leaves the mountain without a
            // cap instead of passing null on.
            using var cap = mountain.Op(drip, SKPathOp.Intersect) ?? new SKPath();
            Gloss.Fill(c, cap, SKColor.Parse(scoop));
        }

        Hills(c, 1080, 50, 1.4f, 1.7f, "#A99AF0", "#8676D6");
        foreach (var x in new[] { 140f, 480f, 820f })
        {
            using var cone = Shapes.Rounded([new SKPoint(x - 40, 1170), new SKPoint(x + 40, 1170), new SKPoint(x, 1290)], 0.1f);
            Gloss.Body(c, cone, Palette.Cookie, 3);
            using var scoop = Shapes.Circle(x, 1150, 44);
            // The cast drops the fraction, so x of 140, 480 and 820 gives 1, 3 and 5, and the
            // scoops take colours 2, 4 and 6.
            Gloss.Body(c, scoop, Palette.Candy[(int)(x / 140) % 7 + 1].Lighter(0.3f), 3);
        }

        Hills(c, 1310, 40, 2.0f, 3.9f, "#6A58C4", "#4C3C9C");
    }

    private static void CaramelCanyon(SKCanvas c)
    {
        Sky(c, "#FFC98A", "#FFE2B0", "#FFF2DA");
        Sun(c, 300, 300, 64, SKColor.Parse("#FFF6D0"));
        Cloud(c, 620, 240, 0.9f);
        Cloud(c, 60, 520, 0.6f);
        Mesa(c, 0, 380, 660, "#E9A45C", "#D4873E");
        Mesa(c, 560, 1024, 600, "#E09448", "#C47530");
        // The two far mesas reach the page bottom, so this band comes after them to hide their
        // feet and before the nearer pair, which stands in front.
        Hills(c, 900, 40, 1.2f, 0.8f, "#D98A42", "#B86A2A");
        Mesa(c, 120, 520, 880, "#C2702C", "#9E531C");
        Mesa(c, 700, 1000, 940, "#B8662A", "#94481A");
        // Drop 160 moves the source from y 880 to 1040, below the tops of the nearer mesas.
        River(c, 160f, "#F2B45A", "#C97A22", 90);

        Hills(c, 1180, 45, 1.4f, 2.4f, "#8E4A1C", "#6E3412");
        Lollipop(c, 160, 1190, 46, Palette.Candy[3]);
        Gumdrop(c, 330, 1230, 30, Palette.Candy[1]);
        Gumdrop(c, 880, 1240, 34, Palette.Candy[5]);
        Hills(c, 1320, 40, 2.0f, 4.4f, "#6A3012", "#4E200A");
    }

    /// <summary>A flat-topped butte from <paramref name="left"/> to <paramref name="right"/>, caramel running down its lip.</summary>
    private static void Mesa(SKCanvas c, float left, float right, float top, string upper, string lower)
    {
        var w = right - left;
        // The foot spreads 40 units beyond left and right, while the flat top is inset by 12% of
        // the width: for 0 to 380 it runs from about 46 to 334.
        using var rock = Shapes.Rounded(
            [new SKPoint(left - 40, H), new SKPoint(left + (w * 0.12f), top), new SKPoint(right - (w * 0.12f), top), new SKPoint(right + 40, H)],
            0.06f);
        Gloss.FillVertical(c, rock, SKColor.Parse(upper), SKColor.Parse(lower));
        using var drip = new SKPath();
        drip.MoveTo(left + (w * 0.12f), top - 2);
        for (var x = left + (w * 0.12f); x <= right - (w * 0.12f); x += 6)
        {
            var t = (x - left) / w;
            // The caramel hangs 16 to 28 units below the top. Since t is relative to the width,
            // each mesa gets four full drips and the start of a fifth, and they widen with the
            // rock.
            drip.LineTo(x, top + 16 + (12 * MathF.Max(0, MathF.Sin(t * 37f))));
        }

        drip.LineTo(right - (w * 0.12f), top - 2);
        drip.Close();
        Gloss.Fill(c, drip, SKColor.Parse("#FFD08A").WithAlpha(220));
    }
}
