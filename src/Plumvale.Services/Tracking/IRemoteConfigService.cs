namespace Plumvale.Services;

/// <summary>
/// Remote configuration as the game reaches it: a fetch that a cache may answer, the fetch's information, an
/// activation that makes the fetched values current, and typed reads of the current values. Fetch and activation
/// answer later, on the main thread.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Fetches; a successful fetch younger than <paramref name="cacheExpiration"/> answers from the cache.</summary>
    void Fetch(TimeSpan cacheExpiration, Action<FetchTaskOutcome> onDone);

    RemoteFetchInfo Info { get; }

    /// <summary>Makes the last fetched values current; the answer says whether anything changed.</summary>
    void Activate(Action<bool> onDone);

    /// <summary>The keys of the current (activated) values.</summary>
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>The current value of a key; an empty static value when the key is absent.</summary>
    RemoteValue GetValue(string key);
}

/// <summary>How the fetch task itself ended.</summary>
public enum FetchTaskOutcome
{
    Completed,
    Faulted,
    Canceled,
}

public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}

public enum FetchFailureReason
{
    Unknown,
    Error,
    Throttled,
}

/// <summary>What the last fetch did: its status, why it failed, until when fetches are throttled, and when it succeeded.</summary>
public sealed record RemoteFetchInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime, DateTime FetchTime);
