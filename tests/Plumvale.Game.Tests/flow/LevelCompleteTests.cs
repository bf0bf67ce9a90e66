/*
 * Checks how a win turns into coins and stars, partly by calling LevelComplete's reward methods
 * directly and partly by winning a level in a session. The pure checks fix the parsing of a range
 * and the payment for additional stars. The session checks compare the balance, the saved record
 * and the screen. Win skips ordinary play by marking the level complete and starting the
 * SugerCrush coroutine, and Screen fetches the component once the result is open.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Game.Tests.Session;

namespace Plumvale.Game.Tests.Flow;

/// <summary>The level-complete screen: coins for new stars only, the ranges they are drawn from, and the stars flying home.</summary>
public sealed class LevelCompleteTests
{
    /// <summary>
    /// Each end falls back by itself and the pair is then put in order. "x_12" keeps 12 and takes
    /// 10 for its low end; "7_y" gives 7 and the default 6, which swap to 6 and 7. "15" has no
    /// second number, so both defaults stand.
    /// </summary>
    [Theory]
    [InlineData("20_30", 5, 6, 20, 30)]
    [InlineData("30_20", 5, 6, 20, 30)]
    [InlineData("15", 10, 11, 10, 11)]
    [InlineData("x_12", 10, 11, 10, 12)]
    [InlineData("7_y", 5, 6, 6, 7)]
    [InlineData(null, 15, 16, 15, 16)]
    public void A_reward_range_reads_two_whole_numbers_in_order_and_falls_back_per_end(string? text, int defaultLow, int defaultHigh, int low, int high) =>
        Assert.Equal((low, high), LevelComplete.RewardRange(text, defaultLow, defaultHigh));

    [Fact]
    public void A_range_set_the_wrong_way_round_still_pays_within_it()
    {
        using var game = TestGame.Start();
        Preferences.SetString("Star_3_Reward_Range", "30_20");
        // The draw is random, hence fifty tries. The upper end is excluded, so 30_20 pays from 20
        // to 29.
        for (var i = 0; i < 50; i++)
        {
            var coins = LevelComplete.CoinsEarned(3, 0, 0, out var draw);
            Assert.InRange(draw, 20, 29);
            Assert.Equal(draw, coins);
        }
    }

    [Fact]
    public void A_first_win_pays_the_coins_of_its_stars_and_a_replay_with_no_more_stars_pays_nothing()
    {
        using var session = SessionGame.Start(1);
        var coins = UserProfile.CurrencyBalance;
        Win(session);
        var record = session.Profile.GetLevelData(1, "")!;
        var stars = record.LevelStar;
        // The stars depend on the session's score, so the expected sum is worked out from them. It
        // is exact because a default range such as 15 to 16 leaves out its upper end and can only
        // draw 15.
        var paid = stars switch { 3 => 15, 2 => 10, _ => 5 };
        Assert.Equal(coins + paid, UserProfile.CurrencyBalance);
        Assert.Equal(paid, record.CoinRewards);
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), Screen().TxtReward!.Value);
        Assert.True(GameObject.Find("LevelComplete/LevelComplete-Content/MainContent/Text-Content/Text-Reward") != null);

        session.Game.Advance(1.5f);
        session.Game.Tap("LevelComplete/LevelComplete-Content/MainContent/btn-close");
        session.Game.Advance(1f);
        session.StartLevel(1);
        Win(session);
        Assert.Equal(coins + paid, UserProfile.CurrencyBalance);
        Assert.Equal(paid, session.Profile.GetLevelData(1, "")!.CoinRewards);
        Assert.False(GameObject.Find("LevelComplete/LevelComplete-Content/MainContent/Text-Content/Text-Reward") != null);
    }

    [Fact]
    public void More_stars_on_a_replay_pay_the_difference()
    {
        using var game = TestGame.Start();
        // Ranges one wide make the draws certain: 5 for one star and 15 for three.
        Preferences.SetString("Star_1_Reward_Range", "5_6");
        Preferences.SetString("Star_3_Reward_Range", "15_16");
        Assert.Equal(5, LevelComplete.CoinsEarned(1, 0, 0, out var first));
        // Going from one star to three draws 15 and pays 15 - 5 = 10. The out value is the full
        // 15, not the difference, and serves as the amount already paid in the next call, where
        // equal stars pay 0.
        Assert.Equal(10, LevelComplete.CoinsEarned(3, 1, first, out var second));
        Assert.Equal(15, second);
        Assert.Equal(0, LevelComplete.CoinsEarned(3, 3, second, out _));
    }

    [Fact]
    public void The_earned_stars_fly_into_their_slots_and_next_sets_them_there_at_once()
    {
        using var session = SessionGame.Start(1);
        Win(session);
        var screen = Screen();
        var earned = LevelComplete.LevData!.LevelStar;
        session.Game.Advance(0.4f);
        Assert.True(screen.Starparticle1!.GameObject.ActiveSelf);
        Assert.True(screen.Starparticle1.LocalScale.X > 1.5f, "the first star sets off large");

        session.Game.Advance(0.3f);
        // Called 0.7 seconds in, and no frame runs before the checks, so the call itself must
        // place the stars at their final position, size and angle.
        screen.StopStarAnimation();
        var slots = new[] { screen.Star1!, screen.Star2!, screen.Star3! };
        var flying = new[] { screen.Starparticle1, screen.Starparticle2!, screen.Starparticle3! };
        // Goes through the earned stars alone; the others have no slot to reach.
        for (var k = 0; k < earned; k++)
        {
            Assert.True(Vector2.Distance(new Vector2(slots[k].Position.X, slots[k].Position.Y), new Vector2(flying[k].Position.X, flying[k].Position.Y)) < 0.5f);
            Assert.Equal(Vector3.One, flying[k].LocalScale);
            Assert.Equal(0f, flying[k].LocalEulerAngles.Z);
        }
    }

    [Theory]
    [InlineData("MovesThrowAnimation")]
    [InlineData("TriggerAllPower2")]
    public void A_tap_while_the_fairy_throws_or_her_candies_fire_ends_the_bonus_and_pays_no_skip_bonus(string step)
    {
        using var session = SessionGame.Start(21);
        // Raises the unlocked level one step at a time to 22, one past the level being played.
        for (var n = UserProfile.LastUnlockedLevel + 1; n <= 22; n++)
        {
            UserProfile.SetLastUnlockedLevel(n);
        }

        session.Play.GameComplete = true;
        session.Play.AskedOnce = true;
        session.Play.StartCoroutine("SugerCrush");
        session.RunUntil(() => session.Play.SugerCrushState == step, "the bonus phase never came to " + step);

        var before = session.Play.LevelScore;
        // A block of the board serves as the tap target; its place is turned into a screen point
        // because the input handler takes screen coordinates.
        var cell = session.Play.TotalUsebleBlockList[0].Block;
        GamePlayInput.Instance!.OnTouchDownEvent(session.Host.Mapping.ScreenPointOf(cell)!.Value);
        // Completion is checked with no frame in between, so the tap must end the bonus within the
        // call; the score is compared again once the screen opens, to catch a late payment.
        Assert.True(session.Play.SugerCrushComplete);
        Assert.Equal(before, session.Play.LevelScore);
        session.RunUntil(() => session.Top() == "LevelComplete", "the level-complete screen did not open");
        Assert.Equal(before, session.Play.LevelScore);
    }

    private static LevelComplete Screen() => GameObject.Find("LevelComplete")!.GetComponent<LevelComplete>()!;

    /// <summary>
    /// AskedOnce is set along with GameComplete before the coroutine starts. Two more frames pass
    /// after the screen opens, before callers read it.
    /// </summary>
    private static void Win(SessionGame session)
    {
        session.Play.GameComplete = true;
        session.Play.AskedOnce = true;
        session.Play.StartCoroutine("SugerCrush");
        session.RunUntil(() => session.Top() == "LevelComplete", "the level-complete screen did not open");
        session.Game.Frames(2);
    }
}
