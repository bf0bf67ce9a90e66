using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the refill timer and the catch-up. At start-up and on every return to the app the stored count and
/// period start are read again and the lives the elapsed time earned are added; the part of a period already
/// elapsed is kept (the period start is stored that far back), so a restart never loses refill time. While the game
/// runs, a tick once a second recomputes the time left from the steady clock and announces it as minutes and
/// seconds. Dates are stored as their 64-bit binary form in decimal text; "0" or no key means none.
/// </summary>
public partial class LifeController
{
    /// <summary>Seconds after <see cref="Init"/> before pause and resume are heeded.</summary>
    private const float StartGameDelay = 2f;

    /// <summary>Seconds after a return to the app before the stored lives are read again.</summary>
    private const float ResumeReadDelay = 0.5f;

    /// <summary>The form of the dates an earlier version of the game stored (local time, or UTC for infinite lives).</summary>
    private const string TextDateFormat = "yyyy-MM-dd HH':'mm':'ss";

    /// <summary>End of whatever timer runs: the next life while refilling, the end of infinite lives while those run.</summary>
    public DateTime RefillTimer;

    public bool IsTimerRunning;

    /// <summary>Set 2 s after <see cref="Init"/>; pause and resume are ignored until then.</summary>
    public bool IsGameStart;

    /// <summary>"FULL" has been announced since the last tick of a running timer.</summary>
    public bool IsFullLifeCalled;

    /// <summary>A pause has been handled and its resume not yet.</summary>
    public bool PauseCalled;

    private bool initialised;

    /// <summary>Reads the stored lives, starts the once-a-second tick and, 2 s later, heeds pause and resume. Runs once.</summary>
    public void Init()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        ReadStoredData();
        RepeatTimer();
        Invoke(nameof(StartGame), StartGameDelay);
    }

    /// <summary>Reads the count and the timers from the store and catches up on the time passed since the period start.</summary>
    public void ReadStoredData()
    {
        IsTimerRunning = false;
        IsInfiniteTimer = false;
        var now = Time.SteadyNow;
        var infiniteEnd = ReadTimestamp(InfiniteTimerKey, now);
        var infiniteLeft = (infiniteEnd - now).TotalSeconds;
        if (infiniteLeft > 0)
        {
            AddInfiniteTimer(infiniteLeft);
        }
        else
        {
            Preferences.DeleteKey(InfiniteTimerKey);
        }

        lives = Math.Clamp(Preferences.GetInt(StoredLivesKey, MaxLives), 0, MaxLives);
        var elapsed = (now - ReadTimestamp(LastRefillKey, now)).TotalSeconds;
        var gained = (long)Math.Truncate(Math.Truncate(elapsed) / RefillSeconds);
        var remainder = Math.Round(elapsed % RefillSeconds, MidpointRounding.ToEven);
        if (lives < MaxLives)
        {
            if (gained >= 1)
            {
                AddLife((int)Math.Min(gained, MaxLives), true);
                if (lives < MaxLives)
                {
                    // The part of a period already elapsed counts towards the next life.
                    WriteTimestamp(LastRefillKey, now.AddSeconds(-remainder));
                    Preferences.Save();
                }
            }
        }
        else
        {
            SaveTimerData(true);
            Preferences.DeleteKey(LastRefillKey);
            if (IsInvoking(nameof(UpdateTimer)) && !IsInfiniteTimer)
            {
                CancelInvoke(nameof(UpdateTimer));
            }
        }

        if (lives < MaxLives)
        {
            StartTimer(RefillSeconds - remainder);
        }

        CallOnLiveCountUpdated(lives, IsInfiniteTimer);
    }

    /// <summary>The refill timer runs and ends <paramref name="seconds"/> from now.</summary>
    public void StartTimer(double seconds)
    {
        IsTimerRunning = true;
        RefillTimer = Time.SteadyNow.AddSeconds(seconds);
    }

    /// <summary>The refill timer starts again for <paramref name="seconds"/> when lives are not full.</summary>
    public void RestartTimer(double seconds)
    {
        IsTimerRunning = false;
        if (lives < MaxLives)
        {
            StartTimer(seconds);
        }
    }

    public void StopTimer() => IsTimerRunning = false;

    /// <summary>The tick: the time left of the running timer, a life when the refill period is over, "FULL" once when full.</summary>
    public void UpdateTimer()
    {
        var now = Time.SteadyNow;
        if (IsTimerRunning)
        {
            var span = RefillTimer - now;
            IsFullLifeCalled = false;
            E.Timer?.Invoke(RefillText(span), IsInfiniteTimer);
            if (span.TotalSeconds <= 0)
            {
                // A tick that comes late (a stalled frame, a sleeping device) still gives every life it passed.
                var overdue = -span.TotalSeconds;
                var lives = 1 + (int)Math.Min(MaxLives, Math.Floor(overdue / RefillSeconds));
                var intoNext = overdue % RefillSeconds;
                AddLife(lives, true);
                if (lives >= MaxLives)
                {
                    // A full stock is not announced by the add itself: the count and "FULL" are said here.
                    RefreshTimerData();
                }

                if (this.lives < MaxLives && intoNext >= 1)
                {
                    WriteTimestamp(LastRefillKey, now.AddSeconds(-intoNext));
                    Preferences.Save();
                }

                RestartTimer(RefillSeconds - intoNext);
            }
        }
        else if (IsInfiniteTimer)
        {
            var span = RefillTimer - now;
            IsFullLifeCalled = false;
            E.Timer?.Invoke(InfiniteText(span), true);
            if (span.TotalSeconds <= 0)
            {
                OnInfiniteTimeComplete();
            }
        }
        else if (!IsFullLifeCalled && E.Timer != null)
        {
            IsFullLifeCalled = true;
            E.Timer(FullText, false);
        }
    }

    /// <summary>
    /// The refill timer's text: minutes and seconds, two digits each (a period is shorter than an hour), counted in
    /// started seconds, so a new period reads 30:00 and the life comes as it reads 00:00.
    /// </summary>
    public static string RefillText(TimeSpan span)
    {
        var shown = span < TimeSpan.Zero ? TimeSpan.Zero : TimeSpan.FromSeconds(Math.Ceiling(span.TotalSeconds));
        return string.Format(CultureInfo.InvariantCulture, "{1:D2}:{2:D2}", shown.Hours, shown.Minutes, shown.Seconds);
    }

    /// <summary>The infinite-lives text: whole hours (no leading zero, past 24 too), minutes and seconds.</summary>
    public static string InfiniteText(TimeSpan span)
    {
        var shown = span < TimeSpan.Zero ? TimeSpan.Zero : span;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}:{2:D2}", (int)shown.TotalHours, shown.Minutes, shown.Seconds);
    }

    /// <summary>The app's pause (true) and return (false), each handled once.</summary>
    public void OnAppPauseResumeHandle(bool pause)
    {
        if (!IsGameStart)
        {
            return;
        }

        if (pause && !PauseCalled)
        {
            PauseCalled = true;
            CallFromPause(true);
        }
        else if (!pause && PauseCalled)
        {
            PauseCalled = false;
            CallFromPause(false);
        }
    }

    /// <summary>A pause stores the end of infinite lives; a return reads everything again a moment later.</summary>
    public void CallFromPause(bool isPaused)
    {
        if (!IsGameStart)
        {
            return;
        }

        if (isPaused)
        {
            StoreInfiniteEnd();
            return;
        }

        Invoke(nameof(ReadStoredData), ResumeReadDelay);
        RepeatTimer();
    }

    /// <summary>
    /// The stored date under <paramref name="key"/>. With none stored, <paramref name="defaultValue"/> is stored and
    /// returned. A value that cannot be read, or that lies ahead of now (a clock turned back), counts as now.
    /// </summary>
    public static DateTime ReadTimestamp(string key, DateTime defaultValue)
    {
        var text = Preferences.GetString(key, "").Trim();
        if (text.Length == 0 || text == "0")
        {
            WriteTimestamp(key, defaultValue);
            return defaultValue;
        }

        var now = Time.SteadyNow;
        if (ParseTimestamp(text, utcText: key == InfiniteTimerKey) is not { } stored)
        {
            Log.Warn($"The stored time under '{key}' cannot be read; it counts as now");
            WriteTimestamp(key, now);
            return now;
        }

        if (key == LastRefillKey && stored > now)
        {
            WriteTimestamp(key, now);
            return now;
        }

        return stored;
    }

    public static void WriteTimestamp(string key, DateTime time) =>
        Preferences.SetString(key, time.ToLocalTime().ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>A stored date in its binary form, or in the text form of earlier versions; null when neither reads.</summary>
    private static DateTime? ParseTimestamp(string text, bool utcText)
    {
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary))
        {
            try
            {
                return DateTime.FromBinary(binary).ToLocalTime();
            }
            catch (ArgumentException)
            {
                return null;
            }
        }

        var style = utcText ? DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal : DateTimeStyles.AssumeLocal;
        return DateTime.TryParseExact(text, TextDateFormat, CultureInfo.InvariantCulture, style, out var date) ? date.ToLocalTime() : null;
    }

    protected override void Awake()
    {
        base.Awake();
        if (GameObject.ActiveSelf && Instance == this)
        {
            // The main menu's start-up calls Init; a game that starts elsewhere gets its lives from the first use.
            Init();
        }
    }

    protected override void OnEnable() => OrientationDetector.OnAppPauseResumeHandle += OnAppPauseResumeHandle;

    protected override void OnDisable() => OrientationDetector.OnAppPauseResumeHandle -= OnAppPauseResumeHandle;

    protected override void OnApplicationQuit() => StoreInfiniteEnd();

    private void StartGame() => IsGameStart = true;

    private void RepeatTimer()
    {
        if (!IsInvoking(nameof(UpdateTimer)))
        {
            InvokeRepeating(nameof(UpdateTimer), 0f, 1f);
        }
    }

    private void StoreInfiniteEnd()
    {
        if (IsInfiniteTimer)
        {
            WriteTimestamp(InfiniteTimerKey, RefillTimer);
            Preferences.Save();
        }
    }
}
