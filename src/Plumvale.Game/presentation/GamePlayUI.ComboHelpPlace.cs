using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: where the combo's help bubble stands when it shows. It rests on the row of the combo and on-fire
/// buttons, right-aligned with the screen, and shrinks to the room left between that row and the board (in
/// landscape also the booster column above and the board on its left), so it covers neither a cell nor a button.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>Pixels kept between the bubble and what it must not cover.</summary>
    private const float ComboHelpGap = 6f;

    /// <summary>The bubble shrinks no further than this; on a board that leaves less room it lies over the board's edge.</summary>
    private const float ComboHelpMinScale = 0.6f;

    private void PlaceComboHelp()
    {
        if (PowerComboHelpContainer is not { ActiveInHierarchy: true, Transform: RectTransform bubble })
        {
            return;
        }

        bubble.LocalScale = Vector3.One;
        var box = ScreenRects.Of(bubble);
        if (box.Width <= 0f || box.Height <= 0f)
        {
            return;
        }

        // The close disc stands out over the bubble's upper right corner: the whole of it must fit.
        var now = box;
        if (bubble.Transform.Find("btn-close") is RectTransform close)
        {
            var disc = ScreenRects.Of(close);
            now = RectF.FromMinMax(Vector2.Min(box.Min, disc.Min), Vector2.Max(box.Max, disc.Max));
        }

        // Pixels per design unit of the bubble's canvas, and the row it rests on.
        var perUnit = box.Width / bubble.SizeDelta.X;
        var floor = 0f;
        var right = (float)Screen.Width - ComboHelpGap;
        foreach (var control in new[] { PowerComboButton, onFireContainer })
        {
            if (control is { ActiveInHierarchy: true, Transform: RectTransform r })
            {
                floor = MathF.Max(floor, ScreenRects.Of(r).YMax);
            }
        }

        floor += ComboHelpGap;
        var ceiling = (float)Screen.Height;
        var left = 0f;
        var board = BoardScreenBounds.Of();
        var landscape = BossPlacement.IsLandscape;
        if (board is { } cells)
        {
            if (landscape)
            {
                left = cells.XMax + ComboHelpGap;
            }
            else
            {
                ceiling = cells.Y - ComboHelpGap;
            }
        }

        if (landscape)
        {
            foreach (var slot in ShownBoosterSlots())
            {
                if (ScreenRects.Of(slot) is { } at && at.XMax > left)
                {
                    ceiling = MathF.Min(ceiling, at.Y - ComboHelpGap);
                }
            }
        }

        var scale = Math.Clamp(MathF.Min((ceiling - floor) / now.Height, (right - left) / now.Width), ComboHelpMinScale, 1f);
        // Anchored at the screen's lower right corner, the pivot in the middle.
        var centreX = right - ((now.XMax - box.XMax) * scale) - (box.Width * scale / 2f);
        var centreY = floor + (box.Height * scale / 2f);
        var at2 = new Vector2((centreX - Screen.Width) / perUnit, centreY / perUnit);
        bubble.LocalScale = new Vector3(scale, scale, 1f);
        bubble.AnchoredPosition = at2;
        if (bubble.GameObject.GetComponent<CustomAnchorSetter>() is { } setter)
        {
            if (landscape)
            {
                setter.Position_L = at2;
            }
            else
            {
                setter.Position_P = at2;
            }
        }
    }

    /// <summary>The booster slots "Power-1" … "Power-4" shown now.</summary>
    internal IEnumerable<RectTransform> ShownBoosterSlots()
    {
        for (var id = 1; id <= 4; id++)
        {
            if (PowerPanel?.Transform.Find("Power-" + id.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { GameObject.ActiveInHierarchy: true } slot
                && slot is RectTransform r && r.LossyScale.X > 0f)
            {
                yield return r;
            }
        }
    }
}
