using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// This file: the level's characters as a played level shows them. A figure drawn smaller than a player makes out,
/// cut by the screen's edge, under a control or a booster slot, or standing over the board's cells is a fault; so is
/// a level other than a boss's without its fairy.
/// </summary>
public static partial class LayoutCheck
{
    /// <summary>The smallest room a level's character may stand in, feet to the top, in pixels: smaller, her poses do not read.</summary>
    public const float SmallestFigure = 48f;

    /// <summary>What is wrong with the running level's characters on a screen of <paramref name="size"/> pixels.</summary>
    public static IEnumerable<string> CharacterFaults(System.Numerics.Vector2 size)
    {
        if (GamePlayUI.Instance is not { } ui || GamePlay.Instance is not { } play)
        {
            yield break;
        }

        if (ui.LevelBoss() == 0 && ui.FairyCharacter == null)
        {
            yield return "the level shows no fairy";
        }

        foreach (var figure in (GameObject?[])[ui.FairyCharacter, ui.RabbitCharacter, ui.CagePairCharacter])
        {
            if (figure == null || !figure.ActiveInHierarchy)
            {
                continue;
            }

            if (PanelFigure.RoomOf(figure) is not { } room)
            {
                yield return $"the {figure.Name} is not placed";
                continue;
            }

            // Headless, the figure's own draws say how tall she is drawn; else the room she was given.
            var tall = DrawnHeight(figure) ?? room.Height / PanelFigure.RoomHeight;
            if (tall < SmallestFigure / PanelFigure.RoomHeight)
            {
                yield return $"the {figure.Name} ({Rect(room)}) is drawn {tall:0} pixels tall, too small to be seen";
            }

            if (room.X < -EdgeSlack || room.Y < -EdgeSlack || room.XMax > size.X + EdgeSlack || room.YMax > size.Y + EdgeSlack)
            {
                yield return $"the {figure.Name} ({Rect(room)}) is cut by the screen's edge";
            }

            foreach (var control in ui.GameObject.GetComponentsInChildren<Selectable>(false))
            {
                if (control.IsActiveAndEnabled && control.Transform is RectTransform rect && rect.LossyScale.X > 0f
                    && (control.TargetGraphic ?? control.GameObject.GetComponent<Graphic>()) is { } look && Shown(look)
                    && ScreenRects.Of(rect) is var r && Overlap(room, r))
                {
                    yield return $"the {figure.Name} ({Rect(room)}) and control {PathOf(rect, ui.Transform)} ({Rect(r)}) lie over each other";
                }
            }

            foreach (var slot in ui.PowerPanel is { ActiveInHierarchy: true } panel && panel.Transform.LossyScale.X > 0f ? panel.Transform.Children : [])
            {
                if (slot is RectTransform r && slot.GameObject.ActiveSelf && ScreenRects.Of(r) is var s && Overlap(room, s))
                {
                    yield return $"the {figure.Name} ({Rect(room)}) and booster slot {slot.GameObject.Name} ({Rect(s)}) lie over each other";
                }
            }

            foreach (var cell in play.TotalUsebleBlockList)
            {
                if (BoardScreenBounds.OfCell(cell) is { } c && Overlap(room, c))
                {
                    yield return $"the {figure.Name} ({Rect(room)}) stands over the board's cell {cell.Block!.Name} ({Rect(c)})";
                    break;
                }
            }
        }
    }

    /// <summary>How tall the last frame drew <paramref name="figure"/>, from the headless recorder; null in a window.</summary>
    private static float? DrawnHeight(GameObject figure)
    {
        if (GameHost.Current.Platform is not HeadlessPlatform headless)
        {
            return null;
        }

        float? top = null, bottom = null;
        foreach (var draw in headless.Recorder.LastFrame)
        {
            if (draw.Owner?.Transform is { } owner && owner.IsChildOf(figure.Transform) && draw.Color.A > 0.05f && draw.Destination.Height > 0f)
            {
                top = MathF.Min(top ?? draw.Destination.Y, draw.Destination.Y);
                bottom = MathF.Max(bottom ?? draw.Destination.YMax, draw.Destination.YMax);
            }
        }

        return top is { } t && bottom is { } b ? b - t : null;
    }
}
