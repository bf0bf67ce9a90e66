using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Plumvale.Game;

/// <summary>
/// The key a player's slot row shows on the leaderboard in place of their identity, so the other players of the slot
/// can neither tell who it is nor link it to the player's rows anywhere else. The maker's page makes it with the row;
/// a row from before that gets one derived from the device's identity secret, the tournament and the slot.
/// </summary>
public static class TournamentSlotKey
{
    /// <summary>The slot row attribute that holds the key.</summary>
    public const string Attribute = "Slot_Key";

    /// <summary>The key of the identity whose secret is <paramref name="secret"/> in one slot; empty without a secret.</summary>
    public static string Of(string secret, string tournamentId, int slotNo)
    {
        if (string.IsNullOrEmpty(secret))
        {
            return string.Empty;
        }

        var text = tournamentId + "|" + slotNo.ToString(CultureInfo.InvariantCulture);
        var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(text));
        return "slot-" + Convert.ToHexStringLower(mac.AsSpan(0, 12));
    }

    /// <summary>
    /// Who a board row is to the list: the player's own id for their own row, else its key; a row stored before
    /// keys (which shows nobody's id) goes by its name.
    /// </summary>
    public static string BoardId(TournamentSlotDetails row, string ownKey, string ownId)
    {
        if (row.SlotKey.Length > 0)
        {
            return ownKey.Length > 0 && row.SlotKey == ownKey ? ownId : row.SlotKey;
        }

        return "name:" + row.UserName;
    }
}
