using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A reward claimable once a period. The start of the current period is kept in "Last&lt;PrefsString&gt;RefillTime" as
/// the steady clock's binary date, so the countdown survives restarts and device clock changes; a finished period
/// deletes the key and the next read starts a new one.
/// </summary>
public sealed class RewardTimerController : Behaviour
{
    public string PrefsString = string.Empty;

    public int TotalRefillTimeinSeconds = 86400;

    public bool IsTimerRunning;

    /// <summary>When the running countdown ends, on the steady clock.</summary>
    public DateTime RefillTimer;

    private TimeSpan lifeRefillTime;

    private string Key => "Last" + PrefsString + "RefillTime";

    private static DateTime Now => Time.SteadyNow;

    protected override void OnEnable() => OrientationDetector.OnAppPauseResumeHandle += OnPauseResume;

    protected override void OnDisable() => OrientationDetector.OnAppPauseResumeHandle -= OnPauseResume;

    protected override void Start()
    {
        lifeRefillTime = TimeSpan.FromSeconds(Math.Max(1, TotalRefillTimeinSeconds));
        ReadStoredData();
    }

    public double SecondsLeft => IsTimerRunning ? Math.Max(0, (RefillTimer - Now).TotalSeconds) : 0;

    public void ReadStoredData()
    {
        if (lifeRefillTime == TimeSpan.Zero)
        {
            lifeRefillTime = TimeSpan.FromSeconds(Math.Max(1, TotalRefillTimeinSeconds));
        }

        IsTimerRunning = false;
        CancelInvoke(nameof(UpdateTimer));
        var start = ReadTimestamp(Key, Now);
        if (!Preferences.HasKey(Key) || Preferences.GetString(Key, "0") == "0" || start == DateTime.MinValue)
        {
            start = Now;
            WriteTimestamp(Key, start);
        }

        var elapsed = Now - start;
        if (Math.Floor(elapsed.TotalSeconds) / lifeRefillTime.TotalSeconds >= 1)
        {
            Preferences.DeleteKey(Key);
            return;
        }

        var remainder = Math.Round(elapsed.TotalSeconds % lifeRefillTime.TotalSeconds);
        StartTimer(lifeRefillTime.TotalSeconds - remainder);
        InvokeRepeating(nameof(UpdateTimer), 0f, 1f);
    }

    /// <summary>The claim: a new full period from now.</summary>
    public void OnCliamPresss()
    {
        WriteTimestamp(Key, Now);
        ReadStoredData();
    }

    public void StartTimer(double seconds)
    {
        IsTimerRunning = true;
        RefillTimer = Now.AddSeconds(seconds);
    }

    public void StopTimer()
    {
        IsTimerRunning = false;
        CancelInvoke(nameof(UpdateTimer));
    }

    public void UpdateTimer()
    {
        if (IsTimerRunning && (RefillTimer - Now).TotalSeconds <= 0)
        {
            Preferences.DeleteKey(Key);
            IsTimerRunning = false;
        }

        if (!IsTimerRunning)
        {
            CancelInvoke(nameof(UpdateTimer));
        }
    }

    /// <summary>A stored binary date; the default when absent, the earliest date when it does not read.</summary>
    public static DateTime ReadTimestamp(string key, DateTime defaultValue)
    {
        if (!Preferences.HasKey(key))
        {
            return defaultValue;
        }

        return long.TryParse(Preferences.GetString(key, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary) && binary != 0
            ? DateTime.FromBinary(binary)
            : DateTime.MinValue;
    }

    public static void WriteTimestamp(string key, DateTime time)
    {
        Preferences.SetString(key, time.ToBinary().ToString(CultureInfo.InvariantCulture));
        Preferences.Save();
    }

    private void OnPauseResume(bool paused)
    {
        if (!paused)
        {
            ReadStoredData();
        }
    }
}
