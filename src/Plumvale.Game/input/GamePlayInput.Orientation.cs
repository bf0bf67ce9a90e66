using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The board's touch input. This file: the live instance and the refit of the board to the orientation.</summary>
public partial class GamePlayInput : Behaviour
{
    private static readonly HostLocal<GamePlayInput> Live = new();

    public static GamePlayInput? Instance => Live.Value ? Live.Value : null;

    /// <summary>Times the board was refitted.</summary>
    public int OrientationFits;

    /// <summary>
    /// Fits the board to the current orientation: the board's root is centred on its column again and the board
    /// camera frames it in the share of the screen the HUD leaves it (below the bar in portrait, beside the column in
    /// landscape) at the scale and place its size takes (<see cref="GamePlayBoardPosition"/>). The camera carries the
    /// scale, so the board's world points, where its moves, falls and effects are worked out, stay as they are.
    /// </summary>
    public void SetBoardOrientation()
    {
        OrientationFits++;
        if (GameProcess.Instance?.GameBoard is { } board)
        {
            var at = board.Transform.LocalPosition;
            board.Transform.LocalPosition = new System.Numerics.Vector3(0f, at.Y, at.Z);
        }

        if (GameProcess.Instance is { BoardCam: { } camera } && GamePlay.Instance is { BlockList.Count: > 0 } play)
        {
            LevelStage.Frame(camera, play);
        }
    }

    protected override void Awake() => Live.Value = this;
}
