/*
 * Checks what the cloud keeps when one account is used from two data directories, each standing
 * for a computer. Every test runs the headless game through Run, picks identity, gift levels and
 * board rows out of its printed text, and compares them with the tables read directly from the
 * stack. Scores and some event entries are posted straight to the tournament page with the
 * device's own secret instead of being played. Order matters throughout: the first computer must
 * join before the second signs in, and the player counts are read at chosen points between the
 * runs.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Amazon.DynamoDBv2.Model;
using Plumvale.Rivals;
using Plumvale.Services.Cloud;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// One account on two computers: the second, signed in to the social network, plays the first's gift event on the
/// same levels and its level event of the same kind and slot, and stands once on each board, in the first's row with
/// its score, counted in nowhere twice; the first still knows the row as its own afterwards.
/// </summary>
public sealed partial class AccountAcrossComputersTests(TournamentStack tournamentStack) : IClassFixture<TournamentStack>, IDisposable
{
    /// <summary>
    /// The stack is one for all tests of this class, so its tables already hold other tests'
    /// players; counts are therefore compared with a reading taken earlier in the same test, not
    /// with fixed numbers.
    /// </summary>
    private readonly CloudStack stack = tournamentStack.Stack;

    /// <summary>
    /// Made anew for each test; the subdirectories in it play the separate computers, and a later
    /// run on the same subdirectory is the same computer started again.
    /// </summary>
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private const string Page = "dedivar/plumvale/zq_api/" + TournamentJoin.Page;

    [Fact]
    public async Task A_second_computer_signed_in_plays_the_accounts_gift_boxes_and_takes_over_its_board_rows()
    {
        // A fresh name per run keeps the account apart from those already in the shared tables. It
        // is one letter and eight hex digits, so it can go into the patterns below unescaped.
        var name = "c" + Guid.NewGuid().ToString("N")[..8];
        var (a, b) = (Path.Combine(dir, "a"), Path.Combine(dir, "b"));
        // Read before anyone joins: the first computer must raise each count by one, and the
        // second must leave it there.
        var (giftUsers, levelUsers) = (GiftEventUsers(), EventUsers("zq_level_tournament"));
        var first = Run(a, "pref-set GetIpAddress 0\ntracking-consent 20\nwait 6\nsocial login " + name + "\nwait-input 3\ncloud sync\ngive level 30\ncloud sync\nwait 3\n"
            + "dump tournament\ndump events\nquit\n", "--cloud", stack.SettingsFile);
        var id = IdentityLine().Match(first).Groups[1].Value;
        var boxes = GiftLevels().Match(first).Groups[1].Value;
        var levelEvent = LevelEventLine().Match(first).Groups[1].Value;
        // A pattern that finds nothing yields an empty string, and two empty strings would later
        // compare as equal, so the first run must really have printed both events.
        Assert.True(boxes.Length > 0 && levelEvent.Length > 0, first);
        Assert.Equal(giftUsers + 1, GiftEventUsers());
        var row = SlotRow(id);
        var tournament = row["Tournament_Id"].S;
        // Unlike the two event counts, this one is taken after the first computer has joined, so
        // the later check expects the same number and not one more.
        var blastPlayers = TournamentUsers(tournament);

        // The first computer's won levels, sent as its game sends them: 30 in the blast tournament, below the leader.
        using var connection = new CloudConnection(CloudSettings.Load(stack.SettingsFile));
        var secret = DeviceIdentity.Backup(a, id).Split(' ')[1];
        Assert.Equal(30, await TournamentJoin.Score((body, t) => connection.PostJson(Page, body, t), "blast", id, secret, tournament, 30, ["Default-26"], CancellationToken.None));

        // Another seed draws other levels: the second computer still gets the account's.
        var second = Run(b, "pref-set GetIpAddress 0\ntracking-consent 20\nwait 6\nsocial login " + name + "\nwait-input 3\ncloud settle\ncloud sync\nwait 3\n"
            + "dump tournament\ndump events\nquit\n", "--cloud", stack.SettingsFile, "--seed", "77");
        // Started again without a sign-in or a settings file: the account and its events must come
        // from what the earlier run left in this data directory and from the sync.
        var next = Run(b, "wait 6\ncloud sync\nwait 3\ndump tournament\ndump events\nquit\n", "--seed", "78");
        var back = Run(a, "wait 6\ncloud sync\nwait 3\ndump tournament\nquit\n");
        Assert.Equal(id, IdentityLine().Match(second).Groups[1].Value);
        foreach (var (run, what) in new[] { (second, "after the sign-in"), (next, "at the next start") })
        {
            Assert.True(GiftLevels().Match(run).Groups[1].Value == boxes, what + ":\n" + run);
            Assert.True(LevelEventLine().Match(run).Groups[1].Value == levelEvent, what + ": not " + levelEvent + "\n" + run);
        }

        foreach (var (run, what) in new[] { (second, "second, after the sign-in"), (next, "second, at the next start"), (back, "first, afterwards") })
        {
            // The dump prints the blast board before the star board; cutting between the two
            // headings keeps a row of the same name on the star board from being counted.
            var board = run[run.IndexOf("blast tournament", StringComparison.Ordinal)..run.IndexOf("star tournament", StringComparison.Ordinal)];
            // Matches every row under the account's name, marked as the player's own or not, so a
            // leftover second row shows up as a count of 2 instead of being missed.
            var own = Regex.Matches(board, @"^  #\d+ " + name + @" (\d+)( \(you\))?$", RegexOptions.Multiline);
            Assert.True(own.Count == 1, what + ": the account stands " + own.Count + " times:\n" + board);
            Assert.True(own[0].Groups[1].Value == "30" && own[0].Groups[2].Success, what + ":\n" + board);
            // The rank in the summary line must agree with the row's place: a row starting with #3
            // needs "rank 3 score 30" in the same board.
            Assert.True(board.Contains("  rank " + Regex.Match(board, @"#(\d+) " + name).Groups[1].Value + " score 30 ", StringComparison.Ordinal), what + ":\n" + run);
        }

        // One row, the first's, with its key; counted in once in each competition.
        Assert.Equal(row["Slot_Key"].S, SlotRow(id)["Slot_Key"].S);
        Assert.Equal(blastPlayers, TournamentUsers(tournament));
        Assert.Equal(giftUsers + 1, GiftEventUsers());
        Assert.Equal(levelUsers + 1, EventUsers("zq_level_tournament"));
    }

    [Fact]
    public async Task A_guest_who_played_on_the_second_computer_brings_its_better_score_into_the_accounts_row_on_signing_in()
    {
        var name = "g" + Guid.NewGuid().ToString("N")[..8];
        var (a, b) = (Path.Combine(dir, "a"), Path.Combine(dir, "b"));
        var first = Run(a, "pref-set GetIpAddress 0\ntracking-consent 20\nwait 6\nsocial login " + name + "\nwait-input 3\ncloud sync\ngive level 30\ncloud sync\nwait 3\n"
            + "dump tournament\ndump events\nquit\n", "--cloud", stack.SettingsFile);
        var id = IdentityLine().Match(first).Groups[1].Value;
        var row = SlotRow(id);
        var tournament = row["Tournament_Id"].S;
        using var connection = new CloudConnection(CloudSettings.Load(stack.SettingsFile));
        // Posts a total for the given device and identity, with the secret taken from that
        // device's backup text as its second word, and returns the score the service then holds.
        // The one level name sent is built from the total, so 40 goes with Default-40.
        Task<int?> Score(string device, string identity, int total) => TournamentJoin.Score((body, t) => connection.PostJson(Page, body, t), "blast", identity,
            DeviceIdentity.Backup(device, identity).Split(' ')[1], tournament, total, ["Default-" + total.ToString(CultureInfo.InvariantCulture)], CancellationToken.None);
        Assert.Equal(40, await Score(a, id, 40));

        // The second computer plays as a guest first: a row, a score of 54 and a gift event of its own.
        var guest = Run(b, "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\ngive level 30\ncloud sync\nwait 3\ndump tournament\ndump events\nquit\n",
            "--cloud", stack.SettingsFile, "--seed", "77");
        var guestId = IdentityLine().Match(guest).Groups[1].Value;
        // The guest's name is not chosen by the test, so it is read from the row marked as the
        // player's own, still at score 0 because nothing has been posted for it yet.
        var guestName = Regex.Match(guest, @"^  #\d+ (\S+) 0 \(you\)$", RegexOptions.Multiline).Groups[1].Value;
        Assert.NotEqual(id, guestId);
        Assert.Equal(54, await Score(b, guestId, 54));
        // Taken while the account and the guest each have a row. Signing in must leave both counts
        // as they are, although the guest's row then disappears.
        var (players, giftUsers) = (TournamentUsers(tournament), GiftEventUsers());

        var signedIn = Run(b, "wait 6\nsocial login " + name + "\nwait-input 3\ncloud settle\ncloud sync\nwait 3\ndump tournament\ndump events\nquit\n", "--seed", "78");
        var back = Run(a, "wait 6\ncloud sync\nwait 3\ndump tournament\nquit\n");
        Assert.Equal(GiftLevels().Match(first).Groups[1].Value, GiftLevels().Match(signedIn).Groups[1].Value);
        foreach (var (run, what) in new[] { (signedIn, "second, signed in"), (back, "first, afterwards") })
        {
            var board = run[run.IndexOf("blast tournament", StringComparison.Ordinal)..run.IndexOf("star tournament", StringComparison.Ordinal)];
            var own = Regex.Matches(board, @"^  #\d+ " + name + @" (\d+)( \(you\))?$", RegexOptions.Multiline);
            // Of the two scores, 40 on the account and 54 from the guest, the higher must stand,
            // on both computers and in a single row.
            Assert.True(own.Count == 1 && own[0].Groups[1].Value == "54" && own[0].Groups[2].Success, what + ":\n" + board);
            Assert.DoesNotContain(" " + guestName + " ", board, StringComparison.Ordinal);
        }

        // The guest's row is the account's now: one row, the first's key, nothing counted again.
        Assert.True(SlotRow(guestId) is not { Count: > 0 });
        Assert.Equal(row["Slot_Key"].S, SlotRow(id)["Slot_Key"].S);
        Assert.Equal("54", SlotRow(id)["Score"].N);
        Assert.Equal(players, TournamentUsers(tournament));
        Assert.Equal(giftUsers, GiftEventUsers());
    }

    [Fact]
    public async Task The_accounts_gift_boxes_are_the_first_drawn_and_a_box_opened_anywhere_stays_opened()
    {
        var a = Path.Combine(dir, "entry");
        var joined = Run(a, "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\ngive level 30\ncloud sync\nwait 3\ndump events\nquit\n", "--cloud", stack.SettingsFile);
        var id = IdentityLine().Match(joined).Groups[1].Value;
        var drawn = GiftLevels().Match(joined).Groups[1].Value.Split(',');
        using var connection = new CloudConnection(CloudSettings.Load(stack.SettingsFile));
        var secret = DeviceIdentity.Backup(a, id).Split(' ')[1];
        var users = GiftEventUsers();
        var (w, s, g) = (drawn[0], drawn[1], drawn[2]);
        // The cases run in order on one stored entry, each starting from what the last one left.
        // With 31,34,38 drawn, the second case leaves 31,0,38, the third offers 34 again and still
        // gets 31,0,38, and the fourth opens the other two, giving 0,0,0.
        foreach (var (offered, held) in new[]
                 {
                     ("40,45,50", $"{w},{s},{g}"),      // another device's draw takes nothing over
                     ($"{w},0,{g}", $"{w},0,{g}"),      // a box opened on a device is opened for the account
                     ($"{w},{s},{g}", $"{w},0,{g}"),    // and a device that has not heard of it yet cannot close it again
                     ($"0,{s},0", "0,0,0"),
                 })
        {
            var (status, text) = await connection.PostJson(Page, new JsonObject { ["uid"] = id, ["secret"] = secret, ["op"] = "enter", ["id"] = GiftEventId(), ["levels"] = offered },
                CancellationToken.None);
            Assert.True(status == 200, offered + ": " + status + " " + text);
            Assert.Equal(held, JsonNode.Parse(text)!["levels"]!.GetValue<string>());
        }

        // Entering again, four times here, must not count the account as a new player.
        Assert.Equal(users, GiftEventUsers());
        // One thing is wrong in each request: the secret, which gives 403, then a list of two
        // levels, a negative level and an event id of 0, which give 400.
        foreach (var (body, refused) in new (JsonObject Body, int Status)[]
                 {
                     (new() { ["uid"] = id, ["secret"] = "not-" + secret, ["op"] = "enter", ["id"] = GiftEventId(), ["levels"] = "1,2,3" }, 403),
                     (new() { ["uid"] = id, ["secret"] = secret, ["op"] = "enter", ["id"] = GiftEventId(), ["levels"] = "1,2" }, 400),
                     (new() { ["uid"] = id, ["secret"] = secret, ["op"] = "enter", ["id"] = GiftEventId(), ["levels"] = "1,-2,3" }, 400),
                     (new() { ["uid"] = id, ["secret"] = secret, ["op"] = "enter", ["id"] = "0", ["levels"] = "1,2,3" }, 400),
                 })
        {
            Assert.Equal(refused, (await connection.PostJson(Page, body, CancellationToken.None)).Status);
        }
    }

    /// <summary>The running gift event's id, as text.</summary>
    private string GiftEventId() => RunningGiftEvent()["Id"].N;

    private int GiftEventUsers() => EventUsers("zq_gift_tournament_details");

    private int EventUsers(string table) => int.Parse(RunningEvent(table)["TotalUsers"].N, CultureInfo.InvariantCulture);

    private Dictionary<string, AttributeValue> RunningGiftEvent() => RunningEvent("zq_gift_tournament_details");

    private Dictionary<string, AttributeValue> RunningEvent(string table)
    {
        // Dates are compared as text, which holds only while the stored ones share this format and
        // sort in time order. An event runs from its start up to but not including its end, and
        // Single throws unless exactly one is running.
        var now = DateTime.UtcNow.ToString(RivalDevice.DateFormat, CultureInfo.InvariantCulture);
        return stack.Tables.ScanAsync(new ScanRequest { TableName = table, ConsistentRead = true }).GetAwaiter().GetResult().Items
            .Single(t => string.CompareOrdinal(t["StartDate"].S, now) <= 0 && string.CompareOrdinal(t["EndDate"].S, now) > 0);
    }

    private int TournamentUsers(string tournament) => int.Parse(stack.Tables.GetItemAsync(new GetItemRequest
    {
        TableName = "zq_tournaments", Key = new() { ["Tournament_Id"] = new(tournament) }, ConsistentRead = true,
    }).GetAwaiter().GetResult().Item["UserCount"].N, CultureInfo.InvariantCulture);

    private Dictionary<string, AttributeValue> SlotRow(string identity) => RunningTournament.SlotRow(stack, identity);

    private string Run(string data, string script, params string[] extra)
    {
        // Creating an existing directory does nothing, so repeated runs on one computer keep its
        // saved data.
        Directory.CreateDirectory(data);
        var run = DriverProcess.Run(["--headless", "--scene", "game", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, script), .. extra]);
        var output = (run.Out + run.Err).ReplaceLineEndings("\n");
        Assert.True(run.Code == 0, output);
        // A missing template or routine does not have to change the exit code, so the text is
        // searched for it as well.
        Assert.DoesNotMatch("no (template|routine) '", output);
        return output;
    }

    [GeneratedRegex(@"sync: identity: (\S+)")]
    private static partial Regex IdentityLine();

    [GeneratedRegex(@"level event: (Level_\d+ slot \S+) left")]
    private static partial Regex LevelEventLine();

    /// <summary>
    /// Takes exactly three comma-separated numbers; an opened box counts as 0 and still matches.
    /// </summary>
    [GeneratedRegex(@"gift event: levels (\d+,\d+,\d+) left")]
    private static partial Regex GiftLevels();
}

/// <summary>The running blast tournament's rows as the maker's key reads them.</summary>
internal static class RunningTournament
{
    /// <summary>The slot row of <paramref name="identity"/> in the running blast tournament; null when there is none.</summary>
    public static Dictionary<string, AttributeValue> SlotRow(CloudStack stack, string identity)
    {
        var now = DateTime.UtcNow.ToString(RivalDevice.DateFormat, CultureInfo.InvariantCulture);
        // A slot row is keyed by player and tournament together, so the running tournament has to
        // be found before the row can be fetched.
        var running = stack.Tables.ScanAsync(new ScanRequest { TableName = "zq_tournaments" }).GetAwaiter().GetResult().Items
            .Single(t => string.CompareOrdinal(t["StartDate"].S, now) <= 0 && string.CompareOrdinal(t["EndDate"].S, now) > 0);
        return stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = "zq_tournament_slots",
            Key = new() { ["Unique_Id"] = new(identity), ["Tournament_Id"] = running["Tournament_Id"] },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Item;
    }
}
