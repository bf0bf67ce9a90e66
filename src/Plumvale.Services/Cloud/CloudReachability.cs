namespace Plumvale.Services.Cloud;

/// <summary>
/// Whether the cloud answered this device's last request: any answer, a refusal included, means it is reachable;
/// a connection that failed or a request that got no answer in time means it is not. Until a request has been
/// made it counts as reachable, as a device that has a network does.
/// </summary>
public sealed class CloudReachability
{
    private int failed;

    /// <summary>The cloud answered the last request (or none was made yet).</summary>
    public bool IsReachable => Volatile.Read(ref failed) == 0;

    /// <summary>
    /// Raised with the new state when it turns: true when the cloud answers again after a failure, false when a
    /// request fails after it answered. Raised on the thread of the request that turned it.
    /// </summary>
    public event Action<bool>? Changed;

    /// <summary>A request got an answer.</summary>
    public void Answered() => Set(false);

    /// <summary>A request failed to reach the cloud or got no answer in time.</summary>
    public void Failed() => Set(true);

    private void Set(bool nowFailed)
    {
        var value = nowFailed ? 1 : 0;
        if (Interlocked.Exchange(ref failed, value) != value)
        {
            Changed?.Invoke(!nowFailed);
        }
    }
}
