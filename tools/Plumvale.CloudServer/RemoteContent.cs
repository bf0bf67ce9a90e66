using System.Text.Json;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// The maker's remote content a start publishes: the balancing and reward tables of content/rewards.json into each
/// class's tables (at once), and the downloadable episodes with their episode-update rows (in the background).
/// </summary>
public static class RemoteContent
{
    public static async Task Publish(StackSetup setup, StackOptions o)
    {
        var rewards = JsonNode.Parse(File.ReadAllText(Path.Combine(o.CloudDir, "content", "rewards.json")))!["tables"]!.AsObject();
        foreach (var c in setup.Classes)
        {
            foreach (var (table, rows) in rewards)
            {
                foreach (var row in rows!.AsArray())
                {
                    var item = row!.AsObject().ToDictionary(p => p.Key, p => p.Value!.GetValueKind() == JsonValueKind.Number
                        ? new AttributeValue { N = p.Value.ToJsonString() }
                        : new AttributeValue((string)p.Value!));
                    await setup.Tables.PutItemAsync(new PutItemRequest { TableName = c.TablePrefix + table, Item = item });
                }
            }
        }

        EpisodePublisher.Start(setup, o);
    }
}
