using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// "dump tutorial-room": where a running tutorial's pieces and what lies near them land on the window, in pixels
/// (left, bottom, right, top, y up), one "tutorial-room NAME: l b r t" line each: every lifted cell ("cell r_c"), the
/// board's other cells ("board cell r_c"), the help box,
/// Skip, and the level's pieces that could lie over them (the boss's colours and health bar, the on-fire and free
/// buttons, the booster slots). A script can tell whether anything covers a cell the player is told to link.
/// </summary>
public sealed class TutorialRoomScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("dump tutorial-room", "dump tutorial-room", a =>
        {
            if (a.Count != 0)
            {
                throw new FormatException("takes nothing");
            }
        }, Dump));

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        foreach (var cell in GamePlay.Instance?.TotalUsebleBlockList ?? [])
        {
            if (BoardScreenBounds.OfCell(cell) is { } r)
            {
                var lifted = cell.Block.Transform.Find(BlackBgHelp.CellHighlight) is { GameObject.ActiveSelf: true };
                Line(ctx, (lifted ? "cell " : "board cell ") + cell.Block.Name, r);
            }
        }

        var root = InLevelTutorial.Running()?.HelpRoot;
        Ui(ctx, "help box", root?.Transform.Find(BlackBgHelp.HelpBoxName)?.GameObject);
        Ui(ctx, "skip", GameObject.Find(InLevelTutorial.SkipName));
        if (GamePlayUI.Instance is { } ui)
        {
            Ui(ctx, "boss colours", ui.BossObjectiveContainer);
            Ui(ctx, "boss health", ui.TopPanel?.Transform.Find("bossObj")?.GameObject);
            Ui(ctx, "fire", ui.OnFireContainer);
            Ui(ctx, "free", ui.PowerComboButton);
            for (var id = 1; id <= 4; id++)
            {
                Ui(ctx, "booster " + id.ToString(CultureInfo.InvariantCulture), ui.PowerPanel?.Transform.Find("Power-" + id.ToString(CultureInfo.InvariantCulture))?.GameObject);
            }
        }

        ctx.Output.Flush();
        yield break;
    }

    private static void Ui(ScriptContext ctx, string what, GameObject? shown)
    {
        if (shown is { ActiveInHierarchy: true, Transform: RectTransform r } && r.LossyScale.X > 0f)
        {
            Line(ctx, what, ScreenRects.Of(r));
        }
    }

    private static void Line(ScriptContext ctx, string what, RectF r) =>
        ctx.Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"tutorial-room {what}: {r.X:0} {r.Y:0} {r.XMax:0} {r.YMax:0}"));
}
