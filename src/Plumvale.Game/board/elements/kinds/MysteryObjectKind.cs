using System.Collections;

namespace Plumvale.Game;

/// <summary>A mystery object: a hit opens it onto what the level's mystery table draws, waited for before the hit goes on.</summary>
public sealed class MysteryObjectKind() : ElementKind(BoardTag.MysteryObject, "mystery object", ElementFlags.MakesNoSpecial
    | ElementFlags.AreaBlastCollects | ElementFlags.NeverPairsWithSpecial | ElementFlags.HammerDestroys | ElementFlags.Swappable)
{
    /// <summary>Taken by a match or a blast, it is hit where it stands.</summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction) => OnHit(destruction.Hit);

    public override IEnumerator? OnHit(ElementHit hit)
    {
        return hit.Play.HitMysteryObject(hit.Cell, hit.Candy);
    }

    public override void Place(ElementPlacement p) => p.Play.GenerateMysteryObj(p.Candy, p.Code.Colour);

    public override string? Look(CandyCode code, string colour) => "mystery_" + colour;
}
