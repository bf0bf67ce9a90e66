using System.Collections;

namespace Plumvale.Game;

/// <summary>
/// One kind of board element, picked by its candy's tag from <see cref="ElementKinds"/>: its name, the flags the
/// board's passes ask (which blasts pass over it, whether it shields its cell …), what a hit and a neighbour's
/// match do to it, and the sprite it is drawn by in the editor's palette. The rules run in the board's topics
/// (<c>GamePlay.ChurroBoxes.cs</c> and its like), which keep the element's state, sounds and effects; the kind is
/// where one reads which of them an element takes.
/// </summary>
public abstract class ElementKind(int tag, string name, ElementFlags flags = ElementFlags.None)
{
    /// <summary>
    /// An element hit where it stands: it shields its cell, takes its neighbours' matches, holds the fall and starts
    /// no chain; a line's or an area's blast, a sweep and the hammer take it.
    /// </summary>
    protected const ElementFlags HitInPlace = ElementFlags.Shields | ElementFlags.TakesNeighbourHits | ElementFlags.BossAvoids
        | ElementFlags.NeverFalls | ElementFlags.StopsFall | ElementFlags.NeverSlides | ElementFlags.NeverStartsChain
        | ElementFlags.AreaBlastCollects | ElementFlags.SweepMatches | ElementFlags.HammerDestroys;

    /// <summary>A box worn down where it stands, which bags, monsters and their teleports leave alone too.</summary>
    protected const ElementFlags WearingBox = HitInPlace | ElementFlags.BagProof | ElementFlags.StopsMonster | ElementFlags.MonsterTeleportRefuses;

    /// <summary>One of <see cref="BoardTag"/>.</summary>
    public int Tag { get; } = tag;

    /// <summary>The element in a few words, as a designer knows it.</summary>
    public string Name { get; } = name;

    public ElementFlags Flags { get; } = flags;

    /// <summary>Whether the kind has every flag of <paramref name="flag"/>.</summary>
    public bool Has(ElementFlags flag) => (Flags & flag) == flag;

    /// <summary>The tag as the candy object carries it.</summary>
    public string TagText => Tag.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Turns the cell's first candy into this kind, as a level file's code names it, when the level is built.</summary>
    public virtual void Place(ElementPlacement p)
    {
    }

    /// <summary>
    /// A line, area or booster hits the element in its cell. A routine returned is waited for before the hit
    /// goes on; the kinds that play theirs alongside start it themselves.
    /// </summary>
    public virtual IEnumerator? OnHit(ElementHit hit) => null;

    /// <summary>
    /// A match or a blast takes the candy out of its cell, after its score and its count towards the orders: the
    /// kind runs what it leaves behind (a blast, a flight, a hit in place). A routine returned is waited for.
    /// </summary>
    public virtual IEnumerator? OnDestroy(ElementDestruction destruction) => null;

    /// <summary>A match beside the element (or on its own cell) reached it; its count towards the orders is already taken.</summary>
    public virtual void OnNeighbourMatch(ElementHit hit)
    {
    }

    /// <summary>
    /// A hit on a matched cell found the element beside it (or in it): by default it is handed on at once; the
    /// kinds fed only by the player's own move say so here.
    /// </summary>
    public virtual void OnMatchNearby(MatchNearby match) => match.HandOn("0", false);

    /// <summary>The sprite the editor draws a code of this kind by; null where the kind is not placed from a level file.</summary>
    public virtual string? Look(CandyCode code, string colour) => null;

    /// <summary>A sprite the editor draws over <see cref="Look"/>, where the element shows two parts.</summary>
    public virtual string? LookOver(CandyCode code, string colour) => null;
}
