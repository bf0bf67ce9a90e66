using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using Plumvale.Engine;
using SkiaSharp;

namespace Plumvale.Art.Rigs;

/// <summary>
/// The candy kite of the meadow pages, "Kite": the map's striped diamond ("map-kite") on its string with its ribbon
/// of bows ("map-kite-tail") rippling under it. It rides the wind ("Flying_Kite_1"), swoops down to the side
/// ("Flying_Kite_2") and climbs back ("Flying_Kite_3").
/// </summary>
internal static class KiteRig
{
    public const string Name = "Kite";

    public static readonly string[] ClipNames = ["Flying_Kite_1", "Flying_Kite_2", "Flying_Kite_3"];

    /// <summary>Where the swoop takes the kite: left, down, and tilted.</summary>
    private const float DipX = -0.55f, DipY = -0.7f, DipTurn = -34f;

    public static void AddTo(SpriteBook book)
    {
        var rig = new RigRecipe(Name);
        rig.Part("string", 8, 300, 4, 2, String);
        rig.Build = Join;
        book.Add(rig);
    }

    private static void Join(RigBuilder b)
    {
        b.Bone("kite", "root", 0f, 0f)
            .Bone("tail", "kite", 0f, -0.6f);
        b.Slot("string", "kite", "string", 0f, 0f, -28f)
            .Slot("tail", "tail", "map-kite-tail", 0f, -0.72f)
            .Slot("kite", "kite", "map-kite");

        const float ride = 2.4f;
        b.Clip("Flying_Kite_1", ride)
            .Bone("kite", BoneProperty.Rotate, MapRigKit.Ripple(ride, 0f, 6f, 0f))
            .Bone("kite", BoneProperty.TranslateY, MapRigKit.Ripple(ride, 0f, 0.07f, 0.25f))
            .Bone("kite", BoneProperty.TranslateX, MapRigKit.Ripple(ride, 0f, 0.04f, 0.5f))
            .Bone("tail", BoneProperty.Rotate, MapRigKit.Ripple(ride, 0f, 14f, 0.3f, 2));

        const float swoop = 1.2f;
        b.Clip("Flying_Kite_2", swoop)
            .Bone("kite", BoneProperty.Rotate, MapRigKit.Path((0f, 0f), (swoop * 0.7f, DipTurn), (swoop, DipTurn)))
            .Bone("kite", BoneProperty.TranslateX, MapRigKit.Path((0f, 0f), (swoop, DipX)))
            .Bone("kite", BoneProperty.TranslateY, MapRigKit.Path((0f, 0f), (swoop * 0.8f, DipY), (swoop, DipY)))
            .Bone("tail", BoneProperty.Rotate, MapRigKit.Path((0f, 0f), (swoop * 0.5f, 30f), (swoop, 18f)));

        const float climb = 1.4f;
        b.Clip("Flying_Kite_3", climb)
            .Bone("kite", BoneProperty.Rotate, MapRigKit.Path((0f, DipTurn), (climb * 0.6f, 8f), (climb, 0f)))
            .Bone("kite", BoneProperty.TranslateX, MapRigKit.Path((0f, DipX), (climb, 0f)))
            .Bone("kite", BoneProperty.TranslateY, MapRigKit.Path((0f, DipY), (climb * 0.7f, 0.05f), (climb, 0f)))
            .Bone("tail", BoneProperty.Rotate, MapRigKit.Path((0f, 18f), (climb * 0.5f, -20f), (climb, 0f)));
    }

    /// <summary>The kite's string, running from the kite down out of the picture; the dragon kite flies on it too.</summary>
    private static void String(SKCanvas c)
    {
        using var line = Shapes.Line(4, 2, 4, 298);
        Gloss.Stroke(c, line, Palette.Cream.WithAlpha(230), 2.4f);
    }
}
