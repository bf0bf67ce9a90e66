/*
 * Runs driver scripts against a headless host and checks their printed output, their failure and
 * the board they leave. Run registers the board, move, input and bot steps, attaches a script
 * runner and advances frames until the script ends. Some tests load a level through the script
 * itself, others start from an InputBoard and run the script on its host.
 */
using Plumvale.Engine;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game.Tests.Input;

/// <summary>The board input's driver steps, played as a script over a level file.</summary>
[Collection("moves")]
public sealed class InputScriptTests
{
    private static readonly string Basic = Path.Combine(AppContext.BaseDirectory, "Fixtures", "level", "Level-basic.xml");

    [Fact]
    public void ADragOverCellsBuildsTheChainAndItsReleaseResolvesIt()
    {
        using var host = new GameHost(new HeadlessPlatform(540, 960), new HostOptions { Seed = 3 });

        // Seed 3 lays colour 1 on these six cells of the basic level.
        var (output, failure) = Run(host, $"level-file {Basic}\nboard-input 10\nhold-cells 2_0 3_0 4_0 4_1 5_2 5_3\nlift\nsettle\n");

        Assert.Null(failure);
        Assert.Contains("chain of 6 held: 2_0 3_0 4_0 4_1 5_2 5_3", output);
        Assert.Contains("lift: released 2_0 3_0 4_0 4_1 5_2 5_3", output);
        // The last cell of the released chain of six ends up with a candy tagged "2".
        Assert.Equal("2", GamePlay.Instance!.CellAt(5, 3)!.Candy!.Tag);
    }

    [Fact]
    public void SettleWaitsForTheBlastOfATappedSpecialCandy()
    {
        using var b = InputBoard.FromText("1t2 2 3 4\n2 3 4 5\n3 4 5 1");
        b.Board.Host.Input.InjectPointer(b.ScreenOf("0_0"), held: true);
        b.Board.Host.Input.InjectPointer(b.ScreenOf("0_0"), held: false);
        // These frames let the press and the release be read first, so the script's settle begins
        // with the tap already made.
        b.Board.Host.Frames(2);

        var (output, failure) = Run(b.Board.Host, "settle\n");

        Assert.Null(failure);
        // A settle that ignored the running blast would report zero frames.
        Assert.DoesNotContain("settled after 0 frames", output);
        Assert.Equal(19, b.Board.UI.MoveCount);
        // Empty cells are skipped before their tag is read; no candy tagged 2 may remain, the
        // tapped one included.
        Assert.DoesNotContain(b.Board.Grid.SelectMany(r => r), c => c.Candy && GamePlay.TagOf(c) == 2);
    }

    [Fact]
    public void TheBotCountsNoChainTheBoardDropped()
    {
        // A tutorial asks for one chain: the board drops every other one the finger draws.
        using var b = InputBoard.FromText("1 1 1 2\n3 3 3 2\n2 4 4 4");
        b.Board.UI.IsHelpOnScreen = true;
        // Naming only 0_0 as the asked-for chain leaves the bot no chain of three that the board
        // would accept.
        b.Board.UI.HelpMatchCandyCount = [b.Board.Cell("0_0")];

        var (output, failure) = Run(b.Board.Host, "play-bot 1\n");

        Assert.Contains("play-bot: the board did not take the chain from", output);
        Assert.DoesNotContain("play-bot: played", output);
        Assert.Contains("the board refused 5 chains in a row", failure?.Message);
        // The count still stands at its starting 20, so the refused chains cost no move.
        Assert.Equal(20, b.Board.UI.MoveCount);
    }

    /// <summary>
    /// Each script runs on a host with no level loaded, and its first step must fail with a message
    /// naming what is missing.
    /// </summary>
    [Theory]
    [InlineData("lift\n", "no pointer is held")]
    [InlineData("board-input\n", "no level is shown")]
    public void StepsOutOfOrderFailClearly(string text, string message)
    {
        using var host = new GameHost(new HeadlessPlatform(540, 960), new HostOptions { Seed = 3 });

        var (_, failure) = Run(host, text);

        Assert.Contains(message, failure!.Message);
    }

    /// <summary>
    /// Needs a live host, whose frames drive the attached runner. The output uses "\n" on every
    /// platform so that text comparisons hold.
    /// </summary>
    private static (string Output, ScriptException? Failure) Run(GameHost host, string text)
    {
        var commands = new ScriptCommands();
        new BoardScriptSteps().AddTo(commands);
        new MoveScriptSteps().AddTo(commands);
        new GamePlayInputScriptSteps().AddTo(commands);
        new BotScriptSteps().AddTo(commands);
        var output = new StringWriter { NewLine = "\n" };
        var runner = new ScriptRunner(host, Script.Parse(text, "input.script", commands), output, TextWriter.Null);
        runner.Attach();
        // The loop gives up after 800 frames. A script still running then returns whatever Failure
        // holds, so callers also check the output or the board.
        for (var i = 0; i < 800 && !runner.Finished; i++)
        {
            host.Frames(1);
        }

        return (output.ToString(), runner.Failure);
    }
}
