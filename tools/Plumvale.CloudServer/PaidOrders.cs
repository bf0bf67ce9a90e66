using System.Globalization;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// What a proven order pays on its player's profile row: the product's gems and coins as the store's catalogue
/// gives them, into "PurchasedGems" and "PurchasedGold", and one more purchase in "TotalInAppCount". A player's keys
/// never write these (the access policy); the balances themselves stay the player's, who adds the gems as they
/// arrive. The row keeps the orders it was paid for ("PaidOrders"), and the pay and its mark go in one conditional
/// update, so an order recorded again (a resend after a kill) pays nothing more; an order that moves to another
/// player takes its pay along, the receiver first, so a kill between the two steps never pays it twice.
/// </summary>
public static class PaidOrders
{
    /// <summary>The orders a profile row was paid for, a string set only the maker's pages write.</summary>
    public const string Mark = "PaidOrders";

    private const string Profiles = "zq_userprofile";

    /// <summary>A product as the store's catalogue sells it: its price and what it pays.</summary>
    public sealed record Product(string Id, decimal Price, long Gems, long Coins);

    /// <summary>The product <paramref name="id"/> of the catalogue file, or null when the store does not sell it.</summary>
    public static Product? Find(string catalogueFile, string? id)
    {
        var products = JsonNode.Parse(File.ReadAllText(catalogueFile))?["products"]?.AsArray() ?? [];
        return products.FirstOrDefault(p => id != null && (string?)p?["id"] == id) is { } p && Price((string?)p["price"]) is { } price
            ? new Product(id!, price, (long?)p["gems"] ?? 0, (long?)p["coins"] ?? 0)
            : null;
    }

    /// <summary>The number of a price text ("$1.99", "1.99"); null when it holds none.</summary>
    public static decimal? Price(string? text)
    {
        var number = new string((text ?? "").Where(c => char.IsAsciiDigit(c) || c == '.').ToArray());
        return decimal.TryParse(number, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var price) ? price : null;
    }

    /// <summary>
    /// Pays <paramref name="order"/>'s product to <paramref name="uid"/>'s row, unless the row was paid for it already;
    /// false when the player has no row yet (the device makes it and the starting values' page pays what it lacks).
    /// </summary>
    public static Task<bool> Pay(StackSetup stack, PlayerClass cls, string uid, string order, Product product) =>
        Change(stack, cls, uid, order, product, 1);

    /// <summary>Takes back what <paramref name="order"/> paid to <paramref name="uid"/>'s row, if it did.</summary>
    public static Task<bool> Unpay(StackSetup stack, PlayerClass cls, string uid, string order, Product product) =>
        Change(stack, cls, uid, order, product, -1);

    /// <summary>
    /// Pays <paramref name="uid"/>'s row every order recorded for the player that it was not paid for: the orders
    /// recorded before the row was there, or all of them again for a row lost and made anew.
    /// </summary>
    public static async Task PayRecorded(StackSetup stack, PlayerClass cls, string uid, string catalogue)
    {
        var request = new QueryRequest
        {
            TableName = cls.TablePrefix + "zq_purchasedetails", IndexName = "Unique_Id-index", KeyConditionExpression = "Unique_Id = :me",
            ExpressionAttributeValues = new() { [":me"] = new(uid) },
        };
        var orders = new List<(string Order, Product Product)>();
        do
        {
            var page = await stack.Tables.QueryAsync(request);
            foreach (var row in page.Items)
            {
                if (Find(catalogue, row.GetValueOrDefault("sku")?.S) is { } product)
                {
                    orders.Add((row["Order_Id"].S, product));
                }
            }

            request.ExclusiveStartKey = page.LastEvaluatedKey;
        }
        while (request.ExclusiveStartKey is { Count: > 0 });

        if (orders.Count > 0 && await MarkPaidByDevices(stack, cls, uid, orders.Select(o => o.Order).ToList()))
        {
            return;
        }

        foreach (var (order, product) in orders)
        {
            await Pay(stack, cls, uid, order, product);
        }
    }

    /// <summary>
    /// A row from before the orders were marked holds paid counts its devices added themselves: its recorded orders
    /// are marked as paid without paying them again. True when the row was such a row.
    /// </summary>
    private static async Task<bool> MarkPaidByDevices(StackSetup stack, PlayerClass cls, string uid, List<string> orders)
    {
        try
        {
            await stack.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = cls.TablePrefix + Profiles,
                Key = new() { ["Unique_Id"] = new(uid) },
                UpdateExpression = "ADD #paid :o",
                ConditionExpression = "attribute_exists(Unique_Id) AND attribute_not_exists(#paid) AND (TotalInAppCount > :zero OR PurchasedGems > :zero)",
                ExpressionAttributeNames = new() { ["#paid"] = Mark },
                ExpressionAttributeValues = new() { [":o"] = new() { SS = orders }, [":zero"] = Number(0) },
            });
            return true;
        }
        catch (ConditionalCheckFailedException)
        {
            return false;
        }
    }

    private static async Task<bool> Change(StackSetup stack, PlayerClass cls, string uid, string order, Product product, int sign)
    {
        var values = new Dictionary<string, AttributeValue>
        {
            [":g"] = Number(sign * product.Gems),
            [":c"] = Number(sign * product.Coins),
            [":n"] = Number(sign),
            [":o"] = new() { SS = [order] },
            [":order"] = new(order),
        };
        var counts = "ADD PurchasedGems :g, PurchasedGold :c, TotalInAppCount :n";
        var request = new UpdateItemRequest
        {
            TableName = cls.TablePrefix + Profiles,
            Key = new() { ["Unique_Id"] = new(uid) },
            ExpressionAttributeNames = new() { ["#paid"] = Mark },
            ExpressionAttributeValues = values,
        };
        if (sign > 0)
        {
            // A page that meets a row gives it the maker's starting values it lacks.
            request.UpdateExpression = GrantPage.StartingValues(values) + " " + counts + ", #paid :o";
            request.ConditionExpression = "attribute_exists(Unique_Id) AND (attribute_not_exists(#paid) OR NOT contains(#paid, :order))";
        }
        else
        {
            request.UpdateExpression = counts + " DELETE #paid :o";
            request.ConditionExpression = "contains(#paid, :order)";
        }

        try
        {
            await stack.Tables.UpdateItemAsync(request);
            return true;
        }
        catch (ConditionalCheckFailedException)
        {
            // Paid (or taken back) already, and a repeat changes nothing; or there is no row to pay.
            var row = await stack.Tables.GetItemAsync(new GetItemRequest { TableName = request.TableName, Key = request.Key, ConsistentRead = true });
            return row.Item is { Count: > 0 };
        }
    }

    private static AttributeValue Number(long n) => new() { N = n.ToString(CultureInfo.InvariantCulture) };
}
