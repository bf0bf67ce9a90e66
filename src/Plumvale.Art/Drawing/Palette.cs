/*
 * Holds the fixed colours that sprites are painted with, as single colours and as Tone triples of
 * light, base and dark. The hex strings are parsed once, when the type is initialised, so a
 * malformed one fails there with a type initialisation error and not at a drawing call. Candy is
 * indexed by colour number 1..7, and drawing code wraps counters into that range with (i % 7) + 1
 * to skip slot 0. The arrays are shared and their elements can be written, so callers must treat
 * them as read-only.
 */
using SkiaSharp;

namespace Plumvale.Art.Drawing;

/// <summary>The one palette of the game: candy colours by the game's colour index and the UI kit's colours.</summary>
internal static class Palette
{
    /// <summary>Candy colours 1..7 (index 0 unused): blue, orange, purple, yellow, green, red, pink.</summary>
    public static readonly Tone[] Candy =
    [
        default,
        Tone.Of("#8CC4FF", "#2F8CFF", "#1647A8"),
        Tone.Of("#FFC27A", "#FF8A1F", "#B4500A"),
        Tone.Of("#D2A8FF", "#A050F0", "#5C2296"),
        Tone.Of("#FFF08A", "#FFD21F", "#B88A00"),
        Tone.Of("#9BF0A0", "#35C84A", "#167A24"),
        Tone.Of("#FF96A4", "#F0304A", "#9A1024"),
        Tone.Of("#FFB8E6", "#FF6EC8", "#B02A82"),
    ];

    /// <summary>
    /// Runs parallel to Candy: index 4 is yellow in both. A colour added or moved in one array must
    /// change in the other too.
    /// </summary>
    public static readonly string[] CandyNames = ["", "blue", "orange", "purple", "yellow", "green", "red", "pink"];

    /// <summary>
    /// Alpha 232 of 255 leaves this about 91% opaque, so what lies beneath shows through slightly;
    /// the plain six-digit colours parse as fully opaque.
    /// </summary>
    public static readonly SKColor Cell = SKColor.Parse("#2A1750").WithAlpha(232);
    public static readonly SKColor Frame = SKColor.Parse("#F4E6FF");
    public static readonly SKColor Cream = SKColor.Parse("#FFF6E8");
    public static readonly SKColor CreamRim = SKColor.Parse("#E2C9A6");
    public static readonly SKColor Ink = SKColor.Parse("#4A2466");
    public static readonly SKColor Night = SKColor.Parse("#1B0E36");

    public static readonly Tone Gold = Tone.Of("#FFF3A0", "#FFC629", "#B27300");
    public static readonly Tone Silver = Tone.Of("#FFFFFF", "#C9D3E0", "#6E7C92");
    public static readonly Tone Wood = Tone.Of("#E0A868", "#A8652E", "#5E3415");
    public static readonly Tone Violet = Tone.Of("#E3B8FF", "#9B42E8", "#4E1690");
    public static readonly Tone Magenta = Tone.Of("#FF9AD8", "#E0309A", "#8A1260");
    public static readonly Tone Chocolate = Tone.Of("#A5714C", "#6B3E22", "#34190A");
    public static readonly Tone Cookie = Tone.Of("#F6D29A", "#D9A05A", "#8E5A24");
    public static readonly Tone Jelly = Tone.Of("#FFC4E4", "#FF72BC", "#C2307F");
    public static readonly Tone Glass = Tone.Of("#E8FBFF", "#9FE4F5", "#3F97B5");
    public static readonly Tone Mint = Tone.Of("#C8FFE6", "#53D6A0", "#1D7F5A");
    public static readonly Tone Steel = Tone.Of("#E6EAF2", "#9AA6B8", "#4B5568");

    /// <summary>Button colours of the UI kit: green (play, confirm), orange (buy), blue (secondary), pink (social, events).</summary>
    public static readonly Tone ButtonGreen = Tone.Of("#B6F57A", "#4CC52E", "#217A12");
    public static readonly Tone ButtonOrange = Tone.Of("#FFD27A", "#FF9324", "#B0520A");
    public static readonly Tone ButtonBlue = Tone.Of("#9ED8FF", "#2E96F0", "#15539E");
    public static readonly Tone ButtonPink = Tone.Of("#FFB6E2", "#F0509E", "#9A1E62");
    public static readonly Tone ButtonRed = Tone.Of("#FF9C8E", "#F03A32", "#96140E");
}
