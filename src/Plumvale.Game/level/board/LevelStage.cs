using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A level on its own, for the driver's level steps, the tests and the benchmarks: the level screen, the camera,
/// and the level's root with its components, built as a level start builds them; <see cref="Load"/> then reads a
/// level file into the board and links the cells.
/// </summary>
public sealed partial class LevelStage
{
    /// <summary>The board's cell pitch: the art kit draws a cell 0.8 world units across, frame pieces included.</summary>
    public const float CellPitch = 0.8f;

    /// <summary>Room kept around the board inside the camera's view, in world units.</summary>
    private const float SideMargin = 0.45f;

    /// <summary>The top bar's share of the view's height.</summary>
    private const float TopBarShare = 0.2f;

    private LevelStage(GamePlayUI ui, GameObject root, Camera camera)
    {
        Ui = ui;
        Root = root;
        Camera = camera;
    }

    public GamePlayUI Ui { get; }

    /// <summary>The level's root panel: it carries the level components and the board's screens.</summary>
    public GameObject Root { get; }

    public Camera Camera { get; }

    public GameProcess Process => Root.GetComponent<GameProcess>()!;

    public GamePlay Play => Root.GetComponent<GamePlay>()!;

    public LevelReader Reader => Root.GetComponent<LevelReader>()!;

    /// <summary>Builds the level screen and an empty level root on the host, ready for <see cref="Load"/>.</summary>
    public static LevelStage Open(GameHost host)
    {
        var r = host.Resources;
        BoardTemplates.Register(r);
        ElementTemplates.Register(r);
        GamePlayUI.RegisterScreen(r);
        host.ClearColor = Color.FromHex("#2A1750");

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#5B2C83");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);

        var screen = r.Spawn(GamePlayUI.ScreenTemplate)!;
        screen.Name = GamePlayUI.ScreenTemplate;
        var ui = screen.GetComponent<GamePlayUI>()!;
        BoardTemplates.Assign(ui, r);

        var root = new GameObject("GamePlayRootPanel");
        var board = new GameObject("Board", root.Transform);
        foreach (var child in new[] { "_BlockRoot", "_Temp", "_CandyRoot", "_GarbaseRoot", "pattern" })
        {
            _ = new GameObject(child, board.Transform);
        }

        ui.GamePlayRootPanel = root;
        var process = root.AddComponent<GameProcess>();
        var play = root.AddComponent<GamePlay>();
        root.AddComponent<LevelReader>();
        play.ObjectBaseScale = CellPitch;
        play.ObjectiveRootContainer = ui.ObjectiveRoot?.Transform;
        process.gameBoard = board;
        process._BlockRoot = board.Transform.Find("_BlockRoot");
        process._Temp = board.Transform.Find("_Temp");
        process._CandyRoot = board.Transform.Find("_CandyRoot");
        process._GarbaseRoot = board.Transform.Find("_GarbaseRoot");
        return new LevelStage(ui, root, camera);
    }

    /// <summary>Builds a read level's board, links its cells and frames the first screen in the camera.</summary>
    public void Load(LevelFile level)
    {
        Reader.ReadLevel(level);
        Process.GetAdjacentJellys();
        Process.UpdateGoalPath?.Invoke();
        FitCamera();
    }

    /// <summary>Takes the level down: its root with the board, the level screen and the camera.</summary>
    public void Close()
    {
        EngineObject.Destroy(Root);
        EngineObject.Destroy(Ui.GameObject);
        EngineObject.Destroy(Camera.GameObject);
    }

    /// <summary>Centres the first screen's cells below the top bar, as wide as the view allows.</summary>
    public void FitCamera()
    {
        var cells = Play._BlockList.Take(Play.TotalRowCount).SelectMany(r => r).Select(b => b._Block.Transform.Position).ToList();
        if (cells.Count == 0)
        {
            return;
        }

        var min = cells.Aggregate(Vector3.Min);
        var max = cells.Aggregate(Vector3.Max);
        var width = max.X - min.X + CellPitch + (2 * SideMargin);
        var height = max.Y - min.Y + CellPitch + (2 * SideMargin);
        var aspect = Camera.Aspect <= 0 ? 1f : Camera.Aspect;
        var size = MathF.Max(width / aspect, height / (1f - TopBarShare)) / 2f;
        Camera.OrthographicSize = size;
        var centre = (min + max) / 2f;
        Camera.Transform.Position = new Vector3(centre.X, centre.Y + (size * TopBarShare), -10f);
    }
}
