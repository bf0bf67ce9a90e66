using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the player's display name and short id, enciphered file names, and the clock timed events read.</summary>
public partial class UserProfile
{
    private const string GuestName = "Guest User";

    /// <summary>The social network's name, or the short id while the player is a guest.</summary>
    public static string GetUserName()
    {
        var name = Preferences.GetString("FacebookName", GuestName);
        return name.Contains(GuestName, StringComparison.Ordinal) ? GetShortUniqueId() : name;
    }

    /// <summary>
    /// The last two groups of the id's part after ":" ("region:xxxx-…-abcd-ef01" gives "abcd-ef01"); empty for an
    /// id of 14 characters or fewer, or one without those parts.
    /// </summary>
    public static string GetShortUniqueId()
    {
        var id = UniqueId;
        if (id.Length <= 14)
        {
            return string.Empty;
        }

        var parts = id.Split(':');
        if (parts.Length < 2)
        {
            return string.Empty;
        }

        var groups = parts[1].Split('-');
        return groups.Length < 2 ? string.Empty : groups[^2] + "-" + groups[^1];
    }

    /// <summary>The enciphered form of a file name, usable as one name in the data folder.</summary>
    public string GetEncryptedString(string fileName) => DataEncryptor.GetEncryptedString(fileName);

    /// <summary>The clock timed features use: the server's while it answers, else the device's, in UTC.</summary>
    public static DateTime GetCurrentTime() =>
        !IpAddressManager.HasInstance || IpAddressManager.Instance.IsLocalTimeUsed ? Time.Wall.UtcNow : IpAddressManager.Instance.NewServerTime;

    /// <summary>When an event ends: the server's time for it, or with the device's clock standing in, the time stored under the key.</summary>
    public static DateTime GetEventCompletionTime(string serverCompleteTime, string steadyCompleteTimeKey)
    {
        var local = !IpAddressManager.HasInstance || IpAddressManager.Instance.IsLocalTimeUsed;
        var text = local
            ? Preferences.GetString(steadyCompleteTimeKey, GetCurrentTime().ToString(UsEnglish.Culture))
            : serverCompleteTime;
        return text.TryParseDateTime(GetCurrentTime());
    }
}
