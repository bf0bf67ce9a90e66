using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests;

/// <summary>The input gate: timed locks on real time where the last call decides, and the back key's vetoes.</summary>
public sealed class InputGateTests
{
    [Fact]
    public void TheLastTimedLockDecidesWhenTheGateOpens()
    {
        using var game = TestGame.Start();
        InputController.DisableInputForDelay(2f);
        InputController.DisableInputForDelay(0.5f);

        game.Advance(0.45f);
        Assert.False(InputController.canInput);
        game.Advance(0.1f);
        Assert.True(InputController.canInput);
    }

    [Fact]
    public void ALockWithoutTimeCancelsAPendingReopening()
    {
        using var game = TestGame.Start();
        InputController.DisableInputForDelay(1f);
        InputController.DisableInput();

        game.Advance(2f);
        Assert.False(InputController.canInput);

        InputController.EnableInput();
        Assert.True(InputController.canInput);
    }

    [Fact]
    public void ATimedLockRunsOnRealTimeWhateverTheGameSpeed()
    {
        using var game = TestGame.Start();
        Time.TimeScale = 0.1f;
        InputController.DisableInputForDelay(0.5f);

        game.Advance(0.55f);

        Assert.True(InputController.canInput);
    }

    [Fact]
    public void CancellingTheReopeningByNameKeepsTheGateClosed()
    {
        using var game = TestGame.Start();
        InputController.DisableInputForDelay(0.5f);
        InputController.Instance.StopCoroutine(InputController.TimedEnableRoutine);

        game.Advance(1f);

        Assert.False(InputController.canInput);
    }

    [Fact]
    public void LockedInputHoldsTheRotationAndOpenInputReleasesIt()
    {
        using var game = TestGame.Start();
        OrientationDetector.Instance.UnlockOrientation(true);
        InputController.DisableInputForDelay(0.5f);
        Assert.True(OrientationDetector.Instance.isOrientationLocked);

        game.Advance(0.6f);

        Assert.False(OrientationDetector.Instance.isOrientationLocked);
    }

    public static TheoryData<string, string, bool> BackKeyCases => new()
    {
        // top screen, the situation, whether the back event is raised
        { "Popup", "nothing special", true },
        { "Popup", "loading", false },
        { "Popup", "input locked", false },
        { "Personalize", "side panel open", false },
        { "Popup", "side panel open", true },
        { "MainMenu", "no consent", false },
        { "MainMenu", "consent given", true },
        { "GDPR_Personalized", "consent given", false },
        { "Popup", "level loading", false },
        { "Popup", "booster armed", false },
        { "Popup", "booster armed in a tutorial", true },
    };

    [Theory]
    [MemberData(nameof(BackKeyCases))]
    public void TheBackKeyBecomesOneEventUnlessSomethingHoldsIt(string top, string situation, bool raised)
    {
        using var game = TestGame.Start(setUp: host => TestGame.Screen(host, top));
        game.Stack.Enabled = false;
        game.Stack.SpawnUIScreen(top, false, true);
        var events = new List<bool>();
        InputController.OnBackButtonPressedEvent += events.Add;
        GDPRController.UserGDPR_Data.ConsentReceived = situation != "no consent";
        Arrange(game, situation);

        game.PressBack();

        Assert.Equal(raised ? new[] { false } : [], events);
    }

    [Fact]
    public void BackOnTheErasureNoticeOffersToQuitInstead()
    {
        using var game = TestGame.Start(setUp: host => TestGame.Screen(host, "ErasureNotice"));
        game.Stack.SpawnUIScreen("ErasureNotice", false, true);
        var events = new List<bool>();
        InputController.OnBackButtonPressedEvent += events.Add;

        game.PressBack();

        Assert.Equal(["QuitConfirm-Game", "ErasureNotice"], game.Stack.Names());
        Assert.Empty(events);
    }

    private static void Arrange(TestGame game, string situation)
    {
        switch (situation)
        {
            case "loading":
                InputController.isLoading = true;
                Assert.False(InputController.canInput);
                break;
            case "input locked":
                InputController.DisableInput();
                break;
            case "side panel open":
                game.UI.isSidePanelOpen = true;
                break;
            case "level loading":
                new GameObject("GamePlay").AddComponent<GamePlayUI>();
                break;
            case "booster armed":
            case "booster armed in a tutorial":
                var level = new GameObject("GamePlay").AddComponent<GamePlayUI>();
                level.isGameLoadedSuccessfully = true;
                level.isPowerInUse = true;
                level.isHelpOnScreen = situation.EndsWith("tutorial", StringComparison.Ordinal);
                break;
        }
    }
}
