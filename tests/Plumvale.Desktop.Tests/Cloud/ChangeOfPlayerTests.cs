using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// Players sharing one computer: an e-mail account signed in on a device that holds another player is loaded
/// whole when the player says Load (the device's own progress kept in a backup first), and nothing changes but a
/// word when they say Keep; the next start and a second device agree.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed partial class ChangeOfPlayerTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("load")]
    [InlineData("keep")]
    public void An_email_account_signed_in_over_another_player_loads_whole_or_keeps_the_device_as_the_player_answers(string answer)
    {
        var tag = Guid.NewGuid().ToString("N")[..8];
        var (mine, theirs) = ($"one.{tag}@example.com", $"two.{tag}@example.com");

        // The account's own player: seven levels and 700 coins, on another device.
        var other = Run("other", $"{Account(theirs)}{Levels(6)}give coins 700\ncloud sync\ncloud settle\ndump cloud\n");
        var theirId = Identity(other);

        // This device: its own account and player, four levels; then that account out and the other one in.
        var here = Run("here", $"{Account(mine)}{Levels(4)}cloud sync\ncloud settle\ndump cloud\n");
        var myId = Identity(here);
        var change = Run("here", $"wait 3\naccount logout\naccount login {theirs} secret12\ndump objects UIRoot/UICanvas\naccount switch {answer}\n{(answer == "keep" ? "dump objects UIRoot/UICanvas/GameMessage/Toast\n" : "")}wait 4\ncloud settle\ndump profile\ndump cloud\n");
        Assert.Contains("account login: SwitchPlayer, signed in " + theirs, change);

        // Nothing says "signed in" while the question waits for its answer.
        var asked = change.IndexOf("account login: SwitchPlayer", StringComparison.Ordinal);
        Assert.DoesNotContain(SignedInBanner, change[asked..change.IndexOf("account switch: ", asked, StringComparison.Ordinal)]);
        var next = Run("here", "wait 3\ncloud settle\ndump profile\ndump cloud\n");
        if (answer == "load")
        {
            foreach (var run in new[] { change, next })
            {
                Assert.Contains("last unlocked level 7\n", run);
                Assert.Contains("coins 700\n", run);
                Assert.Contains("level 6 best score 600 stars 1\n", run);
                Assert.Equal(theirId, Identity(run));
            }

            Assert.Contains("account switch: load, signed in " + theirs, change);
            Assert.NotEmpty(Directory.EnumerateFiles(Path.Combine(Data("here"), "profile-backup", Safe(myId))));
        }
        else
        {
            foreach (var run in new[] { change, next })
            {
                Assert.Contains("last unlocked level 5\n", run);
                Assert.DoesNotContain("coins 700\n", run);
                Assert.Equal(myId, Identity(run));
            }

            // Said so: the toast is up as the popup goes.
            Assert.Contains("account switch: keep, signed in NA\nToast active\n  txt-message active\n", change);
        }

        // The account's own device still finds its player whole.
        var back = Run("other", "wait 3\ncloud settle\ndump profile\n");
        Assert.Contains("last unlocked level 7\n", back);
        Assert.Contains("coins 700\n", back);
    }

    [Fact]
    public void An_email_account_loaded_over_a_social_player_keeps_its_own_social_link_and_signs_the_last_one_out()
    {
        var tag = Guid.NewGuid().ToString("N")[..8];
        var theirs = $"erin.{tag}@example.com";

        // Erin plays under her e-mail account and her social login on her own device.
        var first = Run("other", $"{Account(theirs)}{Login("erin" + tag)}{Levels(6)}cloud sync\ncloud settle\ndump social\ndump cloud\n");
        var (theirId, erin) = (Identity(first), SocialId(first));
        Assert.Equal(erin, Row(theirId)["FB_Id"].S);

        // Alice's device, signed in socially as Alice, loads Erin's account.
        var here = Run("here", $"{Account($"alice.{tag}@example.com")}{Login("alice" + tag)}{Levels(4)}cloud sync\ncloud settle\ndump social\ndump cloud\n");
        var (aliceId, alice) = (Identity(here), SocialId(here));
        var change = Run("here", $"wait 6\naccount logout\naccount login {theirs} secret12\naccount switch load\nwait 4\ncloud settle\ncloud sync\ncloud settle\ndump social\ndump profile\ndump cloud\n");
        var next = Run("here", "wait 6\ncloud settle\ndump social\ndump profile\ndump cloud\n");
        foreach (var run in new[] { change, next })
        {
            Assert.Equal(theirId, Identity(run));
            Assert.Contains("last unlocked level 7\n", run);
            Assert.Contains($"logged out, id {erin}, ", run);
        }

        // Each row keeps its own player's social link.
        Assert.Equal(erin, Row(theirId)["FB_Id"].S);
        Assert.Equal(alice, Row(aliceId)["FB_Id"].S);
    }

    private Dictionary<string, Amazon.DynamoDBv2.Model.AttributeValue> Row(string id) =>
        stack.Tables.GetItemAsync(new Amazon.DynamoDBv2.Model.GetItemRequest
        {
            TableName = "zq_userprofile",
            Key = new() { ["Unique_Id"] = new(id) },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Item;

    [Fact]
    public void A_new_social_account_on_another_players_device_gets_an_identity_of_its_own_and_each_player_finds_their_own_game()
    {
        var tag = Guid.NewGuid().ToString("N")[..8];
        var (alice, carol) = ("alice" + tag, "carol" + tag);

        // Alice plays on this device, signed in with an e-mail account too.
        var first = Run("here", $"{Account($"alice.{tag}@example.com")}{Login(alice)}{Levels(3)}cloud sync\ncloud settle\ndump cloud\n");
        var aliceId = Identity(first);

        // Carol, new to the game, signs in on it: a player of her own, at level 1, nothing of Alice's signed in.
        var change = Run("here", $"social logout\n{Login(carol)}cloud sync\ncloud settle\ndump profile\ndump cloud\nexpect-pref UserEmailId NA\nlevel-result 1 333 1\ncloud sync\ncloud settle\n");
        var carolId = Identity(change);
        Assert.NotEqual(aliceId, carolId);
        Assert.Contains("last unlocked level 1\n", change);
        Assert.DoesNotContain("level 2 best score", change);
        Assert.False(change.Contains("AccessDenied", StringComparison.Ordinal), change);

        // Her next start: still Carol, her score kept, level 2 open because she won level 1.
        var next = Run("here", "wait 6\ncloud settle\ndump profile\ndump cloud\n");
        Assert.Equal(carolId, Identity(next));
        Assert.Contains("level 1 best score 333 stars 1\n", next);
        Assert.Contains("last unlocked level 2\n", next);

        // A second device signing in as Carol restores her; every sync there is hers.
        var second = Run("second", $"{Login(carol)}cloud sync\ncloud settle\ndump profile\ndump cloud\n");
        Assert.Equal(carolId, Identity(second));
        Assert.Contains("level 1 best score 333 stars 1\n", second);
        Assert.False(second.Contains(aliceId, StringComparison.Ordinal) || second.Contains("UpdateUserProfileData: refused", StringComparison.Ordinal), second);

        // And back to Alice on the first device: her levels and identity.
        var back = Run("here", $"social logout\n{Login(alice)}cloud sync\ncloud settle\ndump profile\ndump cloud\n");
        Assert.Equal(aliceId, Identity(back));
        Assert.Contains("level 3 best score 300 stars 1\n", back);
        Assert.DoesNotContain("level 1 best score 333", back);
    }

    [Fact]
    public void A_login_over_another_players_game_whose_look_up_the_cloud_refuses_finishes_as_a_change_of_player_at_the_next_start()
    {
        var (alice, carol, aliceId, carolId) = AliceElsewhereCarolHere();

        // Alice signs in here while the cloud refuses the read of her row: Carol's game plays on.
        var refused = Run("here", $"social logout\ncloud fault refusal GetItem\n{Login(alice)}cloud on\ndump profile\n");
        Assert.Contains("last unlocked level 4\n", refused);
        Assert.Contains("level 3 best score 333 stars 1\n", refused);

        // The next start finishes the change: Carol's documents kept in her backup, Alice's game whole and nothing of Carol's.
        var next = Run("here", "wait 6\ncloud settle\ndump profile\ndump cloud\n");
        Assert.Equal(aliceId, Identity(next));
        Assert.Contains("last unlocked level 7\n", next);
        Assert.Contains("level 6 best score 600 stars 1\n", next);
        Assert.DoesNotContain("best score 333", next);
        Assert.NotEmpty(Directory.EnumerateFiles(Path.Combine(Data("here"), "profile-backup", Safe(carolId))));

        // Carol signing back in finds her own game.
        var back = Run("here", $"social logout\n{Login(carol)}cloud settle\ndump profile\ndump cloud\n");
        Assert.Equal(carolId, Identity(back));
        Assert.Contains("level 3 best score 333 stars 1\n", back);
        Assert.DoesNotContain("level 6 best score", back);
    }

    [Fact]
    public void A_guest_who_bought_gems_brings_the_purchase_to_the_social_account_they_join()
    {
        var dana = "dana" + Guid.NewGuid().ToString("N")[..8];

        // Dana plays on another device first; here a guest buys gems before signing in as her.
        var danaId = Identity(Run("other", $"{Login(dana)}{Levels(2)}cloud sync\ncloud settle\ndump cloud\n"));
        var guest = Run("guest", "wait 3\nbuy com.quorlex.plumvale.gems1\ncloud settle\ndump cloud\n");
        var guestId = Identity(guest);
        Assert.Single(Purchases(guestId));

        var joined = Run("guest", $"{Login(dana)}cloud sync\ncloud settle\ndump profile\ndump cloud\n");
        Assert.Equal(danaId, Identity(joined));
        Assert.False(joined.Contains("GetOldInAppDataHelper: refused", StringComparison.Ordinal), joined);
        Assert.Empty(Purchases(guestId));
        Assert.Single(Purchases(danaId));
        Assert.Contains("last unlocked level 3\n", joined);
        Assert.Matches(@"gems \d+ \(free \d+, purchased 50, spent 0\), purchases 1", joined);

        // Her own device, and the next start here, agree.
        Assert.Matches(@"purchased 50, spent 0\), purchases 1", Run("other", "wait 3\ncloud settle\ndump cloud\n"));
        Assert.Matches(@"purchased 50, spent 0\), purchases 1", Run("guest", "wait 3\ncloud settle\ndump cloud\n"));
    }

    private List<Dictionary<string, Amazon.DynamoDBv2.Model.AttributeValue>> Purchases(string id) =>
        stack.Tables.QueryAsync(new Amazon.DynamoDBv2.Model.QueryRequest
        {
            TableName = "zq_purchasedetails",
            IndexName = "Unique_Id-index",
            KeyConditionExpression = "Unique_Id = :id",
            ExpressionAttributeValues = new() { [":id"] = new(id) },
        }).GetAwaiter().GetResult().Items;

    /// <summary>A social login of <paramref name="name"/>, waited out until its look-up and the cloud have settled.</summary>
    private const string SignedInBanner = "GoogleLoginSuccessful";

    /// <summary>Alice's game on her own device, six levels; Carol's on this one, three levels scored apart from Alice's.</summary>
    private (string Alice, string Carol, string AliceId, string CarolId) AliceElsewhereCarolHere()
    {
        var tag = Guid.NewGuid().ToString("N")[..8];
        var (alice, carol) = ("alice" + tag, "carol" + tag);
        var aliceId = Identity(Run("other", $"{Login(alice)}{Levels(6)}cloud sync\ncloud settle\ndump cloud\n"));
        var carolId = Identity(Run("here", $"{Login(carol)}level-result 1 111 1\nlevel-result 2 222 1\nlevel-result 3 333 1\ncloud sync\ncloud settle\ndump cloud\n"));
        return (alice, carol, aliceId, carolId);
    }

    private static string Login(string name) => $"wait 6\nsocial login {name}\nwait-input 3\ncloud settle\n";

    private static string Account(string email) =>
        $"tracking-consent 20\nwait 3\naccount signup {email} secret12\naccount verify {email}\naccount login {email} secret12\nwait 3\n";

    private static string Levels(int count) =>
        string.Concat(Enumerable.Range(1, count).Select(n => $"level-result {n} {n * 100} 1\n"));

    private static string Identity(string run) => IdentityLine().Matches(run)[^1].Groups[1].Value;

    private static string Safe(string id) => string.Concat(id.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_'));

    private string Data(string device) => Path.Combine(dir, device);

    private string Run(string device, string script) => DriverProcess.DeviceStart(dir, device, script, "--cloud", stack.SettingsFile);

    private static string SocialId(string run) => SocialLine().Match(run).Groups[1].Value;

    [GeneratedRegex(@"social: on, logged in, id (\S+),")]
    private static partial Regex SocialLine();

    [GeneratedRegex(@"\nidentity: (\S+)")]
    private static partial Regex IdentityLine();
}
