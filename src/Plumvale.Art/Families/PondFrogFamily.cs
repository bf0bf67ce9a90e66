using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using Plumvale.Art.Rigs;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The frog that sits on its lily pad by the chocolate river of a level's background, drawn in the map frog's
/// colours: "pondFrog" sitting, "pondFrog-lids" its eyelids shut (laid over the sitting frog), "pondFrog-throat" its
/// throat puffed for a croak (laid over it too), "pondFrog-leap" stretched out in a jump, and "pondFrog-pad" the
/// pad. The frog pictures share one size and one centre, so the overlays fall where the eyes and throat are.
/// </summary>
internal static class PondFrogFamily
{
    public const string Sheet = "PondFrog";

    private const float W = 92f;
    private const float H = 84f;

    private static readonly Tone Skin = Tone.Of("#D8FF9A", "#7ED957", "#2F7A1E");

    /// <summary>The eyes' centres and size on the sitting frog.</summary>
    private static readonly (float X, float Y)[] Eyes = [(30f, 22f), (62f, 22f)];

    private const float EyeRadius = 12f;

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "pondFrog", W, H, Sitting);
        book.Add(Sheet, "pondFrog-lids", W, H, Lids);
        book.Add(Sheet, "pondFrog-throat", W, H, Throat);
        book.Add(Sheet, "pondFrog-leap", W, H, Leap);
        book.Add(Sheet, "pondFrog-pad", 132, 44, Pad);
    }

    private static void Sitting(SKCanvas c)
    {
        foreach (var x in new[] { 8f, 58f })
        {
            MapRigKit.Oval(c, new SKRect(x, 56, x + 26, 78), Skin, 2f);
        }

        MapRigKit.Oval(c, new SKRect(12, 26, 80, 78), Skin, shadow: true);
        using (var belly = Shapes.Oval(new SKRect(28, 46, 64, 76)))
        {
            Gloss.Fill(c, belly, Tone.Mix(Skin.Light, SKColors.White, 0.5f));
        }

        foreach (var x in new[] { 26f, 54f })
        {
            MapRigKit.Oval(c, new SKRect(x, 68, x + 12, 80), Skin.Darker(0.1f), 1.6f);
        }

        foreach (var (x, y) in Eyes)
        {
            Eye(c, x, y);
        }

        c.Save();
        c.Translate(30, 44);
        MapRigKit.Smile(c, 32, 9, Skin.Dark);
        c.Restore();
    }

    private static void Eye(SKCanvas c, float x, float y)
    {
        MapRigKit.Oval(c, new SKRect(x - EyeRadius, y - EyeRadius, x + EyeRadius, y + EyeRadius), Skin, 2f);
        using var white = Shapes.Circle(x, y - 1f, EyeRadius * 0.72f);
        Gloss.Fill(c, white, SKColors.White);
        c.Save();
        c.Translate(x - 6f, y - 8f);
        c.Scale(0.7f);
        MapRigKit.Eye(c);
        c.Restore();
    }

    private static void Lids(SKCanvas c)
    {
        foreach (var (x, y) in Eyes)
        {
            MapRigKit.Oval(c, new SKRect(x - EyeRadius, y - EyeRadius, x + EyeRadius, y + EyeRadius), Skin.Lighter(0.05f), 2f);
            using var lash = new SKPath();
            lash.MoveTo(x - 7f, y + 1f);
            lash.QuadTo(x, y + 6f, x + 7f, y + 1f);
            Gloss.Stroke(c, lash, Skin.Dark, 2f);
        }
    }

    private static void Throat(SKCanvas c)
    {
        using var sac = Shapes.Oval(new SKRect(30, 46, 62, 68));
        Gloss.Body(c, sac, Tone.Of("#FFF8D8", "#F6E7A0", "#B8A050"), 1.5f, highlight: 0.6f);
    }

    private static void Leap(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-12f, W / 2f, H / 2f);
        foreach (var x in new[] { 4f, 62f })
        {
            MapRigKit.Oval(c, new SKRect(x, 62, x + 28, 78), Skin, 2f);
        }

        MapRigKit.Oval(c, new SKRect(14, 18, 78, 70), Skin, shadow: true);
        using (var belly = Shapes.Oval(new SKRect(30, 38, 62, 66)))
        {
            Gloss.Fill(c, belly, Tone.Mix(Skin.Light, SKColors.White, 0.5f));
        }

        foreach (var (x, y) in Eyes)
        {
            Eye(c, x, y - 6f);
        }

        c.Save();
        c.Translate(32, 36);
        MapRigKit.Smile(c, 28, 10, Skin.Dark);
        c.Restore();
        c.Restore();
    }

    private static void Pad(SKCanvas c)
    {
        using var pad = new SKPath();
        pad.AddOval(new SKRect(4, 6, 128, 40));
        using var notch = new SKPath();
        notch.MoveTo(66, 23);
        notch.LineTo(50, 6);
        notch.LineTo(82, 6);
        notch.Close();
        using var leaf = pad.Op(notch, SKPathOp.Difference) ?? pad;
        Gloss.Shadow(c, leaf, 2f);
        Gloss.Body(c, leaf, Palette.Mint, 2.5f);
        foreach (var x in new[] { 24f, 108f })
        {
            using var vein = Shapes.Line(66, 23, x, 32);
            Gloss.Stroke(c, vein, Palette.Mint.Dark.WithAlpha(120), 2f);
        }
    }
}
