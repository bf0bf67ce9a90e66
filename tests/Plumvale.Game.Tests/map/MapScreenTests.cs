using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Map;

/// <summary>
/// The map as the player meets it: a level button opens the level (straight in, through its boost screen, or the
/// lives screen), paging stays within the game's episodes, one pass of the map's state routine acts at a time, the
/// side buttons never leave input locked, and an episode's last win opens its gate and turns to the next episode.
/// </summary>
public sealed class MapScreenTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public MapScreenTests()
    {
        GameProcess.PrepareLevelScreen(game.Host);
        EpisodeScreenTemplate.Register(game.Host.Resources);
    }

    public void Dispose() => game.Dispose();

    private static EpisodeScreenManager Map => EpisodeScreenManager.Instance!;

    private static EpisodeScreen Screen => EpisodeScreen.Instance!;

    [Theory]
    [InlineData(3, 5, "GamePlay", 3)]
    [InlineData(7, 5, "BoostScreen", 3)]
    [InlineData(3, 0, "Life-Refill", 1)]
    public void A_level_button_opens_the_level_as_the_player_has_come_to_it(int reached, int lives, string opened, int current)
    {
        Reach(reached);
        LifeController.Instance.ReduceLife(LifeController.MaxLives - lives);
        OpenMap();

        Screen.OnLevelButtonPressed(Map.LevelButton(3)!);
        game.Advance(2f);

        Assert.Contains(opened, game.Stack.Names());
        Assert.Equal(current, UserProfile.CurrentLevel);
        Assert.Equal(opened == "GamePlay" ? Math.Max(lives - 1, 0) : lives, LifeController.Instance.LivesCount);
    }

    [Fact]
    public void Paging_stays_within_the_episodes_the_game_has()
    {
        // A game of two episodes, on a player long past the first launch.
        Preferences.SetInt("FirstLevelOnLaunch", 2);
        UserProfile.AllEpisodeLastLevelDetails.RemoveRange(2, UserProfile.AllEpisodeLastLevelDetails.Count - 2);
        UserProfile.InGameEpisodes = 2;
        UserProfile.SetTotalLevel(80);
        Reach(45);
        OpenMap();
        Assert.Equal(2, Map.EpisodeData.CurrentEpisodeNumber);
        var passes = Map.StateRuns;

        Screen.OnnextButton();
        Assert.Equal((2, passes), (Map.EpisodeData.CurrentEpisodeNumber, Map.StateRuns));

        Screen.OnpreviousButton();
        game.Advance(4f);
        Assert.Equal(1, Map.EpisodeData.CurrentEpisodeNumber);
        Assert.Equal("40", Map.LevelButton(40)!.Transform.Find("txt-level-40")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);

        passes = Map.StateRuns;
        Screen.OnpreviousButton();
        Assert.Equal((1, passes), (Map.EpisodeData.CurrentEpisodeNumber, Map.StateRuns));
    }

    [Fact]
    public void Two_passes_started_together_open_the_pending_boost_screen_once()
    {
        Reach(8);
        OpenMap();
        var opened = 0;
        void Count(bool spawned, string name) => opened += spawned && name == BoostScreen.ScreenName ? 1 : 0;
        StackManager.OnScreenStatusUpdatedEvent += Count;
        try
        {
            UserProfile.SetCurrentLevel(8);
            Map.EpisodeData.CallBoostScreen = true;
            Map.StartCoroutine(nameof(EpisodeScreenManager.StateManager));
            game.Frames(1);
            Map.StartCoroutine(nameof(EpisodeScreenManager.StateManager));
            game.Advance(5f);
        }
        finally
        {
            StackManager.OnScreenStatusUpdatedEvent -= Count;
        }

        Assert.Equal(1, opened);
        Assert.False(Map.EpisodeData.CallBoostScreen);
    }

    [Fact]
    public void The_rate_button_offline_says_there_is_no_connection_opens_nothing_and_stays()
    {
        var recording = PromotionLinks.RecordOnly;
        PromotionLinks.RecordOnly = true;
        try
        {
            UserProfile.Instance!.RateUsURL = "market://details?id=com.example.plumvale";
            OpenMap();
            var opened = PromotionLinks.OpenedCount;
            var rate = GameObject.Find("EpisodeScreen/Right-Side-Panel/btn-rate")!;
            Screen.OnRateUsButtonPressed(rate);
            game.Advance(1f);

            Assert.True(InputController.CanInput);
            Assert.True(rate.ActiveSelf);
            Assert.Equal("CommonPopup", game.Stack.PeekScreenName());
            Assert.Equal(opened, PromotionLinks.OpenedCount);
            Assert.Equal(0, Preferences.GetInt("RateUsDone", 0));
        }
        finally
        {
            PromotionLinks.RecordOnly = recording;
        }
    }

    [Fact]
    public void The_rate_question_shows_the_star_and_rate_us_and_later_closes_it()
    {
        OpenMap();
        var question = RateQuestion.Ask()!;
        game.Advance(1f);
        Assert.Equal(RateQuestion.TemplateName, game.Stack.PeekScreenName());
        Assert.True(question.Transform.Find("MainContent/img-star")!.GameObject.ActiveSelf);
        Assert.Equal("Rate us", question.Transform.Find("MainContent/Header/txt-title")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);
        question.OnLaterButton();
        game.Advance(1f);
        Assert.NotEqual(RateQuestion.TemplateName, game.Stack.PeekScreenName());
    }

    /// <summary>
    /// Offline, the gem counter opens the gem shop as the coin shop's gem tab does, and the remove-ads button, which
    /// wears no gem a player could take for the gem counter, says there is no connection and gives input back.
    /// </summary>
    [Fact]
    public void Offline_the_gem_counter_opens_the_gem_shop_and_the_remove_ads_button_says_there_is_no_connection()
    {
        OpenMap();
        static string Icon(string button) => GameObject.Find("EpisodeScreen/" + button + "/icon")!.GetComponent<Engine.UI.Image>()!.Sprite!.Name;
        Assert.NotEqual(Icon("Top-Panel/btn-gems"), Icon("Right-Side-Panel/btn-removeads"));

        game.Tap("EpisodeScreen/Top-Panel/btn-gems");
        game.Advance(1f);
        Assert.Equal("ShopScreen", game.Stack.PeekScreenName());
        game.Stack.OnBackButtonPressed(true);
        game.Advance(1f);

        Screen.OnRemoveadsButtonPressed(GameObject.Find("EpisodeScreen/Right-Side-Panel/btn-removeads")!);
        game.Advance(1f);
        Assert.True(InputController.CanInput);
        Assert.Equal("CommonPopup", game.Stack.PeekScreenName());
    }

    [Theory]
    [InlineData("English", "You have unlocked Lollipop Woods!")]
    [InlineData("German", "Du hast Lutscherwald freigeschaltet!")]
    [InlineData("Russian", "Вы открыли: Леденцовый лес!")]
    public void The_unlock_popup_names_the_new_episode_in_the_players_language(string language, string message)
    {
        LocaleManager.Instance.ChangeLocale(language);
        UserProfile.SetTotalLevel(80);
        Reach(41);
        OpenMap();
        game.Stack.SpawnUIScreen(EpisodeScreenManager.UnlockPopupName, false, true);
        game.Advance(1f);

        Assert.Equal(message, GameObject.Find("EpisodeUnlockPopup/SafeArea/MainContent/Text")!.GetComponent<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void Winning_an_episodes_last_level_opens_its_gate_shows_the_unlock_and_turns_to_the_next_episode()
    {
        UserProfile.SetTotalLevel(80);
        Reach(40);
        OpenMap();

        // The level-complete screen's unlock, as a win of level 40 leaves it.
        UserProfile.SetLastUnlockedLevel(41);
        Map.EpisodeData.UnlockLevel = true;
        Map.EpisodeData.UnlockEpisode = true;
        Map.EpisodeData.CurrentEpisodeNumber = 2;
        Map.RestartStateManager();

        // The finished episode's chest opens first; its reward popup's closing opens the gate.
        game.Advance(14f);
        Assert.Equal(EpisodeScreenManager.RewardPopupName, game.Stack.PeekScreenName());
        game.Stack.OnBackButtonPressed(true);
        game.Advance(10f);

        Assert.Equal(EpisodeScreenManager.UnlockPopupName, game.Stack.PeekScreenName());
        Assert.Equal(GateAnimations.OpenAnimation, GameObject.Find("EndGate")!.GetComponent<GateAnimations>()!.ShownAnimation);
        Assert.False(GameObject.Find("EndGate/gate_lock")?.ActiveInHierarchy ?? false);

        game.Stack.OnBackButtonPressed(true);

        // The new episode's chest is revealed with its tiers before the map is the player's again.
        game.Advance(12f);
        Assert.Equal(EpisodeScreenManager.TiersTextPopupName, game.Stack.PeekScreenName());
        game.Stack.OnBackButtonPressed(true);
        game.Advance(8f);

        Assert.Equal(EpisodeScreen.ScreenName, game.Stack.PeekScreenName());
        Assert.Equal(2, Map.EpisodeData.CurrentEpisodeNumber);
        var lines = MapScriptSteps.Describe(Map);
        Assert.Equal("episode 2", lines[0]);
        Assert.Contains("level 41 open stars 0 symbol 8-1 current", lines);
        Assert.Contains("marker 41", lines);
        Assert.False(Map.EpisodeData.UnlockEpisode);
    }

    [Fact]
    public void After_five_refill_periods_away_the_maps_lives_box_shows_every_life_back_and_full()
    {
        LifeController.Instance.ReduceLife(1);
        OpenMap();
        var box = GameObject.Find(EpisodeScreen.ScreenName)!.GetComponentInChildren<LifePanel>()!;
        Assert.Equal("4", box.TxtLives!.Value);

        game.Host.Time.ShiftClocks(TimeSpan.FromMinutes(5 * 30));
        game.Advance(1.05f);

        Assert.Equal(5, LifeController.Instance.LivesCount);
        Assert.Equal("5", box.TxtLives.Value);
        Assert.Equal("Full", box.TxtTimer!.Value);
    }

    [Fact]
    public void Back_on_the_map_after_the_games_last_level_the_other_games_are_offered_once()
    {
        if (SpotAdController.Existing == null)
        {
            new GameObject("Spot").AddComponent<SpotAdController>();
        }

        OpenMap();
        Assert.DoesNotContain(SpotAdController.OfflineMenu, game.Stack.Names());

        // The last level's result screen marks the map; the map looks five seconds after it comes back.
        Map.IsFromLevelComplete = true;
        Map.GameObject.SetActive(false);
        Map.GameObject.SetActive(true);
        OpenMapPass();
        Assert.Contains(SpotAdController.OfflineMenu, game.Stack.Names());
        Assert.False(Map.IsFromLevelComplete);
    }

    private void OpenMapPass()
    {
        game.Advance(8f);
        for (var i = 0; i < 20 && !InputController.CanInput; i++)
        {
            game.Advance(0.5f);
        }
    }

    private static void Reach(int level)
    {
        for (var n = 2; n <= level; n++)
        {
            UserProfile.SetLastUnlockedLevel(n);
        }
    }

    /// <summary>The map as a plain start opens it, once its first pass has handed input back.</summary>
    private void OpenMap()
    {
        game.Stack.SpawnUIScreen(EpisodeScreen.ScreenName, false, true);
        // The first pass ends once the marker has settled on its level, about seven seconds in; an unlock it
        // finds can take a moment longer.
        game.Advance(8f);
        for (var i = 0; i < 20 && !InputController.CanInput; i++)
        {
            game.Advance(0.5f);
        }
    }
}
