using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The picture of each reward kind in the treasure's rows: the art kit's coin, gem, heart and booster icons.</summary>
public static class TreasureRewardPictures
{
    public static string? NameOf(GameRewardType kind) => kind switch
    {
        GameRewardType.Coin => "icon-coin",
        GameRewardType.Gems => "icon-gem",
        GameRewardType.InfiniteLife => "icon-heart",
        GameRewardType.Hammer => "booster-hammer",
        GameRewardType.Swap => "booster-swap",
        GameRewardType.Vertical_Stripe or GameRewardType.VerticalStripe => "booster-column",
        GameRewardType.Horizontal_Stripe or GameRewardType.HorizontalStripe => "booster-row",
        GameRewardType.BombGameplay or GameRewardType.Bomb => "booster-bomb",
        GameRewardType.Rainbow => "booster-rainbow",
        GameRewardType.MovesPlus => "booster-moves",
        _ => null,
    };

    public static Sprite? Of(GameRewardType kind) => NameOf(kind) is { } name ? Resources.Load<Sprite>(name) : null;
}
