/*
 * Plays the booster lessons, and the gift box, bird and fairy lessons, by running text scripts
 * through TutorialRun. A script starts a level, waits for a tutorial step, makes the taught move,
 * tries untaught ones and dumps state; it returns its output and a failure that is null when the
 * script ran through. The tests then match pieces of that output, often several lines in a row,
 * because the order of the lines shows which step followed which action. Where the output is not
 * enough, they read the game objects, the profile and the preferences directly.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Tutorials;

/// <summary>
/// The booster panel's lessons of levels 18, 23, 29 and 36 as a player meets them: the panel with only the taught
/// booster, its free arming, its use on the lifted cell (at 23 the swap's two candies and the OK box), Skip, and
/// the player's stock, which the lessons never touch.
/// </summary>
public sealed class BoosterTutorialTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(18, GameProcess.HammerId, "1_4")]
    [InlineData(23, GameProcess.SwapId, "4_5")]
    [InlineData(29, GameProcess.ColumnStripeId, "0_4")]
    [InlineData(36, GameProcess.RowStripeId, "1_4")]
    public void The_lesson_arms_its_booster_from_the_panel_and_uses_it_on_the_lifted_cell(int level, int powerId, string cell)
    {
        var (output, failure) = TutorialRun.Script(game, TutorialRun.Fixture($"level-{level}.script"));

        Assert.Null(failure);
        var panel = $"tutorial-move: pressed Power-{powerId} on HelpSwapPower";
        Assert.Contains(panel, output);

        // The dark board takes no chain while the panel waits, and no other cell takes the armed booster.
        Assert.Contains("chain of 0 released\ntutorial HelpSwapPower stage 1 step 1", output);
        // Only the swap on level 23 takes four steps: the panel, two candies and the OK box. The
        // other lessons have two, the panel and the lifted cell.
        Assert.Contains($"tutorial HelpSwapPower stage 2 step 2 of {(level == 23 ? 4 : 2)}\nlifted {cell}\nallowed {cell}", output);
        Assert.Contains($"chain of 0 released\ntutorial HelpSwapPower stage 2 step 2", output);
        Assert.Contains($"tutorial-move: tapped {cell} on HelpSwapPower", output);

        // The booster acted without a move or a booster of the stock; the board and panel are the player's again.
        Assert.Contains("tutorial none", output);
        Assert.Contains("armed none", output);
        Assert.Matches(@"score [1-9]\d* ", output);
        var moves = GamePlayUI.Instance!.TotalMoves;
        // The move count still equals the level's total, so the booster cost no move. The stock
        // and the used counter below stay at 0, because the lesson's booster is not the player's
        // own.
        Assert.Equal(moves, GamePlayUI.Instance.MoveCount);
        Assert.Equal(0, UserProfile.GetPowerCount(powerId));
        Assert.Equal(0, Preferences.GetInt("TotalPower" + powerId + "Used", 0));
        // The script may end while the lesson is still closing, so two more seconds pass before
        // the checks that its objects are gone and the panel and board are open again.
        game.Advance(2f);
        Assert.Equal(0, GamePlay.Instance!.HelpSwapPowerStage);
        Assert.False(GamePlayUI.Instance.IsHelpOnScreen);
        Assert.False(GamePlayUI.Instance.IsPowerInUse);
        Assert.Null(GameObject.Find("HelpSwapPower"));
        Assert.Null(GameObject.Find(InLevelTutorial.SkipName));
        Assert.All(PowerPanel.Instance!.PowersList, b => Assert.True(b.ActiveSelf, b.Name + " stayed hidden"));
        Assert.All(GamePlay.Instance.TotalUsebleBlockList, c => Assert.True(c.TouchCollider!.Enabled, c.Block.Name + " stayed closed"));
    }

    [Fact]
    public void The_panel_step_shows_only_the_taught_booster_with_the_hand_on_it()
    {
        var (_, failure) = TutorialRun.Script(game, "level 29\ntutorial-wait\n");
        Assert.Null(failure);

        var shown = PowerPanel.Instance!.PowersList.Where(b => b.ActiveSelf).Select(b => b.Name).ToList();
        // Power-3 is the column stripe booster that level 29 teaches, and the hand must hang under
        // that same button.
        Assert.Equal(["Power-3"], shown);
        Assert.NotNull(PowerPanel.Instance.Transform.Find("Power-3/" + TutorialTemplates.HandParentUi + "(Clone)"));
        var root = GameObject.Find("HelpSwapPower")!;
        Assert.Contains("new booster", root.Transform.Find("HelpBox1(Clone)/HelpText")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);
        // The whole board stays closed during the panel step, so the player can only press the
        // booster.
        Assert.All(GamePlay.Instance!.TotalUsebleBlockList, c => Assert.False(c.TouchCollider!.Enabled));
    }

    [Fact]
    public void The_swap_lesson_exchanges_its_two_candies_and_ends_on_OK()
    {
        // The first tutorial-move presses the panel, the next two tap the candies. The board is
        // dumped before those taps and again at the OK step, which gives the two states compared
        // below.
        var (output, failure) = TutorialRun.Script(game, "level 23\ntutorial-wait\ntutorial-move\ntutorial-wait\ndump board\n"
            + "tutorial-move\ntutorial-wait\ntutorial-move\nframes 400\ndump tutorial\ndump board\ntutorial-ok\nframes 120\ndump tutorial\n");
        Assert.Null(failure);

        // Until OK the two swapped candies stand in view over the dark board and nothing takes a touch.
        const string okStep = "tutorial HelpSwapPower stage 3 step 4 of 4\nlifted 4_5 7_3\nallowed none\naccepts no chain now\n";
        Assert.Contains(okStep, output);
        var before = Board(output, "tutorial-wait: tutorial HelpSwapPower stage 2 step 2 of 4\n");
        var after = Board(output, okStep);
        // The values are compared crosswise: what stood at 4_5 must now be at 7_3 and the other
        // way round.
        Assert.Equal((before[4][5], before[7][3]), (after[7][3], after[4][5]));
        // Two equal candies would satisfy the crosswise check without any swap, so the two cells
        // must differ to begin with.
        Assert.NotEqual(before[4][5], before[7][3]);
        Assert.Contains("tutorial-ok: pressed btnPurple(Clone) on HelpSwapPower", output);
        Assert.EndsWith("tutorial none\n", output);
        Assert.Equal(0, UserProfile.GetPowerCount(GameProcess.SwapId));
    }

    /// <summary>The board dump that follows <paramref name="after"/> in the output, cell by cell.</summary>
    private static string[][] Board(string output, string after)
    {
        // Only the first match is used, so the marker has to be text that comes right before the
        // wanted dump.
        var at = output.IndexOf(after, StringComparison.Ordinal);
        Assert.True(at >= 0, "no board after: " + after);
        // The nine lines after the marker become rows and their space-separated codes become
        // cells, so cell 4_5 is read as [4][5]. Empty entries are dropped, so padding between the
        // codes does not shift the columns.
        return [.. output[(at + after.Length)..].Split('\n').Take(9).Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries))];
    }

    /// <summary>
    /// The first script skips at the panel step, before anything is armed; the second skips once
    /// the free booster is armed and waiting for its cell.
    /// </summary>
    [Theory]
    [InlineData("level 18\ntutorial-wait\ntutorial-skip\n")]
    [InlineData("level 18\ntutorial-wait\ntutorial-move\ntutorial-wait\ntutorial-skip\n")]
    public void Skip_before_the_booster_acts_puts_the_free_booster_down_and_gives_the_board_back(string script)
    {
        var (output, failure) = TutorialRun.Script(game, script + "tutorial-wait\ndump tutorial\ndump boosters\nplay-bot 1\ndump level\n");

        Assert.Null(failure);
        Assert.Contains("tutorial-skip: pressed Skip on HelpSwapPower", output);
        Assert.Contains("tutorial none", output);
        Assert.Contains("armed none", output);
        // The single move used is the one play-bot makes after the skip, which shows both that the
        // board is open again and that the skipped lesson cost nothing.
        Assert.Contains("moves left 23 of 24", output);
        Assert.Equal(0, UserProfile.GetPowerCount(GameProcess.HammerId));
        Assert.False(GameProcess.Instance!.HammerArmed);
        Assert.Null(GameObject.Find("HelpSwapPower"));
    }

    [Fact]
    public void A_replay_teaches_again_for_free_and_the_stock_the_player_owns_stays_whole()
    {
        // A profile is created so that there is a stock to own: two row boosters, which must still
        // be two after both lessons.
        _ = new GameObject("Profile").AddComponent<UserProfile>();
        game.Frames(1);
        Assert.True(UserProfile.SetPowerCount(GameProcess.RowStripeId, 2, false));

        // Leaving with the lesson's booster armed gives nothing to the stock; the lesson goes with its level, and
        // the replay teaches again with the booster again free.
        var (output, failure) = TutorialRun.Script(game, "level 36\ntutorial-wait\ntutorial-move\ntutorial-wait\ndump boosters\n"
            + "level 36\ntutorial-wait\ndump tutorial\ndump boosters\ntutorial-move\ntutorial-wait\ntutorial-move\nframes 300\ndump tutorial\ndump boosters\n");

        Assert.Null(failure);
        Assert.Contains("armed row\n", output);
        Assert.Contains("level 36 started: 26 moves\ntutorial-wait: tutorial HelpSwapPower stage 1 step 1 of 2\ntutorial HelpSwapPower stage 1", output);
        // Splitting on the line gives one piece more than its occurrences. The script dumps the
        // boosters three times, while armed, on the replay and after it, and each dump must show a
        // count of 2.
        Assert.Equal(3, output.Split("booster 4 row unlocked count 2 badge 2\n").Length - 1);
        Assert.Contains("tutorial none\nbooster 1 hammer", output);
        Assert.Equal(2, UserProfile.GetPowerCount(GameProcess.RowStripeId));
    }

    [Theory]
    [InlineData(33, "HelpSurprisePower", "1_4 2_4 2_5", 3)]
    [InlineData(41, "HelpMatchBird", "2_3 2_4 2_5 3_0 3_1 3_2 3_3 3_4 3_5 4_0", 2)]
    public void The_chain_lessons_play_their_taught_chains_and_refuse_an_untaught_one(int level, string tutorial, string liftedInStep2, int steps)
    {
        var (output, failure) = TutorialRun.Script(game, TutorialRun.Fixture($"level-{level}.script"));

        Assert.Null(failure);
        var first = $"tutorial {tutorial} stage 1 step 1 of {steps}";
        Assert.Contains("chain of 0 released\n" + first, output);
        Assert.Contains($"tutorial {tutorial} stage 2 step 2 of {steps}\nlifted ", output);
        Assert.Contains(liftedInStep2, output);
        Assert.Contains("tutorial none", output);
        // The two taught chains are the only moves spent; the refused chain, released with 0
        // cells, costs none.
        Assert.Contains("moves left " + (GamePlayUI.Instance!.TotalMoves - 2), output);
        game.Advance(2f);
        Assert.False(GamePlayUI.Instance.IsHelpOnScreen);
        Assert.Null(GameObject.Find(tutorial));
        Assert.All(GamePlay.Instance!.TotalUsebleBlockList, c => Assert.False(c.Block.Transform.Find(BlackBgHelp.CellHighlight)?.GameObject.ActiveSelf ?? false, c.Block.Name + " stayed lifted"));
    }

    [Fact]
    public void The_gift_box_opens_into_its_bomb_which_the_last_box_shows_and_then_the_player_can_fire()
    {
        var (output, failure) = TutorialRun.Script(game, "level 33\ntutorial-wait\ndrag-cells 0_4 1_4 2_4 2_5\ntutorial-wait\n"
            + "drag-cells 2_5 3_6 4_6\nframes 300\ndump tutorial\ntutorial-ok\nframes 200\ndump tutorial\n");

        Assert.Null(failure);
        // In the last step the opened box is lifted for show only, so no cell is allowed until OK
        // is pressed.
        Assert.Contains("tutorial HelpSurprisePower stage 3 step 3 of 3\nlifted 2_5\nallowed none\naccepts no chain now", output);
        Assert.Contains("tutorial-ok: pressed btnPurple(Clone) on HelpSurprisePower", output);
        Assert.EndsWith("tutorial none\n", output);
        var gift = TutorialRun.Cell("2_5");
        Assert.Equal(3, GamePlay.TagOf(gift.Candy!));
        // Lifting closes touch on the cell, so the collider must be open again for the player to
        // fire the bomb.
        Assert.True(gift.TouchCollider!.Enabled, "the opened box stayed untouchable");
    }

    [Fact]
    public void The_fairy_speaks_on_the_first_quest_level_and_on_no_later_one()
    {
        // Level 70 runs in the same script after level 50, so it meets the preference that the
        // first showing left behind. Its 400 frames give the fairy time to appear if she were
        // going to.
        var (output, failure) = TutorialRun.Script(game, TutorialRun.Fixture("level-50.script")
            + "level 70\nframes 400\ndump tutorial\nexpect-pref CageModeHelpshow 1\n");

        Assert.Null(failure);
        Assert.Contains("chain of 0 released\ntutorial HelpMatchFairyMode stage 1 step 1 of 1\nlifted none", output);
        Assert.Contains("tutorial-ok: pressed btnPurple(Clone) on HelpMatchFairyMode\ntutorial none", output);
        Assert.Contains("play-bot: played 1 moves, 21 left", output);
        Assert.EndsWith("tutorial none\n", output);
        Assert.Equal(0, GamePlay.Instance!.HelpMatchFairyModeStage);
    }

    [Fact]
    public void A_first_quest_level_left_before_the_fairy_shows_does_not_bring_her_back()
    {
        // The first visit is left after 200 frames with no tutorial step waited for or pressed.
        // The second gets 500 frames and must still show no tutorial, with the preference at 1.
        var (output, failure) = TutorialRun.Script(game, "level 50\nframes 200\nlevel 50\nframes 500\ndump tutorial\nexpect-pref CageModeHelpshow 1\n");

        Assert.Null(failure);
        Assert.EndsWith("tutorial none\n", output);
    }
}
