using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Which side of a restore is further on: the cloud row, the device, or neither.</summary>
public enum RestoreCase
{
    RowAhead,
    DeviceAhead,
    Level,
}

/// <summary>
/// The decisions a profile restore takes from the row and the device, apart from carrying them out: whose id the
/// device keeps, the server's difficulty for a coming level, the offer state, the used counts of the powers and
/// the special levels to fetch.
/// </summary>
public static class ProfileRestoreRules
{
    /// <summary>The case of a restore: by the level reached on either side.</summary>
    public static RestoreCase Case(int rowLevel, int deviceLevel) =>
        rowLevel > deviceLevel ? RestoreCase.RowAhead : rowLevel < deviceLevel ? RestoreCase.DeviceAhead : RestoreCase.Level;

    /// <summary>
    /// The preference "NextLevelDifficulty" for the row's <paramref name="value"/> ("level_rest"): the whole text
    /// for a coming level, or for the level reached while its record still has the type "M"; else empty. Null when
    /// the row names none (absent, empty or "NA"), which leaves the preference as it is.
    /// </summary>
    public static string? NextLevelDifficulty(string? value, int deviceLevel, string? levelTypeOfReached)
    {
        if (string.IsNullOrEmpty(value) || value == "NA")
        {
            return null;
        }

        var level = value.Split('_')[0].TryParseInt(0);
        return level > deviceLevel || (level == deviceLevel && levelTypeOfReached == "M") ? value : string.Empty;
    }

    /// <summary>
    /// The offer state the row gives: whether its offer is running (its data are fetched), and whether a new offer
    /// may be chosen once the purchase history is read (none ever, or the last finished more than
    /// <paramref name="capDays"/> days ago; a date that cannot be read counts as long past).
    /// </summary>
    public static (bool Running, bool CheckForOffer) Offer(int offerId, string? startDate, DateTime now, int capDays)
    {
        if (offerId is >= 1 and <= 99)
        {
            return (true, false);
        }

        if (string.IsNullOrEmpty(startDate) || startDate == "NA")
        {
            return (false, true);
        }

        return !DateTime.TryParse(startDate, UsEnglish.Culture, DateTimeStyles.None, out var start)
            ? (false, true)
            : (false, (now - start).TotalDays > capDays);
    }

    /// <summary>The used count of a row's power text "held_used"; 0 without "_" or when it is not a number.</summary>
    public static int UsedCount(string? power)
    {
        var at = power?.IndexOf('_') ?? -1;
        return at < 0 ? 0 : power![(at + 1)..].TryParseInt(0);
    }

    /// <summary>The special levels the row assigns ("a,b"); none for absent, empty or "NA".</summary>
    public static string[] SpecialLevels(string? xmlName) =>
        string.IsNullOrWhiteSpace(xmlName) || xmlName.Trim() == "NA"
            ? []
            : xmlName.Trim().Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
}
