using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// Textures drawn only smaller than their size, all at about one scale (a character's rig, a logo that breathes,
/// a button), are drawn from a copy at that scale: the copy is the texture drawn once through its own mip chain,
/// so it looks as the draws did, and the draws then read one level of it instead of blending two of the full
/// chain, which halves what a software renderer spends on each of their pixels.
/// </summary>
public sealed partial class RaylibRenderer
{
    // Draws from a copy may be this much smaller than the copy: a slight minification reads one level cleanly.
    private const float ReducedBand = 1.3f;

    // Less reduced than this, a copy would hold most of the texture's pixels again for little.
    private const float LeastReduction = 1.3f;

    private readonly List<Uploaded> drawnThisFrame = [];
    private readonly List<Uploaded> toReduce = [];
    private readonly List<Uploaded> reduced = [];

    /// <summary>True (the default) to draw textures drawn only minified, at about one scale, from a copy at that scale.</summary>
    public bool DrawsFromReducedCopies { get; set; } = true;

    /// <summary>Copies at the drawn scale held now, for the benchmarks and tests.</summary>
    public int ReducedCopies { get; private set; }

    /// <summary>
    /// The texture a draw of <paramref name="up"/> reading <paramref name="rho"/> texels a pixel samples: its copy
    /// at the drawn scale where the draw fits it, else the texture itself. Notes the draw's scale for the judging.
    /// </summary>
    private Texture2D ForDraw(Uploaded up, float rho)
    {
        if (!DrawsFromReducedCopies)
        {
            return up.Gpu;
        }

        // Draws near their size read the texture itself whatever it holds (a stretched button's middle): only
        // the minified ones judge a copy.
        if (rho < LeastReduction)
        {
            return up.Gpu;
        }

        if (up.SeenAt != frame)
        {
            up.SeenAt = frame;
            (up.FrameLeast, up.FrameMost) = (rho, rho);
            drawnThisFrame.Add(up);
        }
        else
        {
            up.FrameLeast = MathF.Min(up.FrameLeast, rho);
            up.FrameMost = MathF.Max(up.FrameMost, rho);
        }

        return up.Reduced.Id != 0 && Fits(up.ReducedRho, rho) ? up.Reduced.Texture : up.Gpu;
    }

    private static bool Fits(float copyRho, float rho) => rho >= copyRho * 0.999f && rho <= copyRho * ReducedBand;

    /// <summary>
    /// At a frame's end: a texture whose draws have kept within one band for a trial gets its copy made before
    /// the next frame's draws; one whose draws left its copy's band for a trial loses it.
    /// </summary>
    private void JudgeReductions()
    {
        foreach (var up in drawnThisFrame)
        {
            var fits = up.FrameLeast >= LeastReduction && up.FrameMost <= up.FrameLeast * ReducedBand;
            if (up.Reduced.Id != 0)
            {
                up.BandFrames = Fits(up.ReducedRho, up.FrameLeast) && Fits(up.ReducedRho, up.FrameMost) ? 0 : up.BandFrames + 1;
                if (up.BandFrames > trialFrames)
                {
                    DropReduced(up);
                }

                continue;
            }

            if (!fits || (up.BandFrames > 0 && (up.FrameLeast < up.BandLeast / ReducedBand || up.FrameMost > up.BandLeast * ReducedBand)))
            {
                up.BandFrames = 0;
                continue;
            }

            up.BandLeast = up.BandFrames == 0 ? up.FrameLeast : MathF.Min(up.BandLeast, up.FrameLeast);
            if (++up.BandFrames >= trialFrames && up.FrameMost <= up.BandLeast * ReducedBand)
            {
                toReduce.Add(up);
            }
        }

        drawnThisFrame.Clear();

        // A copy no minified draw has read for a trial goes too.
        for (var i = reduced.Count - 1; i >= 0; i--)
        {
            var up = reduced[i];
            if (up.SeenAt != frame && ++up.BandFrames > trialFrames)
            {
                DropReduced(up);
            }
        }
    }

    /// <summary>Makes the copies judged due, before the frame's first draw.</summary>
    private void MakeReductions()
    {
        foreach (var up in toReduce)
        {
            if (up.Reduced.Id == 0 && up.BandFrames >= trialFrames)
            {
                Reduce(up);
            }
        }

        toReduce.Clear();
    }

    private void Reduce(Uploaded up)
    {
        var rho = up.BandLeast;
        var (width, height) = (up.Gpu.Width, up.Gpu.Height);
        var (w, h) = Reduced(width, height, rho);
        var target = StaticLayers.ColourTarget(w, h);
        if (target.Id == 0)
        {
            DrawsFromReducedCopies = false;
            return;
        }

        // Rows top down, as the texture's own: the copy's coordinates are the texture's.
        StaticLayers.BeginTopDown(target, w, h);
        RaylibApi.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // The texels as sampled, alpha and all, not blended over the clear.
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(up.Gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Vertex(new(0, 0), new(0, 0));
        Vertex(new(0, h), new(0, 1));
        Vertex(new(w, h), new(1, 1));
        Vertex(new(w, 0), new(1, 0));
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        RaylibApi.EndTextureMode();

        RaylibApi.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        // Sized as the texture, so that source rectangles in its pixels map to the same coordinates.
        target.Texture.Width = width;
        target.Texture.Height = height;
        up.Reduced = target;
        up.ReducedRho = rho;
        up.BandFrames = 0;
        reduced.Add(up);
        ReducedCopies++;
        TextureBytes += (long)w * h * 4;
    }

    /// <summary>Lets a copy go: its texture changed, or its draws no longer fit it.</summary>
    private void DropReduced(Uploaded up)
    {
        if (up.Reduced.Id == 0)
        {
            return;
        }

        // Draws held or batched earlier in the frame may still name the copy.
        layers.Flush();
        Rlgl.DrawRenderBatchActive();
        var (w, h) = Reduced(up.Reduced.Texture.Width, up.Reduced.Texture.Height, up.ReducedRho);
        TextureBytes -= (long)w * h * 4;
        Rlgl.UnloadTexture(up.Reduced.Texture.Id);
        Rlgl.UnloadFramebuffer(up.Reduced.Id);
        up.Reduced = default;
        up.BandFrames = 0;
        reduced.Remove(up);
        ReducedCopies--;
    }

    // The nearest whole size: a draw at exactly the copy's scale then meets its texels on the pixel grid.
    private static (int Width, int Height) Reduced(int width, int height, float rho) =>
        (Math.Max(1, (int)MathF.Round(width / rho)), Math.Max(1, (int)MathF.Round(height / rho)));

    /// <summary>
    /// The texels a one-pixel step crosses along the longer of the screen's axes, as the sampler judges its level:
    /// for a triangle with screen sides <paramref name="s1"/>, <paramref name="s2"/> and texel sides
    /// <paramref name="t1"/>, <paramref name="t2"/>. 0 for a sliver.
    /// </summary>
    internal static float Rho(System.Numerics.Vector2 s1, System.Numerics.Vector2 s2, System.Numerics.Vector2 t1, System.Numerics.Vector2 t2)
    {
        if (Derivatives(s1, s2, t1, t2) is not var (dudx, dudy, dvdx, dvdy))
        {
            return 0;
        }

        return MathF.Sqrt(MathF.Max((dudx * dudx) + (dvdx * dvdx), (dudy * dudy) + (dvdy * dvdy)));
    }
}
