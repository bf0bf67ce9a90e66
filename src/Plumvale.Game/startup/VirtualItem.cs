using System.Runtime.Serialization;

namespace Plumvale.Game;

/// <summary>The items analytics names when the player earns or spends them.</summary>
public enum VirtualItem
{
    Life = 1,
    Rescue = 2,
    Coin = 3,
    Hammer = 4,
    Swap = 5,
    BombGameplay = 6,
    Rainbow = 7,
    [EnumMember(Value = "Horizontal_Stripe")] HorizontalStripe = 8,
    Bomb = 9,
    [EnumMember(Value = "Vertical_Stripe")] VerticalStripe = 10,
    OnFire = 11,
    MovesPlus = 12,
    None = 13,
    Spin = 14,
}
