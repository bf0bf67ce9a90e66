using System.Text.Json.Nodes;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// Publishes the personal offers of content/offers.json into the offer definitions table of both classes, as
/// the maker's tools would: each offer one row keyed by its id, numbers as numbers and texts as texts.
/// </summary>
public static class OfferSetup
{
    public static async Task PublishOffers(IAmazonDynamoDB tables, IEnumerable<PlayerClass> classes, string file)
    {
        if (!File.Exists(file))
        {
            return;
        }

        var offers = JsonNode.Parse(await File.ReadAllTextAsync(file))!["offers"]!.AsArray();
        foreach (var c in classes)
        {
            foreach (var offer in offers.OfType<JsonObject>())
            {
                var item = offer.ToDictionary(
                    p => p.Key,
                    p => p.Value!.GetValueKind() == System.Text.Json.JsonValueKind.Number ? new AttributeValue { N = p.Value.ToString() } : new AttributeValue((string)p.Value!));
                await tables.PutItemAsync(new PutItemRequest { TableName = c.TablePrefix + "zq_dynamic_offers", Item = item });
            }
        }
    }
}
