namespace Plumvale.Game;

/// <summary>One order of a level file: the order element id (0–6 are the candy colours 1–7) and the count required.</summary>
public readonly partial record struct LevelOrder(int OrderNo, int Count);
