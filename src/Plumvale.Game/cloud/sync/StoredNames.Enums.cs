using System.Collections.Frozen;
using System.Reflection;
using System.Runtime.Serialization;

namespace Plumvale.Game;

/// <summary>
/// This file: an enum value's text, wherever it is stored, sent or looked up (remote constants, analytics names,
/// event kinds in rows and preferences, a template's argument). A member renamed in code carries its old text in
/// an <see cref="EnumMemberAttribute"/>; every conversion goes through here, so the text never follows a rename.
/// </summary>
public static partial class StoredNames
{
    /// <summary>The value's stored text: its member's <see cref="EnumMemberAttribute"/> value, else its name (an undefined value, its number).</summary>
    public static string Text<TEnum>(TEnum value) where TEnum : struct, Enum =>
        EnumTexts<TEnum>.Texts.TryGetValue(value, out var text) ? text : value.ToString();

    /// <summary>The member stored under exactly this text (no numbers, no other case), if any.</summary>
    public static bool TryParse<TEnum>(string? text, out TEnum value) where TEnum : struct, Enum
    {
        value = default;
        return text != null && EnumTexts<TEnum>.Values.TryGetValue(text, out value);
    }

    /// <summary>The member stored under this text; a text that names none is a <see cref="FormatException"/>.</summary>
    public static TEnum Parse<TEnum>(string text) where TEnum : struct, Enum =>
        TryParse<TEnum>(text, out var value) ? value : throw new FormatException($"'{text}' is not the stored text of a {typeof(TEnum).Name}");

    /// <summary>The member stored under this text, or null.</summary>
    public static TEnum? ParseOrNull<TEnum>(string? text) where TEnum : struct, Enum => TryParse<TEnum>(text, out var value) ? value : null;

    /// <summary>Every member's stored text, in declaration order.</summary>
    public static IReadOnlyList<string> Texts<TEnum>() where TEnum : struct, Enum => EnumTexts<TEnum>.InOrder;

    // Read once per enum: the texts are asked for on every analytics event and every row.
    private static class EnumTexts<TEnum> where TEnum : struct, Enum
    {
        public static readonly string[] InOrder;
        public static readonly FrozenDictionary<TEnum, string> Texts;
        public static readonly FrozenDictionary<string, TEnum> Values;

        static EnumTexts()
        {
            var members = typeof(TEnum).GetFields(BindingFlags.Public | BindingFlags.Static)
                .Select(f => ((TEnum)f.GetValue(null)!, f.GetCustomAttribute<EnumMemberAttribute>()?.Value is { Length: > 0 } stored ? stored : f.Name))
                .ToList();
            InOrder = [.. members.Select(m => m.Item2)];
            // Two names of one value: the first declared speaks for it.
            Texts = members.DistinctBy(m => m.Item1).ToFrozenDictionary(m => m.Item1, m => m.Item2);
            Values = members.ToFrozenDictionary(m => m.Item2, m => m.Item1, StringComparer.Ordinal);
        }
    }
}
