/*
 * Drives InputController's static gate and its back key event inside a started game. The lock
 * tests close the gate with or without a time, advance the game and read CanInput, and one of them
 * also follows the lock's effect on OrientationDetector. The back key tests put a screen on the
 * stack, let Arrange create one situation, press back and compare the events heard. Both parts
 * meet in the cases where loading or a lock holds the back key.
 */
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
        // The shorter call replaces the longer one, so the gate opens at 0.5 and not at 2. The
        // checks at 0.45 and 0.55 stand on either side of that moment.
        InputController.DisableInputForDelay(0.5f);

        game.Advance(0.45f);
        Assert.False(InputController.CanInput);
        game.Advance(0.1f);
        Assert.True(InputController.CanInput);
    }

    [Fact]
    public void ALockWithoutTimeCancelsAPendingReopening()
    {
        using var game = TestGame.Start();
        InputController.DisableInputForDelay(1f);
        // An untimed lock must also drop the reopening that is already pending, otherwise the gate
        // would open after one second.
        InputController.DisableInput();

        game.Advance(2f);
        Assert.False(InputController.CanInput);

        InputController.EnableInput();
        Assert.True(InputController.CanInput);
    }

    [Fact]
    public void ATimedLockRunsOnRealTimeWhateverTheGameSpeed()
    {
        using var game = TestGame.Start();
        Time.TimeScale = 0.1f;
        InputController.DisableInputForDelay(0.5f);

        // At a tenth of the speed, 0.55 real seconds are only 0.055 game seconds, so a timer on
        // game time would still be holding the gate.
        game.Advance(0.55f);

        Assert.True(InputController.CanInput);
    }

    [Fact]
    public void CancellingTheReopeningByNameKeepsTheGateClosed()
    {
        using var game = TestGame.Start();
        InputController.DisableInputForDelay(0.5f);
        // The routine is stopped by its name constant, so the name must keep matching the running
        // coroutine. Stopping it does not open the gate, and the caller has to do that.
        InputController.Instance.StopCoroutine(InputController.TimedEnableRoutine);

        game.Advance(1f);

        Assert.False(InputController.CanInput);
    }

    [Fact]
    public void LockedInputHoldsTheRotationAndOpenInputReleasesIt()
    {
        using var game = TestGame.Start();
        // The forced unlock clears the lock the detector may hold from the start, so what follows
        // is due to the input lock alone.
        OrientationDetector.Instance.UnlockOrientation(true);
        InputController.DisableInputForDelay(0.5f);
        Assert.True(OrientationDetector.Instance.IsOrientationLocked);

        game.Advance(0.6f);

        Assert.False(OrientationDetector.Instance.IsOrientationLocked);
    }

    /// <summary>
    /// An open side panel holds the key on "Personalize" but not on "Popup", and an armed booster
    /// holds it unless help is on screen. "GDPR_Personalized" holds it even with consent given.
    /// </summary>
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
        // Consent is given in every other situation, so that its absence cannot be what holds the
        // key there.
        GDPRController.UserGDPRData.ConsentReceived = situation != "no consent";
        Arrange(game, situation);

        game.PressBack();

        // When raised, the event must come exactly once and carry false.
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

        // The quit popup is added while the notice stays on the stack, and the press is used up
        // without raising the event.
        Assert.Equal(["QuitConfirm-Game", "ErasureNotice"], game.Stack.Names());
        Assert.Empty(events);
    }

    private static void Arrange(TestGame game, string situation)
    {
        switch (situation)
        {
            case "loading":
                InputController.IsLoading = true;
                // IsLoading closes the gate by itself, without a call to DisableInput.
                Assert.False(InputController.CanInput);
                break;
            case "input locked":
                InputController.DisableInput();
                break;
            case "side panel open":
                game.UI.IsSidePanelOpen = true;
                break;
            case "level loading":
                // IsGameLoadedSuccessfully is left unset, which is what makes this a level still
                // loading.
                new GameObject("GamePlay").AddComponent<GamePlayUI>();
                break;
            case "booster armed":
            case "booster armed in a tutorial":
                var level = new GameObject("GamePlay").AddComponent<GamePlayUI>();
                level.IsGameLoadedSuccessfully = true;
                level.IsPowerInUse = true;
                // Both booster cases share this code, and the end of the situation's text decides
                // whether help is showing. Renaming a case in the table can therefore change what
                // it tests.
                level.IsHelpOnScreen = situation.EndsWith("tutorial", StringComparison.Ordinal);
                break;
        }
    }
}
