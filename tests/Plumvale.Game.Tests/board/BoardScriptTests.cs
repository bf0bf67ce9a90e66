/*
 * Runs the board steps of the script driver against a real headless host. The tests pass script
 * text to Run, which registers the steps, parses the text, attaches a runner and advances the host
 * frame by frame. They then check the printed output, the failure, or the objects left in the
 * scene.
 */
using Plumvale.Engine;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game.Tests.Board;

/// <summary>The driver's "level-file" and "dump board" steps, played as a script.</summary>
public sealed class BoardScriptTests
{
    [Fact]
    public void A_level_file_shows_its_board_and_the_dump_prints_it_row_by_row()
    {
        var file = Path.Combine(Level.LevelFixtures.Folder, Level.LevelFixtures.EveryElement + ".xml");
        using var host = new GameHost(new HeadlessPlatform(540, 960), new HostOptions { Seed = 1 });
        var (output, failure) = Run(host, $"level-file {file}\ndump board\n");
        Assert.Null(failure);
        var expected = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "board", Level.LevelFixtures.EveryElement + ".board.txt"));
        // The script prints the same dump that the board tests record, so both rely on seed 1 and
        // on line ends reduced to a bare newline.
        Assert.Equal(expected.Replace("\r\n", "\n"), output);
        Assert.NotNull(GameObject.Find("GamePlayRootPanel/MainBoardPath/Board/_BlockRoot/0_0"));
    }

    [Fact]
    public void A_second_level_file_replaces_the_first()
    {
        var basic = Path.Combine(Level.LevelFixtures.Folder, Level.LevelFixtures.Basic + ".xml");
        var quest = Path.Combine(Level.LevelFixtures.Folder, Level.LevelFixtures.Quest + ".xml");
        using var host = new GameHost(new HeadlessPlatform(540, 960), new HostOptions { Seed = 1 });
        var (_, failure) = Run(host, $"level-file {basic}\nlevel-file {quest}\nframes 2\n");
        Assert.Null(failure);
        // BlockList holds one entry per row, so 18 is the height of the second level. The single
        // GamePlay shows that the first level's screen is gone rather than left underneath.
        Assert.Equal(18, GamePlay.Instance!.BlockList.Count);
        Assert.Single(EngineObject.FindObjectsOfType<GamePlay>());
    }

    [Theory]
    [InlineData("<Level><NoOfColors>5</NoOfColors></Level>", "refused: the cell grid is empty")]
    [InlineData("not a level", "not an XML document")]
    public void A_refused_file_fails_the_step_with_its_fault(string text, string fault)
    {
        // A fresh name for each run keeps parallel or repeated runs from sharing a file; the
        // finally block removes it even when an assertion throws.
        var file = Path.Combine(Path.GetTempPath(), $"plumvale-board-{Guid.NewGuid():N}.xml");
        File.WriteAllText(file, text);
        try
        {
            using var host = new GameHost(new HeadlessPlatform(540, 960), new HostOptions { Seed = 1 });
            var (_, failure) = Run(host, $"level-file {file}\n");
            Assert.Contains(fault, failure!.Message);
            Assert.Equal(1, failure.Line);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Dumping_without_a_level_fails_the_step()
    {
        using var host = new GameHost(new HeadlessPlatform(540, 960), new HostOptions { Seed = 1 });
        Assert.Contains("no level is built", Run(host, "dump board\n").Failure!.Message);
    }

    private static (string Output, ScriptException? Failure) Run(GameHost host, string text)
    {
        var commands = new ScriptCommands();
        // The steps have to be added before Script.Parse, which is given this command set to read
        // the text with.
        new BoardScriptSteps().AddTo(commands);
        // The newline is fixed so that the output compares equal on every platform.
        var output = new StringWriter { NewLine = "\n" };
        var runner = new ScriptRunner(host, Script.Parse(text, "board.script", commands), output, TextWriter.Null);
        runner.Attach();
        // Steps advance only as the host runs frames. The limit of 30 keeps a script that does not
        // finish from hanging the test, so a longer script needs a higher limit.
        for (var i = 0; i < 30 && !runner.Finished; i++)
        {
            host.Frames(1);
        }

        return (output.ToString(), runner.Failure);
    }
}
