using Plumvale.Engine;
using Plumvale.Services;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Startup;

/// <summary>
/// The main scene as a player first meets it: the consent screen, the personalised-advertising question in Europe,
/// the age keypad, then the menu; and as a returning player meets it, straight on the menu.
/// </summary>
public sealed class MainMenuStartTests : IDisposable
{
    private const string Consent = "MainMenu/GDPR_Screen/MainContent/";
    private const string Keypad = "User-Age/MainContent/Keypad/";

    private readonly List<bool> ageReports = [];
    private TestGame? game;

    public void Dispose() => game?.Dispose();

    [Fact]
    public void A_fresh_install_shows_the_consent_screen_and_stores_nothing_until_it_is_answered()
    {
        var menu = Start();

        Assert.Equal("consent screen", menu.ShownPart);
        Assert.Equal(["MainMenu"], game!.Stack.Names());
        Assert.False(Preferences.HasKey("GDPRComply"));
        Assert.False(Preferences.HasKey(PlayerAge.Key));
        Assert.Empty(ageReports);
        Assert.True(menu.IsStartedUp);

        // The back key cannot skip the consent screen.
        game.PressBack();
        game.Advance(1f);
        Assert.Equal(["MainMenu"], game.Stack.Names());
    }

    [Fact]
    public void Outside_Europe_accepting_stores_consent_then_the_typed_age_reaches_the_services()
    {
        var menu = Start();
        Accept();

        Assert.Equal(1, Preferences.GetInt("GDPRComply", 0));
        Assert.Equal(1, Preferences.GetInt(GDPRController.PersonalizeOfferAcceptSetKey, -1));
        Assert.Equal("menu", menu.ShownPart);
        Assert.Equal(ConsentTemplates.UserAgeName, game!.Stack.PeekScreenName());
        Assert.False(Preferences.HasKey(PlayerAge.Key));
        Assert.Empty(ageReports);

        TypeAge("25");
        Assert.Equal(25, Preferences.GetInt(PlayerAge.Key, -1));
        Assert.Equal([true], ageReports);
        Assert.Equal(["MainMenu"], game.Stack.Names());
    }

    [Fact]
    public void In_Europe_consent_is_stored_only_once_the_personalised_advertising_question_is_answered()
    {
        Start("de-DE");
        Accept();

        Assert.Equal(0, Preferences.GetInt(GDPRController.PersonalizeOfferAcceptSetKey, -1));
        Assert.Equal(ConsentTemplates.PersonalizedName, game!.Stack.PeekScreenName());
        Assert.False(Preferences.HasKey("GDPRComply"));

        game.Tap(ConsentTemplates.PersonalizedName + "/MainContent/btn-no");
        game.Advance(1.5f);
        Assert.False(Preferences.HasKey("GDPRComply")); // a no is confirmed first
        game.Tap(ConsentTemplates.PersonalizedConfirmName + "/MainContent/btn-yes");
        game.Advance(1.5f);
        Assert.Equal(1, Preferences.GetInt("GDPRComply", 0));
        Assert.Equal(0, Preferences.GetInt("ads_personalized_status", -1));
        Assert.Equal(1, Preferences.GetInt("ads_personalized_modified", -1));
        Assert.Equal(1, Preferences.GetInt("GDPR_user", -1));
        Assert.Equal(ConsentTemplates.UserAgeName, game.Stack.PeekScreenName());
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("0", null)]
    [InlineData("999", null)]
    [InlineData("121", null)]
    [InlineData("120", 120)]
    [InlineData("17", 17)]
    [InlineData("0042", 42)]
    public void The_age_keypad_takes_only_an_age_a_player_can_have(string keys, int? stored)
    {
        Start();
        Accept();
        TypeAge(keys);

        Assert.Equal(stored, PlayerAge.Stored);
        if (stored == null)
        {
            Assert.False(Preferences.HasKey(PlayerAge.Key));
            Assert.Equal(ConsentTemplates.UserAgeName, game!.Stack.PeekScreenName());
            Assert.NotNull(GameObject.Find("User-Age/MainContent/txt-error"));
            Assert.Empty(ageReports);
        }
        else
        {
            // A younger player's answer switches process-wide flags off, so it is played by the driver's tests.
            Assert.Equal([true], ageReports);
            Assert.Equal(0, Preferences.GetInt("removeAds", 0));
        }
    }

    [Fact]
    public void The_age_keypad_links_its_terms_and_its_privacy_policy_which_asks_for_the_connection()
    {
        Start();
        Accept();
        game!.Tap("User-Age/MainContent/btn-terms");
        game.Advance(1f);
        Assert.Equal(ConsentTemplates.TermsName, game.Stack.PeekScreenName());
        game.Stack.OnBackButtonPressed(true);
        game.Advance(1f);
        Assert.Equal(ConsentTemplates.UserAgeName, game.Stack.PeekScreenName());

        // Offline, the privacy policy says there is no connection, and the keypad waits under it.
        game.Tap("User-Age/MainContent/btn-privacy");
        game.Advance(1f);
        Assert.Equal(["CommonPopup", ConsentTemplates.UserAgeName, "MainMenu"], game.Stack.Names());
    }

    [Fact]
    public void The_back_key_does_not_close_the_age_keypad()
    {
        Start();
        Accept();
        game!.PressBack();
        game.Advance(1f);
        Assert.Equal(ConsentTemplates.UserAgeName, game.Stack.PeekScreenName());
    }

    [Theory]
    [InlineData(999)]
    [InlineData(1001)]
    [InlineData(50000)]
    [InlineData(-3)]
    public void A_stored_age_no_player_typed_is_forgotten_and_asked_again(int invented)
    {
        Start(before: () =>
        {
            StoreConsent();
            Preferences.SetInt(PlayerAge.Key, invented);
        });

        Assert.False(Preferences.HasKey(PlayerAge.Key));
        Assert.Empty(ageReports);
        Assert.Equal(ConsentTemplates.UserAgeName, game!.Stack.PeekScreenName());
    }

    [Fact]
    public void A_returning_player_goes_straight_to_the_menu_and_the_back_key_asks_whether_to_leave()
    {
        var menu = Start(before: () =>
        {
            StoreConsent();
            Preferences.SetInt(PlayerAge.Key, 30);
        });

        Assert.Equal("menu", menu.ShownPart);
        Assert.Equal(["MainMenu"], game!.Stack.Names());
        Assert.Equal([true], ageReports);
        Assert.True(MainScene.IsTakingInput());

        game.PressBack();
        game.Advance(0.5f);
        Assert.Equal(QuitConfirmTemplate.Name, game.Stack.PeekScreenName());
    }

    [Fact]
    public void A_frame_of_the_menu_at_rest_allocates_nothing()
    {
        Start(before: () =>
        {
            StoreConsent();
            Preferences.SetInt(PlayerAge.Key, 30);
        });
        game!.Frames(300);
        Assert.Equal(["MainMenu"], game.Stack.Names());

        // Frames run on this thread, so its count is the frame's own. A rare frame may start a timer's work;
        // most of them at rest hand the collector nothing.
        var bytes = new long[120];
        for (var i = 0; i < bytes.Length; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Frames(1);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Array.Sort(bytes);
        Assert.True(bytes[bytes.Length / 2] == 0, $"a frame at rest allocated {bytes[bytes.Length / 2]} B (median), {string.Join(", ", bytes.Where(b => b > 0).Distinct())} B");
    }

    [Fact]
    public void The_start_up_runs_when_the_data_loaded_before_the_menu_had_started()
    {
        game = TestGame.Start(setUp: host => MainMenuTemplate.Register(host.Resources));
        var menu = StackManager.Instance.GetUIScreen(MainScene.ScreenName)!.GetComponent<MainScene>()!;
        menu.GameObject.Name = MainScene.ScreenName;
        menu.DataLoadDone = true;
        Assert.False(menu.IsStartedUp);

        game.Frames(2);
        Assert.True(menu.MainMenuAnimationDone);
        Assert.True(menu.IsStartedUp);
        Assert.Contains(MainScene.ScreenName, game.Stack.Names());
    }

    [Fact]
    public void Without_a_screen_stack_the_start_waits_its_limit_then_says_so_and_lets_input_through()
    {
        using var host = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1 });
        var lines = new List<LogEntry>();
        using var log = Log.ListenOnThisThread(lines.Add);
        var bootstrap = new GameObject(MainMenuDataLoadAsync.ObjectName).AddComponent<MainMenuDataLoadAsync>();
        host.Advance(MainMenuDataLoadAsync.StackWaitLimit - 1f);
        Assert.False(bootstrap.IsStartDone);

        host.Advance(2f);
        Assert.True(bootstrap.IsStartDone);
        Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Message.Contains("screen stack did not come up", StringComparison.Ordinal));
    }

    [Fact]
    public void The_developer_event_button_is_part_of_debug_builds_only()
    {
        Start();
        var button = GameObject.FindObjectOfType<MainScene>()!.Transform.Find("MainMenuContent/btn-event");
#if DEBUG
        Assert.NotNull(button);
#else
        Assert.Null(button);
#endif
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void Connect_and_save_progress_stand_whole_on_the_menu_clear_of_play_in_both_orientations(int width, int height)
    {
        Start(before: StoreConsent, width: width, height: height);
        game!.Advance(1f);
        var content = GameObject.Find(MainScene.ScreenName + "/MainMenuContent")!;
        var play = ScreenRect(content.Transform.Find("btn-play")!.GameObject);
        foreach (var name in (string[])["btn-connect", "btn-save-progress"])
        {
            var button = content.GetComponentsInChildren<Engine.UI.Button>(true).Single(b => b.GameObject.Name == name).GameObject;

            // Whatever shows or hides the button itself, no part of the menu hidden in one orientation holds it.
            Assert.True(button.Transform.Parent!.GameObject.ActiveInHierarchy, $"{name} sits in a hidden part at {width}x{height}");
            var r = ScreenRect(button);
            Assert.True(r.XMin >= 0 && r.YMin >= 0 && r.XMax <= width && r.YMax <= height, $"{name} at {r} leaves the {width}x{height} screen");
            Assert.False(r.Overlaps(play), $"{name} at {r} overlaps Play at {play}");
        }
    }

    private static RectF ScreenRect(GameObject o) => ScreenRects.Of(o.RectTransform!);

    private MainScene Start(string? culture = null, Action? before = null, int width = 540, int height = 960)
    {
        game = TestGame.Start(width, height, setUp: host =>
        {
            DeviceBridge.Use(host, new DesktopDeviceBridge(host, culture ?? ""));
            before?.Invoke();
        });
        MainMenuDataLoadAsync.OnUserAgeFetched += ageReports.Add;
        StartupScenes.BuildMainScene(game.Host, installArt: false);
        game.Advance(1f);
        return GameObject.Find(MainScene.ScreenName)!.GetComponent<MainScene>()!;
    }

    private void Accept()
    {
        game!.Tap(Consent + "btn_accept");
        game.Advance(1.5f);
    }

    private void TypeAge(string keys)
    {
        foreach (var key in keys)
        {
            game!.Tap(Keypad + "btn-" + key);
            game.Advance(0.2f);
        }

        game!.Tap("User-Age/MainContent/btn-ok");
        game.Advance(1.5f);
    }

    private static void StoreConsent()
    {
        Preferences.SetInt("GDPRComply", 1);
        Preferences.SetInt("ConsentReceived", 1);
        Preferences.SetInt(GDPRController.PersonalizeOfferAcceptSetKey, 1);
    }
}
