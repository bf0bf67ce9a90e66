/*
 * Measures how much of the screen is painted over, by clipping each recorded draw call to the
 * visible area and summing the areas by owner. Print opens three scenes through Measure, each on
 * its own host, and tallies a single frame of each. PrintCascade and PrintHeavy instead hook
 * AfterFrame on a running level and tally only the busy frames. All of them go through Tally, and
 * figures are divided by the screen's area, so 1.0 means every pixel filled once.
 */
using System.Globalization;
using Plumvale.Art;
using Plumvale.Engine;
using Plumvale.Game;
using Quorlex.Controllers;

namespace Plumvale.Benchmarks;

/// <summary>
/// The pixels a frame fills, from the headless recorder's draw calls (each call's rectangle within its clip and the
/// screen): the whole frame as screens' worth, and the calls that fill most, by the object that drew them. Under the
/// software renderer every filled pixel costs the process CPU, so layers drawn whole and then covered show here
/// first. `overdraw` prints the menu, the map and level 16 at rest.
/// </summary>
public static class Overdraw
{
    public static void Print()
    {
        Measure("main menu", host =>
        {
            // Consent and age must be stored before the scene is built, so that the menu itself
            // ends up on top; the returned comparison checks this.
            Preferences.SetInt("GDPRComply", 1);
            Preferences.SetInt("ConsentReceived", 1);
            Preferences.SetInt(PlayerAge.Key, 25);
            StartupScenes.BuildMainScene(host);
            host.Advance(5f);
            return StackManager.Instance.PeekScreenName() == MainScene.ScreenName;
        });
        Measure("episode map", host =>
        {
            GameProcess.PrepareLevelScreen(host);
            EpisodeScreenTemplate.Register(host.Resources);
            host.Frames(2);
            StackManager.Instance.SpawnUIScreen(EpisodeScreen.ScreenName, false, true);
            host.Advance(5f);
            return StackManager.Instance.PeekScreenName() == EpisodeScreen.ScreenName;
        });
        Measure("level 16 at rest", host =>
        {
            var run = new LevelCascade(host, CascadeFrameBenchmarks.Level);
            run.Open();
            run.Rest(60);
            return true;
        });
    }

    /// <summary>The pixels the cascade frames of level 16's bot moves fill, on average, by the object that drew them.</summary>
    public static void PrintCascade(int moves)
    {
        var platform = new HeadlessPlatform(540, 960);
        using var host = new GameHost(platform, new HostOptions { Seed = 1, DataDir = BenchData.Fresh("overdraw") });
        ArtKit.Install(host);
        var run = new LevelCascade(host, CascadeFrameBenchmarks.Level);
        run.Open();
        var screen = new RectF(0, 0, platform.Screen.Width, platform.Screen.Height);
        var byOwner = new Dictionary<string, (double Pixels, int Calls)>(StringComparer.Ordinal);
        double total = 0;
        var frames = 0;
        // Hooked after Open, so the frames spent opening the level are not counted. Resting frames
        // are skipped too, as they would pull the average down.
        run.AfterFrame = busy =>
        {
            if (!busy)
            {
                return;
            }

            frames++;
            total += Tally(platform, screen, byOwner);
        };
        run.Play(moves);
        run.Verify(CascadeFrameBenchmarks.FramesPerMove, toTheEnd: false);
        // The total is averaged here, but byOwner is passed as a sum over the frames because
        // Report divides it itself.
        Report($"level {CascadeFrameBenchmarks.Level}, {run.Moves} moves' cascade frames (average of {frames})", total / frames, byOwner, screen, frames);
    }

    /// <summary>
    /// The pixels the heavy cascade's frames fill, on average, by the object that drew them; then the fullest frames
    /// apart, each by the objects that filled most of it.
    /// </summary>
    public static void PrintHeavy()
    {
        var platform = new HeadlessPlatform(540, 960);
        using var host = new GameHost(platform, new HostOptions { Seed = 1, DataDir = BenchData.Fresh("overdraw") });
        ArtKit.Install(host);
        var run = HeavyCascade.Open(host);
        var screen = new RectF(0, 0, platform.Screen.Width, platform.Screen.Height);
        var byOwner = new Dictionary<string, (double Pixels, int Calls)>(StringComparer.Ordinal);
        var fullest = new List<(double Pixels, int Frame, Dictionary<string, (double Pixels, int Calls)> ByOwner)>();
        double total = 0;
        var frames = 0;
        run.AfterFrame = busy =>
        {
            if (!busy)
            {
                return;
            }

            frames++;
            // Each frame gets its own dictionary, since the fullest frames are listed separately
            // at the end; its entries are then merged into the running sums.
            var mine = new Dictionary<string, (double Pixels, int Calls)>(StringComparer.Ordinal);
            var pixels = Tally(platform, screen, mine);
            total += pixels;
            foreach (var (key, (p, n)) in mine)
            {
                var (tp, tn) = byOwner.GetValueOrDefault(key);
                byOwner[key] = (tp + p, tn + n);
            }

            // The number stored counts busy frames only, from 1, so it is not the frame's position
            // in the whole run.
            fullest.Add((pixels, frames, mine));
        };
        HeavyCascade.Play(run, 1);
        var full = (double)screen.Width * screen.Height;
        Report($"level {HeavyCascade.Level}'s heavy cascade (average of {frames} frames)", total / frames, byOwner, screen, frames);
        // One screen is 540 × 960 = 518,400 pixels, so the first count takes frames above
        // 1,555,200. Those frames are included in the second count as well.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// frames filling more than 3 screens: {fullest.Count(f => f.Pixels > 3 * full)}, more than 2: {fullest.Count(f => f.Pixels > 2 * full)}"));
        foreach (var (pixels, frame, mine) in fullest.OrderByDescending(f => f.Pixels).Take(3))
        {
            // The dictionary covers this one frame, hence a divisor of 1.
            Report($"frame {frame}", pixels, mine, screen, 1);
        }
    }

    /// <summary>
    /// Adds the last frame's calls to byOwner and returns that frame's pixels alone, so callers can
    /// accumulate over frames or start with an empty dictionary.
    /// </summary>
    private static double Tally(HeadlessPlatform platform, RectF screen, Dictionary<string, (double Pixels, int Calls)> byOwner)
    {
        double total = 0;
        foreach (var c in platform.Recorder.LastFrame)
        {
            // A call without a clip of its own falls back to the screen, which changes nothing the
            // second time. One wholly off screen adds no area but still counts as a call.
            var area = Area(Clip(Clip(c.Destination, screen), c.Clip ?? screen));
            total += area;
            // Calls that no object owns are grouped by kind and name instead.
            var key = c.Owner is { } o ? Path(o) : c.Kind + " " + c.Name;
            var (p, n) = byOwner.GetValueOrDefault(key);
            byOwner[key] = (p + area, n + 1);
        }

        return total;
    }

    /// <summary>
    /// Expects pixels per frame but byOwner summed over all frames. An owner with 1,036,800 pixels
    /// in 4 frames of 518,400 prints as 0.500 screens, and 10 calls as 2.5.
    /// </summary>
    private static void Report(string what, double pixels, Dictionary<string, (double Pixels, int Calls)> byOwner, RectF screen, int frames)
    {
        var full = (double)screen.Width * screen.Height;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"// {what}: fill {pixels / full:F2} screens a frame"));
        foreach (var (key, (p, calls)) in byOwner.OrderByDescending(x => x.Value.Pixels).Take(24))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"//   {p / full / frames,5:F3} screens, {calls / (double)frames,6:F1} calls  {key}"));
        }
    }

    /// <summary>
    /// The callback brings the scene to rest and returns whether the expected screen is showing;
    /// false stops the run before a wrong scene is measured.
    /// </summary>
    private static void Measure(string what, Func<GameHost, bool> open)
    {
        var platform = new HeadlessPlatform(540, 960);
        using var host = new GameHost(platform, new HostOptions { Seed = 1, DataDir = BenchData.Fresh("overdraw") });
        ArtKit.Install(host);
        if (!open(host))
        {
            throw new InvalidOperationException($"{what}: not on screen ({StackManager.Instance.PeekScreenName()} on top)");
        }

        // One more frame, so the recorder's last frame shows the scene as the callback left it.
        host.Frames(1);
        var screen = new RectF(0, 0, platform.Screen.Width, platform.Screen.Height);
        var byOwner = new Dictionary<string, (double Pixels, int Calls)>(StringComparer.Ordinal);
        var total = Tally(platform, screen, byOwner);
        var full = (double)screen.Width * screen.Height;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// {what}: {platform.Recorder.LastFrame.Count} draw calls fill {total / full:F2} screens a frame"));
        foreach (var (key, (pixels, calls)) in byOwner.OrderByDescending(x => x.Value.Pixels).Take(12))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"//   {pixels / full,5:F2} screens, {calls,4} calls  {key}"));
        }
    }

    private static RectF Clip(RectF r, RectF by)
    {
        var x0 = Math.Max(r.X, by.X);
        var y0 = Math.Max(r.Y, by.Y);
        var x1 = Math.Min(r.XMax, by.XMax);
        var y1 = Math.Min(r.YMax, by.YMax);
        // Rectangles that are apart or only touch give an empty one. Without this test two
        // negative sides, say -10 and -20, would multiply to a false area of 200.
        return x1 <= x0 || y1 <= y0 ? default : new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private static double Area(RectF r) => (double)r.Width * r.Height;

    private static string Path(GameObject o)
    {
        var names = new List<string>();
        // Climbs at most four levels from the object, then reverses: E under A/B/C/D gives
        // B/C/D/E. Objects whose paths come out equal share one entry in the tally.
        for (var t = o.Transform; t != null && names.Count < 4; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }
}
