using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Plumvale.Engine;

/// <summary>
/// What a run costs, for the start-up and memory benchmarks: milestones timed from the process's own start, the
/// main thread's CPU per frame and the peak resident memory. Off unless the environment variable
/// <c>PLUMVALE_PROBE</c> is set, so a normal run pays nothing; when on, it writes one <c>probe ...</c> line to
/// standard error per milestone and a summary when the run ends. The blank-window reference tool reports through
/// the same class, so the game and the reference are measured the same way.
/// </summary>
public static class CostProbe
{
    public const string EnvironmentVariable = "PLUMVALE_PROBE";

    private static readonly HashSet<string> Marked = [];
    private static readonly List<double> FrameCpu = [];
    private static readonly List<FrameCollector> FrameGc = [];
    private static FrameCollector frameStartGc;
    private static double frameStartCpu = -1;
    private static double runStartCpu = -1;
    private static double runStartProcessCpu = -1;
    private static TextWriter? sink;

    public static bool Enabled { get; private set; } = Environment.GetEnvironmentVariable(EnvironmentVariable) is { Length: > 0 } v && v != "0";

    /// <summary>Milliseconds since the operating system started this process.</summary>
    public static double SinceProcessStart
    {
        get
        {
            using var self = Process.GetCurrentProcess();
            return (DateTime.Now - self.StartTime).TotalMilliseconds;
        }
    }

    /// <summary>Peak resident memory of the process so far, in MiB.</summary>
    public static double PeakMemoryMiB
    {
        get
        {
            using var self = Process.GetCurrentProcess();
            return self.PeakWorkingSet64 / (1024.0 * 1024.0);
        }
    }

    /// <summary>CPU time the calling thread has used, in milliseconds (the whole process's where a thread's cannot be read).</summary>
    public static double ThreadCpuMilliseconds
    {
        get
        {
            if (OperatingSystem.IsLinux() && clock_gettime(ClockThreadCpuTime, out var t) == 0)
            {
                return (t.Seconds * 1e3) + (t.Nanoseconds / 1e6);
            }

            using var self = Process.GetCurrentProcess();
            return self.TotalProcessorTime.TotalMilliseconds;
        }
    }

    /// <summary>CPU time every thread of the process has used, in milliseconds (a software renderer draws on its own threads).</summary>
    public static double ProcessCpuMilliseconds
    {
        get
        {
            using var self = Process.GetCurrentProcess();
            return self.TotalProcessorTime.TotalMilliseconds;
        }
    }

    /// <summary>Turns the probe on for this process, writing to <paramref name="to"/> (standard error by default).</summary>
    public static void Enable(TextWriter? to = null)
    {
        Enabled = true;
        sink = to;
    }

    /// <summary>
    /// Records a milestone the first time it is reached: time since the process started, and where given the frame
    /// and the game clock's unscaled seconds, so that what the game's own timed animations took can be told apart
    /// from what its cost added.
    /// </summary>
    public static void Mark(string milestone, long frame = -1, double clockSeconds = -1)
    {
        if (!Enabled || !Marked.Add(milestone))
        {
            return;
        }

        var at = (frame >= 0 ? string.Create(CultureInfo.InvariantCulture, $" frame {frame}") : "")
            + (clockSeconds >= 0 ? string.Create(CultureInfo.InvariantCulture, $" clock {clockSeconds * 1000:F0} ms") : "");
        Write(string.Create(CultureInfo.InvariantCulture,
            $"probe {milestone} {SinceProcessStart:F1} ms{at} (this thread's cpu {ThreadCpuMilliseconds:F0} ms; jit {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms, {System.Runtime.JitInfo.GetCompiledMethodCount()} methods; peak-so-far {PeakMemoryMiB:F1} MiB)"));
    }

    /// <summary>Call as a frame begins; <see cref="EndFrame"/> as it ends, to record the main thread's CPU for it.</summary>
    public static void BeginFrame()
    {
        if (Enabled)
        {
            frameStartCpu = ThreadCpuMilliseconds;
            frameStartGc = FrameCollector.Now();
            if (runStartCpu < 0)
            {
                runStartCpu = frameStartCpu;
                runStartProcessCpu = ProcessCpuMilliseconds;
            }
        }
    }

    public static void EndFrame()
    {
        if (Enabled && frameStartCpu >= 0)
        {
            FrameCpu.Add(ThreadCpuMilliseconds - frameStartCpu);
            FrameGc.Add(FrameCollector.Now().Since(frameStartGc));
            frameStartCpu = -1;
        }
    }

    /// <summary>
    /// Writes the summary: frames recorded, the main thread's CPU per frame (median, 95th percentile, worst) over
    /// the frames after the first <paramref name="skipFrames"/>, and the peak memory.
    /// </summary>
    public static void Report(int skipFrames = 1)
    {
        if (!Enabled)
        {
            return;
        }

        var steady = FrameCpu.Skip(skipFrames).Order().ToArray();
        var cpu = steady.Length == 0
            ? "no frames"
            : string.Create(CultureInfo.InvariantCulture, $"median {Percentile(steady, 0.5):F2} p95 {Percentile(steady, 0.95):F2} max {steady[^1]:F2} ms");
        Write(string.Create(CultureInfo.InvariantCulture,
            $"probe frames {FrameCpu.Count} cpu {cpu} (after {skipFrames}); main-thread cpu {ThreadCpuMilliseconds:F0} ms in all;"
            + $" process cpu {(ProcessCpuMilliseconds - runStartProcessCpu) / Math.Max(1, FrameCpu.Count):F2} ms a frame;"
            + $" peak-memory {PeakMemoryMiB:F1} MiB; managed {GC.GetTotalMemory(false) / (1024.0 * 1024.0):F1} MiB of {GC.GetTotalAllocatedBytes() / (1024.0 * 1024.0):F1} allocated, {GC.CollectionCount(0)} collections{ResidentParts()}{Worst(skipFrames)}"));
    }

    /// <summary>What the collector did in the longest frame: a frame that swings from run to run is told from its collections.</summary>
    private static string Worst(int skipFrames)
    {
        var worst = -1;
        for (var i = skipFrames; i < FrameCpu.Count; i++)
        {
            worst = worst < 0 || FrameCpu[i] > FrameCpu[worst] ? i : worst;
        }

        if (worst < 0)
        {
            return "";
        }

        var gc = FrameGc[worst];
        return string.Create(CultureInfo.InvariantCulture,
            $"; worst-frame {worst} of {FrameCpu[worst]:F2} ms: worst-gc {gc.Gen0}/{gc.Gen1}/{gc.Gen2} (collections of gen 0/1/2) worst-pause {gc.PauseMs:F2} ms worst-alloc {gc.AllocatedMiB:F1} MiB");
    }

    /// <summary>The collector's counts at a moment, or between two.</summary>
    private readonly record struct FrameCollector(int Gen0, int Gen1, int Gen2, double PauseMs, double AllocatedMiB)
    {
        public static FrameCollector Now() => new(
            GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration().TotalMilliseconds,
            GC.GetTotalAllocatedBytes() / (1024.0 * 1024.0));

        public FrameCollector Since(FrameCollector start) => new(
            Gen0 - start.Gen0, Gen1 - start.Gen1, Gen2 - start.Gen2, PauseMs - start.PauseMs, AllocatedMiB - start.AllocatedMiB);
    }

    /// <summary>Where the memory is now, as Linux tells it: anonymous (heaps, textures of a software renderer), file-backed (code) and shared (the runtime's compiled code).</summary>
    private static string ResidentParts()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            return "";
        }

        var parts = File.ReadLines(status)
            .Where(l => l.StartsWith("RssAnon:", StringComparison.Ordinal) || l.StartsWith("RssFile:", StringComparison.Ordinal) || l.StartsWith("RssShmem:", StringComparison.Ordinal))
            .Select(l => l.Split(':', 2))
            .Select(p => string.Create(CultureInfo.InvariantCulture, $"{p[0].ToLowerInvariant()} {long.Parse(p[1].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0:F1} MiB"));
        return "; now " + string.Join(", ", parts);
    }

    private static double Percentile(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];

    private static void Write(string line)
    {
        var to = sink ?? Console.Error;
        to.WriteLine(line);
        to.Flush();
    }

    private const int ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", SetLastError = false)]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
