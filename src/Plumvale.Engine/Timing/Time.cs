namespace Plumvale.Engine;

/// <summary>The current host's time, as game code reads it.</summary>
public static class Time
{
    private static GameTime T => GameHost.Current.Time;

    public static float DeltaTime => T.DeltaTime;

    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;

    /// <summary>Scaled seconds since start.</summary>
    public static float Elapsed => (float)T.Elapsed;

    public static float UnscaledElapsed => (float)T.UnscaledElapsed;

    public static float TimeScale
    {
        get => T.TimeScale;
        set => T.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => T.FixedDeltaTime;
        set => T.FixedDeltaTime = value;
    }

    public static float FixedTime => (float)T.FixedTime;

    public static long FrameCount => T.FrameCount;

    public static float RealtimeSinceStartup => (float)T.RealtimeSinceStartup;

    /// <summary>Monotonic clock for timers that must survive device clock changes.</summary>
    public static IClock Clock => T.Clock;

    public static IWallClock Wall => T.Wall;

    /// <summary>Local time that device clock changes do not move; see <see cref="GameTime.SteadyNow"/>.</summary>
    public static DateTime SteadyNow => T.SteadyNow;
}
