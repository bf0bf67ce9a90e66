namespace Plumvale.Game;

/// <summary>A colour (1–7) that a level file forces into a screen's colour set, with its share in percent.</summary>
public readonly partial record struct ForcedColour(int Colour, int Percent);
