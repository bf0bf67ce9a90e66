/*
 * Plays a script against a TestGame frame by frame and returns the printed text with the script's
 * failure, which the caller has to check. Fixture reads text copied beside the test binaries, and
 * Cell looks into the live board, so it needs GamePlay.Instance to be set.
 */
using Plumvale.Engine.Scripting;

namespace Plumvale.Game.Tests.Tutorials;

/// <summary>Runs a driver script on a test game, as the desktop driver does, and hands back what it printed.</summary>
internal static class TutorialRun
{
    public static (string Output, ScriptException? Failure) Script(TestGame game, string text, int frameLimit = 8000, Action? afterFrame = null)
    {
        var commands = new ScriptCommands();
        // Steps are found by type, so a new concrete IScriptSteps in this assembly joins by itself
        // if it has a public parameterless constructor.
        foreach (var type in typeof(TutorialScriptSteps).Assembly.GetTypes().Where(t => typeof(IScriptSteps).IsAssignableFrom(t) && !t.IsAbstract))
        {
            ((IScriptSteps)Activator.CreateInstance(type)!).AddTo(commands);
        }

        var script = Engine.Scripting.Script.Parse(text, "tutorial.script", commands);
        var output = new StringWriter { NewLine = "\n" };
        var runner = new ScriptRunner(game.Host, script, output, TextWriter.Null);
        runner.Attach();
        // The limit turns a script that waits forever into a failed assertion showing its output
        // so far.
        for (var i = 0; i < frameLimit && !runner.Finished; i++)
        {
            game.Host.Frames(1);
            afterFrame?.Invoke();
        }

        Assert.True(runner.Finished, "the script did not finish:\n" + output);
        return (output.ToString(), runner.Failure);
    }

    public static string Fixture(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "tutorials", name));

    /// <summary>The board's cell r_c of the level in play.</summary>
    public static BlockManager Cell(string name)
    {
        // "3_5" reads BlockList[3][5].
        var parts = name.Split('_');
        return GamePlay.Instance!.BlockList[int.Parse(parts[0])][int.Parse(parts[1])];
    }
}
