namespace Plumvale.Game;

/// <summary>Whether a key set or field is for the released game or for testing.</summary>
public enum KeyType
{
    live = 1,
    test = 2,
}
