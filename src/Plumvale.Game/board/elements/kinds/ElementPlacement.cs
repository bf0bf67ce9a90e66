using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>A level file's code placed on a cell while the level is built: the reader, the board, the cell, its first candy.</summary>
public readonly record struct ElementPlacement(LevelReader Reader, GamePlay Play, BlockManager Cell, GameObject Candy, CandyCode Code);
