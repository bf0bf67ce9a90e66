using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A character of the top bar's <see cref="CharacterPanel"/>: its rig's size, the shape of the room it takes, and the
/// room the panel last gave it on the window, which tutorials' boxes and the layout check keep clear of.
/// </summary>
public sealed class PanelFigure : Behaviour
{
    /// <summary>The room's height over the figure's drawn height: a little taller, so what keeps clear of it clears her wand.</summary>
    public const float RoomHeight = 1.12f;

    /// <summary>The rig's height as drawn, feet to the top, in rig units.</summary>
    public float DrawnHeight = 1.75f;

    /// <summary>The room's width in shares of its height: the figure with its wings or ears, and the cat beside a rabbit.</summary>
    public float Width = 0.82f;

    /// <summary>Whether it turns to face the board in landscape (the fairy's landscape scale is mirrored).</summary>
    public bool MirrorInLandscape = true;

    /// <summary>The room the panel gave it, in window pixels (y up); empty until the panel has placed it.</summary>
    public RectF Room { get; internal set; }

    /// <summary>The room it takes on screen, in pixels from the lower left.</summary>
    public RectF ScreenRoom() => Room;

    /// <summary>The room a level's character takes on screen, in the panel or standing by the board; null when none shows.</summary>
    public static RectF? RoomOf(GameObject? figure) =>
        figure == null || !figure.ActiveInHierarchy ? null
        : figure.GetComponent<PanelFigure>()?.ScreenRoom() is { Width: > 0f } panel ? panel
        : figure.GetComponent<CharacterPlacement>()?.ScreenRoom() is { Width: > 0f } board ? board
        : null;
}
