/*
 * Plays one level as a freshly named, logged-in player through a headless driver start, shares
 * from the level-complete screen, and then reads the sharing table directly. The script's output
 * gives both the share that went out and the player's identity, which IdentityLine picks out to
 * find the player's rows.
 */
using System.Text.RegularExpressions;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The level-complete screen's share from a plain start: a logged-in player's share goes out to the network and is
/// recorded in the cloud, once, and closing the screen afterwards records nothing more.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed partial class LevelCompleteShareTests(CloudStack stack) : IDisposable
{
    private const string Bottom = "LevelComplete/LevelComplete-Content/MainContent/Bottom-Panel/";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public async Task A_logged_in_players_level_complete_share_goes_out_and_is_recorded()
    {
        // A new name for each run keeps rows from earlier runs on the same stack out of the count.
        var name = "p" + Guid.NewGuid().ToString("N")[..8];
        // The login is settled before play, so the share belongs to a known identity. The close
        // button is tapped after the share, and the last settle lets any write that closing causes
        // reach the table before the process quits.
        var script = "wait 6\nsocial login " + name + "\nwait-input 3\ncloud settle\ndump cloud\n"
            + "give level 3\n" + DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed + "tap-level 2\nwait 4\nplay-bot 30\nwait 12\n"
            + "dump objects LevelComplete/LevelComplete-Content/MainContent/Bottom-Panel\ndump social\ntap " + Bottom + "btn-share\nwait 3\ndump social\ntap LevelComplete/LevelComplete-Content/MainContent/btn-close\nwait 4\ncloud settle\nquit\n";
        var file = Path.Combine(dir, "script.txt");
        File.WriteAllText(file, script);
        var run = DriverProcess.LaterStart(["--headless", "--data-dir", Path.Combine(dir, "data"), "--script", file, "--cloud", stack.SettingsFile]);
        var output = (run.Out + run.Err).ReplaceLineEndings("\n");
        Assert.True(run.Code == 0, output);
        Assert.Contains("shares: \"Level 2 Completed\"", output);

        // The identity comes from the script's "dump cloud" output.
        var id = IdentityLine().Match(output).Groups[1].Value;
        var rows = (await stack.Tables.ScanAsync(new ScanRequest
        {
            TableName = "zq_sharing_data",
            FilterExpression = "Unique_Id = :u",
            ExpressionAttributeValues = new() { [":u"] = new(id) },
        })).Items;
        // Single fails on no row as well as on two, so it covers both a lost share and one
        // recorded again on closing.
        var share = Assert.Single(rows);
        Assert.Equal(("LevelComplete", "Facebook", "1", "0"), (share["SharingFrom"].S, share["SharingTo"].S, share["ShareDone"].N, share["RewardGiven"].N));
    }

    [GeneratedRegex(@"\nidentity: (\S+)")]
    private static partial Regex IdentityLine();
}
