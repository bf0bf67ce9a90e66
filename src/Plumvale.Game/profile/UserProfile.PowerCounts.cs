namespace Plumvale.Game;

/// <summary>
/// This file: how many of each power the player owns (1 hammer, 2 swap, 3 and 4 the stripes, 7 to 12 the boosts),
/// one table per running host, kept in the user document's "Power" elements. Nothing pays powers in this build
/// yet, so every count starts at 0.
/// </summary>
public partial class UserProfile
{
    private static readonly HostLocal<Dictionary<int, int>> powerCounts = new();

    private static Dictionary<int, int> PowerCounts => powerCounts.Value ??= [];

    /// <summary>The number of power <paramref name="powerId"/> the player owns.</summary>
    public static int GetPowerCount(int powerId) => PowerCounts.GetValueOrDefault(powerId);

    /// <summary>Sets the number of power <paramref name="powerId"/> owned, and saves it; a negative count is kept as 0.</summary>
    public static void SetPowerCount(int powerId, int count)
    {
        PowerCounts[powerId] = Math.Max(0, count);
        if (Saver?.xdoc_userData?.Root is { } root)
        {
            WritePowerCount(root, powerId, PowerCounts[powerId]);
            Saver.CommitUserDataXML();
        }
    }
}
