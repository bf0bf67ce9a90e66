/*
 * Checks what a tap on a level button leads to, depending on the level, the player's progress and
 * the lives left. TapLevel sends the tap, game time is advanced so that screens and levels can
 * open, and the outcome is read from the screen stack, UserProfile, GameProcess and
 * LifeController.
 */
namespace Plumvale.Game.Tests.Map;

/// <summary>A level button tapped on the map: lives first, then straight into the level, or through the boost screen.</summary>
public sealed class EpisodeScreenTests
{
    /// <summary>
    /// The path holds the current episode's number, so only a button on the loaded page is found;
    /// button is its place on that page, not the level number.
    /// </summary>
    private static void TapLevel(MapPage page, int button) =>
        page.Game.Tap($"EpisodeScreen/Content/EpisodeScreen-Content-{page.Map.EpisodeData.CurrentEpisodeNumber}/EpisodeContainer/EpisodeContent/LevelContainer/Level-{button}");

    [Fact]
    public void Before_the_boost_screen_s_level_a_tap_starts_the_level_for_a_life()
    {
        using var page = MapPage.Open(3);
        var lives = LifeController.Instance.LivesCount;
        TapLevel(page, 2);
        page.Game.Advance(1.5f);
        Assert.Equal(2, UserProfile.CurrentLevel);
        Assert.NotNull(GameProcess.Instance);
        Assert.Equal(lives - 1, LifeController.Instance.LivesCount);
        Assert.DoesNotContain("BoostScreen", page.Game.Stack.Names());
    }

    [Fact]
    public void From_the_boost_screen_s_level_on_a_tap_opens_the_boost_screen()
    {
        using var page = MapPage.Open(8);
        TapLevel(page, 7);
        page.Game.Advance(0.5f);
        Assert.Equal("BoostScreen", page.Game.Stack.PeekScreenName());
        Assert.Equal(7, UserProfile.CurrentLevel);
    }

    [Fact]
    public void Without_lives_a_tap_opens_the_lives_screen_and_a_locked_level_does_nothing()
    {
        using var page = MapPage.Open(3);
        TapLevel(page, 5);
        page.Game.Advance(1.5f);
        Assert.Null(GameProcess.Instance);
        Assert.Equal(1, UserProfile.CurrentLevel);

        // Taking MaxLives single lives empties any count up to the maximum. Level 2 is playable,
        // so only the lack of lives can stop the next tap.
        for (var i = 0; i < LifeController.MaxLives; i++)
        {
            LifeController.Instance.ReduceLife(1);
        }

        TapLevel(page, 2);
        page.Game.Advance(0.5f);
        Assert.NotNull(Plumvale.Engine.GameObject.Find(LivesTemplates.OpenedName));
        Assert.Null(GameProcess.Instance);
    }

    [Fact]
    public void A_button_of_a_later_page_opens_its_global_level()
    {
        using var page = MapPage.Open(44);
        Assert.Equal(2, page.Map.EpisodeData.CurrentEpisodeNumber);
        // Button 4 on page 2 is level 40 + 4 = 44.
        TapLevel(page, 4);
        Assert.Equal(44, UserProfile.CurrentLevel);
    }
}
