namespace Plumvale.Game;

/// <summary>One "Stick" of a level file: the two cells it stands between, whether it breaks and the hits it takes (1 or more).</summary>
public readonly partial record struct LevelStick(CellRef First, CellRef Second, bool IsBreakable, int Count);
