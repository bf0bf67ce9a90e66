namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>A sync that leaves the player where they were gives the map's popup chain its turn, and what was closed stays closed.</summary>
[Collection(CloudCollection.Name)]
public sealed class MapSyncPopupTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_sync_that_moved_nothing_opens_what_became_due_and_not_the_days_reward_already_closed()
    {
        // The start's own sync is over first: the event made due after it waits for the next sync's turn of the chain.
        var run = DriverProcess.DeviceStart(dir, "device", "cloud settle\ngift-event 2:gold\nwait 2\ndump screens\ncloud sync\nwait 4\ndump screens\n", "--cloud", stack.SettingsFile);

        var due = run.IndexOf("gift-event:", StringComparison.Ordinal);
        var before = run.IndexOf("sync: sync ended", due, StringComparison.Ordinal);
        Assert.True(due > 0 && before > due, run);
        Assert.Contains("screens (1, top first):\n  EpisodeScreen\n", run[due..before]);
        Assert.Contains("screens (2, top first):\n  LevelGiftEventStart\n  EpisodeScreen\n", run[before..]);
        Assert.DoesNotContain("DailyRewards", run[before..]);
    }
}
