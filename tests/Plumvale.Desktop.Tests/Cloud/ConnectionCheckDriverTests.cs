using System.Globalization;
using System.Text.RegularExpressions;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The one connection check, through the screens a player taps: with the cloud answering, the features that need
/// the network are on (the map's daily reward, the remove-ads popup, the logged-in player's log out, restore, the
/// ad statistics); with the cloud down or no cloud settings at all, each says there is no connection and writes
/// nothing. And the coin shop spends only gems the cloud still knows of.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed partial class ConnectionCheckDriverTests(CloudStack stack) : IDisposable
{
    private const string Entries = "Settings/MainContent/Entries/Viewport/Content/";
    private const string NoInternet = "No internet connection. Please check your connection and try again.";

    private readonly string dir = DriverProcess.TempDir();
    private readonly string name = "c" + Guid.NewGuid().ToString("N")[..8];

    public enum Cloud
    {
        /// <summary>The stack answers.</summary>
        Up,

        /// <summary>Cloud settings, but nothing answers at their addresses.</summary>
        Down,

        /// <summary>No cloud settings: the game plays offline.</summary>
        None,
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// One row a connection: what the player meets on the map, on the remove-ads button, on the settings' social
    /// entry and its tap, on restore; and whether the lives screen's watched video is counted in the ads row and the
    /// player's row.
    /// The players of the Up and Down rows logged in to the social network in an earlier session; without a cloud
    /// there is no network to log in on.
    /// </summary>
    [Theory]
    [InlineData(Cloud.Up, "connection: online (the cloud answered its last request)", "DailyRewards", "RemoveAdsInfoPopup", "Log out", "FacebookLogout_Message", true)]
    [InlineData(Cloud.Down, "connection: offline (the cloud failed its last request)", "EpisodeScreen", "CommonPopup (" + NoInternet + ")", "Log in", "Facebook-Connection", false)]
    [InlineData(Cloud.None, "connection: offline (no cloud settings)", "EpisodeScreen", "CommonPopup (" + NoInternet + ")", "Log in", "Facebook-Connection", false)]
    public void Each_feature_that_asks_for_the_connection_opens_its_screen_online_and_says_offline_otherwise(
        Cloud cloud, string connection, string onArrival, string removeAds, string socialTitle, string socialScreen, bool adsCounted)
    {
        var data = Path.Combine(dir, "data");
        DriverProcess.FirstSession(data);

        // A life short, so the lives screen offers its video.
        const string LifeShort = "pref-set StoredLivesCount 4\npref-set LastLifeRefillTime x\npref-save\n";
        Run(data, cloud == Cloud.None ? null : stack.SettingsFile, DriverProcess.MapUp
            + (cloud == Cloud.None ? string.Empty : "wait 6\nsocial login " + name + "\nwait-input 3\n") + LifeShort, "--scene", "game");

        var settings = cloud switch
        {
            Cloud.Up => stack.SettingsFile,
            Cloud.Down => Unanswered(),
            _ => null,
        };
        var rowBefore = AdsRow();
        var social = $"scroll-to {Entries}BtnFacebookConnect\ntap {Entries}BtnFacebookConnect\nwait 2\ndump screens\nkey back\nwait 1.5\n";
        var run = Run(data, settings, "ads fill\nwait-screen MainMenu\nwait 4\ndump connection\ndump objects MainMenu/MainMenuContent\n"
            + "tap MainMenu/MainMenuContent/btn-play\nwait-screen EpisodeScreen\nwait 10\ndump screens\n"
            + (onArrival == "DailyRewards" ? "tap DailyRewards/MainContent/Top-Panel/btn-close\nwait 2\n" : string.Empty)
            + "tap EpisodeScreen/Right-Side-Panel/btn-removeads\nwait 1.5\ndump screens\nkey back\nwait 1.5\n"
            + DriverProcess.OpenMapSettings + "dump settings\n" + social
            + $"scroll-to {Entries}BtnRestore\ntap {Entries}BtnRestore\nwait 3\ndump screens\nkey back\nwait 1.5\nkey back\nwait 1.5\n"
            + "dump lives\ntap EpisodeScreen/Top-Panel/btn-lives\nwait 2\ntap Life-Refill/SafeArea/MainContent/Buttons/btn-watch\nwait 1\nexpect-object TestVideo/btn-close\nwait 8\n"
            + "dump lives\ndump cloud\n", "--scene", "loading");

        Assert.Contains(connection + "\n", run);
        var tops = Tops(run);
        Assert.True(tops.Count == 4, run);
        Assert.Equal(onArrival, tops[0]);
        Assert.Equal(removeAds, tops[1]);

        // The menu's connect button is for a player who can log in: gone once logged in, or with no network to log in on.
        Assert.Contains("btn-connect inactive", run);
        Assert.Contains($"settings: social entry '{socialTitle}'\n", run);
        Assert.Equal(socialScreen, tops[2]);

        var restore = tops[3];
        if (cloud == Cloud.Up)
        {
            Assert.DoesNotContain(NoInternet, restore);
        }
        else
        {
            Assert.Equal("CommonPopup (" + NoInternet + ")", restore);
        }

        // The lives screen's video played and paid its life in every row; only an online one is counted.
        var lives = LivesLine().Matches(run).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        Assert.True(lives.Count == 2 && lives[1] == lives[0] + 1, run);
        var rowAfter = AdsRow();
        var counted = adsCounted ? 1 : 0;
        Assert.Equal(Count(rowBefore, "TotalAdCompleted") + counted, Count(rowAfter, "TotalAdCompleted"));
        Assert.Equal(Count(rowBefore, "LifeScreen") + counted, Count(rowAfter, "LifeScreen"));
        if (Identity(run) is { } id)
        {
            Assert.Equal(counted, Count(PlayerRow(id), "TotalAdsShown"));
        }
        else
        {
            Assert.False(adsCounted, run);
        }
    }

    [Fact]
    public void The_coin_shop_spends_only_gems_the_cloud_still_knows_of()
    {
        var data = Path.Combine(dir, "data");
        DriverProcess.FirstSession(data);
        var first = Run(data, stack.SettingsFile, DriverProcess.MapUp + DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed
            + "give gems 50\ncloud settle\ndump cloud\n", "--scene", "game");
        var id = Identity(first) ?? throw new InvalidOperationException("no identity in:\n" + first);
        var gems = Count(PlayerRow(id), "Gems");
        Assert.True(gems >= 50, first);

        // While the player looks at the map, another of their devices spends every gem.
        var go = Path.Combine(dir, "spent-elsewhere");
        var script = DriverProcess.WriteScript(dir, DriverProcess.NoAds + DriverProcess.MapUp + DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed
            + "cloud settle\ndump cloud\nwait-file " + go + "\ntap EpisodeScreen/Top-Panel/btn-coins\nwait 2\ntap ShopScreen/MainContent/Packs/pack-1/btn-buy\nwait 4\n"
            + "dump screens\ncloud settle\ndump profile\nquit\n");
        var (code, output, err) = DriverProcess.RunBeside(["--headless", "--scene", "game", "--data-dir", data, "--cloud", stack.SettingsFile, "--script", script], "identity: ",
            () => SpendElsewhere(id, gems), go);
        var run = (output + err).ReplaceLineEndings("\n");
        Assert.True(code == 0, run);

        // The shop heard of the spend before it spent: short of gems, it hands the player to the gem shop and sells nothing.
        Assert.DoesNotContain("Purchase_Gold_Success", Tops(run)[^1]);
        Assert.Contains("\ngems 0\n", run);
        Assert.Equal(0, Count(PlayerRow(id), "Gems"));
    }

    /// <summary>What another device's spend does to the row: the gems go, as spent.</summary>
    private void SpendElsewhere(string id, int gems) => stack.Tables.UpdateItemAsync(new UpdateItemRequest
    {
        TableName = "zq_userprofile",
        Key = new() { ["Unique_Id"] = new(id) },
        UpdateExpression = "ADD Gems :minus, SpentGems :plus",
        ExpressionAttributeValues = new()
        {
            [":minus"] = new() { N = (-gems).ToString(CultureInfo.InvariantCulture) },
            [":plus"] = new() { N = gems.ToString(CultureInfo.InvariantCulture) },
        },
    }).GetAwaiter().GetResult();

    /// <summary>The top screen of each "dump screens", in order, with what it shows.</summary>
    private static List<string> Tops(string run) =>
        [.. run.Split("screens (").Skip(1).Select(b => b.Split('\n')[1].Trim())];

    private static string? Identity(string run) => IdentityLine().Match(run) is { Success: true } m ? m.Groups[1].Value : null;

    /// <summary>Settings whose addresses nothing answers at: a cloud that is down.</summary>
    private string Unanswered() => stack.SettingsWith(Path.Combine(dir, "cloud-down.json"), json =>
    {
        json["tables"] = "http://127.0.0.1:9";
        json["objects"] = "http://127.0.0.1:9";
        json["identity"] = "http://127.0.0.1:9/identity/";
        json["pages"] = "http://127.0.0.1:9/";
    });

    private Dictionary<string, AttributeValue> AdsRow() => stack.Tables.GetItemAsync(new GetItemRequest
    {
        TableName = "zq_ads_data",
        Key = new() { ["ConditionTitle"] = new("ConditionalAds") },
        ConsistentRead = true,
    }).GetAwaiter().GetResult().Item ?? [];

    private Dictionary<string, AttributeValue> PlayerRow(string id) => stack.Tables.GetItemAsync(new GetItemRequest
    {
        TableName = "zq_userprofile",
        Key = new() { ["Unique_Id"] = new(id) },
        ConsistentRead = true,
    }).GetAwaiter().GetResult().Item ?? [];

    private static int Count(Dictionary<string, AttributeValue> row, string field) =>
        row.TryGetValue(field, out var v) && int.TryParse(v.N, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private string Run(string data, string? settings, string script, params string[] scene)
    {
        var file = Path.Combine(dir, "script-" + Guid.NewGuid().ToString("N")[..6] + ".txt");
        File.WriteAllText(file, script + "quit\n");
        string[] cloud = settings == null ? [] : ["--cloud", settings];
        var (code, output, err) = DriverProcess.Run(TimeSpan.FromMinutes(4), ["--headless", .. scene, "--data-dir", data, "--script", file, .. cloud]);
        var run = (output + err).ReplaceLineEndings("\n");
        Assert.True(code == 0, run);
        return run;
    }

    [GeneratedRegex(@"\nidentity: ([a-z0-9-]+:[0-9a-f-]+)")]
    private static partial Regex IdentityLine();

    [GeneratedRegex(@"\nlives (\d+)\n")]
    private static partial Regex LivesLine();
}
