using System.Globalization;
using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// The attributes of one kind of stored record, in the order an appended element carries them, each bound to the
/// record's field or property stored under that name (<see cref="StoredNames"/>) (some attributes name their field apart). Whole numbers are
/// written in decimal and read leniently (0 when they do not parse); texts are taken as they are, a missing text
/// written as the empty text.
/// </summary>
internal sealed class RecordAttributes<T>
    where T : class
{
    private readonly Slot[] slots;
    private readonly Dictionary<string, Slot> byName;

    public RecordAttributes(IEnumerable<string> attributes, IReadOnlyDictionary<string, string>? fieldNames = null)
    {
        slots = attributes.Select(name => Bind(name, fieldNames?.GetValueOrDefault(name) ?? name)).ToArray();
        byName = slots.ToDictionary(s => s.Name, StringComparer.Ordinal);
    }

    public IEnumerable<string> Names => slots.Select(s => s.Name);

    /// <summary>A new element with every attribute, in table order, from the record.</summary>
    public XElement NewElement(string name, T record)
    {
        var element = new XElement(name);
        foreach (var slot in slots)
        {
            element.Add(new XAttribute(slot.Name, slot.Get(record)));
        }

        return element;
    }

    /// <summary>Writes the record into the attributes the element has, in table order, except those named.</summary>
    public void Write(XElement element, T record, params string[] except)
    {
        foreach (var slot in slots)
        {
            // A value set again is still a change to the tree, which drops the record's saved text.
            if (Array.IndexOf(except, slot.Name) < 0 && element.Attribute(slot.Name) is { } attribute && slot.Get(record) is var value
                && !string.Equals(attribute.Value, value, StringComparison.Ordinal))
            {
                attribute.Value = value;
            }
        }
    }

    /// <summary>Reads every attribute the element has into the record.</summary>
    public void Read(XElement element, T record)
    {
        foreach (var attribute in element.Attributes())
        {
            if (byName.TryGetValue(attribute.Name.LocalName, out var slot))
            {
                slot.Set(record, attribute.Value);
            }
        }
    }

    public string Get(T record, string attribute) => byName[attribute].Get(record);

    public void Set(T record, string attribute, string value) => byName[attribute].Set(record, value);

    /// <summary>Sets the attribute's field when the table has it, as <see cref="Read"/> does; other names are passed over.</summary>
    public void TrySet(T record, string attribute, string value)
    {
        if (byName.TryGetValue(attribute, out var slot))
        {
            slot.Set(record, value);
        }
    }

    private static Slot Bind(string attribute, string member)
    {
        var type = typeof(T);
        if (StoredNames.Property(type, member) is { } property)
        {
            return property.PropertyType == typeof(int)
                ? Whole(attribute, property.GetMethod!.CreateDelegate<Func<T, int>>(), property.SetMethod!.CreateDelegate<Action<T, int>>())
                : Words(attribute, property.GetMethod!.CreateDelegate<Func<T, string?>>(), property.SetMethod!.CreateDelegate<Action<T, string?>>());
        }

        var field = StoredNames.Field(type, member)
            ?? throw new InvalidOperationException($"{type.Name} has no field for the attribute '{attribute}'");
        return field.FieldType == typeof(int)
            ? Whole(attribute, r => (int)field.GetValue(r)!, (r, v) => field.SetValue(r, v))
            : Words(attribute, r => (string?)field.GetValue(r), (r, v) => field.SetValue(r, v));
    }

    private static Slot Whole(string name, Func<T, int> get, Action<T, int> set) =>
        new(name, r => get(r).ToString(CultureInfo.InvariantCulture), (r, text) => set(r, text.TryParseInt(0)));

    private static Slot Words(string name, Func<T, string?> get, Action<T, string?> set) =>
        new(name, r => get(r) ?? string.Empty, set);

    private sealed record Slot(string Name, Func<T, string> Get, Action<T, string> Set);
}
