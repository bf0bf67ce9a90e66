using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Rigs;

/// <summary>
/// The three bosses, "Boss1", "Boss2" and "Boss3": round gumdrop monsters standing on a cloud, face on, with big
/// eyes under angry brows, a fanged grin, stubby arms and feet, sugar sprinkles on the belly and a headpiece of
/// their own: the blue one a gold crown, the orange one two horns, the pink one a pirate's hat. Drawn from parts
/// (cloud, feet, body, arms, eyes and pupils, brows, five mouths, the spiral eyes of dizziness, the shut eyes of a
/// hit, the headpiece, a sweat drop, dizzy stars, sparks of the thunder shock) and, for the first two, the crystal
/// ball they throw (three slots: behind the body, in the hands, and its shine). This file: the parts and how they
/// are joined; the clips are <c>BossRig.Clips.cs</c>.
/// </summary>
internal static partial class BossRig
{
    /// <summary>Which boss: its rig name, clip prefix, colour and headpiece.</summary>
    internal sealed record Kind(string Name, string Prefix, Tone Skin, string Headpiece, bool HoldsBall);

    public static readonly Kind Blue = new("Boss1", "Boss_Blue_", Palette.Candy[1], "crown", HoldsBall: true);

    public static readonly Kind Orange = new("Boss2", "Boss_Orange_", Palette.Candy[2], "horns", HoldsBall: true);

    public static readonly Kind Pink = new("Boss3", "Boss_Pink_", Palette.Candy[7], "hat", HoldsBall: false);

    /// <summary>It is drawn about two units high, cloud to headpiece; the level scales it to its place.</summary>
    private const float Scale = 1f;

    private static readonly SKColor Mouth = SKColor.Parse("#5A0E2E");
    private static readonly SKColor Fang = SKColor.Parse("#FFFDF6");
    private static readonly Tone Cloud = Tone.Of("#FFFFFF", "#F3EEFF", "#B7A8D8");

    public static void AddTo(SpriteBook book)
    {
        foreach (var kind in new[] { Blue, Orange, Pink })
        {
            book.Add(Recipe(kind));
        }
    }

    private static RigRecipe Recipe(Kind kind)
    {
        var skin = kind.Skin;
        var rig = new RigRecipe(kind.Name, Scale);
        rig.Part("cloud", 200, 76, 100, 40, CloudShape);
        rig.Part("foot", 40, 26, 20, 6, c => Oval(c, new SKRect(2, 2, 38, 24), skin.Darker(0.15f)));
        rig.Part("body", 150, 140, 75, 134, c => Body(c, skin));
        rig.Part("arm", 32, 60, 16, 8, c => Arm(c, skin));
        rig.Part("eye", 38, 42, 19, 21, Eye);
        rig.Part("pupil", 18, 20, 9, 10, Pupil);
        rig.Part("eye-shut", 38, 42, 19, 21, c => ShutEye(c, skin));
        rig.Part("eye-dizzy", 38, 42, 19, 21, c => DizzyEye(c, skin));
        rig.Part("brow", 44, 18, 22, 9, c => Brow(c, skin));
        rig.Part("mouth", 76, 40, 38, 12, c => Grin(c, skin));
        rig.Part("mouth-laugh", 76, 48, 38, 12, c => Laugh(c, skin));
        rig.Part("mouth-o", 76, 40, 38, 12, c => MouthO(c, skin));
        rig.Part("mouth-hurt", 76, 40, 38, 12, c => Hurt(c, skin));
        rig.Part("mouth-dizzy", 76, 40, 38, 12, c => Dizzy(c, skin));
        rig.Part("sweat", 14, 20, 7, 2, c => RigFeatures.Drop(c, 14, 20, RigFeatures.SweatBlue, rimmed: true));
        rig.Part("star", 26, 26, 13, 13, c =>
        {
            using var star = Shapes.Star(13, 13, 12, 5.5f);
            Gloss.Body(c, star, Palette.Gold, 1.6f);
        });
        rig.Part("spark", 30, 50, 15, 25, Spark);
        switch (kind.Headpiece)
        {
            case "crown":
                rig.Part("crown", 86, 62, 43, 56, Crown);
                break;
            case "horns":
                rig.Part("horns", 170, 70, 85, 60, Horns);
                break;
            default:
                rig.Part("hat", 150, 86, 75, 74, Hat);
                break;
        }

        if (kind.HoldsBall)
        {
            rig.Part("ball", 50, 50, 25, 25, CrystalBall);
            rig.Part("ball-glow", 76, 76, 38, 38, BallGlow);
            rig.Part("ball-shine", 50, 50, 25, 25, BallShine);
        }

        rig.Build = b => Join(b, kind);
        return rig;
    }

    /// <summary>Bones, then slots back to front; the props, the ball and the dizzy stars start empty and the clips swap them in.</summary>
    private static void Join(RigBuilder b, Kind kind)
    {
        b.Bone("cloud", "root", 0f, 0.3f)
            .Bone("figure", "root", 0f, 0f)
            .Bone("foot-left", "figure", -0.34f, 0.34f)
            .Bone("foot-right", "figure", 0.34f, 0.34f)
            .Bone("body", "figure", 0f, 0.3f)
            .Bone("arm-left", "body", -0.64f, 0.62f, -30f)
            .Bone("arm-right", "body", 0.64f, 0.62f, 30f)
            .Bone("eye-left", "body", -0.28f, 0.84f)
            .Bone("pupil-left", "body", -0.26f, 0.82f)
            .Bone("pupil-right", "body", 0.3f, 0.82f)
            .Bone("brow-left", "body", -0.3f, 1.1f, -14f)
            .Bone("mouth", "body", 0f, 0.52f)
            .Bone("head-top", "body", 0f, 1.28f)
            .Bone("ball", "body", 0f, 0.34f)
            .Bone("sweat", "body", 0.56f, 1.16f)
            .Bone("stars", "body", 0f, 1.62f)
            .Bone("spark-left", "body", -0.86f, 0.9f, 18f)
            .Bone("spark-right", "body", 0.86f, 1.0f, -18f);

        // The right eye and brow are the left ones mirrored.
        b.Data.AddBone("eye-right", "body", 0.28f, 0.84f, 0f, -1f, 1f);
        b.Data.AddBone("brow-right", "body", 0.3f, 1.1f, 14f, -1f, 1f);
        for (var i = 0; i < StarCount; i++)
        {
            b.Bone("star-" + i, "stars", 0f, 0f);
        }

        if (kind.HoldsBall)
        {
            b.Slot("Ball_Back", "ball", null);
        }

        b.Slot("foot-left", "foot-left", "foot")
            .Slot("foot-right", "foot-right", "foot")
            .Slot("cloud", "cloud", "cloud")
            .Slot("body", "body", "body")
            .Slot("eye-left", "eye-left", "eye")
            .Slot("eye-right", "eye-right", "eye")
            .Slot("pupil-left", "pupil-left", "pupil")
            .Slot("pupil-right", "pupil-right", "pupil")
            .Slot("brow-left", "brow-left", "brow")
            .Slot("brow-right", "brow-right", "brow")
            .Slot("mouth", "mouth", "mouth")
            .Slot("headpiece", "head-top", kind.Headpiece)
            .Slot("sweat", "sweat", null);
        if (kind.HoldsBall)
        {
            b.Slot("Ball_Center", "ball", null).Slot("Ball_Front", "ball", null);
        }

        b.Slot("arm-left", "arm-left", "arm")
            .Slot("arm-right", "arm-right", "arm");
        for (var i = 0; i < StarCount; i++)
        {
            b.Slot("star-" + i, "star-" + i, null);
        }

        b.Slot("spark-left", "spark-left", null)
            .Slot("spark-right", "spark-right", null);
        Clips(b, kind);
    }

    /// <summary>How far the body's drawing reaches below its joint, in design units.</summary>
    private const float BustBottom = -8f;

    /// <summary>
    /// The boss as the level draws it, without its cloud, arms and feet: the gumdrop body with its eyes, brows, grin
    /// and headpiece, joined as the rig joins them, fitted into a <paramref name="size"/> square. The goal and the
    /// pictures that stand for a boss show this, so they look like the boss on the board.
    /// </summary>
    internal static void Bust(SKCanvas c, Kind kind, float size)
    {
        var skin = kind.Skin;

        // Figure space: the body's joint at the origin, y up, in the rig's design units (100 to a bone unit).
        var (top, half) = kind.Headpiece switch { "crown" => (186f, 80f), "horns" => (190f, 86f), _ => (204f, 80f) };
        var k = size * 0.96f / MathF.Max(top - BustBottom, half * 2f);
        var originX = size / 2f;
        var originY = (size / 2f) + ((top + BustBottom) / 2f * k);

        void Put(float x, float y, float jointX, float jointY, float turn, bool mirror, Action<SKCanvas> draw)
        {
            c.Save();
            c.Translate(originX + (x * k), originY - (y * k));
            c.Scale(k);
            c.RotateDegrees(-turn);
            c.Scale(mirror ? -1f : 1f, 1f);
            c.Translate(-jointX, -jointY);
            draw(c);
            c.Restore();
        }

        Put(0, 0, 75, 134, 0, false, cv => Body(cv, skin));
        Put(-28, 84, 19, 21, 0, false, Eye);
        Put(28, 84, 19, 21, 0, true, Eye);
        Put(-26, 82, 9, 10, 0, false, Pupil);
        Put(30, 82, 9, 10, 0, false, Pupil);
        Put(-30, 110, 22, 9, -14, false, cv => Brow(cv, skin));
        Put(30, 110, 22, 9, 14, true, cv => Brow(cv, skin));
        Put(0, 52, 38, 12, 0, false, cv => Grin(cv, skin));
        switch (kind.Headpiece)
        {
            case "crown":
                Put(0, 128, 43, 56, 0, false, Crown);
                break;
            case "horns":
                Put(0, 128, 85, 60, 0, false, Horns);
                break;
            default:
                Put(0, 128, 75, 74, 0, false, Hat);
                break;
        }
    }

    private static void Oval(SKCanvas c, SKRect r, Tone tone, float outline = Gloss.Outline)
    {
        using var oval = Shapes.Oval(r);
        Gloss.Body(c, oval, tone, outline);
    }

    private static void CloudShape(SKCanvas c)
    {
        using var cloud = new SKPath();
        foreach (var (x, y, r) in new[] { (40f, 46f, 28f), (78f, 30f, 28f), (118f, 28f, 30f), (158f, 44f, 28f), (100f, 52f, 22f), (60f, 54f, 20f), (140f, 54f, 20f) })
        {
            using var puff = Shapes.Circle(x, y, r);
            cloud.AddPath(puff);
        }

        using var merged = cloud.Simplify() ?? new SKPath(cloud);
        Gloss.Shadow(c, merged, 3f, 3f, 60);
        Gloss.Body(c, merged, Cloud, 2.2f, highlight: 0.7f);
    }

    /// <summary>A gumdrop: wide and flat at the bottom, round on top, with a paler belly and sugar sprinkles.</summary>
    private static void Body(SKCanvas c, Tone skin)
    {
        using var body = new SKPath();
        body.MoveTo(12, 122);
        body.CubicTo(0, 70, 22, 6, 75, 6);
        body.CubicTo(128, 6, 150, 70, 138, 122);
        body.CubicTo(134, 136, 16, 136, 12, 122);
        body.Close();
        Gloss.Shadow(c, body, 3f);
        Gloss.Body(c, body, skin, 3f);
        using var belly = Shapes.Oval(new SKRect(36, 64, 114, 130));
        Gloss.Fill(c, belly, skin.Lighter(0.55f).Base.WithAlpha(200));
        var sprinkles = new[] { (24f, 58f, 20f), (122f, 52f, -30f), (44f, 30f, 60f), (104f, 26f, -50f), (128f, 90f, 10f), (20f, 96f, -20f) };
        for (var i = 0; i < sprinkles.Length; i++)
        {
            var (x, y, turn) = sprinkles[i];
            c.Save();
            c.RotateDegrees(turn, x, y);
            using var sprinkle = Shapes.RoundRect(x, y, 11, 4, 2);
            Gloss.Fill(c, sprinkle, i % 2 == 0 ? SKColors.White.WithAlpha(230) : skin.Light);
            c.Restore();
        }
    }

    private static void Arm(SKCanvas c, Tone skin)
    {
        using var arm = Shapes.RoundRect(new SKRect(8, 2, 24, 44), 8);
        Gloss.Body(c, arm, skin, 2.2f, highlight: 0.4f);
        using var hand = Shapes.Circle(16, 46, 12);
        Gloss.Body(c, hand, skin.Lighter(0.15f), 2.2f, highlight: 0.6f);
    }

    private static void Eye(SKCanvas c)
    {
        using var white = Shapes.Oval(new SKRect(2, 2, 36, 40));
        Gloss.FillVertical(c, white, SKColors.White, SKColor.Parse("#E6E0F4"));
        Gloss.Rim(c, white, Palette.Night.WithAlpha(200), 2.2f);
    }

    private static void Pupil(SKCanvas c)
    {
        using var pupil = Shapes.Oval(new SKRect(1, 1, 17, 19));
        Gloss.Fill(c, pupil, Palette.Night);
        using var glint = Shapes.Circle(6, 6, 2.6f);
        Gloss.Fill(c, glint, SKColors.White);
    }

    /// <summary>Squeezed shut: a "&gt;" of the lids on the skin.</summary>
    private static void ShutEye(SKCanvas c, Tone skin)
    {
        using var lid = new SKPath();
        lid.MoveTo(6, 10);
        lid.LineTo(30, 21);
        lid.LineTo(6, 32);
        Gloss.Stroke(c, lid, Palette.Night, 4.5f);
    }

    private static void DizzyEye(SKCanvas c, Tone skin)
    {
        using var white = Shapes.Oval(new SKRect(2, 2, 36, 40));
        Gloss.Fill(c, white, SKColors.White);
        Gloss.Rim(c, white, Palette.Night.WithAlpha(200), 2.2f);
        using var spiral = Shapes.Spiral(19, 21, 14, 2.4f);
        Gloss.Stroke(c, spiral, Palette.Night, 2.6f);
    }

    /// <summary>A thick brow, low at the inner end: the boss's scowl (mirrored for the right eye).</summary>
    private static void Brow(SKCanvas c, Tone skin)
    {
        using var brow = new SKPath();
        brow.MoveTo(4, 8);
        brow.QuadTo(22, 0, 40, 8);
        brow.QuadTo(42, 14, 36, 14);
        brow.QuadTo(22, 8, 8, 14);
        brow.QuadTo(2, 14, 4, 8);
        brow.Close();
        Gloss.Fill(c, brow, skin.Dark);
        Gloss.Rim(c, brow, Tone.Mix(skin.Dark, SKColors.Black, 0.3f), 1.4f);
    }

    private static void Fangs(SKCanvas c, float y, float left, float right, float length)
    {
        foreach (var x in new[] { left, right })
        {
            using var fang = new SKPath();
            fang.MoveTo(x - 5, y);
            fang.LineTo(x + 5, y);
            fang.LineTo(x, y + length);
            fang.Close();
            Gloss.Fill(c, fang, Fang);
        }
    }

    /// <summary>The sly grin: a wide dark smile with two fangs.</summary>
    private static void Grin(SKCanvas c, Tone skin)
    {
        using var mouth = new SKPath();
        mouth.MoveTo(6, 8);
        mouth.QuadTo(38, 18, 70, 8);
        mouth.QuadTo(62, 34, 38, 34);
        mouth.QuadTo(14, 34, 6, 8);
        mouth.Close();
        Gloss.Fill(c, mouth, Mouth);
        using var tongue = Shapes.Oval(new SKRect(26, 22, 50, 36));
        c.Save();
        c.ClipPath(mouth, SKClipOperation.Intersect, true);
        Gloss.Fill(c, tongue, Palette.Candy[6].Light);
        c.Restore();
        Fangs(c, 11, 22, 54, 9);
        Gloss.Rim(c, mouth, Tone.Mix(skin.Dark, SKColors.Black, 0.3f), 2f);
    }

    /// <summary>The laugh: thrown wide open, fangs and a tongue.</summary>
    private static void Laugh(SKCanvas c, Tone skin)
    {
        using var mouth = new SKPath();
        mouth.MoveTo(6, 6);
        mouth.QuadTo(38, 14, 70, 6);
        mouth.QuadTo(66, 46, 38, 46);
        mouth.QuadTo(10, 46, 6, 6);
        mouth.Close();
        Gloss.Fill(c, mouth, Mouth);
        c.Save();
        c.ClipPath(mouth, SKClipOperation.Intersect, true);
        using var tongue = Shapes.Oval(new SKRect(20, 28, 56, 54));
        Gloss.Fill(c, tongue, Palette.Candy[6].Light);
        c.Restore();
        Fangs(c, 8, 20, 56, 11);
        Gloss.Rim(c, mouth, Tone.Mix(skin.Dark, SKColors.Black, 0.3f), 2f);
    }

    private static void MouthO(SKCanvas c, Tone skin)
    {
        using var mouth = Shapes.Oval(new SKRect(26, 6, 50, 36));
        Gloss.Fill(c, mouth, Mouth);
        Gloss.Rim(c, mouth, Tone.Mix(skin.Dark, SKColors.Black, 0.3f), 2f);
        using var tongue = Shapes.Oval(new SKRect(31, 24, 45, 35));
        Gloss.Fill(c, tongue, Palette.Candy[6].Light);
    }

    /// <summary>Gritted teeth: a row of white teeth in a flat mouth.</summary>
    private static void Hurt(SKCanvas c, Tone skin)
    {
        using var mouth = Shapes.RoundRect(new SKRect(12, 8, 64, 30), 10);
        Gloss.Fill(c, mouth, Fang);
        for (var x = 20f; x < 60f; x += 9f)
        {
            using var gap = Shapes.Line(x, 9, x, 29);
            Gloss.Stroke(c, gap, SKColor.Parse("#C9B8D8"), 1.4f);
        }

        using var middle = Shapes.Line(13, 19, 63, 19);
        Gloss.Stroke(c, middle, SKColor.Parse("#C9B8D8"), 1.4f);
        Gloss.Rim(c, mouth, Tone.Mix(skin.Dark, SKColors.Black, 0.3f), 2.2f);
    }

    /// <summary>Dazed: a wobbly line with the tongue hanging out.</summary>
    private static void Dizzy(SKCanvas c, Tone skin)
    {
        using var tongue = Shapes.RoundRect(new SKRect(40, 14, 56, 36), 8);
        Gloss.Fill(c, tongue, Palette.Candy[6].Light);
        Gloss.Rim(c, tongue, Palette.Candy[6].Dark, 1.4f);
        using var line = new SKPath();
        line.MoveTo(10, 16);
        line.CubicTo(20, 6, 28, 26, 38, 16);
        line.CubicTo(48, 6, 56, 26, 66, 16);
        Gloss.Stroke(c, line, Mouth, 4f);
    }

    private static void Spark(SKCanvas c)
    {
        using var bolt = new SKPath();
        bolt.MoveTo(18, 2);
        bolt.LineTo(6, 26);
        bolt.LineTo(15, 26);
        bolt.LineTo(10, 48);
        bolt.LineTo(26, 20);
        bolt.LineTo(17, 20);
        bolt.LineTo(24, 2);
        bolt.Close();
        Gloss.Glow(c, bolt, SKColor.Parse("#FFF6A0").WithAlpha(200), 4f, 3f);
        Gloss.Body(c, bolt, Palette.Gold, 1.4f, highlight: 0.5f);
    }

    private static void Crown(SKCanvas c)
    {
        using var rounded = Shapes.Rounded([new SKPoint(8, 54), new SKPoint(4, 16), new SKPoint(24, 34), new SKPoint(43, 6), new SKPoint(62, 34), new SKPoint(82, 16), new SKPoint(78, 54)], 0.12f);
        Gloss.Shadow(c, rounded, 2f);
        Gloss.Body(c, rounded, Palette.Gold, 2.4f);
        foreach (var (x, y, gem) in new[] { (43f, 40f, 6), (22f, 44f, 1), (64f, 44f, 5) })
        {
            using var jewel = Shapes.Circle(x, y, 5.5f);
            Gloss.Body(c, jewel, Palette.Candy[gem], 1.2f);
        }

        foreach (var (x, y) in new[] { (4f, 16f), (43f, 6f), (82f, 16f) })
        {
            using var ball = Shapes.Circle(x, y, 4.5f);
            Gloss.Body(c, ball, Palette.Gold, 1.2f);
        }
    }

    /// <summary>Two curved horns of candy-cane cream with a darker tip.</summary>
    private static void Horns(SKCanvas c)
    {
        var horn = Tone.Of("#FFF8E6", "#F2DDB0", "#9C6B2E");
        foreach (var side in new[] { -1f, 1f })
        {
            using var shape = new SKPath();
            var x0 = 85 + (side * 34);
            shape.MoveTo(x0 - (side * 14), 62);
            shape.CubicTo(x0 + (side * 6), 48, x0 + (side * 30), 30, x0 + (side * 48), 4);
            shape.CubicTo(x0 + (side * 44), 34, x0 + (side * 28), 56, x0 + (side * 14), 66);
            shape.Close();
            Gloss.Shadow(c, shape, 2f);
            Gloss.Body(c, shape, horn, 2.2f, highlight: 0.6f);
            foreach (var t in new[] { 0.35f, 0.6f })
            {
                using var band = Shapes.Line(x0 + (side * (6 + (34 * t))), 60 - (52 * t), x0 + (side * (14 + (30 * t))), 66 - (44 * t));
                Gloss.Stroke(c, band, Palette.Candy[6].Base.WithAlpha(200), 3.5f);
            }
        }
    }

    /// <summary>A pirate's tricorne in dark violet with a gold rim and a white candy swirl for a badge.</summary>
    private static void Hat(SKCanvas c)
    {
        var felt = Tone.Of("#6A4A9A", "#3A2266", "#1B0E36");
        using var hat = new SKPath();
        hat.MoveTo(6, 60);
        hat.QuadTo(20, 30, 44, 26);
        hat.QuadTo(60, 2, 75, 4);
        hat.QuadTo(90, 2, 106, 26);
        hat.QuadTo(130, 30, 144, 60);
        hat.QuadTo(75, 84, 6, 60);
        hat.Close();
        Gloss.Shadow(c, hat, 2f);
        Gloss.Body(c, hat, felt, 2.6f, highlight: 0.5f);
        using var trim = new SKPath();
        trim.MoveTo(10, 60);
        trim.QuadTo(75, 80, 140, 60);
        Gloss.Stroke(c, trim, Palette.Gold.Base, 5f);
        using var badge = Shapes.Circle(75, 38, 15);
        Gloss.Body(c, badge, Tone.Of("#FFFFFF", "#F6F0FF", "#B9A8D8"), 1.6f);
        using var swirl = Shapes.Spiral(75, 38, 11, 2f);
        Gloss.Stroke(c, swirl, Palette.Candy[7].Base, 2.6f);
    }

    private static void CrystalBall(SKCanvas c)
    {
        using var ball = Shapes.Circle(25, 25, 22);
        Gloss.Body(c, ball, Palette.Violet, 2.4f);
        using var swirl = Shapes.Spiral(25, 27, 13, 1.6f);
        Gloss.Stroke(c, swirl, Palette.Glass.Light.WithAlpha(200), 2.6f);
    }

    private static void BallGlow(SKCanvas c)
    {
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(38, 38), 36,
            [SKColor.Parse("#F0C8FF").WithAlpha(220), SKColor.Parse("#C070FF").WithAlpha(90), SKColors.Transparent], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(38, 38, 36, glow);
    }

    /// <summary>The ball's glint: a soft crescent of light along its upper left, and two sparkles.</summary>
    private static void BallShine(SKCanvas c)
    {
        using var crescent = new SKPath();
        crescent.AddArc(new SKRect(7, 7, 43, 43), 160, 110);
        Gloss.Stroke(c, crescent, SKColors.White.WithAlpha(120), 5f);
        using var star = Shapes.Star(34, 14, 9, 2.6f, 4, 0.1f, 0f);
        Gloss.Fill(c, star, SKColors.White.WithAlpha(235));
        using var small = Shapes.Star(14, 36, 5, 1.6f, 4, 0.1f, 45f);
        Gloss.Fill(c, small, SKColors.White.WithAlpha(200));
    }
}
