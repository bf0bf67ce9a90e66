using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the client's start and the session's cloud work. When it starts with the cloud set up, it finds or
/// makes the sync indicators and runs the session's content checks (the tester check, the remote constants); the
/// session sync the driver asks for runs the whole frame one step after the other and tells what each did.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>Set again when the component starts; cleared when a sync ends.</summary>
    public bool CalledFirstTime = true;

    protected override void Start()
    {
        isSyncBefore = false;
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
        if (Preferences.HasKey("GDPRComply") && Constants.AWSSync && HasConnection)
        {
            GetAllConstantsValues();
        }
    }

    /// <summary>
    /// One session sync: the tester check, the player's identity, the remote constants and the server's time, each
    /// after the one before; <paramref name="done"/> hears one line per step. The "sync runs" badge shows meanwhile
    /// and the finished or failed badge after it.
    /// </summary>
    public void SessionSync(Action<IReadOnlyList<string>> done)
    {
        var lines = new List<string>();
        if (!Constants.AWSSync || !HasConnection)
        {
            lines.Add(HasConnection ? "cloud sync is switched off: nothing sent" : "no cloud is set up: nothing sent");
            done(lines);
            return;
        }

        FindIndicators();
        isSyncInProgress = true;
        EnableSyncIcon();
        var failures = 0;
        var before = failedRequests;
        StartCoroutine(IpAddressManager.Instance.CheckForLocalUser(type =>
        {
            lines.Add($"tester check: {type} (address {IpAddressManager.Instance.IpAddress})");
            FetchUserCognitoId(status =>
            {
                lines.Add(status == RequestStatus.Success ? "identity: " + UserProfile.uniqueId : "identity: failed, " + (lastError?.Error.ToString() ?? "no answer"));
                failures += status == RequestStatus.Success ? 0 : 1;
                if (status == RequestStatus.Success)
                {
                    // What the profile fetch starts from: the local results carry the player's ids.
                    FillListOnStartUp();
                    lines.Add(string.Create(CultureInfo.InvariantCulture, $"own level scores: {lstUserLocalLevelsData.Count} level(s) stamped"));
                }

                var pagesBefore = constantsPages;
                GetAllConstantsValues();
                StartCoroutine(WaitFor(() => constantsScanSucceeded != null, () =>
                {
                    lines.Add(constantsScanSucceeded == true
                        ? string.Create(CultureInfo.InvariantCulture, $"constants: {constantsRead.Count} read in {constantsPages - pagesBefore} page(s)")
                        : "constants: failed, " + (lastError?.Error.ToString() ?? "no answer") + "; the values stored before stay");
                    failures += constantsScanSucceeded == true ? 0 : 1;
                    var clock = IpAddressManager.Instance;
                    clock.FetchServerTime();
                    StartCoroutine(WaitFor(() => outstanding.Count == 0, () =>
                    {
                        lines.Add("clock: " + clock.LastLookup);
                        isSyncInProgress = false;
                        CalledFirstTime = false;
                        var failed = failures > 0 || failedRequests > before;
                        if (failed)
                        {
                            EnableSyncUnsuccessIcon();
                        }
                        else
                        {
                            isSyncBefore = true;
                            EnableSyncSuccessIcon();
                        }

                        lines.Add(failed ? "sync ended with errors: nothing local was changed by them" : "sync ended");
                        done(lines);
                    }));
                }));
            });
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
