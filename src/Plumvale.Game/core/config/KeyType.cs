using System.Runtime.Serialization;

namespace Plumvale.Game;

/// <summary>Whether a key set or field is for the released game or for testing.</summary>
public enum KeyType
{
    [EnumMember(Value = "live")] Live = 1,
    [EnumMember(Value = "test")] Test = 2,
}
