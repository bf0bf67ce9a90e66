/*
 * Keeps rule entries for a set of board tags as data: one class serves them all, and the
 * constructor arguments carry what differs. Flags go to ElementKind, while the optional destroy
 * delegate and the swipe-only switch are kept for the two overrides below. When a candy is taken,
 * OnDestroy runs the delegate; when a match lands nearby, OnMatchNearby decides whether the hit is
 * handed on. Place and Look are not overridden, so ElementKind answers for them.
 */
using System.Collections;

namespace Plumvale.Game;

/// <summary>
/// Tags the board's rules name but no placement of this game gives a candy. Each keeps the flags the rules give
/// it, so a board built elsewhere with such a tag plays as it always did.
/// </summary>
public sealed class UnplacedKind(int tag, ElementFlags flags, bool fedBySwipeOnly = false, Func<ElementDestruction, IEnumerator?>? destroy = null)
    : ElementKind(tag, "unplaced element " + tag.ToString(System.Globalization.CultureInfo.InvariantCulture), flags)
{
    /// <summary>
    /// Built once, with one shared instance per tag, so a delegate must take the cell and candy
    /// from its ElementDestruction argument and hold no state of its own. Delegates come in two
    /// forms: those with a block body do their work at once and return null, while DestroyCrossLine
    /// and DestroyWrapped return their routine for the caller to run. Turning one of the latter
    /// into a block that returns null would drop that routine. Flags are listed in full for each
    /// entry, so changing one tag leaves the others alone.
    /// </summary>
    public static IReadOnlyList<UnplacedKind> All { get; } =
    [
        new(BoardTag.Unplaced5, ElementFlags.PlainInTwoCellChain | ElementFlags.RainbowTakesAsPlain | ElementFlags.BlastCollects | ElementFlags.SweepMatches | ElementFlags.Swappable),
        new(BoardTag.Unplaced6, ElementFlags.PlainInTwoCellChain | ElementFlags.RainbowTakesAsPlain | ElementFlags.BlastCollects | ElementFlags.SweepMatches | ElementFlags.Swappable),
        new(BoardTag.Unplaced7, ElementFlags.PlainInTwoCellChain | ElementFlags.RainbowTakesAsPlain | ElementFlags.BlastCollects | ElementFlags.SweepMatches | ElementFlags.Swappable),
        new(BoardTag.Unplaced9, ElementFlags.Swappable),
        new(BoardTag.Unplaced10, ElementFlags.Shields | ElementFlags.BagProof | ElementFlags.MonsterJumpsOver | ElementFlags.MonsterTeleportRefuses | ElementFlags.NeverDissolves),
        new(BoardTag.Unplaced11, ElementFlags.BagProof | ElementFlags.MonsterJumpsOver | ElementFlags.MonsterTeleportRefuses),
        new(BoardTag.Unplaced14, ElementFlags.PlainInTwoCellChain | ElementFlags.NeverPowered | ElementFlags.BlastCollects | ElementFlags.SweepMatches | ElementFlags.Swappable),
        new(BoardTag.Unplaced17, ElementFlags.PlainInTwoCellChain | ElementFlags.NeverDissolves | ElementFlags.BlastCollects | ElementFlags.SweepMatches | ElementFlags.Swappable, destroy: d => { d.Play.ClearDestroyed(d); return null; }),
        new(BoardTag.Unplaced18, ElementFlags.TakesNeighbourHits | ElementFlags.TakesOwnCellHits | ElementFlags.BagProof | ElementFlags.NeverFalls | ElementFlags.StopsFall | ElementFlags.NeverSlides | ElementFlags.MonsterJumpsOver | ElementFlags.MonsterTeleportRefuses | ElementFlags.NeverDissolves | ElementFlags.BlastCollects),
        new(BoardTag.Unplaced19, ElementFlags.TakesNeighbourHits | ElementFlags.TakesOwnCellHits | ElementFlags.PlainInTwoCellChain | ElementFlags.NeverDissolves | ElementFlags.BlastCollects | ElementFlags.Swappable),
        new(BoardTag.Unplaced20, ElementFlags.TapFiresAsMove | ElementFlags.BlastCollects | ElementFlags.SweepMatches | ElementFlags.HammerDestroys | ElementFlags.Swappable, destroy: d => d.Play.DestroyCrossLine(d)),
        new(BoardTag.Unplaced22, ElementFlags.PlainInTwoCellChain | ElementFlags.Swappable, destroy: d => { d.Play.CollectDestroyed(d, 31); return null; }),
        new(BoardTag.Unplaced23, ElementFlags.BagProof | ElementFlags.NeverFalls | ElementFlags.StopsFall | ElementFlags.NeverSlides | ElementFlags.MonsterJumpsOver | ElementFlags.MonsterTeleportRefuses | ElementFlags.NeverDissolves | ElementFlags.BlastCollects),
        new(BoardTag.Unplaced24, ElementFlags.BagProof | ElementFlags.PlainInTwoCellChain | ElementFlags.MonsterJumpsOver | ElementFlags.MonsterTeleportRefuses | ElementFlags.Swappable, destroy: d => { d.Play.DestroyRecoloured(d); return null; }),
        new(BoardTag.Unplaced25, ElementFlags.BagProof | ElementFlags.MonsterJumpsOver | ElementFlags.Swappable),
        new(BoardTag.Unplaced26, ElementFlags.Shields | ElementFlags.NeverFalls | ElementFlags.NeverSlides | ElementFlags.NeverDissolves),
        new(BoardTag.Unplaced27, ElementFlags.PlainInTwoCellChain | ElementFlags.NeverSlides | ElementFlags.NeverDissolves | ElementFlags.TapFiresAsMove | ElementFlags.BonusFires | ElementFlags.RainbowTakesAsPlain | ElementFlags.Swappable, destroy: d => d.Play.DestroyWrapped(d)),
        new(BoardTag.Unplaced28, ElementFlags.BagProof | ElementFlags.PlainInTwoCellChain | ElementFlags.MonsterJumpsOver | ElementFlags.MonsterTeleportRefuses | ElementFlags.NeverDissolves | ElementFlags.Swappable, destroy: d => { d.Play.DestroyRecoloured(d); return null; }),
        new(BoardTag.Unplaced29, ElementFlags.BagProof | ElementFlags.PlainInTwoCellChain | ElementFlags.MonsterJumpsOver | ElementFlags.MonsterTeleportRefuses | ElementFlags.NeverDissolves | ElementFlags.Swappable),
        new(BoardTag.Unplaced30, ElementFlags.Shields | ElementFlags.TakesNeighbourHits | ElementFlags.NeverFalls | ElementFlags.StopsFall | ElementFlags.NeverSlides | ElementFlags.NeverDissolves | ElementFlags.Swappable, fedBySwipeOnly: true, destroy: d => { d.Play.DestroyCellMaker(d); return null; }),
        new(BoardTag.Unplaced33, ElementFlags.BagProof | ElementFlags.MakesNoSpecial | ElementFlags.PlainInTwoCellChain | ElementFlags.MonsterJumpsOver | ElementFlags.MonsterTeleportRefuses | ElementFlags.NeverStartsChain | ElementFlags.AreaBlastCollects),
    ];

    /// <summary>
    /// An entry without a delegate returns null here and does nothing else, since this override
    /// does not call the base method. To give such a tag an effect when it is taken, pass a destroy
    /// delegate in its entry.
    /// </summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction) => destroy?.Invoke(destruction);

    /// <summary>Tag 30 is reached from beside only by the player's own move, as mold buckets are.</summary>
    public override void OnMatchNearby(MatchNearby match)
    {
        // With the switch off, the first test is true and every nearby match passes. With it on,
        // only FromSwipe counts: a match the board makes by itself gives false or false, and the
        // element is left untouched.
        if (!fedBySwipeOnly || match.FromSwipe)
        {
            // The fixed arguments drop the match's real colour and its hammer flag, so the
            // neighbour hit is the same whatever was matched. HandOn adds the cell and direction
            // from the match itself.
            match.HandOn("0", false);
        }
    }
}
