using Plumvale.Engine;

namespace Plumvale.Services;

/// <summary>
/// The desktop build has no maker's server: nothing is reachable, so every report is refused at once, as a handset
/// without a connection refuses it, and the game sends nothing and queues nothing. Refused reports are kept in
/// <see cref="Refused"/> for tools and tests.
/// </summary>
public sealed class LocalReportService : IReportService
{
    private readonly List<OutgoingReport> refused = [];

    public bool IsReachable => false;

    /// <summary>The reports asked for in this run, oldest first.</summary>
    public IReadOnlyList<OutgoingReport> Refused => refused;

    public Task<bool> SendAsync(OutgoingReport report)
    {
        refused.Add(report);
        Log.Info($"reports: '{report.Path}' not sent: no server can be reached");
        return Task.FromResult(false);
    }
}
