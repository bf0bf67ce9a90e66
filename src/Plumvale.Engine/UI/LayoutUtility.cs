namespace Plumvale.Engine.UI;

/// <summary>
/// Reads the sizes an object asks for from its layout elements (texts, images, layout groups, layout elements).
/// A <see cref="LayoutElement"/>'s own values win over the others'; among the rest the largest counts. Axis 0 is
/// the width, 1 the height.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) =>
        Read(rect, axis == 0 ? static e => e.MinWidth : static e => e.MinHeight, 0f);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        Math.Max(GetMinSize(rect, axis), Read(rect, axis == 0 ? static e => e.PreferredWidth : static e => e.PreferredHeight, 0f));

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        Read(rect, axis == 0 ? static e => e.FlexibleWidth : static e => e.FlexibleHeight, 0f);

    /// <summary>True when the object takes part in its parent's layout (active, not ignoring layout).</summary>
    public static bool TakesPart(RectTransform rect)
    {
        if (!rect.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        var e = rect.GameObject.GetComponent<LayoutElement>();
        return e == null || !e.Enabled || !e.IgnoreLayout;
    }

    private static float Read(RectTransform rect, Func<ILayoutElement, float> value, float fallback)
    {
        var overridden = -1f;
        var best = -1f;
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not ILayoutElement e || c is not Behaviour { IsActiveAndEnabled: true })
            {
                continue;
            }

            var v = value(e);
            if (v < 0f)
            {
                continue;
            }

            if (e is LayoutElement)
            {
                overridden = Math.Max(overridden, v);
            }
            else
            {
                best = Math.Max(best, v);
            }
        }

        return overridden >= 0f ? overridden : best >= 0f ? best : fallback;
    }
}
