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
            if (!_Block)
            {
                return null;
            }

            if (_Block.GetComponent<BoxCollider2D>() is { } box)
            {
                return box;
            }

            var pitch = GamePlay.instance is { ObjectBaseScale: > 0f } play ? play.ObjectBaseScale : LevelStage.CellPitch;
            box = _Block.AddComponent<BoxCollider2D>();
            box.Size = new System.Numerics.Vector2(pitch * TouchShare, pitch * TouchShare);
            _Block.Layer = TouchLayer;
            if (_Block.Tag == GameObject.Untagged)
            {
                _Block.Tag = CellTag;
            }

            return box;
        }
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
