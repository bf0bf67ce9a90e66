namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// Everything a play keeps is declared by the topic that keeps it, the player's or the computer's: a player goes
/// through the game's roads (a purchase of each kind, an event, a tournament, the day's reward, boosters, the
/// settings, a sign-in and a sync), and no preference key or file in the data folder is left that no topic declared.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class KeptOfPlayerTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Nothing_a_play_keeps_is_undeclared()
    {
        var name = "kim" + Guid.NewGuid().ToString("N")[..8];
        var first = Run("wait 3\nlevel 1\nplay-bot 60\nwait 15\nlevel-result 2 200 1\ngive level 8\nwait 2\n"
            + "buy com.quorlex.plumvale.gems1\nbuy com.quorlex.plumvale.gold3\nbuy com.quorlex.plumvale.removeads\nbuy com.quorlex.plumvale.startupoffergems1\n"
            + "special-offer paying\nbuy com.quorlex.plumvale.specialoffer40\ncloud settle\n"
            + "give power 1 3\ngift-event 2:gold\nevent-due tournament\nmap-pass\nwait 5\ndump screens\n"
            + "settings\nwait 2\nkey back\nwait 2\n"
            + $"wait 3\nsocial login {name}\nwait-input 3\ncloud sync\ncloud settle\ndump keeps\n");
        var next = Run("wait 6\ndaily-reward close\nwait 2\ncloud settle\ndump keeps\n");
        foreach (var run in new[] { first, next })
        {
            Assert.Contains("\nkeeps: ", run);
            var undeclared = run.Split('\n').Where(l => l.StartsWith("undeclared ", StringComparison.Ordinal)).ToList();
            Assert.True(undeclared.Count == 0, string.Join("\n", undeclared));
        }
    }

    private string Run(string script) => DriverProcess.DeviceStart(dir, "device", script, "--cloud", stack.SettingsFile);
}
