/*
 * Checks what a won attempt writes into the saved record of level 4, and the small calculations
 * that go with a level result. The record tests prepare a stored record or leave it out, call Win
 * to run the result coroutine, then read the record back through the profile. The remaining tests
 * call static GameProcess helpers with plain values. The test framework builds a new instance for
 * each case, so every case starts and disposes its own game.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Session;

/// <summary>The level result: a won attempt keeps the level's best score and stars in its saved record.</summary>
public sealed class LevelResultTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the game must stay above the profile, whose
    /// GameObject is made while that game is running.
    /// </summary>
    private readonly TestGame game = TestGame.Start();
    private readonly UserProfile profile = new GameObject("Profile").AddComponent<UserProfile>();
    private readonly GamePlay play;
    private readonly GameProcess process;

    public LevelResultTests()
    {
        var root = new GameObject("Level");
        play = root.AddComponent<GamePlay>();
        process = root.AddComponent<GameProcess>();
        // Level 4 is the record the tests read. It is set before the first frame, so whatever that
        // frame runs already sees it.
        UserProfile.SetCurrentLevel(4);
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Score and stars are kept separately: 1000 with 3 stars, then a win of 2000 with 2, leaves
    /// 2000 with 3. A win with 0 stars is stored as 1. The high score flag needs a stored score
    /// above zero that is beaten, so a first result and an equal score both leave it false.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 900, 0, 900, 1, false)]
    [InlineData(0, 0, 3000, 2, 3000, 2, false)]
    [InlineData(1000, 1, 5000, 3, 5000, 3, true)]
    [InlineData(5000, 3, 1000, 1, 5000, 3, false)]
    [InlineData(1000, 3, 2000, 2, 2000, 3, true)]
    [InlineData(4000, 2, 4000, 2, 4000, 2, false)]
    public void A_win_keeps_the_best_score_and_stars(int storedScore, int storedStars, int score, int stars, int keptScore, int keptStars, bool highScore)
    {
        profile.CreatenodeWithDefaultValue(4, "");
        var stored = profile.GetLevelData(4, "")!;
        stored.LevelScore = storedScore;
        stored.LevelStar = storedStars;
        profile.UpdateLevelData(stored, true, "");

        Win(score, stars);

        var kept = profile.GetLevelData(4, "")!;
        Assert.Equal((keptScore, keptStars), (kept.LevelScore, kept.LevelStar));
        Assert.Equal(highScore, process.IsHighScore);
        // The total is this attempt's own score, even where the record keeps a better one.
        Assert.Equal(score, process.TotalLevelScore);

        // The document was saved at once: a profile read afresh finds the same best result.
        var reread = new GameObject("Reread").AddComponent<UserProfile>().GetLevelData(4, "")!;
        Assert.Equal((keptScore, keptStars), (reread.LevelScore, reread.LevelStar));
    }

    [Fact]
    public void A_win_of_a_level_without_a_record_makes_one()
    {
        Win(700, 2);
        var record = profile.GetLevelData(4, "")!;
        Assert.Equal((4, 700, 2, "0"), (record.LevelNo, record.LevelScore, record.LevelStar, record.RemainingObjectives));
        Assert.Equal(1, Preferences.GetInt("loggedEndSP4", 0));
    }

    [Fact]
    public void A_first_win_counts_the_continues_of_the_attempt()
    {
        profile.CreatenodeWithDefaultValue(4, "");
        process.IsRescueUsedCount = 2;
        Win(100, 1);
        var record = profile.GetLevelData(4, "")!;
        // One attempt with two continues gives a maximum of 2, a total of 2 and a single
        // multi-continue attempt.
        Assert.Equal((2, 2, 1), (record.MaxRescueCount, record.TotalRescueCount, record.TotalMultiRescueCount));
        Assert.Equal(0, process.IsRescueUsedCount);
    }

    [Fact]
    public void A_first_win_copies_each_count_of_the_level_screen_into_the_record()
    {
        profile.CreatenodeWithDefaultValue(4, "");
        var ui = new GameObject("Screen").AddComponent<GamePlayUI>();
        // The screen gets its first frame before the values are set, so nothing done in that frame
        // can overwrite them.
        game.Frames(1);
        (ui.LevelType, ui.MoveCount, ui.MovesLessThanIdeal) = ("H", 9, 4);
        (ui.PowersCreated, ui.TapBlasts, ui.RainbowTapCounts, ui.DiagonalStripesCreated) = (1, 2, 3, 4);
        (ui.PowerCombinationsWithRainbow, ui.PowerCombinationsWithoutRainbow, ui.TwoRainbowCombined) = (5, 6, 7);
        ui.SetObjectiveMode(ObjectiveMode.Jelly);

        Win(100, 1);

        var r = profile.GetLevelData(4, "")!;
        // MovesLessThanIdeal is not a plain copy: the screen holds 4 and the record 5, which
        // matches 9 moves left less 4.
        Assert.Equal(("H", 9, 5, "Jelly"), (r.LevelType, r.RemainingMoves, r.MovesLessThanIdeal, r.ObjectiveType));
        // The seven counts all differ, so two fields swapped in the copy would fail here.
        Assert.Equal(
            (1, 2, 3, 4, 5, 6, 7),
            (r.PowersCreated, r.TapBlasts, r.RainbowTapCounts, r.DiagonalStripesCreated, r.PowerCombinationsWithRainbow, r.PowerCombinationsWithoutRainbow, r.TwoRainbowCombined));
    }

    /// <summary>
    /// Three stars and 20 moves give 15 + 5, two stars and 7 moves give 10 + 2. The bonus is 5 at
    /// 15, 16 and 20 moves alike.
    /// </summary>
    [Theory]
    [InlineData(3, 20, 20)]
    [InlineData(2, 7, 12)]
    [InlineData(1, 15, 10)]
    [InlineData(1, 16, 10)]
    public void Star_tournament_points_are_five_a_star_and_a_moves_bonus(int stars, int movesLeft, int points) =>
        Assert.Equal(points, GameProcess.StarTournamentPoints(stars, movesLeft));

    [Theory]
    [InlineData("10,500", 10, 500)]
    [InlineData(" 3 , 9 ", 3, 9)]
    public void The_moves_reduction_range_reads_two_levels(string text, int first, int last) =>
        Assert.Equal((first, last), GameProcess.LevelRange(text));

    [Theory]
    [InlineData("10")]
    [InlineData("a,b")]
    [InlineData("1,2,3")]
    public void A_malformed_moves_reduction_range_is_skipped(string text) => Assert.Null(GameProcess.LevelRange(text));

    /// <summary>
    /// Levels count from 1, so level 2 fills the second entry. An entry that is already non-zero
    /// stays, one that is no number is filled like a zero, an empty list becomes the value alone,
    /// and a level past the end changes nothing.
    /// </summary>
    [Theory]
    [InlineData("0-0-0-0-0", 2, 7, "0-7-0-0-0")]
    [InlineData("0-4-0-0-0", 2, 7, "0-4-0-0-0")]
    [InlineData("0-x-0-0-0", 2, 7, "0-7-0-0-0")]
    [InlineData("", 3, 7, "7")]
    [InlineData("0-0-0-0-0", 6, 7, "0-0-0-0-0")]
    public void A_level_5_event_list_takes_a_level_s_count_once(string list, int level, int value, string expected) =>
        Assert.Equal(expected, GameProcess.FillEventEntry(list, level, value));

    [Fact]
    public void A_first_win_adds_its_blast_points_rounded_up_to_the_running_blast_tournament_and_a_replay_does_not()
    {
        TournamentController.Instance.IsTournamentStarted = true;
        profile.CreatenodeWithDefaultValue(4, "");
        play.TournamentBlastCounter = 12.2f;
        Win(500, 1);
        Win(900, 2);
        // 12.2 rounds up to 13 on the first win. The second win finds the record already won and
        // adds nothing.
        Assert.Equal(13, TournamentController.Instance.TournamentTotalScore);
    }

    /// <summary>
    /// Puts the result on the level and runs the result coroutine. The two frames let it continue
    /// past its yields, so callers can check the record straight after.
    /// </summary>
    private void Win(int score, int stars)
    {
        play.LevelScore = score;
        play.StarsInLevel = stars;
        process.StartCoroutine(process.LevelResult(1));
        game.Frames(2);
    }
}
