using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The glow and sparkle colour of a flying item: the light shade of its candy colour, warm white otherwise.</summary>
internal static partial class FlightTints
{
    /// <summary>The light shades of the seven candy colours, by colour number.</summary>
    private static readonly Color[] Light =
    [
        Color.FromHex("#FFF6E8"),
        Color.FromHex("#8CC4FF"),
        Color.FromHex("#FFC27A"),
        Color.FromHex("#D2A8FF"),
        Color.FromHex("#FFF08A"),
        Color.FromHex("#9BF0A0"),
        Color.FromHex("#FF96A4"),
        Color.FromHex("#FFB8E6"),
    ];

    /// <summary>The tint of an object called <paramref name="name"/> showing <paramref name="sprite"/>.</summary>
    public static Color Of(string name, string? sprite)
    {
        var colour = Digit(name);
        if (colour == 0 && sprite != null)
        {
            colour = Digit(sprite);
        }

        return Light[colour];
    }

    /// <summary>A colour digit 1–7 after "Candy_" or at the end of an effect's name, or 0.</summary>
    public static int Digit(string name)
    {
        if (name.StartsWith("Candy_", StringComparison.Ordinal) && name.Length > 6 && name[6] is >= '1' and <= '7')
        {
            return name[6] - '0';
        }

        var trimmed = name.Replace("(Clone)", "", StringComparison.Ordinal);
        return trimmed.Length > 0 && trimmed[^1] is >= '1' and <= '7' && trimmed.Contains('_', StringComparison.Ordinal) ? trimmed[^1] - '0' : 0;
    }
}
