using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Plumvale.Rivals;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The running blast tournament ended in the cloud, as its maker's clock would end it, until disposed: the maker's
/// page pays a prize only after the end, so a device whose clock has jumped past it claims against a cloud that
/// agrees. Disposing gives the tournament its end back for the tests after.
/// </summary>
internal sealed class TournamentEnd : IDisposable
{
    private readonly CloudStack stack;

    private readonly AttributeValue id;

    private readonly AttributeValue end;

    public TournamentEnd(CloudStack stack)
    {
        this.stack = stack;
        var now = DateTime.UtcNow.ToString(RivalDevice.DateFormat, CultureInfo.InvariantCulture);
        var running = stack.Tables.ScanAsync(new ScanRequest { TableName = "zq_tournaments" }).GetAwaiter().GetResult().Items
            .Single(t => string.CompareOrdinal(t["StartDate"].S, now) <= 0 && string.CompareOrdinal(t["EndDate"].S, now) > 0);
        (id, end) = (running["Tournament_Id"], running["EndDate"]);
        Set(new AttributeValue(DateTime.UtcNow.AddMinutes(-1).ToString(RivalDevice.DateFormat, CultureInfo.InvariantCulture)));
    }

    public void Dispose() => Set(end);

    private void Set(AttributeValue value) => stack.Tables.UpdateItemAsync(new UpdateItemRequest
    {
        TableName = "zq_tournaments", Key = new() { ["Tournament_Id"] = id }, UpdateExpression = "SET EndDate = :e",
        ExpressionAttributeValues = new() { [":e"] = value },
    }).GetAwaiter().GetResult();
}
