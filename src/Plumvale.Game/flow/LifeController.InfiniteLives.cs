using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: infinite lives. A grant fills the lives, stops the refill timer and adds its seconds to the running
/// period (from now when none runs); the period's end is stored under "InfiniteTimer" when it starts, when the app
/// pauses and when it quits, so it outlives the run. While it runs no life is spent.
/// </summary>
public partial class LifeController
{
    public const string InfiniteTimerKey = "InfiniteTimer";

    /// <summary>Unlimited lives are the player's who won them.</summary>
    private static readonly Keeps Kept = Keeps.OfPlayer((InfiniteTimerKey, null)).WhenPlayerChanges(ForgetInfiniteLives);

    /// <summary>Infinite lives run; the refill timer never runs at the same time.</summary>
    public bool IsInfiniteTimer;

    /// <summary>Seconds of infinite lives left; 0 when none run.</summary>
    public static double InfiniteSecondsLeft()
    {
        if (HasInstance && Instance.IsInfiniteTimer)
        {
            return Math.Max(0, (Instance.RefillTimer - Time.SteadyNow).TotalSeconds);
        }

        if (!Preferences.HasKey(InfiniteTimerKey))
        {
            return 0;
        }

        var now = Time.SteadyNow;
        return Math.Max(0, (ReadTimestamp(InfiniteTimerKey, now) - now).TotalSeconds);
    }

    /// <summary>Grants infinite lives for <paramref name="seconds"/> more (callers pass hours × 3600).</summary>
    public void StartInfiniteTimer(double seconds)
    {
        if (seconds <= 0)
        {
            return;
        }

        AddInfiniteTimer(seconds);
        WriteTimestamp(InfiniteTimerKey, RefillTimer);
        Preferences.Save();
        ReadStoredData();
        RepeatTimer();
    }

    /// <summary>Fills the lives and runs infinite lives <paramref name="seconds"/> longer than they already run.</summary>
    public void AddInfiniteTimer(double seconds)
    {
        Preferences.DeleteKey(LastRefillKey);
        AddLife(MaxLives, true);
        IsTimerRunning = false;
        var now = Time.SteadyNow;
        if (!IsInfiniteTimer)
        {
            RefillTimer = now;
            IsInfiniteTimer = true;
        }

        RefillTimer = now + (RefillTimer - now) + TimeSpan.FromSeconds(seconds);
    }

    /// <summary>Infinite lives are over; the lives stay full.</summary>
    public void OnInfiniteTimeComplete()
    {
        IsInfiniteTimer = false;
        CallOnLiveCountUpdated(lives, false);
    }

    /// <summary>
    /// Another player takes over the device: unlimited lives running are the last player's (their row keeps its own
    /// end), so the device's stop here and the new player's row is never raised with them.
    /// </summary>
    public static void ForgetInfiniteLives()
    {
        Preferences.DeleteKey(InfiniteTimerKey);
        Preferences.Save();
        if (HasInstance && Instance.IsInfiniteTimer)
        {
            Instance.OnInfiniteTimeComplete();
        }
    }

    public void StartInfiniteTimerEvent() => E.Timer?.Invoke(FullText, IsInfiniteTimer);
}
