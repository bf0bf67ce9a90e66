using System.Globalization;

namespace Plumvale.Game;

/// <summary>
/// The time left in one tournament, kept as its end on the running clock: every reading is the end less the
/// running clock, so the time the app was paused or asleep is taken off by itself. Its controller ticks it once a
/// second and hears from it at zero.
/// </summary>
public sealed class TournamentCountdown
{
    private DateTime end;

    /// <summary>Raised on every tick with the time left as text.</summary>
    public event Action<string>? OnTournamentTimerUpdateEvent;

    /// <summary>Seconds left; negative when the end has passed, 0 after a reset.</summary>
    public double TournamentRemainingTime
    {
        get => end == default ? 0 : (end - Now).TotalSeconds;
        set => end = Now.AddSeconds(value);
    }

    /// <summary>The countdown has been started and has not reached zero.</summary>
    public bool IsTicking;

    public static DateTime Now => IpAddressManager.Instance.NewServerTime;

    /// <summary>One tick: publishes the time left and says whether it has just run out.</summary>
    public bool Tick()
    {
        var left = TournamentRemainingTime;
        var ended = left <= 0 && IsTicking;
        if (ended)
        {
            IsTicking = false;
            TournamentRemainingTime = 0;
        }

        UpdateTimer();
        return ended;
    }

    public void UpdateTimer() => OnTournamentTimerUpdateEvent?.Invoke(Format(TournamentRemainingTime));

    /// <summary>Hours, minutes and seconds of at least two digits each ("26:03:04"); nothing below zero.</summary>
    public static string Format(double seconds)
    {
        var whole = (long)Math.Max(0, Math.Floor(seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 3600:00}:{whole % 3600 / 60:00}:{whole % 60:00}");
    }
}

/// <summary>The blast tournament's countdown.</summary>
public static class TournamentTimerController
{
    private static readonly HostLocal<TournamentCountdown> Shared = new();

    public static TournamentCountdown Countdown => Shared.Value ??= new TournamentCountdown();

    /// <summary>Seconds left in the running blast tournament; 0 or less when none runs.</summary>
    public static double TournamentRemainingTime
    {
        get => Countdown.TournamentRemainingTime;
        set => Countdown.TournamentRemainingTime = value;
    }
}

/// <summary>The star tournament's countdown.</summary>
public static class StarTournamentTimerController
{
    private static readonly HostLocal<TournamentCountdown> Shared = new();

    public static TournamentCountdown Countdown => Shared.Value ??= new TournamentCountdown();

    /// <summary>Seconds left in the running star tournament; 0 or less when none runs.</summary>
    public static double TournamentRemainingTime
    {
        get => Countdown.TournamentRemainingTime;
        set => Countdown.TournamentRemainingTime = value;
    }
}
