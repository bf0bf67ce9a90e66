using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Keeps a help box clear of what it speaks of. Tutorials put the box at its place for the orientation; the boards
/// and the character beside them differ in size from level to level and screen to screen, so each frame the box is
/// moved, as little as it takes, off the character, Skip and the cells its step lifts, staying on screen. A place the
/// tutorial writes again (a turn of the screen, a banner's raise) is taken as the new wish. A box told to keep off the
/// board (<see cref="KeepOffBoard"/>) also keeps clear of every board cell and of the level's controls and panels
/// around it, shrinking a little where the screen has no room for it whole, and stands as before only where even
/// the smallest does not fit.
/// </summary>
public partial class HelpBoxRoom : Behaviour
{
    /// <summary>Screen pixels kept between the box and what it must not cover, and between it and the screen's edge.</summary>
    private const float Gap = 6f;

    private const float EdgeMargin = 4f;

    /// <summary>The smallest a box kept off the board is drawn, and the steps it shrinks by to find room.</summary>
    private const float MinScale = 0.7f;

    private const float ScaleStep = 0.05f;

    /// <summary>Set by a tutorial whose box must hide no cell of the board at all.</summary>
    public bool KeepOffBoard;

    /// <summary>The place the tutorial asked for, and the place given it last.</summary>
    private Vector2 wanted;

    private Vector2 given;

    /// <summary>The last move off the obstacles (screen pixels) and the scale with it.</summary>
    private (Vector2 Move, float Scale) kept;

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

        var (width, height) = (GameHost.Current.Screen.Width, GameHost.Current.Screen.Height);
        var (move, scale) = (Vector2.Zero, 1f);
        var found = false;
        if (KeepOffBoard)
        {
            CollectObstacles(offBoard: true);
            for (var s = 1f; s >= MinScale - 1e-3f && !found; s -= ScaleStep)
            {
                if (TryRoom(BoxOnScreen(rect, parent, canvas, wanted, s), width, height, out var room))
                {
                    (found, move, scale) = (true, room, s);
                }
            }
        }

        if (!found)
        {
            CollectObstacles(offBoard: false);
            scale = 1f;
            _ = TryRoom(BoxOnScreen(rect, parent, canvas, wanted, 1f), width, height, out move);
        }

        // A pulsing cell nudges the room it leaves by a fraction of a pixel each frame: the box stays put for that.
        if (scale == kept.Scale && Vector2.DistanceSquared(move, kept.Move) < 1f)
        {
            move = kept.Move;
        }

        kept = (move, scale);
        if (KeepOffBoard)
        {
            rect.LocalScale = new Vector3(scale, scale, 1f);
        }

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
    private static RectF BoxOnScreen(RectTransform rect, RectTransform parent, Canvas canvas, Vector2 at, float scale)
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

        (min, max) = (min * scale, max * scale);
        var a = canvas.WorldToScreen(parent.TransformPoint(new Vector3(centre.X + min.X, centre.Y + min.Y, 0f)));
        var b = canvas.WorldToScreen(parent.TransformPoint(new Vector3(centre.X + max.X, centre.Y + max.Y, 0f)));
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// The character's room and every lifted cell, on screen; <paramref name="offBoard"/> adds the whole board, the
    /// banner's strip and what the level shows around the board (its panels, the boss's colours, pause, Skip, the
    /// free and on-fire buttons, the arrow at the objectives).
    /// </summary>
    private void CollectObstacles(bool offBoard)
    {
        obstacles.Clear();
        if (GamePlayUI.Instance is { } ui)
        {
            AddFigure(ui.FairyCharacter);
            AddFigure(ui.RabbitCharacter);
            AddFigure(ui.CagePairCharacter);

            // Skip stands beside every box: over the box's text it would hide it, and a tap on the box's OK would reach it.
            AddPiece(GameObject.Find(InLevelTutorial.SkipName));
            if (offBoard)
            {
                // Every figure standing by the board, such as the pair that flees a boss.
                foreach (var placement in FindObjectsOfType<CharacterPlacement>())
                {
                    AddFigure(placement.GameObject);
                }

                foreach (var piece in (ReadOnlySpan<GameObject?>)[ui.TopPanel, ui.BossObjectiveContainer, ui.BtnPause, ui.PowerComboButton, ui.OnFireContainer])
                {
                    AddPiece(piece);
                }

                // The arrow nods sideways: the whole of its sweep, or the box would follow it to and fro.
                if (ui.ObjectiveRoot?.Transform.Parent?.Find(BossTutorialTemplates.ArrowName)?.GameObject.GetComponent<BossTutorialTemplates.BossArrowPlacement>()?.Reach() is { } sweep)
                {
                    obstacles.Add(sweep);
                }

                if (GamePlayUI.BannerRoomPixels is > 0f and var banner)
                {
                    obstacles.Add(new RectF(0f, 0f, GameHost.Current.Screen.Width, banner));
                }

                if (BoardScreenBounds.Of() is { } board)
                {
                    obstacles.Add(board);
                }
            }
        }

        var camera = GameProcess.Instance?.BoardCam ?? Camera.Main;
        if (GamePlay.Instance is not { } play || camera == null)
        {
            return;
        }

        foreach (var cell in play.TotalUsebleBlockList)
        {
            if (cell.Block is not { } block || block.Transform.Find(BlackBgHelp.CellHighlight) is not { } lit || !lit.GameObject.ActiveInHierarchy)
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

    private void AddPiece(GameObject? piece)
    {
        if (piece is { ActiveInHierarchy: true, Transform: RectTransform r } && r.LossyScale.X > 0f && ScreenRects.Of(r) is { Width: > 1f, Height: > 1f } room)
        {
            obstacles.Add(room);
        }
    }

    private void AddFigure(GameObject? figure)
    {
        if (PanelFigure.RoomOf(figure) is { } room)
        {
            obstacles.Add(room);
        }
    }

    /// <summary>
    /// The smallest move of <paramref name="box"/> that leaves it on screen and clear of every obstacle: it slides
    /// past one obstacle sideways or up and down, or past two, one each way; no move when it is clear already. False
    /// (and no move) when no such place exists.
    /// </summary>
    private bool TryRoom(RectF box, float width, float height, out Vector2 room)
    {
        room = Vector2.Zero;
        if (obstacles.Count == 0 || Fits(box, Vector2.Zero, width, height))
        {
            return true;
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

        room = bestLength < float.MaxValue ? best : Vector2.Zero;
        return bestLength < float.MaxValue;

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
