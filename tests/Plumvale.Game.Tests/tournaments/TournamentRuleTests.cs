/*
 * Checks the tournament rules as plain calls with tables of inputs and expected results, with no
 * game or cloud behind them. The rows sit on both sides of each limit, so a changed comparison or
 * rounding shows up as one failing row. Dates and player lists are built in the tests, and the
 * start rule receives the current time as an argument.
 */
namespace Plumvale.Game.Tests.Tournaments;

/// <summary>The tournaments' rules that need no cloud: ranks, slots, the start rule, star points, the countdown's text.</summary>
public sealed class TournamentRuleTests
{
    private static List<TournamentPlayersDetails> Players(params int[] scores) =>
        [.. scores.Select((s, i) => new TournamentPlayersDetails("p" + i, 1, 1, s, "P" + i))];

    /// <summary>
    /// The rank is one more than the number of players with a higher score. In 90, 70, 70, 50 both
    /// 70s get rank 2, and the 50 has three players above it, so it gets 4 and rank 3 stays empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { 90, 70, 70, 50 }, new[] { 1, 2, 2, 4 })]
    [InlineData(new[] { 10, 10, 10 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 5 }, new[] { 1 })]
    [InlineData(new[] { 9, 8, 7, 7, 7, 1 }, new[] { 1, 2, 3, 3, 3, 6 })]
    public void Equal_scores_share_the_rank_of_the_first_of_them(int[] scores, int[] ranks) =>
        Assert.Equal(ranks, TournamentController.CompetitionRanks(Players(scores)));

    /// <summary>
    /// The slot is the count divided by the limit, rounded down, plus one: 14 of 15 gives 1, and 15
    /// of 15 opens slot 2. A limit of 0 must not be divided by and gives slot 1.
    /// </summary>
    [Theory]
    [InlineData(0, 15, 1)]
    [InlineData(14, 15, 1)]
    [InlineData(15, 15, 2)]
    [InlineData(30, 15, 3)]
    [InlineData(40, 0, 1)]
    public void A_slot_holds_the_players_who_join_while_the_count_is_within_it(int count, int limit, int slot) =>
        Assert.Equal(slot, DataBaseManager.SlotNumber(count, limit));

    /// <summary>
    /// Both limits are strict. Exactly 7200 s left is too little and 7201 is enough; 10 players of
    /// 10 leave no room and 9 do. Two rows, or none, fail however much room and time there is.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 10, 7200, false)]
    [InlineData(1, 5, 10, 7201, true)]
    [InlineData(1, 10, 10, 86400, false)]
    [InlineData(1, 9, 10, 86400, true)]
    [InlineData(2, 0, 10, 86400, false)]
    [InlineData(0, 0, 10, 86400, false)]
    public void A_tournament_starts_only_alone_with_room_and_more_than_two_hours_left(int rows, int count, int limit, int secondsLeft, bool starts)
    {
        var now = new DateTime(2026, 12, 29, 10, 0, 0, DateTimeKind.Utc);
        var held = Enumerable.Range(0, rows).Select(i => (TournamentDetails)new BlastTournamentDetails
        {
            TournamentId = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            UserCount = count,
            UserLimit = limit,
            EndDate = TournamentRowValues.Text(now.AddSeconds(secondsLeft)),
        }).ToList();
        Assert.Equal(starts, DataBaseManager.StartRuleHolds(held, now));
    }

    [Fact]
    public void An_end_date_that_is_no_date_starts_nothing() =>
        Assert.False(DataBaseManager.StartRuleHolds([new BlastTournamentDetails { UserCount = 0, UserLimit = 9, EndDate = "soon" }], DateTime.UtcNow));

    [Fact]
    public void Scanned_numbers_without_a_whole_number_take_the_tables_defaults_and_missing_ones_stay_zero()
    {
        // The limit is text and the count a fraction, so neither is a whole number: they become
        // 1,000,000 and 1. The slot limit is not in the row at all and therefore stays 0 instead
        // of taking a default.
        var row = TournamentDetails.Read<BlastTournamentDetails>(new()
        {
            ["Tournament_Id"] = new("7"),
            ["UserLimit"] = new("lots"),
            ["UserCount"] = new() { N = "2.5" },
        });
        Assert.Equal(("7", 1_000_000, 1, 0), (row.TournamentId, row.UserLimit, row.UserCount, row.SloatLimit));
    }

    /// <summary>
    /// The first row gives 3 new stars x 5 = 15, plus 10 / 3 rounded down = 3, so 18. The fourth
    /// gives one new star, 5, plus 3 / 3 = 1, so 6. Both the score and the stars must beat the
    /// stored ones, or even the moves left earn nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 500, 3, 10, 18)]   // first win: 5 a star and a third of the moves left
    [InlineData(0, 0, 500, 0, 0, 5)]     // a win counts at least one star
    [InlineData(0, 0, 500, 2, 40, 15)]   // 16 moves or more add 5
    [InlineData(400, 2, 500, 3, 3, 6)]   // a better win: only the new star
    [InlineData(400, 2, 300, 3, 3, 0)]   // more stars but no better score: nothing
    [InlineData(400, 3, 900, 3, 9, 0)]   // a better score but no new star: nothing
    public void Star_points_come_from_new_stars_and_the_moves_left(int storedScore, int storedStars, int score, int stars, int moves, int points) =>
        Assert.Equal(points, StarTournamentController.WonLevelPoints(storedScore, storedStars, score, stars, moves));

    /// <summary>
    /// Fractions of a second are dropped, so 4.6 shows as 04. Hours are not wrapped at a day and
    /// may take three digits, and a negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(26 * 3600 + 3 * 60 + 4.6, "26:03:04")]
    [InlineData(59, "00:00:59")]
    [InlineData(100 * 3600, "100:00:00")]
    [InlineData(-30, "00:00:00")]
    public void The_time_left_shows_hours_minutes_and_seconds_of_two_digits_at_least(double seconds, string text) =>
        Assert.Equal(text, TournamentCountdown.Format(seconds));

    /// <summary>
    /// Blanks are left out of the count wherever they stand: " b c " has two letters and passes,
    /// while "  a " has four characters but only one letter.
    /// </summary>
    [Theory]
    [InlineData("  a ", false)]
    [InlineData("ab", true)]
    [InlineData(" b c ", true)]
    [InlineData("", false)]
    public void A_star_name_needs_two_letters_besides_blanks(string typed, bool sendable) =>
        Assert.Equal(sendable, StarTournamentSetName.CanSend(typed));

    /// <summary>
    /// Three stars, two stars and fewer each have their own text; a level without any star shares
    /// the text for one star.
    /// </summary>
    [Theory]
    [InlineData(3, "txt_STR_Tournament_Help1")]
    [InlineData(2, "txt_STR_Tournament_Help2")]
    [InlineData(1, "txt_STR_Tournament_Help3")]
    [InlineData(0, "txt_STR_Tournament_Help3")]
    public void The_star_help_names_what_is_left_to_win(int stars, string id) =>
        Assert.Equal(id, StarTournamentHelp.HelpTextId(stars));

    /// <summary>
    /// The 10 points are at stake only when the stars now exceed the stored ones. With equal or
    /// fewer stars nothing could be gained, so the prompt shows 0.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 10)]  // first played with 2 stars, 3 now
    [InlineData(1, 0, 10)]  // never won, 1 star now
    [InlineData(2, 2, 0)]   // a stored score and equal stars
    [InlineData(1, 3, 0)]
    public void The_star_rescue_prompt_shows_the_points_still_at_stake(int starsNow, int stored, int points) =>
        Assert.Equal(points, TournamentRescueScreen.StarsAtStake(10, starsNow, stored));
}
