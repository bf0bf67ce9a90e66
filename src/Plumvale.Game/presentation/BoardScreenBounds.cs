using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Where the board's cells land on the window, in pixels (y up): what the HUD's bubbles must keep clear of.</summary>
internal static class BoardScreenBounds
{
    /// <summary>The cells' bounds on the window, or null outside a level.</summary>
    public static RectF? Of()
    {
        var camera = GameProcess.instance?.boardCam ?? Camera.Main;
        if (GamePlay.instance is not { } play || camera == null)
        {
            return null;
        }

        RectF? all = null;
        foreach (var cell in play.totalUsebleBlockList)
        {
            if (cell._Block is not { } block)
            {
                continue;
            }

            var half = LevelStage.CellPitch * 0.5f * MathF.Abs(block.Transform.LossyScale.X);
            var p = block.Transform.Position;
            var lo = camera.WorldToScreenPoint(p - new Vector3(half, half, 0f));
            var hi = camera.WorldToScreenPoint(p + new Vector3(half, half, 0f));
            var r = RectF.FromMinMax(new Vector2(MathF.Min(lo.X, hi.X), MathF.Min(lo.Y, hi.Y)), new Vector2(MathF.Max(lo.X, hi.X), MathF.Max(lo.Y, hi.Y)));
            all = all is { } u ? RectF.FromMinMax(Vector2.Min(u.Min, r.Min), Vector2.Max(u.Max, r.Max)) : r;
        }

        return all;
    }
}
