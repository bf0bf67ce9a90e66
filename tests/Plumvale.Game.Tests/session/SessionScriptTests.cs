/*
 * Runs driver scripts as text and checks what they print or how they fail. Run collects the step
 * classes, parses the script, attaches a runner to a game and advances frames until it finishes.
 * Tests that need a real move first start the level on the class's own game, take a chain from
 * ShortChain, and replay it by block name on a second game. That works only while both games deal
 * the same board for the same level.
 */
using Plumvale.Engine;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game.Tests.Session;

/// <summary>The level session's driver steps: "level N" starts a packaged level as the game does; "dump level" reads it.</summary>
public sealed class SessionScriptTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one begins with a fresh
    /// game, and Dispose ends it.
    /// </summary>
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Level_starts_the_packaged_level_and_dump_level_shows_its_moves_score_and_objective()
    {
        var (output, failure) = Run("level 1\ndump level\n");

        Assert.Null(failure);
        // Read from the level after the script ran, so the expected text follows the packaged
        // level's own move count.
        var moves = GamePlayUI.Instance!.TotalMoves;
        Assert.Contains($"level 1 started: {moves} moves", output);
        Assert.Contains($"moves left {moves} of {moves}", output);
        Assert.Matches(@"objective score 0/\d+", output);
        Assert.Contains("result playing", output);
    }

    [Fact]
    public void A_last_move_that_misses_the_objective_reaches_the_level_failed_screen_once_the_offer_is_declined()
    {
        // A first run finds a three-candy move on the seeded board; the second plays it as the level's only move.
        Assert.Null(Run("level 1\n").Failure);
        // Names are taken before the second game starts: block objects belong to the first game,
        // while names can be found again on the other board.
        var chain = string.Join(' ', ShortChain(GamePlay.Instance!).Select(c => c.Block.Name));
        using var again = TestGame.Start();
        var shortened = false;
        again.Host.AddSystem(FramePhase.BeforeInput, -2000, () =>
        {
            // Waits until the level has loaded, then cuts the moves once. Without the flag the
            // count would return to 1 every frame and the level could never run out.
            if (!shortened && GamePlayUI.Instance is { IsGameLoadedSuccessfully: true } ui)
            {
                ui.MoveCount = 1;
                shortened = true;
            }
        });

        // The back key declines the continue offer. The waits around it give the offer time to
        // open and the failed screen time to replace it.
        var (output, failure) = Run($"level 1\nchain {chain}\nsettle\nwait 3\nkey back\nwait 2\ndump screens\ndump level\n", again);

        Assert.Null(failure);
        Assert.Contains("screens (2, top first):\n  LevelFail\n  GamePlay", output);
        Assert.Contains("result lost", output);
    }

    /// <summary>A level lost with a star reached by its score: the check and the dump give the one figure.</summary>
    [Fact]
    public void A_lost_level_is_checked_with_the_stars_its_score_reached()
    {
        Assert.Null(Run("level 1\n").Failure);
        var chain = string.Join(' ', ShortChain(GamePlay.Instance!).Select(c => c.Block.Name));
        using var again = TestGame.Start();
        var shortened = false;
        again.Host.AddSystem(FramePhase.BeforeInput, -2000, () =>
        {
            if (!shortened && GamePlayUI.Instance is { IsGameLoadedSuccessfully: true } ui && GamePlay.Instance is { } play)
            {
                ui.MoveCount = 1;
                // Points from a single short move pass the first threshold of 1 but come nowhere
                // near a million, so exactly one star is reached.
                play.StarTarget = [1, 1_000_000, 2_000_000];
                shortened = true;
            }
        });

        var (output, failure) = Run($"level 1\nchain {chain}\nlevel-check\ndump level\n", again);

        Assert.Null(failure);
        Assert.Contains("check level 1: lost, moves left 0 of", output);
        Assert.Contains(", stars 1, play score", output);
        Assert.Contains("\nstars 1\n", output);
    }

    [Fact]
    public void Level_over_a_level_in_play_reports_the_new_level_once_it_runs()
    {
        var (output, failure) = Run("level 1\nlevel 2\ndump level\n");

        Assert.Null(failure);
        Assert.Contains($"level 2 started: {GamePlayUI.Instance!.TotalMoves} moves", output);
        // The line breaks on both sides demand the dump's own line; the text "level 2 started"
        // would otherwise satisfy the check.
        Assert.Contains("\nlevel 2\n", output);
        Assert.True(GamePlay.Instance!.IsLevelReady);
    }

    [Theory]
    [InlineData("level 0\n", "level takes one level number")]
    [InlineData("level 9999\n", "no packaged level file")]
    public void A_level_that_cannot_be_started_fails_the_step_clearly(string text, string message)
    {
        var (_, failure) = Run(text);
        Assert.Contains(message, failure!.Message);
    }

    /// <summary>Three same-coloured neighbours in a row of links: the smallest move the board allows.</summary>
    private static List<BlockManager> ShortChain(GamePlay play)
    {
        // Goes through plain candies, tag "0", and looks for a neighbour of the same colour that
        // has another such neighbour. The last need not touch the first, so a bent chain counts.
        // Excluding the first block stops the path from doubling back.
        foreach (var a in play.BlockList.SelectMany(r => r).Where(c => c.Candy && c.Candy!.Tag == "0"))
        {
            var colour = GamePlay.ColourOf(a.Candy!);
            bool Same(BlockManager x) => x.Candy && x.Candy!.Tag == "0" && GamePlay.ColourOf(x.Candy!) == colour;
            foreach (var b in a.AllAdjacentBlocks.Where(Same))
            {
                if (b.AllAdjacentBlocks.FirstOrDefault(c => c != a && Same(c)) is { } c)
                {
                    return [a, b, c];
                }
            }
        }

        throw new InvalidOperationException("the board has no move");
    }

    private (string Output, ScriptException? Failure) Run(string text, TestGame? on = null)
    {
        var host = (on ?? game).Host;
        var commands = new ScriptCommands();
        // Step classes are found by reflection, so a new one joins without being registered, but
        // it must be concrete and have a parameterless constructor.
        foreach (var type in typeof(SessionScriptSteps).Assembly.GetTypes().Where(t => typeof(IScriptSteps).IsAssignableFrom(t) && !t.IsAbstract))
        {
            ((IScriptSteps)Activator.CreateInstance(type)!).AddTo(commands);
        }

        Script script;
        try
        {
            script = Script.Parse(text, "session.script", commands);
        }
        catch (ScriptException e)
        {
            // A parse error comes back in the same form as a failing step, with empty output, so
            // callers check one Failure value.
            return ("", e);
        }

        // A fixed line ending keeps the multi-line expectations valid on every platform.
        var output = new StringWriter { NewLine = "\n" };
        var runner = new ScriptRunner(host, script, output, TextWriter.Null);
        runner.Attach();
        // The cap keeps a script that never finishes from hanging the test run; the output so far
        // is then returned.
        for (var i = 0; i < 6000 && !runner.Finished; i++)
        {
            host.Frames(1);
        }

        return (output.ToString(), runner.Failure);
    }
}
