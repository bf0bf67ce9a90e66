using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The per-level controller on the level's root panel: it loads the level, links the cells and keeps the pen and
/// the roots the board is built under. This file: its state and the one live instance.
/// </summary>
public partial class GameProcess : Behaviour
{
    private static readonly HostLocal<GameProcess> Live = new();

    /// <summary>The local position of the next cell under the current screen's cell root.</summary>
    public float ObjectMovePositionX;

    public float ObjectMovePositionY;

    /// <summary>The current screen's board object ("Board", "Board_2" …).</summary>
    public GameObject? GameBoard;

    /// <summary>Parent of the cell objects of the current screen.</summary>
    public Transform? BlockRoot;

    /// <summary>Holding node: stock candies taken out while the colours are drawn wait here to be destroyed.</summary>
    public Transform? Temp;

    /// <summary>Parent of the candies of the current screen.</summary>
    public Transform? CandyRoot;

    /// <summary>Parent of the inactive stock candies of the current screen.</summary>
    public Transform? GarbaseRoot;

    /// <summary>The screen whose stock receives a stock candy made for "the screen of the previous one".</summary>
    public int GarbaseRootNo;

    /// <summary>The colour set of the screen being built (or of the level), in the order the colours were added.</summary>
    public List<int> ColorComb = [];

    /// <summary>The share of each colour of <see cref="ColorComb"/>, in percent.</summary>
    public List<float> ColorCombProb = [];

    /// <summary>The finished colour set of every screen, in screen order.</summary>
    public List<List<int>> ColorCombButterfly = [];

    /// <summary>Anchor row of every bird shape.</summary>
    public List<int> PrincessX = [];

    /// <summary>Anchor column of every bird shape.</summary>
    public List<int> PrincessY = [];

    public bool IsPrincessObjective = true;

    /// <summary>The pre-level boosts of this level, filled by the boost screen.</summary>
    public List<PowerDetails> PowerDetails = [];

    /// <summary>Run once the cells are linked, when a goal path needs to refresh.</summary>
    public Action? UpdateGoalPath;

    /// <summary>The live level controller, or null.</summary>
    public static GameProcess? Instance => Live.Value ? Live.Value : null;

    protected override void Awake() => Live.Value = this;

    /// <summary>
    /// An armed booster goes back to the player's stock; the controller gives its slot back, so a closed level is
    /// not held until the next.
    /// </summary>
    protected override void OnDestroy()
    {
        GiveBackArmedBooster();
        if (ReferenceEquals(Live.Value, this))
        {
            Live.Value = null;
        }
    }
}
