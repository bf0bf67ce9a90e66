using System.Collections;
using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the erasure of the player's data. A request falls due at 23:59 (UTC) on the seventh day after the
/// server's date; while the game runs it counts down, and once the moment has passed (at a start, or at the end of
/// the countdown) the player's cloud rows and this game's own files and preferences are erased, and the game
/// closes. Nothing else in the data folder is touched.
/// </summary>
public partial class GDPRController
{
    public const string GameName = "Plumvale";
    public const string DeleteStatusKey = "delete_request_status";
    public const string DeleteTimeKey = "delete_request_timestamp";

    /// <summary>The request's moment, as the player sees it.</summary>
    public const string ShownDateFormat = "MMMM d, yyyy hh:mm tt";

    /// <summary>The request's moment as the deletion-request row holds it: 12-hour clock with its AM/PM mark.</summary>
    public const string DeleteTimeFormat = "yyyy-MM-dd hh:mm:ss tt";

    /// <summary>Days from the request's server date to the erasure.</summary>
    private const int DaysToErasure = 7;

    /// <summary>Seconds from the wipe to the game's closing.</summary>
    private const float QuitDelay = 0.5f;

    private static readonly CultureInfo English = UsEnglish.Culture;

    /// <summary>The erasure moment computed from the server's date (UTC) by the last <see cref="SetServerDataErasureTime"/>.</summary>
    public DateTime CurrentDeleteReqTime;

    /// <summary>Seconds left before a pending erasure; counted down once a second while the game runs.</summary>
    public double RemainingTime;

    public float PauseTime, ResumeTime;
    public bool IsPauseCalled;

    /// <summary>An erasure announced by the cloud row (not raised by anything in this game).</summary>
    public bool IsDeleteRequestFromRow;
    public string DeleteRequestDate = "NULL";

    private bool ticking;

    /// <summary>An erasure is under way (the start and the notice may both find it due).</summary>
    private bool erasing;

    /// <summary>Raised after a wipe, before the game closes.</summary>
    public static event Action? OnDataErased
    {
        add => E.Erased += value;
        remove => E.Erased -= value;
    }

    /// <summary>Makes the controller of the run: the record read, a pending erasure checked.</summary>
    public static GDPRController Create() => Instance;

    /// <summary>The time text of <paramref name="moment"/> (taken as it is) in whole seconds since 1970.</summary>
    public static string GetTimeStampFromDateTime(DateTime moment) =>
        ((long)(DateTime.SpecifyKind(moment, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds).ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a time text back; an unreadable one gives the start of 1970.</summary>
    public static DateTime UnixTimeStampToDateTime(string stamp) =>
        long.TryParse(stamp, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) && seconds is > 0 and < 253_402_300_799
            ? DateTime.UnixEpoch.AddSeconds(seconds)
            : DateTime.UnixEpoch;

    /// <summary>A time text of a request or choice that counts: not empty, "NULL" or "NA".</summary>
    public static bool IsPresent(string? stamp) => !string.IsNullOrEmpty(stamp) && stamp != "NULL" && stamp != "NA";

    /// <summary>The date a player sees for a time text.</summary>
    public static string ShownDate(string stamp) => UnixTimeStampToDateTime(stamp).ToString(ShownDateFormat, English);

    /// <summary>The erasure moment for a request made on <paramref name="serverNow"/>: that day at 23:59:00, seven days on.</summary>
    public static DateTime ErasureMomentFor(DateTime serverNow) => serverNow.Date.AddHours(23).AddMinutes(59).AddDays(DaysToErasure);

    /// <summary>The erasure's requests can go: the cloud may be asked and answered the last request.</summary>
    public static bool IsInternetAvailable() => DataBaseManager.IsOnline && ConnectionCheck.IsOnline;

    /// <summary>The server's time now; the device's UTC clock when the page cannot be read.</summary>
    public static IEnumerator ServerNow(Action<DateTime> take)
    {
        var done = false;
        var now = Time.Wall.UtcNow;
        if (DataBaseManager.HasInstance && IsInternetAvailable())
        {
            var db = DataBaseManager.Instance;
            db.GetPage(db.PageFolder + "Wexhollow/wq_api/GetServerTime.php", answer =>
            {
                if (answer.Succeeded && DateTime.TryParse(answer.Value!.Trim(), English, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var server))
                {
                    now = server;
                }

                done = true;
            });
            while (!done)
            {
                yield return null;
            }
        }

        take(now);
    }

    /// <summary>Sets <see cref="CurrentDeleteReqTime"/> from the server's date.</summary>
    public IEnumerator SetServerDataErasureTime()
    {
        yield return ServerNow(now => CurrentDeleteReqTime = ErasureMomentFor(now));
    }

    /// <summary>A pending erasure: counted down, or carried out at once when its moment has passed.</summary>
    public IEnumerator CheckErasureData()
    {
        var stamp = Preferences.GetString(DeleteTimeKey, "NULL");
        if (!IsPresent(stamp) || Preferences.GetInt(DeleteStatusKey, 0) != 1)
        {
            yield break;
        }

        var deadline = UnixTimeStampToDateTime(stamp);
        var now = Time.Wall.UtcNow;
        yield return ServerNow(n => now = n);
        RemainingTime = (deadline - now).TotalSeconds;
        Log.Info($"erasure: due {deadline:yyyy-MM-dd HH:mm:ss}, {RemainingTime:0} s from now");
        if (RemainingTime > 0)
        {
            StartTimer();
        }
        else
        {
            RemainingTime = 0;
            yield return EraseNow();
        }
    }

    public void StartTimer()
    {
        CancelTimer(keepTime: true);
        ticking = true;
        CalculateTimer();
        InvokeRepeating(nameof(CalculateTimer), 1f, 1f);
    }

    public void CancelTimer() => CancelTimer(keepTime: false);

    public void CalculateTimer()
    {
        if (!ticking)
        {
            return;
        }

        RemainingTime -= 1;
        if (RemainingTime <= 0)
        {
            RemainingTime = 0;
            CancelTimer(keepTime: true);
            StartCoroutine(EraseNow());
        }
    }

    /// <summary>The time spent paused is taken off the countdown; repeated pause notices count once.</summary>
    public void OnAppPauseResumeHandle(bool paused)
    {
        if (paused)
        {
            if (!IsPauseCalled)
            {
                IsPauseCalled = true;
                PauseTime = (int)Time.RealtimeSinceStartup;
            }

            return;
        }

        if (IsPauseCalled)
        {
            IsPauseCalled = false;
            ResumeTime = (int)Time.RealtimeSinceStartup;
            RemainingTime -= ResumeTime - PauseTime;
        }
    }

    /// <summary>
    /// Erases this game's files in the data folder (the profile's documents and their backups, the social and
    /// analytics files) and all preferences. Files the game did not write stay.
    /// </summary>
    public static void DeleteAllPrefeerenceAndXml()
    {
        var data = GameHost.Current.Data;
        foreach (var file in OwnFiles)
        {
            data.Delete(file);
        }

        foreach (var folder in OwnFolders)
        {
            var path = Path.Combine(data.Root, folder);
            if (Directory.Exists(path))
            {
                Directory.Delete(path, recursive: true);
            }
        }

        Preferences.DeleteAll();
        Preferences.SetInt("IsRequiredToLogoutFB", 1);
        Preferences.Save();
    }

    /// <summary>The files of this game that hold the player's data.</summary>
    public static readonly string[] OwnFiles =
    [
        "UserData.xml", "LevelData.xml", "Theme_LevelData.xml", "PurchaseDetails.xml", "SessionDetails.xml",
        "CageModeLevelData.xml", "QuestDetails.xml", "SpotAdData.xml", "FacebookData.xml", "analytics.jsonl",
    ];

    /// <summary>The folders of this game that hold the player's data.</summary>
    public static readonly string[] OwnFolders = [UserProfile.BackupFolder];

    /// <summary>The erasure itself: the player's cloud rows, then the files and preferences, then the game closes.</summary>
    public IEnumerator EraseNow()
    {
        if (erasing)
        {
            yield break;
        }

        erasing = true;

        // No sync may write the player's rows again: what is on its way lands before the rows go. The limits are
        // of real time, as the answers are: a clock that runs ahead of them would cut the erasure short.
        Constants.AWSSync = false;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        var drain = TimeSpan.FromSeconds(UserProfile.DefaultThresoldTime);
        if (DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.EnableCommonSync(false, 0f);
            while (DataBaseManager.Instance.Outstanding.Count > 0 && waited.Elapsed < drain)
            {
                yield return null;
            }
        }

        var cloudDone = !DataBaseManager.HasInstance || !DataBaseManager.HasConnection;
        if (!cloudDone)
        {
            DataBaseManager.Instance.EraseCloudRows(UserProfile.UniqueId, UserProfile.UserEmailId, (rows, ok) =>
            {
                Log.Info($"erasure: {rows} cloud rows erased{(ok ? string.Empty : ", some could not be reached")}");
                cloudDone = true;
            });
        }

        var limit = waited.Elapsed + TimeSpan.FromSeconds(UserProfile.DefaultThresoldTime * 3);
        while (!cloudDone && waited.Elapsed < limit)
        {
            yield return null;
        }

        DeleteAllPrefeerenceAndXml();

        // Made last, so its quit handler runs after every other one's last saves.
        new GameObject("ErasureSweep").AddComponent<ErasureSweep>();
        E.Erased?.Invoke();
        Invoke(nameof(QuitThisGame), QuitDelay);
    }

    /// <summary>After an erasure the game closes; the next start is a first start.</summary>
    public void QuitThisGame() => Application.Quit();

    protected override void Awake()
    {
        // An agreement cut before its second step is asked again.
        if (!Preferences.HasKey("ConsentReceived"))
        {
            Preferences.DeleteKey("GDPRComply");
        }

        base.Awake();
        GetGDPRData();

        // A child's answer holds from the first frame: nothing that starts with the scene may reach the cloud first.
        if (PlayerAge.Stored is { } age)
        {
            PlayerAge.ApplyRule(age);
        }
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    protected override void OnEnable() => OrientationDetector.OnAppPauseResumeHandle += OnAppPauseResumeHandle;

    protected override void OnDisable() => OrientationDetector.OnAppPauseResumeHandle -= OnAppPauseResumeHandle;

    private IEnumerator StartRoutine()
    {
        // The moment is asked of the server only while a request needs it: a start asks nothing otherwise.
        if (Preferences.GetInt(DeleteStatusKey, 0) == 1)
        {
            yield return SetServerDataErasureTime();
        }

        yield return CheckErasureData();
        GetGDPRData();
    }

    private void CancelTimer(bool keepTime)
    {
        ticking = false;
        CancelInvoke(nameof(CalculateTimer));
        if (!keepTime)
        {
            RemainingTime = 0;
        }
    }
}

/// <summary>
/// After an erasure: what the closing game writes on its way out (the session's end, the lives, the last saves)
/// goes the way of the rest. Quit handlers run in the order the components were made, and this one is made last.
/// </summary>
public sealed class ErasureSweep : Behaviour
{
    protected override void OnApplicationQuit() => GDPRController.DeleteAllPrefeerenceAndXml();
}
