using System.Collections;
using System.Globalization;
using Plumvale.Engine.Scripting;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// "dump left-column": the map's left column as the window shows it, one line per shown text of its buttons (a
/// button's name, a timer, a badge): the button, the text, the height its letters are drawn at and its box, in
/// pixels (left, bottom, right, top, y up), so a script can tell whether a name reads and where it lies.
/// </summary>
public sealed class LeftColumnScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("dump left-column", "dump left-column", a =>
        {
            if (a.Count != 0)
            {
                throw new FormatException("takes nothing");
            }
        }, Dump));

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        if (EpisodeScreenManager.Instance?.Transform.Find("left-side-panel") is not { } left || !left.GameObject.ActiveInHierarchy)
        {
            throw ctx.Fail("no map's left column is shown");
        }

        foreach (var text in left.GameObject.GetComponentsInChildren<Text>(false).Where(t => t.Value.Length > 0 && t.Color.A > 0f))
        {
            var box = text.RectTransform;
            var r = ScreenRects.Of(box);
            // The letters' height on the window: the size the text is drawn at, by its box's scale there.
            var pixels = text.BestFitSize * r.Height / Math.Max(box.Rect.Height, 1f);
            ctx.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"left-column {text.Transform.Parent!.GameObject.Name}/{text.GameObject.Name} \"{text.Value}\": {pixels:0.0} px, {r.X:0} {r.Y:0} {r.XMax:0} {r.YMax:0}"));
        }

        ctx.Output.Flush();
        yield break;
    }
}
