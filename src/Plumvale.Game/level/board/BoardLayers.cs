namespace Plumvale.Game;

/// <summary>
/// The order in layer of everything drawn on the board, back to front; pieces of one order sort by depth. Tiles
/// and frame lie behind the jelly, the jelly behind the candies, the covers in front of them, and the birds,
/// teleports and sticks in front of all.
/// </summary>
internal static class BoardLayers
{
    public const int Tile = -20;
    public const int DarkTile = -19;
    public const int Frame = -15;
    public const int Jelly = -10;
    public const int GoalPath = -9;
    public const int Jam = -8;
    public const int Candy = 0;
    public const int ElementLook = 1;
    public const int ElementText = 3;
    public const int Cover = 5;
    public const int CoverObject = 6;
    public const int Wire = 7;
    public const int Bird = 8;
    public const int Glass = 9;
    public const int Teleport = 10;
    public const int Stick = 11;
    public const int Character = 20;
}
