namespace Plumvale.Desktop.Tests.Cloud;

public sealed partial class SocialDriverTests
{
    /// <summary>
    /// Every second launch offers the connect invitation; it waits for the map, so the menu the player starts on
    /// stays bare and its first Play goes where Play goes, and its close button leaves the map as it was.
    /// </summary>
    [Fact]
    public void The_second_launchs_connect_invitation_opens_over_the_map_and_leaves_the_menus_play_alive()
    {
        var data = Path.Combine(dir, "A");
        Launch(data, "wait-screen MainMenu\nwait 3\n" + MainMenuStartTests.AcceptAndAge + "tap MainMenu/MainMenuContent/btn-play\nwait-screen GamePlay\n");

        // The consent's own start is not counted (the network starts after it): the next two are launches one and two.
        Assert.Contains("social: started, launch 1\n", Launch(data, "wait-screen MainMenu\nsocial started\n"));

        var second = Launch(data, "wait-screen MainMenu\nsocial started\nwait 3\ndump screens\ntap MainMenu/MainMenuContent/btn-play\nwait-screen EpisodeScreen\n"
            + DriverProcess.DailyRewardClosed + "wait 3\ndump screens\n" + DriverProcess.InvitationClosed + "dump screens\n");

        Assert.Contains("social: started, launch 2\n", second);
        Assert.True(second.Contains("screens (1, top first):\n  MainMenu (menu)\n", StringComparison.Ordinal), second);
        Assert.True(second.Contains("screens (2, top first):\n  FacebookLogin\n  EpisodeScreen\n", StringComparison.Ordinal), second);
        Assert.Contains("invitation: closed\nscreens (1, top first):\n  EpisodeScreen\n", second);
    }

    private string Launch(string data, string script)
    {
        var file = Path.Combine(dir, "launch-" + Guid.NewGuid().ToString("N")[..6] + ".txt");
        File.WriteAllText(file, script + "quit\n");
        var run = DriverProcess.Run("--headless", "--scene", "loading", "--data-dir", data, "--script", file, "--cloud", stack.SettingsFile);
        Assert.True(run.Code == 0, run.Out + run.Err);
        return (run.Out + run.Err).ReplaceLineEndings("\n");
    }
}
