namespace Plumvale.Game.Tests.Bosses;

/// <summary>Where the first two bosses aim: the middle cell of the groups the player could link next.</summary>
[Collection("moves")]
public sealed class BossTargetTests
{
    /// <summary>
    /// A board of no groups (colours tiled two by two) with an L of five candies of colour 5 from 2_2 down to 4_2
    /// and on to 4_4, and a row of three of colour 6 at 0_5–0_7: the first boss aims at the L's third cell when
    /// colour 5 hurts it, and at it as the longest group otherwise; the second boss aims at both groups, the L first.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void The_bosses_aim_at_the_middle_of_the_groups(int bossColour)
    {
        using var level = BossLevel.Start(1, 100);
        var play = level.Play;
        foreach (var cell in play.BlockList.SelectMany(r => r))
        {
            play.ChangeCandyColor(cell.Candy!, (cell.RowID % 2 * 2) + (cell.ColumnID % 2) + 1, false);
        }

        string[] l = ["2_2", "3_2", "4_2", "4_3", "4_4"];
        string[] row = ["0_5", "0_6", "0_7"];
        level.Paint(5, l);
        level.Paint(6, row);
        play.ColorToDisplayForBoss = [bossColour];

        BlockManager? best = null;
        List<BlockManager> each = [];
        var indicator = MatchIndicator.Instance!;
        var first = play.StartCoroutine(indicator.GetProperInlineObjectForAttack((BlockManager? c) => best = c))!;
        Wait(level, first);
        Assert.Equal(2, indicator.InLineMatchingList.Count);
        Assert.Equal("4_2", best!.Block.Name);

        var second = play.StartCoroutine(indicator.GetProperInlineObjectForAttack((List<BlockManager> c) => each = c))!;
        Wait(level, second);
        Assert.Equal(["4_2", "0_6"], each.Select(c => c.Block.Name));
    }

    private static void Wait(Elements.ElementLevel level, Plumvale.Engine.Routine routine)
    {
        for (var i = 0; i < 400 && routine.IsRunning; i++)
        {
            level.Host.Frames(1);
        }

        Assert.False(routine.IsRunning);
    }
}
