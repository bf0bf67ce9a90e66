using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.DocumentModel;

namespace Plumvale.Services.Cloud;

/// <summary>
/// A player's first join of a leaderboard tournament, as every device runs it: asked of the maker's page
/// ("eventrow.php", op "join"), which makes the slot row only where none is and counts the player in only with the
/// request that made it, in the slot that count gives (at most 15 a slot). A retry of a join whose answer was lost,
/// or a second device of the player, is answered the row that is there; the count is added once. A player's own keys
/// cannot write a slot row or a tournament's count at all.
/// </summary>
public static class TournamentJoin
{
    /// <summary>The maker's page of joins, counts and tournament scores, under the class's folder "plumvale/zq_api/".</summary>
    public const string Page = "eventrow.php";

    /// <summary>How often a join the page says is underway (another request of the player's) is asked again.</summary>
    private const int Attempts = 20;

    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(250);

    /// <summary>Players who join while the count is 0 to 14 share slot 1 of a 15-player slot, 15 to 29 slot 2, and so on.</summary>
    public static int SlotNumber(int userCount, int slotLimit) => slotLimit <= 0 ? 1 : userCount / slotLimit + 1;

    /// <summary>
    /// Joins <paramref name="tournamentId"/> of <paramref name="kind"/> ("blast" or "star") under the name shown on
    /// the board, proven by <paramref name="uid"/> and its device's <paramref name="secret"/>: the slot row made
    /// (<see cref="TournamentJoinResult.Joined"/>), the row that was there already, or null when the page refused
    /// (no such tournament). A page too busy to answer (429, its own fault, a join still underway after every
    /// attempt) is a <see cref="CloudErrorKind.ServiceFault"/>, to be asked again later: the page counts a join once
    /// however often it is asked. <paramref name="post"/> posts a body to the page and answers its status and text.
    /// </summary>
    public static async Task<TournamentJoinResult?> Join(Func<JsonObject, CancellationToken, Task<(int Status, string Text)>> post, string kind, string uid,
        string secret, string tournamentId, string name, CancellationToken cancel)
    {
        for (var attempt = 1; ; attempt++)
        {
            var body = new JsonObject { ["op"] = "join", ["kind"] = kind, ["tournament"] = tournamentId, ["name"] = name, ["uid"] = uid, ["secret"] = secret };
            var (status, text) = await post(body, cancel).ConfigureAwait(false);
            if (status == 409 && attempt < Attempts)
            {
                await Task.Delay(Pause, cancel).ConfigureAwait(false);
                continue;
            }

            if (status is 409 or 429 or >= 500)
            {
                throw new CloudRequestException(new CloudError(CloudErrorKind.ServiceFault, "the join page is busy: " + status.ToString(System.Globalization.CultureInfo.InvariantCulture), attempt));
            }

            if (status != 200 || JsonNode.Parse(text) is not JsonObject answer || answer["row"] is not JsonObject row)
            {
                return null;
            }

            return new TournamentJoinResult((bool?)answer["joined"] ?? false, Document.FromJson(row.ToJsonString()).ToAttributeMap());
        }
    }

    /// <summary>
    /// The player's tournament score sent to the page with the <paramref name="levels"/> won in the tournament whose
    /// points it holds: the score the row holds after it (never lower than before), or null when refused.
    /// </summary>
    public static async Task<int?> Score(Func<JsonObject, CancellationToken, Task<(int Status, string Text)>> post, string kind, string uid, string secret,
        string tournamentId, int score, IReadOnlyList<string> levels, CancellationToken cancel)
    {
        for (var attempt = 1; ; attempt++)
        {
            var body = new JsonObject
            {
                ["op"] = "score", ["kind"] = kind, ["tournament"] = tournamentId, ["score"] = Math.Max(0, score).ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["levels"] = new JsonArray([.. levels.Select(l => JsonValue.Create(l))]),
                ["uid"] = uid, ["secret"] = secret,
            };
            var (status, text) = await post(body, cancel).ConfigureAwait(false);
            if (status == 409 && attempt < Attempts)
            {
                continue;
            }

            return status == 200 && JsonNode.Parse(text)?["score"] is JsonValue v && v.TryGetValue<int>(out var held) ? held : null;
        }
    }
}
