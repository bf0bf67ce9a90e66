using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Keeps the candies that fall in from above out of sight until they reach the board. Everything under the candy
/// root is drawn only below the top edge of the rows in play, which follows the board as its screens move on; a
/// candy over a column that starts lower (a notched corner) is held to its own column's top edge.
/// </summary>
public partial class BoardCandyClip : Behaviour
{
    /// <summary>Reach of a clip to the sides and below, in world units: far beyond any board.</summary>
    private const float Open = 1000f;

    private readonly Dictionary<int, (float X, float Top)> columnTops = [];

    /// <summary>The candies given a clip of their own; a candy that leaves the root (a flight, the pool) loses it.</summary>
    private readonly HashSet<SpriteClip> held = [];
    private readonly List<SpriteClip> released = [];
    private SpriteClip? clip;

    protected override void Awake() => clip = GameObject.GetComponent<SpriteClip>() ?? GameObject.AddComponent<SpriteClip>();

    protected override void LateUpdate()
    {
        if (clip == null)
        {
            return;
        }

        var top = MeasureColumns();
        clip.Enabled = top != null;
        if (top is not { } edge)
        {
            return;
        }

        ClipBelow(clip, Transform, edge);
        var halfPitch = Pitch() / 2f;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var candy = child.GameObject;
            var own = candy.GetComponent<SpriteClip>();
            var columnTop = ColumnTopAt(child.Position.X, halfPitch);
            if (columnTop is { } lower && lower < edge)
            {
                own ??= candy.AddComponent<SpriteClip>();
                own.Enabled = true;
                held.Add(own);
                ClipBelow(own, child, lower);
            }
            else if (own != null)
            {
                own.Enabled = false;
            }
        }

        ReleaseLeavers();
    }

    private void ReleaseLeavers()
    {
        released.Clear();
        foreach (var own in held)
        {
            if (!own || own.Transform.Parent != Transform)
            {
                released.Add(own);
            }
        }

        foreach (var own in released)
        {
            if (own)
            {
                own.Enabled = false;
            }

            held.Remove(own);
        }
    }

    /// <summary>Shows what lies under <paramref name="t"/> only below the world height <paramref name="edge"/>.</summary>
    private static void ClipBelow(SpriteClip target, Transform t, float edge)
    {
        var local = Vector2.Transform(new Vector2(t.Position.X, edge), t.WorldToLocalMatrix).Y;
        target.Area = new RectF(-Open, -Open, 2f * Open, local + Open);
    }

    /// <summary>
    /// The top edge of every column in play, by column; returns the highest, or none before the rows in play are set.
    /// </summary>
    private float? MeasureColumns()
    {
        columnTops.Clear();
        if (GamePlay.Instance is not { } play || play.Boarding <= play.Departure)
        {
            return null;
        }

        var half = Pitch() / 2f;
        float? highest = null;
        for (var row = play.Departure; row < play.Boarding && row < play.BlockList.Count; row++)
        {
            foreach (var cell in play.BlockList[row])
            {
                if (cell.BlockType == BlockTypes.HiddenGap || !cell.Block)
                {
                    continue;
                }

                var p = cell.Block.Transform.Position;
                var top = p.Y + half;
                if (!columnTops.TryGetValue(cell.ColumnID, out var known) || top > known.Top)
                {
                    columnTops[cell.ColumnID] = (p.X, top);
                }

                highest = highest is { } h ? MathF.Max(h, top) : top;
            }
        }

        return highest;
    }

    /// <summary>The top edge of the column a candy at world x <paramref name="x"/> stands over, if any.</summary>
    private float? ColumnTopAt(float x, float halfPitch)
    {
        foreach (var (columnX, top) in columnTops.Values)
        {
            if (MathF.Abs(columnX - x) <= halfPitch)
            {
                return top;
            }
        }

        return null;
    }

    private static float Pitch() => GamePlay.Instance is { ObjectBaseScale: > 0f } play ? play.ObjectBaseScale : LevelStage.CellPitch;
}
