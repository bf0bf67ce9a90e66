namespace Plumvale.Game;

/// <summary>
/// The level's caged birds: how many the board holds, how many are still caged and how many have flown, whether the
/// refill may fill a bird's cells, and each bird's cells. The level build places them; the board frees them.
/// </summary>
public sealed class BirdFlock
{
    /// <summary>Birds on the board, one per bird shape.</summary>
    public int TotalPrincess { get; private set; }

    /// <summary>Birds still caged: the objective's counter.</summary>
    public int PrincessCounter { get; private set; }

    /// <summary>Birds that have flown off to their icon.</summary>
    public int BirdCount { get; private set; }

    /// <summary>The refill may drop candies into a bird's cells.</summary>
    public bool FillPrincess { get; private set; }

    /// <summary>The birds already freed, by index.</summary>
    public List<int> CompletedPrincess { get; } = [];

    /// <summary>Per bird, its cells, emptied when it flies; and the same cells as the board's blasts test them.</summary>
    public List<List<BlockManager>> PrincessBlocks { get; } = [];
    public List<List<BlockManager>> PrincessBlocksList { get; } = [];

    /// <summary>The bird cells a striped candy's line has already stopped at this move.</summary>
    public List<BlockManager> ChkforbirdBlock { get; } = [];

    /// <summary>Takes the level's fill rule.</summary>
    public void Load(LevelFile level) => FillPrincess = level.FillPrincess;

    /// <summary>The level build has placed <paramref name="birds"/> birds, all caged.</summary>
    public void Placed(int birds) => TotalPrincess = PrincessCounter = birds;

    /// <summary>A pass over the birds has found <paramref name="caged"/> still caged.</summary>
    public void Caged(int caged) => PrincessCounter = caged;

    /// <summary>A bird flies off the board.</summary>
    public void Freed() => BirdCount++;
}
