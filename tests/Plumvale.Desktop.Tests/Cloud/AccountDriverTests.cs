/*
 * Drives the desktop game as a separate process through scripts, then checks what it printed and
 * the rows it left in the local cloud's tables. A test names a device, and that name becomes a
 * data directory, so two names make two devices that share nothing but the cloud. Device a writes
 * the account and its progress, and b and c then sign in to it, so their order matters. The
 * purchase test starts the game with altered settings instead of going through the common runner.
 */
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>The maker's e-mail account against the local cloud, through its screens, as two devices of one player.</summary>
[Collection(CloudCollection.Name)]
public sealed class AccountDriverTests(CloudStack stack) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so device names such as "a" cannot collide
    /// between tests.
    /// </summary>
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void An_account_made_on_one_device_brings_its_progress_to_another_and_a_mailed_reset_replaces_the_password()
    {
        // The random part keeps the address new in a cloud whose tables outlive this test. The
        // capitals are deliberate: the second sign-up uses the lower-case form and must be refused
        // as the same mailbox.
        var email = "Pat." + Guid.NewGuid().ToString("N")[..8] + "@Example.com";
        var key = email.ToLowerInvariant();
        // The first login comes before the link is opened and must fail although its password is
        // right. The link is then opened twice, to show the second use answered with 410, and a
        // wrong password is tried before the right one.
        var a = Run("a", $"""
            tracking-consent 20
            wait 3
            level-result 1 5000 3
            level-result 2 6000 2
            cloud sync
            account signup {email} secret1
            account signup {key} other22
            key back
            wait 1
            dump outbox
            account login {key} secret1
            key back
            wait 1
            account verify {email}
            account verify {email}
            account login {key} wrong1
            account login {key} secret1
            quit
            """);
        Assert.Contains("account signup: done\n", a);
        Assert.Contains("account signup: This address has an account already.", a); // the same mailbox in other letters
        Assert.Contains($"to {key}, verify, \"Confirm your Plumvale account\"", a);
        Assert.Contains("account login: QXResendVerification, signed in NA\n", a); // not confirmed yet
        Assert.Contains("account verify: 200 Your address is confirmed.", a);
        Assert.Contains("account verify: 410 ", a); // a link works once
        Assert.Contains("account login: The password is not right.\n", a);
        Assert.Contains($"account login: MainMenu, signed in {key}\n", a);

        // Reading by the lower-case key also proves that the row is stored under that form, though
        // the sign-up typed capitals.
        var row = Account(key);
        Assert.StartsWith("pbkdf2-sha256$", row["Password"].S);
        Assert.DoesNotContain("secret1", row["Password"].S);
        Assert.Equal("1", row["Verified"].N);

        // A fresh data directory holds no levels, so the scores in the profile dump can have come
        // only from the account. The old password is tried before the new one, to show that the
        // reset ended it.
        var b = Run("b", $"""
            tracking-consent 30
            wait 3
            account login {key} secret1
            wait 4
            cloud settle
            dump profile
            account logout
            account reset {key} newpass9
            account login {key} secret1
            account login {key} newpass9
            quit
            """);
        Assert.Contains($"account login: MainMenu, signed in {key}\n", b);
        Assert.Contains("last unlocked level 3\n", b);
        Assert.True(b.Contains("level 1 best score 5000 stars 3\n", StringComparison.Ordinal), b);
        Assert.Contains("level 2 best score 6000 stars 2\n", b);
        Assert.Contains("account logout: signed in NA\n", b);
        Assert.Contains("account reset: 200 Your new password is set.", b);
        // Search only from the reset on: the same successful login line was already printed before
        // it, so a search of the whole output would pass even if the new password were refused.
        var afterReset = b[b.IndexOf("account reset: 200", StringComparison.Ordinal)..];
        Assert.Contains("account login: The password is not right.\n", afterReset);
        Assert.Contains($"account login: MainMenu, signed in {key}\n", afterReset);
        Assert.StartsWith("pbkdf2-sha256$", Account(key)["Password"].S);

        // A device further on than the account's row keeps its progress, which becomes the account's player's: the
        // device joined that player's identity at sign-in, as every device of one player does.
        var c = Run("c", $"""
            tracking-consent 30
            wait 3
            level-result 1 4000 1
            level-result 2 4000 1
            level-result 3 4000 1
            level-result 4 4000 1
            cloud sync
            dump cloud
            account login {key} newpass9
            wait 4
            cloud settle
            dump profile
            dump cloud
            quit
            """);
        // Device a finished two levels, so the account stands at level 3, while this device
        // finished four and stands at 5. The higher one must survive the sign-in.
        Assert.True(c.Contains("last unlocked level 5\n", StringComparison.Ordinal), c);
        var identities = System.Text.RegularExpressions.Regex.Matches(c, @"identity: (\S+)");
        // The script dumps the cloud before and after signing in, so the last identity printed is
        // the one held afterwards.
        Assert.True(identities[^1].Groups[1].Value == Account(key)["Unique_Id"].S, c);
        // The merge goes level by level: the account's 5000 with 3 stars beats this device's 4000
        // with 1, even though the device is further on.
        Assert.Contains("level 1 best score 5000 stars 3\n", c);
    }

    [Fact]
    public void A_support_request_reaches_its_table_with_the_players_state_and_one_without_a_subject_is_held_back()
    {
        var run = Run("s", """
            tracking-consent 20
            wait 3
            level-result 1 5000 3
            give gems 7
            cloud sync
            dump cloud
            support 0 kim@example.com No subject chosen
            key back
            wait 1
            support 2 Kim@Example.com The boss took my moves
            quit
            """);
        Assert.Contains("support: refused, DropDownFailed\n", run);
        Assert.Contains("support: sent\n", run);
        var id = System.Text.RegularExpressions.Regex.Match(run, @"identity: (\S+)").Groups[1].Value;
        // A single row for this identity proves that the refused request wrote nothing.
        var row = Assert.Single(Support(id));
        // Unlike the account's key, the address keeps the capitals the player typed.
        Assert.Equal("Kim@Example.com", row["Email"].S);
        Assert.Equal("Purchases and gems", row["QueryType"].S);
        Assert.Equal("The boss took my moves", row["Comment"].S);
        Assert.Equal("2", row["LastUnlockedLevel"].S); // as text
        Assert.Equal("7", row["Gems"].N); // as a number
        Assert.Equal("0", row["IsPaying"].S);
        Assert.False(row.ContainsKey("AppsflyerId"));
    }

    [Fact]
    public void A_purchase_the_cloud_does_not_confirm_in_time_opens_the_purchase_help_and_keeps_the_gems_paid()
    {
        // The table service and the identity service do not answer (their port is shut), so no purchase row can be
        // written for the device; the store and the pages do.
        var settings = stack.SettingsWith(Path.Combine(dir, "no-tables.json"), s =>
        {
            // Only these two addresses change; the other settings stay as the stack gives them.
            s["tables"] = "http://127.0.0.1:9/";
            s["identity"] = "http://127.0.0.1:9/";
        });
        var data = Path.Combine(dir, "slow");
        var file = DriverProcess.WriteScript(dir, "buy com.quorlex.plumvale.gems2\nwait-purchase-help\ndump store\ndump profile\nquit\n");
        var run = DriverProcess.LaterStart(["--headless", "--data-dir", data, "--cloud", settings, "--script", file]);
        var output = (run.Out + run.Err).ReplaceLineEndings("\n");
        Assert.True(run.Code == 0, output);
        Assert.Contains("bought com.quorlex.plumvale.gems2, gems 120,", output);
        // The quoted help text must hold an order number and, after it on the same line, the
        // product's id.
        Assert.Matches(@"wait-purchase-help: com\.quorlex\.plumvale\.gems2, "".*GPA\.[0-9-]+.*com\.quorlex\.plumvale\.gems2", output);
        Assert.Contains("not confirmed by the cloud in 10 s", output);
        Assert.Contains("purchases: 1 recorded", output);
        // The line breaks on both sides make this match a whole line of the profile dump, not the
        // "gems 120," of the purchase message.
        Assert.Contains("\ngems 120\n", output);
    }

    /// <summary>
    /// Returns a list because one identity may have several requests. The consistent read sees a
    /// row written just before the game process ended.
    /// </summary>
    private List<Dictionary<string, AttributeValue>> Support(string id) =>
        stack.Tables.QueryAsync(new QueryRequest
        {
            TableName = "zq_supportdata",
            KeyConditionExpression = "Unique_Id = :id",
            ExpressionAttributeValues = new Dictionary<string, AttributeValue> { [":id"] = new(id) },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Items;

    /// <summary>
    /// The lookup is exact, so callers must pass the address in lower case.
    /// </summary>
    private Dictionary<string, AttributeValue> Account(string key) =>
        stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = "zq_useremaildata",
            Key = new Dictionary<string, AttributeValue> { ["Email_Id"] = new(key) },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Item;

    /// <summary>
    /// Runs one script to its end as the given device and returns standard output followed by the
    /// error output, with \n line ends. Using a device name again within a test would continue from
    /// its saved data.
    /// </summary>
    private string Run(string device, string script)
    {
        // Raw strings carry the line ends of the source file and have none after their last line,
        // so both are put right before the script is written.
        var run = DriverProcess.Run(["--headless", "--scene", "main", "--data-dir", Path.Combine(dir, device), "--cloud", stack.SettingsFile,
            "--script", DriverProcess.WriteScript(dir, script.ReplaceLineEndings("\n") + "\n")]);
        var output = (run.Out + run.Err).ReplaceLineEndings("\n");
        // The whole output is the failure message, since it is the only trace of what the game
        // did.
        Assert.True(run.Code == 0, output);
        return output;
    }
}
