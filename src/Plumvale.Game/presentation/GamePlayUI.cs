using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The level screen's display component and the shared in-level state holder: the moves counter, star bar,
/// objective panel, boosters, characters and offers, and the flags nearly every in-level subsystem reads. It lives
/// on the "GamePlay" screen for the whole run and is re-enabled for every level. This file: its fields and their
/// starting values, and the one live instance.
/// </summary>
public partial class GamePlayUI : Behaviour
{
    private static readonly HostLocal<GamePlayUI> Live = new();

    /// <summary>The live HUD; found in the scene on first read while none is kept.</summary>
    public static GamePlayUI? Instance
    {
        get
        {
            if (!Live.Value && GameHost.HasCurrent)
            {
                Live.Value = FindObjectOfType<GamePlayUI>();
            }

            return Live.Value ? Live.Value : null;
        }
    }

    /// <summary>The level-creator switch: off unless the tools' settings turn it on (<see cref="CreatorSettings"/>).</summary>
    public static bool WithCreator => CreatorSettings.Current.WithCreator;

    /// <summary>Editor switch of the level tools.</summary>
    public static bool EnableSortFlow;

    /// <summary>Editor switch of the level tools.</summary>
    public static bool LocalPath = true;

    // Screen references, supplied by the screen template.
    public AnimatorController? JellyAnimationCloud3;
    public GameObject? PowerPanel;
    public Sprite? PowerBgGray;
    public Sprite? PowerBg;
    public GameObject? TopPanel;
    public GameObject? FairyCharacter;
    public GameObject? RabbitCharacter;
    public GameObject? CatCharacter;
    public GameObject? BossCharacter;
    public GameObject? ParrotCharacter;
    public List<GameObject> FishCharacter = [];
    public Text? TxtMoves;

    /// <summary>The level object: the root panel that carries the level components and the board.</summary>
    public GameObject? GamePlayRootPanel;

    public GameObject? GamePlayUICanvas;
    public GameObject? MovesPanel;
    public GameObject? ScorePanel;

    /// <summary>The star bar: "barfill", "txt-LevelNo" and "star-panel-1" to "star-panel-3".</summary>
    public GameObject? StarPanel;

    public GameObject? OnFireContainer;
    public GameObject? StickBarContainer;
    public List<Sprite> DragSprite = [];

    /// <summary>The objective bar: one active child per objective, each with "txt-Count" and "img-objective".</summary>
    public GameObject? ObjectiveRoot;

    public GameObject? BossObjectiveContainer;
    public AudioSource? GameplayBG;
    public GameObject? BtnPause;

    // Templates of the board, its frame, sticks, effects and candies (colour c at index c − 1).
    public GameObject? PrefabBlock;
    public GameObject? PrefabBgBox;
    public GameObject? PrefabBlackBg;
    public GameObject? PrefabBlackBgBlock;
    public GameObject? PrefabBorderLine;
    public GameObject? PrefabBorderAngle;
    public GameObject? PrefabStick;
    public GameObject? PrefabJellyTime;
    public GameObject? PrefablevelComplete;
    public GameObject? PrefabGoalPath;
    public GameObject? PrefabCandyStripeJoint;
    public GameObject? PrefabTextContainer;
    public GameObject? PrefablevelCompleteLoop;
    public GameObject? PrefabparachuteCollect;
    public GameObject? PrefabBossObj;
    public List<GameObject> PrefabCandy = [];

    // Tutorial overlay templates.
    public GameObject? PrefabBlackBgHelp;
    public GameObject? PrefabHelpBox1;
    public GameObject? PrefabbtnPurple;
    public GameObject? PrefabbtnSkip;
    public GameObject? PrefabhandParent;
    public GameObject? TapToSkip;

    public List<Sprite> ButterFlySprites = [];
    public GameObject? PowerActiveSky;
    public GameObject? BlackBG;
    public GameObject? Collectanim;

    // The power-combo offer and its help.
    public GameObject? PowerComboMovesCount;
    public GameObject? PowerComboHelpMovesCount;
    public GameObject? PowerComboButton;
    public GameObject? PowerComboHelpContainer;
    public GameObject? ComboPowerBg;
    public Sprite? CBomb;
    public Sprite? ComboBoss1;
    public Sprite? ComboBoss2;
    public Sprite? ComboBoss3;
    public Sprite? Powerbomb;
    public Sprite? PowerBoss;
    public GameObject? ComboHandAnim;

    public GameObject? StarTournamentPrefab;
    public GameObject? StarTournamentBoard;
    public List<GameObject> MaskObj = [];
    public RectTransform? FreeTextRect;
    public GameObject? FreeMovesButton;

    // Level state.
    public bool IsGameLoadedSuccessfully;
    public int CurrentBoard = 1;
    public int TotalBoard = 1;
    public bool IsRescueDone;
    public bool IsGamePaused;
    public bool HasWatchedVideoInRescue;
    public bool HasWatchedFreeMovesVideo;
    public bool IsSPLLoaded;
    public bool IsGamePlay;

    /// <summary>A tutorial step, help or offer owns the screen: input, pause and back wait while it is set.</summary>
    public bool IsHelpOnScreen = true;

    public bool IsHelpCompleted;
    public List<BlockManager> HelpMatchCandyCount = [];
    public bool IsPowerInUse;
    public int UsedPowerId;
    public int TotalMoves = -1;
    public int MoveCount = -1;
    public bool IsCageMode;
    public int InitialLevelStar;
    public int CageModeMoveCount;
    public RescueSpawnDetails Rescuedetails = new();

    /// <summary>The levels that open an in-level tutorial; rebuilt when the screen is enabled.</summary>
    public List<int> HelpLevelNoList = [];

    /// <summary>Difficulty variant of the level file, and its prefix.</summary>
    public string LevelType = "";

    public string LevelTypePrefix = "";
    public LevelDifficulty CurrentLevelDifficulty;
    public GameObject? GoLevelObjective;
    public ObjectiveMode ThisLevelObjective = ObjectiveMode.Regular;
    public bool DoShowTournamentRescue = true;
    public bool IsHardLevel;
    public bool PauseCalled;
    public bool OnFireHelpViewFlag;
    public bool OnFireHelpViewFlagCall;
    public int TournamentTotalScore;
    public List<int> WatchVideoMoves = [];
    public List<int> WatchVideoMovesToAdd = [];
    public int MovesToAdd;
    public bool IsPowerComboClicked;
    public bool IsFromFreeMoves;
    public Dictionary<string, Vector3> ObjectPosition = [];

    /// <summary>Board screens' positions by name, recorded when a multi-screen goal path lays them out.</summary>
    public Dictionary<string, Vector3> BoardPosition = [];

    public List<Vector3> PathPointsForBoard = [];
    public float Xdifference;
    public float Ydifference = -1.2f;
    public GameObject? Empty;
    public int TotaloLDStarScore;
    public string[]? BlastScoreArray;
    public float YPos;
    public float ScaleX;

    /// <summary>The level uses moving objects.</summary>
    public bool MovingObjectUsed;

    public List<int> PowerId = [1, 2, 3, 4];
    public GameObject? CurrRaysAnim;
    public List<Transform> GoalpathSprites = [];
    public GameObject? ButterFlyObject;

    // Per-level statistics, copied into the level record by the level result.
    public int TapBlasts;
    public int PowersCreated;
    public int RainbowTapCounts;
    public int DiagonalStripesCreated;
    public int TwoRainbowCombined;
    public int PowerCombinationsWithRainbow;
    public int PowerCombinationsWithoutRainbow;
    public int MovesLessThanIdeal;
    public int TotalSpentGold;
    public int BoostPowerUsed;
    public int InGamePowerUsed;
    public int TotalRescueCount;
    public int TotalMultiRescueCount;

    protected override void Awake()
    {
        var kept = Live.Value;
        if (kept && !ReferenceEquals(kept!.GameObject, GameObject))
        {
            Destroy(GameObject);
            return;
        }

        Live.Value = FindObjectOfType<GamePlayUI>() ?? this;
    }
}
