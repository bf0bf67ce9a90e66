using System.Diagnostics;

namespace Plumvale.Engine;

/// <summary>A monotonic clock in seconds; device clock changes do not move it.</summary>
public interface IClock
{
    double Seconds { get; }
}

/// <summary>The calendar clock, for stored dates and timers that compare with stored dates.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }

    DateTime Now { get; }
}

/// <summary>The machine's monotonic clock.</summary>
public sealed class SystemClock : IClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(start).TotalSeconds;
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that moves only when told to: the headless host and tests drive time with it.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "time only moves forward");
        }

        Seconds += seconds;
    }
}

/// <summary>A wall clock set by hand, for tests of timers and stored dates.</summary>
public sealed class ManualWallClock(DateTime utcStart) : IWallClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);

    public DateTime Now => UtcNow.ToLocalTime();

    public void Advance(TimeSpan by) => UtcNow += by;
}

/// <summary>A monotonic and a wall clock read through one offset that only grows.</summary>
internal sealed class ShiftedClocks(IClock clock, IWallClock wall) : IClock, IWallClock
{
    public TimeSpan Offset { get; set; }

    public double Seconds => clock.Seconds + Offset.TotalSeconds;

    public DateTime UtcNow => wall.UtcNow + Offset;

    public DateTime Now => wall.Now + Offset;
}
