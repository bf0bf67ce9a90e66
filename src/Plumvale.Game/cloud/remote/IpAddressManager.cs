using System.Collections;
using System.Globalization;
using System.Net;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Tester detection and the running clock. The player is classed as one of the maker's testers (<see
/// cref="GameUser.Local"/>) or a live player from the device's public address, looked up once per installation on
/// the maker's "myip/" page; the class chooses the cloud's identity pool, tables, bucket and pages. The running
/// clock <see cref="NewServerTime"/> is the server's time as its page last told it, carried on by a clock that
/// device clock changes do not move; until the page has answered it starts from the device's UTC time.
/// </summary>
public partial class IpAddressManager : Singleton<IpAddressManager>
{
    private static readonly Keeps Kept = Keeps.OfComputer("InternetIPAddressNew");

    private const string AddressKey = "InternetIPAddressNew";
    private const string TimeFormat = "yyyy-MM-dd HH':'mm':'ss";

    private static readonly HostLocal<Box> Shared = new();

    /// <summary>The configured tester addresses, appended each time the component is enabled.</summary>
    public List<string> LocalIpAddress = [];

    /// <summary>Real seconds since start, floored, at the last pause and the last resume.</summary>
    public float PauseStartTime, PauseEndTime;

    /// <summary>The public address in use; "NA" until one is known.</summary>
    public string IpAddress = "NA";

    /// <summary>True until the server's time is known; then the readers that consult it take the running clock.</summary>
    public bool IsLocalTimeUsed = true;

    public bool IsPauseCalled;

    /// <summary>The running clock's reading at <see cref="clockMark"/> seconds of the steady clock.</summary>
    private DateTime clockBase;
    private double clockMark;

    /// <summary>The tester type; <see cref="GameUser.NotDefined"/> at every start until the first check ends.</summary>
    public static GameUser GameUserType
    {
        get => (Shared.Value ??= new Box()).UserType;
        set => (Shared.Value ??= new Box()).UserType = value;
    }

    /// <summary>Raised after each check (twice when a check looked the address up); handlers must bear repeats.</summary>
    public static event Action? OnIpAddressFetched
    {
        add => (Shared.Value ??= new Box()).Fetched += value;
        remove => (Shared.Value ??= new Box()).Fetched -= value;
    }

    /// <summary>The server's time as the page told it, carried on by the steady clock (UTC).</summary>
    public DateTime NewServerTime
    {
        get => clockBase.AddSeconds(Time.Clock.Seconds - clockMark);
        set
        {
            clockBase = DateTime.SpecifyKind(value, DateTimeKind.Utc);
            clockMark = Time.Clock.Seconds;
        }
    }

    /// <summary>The server's time page has answered in this run.</summary>
    public bool IsServerTimeKnown { get; private set; }

    /// <summary>What the last address lookup or server time request ended with, for the driver's dump.</summary>
    public string LastLookup { get; private set; } = "none";

    protected override void Awake()
    {
        base.Awake();
        NewServerTime = Time.Wall.UtcNow;
    }

    protected override void OnEnable()
    {
        OrientationDetector.OnAppPauseResumeHandle += OnAppPauseResumeHandle;
        NewServerTime = Time.Wall.UtcNow;
        LocalIpAddress.AddRange(DataBaseManager.Connection?.Settings.TesterAddresses ?? []);
        StartCoroutine(CheckForLocalUser(null));
        if (!IsServerTimeKnown)
        {
            NewServerTime = Time.Wall.UtcNow;
        }
    }

    protected override void OnDisable() => OrientationDetector.OnAppPauseResumeHandle -= OnAppPauseResumeHandle;

    /// <summary>Starts the check without a callback.</summary>
    public void CheckForAllUser() => StartCoroutine(CheckForLocalUser(null));

    /// <summary>
    /// Decides the tester type when the start-up has allowed the lookup and consent is stored, raises
    /// <see cref="OnIpAddressFetched"/> and calls <paramref name="callback"/> with the type, which is never
    /// <see cref="GameUser.NotDefined"/> by then.
    /// </summary>
    public IEnumerator CheckForLocalUser(Action<GameUser>? callback)
    {
        if (Preferences.GetInt("GetIpAddress", -1) >= 0 && PlayerAge.AllowsServices)
        {
            yield return GetIpAddress();
        }

        if (GameUserType == GameUser.NotDefined)
        {
            GameUserType = GameUser.Live;
        }

        Raise();
        callback?.Invoke(GameUserType);
        if (!IsServerTimeKnown)
        {
            FetchServerTime();
        }
    }

    /// <summary>Decides the type from the cached address, or looks the address up on the maker's page.</summary>
    public IEnumerator GetIpAddress()
    {
        var cached = Preferences.GetString(AddressKey, "");
        if (cached.Length > 0)
        {
            IpAddress = cached;
            GameUserType = LocalIpAddress.Contains(cached) ? GameUser.Local : GameUser.Live;
            if (!IsServerTimeKnown)
            {
                NewServerTime = Time.Wall.UtcNow;
            }

            Raise();
            yield break;
        }

        string? body = null;
        var done = false;
        DataBaseManager.Instance.GetPage("myip/", answer =>
        {
            body = answer.Succeeded ? answer.Value : null;
            LastLookup = answer.Succeeded ? "address " + (answer.Value ?? "").Trim() : "address lookup failed: " + answer.Error;
            done = true;
        });
        while (!done)
        {
            yield return null;
        }

        // Only a real address is kept for good: a page that answered something else is asked again next time.
        var address = body?.Trim() ?? "";
        if (body != null && IPAddress.TryParse(address, out _))
        {
            IpAddress = address;
            Preferences.SetString(AddressKey, address);
            Preferences.Save();
            GameUserType = LocalIpAddress.Contains(address) ? GameUser.Local : GameUser.Live;
        }
        else if (!IsServerTimeKnown)
        {
            NewServerTime = Time.Wall.UtcNow;
        }

        if (GameUserType == GameUser.NotDefined)
        {
            GameUserType = GameUser.Live;
        }

        Raise();
    }

    /// <summary>Asks the server time page of the player's class; its answer sets the running clock.</summary>
    public void FetchServerTime()
    {
        if (!DataBaseManager.HasConnection)
        {
            return;
        }

        DataBaseManager.Instance.GetPage(DataBaseManager.Instance.PageFolder + "Wexhollow/wq_api/GetServerTime.php", answer =>
        {
            if (answer.Succeeded && DateTime.TryParseExact((answer.Value ?? "").Trim(), TimeFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var server) && IsBelievable(server))
            {
                NewServerTime = server;
                IsServerTimeKnown = true;
                IsLocalTimeUsed = false;
                LastLookup = "server time " + server.ToString(TimeFormat, CultureInfo.InvariantCulture);
            }
            else
            {
                LastLookup = "server time failed: " + (answer.Succeeded ? "unreadable answer" : answer.Error?.ToString());
            }
        });
    }

    /// <summary>The clock goes on by itself; the tick is kept for callers that invoke it.</summary>
    public void UpdateSeconds()
    {
    }

    public void OnAppPauseResumeHandle(bool pause)
    {
        if (pause && !IsPauseCalled)
        {
            IsPauseCalled = true;
            CallFromPause(true);
        }
        else if (!pause && IsPauseCalled)
        {
            IsPauseCalled = false;
            CallFromPause(false);
        }
    }

    /// <summary>
    /// Notes when the app went to the background and came back. The running clock needs no catching up: the steady
    /// clock it is read through keeps counting while the app is away.
    /// </summary>
    public void CallFromPause(bool isPaused)
    {
        var now = MathF.Floor(Time.RealtimeSinceStartup);
        if (isPaused)
        {
            PauseStartTime = now;
        }
        else
        {
            PauseEndTime = now;
        }
    }

    /// <summary>Sets the clock to an answer that is an hour ahead; one no clock could show leaves the clock as it is.</summary>
    public void SetServerTime(DateTime awsTime)
    {
        if (!IsBelievable(awsTime))
        {
            return;
        }

        NewServerTime = awsTime.AddHours(-1);
        IsLocalTimeUsed = true;
    }

    /// <summary>
    /// A server time the game's dates can be counted from: this century or the next. The year 1 or 9999 is a wrong
    /// answer, and every offer, event and countdown reckoned from it would be wrong or throw.
    /// </summary>
    public static bool IsBelievable(DateTime serverTime) => serverTime.Year is >= 2000 and < 2200;

    public DateTime GetCurrentServerTime() => NewServerTime;

    private static void Raise() => Shared.Value?.Fetched?.Invoke();

    private sealed class Box
    {
        public GameUser UserType;
        public Action? Fetched;
    }
}
