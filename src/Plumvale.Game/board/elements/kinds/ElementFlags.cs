namespace Plumvale.Game;

/// <summary>What the board's passes ask of a candy's kind before they touch it.</summary>
[Flags]
public enum ElementFlags
{
    None = 0,

    /// <summary>Keeps the layer under it from any hit but the hammer's.</summary>
    Shields = 1 << 0,

    /// <summary>A match beside its cell (outside the chain) hands it a hit.</summary>
    TakesNeighbourHits = 1 << 1,

    /// <summary>A hit on its own cell hands it a hit as well.</summary>
    TakesOwnCellHits = 1 << 2,

    /// <summary>A candy bag never trades places with it.</summary>
    BagProof = 1 << 3,

    /// <summary>A boss never lands beside its target on it (nor the first boss on it as its target).</summary>
    BossAvoids = 1 << 4,

    /// <summary>A stripe's line hits it but leaves it in its cell.</summary>
    LineKeeps = 1 << 5,

    /// <summary>A bomb's square hits it but leaves it in its cell.</summary>
    BlastKeeps = 1 << 6,

    /// <summary>An edge blast hits it once instead of destroying it.</summary>
    EdgeBlastHitsOnly = 1 << 7,

    /// <summary>A chain's chosen cell holding it gets no special candy.</summary>
    MakesNoSpecial = 1 << 8,

    /// <summary>A special candy the player makes or sets off: stripes, bomb, rainbow, diagonals.</summary>
    SpecialCandy = 1 << 9,

    /// <summary>A stripe, straight or diagonal: two of them cross, one beside a bomb makes a wide line.</summary>
    Stripe = 1 << 22,

    /// <summary>A lone tap on it fires it (every special candy but the rainbow, which needs a partner).</summary>
    FiresOnTap = 1 << 12,

    /// <summary>A wobble toy's match repaints it in the toy's colour.</summary>
    WobblePaints = 1 << 10,

    /// <summary>A two-cell chain holding it is played as a plain move.</summary>
    PlainInTwoCellChain = 1 << 11,

    /// <summary>The column fall never moves it.</summary>
    NeverFalls = 1 << 13,

    /// <summary>The candies above it stop on it (an element that neither falls nor stops the fall lacks this).</summary>
    StopsFall = 1 << 14,

    /// <summary>The side fill never slides it sideways.</summary>
    NeverSlides = 1 << 15,

    /// <summary>It ends a moving object's search for a target.</summary>
    StopsMonster = 1 << 16,

    /// <summary>A moving object jumps over it.</summary>
    MonsterJumpsOver = 1 << 17,

    /// <summary>A moving object never trades places with it through a teleport.</summary>
    MonsterTeleportRefuses = 1 << 18,

    /// <summary>Matched, it never dissolves on the spot: it flies to an order or its own rule takes it.</summary>
    NeverDissolves = 1 << 19,

    /// <summary>It never joins a chain once the chain has started.</summary>
    NeverJoinsChain = 1 << 20,

    /// <summary>A chain never starts on it.</summary>
    NeverStartsChain = 1 << 21,
}
