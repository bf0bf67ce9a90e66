using Amazon.DynamoDBv2.Model;

namespace Plumvale.Game;

/// <summary>
/// The profile row between its record and the table's attribute maps, as the other statistics rows go
/// (<see cref="CloudRows"/>), and the ledger's counters it carries.
/// </summary>
public static class ProfileRowItems
{
    /// <summary>The record's attributes, by property name.</summary>
    public static Dictionary<string, AttributeValue> ToAttributes(UsersProfileData row) => CloudRows.ToItem(row);

    /// <summary>A record of the item's attributes; those it lacks keep the empty record's values.</summary>
    public static UsersProfileData FromAttributes(IReadOnlyDictionary<string, AttributeValue> item) => CloudRows.FromItem<UsersProfileData>(item);

    /// <summary>The ledger counters an item holds (0 for those it lacks).</summary>
    public static Dictionary<string, long> Counters(IReadOnlyDictionary<string, AttributeValue> item) =>
        ProfileLedger.Counters.ToDictionary(c => c, c => item.TryGetValue(c, out var v) ? CloudRows.Whole(v) : 0L);
}
