using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Keeps a help box clear of what it speaks of. Tutorials put the box at its place for the orientation; the boards
/// and the character beside them differ in size from level to level and screen to screen, so each frame the box is
/// moved, as little as it takes, off the character and the cells its step lifts, staying on screen. A place the
/// tutorial writes again (a turn of the screen, a banner's raise) is taken as the new wish.
/// </summary>
public partial class HelpBoxRoom : Behaviour
{
    /// <summary>Screen pixels kept between the box and what it must not cover, and between it and the screen's edge.</summary>
    private const float Gap = 6f;

    private const float EdgeMargin = 4f;

    /// <summary>The place the tutorial asked for, and the place given it last.</summary>
    private Vector2 wanted;

    private Vector2 given;

    private bool placed;

    [NotCloned]
    private readonly List<RectF> obstacles = [];

    [NotCloned]
    private readonly List<Vector2> moves = [];

    /// <summary>The place the tutorial last asked for, before any move to keep clear.</summary>
    public Vector2 Wanted => placed ? wanted : RectTransform?.AnchoredPosition ?? Vector2.Zero;

    protected override void OnEnable() => placed = false;

    protected override void LateUpdate()
    {
        if (RectTransform is not { } rect || rect.Parent is not RectTransform parent || GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }

        if (!placed || rect.AnchoredPosition != given)
        {
            wanted = rect.AnchoredPosition;
            placed = true;
        }

        var box = BoxOnScreen(rect, parent, canvas, wanted);
        CollectObstacles();
        var move = Room(box, GameHost.Current.Screen.Width, GameHost.Current.Screen.Height);

        // Screen pixels to the parent's units: two parent points a unit apart, as the screen shows them.
        var o = canvas.WorldToScreen(parent.TransformPoint(Vector3.Zero));
        var u = canvas.WorldToScreen(parent.TransformPoint(Vector3.One)) - o;
        var local = new Vector2(MathF.Abs(u.X) > 1e-4f ? move.X / u.X : 0f, MathF.Abs(u.Y) > 1e-4f ? move.Y / u.Y : 0f);
        given = wanted + local;
        rect.AnchoredPosition = given;
    }

    /// <summary>The box's rectangle on screen (pixels from the lower left) at <paramref name="at"/>, with what stands
    /// out of it (the fairy peeking over its corner, an OK button under it), at its full size whatever scale its
    /// pop-in has reached.</summary>
    private static RectF BoxOnScreen(RectTransform rect, RectTransform parent, Canvas canvas, Vector2 at)
    {
        var keep = rect.AnchoredPosition;
        rect.AnchoredPosition = at;
        var centre = rect.LocalPosition;
        rect.AnchoredPosition = keep;
        var r = rect.Rect;
        var (min, max) = (new Vector2(r.XMin, r.YMin), new Vector2(r.XMax, r.YMax));
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform part && part.GameObject.ActiveSelf)
            {
                var p = part.LocalPosition;
                var pr = part.Rect;
                min = Vector2.Min(min, new Vector2(p.X + pr.XMin, p.Y + pr.YMin));
                max = Vector2.Max(max, new Vector2(p.X + pr.XMax, p.Y + pr.YMax));
            }
        }

        var a = canvas.WorldToScreen(parent.TransformPoint(new Vector3(centre.X + min.X, centre.Y + min.Y, 0f)));
        var b = canvas.WorldToScreen(parent.TransformPoint(new Vector3(centre.X + max.X, centre.Y + max.Y, 0f)));
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The character's room and every lifted cell, on screen.</summary>
    private void CollectObstacles()
    {
        obstacles.Clear();
        if (GamePlayUI.instance is { } ui)
        {
            AddFigure(ui.FairyCharacter);
            AddFigure(ui.RabbitCharacter);
            AddFigure(ui.CagePairCharacter);
        }

        var camera = GameProcess.instance?.boardCam ?? Camera.Main;
        if (GamePlay.instance is not { } play || camera == null)
        {
            return;
        }

        foreach (var cell in play.totalUsebleBlockList)
        {
            if (cell._Block is not { } block || block.Transform.Find(BlackBgHelp.CellHighlight) is not { } lit || !lit.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var half = LevelStage.CellPitch * 0.5f * MathF.Abs(block.Transform.LossyScale.X);
            var p = block.Transform.Position;
            var a = camera.WorldToScreenPoint(p - new Vector3(half, half, 0f));
            var b = camera.WorldToScreenPoint(p + new Vector3(half, half, 0f));
            obstacles.Add(RectF.FromMinMax(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y))));
        }
    }

    private void AddFigure(GameObject? figure)
    {
        if (figure != null && figure.ActiveInHierarchy && figure.GetComponent<CharacterPlacement>() is { } placement && placement.ScreenRoom() is { Width: > 0f } room)
        {
            obstacles.Add(room);
        }
    }

    /// <summary>
    /// The smallest move of <paramref name="box"/> that leaves it on screen and clear of every obstacle: it slides
    /// past one obstacle sideways or up and down, or past two, one each way; no move when it is clear already or
    /// when no such place exists.
    /// </summary>
    private Vector2 Room(RectF box, float width, float height)
    {
        if (obstacles.Count == 0 || Fits(box, Vector2.Zero, width, height))
        {
            return Vector2.Zero;
        }

        moves.Clear();
        foreach (var o in obstacles)
        {
            moves.Add(new Vector2(o.XMax + Gap - box.XMin, 0f));
            moves.Add(new Vector2(o.XMin - Gap - box.XMax, 0f));
            moves.Add(new Vector2(0f, o.YMax + Gap - box.YMin));
            moves.Add(new Vector2(0f, o.YMin - Gap - box.YMax));
        }

        var best = Vector2.Zero;
        var bestLength = float.MaxValue;
        var singles = moves.Count;
        for (var i = 0; i < singles; i++)
        {
            Consider(moves[i]);
            if (moves[i].Y != 0f)
            {
                continue;
            }

            for (var j = 0; j < singles; j++)
            {
                if (moves[j].X == 0f)
                {
                    Consider(moves[i] + moves[j]);
                }
            }
        }

        return bestLength < float.MaxValue ? best : Vector2.Zero;

        void Consider(Vector2 move)
        {
            var length = move.LengthSquared();
            if (length < bestLength && Fits(box, move, width, height))
            {
                best = move;
                bestLength = length;
            }
        }
    }

    private bool Fits(RectF box, Vector2 move, float width, float height)
    {
        var (x0, y0, x1, y1) = (box.XMin + move.X, box.YMin + move.Y, box.XMax + move.X, box.YMax + move.Y);
        if (x0 < EdgeMargin || y0 < EdgeMargin || x1 > width - EdgeMargin || y1 > height - EdgeMargin)
        {
            return false;
        }

        foreach (var o in obstacles)
        {
            if (x0 < o.XMax + Gap - 0.5f && o.XMin - Gap + 0.5f < x1 && y0 < o.YMax + Gap - 0.5f && o.YMin - Gap + 0.5f < y1)
            {
                return false;
            }
        }

        return true;
    }
}
