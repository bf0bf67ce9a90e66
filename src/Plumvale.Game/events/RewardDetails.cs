using System.Runtime.Serialization;

namespace Plumvale.Game;

/// <summary>The kinds of reward events, daily rewards, quests and treasures pay.</summary>
public enum GameRewardType
{
    Hammer = 1,
    Swap = 2,
    BombGameplay = 3,
    Rainbow = 4,
    [EnumMember(Value = "Horizontal_Stripe")] HorizontalStripePower = 5,
    Bomb = 6,
    [EnumMember(Value = "Vertical_Stripe")] VerticalStripePower = 7,
    OnFire = 8,
    MovesPlus = 9,
    Coin = 10,
    Gems = 11,
    InfiniteLife = 12,
    VerticalStripe = 13,
    HorizontalStripe = 14,
}

/// <summary>One reward: its kind and how many (for infinite lives, hours; −1 for half an hour).</summary>
public partial class RewardDetails
{
    public GameRewardType Id;
    public int Value;

    public RewardDetails()
    {
    }

    public RewardDetails(GameRewardType id, int value)
    {
        Id = id;
        Value = value;
    }
}
