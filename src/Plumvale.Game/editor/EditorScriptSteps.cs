using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Plumvale.Engine.UI.Immediate;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the level editor. "editor-click NAME" presses the editor's control of that name where a player
/// would (buttons and toggles by their text, fields by their label, board cells "Block_r_c", palette items
/// "Z_code"), scrolling its list to it first; "editor-type NAME TEXT" presses a field and types its new text; "editor-point NAME" points at a control and prints the tool line; "editor-dump" prints the level on the
/// board, the editor's last message and its message line as shown; "editor-close" puts the editor away, as its "Play" does by leaving its scene, so a
/// level the script plays next is not under its windows; "editor-layout" lists the editor window's controls that overlap; "editor-roundtrip FIRST LAST" opens the levels FIRST to LAST (packaged,
/// or downloaded beyond them) from the data folder in the editor, draws every window and saves each with the toolbar's Save, printing "round trip: N levels, K differ" and the
/// first difference (downloaded levels are looked for in the data folder, then in the level pack's serving folder).
/// "comparer-wait" waits for the level comparer's run and prints its log; "comparer-diff FOLDER" counts the variants
/// whose shared elements differ from their main document's.
/// </summary>
public sealed class EditorScriptSteps : IScriptSteps
{
    /// <summary>Frames a control may take to appear (a window opening on the next pass).</summary>
    private const int FindFrames = 30;

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("editor-click", "editor-click NAME", a => a.Rest(0), Click));
        commands.Add(new ScriptCommand("editor-type", "editor-type NAME TEXT", a =>
        {
            if (a.Count < 2)
            {
                throw new FormatException("editor-type takes a field's name and its text");
            }
        }, Type));
        commands.Add(new ScriptCommand("editor-point", "editor-point NAME", a => a.Rest(0), Point));
        commands.Add(new ScriptCommand("editor-dump", "editor-dump", _ => { }, Dump));
        commands.Add(new ScriptCommand("editor-layout", "editor-layout", _ => { }, Layout));
        commands.Add(new ScriptCommand("editor-close", "editor-close", _ => { }, Close));
        commands.Add(new ScriptCommand("editor-roundtrip", "editor-roundtrip FIRST LAST", a =>
        {
            if (a.Count != 2 || a.Int(0) < 1 || a.Int(1) < a.Int(0))
            {
                throw new FormatException("editor-roundtrip takes the first and last level, FIRST ≤ LAST");
            }
        }, RoundTrip));
        commands.Add(new ScriptCommand("creator-cover", "creator-cover", _ => { }, Cover));
        commands.Add(new ScriptCommand("comparer-wait", "comparer-wait", _ => { }, ComparerWait));
        commands.Add(new ScriptCommand("comparer-diff", "comparer-diff FOLDER", a => a.Rest(0), ComparerDiff));
    }

    /// <summary>
    /// Which of the creator tools' controls on screen lie over the menu's More Games strip and Play or the level's objectives:
    /// "creator-cover: N controls, M marks", then one line a control over a mark.
    /// </summary>
    private static IEnumerator Cover(ScriptContext ctx, ScriptArgs a)
    {
        yield return null;
        var height = ctx.Host.Screen.Height;
        RectF TopDown(RectTransform rect) => ScreenRects.Of(rect) is var r ? new RectF(r.X, height - r.YMax, r.Width, r.Height) : default;
        var marks = new List<(string Name, RectF Screen)>();
        if (StackManager.Instance.PeekScreenName() == "MainMenu")
        {
            foreach (var (name, path) in (ReadOnlySpan<(string, string)>)[("More Games", SpotAdMainScreenWindows.ObjectName), ("Play", "MainMenu/MainMenuContent/btn-play")])
            {
                if (GameObject.Find(path) is { ActiveInHierarchy: true, Transform: RectTransform rect })
                {
                    marks.Add((name, TopDown(rect)));
                }
            }
        }

        // The objectives' whole row: a level of more objectives fills it.
        if (GamePlayUI.Instance is { ObjectiveRoot: { ActiveInHierarchy: true, Transform: RectTransform objectives } })
        {
            marks.Add(("the objectives", TopDown(objectives)));
        }

        var tools = ImmediateGui.Of(ctx.Host).Controls.Where(c => c.Visible && c.Kind == GuiControlKind.Button
            && (c.Name is "creator tab" or "developer window" or "update levels" || c.Name.StartsWith("creator/", StringComparison.Ordinal))).ToList();
        ctx.Output.WriteLine($"creator-cover: {tools.Count} controls, {marks.Count} marks");
        foreach (var (tool, mark) in tools.SelectMany(t => marks.Where(m => m.Screen.Overlaps(t.Screen)).Select(m => (t.Name, m.Name))))
        {
            ctx.Output.WriteLine($"creator-cover: {tool} over {mark}");
        }
    }

    /// <summary>Runs frames until the level comparer's run has ended, then prints its log, oldest line first.</summary>
    private static IEnumerator ComparerWait(ScriptContext ctx, ScriptArgs a)
    {
        var scene = LevelComparerScene.Instance ?? throw ctx.Fail("comparer-wait: the level comparer is not open");
        for (var i = 0; i < 36000 && scene.Running; i++)
        {
            yield return null;
        }

        foreach (var (tag, message, level) in LogReporter.Instance?.Lines.AsEnumerable().Reverse() ?? [])
        {
            ctx.Output.WriteLine($"comparer log: {tag} / {message} ({level})");
        }
    }

    /// <summary>How many variants of a folder's levels differ from their main documents in the shared elements.</summary>
    private static IEnumerator ComparerDiff(ScriptContext ctx, ScriptArgs a)
    {
        var differences = LevelComparer.Differences(a.Rest(0));
        ctx.Output.WriteLine($"comparer differences: {N(differences.Count)}" + (differences.Count > 0 ? " (" + string.Join(", ", differences.Take(5)) + ")" : ""));
        yield break;
    }

    private static IEnumerator Click(ScriptContext ctx, ScriptArgs a) => Press(ctx, a.Rest(0), null);

    private static IEnumerator Type(ScriptContext ctx, ScriptArgs a)
    {
        // The name may hold spaces only when it is quoted by the script as one word; the text is the last word.
        var text = a.Text(a.Count - 1);
        var name = string.Join(' ', a.Words.Take(a.Count - 1));
        return Press(ctx, name, text);
    }

    /// <summary>Moves the pointer over a control without pressing it, as a designer points at a palette item, and prints the tool line then.</summary>
    private static IEnumerator Point(ScriptContext ctx, ScriptArgs a)
    {
        GuiControl? control = null;
        for (var find = Find(ctx, a.Rest(0), c => control = c); find.MoveNext();)
        {
            yield return find.Current;
        }

        // A driven pointer stands where it was put for one frame: the tool line is read while it points.
        var at = ImmediateGui.Of(ctx.Host).ToInput(control!.Value.Screen.Center);
        ctx.Host.Input.InjectPointer(at, held: false);
        ctx.Host.Input.InjectPointer(at, held: false);
        yield return null;
        yield return null;
        ctx.Output.WriteLine($"editor tool: {(GameEditor.Instance ?? throw ctx.Fail("editor-point: the editor is not open")).ToolText}");
    }

    /// <summary>Waits for a control to be on screen, scrolling its list to it first as a player would (the runner steps it frame by frame).</summary>
    private static IEnumerator Find(ScriptContext ctx, string name, Action<GuiControl> found)
    {
        var gui = ImmediateGui.Of(ctx.Host);
        GuiControl? control = null;
        for (var i = 0; i < FindFrames && (control = gui.Find(name)) == null; i++)
        {
            gui.Reveal(name);
            yield return null;
        }

        if (control is not { } shown || shown.Screen.Width <= 0)
        {
            throw ctx.Fail($"editor: no control named '{name}' is on screen");
        }

        found(shown);
    }

    private static IEnumerator Press(ScriptContext ctx, string name, string? text)
    {
        var gui = ImmediateGui.Of(ctx.Host);
        GuiControl? found = null;
        for (var find = Find(ctx, name, c => found = c); find.MoveNext();)
        {
            yield return find.Current;
        }

        var control = found!.Value;
        var at = gui.ToInput(control.Screen.Center);
        ctx.Host.Input.InjectPointer(at, held: true);
        ctx.Host.Input.InjectPointer(at, held: false);
        yield return null;
        yield return null;
        if (text != null)
        {
            if (control.Kind != GuiControlKind.TextField)
            {
                throw ctx.Fail($"editor-type: '{name}' is not a text field");
            }

            gui.InjectText(new string('\b', control.Text.Length) + text);
            yield return null;
            ctx.Host.Input.InjectKey(KeyCode.Return);
            yield return null;
            if (gui.Find(name) is { } after && after.Text != text)
            {
                throw ctx.Fail($"editor-type: '{name}' holds '{after.Text}', not '{text}'");
            }
        }

        yield return null;
    }

    private static IEnumerator Close(ScriptContext ctx, ScriptArgs a)
    {
        var editor = GameEditor.Instance ?? throw ctx.Fail("editor-close: the editor is not open");
        EngineObject.Destroy(editor.GameObject);
        yield return null;
        yield return null;
    }

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        var editor = GameEditor.Instance ?? throw ctx.Fail("editor-dump: the editor is not open");
        var level = editor.Level;
        ctx.Output.WriteLine($"editor level {GameEditor.LevelNameInUse}: {N(level.Rows)} rows, {N(level.Columns)} columns, {N(level.MultiBoardValue)} boards, {(editor.Unsaved ? "unsaved" : "saved")}");
        for (var r = 0; r < level.Rows; r++)
        {
            ctx.Output.WriteLine($"  cells {string.Join(",", level.Cells[r])} | candies {string.Join(",", level.Candies[r])}");
        }

        ctx.Output.WriteLine($"editor tool: {editor.ToolText}");
        ctx.Output.WriteLine($"editor message: {editor.Message}");
        ctx.Output.WriteLine($"editor shows: {editor.ShownMessage}");
        yield break;
    }

    /// <summary>
    /// The editor window's controls as drawn (text that runs past its control counts), and every pair that overlaps:
    /// "editor layout: N controls in W × H, K overlap", then one line a pair. A list counts as one control.
    /// </summary>
    private static IEnumerator Layout(ScriptContext ctx, ScriptArgs a)
    {
        _ = GameEditor.Instance ?? throw ctx.Fail("editor-layout: the editor is not open");
        var gui = ImmediateGui.Of(ctx.Host);
        var window = gui.Controls.FirstOrDefault(c => c.Kind == GuiControlKind.Window);
        var shown = gui.Controls.Where(c => c.Window == window.Window && c.Visible && c.Kind is not (GuiControlKind.Window or GuiControlKind.Image) && c.ScrollView.Length == 0
            && !c.Name.StartsWith("Block_", StringComparison.Ordinal) && !(c.Kind == GuiControlKind.Label && c.Text.Length == 0)).ToList();
        var overlaps = new List<string>();
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                if (Overlap(shown[i].Ink, shown[j].Ink) > 1f)
                {
                    overlaps.Add($"  overlap: {shown[i].Name} | {shown[j].Name}");
                }
            }
        }

        var outside = shown.Where(c => !Inside(c.Ink, window.Whole)).Select(c => $"  outside: {c.Name}").ToList();
        ctx.Output.WriteLine($"editor layout: {N(shown.Count)} controls in {N((int)window.Whole.Width)} × {N((int)window.Whole.Height)}, {N(overlaps.Count)} overlap, {N(outside.Count)} outside");
        foreach (var line in overlaps.Concat(outside))
        {
            ctx.Output.WriteLine(line);
        }

        yield break;
    }

    /// <summary>The smaller side of two rectangles' common part, 0 when they only touch or stand apart.</summary>
    private static float Overlap(RectF p, RectF q) =>
        MathF.Max(0, MathF.Min(MathF.Min(p.XMax, q.XMax) - MathF.Max(p.X, q.X), MathF.Min(p.YMax, q.YMax) - MathF.Max(p.Y, q.Y)));

    private static bool Inside(RectF p, RectF outer) =>
        p.X >= outer.X - 1 && p.Y >= outer.Y - 1 && p.XMax <= outer.XMax + 1 && p.YMax <= outer.YMax + 1;

    private static IEnumerator RoundTrip(ScriptContext ctx, ScriptArgs a)
    {
        var host = ctx.Host;
        Plumvale.Art.ArtKit.Install(host);

        // The scene's own editor would draw beside the one each level opens.
        if (GameEditor.Instance is { } open)
        {
            EngineObject.Destroy(open.GameObject);
            yield return null;
        }
        var (count, differ, missing, unshown) = (0, 0, 0, 0);
        string? first = null;
        string? firstUnshown = null;
        for (var level = a.Int(0); level <= a.Int(1); level++)
        {
            var document = LevelScriptSteps.LoadDocument(host, $"Xmls/Levels/Level-{N(level)}", out _)
                ?? LevelScriptSteps.LoadDocument(host, $"Episodelevels/Level-{N(level)}", out _)
                ?? LevelScriptSteps.LoadDocument(host, $"CommonLevels/Level-{N(level)}", out _)
                ?? (Served(level) is { } served ? LevelScriptSteps.LoadDocument(host, served, out _) : null);
            if (document == null)
            {
                missing++;
                continue;
            }

            count++;
            string? difference = null;

            // Through the editor itself, on the data-folder file; a designer's own file there gets its bytes back after.
            var name = N(level);
            var file = GameEditor.FileOf(name);
            var own = host.Data.Exists(file) ? host.Data.ReadText(file) : null;
            host.Data.WriteText(file, document.ToString());
            var trip = EditorRoundTrip.ThroughEditor(host, name, d => difference = d);
            while (trip.MoveNext())
            {
                yield return null;
            }

            if (own != null)
            {
                host.Data.WriteText(file, own);
            }
            else
            {
                host.Data.Delete(file);
            }

            if (difference != null)
            {
                differ++;
                first ??= $"level {N(level)}: {difference}";
            }
            else if (EditorRoundTrip.NotInWindows(document, $"Level-{N(level)}") is { Count: > 0 } kept)
            {
                unshown++;
                firstUnshown ??= $"level {N(level)}: {string.Join(", ", kept)}";
            }
        }

        ctx.Output.WriteLine($"round trip: {N(count)} levels, {N(differ)} differ" + (missing > 0 ? $" ({N(missing)} not found)" : ""));
        ctx.Output.WriteLine($"round trip: {N(unshown)} levels keep an element no window shows" + (firstUnshown != null ? $" (first {firstUnshown})" : ""));
        if (first != null)
        {
            ctx.Output.WriteLine("first difference: " + first);
        }

        yield break;
    }

    /// <summary>A downloadable level as the level pack lays it out for serving, from the folder the driver runs in.</summary>
    private static string? Served(int level)
    {
        var root = Path.Combine("content", "downloadable", "runtime-episodes");
        return Directory.Exists(root)
            ? Directory.EnumerateFiles(root, $"Level-{N(level)}.xml", SearchOption.AllDirectories).FirstOrDefault()
            : null;
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
