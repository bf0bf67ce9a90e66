using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.DataModel;
using Amazon.S3;
using Plumvale.Engine;
using Plumvale.Services.Cloud;

namespace Plumvale.Game;

/// <summary>What an operation reports to a caller's callback.</summary>
public enum RequestStatus
{
    Success = 1,
    Exception = 2,
}

/// <summary>
/// The one answer of a cloud request: the value, "no row" (a load of a key the table does not hold, which is no
/// success and no error), or the error after its attempts.
/// </summary>
public readonly record struct CloudAnswer<T>(T? Value, CloudError? Error, bool NoRow = false)
{
    public bool Succeeded => Error == null && !NoRow;

    public RequestStatus Status => Succeeded ? RequestStatus.Success : RequestStatus.Exception;
}

/// <summary>
/// This file: the gateway itself. Every request runs off the main thread through the SDK's clients of the player's
/// class, with its own time limit and at most three attempts for faults that may pass, and answers exactly once, on
/// the main thread, at the earliest on the frame after it was asked. Without cloud settings there is no
/// connection and every operation takes its no-connection path.
/// </summary>
public partial class DataBaseManager
{
    private CloudClients? clients;
    private int nextRequest;

    /// <summary>The requests asked and not yet answered, by number: their labels and the frame they were asked on.</summary>
    public readonly SortedDictionary<int, (string Label, long Frame)> Outstanding = [];

    /// <summary>The last error answer of any request, for the driver's dump; null while none failed.</summary>
    public (string Label, CloudError Error)? LastError;

    /// <summary>The requests answered in this run, and how many of them were errors.</summary>
    public int AnsweredRequests, FailedRequests;

    /// <summary>The number of a request about to be asked.</summary>
    private int NewRequestId() => ++nextRequest;

    /// <summary>The table's answer to a conditional write whose condition does not hold.</summary>
    public const string ConditionRefused = "ConditionalCheckFailedException";

    /// <summary>Counts a request answered, and among the errors when it <paramref name="failed"/>.</summary>
    private void CountAnswer(bool failed)
    {
        AnsweredRequests++;
        if (failed)
        {
            FailedRequests++;
        }
    }

    /// <summary>The cloud of the current host; null when the game plays offline.</summary>
    public static CloudConnection? Connection => GameHost.HasCurrent ? CloudHosts.For(GameHost.Current) : null;

    /// <summary>
    /// The cloud can be asked: settings were given (whether it answers is another matter) and the player's consent
    /// and age let it be reached.
    /// </summary>
    public static bool HasConnection => Connection != null && PlayerAge.AllowsServices;

    /// <summary>
    /// The player is online: the cloud may be asked and answered its last request (<see cref="ConnectionCheck"/>).
    /// What a player taps asks this; settings alone say nothing of whether the cloud answers.
    /// </summary>
    public static bool IsOnline => HasConnection && ConnectionCheck.IsOnline;

    /// <summary>The competitions' name for <see cref="IsOnline"/>.</summary>
    public static bool Online => IsOnline;

    /// <summary>The settings of the player's class (testers or live players).</summary>
    public CloudClassSettings? ClassSettings => Connection?.ClassOf(IpAddressManager.GameUserType == GameUser.Local);

    /// <summary>The folder of the maker's pages for the player's class ("dedivar/" live, "dedivar2/" otherwise).</summary>
    public string PageFolder => ClassSettings?.PageFolder ?? (IpAddressManager.GameUserType == GameUser.Live ? "dedivar/" : "dedivar2/");

    /// <summary>The object-store bucket of the player's class.</summary>
    public string Bucket => ClassSettings?.Bucket ?? (IpAddressManager.GameUserType == GameUser.Live ? "plumvale" : "plumvale-test");

    /// <summary>The identity credentials of the current pool, built on first use.</summary>
    public PoolCredentials? Credentials => Clients?.Credentials;

    /// <summary>The table client of the player's class; every table request goes through it.</summary>
    public AmazonDynamoDBClient? Client => Clients?.Tables;

    /// <summary>Object persistence over <see cref="Client"/>, with the class's table prefix.</summary>
    public DynamoDBContext? Context => Clients?.Context;

    /// <summary>The object-store client.</summary>
    public AmazonS3Client? S3Client => Clients?.Objects;

    private CloudClients? Clients
    {
        get
        {
            if (clients == null && Connection is { } c)
            {
                var cls = c.ClassOf(IpAddressManager.GameUserType == GameUser.Local);
                clients = c.Clients(cls, SlotOf(cls.IdentityPool));
            }

            return clients;
        }
    }

    /// <summary>A table's full name for the player's class ("zq_constants" with the class's prefix).</summary>
    public string TableName(string name) => (ClassSettings?.TablePrefix ?? "") + name;

    /// <summary>
    /// Drops the clients and builds them again for the decided tester type, so later requests go to that class's
    /// pool and tables. With the type undecided it does nothing.
    /// </summary>
    public void UpdateAWSClient()
    {
        if (IpAddressManager.GameUserType == GameUser.NotDefined)
        {
            return;
        }

        // Requests still out keep the clients they started on; only later ones take the new clients.
        clients = null;
        _ = Clients;
    }

    private void IpAddressManagerOnIpAddressFetched() => UpdateAWSClient();

    protected override void OnEnable()
    {
        IpAddressManager.OnIpAddressFetched += IpAddressManagerOnIpAddressFetched;
        Quorlex.Controllers.StackManager.OnScreenStatusUpdatedEvent += OnScreenStatus;
        ConnectionCheck.OnChanged += OnConnectionChanged;
        UpdateAWSClient();
    }

    protected override void OnDisable()
    {
        IpAddressManager.OnIpAddressFetched -= IpAddressManagerOnIpAddressFetched;
        Quorlex.Controllers.StackManager.OnScreenStatusUpdatedEvent -= OnScreenStatus;
        ConnectionCheck.OnChanged -= OnConnectionChanged;
    }

    // What waited for the cloud goes up as soon as it answers again, not at the back-off's next turn.
    private void OnConnectionChanged(bool up)
    {
        if (up)
        {
            RetrySyncSoon();
        }
    }

    /// <summary>The level screen shows no sync badge: one that showed on the map goes as the level opens.</summary>
    private void OnScreenStatus(bool shown, string screen)
    {
        if (shown && screen == GamePlayScreen)
        {
            DisableSyncIconInGameplay();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        clients?.Dispose();
        clients = null;
    }

    /// <summary>The diagnostic hook of failed operations: the message goes to the platform log.</summary>
    public void DebugLogs(string functionName, string message) => Log.Debug($"cloud: {functionName}: {message}");

    /// <summary>
    /// Sends one request through the clients of the player's class and hands its answer to <paramref name="answer"/>
    /// exactly once, on the main thread, on a later frame. Without a connection the answer is an unreachable error.
    /// </summary>
    public void Run<T>(string label, Func<CloudClients, CancellationToken, Task<T>> request, Action<CloudAnswer<T>> answer)
    {
        var timeout = Connection?.Settings.RequestTimeout ?? TimeSpan.FromSeconds(5);
        Send(label, c => CloudRetry.Run(t => request(c, t), timeout), answer, needsClients: true);
    }

    /// <summary>
    /// A load by key of one row: "no row" when the table holds none. The load answers with a null record for a
    /// missing key; that is reported as <see cref="CloudAnswer{T}.NoRow"/>, never as a success.
    /// </summary>
    public void LoadRow<T>(string label, Func<CloudClients, CancellationToken, Task<T?>> load, Action<CloudAnswer<T>> answer)
        where T : class =>
        Run<T?>(label, load, a => answer(a.Error == null && a.Value == null ? new CloudAnswer<T>(null, null, NoRow: true) : new CloudAnswer<T>(a.Value, a.Error)));

    /// <summary>Reads a page of the maker's server as text.</summary>
    public void GetPage(string path, Action<CloudAnswer<string>> answer)
    {
        // The connection is the main thread's host's: taken here, never looked up on the worker.
        var connection = Connection;
        Send<string>(path, _ => CloudRetry.Run(t => connection!.GetPage(path, t), connection!.Settings.RequestTimeout), answer, needsClients: false);
    }

    private void Send<T>(string label, Func<CloudClients, Task<T>> work, Action<CloudAnswer<T>> answer, bool needsClients)
    {
        var host = GameHost.Current;
        var id = NewRequestId();
        var asked = Time.FrameCount;
        Outstanding[id] = (label, asked);
        var c = needsClients ? Clients : null;
        Task<T> task;
        if (Connection == null || (needsClients && c == null))
        {
            task = Task.FromException<T>(new CloudRequestException(new CloudError(CloudErrorKind.Unreachable, "no cloud is set up", 0)));
        }
        else if (!PlayerAge.AllowsServices)
        {
            // Whatever asks, nothing leaves the device before an adult's age is answered.
            task = Task.FromException<T>(new CloudRequestException(new CloudError(CloudErrorKind.Unreachable, "the player's age keeps the cloud off", 0)));
        }
        else
        {
            task = Task.Run(() => work(c!));
        }

        _ = task.ContinueWith(done =>
        {
            var result = done.IsCompletedSuccessfully
                ? new CloudAnswer<T>(done.Result, null)
                : new CloudAnswer<T>(default, CloudRetry.Classify(done.Exception?.GetBaseException() ?? new OperationCanceledException(), 1));
            if (done.Exception?.GetBaseException() is CloudRequestException known)
            {
                result = new CloudAnswer<T>(default, known.Error);
            }

            Deliver(host, () => Answer(id, asked, label, result, answer));
        }, TaskScheduler.Default);
    }

    private static void Deliver(GameHost host, Action action) => host.MainThread.Post(action);

    private void Answer<T>(int id, long asked, string label, CloudAnswer<T> result, Action<CloudAnswer<T>> answer)
    {
        // Never on the frame the request was asked on: callers may rely on finishing their own frame first.
        if (Time.FrameCount <= asked)
        {
            Deliver(GameHost.Current, () => Answer(id, asked, label, result, answer));
            return;
        }

        if (!Outstanding.Remove(id))
        {
            return;
        }

        // A conditional write the table refuses is an answer the merges ask for (the row is further already, the
        // addition was taken before), never a failed request.
        var failed = result.Error is { } error && error.Code != ConditionRefused;
        CountAnswer(failed);
        if (failed)
        {
            LastError = (label, result.Error!);
        }

        answer(result);
    }

    /// <summary>
    /// The tester check every table operation waits for: false while the player's type is not known yet, and then
    /// <paramref name="resume"/> starts the operation again once the check has decided (one that decides nothing
    /// resumes nothing).
    /// </summary>
    private bool TesterKnown(Action resume)
    {
        if (IpAddressManager.GameUserType != GameUser.NotDefined)
        {
            return true;
        }

        StartCoroutine(IpAddressManager.Instance.CheckForLocalUser(type =>
        {
            if (type != GameUser.NotDefined)
            {
                resume();
            }
        }));
        return false;
    }
}
