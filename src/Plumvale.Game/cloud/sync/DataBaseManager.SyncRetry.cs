using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: a player sync or a level-row write that failed is tried again within the run, backing off while the
/// cloud stays silent, so a player who stays in one long session after a network drop has their progress in the
/// cloud once it answers again, not only at the next start. A failed sync runs again whole (its writes only raise
/// what the cloud holds, so running it twice doubles nothing); rows that only failed to go up are sent again.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>Real seconds before the first retry after a failure.</summary>
    public const float SyncRetryFirstSeconds = 5f;

    /// <summary>Real seconds the retries back off to at most, doubling from the first.</summary>
    public const float SyncRetryLongestSeconds = 120f;

    /// <summary>Real seconds without a failure after which the cloud counts as healthy again and the back-off starts over.</summary>
    private const float SyncRetryCalmSeconds = 60f;

    /// <summary>When the next retry is due (real time); 0 while none is waiting.</summary>
    private float syncRetryAt;

    private float syncRetryDelay = SyncRetryFirstSeconds;
    private float lastSyncFailureAt = float.NegativeInfinity;

    /// <summary>The waiting retry runs the whole player sync, not only the waiting level rows.</summary>
    private bool syncRetryWhole;

    /// <summary>Retries started in this run, for the driver's dump.</summary>
    public int SyncRetries;

    /// <summary>A retry is waiting.</summary>
    public bool SyncRetryWaiting => syncRetryAt > 0;

    /// <summary>
    /// Something that failed asks to be tried again: the whole player sync when <paramref name="whole"/>, else the
    /// waiting level rows. Failures while a retry already waits join it; each retry that fails again waits longer.
    /// </summary>
    private void ScheduleSyncRetry(bool whole)
    {
        if (!Constants.AWSSync || Connection == null)
        {
            return;
        }

        syncRetryWhole |= whole;
        lastSyncFailureAt = Time.RealtimeSinceStartup;
        if (syncRetryAt > 0)
        {
            return;
        }

        syncRetryAt = Time.RealtimeSinceStartup + syncRetryDelay;
        syncRetryDelay = Math.Min(syncRetryDelay * 2, SyncRetryLongestSeconds);
    }

    /// <summary>
    /// The cloud is known to answer again (the connection's own signal may call this): a waiting retry runs on the
    /// next frame instead of at its back-off time.
    /// </summary>
    public void RetrySyncSoon()
    {
        if (syncRetryAt > 0)
        {
            syncRetryAt = Time.RealtimeSinceStartup;
        }
    }

    /// <summary>Runs a retry that is due, once nothing of a sync is still under way.</summary>
    private void RunDueSyncRetry()
    {
        var now = Time.RealtimeSinceStartup;
        if (syncRetryAt <= 0)
        {
            if (syncRetryDelay > SyncRetryFirstSeconds && now - lastSyncFailureAt > SyncRetryCalmSeconds)
            {
                syncRetryDelay = SyncRetryFirstSeconds;
            }

            return;
        }

        if (now < syncRetryAt || syncReport != null || Outstanding.Count > 0 || ProfileWorkLeft > 0 || !HasConnection)
        {
            return;
        }

        syncRetryAt = 0;
        SyncRetries++;
        var whole = syncRetryWhole || !RestoredThisRun;
        syncRetryWhole = false;
        if (whole)
        {
            GetUserProfileData(UserProfile.UniqueId);
        }
        else
        {
            SendLevelRows();
        }
    }
}
