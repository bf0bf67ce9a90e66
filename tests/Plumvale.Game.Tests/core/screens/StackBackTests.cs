/*
 * Presses back on many stack arrangements and checks which screens remain, which are active or
 * destroyed, and what opens next. The two tables pair a screen name with a word for what the
 * screen carries; Template turns that word into a component in a certain state, and the theories
 * compare the stack before and after. The later tests follow one closing each: the quit question,
 * the result screen with and without CallBoost, the reward popup, and the input lock. Names lists
 * the top screen first, so an unchanged stack reads as the screen followed by Base.
 */
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests;

/// <summary>The back decision: whom it asks for a full screen (by exact name) and a window (by name fragment), and what follows a closed window.</summary>
public sealed class StackBackTests
{
    /// <summary>
    /// Name and contents both count. StoryBoard3 closes with nothing on it but not with an unplayed
    /// story, while StoryBoard6 with nothing on it refuses.
    /// </summary>
    public static TheoryData<string, string, bool> FullScreens => new()
    {
        // name, what the screen carries, whether back closes it
        { "BoostScreen", "boost", true },
        { "GamePlay", "nothing", false },
        { "LevelComplete", "details still loading", false },
        { "LevelComplete", "details loaded", true },
        { "SpinScreen", "wheel turning", false },
        { "SpinScreen", "wheel still", true },
        { "StoryBoard3", "nothing", true },
        { "StoryBoard3", "story not played", false },
        { "StoryBoard6", "nothing", false },
        { "SettingsOverlay", "nothing", false },
    };

    /// <summary>
    /// The names here need only contain a known one: MyLevelComplete is refused while a loading
    /// LevelComplete is on it and closes when it carries nothing.
    /// </summary>
    public static TheoryData<string, string, bool> Windows => new()
    {
        { "quest_help_popup", "quest help", false },
        // The box is paid as the screen opens; one with no box to pay closes on its own.
        { "LevelGiftEventWinner", "no box to pay", true },
        { "LevelGiftEventWinner", "gift claimed", true },
        { "MyLevelComplete", "nothing", true },
        { "MyLevelComplete", "details still loading", false },
        { "SpinScreenWindow", "wheel turning", false },
        { "ShopSalePopup", "nothing", true },
    };

    [Theory]
    [MemberData(nameof(FullScreens))]
    public void AFullScreenClosesOnlyWhenItsAnswerAllows(string name, string carries, bool closes)
    {
        using var game = TestGame.Start(setUp: host =>
        {
            TestGame.Screen(host, "Base");
            Template(host, name, carries);
        });
        var below = game.Registered("Base", isScreen: true);
        var top = game.Registered(name, isScreen: true);
        // Base has to be hidden before the press, or finding it active afterwards would not show
        // that back brought it up again.
        Assert.False(below.ActiveSelf);

        game.Stack.OnBackButtonPressed(true);

        Assert.Equal(closes ? new[] { "Base" } : new[] { name, "Base" }, game.Stack.Names());
        // A closed full screen is only switched off, unlike the windows in the next theory, which
        // are destroyed.
        Assert.Equal(!closes, top.ActiveSelf);
        Assert.Equal(closes, below.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void AWindowIsAskedByTheFirstFragmentItsNameContains(string name, string carries, bool closes)
    {
        using var game = TestGame.Start(setUp: host =>
        {
            TestGame.Screen(host, "Base");
            Template(host, name, carries);
        });
        game.Registered("Base", isScreen: true);
        // Spawned as a window and not registered as a full screen, so that the decision by name
        // fragment is the one used.
        var window = game.Stack.SpawnUIScreen(name, false, true)!;

        game.Stack.OnBackButtonPressed(true);
        game.Frames(1);

        Assert.Equal(closes ? new[] { "Base" } : new[] { name, "Base" }, game.Stack.Names());
        Assert.Equal(closes, window.IsDestroyed);
    }

    [Fact]
    public void BackOnTheMainMenuOffersToQuitUnlessAnErasureIsPending()
    {
        using var game = TestGame.Start(setUp: host =>
        {
            TestGame.Screen(host, "MainMenu");
        });
        game.Registered("MainMenu", isScreen: true);

        game.Stack.OnBackButtonPressed(true);
        Assert.Equal(["QuitConfirm-Game", "MainMenu"], game.Stack.Names());

        // This press closes the quit question again. With delete_request_status at 1, the next
        // press leaves the menu alone and opens no question.
        game.Stack.OnBackButtonPressed(true);
        Preferences.SetInt("delete_request_status", 1);
        game.Stack.OnBackButtonPressed(true);
        Assert.Equal(["MainMenu"], game.Stack.Names());
    }

    [Fact]
    public void ClosingAResultWithoutTheBoostCallLeavesTheLevelForTheMap()
    {
        using var game = StartWithLevel();
        var level = GameObject.Find("GamePlay")!;
        // The menu lies under the level here and Find may return null for it; the check at the end
        // counts null as inactive.
        var menu = GameObject.Find("MainMenu");
        // The details must count as loaded, because back refuses to close a LevelComplete that is
        // still loading them.
        game.Registered("LevelComplete", isScreen: false).GetComponent<LevelComplete>()!.IsLoadAllDetails = true;

        game.Stack.OnBackButtonPressed(true);

        // The map puts the menu away: neither draws nor takes touches under it.
        Assert.Equal(["EpisodeScreen"], game.Stack.Names());
        Assert.False(level.ActiveSelf);
        Assert.False(menu?.ActiveSelf ?? false);
        Assert.False(game.Stack.CallBoost);
    }

    /// <summary>
    /// With 6 as the last unlocked level, MainMenu is on top and SpawnGameplay is waiting to be
    /// invoked; with 7, BoostScreen is on top and nothing is scheduled.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void ClosingAResultWithTheBoostCallGoesOnToTheNextLevel(int lastUnlocked, bool throughBoostScreen)
    {
        using var game = StartWithLevel();
        UserProfile.LastUnlockedLevel = lastUnlocked;
        game.Registered("LevelComplete", isScreen: false).GetComponent<LevelComplete>()!.IsLoadAllDetails = true;
        // Set after the result screen is registered and used up by the close, which is why it
        // reads false at the end.
        game.Stack.CallBoost = true;

        game.Stack.OnBackButtonPressed(true);

        Assert.Equal(throughBoostScreen ? "BoostScreen" : "MainMenu", game.Stack.PeekScreenName());
        // The direct start and the boost screen (with no map under it) both show the background behind them.
        Assert.True(game.UI.BoostBG!.GameObject.ActiveSelf);
        // Only the direct start schedules the level. On the other path the boost screen stands in
        // between, so an invoke pending there would be wrong.
        Assert.Equal(!throughBoostScreen, game.Stack.IsInvoking(nameof(StackManager.SpawnGameplay)));
        Assert.False(game.Stack.CallBoost);
    }

    [Fact]
    public void TheRewardPopupTakesTheScreenBelowItAlong()
    {
        using var game = TestGame.Start(setUp: host =>
        {
            TestGame.Screen(host, "Base");
            TestGame.Screen(host, "DailyRewards");
            TestGame.Screen(host, "CongratulationsReward");
        });
        game.Registered("Base", isScreen: true);
        var daily = game.Stack.SpawnUIScreen("DailyRewards", false, true)!;
        // CongratulationsReward lies directly on DailyRewards. One press takes both off and
        // destroys both, leaving only Base.
        var reward = game.Stack.SpawnUIScreen("CongratulationsReward", false, true)!;

        game.Stack.OnBackButtonPressed(true);
        game.Frames(1);

        Assert.Equal(["Base"], game.Stack.Names());
        Assert.True(daily.IsDestroyed && reward.IsDestroyed);
    }

    [Fact]
    public void ARefusedBackKeepsTheScreenAndClearsTheBoostCall()
    {
        using var game = TestGame.Start(setUp: host => Template(host, "quest_help", "quest help"));
        game.Stack.SpawnUIScreen("quest_help", false, true);
        // Set beforehand so that the refusal has something to clear; a flag left standing would
        // steer the next close toward the next level.
        game.Stack.CallBoost = true;

        game.Stack.OnBackButtonPressed(true);

        Assert.Equal(["quest_help"], game.Stack.Names());
        Assert.False(game.Stack.CallBoost);
    }

    [Fact]
    public void TheBackKeyIsIgnoredWhileInputIsLockedButAButtonsCloseIsNot()
    {
        using var game = TestGame.Start(setUp: host => TestGame.Screen(host, "Popup"));
        game.Stack.SpawnUIScreen("Popup", false, true);
        InputController.DisableInput();

        game.PressBack();
        // The key press and a call with false both respect the lock and leave the popup in place.
        // The call with true, as a button makes it, closes the popup under the same lock.
        game.Stack.OnBackButtonPressed(false);
        Assert.Equal(["Popup"], game.Stack.Names());

        game.Stack.OnBackButtonPressed(true);
        Assert.Empty(game.Stack.Names());
    }

    [Fact]
    public void BackOnTheObjectivePopupInsideALevelLeavesInputOpen()
    {
        using var game = TestGame.Start(setUp: host => TestGame.Screen(host, "Level-Objective-00"));
        var level = new GameObject("GamePlay").AddComponent<GamePlayUI>();
        // Both flags describe a level that is loaded and being played, the situation in which the
        // popup's close must leave CanInput true.
        level.IsGamePlay = true;
        level.IsGameLoadedSuccessfully = true;
        game.Stack.SpawnUIScreen("Level-Objective-00", false, true);

        game.PressBack();

        Assert.Empty(game.Stack.Names());
        Assert.True(InputController.CanInput);
    }

    /// <summary>A menu at the bottom, the level screen above it, registered as the game registers them.</summary>
    private static TestGame StartWithLevel()
    {
        var game = TestGame.Start(setUp: host =>
        {
            TestGame.Screen(host, "MainMenu");
            TestGame.Screen(host, "GamePlay");
            TestGame.Screen<EpisodeScreenForTests>(host, "EpisodeScreen");
            TestGame.Screen<BoostScreen>(host, "BoostScreen");
            TestGame.Screen<LevelComplete>(host, "LevelComplete");
        });
        game.Registered("MainMenu", isScreen: true);
        game.Registered("GamePlay", isScreen: true);
        return game;
    }

    /// <summary>
    /// Registers a screen template under the given name with the component and state that the table
    /// word stands for. A word without a case falls through to a plain screen without any error, so
    /// a misspelt word in a table row would test the wrong thing.
    /// </summary>
    private static void Template(GameHost host, string name, string carries)
    {
        switch (carries)
        {
            case "boost":
                TestGame.Screen<BoostScreen>(host, name);
                break;
            case "details still loading":
                TestGame.Screen<LoadingLevelComplete>(host, name);
                break;
            case "details loaded":
                TestGame.Screen<LevelComplete>(host, name, c => c.IsLoadAllDetails = true);
                break;
            case "wheel turning":
                TestGame.Screen<SpinScreen>(host, name, c => c.IsSpinStart = true);
                break;
            case "wheel still":
                TestGame.Screen<SpinScreen>(host, name);
                break;
            // The component is left as created, which counts as a story not yet played and makes
            // back refuse.
            case "story not played":
                TestGame.Screen<StoryBoard>(host, name);
                break;
            case "quest help":
                TestGame.Screen<QuestHelp>(host, name);
                break;
            // Left as created too, but here that state lets the window close, just as a claimed
            // gift does.
            case "no box to pay":
                TestGame.Screen<LevelGiftEventWinner>(host, name);
                break;
            case "gift claimed":
                TestGame.Screen<LevelGiftEventWinner>(host, name, c => c.IsClaimed = true);
                break;
            default:
                TestGame.Screen(host, name);
                break;
        }
    }

    /// <summary>Stands in for the map screen, which comes with the map.</summary>
    private sealed class EpisodeScreenForTests : Behaviour;

    /// <summary>A level-complete screen still waiting for a planned popup before its details count as shown.</summary>
    private sealed class LoadingLevelComplete : LevelComplete
    {
        protected override void OnEnable()
        {
            // The base runs first and the flag is cleared after it, so whatever the base sets
            // while enabling cannot leave the details marked as loaded.
            base.OnEnable();
            IsLoadAllDetails = false;
        }
    }
}
