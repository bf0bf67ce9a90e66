namespace Plumvale.Game;

/// <summary>
/// What one candy code of a level file's "CandyTag" rows means: the element placed on the cell, the call that
/// places it with its arguments, the board tag the candy carries afterwards and how the cell's first candy is
/// coloured. Looked up in <see cref="CandyCodes"/>.
/// </summary>
public sealed partial record CandyCode
{
    public required int Code { get; init; }

    /// <summary>The element, in a few words ("honey jar of colour 3").</summary>
    public required string Element { get; init; }

    public CandyPlacement Placement { get; init; }

    /// <summary>The colour the placement passes (1–7), or 0: the element keeps the colour of the cell's first candy.</summary>
    public int Colour { get; init; }

    /// <summary>Two-colour rock candies: the second colour; 0 otherwise.</summary>
    public int SecondColour { get; init; }

    /// <summary>Special candies: 1 vertical, 2 horizontal stripe, 3 bomb, 4 rainbow, 37 and 38 the diagonals; 0 otherwise.</summary>
    public int PowerType { get; init; }

    /// <summary>Licorice: its layers (1–3); 0 otherwise.</summary>
    public int Layer { get; init; }

    /// <summary>Mold buckets: their slots (3–6); 0 otherwise.</summary>
    public int Slots { get; init; }

    /// <summary>Open-close elements: the sour worm that changes every move (true) or the candy machine (false).</summary>
    public bool EveryMove { get; init; }

    /// <summary>Open-close elements: whether it starts open.</summary>
    public bool Open { get; init; }

    /// <summary>The board tag the candy carries once placed; null where the cell is left without a candy (the ghost).</summary>
    public int? BoardTag { get; init; }

    /// <summary>The kind of the placed candy, or null where the cell is left without one (the ghost).</summary>
    public ElementKind? Kind => BoardTag is { } tag ? ElementKinds.Of(tag) : null;

    /// <summary>The colour the cell's first candy is built with (1–7), or 0 when the level's colour draw decides.</summary>
    public int FixedColour { get; init; }

    /// <summary>1–3 for the same-colour groups (codes 19, 160, 161), whose cells all share one drawn colour; 0 otherwise.</summary>
    public int SameColourGroup { get; init; }
}
