using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using Plumvale.Engine;
using SkiaSharp;

namespace Plumvale.Art.Rigs;

/// <summary>
/// The sale cat of the map, "CatSale": the goal path's tabby (drawn from the cat's own parts) with a sale tag on
/// its collar, who walks in from the left ("Cat_Sale_walk_In"), sits breathing and blinking ("Cat_Sale_Idle"),
/// points up at the offer button ("Cat_Sale_Pointing"), and turns to walk back out ("Cat_Sale_walk_Out").
/// </summary>
internal static class CatSaleRig
{
    public const string Name = "CatSale";

    public static readonly string[] ClipNames = ["Cat_Sale_walk_In", "Cat_Sale_Idle", "Cat_Sale_Pointing", "Cat_Sale_walk_Out"];

    /// <summary>Drawn as large as the goal path's cat; the map places it at 45.</summary>
    private const float Scale = 3f;

    /// <summary>How far off its place the cat starts and ends its walks, in rig units at the drawn size.</summary>
    private const float Offstage = -1.6f;

    public static void AddTo(SpriteBook book)
    {
        var rig = new RigRecipe(Name, Scale);
        rig.Part("tag", 34, 40, 17, 4, Tag);
        rig.Build = Join;
        book.Add(rig);
    }

    private static void Join(RigBuilder b)
    {
        b.Bone("walk", "root", 0f, 0f);
        CatRig.Skeleton(b, "walk")
            .Bone("tag", "body", 0.2f, 0.2f);
        b.Slot("tail", "tail", "Cat-tail")
            .Slot("haunch", "body", "Cat-haunch", -0.16f, -0.14f)
            .Slot("paw-back", "paw-back", "Cat-paw")
            .Slot("body", "body", "Cat-body")
            .Slot("ear-back", "ear-back", "Cat-ear")
            .Slot("ear-front", "ear-front", "Cat-ear")
            .Slot("head", "head", "Cat-head")
            .Slot("eye-back", "eye-back", "Cat-eye")
            .Slot("eye-front", "eye-front", "Cat-eye")
            .Slot("mouth", "mouth", "Cat-mouth")
            .Slot("tag", "tag", "tag")
            .Slot("paw-front", "paw-front", "Cat-paw");

        const float walk = 2f;
        Steps(b.Clip("Cat_Sale_walk_In", walk), walk)
            .Bone("walk", BoneProperty.TranslateX, AnimationCurve.Smooth((0f, Offstage), (walk, 0f)));

        const float sit = 1.6f;
        b.Clip("Cat_Sale_Idle", sit)
            .Bone("body", BoneProperty.ScaleY, Motion.Wave(sit, 1f, 1.03f))
            .Bone("head", BoneProperty.Rotate, Motion.Swing(sit, 0f, 2f))
            .Bone("tail", BoneProperty.Rotate, Motion.Swing(sit, 0f, 10f))
            .Bone("eye-back", BoneProperty.ScaleY, Motion.Blink(sit, 1.1f))
            .Bone("eye-front", BoneProperty.ScaleY, Motion.Blink(sit, 1.1f));

        // The front paw goes up towards the offer above and taps the air twice, mouth open: look!
        const float point = 1.6f;
        b.Clip("Cat_Sale_Pointing", point)
            .Bone("paw-front", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0f), (0.3f, 0.62f), (0.55f, 0.56f), (0.8f, 0.62f), (1.05f, 0.56f), (1.35f, 0f), (point, 0f)))
            .Bone("paw-front", BoneProperty.TranslateX, AnimationCurve.Smooth((0f, 0f), (0.3f, 0.12f), (1.05f, 0.12f), (1.35f, 0f), (point, 0f)))
            .Bone("head", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.3f, 14f), (1.1f, 14f), (1.4f, 0f), (point, 0f)))
            .Bone("tail", BoneProperty.Rotate, Motion.Swing(point, 0f, 14f, 2))
            .Attachment("mouth", (0f, b.Sprite("Cat-mouth")), (0.3f, b.Sprite("Cat-mouth-open")), (1.2f, b.Sprite("Cat-mouth")));

        // Turned round (the whole cat mirrored) and off the way it came.
        Steps(b.Clip("Cat_Sale_walk_Out", walk), walk)
            .Bone("walk", BoneProperty.ScaleX, Motion.Hold(-1f))
            .Bone("walk", BoneProperty.TranslateX, AnimationCurve.Smooth((0f, 0f), (walk, Offstage)));
    }

    /// <summary>Four steps: paws swinging, body bobbing, tail up.</summary>
    private static SkeletonClip Steps(SkeletonClip clip, float length) => clip
        .Bone("paw-front", BoneProperty.TranslateX, Motion.Swing(length, 0f, 0.08f, 4))
        .Bone("paw-back", BoneProperty.TranslateX, Motion.Swing(length, 0f, -0.08f, 4))
        .Bone("paw-front", BoneProperty.TranslateY, Motion.Swing(length, 0.02f, 0.02f, 8))
        .Bone("body", BoneProperty.TranslateY, Motion.Swing(length, 0f, 0.015f, 8))
        .Bone("head", BoneProperty.Rotate, Motion.Swing(length, 0f, 3f, 4))
        .Bone("tail", BoneProperty.Rotate, Motion.Swing(length, -10f, 10f, 4));

    /// <summary>A pink price tag on a string, with a white "%" on it.</summary>
    private static void Tag(SKCanvas c)
    {
        using var tag = Shapes.RoundRect(new SKRect(4, 8, 30, 38), 6);
        Gloss.Body(c, tag, Palette.ButtonPink, 2f);
        using var hole = Shapes.Circle(17, 13, 2.2f);
        Gloss.Fill(c, hole, Palette.Cream);
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(12, 21, 3f, white);
        c.DrawCircle(22, 31, 3f, white);
        using var slash = Shapes.Line(23, 19, 11, 33);
        Gloss.Stroke(c, slash, SKColors.White, 2.6f);
    }
}
