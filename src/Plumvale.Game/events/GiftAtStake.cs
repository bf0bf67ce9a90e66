using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The gift box a player would give up by leaving a gift level: the continue offer and the quit confirmation show
/// it in their "Gift" item, whose "bg/GiftBoxes" holds one picture per box kind.
/// </summary>
public static class GiftAtStake
{
    private static readonly (GiftboxType Kind, string Name)[] Boxes = [(GiftboxType.Silver, "Silver"), (GiftboxType.Gold, "Gold"), (GiftboxType.Wood, "Wood")];

    /// <summary>The box on the level in play, when the gift event has one there.</summary>
    public static bool OnLevel(out GiftboxType box)
    {
        box = GiftboxType.None;
        if (!LevelGiftEventController.HasInstance || !LevelGiftEventController.Instance.CheckIfGiftLevel(UserProfile.CurrentLevel))
        {
            return false;
        }

        box = LevelGiftEventController.Instance.GetNextGiftBoxType(UserProfile.CurrentLevel);
        return true;
    }

    /// <summary>Shows the picture of <paramref name="box"/> among the item's boxes; no box kind leaves them as they are.</summary>
    public static void Dress(Transform giftItem, GiftboxType box)
    {
        if (box == GiftboxType.None || giftItem.Find("bg/GiftBoxes") is not { } boxes)
        {
            return;
        }

        foreach (var (kind, name) in Boxes)
        {
            boxes.Find(name)?.GameObject.SetActive(kind == (box is GiftboxType.Silver or GiftboxType.Gold ? box : GiftboxType.Wood));
        }
    }

    /// <summary>The three box pictures under an item's "bg", all hidden until a level's box is dressed.</summary>
    public static void AddBoxes(Transform bg, float size)
    {
        var boxes = GameObject.CreateRect("GiftBoxes", bg).RectTransform!;
        boxes.Stretch();
        foreach (var (kind, name) in Boxes)
        {
            var picture = LevelEndTemplates.Picture(boxes.Transform, name, EventTemplates.BoxSprites[(int)kind], Vector2.Zero, new Vector2(size, size));
            picture.GameObject.SetActive(false);
        }
    }
}
