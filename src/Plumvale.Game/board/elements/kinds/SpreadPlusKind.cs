namespace Plumvale.Game;

/// <summary>A spread-plus element: joins chains of any colour beside it and spreads when the board settles.</summary>
public sealed class SpreadPlusKind() : ElementKind(BoardTag.SpreadPlus, "spread-plus element", ElementFlags.MakesNoSpecial | ElementFlags.BlastCollects | ElementFlags.Swappable);
