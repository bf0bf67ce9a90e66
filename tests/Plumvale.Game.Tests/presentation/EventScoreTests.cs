/*
 * Checks how the HUD totals event points, first by calling SumOfParts on stored strings, then by
 * reading panels in sessions on level 6. The session tests fill in the tournament controllers'
 * values first and then make the UI call or raise the event that brings the panel up to date.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Game.Tests.Session;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>The running events' scores beside the board: earlier points plus this level's.</summary>
public sealed class EventScoreTests
{
    /// <summary>
    /// A part that is not a number counts as zero: "3-0-x-2-0" gives 3 + 0 + 0 + 2 + 0 = 5.
    /// </summary>
    [Theory]
    [InlineData("3-0-x-2-0", 5)]
    [InlineData("0-0-0-0-0", 0)]
    [InlineData("12", 12)]
    [InlineData("", 0)]
    public void The_level_5_events_earlier_counts_are_the_sum_of_their_parts(string stored, int sum) =>
        Assert.Equal(sum, GamePlayUI.SumOfParts(stored, out _));

    [Fact]
    public void The_blast_box_shows_whole_blasts_on_top_of_the_earlier_score_and_the_rank()
    {
        using var session = SessionGame.Start(6);
        var tournament = TournamentController.Instance;
        tournament.IsTournamentStarted = true;
        tournament.TournamentTotalScore = 100;
        tournament.UserRank = 7;
        // Takes in the earlier total, so the 100 must be set before this call.
        session.UI.ReadEarlierBlastScore();
        session.Play.ShowTournamentParticle = true;
        // The fraction is dropped, not rounded: 100 + 12 = 112, where rounding would show 113.
        session.Play.TournamentBlastCounter = 12.7f;

        session.UI.ShowObjectivePanel(0f);
        var box = session.UI.BlastTournamentProgress!;
        Assert.True(box.ActiveInHierarchy);
        Assert.Equal("112", Text(box, "Score"));
        Assert.Equal("#7", Text(box, "Rank/Text"));

        session.UI.HideObjectivePanel();
        Assert.False(box.ActiveSelf);
    }

    [Fact]
    public void The_star_board_follows_the_tournaments_answers_and_adds_this_levels_points()
    {
        using var session = SessionGame.Start(6);
        var board = session.UI.StarTournamentBoard!;
        StarTournamentController.Instance.TournamentTotalScore = 40;

        // No time left: the board stays as it was.
        StarTournamentController.RaiseDataFetched(true);
        Assert.False(board.ActiveSelf);

        // With time left, the same answer that changed nothing above now shows the board.
        StarTournamentTimerController.TournamentRemainingTime = 3600;
        StarTournamentController.RaiseDataFetched(true);
        Assert.True(board.ActiveInHierarchy);
        Assert.Equal("40", Text(board, "Score"));
        session.UI.UpdateGameStarEventScore(10);
        Assert.Equal("50", Text(board, "Score"));

        // A fetch that says the player takes no part hides it, time left or not.
        StarTournamentController.RaiseDataFetched(false);
        Assert.False(board.ActiveSelf);
    }

    private static string Text(GameObject box, string path) => box.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Value;
}
