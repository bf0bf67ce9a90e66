/*
 * Paints the cat's parts and joins them into a jointed figure. AddTo registers the parts by name
 * and size with their drawing callbacks and sets Join as the recipe's build step. Join then adds
 * the shared skeleton, the prop bones, the slots in drawing order and finally the clips. The
 * drawing methods share the fur, stripe and cream colours, and those with a flag paint two
 * versions of a part that clips can exchange.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Rigs;

/// <summary>
/// The goal path's cat, "Cat": an orange tabby sitting side on, facing right (the game mirrors it to face left),
/// drawn from parts: tail, haunch, two paws, body, ears, head (and the back of its head and body for walking
/// away), eyes, a mouth that opens, and the props of its idles and moods (headphones, a tear, a sweat drop, the
/// fish it eats). This file: the parts and how they are joined; its clips are <c>CatRig.Clips.cs</c>.
/// </summary>
internal static partial class CatRig
{
    public const string Name = "Cat";

    /// <summary>The level places the cat at 0.23; its root brings it back to about a cell high.</summary>
    private const float Scale = 3.5f;

    private static readonly Tone Fur = Tone.Of("#FFD9A8", "#F59A3C", "#A4530F");
    /// <summary>
    /// Slightly see-through, at 200 of 255, so the shading of the fur shows through the stripes.
    /// </summary>
    private static readonly SKColor Stripe = SKColor.Parse("#C8661A").WithAlpha(200);
    private static readonly SKColor Cream = SKColor.Parse("#FFF1DC");

    public static void AddTo(SpriteBook book)
    {
        // With the level's 0.23, the cat comes out at 0.23 * 3.5, or about 0.8.
        var rig = new RigRecipe(Name, Scale);
        // The last two numbers, 40 and 58, are the point where Tail starts its stroke, so the tail
        // swings from its root and not from its middle.
        rig.Part("tail", 46, 64, 40, 58, Tail);
        rig.Part("haunch", 38, 34, 19, 17, c => Oval(c, new SKRect(2, 2, 36, 32), Fur));
        rig.Part("paw", 24, 17, 12, 8, c => Oval(c, new SKRect(2, 2, 22, 15), Fur.Lighter(0.25f), outline: 1.8f));
        // Front and back versions share their four numbers, here and for the head, as do the two
        // mouths. That keeps a part from shifting when a clip swaps it.
        rig.Part("body", 68, 62, 34, 31, c => Body(c, back: false));
        rig.Part("body-back", 68, 62, 34, 31, c => Body(c, back: true));
        rig.Part("ear", 28, 34, 14, 31, Ear);
        rig.Part("head", 70, 60, 35, 56, c => Head(c, back: false));
        rig.Part("head-back", 70, 60, 35, 56, c => Head(c, back: true));
        rig.Part("eye", 16, 20, 8, 10, Eye);
        rig.Part("mouth", 30, 20, 15, 8, c => Mouth(c, open: false));
        rig.Part("mouth-open", 30, 20, 15, 8, c => Mouth(c, open: true));
        rig.Part("headphones", 84, 52, 42, 30, Headphones);
        rig.Part("tear", 9, 13, 4.5f, 2, c => RigFeatures.Drop(c, 9, 13, RigFeatures.TearBlue, rimmed: true));
        rig.Part("sweat", 11, 15, 5.5f, 2, c => RigFeatures.Drop(c, 11, 15, RigFeatures.SweatBlue, rimmed: true));
        rig.Build = Join;
        book.Add(rig);
    }

    /// <summary>Bones, then slots back to front; every prop slot starts empty and its clips swap the part in.</summary>
    private static void Join(RigBuilder b)
    {
        // The skeleton goes first because the headphones, tear and sweat name its head bone as
        // their parent and so follow its nods. The fish hangs from the root, so the cat's
        // movements do not carry it.
        Skeleton(b, "root")
            .Bone("headphones", "head", 0f, 0.3f)
            .Bone("tear", "head", 0.24f, 0.2f)
            .Bone("sweat", "head", -0.22f, 0.42f)
            .Bone("fish", "root", 0.34f, 0.36f, 90f);

        // The haunch has no bone of its own: it sits on the body at an offset and moves with it.
        // The front paw comes after the face and headphones so that it passes before them when it
        // points or reaches up, and the fish is in front of the paw that lifts it.
        b.Slot("tail", "tail", "tail")
            .Slot("haunch", "body", "haunch", -0.16f, -0.14f)
            .Slot("paw-back", "paw-back", "paw")
            .Slot("body", "body", "body")
            .Slot("ear-back", "ear-back", "ear")
            .Slot("ear-front", "ear-front", "ear")
            .Slot("head", "head", "head")
            .Slot("eye-back", "eye-back", "eye")
            .Slot("eye-front", "eye-front", "eye")
            .Slot("mouth", "mouth", "mouth")
            .Slot("headphones", "headphones", null)
            .Slot("tear", "tear", null)
            .Slot("sweat", "sweat", null)
            .Slot("paw-front", "paw-front", "paw")
            .Slot("fish", "fish", null);
        Clips(b);
    }

    /// <summary>The cat's body, head and face bones under <paramref name="under"/>; the sale cat stands on them too.</summary>
    internal static RigBuilder Skeleton(RigBuilder b, string under) =>
        b.Bone("body", under, 0f, 0.31f)
            .Bone("tail", "body", -0.27f, -0.17f)
            .Bone("paw-back", under, -0.05f, 0.07f)
            .Bone("paw-front", under, 0.17f, 0.07f)
            .Bone("head", "body", 0.1f, 0.23f)
            .Bone("ear-back", "head", -0.13f, 0.43f, 16f)
            .Bone("ear-front", "head", 0.14f, 0.45f, -12f)
            .Bone("eye-back", "head", 0.03f, 0.26f)
            .Bone("eye-front", "head", 0.2f, 0.26f)
            .Bone("mouth", "head", 0.17f, 0.13f);

    private static void Oval(SKCanvas c, SKRect r, Tone tone, float outline = Gloss.Outline)
    {
        using var oval = Shapes.Oval(r);
        Gloss.Body(c, oval, tone, outline);
    }

    /// <summary>
    /// The tail is an open curve stroked twice, 13 wide in dark and then 9 in the base colour,
    /// which leaves an outline of (13 - 9) / 2 = 2 on either side. The cream tip goes over both.
    /// </summary>
    private static void Tail(SKCanvas c)
    {
        using var tail = new SKPath();
        tail.MoveTo(40, 58);
        tail.CubicTo(14, 60, 2, 34, 14, 10);
        Gloss.Stroke(c, tail, Fur.Dark, 13f);
        Gloss.Stroke(c, tail, Fur.Base, 9f);
        using var tip = new SKPath();
        tip.MoveTo(10, 22);
        tip.QuadTo(8, 14, 14, 10);
        Gloss.Stroke(c, tip, Cream, 7f);
    }

    /// <summary>
    /// Both views start from the same oval, so the outline does not change when the cat turns. The
    /// back view then returns early, before the belly.
    /// </summary>
    private static void Body(SKCanvas c, bool back)
    {
        using var body = Shapes.Oval(new SKRect(3, 3, 65, 59));
        Gloss.Shadow(c, body, 2f);
        Gloss.Body(c, body, Fur);
        if (back)
        {
            // Each stripe bows upwards: its control point is 6 above the ends, which lifts the
            // middle by half of that, 3.
            foreach (var y in new[] { 14f, 26f, 38f })
            {
                using var stripe = new SKPath();
                stripe.MoveTo(18, y);
                stripe.QuadTo(34, y - 6, 50, y);
                Gloss.Stroke(c, stripe, Stripe, 4f);
            }

            return;
        }

        // The belly lies right of centre because the cat faces right, which leaves the left side
        // free for the flank stripes.
        using var belly = Shapes.Oval(new SKRect(32, 18, 62, 56));
        Gloss.Fill(c, belly, Cream.WithAlpha(230));
        foreach (var x in new[] { 14f, 22f })
        {
            using var stripe = Shapes.Line(x, 10, x - 4, 24);
            Gloss.Stroke(c, stripe, Stripe, 3.5f);
        }
    }

    /// <summary>
    /// The triangle's base is at 32 and the part's pivot at 31, so drooping or flattening an ear
    /// turns it about the base and keeps it on the head.
    /// </summary>
    private static void Ear(SKCanvas c)
    {
        using var ear = Shapes.Rounded([new SKPoint(2, 32), new SKPoint(14, 2), new SKPoint(26, 32)], 0.2f);
        Gloss.Body(c, ear, Fur, 2f, highlight: 0.5f);
        using var inner = Shapes.Rounded([new SKPoint(8, 29), new SKPoint(14, 12), new SKPoint(20, 29)], 0.25f);
        Gloss.Fill(c, inner, Palette.Candy[7].Light);
    }

    /// <summary>
    /// Works like Body: one shared oval, then crown stripes and an early return for the back, or
    /// muzzle, forehead stripes and cheek for the front.
    /// </summary>
    private static void Head(SKCanvas c, bool back)
    {
        using var head = Shapes.Oval(new SKRect(3, 4, 67, 57));
        Gloss.Body(c, head, Fur);
        if (back)
        {
            foreach (var x in new[] { 26f, 35f, 44f })
            {
                using var stripe = Shapes.Line(x, 8, x, 22);
                Gloss.Stroke(c, stripe, Stripe, 3.5f);
            }

            return;
        }

        using var muzzle = Shapes.Oval(new SKRect(36, 30, 66, 54));
        Gloss.Fill(c, muzzle, Cream.WithAlpha(235));
        foreach (var x in new[] { 20f, 28f })
        {
            using var stripe = Shapes.Line(x, 7, x + 2, 17);
            Gloss.Stroke(c, stripe, Stripe, 3f);
        }

        using var cheek = Shapes.Oval(new SKRect(28, 38, 38, 45));
        Gloss.Fill(c, cheek, Palette.Candy[7].Light.WithAlpha(150));
    }

    /// <summary>
    /// Order matters: the pupil covers the white, and the glint, drawn with the same white paint,
    /// must come last. The pupil is centred at 9.5 against the white's 8, so the cat looks ahead.
    /// </summary>
    private static void Eye(SKCanvas c)
    {
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawOval(new SKRect(1, 1, 15, 19), white);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = Fur.Dark };
        c.DrawOval(new SKRect(1, 1, 15, 19), rim);
        using var pupil = new SKPaint { IsAntialias = true, Color = Palette.Night };
        c.DrawOval(new SKRect(5, 4, 14, 17), pupil);
        c.DrawCircle(7.5f, 7f, 2.2f, white);
    }

    /// <summary>The nose over a closed "w" mouth, or over an open one with its tongue; whiskers either way.</summary>
    private static void Mouth(SKCanvas c, bool open)
    {
        // The whiskers fan out, as the offset is doubled at the far end: they start at 6.5 and
        // 11.5 and end at 2 and 12.
        foreach (var dy in new[] { -2.5f, 2.5f })
        {
            using var whisker = Shapes.Line(4, 9 + dy, -6, 7 + (dy * 2));
            Gloss.Stroke(c, whisker, Fur.Dark.WithAlpha(170), 1.1f);
            using var other = Shapes.Line(26, 9 + dy, 36, 7 + (dy * 2));
            Gloss.Stroke(c, other, Fur.Dark.WithAlpha(170), 1.1f);
        }

        if (open)
        {
            using var mouth = Shapes.Oval(new SKRect(8, 7, 22, 19));
            Gloss.Fill(c, mouth, SKColor.Parse("#7A1E3C"));
            using var tongue = Shapes.Oval(new SKRect(10, 12, 20, 19));
            Gloss.Fill(c, tongue, Palette.Candy[6].Light);
        }
        else
        {
            // Two curves meet at (15, 9), under the nose, and share the control point (15, 15),
            // which makes the two dips of the "w".
            using var mouth = new SKPath();
            mouth.MoveTo(9, 9);
            mouth.QuadTo(15, 15, 15, 9);
            mouth.QuadTo(15, 15, 21, 9);
            Gloss.Stroke(c, mouth, Fur.Dark, 1.8f);
        }

        // Drawn after either mouth so that the nose overlaps its upper edge.
        using var nose = Shapes.Heart(15, 5, 8);
        Gloss.Fill(c, nose, Palette.Candy[7].Dark);
    }

    /// <summary>
    /// The band sweeps 160 degrees from 190 to 350, centred on 270, the top in Skia's clockwise
    /// angles. The cups are drawn afterwards to cover its two ends.
    /// </summary>
    private static void Headphones(SKCanvas c)
    {
        using var band = new SKPath();
        band.AddArc(new SKRect(8, 4, 76, 64), 190, 160);
        Gloss.Stroke(c, band, Palette.Candy[1].Dark, 7f);
        Gloss.Stroke(c, band, Palette.Candy[1].Base, 4f);
        foreach (var x in new[] { 9f, 75f })
        {
            using var cup = Shapes.RoundRect(x, 40, 16, 24, 7);
            Gloss.Body(c, cup, Palette.Candy[7], 2f);
        }
    }
}
