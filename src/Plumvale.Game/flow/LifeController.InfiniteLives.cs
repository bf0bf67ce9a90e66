using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: infinite lives. A grant adds its seconds to the period (from now when none runs) and stores the
/// period's end under "InfiniteTimer", so it outlives the run; while the end is ahead no life is taken.
/// </summary>
public partial class LifeController
{
    public const string InfiniteTimerKey = "InfiniteTimer";

    private const string StoredTimeFormat = "yyyy-MM-dd HH':'mm':'ss";

    /// <summary>Seconds of infinite lives left; 0 when none run.</summary>
    public static double InfiniteSecondsLeft()
    {
        var stored = Preferences.GetString(InfiniteTimerKey, "");
        if (!DateTime.TryParseExact(stored, StoredTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var end))
        {
            return 0;
        }

        return Math.Max(0, (end - Time.Wall.UtcNow).TotalSeconds);
    }

    /// <summary>Grants infinite lives for <paramref name="seconds"/> more.</summary>
    public void StartInfiniteTimer(double seconds)
    {
        if (seconds <= 0)
        {
            return;
        }

        var end = Time.Wall.UtcNow.AddSeconds(InfiniteSecondsLeft() + seconds);
        Preferences.SetString(InfiniteTimerKey, end.ToString(StoredTimeFormat, CultureInfo.InvariantCulture));
        Preferences.Save();
        isInfiniteLifeRunning = true;
        livesCount = MaxLives;
        Preferences.SetInt(StoredLivesKey, livesCount);
        LivesChanged?.Invoke(livesCount);
    }
}
