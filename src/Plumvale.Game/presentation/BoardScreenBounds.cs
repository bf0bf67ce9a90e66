using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Where the board's cells land on the window, in pixels (y up): what the HUD's bubbles must keep clear of.</summary>
internal static class BoardScreenBounds
{
    /// <summary>The cells' bounds on the window, or null outside a level.</summary>
    public static RectF? Of()
    {
        var camera = GameProcess.Instance?.BoardCam ?? Camera.Main;
        if (GamePlay.Instance is not { } play || camera == null)
        {
            return null;
        }

        RectF? all = null;
        foreach (var cell in play.TotalUsebleBlockList)
        {
            if (OfCell(cell, camera) is { } r)
            {
                all = all is { } u ? RectF.FromMinMax(Vector2.Min(u.Min, r.Min), Vector2.Max(u.Max, r.Max)) : r;
            }
        }

        return all;
    }

    /// <summary>One cell's square on the window, or null for a cell without a block.</summary>
    public static RectF? OfCell(BlockManager cell, Camera? camera = null)
    {
        camera ??= GameProcess.Instance?.BoardCam ?? Camera.Main;
        if (cell.Block is not { } block || camera == null)
        {
            return null;
        }

        var half = LevelStage.CellPitch * 0.5f * MathF.Abs(block.Transform.LossyScale.X);
        var p = block.Transform.Position;
        var lo = camera.WorldToScreenPoint(p - new Vector3(half, half, 0f));
        var hi = camera.WorldToScreenPoint(p + new Vector3(half, half, 0f));
        return RectF.FromMinMax(new Vector2(MathF.Min(lo.X, hi.X), MathF.Min(lo.Y, hi.Y)), new Vector2(MathF.Max(lo.X, hi.X), MathF.Max(lo.Y, hi.Y)));
    }
}
