using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Seats the pond frog at the board's edge, at the board's own size: in portrait on the frame's top right corner,
/// in the band above the board; in landscape beside its bottom right corner, in the gap before the right-hand
/// column. It follows the board wherever the screen's layout puts it.
/// </summary>
public partial class PondFrogPlacement : Behaviour
{
    /// <summary>The frog on its pad as drawn, its pad's foot to the top of its head, in world units.</summary>
    private const float DrawnHeight = 0.95f;

    /// <summary>Its height in cells, sitting on top of the board and beside it.</summary>
    private const float CellsTallOnTop = 0.95f;

    private const float CellsTallBeside = 1.05f;

    /// <summary>How far in from the board's right edge it sits on top, and out from it beside, in cells.</summary>
    private const float InFromRight = 0.7f;

    private const float OutFromRight = 0.8f;

    /// <summary>In front of the level's background, behind the board's candies.</summary>
    private const float Depth = -1f;

    protected override void LateUpdate()
    {
        if (GamePlay.Instance is not { } play || !Board(play, out var min, out var max, out var pitch))
        {
            return;
        }

        var landscape = OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.LandscapeLeft;
        var tall = pitch * (landscape ? CellsTallBeside : CellsTallOnTop);
        var feet = landscape
            ? new Vector2(max.X + (OutFromRight * pitch), min.Y)
            : new Vector2(max.X - (InFromRight * pitch), max.Y);
        var scale = tall / DrawnHeight;
        Transform.Position = new Vector3(feet.X, feet.Y, Depth);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The outer edges of the board in view and its cell pitch, in world units.</summary>
    private static bool Board(GamePlay play, out Vector2 min, out Vector2 max, out float pitch)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        pitch = 0f;
        foreach (var cell in play.TotalUsebleBlockList)
        {
            if (cell.Block is not { } block || !block.ActiveInHierarchy)
            {
                continue;
            }

            var p = block.Transform.Position;
            pitch = LevelStage.CellPitch * MathF.Abs(block.Transform.LossyScale.X);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        if (pitch <= 0f)
        {
            return false;
        }

        min -= new Vector2(pitch / 2f);
        max += new Vector2(pitch / 2f);
        return true;
    }
}
