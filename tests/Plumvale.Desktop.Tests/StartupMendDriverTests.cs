/*
 * Puts a remote configuration file with an out-of-range value in the data folder before the game
 * starts, then checks from the dumped settings and the log that the value was refused.
 */
namespace Plumvale.Desktop.Tests;

/// <summary>A remote number outside its range, as the game meets it from a plain start with consent given.</summary>
public sealed class StartupMendDriverTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_remote_number_outside_its_range_leaves_the_default()
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // -4 lies below the allowed 0..10000, so the dump must show the default, 3.
        File.WriteAllText(Path.Combine(data, "remote-config.json"), """{ "life_ads_per_session": -4 }""");
        var (code, output, err) = DriverProcess.Run("--headless", "--scene", "game", "--data-dir", data, "--script",
            DriverProcess.WriteScript(dir, "tracking-consent 20\nwait 4\ndump remote-config\nquit\n"));
        Assert.True(code == 0, output + err);

        Assert.Contains("life_ads_per_session 3,", output, StringComparison.Ordinal);
        // Both streams are searched, so the warning may come on either.
        Assert.Contains("'life_ads_per_session' = -4 is outside 0..10000", output + err, StringComparison.Ordinal);
    }
}
