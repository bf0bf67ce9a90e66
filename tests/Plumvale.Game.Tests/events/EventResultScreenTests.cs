/*
 * Plays the screens that follow an event level on a test game running over a temporary data
 * directory. The constructor starts the game, registers the event templates and makes a new
 * profile; a test then calls AtEventLevel to get an event running, spawns a screen by name,
 * advances the game's time and reads the screen's objects through Find. The controllers are shared
 * through static instances, so a test sets their state before it spawns the screen that shows it.
 * The times given to Advance add up within a test, so each check depends on the waits before it.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Game.Tests.Profile;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Events;

/// <summary>
/// The screens after an event level: the won Level_10 level's card with a running tournament's total and its
/// thumbs, the lost Level_10 level breaking the spent life's heart, and the lost Level_5 level's strip with the
/// cross falling on the level lost.
/// </summary>
public sealed class EventResultScreenTests : IDisposable
{
    /// <summary>
    /// Serves both to spawn the screen and as the first part of the paths given to Find and Tap.
    /// </summary>
    private const string Complete = "LevelTournament_10_LevelComplete";

    /// <summary>
    /// The test framework builds a new instance for each case, and the Guid gives each one its own
    /// directory, so no stored profile leaks into the next case.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-results-" + Guid.NewGuid().ToString("N"));

    private readonly TestGame game;

    public EventResultScreenTests()
    {
        game = TestGame.Start(dataDir: dir);
        EventTemplates.Register(game.Host.Resources);
        ProfileHost.NewProfile();
    }

    public void Dispose()
    {
        game.Dispose();
        // Deleting a directory that does not exist throws, so it is looked for first.
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>A running event of <paramref name="kind"/>, its levels entered, at event level <paramref name="level"/>.</summary>
    private static void AtEventLevel(string kind, int level)
    {
        // Unlocks one level after another up to 25, which is above the level 20 that an event
        // needs passed before it starts. A profile already at 25 or more skips the loop.
        for (var n = UserProfile.LastUnlockedLevel + 1; n <= 25; n++)
        {
            UserProfile.SetLastUnlockedLevel(n);
        }

        // Began an hour ago and ends in 30 hours, so the event is open now and has more than the
        // two hours left that the start rule asks for.
        LevelTournamentManager.Instance.StartLevelTournament(new LevelTournamentDetails
        {
            Id = 4,
            EventType = kind,
            StartDate = TournamentRowValues.Text(TournamentCountdown.Now.AddHours(-1)),
            EndDate = TournamentRowValues.Text(TournamentCountdown.Now.AddHours(30)),
            Rewards = "Coin_100",
        });
        LevelTournamentManager.Instance.StartTournamentLevels();
        // Level 1 needs no unlocking here: level 3 unlocks 2 and 3, and level 1 would skip the
        // loop.
        for (var n = 2; n <= level; n++)
        {
            LevelEventScreen.Unlock(n);
        }

        UserProfile.SetCurrentLevel(level);
    }

    /// <summary>An object of a screen on the stack by its path, the screen's name first, shown or not.</summary>
    private static GameObject? Find(string path)
    {
        // The screen is found by name and the rest of the path from its transform: "A/B/C" looks
        // up "A", then "B/C" below it. The path needs at least one slash, as the part after the
        // name is cut out by position. A missing screen or child gives null.
        var name = path.Split('/')[0];
        return GameObject.Find(name)?.Transform.Find(path[(name.Length + 1)..])?.GameObject;
    }

    /// <summary>
    /// The card is 740 high with a panel and 675 without one. With both tournaments running the
    /// blast panel wins and the star panel stays hidden.
    /// </summary>
    [Theory]
    [InlineData(true, false, "img-blastpowers", 740)]
    [InlineData(false, true, "img-starCount", 740)]
    [InlineData(true, true, "img-blastpowers", 740)]
    [InlineData(false, false, null, 675)]
    public void A_won_level_10_event_level_shows_the_running_tournaments_total_in_a_card_grown_for_it(bool blast, bool star, string? panel, float height)
    {
        AtEventLevel("Level_10", 3);
        TournamentController.Instance.IsTournamentStarted = blast;
        TournamentController.Instance.TournamentTotalScore = 41;
        StarTournamentController.Instance.IsTournamentStarted = star;
        StarTournamentController.Instance.TournamentTotalScore = 17;
        game.Stack.SpawnUIScreen(Complete, false, true);
        game.Advance(0.3f);

        var card = Complete + "/" + LevelTournament10LevelComplete.ContentPath;
        Assert.Equal(new System.Numerics.Vector2(630, height), Find(card)!.RectTransform!.SizeDelta);
        foreach (var name in new[] { "img-blastpowers", "img-starCount" })
        {
            // With no tournament the panel is null, which equals neither name, so both panels must
            // be hidden.
            Assert.Equal(name == panel, Find(card + "/" + name)!.ActiveSelf);
        }

        if (panel != null)
        {
            // The two totals differ so that the text shows which controller it was read from; with
            // both running it must be 41.
            Assert.Equal(blast ? "41" : "17", Find(card + "/" + panel + "/txt-blastCount")!.GetComponent<Text>()!.Value);
        }
    }

    [Fact]
    public void The_first_thumb_given_is_kept_and_next_hides_on_the_events_last_level()
    {
        // Level 9 of ten still has a level after it, so Next is offered the first time.
        AtEventLevel("Level_10", 9);
        game.Stack.SpawnUIScreen(Complete, false, true);
        game.Advance(1.2f);
        var card = Complete + "/" + LevelTournament10LevelComplete.ContentPath;
        Assert.True(Find(card + "/Bottom-Panel/btn-next")!.ActiveInHierarchy);
        Assert.False(Find(card + "/Bottom-Panel/btn-rate")!.ActiveSelf);
        game.Tap(card + "/btn-dislike");
        // The second tap must change nothing: dislike keeps its full alpha of 1 and like stays
        // dimmed at 0.35.
        game.Tap(card + "/btn-like");
        Assert.Equal((1f, 0.35f), (Find(card + "/btn-dislike")!.GetComponent<Image>()!.Color.A, Find(card + "/btn-like")!.GetComponent<Image>()!.Color.A));
        game.Tap(card + "/Bottom-Panel/btn-next");
        game.Advance(1f);

        // The tenth and last level: no Next.
        UserProfile.SetCurrentLevel(10);
        game.Stack.SpawnUIScreen(Complete, false, true);
        game.Advance(1.2f);
        Assert.False(Find(card + "/Bottom-Panel/btn-next")!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_won_level_10_event_level_fades_its_own_music_in_while_music_is_on(bool musicOn)
    {
        AtEventLevel("Level_10", 3);
        // Set before the screen is spawned, since the screen decides as it opens whether its music
        // plays.
        AudioManager.SetMusicStatus(musicOn);
        try
        {
            var screen = game.Stack.SpawnUIScreen(Complete, false, true)!;
            game.Frames(1);
            var music = screen.GetComponent<LevelTournament10LevelComplete>()!.ResultMusic!;
            Assert.Equal(musicOn, music.IsPlaying);
            // Without music there is no fade to measure; the finally block still runs on this
            // return.
            if (!musicOn)
            {
                return;
            }

            // Linear from silence to full over 0.77 s.
            Assert.InRange(music.Volume, 0f, 0.1f);
            // Half of 0.77 s, so the volume should be near 0.5; the range leaves room for whole
            // frames.
            game.Advance(0.385f);
            Assert.InRange(music.Volume, 0.4f, 0.6f);
            // 0.385 + 0.5 = 0.885 s, past the end of the fade, so the volume must have stopped at
            // 1.
            game.Advance(0.5f);
            Assert.Equal(1f, music.Volume, 2);
        }
        finally
        {
            // The music status is static, so it is turned on again even when a check fails, or
            // later tests would run muted.
            AudioManager.SetMusicStatus(true);
        }
    }

    [Theory]
    [InlineData(false, new[] { true, true, true, false, false })]
    // With infinite lives the row is left as it stands: no heart is spent.
    [InlineData(true, new[] { true, true, true, true, true })]
    public void A_lost_level_10_event_level_breaks_the_heart_of_the_life_it_spent(bool infinite, bool[] shown)
    {
        AtEventLevel("Level_10", 2);
        // Leaves two lives of the five hearts in the row. The row still opens with three lit, as
        // the third is the life just spent and has yet to break.
        LifeController.Instance.ReduceLife(3);
        if (infinite)
        {
            LifeController.Instance.AddInfiniteTimer(3600);
        }

        var screen = game.Stack.SpawnUIScreen("LevelTournament_10_LevelFailed", false, true)!;
        game.Frames(1);
        var failed = screen.GetComponent<LevelTournament10LevelFailed>()!;
        // Taken once, so hearts[2] means the same heart in all the checks below.
        var hearts = failed.HeartRoot!.Children.ToList();
        // ActiveSelf reads each heart's own flag, which works although the row holding them is
        // still hidden, as the next check shows.
        Assert.Equal(shown, hearts.Select(h => h.GameObject.ActiveSelf));
        Assert.False(failed.HeartRoot.GameObject.ActiveSelf);

        // 0.3 s in, the third heart (the life spent) breaks under the effect; a second later it is gone.
        game.Advance(0.4f);
        Assert.Equal(!infinite, failed.HeartAnimation!.GameObject.ActiveSelf);
        Assert.Equal(!infinite, failed.HeartAnimation.Parent == hearts[2]);
        // Only the heart's image is switched off at this point. Its object has to stay active,
        // because the breaking effect now hangs below it and would vanish with it.
        Assert.Equal(infinite, hearts[2].GameObject.GetComponent<Image>()!.Enabled);
        game.Advance(1f);
        Assert.Equal(infinite, hearts[2].GameObject.ActiveSelf);
        Assert.False(failed.HeartAnimation.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_lost_level_5_event_level_marks_the_levels_done_and_drops_the_cross_on_the_one_lost()
    {
        // Losing level 4 leaves levels 1 to 3 done, which is why three markers are lit below.
        AtEventLevel("Level_5", 4);
        game.Stack.SpawnUIScreen("LevelTournament_5_LevelFailed", false, true);
        const string strip = "LevelTournament_5_LevelFailed/MainContent/LevelContainer/Level-Back";
        var cross = Find(strip + "/failParticle")!;
        game.Advance(1.5f);
        Assert.Equal([true, true, true, false, false], Enumerable.Range(1, 5).Select(n => Find($"{strip}/level-{n}/enable")!.ActiveSelf));
        // Tells the outline colours apart by their blue channel, scaled from 0..1 to 0..255 and
        // rounded because it is held as a float: 182 on a level done, 95 on the others.
        Assert.Equal([182, 182, 182, 95, 95], Enumerable.Range(1, 5).Select(n => (int)MathF.Round(Find($"{strip}/level-{n}/txt-level")!.GetComponent<Outline>()!.EffectColor.B * 255)));
        Assert.False(cross.ActiveSelf);

        // A second after the strip, the cross lands on the fourth marker.
        game.Advance(0.7f);
        Assert.True(cross.ActiveSelf);
        // The cross and the markers share one parent, so their anchored positions can be compared
        // directly.
        Assert.Equal(Find(strip + "/level-4")!.RectTransform!.AnchoredPosition, cross.RectTransform!.AnchoredPosition);
    }
}
