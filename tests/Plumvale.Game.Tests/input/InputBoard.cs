/*
 * Wraps a move fixture board with a camera, the touch input and a match indicator, so tests can
 * aim at cells by name. FromText builds the scene, ScreenOf turns a cell into a screen point
 * through the camera, and Drag and Lift pass such points straight to the input's touch handlers.
 * Those handlers run without the host's pointer queue, so the chain can be read right after each
 * call.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Game.Tests.Moves;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Input;

/// <summary>A move fixture board with a camera and the touch input on it, driven by screen points of its cells.</summary>
internal sealed class InputBoard : IDisposable
{
    private InputBoard(MoveBoard board, Camera camera, GamePlayInput input)
    {
        Board = board;
        Camera = camera;
        Input = input;
    }

    public MoveBoard Board { get; }

    public Camera Camera { get; }

    public GamePlayInput Input { get; }

    public List<string> Chain => [.. Input.InLine.Select(c => c.Block.Name)];

    public static InputBoard FromText(string text, int level = 10)
    {
        var board = MoveBoard.FromText(text, level: level);
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 4f;
        // The mean of the cell positions puts the board in the middle of the view; a board without
        // cells would throw in Aggregate.
        var centre = board.Grid.SelectMany(r => r).Select(c => c.Block.Transform.Position).Aggregate(Vector3.Add) / board.Grid.Sum(r => r.Count);
        cameraObject.Transform.Position = new Vector3(centre.X, centre.Y, -10f);
        var input = new GameObject("GamePlayInput").AddComponent<GamePlayInput>();
        new GameObject("MatchIndicator").AddComponent<MatchIndicator>();
        board.Play.SetRowsInPlay();
        // The gate is static, so it is opened here whatever an earlier test left behind.
        InputController.EnableInput();
        // One frame runs after the whole scene is in place, so the new components have had their
        // first update before a touch arrives.
        board.Host.Frames(1);
        return new InputBoard(board, camera, input);
    }

    public Vector2 ScreenOf(string cell)
    {
        var p = Camera.WorldToScreenPoint(Board.Cell(cell).Block.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses on the first cell and drags, one drag event per further cell.</summary>
    public void Drag(params string[] cells)
    {
        // At least one cell is needed; with exactly one, no drag event follows the press.
        Input.OnTouchDownEvent(ScreenOf(cells[0]));
        foreach (var cell in cells.Skip(1))
        {
            Input.OnDraggingEvent(ScreenOf(cell));
        }
    }

    public void Lift(string cell) => Input.OnTouchUpEvent(ScreenOf(cell));

    public static float AlphaOf(BlockManager cell) => cell.Candy!.GetComponent<SpriteRenderer>()!.Color.A;

    public void Dispose() => Board.Dispose();
}
