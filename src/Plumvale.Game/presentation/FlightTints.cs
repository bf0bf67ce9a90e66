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

    /// <summary>The tint of an object called <paramref name="name"/> showing <paramref name="sprite"/>: by the candy
    /// the sprite shows (a pooled flyer keeps its template's name), else by the object's own name.</summary>
    public static Color Of(string name, string? sprite)
    {
        var colour = sprite != null ? Digit(sprite) : 0;
        return Light[colour > 0 ? colour : Digit(name)];
    }

    /// <summary>The colour digit 1–7 of a candy's name ("Candy_3…"), or 0 for anything else (pieces of jelly, stones…).</summary>
    public static int Digit(string name) =>
        name.StartsWith("Candy_", StringComparison.Ordinal) && name.Length > 6 && name[6] is >= '1' and <= '7' ? name[6] - '0' : 0;
}
