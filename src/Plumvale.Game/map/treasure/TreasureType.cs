using System.Runtime.Serialization;

namespace Plumvale.Game;

/// <summary>The grades of an episode's treasure; their names are also the tiers popup's chest button arguments.</summary>
public enum TreasureType
{
    [EnumMember(Value = "gold")] gold = 1,
    [EnumMember(Value = "silver")] silver = 2,
    [EnumMember(Value = "wood")] wood = 3,
}
