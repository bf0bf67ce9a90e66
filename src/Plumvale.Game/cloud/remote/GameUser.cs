namespace Plumvale.Game;

/// <summary>The kind of player: a real one (Live) or a tester of the maker's.</summary>
public enum GameUser
{
    NotDefined = 0,
    Local = 1,
    Live = 2,
}
