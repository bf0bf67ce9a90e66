using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Raylib;

namespace Plumvale.Benchmarks;

/// <summary>
/// How a window benchmark draws: with the renderer's cache of the picture's unchanging bottom, redrawn only where a
/// frame changed (the game's way); given "whole" after its arguments, every frame whole; given "copy", every frame
/// over the whole window from the copied picture: to set the ways side by side on the same machine.
/// </summary>
internal static class WindowDrawing
{
    public static bool Whole(string[] args) => args.Contains("whole", StringComparer.Ordinal);

    /// <summary>True for a word that says how a window benchmark draws, not a count.</summary>
    public static bool IsWord(string arg) => arg is "whole" or "copy" or "main-thread" or "no-hold" or "show-all";

    public static bool CopyOnly(string[] args) => args.Contains("copy", StringComparer.Ordinal);

    /// <summary>False (given "no-hold") to redraw every draw that moved, however little it moved.</summary>
    public static bool HoldsSlowMovers { get; set; } = true;

    /// <summary>False (given "show-all") to show every frame, even one the window already shows.</summary>
    public static bool LeavesFrames { get; set; } = true;

    /// <summary>Given "main-thread", the window issues its GL work on the main thread instead of a render thread.</summary>
    public static bool MainThread(string[] args) => args.Contains("main-thread", StringComparer.Ordinal);

    /// <summary>The game's window, drawing on a render thread unless <paramref name="mainThread"/>; refuses to measure the other way than asked.</summary>
    public static RaylibPlatform Open(bool mainThread)
    {
        var platform = new RaylibPlatform(540, 960, renderThread: !mainThread);
        if (platform.DrawsOnRenderThread == mainThread)
        {
            platform.Dispose();
            throw new InvalidOperationException(mainThread ? "the window draws on a render thread, not the main thread asked for" : "the window could not draw on a render thread here: give main-thread to measure it on the main thread");
        }

        return platform;
    }

    /// <summary>Sets the window's renderer to draw every frame whole when <paramref name="whole"/>, over the whole window when <paramref name="copyOnly"/>.</summary>
    public static void Configure(IPlatform platform, bool whole, bool copyOnly = false)
    {
        if (platform is RaylibPlatform { Drawing: var renderer })
        {
            renderer.CachesStaticLayers = !whole;
            renderer.RedrawsChangesOnly = !copyOnly;
            renderer.HoldsSlowMovers = HoldsSlowMovers;
            renderer.LeavesFrames = LeavesFrames;
        }
    }

    /// <summary>The line that says how the measured frames were drawn.</summary>
    public static string Summary(IPlatform platform, (long Copied, long InPart) before, int measured)
    {
        if (platform is not RaylibPlatform { Drawing: var renderer } window)
        {
            return "// headless: nothing drawn";
        }

        var where = window.DrawsOnRenderThread ? "on a render thread" : "on the main thread";

        var (copied, built) = renderer.StaticLayerCounts;
        var (uncopied, mends) = renderer.StaticLayerRepairs;
        return renderer.CachesStaticLayers
            ? string.Create(CultureInfo.InvariantCulture, $"// drawing {where}: the unchanging bottom copied in {copied - before.Copied} of {measured} measured frames ({renderer.FramesRedrawnInPart - before.InPart} redrawn only where they changed), drawn {built} times and mended {mends} times in the run, {uncopied} frames of the run redrawn in part without it; {renderer.ReducedCopies} textures drawn from copies at their drawn scale; {renderer.SlowMoverHolds} draws kept the last frame's pixels; {renderer.FramesLeft} frames of the run left unshown")
            : $"// drawing {where}: every frame whole";
    }

    /// <summary>Frames copied and frames redrawn in part so far, to count only the measured ones.</summary>
    public static (long Copied, long InPart) Copied(IPlatform platform) =>
        platform is RaylibPlatform { Drawing: var r } ? (r.StaticLayerCounts.Copied, r.FramesRedrawnInPart) : (0, 0);
}
