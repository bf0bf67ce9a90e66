using System.Text.Json.Nodes;
using Plumvale.Services.Cloud;

namespace Plumvale.Game;

/// <summary>
/// This file: the counts of the shared statistics rows (offers, level conditions, theme sales, ads), asked of the
/// maker's page: a player's keys only read those rows, and the page adds exactly one to each counter the game
/// counts there, making a missing row with its other counters at 0.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>
    /// One more on each of <paramref name="counters"/> in <paramref name="table"/>'s row <paramref name="title"/>;
    /// with <paramref name="from"/>, a level condition's player moved from that counter to the one named.
    /// <paramref name="done"/> hears whether the page counted it.
    /// </summary>
    private void CountStatistics(string label, string table, string title, IReadOnlyList<string> counters, Action<bool>? done, string? from = null)
    {
        var body = new JsonObject
        {
            ["op"] = "tally", ["table"] = table, ["title"] = title, ["counters"] = new JsonArray(counters.Select(c => (JsonNode?)JsonValue.Create(c)).ToArray()),
        };
        if (from != null)
        {
            body["from"] = from;
        }

        WritePlayerRow(label, TournamentJoin.Page, body, answer => done?.Invoke(answer.Succeeded && answer.Value == RowWritten));
    }
}
