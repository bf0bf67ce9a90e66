/*
 * Checks the path from AddScore to the score text, the star bar, the stars and their sound, then
 * the static helpers that compute stars and tournament points. StarBoard adds the screen parts
 * that a plain move board is given here: a fill bar, three star slots, the score text, the
 * thresholds and a star clip. Tests call AddScore, advance the host so the bar and stars can catch
 * up, and then read the game state and the screen together.
 */
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Game.Tests.Moves;

namespace Plumvale.Game.Tests.Session;

/// <summary>Every point goes through AddScore: the multiplier, the stop of the bonus skip, and the stars a score reaches.</summary>
[Collection("moves")]
public sealed class ScoreAndStarTests
{
    /// <summary>A board with the star bar of the level screen and thresholds 1000, 2000 and 3000.</summary>
    private static MoveBoard StarBoard()
    {
        var board = MoveBoard.FromFixture("uniform");
        var panel = GameObject.CreateRect("StarPanel", board.UI.Transform);
        var fill = GameObject.CreateRect("barfill", panel.Transform).AddComponent<Image>();
        fill.Type = ImageType.Filled;
        for (var i = 1; i <= 3; i++)
        {
            // The slot and child names must match the paths Lit looks up. The enabled star starts
            // inactive, so a lit one can only come from the scoring under test.
            var slot = GameObject.CreateRect("star-panel-" + i.ToString(CultureInfo.InvariantCulture), panel.Transform);
            GameObject.CreateRect("star-enable", slot.Transform).SetActive(false);
        }

        board.UI.StarPanel = panel;
        board.Play.LevelScoreTxt = GameObject.CreateRect("txt-score", board.UI.Transform).AddComponent<Text>();
        board.Play.StarTarget = [1000, 2000, 3000];
        // The bar's full mark lies beyond the last star: 3000 / 0.93 truncates to 3225, so the
        // third star comes at about 93 percent of the bar.
        board.Play.TotalStarTarget = (int)(3000 / 0.93f);
        GamePlaySounds.Instance!.StarApear = new AudioClip("starApear", new float[64], 1, 44100);
        return board;
    }

    private static bool[] Lit(MoveBoard board) =>
        [.. Enumerable.Range(1, 3).Select(i => board.UI.StarPanel!.Transform.Find($"star-panel-{i}/star-enable")!.GameObject.ActiveSelf)];

    [Theory]
    [InlineData(1, 150, 150, "150")]
    [InlineData(5, 150, 750, "750")] // a hammer or swap move
    [InlineData(1, 456575, 456575, "456,575")] // grouped as the result screen groups it
    public void AnAdditionIsMultipliedByThePowerMultiplier(int multiplier, int addition, int score, string shown)
    {
        using var board = StarBoard();
        board.Play.PowerMultiplier = multiplier;

        board.Play.AddScore(addition, Vector3.Zero, "-1", 0);

        Assert.Equal(score, board.Play.LevelScore);
        Assert.Equal(shown, board.Play.LevelScoreTxt!.Value);
    }

    [Fact]
    public void AfterTheBonusSkipNothingChanges()
    {
        using var board = StarBoard();
        board.Play.AddScore(500, Vector3.Zero, "-1", 0);
        // Lets the bar finish its move to 500 before the stop, so the later fill check of 500 /
        // 3225, about 0.155, sees a settled value.
        board.Host.Advance(1.5f);
        board.Play.StopAddingScore = true;

        board.Play.AddScore(5000, Vector3.Zero, "-1", 0);
        board.Host.Advance(1.5f);

        Assert.Equal(500, board.Play.LevelScore);
        Assert.Equal("500", board.Play.LevelScoreTxt!.Value);
        Assert.Equal(0, board.Play.StarsInLevel);
        Assert.Equal(500f / board.Play.TotalStarTarget, board.UI.StarPanel!.Transform.Find("barfill")!.GameObject.GetComponent<Image>()!.FillAmount, 3);
    }

    /// <summary>
    /// A threshold counts as reached when the score equals it: 999 + 1 gives the first star. Sounds
    /// go by addition, not by star: 2500 lights two stars with one sound, 2900 crosses nothing, and
    /// 3100 lights the third with a second sound.
    /// </summary>
    [Theory]
    [InlineData(new[] { 999 }, 0, new[] { false, false, false }, 0)] // below the first: the bar fills, no star
    [InlineData(new[] { 999, 1 }, 1, new[] { true, false, false }, 1)] // one point crosses the first
    [InlineData(new[] { 500, 1600 }, 2, new[] { true, true, false }, 1)] // one addition crosses two: one sound
    [InlineData(new[] { 3500 }, 3, new[] { true, true, true }, 1)] // one addition crosses all three
    [InlineData(new[] { 2500, 400, 200 }, 3, new[] { true, true, true }, 2)]
    public void StarsFollowTheThresholdsAMoveCrosses(int[] additions, int stars, bool[] lit, int starSounds)
    {
        using var board = StarBoard();
        var plays = 0;
        foreach (var addition in additions)
        {
            // Counting around the call, with no frame run in between, measures only the sounds
            // that this addition started.
            var before = AudioSystem.Current.PlayingCount;
            board.Play.AddScore(addition, Vector3.Zero, "-1", 0);
            plays += AudioSystem.Current.PlayingCount - before;
        }

        board.Host.Advance(2f);

        Assert.Equal(stars, board.Play.StarsInLevel);
        Assert.Equal(stars, board.Play.StarSet);
        Assert.Equal(lit, Lit(board));

        Assert.Equal(starSounds, plays);
        var fill = board.UI.StarPanel!.Transform.Find("barfill")!.GameObject.GetComponent<Image>()!.FillAmount;
        // The fill is capped at 1: a score of 3500 exceeds the full mark of 3225, while 3100
        // leaves the bar at about 0.961.
        Assert.Equal(Math.Min(1f, (float)additions.Sum() / board.Play.TotalStarTarget), fill, 3);
    }

    /// <summary>
    /// Thresholds are judged separately, not as a rising ladder: in the first row 500 misses 1500
    /// but reaches 400, so the result is 2.
    /// </summary>
    [Theory]
    [InlineData(1500, 400, 2500, 2)] // out of order: the highest threshold reached wins
    [InlineData(100, 200, 300, 3)]
    [InlineData(600, 700, 800, 0)]
    public void AScoreOf500GetsTheHighestThresholdItReaches(int first, int second, int third, int stars) =>
        Assert.Equal(stars, GamePlay.StarsFor(500, [first, second, third], 0));

    /// <summary>
    /// Each star beyond the previous best is worth 5 points, so 3 against 1 gives 10. Moves left
    /// add a whole-number third: 2 stars and 15 moves give 10 + 5. The addition stops at 5, and
    /// null moves add nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 1, null, 10)]
    [InlineData(2, 0, 15, 15)] // 15 moves left add 15 div 3
    [InlineData(1, 0, 16, 10)] // 16 or more add 5
    [InlineData(1, 0, 2, 5)] // 2 moves left add nothing
    public void StarTournamentPointsCountStarsBeyondTheBestAndTheMovesLeft(int stars, int previous, int? moves, int points) =>
        Assert.Equal(points, GamePlay.StarTournamentPoints(stars, previous, moves));

    [Fact]
    public void WithNoStarTournamentRunningNoTournamentStarIsMade()
    {
        using var board = StarBoard();
        // The prefab is set so that its absence cannot be why no star appears. It is not parented
        // to the UI, so the name check below would match only a star made there, and 3000 points
        // reach all three thresholds.
        board.UI.StarTournamentPrefab = new GameObject("StarTournamentPrefab");

        board.Play.AddScore(3000, Vector3.Zero, "-1", 0);

        Assert.DoesNotContain(board.UI.Transform.Children, c => c.Name.StartsWith("StarTournamentPrefab", StringComparison.Ordinal));
    }
}
