using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The cell's touch collider: the board input picks cells by casting against it on the board layer.</summary>
public partial class BlockManager
{
    /// <summary>The physics layer every board pick casts against.</summary>
    public const int TouchLayer = 8;

    /// <summary>Tag a cell object carries so that a pick can find its cell by name.</summary>
    public const string CellTag = "Block";

    /// <summary>
    /// A little less than the cell pitch, so a drag aimed at a diagonal neighbour passes the shared corner between
    /// the two side cells instead of grazing one of them.
    /// </summary>
    private const float TouchShare = 0.86f;

    /// <summary>The cell object's touch collider, made on first use; null for a cell without an object.</summary>
    public BoxCollider2D? TouchCollider
    {
        get
        {
            if (!Block)
            {
                return null;
            }

            if (Block.GetComponent<BoxCollider2D>() is { } box)
            {
                return box;
            }

            var pitch = GamePlay.Instance is { ObjectBaseScale: > 0f } play ? play.ObjectBaseScale : LevelStage.CellPitch;
            box = Block.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(pitch * TouchShare, pitch * TouchShare);
            Block.Layer = TouchLayer;
            if (Block.Tag == GameObject.Untagged)
            {
                Block.Tag = CellTag;
            }

            return box;
        }
    }

    /// <summary>
    /// The cell object a touch that starts or ends at <paramref name="world"/> lands on: the touch collider there, or
    /// else the touchable cell whose whole square holds the point, since the colliders leave a thin band between cells
    /// that belongs to no collider. Drags keep to the colliders alone, so a diagonal step still passes the corner.
    /// </summary>
    public static GameObject? CellObjectAt(Vector2 world)
    {
        if (Physics2D.OverlapPoint(world, 1 << TouchLayer)?.GameObject is { } hit)
        {
            return hit;
        }

        if (GamePlay.Instance is not { } play)
        {
            return null;
        }

        foreach (var row in play.BlockList)
        {
            foreach (var cell in row)
            {
                if (cell is { Block: { } block } && block && block.ActiveInHierarchy && block.GetComponent<BoxCollider2D>() is { Enabled: true } box
                    && SquareOf(box).Contains(world))
                {
                    return block;
                }
            }
        }

        return null;
    }

    /// <summary>The whole cell a touch collider stands for: its bounds grown back to the cell pitch.</summary>
    private static RectF SquareOf(BoxCollider2D box)
    {
        var bounds = box.Bounds;
        var size = bounds.Size / TouchShare;
        return new RectF(bounds.Center.X - (size.X / 2f), bounds.Center.Y - (size.Y / 2f), size.X, size.Y);
    }

    /// <summary>Switches the touch collider on or off.</summary>
    public void SetTouchable(bool on)
    {
        if (TouchCollider is { } box)
        {
            box.Enabled = on;
        }
    }
}
