using BenchmarkDotNet.Running;
using Plumvale.Benchmarks;
using Plumvale.Engine;

// Runs every benchmark class of this assembly; pass --filter '*Name*' to pick some. `cascade [RUNS]` prints the
// frames of level 16's cascades headless without the harness, `cascade-window [MOVES]` in the window; `combo [RUNS]`
// the frames of two rainbows combined on a full 9 x 9 board; `heavy [ROUNDS]` (`heavy-window` in the window) level 7 with specials
// across its board set off by a stripe dragged onto a bomb; `hint [RUNS]` times the idle search on each board;
// `map [RUNS]` opens the episode map on its page and times the frames of a fling across it; `cloud [RUNS]` times a
// profile row's load and save against a local cloud it starts; `menu [FRAMES]` the main menu's frames at rest, `menu-window [FRAMES]` in the window (both window runs take a last
// `whole` to draw every frame whole instead of copying the picture's unchanging bottom, or `copy` to copy it over the whole window every frame
// instead of redrawing only what changed, or `main-thread` to issue the GL work on the main thread rather than a render thread, or `no-hold`
// to redraw every draw that moved however little, or `show-all` to show every frame, even one that changes nothing); `overdraw` the pixels a frame fills on the menu, the map and in a level,
// `overdraw-heavy` those of the heavy cascade's frames.
WindowDrawing.HoldsSlowMovers = !args.Contains("no-hold", StringComparer.Ordinal);
WindowDrawing.LeavesFrames = !args.Contains("show-all", StringComparer.Ordinal);
if (args is ["cloud", ..])
{
    CloudBenchmarks.Print(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 500);
    return;
}

if (args is ["cascade-window", ..])
{
    // `sections` splits each frame's main-thread CPU by where it went; `trace` lists what the runtime compiled and allocated meanwhile.
    FrameSections.Enabled = args.Contains("sections", StringComparer.Ordinal);
    CascadeFrameBenchmarks.PrintWindow(args.Length > 1 && args[1] is not ("sections" or "trace") && !WindowDrawing.IsWord(args[1]) ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : CascadeFrameBenchmarks.Moves, WindowDrawing.Whole(args), WindowDrawing.CopyOnly(args), traced: args.Contains("trace", StringComparer.Ordinal), mainThread: WindowDrawing.MainThread(args));
    return;
}

if (args is ["map", ..])
{
    MapBenchmarks.Print(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3);
    return;
}

if (args is ["hint", ..])
{
    HintBenchmarks.Print(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 200);
    return;
}

if (args is ["heavy" or "heavy-window", ..])
{
    HeavyCascade.Print(args.Length > 1 && !WindowDrawing.IsWord(args[1]) ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3, window: args[0] == "heavy-window", whole: WindowDrawing.Whole(args), copyOnly: WindowDrawing.CopyOnly(args), mainThread: WindowDrawing.MainThread(args));
    return;
}

if (args is ["combo", ..])
{
    ComboFrameBenchmarks.Print(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3);
    return;
}

if (args is ["overdraw"])
{
    Overdraw.Print();
    return;
}

if (args is ["overdraw-heavy"])
{
    Overdraw.PrintHeavy();
    return;
}

if (args is ["overdraw-cascade", ..])
{
    Overdraw.PrintCascade(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : CascadeFrameBenchmarks.Moves);
    return;
}

if (args is ["menu" or "menu-window", ..])
{
    MenuRestBenchmarks.Print(args.Length > 1 && !WindowDrawing.IsWord(args[1]) ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 600, window: args[0] == "menu-window", whole: WindowDrawing.Whole(args), copyOnly: WindowDrawing.CopyOnly(args), mainThread: WindowDrawing.MainThread(args));
    return;
}

if (args is ["cascade", ..])
{
    CascadeFrameBenchmarks.Print(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3);
    return;
}

// `cloud-sync [RUNS]` times a whole session sync of a 400-level profile; `cloud-load [DEVICES] [SYNCS] [ROWS]
// [SECONDS]` runs simulated devices syncing their level rows and reports rows lost, duplicates and the latency.
if (args is ["cloud-sync", ..])
{
    CloudSyncBenchmarks.PrintSync(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20);
    return;
}

// `episode-download [RUNS]` times the download and install of one 40-level episode from the local stack.
if (args is ["episode-download", ..])
{
    EpisodeDownloadBenchmarks.Print(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10);
    return;
}

if (args is ["cloud-load", ..])
{
    int Arg(int i, int fallback) => args.Length > i ? int.Parse(args[i], System.Globalization.CultureInfo.InvariantCulture) : fallback;
    CloudSyncBenchmarks.PrintLoad(Arg(1, 200), Arg(2, 5), Arg(3, 400), Arg(4, 600));
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
