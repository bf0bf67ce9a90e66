namespace Plumvale.Engine;

/// <summary>The time of one host. The static <see cref="Time"/> reads the current host's.</summary>
public sealed class GameTime
{
    private readonly IClock clock;
    private readonly double startSeconds;
    private double lastFrameSeconds;

    internal GameTime(IClock clock, IWallClock wall)
    {
        this.clock = clock;
        Wall = wall;
        startSeconds = clock.Seconds;
        lastFrameSeconds = startSeconds;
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

    public IClock Clock => clock;

    public IWallClock Wall { get; }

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
