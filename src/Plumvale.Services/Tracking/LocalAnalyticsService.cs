using Plumvale.Engine;

namespace Plumvale.Services;

/// <summary>
/// The desktop's analytics: each event, user property, user id and collection switch becomes one line of the
/// tracking file (<see cref="TrackingLog"/>). The dependency check answers <see cref="Availability"/> on the next
/// frame; a test sets it to see the services refuse to start.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    private readonly GameHost host;
    private readonly TrackingLog log;

    public LocalAnalyticsService(GameHost host, TrackingLog log)
    {
        this.host = host;
        this.log = log;
    }

    /// <summary>What the next dependency checks answer.</summary>
    public ServiceAvailability Availability { get; set; } = ServiceAvailability.Available;

    public void CheckDependencies(Action<ServiceAvailability> onAnswer)
    {
        var answer = Availability;
        host.MainThread.Post(() => onAnswer(answer));
    }

    public void SetCollectionEnabled(bool enabled) => log.Append("collection", j => j.WriteBoolean("enabled", enabled));

    public void SetUserId(string userId) => log.Append("user_id", j => j.WriteString("value", userId));

    public void SetUserProperty(string name, string value) =>
        log.Append("user_property", j =>
        {
            j.WriteString("name", name);
            j.WriteString("value", value);
        });

    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters) =>
        log.Append("event", j =>
        {
            j.WriteString("name", name);
            j.WriteStartObject("parameters");
            foreach (var p in parameters)
            {
                if (p.Number is { } number)
                {
                    j.WriteNumber(p.Name, number);
                }
                else
                {
                    j.WriteString(p.Name, p.Text ?? string.Empty);
                }
            }

            j.WriteEndObject();
        });
}
