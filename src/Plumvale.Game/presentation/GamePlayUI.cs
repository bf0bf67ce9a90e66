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
    public static GamePlayUI? instance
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
    public static bool withCreator => CreatorSettings.Current.WithCreator;

    /// <summary>Editor switch of the level tools.</summary>
    public static bool enableSortFlow;

    /// <summary>Editor switch of the level tools.</summary>
    public static bool localPath = true;

    // Screen references, supplied by the screen template.
    public AnimatorController? jellyAnimationCloud3;
    public GameObject? PowerPanel;
    public Sprite? powerBgGray;
    public Sprite? powerBg;
    public GameObject? TopPanel;
    public GameObject? FairyCharacter;
    public GameObject? RabbitCharacter;
    public GameObject? CatCharacter;
    public GameObject? BossCharacter;
    public GameObject? ParrotCharacter;
    public List<GameObject> FishCharacter = [];
    public Text? txtMoves;

    /// <summary>The level object: the root panel that carries the level components and the board.</summary>
    public GameObject? GamePlayRootPanel;

    public GameObject? GamePlayUICanvas;
    public GameObject? MovesPanel;
    public GameObject? ScorePanel;

    /// <summary>The star bar: "barfill", "txt-LevelNo" and "star-panel-1" to "star-panel-3".</summary>
    public GameObject? StarPanel;

    public GameObject? onFireContainer;
    public GameObject? StickBarContainer;
    public List<Sprite> DragSprite = [];

    /// <summary>The objective bar: one active child per objective, each with "txt-Count" and "img-objective".</summary>
    public GameObject? ObjectiveRoot;

    public GameObject? BossObjectiveContainer;
    public AudioSource? gameplayBG;
    public GameObject? btnPause;

    // Templates of the board, its frame, sticks, effects and candies (colour c at index c − 1).
    public GameObject? PrefabBlock;
    public GameObject? PrefabBgBox;
    public GameObject? PrefabBlackBg;
    public GameObject? PrefabBlackBgBlock;
    public GameObject? PrefabBorderLine;
    public GameObject? PrefabBorderAngle;
    public GameObject? PrefabStick;
    public GameObject? PrefabJellyTime;
    public GameObject? Prefablevel_complete;
    public GameObject? PrefabGoalPath;
    public GameObject? PrefabCandyStripe_joint;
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

    public List<Sprite> butterFlySprites = [];
    public GameObject? Power_Active_Sky;
    public GameObject? BlackBG;
    public GameObject? collectanim;

    // The power-combo offer and its help.
    public GameObject? PowerCombo_MovesCount;
    public GameObject? PowerComboHelp_MovesCount;
    public GameObject? PowerComboButton;
    public GameObject? PowerComboHelpContainer;
    public GameObject? ComboPowerBg;
    public Sprite? CBomb;
    public Sprite? ComboBoss1;
    public Sprite? ComboBoss2;
    public Sprite? ComboBoss3;
    public Sprite? powerbomb;
    public Sprite? powerBoss;
    public GameObject? ComboHandAnim;

    public GameObject? StarTournamentPrefab;
    public GameObject? StarTournamentBoard;
    public List<GameObject> MaskObj = [];
    public RectTransform? FreeTextRect;
    public GameObject? freeMovesButton;

    // Level state.
    public bool isGameLoadedSuccessfully;
    public int CurrentBoard = 1;
    public int TotalBoard = 1;
    public bool isRescueDone;
    public bool isGamePaused;
    public bool HasWatchedVideoInRescue;
    public bool hasWatchedFreeMovesVideo;
    public bool isSPLLoaded;
    public bool isGamePlay;

    /// <summary>A tutorial step, help or offer owns the screen: input, pause and back wait while it is set.</summary>
    public bool isHelpOnScreen = true;

    public bool isHelpCompleted;
    public List<BlockManager> HelpMatchCandyCount = [];
    public bool isPowerInUse;
    public int usedPowerId;
    public int totalMoves = -1;
    public int moveCount = -1;
    public bool IsCageMode;
    public int InitialLevelStar;
    public int CageModeMoveCount;
    public RescueSpawnDetails Rescuedetails = new();

    /// <summary>The levels that open an in-level tutorial; rebuilt when the screen is enabled.</summary>
    public List<int> HelpLevelNoList = [];

    /// <summary>Difficulty variant of the level file, and its prefix.</summary>
    public string levelType = "";

    public string levelTypePrefix = "";
    public LevelDifficulty currentLevelDifficulty;
    public GameObject? Go_Level_Objective;
    public ObjectiveMode thisLevelObjective = ObjectiveMode.Regular;
    public bool doShowTournamentRescue = true;
    public bool isHardLevel;
    public bool pauseCalled;
    public bool onFireHelpViewFlag;
    public bool onFireHelpViewFlagCall;
    public int TournamentTotalScore;
    public List<int> WatchVideoMoves = [];
    public List<int> WatchVideoMovesToAdd = [];
    public int movesToAdd;
    public bool isPowerComboClicked;
    public bool isFromFreeMoves;
    public Dictionary<string, Vector3> ObjectPosition = [];

    /// <summary>Board screens' positions by name, recorded when a multi-screen goal path lays them out.</summary>
    public Dictionary<string, Vector3> BoardPosition = [];

    public List<Vector3> PathPointsForBoard = [];
    public float xdifference;
    public float ydifference = -1.2f;
    public GameObject? Empty;
    public int totaloLDStarScore;
    public string[]? BlastScoreArray;
    public float yPos;
    public float scaleX;

    /// <summary>The level uses moving objects.</summary>
    public bool movingObjectUsed;

    public List<int> powerId = [1, 2, 3, 4];
    public GameObject? currRaysAnim;
    public List<Transform> goalpathSprites = [];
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
