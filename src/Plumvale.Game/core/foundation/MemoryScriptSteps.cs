using System.Collections;
using System.Globalization;
using System.Runtime;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// "dump memory LABEL" prints one line of where the process's memory stands, for the long-session measure: the
/// managed heap after a full, compacting collection, the resident memory now and at its peak (with its anonymous
/// part), how many objects the scenes hold and how many of them wait inactive in the effect pool, what the
/// collector holds committed (the heap and the room it keeps for new objects) and how many methods have been
/// compiled so far: a rise that stops when levels repeat is the runtime warming up, not a level kept.
/// </summary>
public sealed class MemoryScriptSteps : IScriptSteps
{
    /// <summary>A folder each point's copy of the process's memory map is written to (LABEL.smaps), to see which mappings grew.</summary>
    public const string MapsFolder = "PLUMVALE_MEMORY_MAPS";

    /// <summary>
    /// A folder where each point stops the game until an outside tool has looked at it: the point writes LABEL.ready
    /// (holding the process id) and waits, up to <see cref="MostHold"/>, for LABEL.done (a heap dump taken meanwhile).
    /// </summary>
    public const string HoldFolder = "PLUMVALE_MEMORY_HOLD";

    // Longer than a heap dump of the game takes on a loaded machine.
    private static readonly TimeSpan MostHold = TimeSpan.FromSeconds(120);

    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("dump memory", "dump memory [LABEL]", _ => { }, DumpMemory));

    private static IEnumerator DumpMemory(ScriptContext ctx, ScriptArgs a)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        var objects = 0;
        foreach (var scene in ctx.Host.Scenes.LoadedScenes)
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                objects += Count(root.Transform);
            }
        }

        var pooled = GameObject.Find("ParticlePool") is { } pool ? pool.Transform.Children.Count(c => !c.GameObject.ActiveSelf) : 0;
        var label = a.Count > 0 ? a.Rest(0) : "-";
        ctx.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"memory {label} managed {managed / 1048576.0:F1} MiB resident {Status("VmRSS")} MiB peak {Status("VmHWM")} MiB anon {Status("RssAnon")} MiB objects {objects} pooled {pooled} committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F1} MiB compiled {JitInfo.GetCompiledMethodCount()}"));
        // The label names a file in those folders and nothing else.
        var file = string.Concat(label.Select(c => char.IsAsciiLetterOrDigit(c) || c == '-' ? c : '_'));
        if (Environment.GetEnvironmentVariable(MapsFolder) is { Length: > 0 } dir && File.Exists("/proc/self/smaps"))
        {
            File.Copy("/proc/self/smaps", Path.Combine(dir, file + ".smaps"), overwrite: true);
        }

        if (Environment.GetEnvironmentVariable(HoldFolder) is { Length: > 0 } hold)
        {
            Hold(Path.Combine(hold, file));
        }

        yield break;
    }

    /// <summary>Stops the frames here, the heap as the line above measured it, until the outside tool says it is done.</summary>
    private static void Hold(string point)
    {
        File.WriteAllText(point + ".ready", Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(point + ".done") && waited.Elapsed < MostHold)
        {
            Thread.Sleep(50);
        }
    }

    private static int Count(Transform t)
    {
        var n = 1;
        foreach (var child in t.Children)
        {
            n += Count(child);
        }

        return n;
    }

    /// <summary>A figure of /proc/self/status in MiB, or a dash where the system has none.</summary>
    private static string Status(string key)
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            return "-";
        }

        foreach (var line in File.ReadLines(status))
        {
            if (line.StartsWith(key + ":", StringComparison.Ordinal))
            {
                var kib = long.Parse(line[(key.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
                return (kib / 1024.0).ToString("F1", CultureInfo.InvariantCulture);
            }
        }

        return "-";
    }
}
