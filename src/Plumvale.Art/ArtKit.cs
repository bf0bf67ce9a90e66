using System.Numerics;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using Plumvale.Art.Catalogue;
using Plumvale.Art.Packing;
using Plumvale.Art.Rigs;
using Plumvale.Art.Sound;
using Plumvale.Engine;
using SkiaSharp;

namespace Plumvale.Art;

/// <summary>
/// The game's art and sound kit: every sprite, sheet and sound the game names is drawn or synthesised here.
/// <para>
/// <b>Entry point.</b> <see cref="Install"/> loads the packed sheets from the data folder's cache (or draws and
/// caches them on the first start) and registers a resource provider, after which
/// <c>Resources.Load&lt;Sprite&gt;("Candy_1")</c>, <c>Resources.Load&lt;SpriteSheet&gt;("Game-Objectives")</c>, <c>Resources.Load&lt;SkeletonData&gt;("Cat")</c> (a
/// character rig, <c>Rigs/</c>) and
/// <c>Resources.Load&lt;AudioClip&gt;("pop-3")</c> resolve. A path with folders ("Textures/Backgrounds/bg-map-2",
/// "Game-Objectives/Game-Objectives") falls back to its last segment. Sprite names are case-sensitive.
/// </para>
/// <para>
/// <b>Sizes.</b> Pieces are drawn at <see cref="Resolution"/> (two) pixels per design unit, that is at twice
/// the size they are shown at on the 640-wide design canvas, and carry <see cref="PixelsPerUnit"/> (200), so one
/// world unit is 100 design units: a sprite's <c>Bounds</c> × 100 is its shown size in design units, and its
/// pixel size / 2 is the same for every sprite but the soft full-screen backgrounds (drawn at one pixel per
/// design unit, 100 pixels per unit). A board cell is 80 design units (0.8 world units); candies, covers and
/// jelly are drawn on that 80 × 80 square, centred; the frame pieces keep the geometry of the board's frame
/// builder (lines 0.406 units off the cell centre, outer corners pivoting 0.25 units off it, inner corners 0.16).
/// Nine-slice sprites (panels, buttons, bars) carry their border in pixels as the engine expects.
/// </para>
/// <para>
/// <b>Missing names.</b> An unknown sprite gives <see cref="MissingSprite"/>, a loud magenta-black checker, and
/// one warning line per name; an unknown sheet or sound gives null, which the registry logs once.
/// </para>
/// </summary>
public sealed class ArtKit
{
    private static readonly ConditionalWeakTable<GameHost, ArtKit> Installed = [];
    private static readonly Lock PreloadGate = new();
    private static (string Root, Task<ArtKit> Kit)? preloading;

    /// <summary>Pixels drawn per design unit.</summary>
    public const float Resolution = 2f;

    /// <summary>Pixels per world unit of every board and UI sprite (100 design units per world unit).</summary>
    public const float PixelsPerUnit = Resolution * DesignUnitsPerWorldUnit;

    public const float DesignUnitsPerWorldUnit = 100f;

    /// <summary>Raise when a drawing changes in a way the code hash would not see (it sees every code change).</summary>
    private const int Version = 1;

    private readonly Lock paintingGate = new();
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteSheet> sheets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SkeletonData> rigs = new(StringComparer.Ordinal);
    private readonly List<Texture> textures = [];

    /// <summary>On a very first start, the sheets still painting behind the loading screen; null once they are in.</summary>
    private Task<RestOfKit>? painting;
    private PaintProgress? paintingProgress;

    private ArtKit(SpriteBook book, IReadOnlyList<Atlas> atlases, bool fromCache, string? cacheDir, DataFolder? soundCache, bool indexed = true)
    {
        LoadedFromCache = fromCache;
        CacheDir = cacheDir;
        var (pages, made) = MakeSprites(atlases);
        textures.AddRange(pages);
        foreach (var (name, sprite) in made)
        {
            sprites[name] = sprite;
        }

        if (indexed)
        {
            var (madeSheets, madeRigs) = MakeIndex(book, sprites);
            AddAll(sheets, madeSheets);
            AddAll(rigs, madeRigs);
        }

        MissingSprite = MakeChecker();
        Sounds = new SoundKit(soundCache);
    }

    /// <summary>True when the sheets came from the data folder's cache rather than being drawn on this start.</summary>
    public bool LoadedFromCache { get; }

    /// <summary>The data folder's sheet cache of this kit; null when it could not be written.</summary>
    internal string? CacheDir { get; }

    public IReadOnlyDictionary<string, Sprite> Sprites => sprites;

    public IReadOnlyDictionary<string, SpriteSheet> Sheets => sheets;

    /// <summary>The character rigs by name, shared by every skeleton player that shows one.</summary>
    public IReadOnlyDictionary<string, SkeletonData> Rigs => rigs;

    /// <summary>The packed pages; one texture per page of every sheet.</summary>
    public IReadOnlyList<Texture> Textures => textures;

    /// <summary>Bytes of pixels the packed pages hold when all are in memory.</summary>
    public long SheetBytes => textures.Sum(t => (long)t.Width * t.Height * 4);

    /// <summary>The magenta-black checker shown for a sprite name the kit does not know.</summary>
    public Sprite MissingSprite { get; }

    public SoundKit Sounds { get; }

    /// <summary>Loads or builds the kit in the host's data folder and serves it through the host's resources.</summary>
    /// <remarks>Once per host: a later call (a scene, then a driver step) gets the same kit, not a second copy.</remarks>
    public static ArtKit Install(GameHost host)
    {
        var kit = InstallWhilePainting(host);
        kit.AwaitPainting();
        return kit;
    }

    /// <summary>
    /// As <see cref="Install"/>, except that on a very first start preloaded with sprites to paint first it returns
    /// once those sprites' sheets are in, the others still painting on workers (<see cref="IsPainting"/>): for the
    /// loading screen, which shows only those. A lookup of anything else meanwhile waits for the painting.
    /// </summary>
    public static ArtKit InstallWhilePainting(GameHost host) => Installed.GetValue(host, static h =>
    {
        var kit = TakePreloaded(h.Data) ?? Load(h.Data);
        h.Resources.AddProvider(new ArtProvider(kit));
        StartPages.LearnOn(h, kit);
        SmallPages.LearnOn(h, kit);
        // Reading the cache's index leaves megabytes of strings behind, before the first pages arrive.
        ManagedMemory.CompactAfterLoading(h);
        if (h.Platform.Audio is { IsOpen: true })
        {
            _ = kit.Sounds.WarmUp();
        }

        return kit;
    });

    /// <summary>
    /// Starts loading the kit of <paramref name="data"/> on a worker thread, while the program opens its window;
    /// the first <see cref="Install"/> on that folder takes it, waiting for it if it is not done. With
    /// <paramref name="stagePages"/> (a window will draw them) the pages the last start drew first are then
    /// decoded on other workers, with their mip chains, for the first frame to upload. With no cache yet (a very
    /// first start) and <paramref name="paintFirst"/> given, the kit is ready once the sheets holding those sprites
    /// are painted, and the rest are painted behind it (<see cref="InstallWhilePainting"/>).
    /// </summary>
    public static Task Preload(DataFolder data, bool stagePages = false, IReadOnlyCollection<string>? paintFirst = null)
    {
        var kit = Task.Run(() => Load(data, paintFirst));

        lock (PreloadGate)
        {
            preloading = (data.Root, kit);
        }

        // The host waits for the kit only; the staging goes on beside the first frames.
        return stagePages ? kit.ContinueWith(k => StartPages.Stage(k.Result, data), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default) : kit;
    }

    /// <summary>Loads the sheets from the cache in <paramref name="data"/>, drawing and caching them when absent.</summary>
    public static ArtKit Load(DataFolder data) => Load(data, paintFirst: null);

    /// <summary>True while a very first start still paints the sheets its loading screen does not show.</summary>
    public bool IsPainting => painting is { IsCompleted: false };

    /// <summary>How much of that painting is done, from 0 to 1; 1 when there is none.</summary>
    public float PaintedFraction => painting == null ? 1f : paintingProgress?.Fraction ?? 0f;

    /// <summary>
    /// Waits for the sheets still painting behind the loading screen and takes them in, on the thread that looks
    /// the sprites up; at once when there are none. A painting that failed throws here.
    /// </summary>
    public void AwaitPainting()
    {
        if (painting == null)
        {
            return;
        }

        lock (paintingGate)
        {
            if (painting is not { } rest)
            {
                return;
            }

            var (pages, made, madeSheets, madeRigs) = rest.GetAwaiter().GetResult();
            textures.AddRange(pages);
            AddAll(sprites, made);
            AddAll(sheets, madeSheets);
            AddAll(rigs, madeRigs);
            painting = null;
        }
    }

    internal static ArtKit Load(DataFolder data, IReadOnlyCollection<string>? paintFirst)
    {
        var book = SpriteBook.Standard();
        var cache = new AtlasCache(data, Hash(book));
        var atlases = cache.TryLoad();
        if (atlases != null)
        {
            var cached = new ArtKit(book, atlases, fromCache: true, cache.Dir, data);
            SmallPages.Mark(cached, data);
            return cached;
        }

        // Each page goes to the cache as it is painted and is read back from there when first drawn, as on
        // every later start: a first start never holds the sheets' pixels.
        AtlasCache.Writer? writer = null;
        try
        {
            writer = cache.Begin();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game still runs from the sheets in memory; the next start simply draws them again.
            Log.Warn($"Art: could not write the sheet cache: {e.Message}");
        }

        if (paintFirst is { Count: > 0 })
        {
            return PaintFirst(book, cache, writer, data, paintFirst);
        }

        atlases = AtlasPainter.Paint(book, writer);
        var painted = new ArtKit(book, atlases, fromCache: false, FinishPainting(cache, writer, atlases), data);
        SmallPages.Mark(painted, data);
        return painted;
    }

    /// <summary>
    /// Paints the sheets holding <paramref name="first"/> and gives a kit of those, the others painting on workers
    /// meanwhile: a very first start shows its loading screen without waiting for all the art.
    /// </summary>
    private static ArtKit PaintFirst(SpriteBook book, AtlasCache cache, AtlasCache.Writer? writer, DataFolder data, IReadOnlyCollection<string> first)
    {
        var firstSheets = book.Recipes.Where(r => first.Contains(r.Name)).Select(r => r.Sheet).ToHashSet(StringComparer.Ordinal);
        CostProbe.Mark("art-first-sheets-begin");
        var now = AtlasPainter.Paint(book.Recipes.Where(r => firstSheets.Contains(r.Sheet)), writer);
        CostProbe.Mark("art-first-sheets");
        // The cache's folder is known now: what this start learns of its pages is noted there as on any other.
        var kit = new ArtKit(book, now, fromCache: false, writer == null ? null : cache.Dir, data, indexed: false);
        SmallPages.Mark(kit, data);
        var progress = new PaintProgress();
        kit.paintingProgress = progress;
        kit.painting = Task.Run(() =>
        {
            var rest = AtlasPainter.Paint(book.Recipes.Where(r => !firstSheets.Contains(r.Sheet)), writer, progress, AtlasPainter.WorkersBehindWindow);
            FinishPainting(cache, writer, [.. now, .. rest]);
            CostProbe.Mark("art-painted");
            var (pages, made) = MakeSprites(rest);
            // Every page of a first start is taken as small until a draw needs it whole (SmallPages).
            foreach (var page in pages)
            {
                page.FullSizeUnused = true;
            }

            // The loading screen reads the first sheets' sprites meanwhile, and nothing writes them until taken in.
            var all = new Dictionary<string, Sprite>(kit.sprites, StringComparer.Ordinal);
            AddAll(all, made);
            var (madeSheets, madeRigs) = MakeIndex(book, all);
            return new RestOfKit(pages, made, madeSheets, madeRigs);
        });
        return kit;
    }

    /// <summary>Lets the painting's native caches and code go, and writes the cache's index; gives the cache's folder when written.</summary>
    private static string? FinishPainting(AtlasCache cache, AtlasCache.Writer? writer, IReadOnlyList<Atlas> atlases)
    {
        // The drawing library's glyph and image caches served the painting only.
        SKGraphics.PurgeAllCaches();
        // Nor is its code run again: a returning player's start never touches it.
        PaintingCode.GiveBack();
        try
        {
            if (writer?.Finish(atlases) == true)
            {
                return cache.Dir;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The pages written still serve this run; without an index the next start draws them again.
            Log.Warn($"Art: could not write the sheet cache's index: {e.Message}");
        }

        return null;
    }

    private static (List<Texture> Pages, Dictionary<string, Sprite> Sprites) MakeSprites(IEnumerable<Atlas> atlases)
    {
        var all = new List<Texture>();
        var made = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var atlas in atlases)
        {
            var pages = atlas.Pages.Select((p, i) => p.Load is { } load
                ? new Texture($"{atlas.Sheet}#{i}", p.Width, p.Height, load) { ReadRows = p.LoadRows }
                : new Texture($"{atlas.Sheet}#{i}", p.Width, p.Height, p.Pixels)).ToList();
            all.AddRange(pages);
            foreach (var s in atlas.Sprites)
            {
                made[s.Name] = new Sprite(s.Name, pages[s.Page], new RectF(s.X, s.Y, s.Width, s.Height), s.Pivot, s.PixelsPerUnit, s.Border)
                {
                    IsOpaque = s.Opaque,
                    CentreRepeatsAcross = (s.Repeats & AtlasSprite.RepeatsAcross) != 0,
                    CentreRepeatsDown = (s.Repeats & AtlasSprite.RepeatsDown) != 0,
                };
            }
        }

        return (all, made);
    }

    private static (Dictionary<string, SpriteSheet> Sheets, Dictionary<string, SkeletonData> Rigs) MakeIndex(SpriteBook book, Dictionary<string, Sprite> sprites)
    {
        var sheets = new Dictionary<string, SpriteSheet>(StringComparer.Ordinal);
        foreach (var group in book.Recipes.GroupBy(r => r.Sheet, StringComparer.Ordinal))
        {
            var members = group.Select(r => sprites[r.Name]).ToList();
            members.AddRange(book.Shared.Where(s => s.Sheet == group.Key).Select(s => sprites[s.Sprite]));
            sheets[group.Key] = new SpriteSheet(group.Key, members);
        }

        foreach (var orphan in book.Shared.Where(s => !sheets.ContainsKey(s.Sheet)).GroupBy(s => s.Sheet))
        {
            sheets[orphan.Key] = new SpriteSheet(orphan.Key, orphan.Select(s => sprites[s.Sprite]));
        }

        var rigs = new Dictionary<string, SkeletonData>(StringComparer.Ordinal);
        foreach (var recipe in book.RigRecipes)
        {
            var builder = new RigBuilder(recipe, name => sprites.GetValueOrDefault(name));
            recipe.Build?.Invoke(builder);
            rigs[recipe.Name] = builder.Data;
        }

        return (sheets, rigs);
    }

    private static void AddAll<T>(Dictionary<string, T> into, Dictionary<string, T> from)
    {
        foreach (var (name, value) in from)
        {
            into[name] = value;
        }
    }

    /// <summary>
    /// A lookup the painted sheets cannot answer yet waits for the rest: only the loading screen's sprites should
    /// come before them, so the wait is reported.
    /// </summary>
    private bool AwaitPaintingFor(string name)
    {
        if (painting == null)
        {
            return false;
        }

        Log.WarnOnce($"Art: '{name}' was asked for while the sheets were still painting behind the loading screen; waiting for them");
        AwaitPainting();
        return true;
    }

    private sealed record RestOfKit(List<Texture> Pages, Dictionary<string, Sprite> Sprites, Dictionary<string, SpriteSheet> Sheets, Dictionary<string, SkeletonData> Rigs);

    private static ArtKit? TakePreloaded(DataFolder data)
    {
        Task<ArtKit> kit;
        lock (PreloadGate)
        {
            if (preloading is not { } p || p.Root != data.Root)
            {
                return null;
            }

            kit = p.Kit;
            preloading = null;
        }

        return kit.GetAwaiter().GetResult();
    }

    /// <summary>The sprite of that name, or the checker and one log line.</summary>
    public Sprite Sprite(string name)
    {
        if (sprites.TryGetValue(name, out var s) || (AwaitPaintingFor(name) && sprites.TryGetValue(name, out s)))
        {
            return s;
        }

        Log.WarnOnce($"Art: no sprite '{name}'; showing the missing-art checker");
        return MissingSprite;
    }

    public bool TryGetSprite(string name, out Sprite sprite) =>
        sprites.TryGetValue(name, out sprite!) || (AwaitPaintingFor(name) && sprites.TryGetValue(name, out sprite!));

    public SpriteSheet? Sheet(string name) => sheets.GetValueOrDefault(name) ?? (AwaitPaintingFor(name) ? sheets.GetValueOrDefault(name) : null);

    public SkeletonData? Rig(string name) => rigs.GetValueOrDefault(name) ?? (AwaitPaintingFor(name) ? rigs.GetValueOrDefault(name) : null);

    /// <summary>The sprite, sheet or rig of that name among those in, without waiting for a painting.</summary>
    internal object? Find(string name, Type type) =>
        type == typeof(Sprite) ? sprites.GetValueOrDefault(name)
        : type == typeof(SpriteSheet) ? sheets.GetValueOrDefault(name)
        : type == typeof(SkeletonData) ? rigs.GetValueOrDefault(name)
        : null;

    internal static string Hash(SpriteBook book)
    {
        var text = new StringBuilder();
        text.Append(Version).Append('\n');
        text.Append(typeof(ArtKit).Assembly.ManifestModule.ModuleVersionId).Append('\n');
        text.Append(typeof(SKCanvas).Assembly.GetName().Version).Append('\n');
        foreach (var r in book.Recipes)
        {
            text.Append(r.Fingerprint).Append('\n');
        }

        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16].ToLowerInvariant();
    }

    /// <summary>The magenta-black checker of missing art, in squares of eight pixels.</summary>
    internal static byte[] CheckerPixels(int width, int height)
    {
        const int square = 8;
        var px = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var magenta = ((x / square) + (y / square)) % 2 == 0;
                var i = ((y * width) + x) * 4;
                px[i] = px[i + 2] = magenta ? (byte)255 : (byte)0;
                px[i + 3] = 255;
            }
        }

        return px;
    }

    private static Sprite MakeChecker()
    {
        const int size = 32;
        var px = CheckerPixels(size, size);
        // 32 pixels at 40 per unit shows as a 0.8-unit square: a missing piece fills its cell and cannot be overlooked.
        return new Sprite("missing", new Texture("missing", size, size, px), new RectF(0, 0, size, size), new Vector2(0.5f, 0.5f), 40f);
    }
}
