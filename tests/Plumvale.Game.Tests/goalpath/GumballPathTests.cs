/*
 * Plays chains that start on a coin and checks where the coin ends, what the order counts and
 * whether CoinTrailAnim is cleared. The first test starts the match coroutine itself so that it
 * can watch the coin on each frame, while the second leaves the whole move to level.Chain. The
 * third starts SwipeStrawberry alone and destroys the coin midway.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Game.Tests.Collect;

namespace Plumvale.Game.Tests.GoalPath;

/// <summary>
/// A gumball coin runs along the chain that starts on it ("gumball" of Fixtures/collect: coins along the top row at
/// 0_1, 0_3 and 0_5, the machine at 6_3, order 52 of three).
/// </summary>
[Collection("moves")]
public sealed class GumballPathTests
{
    [Fact]
    public void A_coin_runs_along_the_chain_over_each_cell_and_drops_into_the_machine()
    {
        using var level = CollectLevel.Start("gumball");
        var play = level.Play;
        var chain = new[] { "0_3", "1_3", "2_3", "3_4", "4_3", "5_3", "6_3" };
        level.Paint(4, "1_3", "2_3", "3_4", "4_3", "5_3");
        var coin = level.Cell("0_3").Candy!;
        // Positions are noted before the move starts, so the coin is measured against fixed
        // points.
        var centres = chain.Select(n => level.Cell(n).Block.Transform.Position).ToList();
        var score = play.LevelScore;

        // Follow the coin until it is gone into the machine: the nearest chain cell it passes, in order.
        play.SetVarBeforeMove();
        play.LastCandyBlocks.Clear();
        play.StartCoroutine(play.CheckMatchingForSwipedBlocks([.. chain.Select(level.Cell)], true));
        var passed = new List<int>();
        var lowest = float.MaxValue;
        // The loop ends when the coin is destroyed or hidden, or after 600 frames, so a stuck coin
        // cannot hang the test.
        for (var i = 0; i < 600 && coin && coin.ActiveInHierarchy; i++)
        {
            level.Host.Frames(1);
            var p = coin.Transform.Position;
            var near = centres.FindIndex(c => Vector2.Distance(new Vector2(c.X, c.Y), new Vector2(p.X, p.Y)) < 0.12f);
            // A coin stays near one centre for several frames, so repeats in a row count once.
            // Going back to an earlier cell would still add an entry and break the expected 0 to
            // 6.
            if (near >= 0 && (passed.Count == 0 || passed[^1] != near))
            {
                passed.Add(near);
            }

            // Only heights within 0.6 of the machine count. If the coin never comes that near,
            // lowest keeps float.MaxValue and the dip assertion fails.
            if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(centres[^1].X, centres[^1].Y)) < 0.6f)
            {
                lowest = MathF.Min(lowest, p.Y);
            }
        }

        level.WaitForTurn();
        level.LetFlightsLand();

        Assert.Equal([0, 1, 2, 3, 4, 5, 6], passed);
        Assert.True(lowest < centres[^1].Y - 0.3f, $"the coin should dip into the machine (lowest {lowest}, machine at {centres[^1].Y})");
        Assert.False(level.OnBoard(coin, 35));
        Assert.True(level.OnBoard(level.Cell("6_3").Candy!, 36));
        Assert.Equal(1, level.Order(GamePlay.GumballOrder).TotalCompletedCount);
        Assert.True(play.LevelScore - score >= 5000);
        Assert.False(play.CoinTrailAnim);
    }

    [Fact]
    public void A_coin_that_lands_short_of_the_machine_stays_on_the_last_cell_and_takes_its_place()
    {
        using var level = CollectLevel.Start("gumball");
        level.Paint(2, "1_3", "2_3", "2_4");
        var coin = level.Cell("0_3").Candy!;
        level.Chain("0_3", "1_3", "2_3", "2_4");
        level.LetFlightsLand();

        Assert.True(level.OnBoard(coin, 35));
        Assert.Equal(0, level.Order(GamePlay.GumballOrder).TotalCompletedCount);
        // The chain ends at 2_4, but the cells cleared below or the refill may let the coin drop,
        // so any cell of column 4 from there down is accepted.
        Assert.Contains(level.CellOf(coin)!.Block.Name, new[] { "2_4", "3_4", "4_4", "5_4", "6_4" });
    }

    [Fact]
    public void A_coin_gone_on_its_way_ends_the_run_instead_of_holding_the_refill()
    {
        using var level = CollectLevel.Start("gumball");
        var play = level.Play;
        var start = level.Cell("0_3");
        var end = level.Cell("3_3");
        // SwipeStrawberry is run without a move before it, so the list of chain cells is filled by
        // hand, from start to end.
        play.VornickBlocksList = [start, level.Cell("1_3"), level.Cell("2_3"), end];
        var run = play.StartCoroutine(play.SwipeStrawberry(start, end, "7"));
        level.Host.Frames(3);
        Assert.True(play.CoinTrailAnim);

        // With the coin destroyed in mid-run, the coroutine must both finish and clear the flag
        // within ten frames.
        EngineObject.Destroy(start.Candy!);
        level.Host.Frames(10);

        Assert.False(run!.IsRunning);
        Assert.False(play.CoinTrailAnim);
    }
}
