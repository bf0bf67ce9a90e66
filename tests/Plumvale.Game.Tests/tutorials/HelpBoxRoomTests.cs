using Plumvale.Engine;

namespace Plumvale.Game.Tests.Tutorials;

/// <summary>
/// A help box never hides what it speaks of: through every tutorial level's script, in portrait and in landscape,
/// each box that has come to rest is drawn clear of the level's character and of the cells its step lifts.
/// What is compared is what the screen draws, not where the tutorial meant to put things.
/// </summary>
public sealed class HelpBoxRoomTests
{
    /// <summary>Pixels two drawings may share at their edges (soft rims and shadows).</summary>
    private const float Slack = 4f;

    public static TheoryData<string, bool> Levels()
    {
        var data = new TheoryData<string, bool>();
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Fixtures", "tutorials"), "level-*.script").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(file), true);
            data.Add(Path.GetFileName(file), false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_resting_box_stands_clear_of_its_figure_and_its_cells(string fixture, bool portrait)
    {
        using var game = portrait ? TestGame.Start() : TestGame.Start(960, 540);
        var faults = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var boxesSeen = 0;
        RectF? last = null;
        TutorialRun.Script(game, ElementLevels.Fixture(fixture), afterFrame: () =>
        {
            var frame = game.Platform.Recorder.LastFrame;
            if (ShownBox() is not { } box || Bounds(frame, o => Under(o, box)) is not { } drawn)
            {
                last = null;
                return;
            }

            // A box that moved or grew since the last frame is still popping in.
            var resting = last == drawn;
            last = drawn;
            if (!resting)
            {
                return;
            }

            boxesSeen++;
            var step = InLevelTutorial.Running() is { } t ? $"{t.GetType().Name} step {t.ShownStep}" : "story";
            foreach (var figure in Figures())
            {
                if (Bounds(frame, o => Under(o, figure)) is { } body && Overlap(drawn, body))
                {
                    faults.TryAdd($"{step}: {figure.Name}", $"the box {Show(drawn)} covers it at {Show(body)}");
                }
            }

            foreach (var cell in LiftedCells())
            {
                if (Bounds(frame, o => Under(o, cell.lit)) is { } tile && Overlap(drawn, tile))
                {
                    faults.TryAdd($"{step}: cell {cell.name}", $"the box {Show(drawn)} covers it at {Show(tile)}");
                }
            }
        });

        Assert.True(boxesSeen > 0, "no help box came to rest");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Select(f => f.Key + ": " + f.Value)));
    }

    private static string Show(RectF r) => FormattableString.Invariant($"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})");

    private static GameObject? ShownBox() =>
        EngineObject.FindObjectsOfType<HelpBox>().Select(b => b.GameObject).FirstOrDefault(g => g.ActiveInHierarchy);

    /// <summary>The level's characters standing beside the board.</summary>
    private static IEnumerable<GameObject> Figures() =>
        EngineObject.FindObjectsOfType<PanelFigure>().Select(p => p.GameObject)
            .Concat(EngineObject.FindObjectsOfType<CharacterPlacement>().Select(p => p.GameObject)).Where(g => g.ActiveInHierarchy);

    private static IEnumerable<(string name, GameObject lit)> LiftedCells() =>
        GamePlay.Instance?.TotalUsebleBlockList
            .Select(c => (c.Block.Name, lit: c.Block.Transform.Find(BlackBgHelp.CellHighlight)?.GameObject))
            .Where(c => c.lit is { ActiveInHierarchy: true })
            .Select(c => (c.Name, c.lit!)) ?? [];

    private static bool Under(GameObject? owner, GameObject root)
    {
        for (var t = owner?.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == root)
            {
                return true;
            }
        }

        return false;
    }

    private static RectF? Bounds(IReadOnlyList<DrawCommand> frame, Func<GameObject?, bool> owned)
    {
        RectF? all = null;
        foreach (var draw in frame)
        {
            if (draw.Color.A <= 0.05f || draw.Destination.Width <= 0f || !owned(draw.Owner))
            {
                continue;
            }

            var d = draw.Clip is { } clip ? Intersect(draw.Destination, clip) : draw.Destination;
            if (d.Width <= 0f || d.Height <= 0f)
            {
                continue;
            }

            all = all is { } a ? RectF.FromMinMax(System.Numerics.Vector2.Min(a.Min, d.Min), System.Numerics.Vector2.Max(a.Max, d.Max)) : d;
        }

        return all;
    }

    private static RectF Intersect(RectF a, RectF b) =>
        RectF.FromMinMax(System.Numerics.Vector2.Max(a.Min, b.Min), System.Numerics.Vector2.Min(a.Max, b.Max));

    private static bool Overlap(RectF a, RectF b) =>
        a.XMin + Slack < b.XMax && b.XMin + Slack < a.XMax && a.YMin + Slack < b.YMax && b.YMin + Slack < a.YMax;
}
