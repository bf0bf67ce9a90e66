using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// Friends across two devices, on a stack of their own (every account of a network is a friend, so the shared
/// stack's other players would join in): the second device's player sees the first with their level and picture,
/// their score in a level's friends' panel, a frame on the map at that level, and passing them opens the got-ahead
/// popup, whose share reaches the network.
/// </summary>
public sealed class SocialFriendsDriverTests(SocialFriendsDriverTests.FriendsStack friends) : IClassFixture<SocialFriendsDriverTests.FriendsStack>, IDisposable
{
    private const string Started = "wait 6\n";

    private readonly string dir = DriverProcess.TempDir();
    private readonly string name = "p" + Guid.NewGuid().ToString("N")[..8];

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public async Task A_friend_on_another_device_shows_on_the_map_and_passing_them_opens_the_got_ahead_popup()
    {
        var ada = name + "a";
        // The friend's levels reach the cloud with a sync of their own, as the end of a session sends them.
        Start("A", Started + "social login " + ada + "\nlevel-result 1 5000 3\nlevel-result 2 4100 2\ncloud sync\ncloud settle\n");

        static string Win(int level) => $"level-result {level} 3000 2\nmap-pass\nwait 3\n";
        var run = Start("B", Started + "social login " + name + "b\nwait 3\ndump social\n" + Win(1) + Win(2) + Win(3) + "wait 2\ndump screens\n"
            + "tap FacebookAheadFriend/SafeArea/MainContent/btn-share\nwait 3\ndump screens\ndump social\n");
        Assert.True(Regex.IsMatch(run, @"friends held: \d+ " + name + @"b level 1 picture \S+, \d+ " + ada + " level 3 picture 128x128\n"), run);
        Assert.Contains("map frames: FBLevelFRImg_1_3 on Level-3\n", run);
        Assert.Contains("screens (2, top first):\n  FacebookAheadFriend\n  EpisodeScreen\n", run);
        Assert.Contains("shares: \"Yeah! I got ahead of all friends\"", run);

        // The share done is recorded in its row.
        var shares = (await friends.Stack.Tables.ScanAsync(new Amazon.DynamoDBv2.Model.ScanRequest { TableName = "zq_sharing_data" })).Items;
        var share = Assert.Single(shares);
        Assert.Equal(("FacebookAhead", "Facebook", "1", "0"), (share["SharingFrom"].S, share["SharingTo"].S, share["ShareDone"].N, share["RewardGiven"].N));
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d$", share["SharingDate"].S);
    }

    [Fact]
    public void A_levels_start_screen_opened_from_the_map_shows_a_friends_score_on_it_in_its_friends_panel()
    {
        var ada = name + "a";
        static string Results(int last, int score) => string.Concat(Enumerable.Range(1, last).Select(l => $"level-result {l} {score} 2\n"));
        Start("A", Started + "social login " + ada + "\n" + Results(7, 7700) + "cloud sync\ncloud settle\n");

        var run = Start("B", Started + "social login " + name + "b\nwait 3\n" + Results(6, 3000) + "map-pass\nwait 3\n"
            + "tap EpisodeScreen/Content/EpisodeScreen-Content-1/EpisodeContainer/EpisodeContent/LevelContainer/Level-7\n"
            + "wait-screen BoostScreen\nwait 3\ndump social\n");
        Assert.Matches(@"scores of level 7: [^\n]*\d+ 7700", run);
        Assert.True(Regex.IsMatch(run, @"friends panel: 1\. " + ada[..6] + @"\S* 7,?700\n"), run); // the name cut to the row's width
    }

    private string Start(string device, string script) => DriverProcess.DeviceStart(dir, device, script, "--cloud", friends.Stack.SettingsFile);

    /// <summary>A stack of the friends test's own.</summary>
    public sealed class FriendsStack : IDisposable
    {
        public CloudStack Stack { get; } = new();

        public void Dispose() => Stack.Dispose();
    }
}
