using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The level component that knows which cells can form a chain: the move patterns, the shared match tests, the
/// idle hint and the sure chain a reshuffle places. This file: its data and its life-cycle.
/// </summary>
public partial class MatchIndicator : Behaviour
{
    private static readonly HostLocal<MatchIndicator> Live = new();

    /// <summary>The move patterns: two steps (Δrow, Δcolumn each) from a start cell, then 0, 0 for the start itself.</summary>
    public List<List<int>> MatchPossibility = [];

    /// <summary>The rows the hint search scans, in scan order.</summary>
    public List<int> RowList = [];

    /// <summary>The columns the hint search scans, in scan order.</summary>
    public List<int> ColList = [];

    /// <summary>First row of the board area in play.</summary>
    public int Departure;

    /// <summary>End row (exclusive) of the board area in play.</summary>
    public int Boarding;

    /// <summary>The group a search is growing.</summary>
    public List<BlockManager> Matchlist = [];

    /// <summary>Chains the last hint search found, each sorted by cell name.</summary>
    public List<List<BlockManager>> HintList = [];

    /// <summary>The group around the special candy the last search found.</summary>
    public List<List<BlockManager>> PowerMatchProbablity = [];

    /// <summary>The special candy, or neighbouring pair of them, the last search found.</summary>
    public List<MatchMaker> PowerProbability = [];

    /// <summary>The chain the hint shows now.</summary>
    public List<BlockManager> PossibleMovees = [];

    public List<List<BlockManager>> InLineMatchingList = [];

    public List<List<BlockManager>> InLineMatchingListFinal = [];

    /// <summary>The scale a hinted candy gets back when its hint stops.</summary>
    public Vector3 CandyBaseScale = Vector3.One;

    /// <summary>Hints are wanted: set by <see cref="StartHint"/>, cleared by <see cref="StopHint"/>.</summary>
    public bool HintStartStopFlag;

    /// <summary>The idle wait before a hint, in seconds before the level's time factor.</summary>
    public float HintTime = 3f;

    /// <summary>The cat-path hint runs.</summary>
    public bool GoalPathHintRunning;

    /// <summary>A dark overlay the level's template may give a hint; stopping the hint destroys it.</summary>
    public GameObject? BlackBgHelpMatchHint;

    [NotCloned]
    private HashSet<BlockManager>? group;

    [NotCloned]
    private HashSet<BlockManager>? grown;

    [NotCloned]
    private Dictionary<BlockManager, List<BlockManager>>? linksInto;

    /// <summary>A search is under way (its sticks are gathered).</summary>
    [NotCloned]
    private bool searching;

    /// <summary>The pairs of cells a stick stands between, gathered when a search begins.</summary>
    [NotCloned]
    private HashSet<(BlockManager, BlockManager)>? stickPairs;

    /// <summary>The cells a stick stands beside.</summary>
    [NotCloned]
    private HashSet<BlockManager>? stickCells;

    /// <summary>The sort keys of cell names, made on first use.</summary>
    [NotCloned]
    private Dictionary<string, byte[]>? nameKeys;

    /// <summary>Neighbour lists lent to the search's walk, so that it allocates none per cell.</summary>
    [NotCloned]
    private Stack<List<BlockManager>>? neighbourLists;

    /// <summary>The live component of the level, or null.</summary>
    public static MatchIndicator? Instance => Live.Value ? Live.Value : null;

    /// <summary>The hint cycle is on: the board is idle and hints are wanted.</summary>
    public bool HintRunning => HintStartStopFlag;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }

        Live.Value = this;
    }

    protected override void OnEnable() => Invoke(nameof(InitPossibleMoveChecker), GamePlay.TimeDecreaseFactor);

    /// <summary>The hint search gives its slot back with the level, so the closed board's cells are not held until the next.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Live.Value, this))
        {
            Live.Value = null;
        }
    }

    /// <summary>Rebuilds the patterns and the board area; called again whenever the rows in play change.</summary>
    public void InitPossibleMoveChecker()
    {
        CreatePossibilityList();
        CreateMatchProbability();
    }

    private static float Scaled(float seconds) => seconds * GamePlay.TimeDecreaseFactor;

    private static bool LevelOver => GamePlay.Instance is not { } play || play.GameOver || play.GameComplete;
}
