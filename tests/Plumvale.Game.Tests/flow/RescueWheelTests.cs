/*
 * Checks the rescue wheel from its draw tables to the moves and coins it settles. Running out of
 * moves opens the continue offer, its spin button opens the wheel, a stop button leads to the
 * reward popup, and closing that popup hands the moves to the level. OpenWheel and Spin walk this
 * path for the tests, in that order. Stored preferences decide whether a spin is free or paid, so
 * the paid tests write them before the wheel opens.
 */
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Game.Tests.Session;

namespace Plumvale.Game.Tests.Flow;

/// <summary>The rescue wheel: its weighted draw, its free and paid spins, and the moves it gives the level.</summary>
public sealed class RescueWheelTests
{
    /// <summary>
    /// Each list of copies adds up to 100, so a slot's copies divided by 100 are its expected
    /// share. Slot six of the free table has 15, giving 0.15, and passes between 0.13 and 0.17.
    /// </summary>
    [Theory]
    [InlineData(SpinScreen.FreeWeights, new[] { 12, 13, 13, 10, 12, 15, 13, 12 })]
    [InlineData(SpinScreen.PaidWeights, new[] { 2, 30, 1, 10, 1, 25, 1, 30 })]
    public void Over_ten_thousand_spins_each_slot_comes_out_within_two_percent_of_its_table(string weights, int[] copies)
    {
        // The fixed seed makes the ten thousand draws repeatable, so the result does not change
        // from run to run.
        using var host = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 7 });
        host.MakeCurrent();
        // Slots are numbered from 1 to 8 and index the array directly, hence nine places; copies
        // starts at 0, which is why it is read at slot - 1.
        var counts = new int[9];
        var slots = new List<int>();
        for (var i = 0; i < 10_000; i++)
        {
            counts[SpinScreen.Draw(weights, slots)]++;
        }

        for (var slot = 1; slot <= 8; slot++)
        {
            Assert.InRange(counts[slot] / 10_000.0, (copies[slot - 1] / 100.0) - 0.02, (copies[slot - 1] / 100.0) + 0.02);
        }
    }

    /// <summary>
    /// 3700 seconds are one hour, one minute and 40 seconds. Hours do not roll over into days, so
    /// two full days read 48:00:00.
    /// </summary>
    [Theory]
    [InlineData(3700, "01:01:40")]
    [InlineData(0, "00:00:00")]
    [InlineData(48 * 3600, "48:00:00")]
    public void The_countdown_reads_hours_minutes_and_seconds(double seconds, string text) => Assert.Equal(text, SpinWheelTimer.Format(seconds));

    [Fact]
    public void The_first_wheel_lands_on_slot_six_and_its_moves_go_to_the_level_and_start_the_paid_period()
    {
        using var session = SessionGame.Start(1);
        OpenWheel(session);
        var wheel = GameObject.Find(SpinScreen.ScreenName)!.GetComponent<SpinScreen>()!;
        // The result is read before the stop button is tapped: the slot is settled while the wheel
        // still turns, and stopping only reveals it.
        Assert.Equal((6, true), (wheel.ResultPower, wheel.IsFreeSpin));

        Spin(session);
        Assert.Equal("+5", Text("Spin_Reward/MainContent/Moves/txt-moves"));
        AssertDiscShows(5);
        // The end of the paid period is stored as text and parsed with a fixed culture, so the
        // machine's own settings do not matter. It lies 48 hours after the spin; the lower bound
        // of 47.9 allows for the time passed since it was written.
        var stored = DateTime.Parse(Preferences.GetString(RescueScreen.PaidSpinEndKey), CultureInfo.GetCultureInfo("en-US"));
        Assert.InRange((stored - RescueScreen.SpinNow()).TotalHours, 47.9, 48.01);

        session.Game.Tap("Spin_Reward/MainContent/btn-playon");
        session.RunUntil(() => session.Top() == "GamePlay", "the wheel did not give the level back");
        // OpenWheel left the count at 0, so the 5 here is exactly what the wheel gave.
        Assert.Equal(5, session.UI.MoveCount);
        Assert.True(session.Process.IsRescueUsed);
        Assert.False(session.Play.GameOver);
    }

    /// <summary>
    /// A paid spin costs 10 coins: with 10 the balance ends at 0, while 9 is one short and stays
    /// untouched as the shop opens.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(9, 9)]
    public void A_paid_spin_takes_its_coins_with_its_moves_and_short_of_coins_the_coin_shop_opens(int coins, int left)
    {
        using var session = SessionGame.Start(1);
        // Marks the first spin as used and starts the paid period, so the wheel comes up with its
        // paid stop button.
        Preferences.SetInt(SpinScreen.FirstSpinKey, 1);
        RescueScreen.StartPaidPeriod();
        UserProfile.AddCurrency(coins, false, UserProfile.Free);
        OpenWheel(session);
        session.Game.Advance(2.5f);
        session.Game.Tap("SpinScreen/Content/btn-PaidStop");
        if (coins < 10)
        {
            session.RunUntil(() => session.Top() == "ShopScreen", "the coin shop did not open");
            Assert.Equal(left, UserProfile.CurrencyBalance);
            return;
        }

        // Nothing is taken while the wheel slows: the coins go with the moves.
        session.Game.Advance(1f);
        Assert.Equal(coins, UserProfile.CurrencyBalance);
        session.RunUntil(() => session.Top() == SpinRewardPopup.ScreenName, "the reward did not open");
        session.Game.Advance(0.5f);
        // The paid slot is drawn by chance, so the number is taken from the popup, dropping its
        // plus sign (\"+5\" gives 5), and compared later with the moves the level received.
        var given = int.Parse(Text("Spin_Reward/MainContent/Moves/txt-moves")[1..], CultureInfo.InvariantCulture);
        AssertDiscShows(given);
        // The back key on the reward popup collects it just as the play-on button does, taking the
        // coins and giving the moves together.
        session.Game.PressBack();
        session.RunUntil(() => session.Top() == "GamePlay", "the wheel did not give the level back");
        Assert.Equal((left, given), (UserProfile.CurrencyBalance, session.UI.MoveCount));
        Assert.Contains(given, SpinScreenTemplates.PaidSlotMoves);
    }

    [Fact]
    public void A_paid_spin_whose_coins_went_before_its_moves_gives_nothing_and_no_token_flies()
    {
        using var session = SessionGame.Start(1);
        Preferences.SetInt(SpinScreen.FirstSpinKey, 1);
        RescueScreen.StartPaidPeriod();
        // Exactly the price of one spin, so the deduction made while the reward shows leaves
        // nothing to pay with.
        UserProfile.AddCurrency(10, false, UserProfile.Free);
        OpenWheel(session);
        session.Game.Advance(2.5f);
        session.Game.Tap("SpinScreen/Content/btn-PaidStop");
        session.RunUntil(() => session.Top() == SpinRewardPopup.ScreenName, "the reward did not open");
        session.Game.Advance(0.5f);

        // Spent elsewhere (a sync, another screen) while the reward showed.
        Assert.True(UserProfile.DeductCurrency(10, false));
        session.Game.PressBack();
        session.Game.Advance(0.5f);

        Assert.NotEqual(SpinRewardPopup.ScreenName, session.Top());
        // Moves still flying to the counter are tracked apart from MoveCount, so both must be 0 to
        // show that nothing was given.
        Assert.Equal(0, session.Play.MovesArriving);
        Assert.Equal((0, 0), (UserProfile.CurrencyBalance, session.UI.MoveCount));
    }

    [Fact]
    public void Closing_the_wheel_before_a_spin_brings_the_offer_back_at_the_same_price_and_back_is_refused_once_it_stops()
    {
        using var session = SessionGame.Start(1);
        OpenWheel(session);
        session.Game.Advance(0.5f);
        session.Game.Tap("SpinScreen/Content/btn-close");
        // The offer may come back in either of two variants, so the paths below are built from
        // whichever name is on top.
        session.RunUntil(() => session.Top() is "Rescue" or "Rescue-Ad", "the offer did not come back");
        session.Game.Frames(2);
        Assert.Equal("15", Text(session.Top() + "/MainContent/Content/btn-playon/Reward-Panel/Text"));

        session.Game.Advance(2f);
        session.Game.Tap(session.Top() + "/MainContent/Content/Spin/btn-spin");
        session.RunUntil(() => session.Top() == SpinScreen.ScreenName, "the wheel did not open again");
        session.Game.Advance(2.5f);
        session.Game.Tap("SpinScreen/Content/btn-FreeStop");
        // Pressed straight after the stop, when the spin can no longer be abandoned; the wheel
        // must stay on top.
        session.Game.PressBack();
        Assert.Equal(SpinScreen.ScreenName, session.Top());
    }

    /// <summary>
    /// The offer is reached in two ways, directly when the moves run out and again after a closed
    /// wheel, and the back key must work in both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_pressed_as_the_offer_opens_gives_it_up_once_its_opening_lock_ends(bool afterTheWheel)
    {
        using var session = SessionGame.Start(1);
        if (afterTheWheel)
        {
            OpenWheel(session);
            session.Game.Advance(0.5f);
            session.Game.Tap("SpinScreen/Content/btn-close");
        }
        else
        {
            session.UI.MoveCount = 0;
            session.Play.GameOver = true;
        }

        session.RunUntil(() => session.Top() is "Rescue" or "Rescue-Ad", "the offer did not come back");
        // At 0.2 seconds the opening lock still holds. The press has to be remembered and acted on
        // when the lock ends, so the test waits for LevelFail and does not look at once.
        session.Game.Advance(0.2f);
        session.Game.PressBack();
        session.RunUntil(() => session.Top() == "LevelFail", "the back key was lost: " + string.Join(", ", session.Game.Stack.Names()));
    }

    [Fact]
    public void A_back_key_kept_through_a_lock_is_dropped_when_another_screen_came_up_meanwhile()
    {
        using var session = SessionGame.Start(1);
        session.UI.MoveCount = 0;
        session.Play.GameOver = true;
        session.RunUntil(() => session.Top() is "Rescue" or "Rescue-Ad", "the continue offer did not open");
        session.Game.Advance(2f);

        // Back pressed in the lock the close button takes was for the offer: it does not close the failed screen.
        session.Game.Tap(session.Top() + "/MainContent/btn-close");
        session.Game.PressBack();
        session.RunUntil(() => session.Top() == "LevelFail", "the level-failed screen did not open");
        // Three more seconds give a remembered press time to act; the failed screen must still be
        // on top afterwards.
        session.Game.Advance(3f);
        Assert.Equal("LevelFail", session.Top());
    }

    /// <summary>
    /// Needs a level in play whose rescue is not yet used. It sets the moves to 0 before raising
    /// GameOver, and gives the offer two seconds to settle before tapping. It returns as soon as
    /// the wheel is on top, so callers wait again before using the wheel's buttons.
    /// </summary>
    private static void OpenWheel(SessionGame session)
    {
        session.UI.MoveCount = 0;
        session.Play.GameOver = true;
        session.RunUntil(() => session.Top() is "Rescue" or "Rescue-Ad", "the continue offer did not open");
        session.Game.Advance(2f);
        session.Game.Tap(session.Top() + "/MainContent/Content/Spin/btn-spin");
        session.RunUntil(() => session.Top() == SpinScreen.ScreenName, "the wheel did not open");
    }

    /// <summary>
    /// Takes a free spin only, since it taps the free stop button; the wheel must already be open.
    /// It returns with the reward popup on top and half a second old.
    /// </summary>
    private static void Spin(SessionGame session)
    {
        session.Game.Advance(2.5f);
        session.Game.Tap("SpinScreen/Content/btn-FreeStop");
        session.RunUntil(() => session.Top() == SpinRewardPopup.ScreenName, "the reward did not open");
        session.Game.Advance(0.5f);
    }

    /// <summary>The moves disc has its count painted in: beside "+n" it shows n, or it is not shown.</summary>
    private static void AssertDiscShows(int moves)
    {
        // A missing disc passes. An unknown picture maps to -1 and fails beside a positive count,
        // so \"+3\" needs booster-moves-3, \"+5\" needs booster-moves, and other counts need the
        // disc hidden.
        var disc = GameObject.Find("Spin_Reward/MainContent/Moves/img-moves")?.GetComponent<Plumvale.Engine.UI.Image>();
        var painted = disc?.Sprite?.Name switch { "booster-moves" => 5, "booster-moves-3" => 3, _ => -1 };
        Assert.True(disc == null || painted == moves, $"beside +{moves} the disc shows {disc?.Sprite?.Name}");
    }

    /// <summary>
    /// The path must lead to an object with a Text component; a missing one ends the test with an
    /// exception, not an empty string.
    /// </summary>
    private static string Text(string path) => GameObject.Find(path)!.GetComponent<Plumvale.Engine.UI.Text>()!.Value;
}
