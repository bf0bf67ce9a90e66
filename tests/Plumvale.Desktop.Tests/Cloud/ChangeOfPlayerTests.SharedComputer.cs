using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// A family on one computer: what one player bought and earned stays theirs when another signs in, and comes back with
/// them. Each signs in and out through the map's settings, typing on the network's sheet.
/// </summary>
public sealed partial class ChangeOfPlayerTests
{
    private const string Entries = "Settings/MainContent/Entries/Viewport/Content/";

    /// <summary>The map's popups read and closed, then the gear, Settings, the social entry (Log in or Log out), as a player reaches it.</summary>
    private const string SocialEntry = $"map-popups\nside-panel settings\nscroll-to {Entries}BtnFacebookConnect\ntap {Entries}BtnFacebookConnect\nwait 3\n";

    private const string LogoutByTaps = SocialEntry + "tap FacebookLogout_Message/SafeArea/MainContent/btn-disconnect\nwait 2\nkey back\nwait 1.5\n";

    private const string RemoveAdsByTaps = "store confirm\ntap EpisodeScreen/Right-Side-Panel/btn-removeads\nwait-screen RemoveAdsInfoPopup 5\nwait 1\n"
        + "tap RemoveAdsInfoPopup/MainContent/btn-ok\nwait-screen PurchaseSuccess 20\nexpect-pref removeAds 1\n";

    [Fact]
    public void A_player_who_signs_out_leaves_their_removal_of_ads_coins_and_gems_to_nobody_and_finds_them_on_signing_back_in()
    {
        var tag = Guid.NewGuid().ToString("N")[..8];
        var (alice, bea) = ("alice" + tag, "bea" + tag);

        // Alice's game: level 8, coins and gems won, and the removal of ads bought from the map's button.
        Run("here", $"{LoginByTaps(alice)}give level 8\ngive coins 700\ngive gems 40\ncloud sync\ncloud settle\n");
        var first = Run("here", $"cloud settle\nwait 2\n{RemoveAdsByTaps}cloud sync\ncloud settle\ndump profile\ndump store\ndump cloud\n");
        var aliceId = Identity(first);
        var (coins, gems) = (Balance(first, "coins"), Balance(first, "gems"));
        Assert.Contains("removeAds: 1\n", first);

        // Bea, new to the game, signs in on the same computer: none of it is hers, then or after a restart.
        var change = Run("here", $"wait 6\n{LogoutByTaps}{LoginByTaps(bea)}cloud sync\ncloud settle\ndump profile\ndump store\ndump cloud\n");
        var next = Run("here", "wait 6\ncloud settle\nwait 2\ndump profile\ndump store\ndump cloud\n");
        foreach (var run in new[] { change, next })
        {
            Assert.NotEqual(aliceId, Identity(run));
            Assert.Contains("removeAds: 0\n", run);
            Assert.Contains("last unlocked level 1\n", run);
            Assert.True(Balance(run, "coins") < coins && Balance(run, "gems") < gems, run);
        }

        // Alice signs back in: all of it is hers again, and stays so.
        var back = Run("here", $"wait 6\n{LogoutByTaps}{LoginByTaps(alice)}cloud sync\ncloud settle\nwait 2\ndump profile\ndump store\ndump cloud\n");
        var later = Run("here", "wait 6\ncloud settle\nwait 2\ndump profile\ndump store\ndump cloud\n");
        foreach (var run in new[] { back, later })
        {
            Assert.Equal(aliceId, Identity(run));
            Assert.Contains("removeAds: 1\n", run);
            Assert.Equal((coins, gems), (Balance(run, "coins"), Balance(run, "gems")));
        }
    }

    /// <summary>A sign-in on the network's sheet: name and password typed (a new name's first sign-in sets it), then OK on the popup.</summary>
    private static string LoginByTaps(string name) =>
        $"wait 6\n{SocialEntry}tap SocialSignIn/Sheet/input-name\ntype {name}\ntap SocialSignIn/Sheet/input-password\ntype pw-{name}\n"
        + "tap SocialSignIn/Sheet/btn-signin\nwait 5\ncloud settle\nwait-input 5\ntap Facebook-Connection/SafeArea/MainContent/Buttons/btn-ok\nwait 1.5\nkey back\nwait 1.5\ncloud settle\n";

    private static int Balance(string run, string what) => int.Parse(Regex.Matches(run, $@"\n{what} (\d+)")[^1].Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
}
