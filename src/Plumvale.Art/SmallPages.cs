using Plumvale.Engine;

namespace Plumvale.Art;

/// <summary>
/// The pages a window draws only at half their size or less, noted in the sheet cache's folder as it finds them
/// and marked on the next start's textures, whose upload then leaves the full-size level out from the first draw
/// (<see cref="Texture.FullSizeUnused"/>) instead of holding it through a first trial. With nothing noted yet (the
/// first start) every page is taken as small: the window shows the design canvas at well under the art's size,
/// and the renderer still uploads a page whole when its first draw is large, or brings its full size back when
/// a later one is.
/// </summary>
internal static class SmallPages
{
    /// <summary>Frames between looks at what the window has found.</summary>
    public const int LookEveryFrames = 120;

    private const string FileName = "small-pages.txt";

    public static string PathIn(string cacheDir) => $"{cacheDir}/{FileName}";

    /// <summary>Marks the pages of <paramref name="kit"/> the last starts found drawn small.</summary>
    public static void Mark(ArtKit kit, DataFolder data)
    {
        var names = StartPages.PageNames(kit, data, PathIn);
        foreach (var page in kit.Textures)
        {
            page.FullSizeUnused = names?.Contains(page.Name) ?? true;
        }
    }

    /// <summary>Notes the pages found drawn small whenever the window's finding changes.</summary>
    public static void LearnOn(GameHost host, ArtKit kit)
    {
        if (kit.CacheDir is { } dir)
        {
            host.AddSystem(FramePhase.AfterRender, int.MaxValue, new Learner(host, kit, dir).Step);
        }
    }

    private sealed class Learner(GameHost host, ArtKit kit, string dir)
    {
        private int noted = Signature(kit);

        public void Step()
        {
            if (host.Time.FrameCount % LookEveryFrames == 0)
            {
                Look();
            }
        }

        // Which pages are small, told without allocating.
        private static int Signature(ArtKit kit)
        {
            var n = 0;
            foreach (var page in kit.Textures)
            {
                n = page.FullSizeUnused ? HashCode.Combine(n, StringComparer.Ordinal.GetHashCode(page.Name)) : n;
            }

            return n;
        }

        // Apart from Step, which runs every frame and allocates nothing.
        private void Look()
        {
            var now = Signature(kit);
            if (now == noted)
            {
                return;
            }

            noted = now;
            var small = string.Join('\n', kit.Textures.Where(t => t.FullSizeUnused).Select(t => t.Name));
            var data = host.Data;
            _ = Task.Run(() => Note(data, small));
        }

        private void Note(DataFolder data, string small)
        {
            try
            {
                data.WriteText(PathIn(dir), small);
            }
            catch (IOException e)
            {
                Log.Warn($"Art: could not note the pages drawn small: {e.Message}");
            }
        }
    }
}
