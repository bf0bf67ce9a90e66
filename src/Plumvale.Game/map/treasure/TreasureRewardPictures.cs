using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>The treasure popups' reward rows: a copy of the row template per reward, with the kind's picture (the art kit's coin, gem, heart and booster icons) and the amount.</summary>
public static class TreasureRewardPictures
{
    public static string? NameOf(GameRewardType kind) => kind switch
    {
        GameRewardType.Coin => "icon-coin",
        GameRewardType.Gems => "icon-gem",
        GameRewardType.InfiniteLife => "icon-heart",
        GameRewardType.Hammer => "booster-hammer",
        GameRewardType.Swap => "booster-swap",
        GameRewardType.VerticalStripePower or GameRewardType.VerticalStripe => "booster-column",
        GameRewardType.HorizontalStripePower or GameRewardType.HorizontalStripe => "booster-row",
        GameRewardType.BombGameplay or GameRewardType.Bomb => "booster-bomb",
        GameRewardType.Rainbow => "booster-rainbow",
        GameRewardType.MovesPlus => "booster-moves",
        _ => null,
    };

    public static Sprite? Of(GameRewardType kind) => NameOf(kind) is { } name ? Resources.Load<Sprite>(name) : null;

    /// <summary>Adds one reward's row named <paramref name="name"/> under <paramref name="parent"/>, shown.</summary>
    public static GameObject AddRow(Transform template, Transform parent, string name, RewardDetails reward)
    {
        var row = EngineObject.Instantiate(template.GameObject, parent);
        row.Name = name;
        row.Transform.LocalScale = Vector3.One;
        if (row.Transform.Find("txt-reward")?.GameObject.GetComponent<Text>() is { } amount)
        {
            amount.Value = reward.Value.ToString("N0", CultureInfo.CurrentCulture);
        }

        if (row.Transform.Find("img-reward")?.GameObject.GetComponent<Image>() is { } picture && Of(reward.Id) is { } sprite)
        {
            picture.Sprite = sprite;
        }

        row.SetActive(true);
        return row;
    }

    /// <summary>Takes every row out of the panels.</summary>
    public static void Clear(params Transform?[] panels)
    {
        foreach (var panel in panels)
        {
            foreach (var child in panel?.Children.ToList() ?? [])
            {
                EngineObject.Destroy(child.GameObject);
            }
        }
    }
}
