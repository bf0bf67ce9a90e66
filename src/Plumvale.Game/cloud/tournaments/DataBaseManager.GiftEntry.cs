using System.Globalization;
using System.Text.Json.Nodes;
using Plumvale.Services.Cloud;

namespace Plumvale.Game;

/// <summary>
/// This file: the player's one place in a gift event, kept by the maker's page in their profile row for all their
/// devices. A device that starts the event offers the levels it drew, and the first offer is the event's for the
/// player, counted once; a restore and an opened box send the device's levels again, so a box opened anywhere is
/// opened everywhere, and every answer gives the device the player's levels.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>Offers <paramref name="levels"/> ("L1,L2,L3", 0 for an opened box) as the player's place in the gift event <paramref name="eventId"/>.</summary>
    public void EnterGiftEvent(int eventId, string levels)
    {
        if (eventId <= 0 || levels.Length == 0 || !Constants.AWSSync || !Online || !HasConnection
            || !TesterKnown(() => EnterGiftEvent(eventId, levels)))
        {
            return;
        }

        var body = new JsonObject { ["op"] = "enter", ["id"] = eventId.ToString(CultureInfo.InvariantCulture), ["levels"] = levels };
        PostPlayerRow("UpdateGiftEventUserCount", TournamentJoin.Page, body, answer =>
        {
            if (answer.Succeeded && answer.Value.Status == RowWritten && AccountGiftLevels(answer.Value.Text) is { } held)
            {
                LevelGiftEventController.Instance.TakeAccountLevels(eventId, held);
            }
        });
    }

    /// <summary>The levels of the page's answer, read as the page writes them; null for anything else.</summary>
    private static string? AccountGiftLevels(string text)
    {
        try
        {
            return JsonNode.Parse(text) is JsonObject { } answer && answer["levels"] is JsonValue value && value.TryGetValue(out string? levels)
                && LevelGiftEventController.ReadLevels(levels) != null ? levels : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
