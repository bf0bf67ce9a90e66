using System.Text;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the form of the player id a player sees and copies, which never shows the cloud id itself.</summary>
public partial class GDPRController
{
    private static readonly Keeps DisplayIdKept = Keeps.OfComputer("EncryptedUIDExtra");

    public const string DisplayIdExtraKey = "EncryptedUIDExtra";

    /// <summary>The letters and digits the display form shifts; everything else stays.</summary>
    private const string Alphabet = "abcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Places each letter or digit moves along <see cref="Alphabet"/>.</summary>
    private const int Shift = 11;

    /// <summary>Characters drawn once per installation and appended to every display id.</summary>
    private const int ExtraLength = 5;

    /// <summary>The region whose ids carry one more extra character.</summary>
    private const string HomeRegion = "us-west-2";

    /// <summary>
    /// An empty id gives "", one without ':' itself; otherwise the parts after the region, reversed, "-", and the
    /// installation's extra characters, each letter and digit shifted along the alphabet.
    /// </summary>
    public static string GetEncryptedUniqueId(string uid)
    {
        if (string.IsNullOrEmpty(uid) || !uid.Contains(':', StringComparison.Ordinal))
        {
            return uid ?? string.Empty;
        }

        var parts = uid.Split(':');
        var body = string.Concat(parts.Skip(1)).Reverse().ToArray();
        var extra = Preferences.GetString(DisplayIdExtraKey, "NA");
        if (extra == "NA" || extra.Length < ExtraLength)
        {
            var drawn = new StringBuilder();
            for (var i = 0; i < ExtraLength; i++)
            {
                drawn.Append(Alphabet[Rng.Range(0, Alphabet.Length)]);
            }

            extra = drawn.ToString();
            Preferences.SetString(DisplayIdExtraKey, extra);
        }

        var shown = new string(body) + "-" + extra[..(parts[0] == HomeRegion ? ExtraLength : ExtraLength - 1)];
        return new string([.. shown.Select(ShiftOne)]);
    }

    private static char ShiftOne(char c)
    {
        var at = Alphabet.IndexOf(c, StringComparison.Ordinal);
        return at < 0 ? c : Alphabet[(at + Shift) % Alphabet.Length];
    }
}
