using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// "dump banner-room": where the bottom banner and what must stay clear of it stand on the window, in pixels (left,
/// bottom, right, top, y up): the banner's strip while it shows, each booster slot, the on-fire and free buttons
/// while shown, and the board's cells, so a script can tell whether the banner covers a control and whether the
/// board moved.
/// </summary>
public sealed class BannerRoomScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("dump banner-room", "dump banner-room", a =>
        {
            if (a.Count != 0)
            {
                throw new FormatException("takes nothing");
            }
        }, Dump));

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        if (GameObject.Find(TestBannerView.ObjectName + "/img-strip") is { ActiveInHierarchy: true, Transform: RectTransform strip })
        {
            Line(ctx, "banner", Screen(strip));
        }

        if (GamePlayUI.instance is { } ui)
        {
            for (var id = 1; id <= 4; id++)
            {
                if (ui.PowerPanel?.Transform.Find("Power-" + id.ToString(CultureInfo.InvariantCulture)) is { GameObject.ActiveInHierarchy: true } slot
                    && slot is RectTransform r && r.LossyScale.X > 0f)
                {
                    Line(ctx, "booster " + id.ToString(CultureInfo.InvariantCulture), Screen(r));
                }
            }

            foreach (var (name, control) in new[] { ("fire", ui.onFireContainer), ("free", ui.PowerComboButton) })
            {
                if (control is { ActiveInHierarchy: true, Transform: RectTransform r } && r.LossyScale.X > 0f)
                {
                    Line(ctx, name, Screen(r));
                }
            }
        }

        if (Board() is { } board)
        {
            Line(ctx, "board", board);
        }

        ctx.Output.Flush();
        yield break;
    }

    /// <summary>The cells' bounds on the window, or null outside a level.</summary>
    private static RectF? Board()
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

    private static RectF Screen(RectTransform rect) => ScreenRects.Of(rect);

    private static void Line(ScriptContext ctx, string what, RectF r) =>
        ctx.Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"banner-room {what}: {r.X:0} {r.Y:0} {r.XMax:0} {r.YMax:0}"));
}
