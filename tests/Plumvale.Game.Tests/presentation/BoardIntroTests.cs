/*
 * Checks when the DisplayHiddenContentsForGoalPath coroutine starts the level, what it makes
 * visible, and how VisibleExtent measures one screen of a board. Level builds the fixture and sets
 * the player's current level; the reveal tests then start the coroutine by name and step the clock
 * around RevealWait. The extent test runs no level and fills BlockList by hand.
 */
using Plumvale.Engine;
using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>The board intro: the reveal's hand-over to the level start, and the used part of a goal-path screen.</summary>
public sealed class BoardIntroTests
{
    /// <summary>The reveal's first wait, 1.5 s × the level's time factor.</summary>
    private static readonly float RevealWait = 1.5f * GamePlay.TimeDecreaseFactor;

    /// <summary>
    /// Every number gets the same 6 by 6 board, so a different outcome between levels comes from
    /// the number and not from the cells.
    /// </summary>
    private static Board.BoardFixture Level(int number)
    {
        var f = Build(LevelDoc(Grid(6, 6, 46)));
        UserProfile.SetCurrentLevel(number);
        f.Host.Frames(2);
        return f;
    }

    [Fact]
    public void On_a_plain_level_the_reveal_starts_the_level_after_its_wait_and_only_once()
    {
        using var f = Level(6);
        f.Ui.StartCoroutine(nameof(GamePlayUI.DisplayHiddenContentsForGoalPath));
        // The two advances stop 0.1 s before and 0.1 s after the wait, so a start that is too
        // early or too late fails.
        f.Host.Advance(RevealWait - 0.1f);
        Assert.False(f.Play.IsLevelStarted);
        f.Host.Advance(0.2f);
        Assert.True(f.Play.IsLevelStarted);

        // A second reveal (the popup shown again) leaves the started level as it is.
        f.Ui.StartCoroutine(nameof(GamePlayUI.DisplayHiddenContentsForGoalPath));
        f.Host.Advance(RevealWait + 0.2f);
        Assert.True(f.Play.IsLevelStarted);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(6, true)]
    public void A_tutorial_level_or_a_shown_on_fire_hint_starts_the_level_at_once(int level, bool onFireHint)
    {
        using var f = Level(level);
        // Level 6 without this flag waits, as the test above shows, so here the flag alone brings
        // the immediate start.
        f.Ui.OnFireHelpViewFlagCall = onFireHint;
        f.Ui.StartCoroutine(nameof(GamePlayUI.DisplayHiddenContentsForGoalPath));
        f.Host.Frames(1);
        Assert.True(f.Play.IsLevelStarted);
    }

    [Fact]
    public void The_reveal_shows_the_last_rows_first_cell_and_stills_its_launch_look()
    {
        using var f = Level(6);
        var cell = f.Play.BlockList[f.Play.TotalRowCount - 1][0];
        var root = cell.Block.Transform.Find("root")!.GameObject;
        // The cell is first put in the opposite state, with root and candy hidden and an Animator
        // added, so the checks below can pass only through the reveal's work.
        root.SetActive(false);
        root.AddComponent<Animator>();
        cell.Candy!.SetActive(false);

        f.Ui.StartCoroutine(nameof(GamePlayUI.DisplayHiddenContentsForGoalPath));
        f.Host.Advance(RevealWait + 0.1f);

        Assert.True(root.ActiveSelf);
        Assert.Null(root.GetComponent<Animator>());
        Assert.True(cell.Candy.ActiveSelf);
    }

    [Fact]
    public void A_board_of_one_screen_is_never_moved_by_the_masking()
    {
        using var f = Level(6);
        var (x, y) = (f.Process.ObjectMovePositionX, f.Process.ObjectMovePositionY);
        // The shift of 5 makes a reset visible: had the masking recomputed the position, x would
        // not still be x + 5.
        f.Process.ObjectMovePositionX = x + 5f;
        f.Ui.SetMaskingForBoard(1, true);
        Assert.Equal((x + 5f, y), (f.Process.ObjectMovePositionX, f.Process.ObjectMovePositionY));
    }

    /// <summary>Screen 2 of a two-screen board (rows 9 to 17): "." no cell, "o" a cell.</summary>
    [Theory]
    [InlineData("ooooooo|ooooooo|ooooooo|ooooooo|ooooooo|ooooooo|ooooooo|ooooooo|ooooooo", 0, 0)]
    [InlineData("ooooo..|ooooo..|ooooo..|ooooo..|ooooo..|ooooo..|.......|.......|.......", 3, 2)]
    [InlineData("ooooooo|ooooooo|ooooooo|ooooooo|ooooooo|ooooooo|ooooooo|o......|o......", 2, 0)]
    [InlineData("o......|.......|.......|.......|.......|.......|.......|.......|.......", 8, 6)]
    public void A_screens_used_part_leaves_out_its_trailing_empty_rows_and_columns(string screen, int emptyRows, int emptyColumns)
    {
        using var host = new GameHost(new HeadlessPlatform());
        var play = new GameObject("level").AddComponent<GamePlay>();
        play.TotalColumnCount = 7;
        play.TotalRowCount = GamePlayUI.SectionRows;
        // Screen 1 is filled completely, so the pattern under test starts at row 9.
        var full = Enumerable.Repeat("ooooooo", GamePlayUI.SectionRows).Concat(screen.Split('|')).ToList();
        for (var r = 0; r < full.Count; r++)
        {
            play.BlockList.Add([.. full[r].Select((c, col) => new BlockManager { RowID = r, ColumnID = col, BlockType = c == 'o' ? 46 : 0 })]);
        }

        // In the second pattern the last 3 rows and last 2 columns have no cell, which gives (3,
        // 2). In the third, the last two rows hold a cell in column 0 only and still count as
        // empty, while the fourth pattern's first row, with that same single cell, does not: 8
        // rows, not 9.
        Assert.Equal((emptyRows, emptyColumns), GamePlayUI.VisibleExtent(play, 2));
        // The same board measured as screen 1 gives no empty part, so the screen number must pick
        // the rows that are looked at.
        Assert.Equal((0, 0), GamePlayUI.VisibleExtent(play, 1));
    }
}
