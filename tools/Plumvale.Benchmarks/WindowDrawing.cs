using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Raylib;

namespace Plumvale.Benchmarks;

/// <summary>
/// How a window benchmark draws: with the renderer's cache of the picture's unchanging bottom (the game's way) or,
/// given "whole" after its arguments, every frame whole, to set the two side by side on the same machine.
/// </summary>
internal static class WindowDrawing
{
    public static bool Whole(string[] args) => args.Contains("whole", StringComparer.Ordinal);

    /// <summary>Sets the window's renderer to draw every frame whole when <paramref name="whole"/>.</summary>
    public static void Configure(IPlatform platform, bool whole)
    {
        if (platform.Renderer is RaylibRenderer renderer)
        {
            renderer.CachesStaticLayers = !whole;
        }
    }

    /// <summary>The line that says how the measured frames were drawn.</summary>
    public static string Summary(IPlatform platform, long framesBefore, int measured)
    {
        if (platform.Renderer is not RaylibRenderer renderer)
        {
            return "// headless: nothing drawn";
        }

        var (copied, built) = renderer.StaticLayerCounts;
        return renderer.CachesStaticLayers
            ? string.Create(CultureInfo.InvariantCulture, $"// drawing: the unchanging bottom copied in {copied - framesBefore} of {measured} measured frames, drawn {built} times in the run")
            : "// drawing: every frame whole";
    }

    /// <summary>Frames copied so far, to count only the measured ones.</summary>
    public static long Copied(IPlatform platform) => platform.Renderer is RaylibRenderer r ? r.StaticLayerCounts.Copied : 0;
}
