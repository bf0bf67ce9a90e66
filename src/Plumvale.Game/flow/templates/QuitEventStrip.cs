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
            RescueScreenTemplates.EventItem(content.Transform, name, icon);
        }

        quit.ScrollBar = view.GameObject;
        quit.ScrollContent = content.Transform;
        view.GameObject.SetActive(false);
    }
}
