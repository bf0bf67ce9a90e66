/*
 * Checks what the stack does when a screen is asked for by name: whether an existing object
 * returns, a new one is made, or nothing happens. Tests put templates into the host at start, then
 * bring screens up with Registered or SpawnUIScreen and compare object identity, active state and
 * the order in Names, top first. Listen records the static status event as "+name" for shown and
 * "-name" for hidden, and has to be called before the screens it should hear about.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests;

/// <summary>Spawning by name: registered screens come back, others are made anew, a missing template makes nothing.</summary>
public sealed class StackSpawnTests
{
    [Fact]
    public void ARegisteredScreenAlreadyOnTheStackIsShownAgainWhereItStands()
    {
        using var game = TestGame.Start(setUp: host =>
        {
            TestGame.Screen(host, "MainMenu");
            TestGame.Screen(host, "Popup");
        });
        var status = Listen(game);
        var menu = game.Registered("MainMenu", isScreen: true);
        game.Stack.SpawnUIScreen("Popup", false, true);
        // Switched off directly and not through the stack, so the event list gets no "-" entry and
        // the menu keeps its place below the popup.
        menu.SetActive(false);

        var again = game.Stack.SpawnUIScreen("MainMenu", false, true);

        Assert.Same(menu, again);
        Assert.True(menu.ActiveSelf);
        // Showing the menu again does not lift it: Popup is still first, although the event list
        // ends with a second "+MainMenu".
        Assert.Equal(["Popup", "MainMenu"], game.Stack.Names());
        Assert.Equal(["+MainMenu", "+Popup", "+MainMenu"], status);
    }

    [Fact]
    public void ARegisteredFullScreenNotYetOnTheStackHidesEveryFullScreenUnderIt()
    {
        using var game = TestGame.Start(setUp: host =>
        {
            TestGame.Screen(host, "Base");
            TestGame.Screen(host, "Middle");
            TestGame.Screen(host, "Top");
            TestGame.Screen(host, "Popup");
        });
        var bottom = game.Registered("Base", isScreen: true);
        var middle = game.Registered("Middle", isScreen: true);
        // The popup sits between the full screens, so Top has to look past it to reach Middle and
        // Base and hide them.
        game.Stack.SpawnUIScreen("Popup", false, true);
        var top = game.Registered("Top", isScreen: true);

        Assert.False(bottom.ActiveSelf);
        Assert.False(middle.ActiveSelf);
        Assert.True(top.ActiveSelf);
        Assert.Equal(["Top", "Popup", "Middle", "Base"], game.Stack.Names());
    }

    [Fact]
    public void TheMapPutsTheMenuAwayAndBackOnTheMapBringsItAgain()
    {
        using var game = TestGame.Start(setUp: host =>
        {
            TestGame.Screen(host, "MainMenu");
            TestGame.Screen(host, "EpisodeScreen");
        });
        var menu = game.Registered("MainMenu", isScreen: true);
        var map = game.Registered("EpisodeScreen", isScreen: true);

        Assert.False(menu.ActiveSelf);
        // The menu is off the stack altogether, not merely hidden under the map as Base was under
        // Top.
        Assert.Equal(["EpisodeScreen"], game.Stack.Names());

        game.Stack.OnBackButtonPressed(true);
        game.Frames(1);
        // Back on the map puts the same menu object on the stack again and switches the map off.
        Assert.Equal(["MainMenu"], game.Stack.Names());
        Assert.True(menu.ActiveSelf);
        Assert.False(map.ActiveSelf);
    }

    [Fact]
    public void AFullScreenIsMadeOnceHoweverOftenItIsSpawned()
    {
        using var game = TestGame.Start(setUp: host => TestGame.Screen(host, "EpisodeScreen"));
        var first = game.Stack.SpawnUIScreen("EpisodeScreen", false, true)!;
        var second = game.Stack.SpawnUIScreen("EpisodeScreen", false, true)!;

        // EpisodeScreen was not registered beforehand, yet the second spawn returns the first
        // object and adds no entry. Toast in the next test gets a new object for each spawn.
        Assert.Same(first, second);
        Assert.Equal(["EpisodeScreen"], game.Stack.Names());
    }

    [Fact]
    public void TwoSpawnsOfAnUnregisteredNameMakeTwoScreensPushedOnceEach()
    {
        using var game = TestGame.Start(setUp: host => TestGame.Screen(host, "Toast"));
        var first = game.Stack.SpawnUIScreen("Toast", false, true)!;
        var second = game.Stack.SpawnUIScreen("Toast", false, true)!;
        // The second screen is on the stack already, so pushing it again must change nothing: two
        // spawns and one push still give two entries.
        game.Stack.PushScreen(second);

        Assert.NotSame(first, second);
        Assert.Equal("Toast", first.Name);
        Assert.Same(game.UI.UICanvas!.Transform, first.Transform.Parent);
        Assert.Equal(-600f, first.Transform.LocalPosition.Z);
        Assert.Equal(["Toast", "Toast"], game.Stack.Names());
    }

    [Fact]
    public void ANameWithoutATemplateMakesNothingAndSaysSo()
    {
        using var game = TestGame.Start();
        var status = Listen(game);
        var log = new List<LogEntry>();
        using (CoreHosts.CaptureLog(log))
        {
            // The result is null rather than an exception, and the name appears in the log. The
            // popup opened next shows that the stack still works after the miss.
            Assert.Null(game.Stack.SpawnUIScreen("NoSuchScreen-7", false, true));
            game.Stack.ShowMessage("txt_error", "msg_internet", true);
        }

        Assert.Contains("CommonPopup", game.Stack.Names());
        Assert.DoesNotContain("NoSuchScreen-7", game.Stack.Names());
        // The failed spawn raises no status event, so the popup's is the only one heard.
        Assert.Equal(["+CommonPopup"], status);
        Assert.Contains(log, e => e.Message.Contains("NoSuchScreen-7", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFirstFullScreenMarksTheStackReadyAndRefreshesTheLayouts()
    {
        using var game = TestGame.Start(setUp: host => TestGame.Screen(host, "MainMenu"));
        var announced = new List<ScreenOrientation>();
        OrientationDetector.OnOrientationChanged += announced.Add;
        // The flag is static, so this also requires that a newly started game does not see the
        // value of an earlier one.
        Assert.False(Quorlex.Controllers.StackManager.IsStackReady);

        game.Registered("MainMenu", isScreen: true);
        game.Advance(0.6f);

        Assert.True(Quorlex.Controllers.StackManager.IsStackReady);
        // One announcement is expected within the 0.6 s, although the test itself never changes
        // the orientation.
        Assert.Equal([ScreenOrientation.Portrait], announced);
    }

    private static List<string> Listen(TestGame game)
    {
        var seen = new List<string>();
        // The sign is put before the name, so that one list of strings keeps both the kind of
        // change and the order.
        Quorlex.Controllers.StackManager.OnScreenStatusUpdatedEvent += (shown, name) => seen.Add((shown ? "+" : "-") + name);
        return seen;
    }
}
