namespace Plumvale.Services;

/// <summary>
/// The desktop's crash reporter: breadcrumbs and custom keys go to the tracking file as they come, and the latest
/// of them are kept so that a crash log can carry what led up to the fault.
/// </summary>
public sealed class LocalCrashReportService : ICrashReportService
{
    /// <summary>Breadcrumbs kept for the crash log; older ones are only in the tracking file.</summary>
    public const int KeptBreadcrumbs = 40;

    private readonly TrackingLog log;
    private readonly Queue<string> breadcrumbs = new();
    private readonly SortedDictionary<string, string> keys = new(StringComparer.Ordinal);

    public LocalCrashReportService(TrackingLog log) => this.log = log;

    public void Log(string message)
    {
        if (breadcrumbs.Count == KeptBreadcrumbs)
        {
            breadcrumbs.Dequeue();
        }

        breadcrumbs.Enqueue(message);
        log.Append("breadcrumb", j => j.WriteString("message", message));
    }

    public void SetCustomKey(string key, string value)
    {
        keys[key] = value;
        log.Append("crash_key", j =>
        {
            j.WriteString("key", key);
            j.WriteString("value", value);
        });
    }

    public string Summary()
    {
        if (breadcrumbs.Count == 0 && keys.Count == 0)
        {
            return string.Empty;
        }

        var lines = new List<string> { "keys:" };
        lines.AddRange(keys.Select(k => $"  {k.Key} = {k.Value}"));
        lines.Add("breadcrumbs, oldest first:");
        lines.AddRange(breadcrumbs.Select(b => "  " + b));
        return string.Join(Environment.NewLine, lines);
    }
}
