using System.Runtime.Serialization;

namespace Plumvale.Game;

/// <summary>Whether a key set or field is for the released game or for testing.</summary>
public enum KeyType
{
    [EnumMember(Value = "live")] live = 1,
    [EnumMember(Value = "test")] test = 2,
}
