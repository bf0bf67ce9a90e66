using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The colours of the stripe arrows and bomb circles, by the candy's colour digit.</summary>
internal static class HintColours
{
    private static readonly (Color Line, Color Particles, Color Bomb)[] ByDigit =
    [
        (Rgb(62, 226, 255), Rgb(36, 228, 255), Rgb(118, 249, 255)),
        (Rgb(255, 180, 26), Rgb(255, 186, 36), Rgb(255, 174, 101)),
        (Rgb(192, 133, 255), Rgb(208, 163, 255), Rgb(186, 159, 255)),
        (Rgb(255, 232, 65), Rgb(255, 255, 36), Rgb(238, 255, 77)),
        (Rgb(82, 255, 83), Rgb(71, 255, 0), Rgb(118, 255, 119)),
        (Rgb(255, 86, 86), Rgb(255, 129, 129), Rgb(255, 116, 116)),
        (Rgb(255, 73, 224), Rgb(255, 251, 252), Rgb(249, 141, 255)),
    ];

    /// <summary>The arrow's sprite and particle colours; null for a digit outside 1–7, which keeps the template's.</summary>
    public static (Color Line, Color Particles)? Arrow(int digit) =>
        digit is >= 1 and <= 7 ? (ByDigit[digit - 1].Line, ByDigit[digit - 1].Particles) : null;

    public static Color? Bomb(int digit) => digit is >= 1 and <= 7 ? ByDigit[digit - 1].Bomb : null;

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
