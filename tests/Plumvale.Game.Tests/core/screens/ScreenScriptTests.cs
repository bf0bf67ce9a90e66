/*
 * Runs the screen steps through the script parser and runner against a test game and reads back
 * what they print. Play registers the steps, parses the text, attaches a runner and lets the host
 * run, then hands over the runner's failure, which is null when the script went through. The
 * malformed cases stop at the parser and need no game.
 */
using Plumvale.Engine.Scripting;

namespace Plumvale.Game.Tests;

/// <summary>The driver's screen steps, played as a script the way the desktop program plays one.</summary>
public sealed class ScreenScriptTests
{
    private const string PopupAndBack = """
        popup txt_error msg_internet
        wait 0.5
        dump screens
        key back
        wait 0.5
        dump screens
        quit
        """;

    [Fact]
    public void AScriptOpensThePopupPressesBackAndTheDumpShowsItGone()
    {
        using var game = TestGame.Start(setUp: host => TestGame.Screen(host, "MainMenu"));
        game.Registered("MainMenu", isScreen: true);
        GDPRController.UserGDPRData.ConsentReceived = true;
        var output = new StringWriter();

        var failure = Play(game, PopupAndBack, output);

        Assert.Null(failure);
        // Splitting on the header's start removes it, so each piece begins with the screen count,
        // as in "2, top first):", followed by one line per screen.
        var dumps = output.ToString().Split("screens (", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["2, top first):", "CommonPopup (No internet connection. Please check your connection and try again.)", "MainMenu"], Lines(dumps[0]));
        Assert.Equal(["1, top first):", "MainMenu"], Lines(dumps[1]));
    }

    /// <summary>
    /// The first step lacks its message id and the second has a word too many.
    /// </summary>
    [Theory]
    [InlineData("popup txt_error")]
    [InlineData("dump screens now")]
    public void AMalformedStepStopsTheScriptBeforeItRuns(string step)
    {
        var commands = new ScriptCommands();
        new ScreenScriptSteps().AddTo(commands);

        Assert.Throws<ScriptException>(() => Script.Parse(step, "test.script", commands));
    }

    private static ScriptException? Play(TestGame game, string text, StringWriter output)
    {
        var commands = new ScriptCommands();
        new ScreenScriptSteps().AddTo(commands);
        var runner = new ScriptRunner(game.Host, Script.Parse(text, "test.script", commands), output, output);
        // The runner has to be attached before the host runs, because the steps are carried out
        // during that run.
        runner.Attach();
        game.Host.Run(600);
        return runner.Failure;
    }

    private static string[] Lines(string dump) => dump.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
