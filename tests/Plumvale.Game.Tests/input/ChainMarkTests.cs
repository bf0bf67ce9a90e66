/*
 * Checks the three marks a held chain draws: the links between its cells, the preview of the
 * special candy it would make, and the arrows of the stripes it runs through. Each test drags over
 * a text board and reads the objects the input keeps for these marks. Several then move the finger
 * back or lift it, because marks must go with the cells they belong to.
 */
namespace Plumvale.Game.Tests.Input;

/// <summary>The links and the power mark a held chain shows, by its length, its last step and the level.</summary>
[Collection("moves")]
public sealed class ChainMarkTests
{
    /// <summary>
    /// Three rows of nine cells in one colour: each step to a neighbour joins, so only the length
    /// and the last step of the chain vary.
    /// </summary>
    private const string Row = "1 1 1 1 1 1 1 1 1\n1 1 1 1 1 1 1 1 1\n1 1 1 1 1 1 1 1 1";

    /// <summary>
    /// Runs along the first row, down at its right end and back along the second. Each cell touches
    /// the one before, so the first n names are a valid chain of n.
    /// </summary>
    private static readonly string[] Twelve = ["0_0", "0_1", "0_2", "0_3", "0_4", "0_5", "0_6", "0_7", "0_8", "1_8", "1_7", "1_6"];

    /// <summary>
    /// Level 10 shows the stripe at five cells, the bomb at eight and the rainbow at ten. Level 2
    /// still shows the bomb at nine but nothing at ten.
    /// </summary>
    public static TheoryData<string, int, int, string?> Marks => new()
    {
        // name, level, chain length, the mark shown (null: none)
        { "four cells show nothing", 10, 4, null },
        { "five cells, last step along the row", 10, 5, "stripeParticle2" },
        { "eight cells show the bomb of the colour", 10, 8, "PowerIndicate_1" },
        { "ten cells show the rainbow", 10, 10, "Rainbow" },
        { "level 1 shows no mark", 1, 8, null },
        { "level 2 holds the rainbow back", 2, 10, null },
        { "level 2 shows the bomb", 2, 9, "PowerIndicate_1" },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void TheMarkPreviewsTheSpecialCandy(string name, int level, int length, string? mark)
    {
        using var b = InputBoard.FromText(Row, level);

        b.Drag(Twelve[..length]);

        var shown = ShownMarks(b.Input);
        // The list must hold exactly the expected mark, so an old mark left showing beside the new
        // one fails too.
        Assert.True(mark == null ? shown.Count == 0 : shown.SequenceEqual([mark]), $"{name}: {string.Join(", ", shown)}");
    }

    /// <summary>
    /// A step and its opposite give the same stripe. No row change gives 2 and no column change
    /// gives 1; a diagonal gives 37 when both signs agree and 38 when they differ.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "2")]
    [InlineData(0, -1, "2")]
    [InlineData(1, 0, "1")]
    [InlineData(-1, 0, "1")]
    [InlineData(1, 1, "37")]
    [InlineData(-1, -1, "37")]
    [InlineData(-1, 1, "38")]
    [InlineData(1, -1, "38")]
    public void TheLastStepChoosesTheStripe(int rowsDown, int columnsRight, string stripe) =>
        Assert.Equal(stripe, GamePlayInput.StripeDirection(rowsDown, columnsRight));

    [Fact]
    public void LinksFollowTheChainAndGoWithTheRelease()
    {
        using var b = InputBoard.FromText(Row);

        // Four cells have three links. The second is named with the newer cell first, and its step
        // of one down and one right turns it by -45 degrees.
        b.Drag("0_0", "0_1", "1_2", "0_2");
        Assert.Equal(3, b.Input.CandyStripesBlocks.Count);
        var diagonal = b.Input.CandyStripesBlocks[1];
        Assert.Equal("1_2|0_1", diagonal.GameObject.Name);
        Assert.Equal(-45f, diagonal.LocalEulerAngles.Z, 0.01f);

        // 1_2 is now the second-to-last cell, so going back to it drops 0_2 together with its
        // link.
        b.Input.OnDraggingEvent(b.ScreenOf("1_2"));
        Assert.Equal(2, b.Input.CandyStripesBlocks.Count);

        b.Lift("1_2");
        Assert.Empty(b.Input.CandyStripesBlocks);
    }

    [Fact]
    public void ANewLinkStretchesOverSevenTenthsOfTheTimeFactorAndSparkles()
    {
        using var b = InputBoard.FromText(Row);

        b.Drag("0_0", "0_1");
        var link = b.Input.CandyStripesBlocks.Single();
        Assert.NotNull(link.Find("stripe_test_joint/" + GamePlayInput.LinkSparkle)?.GameObject.GetComponent<Plumvale.Engine.ParticleSystem>());

        // At 0.4 of the growth time the link must be partly stretched. The next advance brings the
        // total to 1.1 of it, so the link has reached full length.
        b.Board.Host.Advance(GamePlayInput.LinkGrowth * 0.4f);
        Assert.InRange(link.LocalScale.X, 0.2f, 0.8f);
        b.Board.Host.Advance(GamePlayInput.LinkGrowth * 0.7f);
        Assert.Equal(1f, link.LocalScale.X, 0.01f);
    }

    [Fact]
    public void AChainThroughStripesShowsTheirArrowsAndACutTakesThemAway()
    {
        using var b = InputBoard.FromText("1 1t2 1t1 1\n2 2 2 2");

        // The chain starts on a plain candy and takes two stripes, so two arrows are expected and
        // not three.
        b.Drag("0_0", "0_1", "0_2");
        Assert.Equal(2, Hints(b.Input));

        b.Input.OnDraggingEvent(b.ScreenOf("0_1"));
        Assert.Equal(1, Hints(b.Input));
    }

    /// <summary>
    /// A missing container counts as no arrows, and children already destroyed but still listed are
    /// skipped.
    /// </summary>
    private static int Hints(GamePlayInput input)
    {
        var container = input.ParticleContainer;
        return container == null ? 0 : Enumerable.Range(0, container.ChildCount).Count(i => !container.GetChild(i).GameObject.IsDestroyed);
    }

    /// <summary>
    /// Collects the bombs, the rainbow and the four stripes in a fixed order and keeps the active
    /// ones; a mark that doesn't exist yet is passed over.
    /// </summary>
    private static List<string> ShownMarks(GamePlayInput input) =>
        [.. input.PowerIndicate.Append(input.Rainbow).Append(input.StripeParticle1).Append(input.StripeParticle2)
            .Append(input.StripeParticle37).Append(input.StripeParticle38)
            .Where(m => m != null && m.GameObject.ActiveSelf).Select(m => m!.GameObject.Name)];
}
