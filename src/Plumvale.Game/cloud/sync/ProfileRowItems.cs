using System.Globalization;
using System.Reflection;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Game;

/// <summary>
/// The profile row between its record and the table's attribute maps: numbers as number attributes in invariant
/// decimal text, texts as string attributes; an absent or empty text is left out (the row keeps what it holds),
/// and a number that does not parse reads as 0.
/// </summary>
public static class ProfileRowItems
{
    private static readonly PropertyInfo[] Properties = typeof(UsersProfileData).GetProperties(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>The record's attributes, by property name.</summary>
    public static Dictionary<string, AttributeValue> ToAttributes(UsersProfileData row)
    {
        var map = new Dictionary<string, AttributeValue>(StringComparer.Ordinal);
        foreach (var p in Properties)
        {
            switch (p.GetValue(row))
            {
                case string { Length: > 0 } text:
                    map[p.Name] = new AttributeValue { S = text };
                    break;
                case int n:
                    map[p.Name] = new AttributeValue { N = n.ToString(CultureInfo.InvariantCulture) };
                    break;
                case float f:
                    map[p.Name] = new AttributeValue { N = f.ToString("R", CultureInfo.InvariantCulture) };
                    break;
            }
        }

        return map;
    }

    /// <summary>A record of the item's attributes; those it lacks keep the empty record's values.</summary>
    public static UsersProfileData FromAttributes(IReadOnlyDictionary<string, AttributeValue> item)
    {
        var row = new UsersProfileData();
        foreach (var p in Properties)
        {
            if (!item.TryGetValue(p.Name, out var value))
            {
                continue;
            }

            if (p.PropertyType == typeof(string))
            {
                p.SetValue(row, value.S ?? value.N);
            }
            else if (p.PropertyType == typeof(int))
            {
                p.SetValue(row, (int)Math.Clamp(Number(value), int.MinValue, int.MaxValue));
            }
            else if (p.PropertyType == typeof(float))
            {
                p.SetValue(row, float.TryParse(value.N ?? value.S, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0f);
            }
        }

        return row;
    }

    /// <summary>The ledger counters an item holds (0 for those it lacks).</summary>
    public static Dictionary<string, long> Counters(IReadOnlyDictionary<string, AttributeValue> item) =>
        ProfileLedger.Counters.ToDictionary(c => c, c => item.TryGetValue(c, out var v) ? Number(v) : 0L);

    private static long Number(AttributeValue value) =>
        decimal.TryParse(value.N ?? value.S, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? (long)Math.Clamp(d, long.MinValue, long.MaxValue) : 0;
}
