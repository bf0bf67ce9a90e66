using System.Collections;

namespace Plumvale.Game;

/// <summary>A moving object: walks the board each move; a hit sends it on its way, waited for before the hit goes on.</summary>
public sealed class MovingObjectKind() : ElementKind(BoardTag.MovingObject, "moving object",
        ElementFlags.BossAvoids
        | ElementFlags.MakesNoSpecial
        | ElementFlags.NeverFalls
        | ElementFlags.StopsFall
        | ElementFlags.NeverSlides
        | ElementFlags.NeverDissolves
        | ElementFlags.HammerDestroys)
{
    /// <summary>Taken by a match or a blast, it is hit where it stands.</summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction) => OnHit(destruction.Hit);

    public override IEnumerator? OnHit(ElementHit hit)
    {
        return hit.Play.HitMovingObject(hit.Cell, hit.Candy);
    }

    public override void Place(ElementPlacement p) => p.Play.GenerateMovingObj(p.Candy, p.Code.Colour, false, false);

    public override string? Look(CandyCode code, string colour) => "jellyMonster_" + colour;
}
