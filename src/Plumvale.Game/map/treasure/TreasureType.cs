using System.Runtime.Serialization;

namespace Plumvale.Game;

/// <summary>The grades of an episode's treasure; their names are also the tiers popup's chest button arguments.</summary>
public enum TreasureType
{
    [EnumMember(Value = "gold")] Gold = 1,
    [EnumMember(Value = "silver")] Silver = 2,
    [EnumMember(Value = "wood")] Wood = 3,
}
