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

    /// <summary>The deep violet behind the board.</summary>
    public static readonly Color BoardClearColour = Color.FromHex("#2A1750");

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
        RegisterTemplates(r);
        host.ClearColor = BoardClearColour;
        var camera = NewMainCamera();

        var screen = r.Spawn(GamePlayUI.ScreenTemplate)!;
        screen.Name = GamePlayUI.ScreenTemplate;
        var ui = screen.GetComponent<GamePlayUI>()!;
        BoardTemplates.Assign(ui, r);

        var root = BuildLevelRoot(ui);
        var process = root.AddComponent<GameProcess>();
        process.BuiltByCaller = true;
        process.BoardCam = camera;
        var play = root.AddComponent<GamePlay>();
        root.AddComponent<LevelReader>();
        play.UseCellPitch();
        play.LinkObjectivePanel(ui.ObjectiveRoot?.Transform);
        var board = root.Transform.Find("Board")!;
        process.GameBoard = board.GameObject;
        process.BlockRoot = board.Find("_BlockRoot");
        process.Temp = board.Find("_Temp");
        process.CandyRoot = board.Find("_CandyRoot");
        process.GarbaseRoot = board.Find("_GarbaseRoot");
        return new LevelStage(ui, root, camera);
    }

    /// <summary>The board's, the level screen's and the element templates, registered once per host.</summary>
    public static void RegisterTemplates(ResourceRegistry r)
    {
        BoardTemplates.Register(r);
        ElementTemplates.Register(r);
        QuestTemplates.Register(r);
        CollectTemplates.Register(r);
        GamePlayUI.RegisterScreen(r);
    }

    /// <summary>The scene's main camera, made when the scene has none.</summary>
    public static Camera MainCamera() =>
        Camera.Main is { } main && main.GameObject.Tag == Camera.MainCameraTag ? main : NewMainCamera();

    /// <summary>A new main camera, looking at the board from in front.</summary>
    private static Camera NewMainCamera()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#5B2C83");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    /// <summary>
    /// A new, empty level root for the level screen <paramref name="ui"/>: "GamePlayRootPanel" with its "Board" and
    /// the board's roots, which the level controller takes at its start.
    /// </summary>
    public static GameObject BuildLevelRoot(GamePlayUI ui)
    {
        var root = new GameObject("GamePlayRootPanel");
        BuildBoard(root);
        ui.GamePlayRootPanel = root;
        return root;
    }

    /// <summary>Takes a played level's board off the level root and puts an empty one in its place.</summary>
    public static void ClearBoard(GameObject root)
    {
        foreach (var child in root.Transform.Children.ToList())
        {
            // Detached first, so the new board is the only "Board" to be found before the old one goes.
            child.SetParent(null, false);
            EngineObject.Destroy(child.GameObject);
        }

        BuildBoard(root);
    }

    private static void BuildBoard(GameObject root)
    {
        var board = new GameObject("Board", root.Transform);
        foreach (var child in new[] { "_BlockRoot", "_Temp", "_CandyRoot", "_GarbaseRoot", "pattern" })
        {
            _ = new GameObject(child, board.Transform);
        }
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

    /// <summary>Frames the first screen's cells below the top bar, at their board size's scale.</summary>
    public void FitCamera() => Frame(Camera, Play);

    /// <summary>
    /// Frames the first screen of <paramref name="play"/>'s board in <paramref name="camera"/>, in the share of the
    /// screen the level screen's HUD leaves it for the current size and orientation.
    /// </summary>
    public static void Frame(Camera camera, GamePlay play) => Frame(camera, play, GamePlayHudLayout.BoardViewport());

    /// <summary>
    /// Frames the cells of the screen in play in <paramref name="viewport"/> (shares of the screen, origin lower left):
    /// the orientation's frame as large as fits, centred in it, with the board at its scale and place in the frame.
    /// </summary>
    public static void Frame(Camera camera, GamePlay play, RectF viewport)
    {
        // A quest board is framed by its window of rows, where they stand once the board has slid to them; a level of
        // several boards frames the one in play (they all stand in one place).
        var first = GamePlayUI.SectionRows * (GamePlay.CurrentScreen() - 1);
        var rows = GamePlay.QuestMode
            ? play.BlockList.Skip(play.TakeBoundry.HigherBoundry).Take(play.TakeBoundry.LowerBoundry - play.TakeBoundry.HigherBoundry)
            : play.BlockList.Skip(first).Take(play.TotalRowCount);
        var lift = new Vector3(0f, GamePlay.QuestMode ? play.QuestBoardShift() : 0f, 0f);
        var cells = rows.SelectMany(r => r).Select(b => b.Block.Transform.Position + lift).ToList();
        if (cells.Count == 0)
        {
            return;
        }

        var min = cells.Aggregate(Vector3.Min);
        var max = cells.Aggregate(Vector3.Max);
        var centre = (min + max) / 2f;

        // The camera frames the orientation's fixed frame, in which the board stands at its table's scale and place:
        // in world units the frame is the tables' divided by the board's scale.
        var orientation = OrientationDetector.Instance.CurrentOrientation;
        var scale = GamePlayBoardPosition.Scale(orientation, play);
        var frame = GamePlayBoardPosition.Frame(orientation, SideMargin);
        var aspect = camera.Aspect <= 0 ? 1f : camera.Aspect;
        var size = MathF.Max(frame.Width / (aspect * viewport.Width), frame.Height / viewport.Height) / 2f / scale;
        camera.OrthographicSize = size;

        // The frame's centre goes to the viewport's centre, the board's centre to its place in the frame.
        var place = (GamePlayBoardPosition.Position(orientation, play) - frame.Center) / scale;
        var offset = new Vector2((viewport.Center.X - 0.5f) * 2f * size * aspect, (viewport.Center.Y - 0.5f) * 2f * size) + place;
        camera.Transform.Position = new Vector3(centre.X - offset.X, centre.Y - offset.Y, -10f);
    }
}
