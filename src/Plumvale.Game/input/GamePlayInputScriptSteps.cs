using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the board input. "board-input [LEVEL]" puts the touch input on the shown level, played as
/// that level number (the first levels hold back the marks); "drag-cells R_C R_C …"
/// presses on the first cell, drags the pointer through the others and lifts it, as a player would;
/// "hold-cells R_C R_C …" does the same without lifting, and "lift" lifts the held pointer. Each cell step prints
/// the cells' design points (origin top left), for "drag X1 Y1 …" scripts.
/// </summary>
public sealed class GamePlayInputScriptSteps : IScriptSteps
{
    /// <summary>Pointer samples a frame apart between two cells, as a finger moving at a player's pace.</summary>
    private const int SamplesPerStep = 6;

    /// <summary>Frames a press waits for the board to take touches: the level start's objective popup is shorter.</summary>
    private const int CoverLimitFrames = 600;

    private static readonly ConditionalWeakTable<GameHost, HeldPointer> Held = new();

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("board-input", "board-input [LEVEL]", ValidateBoardInput, BoardInput));
        commands.Add(new ScriptCommand("drag-cells", "drag-cells R_C R_C ...", ValidateCells, (ctx, a) => DragCells(ctx, a, true)));
        commands.Add(new ScriptCommand("hold-cells", "hold-cells R_C R_C ...", ValidateCells, (ctx, a) => DragCells(ctx, a, false)));
        commands.Add(new ScriptCommand("lift", "lift", _ => { }, Lift));
    }

    private static void ValidateBoardInput(ScriptArgs a)
    {
        if (a.Count > 1 || (a.Count == 1 && a.Int(0) < 1))
        {
            throw new FormatException("board-input takes at most a level number (1 or more)");
        }
    }

    private static void ValidateCells(ScriptArgs a)
    {
        if (a.Count < 1)
        {
            throw new FormatException("name one cell or more (ROW_COLUMN, as \"3_5\")");
        }

        foreach (var word in a.Words)
        {
            _ = MoveScriptSteps.ParseCell(word);
        }
    }

    /// <summary>Puts the touch input (and the hint, when missing) on the shown level and opens input.</summary>
    private static IEnumerator BoardInput(ScriptContext ctx, ScriptArgs a)
    {
        var ui = GamePlayUI.Instance ?? throw ctx.Fail("board-input: no level is shown (use level-file first)");

        // The board is played on its own: no tutorial stands over it, and the level number decides the marks.
        ui.IsHelpOnScreen = false;
        if (a.Count == 1)
        {
            UserProfile.SetCurrentLevel(a.Int(0));
        }

        if (GamePlay.Instance is { } play && play.Boarding <= play.Departure)
        {
            play.SetRowsInPlay();
        }

        if (GamePlayInput.Instance == null)
        {
            ui.GameObject.AddComponent<GamePlayInput>();
        }

        if (MatchIndicator.Instance == null)
        {
            ui.GameObject.AddComponent<MatchIndicator>();
        }

        Quorlex.Controllers.InputController.EnableInput();
        ctx.Output.WriteLine($"board-input: the board plays as level {UserProfile.CurrentLevel.ToString(CultureInfo.InvariantCulture)}");
        yield return null;
    }

    private static IEnumerator DragCells(ScriptContext ctx, ScriptArgs a, bool lift)
    {
        var play = GamePlay.Instance ?? throw ctx.Fail("no level is being played");
        var cells = new List<BlockManager>();
        foreach (var word in a.Words)
        {
            var (row, column) = MoveScriptSteps.ParseCell(word);
            cells.Add(play.CellAt(row, column) ?? throw ctx.Fail($"{word} is off the board"));
        }

        var drag = PointerDrag(ctx, cells, lift);
        while (drag.MoveNext())
        {
            yield return drag.Current;
        }
    }

    /// <summary>
    /// Presses on the first cell, moves the pointer through the others a few samples a frame apart and, when
    /// <paramref name="lift"/>, lifts it on the last one; prints the cells' design points (origin top left) and the
    /// chain the board held when the finger stopped, which <paramref name="held"/> receives. A panel over the first
    /// cell or locked input keeps a finger from the board: the press waits until the board can be touched, and
    /// fails the run when it cannot within the limit.
    /// </summary>
    internal static IEnumerator PointerDrag(ScriptContext ctx, IReadOnlyList<BlockManager> cells, bool lift, List<BlockManager>? held = null)
    {
        var camera = Camera.Main ?? throw ctx.Fail("no camera shows the board");
        var points = new List<Vector2>();
        var design = new List<string>();
        foreach (var cell in cells)
        {
            var screen = camera.WorldToScreenPoint(cell.Block.Transform.Position);
            var point = new Vector2(screen.X, screen.Y);
            points.Add(point);

            // In design units, so "click X Y" at a printed position touches that cell.
            var at = ctx.Host.Mapping.ScreenToDesign(point);
            design.Add(at.X.ToString("0", CultureInfo.InvariantCulture) + " " + at.Y.ToString("0", CultureInfo.InvariantCulture));
        }

        ctx.Output.WriteLine("cells at " + string.Join("  ", design));
        for (var frame = 0; Unreachable(points[0]) is { } why; frame++)
        {
            if (frame >= CoverLimitFrames)
            {
                throw ctx.Fail($"{cells[0]} cannot be touched: {why}");
            }

            yield return null;
        }

        var path = new List<Vector2> { points[0] };
        for (var i = 1; i < points.Count; i++)
        {
            for (var s = 1; s <= SamplesPerStep; s++)
            {
                path.Add(Vector2.Lerp(points[i - 1], points[i], (float)s / SamplesPerStep));
            }
        }

        // One sample is read a frame: once every sample has been, the chain stands as the finger leaves it.
        foreach (var p in path)
        {
            ctx.Host.Input.InjectPointer(p, held: true);
        }

        for (var i = 0; i < path.Count; i++)
        {
            yield return null;
        }

        var chain = GamePlayInput.Instance is { } input ? [.. input.InLine] : new List<BlockManager>();
        held?.AddRange(chain);
        if (lift)
        {
            ctx.Host.Input.InjectPointer(path[^1], held: false);
            yield return null;
        }
        else
        {
            Held.AddOrUpdate(ctx.Host, new HeldPointer(path[^1]));
        }

        ctx.Output.WriteLine("chain of " + chain.Count.ToString(CultureInfo.InvariantCulture) + (lift ? " released" : " held")
            + (chain.Count > 0 ? ": " + string.Join(" ", chain) : ""));
    }

    /// <summary>Why a finger on a screen point would not reach the board now, or null when it would.</summary>
    private static string? Unreachable(Vector2 point) =>
        EventSystem.Current.Raycast(point) is { } hit ? "covered by " + PathOf(hit.GameObject.Transform)
        : !Quorlex.Controllers.InputController.CanInput ? "the board's input stays locked"
        : null;

    private static string PathOf(Transform t) => t.Parent is { } parent ? PathOf(parent) + "/" + t.GameObject.Name : t.GameObject.Name;

    private static IEnumerator Lift(ScriptContext ctx, ScriptArgs a)
    {
        if (!Held.TryGetValue(ctx.Host, out var held))
        {
            throw ctx.Fail("lift: no pointer is held (use hold-cells first)");
        }

        Held.Remove(ctx.Host);
        var chain = GamePlayInput.Instance is { } input ? string.Join(" ", input.InLine) : "";
        ctx.Host.Input.InjectPointer(held.At, held: false);
        yield return null;
        yield return null;
        ctx.Output.WriteLine(chain.Length > 0 ? "lift: released " + chain : "lift: released, no chain was held");
    }

    private sealed record HeldPointer(Vector2 At);
}
