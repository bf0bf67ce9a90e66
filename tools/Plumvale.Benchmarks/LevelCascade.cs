using System.Numerics;
using System.Runtime.InteropServices;
using Plumvale.Engine;
using Plumvale.Game;

namespace Plumvale.Benchmarks;

/// <summary>
/// Plays a packaged level on a host as the game starts it (level screen, art, HUD, flights and their effects), the
/// bot dragging its longest chain with the pointer each move, and measures every frame: the main thread's CPU time
/// and the bytes it allocated. A frame belongs to a cascade while the board is resolving or an item is in flight.
/// Works on the headless platform (fixed step) and in the window (its own clock).
/// </summary>
public sealed class LevelCascade(GameHost host, int level)
{
    /// <summary>A move that has not settled after this many frames is stuck.</summary>
    private const int MoveFrameLimit = 6000;

    /// <summary>Pointer samples a frame apart between two cells, as the driver's drags use.</summary>
    private const int SamplesPerStep = 6;

    /// <summary>The screen on top once the board took input: at rest nothing else may be.</summary>
    private string levelScreen = "";

    public List<Sample> Cascade { get; } = [];

    public List<Sample> Idle { get; } = [];

    /// <summary>With <see cref="FrameSections"/> on: each cascade frame's and each resting frame's split, in the order of their samples.</summary>
    public List<double[]> CascadeSections { get; } = [];

    public List<double[]> RestingSections { get; } = [];

    /// <summary>The render thread's split beside each of those frames: of the frame it issued before (all 0 on the main thread).</summary>
    public List<double[]> CascadeRenderSections { get; } = [];

    public List<double[]> RestingRenderSections { get; } = [];

    /// <summary>The frames of <see cref="Rest"/>: no finger on the board, nothing resolving (the hint may show).</summary>
    public List<Sample> Resting { get; } = [];

    public int Moves { get; private set; }

    /// <summary>Where each move's cascade frames begin in <see cref="Cascade"/>; the level's end follows the last.</summary>
    public List<int> MoveStarts { get; } = [];

    private int endStart = int.MaxValue;

    /// <summary>Whether the level reached its result screen during the run.</summary>
    public bool LevelEnded { get; private set; }

    public double WallMs { get; private set; }

    /// <summary>The most behaviours alive in one recorded frame.</summary>
    public int PeakBehaviours { get; private set; }

    /// <summary>The most objects on the flight layer in one recorded frame.</summary>
    public int PeakFlightLayer { get; private set; }

    /// <summary>Runs after every recorded frame (the overdraw's count of a cascade's draws).</summary>
    public Action<bool>? AfterFrame { get; set; }

    /// <summary>Starts the level and runs frames until its board takes input; <paramref name="eachFrame"/> runs before each (a tutorial's Skip pressed).</summary>
    public void Open(Action? eachFrame = null)
    {
        GameProcess.StartLevel(host, level);
        for (var i = 0; !Ready(); i++)
        {
            if (i > MoveFrameLimit)
            {
                throw new InvalidOperationException($"level {level} never took input");
            }

            eachFrame?.Invoke();
            Step(record: false);
        }

        levelScreen = TopScreen();
        // A player's board intro lasts longer than the warm-up; a headless run outpaces it.
        FirstMoveWarmup.Wait();
    }

    /// <summary>Plays <paramref name="moves"/> moves (fewer if the level ends), recording every frame.</summary>
    public void Play(int moves)
    {
        var drag = new Queue<(Vector2 At, bool Held)>();
        for (var m = 0; m < moves; m++)
        {
            // An idle animation may hold the board for a few frames, as it would hold a player's finger.
            for (var i = 0; !Ready(); i++)
            {
                if (i > MoveFrameLimit || GamePlay.Instance is not { GameComplete: false, GameOver: false })
                {
                    return;
                }

                Step(record: true);
            }

            if (new ChainBot(GamePlay.Instance!, MatchIndicator.Instance).LongestChain() is not { Count: > 0 } chain)
            {
                return;
            }

            if (!PlayChain(chain, drag))
            {
                return;
            }
        }
    }

    /// <summary>Drags <paramref name="chain"/> with the pointer and records every frame until the board takes input again; false once the level has ended.</summary>
    public bool PlayChain(List<BlockManager> chain, Queue<(Vector2 At, bool Held)>? drag = null)
    {
        drag ??= new Queue<(Vector2 At, bool Held)>();
        var movesLeft = GamePlayUI.Instance?.MoveCount;
        MoveStarts.Add(Cascade.Count);
        if (MoveStarts.Count == 2 && RuntimeTrace.Active is { } trace)
        {
            RuntimeTrace.SecondMoveMark = trace.CompiledCount;
        }
        Plan(chain, drag);
        var frames = 0;
        while (drag.Count > 0 || !Ready())
        {
            if (++frames > MoveFrameLimit)
            {
                throw new InvalidOperationException($"a move of level {level} did not settle");
            }

            if (drag.TryDequeue(out var s))
            {
                host.Input.InjectPointer(s.At, s.Held);
            }

            Step(record: true);
            if (GamePlay.Instance is not { } play || play.GameComplete || play.GameOver)
            {
                Moves++;
                Finish();
                return false;
            }
        }

        // A popup over the board takes the drag and no move is played: such a run would time the popup.
        if (GamePlayUI.Instance?.MoveCount == movesLeft)
        {
            throw new InvalidOperationException($"a drag on level {level} played no move ({TopScreen()} was on top)");
        }

        Moves++;
        return true;
    }

    /// <summary>
    /// Throws unless the run played what its figures will be named for: at least one move, each with a cascade of
    /// at least <paramref name="framesPerMove"/> frames, and, when <paramref name="toTheEnd"/>, the level's end.
    /// </summary>
    public void Verify(int framesPerMove, bool toTheEnd)
    {
        if (Moves == 0 || Cascade.Count < Moves * framesPerMove)
        {
            throw new InvalidOperationException($"level {level}: {Moves} moves made {Cascade.Count} cascade frames; not the cascade this run names");
        }

        if (toTheEnd && !LevelEnded)
        {
            throw new InvalidOperationException($"level {level} did not end in {Moves} moves");
        }
    }

    private static string TopScreen() =>
        Quorlex.Controllers.StackManager.HasInstance ? Quorlex.Controllers.StackManager.Instance.PeekScreenName() is { Length: > 0 } name ? name : "no screen" : "no screen stack";

    /// <summary>Runs the level's end (the bonus phase's blasts and flights) until its result screen shows.</summary>
    private void Finish()
    {
        endStart = Cascade.Count;
        if (RuntimeTrace.Active is { } trace)
        {
            RuntimeTrace.EndMark = trace.CompiledCount;
        }
        for (var i = 0; i < MoveFrameLimit * 4; i++)
        {
            if (Quorlex.Controllers.StackManager.HasInstance && Quorlex.Controllers.StackManager.Instance.PeekScreenName() is "LevelComplete" or "LevelFail" or "Rescue")
            {
                LevelEnded = true;
                return;
            }

            Step(record: true);
        }

        throw new InvalidOperationException($"level {level} never reached its result screen");
    }

    /// <summary>
    /// Runs idle frames with the level's screen on top taking input (the hint may show); throws if it is not, unless
    /// <paramref name="settling"/> (frames that let a change made by hand settle).
    /// </summary>
    public void Rest(int frames, bool settling = false)
    {
        for (var i = 0; i < frames; i++)
        {
            if (!settling && (!Quorlex.Controllers.InputController.CanInput || TopScreen() != levelScreen))
            {
                throw new InvalidOperationException($"level {level} is not at rest after {i} idle frames ({TopScreen()} on top, input {(Quorlex.Controllers.InputController.CanInput ? "on" : "off")}, board {(GamePlay.Instance?.IsBoardStill() == true ? "still" : "moving")})");
            }

            Step(record: true, resting: true);
        }
    }

    private void Step(bool record, bool resting = false)
    {
        var wall = System.Diagnostics.Stopwatch.GetTimestamp();
        var process = ThreadCpu.ProcessNanoseconds();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        var cpu = ThreadCpu.Nanoseconds();
        if (host.Platform.Clock is ManualClock)
        {
            host.Frames(1);
        }
        else
        {
            host.Frame();
        }

        var spent = ThreadCpu.Nanoseconds() - cpu;
        var processSpent = (ThreadCpu.ProcessNanoseconds() - process) / 1e6;
        WallMs += System.Diagnostics.Stopwatch.GetElapsedTime(wall).TotalMilliseconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var compiling = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds;
        if (record)
        {
            var busy = GamePlay.Instance is { } play && (!play.IsBoardStill() || play.GameComplete || Flying());
            var sample = new Sample(spent / 1e6, allocated, compiling, processSpent, FrameSections.RenderMilliseconds);
            (busy ? Cascade : Idle).Add(sample);
            if (resting && !busy)
            {
                Resting.Add(sample);
            }

            if (FrameSections.Enabled && (busy || resting))
            {
                (busy ? CascadeSections : RestingSections).Add([.. FrameSections.Last]);
                (busy ? CascadeRenderSections : RestingRenderSections).Add([.. FrameSections.RenderLast]);
            }

            AfterFrame?.Invoke(busy);
            PeakBehaviours = Math.Max(PeakBehaviours, host.BehaviourCount);
            PeakFlightLayer = Math.Max(PeakFlightLayer, GamePlayUI.Instance?.Transform.Find("FlightLayer")?.Children.Count ?? 0);
        }
    }

    /// <summary>Whether an item is in flight over the level screen.</summary>
    private static bool Flying()
    {
        if (GamePlayUI.Instance?.Transform.Find("FlightLayer") is not { } layer)
        {
            return false;
        }

        foreach (var child in layer.Children)
        {
            if (child.GameObject.Name.StartsWith("Flight_", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    internal static bool Ready() =>
        GamePlay.Instance is { } play && Quorlex.Controllers.InputController.CanInput && play.IsBoardStill() && !play.GameComplete && !play.GameOver
        && GamePlayInput.Instance is { Dragging: false };

    /// <summary>Presses on the first cell, moves through the others and lifts on the last, one sample a frame.</summary>
    internal static void Plan(List<BlockManager> chain, Queue<(Vector2, bool)> drag)
    {
        var camera = Camera.Main!;
        var points = chain.Select(c => camera.WorldToScreenPoint(c.Block.Transform.Position)).Select(p => new Vector2(p.X, p.Y)).ToList();
        drag.Enqueue((points[0], true));
        for (var i = 1; i < points.Count; i++)
        {
            for (var s = 1; s <= SamplesPerStep; s++)
            {
                drag.Enqueue((Vector2.Lerp(points[i - 1], points[i], (float)s / SamplesPerStep), true));
            }
        }

        drag.Enqueue((points[^1], false));
    }

    /// <summary>Median and 95th percentile of each section of <paramref name="frames"/>, and of the frames at or above their 95th percentile.</summary>
    public static string SectionSummary(string name, IReadOnlyList<double[]> frames, string[]? names = null)
    {
        names ??= FrameSections.Names;
        if (frames.Count == 0)
        {
            return $"{name}: no frames";
        }

        var totals = frames.Select(f => f.Sum()).Order().ToArray();
        var slow = totals[Math.Min(totals.Length - 1, (int)(0.95 * totals.Length))];
        var slowest = frames.Where(f => f.Sum() >= slow).ToList();
        var parts = new List<string>();
        for (var i = 0; i < names.Length; i++)
        {
            if (names[i].Length == 0)
            {
                continue;
            }

            var v = frames.Select(f => f[i]).Order().ToArray();
            var inSlow = slowest.Average(f => f[i]);
            parts.Add(FormattableString.Invariant($"{names[i]} {v[v.Length / 2]:F2}/{v[Math.Min(v.Length - 1, (int)(0.95 * v.Length))]:F2} ({inSlow:F2})"));
        }

        return $"{name}, ms median/p95 (mean in the slowest 5 % of frames): " + string.Join("; ", parts)
            + FormattableString.Invariant($"; the whole {totals[totals.Length / 2]:F2}/{slow:F2}");
    }

    /// <summary>The first cascade frames: where first-use work shows.</summary>
    public string FirstFrames(int n) => string.Join(", ", Cascade.Take(n).Select(f => f.Milliseconds.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>The slowest frames, with their index among the cascade frames and the share spent compiling code.</summary>
    public string Slowest(int n) => string.Join(", ", Cascade.Select((f, i) => (f, i)).OrderByDescending(x => x.f.Milliseconds).Take(n)
        .Select(x => FormattableString.Invariant($"#{x.i} {x.f.Milliseconds:F1} ms ({x.f.JitMilliseconds:F1} compiling)")));

    /// <summary>
    /// The slowest cascade frames with their section split (with <see cref="FrameSections"/> on): where in a move each
    /// fell (move index and frame since the drag began, or the level's end), to tell first-use work from steady work.
    /// </summary>
    public string SlowestSplit(int n)
    {
        string Where(int i)
        {
            var move = MoveStarts.FindLastIndex(s => s <= i);
            return move < 0 ? $"#{i}" : i >= endStart ? $"the level's end, frame {i - endStart}" : $"move {move} frame {i - MoveStarts[move]}";
        }

        return string.Join("\n", Cascade.Select((f, i) => (f, i)).OrderByDescending(x => x.f.Milliseconds).Take(n).Select(x => FormattableString.Invariant(
            $"//   {x.f.Milliseconds:F2} ms at {Where(x.i)}, {x.f.JitMilliseconds:F2} compiling, {x.f.Bytes} B") + (x.i < CascadeSections.Count
            ? ": " + string.Join(" ", CascadeSections[x.i].Select((v, k) => FormattableString.Invariant($"{FrameSections.Names[k]} {v:F2}")).Where(t => !t.EndsWith(" 0.00", StringComparison.Ordinal))) : "")));
    }

    /// <summary>One frame: main-thread CPU milliseconds and bytes allocated.</summary>
    /// <remarks>
    /// <see cref="ProcessMilliseconds"/> is the whole process's CPU over the frame: in the window, the software
    /// renderer's threads filling its pixels too. <see cref="RenderMilliseconds"/> is the render thread's CPU in the
    /// frame it issued before this one ended (0 where the window draws on the main thread).
    /// </remarks>
    public readonly record struct Sample(double Milliseconds, long Bytes, double JitMilliseconds, double ProcessMilliseconds = 0, double RenderMilliseconds = 0);

    /// <summary>Median, 95th percentile and worst of a set of frames, and their allocation.</summary>
    public static string Summary(string name, IReadOnlyList<Sample> frames)
    {
        if (frames.Count == 0)
        {
            return $"{name}: no frames";
        }

        var ms = frames.Select(f => f.Milliseconds).Order().ToArray();
        var bytes = frames.Select(f => f.Bytes).Order().ToArray();
        var process = frames.Select(f => f.ProcessMilliseconds).Order().ToArray();
        double At(double[] v, double q) => v[Math.Min(v.Length - 1, (int)(q * v.Length))];
        var render = frames.Select(f => f.RenderMilliseconds).Order().ToArray();
        // The mean too: where a render thread issues each frame while the next is recorded, a frame's span holds parts of two.
        var whole = process[^1] > 0 ? $"whole process median {At(process, 0.5):F2} ms, p95 {At(process, 0.95):F2} ms, mean {process.Average():F2} ms; " : "";
        if (render[^1] > 0)
        {
            whole = $"render thread median {At(render, 0.5):F2} ms, p95 {At(render, 0.95):F2} ms, mean {render.Average():F2} ms; " + whole;
        }

        return $"{name}: {frames.Count} frames, CPU median {At(ms, 0.5):F2} ms, p95 {At(ms, 0.95):F2} ms, worst {ms[^1]:F2} ms; {whole}"
            + $"allocated median {bytes[bytes.Length / 2]} B, p95 {bytes[Math.Min(bytes.Length - 1, (int)(0.95 * bytes.Length))]} B a frame, "
            + $"{frames.Count(f => f.Bytes == 0)} frames with none";
    }
}

/// <summary>The calling thread's CPU time, which other processes' load does not inflate as wall time.</summary>
internal static class ThreadCpu
{
    private const int ClockProcessCpuTime = 2;
    private const int ClockThreadCpuTime = 3;

    public static long Nanoseconds()
    {
        if (!OperatingSystem.IsLinux())
        {
            return System.Diagnostics.Stopwatch.GetTimestamp() * (1_000_000_000L / System.Diagnostics.Stopwatch.Frequency);
        }

        ClockGetTime(ClockThreadCpuTime, out var t);
        return (t.Seconds * 1_000_000_000L) + t.Nanoseconds;
    }

    /// <summary>The whole process's CPU time, every thread's; 0 where the clock is not there to read.</summary>
    public static long ProcessNanoseconds()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        ClockGetTime(ClockProcessCpuTime, out var t);
        return (t.Seconds * 1_000_000_000L) + t.Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
