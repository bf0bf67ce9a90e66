namespace Plumvale.Game;

/// <summary>One day of the daily reward as the maker's "zq_daily_rewards_data" holds it: a count of each reward.</summary>
public partial class DailyRewardsData
{
    public int Day, Hammer, Swap, VerticalStripe, Rainbow, HorizontalStripe, Bomb, OnFire, MovesPlus, Coin, Gems, InfiniteLife;
}

/// <summary>One day of the daily reward and what it pays.</summary>
public partial class DailyRewardsSequence
{
    public int Day;

    public List<RewardDetails> Rewards;

    public DailyRewardsSequence(int day, List<RewardDetails> rewards)
    {
        this.Day = day;
        this.Rewards = rewards;
    }
}

/// <summary>The fairy mode's rewards of one difficulty and sequence ("zq_fairy_mode_rewards").</summary>
public partial class FairyModeRewardsData
{
    public LevelDifficulty Difficulty;
    public int SequenceId, Hammer, Swap, VerticalStripe, Rainbow, HorizontalStripe, Bomb, OnFire, MovesPlus, Coin, Gems, InfiniteLife, CoinVariation;
}

/// <summary>One quest's target and rewards as the maker's "zq_quest_details" holds them.</summary>
public partial class AWSQuestDetails
{
    public int QuestId, Count, Hammer, Swap, VerticalStripe, Rainbow, HorizontalStripe, Bomb, OnFire, MovesPlus, Coin;
}
