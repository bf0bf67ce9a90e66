/*
 * Converts the row's opposite corners into the content's space, then turns the distance that
 * centres the row into a scroll position from 0 to 1 on one axis.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>Scrolls a shop's list so that one of its rows stands in the middle of the view, as far as the list goes.</summary>
public static class ShopScrolling
{
    public static void BringIntoView(ScrollRect scroll, RectTransform target)
    {
        if (scroll.Content is not { } content)
        {
            return;
        }

        var view = (scroll.Viewport ?? (RectTransform)scroll.Transform).Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        var a = content.InverseTransformPoint(corners[0]);
        var b = content.InverseTransformPoint(corners[2]);
        var area = content.Rect;
        if (scroll.Horizontal)
        {
            var range = area.Width - view.Width;
            // A row 100 wide, 500 from the left, in a view of 400 gives 500 - 150 = 350; with
            // content 1000 wide that is 350 / 600, about 0.58.
            var wanted = Math.Min(a.X, b.X) - area.XMin - ((view.Width - Math.Abs(b.X - a.X)) / 2);
            scroll.HorizontalNormalizedPosition = range <= 0 ? 0 : Math.Clamp(wanted / range, 0, 1);
        }
        else
        {
            var range = area.Height - view.Height;
            var wanted = area.YMax - Math.Max(a.Y, b.Y) - ((view.Height - Math.Abs(b.Y - a.Y)) / 2);
            // Vertically 1 is the top, hence the inversion; a list that fits stays there.
            scroll.VerticalNormalizedPosition = range <= 0 ? 1 : 1 - Math.Clamp(wanted / range, 0, 1);
        }
    }
}
