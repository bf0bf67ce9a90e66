using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The one registry of board element kinds: every tag a candy may carry answers here, and the board's switches and
/// passes ask the kind rather than a list of tags. A tag not registered answers <see cref="NoCandy"/>, which
/// takes nothing (a table test fails on any tag the level files place that lands there).
/// </summary>
public static class ElementKinds
{
    /// <summary>No candy, or a tag that names no kind: it has no flags and takes no hit.</summary>
    public static ElementKind NoCandy { get; } = new NoCandyKind();

    public static IReadOnlyList<ElementKind> All { get; } =
    [
        new PlainCandyKind(),
        new SpecialCandyKind(BoardTag.VerticalStripe, "vertical stripe"),
        new SpecialCandyKind(BoardTag.HorizontalStripe, "horizontal stripe"),
        new SpecialCandyKind(BoardTag.Bomb, "bomb"),
        new SpecialCandyKind(BoardTag.Rainbow, "rainbow candy"),
        new SpecialCandyKind(BoardTag.DiagonalStripeDown, "diagonal stripe, upper left to lower right"),
        new SpecialCandyKind(BoardTag.DiagonalStripeUp, "diagonal stripe, lower left to upper right"),
        new LicoriceKind(),
        new GiftBoxKind(),
        new HoneyJarKind(),
        GoalPathKind.GoalCandy,
        GoalPathKind.PathCandy,
        new IngredientKind(),
        new WobbleToyKind(),
        RockCandyKind.OneColour,
        RockCandyKind.TwoColours,
        new GumballCoinKind(),
        new GumballMachineKind(),
        new SpreadPlusKind(),
        new MoldKind(),
        new MovingObjectKind(),
        new CountOnTheObjectCandyKind(),
        new CandyBagKind(),
        new FruitBasketKind(),
        new CandyMachineKind(),
        new MysteryObjectKind(),
        new ChurroBoxKind(),
        new PowerBreakerKind(),
        new GumMineKind(),
        new SourWormKind(),
        new FruitSlicerKind(),
        new PineappleKind(),
        new RainbowGeneratorKind(),
        new PowerChargerKind(),
        .. UnplacedKind.All,
    ];

    private static readonly Dictionary<int, ElementKind> ByTag = All.ToDictionary(k => k.Tag);

    // Candies carry their tag as text; only the exact text of a registered tag finds its kind, as a list of tag texts did.
    private static readonly Dictionary<string, ElementKind> ByText = All.ToDictionary(k => k.TagText, StringComparer.Ordinal);

    public static ElementKind Of(int tag) => ByTag.GetValueOrDefault(tag, NoCandy);

    public static ElementKind Of(string? tag) => tag != null && ByText.TryGetValue(tag, out var kind) ? kind : NoCandy;

    /// <summary>The kind of a candy object by its tag; <see cref="NoCandy"/> for none or a destroyed one.</summary>
    public static ElementKind Of(GameObject? candy) => candy ? Of(candy!.Tag) : NoCandy;

    /// <summary>Whether the candy's kind has every flag of <paramref name="flag"/>.</summary>
    public static bool Has(GameObject? candy, ElementFlags flag) => Of(candy).Has(flag);

    /// <summary>The tags whose kinds have every flag of <paramref name="flag"/>, in ascending order.</summary>
    public static IEnumerable<int> TagsWith(ElementFlags flag) => All.Where(k => k.Has(flag)).Select(k => k.Tag).Order();

    public static bool IsRegistered(int tag) => ByTag.ContainsKey(tag);

    /// <summary>The tag as a candy object carries it ("35").</summary>
    public static string Text(int tag) => tag.ToString(CultureInfo.InvariantCulture);

    private sealed class NoCandyKind() : ElementKind(BoardTag.NoCandy, "no candy");
}
