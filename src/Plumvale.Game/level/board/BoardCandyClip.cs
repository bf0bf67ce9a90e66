using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Keeps the candies that fall in from above out of sight until they reach the board: everything under the candy
/// root is drawn only below the top edge of the rows in play, which follows the board as its screens move on.
/// </summary>
public partial class BoardCandyClip : Behaviour
{
    /// <summary>Reach of the clip to the sides and below, in world units: far beyond any board.</summary>
    private const float Open = 1000f;

    private SpriteClip? clip;

    protected override void Awake() => clip = GameObject.GetComponent<SpriteClip>() ?? GameObject.AddComponent<SpriteClip>();

    protected override void LateUpdate()
    {
        if (clip == null)
        {
            return;
        }

        var top = TopEdge();
        clip.Enabled = top != null;
        if (top is not { } edge)
        {
            return;
        }

        var local = Vector2.Transform(new Vector2(0f, edge), Transform.WorldToLocalMatrix).Y;
        clip.Area = new RectF(-Open, -Open, 2f * Open, local + Open);
    }

    /// <summary>The world height of the top edge of the highest cell in play; none before the rows in play are set.</summary>
    private static float? TopEdge()
    {
        if (GamePlay.instance is not { } play || play.Boarding <= play.Departure)
        {
            return null;
        }

        float? top = null;
        for (var row = play.Departure; row < play.Boarding && row < play._BlockList.Count; row++)
        {
            foreach (var cell in play._BlockList[row])
            {
                if (cell._BlockType != 0 && cell._Block)
                {
                    var y = cell._Block.Transform.Position.Y;
                    top = top is { } t ? MathF.Max(t, y) : y;
                }
            }
        }

        var pitch = play.ObjectBaseScale > 0f ? play.ObjectBaseScale : LevelStage.CellPitch;
        return top + (pitch / 2f);
    }
}
