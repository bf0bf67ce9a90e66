using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// Draws through Raylib. Textures are uploaded on first use and again when their version changes. A screenshot
/// is taken from the back buffer at the end of the next frame, before it is shown.
/// <para>
/// A page whose draws over its first <see cref="TrialFrames"/> frames all step over two texels a pixel or more
/// (drawn at half its size or less, as most sheets are on a small window) never has its full-size level read by
/// the sampler: the window then keeps only the smaller levels, a quarter less memory, and draws it exactly as
/// before. A later draw that would read the full size brings it back before it draws.
/// </para>
/// <para>
/// A page drawn large only for a while (the goals in the level's opening popup, a strike's blast) gives its full
/// size back again once it has gone without such a draw for a quiet spell. Each return costs a decode and, for a
/// moment, the page twice over, so the spell grows fourfold with every return, and a page that comes back
/// <see cref="MostReturns"/> times keeps its full size; a page that went up small before any trial (as every page
/// does on a first start) and is then drawn large only mends that guess, its spells still the first's. Only pages
/// never drawn large are remembered as small for
/// the next start. A page read from the art cache is read again on a worker: its smaller levels stand in for the
/// frame or two that takes, rather than the frame waiting for the decode.
/// </para>
/// </summary>
public sealed partial class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>Frames a page is watched after its upload (or its last large draw) before its full-size level may go.</summary>
    public const int TrialFrames = 60;

    /// <summary>Returns of its full size after which a page keeps it for good.</summary>
    public const int MostReturns = 3;

    // Every GL implementation picks its level from at least the largest texel step a pixel makes along either
    // axis; from two texels on, the full-size level weighs nothing. A little room for rounding.
    private const float LevelZeroUnreadStep = 2.002f;

    // Within the reach of one texel a pixel, less a little for rounding.
    private const float MagnifiedReach = 0.999f;

    private readonly List<(Texture Texture, Uploaded Up)> onTrial = [];
    private readonly List<Uploaded> sharpening = [];
    private readonly List<(Texture Texture, Uploaded Up, Task Reading)> returning = [];
    private readonly int trialFrames;
    private long frame;
    private float pixelsPerPoint = 1;

    private readonly ConditionalWeakTable<Texture, Uploaded> uploads = [];
    private readonly List<Texture2D> allUploads = [];
    private readonly FontFace regular;
    private readonly FontFace bold;
    private string? pendingShot;
    private readonly StaticLayers layers;

    private readonly FramePacer pacer = new(60);

    /// <param name="trialFrames">Frames of a page's first quiet spell (<see cref="TrialFrames"/>; shorter in tests).</param>
    /// <param name="idleFrames">Frames without a draw after which a page that can be read again gives its store back (<see cref="IdleFrames"/>).</param>
    public RaylibRenderer(int trialFrames = TrialFrames, int idleFrames = IdleFrames)
    {
        this.trialFrames = trialFrames;
        this.idleFrames = idleFrames;
        layers = new StaticLayers(Issue);
        regular = new FontFace(GameFonts.Find(GameFonts.Regular));
        bold = new FontFace(GameFonts.Find(GameFonts.Bold));
    }

    public Vector2 Size => new(RaylibApi.GetRenderWidth(), RaylibApi.GetRenderHeight());

    /// <summary>
    /// True while the frames are issued on a thread of their own (<see cref="RenderThread"/>): the window's events
    /// are then polled on the main thread, and each frame sets its own viewport.
    /// </summary>
    internal bool OnRenderThread { get; set; }

    /// <summary>Bytes of pixels the window holds for the textures drawn so far, their mip chains included.</summary>
    public long TextureBytes { get; private set; }

    public void BeginFrame(Engine.Color clear)
    {
        var points = RaylibApi.GetScreenWidth();
        pixelsPerPoint = points > 0 ? MathF.Max(1, (float)RaylibApi.GetRenderWidth() / points) : 1;
        if (OnRenderThread)
        {
            FitViewport();
        }

        RaylibApi.BeginDrawing();
        // Mirrored sprites turn their quads over; nothing here is ever seen from behind.
        Rlgl.DisableBackfaceCulling();
        if (!layers.ClipActive)
        {
            MakeReductions();
        }

        // A held frame is cleared when its draws are issued, and not at all when a copy or the last frame covers it.
        if (!layers.BeginFrame(clear, oneToOne: pixelsPerPoint == 1 && RaylibApi.GetRenderHeight() == RaylibApi.GetScreenHeight()))
        {
            RaylibApi.ClearBackground(ToRl(clear));
        }
    }

    /// <summary>
    /// True (the default) to draw the unchanging bottom of the picture once and copy it while it stays the same;
    /// false draws every frame whole (to measure what the copy saves, or where no offscreen target can be made).
    /// </summary>
    public bool CachesStaticLayers
    {
        get => layers.Enabled;
        set => layers.Enabled = value;
    }

    /// <summary>Frames whose unchanging bottom was copied from the cached picture, and times that picture was drawn.</summary>
    public (long Copied, long Built) StaticLayerCounts => (layers.FramesCopied, layers.Builds);

    /// <summary>
    /// True (the default) to draw only what changed since the last frame where the window keeps its last frame
    /// (it checks that it does every frame); false draws every copied frame over the whole window.
    /// </summary>
    public bool RedrawsChangesOnly
    {
        get => layers.RedrawsChangesOnly;
        set => layers.RedrawsChangesOnly = value;
    }

    /// <summary>
    /// True (the default) to let a draw that moved or changed colour too little to see since the frame the window
    /// shows keep that frame's pixels, so a slow drift is redrawn in steps rather than every frame.
    /// </summary>
    public bool HoldsSlowMovers
    {
        get => layers.HoldsSlowMovers;
        set => layers.HoldsSlowMovers = value;
    }

    /// <summary>Draws that kept an earlier frame's pixels so far.</summary>
    public long SlowMoverHolds => layers.Holds;

    /// <summary>
    /// True (the default) to step slow movers every other frame and leave the window showing its frame where a frame
    /// changes nothing there; false shows every frame.
    /// </summary>
    public bool LeavesFrames
    {
        get => layers.LeavesFrames;
        set => layers.LeavesFrames = value;
    }

    /// <summary>Frames the window was left showing the frame before, for the benchmarks.</summary>
    public long FramesLeft => layers.FramesLeft;

    /// <summary>Frames drawn only where they changed since the frame before.</summary>
    public long FramesRedrawnInPart => layers.FramesInPart;

    /// <summary>Of <see cref="FramesRedrawnInPart"/>, those redrawn without the cached picture, and times changed draws were mended into it.</summary>
    public (long Uncopied, long Mends) StaticLayerRepairs => (layers.FramesInPartUncopied, layers.Mends);

    /// <summary>Draws the settled picture holds now, for the tests.</summary>
    public int DrawsInPicture => layers.DrawsInPicture;

    public void DrawTexture(Texture texture, RectF source, RectF destination, Vector2 origin, float rotationDegrees, Engine.Color tint)
    {
        var (sin, cos, across, down) = SpriteSides(destination, rotationDegrees);
        var (texelsAcross, texelsDown) = (new Vector2(source.Width, 0), new Vector2(0, source.Height));
        var step = TexelStep(across, down, texelsAcross, texelsDown);
        var up = Upload(texture, step, source);
        if (step < LevelZeroUnreadStep && up.Trimmed && !up.Returning && TryPart(texture, up, source, out var part, out var at))
        {
            var inPart = new RectF(source.X - at.X, source.Y - at.Y, source.Width, source.Height);
            layers.Add(LayerDraw.Sprite(texture, part, inPart, destination, origin, rotationDegrees, tint), SpriteBounds(destination, origin, sin, cos));
            return;
        }

        if (up.Watched)
        {
            up = Drawn(texture, up, step, source);
        }

        Sample(up, TexelReach(across, down, texelsAcross, texelsDown));
        var gpu = ForDraw(up, Rho(across, down, texelsAcross, texelsDown));

        layers.Add(LayerDraw.Sprite(texture, gpu, source, destination, origin, rotationDegrees, tint), SpriteBounds(destination, origin, sin, cos));
    }

    public void DrawRectangle(RectF destination, Engine.Color color)
    {
        layers.Add(LayerDraw.Rectangle(destination, color), Grown(destination));
    }

    public void DrawQuad(Texture? texture, in ScreenQuad quad, Engine.Color tint)
    {
        var gpu = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        if (texture != null)
        {
            // Drawn as the two triangles (P1, P0, P3) and (P1, P3, P2).
            var size = new Vector2(texture.Width, texture.Height);
            var ((a1, a2, at1, at2), (b1, b2, bt1, bt2)) = QuadSides(quad, size);
            var step = MathF.Min(TexelStep(a1, a2, at1, at2), TexelStep(b1, b2, bt1, bt2));
            // Only a draw that reads the full size may want its part's copy.
            var source = step < LevelZeroUnreadStep ? QuadSource(quad, size) : default;
            var up = Upload(texture, step, source);
            if (step < LevelZeroUnreadStep && up.Trimmed && !up.Returning && TryPart(texture, up, source, out var part, out var at))
            {
                layers.Add(LayerDraw.Shape(texture, part, InPart(quad, size, at, new Vector2(part.Width, part.Height)), tint), Grown(quad.Bounds));
                return;
            }

            if (up.Watched)
            {
                up = Drawn(texture, up, step, source);
            }

            Sample(up, MathF.Max(TexelReach(a1, a2, at1, at2), TexelReach(b1, b2, bt1, bt2)));

            gpu = ForDraw(up, MathF.Max(Rho(a1, a2, at1, at2), Rho(b1, b2, bt1, bt2)));
        }

        layers.Add(LayerDraw.Shape(texture, gpu, quad, tint), Grown(quad.Bounds));
    }

    public void SetClip(RectF? clip)
    {
        layers.Add(LayerDraw.Limit(clip), default);
    }

    public void DrawText(string text, Vector2 position, float sizePixels, Engine.Color color, bool bold = false)
    {
        // Letters may reach a little past their measured box (a descender, an accent).
        var size = MeasureText(text, sizePixels, bold);
        var margin = sizePixels * 0.5f;
        layers.Add(LayerDraw.Line(text, position, sizePixels, color, bold), new RectF(position.X - margin, position.Y - margin, size.X + (2 * margin), size.Y + (2 * margin)));
    }

    /// <summary>A sprite's screen sides in pixels, turned by its rotation.</summary>
    private (float Sin, float Cos, Vector2 Across, Vector2 Down) SpriteSides(RectF destination, float rotationDegrees)
    {
        var (sin, cos) = rotationDegrees == 0 ? (0f, 1f) : MathF.SinCos(rotationDegrees * (MathF.PI / 180f));
        return (sin, cos, new Vector2(cos, sin) * (destination.Width * pixelsPerPoint), new Vector2(-sin, cos) * (destination.Height * pixelsPerPoint));
    }

    /// <summary>A quad's two triangles, (P1, P0, P3) and (P1, P3, P2): each one's screen sides in pixels and texel sides.</summary>
    private ((Vector2 S1, Vector2 S2, Vector2 T1, Vector2 T2) A, (Vector2 S1, Vector2 S2, Vector2 T1, Vector2 T2) B) QuadSides(in ScreenQuad quad, Vector2 size)
    {
        var p = pixelsPerPoint;
        return (
            ((quad.P0 - quad.P1) * p, (quad.P3 - quad.P1) * p, (quad.Uv0 - quad.Uv1) * size, (quad.Uv3 - quad.Uv1) * size),
            ((quad.P3 - quad.P1) * p, (quad.P2 - quad.P1) * p, (quad.Uv3 - quad.Uv1) * size, (quad.Uv2 - quad.Uv1) * size));
    }

    /// <summary>
    /// Sets the viewport and projection to the window's size, as the windowing layer does on a resize: its resize
    /// handler runs where the events are polled, on the main thread, which holds no context to set them in.
    /// </summary>
    private static void FitViewport()
    {
        var (w, h) = (RaylibApi.GetRenderWidth(), RaylibApi.GetRenderHeight());
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private static void Limit(RectF? clip)
    {
        if (clip is { } c)
        {
            RaylibApi.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
        }
        else
        {
            RaylibApi.EndScissorMode();
        }
    }

    /// <summary>Measures from the glyphs' metrics alone, without the window: safe on any thread.</summary>
    public Vector2 MeasureText(string text, float sizePixels, bool bold = false) =>
        (bold ? this.bold : regular).Measure(text, sizePixels, sizePixels / 24f);

    public void EndFrame()
    {
        var shown = layers.EndFrame(mustShow: pendingShot != null);
        // The picture's copies, a texture's reduced copy and the next frame's clear use the library's shader.
        Untinted(false);
        if (pendingShot != null)
        {
            // Draws are batched: flush them so the picture holds the whole frame.
            Rlgl.DrawRenderBatchActive();
            var image = RaylibApi.LoadImageFromScreen();
            var dir = Path.GetDirectoryName(Path.GetFullPath(pendingShot));
            Directory.CreateDirectory(dir!);
            if (!RaylibApi.ExportImage(image, pendingShot))
            {
                Log.Error($"could not write the screenshot {pendingShot}");
            }

            RaylibApi.UnloadImage(image);
            pendingShot = null;
        }

        FrameSections.End(FrameSections.HeldDraws);
        if (OnRenderThread)
        {
            // The window's events are the main thread's to poll: only the batch and the swap happen here.
            Rlgl.DrawRenderBatchActive();
            if (shown)
            {
                RaylibApi.SwapScreenBuffer();
            }
        }
        else if (shown)
        {
            RaylibApi.EndDrawing();
        }
        else
        {
            // The window keeps the frame it shows; its events are read as a shown frame's end reads them.
            Rlgl.DrawRenderBatchActive();
            RaylibApi.PollInputEvents();
        }

        FrameSections.End(FrameSections.Show);
        Sharpen();
        frame++;
        FinishReturns();
        FinishCuts();
        FillStreams();
        JudgeTrials();
        JudgeReductions();
        SettleParts();
        ReleaseUnused();
        ListPagesAtPeak();
        if (!OnRenderThread)
        {
            pacer.Wait();
        }
    }

    /// <summary>Sleeps to the next frame's slot; the render thread's frames are paced by the main thread's hand-offs.</summary>
    internal void Pace() => pacer.Wait();

    /// <summary>Asks for the next frame to be written to <paramref name="path"/>.</summary>
    public bool SaveScreenshot(string path)
    {
        pendingShot = path;
        return true;
    }

    public void Dispose()
    {
        foreach (var (texture, _, reading) in returning)
        {
            reading.ContinueWith(_ => texture.DropStaged(), TaskScheduler.Default);
        }

        returning.Clear();
        StopStreams();
        StopCuts();
        foreach (var up in reduced.ToArray())
        {
            DropReduced(up);
        }

        foreach (var up in withParts.ToArray())
        {
            DropParts(up);
        }

        foreach (var (_, chain) in chainsThisFrame)
        {
            chain.Dispose();
        }

        chainsThisFrame.Clear();

        foreach (var t in allUploads)
        {
            RaylibApi.UnloadTexture(t);
        }

        allUploads.Clear();
        held.Clear();
        TextureBytes = 0;
        layers.Dispose();
        if (untinted.Id != 0)
        {
            RaylibApi.UnloadShader(untinted);
            untinted = default;
        }
    }

    private unsafe Uploaded Upload(Texture texture, float step, RectF source)
    {
        if (uploads.TryGetValue(texture, out var up) && up.Version == texture.Version)
        {
            up.DrawnAt = frame;
            return up;
        }

        if (up != null && !up.Trimmed)
        {
            DropReduced(up);
            fixed (byte* px = texture.Pixels)
            {
                RaylibApi.UpdateTexture(up.Gpu, px);
            }

            var changed = up.Gpu;
            RaylibApi.GenTextureMipmaps(ref changed);
            up.Version = texture.Version;
            up.Settle();
            return up;
        }

        // A page the last start found drawn small only comes up without its full size when this draw agrees, or
        // when this draw's sprite can be drawn from a full-size copy of its part; the chain is then kept for the
        // frame, for the other parts it draws large.
        var partly = up == null && step < LevelZeroUnreadStep && PartFits(texture, source);
        // A page that went idle small goes up so again when its whole frame draws it small, as a guess a later
        // large draw mends; drawn large in this frame, it comes up whole, so the frame reads what it always did.
        var wasSmall = up == null && smallWhenReleased.Remove(texture) && DrawnOnlySmallAhead(texture);
        var small = up == null && (texture.FullSizeUnused || wasSmall) && Trimmable(texture) && (step >= LevelZeroUnreadStep || partly);
        // Drawn from a recorded frame, those parts are known before the page is read, and cut from its rows.
        using var cuts = partly && small ? PlanCuts(texture) : null;
        var (gpu, direct, half, chain) = NewGpu(texture, small, first: up == null, keepChain: partly, cuts);
        if (up != null)
        {
            // Changed pixels of a page that had given its full size back: it comes back whole, and stays so.
            Replace(up, gpu);
            Untrimmed(texture, up);
            up.Version = texture.Version;
            up.Settle();
            return up;
        }

        up = new Uploaded(gpu, texture.Version, frame) { DrawnAt = frame };
        uploads.Add(texture, up);
        Hold(texture, up);
        if (chain != null)
        {
            chainsThisFrame.Add((up, chain));
        }
        else if (cuts is { Filled: true })
        {
            TakeCuts(texture, up, cuts);
        }

        allUploads.Add(gpu);
        if (half)
        {
            up.Watched = up.Trimmed = up.Guessed = true;
            TextureBytes += MipChain.Bytes(texture.Width / 2, texture.Height / 2);
        }
        else
        {
            TextureBytes += MipChain.Bytes(texture.Width, texture.Height);
            if (direct && Trimmable(texture))
            {
                up.Watched = true;
                onTrial.Add((texture, up));
            }
        }

        // The window holds the pixels now; a sheet read from the cache need not keep a second copy.
        texture.ReleasePixels();
        return up;
    }

    private static bool Trimmable(Texture texture) => texture.Version == 0 && MipChain.HalvesEvenly(texture.Width, texture.Height);

    /// <param name="first">True for the page's first upload, which may take a chain staged without its full size.</param>
    /// <param name="keepChain">True to be handed the page's full chain, read for a small upload, instead of its being freed.</param>
    /// <param name="cuts">Parts to fill from the page's rows instead, where it goes up small in rows; the chain is then not kept.</param>
    private unsafe (Texture2D Gpu, bool Direct, bool Half, StagedPixels? Chain) NewGpu(Texture texture, bool small = false, bool first = false, bool keepChain = false, PartCuts? cuts = null)
    {
        // A page staged ahead on a worker arrives with its mip chain: the upload is all that is left to do here.
        if (texture.TryTakeStaged(out var staged))
        {
            StagedPixels? kept = null;
            try
            {
                if (staged.Width == texture.Width)
                {
                    var (gpu, direct, half) = Create(texture, (byte*)staged.Pointer, staged.Levels, small);
                    kept = keepChain && half ? staged : null;
                    return (gpu, direct, half, kept);
                }

                // Staged as the last start drew it, small: it goes up so whatever this draw needs, and a large
                // draw brings the full size back as it would for any page that gave it back.
                if (first && TryUploadHalf(texture, (byte*)staged.Pointer, staged.Levels, out var smaller))
                {
                    return (smaller, true, true, null);
                }
            }
            finally
            {
                if (kept == null)
                {
                    staged.Dispose();
                    NativeHeap.ReturnFreedMemory();
                }
            }
        }

        if ((!keepChain || cuts != null) && TryUploadInRows(texture, small, cuts, out var filled))
        {
            return (filled, true, small, null);
        }

        // Otherwise the pixels and their chain go to a buffer of our own, freed once the window holds them: a
        // sheet read from the cache decodes straight into it, and pages of megabytes never wait in the managed
        // heap for a full collection.
        var chain = new StagedPixels(texture.Width, texture.Height);
        var keep = false;
        try
        {
            if (!texture.TryReadInto(chain.Pointer))
            {
                texture.Pixels.CopyTo(new Span<byte>((void*)chain.Pointer, texture.Pixels.Length));
            }

            chain.BuildMips();
            var (gpu, direct, half) = Create(texture, (byte*)chain.Pointer, chain.Levels, small);
            keep = keepChain && half;
            return (gpu, direct, half, keep ? chain : null);
        }
        finally
        {
            if (!keep)
            {
                chain.Dispose();
                NativeHeap.ReturnFreedMemory();
            }
        }
    }

    private static unsafe (Texture2D Gpu, bool Direct, bool Half) Create(Texture texture, byte* pixels, int levels, bool small)
    {
        // The chain after the full size is the chain of a page half the size.
        if (small && TryUploadHalf(texture, pixels + ((long)texture.Width * texture.Height * 4), levels - 1, out var half))
        {
            return (half, true, true);
        }

        // Sprites are drawn at a fraction of their sheet's size (a candy at about a quarter on a small window):
        // without a mip chain the minified edges alias into jags. The chain is built on the CPU beforehand; a
        // software renderer makes one far more slowly, on the main thread.
        var direct = GlTextureUpload.TryUpload(pixels, texture.Width, texture.Height, levels, out var gpu);
        if (!direct)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = RaylibApi.LoadTextureFromImage(image);
        }

        RaylibApi.SetTextureFilter(gpu, TextureFilter.Trilinear);
        return (gpu, direct, false);
    }

    /// <summary>The chain of a page half the size of <paramref name="texture"/>, uploaded as its smaller levels; its size stays the page's, so source rectangles in the page's pixels still map to the same coordinates.</summary>
    private static unsafe bool TryUploadHalf(Texture texture, byte* half, int levels, out Texture2D gpu)
    {
        if (!GlTextureUpload.TryUpload(half, texture.Width / 2, texture.Height / 2, levels, out gpu))
        {
            return false;
        }

        RaylibApi.SetTextureFilter(gpu, TextureFilter.Trilinear);
        gpu.Width = texture.Width;
        gpu.Height = texture.Height;
        return true;
    }

    /// <summary>
    /// Notes a draw of a watched page; one that would read the full size of a trimmed page has its part cut from
    /// the page's rows or brings the page back, at once or, for a cached page, from a worker while the smaller
    /// levels draw it.
    /// </summary>
    private Uploaded Drawn(Texture texture, Uploaded up, float step, RectF source)
    {
        if (step >= LevelZeroUnreadStep)
        {
            return up;
        }

        up.QuietSince = frame;
        up.DrawnLarge = true;
        if (up.Trimmed && !up.Returning && !TryCutLater(texture, up, source))
        {
            if (StreamBack(texture, up))
            {
                up.Returning = true;
            }
            else if (texture.CanStageAgain)
            {
                up.Returning = true;
                returning.Add((texture, up, Task.Run(texture.StageAgain)));
            }
            else
            {
                Return(texture, up);
            }
        }

        return up;
    }

    /// <summary>
    /// Sampling follows the draws: a texture drawn only magnified for a while is read from its full size alone,
    /// which a magnified pixel reads anyway, and a software renderer does at half the cost of blending two levels;
    /// the first draw that minifies it brings the chain back before it is drawn.
    /// </summary>
    private void Sample(Uploaded up, float reach)
    {
        if (reach <= MagnifiedReach)
        {
            if (!up.Sharp && !up.Sharpening && frame - up.MinifiedAt >= trialFrames)
            {
                up.Sharpening = true;
                sharpening.Add(up);
            }

            return;
        }

        up.MinifiedAt = frame;
        if (up.Sharp)
        {
            // Draws batched before this one were made for the magnified sampling.
            Rlgl.DrawRenderBatchActive();
            RaylibApi.SetTextureFilter(up.Gpu, TextureFilter.Trilinear);
            up.Sharp = false;
        }
    }

    /// <summary>Switches the textures drawn only magnified since their last minified draw to their full size alone.</summary>
    private void Sharpen()
    {
        foreach (var up in sharpening)
        {
            up.Sharpening = false;
            if (!up.Sharp && frame - up.MinifiedAt >= trialFrames)
            {
                RaylibApi.SetTextureFilter(up.Gpu, TextureFilter.Bilinear);
                up.Sharp = true;
            }
        }

        sharpening.Clear();
    }

    /// <summary>Gives the pages read again on a worker their full size back.</summary>
    private void FinishReturns()
    {
        for (var i = returning.Count - 1; i >= 0; i--)
        {
            var (texture, up, reading) = returning[i];
            if (!reading.IsCompleted)
            {
                continue;
            }

            returning.RemoveAt(i);
            up.Returning = false;
            if (reading.Exception is { } failed)
            {
                // Read here instead, where a damaged cache file fails the frame as any first upload would.
                Log.Warn($"texture '{texture.Name}' could not be read on a worker: {failed.InnerException?.Message}");
            }

            if (up.Trimmed)
            {
                Return(texture, up);
            }
            else
            {
                texture.DropStaged();
            }
        }
    }

    private void Return(Texture texture, Uploaded up)
    {
        // A chain read ahead on a worker goes up whatever happens: the smaller levels can go first, so that the
        // upload does not hold the page three times over (the read chain, the driver's new store and the old one).
        if (texture.IsStaged)
        {
            Unload(up);
        }

        var (gpu, _, _, _) = NewGpu(texture);
        Returned(texture, up, gpu);
    }

    /// <summary>Gives a page its full size back in <paramref name="gpu"/>, the store that holds it now.</summary>
    private void Returned(Texture texture, Uploaded up, Texture2D gpu)
    {
        Replace(up, gpu);
        Untrimmed(texture, up);
        texture.ReleasePixels();
        // A page that went up small on what the last starts found (on a first start, on nothing at all) had
        // never been judged: its full size back mends the guess and is no return to lengthen its spells by.
        if (up.Guessed)
        {
            up.Guessed = false;
            onTrial.Add((texture, up));
        }
        else if (++up.Returns >= MostReturns)
        {
            up.Settle();
        }
        else
        {
            onTrial.Add((texture, up));
        }
    }

    private unsafe void JudgeTrials()
    {
        for (var i = onTrial.Count - 1; i >= 0; i--)
        {
            var (texture, up) = onTrial[i];
            if (up.Trimmed || !up.Watched)
            {
                onTrial.RemoveAt(i);
                continue;
            }

            if (up.Version != texture.Version)
            {
                onTrial.RemoveAt(i);
                up.Settle();
                continue;
            }

            if (frame - up.QuietSince < up.Spell(trialFrames))
            {
                continue;
            }

            onTrial.RemoveAt(i);

            // The smaller levels, read back from the window, become a texture of their own; its size stays the
            // page's, so source rectangles in the page's pixels still map to the same coordinates.
            var (w, h) = (texture.Width / 2, texture.Height / 2);
            using var half = new StagedPixels(w, h);
            var name = 0u;
            if (half.Levels != up.Gpu.Mipmaps - 1
                || !GlTextureUpload.TryRead(up.Gpu.Id, texture.Width, texture.Height, up.Gpu.Mipmaps, 1, (byte*)half.Pointer)
                || (name = GlTextureUpload.TryName()) == 0)
            {
                up.Settle();
                continue;
            }

            // The whole store goes before the smaller one is made, so the page is never held in both at once.
            Unload(up);
            _ = GlTextureUpload.TryUpload((byte*)half.Pointer, w, h, half.Levels, out var small, name);

            RaylibApi.SetTextureFilter(small, TextureFilter.Trilinear);
            small.Width = texture.Width;
            small.Height = texture.Height;
            Replace(up, small);
            up.Trimmed = true;
            // Only a page never drawn large is known as small to the next start, which then uploads it so.
            texture.FullSizeUnused = !up.DrawnLarge;
            TextureBytes += half.Bytes - MipChain.Bytes(texture.Width, texture.Height);
            NativeHeap.ReturnFreedMemory();
        }
    }

    private void Untrimmed(Texture texture, Uploaded up)
    {
        up.Trimmed = false;
        texture.FullSizeUnused = false;
        TextureBytes += MipChain.Bytes(texture.Width, texture.Height) - MipChain.Bytes(texture.Width / 2, texture.Height / 2);
    }

    private void Replace(Uploaded up, Texture2D gpu)
    {
        Unload(up);
        allUploads.Add(gpu);
        up.Gpu = gpu;
        up.Sharp = false;
    }

    /// <summary>Lets the window's store of a page go, to be replaced before the page is drawn again.</summary>
    private void Unload(Uploaded up)
    {
        if (up.Gpu.Id == 0)
        {
            return;
        }

        // Draws held or batched earlier in the frame still name the old texture.
        layers.Flush();
        Rlgl.DrawRenderBatchActive();
        DropReduced(up);
        DropParts(up);
        var old = up.Gpu;
        allUploads.RemoveAll(t => t.Id == old.Id);
        RaylibApi.UnloadTexture(old);
        up.Gpu = default;
    }

    /// <summary>
    /// The least texel step a pixel makes along either screen axis, whatever the GL's level approximation, for a
    /// triangle with screen sides <paramref name="s1"/>, <paramref name="s2"/> and texel sides <paramref name="t1"/>,
    /// <paramref name="t2"/>: the largest entry of the screen-to-texel map.
    /// </summary>
    internal static float TexelStep(Vector2 s1, Vector2 s2, Vector2 t1, Vector2 t2)
    {
        if (Derivatives(s1, s2, t1, t2) is not var (dudx, dudy, dvdx, dvdy))
        {
            // A sliver that covers no pixel reads nothing.
            return float.PositiveInfinity;
        }

        return MathF.Max(MathF.Max(MathF.Abs(dudx), MathF.Abs(dudy)), MathF.Max(MathF.Abs(dvdx), MathF.Abs(dvdy)));
    }

    /// <summary>
    /// The most texels a one-pixel step can cross in the same triangle whatever the GL's level approximation (it
    /// may take a derivative's length as anything from its larger entry to the sum of both): at one or less, every
    /// pixel is magnified and the level chain is never read. 0 for a sliver, which reads nothing.
    /// </summary>
    internal static float TexelReach(Vector2 s1, Vector2 s2, Vector2 t1, Vector2 t2)
    {
        if (Derivatives(s1, s2, t1, t2) is not var (dudx, dudy, dvdx, dvdy))
        {
            return 0;
        }

        return MathF.Max(MathF.Abs(dudx) + MathF.Abs(dvdx), MathF.Abs(dudy) + MathF.Abs(dvdy));
    }

    private static (float Dudx, float Dudy, float Dvdx, float Dvdy)? Derivatives(Vector2 s1, Vector2 s2, Vector2 t1, Vector2 t2)
    {
        var det = (s1.X * s2.Y) - (s2.X * s1.Y);
        if (MathF.Abs(det) < 1e-6f)
        {
            return null;
        }

        return (
            ((t1.X * s2.Y) - (t2.X * s1.Y)) / det,
            ((t2.X * s1.X) - (t1.X * s2.X)) / det,
            ((t1.Y * s2.Y) - (t2.Y * s1.Y)) / det,
            ((t2.Y * s1.X) - (t1.Y * s2.X)) / det);
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    // A draw in white reads its texels as they are: without the tint's multiply per pixel (the library's own
    // shader multiplies by the vertex colour) a software renderer fills its pixels about a tenth cheaper.
    private const string UntintedFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    private Shader untinted;
    private bool untintedOn;

    /// <summary>Switches the draws that follow to the untinted shader or back to the library's own.</summary>
    private void Untinted(bool on)
    {
        if (on == untintedOn)
        {
            return;
        }

        if (on && untinted.Id == 0)
        {
            untinted = RaylibApi.LoadShaderFromMemory(null, UntintedFragment);
        }

        if (on)
        {
            RaylibApi.BeginShaderMode(untinted);
        }
        else
        {
            RaylibApi.EndShaderMode();
        }

        untintedOn = on;
    }

    private void Issue(LayerDraw draw)
    {
        if (draw.Kind != LayerDrawKind.Clip)
        {
            // A font's atlas reads white with the glyph's alpha, so white text is its texels too.
            Untinted(draw.Kind is LayerDrawKind.Sprite or LayerDrawKind.Quad or LayerDrawKind.Text && draw.Tint == Engine.Color.White);
        }

        switch (draw.Kind)
        {
            case LayerDrawKind.Text:
                var text = draw.Text!;
                RaylibApi.DrawTextEx((draw.Bold ? bold : regular).For(text), text, new Vector2(draw.Destination.X, draw.Destination.Y), draw.Size, draw.Size / 24f, ToRl(draw.Tint));
                break;
            case LayerDrawKind.Clip:
                Limit(draw.HasClip ? draw.Destination : null);
                break;
            case LayerDrawKind.Sprite:
                var (source, destination, origin) = (draw.Source, draw.Destination, draw.Origin);
                RaylibApi.DrawTexturePro(
                    draw.Gpu,
                    new Rectangle(source.X, source.Y, source.Width, source.Height),
                    new Rectangle(destination.X + origin.X, destination.Y + origin.Y, destination.Width, destination.Height),
                    origin,
                    draw.Rotation,
                    ToRl(draw.Tint));
                break;
            case LayerDrawKind.Rectangle:
                var d = draw.Destination;
                RaylibApi.DrawRectangleRec(new Rectangle(d.X, d.Y, d.Width, d.Height), ToRl(draw.Tint));
                break;
            default:
                var quad = draw.Quad;
                var (r, g, b, a) = draw.Tint.ToBytes();
                Rlgl.SetTexture(draw.Gpu.Id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(r, g, b, a);
                Vertex(quad.P1, quad.Uv1);
                Vertex(quad.P0, quad.Uv0);
                Vertex(quad.P3, quad.Uv3);
                Vertex(quad.P2, quad.Uv2);
                Rlgl.End();
                Rlgl.SetTexture(0);
                break;
        }
    }

    /// <summary>The pixels a sprite turned about its origin may touch, a pixel wider all round for rounding.</summary>
    private static RectF SpriteBounds(RectF destination, Vector2 origin, float sin, float cos)
    {
        var pivot = new Vector2(destination.X + origin.X, destination.Y + origin.Y);
        var (right, down) = (new Vector2(cos, sin), new Vector2(-sin, cos));
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(0, 0), (destination.Width, 0), (0, destination.Height), (destination.Width, destination.Height)])
        {
            var corner = pivot + (right * (x - origin.X)) + (down * (y - origin.Y));
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }

        return Grown(RectF.FromMinMax(min, max));
    }

    private static RectF Grown(RectF r) => new(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2);

    internal static RlColor ToRl(Engine.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    private sealed class Uploaded(Texture2D gpu, int version, long frame)
    {
        public Texture2D Gpu { get; set; } = gpu;

        public int Version { get; set; } = version;

        /// <summary>The frame it was last drawn in.</summary>
        public long DrawnAt { get; set; }

        /// <summary>The frame of its upload or of its last draw that read the full size.</summary>
        public long QuietSince { get; set; } = frame;

        /// <summary>Times a draw has brought its full size back.</summary>
        public int Returns { get; set; }

        /// <summary>True once a draw has read its full size.</summary>
        public bool DrawnLarge { get; set; }

        /// <summary>Quiet frames before its full size may go: a trial's, fourfold with each return.</summary>
        public long Spell(int trialFrames) => (long)trialFrames << (2 * Returns);

        /// <summary>True while its draws are measured: on trial, or trimmed.</summary>
        public bool Watched { get; set; }

        /// <summary>True while the window holds only the levels below the full size.</summary>
        public bool Trimmed { get; set; }

        /// <summary>True while the page is small only because it went up so, before any trial judged it.</summary>
        public bool Guessed { get; set; }

        /// <summary>True while a worker reads its full size again.</summary>
        public bool Returning { get; set; }

        /// <summary>True while a worker cuts a part drawn large from its rows.</summary>
        public bool Cutting { get; set; }

        /// <summary>True once a part could not be cut from its rows: its large draws bring it back whole.</summary>
        public bool NoLateCuts { get; set; }

        /// <summary>The frame of its last draw that read below its full size (minified).</summary>
        public long MinifiedAt { get; set; } = frame;

        /// <summary>True while it is sampled from its full size alone, all its draws magnified.</summary>
        public bool Sharp { get; set; }

        /// <summary>True while it waits for the end of the frame to be sampled so.</summary>
        public bool Sharpening { get; set; }

        /// <summary>Keeps the full size from now on: its pixels changed, or it came back too often to be judged again.</summary>
        public void Settle() => Watched = false;

        /// <summary>The frame it was last drawn in, and the least and most texels a pixel its draws read there.</summary>
        public long SeenAt { get; set; } = -1;

        public float FrameLeast { get; set; }

        public float FrameMost { get; set; }

        /// <summary>Frames its draws have kept within one band (with a copy: frames they have left the copy's).</summary>
        public int BandFrames { get; set; }

        /// <summary>The least texels a pixel over those frames.</summary>
        public float BandLeast { get; set; }

        /// <summary>Its copy at the drawn scale, if it has one, and the texels a pixel that copy was made for.</summary>
        public RenderTexture2D Reduced { get; set; }

        public float ReducedRho { get; set; }

        /// <summary>Full-size copies of the parts of it drawn large while it is small.</summary>
        public List<Part> Parts { get; } = [];
    }
}
