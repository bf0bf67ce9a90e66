using System.Globalization;
using System.Text;

namespace Plumvale.Services;

/// <summary>
/// One remote value, kept as the text it arrived as. The typed reads say whether the text is of that type, so a
/// caller can fall back to its own default rather than take a wrong number.
/// </summary>
public readonly record struct RemoteValue(string Text)
{
    public bool TryLong(out long value) => long.TryParse(Text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public bool TryDouble(out double value) =>
        double.TryParse(Text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>"true", "1", "yes", "on" and their opposites, in any case.</summary>
    public bool TryBool(out bool value)
    {
        switch (Text.Trim().ToLowerInvariant())
        {
            case "true" or "1" or "yes" or "y" or "on":
                value = true;
                return true;
            case "false" or "0" or "no" or "n" or "off" or "":
                value = false;
                return true;
            default:
                value = false;
                return false;
        }
    }

    public byte[] Bytes => Encoding.UTF8.GetBytes(Text);
}
