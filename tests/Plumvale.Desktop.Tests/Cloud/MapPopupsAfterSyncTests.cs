namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// A sync that leaves the player where they were runs the map's popups again: what it made due opens over the bare
/// map, and what the player already closed on this visit stays closed.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class MapPopupsAfterSyncTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_sync_that_moved_nothing_opens_what_it_made_due_and_reopens_nothing_the_player_closed()
    {
        var data = DriverProcess.PlayerAtLevel(dir, 12, "--cloud", stack.SettingsFile);

        // The player closes the day's reward as the map offers it; the maker then publishes a newer version.
        var go = Path.Combine(dir, "go");
        var script = "wait-screen MainMenu\nwait 3\ntap MainMenu/MainMenuContent/btn-play\nwait-screen EpisodeScreen\n"
            + DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed + "wait 2\ndump screens\n"
            + $"wait-file {go}\ncloud sync\nwait-screen GameUpdateScreen 10\nwait 1.5\ntap GameUpdateScreen/MainContent/btn-close\nwait-screen EpisodeScreen\nwait 1\n"
            + "cloud sync\nwait 4\ndump screens\nquit\n";
        try
        {
            var run = DriverProcess.RunBeside(["--headless", "--scene", "loading", "--data-dir", data, "--cloud", stack.SettingsFile, "--script", DriverProcess.WriteScript(dir, script)],
                "screens (", () => stack.PutConstant("", "Google_Update_Version", "1.0.1"), go);
            var text = (run.Out + run.Err).ReplaceLineEndings("\n");
            Assert.True(run.Code == 0, text);
            Assert.Contains("daily reward: closed\n", text, StringComparison.Ordinal);

            // The second sync opens neither the closed update screen nor the closed reward again.
            var screens = text.Split("screens (");
            Assert.True(screens.Length == 3, text);
            Assert.StartsWith("1, top first):\n  EpisodeScreen\n", screens[2], StringComparison.Ordinal);
            Assert.DoesNotMatch("no (template|routine) '", text);
        }
        finally
        {
            stack.PutConstant("", "Google_Update_Version", "1.0.0");
        }
    }
}
