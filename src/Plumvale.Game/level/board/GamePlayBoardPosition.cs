using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The board's place and scale by orientation and board size: the scale a board of its columns and rows takes, and
/// the point its centre stands at in the board's frame. The board camera frames one fixed frame per orientation, the
/// box every board of the tables fits in, so a small board shows smaller than a large one and a short board stands a
/// little higher, as the tables were drawn; the frame itself is fitted to the share of the window the HUD leaves, so
/// any window shape between the tables' portrait and landscape keeps a whole board.
/// </summary>
public static class GamePlayBoardPosition
{
    /// <summary>The largest board the tables place, a side.</summary>
    private const int MostCells = 9;

    /// <summary>The smallest board a level file holds, a side.</summary>
    private const int FewestCells = 3;

    /// <summary>Where the centre of a board of <paramref name="visibleRows"/> by <paramref name="visibleColumns"/> stands in each orientation's frame.</summary>
    public static (Vector2 Portrait, Vector2 Landscape) Positions(int visibleRows, int visibleColumns)
    {
        if (visibleRows <= 6)
        {
            return (Vector2.Zero, new Vector2(0.45f, 1f));
        }

        var lifted = visibleRows <= 8 || (visibleRows == 9 && visibleColumns <= 8);
        return (new Vector2(0f, lifted ? 0.2f : 0f), new Vector2(0.45f, 1.35f));
    }

    /// <summary>The centre's place in <paramref name="orientation"/>'s frame.</summary>
    public static Vector2 Position(ScreenOrientation orientation, int visibleRows, int visibleColumns)
    {
        var (portrait, landscape) = Positions(visibleRows, visibleColumns);
        return orientation == ScreenOrientation.LandscapeLeft ? landscape : portrait;
    }

    /// <summary>
    /// The scale of a board of <paramref name="columns"/> by <paramref name="rows"/> (<paramref name="visibleRows"/> of
    /// them shown) in <paramref name="orientation"/>; the rabbit's levels keep a little room for her.
    /// </summary>
    public static float Scale(ScreenOrientation orientation, int columns, int rows, int visibleRows, bool rabbit)
    {
        if (orientation == ScreenOrientation.LandscapeLeft)
        {
            return columns == 9 || rows == 9 ? 1.2f
                : columns == 8 || rows == 8 ? (rabbit ? 1.35f : 1.4f)
                : columns > 6 || rows > 6 ? (rabbit ? 1.45f : 1.55f)
                : 1.7f;
        }

        // Portrait's extra-tall factor is left out: the frame's fit already narrows the board to a tall window's width.
        return columns > 8 || visibleRows >= 9 ? (columns > 8 ? 0.835f : 0.885f)
            : columns > 7 || visibleRows >= 8 ? (rabbit || columns > 7 ? 0.93f : 1f)
            : columns > 6 || rows > 6 ? (columns > 6 ? 1.05f : 1.1f)
            : columns > 5 || rows > 5 ? 1.1f
            : 1.25f;
    }

    /// <summary>The scale of <paramref name="play"/>'s board in <paramref name="orientation"/>.</summary>
    public static float Scale(ScreenOrientation orientation, GamePlay play) =>
        Scale(orientation, play.TotalColumnCount, play.TotalRowCount, VisibleRows(play), GamePlayUI.Instance is { ThisLevelObjective: ObjectiveMode.Rabbit });

    /// <summary>The centre's place of <paramref name="play"/>'s board in <paramref name="orientation"/>'s frame.</summary>
    public static Vector2 Position(ScreenOrientation orientation, GamePlay play) =>
        Position(orientation, VisibleRows(play), play.TotalColumnCount - play.CurrentAddedMaximumSpaceColumn);

    private static int VisibleRows(GamePlay play) => play.TotalRowCount - play.CurrentAddedMaximumSpaceRow;

    /// <summary>
    /// <paramref name="orientation"/>'s frame: the box, in the tables' units, that holds every board they place at
    /// its scale and place, with <paramref name="margin"/> around it.
    /// </summary>
    public static RectF Frame(ScreenOrientation orientation, float margin) =>
        orientation == ScreenOrientation.LandscapeLeft ? Framed(LandscapeBox.Value, margin) : Framed(PortraitBox.Value, margin);

    private static readonly Lazy<RectF> PortraitBox = new(() => Union(ScreenOrientation.Portrait));

    private static readonly Lazy<RectF> LandscapeBox = new(() => Union(ScreenOrientation.LandscapeLeft));

    private static RectF Framed(RectF box, float margin) => new(box.X - margin, box.Y - margin, box.Width + (2f * margin), box.Height + (2f * margin));

    private static RectF Union(ScreenOrientation orientation)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var rabbit in new[] { false, true })
        {
            for (var columns = FewestCells; columns <= MostCells; columns++)
            {
                for (var rows = FewestCells; rows <= MostCells; rows++)
                {
                    var s = Scale(orientation, columns, rows, rows, rabbit);
                    var half = new Vector2(columns, rows) * (LevelStage.CellPitch * s / 2f);
                    var centre = Position(orientation, rows, columns);
                    min = Vector2.Min(min, centre - half);
                    max = Vector2.Max(max, centre + half);
                }
            }
        }

        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
