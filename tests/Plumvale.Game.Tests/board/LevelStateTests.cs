/*
 * Pins the starting state of the board component and the level screen component, then the rules
 * for a board's lifetime. The defaults are read straight after each component is added, with no
 * level loaded. The later tests cover which board GamePlay.Instance keeps, the stars a board picks
 * up from the profile when it is enabled, and the flags it sets on the screen and on input.
 */
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Board;

public sealed class LevelStateTests
{
    [Fact]
    public void A_new_board_state_starts_from_the_documented_values()
    {
        // The host is created before any game object and disposed at the end of the test, and the
        // fixed seed keeps the random draws repeatable.
        using var host = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1 });
        var play = new GameObject("level").AddComponent<GamePlay>();
        Assert.Equal((0.77f, 1.3f), (GamePlay.TimeDecreaseFactor, GamePlay.SpeedIncreaseFactor));
        // Sequence equality compares order as well as content, so reordering this list fails the
        // test too.
        Assert.Equal([6, 7, 8, 9, 10, 11, 12, 13, 14, 55, 56, 57, 15, 16, 17, 33], play.BlockCandyNoDisplay);
        Assert.Equal((0.7017f, 0.4f, 50000, 200f, -1, "Moves"), (play.ObjectBaseScale, play.BlockMoveTime, play.TotalStarTarget, play.BarFillValue, play.TargetScore, play.Mode));
        Assert.Equal((5, 5, 5, 5, 10, 20, 5), (play.StripeHEnergy, play.StripeVEnergy, play.StripeLEnergy, play.StripeREnergy, play.BombEnergy, play.RainbowEnergy, play.CombEnergy));
        Assert.Equal([8, 12, 13, 16, 35], play.CandyFillPriority);
        Assert.Equal([1, 2, 37, 38, 3, 4], play.PowerCandyWithRainbowList);
        Assert.True(play.CheckColumns && play.BoardGenerateMove && play.ChocolateSpreads && play.CatMoveAnim && play.MatchProbForEdgeBlocksRandom && play.CallPlacePowerFlag);
        Assert.Equal(("-1", 1, 1), (play.PinkHcCount, play.Countflag, play.PowerMultiplier));
        Assert.Equal(5, play.Objectives.Length);
        // The GetGhost holder must exist from the start; only the Ghost inside it is empty.
        Assert.Null(play.GetGhost.Ghost);
    }

    [Fact]
    public void A_new_level_screen_starts_from_the_documented_values()
    {
        using var host = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1 });
        var ui = new GameObject("screen").AddComponent<GamePlayUI>();
        // Adding the component is enough to make it the shared instance; no frame has to run
        // first.
        Assert.Same(ui, GamePlayUI.Instance);
        Assert.Equal((-1, -1, 1, 1), (ui.TotalMoves, ui.MoveCount, ui.CurrentBoard, ui.TotalBoard));
        Assert.Equal((0f, -1.2f), (ui.Xdifference, ui.Ydifference));
        Assert.True(ui.IsHelpOnScreen && ui.DoShowTournamentRescue && !GamePlayUI.WithCreator && GamePlayUI.LocalPath);
        Assert.Equal([1, 2, 3, 4], ui.PowerId);
        Assert.Equal(ObjectiveMode.Regular, ui.ThisLevelObjective);
        Assert.Empty(ui.HelpLevelNoList);
    }
    [Fact]
    public void The_first_board_of_a_level_stays_and_a_copy_added_while_it_lives_removes_itself()
    {
        using var host = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1 });
        var root = new GameObject("GamePlay");
        var first = root.AddComponent<GamePlay>();
        var copy = new GameObject("other").AddComponent<GamePlay>();
        // The copy's removal is checked only after a frame has run. It sits on an object of its
        // own, so the assertions can tell removing the copy from destroying the first board's
        // object.
        host.Frames(1);

        Assert.Same(first, GamePlay.Instance);
        Assert.True(copy.IsDestroyed);
        Assert.False(root.IsDestroyed);

        // A replay tears the old board down and adds the next one in the same frame: the next one is the level's.
        EngineObject.Destroy(first);
        // The new board goes onto the same object while the destroyed one is still being torn
        // down. If it took the old board for a living first one, it would remove itself and the
        // replay would have no board.
        var next = root.AddComponent<GamePlay>();
        host.Frames(1);
        Assert.Same(next, GamePlay.Instance);
    }

    /// <summary>
    /// Zero stands for a level with no stored record at all, which must read as no stars.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void An_enabled_board_knows_the_stars_already_held_on_its_level(int stored, int previous)
    {
        using var game = TestGame.Start();
        var profile = new GameObject("Profile").AddComponent<UserProfile>();
        // The current level and its record have to be in place before the board is added, because
        // the board takes its star count as it is enabled.
        UserProfile.SetCurrentLevel(4);
        if (stored > 0)
        {
            profile.CreatenodeWithDefaultValue(4, "");
            var record = profile.GetLevelData(4, "")!;
            record.LevelStar = stored;
            profile.UpdateLevelData(record, false, "");
        }

        var play = new GameObject("GamePlay").AddComponent<GamePlay>();

        Assert.Equal(previous, play.PreviousLevelStars);
    }

    [Fact]
    public void A_board_marks_its_level_in_play_while_enabled_and_keeps_input_locked_through_a_timed_unlock()
    {
        using var game = TestGame.Start();
        var ui = new GameObject("screen").AddComponent<GamePlayUI>();
        // The timed lock ends after half a second and the clock then advances a full second. Input
        // that is still off afterwards shows that the expiring timer does not release the lock
        // while the board is in play.
        InputController.DisableInputForDelay(0.5f);

        var play = new GameObject("GamePlay").AddComponent<GamePlay>();
        game.Advance(1f);

        Assert.True(ui.IsGamePlay);
        Assert.False(InputController.CanInput);
        // Disabling the board's object clears the screen's flag although the screen itself stays
        // alive.
        play.GameObject.SetActive(false);
        Assert.False(ui.IsGamePlay);
    }
}
