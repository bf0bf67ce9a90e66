/*
 * Checks how the map fills an episode page: which page is loaded, what each level button shows and
 * where the current-level highlight sits. Most tests open a MapPage at a player level, some with
 * star counts or a callback that changes data before the page is filled, and then read the buttons
 * back. Buttons count from 1 within their page, while player levels count through the whole game.
 * The event test needs no player progress and spawns its page straight from the registered
 * templates.
 */
namespace Plumvale.Game.Tests.Map;

/// <summary>The episode page as the map loads and fills it: which template, which buttons show what.</summary>
public sealed class EpisodeScreenManagerTests
{
    [Fact]
    public void The_page_of_the_player_s_progress_shows_played_levels_with_their_stars_and_the_rest_locked()
    {
        // The player stands at level 5, and the four star counts belong to levels 1 to 4. Level 6
        // is the first locked one, for which Stars gives -1 and not 0.
        using var page = MapPage.Open(5, [3, 0, 2, 1]);
        Assert.Equal("EpisodeScreen-Content-1", page.Map.ContainerEpisodeContent!.Name);
        Assert.Equal(1, page.Map.EpisodeData.CurrentEpisodeNumber);

        // A played level with no stars still shows one; the current level shows the stars it has, none yet.
        Assert.Equal([3, 1, 2, 1, 0, -1], [page.Stars(1), page.Stars(2), page.Stars(3), page.Stars(4), page.Stars(5), page.Stars(6)]);
        Assert.Equal(("1", "5"), (page.Number(1), page.Number(5)));
        Assert.True(page.Shown(6, "disable"));
        Assert.False(page.Shown(6, "txt-level-6"));
        Assert.Equal("episode-last-unlock", page.Sprite(5, "enable"));
        Assert.Equal("episode-unlock-level", page.Sprite(4, "enable"));
        Assert.Equal("episode-unplay-icon", page.Sprite(9, "disable"));
    }

    [Fact]
    public void The_current_level_wears_the_highlight_and_a_pending_unlock_hides_it_until_the_unlock_plays()
    {
        using (var page = MapPage.Open(5))
        {
            var highlight = page.Map.PCurrentLevel!;
            // The highlight is a child of the button's "enable" part, so it can only be seen while
            // that part is shown.
            Assert.Same(page.Button(5).Find("enable"), highlight.Transform.Parent);
            Assert.True(highlight.ActiveSelf);
            Assert.True(highlight.Transform.Find("flash_Normal")!.GameObject.ActiveSelf);
        }

        // The callback swaps the data in before the page is filled. The first true is the only
        // flag set, and it makes the page treat level 5 as still to be unlocked.
        using var unlocking = MapPage.Open(5, before: map => map.EpisodeData = new EpisodeLevelData(1, true, false, false, false, false, 0, false));
        Assert.False(unlocking.Map.PCurrentLevel!.ActiveSelf);
        Assert.True(unlocking.Shown(5, "disable"));
        Assert.False(unlocking.Shown(5, "enable"));
    }

    [Fact]
    public void A_hard_level_and_the_symbols_follow_the_tables()
    {
        // At level 9, levels 2, 4 and 6 are played and level 10 is locked, so one page covers both
        // looks.
        using var page = MapPage.Open(9, before: _ => UserProfile.HardLevelDataFromList.Add(4));

        // Level 4 is a colours level made hard; level 2 a colours level; level 6 a stone (wafer) level.
        Assert.Equal(("episode-hard-level", "1-3"), (page.Sprite(4, "enable"), page.Sprite(4, "img-levelsymbol")));
        // Level 2 is the control: it shares the colours type but is not in the hard list, so it
        // keeps the plain disc and symbol.
        Assert.Equal(("episode-unlock-level", "1"), (page.Sprite(2, "enable"), page.Sprite(2, "img-levelsymbol")));
        Assert.Equal("4", page.Sprite(6, "img-levelsymbol"));

        // Locked: level 10 (a later symbol entry) shows its symbol, the boss, greyed on the unplayed disc.
        Assert.Equal(("episode-unplay-icon", "3-2"), (page.Sprite(10, "disable"), page.Sprite(10, "img-levelsymbol")));
    }

    [Fact]
    public void A_record_list_with_a_gap_lends_no_level_another_s_stars()
    {
        // With the record of level 3 gone, the third record in the list is that of level 4. A
        // lookup by position would give level 3 those stars; instead it shows as locked, although
        // the player is at level 6.
        using var page = MapPage.Open(6, [3, 3, 3, 3, 3], before: _ => UserProfile.LevelDetails!.RemoveAll(r => r.LevelNo == 3));
        Assert.Equal(-1, page.Stars(3));
        Assert.True(page.Shown(3, "disable"));
        Assert.Equal(3, page.Stars(4));
    }

    [Theory]
    [InlineData(11, "EpisodeScreen-Content-11")]
    [InlineData(10, "EpisodeScreen-Content-10")]
    [InlineData(20, "EpisodeScreen-Content-20")]
    public void A_page_borrows_a_design_but_is_named_after_its_own_episode_and_its_ribbon_says_so(int episode, string name)
    {
        using var page = MapPage.Open(3);
        // Loads the page directly by episode number, independent of the player's progress at level
        // 3.
        var content = page.Map.LoadEpisodeObject(episode)!;
        Assert.Equal(name, content.Name);
        Assert.Equal(episode, RibbonEpisode(content));
    }

    [Fact]
    public void A_later_page_numbers_its_locked_buttons_from_its_own_first_level()
    {
        using var page = MapPage.Open(3);
        // The episode number must be set before Run, which fills the page from it. Episode 2
        // starts after level 40, so button 1 shows 41 and button 3 shows 43.
        page.Map.EpisodeData.CurrentEpisodeNumber = 2;
        page.Run();
        page.Game.Advance(1f);
        Assert.Equal("EpisodeScreen-Content-2", page.Map.ContainerEpisodeContent!.Name);
        Assert.Equal(("41", "43"), (page.Number(1), page.Number(3)));
        Assert.True(page.Shown(1, "disable"));
    }

    [Fact]
    public void With_level_sequence_two_the_first_levels_take_their_symbol_from_the_first_phase_within_its_length()
    {
        using var page = MapPage.Open(8, before: map =>
        {
            Plumvale.Engine.Preferences.SetInt("LevelSequence", 2);
            // The list is looked up by level number, so entry 0 serves no level: level 3 reads
            // entry 3, which is 12, and level 6 would need entry 6 where the last is 5.
            map.FirstPhase.Clear();
            map.FirstPhase.AddRange([0, 1, 1, 12, 12, 1]);
        });

        // Level 3 takes 12 from the table; level 6 lies past its six entries and keeps its own symbol (stone, 4).
        Assert.Equal(("12", "4"), (page.Sprite(3, "img-levelsymbol"), page.Sprite(6, "img-levelsymbol")));
    }

    [Theory]
    [InlineData("Level_5", "Sweet Five")]
    [InlineData("Level_10", "Candy Ten")]
    public void An_event_s_page_names_the_event_in_its_ribbon_and_carries_no_episode_chest(string theme, string title)
    {
        using var game = TestGame.Start();
        // The templates must be registered before the spawn below can find one by name.
        EpisodePageTemplates.Register(game.Host.Resources);
        var content = game.Host.Resources.Spawn(EpisodeScreenManager.ContentPrefix + "1-" + theme)!;
        game.Frames(2);
        var label = content.Transform.Find("EpisodeName/txt-episode-name")!.GameObject;
        Assert.Equal(title, label.GetComponent<Plumvale.Engine.UI.Text>()!.Value);
        // Without this component the label keeps the event's title and takes no name from an
        // episode number.
        Assert.Null(label.GetComponent<SetEpisodeName>());
        Assert.Null(content.GetComponentsInChildren<EpisodeTreasureDetails>(true).FirstOrDefault());
    }

    /// <summary>
    /// Throws when the ribbon has no SetEpisodeName, so it suits regular episode pages and not
    /// event pages.
    /// </summary>
    private static int RibbonEpisode(Plumvale.Engine.GameObject content) =>
        content.Transform.Find("EpisodeName/txt-episode-name")!.GameObject.GetComponent<SetEpisodeName>()!.EpisodeNumber;
}
