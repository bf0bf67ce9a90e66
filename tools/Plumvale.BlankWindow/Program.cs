using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Raylib;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Plumvale.BlankWindow;

/// <summary>
/// The reference the game's start-up, frame cost and memory are held against: a window of the game's size and
/// flags that draws nothing but its clear colour. It reports through the same probe as the game
/// (<c>PLUMVALE_PROBE=1</c>): the first drawn frame's time from process start, the main thread's CPU per frame
/// and the peak memory.
/// </summary>
internal static class Program
{
    private const string Usage = """
        usage: Plumvale.BlankWindow [--size WxH] [--frames N] [--audio] [--msaa]
          --size WxH   window size in pixels (default 540x960, the game's)
          --frames N   frames to run before reporting and closing (default 300)
          --audio      also open the sound device and a stream, as the game's window does
          --msaa       ask for 4x multisampling on top of the game's flags (to see what it costs)
        """;

    public static int Main(string[] args)
    {
        int width = 540, height = 960, frames = 300;
        bool audio = false, msaa = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--size" when i + 1 < args.Length && TryParseSize(args[++i], out width, out height):
                    break;
                case "--frames" when i + 1 < args.Length && int.TryParse(args[++i], CultureInfo.InvariantCulture, out frames) && frames > 0:
                    break;
                case "--audio":
                    audio = true;
                    break;
                case "--msaa":
                    msaa = true;
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        CostProbe.Enable();
        RaylibPlatform.OpenWindow(width, height, "Plumvale (blank)", msaa ? ConfigFlags.Msaa4xHint : 0);
        var sound = audio ? RaylibAudio.Open() : null;
        // The game's clear colour.
        var clear = new Raylib_cs.Color(26, 15, 51, 255);
        for (var frame = 1; frame <= frames && !RaylibApi.WindowShouldClose(); frame++)
        {
            CostProbe.BeginFrame();
            sound?.Feed(static buffer => buffer.Clear());
            RaylibApi.BeginDrawing();
            RaylibApi.ClearBackground(clear);
            RaylibApi.EndDrawing();
            CostProbe.Mark("first-frame", frame);
            CostProbe.EndFrame();
        }

        CostProbe.Report();
        sound?.Dispose();
        RaylibApi.CloseWindow();
        return 0;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], CultureInfo.InvariantCulture, out width) && width > 0
            && int.TryParse(parts[1], CultureInfo.InvariantCulture, out height) && height > 0;
    }
}
