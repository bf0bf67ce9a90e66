using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The social network against the local stack, as players start the game: a login links the cloud profile, so a
/// second device brings the progress and the first-login gift is paid once, and input comes back as soon as the
/// link is made; requests and shares reach the network and are read back from it; the inbox takes a life a friend
/// sent; switched off, nothing breaks.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed partial class SocialDriverTests(CloudStack stack) : IDisposable
{
    /// <summary>Game seconds for the network's start after consent.</summary>
    private const string Started = "wait 6\n";

    /// <summary>Game seconds the login popup's close may take before input is open; the overlay's time-out is 15 s.</summary>
    private const string InputBack = "3";

    private readonly string dir = DriverProcess.TempDir();
    private readonly string name = "p" + Guid.NewGuid().ToString("N")[..8];

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_login_on_a_second_device_brings_the_first_devices_progress_and_the_gift_is_paid_once()
    {
        // Input comes back once the look-up has answered, not when the sync overlay's time-out runs out.
        var a = Start("A", Started + "social login " + name + "\nwait-input " + InputBack + "\nlevel-result 1 5000 3\nlevel-result 2 4100 2\ncloud settle\nsocial logout\ndump profile\n");
        Assert.Matches(@"social: logged in as " + name + @" \(id \d+\), gems 15\n", a);
        Assert.Contains("social: logged out", a);
        Assert.Contains("gems 15\n", a);

        // The same account again on A: no second gift.
        Assert.Contains("gems 15\n", Start("A", Started + "social login " + name + "\ndump profile\n"));

        var b = Start("B", Started + "social login " + name + "\nwait-input " + InputBack + "\ncloud settle\ndump profile\ndump social\n");
        Assert.Contains("last unlocked level 3\n", b);
        Assert.Contains("level 1 best score 5000 stars 3\n", b);
        Assert.Contains("level 2 best score 4100 stars 2\n", b);
        Assert.Contains("gems 15\n", b);
        Assert.Contains("picture: 128x128\n", b);
    }

    [Fact]
    public void Requests_and_shares_reach_the_network_and_a_life_a_friend_sent_raises_the_lives_from_the_inbox()
    {
        var friend = name + "f";
        var run = Start("A", Started + "social login " + name + "\nsocial request send_life " + friend + "\nsocial request ask_life " + friend + "\n"
            + "level 1\nframes 300\ntutorial-skip\nwait 2.5\nkey back\nwait 1.2\ntap GamePauseScreen/Paused-Content/btn-exit\nwait 1\n"
            + "tap QuitConfirm-Level/MainContent/btn-quit\nwait 2\ntap LevelFail/LevelFailed-Content/MainContent/btn-close\nwait-screen EpisodeScreen\nwait 1\n"
            + "dump lives\nside-panel inbox\nwait 2\ntap Facebook-Inbox/panel/InboxDialog/btn-accept\nwait 2\nsocial share Yeah! I passed a level\ndump social\ndump lives\n");
        var lives = LivesLine().Matches(run).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(lives[0] + 1, lives[^1]);
        Assert.Contains("requests: none\n", run);
        Assert.Matches(@"sent: send_life to \d+\n", run);
        Assert.Contains("social: share went out\n", run);
        Assert.Matches("shares: \"Yeah! I passed a level\" https?://", run);
    }

    [Fact]
    public void A_second_player_logging_in_on_the_same_device_gets_none_of_the_first_players_offer_powers_or_ad_counters()
    {
        // The first player's state on the device: an offer announced, powers shown open, ad counters.
        var arrange = "pref-set Power_3_Status 1\npref-set Power_12_Status 1\npref-set TotalAdsSeen 4\npref-set TotalRescueAds 2\npref-set TotalAdBannerClicked 3\npref-set TotalInterestitialAdsClick 1\noffer-countdown 600\n";
        var run = Start("A", Started + "social login " + name + "\nwait-input " + InputBack + "\ncloud settle\ndump cloud\n" + arrange + "dump offer\n"
            + "social logout\nsocial login " + name + "x\nwait-input " + InputBack + "\ncloud settle\ndump cloud\ndump offer\ndump profile\n"
            + "expect-pref Power_3_Status 0\nexpect-pref Power_12_Status 0\nexpect-pref TotalAdsSeen 0\nexpect-pref TotalRescueAds 0\n"
            + "expect-pref TotalAdBannerClicked 0\nexpect-pref TotalInterestitialAdsClick 0\n");

        var ids = IdentityLine().Matches(run).Select(m => m.Groups[1].Value).ToList();
        Assert.Equal(2, ids.Count);
        Assert.NotEqual(ids[0], ids[1]);
        var offers = OfferLine().Matches(run).Select(m => m.Groups[1].Value).ToList();
        Assert.StartsWith("counting down", offers[0], StringComparison.Ordinal);
        Assert.Equal("none", offers[^1]);
        Assert.Contains("last unlocked level 1\n", run);
    }

    [Fact]
    public void Switched_off_the_connect_popup_shows_its_failure_and_the_game_plays_on()
    {
        var run = Start("A", Started + "social off\nsocial login " + name + "\ndump screens\ndump social\ntap-level 1\nwait 2\ndump screens\n");
        Assert.Contains("social: login failure\n", run);
        Assert.Contains("social: off, logged out, id 1", run);
        Assert.DoesNotContain("[error]", run.Replace("[error] IsEnableFaceBook", "", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    private string Start(string device, string script) => DriverProcess.DeviceStart(dir, device, script, "--cloud", stack.SettingsFile);

    [GeneratedRegex(@"\nidentity: (\S+)")]
    private static partial Regex IdentityLine();

    [GeneratedRegex(@"\noffer: ([^;]+);")]
    private static partial Regex OfferLine();

    [GeneratedRegex(@"\nlives (\d+)\n")]
    private static partial Regex LivesLine();
}
