using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Pieces the settings and language screens share, from the art kit's UI and settings sheets: a clipped scrolling
/// list, inset rows, icons and the tick box (a <see cref="Toggle"/> whose "Background/Checkmark" shows when on).
/// </summary>
internal static class SettingsKit
{
    /// <summary>A vertical list filling its parent less the margins (<paramref name="left"/> for a wider left one), content "Viewport/Content" growing with its rows.</summary>
    public static ScrollRect ScrollList(Transform parent, string name, float top, float bottom, float sides, float spacing, float left = -1f)
    {
        var list = GameObject.CreateRect(name, parent).RectTransform!;
        list.Stretch();
        list.OffsetMin = new Vector2(left < 0 ? sides : left, bottom);
        list.OffsetMax = new Vector2(-sides, -top);
        var scroll = list.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;

        var viewport = GameObject.CreateRect("Viewport", list.Transform).RectTransform!;
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();
        viewport.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0); // a drag anywhere scrolls

        var content = GameObject.CreateRect("Content", viewport.Transform).RectTransform!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var rows = content.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = spacing;
        rows.ChildControlWidth = true;
        rows.ChildControlHeight = true;
        rows.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Viewport = viewport;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>An inset strip of <paramref name="height"/> for a vertical list.</summary>
    public static GameObject Row(Transform parent, string name, float height)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = ScreenKit.Sprite("panel-inset");
        image.Type = ImageType.Sliced;
        image.GameObject.AddComponent<LayoutElement>().PreferredHeight = height;
        return image.GameObject;
    }

    public static Image Icon(Transform parent, string name, string sprite, float size)
    {
        var icon = GameObject.CreateRect(name, parent).AddComponent<Image>();
        icon.Sprite = ScreenKit.Sprite(sprite);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform.SizeDelta = new Vector2(size, size);
        return icon;
    }

    /// <summary>A tick box at the right end of its row; the row's own button acts for it when it is not interactable.</summary>
    public static Toggle TickBox(Transform row, string name, bool interactable)
    {
        var holder = GameObject.CreateRect(name, row).RectTransform!;
        holder.AnchorMin = holder.AnchorMax = new Vector2(1, 0.5f);
        holder.AnchoredPosition = new Vector2(-46, 0);
        holder.SizeDelta = new Vector2(60, 60);
        var toggle = holder.GameObject.AddComponent<Toggle>();
        toggle.Interactable = interactable;
        var box = Icon(holder.Transform, "Background", "settings-tickbox", 60);
        box.RectTransform.Stretch();
        var check = Icon(box.Transform, "Checkmark", "settings-checkmark", 60);
        check.RectTransform.Stretch();
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }
}
