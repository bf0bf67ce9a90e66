using System.Text.RegularExpressions;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The new episode's popup, reached by winning the last level of the first episode: online a logged-in player's
/// share goes out to the network, closes the popup and is recorded in the cloud; offline the popup offers only
/// "Great!" and nothing is sent.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed partial class EpisodeUnlockShareTests(CloudStack stack) : IDisposable
{
    private const string Popup = "EpisodeUnlockPopup/SafeArea/MainContent/Bottom-Panel/";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_episode_unlock_is_shared_online_and_recorded_and_offline_offers_only_great(bool online)
    {
        var name = "p" + Guid.NewGuid().ToString("N")[..8];
        var login = online ? "wait 6\nsocial login " + name + "\nwait-input 3\ncloud settle\ndump cloud\n" : "";
        // The game ships no file of level 40 yet: a packaged level stands in for it. Online, the pass after the given
        // level offers the day's reward, which the player closes.
        var reach = "give level 40\n" + (online ? DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed : "") + "level-stand-in 40 Xmls/Levels/Level-3\ntap-level 40\nwait 1\n"
            + GameStartTests.PlayButton + "wait 4\nplay-bot 30\nwait 20\ntap LevelComplete/LevelComplete-Content/MainContent/btn-close\nwait 14\n"
            + "tap EpisodeUnlockReward_Final/MainContent/btn-close\nwait-screen EpisodeUnlockPopup 20\nwait 2\ndump objects " + Popup.TrimEnd('/') + "\n";
        var end = online
            ? "tap " + Popup + "btn-share\nwait 4\ndump social\ndump screens\ncloud settle\n"
            : "tap " + Popup + "btn-great\nwait 3\ndump screens\n";
        var run = Start(login + reach + end, online);

        Assert.Contains("\n  btn-share " + (online ? "active" : "inactive") + "\n", run, StringComparison.Ordinal);
        Assert.Contains("\n  btn-great " + (online ? "inactive" : "active") + "\n", run, StringComparison.Ordinal);
        var after = run[run.LastIndexOf("screens (", StringComparison.Ordinal)..];
        Assert.DoesNotContain("EpisodeUnlockPopup", after, StringComparison.Ordinal);
        if (!online)
        {
            return;
        }

        Assert.Contains("shares: \"Episode Unlocked!\"", run);
        var id = IdentityLine().Match(run).Groups[1].Value;
        var rows = (await stack.Tables.ScanAsync(new ScanRequest
        {
            TableName = "zq_sharing_data",
            FilterExpression = "Unique_Id = :u",
            ExpressionAttributeValues = new() { [":u"] = new(id) },
        })).Items;
        var share = Assert.Single(rows);
        Assert.Equal(("EpisodeUnlock", "Facebook", "1", "0"), (share["SharingFrom"].S, share["SharingTo"].S, share["ShareDone"].N, share["RewardGiven"].N));
    }

    private string Start(string script, bool online)
    {
        var file = Path.Combine(dir, "script-" + Guid.NewGuid().ToString("N")[..6] + ".txt");
        File.WriteAllText(file, script + "quit\n");
        string[] cloud = online ? ["--cloud", stack.SettingsFile] : ["--cloud", "off"];
        var run = DriverProcess.LaterStart(["--headless", "--data-dir", Path.Combine(dir, online ? "on" : "off"), "--script", file, .. cloud]);
        Assert.True(run.Code == 0, run.Out + run.Err);
        var output = (run.Out + run.Err).ReplaceLineEndings("\n");
        Assert.DoesNotMatch("no (template|routine) '", output);
        return output;
    }

    [GeneratedRegex(@"\nidentity: (\S+)")]
    private static partial Regex IdentityLine();
}
