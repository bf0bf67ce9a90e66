using System.Collections.Concurrent;
using System.Reflection;
using Amazon.DynamoDBv2.DataModel;

namespace Plumvale.Game;

/// <summary>
/// The name a record's member is stored under, in the saves' attributes and the cloud's rows alike: the one its
/// <see cref="DynamoDBPropertyAttribute"/> gives, else the member's own. A member renamed in code carries its old
/// name there, so the rows and saves already written read back into it.
/// </summary>
public static partial class StoredNames
{
    // Rows are written member by member on every sync; the attribute is read once per member.
    private static readonly ConcurrentDictionary<MemberInfo, string> Known = new();

    public static string Of(MemberInfo member) => Known.GetOrAdd(member, static m =>
        m.GetCustomAttribute<DynamoDBPropertyAttribute>()?.AttributeName is { Length: > 0 } stored ? stored : m.Name);

    /// <summary>The public instance property stored under <paramref name="stored"/>, if any.</summary>
    public static PropertyInfo? Property(Type type, string stored) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance).FirstOrDefault(p => Of(p) == stored);

    /// <summary>The public instance field stored under <paramref name="stored"/>, if any.</summary>
    public static FieldInfo? Field(Type type, string stored) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).FirstOrDefault(f => Of(f) == stored);
}
