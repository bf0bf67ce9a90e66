using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: where the combo's help bubble stands when it shows. It rests on the row of the combo and on-fire
/// buttons, right-aligned with the screen, and shrinks to the room left between that row and the board (in
/// landscape also the booster column above and the board on its left), so it covers neither a cell nor a button.
/// Where a portrait board comes down so near that row that the bubble would have to shrink past reading, it lies
/// instead as a long strip left of the combo button, between the booster row and the board, its words on two lines.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>Pixels kept between the bubble and what it must not cover.</summary>
    private const float ComboHelpGap = 6f;

    /// <summary>The bubble shrinks no further than this; on a board that leaves less room it lies as a strip instead.</summary>
    private const float ComboHelpMinScale = 0.6f;

    /// <summary>The strip's least height, in pixels: two lines of its words at their smallest.</summary>
    private const float ComboStripMinHeight = 34f;

    /// <summary>The bubble's own layout, kept when it first lies as a strip and put back when it stands again.</summary>
    private (Vector2 Size, Vector2 TextBox, Vector2 TextAt, Vector2 MovesAt, Vector2 CloseAnchor, Vector2 CloseAt, Vector3 CloseScale)? comboBubbleLayout;

    /// <summary>Places the bubble when it shows and again whenever the screen is laid out anew (a turn, a banner, a resize).</summary>
    internal void PlaceComboHelp()
    {
        if (PowerComboHelpContainer is not { ActiveInHierarchy: true, Transform: RectTransform bubble })
        {
            return;
        }

        bubble.LocalScale = Vector3.One;
        StandComboBubble(bubble);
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
        foreach (var control in new[] { PowerComboButton, OnFireContainer })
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

        var scale = MathF.Min(1f, MathF.Min((ceiling - floor) / now.Height, (right - left) / now.Width));
        if (scale < ComboHelpMinScale && !landscape && board is { } over && LayComboStrip(bubble, over, perUnit))
        {
            return;
        }

        scale = MathF.Max(scale, ComboHelpMinScale);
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
                setter.PositionL = at2;
            }
            else
            {
                setter.PositionP = at2;
            }
        }
    }

    /// <summary>
    /// Lays the bubble as a strip left of the combo button, over the booster row and under the board's cells, the
    /// close disc at its right end; false (and the bubble as it was) when even that room is too low.
    /// </summary>
    private bool LayComboStrip(RectTransform bubble, RectF cells, float perUnit)
    {
        if (PowerComboButton is not { ActiveInHierarchy: true, Transform: RectTransform combo } || perUnit <= 0f)
        {
            return false;
        }

        var right = ScreenRects.Of(combo).X - ComboHelpGap;
        var left = ComboHelpGap;

        // The booster row where it rests, though it may still be on its way in from below.
        var lift = PowerPanel?.RectTransform is { } panel && GameObject.RectTransform is { Rect.Height: > 0f } screen
            ? (PowerPanelPlace(true).Y - panel.AnchoredPosition.Y) * Screen.Height / screen.Rect.Height
            : 0f;
        var floor = 0f;
        for (var id = 1; id <= 4; id++)
        {
            if (PowerPanel?.Transform.Find("Power-" + id.ToString(System.Globalization.CultureInfo.InvariantCulture)) is RectTransform { GameObject.ActiveInHierarchy: true } slot)
            {
                floor = MathF.Max(floor, ScreenRects.Of(slot).YMax + lift);
            }
        }

        floor += ComboHelpGap;
        var ceiling = cells.Y - ComboHelpGap;
        var height = MathF.Min(ceiling - floor, bubble.SizeDelta.Y * ComboHelpMinScale * perUnit);
        if (height < ComboStripMinHeight || right - left < height * 3f)
        {
            return false;
        }

        var size = new Vector2(right - left, height) / perUnit;
        bubble.SizeDelta = size;
        if (bubble.Transform.Find("btn-close") is RectTransform close)
        {
            // The disc shrinks to the strip's height and stands in its right end.
            var disc = MathF.Min(1f, size.Y / close.SizeDelta.Y);
            close.AnchorMin = close.AnchorMax = new Vector2(1f, 0.5f);
            close.LocalScale = new Vector3(disc, disc, 1f);
            close.AnchoredPosition = new Vector2(-close.SizeDelta.X * disc * 0.5f, 0f);
        }

        var movesWidth = 64f;
        var discWidth = size.Y;
        if (bubble.Transform.Find("txt-moves") is RectTransform moves)
        {
            moves.AnchoredPosition = new Vector2((size.X * 0.5f) - discWidth - (movesWidth * 0.5f), 0f);
        }

        if (bubble.Transform.Find("txt-help") is RectTransform words)
        {
            words.SizeDelta = new Vector2(size.X - discWidth - movesWidth - 16f, size.Y - 6f);
            words.AnchoredPosition = new Vector2(-((discWidth + movesWidth) * 0.5f), 0f);
        }

        var at = new Vector2((right - (size.X * perUnit * 0.5f) - Screen.Width) / perUnit, (floor + (height * 0.5f)) / perUnit);
        bubble.AnchoredPosition = at;
        if (bubble.GameObject.GetComponent<CustomAnchorSetter>() is { } setter)
        {
            setter.PositionP = at;
        }

        return true;
    }

    /// <summary>Puts the bubble's own layout back after it lay as a strip (and notes it the first time).</summary>
    private void StandComboBubble(RectTransform bubble)
    {
        var close = bubble.Transform.Find("btn-close") as RectTransform;
        var words = bubble.Transform.Find("txt-help") as RectTransform;
        var moves = bubble.Transform.Find("txt-moves") as RectTransform;
        if (close == null || words == null || moves == null)
        {
            return;
        }

        if (comboBubbleLayout is not { } kept)
        {
            comboBubbleLayout = (bubble.SizeDelta, words.SizeDelta, words.AnchoredPosition, moves.AnchoredPosition, close.AnchorMin, close.AnchoredPosition, close.LocalScale);
            return;
        }

        bubble.SizeDelta = kept.Size;
        words.SizeDelta = kept.TextBox;
        words.AnchoredPosition = kept.TextAt;
        moves.AnchoredPosition = kept.MovesAt;
        close.AnchorMin = close.AnchorMax = kept.CloseAnchor;
        close.AnchoredPosition = kept.CloseAt;
        close.LocalScale = kept.CloseScale;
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
