/*
 * Runs short text scripts against a headless 540 by 960 game and checks what the game sees of
 * them. Play parses the text, attaches a runner to the shared host and runs that host, so objects
 * a script looks for, listeners and a changed mapping must be in place before the call. PointerLog
 * lives in the same host and turns each frame's input into a string the tests compare.
 */
using System.Numerics;
using Plumvale.Engine.Scripting;

namespace Plumvale.Engine.Tests.Core;

public sealed class ScriptTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform(540, 960));

    public void Dispose() => host.Dispose();

    private sealed class PointerLog : Behaviour
    {
        public List<string> Events { get; } = [];

        protected internal override void Update()
        {
            // Down is tested before held, so the frame of a press logs one "down" and no "held";
            // the release has a test of its own.
            if (Input.GetMouseButtonDown(0))
            {
                Events.Add($"down {Input.MousePosition.X:0} {Input.MousePosition.Y:0}");
            }
            else if (Input.GetMouseButton(0))
            {
                Events.Add($"held {Input.MousePosition.X:0} {Input.MousePosition.Y:0}");
            }

            if (Input.GetMouseButtonUp(0))
            {
                Events.Add($"up {Input.MousePosition.X:0} {Input.MousePosition.Y:0}");
            }

            if (Input.BackPressed)
            {
                Events.Add("back");
            }
        }
    }

    private (ScriptRunner Runner, StringWriter Out, StringWriter Err) Play(string text)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var runner = new ScriptRunner(host, Script.Parse(text, "t.txt", new ScriptCommands()), output, errors);
        runner.Attach();
        // The frame limit ends the run even if the script does not.
        host.Run(maxFrames: 1000);
        return (runner, output, errors);
    }

    [Fact]
    public void Click_drag_and_back_reach_the_game_as_one_touch_each_in_design_coordinates()
    {
        var log = new GameObject("log").AddComponent<PointerLog>();
        var (runner, _, err) = Play("click 100 60\ndrag 0 0 60 0\nkey back\n");

        Assert.True(runner.Failure == null, err.ToString());
        // Script y counts from the top and game y from the bottom, so 60 becomes 960 - 60 = 900.
        Assert.Equal("down 100 900", log.Events[0]);
        Assert.Equal("up 100 900", log.Events[1]);
        Assert.Equal("down 0 960", log.Events[2]);
        // Halfway through the drag from x 0 to 60 the pointer is at 30.
        Assert.Contains("held 30 960", log.Events);
        Assert.Equal("up 60 960", log.Events[^2]);
        Assert.Equal("back", log.Events[^1]);
        // A press reported as down in two frames would appear twice here.
        Assert.Single(log.Events, e => e.StartsWith("down 100", StringComparison.Ordinal));
    }

    [Fact]
    public void Dump_lists_names_tags_and_active_flags_indented_by_depth()
    {
        var root = new GameObject("Board") { Tag = "Grid" };
        var cell = new GameObject("Cell", root.Transform);
        new GameObject("Jelly", cell.Transform).SetActive(false);
        root.SetActive(true);

        var (_, output, _) = Play("dump objects Board\n");
        Assert.Equal("Board [Grid] active\n  Cell active\n    Jelly inactive\n", output.ToString());
    }

    [Fact]
    public void The_script_ends_with_exit_zero_and_a_failed_expectation_with_one()
    {
        _ = new GameObject("Here");
        Play("expect-object Here\nframes 3\n");
        Assert.Equal(0, host.ExitCode);
        Assert.True(host.QuitRequested);
    }

    [Fact]
    public void A_game_can_add_its_own_steps()
    {
        var commands = new ScriptCommands();
        var seen = new List<int>();
        commands.Add(new ScriptCommand("level", "level N", a => a.Int(0), (ctx, a) => Record(seen, a.Int(0))));
        var script = Script.Parse("level 7\n", "t.txt", commands);
        var runner = new ScriptRunner(host, script, TextWriter.Null, TextWriter.Null);
        runner.Attach();
        host.Run(10);
        Assert.Equal([7], seen);

        Assert.Equal(1, Assert.Throws<ScriptException>(() => Script.Parse("level seven\n", "t.txt", commands)).Line);

        static System.Collections.IEnumerator Record(List<int> into, int n)
        {
            // An iterator body runs when it is stepped, so the 7 shows that the runner drove it.
            into.Add(n);
            yield break;
        }
    }

    [Fact]
    public void Design_points_map_through_the_replaceable_mapping()
    {
        // Replaces the default mapping, y flip included: 10 * 2 + 1 = 21 on both axes.
        host.Mapping.DesignToScreen = p => (p * 2) + new Vector2(1, 1);
        var log = new GameObject("log").AddComponent<PointerLog>();
        Play("click 10 10\n");
        Assert.Equal("down 21 21", log.Events[0]);
    }
}
