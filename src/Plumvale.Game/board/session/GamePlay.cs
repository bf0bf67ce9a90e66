using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The level's board and rule component, one per level, on the level's root panel. Its fields are the level's board
/// state; the level build fills them from the level file. This file: the live instance, the global time factor and
/// the goal path the level reader hands over. Its life cycle is in <c>GamePlay.Lifecycle.cs</c>.
/// </summary>
public partial class GamePlay : Behaviour
{
    /// <summary>Waits and animation times of a level are multiplied by this, so effects play faster.</summary>
    public static readonly float TimeDecreaseFactor = 0.77f;

    private static readonly HostLocal<GamePlay> Live = new();

    /// <summary>The live level's board, or null.</summary>
    public static GamePlay? Instance => Live.Value ? Live.Value : null;
}
