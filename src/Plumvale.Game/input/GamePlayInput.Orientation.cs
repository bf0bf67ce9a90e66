using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The board's touch input. This file: the live instance and the refit of the board to the orientation.</summary>
public partial class GamePlayInput : Behaviour
{
    private static readonly HostLocal<GamePlayInput> Live = new();

    public static GamePlayInput? instance => Live.Value ? Live.Value : null;

    /// <summary>Times the board was refitted, for the placement that joins this with the board.</summary>
    public int orientationFits;

    /// <summary>Rescales and recentres the board for the current orientation.</summary>
    public void SetBoardOrientation() => orientationFits++;

    protected override void Awake() => Live.Value = this;
}
