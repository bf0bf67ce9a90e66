namespace Plumvale.Game;

/// <summary>
/// The two spot-ad tables as text: a header line, then one game a line, fields split at commas with no quoting.
/// Lines end at a line feed only, so a carriage return stays in a line's last field. A line of fewer than 11 fields
/// is skipped, as is a blank one.
/// </summary>
public static class SpotAdTable
{
    /// <summary>Fewest fields a line must have.</summary>
    public const int MinFields = 11;

    /// <summary>The data lines' fields, header and blank lines left out.</summary>
    public static IEnumerable<string[]> Lines(string text) =>
        text.Split('\n').Skip(1).Where(l => l.Trim().Length > 0).Select(l => l.Split(',')).Where(f => f.Length >= MinFields);

    /// <summary>A row of the downloaded table: 11 fixed columns, the suffix from 12 fields on, the stamp from 19.</summary>
    public static SpotAdDetails Downloaded(string[] f) => new()
    {
        GameId = f[0].Trim(),
        GameName = f[1],
        IconName = f[2],
        BannerName = f[3],
        IOSAppId = f[4].Trim(),
        WindowAppId = f[5].Trim(),
        PackageName = f[6].Trim(),
        GameDispalyPriorityParent = f[7],
        GameDispalyPriorityChild = f[8],
        Plateform = f[9].ToUpperInvariant(),
        GameType = f[10].ToUpperInvariant(),
        ReferalShuffix = f.Length >= 12 ? f[11].ToUpperInvariant() : null,
        UpdateDateAndTime = f.Length >= 19 && f[18].Trim().Length > 0 ? f[18] : null,
    };

    /// <summary>A row of the packaged table: no priority columns, the suffix in column 9, the stamp in 16.</summary>
    public static SpotAdDetails Packaged(string[] f) => new()
    {
        GameId = f[0].Trim(),
        GameName = f[1],
        IconName = f[2],
        BannerName = f[3],
        IOSAppId = f[4].Trim(),
        WindowAppId = f[5].Trim(),
        PackageName = f[6].Trim(),
        Plateform = f[7].ToUpperInvariant(),
        GameType = f[8].ToUpperInvariant(),
        ReferalShuffix = f[9].ToUpperInvariant(),
        UpdateDateAndTime = f.Length >= 17 && f[16].Trim().Length > 0 ? f[16] : null,
    };

    public static bool IsGoogle(SpotAdDetails row) => !string.IsNullOrWhiteSpace(row.Plateform) && row.Plateform.Contains("GOOGLE", StringComparison.Ordinal);

    /// <summary>The ids of a priority string ("A;B;C"); an empty string is one empty id, as the readiness count takes it.</summary>
    public static string[] Ids(string? priority) => (priority ?? string.Empty).Split(';');
}
