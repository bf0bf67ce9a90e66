namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>A game killed in the middle of a change of player's look-up: the next start finishes the change, and no player's progress plays under another's identity.</summary>
public sealed partial class ChangeOfPlayerTests
{
    [Fact]
    public void A_game_killed_while_a_login_over_another_players_game_looks_up_finishes_the_change_at_the_next_start()
    {
        var (alice, carol, aliceId, carolId) = AliceElsewhereCarolHere();

        // Alice signs in here, and the game is killed while the look-up of her row is asked and not answered.
        var script = DriverProcess.WriteScript(dir, $"social logout\nwait 6\nkill-at after login look-up asked\nsocial login {alice}\nwait 10\n");
        var killed = DriverProcess.LaterStart(["--headless", "--data-dir", Data("here"), "--script", script, "--cloud", stack.SettingsFile]);
        Assert.True(killed.Code != 0 && (killed.Out + killed.Err).Contains("killed at after login look-up asked", StringComparison.Ordinal), killed.Out + killed.Err);

        var next = Run("here", "wait 6\ncloud settle\ndump profile\ndump cloud\n");
        Assert.Equal(aliceId, Identity(next));
        Assert.Contains("last unlocked level 7\n", next);
        Assert.DoesNotContain("best score 333", next);
        Assert.NotEmpty(Directory.EnumerateFiles(Path.Combine(Data("here"), "profile-backup", Safe(carolId))));

        var back = Run("here", $"social logout\n{Login(carol)}cloud settle\ndump profile\ndump cloud\n");
        Assert.Equal(carolId, Identity(back));
        Assert.Contains("level 3 best score 333 stars 1\n", back);
    }
}
