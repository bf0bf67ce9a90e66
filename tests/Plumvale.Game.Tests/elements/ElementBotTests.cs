namespace Plumvale.Game.Tests.Elements;

/// <summary>The level's stand-in player wins each element's fixture level within its moves, aiming for the elements its orders ask for.</summary>
[Collection("moves")]
public sealed class ElementBotTests
{
    [Theory]
    [InlineData("licorice")]
    [InlineData("mold")]
    [InlineData("jam")]
    [InlineData("candy-machine")]
    [InlineData("sour-worm")]
    [InlineData("mystery")]
    [InlineData("jelly-monster")]
    [InlineData("counter")]
    [InlineData("candy-bag")]
    [InlineData("fruit-basket")]
    [InlineData("churro")]
    [InlineData("power-breaker")]
    [InlineData("gum-mine")]
    [InlineData("rainbow-generator")]
    public void The_bot_wins_the_fixture_level(string fixture)
    {
        using var level = ElementLevel.Start(fixture);
        var moves = level.PlayBot();
        Assert.True(level.Play.GameComplete, $"{fixture}: not won after {moves} moves; orders {string.Join(", ", level.Play.OrderDetails.Select(o => $"{o.OrderNo}: {o.TotalCompletedCount}/{o.TotalCount}"))}, score {level.Play.LevelScore}");
    }
}
