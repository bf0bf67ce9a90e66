namespace Plumvale.LevelPack;

/// <summary>What a level asks of the player: its objective and the element it is built around.</summary>
public enum LevelKind
{
    Score,
    Jelly,
    Colours,
    Stone,
    Ingredient,
    Birds,
    Boss1,
    Boss2,
    Boss3,
    HoneyJar,
    Mold,
    CatPath,
    Jam,
    FruitBasket,
    CountColour,
    RockCandy,
    Quest,
    CandyBag,
    CandyMachine,
    Mystery,
    Churro,
    PowerBreaker,
    Layered,
    SourWorm,
    Licorice,
    Pineapple,
    GumMine,
    Gumball,
    MovingObjects,
    RainbowGenerator,
    Chocolate,
    PowerCharger,
}

/// <summary>
/// When each kind of level may first appear: an element never comes before the level whose tutorial teaches it,
/// and the two levels after its tutorial (those that are no tutorial themselves) show it again. Kinds whose element
/// has no tutorial of its own wait until the tutorials of the elements they resemble have run.
/// </summary>
public static class ElementPlan
{
    /// <summary>The kind, its first level, and how often it is drawn once unlocked (the basic kinds most often).</summary>
    public static readonly IReadOnlyList<(LevelKind Kind, int FirstLevel, int Weight)> Kinds =
    [
        (LevelKind.Score, 1, 2),
        (LevelKind.Colours, 1, 5),
        (LevelKind.Jelly, 1, 5),
        (LevelKind.Stone, 4, 3),
        (LevelKind.Ingredient, 6, 3),
        (LevelKind.HoneyJar, 9, 2),
        (LevelKind.Boss1, 10, 0),
        (LevelKind.Mold, 12, 2),
        (LevelKind.CatPath, 31, 2),
        (LevelKind.Birds, 41, 3),
        (LevelKind.Quest, 50, 0),
        (LevelKind.Jam, 81, 2),
        (LevelKind.Boss2, 101, 0),
        (LevelKind.FruitBasket, 121, 2),
        (LevelKind.Boss3, 161, 0),
        (LevelKind.CountColour, 241, 2),
        (LevelKind.RockCandy, 321, 2),
        (LevelKind.CandyBag, 481, 2),
        (LevelKind.CandyMachine, 601, 2),
        (LevelKind.Mystery, 681, 1),
        (LevelKind.Churro, 761, 2),
        (LevelKind.PowerBreaker, 841, 2),
        (LevelKind.Layered, 921, 2),
        (LevelKind.SourWorm, 1041, 2),
        (LevelKind.Pineapple, 1241, 2),
        (LevelKind.Licorice, 1261, 2),
        (LevelKind.GumMine, 1281, 1),
        (LevelKind.Gumball, 1321, 1),
        (LevelKind.MovingObjects, 1801, 2),
        (LevelKind.RainbowGenerator, 2201, 1),
        (LevelKind.Chocolate, 2801, 2),
        (LevelKind.PowerCharger, 3481, 1),
    ];

    /// <summary>Wrapper cells (cover over a wired candy) join the jelly and colour levels from their tutorial on.</summary>
    public const int WrapperFirstLevel = 56;

    /// <summary>Teleports join the boards from their tutorial on.</summary>
    public const int TeleportFirstLevel = 401;

    /// <summary>Boards of two screens from this level on.</summary>
    public const int TwoScreensFirstLevel = 25;

    public static int FirstLevel(LevelKind kind) => Kinds.First(k => k.Kind == kind).FirstLevel;
}
