using System.Collections;
using Plumvale.Art;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the level controller's start sequence. On its first frame it sets which in-level boosters the level
/// unlocks, takes the camera and the board's roots, then reads the level and builds the board
/// (<see cref="SetGameProcess"/> → <see cref="LoadLevel"/>), links the cells and lays the goal path's tiles. The
/// level's rules start later, when the board intro hands over to <see cref="GamePlay.SetGamePlay"/>.
/// </summary>
public partial class GameProcess
{
    /// <summary>Preference keys of the four in-level boosters' unlock flags, booster 1 first.</summary>
    public static readonly string[] PowerStatusKeys = ["Power_1_Status", "Power_2_Status", "Power_3_Status", "Power_4_Status"];

    /// <summary>The powers' shown states go at the new player's first sync.</summary>
    private static readonly Keeps LevelStartKept = Keeps.OfPlayerCarried(PowerStatusKeys);

    /// <summary>
    /// The level each in-level booster unlocks after: hammer 17, swap 22, vertical stripe 28, horizontal stripe 35.
    /// A booster stays locked on that very level (its tutorial level) and is free from the next one.
    /// </summary>
    public static readonly int[] PowerUnlockLevels = [17, 22, 28, 35];

    /// <summary>Seconds between taking a level in play down and starting the next in its place.</summary>
    private const float LevelChangeDelay = 0.1f;

    /// <summary>The main camera, which turns touches into board positions.</summary>
    public Camera? BoardCam;

    /// <summary>
    /// The board was built by its caller (a test or driver stage) before this controller started; the start
    /// sequence must not read the level a second time.
    /// </summary>
    internal bool BuiltByCaller;

    /// <summary>The start sequence has read the level and built the board.</summary>
    public bool IsLevelLoaded { get; private set; }

    /// <summary>
    /// Starts packaged level <paramref name="levelNo"/> as the game does, in one call: whatever the running scene
    /// lacks is made first (the art kit, the screen templates, the UI root with the screen stack, the profile, the
    /// difficulty tables, the main camera and the level screen with its empty level root); then the level becomes the current level and
    /// the screen stack's level start opens the level screen, takes a life and adds the level components, whose
    /// start reads "Xmls/Levels/Level-N" and builds the board. The board intro then starts the level's rules.
    /// Call it again once a result screen has closed, for the next level or a replay: the previous board is
    /// cleared. A level still in play is taken down first, and the new one starts a moment later, once its
    /// components are gone.
    /// </summary>
    public static void StartLevel(GameHost host, int levelNo)
    {
        var ui = PrepareLevelScreen(host);
        UserProfile.SetCurrentLevel(levelNo);
        if (ui.GamePlayRootPanel is { } root && root.GetComponent<LevelReader>() != null)
        {
            // The level screen goes off too, so that showing it again opens the new level with its board intro.
            ui.ResetLevel();
            ui.GameObject.SetActive(false);
            StackManager.Instance.Invoke(nameof(StackManager.SpawnGameplay), LevelChangeDelay);
            return;
        }

        StackManager.Instance.SpawnGameplay();
    }

    /// <summary>Makes what a level start needs and the running scene lacks; see <see cref="StartLevel"/>.</summary>
    public static GamePlayUI PrepareLevelScreen(GameHost host)
    {
        FirstMoveWarmup.Begin(host);
        ArtKit.Install(host);
        var r = host.Resources;
        RegisterTemplates(r);
        if (!StackManager.HasInstance || GameUIController.Instance?.UICanvas == null)
        {
            GameUIController.CreateUIRoot();
        }

        if (UserProfile.Instance == null)
        {
            var profile = new GameObject(nameof(UserProfile));
            DontDestroyOnLoad(profile);
            profile.AddComponent<UserProfile>();
        }

        if (LevelDifficultiesGetter.Instance == null)
        {
            var tables = new GameObject(nameof(LevelDifficultiesGetter));
            DontDestroyOnLoad(tables);
            tables.AddComponent<LevelDifficultiesGetter>();
        }

        host.ClearColor = LevelStage.BoardClearColour;
        LevelStage.MainCamera();
        var stack = StackManager.Instance;
        var screen = stack.PrespawedScreens.Find(p => p.ScreenObject && p.ScreenName == GamePlayUI.ScreenTemplate)?.ScreenObject;
        if (screen == null)
        {
            screen = stack.GetUIScreen(GamePlayUI.ScreenTemplate)!;
            screen.Name = GamePlayUI.ScreenTemplate;
            if (GameUIController.Instance?.UICanvas is { } canvas)
            {
                screen.Transform.SetParent(canvas.Transform, false);
            }

            screen.ResetRectTransform();
            screen.SetActive(false);
            stack.PrespawedScreens.Add(new PrespawedScreen(screen, isScreen: true));
        }

        var ui = screen.GetComponent<GamePlayUI>()!;
        if (ui.PrefabBlock == null)
        {
            BoardTemplates.Assign(ui, r);
        }

        if (ui.GamePlayRootPanel == null)
        {
            LevelStage.BuildLevelRoot(ui);
        }

        return ui;
    }

    /// <summary>
    /// Every screen a level's road reaches: the common popups, the level screen with its board and elements, the
    /// result screens with the continue offer and the shops, and the boost screen. The plain start registers them
    /// with the menu's, so a map opened in a later session can open any level.
    /// </summary>
    public static void RegisterTemplates(ResourceRegistry r)
    {
        if (!r.HasTemplate(CommonPopupTemplate.Name))
        {
            ScreenTemplates.RegisterAll(r);
        }

        LevelStage.RegisterTemplates(r);
        LevelEndTemplates.Register(r);
        BoostScreenTemplate.Register(r);
    }

    /// <summary>
    /// Starts the start sequence on a level root ("Board" under it) whose board is not built yet; a board its caller
    /// built (a test or driver stage) is left as it is.
    /// </summary>
    protected override void Start()
    {
        if (!BuiltByCaller && Transform.Find("Board") != null && GamePlay.Instance is not { BlockList.Count: > 0 })
        {
            StartCoroutine(StartSequence());
        }
    }

    private IEnumerator StartSequence()
    {
        SetPowerUnlocks(UserProfile.CurrentLevel, UserProfile.GetCurrentRunningSpecialTheme().Length > 0, UserProfile.LastUnlockedLevel);
        ShowBoosterPanelState();
        BoardCam = LevelStage.MainCamera();
        yield return GamePlay.Scaled(0.01f);

        if (GamePlay.Instance is { } play)
        {
            play.UseCellPitch();
        }

        if (Transform.Find("Board/_BlockRoot") is { ChildCount: > 0 })
        {
            LevelStage.ClearBoard(GameObject);
        }

        GameBoard = Transform.Find("Board")!.GameObject;
        BlockRoot = GameBoard.Transform.Find("_BlockRoot");
        Temp = GameBoard.Transform.Find("_Temp");
        CandyRoot = GameBoard.Transform.Find("_CandyRoot");
        GarbaseRoot = GameBoard.Transform.Find("_GarbaseRoot");
        if (GameBoard.Transform.Find("candyPathContainer") is { } paths)
        {
            foreach (var child in paths.Children.ToList())
            {
                Destroy(child.GameObject);
            }
        }

        StartCoroutine(SetGameProcess());
    }

    /// <summary>
    /// Writes the four booster unlock flags: each booster is unlocked above its unlock level, judged by the level
    /// played, or during a themed event by the newest unlocked level of the main map.
    /// </summary>
    public static void SetPowerUnlocks(int currentLevel, bool themedEvent, int lastUnlockedLevel)
    {
        for (var i = 0; i < PowerStatusKeys.Length; i++)
        {
            var unlocked = currentLevel > PowerUnlockLevels[i] || (themedEvent && lastUnlockedLevel > PowerUnlockLevels[i]);
            Preferences.SetInt(PowerStatusKeys[i], unlocked ? 1 : 0);
        }
    }

    /// <summary>Pauses the level, reads and builds it, then lays the goal path's tiles; the level start unpauses it.</summary>
    public IEnumerator SetGameProcess()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsGamePaused = true;
        }

        yield return LoadLevel();
        if (GamePlay.Instance is { ReachGoalEnabled: true } play && play.NewGoalPathBlockList.Exists(p => p.Count > 0))
        {
            LayGoalPathTiles(play.NewGoalPathBlockList);
        }

        // Reading and building the level leave megabytes behind; they go before the board intro draws, which
        // is when the opening's pages come up whole.
        ManagedMemory.CompactAfterLoading(GameHost.Current);
    }

    /// <summary>Reads the current level's file into the board, links the cells and tells the goal path.</summary>
    public IEnumerator LoadLevel()
    {
        LevelReader.Instance?.ReadLevel(UserProfile.CurrentLevel);
        yield return null;
        GetAdjacentJellys();
        UpdateGoalPath?.Invoke();
        IsLevelLoaded = GamePlay.Instance is { BlockList.Count: > 0 };
        if (IsLevelLoaded && BoardCam != null && GamePlay.Instance is { } play)
        {
            LevelStage.Frame(BoardCam, play);
        }
    }
}
