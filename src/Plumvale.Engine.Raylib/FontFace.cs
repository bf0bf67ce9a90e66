using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// One typeface's glyph atlas. It starts with Latin-1 alone, which every English text needs, and grows to the
/// wider set (Latin Extended-A for Turkish and Polish, Cyrillic for Russian, general punctuation, the infinity
/// sign) the first time a text asks for a letter outside it: the wide atlas costs twice the memory of the narrow
/// one, and most players never need it. The glyphs are drawn alike from either atlas.
/// </summary>
internal sealed unsafe class FontFace
{
    private const int BaseSize = 64;
    private const char LastNarrow = '\u00FF';

    private static readonly int[] Narrow = [.. Enumerable.Range(32, 224)];

    // Every letter the game's string tables hold, and the infinity sign a lives counter shows.
    private static readonly int[] Wide = [.. Narrow, .. Enumerable.Range(0x100, 0x80), .. Enumerable.Range(0x400, 0x60), .. Enumerable.Range(0x2010, 0x30), 0x221E];

    private readonly string? path;
    private bool wide;

    public FontFace(string path)
    {
        if (File.Exists(path))
        {
            this.path = path;
            Font = Load(path, Narrow);
        }
        else
        {
            Log.WarnOnce($"font {path} not found; using the built-in font");
            Font = RaylibApi.GetFontDefault();
        }
    }

    public Font Font { get; private set; }

    /// <summary>The atlas that holds every letter of <paramref name="text"/>.</summary>
    public Font For(string text)
    {
        if (!wide && path != null && NeedsWide(text))
        {
            wide = true;
            var narrow = Font;
            Font = Load(path, Wide);
            RaylibApi.UnloadFont(narrow);
        }

        return Font;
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

    private static Font Load(string path, int[] codepoints)
    {
        var font = RaylibApi.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        RaylibApi.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // Drawing and measuring read the atlas and the glyphs' metrics; the glyphs' own images only serve
        // drawing text into images, which the game never does.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            RaylibApi.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }

        return font;
    }
}
