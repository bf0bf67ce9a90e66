using Plumvale.Engine;

namespace Plumvale.Game.Tests.Board;

public sealed class LevelStateTests
{
    [Fact]
    public void A_new_board_state_starts_from_the_documented_values()
    {
        using var host = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1 });
        var play = new GameObject("level").AddComponent<GamePlay>();
        Assert.Equal((0.77f, 1.3f), (GamePlay.TimeDecreaseFactor, GamePlay.SpeedIncreaseFactor));
        Assert.Equal([6, 7, 8, 9, 10, 11, 12, 13, 14, 55, 56, 57, 15, 16, 17, 33], play.BlockCandyNoDisplay);
        Assert.Equal((0.7017f, 0.4f, 50000, 200f, -1, "Moves"), (play.ObjectBaseScale, play.BlockMoveTime, play.totalStarTarget, play.barFillValue, play.targetScore, play.mode));
        Assert.Equal((5, 5, 5, 5, 10, 20, 5), (play.stripeHEnergy, play.stripeVEnergy, play.stripeLEnergy, play.stripeREnergy, play.bombEnergy, play.rainbowEnergy, play.combEnergy));
        Assert.Equal([8, 12, 13, 16, 35], play.candyFillPriority);
        Assert.Equal([1, 2, 37, 38, 3, 4], play.PowerCandyWithRainbowList);
        Assert.True(play.checkColumns && play.boardGenerateMove && play.infect && play.catMoveAnim && play.MatchProbForEdgeBlocksRandom && play.CallPlacePowerFlag);
        Assert.Equal(("-1", 1, 1), (play.pinkHcCount, play.countflag, play.PowerMultiplier));
        Assert.Equal(5, play.objectives.Length);
        Assert.Null(play.GetGhost.ghost);
    }

    [Fact]
    public void A_new_level_screen_starts_from_the_documented_values()
    {
        using var host = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1 });
        var ui = new GameObject("screen").AddComponent<GamePlayUI>();
        Assert.Same(ui, GamePlayUI.instance);
        Assert.Equal((-1, -1, 1, 1), (ui.totalMoves, ui.moveCount, ui.CurrentBoard, ui.TotalBoard));
        Assert.Equal((0f, -1.2f), (ui.xdifference, ui.ydifference));
        Assert.True(ui.isHelpOnScreen && ui.doShowTournamentRescue && !GamePlayUI.withCreator && GamePlayUI.localPath);
        Assert.Equal([1, 2, 3, 4], ui.powerId);
        Assert.Equal(ObjectiveMode.Regular, ui.thisLevelObjective);
        Assert.Empty(ui.HelpLevelNoList);
    }
}
