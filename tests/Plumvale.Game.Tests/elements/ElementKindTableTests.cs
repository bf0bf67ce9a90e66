/*
 * Checks the element registry in ElementKinds from three sides: the codes that the packaged levels
 * place, a hand-written table of tag and kind type, and hand-written tag lists per flag. The level
 * check reads the files with the game's own reader, gathers the distinct codes and passes each one
 * to Missing, which yields a message for what it lacks, so an empty result means a pass. The
 * remaining tests query ElementKinds and CandyCodes directly and start no game. A new element
 * therefore needs its registration, its row in the table and its tag in the list of each flag it
 * carries.
 */
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Elements;

/// <summary>
/// The element registry against the level pack and the board's passes: every tag a packaged level places has a
/// kind, a look and a row here, and each pass that used to keep a list of tags gets the same answer from the kinds.
/// </summary>
public sealed class ElementKindTableTests
{
    /// <summary>
    /// The level pack is read from beside the test binaries, so it has to be copied to the output;
    /// enumerating a folder that does not exist throws.
    /// </summary>
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "assets", "Xmls", "Levels");

    /// <summary>One row per element tag: the kind that answers for it. A new element adds its row.</summary>
    private static readonly Dictionary<int, Type> Rows = new()
    {
        [BoardTag.Plain] = typeof(PlainCandyKind),
        [BoardTag.VerticalStripe] = typeof(SpecialCandyKind),
        [BoardTag.HorizontalStripe] = typeof(SpecialCandyKind),
        [BoardTag.Bomb] = typeof(SpecialCandyKind),
        [BoardTag.Rainbow] = typeof(SpecialCandyKind),
        [BoardTag.DiagonalStripeDown] = typeof(SpecialCandyKind),
        [BoardTag.DiagonalStripeUp] = typeof(SpecialCandyKind),
        [BoardTag.Licorice] = typeof(LicoriceKind),
        [BoardTag.GiftBox] = typeof(GiftBoxKind),
        [BoardTag.HoneyJar] = typeof(HoneyJarKind),
        [BoardTag.GoalCandy] = typeof(GoalPathKind),
        [BoardTag.Ingredient] = typeof(IngredientKind),
        [BoardTag.WobbleToy] = typeof(WobbleToyKind),
        [BoardTag.RockCandy] = typeof(RockCandyKind),
        [BoardTag.GoalPathCandy] = typeof(GoalPathKind),
        [BoardTag.TwoColourRockCandy] = typeof(RockCandyKind),
        [BoardTag.GumballCoin] = typeof(GumballCoinKind),
        [BoardTag.GumballMachine] = typeof(GumballMachineKind),
        [BoardTag.SpreadPlus] = typeof(SpreadPlusKind),
        [BoardTag.Mold] = typeof(MoldKind),
        [BoardTag.MovingObject] = typeof(MovingObjectKind),
        [BoardTag.CountOnTheObjectCandy] = typeof(CountOnTheObjectCandyKind),
        [BoardTag.CandyBag] = typeof(CandyBagKind),
        [BoardTag.FruitBasket] = typeof(FruitBasketKind),
        [BoardTag.CandyMachine] = typeof(CandyMachineKind),
        [BoardTag.MysteryObject] = typeof(MysteryObjectKind),
        [BoardTag.ChurroBox] = typeof(ChurroBoxKind),
        [BoardTag.PowerBreaker] = typeof(PowerBreakerKind),
        [BoardTag.GumMine] = typeof(GumMineKind),
        [BoardTag.SourWorm] = typeof(SourWormKind),
        [BoardTag.FruitSlicer] = typeof(FruitSlicerKind),
        [BoardTag.Pineapple] = typeof(PineappleKind),
        [BoardTag.RainbowGenerator] = typeof(RainbowGeneratorKind),
        [BoardTag.PowerCharger] = typeof(PowerChargerKind),
    };

    /// <summary>The codes the packaged level files place, each with the first file that uses it.</summary>
    private static Dictionary<int, string> PackagedCodes()
    {
        var codes = new Dictionary<int, string>();
        // Files come in whatever order the file system gives, so the "first" file of a code is the
        // first one enumerated, not the lowest level number.
        foreach (var path in Directory.EnumerateFiles(Folder, "Level-*.xml"))
        {
            var name = Path.GetFileName(path);
            // Each file gets a new generator with the same seed, so nothing drawn while reading
            // one level can shift the result of the next.
            var level = LevelFile.Read(XDocument.Load(path), name, new GameRandom(1));
            foreach (var code in level.CandyTag.SelectMany(row => row))
            {
                // TryAdd keeps the name already stored, so a code used by many levels is checked
                // once and reported with one file.
                codes.TryAdd(code, name);
            }
        }

        return codes;
    }

    /// <summary>What a placed code lacks: a kind in the registry, a look for the editor, a row in this table.</summary>
    private static IEnumerable<string> Missing(CandyCode candy, string file)
    {
        var code = candy.Code;
        // An empty code and a ghost candy generator are exempt: they pass without a tag, a kind or
        // a look.
        if (code == 0 || candy.Placement == CandyPlacement.GenerateGhostCandy)
        {
            yield break;
        }

        // A code without a board tag fails here too, and its message then shows nothing after
        // "tag".
        if (candy.BoardTag is not { } tag || !ElementKinds.IsRegistered(tag))
        {
            yield return $"code {code} ({candy.Element}, {file}): tag {candy.BoardTag} has no kind";
            // Stopping here matters: for an unregistered tag ElementKinds.Of answers with NoCandy,
            // and the checks below would judge that kind instead of the missing one.
            yield break;
        }

        var kind = ElementKinds.Of(tag);
        // Only a null look counts as lacking; what the look contains is not examined. This check
        // and the next are independent, so one code can yield two messages.
        if (kind.Look(candy, "1") is null)
        {
            yield return $"code {code} ({candy.Element}, {file}): {kind.Name} has no look";
        }

        if (!Rows.ContainsKey(kind.Tag))
        {
            yield return $"code {code} ({candy.Element}, {file}): {kind.Name} has no row in the element table";
        }
    }

    [Fact]
    public void Every_tag_the_packaged_levels_place_has_a_kind_a_look_and_a_row()
    {
        var codes = PackagedCodes();
        // Without any codes the fault list would be empty and the test would pass having checked
        // nothing. Requiring a honey jar among the codes proves that levels were found and read.
        Assert.Contains(codes.Keys, c => CandyCodes.Of(c).BoardTag == BoardTag.HoneyJar);
        var faults = codes.SelectMany(c => Missing(CandyCodes.Of(c.Key), c.Value)).ToList();
        // The faults are collected first and joined into one message, so a single run names each
        // code that lacks something.
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// Proves that Missing can fail, which the level pack test relies on, and that an unregistered
    /// tag falls back to a kind without flags instead of throwing.
    /// </summary>
    [Fact]
    public void A_tag_missing_from_the_registry_fails_the_check_and_takes_nothing()
    {
        const int unregistered = 99;
        Assert.False(ElementKinds.IsRegistered(unregistered));
        Assert.Same(ElementKinds.NoCandy, ElementKinds.Of(unregistered));
        Assert.Equal(ElementFlags.None, ElementKinds.Of(unregistered).Flags);

        // A code whose row leads to an unregistered tag is named, with its file.
        Assert.Empty(Missing(CandyCodes.Of(92), "Level-1.xml"));
        // The copy differs from code 92, which has just passed, only in its tag, so the message
        // below can come from nothing else. The table's own entry stays as it was.
        var stray = CandyCodes.Of(92) with { BoardTag = unregistered };
        Assert.Equal(["code 92 (churro, Level-1.xml): tag 99 has no kind"], Missing(stray, "Level-1.xml"));
    }

    /// <summary>
    /// Starts from the registry, so it also catches a kind that no packaged level places yet. Kinds
    /// of type UnplacedKind are left out and need no row.
    /// </summary>
    [Fact]
    public void Every_kind_but_the_unplaced_tags_has_its_row()
    {
        foreach (var kind in ElementKinds.All.Where(k => k is not UnplacedKind))
        {
            Assert.True(Rows.TryGetValue(kind.Tag, out var type), $"{kind.Name} has no row in the element table");
            // Compares the exact type, so a subclass of the expected kind fails. Several tags may
            // share one type, as the stripes and the bomb do.
            Assert.Equal(type, kind.GetType());
        }
    }

    /// <summary>The tags each pass used to list, as the board's rules name them.</summary>
    public static TheoryData<ElementFlags, int[]> Passes => new()
    {
        { ElementFlags.Shields, [8, 10, 15, 21, 26, 30, 32, 36, 40, 48, 49, 51, 52, 53, 54, 57, 58] },
        { ElementFlags.TakesNeighbourHits, [8, 18, 19, 30, 40, 48, 49, 51, 52, 53, 54, 57] },
        { ElementFlags.TakesOwnCellHits, [8, 18, 19, 54] },
        { ElementFlags.BagProof, [10, 11, 15, 18, 21, 23, 24, 25, 28, 29, 31, 32, 33, 36, 47, 51, 53, 57, 58] },
        { ElementFlags.BossAvoids, [12, 13, 16, 21, 31, 32, 34, 35, 36, 40, 45, 47, 48, 49, 51, 52, 53, 54, 57, 58] },
        { ElementFlags.LineKeeps, [12, 13, 16, 35] },
        { ElementFlags.BlastKeeps, [12, 13, 16, 35] },
        { ElementFlags.EdgeBlastHitsOnly, [13, 16, 32, 34, 35, 55, 56] },
        { ElementFlags.MakesNoSpecial, [12, 21, 31, 33, 34, 36, 39, 45, 46, 47, 50] },
        { ElementFlags.SpecialCandy, [1, 2, 3, 4, 37, 38] },
        { ElementFlags.FiresOnTap, [1, 2, 3, 37, 38] },
        { ElementFlags.Stripe, [1, 2, 37, 38] },
        { ElementFlags.WobblePaints, [0, 1, 2, 3, 37, 38] },
        { ElementFlags.PlainInTwoCellChain, [0, 5, 6, 7, 12, 14, 16, 17, 19, 21, 22, 24, 27, 28, 29, 31, 33] },
        { ElementFlags.NeverFalls, [15, 18, 21, 23, 26, 30, 32, 36, 40, 45, 46, 47, 48, 51, 52, 53, 55, 57, 58] },
        { ElementFlags.StopsFall, [15, 18, 21, 23, 30, 32, 36, 40, 45, 46, 47, 48, 51, 52, 53, 55, 57, 58] },
        { ElementFlags.NeverSlides, [15, 18, 21, 23, 26, 27, 30, 32, 36, 40, 45, 46, 47, 48, 51, 52, 53, 55, 57, 58] },
        { ElementFlags.StopsMonster, [15, 21, 32, 51, 53, 57, 58] },
        { ElementFlags.MonsterJumpsOver, [10, 11, 18, 23, 24, 25, 28, 29, 31, 33, 36] },
        { ElementFlags.MonsterTeleportRefuses, [10, 11, 15, 18, 21, 23, 24, 28, 29, 31, 32, 33, 51, 53, 57, 58] },
        { ElementFlags.NeverDissolves, [1, 2, 3, 4, 8, 10, 12, 13, 15, 16, 17, 18, 19, 23, 26, 27, 28, 29, 30, 32, 35, 36, 37, 38, 45, 47, 55, 56] },
        { ElementFlags.NeverJoinsChain, [8, 13, 15, 16, 32, 35, 40, 58] },
        { ElementFlags.NeverStartsChain, [8, 13, 15, 16, 32, 33, 34, 36, 40, 48, 49, 51, 52, 53, 54, 55, 56, 57, 58] },
        { ElementFlags.TapFiresAsMove, [1, 2, 3, 20, 27, 37, 38] },
        { ElementFlags.BonusFires, [1, 2, 3, 4, 27, 37, 38] },
        { ElementFlags.RainbowTakesAsPlain, [0, 5, 6, 7, 27] },
        { ElementFlags.NeverPowered, [12, 13, 14, 15, 36] },
        { ElementFlags.BlastCollects, [0, 1, 2, 3, 4, 5, 6, 7, 8, 14, 17, 18, 19, 20, 23, 31, 36, 37, 38, 39, 46] },
        { ElementFlags.JamBlastCollects, [12, 13, 16, 35] },
        { ElementFlags.AreaBlastCollects, [21, 33, 40, 47, 48, 49, 50, 51, 52, 53, 54, 57, 58] },
        { ElementFlags.SweepMatches, [0, 1, 2, 3, 4, 5, 6, 7, 8, 14, 17, 20, 21, 31, 37, 38, 40, 46, 47, 48, 49, 51, 52, 53, 54, 57, 58] },
        { ElementFlags.NeverPairsWithSpecial, [12, 47, 50] },
        { ElementFlags.HammerDestroys, [0, 1, 2, 3, 4, 8, 12, 20, 31, 37, 38, 40, 45, 46, 47, 48, 49, 50, 51, 52, 53, 54, 57, 58] },
        { ElementFlags.Swappable, [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 12, 13, 14, 16, 17, 19, 20, 22, 24, 25, 27, 28, 29, 30, 31, 34, 35, 37, 38, 39, 47, 50, 56] },
    };

    /// <summary>
    /// Runs once per row of Passes and compares in both directions: a listed tag without the flag
    /// fails, and so does an unlisted tag that has it. For Stripe, tag 3 gaining the flag fails
    /// just as tag 37 losing it does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Passes))]
    public void Each_pass_finds_the_tags_it_names(ElementFlags flag, int[] tags)
    {
        // The range runs past both ends of the lists, whose highest tag is 58, so negative and
        // unknown tags are shown to carry no flag.
        for (var tag = -1; tag <= 200; tag++)
        {
            var text = tag.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(tags.Contains(tag) == ElementKinds.Of(tag).Has(flag), $"tag {tag}, {flag}");
            // Tags are also looked up as text, the form a candy's Tag has, and both lookups must
            // agree.
            Assert.True(tags.Contains(tag) == ElementKinds.Of(text).Has(flag), $"tag text \"{text}\", {flag}");
        }

        // Only the exact text of a tag finds its kind, as the lists of tag texts did.
        Assert.Same(ElementKinds.NoCandy, ElementKinds.Of("08"));
        Assert.Same(ElementKinds.NoCandy, ElementKinds.Of(" 8"));
        // The cast selects the text overload; a null text finds NoCandy rather than throwing.
        Assert.Same(ElementKinds.NoCandy, ElementKinds.Of((string?)null));
    }

    /// <summary>The two rainbows' sweep and their stripe turn hand their tags on in ascending order, as their lists did.</summary>
    [Fact]
    public void The_tags_of_a_flag_come_in_ascending_order()
    {
        // The comparison is by position, so order counts here, while the test of the passes checks
        // membership only.
        Assert.Equal([1, 2, 37, 38], ElementKinds.TagsWith(ElementFlags.Stripe));
        // Repeats the SweepMatches list of Passes; a tag that gains or loses the flag has to be
        // changed in both.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 14, 17, 20, 21, 31, 37, 38, 40, 46, 47, 48, 49, 51, 52, 53, 54, 57, 58], ElementKinds.TagsWith(ElementFlags.SweepMatches));
    }

    /// <summary>
    /// Walks the whole code range, both ends included, whether or not a level uses the code.
    /// </summary>
    [Fact]
    public void Each_code_of_the_table_points_at_the_kind_of_its_tag()
    {
        for (var code = CandyCodes.FirstCode; code <= CandyCodes.LastCode; code++)
        {
            var candy = CandyCodes.Of(code);
            if (candy.BoardTag is { } tag)
            {
                Assert.Equal(tag, candy.Kind!.Tag);
            }
            else
            {
                // A code without a board tag must have no kind at all; NoCandy in its place would
                // fail.
                Assert.Null(candy.Kind);
            }
        }
    }
}
