namespace Plumvale.Game;

/// <summary>The grades of an episode's treasure; their names are also the tiers popup's chest button arguments.</summary>
public enum TreasureType
{
    gold = 1,
    silver = 2,
    wood = 3,
}
