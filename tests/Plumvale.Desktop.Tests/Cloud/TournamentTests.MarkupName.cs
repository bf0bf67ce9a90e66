/*
 * Puts a rival's row straight into the slot table beside a freshly joined player's, then starts
 * the game again on the same data folder and reads the names on the blast board from the driver's
 * text dump.
 */
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>A name another player chose with markup in it shows on the board as the characters typed.</summary>
public sealed partial class TournamentTests
{
    [Fact]
    public async Task A_name_with_markup_shows_as_its_characters_on_another_players_board()
    {
        var data = Path.Combine(dir, "markup-name");
        var joined = Run(data, "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\ngive level 26\ncloud sync\ndump tournament\nquit\n", "--cloud", stack.SettingsFile);
        var own = SlotRow(IdentityLine().Match(joined).Groups[1].Value);

        // Another player of the same slot, ahead, whose chosen name is markup.
        const string Name = "<size=120>HUGE";
        // Copying the player's own row keeps its tournament and slot number, so the rival lands on
        // the same board; the entries listed here replace the copied identity, name, score and
        // key.
        var other = new Dictionary<string, AttributeValue>(own)
        {
            ["Unique_Id"] = new("us-west-2:" + Guid.NewGuid()),
            ["UserName"] = new(Name),
            ["Score"] = new() { N = "90000" },
            ["Slot_Key"] = new(Guid.NewGuid().ToString("N")),
        };
        other.Remove("isClaim");
        await stack.Tables.PutItemAsync(new PutItemRequest { TableName = "zq_tournament_slots", Item = other });

        var board = Run(data, "wait-screen EpisodeScreen 20\nmap-popups\ntournament-board blast\nmap-popups Tournament\nwait 3\ndump store-texts Tournament\nquit\n");
        // SingleOrDefault gives null when no line carries the name, so the next assert can print
        // the whole board; two such lines would throw.
        var line = board.Split('\n').SingleOrDefault(l => l.Contains("/txt-name: " + Name, StringComparison.Ordinal));
        Assert.True(line != null, board);
        Assert.EndsWith("/txt-name: " + Name + " (plain text)", line);
        // The player's own row and any other name shown must carry the plain text mark too.
        Assert.DoesNotContain(board.Split('\n'), l => l.Contains("/txt-name: ", StringComparison.Ordinal) && !l.EndsWith(" (plain text)", StringComparison.Ordinal));
    }
}
