namespace Plumvale.Engine;

/// <summary>The managed heap between loadings and play.</summary>
public static class ManagedMemory
{
    /// <summary>
    /// Hands what a finished loading left in the managed heap back to the system, in a window's process: play
    /// allocates so little that the young generation seldom fills, so that garbage would otherwise stay resident
    /// all through the level. In-process headless hosts (tests, benchmarks) skip it unless their options ask
    /// (<see cref="HostOptions.CompactAfterLoading"/>); the program's own headless runs ask, so the long sessions
    /// they play keep the window's memory.
    /// </summary>
    public static void CompactAfterLoading(GameHost host)
    {
        if (host.Options.CompactAfterLoading ?? host.Platform.Name != "headless")
        {
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }
}
