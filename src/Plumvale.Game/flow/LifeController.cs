using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The player's lives: starting a level spends one, winning it gives it back, and they come back by themselves, one
/// every 30 minutes up to 5. This file: the count, its spending and its return, and the two class-wide events the
/// lives displays follow. The refill timer and the catch-up on time spent closed are in LifeController.Timer.cs,
/// infinite lives in LifeController.InfiniteLives.cs. Every time here is the steady clock's
/// (<see cref="Time.SteadyNow"/>), which device clock changes do not move.
/// </summary>
public partial class LifeController : Singleton<LifeController>
{
    /// <summary>The lives refill on this computer's clock for whoever plays on it.</summary>
    private static readonly Keeps LivesKept = Keeps.OfComputer("StoredLivesCount", "LastLifeRefillTime");

    /// <summary>Lives a full stock holds.</summary>
    public const int MaxLives = 5;

    public const string StoredLivesKey = "StoredLivesCount";

    /// <summary>The start of the current refill period: when the last life came back, or when one was spent from full.</summary>
    public const string LastRefillKey = "LastLifeRefillTime";

    /// <summary>Seconds for one life to come back.</summary>
    public const double RefillSeconds = 1800;

    /// <summary>What the timer event says while lives are full and no timer runs.</summary>
    public const string FullText = "FULL";

    private static readonly HostLocal<LifeEvents> Events = new();

    private int lives = MaxLives;

    /// <summary>Raised with the new count whenever it is announced (the instance form of the count event).</summary>
    public event Action<int>? LivesChanged;

    /// <summary>The count changed, or infinite lives started or ended: (lives, infinite lives run).</summary>
    public static event Action<int, bool>? OnLifeCountUpdatedEvent
    {
        add => E.Count += value;
        remove => E.Count -= value;
    }

    /// <summary>The running timer's text, or "FULL" while lives are full and none runs: (text, infinite lives run).</summary>
    public static event Action<string, bool>? OnLifeTimerUpdateEvent
    {
        add => E.Timer += value;
        remove => E.Timer -= value;
    }

    public int LivesCount => lives;

    public int MaxLivesCount => MaxLives;

    public TimeSpan LifeRefillTime => TimeSpan.FromSeconds(RefillSeconds);

    private static LifeEvents E => Events.Value ??= new LifeEvents();

    /// <summary>Spends <paramref name="count"/> lives (one at each level start); nothing while fewer are left or infinite lives run.</summary>
    public void ReduceLife(int count)
    {
        if (lives < count || count <= 0 || IsInfiniteTimer)
        {
            return;
        }

        if (lives < MaxLives)
        {
            lives -= count;
            StoreCount();
        }
        else
        {
            // Spending from full starts the refill period at this moment.
            StartTimer(RefillSeconds);
            RepeatTimer();
            SaveTimerData(true);
            lives -= count;
            StoreCount();
            SaveTimerData(true);
        }

        CallOnLiveCountUpdated(lives, IsInfiniteTimer);
    }

    /// <summary>
    /// Gives lives back, up to a full stock; <paramref name="isSaveTimerData"/> also starts a new refill period now.
    /// Adding a full stock or more announces nothing: such callers follow with <see cref="RefreshTimerData"/>.
    /// </summary>
    public void AddLife(int count, bool isSaveTimerData)
    {
        if (lives < MaxLives && count > 0)
        {
            lives = Math.Clamp(lives + count, 0, MaxLives);
            SaveTimerData(isSaveTimerData);

            // A life is the player's: it is stored at once, not at the next quiet point.
            Preferences.Save();
        }

        if (lives >= MaxLives)
        {
            IsTimerRunning = false;
        }

        if (count > 0 && count < MaxLives)
        {
            CallOnLiveCountUpdated(lives, IsInfiniteTimer);
        }
    }

    /// <summary>Announces the count again, and "FULL" when lives are full without infinite lives.</summary>
    public void RefreshTimerData()
    {
        CallOnLiveCountUpdated(lives, IsInfiniteTimer);
        if (lives >= MaxLives && !IsInfiniteTimer)
        {
            E.Timer?.Invoke(FullText, false);
        }
    }

    /// <summary>Stores the count, and the refill period's start when asked or when lives are full.</summary>
    public void SaveTimerData(bool isSaveRefillTime)
    {
        Preferences.SetInt(StoredLivesKey, lives);
        if (isSaveRefillTime || lives >= MaxLives)
        {
            WriteTimestamp(LastRefillKey, Time.SteadyNow);
        }
    }

    public void CallOnLiveCountUpdated(int lvsCount, bool isInfiniteLives)
    {
        E.Count?.Invoke(lvsCount, isInfiniteLives);
        LivesChanged?.Invoke(lvsCount);
    }

    private void StoreCount()
    {
        Preferences.SetInt(StoredLivesKey, lives);
        Preferences.Save();
    }

    private sealed class LifeEvents
    {
        public Action<int, bool>? Count;
        public Action<string, bool>? Timer;
    }
}
