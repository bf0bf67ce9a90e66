/*
 * Opens the common popup through the stack's message calls and checks its texts, its place in
 * front of other screens, the ways to close it and its hold on a running level. The tests find the
 * popup by its object name and read the stack through Names, which lists the top screen first.
 * Closing is followed by some frames where the object itself must be gone, because the stack entry
 * and the object are checked separately.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests;

/// <summary>The common popup: localised texts, closing by back and by its buttons, and the level it pauses.</summary>
public sealed class CommonPopupTests
{
    [Fact]
    public void BackClosesThePopup()
    {
        using var game = TestGame.Start();
        game.Stack.ShowMessage("txt_error", "msg_internet");

        game.PressBack();
        game.Frames(30);

        // The first check covers the stack entry and the second the object, which the frames above
        // give time to go.
        Assert.DoesNotContain("CommonPopup", game.Stack.Names());
        Assert.Null(GameObject.Find("CommonPopup"));
    }

    [Fact]
    public void AMessageKeptOnTopStaysInFrontOfTheMenuAndTheMapOpenedAfterItUntilClosed()
    {
        using var game = TestGame.Start(setUp: host =>
        {
            TestGame.Screen(host, "MainMenu");
            TestGame.Screen(host, "EpisodeScreen");
            TestGame.Screen(host, "Popup");
        });
        game.Stack.ShowMessageOnTop("txt_error", UserProfile.SaveFailedMessage);
        var popup = GameObject.Find("CommonPopup")!;

        game.Registered("MainMenu", isScreen: true);
        game.Registered("EpisodeScreen", isScreen: true);
        // The popup was opened first yet stays ahead of the map, and the menu is missing because
        // opening the map takes it off the stack.
        Assert.Equal(["CommonPopup", "EpisodeScreen"], game.Stack.Names());
        Assert.True(popup.ActiveInHierarchy);
        // The order must exceed 10, the value an ordinary connection error gets in
        // TheConnectionErrorShowsAboveEverything.
        Assert.True(popup.GetComponent<Canvas>() is { OverrideSorting: true, SortingOrder: > 10 });

        // Closed, it keeps nothing in front: what opens next is on top as usual.
        game.PressBack();
        game.Frames(30);
        game.Stack.SpawnUIScreen("Popup", false, true);
        Assert.Equal(["Popup", "EpisodeScreen"], game.Stack.Names());
    }

    [Theory]
    [InlineData("English", "Oops!")]
    [InlineData("German", "Hoppla!")]
    public void TheTitleAndMessageAreTheCurrentLanguagesTexts(string language, string title)
    {
        using var game = TestGame.Start();
        LocaleManager.Instance.ChangeLocale(language);

        game.Stack.ShowMessage("txt_error", "msg_internet");
        game.Frames(2);

        var popup = GameObject.Find("CommonPopup")!.GetComponent<CommonPopup>()!;
        Assert.Equal(title, popup.TxtTitle!.Value);
        // The message is compared with the locale lookup rather than a literal, so only the title
        // needs a text per language in the rows above.
        Assert.Equal(LocaleManager.Instance.GetTextFromID("msg_internet"), popup.TxtContent!.Value);
        Assert.Contains(title, game.TextsDrawn());
    }

    [Fact]
    public void AnIdWithoutATextKeepsTheTemplatesText()
    {
        using var game = TestGame.Start();
        game.Stack.ShowMessage("txt_no_such_title", "txt_notVideoMsg");
        game.Frames(2);

        var popup = GameObject.Find("CommonPopup")!.GetComponent<CommonPopup>()!;
        // The unknown title id leaves the template's own "Note" standing instead of blanking it or
        // showing the id.
        Assert.Equal("Note", popup.TxtTitle!.Value);
    }

    [Fact]
    public void TheConnectionErrorShowsAboveEverything()
    {
        using var game = TestGame.Start();
        game.Stack.ShowMessage("txt_note", "txt_inapp_fail");
        // This message gives the popup no canvas of its own. It has to be closed and gone before
        // the next one opens, since Find goes by name and could otherwise return the old popup.
        Assert.Null(GameObject.Find("CommonPopup")!.GetComponent<Canvas>());
        game.PressBack();
        game.Frames(30);

        game.Stack.ShowMessage("txt_error", "msg_internet");
        var canvas = GameObject.Find("CommonPopup")!.GetComponent<Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(10, canvas.SortingOrder);
    }

    [Fact]
    public void TwoQuickTapsOnOkCloseThePopupOnce()
    {
        using var game = TestGame.Start(setUp: host => TestGame.Screen(host, "Base"));
        game.Registered("Base", isScreen: true);
        game.Stack.ShowMessage("txt_error", "msg_internet");
        game.Frames(60);

        game.Tap("CommonPopup/MainContent/btn-ok");
        // The second tap meets a popup that is already closing. If it counted as another close, it
        // would act on Base, which must still be on the stack at the end.
        game.Tap("CommonPopup/MainContent/btn-ok");
        game.Advance(1.5f);

        Assert.Equal(["Base"], game.Stack.Names());
    }

    [Fact]
    public void TheCloseDiscClosesAtOnce()
    {
        using var game = TestGame.Start();
        game.Stack.ShowMessage("txt_note", "txt_notVideoMsg");
        game.Frames(60);

        game.Tap("CommonPopup/MainContent/btn-close");

        // The test advances no time after the tap, so the stack entry has to go with the tap
        // itself and not after a closing animation.
        Assert.Empty(game.Stack.Names());
    }

    /// <summary>
    /// With Rescue or ShopScreen below, the level stays paused after the popup closes; with
    /// Settings or nothing below, it resumes. The empty name means that no screen is registered or
    /// spawned.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("Rescue", true)]
    [InlineData("ShopScreen", true)]
    [InlineData("Settings", false)]
    public void APopupOverALevelPausesItUntilItClosesUnlessAnOfferWaitsBelow(string below, bool staysPaused)
    {
        using var game = TestGame.Start(setUp: host =>
        {
            if (below.Length > 0)
            {
                TestGame.Screen(host, below);
            }
        });
        // The level is a bare object that is not pushed on the stack, so the popup has to find it
        // by other means than the stack.
        var level = new GameObject("GamePlay").AddComponent<GamePlayUI>();
        if (below.Length > 0)
        {
            game.Stack.SpawnUIScreen(below, false, true);
        }

        game.Stack.ShowMessage("txt_error", "msg_internet");
        Assert.True(level.IsGamePaused);
        game.Stack.OnBackButtonPressed(true);
        game.Frames(30);

        Assert.Equal(staysPaused, level.IsGamePaused);
    }
}
