using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The per-level component that chooses a level's document and reads it into the board. It lives on the level's
/// root panel for one level start. This file: the state a new reader starts with and its single live instance.
/// </summary>
public partial class LevelReader : Behaviour
{
    private static readonly HostLocal<LevelReader> Live = new();

    /// <summary>One colour per grid position, filled by the random candy check.</summary>
    public int[] RandomCandySeed = [];

    public bool CheckQuestMode;

    /// <summary>Quest levels: the bottom rows made only of codes 0 and 1.</summary>
    public int CurrentAddedSpaceRowForCage;

    /// <summary>Cell indexes (column + columns × row) of the candies whose colour the level fixes, by colour.</summary>
    public List<int> Candy1 = [], Candy2 = [], Candy3 = [], Candy4 = [], Candy5 = [], Candy6 = [], Candy7 = [];

    /// <summary>Cell indexes of the three same-colour groups (candy codes 19, 160 and 161).</summary>
    public List<int> SameCandy1 = [], SameCandy2 = [], SameCandy3 = [];

    /// <summary>Rotating draw position of the candy seeding; the first draw takes position 0.</summary>
    public int Index = -1;

    public List<Transform> GoalpathSprites = [];

    /// <summary>The screen whose roots are current while rows are built.</summary>
    public int LastBoardValue = 1;

    public int CurrentBoard = 1;

    public List<string> Mold3CandyId = [], Mold4CandyId = [], Mold5CandyId = [], Mold6CandyId = [];

    public Text? LevelNoText;

    /// <summary>Points of the path drawn between the screens of a multi-screen goal path.</summary>
    public List<Vector3> PathDrawPoints = [];

    /// <summary>The screen the candy stock's root was last switched to.</summary>
    public int GarbaseRootNoflag = 1;

    /// <summary>The level's difficulty from the difficulty table (Easy for level 1), set by the file choice.</summary>
    public LevelDifficulty DefaultDifficulty = LevelDifficulty.NotDefined;

    /// <summary>1 or more: a Medium, MediumPlus or Hard request tries only its own variant before the base file.</summary>
    public int UserTraverse;

    /// <summary>The live reader, or null.</summary>
    public static LevelReader? Instance => Live.Value ? Live.Value : null;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }

        Live.Value = this;
    }
}
