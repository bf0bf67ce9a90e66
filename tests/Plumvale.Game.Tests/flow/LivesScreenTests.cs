/*
 * Drives the lives screens with taps and advanced game time, then reads the outcome from
 * LifeController, UserProfile and objects found by path. The constructor registers the templates
 * and starts the test ads before a test opens a screen. Open spawns one of two variants and gives
 * it one fixed name, so Buttons, Hearts and Shown work for both. A test that needs fewer than five
 * lives spends them before calling Open, which only picks a screen by the number it is given.
 */
using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game.Tests.Flow;

/// <summary>
/// The lives screens as the player uses them: hearts for the lives held, all lives back for 15 gems (the gem shop
/// when short), one life for a video watched to its end, and a screen opened at no lives that closes by itself
/// when a life comes back.
/// </summary>
public sealed class LivesScreenTests : IDisposable
{
    private const string Screen = LivesTemplates.OpenedName;
    private const string Buttons = Screen + "/SafeArea/MainContent/Buttons/";

    private readonly TestGame game = TestGame.Start();

    public LivesScreenTests()
    {
        new GameObject("Profile").AddComponent<UserProfile>();
        LevelEndTemplates.Register(game.Host.Resources);
        LivesTemplates.Register(game.Host.Resources);
        TestAds.Start(game.Host);
    }

    public void Dispose() => game.Dispose();

    private static LifeController Lives => LifeController.Instance;

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(3, false, true)]
    public void The_screen_shows_a_heart_a_life_and_the_refill_only_with_none_left(int lives, bool refill, bool great)
    {
        // The game starts with five lives, so spending the difference leaves the number wanted:
        // for 3, two are spent.
        Lives.ReduceLife(5 - lives);
        Open(lives);

        Assert.Equal(lives, Hearts());
        Assert.Equal(refill, Shown("btn-refill"));
        Assert.Equal(great, Shown("btn-great"));
        Assert.True(Shown("btn-watch"));
        Assert.False(Shown("btn-ask-friends"));
        Assert.Contains("A new life arrives every 30 minutes.", game.TextsDrawn());
        // Spending the first life started a 30-minute period and Open let about a second pass, so
        // the timer is just under 29:59. Matching the prefix leaves the last digit free.
        Assert.Contains(game.TextsDrawn(), t => t.StartsWith("29:5", StringComparison.Ordinal));
    }

    [Fact]
    public void The_infinite_lives_display_counts_down_then_shows_the_count_again()
    {
        var display = GameObject.CreateRect("infinite", game.UI.UICanvas!.Transform);
        // The object stays inactive until both texts and the three-second Difference are set, so
        // the timer does not run without them.
        display.SetActive(false);
        var timer = display.AddComponent<InfiniteLifeTimer>();
        timer.InfiniteLifeTime = GameObject.CreateRect("time", display.Transform).AddComponent<Plumvale.Engine.UI.Text>();
        timer.LivesCount = GameObject.CreateRect("count", display.Transform).AddComponent<Plumvale.Engine.UI.Text>();
        timer.Difference = 3;
        display.SetActive(true);

        // After 1.1 seconds the display still reads the full three; the 3.2 added below make 4.3
        // in all, enough to pass the end, where the state is stored and the two texts swap places.
        game.Advance(1.1f);
        Assert.Equal("00:00:03", timer.InfiniteLifeTime.Value);
        Assert.False(timer.LivesCount.GameObject.ActiveSelf);
        game.Advance(3.2f);
        Assert.Equal("ended", Preferences.GetString(InfiniteLifeTimer.StateKey, ""));
        Assert.True(timer.LivesCount.GameObject.ActiveSelf);
        Assert.False(timer.InfiniteLifeTime.GameObject.ActiveSelf);
    }

    [Fact]
    public void Fifteen_gems_refill_every_life_and_count_on_the_level_played()
    {
        Lives.ReduceLife(5);
        UserProfile.AddGems(15, false, UserProfile.Free);
        // The purchase is recorded on the current level's record, so the level is chosen and its
        // record made before the button is tapped. The 15 gems are read back from LifeRefillCoins.
        UserProfile.SetCurrentLevel(1);
        UserProfile.Instance!.CreatenodeWithDefaultValue(1, "");
        Open(0);

        game.Tap(Buttons + "btn-refill");
        game.Advance(1f);

        Assert.Equal(0, UserProfile.GemsBalance);
        Assert.Equal(5, Lives.LivesCount);
        Assert.Equal(15, UserProfile.Instance.GetLevelData(1, "")!.LifeRefillCoins);
        Assert.Null(GameObject.Find(Screen));
    }

    [Fact]
    public void Fourteen_gems_lead_to_the_gem_shop_instead()
    {
        Lives.ReduceLife(5);
        // One gem below the price of 15: the tap must leave both gems and lives as they were and
        // put the shop on top.
        UserProfile.AddGems(14, false, UserProfile.Free);
        Open(0);

        game.Tap(Buttons + "btn-refill");
        game.Advance(1f);

        Assert.Equal(14, UserProfile.GemsBalance);
        Assert.Equal(0, Lives.LivesCount);
        Assert.Equal("ShopScreen", game.Stack.PeekScreenName());
    }

    [Fact]
    public void A_video_watched_to_its_end_gives_one_life_and_closes_the_screen()
    {
        var video = (LocalVideoService)VideoAds.For(game.Host);
        // At one second long, the video is still playing when checked at 0.6. The two seconds
        // after that cover its last 0.4, the half-second delay of the result and the closing of
        // the screen.
        video.Length = 1f;
        Lives.ReduceLife(5);
        Open(0);

        game.Tap(Buttons + "btn-watch");
        game.Advance(0.6f);
        Assert.NotNull(GameObject.Find(TestVideoPlayer.ObjectName));

        // The result comes half a second after the game is back from the video.
        game.Advance(2f);

        Assert.Equal(1, Lives.LivesCount);
        Assert.Null(GameObject.Find(Screen));
    }

    [Fact]
    public void A_video_closed_early_gives_nothing_and_the_spent_video_is_not_offered_again()
    {
        var video = (LocalVideoService)VideoAds.For(game.Host);
        // Three seconds keep the video running when its close button is tapped after one, so it
        // counts as closed early.
        video.Length = 3f;
        Lives.ReduceLife(5);
        Open(0);

        game.Tap(Buttons + "btn-watch");
        game.Advance(1f);
        game.Tap(TestVideoPlayer.ObjectName + "/btn-close");
        game.Advance(1f);

        // The network gives each video once; the next one is still loading when the failure comes.
        Assert.Equal(0, Lives.LivesCount);
        Assert.False(Shown("btn-watch"));
    }

    [Fact]
    public void A_life_back_from_the_timer_closes_a_screen_opened_with_none()
    {
        Lives.ReduceLife(5);
        Open(0);

        // The period began with ReduceLife, so a shift of 30 minutes makes exactly one life due.
        // The advance that follows lets the controller notice it and the screen close.
        game.Host.Time.ShiftClocks(TimeSpan.FromMinutes(30));
        game.Advance(1.5f);

        Assert.Equal(1, Lives.LivesCount);
        Assert.Null(GameObject.Find(Screen));
    }

    [Fact]
    public void Asking_friends_from_the_full_lives_popup_logged_out_invites_the_player_to_connect_first()
    {
        // This popup is spawned under its own template name, so its button path is built here and
        // not from Buttons.
        game.Stack.SpawnUIScreen(LivesTemplates.FullLivesName, false, true);
        game.Advance(1f);
        game.Tap(LivesTemplates.FullLivesName + "/SafeArea/MainContent/Buttons/btn-ask-lives");
        game.Advance(1f);

        Assert.Equal("Facebook-Connection", game.Stack.PeekScreenName());
    }

    /// <summary>
    /// Opens the zero-lives variant for 0 and the ordinary one for other counts. The stock must
    /// already match the argument, since nothing here changes it.
    /// </summary>
    private void Open(int lives)
    {
        var screen = game.Stack.SpawnUIScreen(lives == 0 ? "Life-Refill-Zero" : "Life-Refill", false, true)!;
        screen.Name = Screen;
        game.Advance(1f);
    }

    /// <summary>
    /// Counts active children only, so hearts present but switched off are left out. The screen
    /// must be open, or the lookup fails the test.
    /// </summary>
    private static int Hearts() =>
        GameObject.Find(Screen + "/" + LifeScreen.HeartsPath)!.Transform.Children.Count(h => h.GameObject.ActiveSelf);

    /// <summary>
    /// Relies on Find giving null for a button that is not on show; the answer is also false once
    /// the screen itself is gone.
    /// </summary>
    private static bool Shown(string button) => GameObject.Find(Buttons + button) != null;
}
