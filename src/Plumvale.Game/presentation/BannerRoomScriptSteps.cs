using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// "dump banner-room": where the bottom banner and what must stay clear of it stand on the window, in pixels (left,
/// bottom, right, top, y up): the banner's strip while it shows, each booster slot, the level's character, the
/// on-fire and free buttons and the combo's help bubble while shown, and the board's cells, so a script can tell
/// whether the banner or the bubble covers a control or the board, and whether the board moved.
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

        if (GamePlayUI.Instance is { } ui)
        {
            for (var id = 1; id <= 4; id++)
            {
                if (ui.PowerPanel?.Transform.Find("Power-" + id.ToString(CultureInfo.InvariantCulture)) is { GameObject.ActiveInHierarchy: true } slot
                    && slot is RectTransform r && r.LossyScale.X > 0f)
                {
                    Line(ctx, "booster " + id.ToString(CultureInfo.InvariantCulture), Screen(r));
                }
            }

            foreach (var figure in (GameObject?[])[ui.FairyCharacter, ui.RabbitCharacter, ui.CagePairCharacter])
            {
                if (PanelFigure.RoomOf(figure) is { } room)
                {
                    Line(ctx, "character", room);
                }
            }

            foreach (var (name, control) in new[] { ("fire", ui.OnFireContainer), ("free", ui.PowerComboButton), ("combo-help", ui.PowerComboHelpContainer) })
            {
                if (control is { ActiveInHierarchy: true, Transform: RectTransform r } && r.LossyScale.X > 0f)
                {
                    Line(ctx, name, Screen(r));
                }
            }
        }

        if (BoardScreenBounds.Of() is { } board)
        {
            Line(ctx, "board", board);
        }

        ctx.Output.Flush();
        yield break;
    }

    private static RectF Screen(RectTransform rect) => ScreenRects.Of(rect);

    private static void Line(ScriptContext ctx, string what, RectF r) =>
        ctx.Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"banner-room {what}: {r.X:0} {r.Y:0} {r.XMax:0} {r.YMax:0}"));
}
