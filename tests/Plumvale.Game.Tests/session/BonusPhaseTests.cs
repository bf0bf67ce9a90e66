/*
 * Drives the phase between meeting the last objective and the level-complete screen. Win puts a
 * running session into the won state and starts the "SugerCrush" coroutine; the tests then run
 * frames until SugerCrushState or a flag shows the step they want, and read score, counters and
 * screen objects there. The level reached decides the route: up to level five the moves are just
 * paid out, and past it they are thrown as special candies, which a tap can cut short. Win must
 * come after the session is started and the level reached is set.
 */
using System.Numerics;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Session;

/// <summary>A won level's bonus phase: the moves left pay, turn into thrown special candies that go off, and a tap skips.</summary>
public sealed class BonusPhaseTests
{
    /// <summary>Level 6: the fairy throws there, and nothing on it stops to teach.</summary>
    private const int ThrowingLevel = 6;

    /// <summary>
    /// Both conditions are needed: level 5 fails even with three moves left, and level 6 fails with
    /// neither moves nor a special candy. Either of the two is enough once past level five.
    /// </summary>
    [Theory]
    [InlineData(5, 3, false, false)]
    [InlineData(6, 0, false, false)]
    [InlineData(6, 0, true, true)]
    [InlineData(6, 2, false, true)]
    [InlineData(40, 1, false, true)]
    public void Jelly_time_comes_past_level_five_with_moves_left_or_a_special_candy_on_the_board(int reached, int movesLeft, bool powerOnBoard, bool jellyTime) =>
        Assert.Equal(jellyTime, GamePlay.HasJellyTime(reached, movesLeft, powerOnBoard));

    /// <summary>
    /// The bonus grows faster than the number of moves: one move pays 5000, but three pay 30000 and
    /// not 15000.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5000)]
    [InlineData(3, 30000)]
    public void Before_jelly_time_the_moves_left_pay_their_bonus_and_nothing_else(int moves, int bonus)
    {
        using var session = SessionGame.Start(2);
        Win(session, moves, 1000);
        session.RunUntil(() => session.Play.SugerCrushComplete, "the bonus phase did not end");

        Assert.Equal(1000 + bonus, session.Play.LevelScore);
        Assert.Equal(0, session.Play.RemMovesCnt);
    }

    [Fact]
    public void Each_move_left_is_thrown_as_a_special_candy_and_every_special_candy_goes_off()
    {
        using var session = SessionGame.Start(ThrowingLevel);
        // Jelly time depends on the level reached, so it is put past five before the phase starts.
        UserProfile.SetLastUnlockedLevel(ThrowingLevel);
        Win(session, 4, 1000);
        session.RunUntil(() => session.Play.SugerCrushState == "MovesThrowAnimation2", "the fairy did not throw");

        // Both counters still hold all four moves at the moment the throwing begins, although the
        // label checked below already reads "0".
        Assert.Equal((4, 4), (session.Play.ToatalRemainingMoves, session.Play.RemMovesCnt));

        // "Tap to skip" stands alone along the bottom: the free moves' button has gone.
        Assert.True(session.UI.TapToSkip!.ActiveInHierarchy);
        Assert.False(session.UI.PowerComboButton is { ActiveInHierarchy: true });
        Assert.Equal("0", session.UI.TxtMoves!.Value);

        session.RunUntil(() => session.Play.SugerCrushState == "VictoryAnim", "the victory did not come");
        // By the victory no special candy may be left on the board, neither a thrown one nor one
        // that was there before.
        Assert.False(session.Play.IsPowerFound());
        Assert.True(session.UI.PrefablevelComplete!.ActiveInHierarchy);
        // The comparison is strict because the move bonus for four moves is paid anyway; anything
        // above it has to come from the candies going off.
        Assert.True(session.Play.LevelScore > 1000 + GamePlay.MoveBonus(4), "the thrown candies scored nothing");

        session.RunUntil(() => session.Top() == "LevelComplete", "the level-complete screen did not open");
        Assert.False(session.UI.PrefablevelComplete.ActiveInHierarchy);
        Assert.False(session.UI.TapToSkip!.ActiveInHierarchy);
    }

    [Fact]
    public void A_tap_during_jelly_time_pays_the_skip_bonus_for_the_moves_left_and_ends_the_phase()
    {
        using var session = SessionGame.Start(ThrowingLevel);
        UserProfile.SetLastUnlockedLevel(ThrowingLevel);
        Win(session, 3, 1000);
        session.RunUntil(() => session.Play.SugerCrushState == "PrefabJellyTime", "jelly time did not come");
        // Taken once jelly time is showing, so points paid earlier in the phase stay out of the
        // difference measured below.
        var before = session.Play.LevelScore;
        // Counted before the tap, while the board still holds the candies the skip bonus is worked
        // out from.
        var rows = FilledCellsPerRow(session.Play);

        Tap(session);

        Assert.True(session.Play.LevelCompleteCalled);
        Assert.True(session.Play.SugerCrushComplete);
        Assert.False(session.UI.PrefabJellyTime!.ActiveInHierarchy);
        var paid = session.Play.LevelScore - before;
        // The skip pays 150 a move plus 25 a move for each filled cell of a row, and which row is
        // not fixed, hence a range. With three moves and rows holding 5 to 9 filled cells it runs
        // from 450 + 375 = 825 to 450 + 675 = 1125.
        Assert.InRange(paid, (150 * 3) + (25 * 3 * rows.Min()), (150 * 3) + (25 * 3 * rows.Max()));

        // Nothing scores after the skip, and a second tap changes nothing.
        var skipped = session.Play.LevelScore;
        Tap(session);
        session.RunUntil(() => session.Top() == "LevelComplete", "the level-complete screen did not open");
        Assert.Equal(skipped, session.Play.LevelScore);
        // The saved level data must hold the score with the skip bonus in it, not the score from
        // before the tap.
        Assert.Equal(skipped, session.Profile.GetLevelData(ThrowingLevel, "")!.LevelScore);
    }

    [Fact]
    public void The_cloud_hears_of_the_next_level_as_the_profile_holds_the_level_reached()
    {
        using var session = SessionGame.Start(2);
        var reached = UserProfile.LastUnlockedLevel;
        Win(session, 2, 0);
        // The checks follow as soon as the phase is running, so the next level has to be recorded
        // at its start and not at its end.
        session.RunUntil(() => session.Play.SugerCrushRunning, "the bonus phase did not start");

        Assert.Equal(reached, DataBaseManager.Instance.PendingProfileLastUnlockedLevel);
        // Winning level 2 opens level 3, which must appear in the pending rows, in the profile
        // and, with a score of 0, in the friends' list.
        Assert.True(DataBaseManager.Instance.PendingLevelRows.ContainsKey(3));
        Assert.NotNull(session.Profile.GetLevelData(3, ""));
        Assert.Contains(FacebookManager.LstFriendsLevelData, r => r.LevelNo == 3 && r.LevelScore == 0);
    }

    /// <summary>The last objective is met with <paramref name="moves"/> left: the end-of-move turn's start of the phase.</summary>
    private static void Win(SessionGame session, int moves, int score)
    {
        // The count and its label are set separately, because assigning the field here does not go
        // through the method that writes the label.
        session.UI.MoveCount = moves;
        session.UI.TxtMoves!.Value = moves.ToString(System.Globalization.CultureInfo.InvariantCulture);
        session.Play.LevelScore = score;
        session.Play.GameComplete = true;
        session.Play.AskedOnce = true;
        // Input is off when the phase begins, as it would be during a move, so the skip tap has to
        // work from that state.
        InputController.DisableInput();
        session.Play.StartCoroutine("SugerCrush");
    }

    /// <summary>A finger on the middle of the screen, lifted at once.</summary>
    private static void Tap(SessionGame session)
    {
        var middle = new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f);
        // Press and release are both injected before a frame runs; the two frames after them give
        // the session time to act on the tap.
        session.Host.Input.InjectPointer(middle, held: true);
        session.Host.Input.InjectPointer(middle, held: false);
        session.Game.Frames(2);
    }

    /// <summary>
    /// Rows run from Departure up to but not including Boarding, and cells past the columns in play
    /// are cut off. A cell counts as filled from block type 2 upwards.
    /// </summary>
    private static List<int> FilledCellsPerRow(GamePlay play) =>
        [.. Enumerable.Range(play.Departure, play.Boarding - play.Departure).Select(r => play.BlockList[r].Take(play.TotalColumnCount).Count(c => c.BlockType >= 2))];
}
