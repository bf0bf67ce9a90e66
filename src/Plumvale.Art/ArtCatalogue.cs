using Plumvale.Art.Catalogue;
using Plumvale.Art.Sound;

namespace Plumvale.Art;

/// <summary>
/// The names the kit serves, for code that walks them (tests, the contact sheets, a check that every name the game
/// uses resolves): sprites, sheets, rigs and sounds.
/// </summary>
public static class ArtCatalogue
{
    private static readonly Lazy<SpriteBook> Book = new(SpriteBook.Standard);

    /// <summary>Every sprite the kit draws, in drawing order.</summary>
    public static IReadOnlyList<string> SpriteNames => [.. Book.Value.Recipes.Select(r => r.Name)];

    /// <summary>Every sheet name, including sheets that only list sprites drawn for another sheet.</summary>
    public static IReadOnlyList<string> SheetNames =>
        [.. Book.Value.Recipes.Select(r => r.Sheet).Concat(Book.Value.Shared.Select(s => s.Sheet)).Distinct(StringComparer.Ordinal)];

    /// <summary>Every character rig the kit builds, by the name the game loads it by.</summary>
    public static IReadOnlyList<string> RigNames => [.. Book.Value.RigRecipes.Select(r => r.Name)];

    /// <summary>Every clip name that resolves to a sound.</summary>
    public static IReadOnlyList<string> SoundNames => [.. SoundKit.Names];

    /// <summary>The sprites of one sheet, its own and those it shares, in the order the sheet lists them.</summary>
    public static IReadOnlyList<string> SpritesOf(string sheet) =>
        [.. Book.Value.Recipes.Where(r => r.Sheet == sheet).Select(r => r.Name).Concat(Book.Value.Shared.Where(s => s.Sheet == sheet).Select(s => s.Sprite))];
}
