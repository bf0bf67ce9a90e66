/*
 * Declares the rabbit's painted pieces and joins them into a skeleton. AddTo registers the pieces
 * and leaves Join as the recipe's build step; Join later adds bones, then slots, then calls Clips,
 * which animates both by name. Moods work by swapping: several pieces are painted here but sit in
 * no slot until a clip attaches them. A piece's size, its joint point and its painter's
 * coordinates depend on one another and must be changed together.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Rigs;

/// <summary>
/// The rabbit, "Rabbit": a round white bunny standing face on, with long pink-lined ears, drawn from parts (ears,
/// head, body, belly, arms, feet, eyes, three mouths, puffed cheeks) and the props of its moods (a whistle, a gum
/// balloon, a tear, a sweat drop). One rig serves the rabbit of the level, of the tutorials, of the boss's chase
/// and of the cage. This file: the parts and how they are joined; its clips are <c>RabbitRig.Clips.cs</c>.
/// </summary>
internal static partial class RabbitRig
{
    public const string Name = "Rabbit";

    /// <summary>It is drawn about a cell and a half high; the level scales it to its place.</summary>
    private const float Scale = 1f;

    private static readonly Tone Fur = Tone.Of("#FFFFFF", "#F2EDF7", "#9C8FB0");
    private static readonly SKColor Pink = SKColor.Parse("#FFB8D6");

    public static void AddTo(SpriteBook book)
    {
        var rig = new RigRecipe(Name, Scale);
        // The joint (13, 62) is near the bottom of the 66-high piece, so an ear turns from its
        // root.
        rig.Part("ear", 26, 66, 13, 62, Ear);
        // The oval stops 2 units short of the piece's edges, leaving room for its outline.
        rig.Part("foot", 34, 18, 17, 4, c => Oval(c, new SKRect(2, 2, 32, 16), Fur));
        rig.Part("body", 74, 70, 37, 64, Body);
        rig.Part("arm", 18, 32, 9, 4, c => Oval(c, new SKRect(2, 2, 16, 30), Fur, 2f));
        rig.Part("head", 82, 70, 41, 64, Head);
        rig.Part("eye", 14, 18, 7, 9, c => RigFeatures.DarkEye(c, secondGlint: false));
        // The three mouths share one size and joint, so swapping them in a clip doesn't shift the
        // face.
        rig.Part("mouth", 26, 18, 13, 6, c => Mouth(c, 0));
        rig.Part("mouth-open", 26, 18, 13, 6, c => Mouth(c, 1));
        rig.Part("mouth-sad", 26, 18, 13, 6, c => Mouth(c, 2));
        rig.Part("cheeks", 70, 24, 35, 12, Cheeks);
        rig.Part("whistle", 26, 14, 2, 7, Whistle);
        // The joint is at the bottom centre, so when a clip scales the balloon it grows upward
        // from the lips. The whistle's joint is at its left end for the same hold on the mouth.
        rig.Part("balloon", 40, 40, 20, 38, Balloon);
        // Drop shapes itself from the width and height passed in, so these must repeat the piece's
        // own size.
        rig.Part("tear", 9, 13, 4.5f, 2, c => RigFeatures.Drop(c, 9, 13, RigFeatures.TearBlue, rimmed: false));
        rig.Part("sweat", 11, 15, 5.5f, 2, c => RigFeatures.Drop(c, 11, 15, RigFeatures.SweatBlue, rimmed: false));
        rig.Build = Join;
        book.Add(rig);
    }

    private static void Join(RigBuilder b)
    {
        // The feet hang from the root so that the body can move without dragging them. Their joint
        // is 0.12 up and the oval ends 12 design units below it, which sets the soles exactly at
        // ground level. Left and right joints mirror each other in x and in turn.
        b.Bone("body", "root", 0f, 0.1f)
            .Bone("foot-left", "root", -0.16f, 0.12f)
            .Bone("foot-right", "root", 0.16f, 0.12f)
            .Bone("arm-left", "body", -0.3f, 0.42f, -25f)
            .Bone("arm-right", "body", 0.3f, 0.42f, 25f)
            .Bone("head", "body", 0f, 0.56f)
            .Bone("ear-left", "head", -0.17f, 0.58f, 12f)
            .Bone("ear-right", "head", 0.17f, 0.58f, -12f)
            .Bone("eye-left", "head", -0.15f, 0.32f)
            .Bone("eye-right", "head", 0.15f, 0.32f)
            .Bone("mouth", "head", 0f, 0.18f)
            .Bone("prop", "head", 0.02f, 0.14f)
            .Bone("tear", "head", 0.22f, 0.26f)
            .Bone("sweat", "head", -0.3f, 0.5f);

        // Order is depth. The ears come before the head, which hides their roots. The right arm
        // comes after the mouth and prop, so a raised hand passes in front of them, while the left
        // arm goes behind the head. The cheeks ride on the mouth bone, so chewing that stretches
        // the mouth moves them too.
        b.Slot("ear-left", "ear-left", "ear")
            .Slot("ear-right", "ear-right", "ear")
            .Slot("body", "body", "body")
            .Slot("foot-left", "foot-left", "foot")
            .Slot("foot-right", "foot-right", "foot")
            .Slot("arm-left", "arm-left", "arm")
            .Slot("head", "head", "head")
            .Slot("eye-left", "eye-left", "eye")
            .Slot("eye-right", "eye-right", "eye")
            .Slot("cheeks", "mouth", null, 0f, 0.02f)
            .Slot("mouth", "mouth", "mouth")
            .Slot("prop", "prop", null)
            .Slot("arm-right", "arm-right", "arm")
            .Slot("tear", "tear", null)
            .Slot("sweat", "sweat", null);
        Clips(b);
    }

    private static void Oval(SKCanvas c, SKRect r, Tone tone, float outline = Gloss.Outline)
    {
        using var oval = Shapes.Oval(r);
        Gloss.Body(c, oval, tone, outline);
    }

    private static void Ear(SKCanvas c)
    {
        using var ear = Shapes.Oval(new SKRect(2, 2, 24, 64));
        Gloss.Body(c, ear, Fur, 2.2f, highlight: 0.5f);
        using var inner = Shapes.Oval(new SKRect(8, 10, 18, 56));
        Gloss.Fill(c, inner, Pink);
    }

    private static void Body(SKCanvas c)
    {
        using var body = Shapes.Oval(new SKRect(3, 3, 71, 67));
        Gloss.Shadow(c, body, 2f);
        Gloss.Body(c, body, Fur);
        using var belly = Shapes.Oval(new SKRect(20, 20, 54, 62));
        Gloss.Fill(c, belly, SKColor.Parse("#FFF6FB"));
    }

    private static void Head(SKCanvas c)
    {
        using var head = Shapes.Oval(new SKRect(3, 4, 79, 67));
        Gloss.Body(c, head, Fur, highlight: 0.8f);
        // The nose is part of the head piece and has no bone, so it can't move apart from the
        // face.
        using var nose = Shapes.Heart(41, 44, 9);
        Gloss.Fill(c, nose, Palette.Candy[7].Base);
    }

    /// <summary>A smile with two front teeth (0), an open mouth (1) or a frown (2).</summary>
    private static void Mouth(SKCanvas c, int kind)
    {
        if (kind == 1)
        {
            using var open = Shapes.Oval(new SKRect(6, 2, 20, 17));
            Gloss.Fill(c, open, SKColor.Parse("#8A1E48"));
            using var tongue = Shapes.Oval(new SKRect(9, 10, 17, 17));
            Gloss.Fill(c, tongue, Palette.Candy[6].Light);
            return;
        }

        using var line = new SKPath();
        // With y down, a middle point lower than the ends makes a smile. For the smile the ends
        // are at 3 and the control point at 11, so the middle is at 7; for the frown 10 and 2 put
        // it at 6, above the ends.
        line.MoveTo(4, kind == 2 ? 10 : 3);
        line.QuadTo(13, kind == 2 ? 2 : 11, 22, kind == 2 ? 10 : 3);
        Gloss.Stroke(c, line, Fur.Dark, 2f);
        if (kind == 0)
        {
            // The top edge, 7, is the lowest point of the smile, so the teeth hang from the line.
            using var teeth = Shapes.RoundRect(new SKRect(10, 7, 16, 14), 1.5f);
            Gloss.Fill(c, teeth, SKColors.White);
            Gloss.Rim(c, teeth, Fur.Dark, 1f);
        }
    }

    private static void Cheeks(SKCanvas c)
    {
        // The cheeks span 2 to 24 and 46 to 68. The gap between them is centred on 35, the piece's
        // joint, so the mouth shows in the middle.
        foreach (var x in new[] { 2f, 46f })
        {
            using var cheek = Shapes.Oval(new SKRect(x, 2, x + 22, 22));
            Gloss.Body(c, cheek, Fur, 1.6f, highlight: 0.4f);
            using var blush = Shapes.Oval(new SKRect(x + 5, 8, x + 17, 16));
            Gloss.Fill(c, blush, Pink.WithAlpha(190));
        }
    }

    private static void Whistle(SKCanvas c)
    {
        using var whistle = Shapes.RoundRect(new SKRect(1, 3, 25, 11), 3);
        Gloss.Body(c, whistle, Palette.Gold, 1.5f);
    }

    private static void Balloon(SKCanvas c)
    {
        // Fill and rim are both slightly see-through, so the face shows faintly behind the bubble.
        // The highlight goes on last to lie over them.
        using var bubble = Shapes.Circle(20, 19, 17);
        Gloss.Fill(c, bubble, Palette.Candy[7].Light.WithAlpha(220));
        Gloss.Rim(c, bubble, Palette.Candy[7].Dark.WithAlpha(200), 1.6f);
        Gloss.Highlight(c, bubble, 0.8f);
    }
}
