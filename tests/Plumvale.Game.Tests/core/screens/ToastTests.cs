/*
 * Asks for the same toast four times, one second apart, and follows its visibility as time is
 * advanced.
 */
namespace Plumvale.Game.Tests;

/// <summary>The toast stays while requests keep coming and goes three real seconds after the last.</summary>
public sealed class ToastTests
{
    [Fact]
    public void RequestsEverySecondKeepTheToastUntilThreeSecondsAfterTheLast()
    {
        using var game = TestGame.Start();
        var routines = game.Host.RunningRoutines;
        for (var i = 0; i < 4; i++)
        {
            GameMessage.DisplayMessage("Copied");
            game.Advance(1f);
        }

        var toast = GameMessage.Current!;
        Assert.True(toast.Displayed);
        // Four requests add one running routine, not four. The last came at 3 s, so the checks
        // fall 1, 2.9 and 3.1 s after it.
        Assert.Equal(routines + 1, game.Host.RunningRoutines);
        Assert.Contains("Copied", game.TextsDrawn());
        game.Advance(1.9f);
        Assert.True(toast.Displayed);
        game.Advance(0.2f);

        Assert.False(toast.Displayed);
        Assert.DoesNotContain("Copied", game.TextsDrawn());
    }
}
