using System.Globalization;
using System.Reflection;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The profile row between its record and the table's attribute maps, as the other statistics rows go
/// (<see cref="CloudRows"/>), and the ledger's counters it carries. A row is read field by field: a number of the
/// wrong type (a balance stored as text), one that is not whole where a whole one belongs, or one out of the range
/// the game can reach (1E+30 coins, level 999,999) is left out as if the row lacked it, and logged once; the device's
/// own value then stands, and the next upload writes it back.
/// </summary>
public static class ProfileRowItems
{
    /// <summary>More levels than the game's episodes can ever hold.</summary>
    public const int MaxLevel = 10_000;

    /// <summary>More coins, gems or counts than any player gathers.</summary>
    public const long MaxCount = 1_000_000_000;

    private static readonly Dictionary<string, Type> Numbers = typeof(UsersProfileData)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.PropertyType == typeof(int) || p.PropertyType == typeof(float))
        .Select(p => (StoredNames.Of(p), p.PropertyType))
        .Concat(ProfileLedger.HeldPowers.Select(id => (ProfileLedger.HeldPowerCounter(id), typeof(int))))
        .ToDictionary(p => p.Item1, p => p.Item2);

    /// <summary>The whole numbers the game bounds tighter than their type: levels, counts, the ledger's counters.</summary>
    private static readonly Dictionary<string, (long Min, long Max)> Ranges = new()
    {
        ["LastUnlockedLevel"] = (0, MaxLevel),
        ["Gold"] = (-MaxCount, MaxCount),
        ["Gems"] = (-MaxCount, MaxCount),
        ["FreeGold"] = (0, MaxCount),
        ["PurchasedGold"] = (0, MaxCount),
        ["SpentGold"] = (0, MaxCount),
        ["FreeGems"] = (0, MaxCount),
        ["PurchasedGems"] = (0, MaxCount),
        ["SpentGems"] = (0, MaxCount),
        ["TotalInAppCount"] = (0, 1_000_000),
        ["ShopOpenCount"] = (0, MaxCount),
        ["TotalAdsShown"] = (0, MaxCount),
        ["ActivePlayingDays"] = (0, 100_000),
    };

    static ProfileRowItems()
    {
        foreach (var id in ProfileLedger.HeldPowers)
        {
            Ranges[ProfileLedger.HeldPowerCounter(id)] = (0, MaxCount);
        }
    }

    /// <summary>Faults already logged, so a row read every sync says each once.</summary>
    private static readonly HashSet<string> Logged = [];

    /// <summary>The record's attributes, by property name.</summary>
    public static Dictionary<string, AttributeValue> ToAttributes(UsersProfileData row) => CloudRows.ToItem(row);

    /// <summary>A record of the item's sound attributes; those it lacks or holds unsound keep the empty record's values.</summary>
    public static UsersProfileData FromAttributes(IReadOnlyDictionary<string, AttributeValue> item) => CloudRows.FromItem<UsersProfileData>(Sound(item));

    /// <summary>The ledger counters an item holds soundly; a counter it lacks or holds unsound is not among them.</summary>
    public static Dictionary<string, long> Counters(IReadOnlyDictionary<string, AttributeValue> item)
    {
        var sound = Sound(item);
        return ProfileLedger.Counters.Where(sound.ContainsKey).ToDictionary(c => c, c => CloudRows.Whole(sound[c]));
    }

    /// <summary>The ledger counters the item holds, but unsoundly (of another type, or out of range).</summary>
    public static HashSet<string> UnsoundCounters(IReadOnlyDictionary<string, AttributeValue> item)
    {
        var sound = Sound(item);
        return [.. ProfileLedger.Counters.Where(c => item.ContainsKey(c) && !sound.ContainsKey(c))];
    }

    /// <summary>The item without its unsound numbers, each logged the first time it is met.</summary>
    public static Dictionary<string, AttributeValue> Sound(IReadOnlyDictionary<string, AttributeValue> item)
    {
        var sound = new Dictionary<string, AttributeValue>();
        foreach (var (name, value) in item)
        {
            if (Numbers.TryGetValue(name, out var type) && Fault(name, value, type) is { } fault)
            {
                Report(item, name, value, fault);
                continue;
            }

            sound[name] = value;
        }

        foreach (var balance in new[] { "Gold", "Gems" })
        {
            // A balance below zero is a debt only the row's own totals can explain: two devices spent it offline.
            if (sound.TryGetValue(balance, out var held) && CloudRows.Whole(held) < 0 && !DebtExplained(sound, balance))
            {
                Report(item, balance, held, "a debt its totals do not explain");
                sound.Remove(balance);
            }
        }

        return sound;
    }

    private static bool DebtExplained(Dictionary<string, AttributeValue> sound, string balance)
    {
        // The purchased total is the orders' alone: a row without it has had none paid.
        var totals = new[] { balance, "Free" + balance, "Purchased" + balance, "Spent" + balance }
            .Select(n => sound.TryGetValue(n, out var v) ? CloudRows.Whole(v) : n.StartsWith("Purchased", StringComparison.Ordinal) ? 0 : (long?)null).ToArray();
        return totals.All(t => t != null) && totals[0] == totals[1] + totals[2] - totals[3];
    }

    /// <summary>Why <paramref name="value"/> is no sound value of the number <paramref name="name"/>; null when it is.</summary>
    private static string? Fault(string name, AttributeValue value, Type type)
    {
        if (value.N is not { } text)
        {
            return "not a number";
        }

        if (type == typeof(float))
        {
            return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && double.IsFinite(f) && Math.Abs(f) <= float.MaxValue
                ? null : "not a finite number";
        }

        if (!decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || d != decimal.Truncate(d))
        {
            return "not a whole number";
        }

        var (min, max) = Ranges.GetValueOrDefault(name, (int.MinValue, int.MaxValue));
        return d < min || d > max ? string.Create(CultureInfo.InvariantCulture, $"out of {min} to {max}") : null;
    }

    private static void Report(IReadOnlyDictionary<string, AttributeValue> item, string name, AttributeValue value, string fault)
    {
        var row = item.TryGetValue("Unique_Id", out var id) ? id.S : "?";
        var shown = value.N ?? (value.S is { } text ? "\"" + (text.Length > 40 ? text[..40] + "…" : text) + "\"" : "of another type");
        var line = $"cloud: the profile row of {row} holds {name} {shown}, {fault}: the device's own value stands";
        lock (Logged)
        {
            if (!Logged.Add(line))
            {
                return;
            }
        }

        Log.Warn(line);
    }
}
