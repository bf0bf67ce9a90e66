namespace Plumvale.Engine;

/// <summary>The time of one host. The static <see cref="Time"/> reads the current host's.</summary>
public sealed class GameTime
{
    private readonly IClock clock;
    private readonly ShiftedClocks shifted;
    private readonly double startSeconds;
    private readonly DateTime steadyStart;
    private double lastFrameSeconds;

    internal GameTime(IClock clock, IWallClock wall)
    {
        this.clock = clock;
        shifted = new ShiftedClocks(clock, wall);
        startSeconds = clock.Seconds;
        lastFrameSeconds = startSeconds;
        steadyStart = wall.Now;
    }

    /// <summary>Scaled seconds since start, as of this frame.</summary>
    public double Elapsed { get; private set; }

    public double UnscaledElapsed { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds of one fixed step (0.02 = 50 steps a second).</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The largest scaled delta one frame may have, so a stall does not teleport the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public double FixedTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Real seconds since the host started, read live from the clock.</summary>
    public double RealtimeSinceStartup => clock.Seconds - startSeconds;

    /// <summary>The monotonic clock timers read; <see cref="ShiftClocks"/> moves it, the frame clock never.</summary>
    public IClock Clock => shifted;

    public IWallClock Wall => shifted;

    /// <summary>
    /// Local time that device clock changes do not move: the calendar time the host started at, carried on by the
    /// monotonic clock. Timers whose ends are stored (lives) read it.
    /// </summary>
    public DateTime SteadyNow => steadyStart.AddSeconds(shifted.Seconds - startSeconds);

    /// <summary>
    /// Moves the monotonic and the wall clock that timers read forward by <paramref name="by"/>, as if that time had
    /// passed while the frames stood still (a device asleep; the driver's "advance-clock"). Frame times and real-time
    /// waits are left as they were.
    /// </summary>
    public void ShiftClocks(TimeSpan by)
    {
        if (by < TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(by), "time only moves forward");
        }

        shifted.Offset += by;
    }

    internal double FixedAccumulator { get; set; }

    /// <summary>Starts a frame: reads the clock and derives this frame's deltas.</summary>
    internal void BeginFrame()
    {
        var now = clock.Seconds;
        var unscaled = (float)Math.Max(0, now - lastFrameSeconds);
        lastFrameSeconds = now;
        FrameCount++;
        UnscaledDeltaTime = unscaled;
        UnscaledElapsed += unscaled;
        DeltaTime = Math.Min(unscaled, MaximumDeltaTime) * Math.Max(0f, TimeScale);
        Elapsed += DeltaTime;
        FixedAccumulator += DeltaTime;
    }

    internal bool TakeFixedStep()
    {
        if (FixedAccumulator + 1e-9 < FixedDeltaTime || FixedDeltaTime <= 0f)
        {
            return false;
        }

        FixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        return true;
    }
}
