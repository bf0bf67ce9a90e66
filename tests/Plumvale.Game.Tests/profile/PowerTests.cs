/*
 * Pays rewards into powers, coins, gems and infinite lives, and checks what each payment leaves in
 * the balances, on the level record and in the saved user document. The base class gives every
 * case a fresh data folder, host and profile, so balances start from the templates. A reward
 * begins as text, is parsed to a kind and a value, and is then paid or refused by
 * UpdateCollectedRewards, whose result tells which. Preferences live in memory here and do not
 * outlast a restart, while the save documents do.
 */
using Plumvale.Engine;
using static Plumvale.Game.Tests.Profile.ProfileHost;

namespace Plumvale.Game.Tests.Profile;

/// <summary>Powers and the rewards that pay into them, coins, gems and infinite lives.</summary>
public sealed class PowerTests : ProfileTest
{

    [Theory]
    [InlineData(GameRewardType.Hammer, 1)]
    [InlineData(GameRewardType.Swap, 2)]
    [InlineData(GameRewardType.VerticalStripePower, 3)]
    [InlineData(GameRewardType.VerticalStripe, 3)]
    [InlineData(GameRewardType.HorizontalStripePower, 4)]
    [InlineData(GameRewardType.HorizontalStripe, 4)]
    [InlineData(GameRewardType.BombGameplay, 6)]
    [InlineData(GameRewardType.Rainbow, 7)]
    [InlineData(GameRewardType.Bomb, 9)]
    [InlineData(GameRewardType.OnFire, 11)]
    [InlineData(GameRewardType.MovesPlus, 12)]
    public void A_power_reward_adds_to_its_power_and_counts_as_free_powers(GameRewardType reward, int power)
    {
        // Starting from 2 tells adding from overwriting: 2 + 3 must give 5, while the level's free
        // counter takes only the 3 that were paid. The final check reads the document on disk, so
        // the payment must have been saved without a separate call.
        UserProfile.SetPowerCount(power, 2, false);
        Assert.True(Profile.UpdateCollectedRewards(reward, 3));
        Assert.Equal(5, UserProfile.GetPowerCount(power));
        Assert.Equal(3, Profile.GetLevelData(UserProfile.LastUnlockedLevel, "")!.FreePowers);
        Assert.Equal("5", (string?)Stored("UserData.xml").Elements("Power").Single(p => (string?)p.Attribute("id") == power.ToString()).Attribute("value"));
    }

    [Theory]
    [InlineData(GameRewardType.Coin, 50, 50, 0, 0)]
    [InlineData(GameRewardType.Gems, 7, 0, 7, 0)]
    [InlineData(GameRewardType.InfiniteLife, 2, 0, 0, 7200)]
    [InlineData(GameRewardType.InfiniteLife, -1, 0, 0, 1800)]
    public void Coins_gems_and_lives_are_paid_as_free_ones(GameRewardType reward, int value, int coins, int gems, int seconds)
    {
        // An infinite life value counts hours, so 2 gives 7200 seconds, but -1 is a special value
        // for half an hour, 1800 seconds. The range allows two seconds to pass between the payment
        // and the reading. The level's counter takes the value as it is, so it ends at -1 in that
        // case.
        Assert.True(Profile.UpdateCollectedRewards(reward, value));
        Assert.Equal((coins, gems, coins, gems), (UserProfile.CurrencyBalance, UserProfile.GemsBalance, UserProfile.GetFreeGold(), UserProfile.GetFreeGems()));
        Assert.InRange(LifeController.InfiniteSecondsLeft(), seconds - 2, seconds);
        Assert.Equal(value, Profile.GetLevelData(UserProfile.LastUnlockedLevel, "")!.FreePowers);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    public void A_reward_of_a_kind_the_game_does_not_know_reports_failure_and_pays_nothing(int kind)
    {
        // The cast lets a number without a named kind through, so the method itself has to turn it
        // down.
        Assert.False(Profile.UpdateCollectedRewards((GameRewardType)kind, 4));
        Assert.Equal(0, Profile.GetLevelData(UserProfile.LastUnlockedLevel, "")!.FreePowers);
    }

    [Theory]
    [InlineData("InfiniteLife_-5")]
    [InlineData("InfiniteLife_0")]
    [InlineData("Hammer_-2")]
    [InlineData("Coin_-3")]
    [InlineData("Gems_-1")]
    public void A_reward_with_a_negative_amount_is_refused_pays_nothing_and_counts_nothing(string text)
    {
        // Known starting amounts make a wrong deduction visible: Hammer_-2 would otherwise leave 1
        // of the 3.
        UserProfile.SetPowerCount(1, 3, false);
        var (coins, gems) = (UserProfile.CurrencyBalance, UserProfile.GemsBalance);
        // Parsing keeps the negative number, so the refusal has to come from the payment. An
        // infinite life of 0 or -5 is refused too, unlike the special -1.
        var reward = Assert.Single(RewardDetails.ParseEntries([text]));
        Assert.False(Profile.UpdateCollectedRewards(reward.Id, reward.Value));
        Assert.Equal(0, LifeController.InfiniteSecondsLeft());
        Assert.Equal((3, coins, gems), (UserProfile.GetPowerCount(1), UserProfile.CurrencyBalance, UserProfile.GemsBalance));
        Assert.Equal(0, Profile.GetLevelData(UserProfile.LastUnlockedLevel, "")!.FreePowers);
    }

    [Fact]
    public void A_power_without_a_record_is_not_set_and_its_use_is_not_counted()
    {
        // The record is removed from the document in memory and the powers are then loaded again
        // from it, which leaves power 5 without an entry. Setting it must fail before the use
        // counter is touched, although the last argument marks the call as a use.
        Profile.XdocUserData!.Root!.Elements("Power").Where(p => (string?)p.Attribute("id") == "5").ToList().ForEach(p => p.Remove());
        Profile.LoadUserData();
        Assert.False(UserProfile.SetPowerCount(5, 9, true));
        Assert.Equal(0, UserProfile.GetPowerCount(5));
        Assert.Equal(0, Preferences.GetInt("TotalPower5Used", 0));
        Assert.False(Profile.UpdateCollectedRewards(GameRewardType.Coin, -3));
    }

    [Fact]
    public void A_power_used_counts_its_use_and_survives_a_restart()
    {
        UserProfile.SetPowerCount(1, 3, false);
        // Only this call passes true, so of the two changes just the drop from 3 to 2 counts as a
        // use. The counter is read before the restart because the preferences do not survive it.
        UserProfile.SetPowerCount(1, 2, true);
        Assert.Equal(1, Preferences.GetInt("TotalPower1Used", 0));
        Restart();
        Assert.Equal(2, UserProfile.GetPowerCount(1));
    }

    /// <summary>
    /// The part before the underscore names the kind and the part after it is the value. A missing
    /// or unreadable value becomes 1, so Coin_abc still pays one coin.
    /// </summary>
    [Theory]
    [InlineData("Coin_50", GameRewardType.Coin, 50)]
    [InlineData("HorizontalStripe_2", GameRewardType.HorizontalStripe, 2)]
    [InlineData("Coin_abc", GameRewardType.Coin, 1)]
    [InlineData("InfiniteLife", GameRewardType.InfiniteLife, 1)]
    public void Reward_texts_read_as_a_kind_and_a_value(string text, GameRewardType kind, int value)
    {
        var reward = Assert.Single(UserProfile.GetRewardsFromString([text]));
        Assert.Equal((kind, value), (reward.Id, reward.Value));
    }

    /// <summary>
    /// Kind names are case-sensitive, and a number is not accepted in place of a name. Such an
    /// entry is dropped from the result instead of raising an error.
    /// </summary>
    [Theory]
    [InlineData("coin_5")]
    [InlineData("15_5")]
    [InlineData("Stone_1")]
    public void A_reward_text_naming_no_kind_is_left_out(string text) => Assert.Empty(UserProfile.GetRewardsFromString([text]));

    /// <summary>
    /// A number without an item of its own, such as 8 or 40, gives None.
    /// </summary>
    [Theory]
    [InlineData(1, VirtualItem.Hammer)]
    [InlineData(8, VirtualItem.None)]
    [InlineData(9, VirtualItem.Bomb)]
    [InlineData(40, VirtualItem.None)]
    public void Each_power_has_its_analytics_item(int power, VirtualItem item) => Assert.Equal(item, UserProfile.GetPowerNameForFirebase(power));

    [Fact]
    public void A_boost_built_at_once_keeps_the_free_pair_in_their_own_fields()
    {
        // Several neighbouring arguments share a type, so swapping two of them would still
        // compile. Distinct numbers make such a mix-up show.
        var boost = new PowerDetails(9, 3, false, 200, true, 12, true, 2);
        Assert.Equal((9, 3, 200, 12, true, 2), (boost.PowerId, boost.PowerCount, boost.CoinValue, boost.UnlockLevelNo, boost.IsGetFreePower, boost.GetFreePowerCount));
        var power = new PowerData(7, 4, "Rainbow");
        Assert.Equal((7, 4, "Rainbow"), (power.PowerId, power.PowerCount, power.PowerDesc));
    }

    // video ready, offers made this session, remote switch, level reached | offered
    [Theory]
    [InlineData(true, 1, 1, 6, true)]
    [InlineData(false, 1, 1, 6, false)]
    [InlineData(true, 4, 1, 6, false)]
    [InlineData(true, 3, 1, 9, true)]
    [InlineData(true, 1, 0, 6, false)]
    [InlineData(true, 1, 1, 5, false)]
    public void The_combo_power_is_offered_only_while_every_condition_holds(bool video, int offers, int switchedOn, int reached, bool offered)
    {
        // Each refused row breaks exactly one condition, so each one is shown to matter by itself.
        // The limits are inclusive: 3 offers still pass and 4 do not, level 6 passes and 5 does
        // not.
        Profile.IsComboPowerVideoReady = video;
        Profile.PowerComboPerSessionCount = offers;
        FirebaseController.RemoteConfig.PowerComboAvailable = switchedOn;
        UserProfile.LastUnlockedLevel = reached;
        Assert.Equal(offered, Profile.IsComboPowerAvailable());
    }
}
