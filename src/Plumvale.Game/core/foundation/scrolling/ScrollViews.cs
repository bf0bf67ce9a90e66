using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>What the parallax helpers share: finding the scroll view that moves a content, and nudging a layer.</summary>
internal static class ScrollViews
{
    /// <summary>The scroll view among the content's ancestors, preferring the one whose content it is.</summary>
    public static ScrollRect? Of(Transform content)
    {
        for (var t = content.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollRect>() is { } view && (view.Content == null || ReferenceEquals(view.Content, content)))
            {
                return view;
            }
        }

        return content.Parent?.GameObject.GetComponentInParent<ScrollRect>();
    }

    public static void ShiftX(RectTransform? rect, float by)
    {
        if (rect != null)
        {
            var p = rect.AnchoredPosition;
            rect.AnchoredPosition = p with { X = p.X + by };
        }
    }
}
