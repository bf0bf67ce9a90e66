namespace Plumvale.Game;

/// <summary>What the board's passes ask of a candy's kind before they touch it.</summary>
[Flags]
public enum ElementFlags : long
{
    None = 0,

    /// <summary>Keeps the layer under it from any hit but the hammer's.</summary>
    Shields = 1L << 0,

    /// <summary>A match beside its cell (outside the chain) hands it a hit.</summary>
    TakesNeighbourHits = 1L << 1,

    /// <summary>A hit on its own cell hands it a hit as well.</summary>
    TakesOwnCellHits = 1L << 2,

    /// <summary>A candy bag never trades places with it.</summary>
    BagProof = 1L << 3,

    /// <summary>A boss never lands beside its target on it (nor the first boss on it as its target).</summary>
    BossAvoids = 1L << 4,

    /// <summary>A stripe's line hits it but leaves it in its cell.</summary>
    LineKeeps = 1L << 5,

    /// <summary>A bomb's square hits it but leaves it in its cell.</summary>
    BlastKeeps = 1L << 6,

    /// <summary>An edge blast hits it once instead of destroying it.</summary>
    EdgeBlastHitsOnly = 1L << 7,

    /// <summary>A chain's chosen cell holding it gets no special candy.</summary>
    MakesNoSpecial = 1L << 8,

    /// <summary>A special candy the player makes or sets off: stripes, bomb, rainbow, diagonals.</summary>
    SpecialCandy = 1L << 9,

    /// <summary>A stripe, straight or diagonal: two of them cross, one beside a bomb makes a wide line.</summary>
    Stripe = 1L << 22,

    /// <summary>A lone tap on it fires it (every special candy but the rainbow, which needs a partner).</summary>
    FiresOnTap = 1L << 12,

    /// <summary>A wobble toy's match repaints it in the toy's colour.</summary>
    WobblePaints = 1L << 10,

    /// <summary>A two-cell chain holding it is played as a plain move.</summary>
    PlainInTwoCellChain = 1L << 11,

    /// <summary>The column fall never moves it.</summary>
    NeverFalls = 1L << 13,

    /// <summary>The candies above it stop on it (an element that neither falls nor stops the fall lacks this).</summary>
    StopsFall = 1L << 14,

    /// <summary>The side fill never slides it sideways.</summary>
    NeverSlides = 1L << 15,

    /// <summary>It ends a moving object's search for a target.</summary>
    StopsMonster = 1L << 16,

    /// <summary>A moving object jumps over it.</summary>
    MonsterJumpsOver = 1L << 17,

    /// <summary>A moving object never trades places with it through a teleport.</summary>
    MonsterTeleportRefuses = 1L << 18,

    /// <summary>Matched, it never dissolves on the spot: it flies to an order or its own rule takes it.</summary>
    NeverDissolves = 1L << 19,

    /// <summary>It never joins a chain once the chain has started.</summary>
    NeverJoinsChain = 1L << 20,

    /// <summary>A chain never starts on it.</summary>
    NeverStartsChain = 1L << 21,

    /// <summary>A tap on it, with no chain held, fires it as a one-cell move.</summary>
    TapFiresAsMove = 1L << 23,

    /// <summary>The bonus phase fires it, round after round, until none is left.</summary>
    BonusFires = 1L << 24,

    /// <summary>Paired with a rainbow candy it plays the rainbow-and-plain combination.</summary>
    RainbowTakesAsPlain = 1L << 25,

    /// <summary>A power the board hands a cell never turns it into a special candy.</summary>
    NeverPowered = 1L << 26,

    /// <summary>Every blast that passes its cell (line, area or colour) collects it.</summary>
    BlastCollects = 1L << 27,

    /// <summary>A blast that passes its cell collects it only when the blast spreads jam.</summary>
    JamBlastCollects = 1L << 28,

    /// <summary>A line's or an area's blast collects it; the colour blast does not.</summary>
    AreaBlastCollects = 1L << 29,

    /// <summary>A board-wide sweep (a wave, two rainbows swapped together) matches it.</summary>
    SweepMatches = 1L << 30,

    /// <summary>A chain begun on it takes no special candy as its second cell.</summary>
    NeverPairsWithSpecial = 1L << 31,

    /// <summary>The hammer booster destroys it.</summary>
    HammerDestroys = 1L << 32,

    /// <summary>The swap booster may pick it up.</summary>
    Swappable = 1L << 33,
}
