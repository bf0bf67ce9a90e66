namespace Plumvale.Game;

/// <summary>
/// What one hint picture shows: a small board of candies and elements, the chain a player would draw on it, and
/// what the move gives.
/// <list type="bullet">
/// <item><c>Grid</c>: rows split by "/", cells by spaces, each cell's sprites bottom first joined by "+"; "." is an
/// empty cell, "_" no cell at all. Short names: cN a candy of colour N, sN the same candy held in a chain, hN / vN
/// its horizontal / vertical stripe, dN its diagonal stripe, bN its bomb, R the rainbow candy, J jelly.</item>
/// <item><c>Chain</c>: the chain's colour, ":", then its cells as row_column in drawing order.</item>
/// <item><c>Result</c>: the sprites of what the move makes or earns, stacked, shown after an arrow; empty for none.</item>
/// <item><c>Sticks</c>: cells whose right edge carries a candy stick.</item>
/// </list>
/// </summary>
internal sealed record HintScene(string Grid, string Chain = "", string Result = "", string Sticks = "");
