using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The piece of path that joins the goal path of one screen to the next: it stretches over the gap between its two cells.</summary>
public partial class CatPathSizeSetter : Behaviour
{
    public BlockManager? BlockLeft;

    public BlockManager? BlockRight;

    public LevelReader.GoalPathDirectionDetais LastBoardDirection;

    public bool isVerticle;

    /// <summary>The distance between the two cells along the piece.</summary>
    public float difference;

    /// <summary>Stretches the piece's track over <see cref="difference"/>.</summary>
    public void SetPathValues()
    {
        if (GetComponentInChildren<SpriteRenderer>() is not { } track || track.Sprite == null)
        {
            return;
        }

        var length = MathF.Abs(difference);
        var along = isVerticle ? track.Sprite.Bounds.Y : track.Sprite.Bounds.X;
        if (along <= 0f)
        {
            return;
        }

        var k = length / along;
        track.Transform.LocalScale = isVerticle ? new Vector3(1f, k, 1f) : new Vector3(k, 1f, 1f);
    }
}
