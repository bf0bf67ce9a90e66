/*
 * Brings levels to a win or a loss by setting flags instead of playing moves, then reads the HUD
 * behind the result screen or after the next level has started. Win and Fail lead to the result
 * screens, Fail by way of OutOfMoves and a declined offer. ScoreText, ActiveObjectives and
 * AssertStarBarEmpty read the live objects, while Drawn and Veiled inspect the last frame the
 * recorder holds. Tests that start another level keep the old process, so they can wait for a
 * different one.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Game.Tests.Session;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>
/// The HUD between levels: whole and veiled behind the result screens, clean when the next level (or the same one
/// again) starts.
/// </summary>
public sealed class HudResetTests
{
    private const string ReplayButton = "LevelFail/LevelFailed-Content/MainContent/Bottom-Panel/btn-replay";

    private const string NextButton = "LevelComplete/LevelComplete-Content/MainContent/Bottom-Panel/btn-next";

    [Fact]
    public void After_next_the_new_level_starts_with_a_zero_score_and_only_its_own_objectives()
    {
        using var session = SessionGame.Start(1);
        // Points are added first so that the zero checked later proves a reset, and not a score
        // that never changed.
        session.Play.AddScore(2500, default, "", 0);
        Win(session);
        session.Game.Advance(1f);
        // The finished process may still count as loaded just after the tap, so the wait also asks
        // for an instance other than this one.
        var played = session.Process;
        session.Game.Tap(NextButton);

        // Next starts the level the result moved on to.
        session.RunUntil(() => GameProcess.Instance is { IsLevelLoaded: true } next && next != played, "level 2 did not start");
        session.Game.Frames(2);

        Assert.Equal("0", ScoreText(session));
        Assert.Equal(["ObjJelly"], ActiveObjectives(session));
        AssertStarBarEmpty(session);
    }

    [Fact]
    public void After_try_again_the_level_shows_its_objective_once_a_zero_score_and_its_full_moves()
    {
        using var session = SessionGame.Start(2);
        session.Play.AddScore(1800, default, "", 0);
        Fail(session);
        session.Game.Advance(1f);
        var failed = session.Process;
        session.Game.Tap(ReplayButton);
        session.RunUntil(() => GameProcess.Instance is { IsLevelLoaded: true } again && again != failed, "the level did not start again");
        session.Game.Frames(2);

        // The whole list is compared, so a leftover objective or a second copy of the same one
        // fails.
        Assert.Equal(["ObjJelly"], ActiveObjectives(session));
        Assert.Equal("0", ScoreText(session));
        Assert.Equal(session.UI.TotalMoves.ToString(System.Globalization.CultureInfo.InvariantCulture), session.UI.TxtMoves!.Value);
        AssertStarBarEmpty(session);
    }

    [Fact]
    public void Behind_the_failed_screen_the_hud_stays_whole()
    {
        using var session = SessionGame.Start(2);
        session.Play.AddScore(1800, default, "", 0);
        Fail(session);
        session.Game.Advance(1f);

        var drawn = Drawn(session);
        Assert.Contains("MovesPanel", drawn);
        Assert.Contains("StarPanel", drawn);
        Assert.Contains("ObjJelly", drawn);
        Assert.Contains("txt-Moves", drawn);
        Assert.NotEqual("", session.UI.TxtMoves!.Value);
        Assert.Contains("txt-score", drawn);
        // Only digits are kept, so a score written with a group separator, such as "1,800", still
        // compares as 1800.
        Assert.Equal("1800", new string([.. ScoreText(session).Where(char.IsAsciiDigit)]));
    }

    [Fact]
    public void From_the_declined_offer_to_the_failed_screen_the_board_is_never_shown_undimmed()
    {
        using var session = SessionGame.Start(2);
        OutOfMoves(session);
        // The offer may be either of two screens, so the path is built from whichever is on top.
        session.Game.Tap(session.Top() + "/MainContent/btn-close");
        var frames = 0;
        // Steps one frame at a time so that even a single undimmed frame is caught. The 600-frame
        // limit ends the loop if the failed screen never opens.
        while (session.Top() != "LevelFail")
        {
            Assert.True(Veiled(session), $"frame {frames} after the decline shows the board undimmed");
            Assert.True(++frames < 600, "the failed screen never opened");
            session.Game.Frames(1);
        }

        session.Game.Frames(30);
        Assert.True(Veiled(session));
    }

    /// <summary>
    /// Leaves the session with the continue offer open, whichever of its two screens came up, and
    /// two seconds past its opening so that its close button can be tapped.
    /// </summary>
    private static void OutOfMoves(SessionGame session)
    {
        session.UI.MoveCount = 0;
        session.Play.GameOver = true;
        session.RunUntil(() => session.Top() is "Rescue" or "Rescue-Ad", "the continue offer did not open");
        session.Game.Advance(2f);
    }

    /// <summary>
    /// Declines the offer left by OutOfMoves and returns once the failed screen is on top.
    /// </summary>
    private static void Fail(SessionGame session)
    {
        OutOfMoves(session);
        session.Game.Tap(session.Top() + "/MainContent/btn-close");
        session.RunUntil(() => session.Top() == "LevelFail", "the level-failed screen did not open");
    }

    /// <summary>
    /// Sets the completed state before starting the end-of-level coroutine by name, then waits for
    /// the result screen.
    /// </summary>
    private static void Win(SessionGame session)
    {
        session.Play.GameComplete = true;
        session.Play.AskedOnce = true;
        session.Play.StartCoroutine("SugerCrush");
        session.RunUntil(() => session.Top() == "LevelComplete", "the level-complete screen did not open");
    }

    private static string ScoreText(SessionGame session) =>
        session.UI.ScorePanel!.Transform.Find("txt-score")!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Lists direct children by their own active flag and in child order, keeping repeated names so
    /// that duplicates show up.
    /// </summary>
    private static List<string> ActiveObjectives(SessionGame session) =>
        [.. session.UI.ObjectiveRoot!.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name)];

    private static void AssertStarBarEmpty(SessionGame session)
    {
        var stars = session.UI.StarPanel!.Transform;
        Assert.Equal(0f, stars.Find("barfill")!.GameObject.GetComponent<Image>()!.FillAmount);
        Assert.All(new[] { 1, 2, 3 }, i => Assert.False(stars.Find($"star-panel-{i}/star-enable")!.GameObject.ActiveSelf));
    }

    /// <summary>The names of what the last frame drew, and of each drawn thing's parent.</summary>
    private static HashSet<string> Drawn(SessionGame session) =>
    [
        .. session.Game.Platform.Recorder.LastFrame.Where(c => c.Owner != null)
            .SelectMany(c => new[] { c.Owner!.Name, c.Owner.Transform.Parent?.GameObject.Name ?? "" }),
    ];

    /// <summary>A dark veil across the whole screen is drawn over the level.</summary>
    private static bool Veiled(SessionGame session)
    {
        // One pixel of slack on each side allows for rounding. Only the red channel is tested for
        // darkness: black at alpha 0.6 counts, at 0.4 it does not. Text and anything owned by the
        // object named Camera are ruled out, however large.
        var size = session.Game.Platform.Recorder.Size;
        return session.Game.Platform.Recorder.LastFrame.Any(c =>
            c.Destination.Width >= size.X - 1 && c.Destination.Height >= size.Y - 1 && c.Color.A >= 0.5f && c.Color.R < 0.3f && c.Kind != DrawKind.Text
            && c.Owner is { } owner && owner.Name != "Camera");
    }
}
