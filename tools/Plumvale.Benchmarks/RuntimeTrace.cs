using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Plumvale.Benchmarks;

/// <summary>
/// What the runtime did while a benchmark measured (`trace` on the command line): the methods it compiled on the playing thread and the
/// types whose allocations crossed its sampling ticks (one about every 100 KB), to tell which first-use paths a
/// slow frame paid for. Its own events cost time, so the figures of a traced run are not figures.
/// </summary>
internal sealed class RuntimeTrace : EventListener
{
    private const EventKeywords Jit = (EventKeywords)0x10;
    private const EventKeywords Gc = (EventKeywords)0x1;

    private readonly ConcurrentQueue<string> compiled = new();
    private readonly ConcurrentDictionary<string, int> allocated = new();
    private volatile bool on;

    public bool On
    {
        get => on;
        set => on = value;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, Jit | Gc);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!on || e.Payload is null)
        {
            return;
        }

        if (e.EventName == "MethodJittingStarted_V1" && e.PayloadNames is { } names && (mainThread < 0 || e.OSThreadId == mainThread))
        {
            var ns = e.Payload[names.IndexOf("MethodNamespace")];
            var name = e.Payload[names.IndexOf("MethodName")];
            compiled.Enqueue($"{ns}::{name}");
        }
        else if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) == true && e.PayloadNames is { } n2)
        {
            var type = e.Payload[n2.IndexOf("TypeName")]?.ToString() ?? "?";
            allocated.AddOrUpdate(type, 1, static (_, c) => c + 1);
        }
    }

    /// <summary>Where the level's end began in the compiled list, to tell its methods apart.</summary>
    public static int EndMark { get; set; } = -1;

    /// <summary>Where the second move began in the compiled list: what the first move compiled lies before it.</summary>
    public static int SecondMoveMark { get; set; } = -1;

    public static RuntimeTrace? Active { get; private set; }

    // The thread the benchmark plays on: a method compiled elsewhere (the tiered compiler's own thread) costs its frames nothing.
    private readonly long mainThread = OperatingSystem.IsLinux() ? GetTid() : -1;

    public RuntimeTrace() => Active = this;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
    private static extern int GetTid();

    public int CompiledCount => compiled.Count;

    public void Print()
    {
        if (SecondMoveMark >= 0)
        {
            Console.WriteLine("// compiled in the rest and the first move, by type:");
            foreach (var group in compiled.Take(SecondMoveMark).GroupBy(m => m.Split("::")[0]).OrderByDescending(g => g.Count()).Take(30))
            {
                Console.WriteLine($"//   {group.Count(),4} {group.Key}: {string.Join(", ", group.Select(m => m.Split("::")[1]).Distinct().Take(6))}");
            }
        }

        if (EndMark >= 0)
        {
            Console.WriteLine("// compiled from the level's end on, by type:");
            foreach (var group in compiled.Skip(EndMark).GroupBy(m => m.Split("::")[0]).OrderByDescending(g => g.Count()).Take(40))
            {
                Console.WriteLine($"//   {group.Count(),4} {group.Key}");
            }
        }

        Console.WriteLine($"// compiled while measuring: {compiled.Count} methods");
        foreach (var group in compiled.GroupBy(m => m.Split("::")[0]).OrderByDescending(g => g.Count()).Take(40))
        {
            Console.WriteLine($"//   {group.Count(),4} {group.Key}: {string.Join(", ", group.Select(m => m.Split("::")[1]).Distinct().Take(8))}");
        }

        Console.WriteLine("// allocation ticks while measuring:");
        foreach (var (type, count) in allocated.OrderByDescending(kv => kv.Value).Take(25))
        {
            Console.WriteLine($"//   {count,4} {type}");
        }
    }
}
