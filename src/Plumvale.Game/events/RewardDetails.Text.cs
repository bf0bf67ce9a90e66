using System.Globalization;

namespace Plumvale.Game;

/// <summary>
/// This file: the text form of rewards. An entry is a kind and an amount joined by '_' ("Coin_100", "5_2"); a
/// list joins entries by ','. The kind is a name (case counts) or its number; an amount that is no whole number
/// counts 1. An entry naming no kind is refused with a log line: it is never paid as something else.
/// </summary>
public partial class RewardDetails
{
    /// <summary>One entry; false, with a log line, for an entry that names no kind.</summary>
    public static bool TryParse(string? entry, out RewardDetails reward)
    {
        reward = new RewardDetails();
        var parts = (entry ?? string.Empty).Split('_');
        var name = parts[0].Trim();
        GameRewardType kind;
        if (int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            kind = (GameRewardType)number;
        }
        else if (name.Length == 0 || !StoredNames.TryParse(name, out kind))
        {
            kind = 0;
        }

        if (!Enum.IsDefined(kind))
        {
            Plumvale.Engine.Log.Warn($"Rewards: '{entry}' names no reward; it is not paid");
            return false;
        }

        var amount = parts.Length > 1 && int.TryParse(parts[1].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var a) ? a : 1;
        reward = new RewardDetails(kind, amount);
        return true;
    }

    /// <summary>The well-formed entries of texts that each hold one entry, in order.</summary>
    public static List<RewardDetails> ParseEntries(IEnumerable<string> entries)
    {
        var list = new List<RewardDetails>();
        foreach (var entry in entries)
        {
            if (TryParse(entry, out var reward))
            {
                list.Add(reward);
            }
        }

        return list;
    }

    /// <summary>A ','-joined list; an empty text is an empty list.</summary>
    public static List<RewardDetails> ParseList(string? text) =>
        string.IsNullOrWhiteSpace(text) ? [] : ParseEntries(text.Split(','));

    /// <summary>The entry's text form, which <see cref="TryParse"/> reads back (kinds by number when their name holds '_').</summary>
    public override string ToString() =>
        (StoredNames.Text(Id) is var text && text.Contains('_', StringComparison.Ordinal) ? ((int)Id).ToString(CultureInfo.InvariantCulture) : text)
        + "_" + Value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Pays a list through the profile, each reward in one step with its save; what was paid.</summary>
    public static List<RewardDetails> Grant(IEnumerable<RewardDetails> rewards)
    {
        var paid = new List<RewardDetails>();
        if (UserProfile.Instance is not { } profile)
        {
            return paid;
        }

        foreach (var reward in rewards)
        {
            if (profile.UpdateCollectedRewards(reward.Id, reward.Value))
            {
                paid.Add(reward);
            }
        }

        return paid;
    }
}
