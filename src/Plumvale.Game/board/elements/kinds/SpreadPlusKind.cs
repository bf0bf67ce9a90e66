using System.Collections;

namespace Plumvale.Game;

/// <summary>A spread-plus element: joins chains of any colour beside it and spreads when the board settles.</summary>
public sealed class SpreadPlusKind() : ElementKind(BoardTag.SpreadPlus, "spread-plus element", ElementFlags.MakesNoSpecial | ElementFlags.BlastCollects | ElementFlags.Swappable)
{
    /// <summary>Taken, it waits for the settled board to spread.</summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction)
    {
        destruction.Play.QueueSpreadPlus(destruction);
        return null;
    }
}
