using Plumvale.Engine;

namespace Plumvale.Art;

/// <summary>
/// The pages a start draws first, learnt from the last start: noted in the sheet cache's folder once the game has
/// run a while, and staged on worker threads by the next start's preload (decoded, their mip chains built) so the
/// first frame only uploads them. Pages staged but not drawn by then are freed.
/// </summary>
internal static class StartPages
{
    /// <summary>Frames after which the pages drawn so far count as the start's: the first screen and the level behind it.</summary>
    public const int LearnAtFrame = 120;

    private const string FileName = "start-pages.txt";

    public static string PathIn(string cacheDir) => $"{cacheDir}/{FileName}";

    /// <summary>Stages every page of <paramref name="kit"/> the last start drew first, several at once.</summary>
    public static void Stage(ArtKit kit, DataFolder data)
    {
        if (PageNames(kit, data, PathIn) is not { } names)
        {
            return;
        }

        foreach (var page in kit.Textures.Where(t => names.Contains(t.Name)))
        {
            try
            {
                page.Stage();
            }
            catch (Exception e) when (e is IOException or InvalidDataException)
            {
                // The draw reads the page itself and reports what is wrong with it.
            }
        }
    }

    /// <summary>The page names, one a line, of a list in the kit's cache folder; null when there is none.</summary>
    internal static HashSet<string>? PageNames(ArtKit kit, DataFolder data, Func<string, string> pathIn) =>
        kit.CacheDir is { } dir && data.ReadText(pathIn(dir)) is { } text
            ? text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToHashSet(StringComparer.Ordinal)
            : null;

    /// <summary>Notes what this start drew once it has run <see cref="LearnAtFrame"/> frames, and frees what it did not.</summary>
    public static void LearnOn(GameHost host, ArtKit kit)
    {
        if (kit.CacheDir is { } dir)
        {
            host.AddSystem(FramePhase.AfterRender, int.MaxValue, new Learner(host, kit, dir).Step);
        }
    }

    private sealed class Learner(GameHost host, ArtKit kit, string dir)
    {
        private bool done;

        public void Step()
        {
            if (!done && host.Time.FrameCount >= LearnAtFrame)
            {
                done = true;
                Learn();
            }
        }

        // Apart from Step: a lambda's captured locals would be allocated on every frame's call, not only this once.
        private void Learn()
        {
            foreach (var page in kit.Textures)
            {
                page.DropStaged();
            }

            var drawn = string.Join('\n', kit.Textures.Where(t => t.WasRead).Select(t => t.Name));
            // A run that draws nothing (headless) teaches nothing.
            if (drawn.Length > 0)
            {
                var data = host.Data;
                _ = Task.Run(() => Note(data, drawn));
            }
        }

        private void Note(DataFolder data, string drawn)
        {
            try
            {
                if (data.ReadText(PathIn(dir)) != drawn)
                {
                    data.WriteText(PathIn(dir), drawn);
                }
            }
            catch (IOException e)
            {
                Log.Warn($"Art: could not note the pages this start drew: {e.Message}");
            }
        }
    }
}
