/*
 * Checks how rewards are read from text, paid into the profile and saved, and how a timer keeps
 * its period across reads. Text goes through RewardDetails.TryParse for one entry or ParseList for
 * many, and Grant pays the resulting list. The timer tests move the stored timestamp back instead
 * of waiting, then call ReadStoredData to make the controller look at it again.
 */
using Plumvale.Engine;
using Plumvale.Game.Tests.Profile;

namespace Plumvale.Game.Tests.Events;

/// <summary>The reward text form, its refusals, and the reward timer's periods on the steady clock.</summary>
public sealed class RewardRecordTests : ProfileTest
{
    /// <summary>
    /// The part before the first underscore is a kind by name or number, with spaces trimmed. An
    /// unreadable amount becomes 1, a third part is ignored and a negative amount is kept. ToString
    /// must give text that parses back to the same pair.
    /// </summary>
    [Theory]
    [InlineData("Coin_100", GameRewardType.Coin, 100)]
    [InlineData("5_2", GameRewardType.HorizontalStripePower, 2)]
    [InlineData("HorizontalStripe_2", GameRewardType.HorizontalStripe, 2)]
    [InlineData("Coin_x", GameRewardType.Coin, 1)]
    [InlineData("Coin_100_7", GameRewardType.Coin, 100)]
    [InlineData(" Gems _5", GameRewardType.Gems, 5)]
    [InlineData("InfiniteLife_-1", GameRewardType.InfiniteLife, -1)]
    public void An_entry_reads_as_a_kind_and_an_amount(string text, GameRewardType kind, int amount)
    {
        Assert.True(RewardDetails.TryParse(text, out var reward));
        Assert.Equal((kind, amount), (reward.Id, reward.Value));
        Assert.True(RewardDetails.TryParse(reward.ToString(), out var back));
        Assert.Equal((reward.Id, reward.Value), (back.Id, back.Value));
    }

    /// <summary>
    /// Names are matched with their case, so coin is no Coin, and a number outside the known kinds,
    /// such as 0 or 15, is refused like an unknown name.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("coin_5")]
    [InlineData("15_5")]
    [InlineData("0_1")]
    [InlineData("Coins_100")]
    [InlineData("Power_3_1")]
    public void An_entry_naming_no_kind_is_refused_not_paid_as_another(string text) => Assert.False(RewardDetails.TryParse(text, out _));

    [Fact]
    public void A_gift_text_gives_three_boxes_and_a_list_keeps_its_well_formed_entries()
    {
        // Semicolons part the boxes and commas the entries within one, so the second box holds two
        // rewards.
        var boxes = "Coin_50;Hammer_1,Coin_100;Rainbow_1,Gems_5".Split(';').Select(RewardDetails.ParseList).ToList();
        Assert.Equal(["Coin_50", "Hammer_1,Coin_100", "Rainbow_1,Gems_5"], boxes.Select(b => string.Join(",", b)));
        // An unknown kind and an empty entry are dropped without losing those after them: four
        // pieces go in, two come out.
        Assert.Equal("Coin_5,Bomb_1", string.Join(",", RewardDetails.ParseList("Coin_5,Stone_2,,Bomb_1")));
        Assert.Empty(RewardDetails.ParseList(""));
    }

    [Fact]
    public void A_granted_list_pays_every_kind_once_and_saves_it()
    {
        var paid = RewardDetails.Grant(RewardDetails.ParseList("Coin_100,Gems_5,Hammer_2,Stone_1"));
        // Four entries go in, but ParseList drops Stone_1, so three are paid. Hammer_2 shows up as
        // two of power 1.
        Assert.Equal(3, paid.Count);
        Assert.Equal((100, 5, 2), (UserProfile.CurrencyBalance, UserProfile.GemsBalance, UserProfile.GetPowerCount(1)));
        Restart();
        Assert.Equal((100, 5, 2), (UserProfile.CurrencyBalance, UserProfile.GemsBalance, UserProfile.GetPowerCount(1)));
    }

    private RewardTimerController Timer(int period)
    {
        // The name and period are set before the first frame, in which the timer starts.
        // PrefsString becomes the middle of the stored key: Test gives LastTestRefillTime.
        var timer = new GameObject("RewardTimer").AddComponent<RewardTimerController>();
        timer.PrefsString = "Test";
        timer.TotalRefillTimeinSeconds = period;
        Host.Frames(1);
        return timer;
    }

    [Fact]
    public void The_reward_timer_counts_a_stored_period_down_and_a_finished_one_starts_over()
    {
        var first = Timer(60);
        Assert.True(Preferences.HasKey("LastTestRefillTime"));
        Assert.InRange(first.SecondsLeft, 59, 60);

        // A start 10 seconds ago leaves 60 - 10 = 50; the range allows for the moment that passes
        // before the read.
        RewardTimerController.WriteTimestamp("LastTestRefillTime", Time.SteadyNow.AddSeconds(-10));
        first.ReadStoredData();
        Assert.InRange(first.SecondsLeft, 49, 50);

        // At 61 of 60 seconds the period is over: this read stops the timer and removes the key.
        // The next read finds no key and starts a full period.
        RewardTimerController.WriteTimestamp("LastTestRefillTime", Time.SteadyNow.AddSeconds(-61));
        first.ReadStoredData();
        Assert.False(first.IsTimerRunning);
        Assert.False(Preferences.HasKey("LastTestRefillTime"));
        first.ReadStoredData();
        Assert.InRange(first.SecondsLeft, 59, 60);

        // A timestamp that cannot be read counts as none, so a full period starts.
        Preferences.SetString("LastTestRefillTime", "soon");
        first.ReadStoredData();
        Assert.InRange(first.SecondsLeft, 59, 60);
    }
}
