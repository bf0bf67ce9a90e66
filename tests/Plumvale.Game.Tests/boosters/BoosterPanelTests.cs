/*
 * Starts levels the way the game does and checks the booster panel and the boosts chosen
 * beforehand. Open starts a level and runs frames until it is loaded and takes input; Look reduces
 * a button to one word for comparison. Unlike the tests on fixture boards, these go through the
 * whole opening of a level.
 */
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Boosters;

/// <summary>The booster panel on the level screen as a level opens: locks, counts, and the boosts chosen before it.</summary>
public sealed class BoosterPanelTests
{
    /// <summary>
    /// Bounds the wait, so a level that never opens fails the test instead of hanging it.
    /// </summary>
    private const int FrameLimit = 1500;

    private static void Open(TestGame game, int level, Action? beforeStart = null)
    {
        GameProcess.StartLevel(game.Host, level);
        // Runs after the process and its instance exist but before the first of the frames below,
        // so choices made here are in place while the level opens.
        beforeStart?.Invoke();
        var ui = GamePlayUI.Instance!;
        for (var i = 0; i < FrameLimit && !(ui.IsGameLoadedSuccessfully && InputController.CanInput); i++)
        {
            game.Frames(1);
        }

        Assert.True(InputController.CanInput, "the level never handed the board over");
    }

    /// <summary>
    /// The lock is looked at first because it outranks the stock: a locked button reads as locked
    /// whatever is owned. The plus sign comes next, and only without it does the number count.
    /// </summary>
    private static string Look(Transform button) =>
        button.Find("power-lock")!.GameObject.ActiveSelf ? "locked"
        : button.Find("power-count-plus")!.GameObject.ActiveSelf ? "plus"
        : button.Find("power-count-bg/count")!.GameObject.GetComponent<Plumvale.Engine.UI.Text>()!.Value;

    [Theory]
    [InlineData(6, false, "locked locked locked locked")]
    [InlineData(6, true, "3 plus 5 1")]
    public void Each_booster_shows_its_lock_or_its_count(int level, bool unlocked, string shown)
    {
        using var game = TestGame.Start();
        Open(game, level);
        UserProfile.SetPowerCount(1, 3, false);
        UserProfile.SetPowerCount(2, 0, false);
        UserProfile.SetPowerCount(3, 5, false);
        UserProfile.SetPowerCount(4, 1, false);
        var ui = GamePlayUI.Instance!;
        // Writing the lock flags directly makes the outcome independent of what level 6 itself
        // unlocks.
        foreach (var key in GameProcess.PowerStatusKeys)
        {
            Preferences.SetInt(key, unlocked ? 1 : 0);
        }

        // Stock and lock flags were changed after the level had opened, so the panel has to be
        // drawn again to show them.
        ui.SetPowerStatus();
        ui.SetPowerCounts();

        var panel = ui.PowerPanel!.Transform;
        Assert.Equal(shown, string.Join(' ', Enumerable.Range(1, 4).Select(id => Look(panel.Find("Power-" + id)!))));
        Assert.True(panel.LocalScale.X > 0f, "the panel never came in");
        // Button 2 has nothing in stock: unlocked it takes the gray background, locked it keeps
        // the ordinary one.
        Assert.Equal(unlocked ? ui.PowerBgGray : ui.PowerBg, panel.Find("Power-2/btn-power")!.GameObject.GetComponent<Plumvale.Engine.UI.Image>()!.Sprite);
    }

    [Fact]
    public void Boosts_chosen_before_the_level_stand_on_the_board_when_it_opens()
    {
        using var game = TestGame.Start();
        Open(game, 8, () =>
        {
            UserProfile.SetPowerCount(7, 2, false);
            UserProfile.SetPowerCount(12, 1, false);
            GameProcess.Instance!.PowerDetails.AddRange([
                new PowerDetails { PowerId = 7, IsUsed = true },
                new PowerDetails { PowerId = 12, IsUsed = true },
            ]);
        });
        game.Frames(120);

        var play = GamePlay.Instance!;
        Assert.Single(play.TotalUsebleBlockList, c => c.Candy && c.Candy!.Tag == "4");
        // The level's own number of moves is the base here, since level 8 comes with its own data;
        // the boost adds three to it.
        Assert.Equal(GamePlayUI.Instance!.TotalMoves + 3, GamePlayUI.Instance.MoveCount);
        Assert.Equal((1, 0), (UserProfile.GetPowerCount(7), UserProfile.GetPowerCount(12)));
        Assert.True(GameProcess.Instance!.Othervideowatched);
    }
}
