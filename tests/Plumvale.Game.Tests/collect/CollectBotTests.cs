namespace Plumvale.Game.Tests.Collect;

/// <summary>The level's stand-in player wins each collection's fixture level within its moves, aiming as its objective asks.</summary>
[Collection("moves")]
public sealed class CollectBotTests
{
    [Theory]
    [InlineData("ingredient")]
    [InlineData("pineapple")]
    [InlineData("honey-jar")]
    [InlineData("gumball")]
    public void The_bot_wins_the_fixture_level(string fixture)
    {
        using var level = CollectLevel.Start(fixture);
        var moves = level.PlayBot();
        level.LetFlightsLand();
        level.WaitForTurn();
        Assert.True(level.Play.GameComplete, $"{fixture}: not won after {moves} moves; orders {string.Join(", ", level.Play.OrderDetails.Select(o => $"{o.OrderNo}: {o.TotalCompletedCount}/{o.TotalCount}"))}, ingredients left {level.Play.IngCounter}");
    }
}
