using System.Globalization;
using Plumvale.Engine;
using Plumvale.Game.Tests.Moves;

namespace Plumvale.Game.Tests.Specials;

/// <summary>
/// Two special candies linked at the head of a chain, played as the player would on the open 9 × 9 fixture
/// (colours 2 and 3 on the pair's cells 4_3 and 4_4): which cells each combination clears and what it scores.
/// </summary>
[Collection("moves")]
public sealed class CombinationTests
{
    /// <summary>A special candy set up as the board makes one: "4_3:1" a vertical stripe on 4_3, ":4" a rainbow candy.</summary>
    public static TheoryData<string, string, string, string, int> Pairs => new()
    {
        // name, powers, chain, cells whose candies the pair clears, score of the move
        { "two stripes cross a column and a row", "4_3:1 4_4:2", "4_3 4_4", "col 4, row 4", 1000 + (17 * 25) },
        { "a diagonal stripe first gives a column and its diagonal; the first stripe goes too", "4_3:37 4_4:1", "4_3 4_4", "col 4, fall 4_4, cell 4_3", 1000 + (18 * 25) },
        { "a stripe and a bomb blast a square and a column and a row", "4_3:2 4_4:3", "4_3 4_4", "square 4_4 2, col 4, row 4", 2000 + (33 * 25) },
        { "a bomb and a diagonal stripe blast a square and both diagonals", "4_3:3 4_4:38", "4_3 4_4", "square 4_4 2, fall 4_4, rise 4_4", 2000 + (33 * 25) },
        // The second blast comes after the refill: the candies that fell into the first square from above go too.
        { "two bombs blast a 3 x 3 square, then a 5 x 5 after the refill", "4_3:3 4_4:3", "4_3 4_4", "square 4_4 2, rows 0-1 cols 3-5", 2500 + (34 * 25) },
        { "a rainbow candy beside a plain candy clears its colour", "4_3:4", "4_3 4_4", "colour 3, cell 4_3", (100 + 25) * 18 },
        { "a plain candy beside a rainbow candy clears its colour", "4_4:4", "4_3 4_4", "colour 2, cell 4_4", (100 + 25) * 17 },
        { "two rainbow candies clear the whole board", "4_3:4 4_4:4", "4_3 4_4", "all", 5000 + (81 * 25) },
        { "two stripes at the head of a longer chain, then the chain", "4_3:1 4_4:2", "4_3 4_4 3_5", "col 4, row 4, cell 3_5", 1000 + (18 * 25) + 70 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void APairOfSpecialCandiesClearsItsCombination(string name, string powers, string chain, string cleared, int score)
    {
        using var board = Open();
        Place(board, powers);
        var expected = Cells(board, cleared);

        var result = Play(board, chain.Split(' '));

        Assert.True(expected.SetEquals(result.Cleared), $"{name}: cleared {Describe(result.Cleared)}, expected {Describe(expected)}");
        Assert.True(score == result.Score, $"{name}: scored {result.Score}, expected {score}");
        Assert.True(board.UI.MoveCount == 19, $"{name}: {board.UI.MoveCount} moves left of 20");
        Assert.True(board.Grid.SelectMany(r => r).All(c => c.Candy), $"{name}: the board refilled");
        Assert.DoesNotContain(board.Grid.SelectMany(r => r), c => c.Candy!.Tag != "0");
    }

    [Theory]
    [InlineData("4_3:4 4_4:1", "stripes")]
    [InlineData("4_4:4 4_3:3", "bombs")]
    public void ARainbowTurnsTheOtherPowersColourIntoThatPowerAndSetsThemAllOff(string powers, string what)
    {
        using var board = Open();
        Place(board, powers);
        var (rainbow, other) = powers.StartsWith("4_3:4", StringComparison.Ordinal) ? ("4_3", "4_4") : ("4_4", "4_3");
        var colour = GamePlay.ColourOf(board.Cell(other).Candy);
        var converted = board.Grid.SelectMany(r => r).Count(c => c.Block.Name != other && GamePlay.ColourOf(c.Candy) == colour);
        var expected = Cells(board, $"colour {colour}, cell {rainbow}");
        expected.Remove(other);

        var dragged = board.Cell(other).Candy;

        var result = Play(board, "4_3", "4_4");

        // Every plain candy of the power's colour and the rainbow itself went; the lines and squares they made took more.
        Assert.True(expected.IsSubsetOf(result.Cleared), $"{what}: cleared {Describe(result.Cleared)}");
        Assert.True(result.Cleared.Count > expected.Count, $"{what}: the converted powers went off");
        Assert.True(result.Score >= (what == "bombs" ? 2500 : 2000) + (200 * converted) + (25 * expected.Count), $"{what}: scored {result.Score}");

        // The dragged power is no part of the conversion: it stays a power unless a line or square reached it.
        Assert.True(!board.Grid.SelectMany(r => r).Any(c => c.Candy!.Tag != "0" && !ReferenceEquals(c.Candy, dragged)), board.Dump());
    }

    [Fact]
    public void TwoBombsGlowUnderTheirOverlayUntilTheSecondBlast()
    {
        using var board = Open();
        Place(board, "4_3:3 4_4:3");
        Start(board, "4_3", "4_4");
        board.Host.Advance(0.3f);
        Assert.NotEmpty(Overlays(board));

        board.Settle();

        Assert.Empty(Overlays(board));
    }

    [Fact]
    public void ASkippedSecondBombBlastLeavesNoOverlayBehind()
    {
        using var board = Open();
        Place(board, "4_3:3 4_4:3");
        var before = board.Play.LevelScore;
        Start(board, "4_3", "4_4");

        // The on-fire strike changes the board before the second blast: only the first 3 x 3 goes.
        board.Host.Frames(2);
        board.Play.OnfirechangesboardFlag = true;
        board.Settle();

        Assert.Equal(2500 + (9 * 25), board.Play.LevelScore - before);
        Assert.Empty(Overlays(board));
        Assert.Equal(19, board.UI.MoveCount);
    }

    [Theory]
    [InlineData(1, 2, "StripeStripe")]
    [InlineData(37, 38, "StripeStripe")]
    [InlineData(3, 2, "StripeBomb")]
    [InlineData(38, 3, "StripeBomb")]
    [InlineData(3, 3, "BombBomb")]
    [InlineData(4, 0, "RainbowPlain")]
    [InlineData(27, 4, "RainbowPlain")]
    [InlineData(4, 4, "RainbowRainbow")]
    [InlineData(37, 4, "RainbowStripe")]
    [InlineData(4, 3, "RainbowBomb")]
    [InlineData(0, 0, "None")]
    [InlineData(1, 0, "None")]
    [InlineData(4, 12, "None")]
    public void TheFirstTwoTagsChooseTheCombination(int first, int second, string expected) =>
        Assert.Equal(expected, GamePlay.CombinationOf(first, second).ToString());

    [Fact]
    public void EveryCombinationLookIsDrawnFromTheArtKit()
    {
        using var board = Open();
        ComboEffectTemplates.Register(board.Host.Resources);
        string[] looks = [GamePlay.BombPairOverlay, ComboEffectTemplates.DoubleRainbow, ComboEffectTemplates.RainbowPair,
            .. Enumerable.Range(1, 7).SelectMany(c => new[] { GamePlay.BombPairGlow(c), "rainbow_blast_" + c, ComboEffectTemplates.RainbowDots(c), "power_charger_" + c })];
        var missing = TestGame.Art.MissingSprite;
        foreach (var look in looks)
        {
            var effect = board.Host.Resources.Spawn(look);
            Assert.True(effect != null, look);
            var sprites = effect.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => r.Sprite)
                .Concat(effect.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Select(p => p.Sprite)).ToList();
            Assert.NotEmpty(sprites);
            Assert.All(sprites, s => Assert.True(s != null && s != missing, look));
        }

        // The two-colour rainbow's stars: one whole and one breaking star per candy colour.
        for (var n = 0; n < 7; n++)
        {
            Assert.NotNull(SpriteLoader.GetSpriteFromSheet("stars_all_clr", "stars_all_clr_" + n));
            Assert.NotNull(SpriteLoader.GetSpriteFromSheet("stars_break_all_clr", "stars_break_all_clr_" + n));
        }
    }

    private static MoveBoard Open()
    {
        var board = MoveBoard.FromText(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "specials", "combos.board")));
        TestGame.ServeArt(board.Host);
        return board;
    }

    /// <summary>Makes the special candies as a chain would, without its score.</summary>
    internal static void Place(MoveBoard board, string powers)
    {
        foreach (var entry in powers.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            var kind = int.Parse(parts[1], CultureInfo.InvariantCulture);
            board.Play.StartCoroutine(board.Play.AddPowerEffectToCandy(board.Cell(parts[0]), kind, false, false, false, false, 0, "R", false, false, false));
        }

        board.Host.Frames(1);
    }

    private static void Start(MoveBoard board, params string[] chain)
    {
        board.Play.SetVarBeforeMove();
        board.Play.LastCandyBlocks.Clear();
        board.Play.StartCoroutine(board.Play.CheckMatchingForSwipedBlocks(board.Chain(chain)));
    }

    /// <summary>Plays the chain to a still board: the cells whose candies it destroyed (as the board stood before it) and its score.</summary>
    internal static (HashSet<string> Cleared, int Score) Play(MoveBoard board, params string[] chain)
    {
        var origin = board.Grid.SelectMany(r => r).Where(c => c.Candy).ToDictionary<BlockManager, object, string>(c => c.Candy!, c => c.Block.Name, ReferenceEqualityComparer.Instance);
        var destroyed = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var before = board.Play.LevelScore;
        Start(board, chain);
        for (var frame = 0; frame < MoveBoard.SettleLimit; frame++)
        {
            board.Host.Frames(1);
            // A blasting power leaves the destroyed list again as it goes off; the pool still takes it back.
            destroyed.UnionWith(board.Play.DestroyedObject);
            destroyed.UnionWith(board.Play.GarbageList);
            if (board.Play.IsBoardStill())
            {
                return ([.. destroyed.Where(origin.ContainsKey).Select(c => origin[c])], board.Play.LevelScore - before);
            }
        }

        throw new Xunit.Sdk.XunitException("the board did not settle");
    }

    private static List<GameObject> Overlays(MoveBoard board) =>
        [.. board.Grid.SelectMany(r => r).SelectMany(c => c.Block.GetComponentsInChildren<Transform>(includeInactive: true))
            .Select(t => t.GameObject).Where(g => g.Name.StartsWith("bomb+bomb", StringComparison.Ordinal) || g.Name.StartsWith("soda_static_", StringComparison.Ordinal))];

    /// <summary>Cells named by a list of shapes: "col 4", "row 4", "square 4_4 2", "fall 4_4", "rise 4_4", "colour 3", "cell 3_5", "rows 0-1 cols 3-5", "all".</summary>
    private static HashSet<string> Cells(MoveBoard board, string shapes)
    {
        var cells = board.Grid.SelectMany(r => r).ToList();
        var result = new HashSet<string>();
        foreach (var shape in shapes.Split(',', StringSplitOptions.TrimEntries))
        {
            var w = shape.Split(' ');
            (int R, int C) At(string name) => (int.Parse(name.Split('_')[0], CultureInfo.InvariantCulture), int.Parse(name.Split('_')[1], CultureInfo.InvariantCulture));
            (int From, int To) Span(string s) => (int.Parse(s.Split('-')[0], CultureInfo.InvariantCulture), int.Parse(s.Split('-')[^1], CultureInfo.InvariantCulture));
            Func<BlockManager, bool> take = w[0] switch
            {
                "col" => c => c.ColumnID == int.Parse(w[1], CultureInfo.InvariantCulture),
                "row" => c => c.RowID == int.Parse(w[1], CultureInfo.InvariantCulture),
                "square" => c => Math.Abs(c.RowID - At(w[1]).R) <= int.Parse(w[2], CultureInfo.InvariantCulture) && Math.Abs(c.ColumnID - At(w[1]).C) <= int.Parse(w[2], CultureInfo.InvariantCulture),
                "fall" => c => c.ColumnID - c.RowID == At(w[1]).C - At(w[1]).R,
                "rise" => c => c.ColumnID + c.RowID == At(w[1]).C + At(w[1]).R,
                "colour" => c => GamePlay.ColourOf(c.Candy) == int.Parse(w[1], CultureInfo.InvariantCulture),
                "cell" => c => c.Block.Name == w[1],
                "rows" => c => c.RowID >= Span(w[1]).From && c.RowID <= Span(w[1]).To && c.ColumnID >= Span(w[3]).From && c.ColumnID <= Span(w[3]).To,
                "all" => _ => true,
                _ => throw new ArgumentException(shape),
            };
            result.UnionWith(cells.Where(take).Select(c => c.Block.Name));
        }

        return result;
    }

    private static string Describe(IEnumerable<string> cells) => string.Join(' ', cells.Order(StringComparer.Ordinal));
}
