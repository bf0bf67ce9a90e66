using System.Collections;

namespace Plumvale.Game;

/// <summary>An ingredient: falls to the bottom row to be collected; lines and squares leave it standing.</summary>
public sealed class IngredientKind() : ElementKind(BoardTag.Ingredient, "ingredient",
        ElementFlags.BossAvoids
        | ElementFlags.LineKeeps
        | ElementFlags.BlastKeeps
        | ElementFlags.EdgeBlastHitsOnly
        | ElementFlags.PlainInTwoCellChain
        | ElementFlags.NeverDissolves
        | ElementFlags.NeverJoinsChain
        | ElementFlags.NeverStartsChain
        | ElementFlags.JamBlastCollects
        | ElementFlags.Swappable)
{
    /// <summary>Taken by a blast, it leaves its cell.</summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction)
    {
        destruction.Play.DestroyIngredient(destruction);
        return null;
    }

    public override void Place(ElementPlacement p) => p.Play.GenerateIng(p.Candy, p.Cell);

    public override string? Look(CandyCode code, string colour) => "ingredient_1";
}
