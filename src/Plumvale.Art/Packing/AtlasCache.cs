using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Plumvale.Engine;

namespace Plumvale.Art.Packing;

/// <summary>
/// The packed sheets on disk: "art-cache/HASH/" in the data folder holds one PNG per page and an index that is
/// written last, so a start that was cut short leaves no index and the next one draws again. Folders of other
/// hashes are stale art of an older kit and are removed when a new cache is written. A page is decoded only
/// when it is first drawn; its file is checked when the cache is read, and a page whose pixels turn out damaged
/// later shows the missing-art checker and drops the index, so the next start draws the sheets again.
/// </summary>
internal sealed class AtlasCache(DataFolder data, string hash)
{
    public const string Folder = "art-cache";
    private const string IndexFile = "index.txt";
    private const string Magic = "plumvale-art 1";

    public string Dir => $"{Folder}/{hash}";

    private DataFolder Data => data;

    public bool Exists => data.Exists($"{Dir}/{IndexFile}");

    /// <summary>Loads the sheets, or gives null (with one log line saying why) when the cache is absent or damaged.</summary>
    public List<Atlas>? TryLoad()
    {
        var index = data.ReadText($"{Dir}/{IndexFile}");
        if (index == null)
        {
            return null;
        }

        try
        {
            return Parse(index);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IOException or IndexOutOfRangeException)
        {
            Log.Warn($"Art: the sheet cache in {data.PathOf(Dir)} is damaged ({e.Message}); drawing the sheets again");
            return null;
        }
    }

    /// <summary>
    /// Starts a new cache of this hash: each page painted is written out at once and kept only as a way to read it
    /// back (<see cref="Writer.Keep"/>), and <see cref="Writer.Finish"/> writes the index last.
    /// </summary>
    public Writer Begin()
    {
        // A damaged cache of this hash is replaced whole rather than file by file, which would keep the broken
        // files as previous versions beside the new ones.
        var dir = data.PathOf(Dir);
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }

        return new Writer(this);
    }

    internal sealed class Writer(AtlasCache cache) : IPageKeeper
    {
        private int failures;

        public AtlasPage Keep(Atlas atlas, int page, PagePixels pixels)
        {
            var (width, height) = (pixels.Width, pixels.Height);
            var file = PageFile(atlas.Sheet, page);
            try
            {
                cache.Data.WriteBytes($"{cache.Dir}/{file}", PngCodec.Encode(width, height, pixels.Address, pixels.RowBytes));
                var path = cache.Data.PathOf($"{cache.Dir}/{file}");
                return new AtlasPage(width, height, []) { Load = into => cache.Decode(file, path, width, height, into), LoadRows = sink => PngCodec.DecodeRows(path, width, height, sink) };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // This page stays in memory; the cache goes without an index, so the next start draws again.
                if (Interlocked.Increment(ref failures) == 1)
                {
                    Log.Warn($"Art: could not write the sheet cache: {e.Message}");
                }

                return new AtlasPage(width, height, pixels.ToArray());
            }
        }

        /// <summary>Writes the index of every page written and removes older caches; false when a page could not be written.</summary>
        public bool Finish(IReadOnlyList<Atlas> atlases)
        {
            if (failures > 0)
            {
                return false;
            }

            var text = new StringBuilder(Magic).Append('\n');
            foreach (var atlas in atlases)
            {
                for (var i = 0; i < atlas.Pages.Count; i++)
                {
                    var page = atlas.Pages[i];
                    text.Append(Invariant($"page\t{atlas.Sheet}\t{i}\t{PageFile(atlas.Sheet, i)}\t{page.Width}\t{page.Height}\n"));
                }

                foreach (var s in atlas.Sprites)
                {
                    text.Append(Invariant($"sprite\t{atlas.Sheet}\t{s.Name}\t{s.Page}\t{s.X}\t{s.Y}\t{s.Width}\t{s.Height}\t{s.Pivot.X}\t{s.Pivot.Y}\t{s.PixelsPerUnit}\t{s.Border.X}\t{s.Border.Y}\t{s.Border.Z}\t{s.Border.W}\t{(s.Opaque ? 1 : 0)}\t{s.Repeats}\n"));
                }
            }

            cache.Data.WriteText($"{cache.Dir}/{IndexFile}", text.ToString());
            cache.RemoveStale();
            return true;
        }
    }

    private static string PageFile(string sheet, int page) => $"{FileSafe(sheet)}-{page}.png";

    private List<Atlas> Parse(string index)
    {
        var lines = index.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0 || lines[0] != Magic)
        {
            throw new InvalidDataException("the index has an unknown format");
        }

        var atlases = new Dictionary<string, Atlas>(StringComparer.Ordinal);
        var pageFiles = new List<(Atlas Atlas, int Page, string File, int Width, int Height)>();
        foreach (var line in lines.Skip(1))
        {
            var f = line.Split('\t');
            var atlas = atlases.TryGetValue(f[1], out var a) ? a : atlases[f[1]] = new Atlas(f[1]);
            switch (f[0])
            {
                case "page":
                    var (w, h) = (Int(f[4]), Int(f[5]));
                    pageFiles.Add((atlas, Int(f[2]), f[3], w, h));
                    atlas.Pages.Add(new AtlasPage(w, h, []));
                    break;
                case "sprite":
                    atlas.Sprites.Add(new AtlasSprite(
                        f[2], Int(f[3]), Int(f[4]), Int(f[5]), Int(f[6]), Int(f[7]),
                        new Vector2(Float(f[8]), Float(f[9])), Float(f[10]), new Vector4(Float(f[11]), Float(f[12]), Float(f[13]), Float(f[14])), f.Length > 15 && f[15] == "1", f.Length > 16 ? Int(f[16]) : 0));
                    break;
                default:
                    throw new InvalidDataException($"unknown index line '{f[0]}'");
            }
        }

        // Each page file's header is checked here; the page decodes when it is first drawn.
        var failures = new List<string>();
        Parallel.ForEach(pageFiles, p =>
        {
            try
            {
                // The page is decoded from its file, so its compressed bytes never wait in memory.
                var path = data.PathOf($"{Dir}/{p.File}");
                PngCodec.CheckSize(ReadHeader(path) ?? throw new InvalidDataException($"{p.File} is missing"), p.Width, p.Height);
                lock (p.Atlas)
                {
                    p.Atlas.Pages[p.Page] = new AtlasPage(p.Width, p.Height, []) { Load = into => Decode(p.File, path, p.Width, p.Height, into), LoadRows = sink => PngCodec.DecodeRows(path, p.Width, p.Height, sink) };
                }
            }
            catch (Exception e) when (e is InvalidDataException or ArgumentException)
            {
                // An entry naming a file outside the cache (ArgumentException) is as damaged as a broken page.
                lock (failures)
                {
                    failures.Add($"{p.File}: {e.Message}");
                }
            }
        });

        if (failures.Count > 0)
        {
            throw new InvalidDataException(string.Join("; ", failures));
        }

        return [.. atlases.Values];
    }

    private static byte[]? ReadHeader(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        using var file = File.OpenRead(path);
        var header = new byte[PngCodec.HeaderLength];
        return header[..file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false)];
    }

    private void Decode(string file, string path, int width, int height, nint into)
    {
        try
        {
            PngCodec.Decode(path, width, height, into);
            return;
        }
        catch (InvalidDataException e)
        {
            Log.Error($"Art: the cached page {file} in {data.PathOf(Dir)} is damaged ({e.Message}); it shows the missing-art checker until the sheets are drawn again on the next start");
            try
            {
                data.Delete($"{Dir}/{IndexFile}");
            }
            catch (IOException)
            {
                // The next start finds the same damage and tries again.
            }

            var checker = ArtKit.CheckerPixels(width, height);
            Marshal.Copy(checker, 0, into, checker.Length);
        }
    }

    private void RemoveStale()
    {
        var root = data.PathOf(Folder);
        foreach (var dir in Directory.EnumerateDirectories(root))
        {
            if (!string.Equals(Path.GetFileName(dir), hash, StringComparison.Ordinal))
            {
                try
                {
                    Directory.Delete(dir, recursive: true);
                }
                catch (IOException e)
                {
                    Log.Warn($"Art: could not remove the old sheet cache {dir}: {e.Message}");
                }
            }
        }
    }

    private static string FileSafe(string name) => string.Concat(name.Select(ch => char.IsLetterOrDigit(ch) || ch is '-' or '_' ? ch : '_'));

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    private static float Float(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
