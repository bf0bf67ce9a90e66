using System.Text.Json.Nodes;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// Publishes the personal offers of content/offers.json into the offer definitions table of both classes, as
/// the maker's tools would: each offer one row keyed by its id, numbers as numbers and texts as texts; and the
/// dated sales of content/sales.json, their windows counted from the stack's start (PLUMVALE_SALES=0 leaves them
/// out, as the tests' shared stack does: a running sale would open over every shop).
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

    public static async Task PublishSales(IAmazonDynamoDB tables, IEnumerable<PlayerClass> classes, string file)
    {
        if (!File.Exists(file) || Environment.GetEnvironmentVariable("PLUMVALE_SALES") == "0")
        {
            return;
        }

        var now = DateTime.UtcNow;
        string At(JsonNode hours) => now.AddHours((double)hours).ToString("yyyy-MM-dd HH':'mm':'ss", System.Globalization.CultureInfo.InvariantCulture);
        var sales = JsonNode.Parse(await File.ReadAllTextAsync(file))!["sales"]!.AsArray();
        foreach (var c in classes)
        {
            foreach (var sale in sales.OfType<JsonObject>())
            {
                var item = new Dictionary<string, AttributeValue>
                {
                    ["Id"] = new() { N = sale["Id"]!.ToString() },
                    ["SaleName"] = new((string)sale["SaleName"]!),
                    ["StartDate"] = new(At(sale["StartHours"]!)),
                    ["EndDate"] = new(At(sale["EndHours"]!)),
                };
                await tables.PutItemAsync(new PutItemRequest { TableName = c.TablePrefix + "zq_single_day_sales", Item = item });
            }
        }
    }
}
