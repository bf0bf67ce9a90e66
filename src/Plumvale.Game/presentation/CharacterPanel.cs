using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The top bar's "Character-Panel": it stands the level's characters (the fairy first, then the rabbit or the caged
/// pair beside her) where the bar meets the board. In portrait they stand side by side under the bar's middle, their
/// heads against the star bar and their feet above the board's top cells; in landscape one above the other along the
/// side column's edge that faces the board, from its bottom up, clear of the board's cells in their rows. Their size is
/// the room that leaves, between a size a player sees whole and a size that stays a figure beside the board, so a turn,
/// a resize or a banner taking its strip keeps them whole and off the cells.
/// </summary>
public sealed partial class CharacterPanel : Behaviour
{
    public const string PanelName = "Character-Panel";

    /// <summary>The figures' height, feet to the top, in shares of the bar's height (portrait) or of the column's width (landscape).</summary>
    public const float MaxShare = 0.6f;

    public const float MinShare = 0.36f;

    /// <summary>How far the figures' heads rise into the portrait bar: to the star bar's foot, in shares of the bar's height.</summary>
    private const float HeadRise = 0.1f;

    /// <summary>How far a landscape figure stands in over the column's rim, in shares of its width.</summary>
    private const float IntoColumn = 0.3f;

    /// <summary>Pixels kept between figures, and between a figure and a cell.</summary>
    private const float Gap = 4f;

    protected override void LateUpdate()
    {
        if (RectTransform is not { } panel || panel.Rect.Width <= 0f || panel.Rect.Height <= 0f)
        {
            return;
        }

        var figures = new List<PanelFigure>();
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<PanelFigure>() is { } figure)
            {
                figures.Add(figure);
            }
        }

        if (figures.Count == 0)
        {
            return;
        }

        var bar = ScreenRects.Of(panel);
        var cells = CellRects();
        var landscape = OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.LandscapeLeft;
        var rooms = landscape ? Column(bar, figures, cells) : UnderBar(bar, figures, cells);
        for (var i = 0; i < figures.Count; i++)
        {
            Stand(figures[i], rooms[i], panel, bar, landscape);
        }
    }

    /// <summary>Portrait: side by side, centred under the bar, all of one height, as tall as the board's top leaves them.</summary>
    private static RectF[] UnderBar(RectF bar, List<PanelFigure> figures, List<RectF> cells)
    {
        var top = bar.Y + (bar.Height * HeadRise);
        var (min, max) = (bar.Height * MinShare, bar.Height * MaxShare);
        var widths = figures.Sum(f => f.Width);
        var height = max;
        var floor = 0f;

        // A narrower row may clear cells a wider one stood over: settle on the height its own span leaves.
        for (var pass = 0; pass < 3; pass++)
        {
            var span = (height * widths) + (Gap * (figures.Count - 1));
            var left = bar.Center.X - (span * 0.5f);
            floor = HighestCellTop(cells, left, left + span) + Gap;
            height = Math.Clamp(top - floor, min, max);
        }

        // Where the board's top comes up nearer the bar than the smallest figure (a board of nine full rows in a
        // squarer window), they keep that size and stand higher over the bar's rim rather than on the cells.
        var rooms = new RectF[figures.Count];
        var x = bar.Center.X - (((height * widths) + (Gap * (figures.Count - 1))) * 0.5f);
        var feet = MathF.Max(top - height, floor);
        for (var i = 0; i < figures.Count; i++)
        {
            var w = height * figures[i].Width;
            rooms[i] = new RectF(x, feet, w, height);
            x += w + Gap;
        }

        return rooms;
    }

    /// <summary>Landscape: from the column's bottom up along its edge that faces the board, each as wide as its rows leave it.</summary>
    private static RectF[] Column(RectF bar, List<PanelFigure> figures, List<RectF> cells)
    {
        var (min, max) = (bar.Width * MinShare, bar.Width * MaxShare);
        var rooms = new RectF[figures.Count];
        var feet = bar.Y + (bar.Height * 0.02f);
        for (var i = 0; i < figures.Count; i++)
        {
            var height = max;
            var wall = 0f;
            for (var pass = 0; pass < 3; pass++)
            {
                wall = LeftmostCell(cells, feet, feet + height) - Gap;
                height = Math.Clamp((wall - bar.XMax) / (figures[i].Width * (1f - IntoColumn)), min, max);
            }

            // Where the board comes close to the column (a narrow landscape window, a full first column) she keeps a
            // size a player sees and stands further in over the column's rim instead of over the cells.
            var w = height * figures[i].Width;
            rooms[i] = new RectF(MathF.Min(bar.XMax - (w * IntoColumn), wall - w), feet, w, height);
            feet += height + Gap;
        }

        return rooms;
    }

    /// <summary>Puts <paramref name="figure"/> on its room: feet at the room's foot, drawn as tall as the room.</summary>
    private static void Stand(PanelFigure figure, RectF room, RectTransform panel, RectF bar, bool landscape)
    {
        figure.Room = room;
        if (figure.RectTransform is not { } rect)
        {
            return;
        }

        // The panel's pixels to its own units: it is drawn unturned, so one scale each way.
        var perUnit = bar.Height / panel.Rect.Height;
        var feet = new Vector2(room.Center.X, room.Y);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = panel.Rect.Min + ((feet - bar.Min) / perUnit) - panel.Rect.Center;
        var scale = room.Height / perUnit / (figure.DrawnHeight * PanelFigure.RoomHeight);
        rect.LocalScale = new Vector3(scale, scale, 1f);
        if (figure.GetComponent<SkeletonAnimation>() is { } rig)
        {
            rig.FlipX = landscape && figure.MirrorInLandscape;
        }
    }

    /// <summary>The board's cells on the window, those of the screen in play, and a quest level's bar beside them.</summary>
    private static List<RectF> CellRects()
    {
        var cells = new List<RectF>();
        if (GamePlayUI.Instance?.StickBarContainer is { ActiveInHierarchy: true, Transform: RectTransform bar } && bar.LossyScale.X > 0f)
        {
            cells.Add(ScreenRects.Of(bar));
        }

        foreach (var cell in GamePlay.Instance?.TotalUsebleBlockList ?? [])
        {
            if (cell.Block is { ActiveInHierarchy: true } && BoardScreenBounds.OfCell(cell) is { } r)
            {
                cells.Add(r);
            }
        }

        return cells;
    }

    /// <summary>The highest top of the cells reaching into the columns from <paramref name="left"/> to <paramref name="right"/>, or the screen's foot.</summary>
    private static float HighestCellTop(List<RectF> cells, float left, float right)
    {
        var top = 0f;
        foreach (var c in cells)
        {
            if (c.X < right && c.XMax > left)
            {
                top = MathF.Max(top, c.YMax);
            }
        }

        return top;
    }

    /// <summary>The leftmost left edge of the cells reaching into the rows from <paramref name="bottom"/> to <paramref name="top"/>, or the screen's width.</summary>
    private static float LeftmostCell(List<RectF> cells, float bottom, float top)
    {
        var left = (float)GameHost.Current.Screen.Width;
        foreach (var c in cells)
        {
            if (c.Y < top && c.YMax > bottom)
            {
                left = MathF.Min(left, c.X);
            }
        }

        return left;
    }
}
