namespace Plumvale.Engine;

/// <summary>How a host is set up. The defaults suit a test: temporary data, in-memory preferences, seed 0.</summary>
public sealed class HostOptions
{
    /// <summary>The data folder; null gives a new temporary folder that the host deletes when disposed.</summary>
    public string? DataDir { get; set; }

    /// <summary>Keeps preferences in memory only (tests); otherwise they live in "preferences.db" in the data folder.</summary>
    public bool InMemoryPreferences { get; set; } = true;

    public int Seed { get; set; }

    /// <summary>The step of a host driven by a manual clock (1/60 s).</summary>
    public float FixedFrameStep { get; set; } = 1f / 60f;

    /// <summary>The packaged assets folder; defaults to "assets" beside the program.</summary>
    public string? AssetsRoot { get; set; }

    public IWallClock? WallClock { get; set; }

    /// <summary>Lets <c>await</c> continue on the main thread (the game sets it; tests usually do not).</summary>
    public bool InstallSynchronizationContext { get; set; }

    /// <summary>
    /// Whether each loading's managed garbage goes back to the system at once (<see cref="ManagedMemory"/>); null
    /// leaves it to the platform: a window does, a headless host (tests, benchmarks) skips the pause.
    /// </summary>
    public bool? CompactAfterLoading { get; set; }
}
