using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The quit confirmation's strip "Scroll View" of event items over its buttons: "Blast", "Gift" (with its box
/// pictures) and "5_Level", each a plate with its picture and "bg/Text". Hidden until an item is shown.
/// </summary>
public static class QuitEventStrip
{
    /// <summary>Where the strip stands in the grown panel.</summary>
    private const float StripY = -70f;

    public static void Build(Transform panel, QuitConfirmLevel quit)
    {
        var view = GameObject.CreateRect("Scroll View", panel).RectTransform!;
        view.AnchoredPosition = new Vector2(0, StripY);
        view.SizeDelta = new Vector2(420, 84);
        var content = GameObject.CreateRect("Content", view.Transform).RectTransform!;
        content.Stretch();
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        foreach (var (name, icon) in new[] { ("Blast", "icon-trophy"), ("Gift", "icon-gift"), ("5_Level", "icon-trophy") })
        {
            var item = GameObject.CreateRect(name, content.Transform).AddComponent<Image>();
            item.Sprite = ScreenKit.Sprite("panel-inset");
            item.Type = ImageType.Sliced;
            item.RaycastTarget = false;
            item.RectTransform.SizeDelta = new Vector2(124, 76);
            LevelEndTemplates.Picture(item.Transform, "img-icon", icon, new Vector2(-34, 0), new Vector2(48, 48));
            var bg = GameObject.CreateRect("bg", item.Transform).RectTransform!;
            bg.AnchoredPosition = new Vector2(24, 0);
            bg.SizeDelta = new Vector2(76, 60);
            var text = ScreenKit.Label(bg.Transform, "Text", "", "", 24, ScreenKit.Ink, bold: true);
            text.RectTransform.Stretch();
            text.ResizeTextForBestFit = true;
            text.ResizeTextMinSize = 12;
            text.ResizeTextMaxSize = 24;
            if (name == "Gift")
            {
                GiftAtStake.AddBoxes(bg.Transform, 56);
            }

            item.GameObject.SetActive(false);
        }

        quit.ScrollBar = view.GameObject;
        quit.ScrollContent = content.Transform;
        view.GameObject.SetActive(false);
    }
}
