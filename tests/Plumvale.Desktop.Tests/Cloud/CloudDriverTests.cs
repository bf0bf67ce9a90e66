/*
 * Runs the desktop driver with short scripts and checks the text it prints. Runs within a test
 * share one data directory, so what one start stores (identity, cloud settings, constants) is what
 * the next start finds. That makes the order of runs matter: a run without the cloud option
 * depends on an earlier run having been given the settings. Two patterns pull the identity and the
 * session numbers out of the output so that runs can be compared.
 */
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The game against the local cloud through the driver, run after run as a player's device: its identity, its
/// class, the constants it plays by, and a sync while the cloud is off.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed partial class CloudDriverTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The same path for every run of a test, so the runs count as one device; deleting it makes
    /// the next run a device with nothing stored.
    /// </summary>
    private string Data => Path.Combine(dir, "data");

    [Fact]
    public void A_new_device_keeps_its_identity_and_class_across_starts_plays_by_the_constants_and_a_sync_without_the_cloud_changes_nothing()
    {
        // Listing the loopback address makes this device a tester, which is why the identity below
        // comes from us-east-1 and the constant is put under the "test." prefix.
        var settings = stack.SettingsWith(Path.Combine(dir, "cloud.json"), s => s["testerAddresses"] = new System.Text.Json.Nodes.JsonArray("127.0.0.1"));

        var first = Run("pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\ndump cloud\nquit\n", "--cloud", settings);
        var id = IdentityLine().Match(first).Groups[1].Value;
        Assert.Matches("^us-east-1:[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id);
        Assert.Contains("tester class: Local (address 127.0.0.1", first);
        Assert.Contains("sync: sync ended\n", first);

        // The maker shortens the session; the sync stores it (the settings remembered) and the next start plays by it.
        stack.PutConstant("test.", "Session_Duration", "1");
        var second = Run("cloud sync\ndump cloud\nquit\n");
        Assert.Contains("sync: identity: " + id + "\n", second);
        Assert.Contains("tester class: Local (address 127.0.0.1", second);
        Assert.Contains("  Session_Duration = 1\n", second);
        // Past the start's own session, two minutes away is a new session now.
        var third = Run("frames 240\ndump sessions\npause-app 2\ndump sessions\nquit\n");
        // One dump before the pause and one after give two numbers, for example 3 and 4; the count
        // is asserted first so that both indexes exist.
        var counts = SessionLine().Matches(third).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(2, counts.Count);
        Assert.Equal(counts[0] + 1, counts[1]);

        // The cloud goes off before the sync, so the duration of 1 expected here can only be the
        // one the second run stored.
        var offline = Run("cloud off\ncloud sync\ndump cloud\nexpect-pref SessionDuration 1\nquit\n");
        Assert.Contains("sync: constants: failed, unreachable", offline);
        Assert.Contains("sync: sync ended with errors: nothing the device holds was lost by them", offline);
        Assert.Contains("identity: " + id + " ", offline);
        Assert.Matches("last error: .*unreachable", offline);
        Assert.Contains("the last scan failed", offline);
    }

    [Fact]
    public void A_device_restored_from_a_backup_takes_the_identity_it_finds_instead_of_asking_for_a_new_one()
    {
        // An adult who consented: before that nothing reaches the cloud.
        var first = Run("tracking-consent 25\ncloud sync\nquit\n", "--cloud", stack.SettingsFile);
        var id = IdentityLine().Match(first).Groups[1].Value;
        Assert.StartsWith("us-west-2:", id);
        // The backup has to be taken while the data directory still exists; after the delete, the
        // id can reach the next run only through the script's identity command.
        var backup = DeviceIdentity.Backup(Data, id);
        Directory.Delete(Data, recursive: true);

        var restored = Run("tracking-consent 25\ncloud identity " + backup + "\ncloud sync\ndump cloud\nquit\n", "--cloud", stack.SettingsFile);
        Assert.Contains("identity taken: " + id + "\n", restored);
        Assert.Contains("sync: identity: " + id + "\n", restored);
        Assert.Contains("sync: sync ended\n", restored);
    }

    [Fact]
    public void Without_cloud_settings_the_game_is_offline_and_says_so()
    {
        var run = Run("dump cloud\nquit\n");
        Assert.Contains("cloud: offline (no cloud settings)", run);
        // An offline start must not leave a remembered settings file behind either.
        Assert.False(File.Exists(Path.Combine(Data, "cloud-settings.txt")));
    }

    private string Run(string script, params string[] extra)
    {
        // A non-zero exit code fails the test with the whole output as its message. Line endings
        // are made uniform because the assertions and the session pattern match on "\n".
        var run = DriverProcess.Run(["--headless", "--scene", "game", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, script), .. extra]);
        Assert.True(run.Code == 0, run.Out + run.Err);
        return (run.Out + run.Err).ReplaceLineEndings("\n");
    }

    /// <summary>
    /// When no such line was printed the group is empty, and the check on the id's form or region
    /// that follows in the tests fails.
    /// </summary>
    [GeneratedRegex(@"sync: identity: (\S+)")]
    private static partial Regex IdentityLine();

    [GeneratedRegex(@"^session (\d+)$", RegexOptions.Multiline)]
    private static partial Regex SessionLine();
}
