using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Elements;

/// <summary>A quest level played from its start: the board's window follows the ghost and the full bar wins the level.</summary>
[Collection("moves")]
public sealed class QuestLevelTests
{
    [Fact]
    public void The_bot_brings_the_ghost_to_the_top_and_the_full_bar_wins()
    {
        using var level = ElementLevel.Start("quest");
        var play = level.Play;
        Assert.Equal((13, 22), (play.TakeBoundry.HigherBoundry, play.TakeBoundry.LowerBoundry));

        // The caged rabbit and cat stand in the top bar beside the fairy, and cheer the ghost on near the top.
        for (var i = 0; i < 600 && !level.Session.UI.CagePairCharacter; i++)
        {
            level.Host.Frames(1);
        }

        var pair = level.Session.UI.CagePairCharacter!.GetComponent<RabbitCatCageAnimationController>()!;
        var cheers = 0;
        pair.RabbitAnimation!.ClipStarted += e => cheers += e.Name == "Rabbit_Excited_Foot_Tapping" ? 1 : 0;
        var moves = level.PlayBot();

        Assert.True(play.GameComplete, $"not won after {moves} moves: ghost on row {play.GetGhost.Ghost?.RowID}");
        Assert.Equal(0, play.GetGhost.Ghost!.RowID);
        Assert.False(play.Objectives[10]);
        var bar = level.Session.UI.StickBarContainer!;
        Assert.True(bar.ActiveSelf);
        Assert.Equal(1f, bar.Transform.Find("Stick-Bar/barfill")!.GameObject.GetComponent<Image>()!.FillAmount);
        Assert.Equal("100 %", bar.Transform.Find("Stick-Bar/Text")!.GameObject.GetComponent<Text>()!.Value);

        Assert.True(cheers > 0, "the caged pair never cheered");
        Assert.NotNull(level.Session.UI.FairyCharacter); // the fairy stands beside the caged pair

        // The window rose with the ghost as far as the board's top, and every row it shows is on screen.
        Assert.Equal((0, 9), (play.TakeBoundry.HigherBoundry, play.TakeBoundry.LowerBoundry));
        Assert.Equal((0, 9), (play.Departure, play.Boarding));
    }
}
