using System.Globalization;
using System.Reflection;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Game;

/// <summary>
/// The plain records of the player's statistics tables (sessions, averages, the last-level row, notifications,
/// cage days, treasures) as table rows: each public field or property under its stored name (<see cref="StoredNames"/>), numbers as number
/// attributes in invariant text, texts as text attributes. An empty text is left out (the table takes no empty
/// value), so reading a row back leaves that member at its default. The profile row goes the same way.
/// </summary>
public static class CloudRows
{
    private static readonly Dictionary<Type, MemberInfo[]> Members = [];

    public static Dictionary<string, AttributeValue> ToItem(object record)
    {
        var item = new Dictionary<string, AttributeValue>();
        foreach (var m in MembersOf(record.GetType()))
        {
            switch (Get(m, record))
            {
                case string { Length: > 0 } s:
                    item[StoredNames.Of(m)] = new AttributeValue(s);
                    break;
                case int i:
                    item[StoredNames.Of(m)] = new AttributeValue { N = i.ToString(CultureInfo.InvariantCulture) };
                    break;
                case float f:
                    item[StoredNames.Of(m)] = new AttributeValue { N = f.ToString("R", CultureInfo.InvariantCulture) };
                    break;
                case double d:
                    item[StoredNames.Of(m)] = new AttributeValue { N = d.ToString("R", CultureInfo.InvariantCulture) };
                    break;
                case bool b:
                    item[StoredNames.Of(m)] = new AttributeValue(b ? "True" : "False");
                    break;
            }
        }

        return item;
    }

    /// <summary>
    /// A row read back as a record: whole numbers however the row wrote them (a decimal or an out-of-range value is
    /// cut to the member's range), numbers that do not parse are 0, a text written as a number is read as text.
    /// </summary>
    public static T FromItem<T>(IReadOnlyDictionary<string, AttributeValue> item)
        where T : new()
    {
        var record = new T();
        foreach (var m in MembersOf(typeof(T)))
        {
            if (!item.TryGetValue(StoredNames.Of(m), out var v))
            {
                continue;
            }

            var type = m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;
            var text = v.N ?? v.S;
            object? value = type == typeof(string) ? text
                : type == typeof(int) ? (int)Math.Clamp(Whole(v), int.MinValue, int.MaxValue)
                : type == typeof(float) ? (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) ? x : 0f)
                : type == typeof(double) ? (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0d)
                : null;
            if (value != null)
            {
                Set(m, record, value);
            }
        }

        return record;
    }

    /// <summary>A number attribute as a whole number, cut to a long's range; 0 when it does not parse.</summary>
    public static long Whole(AttributeValue value) =>
        decimal.TryParse(value.N ?? value.S, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? (long)Math.Clamp(d, long.MinValue, long.MaxValue) : 0;

    private static MemberInfo[] MembersOf(Type type)
    {
        lock (Members)
        {
            if (!Members.TryGetValue(type, out var members))
            {
                members = type.GetMembers(BindingFlags.Public | BindingFlags.Instance)
                    .Where(m => m is FieldInfo { IsInitOnly: false } || m is PropertyInfo { CanRead: true, CanWrite: true })
                    .ToArray();
                Members[type] = members;
            }

            return members;
        }
    }

    private static object? Get(MemberInfo m, object o) => m is FieldInfo f ? f.GetValue(o) : ((PropertyInfo)m).GetValue(o);

    private static void Set(MemberInfo m, object o, object v)
    {
        if (m is FieldInfo f)
        {
            f.SetValue(o, v);
        }
        else
        {
            ((PropertyInfo)m).SetValue(o, v);
        }
    }
}
