using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Raylib;
using Plumvale.Engine.Scripting;

namespace Plumvale.Desktop;

/// <summary>
/// "sample memory [MIB]": from here on, every frame reads the process's peak resident memory, and each time it has
/// risen by MIB (2 unless given) since the last line, prints where it stands: the frame, the game's seconds, the
/// peak, the resident memory, the bytes of pixels the window holds for its textures, the C heap (in use, freed but
/// kept, blocks mapped on their own) and what the collector holds committed. Between two "dump memory" lines these
/// name the moment a session's peak jumped and which of them rose with it.
/// </summary>
public sealed class MemorySamplerScriptSteps : IScriptSteps
{
    // Above the few hundred KiB a busy frame moves it, below the jumps looked for.
    private const double DefaultStepMiB = 2;

    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("sample memory", "sample memory [MIB]", a =>
        {
            if (a.Count > 0 && a.Float(0) <= 0)
            {
                throw new FormatException("sample memory takes a step above 0 MiB");
            }
        }, Start));

    private static IEnumerator Start(ScriptContext ctx, ScriptArgs a)
    {
        var step = a.Count > 0 ? a.Float(0) : DefaultStepMiB;
        var drawing = ctx.Host.Platform is RaylibPlatform window ? window.Drawing : null;
        var reported = Peak(out _);
        ctx.Host.AddSystem(FramePhase.AfterLateUpdate, int.MaxValue, () =>
        {
            var peak = Peak(out var resident);
            if (peak - reported < step)
            {
                return;
            }

            reported = peak;
            var textures = drawing is null ? "-" : MiB(drawing.TextureBytes);
            var heap = NativeHeap.Usage();
            ctx.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"memory-rise frame {ctx.Host.Time.FrameCount} at {ctx.Host.Time.UnscaledElapsed:F1} s peak {peak:F1} MiB resident {resident:F1} MiB textures {textures} MiB scene {ctx.Host.Scenes.ActiveScene.Name} c-heap {(heap is { } h ? $"{MiB(h.InUse)} free {MiB(h.Free)} mapped {MiB(h.Mapped)}" : "-")} MiB gc {MiB(GC.GetGCMemoryInfo().TotalCommittedBytes)} MiB"));
        });
        yield break;
    }

    /// <summary>The peak and the present resident memory in MiB, from /proc/self/status (0 where the system has none).</summary>
    private static double Peak(out double resident)
    {
        double peak = 0;
        resident = 0;
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            return peak;
        }

        foreach (var line in File.ReadLines(status))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                peak = MiB(line);
            }
            else if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                resident = MiB(line);
            }
        }

        return peak;
    }

    private static string MiB(long bytes) => (bytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture);

    private static double MiB(string line) =>
        long.Parse(line[(line.IndexOf(':') + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
}
