using System.Globalization;

namespace Plumvale.Game;

/// <summary>
/// This file: the client's start and the session's cloud work. When it starts with the cloud set up, it finds or
/// makes the sync indicators and runs the session's content checks (the tester check, the remote constants); the
/// session sync the driver asks for runs the whole chain, one step after the other up to the player sync and its
/// follow-ups, and tells what each did. Whether a sync runs, and whether one ended well in this run, is kept here.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>Set again when the component starts; cleared when a sync ends.</summary>
    public bool CalledFirstTime = true;

    /// <summary>True from a profile fetch's start until the level sync ends.</summary>
    public bool IsSyncInProgress;

    /// <summary>True once a full sync ended in this run.</summary>
    public bool IsSyncBefore;

    private void MarkSyncRunning() => IsSyncInProgress = true;

    private void MarkSyncStopped() => IsSyncInProgress = false;

    /// <summary>A sync run has ended; one that <paramref name="succeeded"/> counts as a full sync of this run.</summary>
    private void EndSyncRun(bool succeeded)
    {
        IsSyncInProgress = false;
        CalledFirstTime = false;
        if (succeeded)
        {
            IsSyncBefore = true;
        }
    }

    protected override void Start()
    {
        IsSyncBefore = false;
        CalledFirstTime = true;
        if (HasConnection)
        {
            FindIndicators();
        }

        FetchDataOnSesisonUpdate();
    }

    /// <summary>At each session start, once consent is stored, with cloud sync on and a connection: the constants first.</summary>
    public void FetchDataOnSesisonUpdate()
    {
        if (Constants.AWSSync && HasConnection)
        {
            GetAllConstantsValues();
        }
    }

    /// <summary>The session sync the driver waits on: its lines, its failures and who hears its end; null while none runs.</summary>
    private SyncReport? syncReport;

    private sealed class SyncReport(Action<IReadOnlyList<string>> done, int failedBefore)
    {
        public readonly List<string> Lines = [];
        public readonly Action<IReadOnlyList<string>> Done = done;
        public readonly int FailedBefore = failedBefore;
        public int Failures;
        public bool Ending;
    }

    /// <summary>
    /// One session sync: the tester check, the player's identity, the remote constants and the server's time, each
    /// after the one before, then the player sync (the profile row, the level rows and their merge, and the end of
    /// the sync with its follow-ups); <paramref name="done"/> hears one line per step once nothing is outstanding.
    /// The "sync runs" badge shows meanwhile and the finished or failed badge after it.
    /// </summary>
    public void SessionSync(Action<IReadOnlyList<string>> done)
    {
        if (!Constants.AWSSync || !HasConnection)
        {
            done([HasConnection ? "cloud sync is switched off: nothing sent" : "no cloud is set up: nothing sent"]);
            return;
        }

        if (syncReport != null)
        {
            // A sync asked while one runs follows it.
            StartCoroutine(WaitFor(() => syncReport == null, () => SessionSync(done)));
            return;
        }

        FindIndicators();
        MarkSyncRunning();
        EnableSyncIcon();
        syncReport = new SyncReport(done, FailedRequests);
        StartCoroutine(IpAddressManager.Instance.CheckForLocalUser(type =>
        {
            ReportSyncStep($"tester check: {type} (address {IpAddressManager.Instance.IpAddress})", false);
            FetchUserCognitoId(status =>
            {
                if (status != RequestStatus.Success)
                {
                    ReportSyncStep("identity: failed, " + (LastError?.Error.ToString() ?? "no answer"), true);
                    return;
                }

                ReportSyncStep("identity: " + UserProfile.UniqueId, false);
                var pagesBefore = ConstantsPages;
                GetAllConstantsValues();
                StartCoroutine(WaitFor(() => ConstantsScanSucceeded != null, () =>
                {
                    ReportSyncStep(ConstantsScanSucceeded == true
                        ? string.Create(CultureInfo.InvariantCulture, $"constants: {ConstantsRead.Count} read in {ConstantsPages - pagesBefore} page(s)")
                        : "constants: failed, " + (LastError?.Error.ToString() ?? "no answer") + "; the values stored before stay", false);

                    // The player's data go on without new constants: the values stored before serve.
                    var clock = IpAddressManager.Instance;
                    clock.FetchServerTime();
                    StartCoroutine(WaitFor(() => Outstanding.Count == 0, () =>
                    {
                        ReportSyncStep("clock: " + clock.LastLookup, false);
                        GetUserProfileData(UserProfile.UniqueId);
                    }));
                }));
            });
        }));
    }

    /// <summary>
    /// One step of the running session sync reports <paramref name="line"/>; a <paramref name="failed"/> step ends
    /// the chain (what is still outstanding is waited for). Outside a driver's sync the line only goes to the log.
    /// </summary>
    internal void ReportSyncStep(string line, bool failed)
    {
        if (failed)
        {
            ScheduleSyncRetry(true);
        }

        if (syncReport is not { } report)
        {
            if (failed)
            {
                DebugLogs("sync", line);
            }

            return;
        }

        report.Lines.Add(line);
        if (failed)
        {
            report.Failures++;
            EndSyncChain();
        }
    }

    /// <summary>The chain has nothing more to start: once every request has answered, the driver hears its lines.</summary>
    private void EndSyncChain()
    {
        if (syncReport is not { Ending: false } report)
        {
            return;
        }

        report.Ending = true;
        StartCoroutine(WaitFor(() => Outstanding.Count == 0, () =>
        {
            syncReport = null;
            var failed = report.Failures > 0 || FailedRequests > report.FailedBefore;
            EndSyncRun(succeeded: !failed);
            if (failed)
            {
                EnableSyncUnsuccessIcon();
            }
            else
            {
                EnableSyncSuccessIcon();
            }

            report.Lines.Add(failed ? "sync ended with errors: nothing the device holds was lost by them" : "sync ended");
            report.Done(report.Lines);
        }));
    }

    private static System.Collections.IEnumerator WaitFor(Func<bool> condition, Action then)
    {
        while (!condition())
        {
            yield return null;
        }

        then();
    }
}
