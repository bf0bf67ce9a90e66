using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// Draws through Raylib. Textures are uploaded on first use and again when their version changes. A screenshot
/// is taken from the back buffer at the end of the next frame, before it is shown.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const string FontFolder = "/usr/share/fonts/truetype/dejavu";

    private readonly ConditionalWeakTable<Texture, Uploaded> uploads = [];
    private readonly List<Texture2D> allUploads = [];
    private readonly FontFace regular;
    private readonly FontFace bold;
    private string? pendingShot;

    public RaylibRenderer()
    {
        regular = new FontFace(Path.Combine(FontFolder, "DejaVuSans.ttf"));
        bold = new FontFace(Path.Combine(FontFolder, "DejaVuSans-Bold.ttf"));
    }

    public Vector2 Size => new(RaylibApi.GetRenderWidth(), RaylibApi.GetRenderHeight());

    public void BeginFrame(Engine.Color clear)
    {
        RaylibApi.BeginDrawing();
        // Mirrored sprites turn their quads over; nothing here is ever seen from behind.
        Rlgl.DisableBackfaceCulling();
        RaylibApi.ClearBackground(ToRl(clear));
    }

    public void DrawTexture(Texture texture, RectF source, RectF destination, Vector2 origin, float rotationDegrees, Engine.Color tint)
    {
        var gpu = Upload(texture);
        RaylibApi.DrawTexturePro(
            gpu,
            new Rectangle(source.X, source.Y, source.Width, source.Height),
            new Rectangle(destination.X + origin.X, destination.Y + origin.Y, destination.Width, destination.Height),
            origin,
            rotationDegrees,
            ToRl(tint));
    }

    public void DrawRectangle(RectF destination, Engine.Color color) =>
        RaylibApi.DrawRectangleRec(new Rectangle(destination.X, destination.Y, destination.Width, destination.Height), ToRl(color));

    public void DrawQuad(Texture? texture, in ScreenQuad quad, Engine.Color tint)
    {
        var (r, g, b, a) = tint.ToBytes();
        Rlgl.SetTexture(texture == null ? Rlgl.GetTextureIdDefault() : Upload(texture).Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Vertex(quad.P1, quad.Uv1);
        Vertex(quad.P0, quad.Uv0);
        Vertex(quad.P3, quad.Uv3);
        Vertex(quad.P2, quad.Uv2);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void SetClip(RectF? clip)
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

    public void DrawText(string text, Vector2 position, float sizePixels, Engine.Color color, bool bold = false) =>
        RaylibApi.DrawTextEx((bold ? this.bold : regular).For(text), text, position, sizePixels, sizePixels / 24f, ToRl(color));

    public Vector2 MeasureText(string text, float sizePixels, bool bold = false) =>
        RaylibApi.MeasureTextEx((bold ? this.bold : regular).For(text), text, sizePixels, sizePixels / 24f);

    public void EndFrame()
    {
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

        RaylibApi.EndDrawing();
    }

    /// <summary>Asks for the next frame to be written to <paramref name="path"/>.</summary>
    public bool SaveScreenshot(string path)
    {
        pendingShot = path;
        return true;
    }

    public void Dispose()
    {
        foreach (var t in allUploads)
        {
            RaylibApi.UnloadTexture(t);
        }

        allUploads.Clear();
    }

    private unsafe Texture2D Upload(Texture texture)
    {
        if (uploads.TryGetValue(texture, out var up) && up.Version == texture.Version)
        {
            return up.Gpu;
        }

        if (up != null)
        {
            fixed (byte* px = texture.Pixels)
            {
                RaylibApi.UpdateTexture(up.Gpu, px);
            }

            var changed = up.Gpu;
            RaylibApi.GenTextureMipmaps(ref changed);
            up.Version = texture.Version;
            return up.Gpu;
        }

        // A page staged ahead on a worker arrives with its mip chain: the upload is all that is left to do here.
        if (texture.TryTakeStaged(out var staged))
        {
            try
            {
                return Create(texture, (byte*)staged.Pointer, staged.Levels);
            }
            finally
            {
                staged.Dispose();
                NativeHeap.ReturnFreedMemory();
            }
        }

        // Otherwise the pixels and their chain go to a buffer of our own, freed once the window holds them: a
        // sheet read from the cache decodes straight into it, and pages of megabytes never wait in the managed
        // heap for a full collection.
        var chain = new StagedPixels(texture.Width, texture.Height);
        try
        {
            if (!texture.TryReadInto(chain.Pointer))
            {
                texture.Pixels.CopyTo(new Span<byte>((void*)chain.Pointer, texture.Pixels.Length));
            }

            chain.BuildMips();
            return Create(texture, (byte*)chain.Pointer, chain.Levels);
        }
        finally
        {
            chain.Dispose();
            NativeHeap.ReturnFreedMemory();
        }
    }

    private unsafe Texture2D Create(Texture texture, byte* pixels, int levels)
    {
        // Sprites are drawn at a fraction of their sheet's size (a candy at about a quarter on a small window):
        // without a mip chain the minified edges alias into jags. The chain is built on the CPU beforehand; a
        // software renderer makes one far more slowly, on the main thread.
        var image = new Image
        {
            Data = pixels,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var gpu = RaylibApi.LoadTextureFromImage(image);
        RaylibApi.SetTextureFilter(gpu, TextureFilter.Trilinear);
        uploads.Add(texture, new Uploaded(gpu, texture.Version));
        allUploads.Add(gpu);
        // The window holds the pixels now; a sheet read from the cache need not keep a second copy.
        texture.ReleasePixels();
        return gpu;
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static RlColor ToRl(Engine.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    private sealed class Uploaded(Texture2D gpu, int version)
    {
        public Texture2D Gpu { get; } = gpu;

        public int Version { get; set; } = version;
    }
}
