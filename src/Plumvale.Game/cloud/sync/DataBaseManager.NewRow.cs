using System.Text.Json.Nodes;

namespace Plumvale.Game;

/// <summary>
/// This file: a new profile row's starting values. They are the maker's (no special levels, no grant, the ads switch,
/// no episode rewards), which a player's keys may not write, so the device that meets a row lacking them asks the
/// maker's page to set them ("start" of the grant page, proven by the device's secret); the page also pays the
/// orders the player's purchases recorded before the row was there. Asked once a run for each player.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>The row attributes a new row starts with on the maker's page.</summary>
    private static readonly string[] StartingAttributes = ["XmlName", "GemsToAdd", "IsAdEnabledFromServer", "EpisodeRewardStatus"];

    /// <summary>The player whose row's starting values were asked for this run.</summary>
    private string rowStartedFor = string.Empty;

    /// <summary>A row read that lacks a starting value has them set on the maker's page, once a run for its player.</summary>
    private void StartRowWhereNew(string id, Dictionary<string, Amazon.DynamoDBv2.Model.AttributeValue> item)
    {
        if (item.Count == 0 || rowStartedFor == id || StartingAttributes.All(item.ContainsKey))
        {
            return;
        }

        rowStartedFor = id;
        RunProfileStep(done =>
        {
            var body = new JsonObject { ["op"] = "start", ["ads"] = AdEnabledFromServerForRow() == 1 ? "1" : "0" };
            PostPlayerRow("InsertUserProfileData start", GrantPage, body, answer =>
            {
                if (answer.Succeeded && answer.Value.Status == RowWritten && UserProfile.UniqueId == id
                    && JsonNode.Parse(answer.Value.Text)?["row"] is JsonObject row)
                {
                    TakeRow(UserProfile.ReadLedger(), Amazon.DynamoDBv2.DocumentModel.Document.FromJson(row.ToJsonString()).ToAttributeMap());
                }
                else if (!answer.Succeeded)
                {
                    LogFailure("InsertUserProfileData start", answer.Error);
                }

                done();
            });
        });
    }
}
