/*
 * Checks the text the level-info script step prints, first by calling LevelScriptSteps.Describe on
 * a fixture and then by running whole scripts in a headless GameHost. Run parses the script,
 * attaches a runner to the host and steps frames until it ends, then hands back the output and the
 * failure, which is null when nothing failed.
 */
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game.Tests.Level;

public sealed class LevelInfoTests
{
    [Fact]
    public void Level_info_prints_screens_grid_moves_objectives_orders_and_stars()
    {
        // The orders show the counts after reading: 13 x2 and 16 x1 are numbers of cells on the
        // board, because the file gives 0 for them.
        Assert.Equal(
            [
                "level Level-every-element",
                "  screens: 1, 9 rows x 9 columns each",
                "  moves: 25",
                "  objectives: score 5000, jelly, orders, stone, birds 2, ingredients 2, boss 2 (health 40)",
                "  orders: 0 (blue) x20, 13 x2, 16 x1, 43 x5",
                "  star targets: 1000, 2000, 3000 (bar 3225)",
            ],
            LevelScriptSteps.Describe(LevelFixtures.Read(LevelFixtures.EveryElement)));

        Assert.Equal(
            ["level Level-quest", "  screens: 1 (quest), 18 rows x 9 columns", "  moves: 30", "  objectives: quest", "  orders: none", "  star targets: 800, 1600, 2400 (bar 2580)"],
            LevelScriptSteps.Describe(LevelFixtures.Read(LevelFixtures.Quest)));
    }

    /// <summary>
    /// One script tries the three places a level can come from, and the refused file comes last so
    /// that the two before it have already printed.
    /// </summary>
    [Fact]
    public void The_step_reads_packaged_downloaded_and_loose_files_and_fails_on_a_refused_one()
    {
        using var host = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1 });
        var downloaded = new XDocument(LevelFixtures.Load(LevelFixtures.Quest));
        // The file is stored encrypted under an encrypted name, while the script asks for plain
        // CommonLevels/Level-30_MP. The step therefore has to translate the name and decrypt the
        // content to find it.
        XMLParser.SaveXMLToPath(downloaded, DataEncryptor.GetEncryptedString("Level-30_MP.xml"), "CommonLevels", doEncrypt: true);
        var refused = Path.Combine(host.Data.Root, "refused.xml");
        LevelFixtures.With(LevelFixtures.Basic, "TotalScreens", "11").Save(refused);

        var (output, failure) = Run(host, "level-info Xmls/Levels/Level-3\nlevel-info CommonLevels/Level-30_MP\nlevel-info " + refused + "\n");

        Assert.Contains("level Xmls/Levels/Level-3\n  screens: 1, 9 rows x 9 columns each\n  moves: 25\n  objectives: orders\n  orders: 0 (blue) x20, 5 (red) x20\n", output);
        Assert.Contains("level CommonLevels/Level-30_MP\n  screens: 1 (quest), 18 rows x 9 columns", output);
        Assert.NotNull(failure);
        // Script lines count from 1, so the failure has to point at the third command.
        Assert.Equal(3, failure.Line);
        Assert.Contains("refused: \"TotalScreens\" is 11", failure.Message);
    }

    [Fact]
    public void The_step_names_a_path_that_holds_no_level()
    {
        using var host = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1 });
        var (_, failure) = Run(host, "level-info Xmls/Levels/Level-9999\n");
        Assert.Contains("no such file, packaged asset or downloaded level", failure!.Message);
    }

    private static (string Output, ScriptException? Failure) Run(GameHost host, string text)
    {
        var commands = new ScriptCommands();
        new LevelScriptSteps().AddTo(commands);
        // A fixed line end keeps the expected text the same on Windows, where the default is a
        // carriage return and a line feed.
        var output = new StringWriter { NewLine = "\n" };
        var runner = new ScriptRunner(host, Script.Parse(text, "levels.script", commands), output, TextWriter.Null);
        runner.Attach();
        // The limit of 20 frames ends the test when a script never finishes.
        for (var i = 0; i < 20 && !runner.Finished; i++)
        {
            host.Frames(1);
        }

        return (output.ToString(), runner.Failure);
    }
}
