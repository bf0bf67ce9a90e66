using System.Globalization;
using System.Text.Json.Nodes;
using Plumvale.Services.Cloud;

namespace Plumvale.Game;

/// <summary>
/// This file: the player's one place in a gift event and one kind and slot of a level event, kept by the maker's page
/// in their profile row for all their devices. A device that starts the gift event offers the levels it drew, and the
/// first offer is the event's for the player, counted once; a restore and an opened box send the device's levels
/// again, so a box opened anywhere is opened everywhere, and every answer gives the device the player's levels. A
/// level event's kind and slot go the same way: the first device's choice is the player's.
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

    /// <summary>Offers <paramref name="choice"/> ("Level_5:1_2") as the player's kind and slot of the level event <paramref name="eventId"/>.</summary>
    public void EnterLevelEvent(int eventId, string choice)
    {
        if (eventId <= 0 || !Constants.AWSSync || !Online || !HasConnection || !TesterKnown(() => EnterLevelEvent(eventId, choice)))
        {
            return;
        }

        var body = new JsonObject { ["op"] = "enter", ["event"] = "level", ["id"] = eventId.ToString(CultureInfo.InvariantCulture), ["choice"] = choice };
        PostPlayerRow("UpdateLevelTournamentUserCount", TournamentJoin.Page, body, answer =>
        {
            if (answer.Succeeded && answer.Value.Status == RowWritten && AnswerText(answer.Value.Text, "choice") is { } held && held != choice)
            {
                LevelTournamentManager.Instance.TakeAccountChoice(eventId, held, LstLevelTournamentEvents.Find(r => r.Id == eventId));
            }
        });
    }

    /// <summary>The text member <paramref name="name"/> of a page's answer; null when it has none.</summary>
    private static string? AnswerText(string text, string name)
    {
        try
        {
            return JsonNode.Parse(text) is JsonObject { } answer && answer[name] is JsonValue value && value.TryGetValue(out string? member) ? member : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>The levels of the page's answer, read as the page writes them; null for anything else.</summary>
    private static string? AccountGiftLevels(string text) =>
        AnswerText(text, "levels") is { } levels && LevelGiftEventController.ReadLevels(levels) != null ? levels : null;
}
