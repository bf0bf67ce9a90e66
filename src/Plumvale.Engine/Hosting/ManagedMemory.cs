namespace Plumvale.Engine;

/// <summary>The managed heap between loadings and play.</summary>
public static class ManagedMemory
{
    /// <summary>
    /// Hands what a finished loading left in the managed heap back to the system, in a window's process: play
    /// allocates so little that the young generation seldom fills, so that garbage would otherwise stay resident
    /// all through the level. Headless runs (tests, the bot, benchmarks) skip it.
    /// </summary>
    public static void CompactAfterLoading(GameHost host)
    {
        if (host.Platform.Name != "headless")
        {
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }
}
