/*
 * Registers one box template for each GiftboxType value, so a new value gets a template by itself
 * but needs a matching sprite.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>The level-gift boxes "LevelGiftBox_Wood", "_Silver", "_Gold" and "_None": the gift of that grade, swaying.</summary>
public static class GiftBoxTemplates
{
    /// <summary>
    /// EpisodeScreenManager.PlaceGiftBox joins this with a record's gift type to spawn a box, so
    /// both sides must build the name alike.
    /// </summary>
    public const string Prefix = "LevelGiftBox_";

    public static void Register(ResourceRegistry r)
    {
        foreach (var type in Enum.GetValues<GiftboxType>())
        {
            var name = Prefix + type;
            if (!r.HasTemplate(name))
            {
                // Gold, for example, gives template "LevelGiftBox_Gold" and sprite
                // "gift-box-gold".
                var sprite = "gift-box-" + type.ToString().ToLowerInvariant();
                r.RegisterTemplate(name, () => Build(name, sprite));
            }
        }
    }

    private static GameObject Build(string name, string sprite)
    {
        var box = GameObject.CreateRect(name).AddComponent<Image>();
        box.Sprite = ScreenKit.Sprite(sprite);
        box.PreserveAspect = true;
        box.RaycastTarget = false;
        box.RectTransform.SizeDelta = new Vector2(64, 64);
        // PlaceGiftBox looks this component up to start the idle sway or finish the drop.
        box.GameObject.AddComponent<LevelGiftButton>();
        return box.GameObject;
    }
}
