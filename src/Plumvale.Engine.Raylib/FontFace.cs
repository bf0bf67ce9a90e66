using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// One typeface's glyph atlas. It starts with Latin-1 alone, which every English text needs, and grows to the
/// wider set (Latin Extended-A for Turkish and Polish, Cyrillic for Russian, general punctuation, the infinity
/// sign) the first time a text asks for a letter outside it: the wide atlas costs twice the memory of the narrow
/// one, and most players never need it. The glyphs are drawn alike from either atlas.
/// <para>
/// The glyphs' metrics are read on the CPU and measure texts on any thread (the game lays its texts out on the
/// main thread while the window may draw on another); the atlas goes up to the window only when drawn from. A
/// typeface is read when a text first needs it, so one the game never shows costs nothing, and its atlas is held
/// as one byte of coverage a pixel, which is all a glyph is: half the memory of the library's two-channel atlas,
/// drawn the same.
/// </para>
/// </summary>
internal sealed unsafe class FontFace
{
    private const int BaseSize = 64;
    private const char LastNarrow = '\u00FF';

    // What the library's own font loading leaves round each glyph in the atlas; drawing reads from it.
    private const int GlyphPadding = 4;

    // The library's space between the lines of a text of several.
    private const int LineSpacing = 2;

    private static readonly int[] Narrow = [.. Enumerable.Range(32, 224)];

    // Every letter the game's string tables hold, and the infinity sign a lives counter shows.
    private static readonly int[] Wide = [.. Narrow, .. Enumerable.Range(0x100, 0x80), .. Enumerable.Range(0x400, 0x60), .. Enumerable.Range(0x2010, 0x30), 0x221E];

    private readonly string? path;
    private readonly Lock gate = new();
    private volatile Glyphs? measured;
    private Glyphs? drawn;

    /// <param name="path">The face's file; null (not found, which <see cref="GameFonts.Find"/> has said) draws the built-in font.</param>
    public FontFace(string? path)
    {
        if (path != null && File.Exists(path))
        {
            this.path = path;
        }
        else
        {
            measured = new Glyphs(RaylibApi.GetFontDefault(), null, wide: true);
            drawn = measured;
        }
    }

    /// <summary>The atlas that holds every letter of <paramref name="text"/>, sent to the window if it is not there yet: only on the thread that draws.</summary>
    public Font For(string text)
    {
        var glyphs = Covering(text);
        if (glyphs == drawn)
        {
            return glyphs.Font;
        }

        lock (gate)
        {
            // The wide set may have replaced this one since, letting its atlas go: it draws every letter this one did.
            if (glyphs.Coverage == null)
            {
                glyphs = measured!;
            }

            if (glyphs != drawn)
            {
                Upload(glyphs);
                if (drawn != null)
                {
                    RaylibApi.UnloadTexture(drawn.Font.Texture);
                    drawn.Font.Texture = default;
                }

                drawn = glyphs;
            }
        }

        return glyphs.Font;
    }

    private static void Upload(Glyphs glyphs)
    {
        var (width, height) = (glyphs.Coverage!.Width, glyphs.Coverage.Height);
        if (!GlTextureUpload.TryUploadCoverage((byte*)glyphs.Coverage.Pointer, width, height, out glyphs.Font.Texture))
        {
            // The library's own two-channel atlas, where the coverage cannot go up as it is.
            var image = RaylibApi.GenImageColor(width, height, new Raylib_cs.Color(255, 255, 255, 0));
            RaylibApi.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
            var pixels = (byte*)image.Data;
            for (var i = 0; i < width * height; i++)
            {
                pixels[(2 * i) + 1] = ((byte*)glyphs.Coverage.Pointer)[i];
            }

            glyphs.Font.Texture = RaylibApi.LoadTextureFromImage(image);
            RaylibApi.SetTextureFilter(glyphs.Font.Texture, TextureFilter.Bilinear);
            RaylibApi.UnloadImage(image);
        }

        glyphs.DropCoverage();
    }

    /// <summary>
    /// The size of <paramref name="text"/> drawn at <paramref name="size"/> pixels, as the library measures it (letters'
    /// advances, the spacing between them, a line's height and the gap between lines), from the metrics alone.
    /// </summary>
    public Vector2 Measure(string text, float size, float spacing)
    {
        if (text.Length == 0 || text[0] == '\0')
        {
            return default;
        }

        var glyphs = Covering(text);
        var font = glyphs.Font;
        float width = 0, widest = 0, height = size;
        int letters = 0, mostLetters = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == 0)
            {
                break;
            }

            letters++;
            if (rune.Value != '\n')
            {
                var i = glyphs.IndexOf(rune.Value);
                var glyph = font.Glyphs[i];
                width += glyph.AdvanceX > 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
            }
            else
            {
                widest = MathF.Max(widest, width);
                letters = 0;
                width = 0;
                height += size + LineSpacing;
            }

            mostLetters = Math.Max(mostLetters, letters);
        }

        widest = MathF.Max(widest, width);
        return new Vector2((widest * (size / font.BaseSize)) + ((mostLetters - 1) * spacing), height);
    }

    private Glyphs Covering(string text)
    {
        var glyphs = measured;
        if (glyphs == null || (!glyphs.Wide && NeedsWide(text)))
        {
            lock (gate)
            {
                var wide = NeedsWide(text);
                if (measured == null || (wide && !measured.Wide))
                {
                    var narrow = measured;
                    measured = Load(path!, wide ? Wide : Narrow, wide);
                    // A narrow atlas never drawn would otherwise wait for an upload that never comes.
                    if (narrow != null && narrow != drawn)
                    {
                        narrow.DropCoverage();
                    }
                }

                glyphs = measured;
            }
        }

        return glyphs;
    }

    private static bool NeedsWide(string text)
    {
        foreach (var c in text)
        {
            if (c > LastNarrow)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Reads the glyphs and packs their atlas as the library's font loading does, without sending it to the window.</summary>
    private static Glyphs Load(string path, int[] codepoints, bool wide)
    {
        var data = File.ReadAllBytes(path);
        var font = new Font { BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding };
        Rectangle* recs = null;
        Image atlas;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            font.Glyphs = RaylibApi.LoadFontData(bytes, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
            if (font.Glyphs == null)
            {
                throw new InvalidDataException($"font {path} could not be read");
            }

            atlas = RaylibApi.GenImageFontAtlas(font.Glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        }

        // The library packs each glyph as white with its coverage in alpha: the alpha is all there is to keep.
        var coverage = new Coverage(atlas.Width, atlas.Height);
        var pixels = (byte*)atlas.Data;
        var step = atlas.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1;
        for (var i = 0; i < atlas.Width * atlas.Height; i++)
        {
            ((byte*)coverage.Pointer)[i] = pixels[(step * i) + step - 1];
        }

        RaylibApi.UnloadImage(atlas);

        font.Recs = recs;
        // Drawing and measuring read the atlas and the glyphs' metrics; the glyphs' own images only serve
        // drawing text into images, which the game never does.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            RaylibApi.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }

        return new Glyphs(font, coverage, wide);
    }

    /// <summary>An atlas's coverage, one byte a pixel, in memory of its own until the window holds it.</summary>
    private sealed class Coverage(int width, int height)
    {
        public int Width { get; } = width;

        public int Height { get; } = height;

        public nint Pointer { get; private set; } = (nint)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)(width * height));

        public void Free()
        {
            System.Runtime.InteropServices.NativeMemory.Free((void*)Pointer);
            Pointer = 0;
        }
    }

    private sealed class Glyphs
    {
        private readonly Dictionary<int, int> index = [];
        private readonly int fallback;

        public Glyphs(Font font, Coverage? coverage, bool wide)
        {
            Font = font;
            Coverage = coverage;
            Wide = wide;
            for (var i = 0; i < font.GlyphCount; i++)
            {
                index.TryAdd(font.Glyphs[i].Value, i);
            }

            // A letter the font lacks is measured and drawn as its question mark.
            fallback = index.GetValueOrDefault('?');
        }

        public Font Font;

        /// <summary>The atlas not yet sent to the window; null once it is (or was let go unsent).</summary>
        public Coverage? Coverage { get; private set; }

        public void DropCoverage()
        {
            Coverage?.Free();
            Coverage = null;
        }

        public bool Wide { get; }

        public int IndexOf(int codepoint) => index.TryGetValue(codepoint, out var i) ? i : fallback;
    }
}
