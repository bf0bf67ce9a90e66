/*
 * Converts candies through AddPowerEffectToCandy and checks what each conversion leaves behind:
 * tag, name, visible look, score, sparkles and counters. Nearly every test goes through the Make
 * helper, which turns a Road into the set of flags for that origin and runs the coroutine to its
 * end without advancing the host. The same power can therefore be made by different roads and the
 * side effects compared. Tests about timing or leftovers advance the host afterwards.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Game.Tests.Moves;

namespace Plumvale.Game.Tests.Specials;

/// <summary>Turning a candy into a special candy: its tag, name and look, the score and counts of each road, and what is refused.</summary>
[Collection("moves")]
public sealed class SpecialCandyCreationTests
{
    /// <summary>The roads, as the callers pass their flags: a released chain, a rainbow combination, a gift box, a level file.</summary>
    public enum Road
    {
        Chain,
        Rainbow,
        GiftBox,
        LevelFile,
    }

    [Theory]
    [InlineData(Road.Chain, 1, 150)]
    [InlineData(Road.Chain, 37, 150)]
    [InlineData(Road.Chain, 3, 350)]
    [InlineData(Road.Chain, 4, 750)]
    [InlineData(Road.Rainbow, 2, 0)]
    [InlineData(Road.Rainbow, 3, 0)]
    [InlineData(Road.GiftBox, 4, 0)]
    [InlineData(Road.LevelFile, 38, 0)]
    public void OnlyAReleasedChainScoresItsSpecialCandy(Road road, int power, int score)
    {
        using var board = StripeBoard.Open("stripe_open");
        // The score is measured as a difference, so only the conversion counts: 150 for a stripe,
        // 350 for the bomb and 750 for the rainbow on the chain road, and nothing on the others.
        var before = board.Play.LevelScore;
        Make(board, "3_3", power, road);

        Assert.Equal(score, board.Play.LevelScore - before);
        Assert.Equal(road == Road.Chain, board.Play.GengerateByDragPower);
        Assert.Equal(road == Road.Chain, board.Play.PowerGenerated);
        var sparkle = power == 4 ? "rainbow_power_genrate" : "power_genrat_5";
        // The sparkle does not follow the score: a stripe or bomb from a rainbow combination
        // sparkles although it scores 0, while gift boxes and level files give none.
        var sparkles = road == Road.Chain || (road == Road.Rainbow && power != 4);
        Assert.Equal(sparkles ? 1 : 0, ParticleSpawner.ParticlePool.CreatedCount(sparkle));
    }

    [Theory]
    [InlineData(1, "Candy_3", true, "stripe")]
    [InlineData(2, "Candy_3", true, "stripe")]
    [InlineData(37, "Candy_3", true, "stripe")]
    [InlineData(38, "Candy_3", true, "stripe")]
    [InlineData(3, "Candy_3", false, "bomb")]
    [InlineData(4, "Candy_3,Chocolate", true, "sparkle")]
    public void APowerGetsItsTagNameAndOneIdleLook(int power, string name, bool rendered, string look)
    {
        using var board = StripeBoard.Open("stripe_open");
        var candy = board.Cell("0_2").Candy!;
        Make(board, "0_2", power, Road.Chain);

        Assert.Equal(power.ToString(System.Globalization.CultureInfo.InvariantCulture), candy.Tag);
        Assert.Equal(name, candy.Name);
        // A bomb is drawn by its look alone, so the candy's own sprite is switched off; stripes
        // and rainbows keep theirs.
        Assert.Equal(rendered, candy.GetComponent<SpriteRenderer>()!.Enabled);
        var idle = Assert.Single(candy.Transform.Children, c => c.GameObject.Name == GamePlay.PowerLookName);
        var shown = idle.GetChild(0).GameObject;
        Assert.Equal(look, shown.Name);
        // Only stripes carry a PowerIdleLook, whose StripeTag repeats the power. For the bomb and
        // the rainbow the component is absent and the fallback gives 0.
        Assert.Equal(power is 1 or 2 or 37 or 38 ? power : 0, shown.GetComponent<PowerIdleLook>()?.StripeTag ?? 0);
    }

    [Fact]
    public void ARainbowCandyGlintsForAMomentEverySixSeconds()
    {
        using var board = StripeBoard.Open("stripe_open");
        var candy = board.Cell("0_2").Candy!;
        Make(board, "0_2", 4, Road.LevelFile);
        var glint = candy.Transform.Find(GamePlay.PowerLookName + "/sparkle")!.GameObject;
        Assert.False(glint.ActiveSelf);

        // The checks straddle each switch by 0.2 seconds: just before the pause ends, just after
        // it, and then one Shown later, when the glint must be gone again.
        board.Host.Advance(RainbowIdle.Pause - 0.2f);
        Assert.False(glint.ActiveSelf);
        board.Host.Advance(0.4f);
        Assert.True(glint.ActiveSelf);
        board.Host.Advance(RainbowIdle.Shown);
        Assert.False(glint.ActiveSelf);
        Assert.True(candy.Transform.Find(GamePlay.PowerLookName + "/halo")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AReleasedChainOfFiveLeavesAStripeShowingItsLineOnItsLastCell()
    {
        using var board = MoveBoard.FromFixture("uniform");
        board.Move("4_0", "4_1", "4_2", "4_3", "4_4");

        var stripe = board.Cell("4_4").Candy!;
        // Tag 2 is the horizontal stripe, matching a chain drawn along row 4, and it appears on
        // 4_4, where the chain was released.
        Assert.Equal("2", stripe.Tag);
        var look = stripe.Transform.Find(GamePlay.PowerLookName + "/stripe")!.GameObject;
        Assert.Equal(2, look.GetComponent<PowerIdleLook>()!.StripeTag);
        Assert.True(look.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(4, 1, "Candy_3", true)]
    [InlineData(3, 2, "Candy_3", true)]
    [InlineData(1, 3, "Candy_3", false)]
    public void APowerTurnedIntoAnotherKeepsOnlyTheNewLook(int first, int second, string name, bool rendered)
    {
        using var board = StripeBoard.Open("stripe_open");
        var candy = board.Cell("0_2").Candy!;
        Make(board, "0_2", first, Road.LevelFile);
        Make(board, "0_2", second, Road.LevelFile);
        // Frames pass before the count, so the look is judged after the board has run on, not in
        // the middle of the change. Each case also undoes a trait of the first power: the
        // rainbow's longer name, the bomb's hidden sprite or the stripe's visible one.
        board.Host.Frames(2);

        Assert.Equal(name, candy.Name);
        Assert.Equal(rendered, candy.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Single(candy.Transform.Children, c => c.GameObject.Name == GamePlay.PowerLookName);
    }

    [Fact]
    public void ABombMadeTwiceStandsOnceAmongTheBombs()
    {
        using var board = StripeBoard.Open("stripe_open");
        Make(board, "1_1", 3, Road.LevelFile);
        Make(board, "1_1", 3, Road.LevelFile);

        // The second conversion must not add the candy again, or the container would hold two
        // entries for one bomb.
        Assert.Single(board.Play.BombContainer);
    }

    [Theory]
    [InlineData("12")]
    [InlineData("13")]
    [InlineData("14")]
    [InlineData("15")]
    [InlineData("36")]
    public void ElementsNeverBecomePowersButTheirScaleIsReset(string tag)
    {
        using var board = StripeBoard.Open("stripe_open");
        var candy = board.Cell("2_2").Candy!;
        candy.Tag = tag;
        candy.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        // The chain road is used because it would score 150 for a stripe, so a score of 0 shows
        // that the refusal comes before the scoring. The scale reset still happens, which means it
        // does not depend on the conversion going ahead.
        Make(board, "2_2", 1, Road.Chain);

        Assert.Equal(tag, candy.Tag);
        Assert.Equal(Vector3.One, candy.Transform.LocalScale);
        Assert.Null(candy.Transform.Find(GamePlay.PowerLookName));
        Assert.Equal(0, board.Play.LevelScore);
    }

    [Fact]
    public void AMissingCellOrCandyEndsTheConversionQuietly()
    {
        using var board = StripeBoard.Open("stripe_blocks");
        var empty = board.Cell("2_2");

        // The first call has no cell at all, the second a cell without a candy. Both go through
        // StartCoroutine with the flags of a chain, so a score of 0 is not owed to the road.
        board.Play.StartCoroutine(board.Play.AddPowerEffectToCandy(null!, 1, true, true, true, false, 0, "R", false, false, false));
        board.Play.StartCoroutine(board.Play.AddPowerEffectToCandy(empty, 1, true, true, true, false, 0, "R", false, false, false));
        board.Host.Frames(2);

        Assert.Null(empty.Candy);
        Assert.Equal(0, board.Play.LevelScore);
    }

    [Fact]
    public void OnAWiredCellTheIdleLooksStandStill()
    {
        using var board = StripeBoard.Open("stripe_open");
        // The block type is set before the conversion, since the look takes its state from the
        // cell while it is being made.
        board.Cell("1_1").BlockType = 40;
        board.Cell("1_2").BlockType = 40;
        Make(board, "1_1", 2, Road.LevelFile);
        Make(board, "1_2", 3, Road.LevelFile);

        Assert.False(board.Cell("1_1").Candy!.Transform.Find(GamePlay.PowerLookName)!.GameObject.ActiveSelf);
        // The two looks are stilled differently: the stripe's whole look is inactive, while the
        // bomb's body stays with its animator disabled and its first child hidden.
        var body = board.Cell("1_2").Candy!.Transform.Find(GamePlay.PowerLookName)!.GetChild(0);
        Assert.False(body.GameObject.GetComponent<Animator>()!.Enabled);
        Assert.False(body.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void ChainMadePowersCountForTheLevelAndTheBlastTournamentWhileTheLevelIsOpen()
    {
        using var board = StripeBoard.Open("stripe_open");
        TournamentController.Instance.IsTournamentStarted = true;
        board.Play.ShowTournamentParticle = true;
        Make(board, "0_0", 1, Road.Chain);
        Make(board, "0_1", 37, Road.Chain);
        Make(board, "0_2", 3, Road.Chain);
        Make(board, "0_3", 4, Road.Chain);
        Make(board, "0_4", 3, Road.Rainbow);
        // Closing the level before the last conversion keeps that stripe out of the tournament
        // count.
        board.Play.GameComplete = true;
        Make(board, "0_5", 2, Road.Chain);

        // The sum is 6.5: one for each of the two stripes, 2 for the bomb and 2.5 for the rainbow.
        // The bomb from the rainbow road at 0_4 adds nothing here.
        Assert.Equal(1f + 1f + 2f + 2.5f, board.Play.TournamentBlastCounter);
        // Six conversions were made, but only five count as created; power 37 is the single
        // diagonal among them.
        Assert.Equal(5, board.UI.PowersCreated);
        Assert.Equal(1, board.UI.DiagonalStripesCreated);
    }

    [Fact]
    public void ResetTransformsPutsTheScaleBackToOne()
    {
        using var board = StripeBoard.Open("stripe_open");
        var candy = board.Cell("0_0").Candy!;
        candy.Transform.LocalScale = new Vector3(2.5f, 0.1f, 3f);
        board.Play.ResetTransforms(candy);

        Assert.Equal(Vector3.One, candy.Transform.LocalScale);
    }

    private static void Make(MoveBoard board, string cell, int power, Road road)
    {
        // Flags in the order downgrade, byMove, onFire, sugar, rainbow. Chain is the only road
        // with downgrade and byMove set, and Rainbow the only one without onFire.
        var (downgrade, byMove, onFire, sugar, rainbow) = road switch
        {
            Road.Chain => (true, true, true, false, false),
            Road.Rainbow => (false, false, false, false, true),
            Road.GiftBox => (false, false, true, true, false),
            _ => (false, false, true, false, false),
        };
        var routine = board.Play.AddPowerEffectToCandy(board.Cell(cell), power, downgrade, byMove, onFire, false, 0, "R", sugar, false, rainbow);
        // Stepping by hand ignores whatever the routine yields, so its waits cost no frames and
        // the conversion is complete when Make returns.
        while (routine.MoveNext())
        {
        }
    }
}
