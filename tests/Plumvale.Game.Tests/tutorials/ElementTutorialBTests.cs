namespace Plumvale.Game.Tests.Tutorials;

/// <summary>
/// The element lessons of rabbit fish (5), honey jars (9), the cat path (31), jam (81), counting candies (241),
/// rock candy (321), teleporters (401) and candy bags (481), played as a player meets them: each step takes only
/// its taught move, Skip ends each, none leaves anything of itself on the board, and the bot wins each level.
/// </summary>
public sealed class ElementTutorialBTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    /// <summary>Per level: the class, then each step's dump as the fixture meets it (stage, step, lifted, allowed).</summary>
    public static TheoryData<int, string, string[]> Lessons => new()
    {
        { 5, nameof(HelpMatchRabbit), ["stage 1 step 1 of 3\nlifted 0_3 1_3 2_3 3_3 4_3 5_3\nallowed 1_3 2_3 3_3 4_3 5_3", "stage 2 step 2 of 3\nlifted 4_3 5_3\nallowed 5_3", "stage 4 step 3 of 3\nlifted 1_1 1_5\nallowed none"] },
        { 9, nameof(HelpMatchHonyComb), ["stage 1 step 1 of 2\nlifted 0_5 1_6 1_7 2_4\nallowed 0_5 1_6 1_7", "stage 2 step 2 of 2\nlifted 0_3 1_1 1_2 2_4\nallowed 1_1 1_2 0_3"] },
        { 31, nameof(HelpMatchCatPath), ["stage 1 step 1 of 2\nlifted 1_1 2_0 2_1 3_0 3_1 3_2 3_3 3_4 4_1 4_2 4_4 5_4 5_5\nallowed 2_0 3_0 4_1 4_2", "stage 2 step 2 of 2\nlifted 2_3 2_4 2_5 3_2 3_3 3_4 3_5 4_4 4_5 5_4 5_5\nallowed 2_3 2_4 2_5 3_5 4_5"] },
        { 81, nameof(HelpMatchJam), ["stage 1 step 1 of 2\nlifted 1_0 1_1 1_2 2_2 3_2\nallowed 1_0 1_1 1_2 2_2 3_2", "stage 2 step 2 of 2\nlifted 3_2\nallowed 3_2"] },
        { 241, nameof(HelpMatchCountColor), ["stage 1 step 1 of 2\nlifted 1_1 2_1 2_2 2_3\nallowed 1_1 2_1 2_2 2_3", "stage 2 step 2 of 2\nlifted 2_2 2_3 2_4\nallowed 2_3"] },
        { 321, nameof(HelpMatchRokCandy), ["stage 1 step 1 of 2\nlifted 2_2 2_3 2_4\nallowed 2_2 2_3 2_4", "stage 2 step 2 of 2\nlifted 3_1 3_3\nallowed 3_1"] },
        { 401, nameof(HelpMatchTeleporter), ["stage 1 step 1 of 2\nlifted 2_1 3_1 4_1 5_1 6_1\nallowed 3_1 4_1 5_1 6_1", "stage 2 step 2 of 2\nlifted 0_5 1_5 2_5 3_5 6_1\nallowed 0_5 1_5 2_5 3_5"] },
        { 481, nameof(HelpCandyBag), ["stage 1 step 1 of 3\nlifted 1_3 2_3 3_3\nallowed 1_3 2_3 3_3", "stage 2 step 2 of 3\nlifted 4_1 4_2 4_3\nallowed 4_1 4_2 4_3", "stage 3 step 3 of 3\nlifted 5_3 6_4 7_5\nallowed 5_3 6_4 7_5"] },
    };

    [Theory]
    [MemberData(nameof(Lessons))]
    public void Each_step_takes_only_its_taught_move_and_the_lesson_ends_leaving_nothing_behind(int level, string lesson, string[] steps)
    {
        var (output, failure) = TutorialRun.Script(game, ElementLevels.Fixture($"level-{level}.script") + "wait 2\n");

        Assert.Null(failure);
        foreach (var step in steps)
        {
            Assert.Contains($"tutorial {lesson} {step}", output);
        }

        // The fixture's untaught move (dark cells, a shown-only cell, or part of the chain) is no move at all.
        var untaught = level == 81 ? "chain of 4 released: 1_0 1_1 1_2 2_2\n" : "chain of 0 released\n";
        Assert.Contains(untaught + $"tutorial {lesson} {steps[0].Split('\n')[0]}", output);
        Assert.Contains("\ntutorial none\n", output);

        // Only the taught moves were played: one per step that asks for a chain or a tap.
        var total = int.Parse(output.Split(" started: ")[1].Split(' ')[0]);
        var taught = level == 5 ? 2 : steps.Length;
        Assert.Contains($"moves left {total - taught} of {total}", output);
        ElementFrameTests.AssertNothingLeft(lesson);
    }

    [Theory]
    [InlineData(5, nameof(HelpMatchRabbit))]
    [InlineData(9, nameof(HelpMatchHonyComb))]
    [InlineData(31, nameof(HelpMatchCatPath))]
    [InlineData(81, nameof(HelpMatchJam))]
    [InlineData(241, nameof(HelpMatchCountColor))]
    [InlineData(321, nameof(HelpMatchRokCandy))]
    [InlineData(401, nameof(HelpMatchTeleporter))]
    [InlineData(481, nameof(HelpCandyBag))]
    public void Skip_in_the_first_step_ends_the_lesson_and_the_board_takes_a_free_chain(int level, string lesson)
    {
        var script = Open(level) + "tutorial-wait\ntutorial-skip\ndump tutorial\nwait 2.5\ndump tutorial\nplay-bot 1\nframes 300\ndump level\n";
        var (output, failure) = TutorialRun.Script(game, script);

        Assert.Null(failure);

        // The board is shut at once; the stage holds until the close runs.
        Assert.Contains($"pressed Skip on {lesson}\ntutorial {lesson} stage 1 step 1", output);
        Assert.Contains("allowed none\naccepts no chain now", output);
        Assert.Contains("tutorial none", output);
        Assert.Contains("play-bot: played 1 moves", output);
        ElementFrameTests.AssertNothingLeft(lesson);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(31)]
    [InlineData(81)]
    [InlineData(241)]
    [InlineData(321)]
    [InlineData(401)]
    [InlineData(481)]
    public void The_bot_follows_the_lesson_and_wins_the_level(int level)
    {
        var (output, failure) = TutorialRun.Script(game, Open(level) + "play-bot 60\nframes 900\ndump level\n", 60000);

        Assert.Null(failure);
        Assert.Contains("result won", output);
    }

    private static string Open(int level) => level switch
    {
        401 => ElementLevels.Play(11, 401),
        481 => ElementLevels.Play(13, 481),
        _ => $"level {level}\n",
    };
}
