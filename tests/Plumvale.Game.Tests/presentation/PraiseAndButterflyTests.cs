/*
 * Starts a real session on level 6 in each test, sets off the praise or butterfly coroutine by
 * hand and then moves game time on with Frames, Advance or RunUntil. What the player would see is
 * read back from the scene: which objects exist, which sprite or text they carry, how large they
 * are and where they stand. Nothing happens between those time steps, so the order of the checks
 * is part of what is tested. Praise objects are found by path under the play object, the butterfly
 * through the UI's ButterFlyObject.
 */
using Plumvale.Engine;
using Plumvale.Game.Tests.Session;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>The praise banner after a strong move and the butterfly that visits the board, as the player sees them.</summary>
public sealed class PraiseAndButterflyTests
{
    [Theory]
    [InlineData(1, "sweet", "praise-sweet")]
    [InlineData(2, "yummy", "praise-yummy")]
    public void A_praise_shows_its_word_on_a_ribbon_that_pops_in_and_leaves(int level, string word, string sprite)
    {
        using var session = SessionGame.Start(6);
        session.Play.StartCoroutine(session.Play.ShowSatisfaction(level));
        // Two frames are enough for the coroutine to put the banner up, yet so few that the ribbon
        // is still smaller than full size for the check below.
        session.Game.Frames(2);
        var banner = session.Play.Transform.Find("punch_line/" + word)!;
        Assert.True(banner.GameObject.ActiveInHierarchy);
        var ribbon = banner.Find("Image-Tag-Bg")!;
        Assert.Equal("praise-ribbon", ribbon.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(sprite, ribbon.Find("Image-Congratulations")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.True(ribbon.LocalScale.X < 1f, "the ribbon did not pop in from small");

        session.Game.Advance(0.6f);
        Assert.True(ribbon.LocalScale.X > 1f, "the ribbon did not grow to its size");
        // With the 0.6 s before it this makes 1.8 s, by which time the whole punch_line object
        // must be gone, not just hidden.
        session.Game.Advance(1.2f);
        Assert.Null(session.Play.Transform.Find("punch_line"));
    }

    [Fact]
    public void A_praise_word_shows_as_its_lettered_picture_in_english_and_as_the_world_text_languages_word_otherwise()
    {
        using var session = SessionGame.Start(6);
        LocaleManagerThistlecove.Init();
        var world = LocaleManagerThistlecove.Instance!;
        world.ChangeLocale(Locales.DE);
        session.Play.StartCoroutine(session.Play.ShowSatisfaction(2));
        session.Game.Frames(2);
        var ribbon = session.Play.Transform.Find("punch_line/yummy/Image-Tag-Bg")!;
        var picture = ribbon.Find("Image-Congratulations")!.GameObject.GetComponent<SpriteRenderer>()!;
        // Looks the text up again on each call, so it gives the word shown now and not the one
        // from before a language change.
        string Word() => ribbon.Find(PraiseWords.TextName)!.GameObject.GetComponent<TextMesh>()!.Text;

        Assert.False(picture.Enabled);
        Assert.Equal("Lecker!", Word());
        // The recorded frame proves that the word was really drawn; the text component alone would
        // hold it even if nothing reached the screen.
        Assert.Contains(session.Game.Platform.Recorder.LastFrame, d => d.Kind == DrawKind.Text && d.Name == "Lecker!");

        // A change of the world-text language follows at once; English shows the picture and leaves the text empty.
        world.ChangeLocale(Locales.EN);
        Assert.True(picture.Enabled);
        Assert.Equal("", Word());
        world.ChangeLocale(Locales.RU);
        Assert.Equal("Вкусно!", Word());
    }

    [Fact]
    public void The_grandest_praise_draws_scrumptious_four_times_in_ten_and_keeps_its_word_when_shown_again()
    {
        // Of the rolls 1 to 10 just 1, 2, 3 and 4 pass, which is the four in ten of the test's
        // name.
        Assert.Equal([1, 2, 3, 4], Enumerable.Range(1, 10).Where(GamePlayUITextAnimation.ScrumptiousFor));

        using var session = SessionGame.Start(6);
        var words = new List<string>();
        for (var i = 0; i < 40; i++)
        {
            var praise = Resources.Spawn("punch_line")!;
            var grand = praise.Transform.Find(PraiseBanner.GrandWord)!;
            grand.GameObject.SetActive(true);
            var word = grand.Find(GamePlayUITextAnimation.WordPath)!.GameObject.GetComponent<SpriteRenderer>()!;
            words.Add(word.Sprite!.Name);
            // Switching the object off and on runs its showing a second time, and the word drawn
            // at the first showing must stay.
            grand.GameObject.SetActive(false);
            grand.GameObject.SetActive(true);
            Assert.Equal(words[^1], word.Sprite!.Name);
            EngineObject.Destroy(praise);
        }

        Assert.All(words, w => Assert.Contains(w, new[] { "praise-scrumptious", "praise-mouthwatering" }));
        // At four in ten, 40 draws give 16 on average; the bounds of 6 and 28 lie far enough out
        // that ordinary chance does not fail the test.
        Assert.InRange(words.Count(w => w == "praise-scrumptious"), 6, 28);
    }

    [Fact]
    public void A_butterfly_comes_after_its_wait_sits_on_the_top_rows_frame_and_leaves_for_the_next()
    {
        using var session = SessionGame.Start(6);
        var ui = session.UI;
        Assert.Null(ui.ButterFlyObject);
        ui.StartCoroutine(nameof(GamePlayUI.SetButterFly), true);
        // The wait is 15 s times the level's time factor. One look half a second before its end
        // and one half a second after it pin the arrival to a window of one second.
        session.Game.Advance(15f * GamePlay.TimeDecreaseFactor - 0.5f);
        Assert.Null(ui.ButterFlyObject);
        session.Game.Advance(1f);
        var butterfly = ui.ButterFlyObject!;
        Assert.NotNull(butterfly);
        var cell = butterfly.GetComponent<GameplayButterfly>()!.Currentblock!;
        Assert.Equal(ui.GetFirstRowID(), cell.RowID);
        Assert.True(cell.BlockType > 1);

        // The flight is a tween on the butterfly, so the end of tweening means it has landed; the
        // two frames after it let the position and the animator's state settle.
        session.RunUntil(() => !Tweening.IsTweening(butterfly), "the butterfly never landed");
        session.Game.Frames(2);
        Assert.Equal(GamePlayUI.LandingPoint(cell), butterfly.Transform.Position);
        Assert.Equal("Sit", butterfly.Transform.Find("blue_butterfly_Board")!.GameObject.GetComponent<Animator>()!.CurrentStateName);

        session.RunUntil(() => ui.ButterFlyObject != butterfly, "the butterfly never left");
        // The local variable still holds its reference, so the check goes through the engine's own
        // ==, which counts a destroyed object as null; Assert.Null would look at the bare
        // reference.
        Assert.True(butterfly == null);
        session.RunUntil(() => ui.ButterFlyObject != null, "no next butterfly came");
    }

    [Fact]
    public void No_butterfly_comes_while_a_help_is_on_screen_and_a_pause_holds_it_back()
    {
        using var session = SessionGame.Start(6);
        var ui = session.UI;
        ui.IsHelpOnScreen = true;
        // Passing false skips the long wait, so three frames without a butterfly can be put down
        // to the help flag.
        ui.StartCoroutine(nameof(GamePlayUI.SetButterFly), false);
        session.Game.Frames(3);
        Assert.Null(ui.ButterFlyObject);

        ui.IsHelpOnScreen = false;
        ui.IsGamePaused = true;
        ui.StartCoroutine(nameof(GamePlayUI.SetButterFly), false);
        session.Game.Advance(3f);
        Assert.Null(ui.ButterFlyObject);
        // No coroutine is started after the pause ends: one that was already waiting must bring
        // the butterfly within two frames.
        ui.IsGamePaused = false;
        session.Game.Frames(2);
        Assert.NotNull(ui.ButterFlyObject);

        ui.DestroyButterflies();
        session.Game.Frames(1);
        Assert.Null(ui.ButterFlyObject);
        // Searches the scene by name as well, since a cleared ButterFlyObject would not show that
        // the object itself has gone.
        Assert.Null(session.Play.Transform.Find("ButterFly_board(Clone)"));
    }
}
