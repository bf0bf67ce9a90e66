namespace Plumvale.Game.Tests.Bosses;

/// <summary>Chocolate on a boss fixture board: each group takes one free neighbour a move, unless the move hit chocolate.</summary>
[Collection("moves")]
public sealed class ChocolateTests
{
    [Theory]
    [InlineData(42, 36)]
    [InlineData(43, 37)]
    [InlineData(44, 36)]
    [InlineData(45, 37)]
    [InlineData(46, 38)]
    [InlineData(47, 38)]
    [InlineData(48, 48)]
    [InlineData(51, 51)]
    public void Chocolate_keeps_the_jelly_beneath_it(int before, int after) =>
        Assert.Equal(after, GamePlay.ChocolateCodeAfter(before));

    /// <summary>A chocolate corner with a plain candy to its right and a bomb below: only the plain candy's cell is taken.</summary>
    [Fact]
    public void Chocolate_takes_a_plain_candy_and_never_a_special_one()
    {
        using var level = BossLevel.Start(3, 100, d => BossAttackTests.SetCell(d, 0, 0, 38));
        var bomb = level.Cell("1_0");
        level.Play.StartCoroutine(level.Play.AddPowerEffectToCandy(bomb, 3, false, false, false, false, GamePlay.ColourOf(bomb.Candy), "", false, false, false));
        level.Host.Frames(2);
        Spread(level);

        Assert.Equal(38, level.Cell("0_1").BlockType);
        Assert.Null(level.Cell("0_1").Candy);
        Assert.Equal("chocolate", level.Cell("0_1").BlockOuterSprite!.Sprite!.Name);
        Assert.Equal(46, bomb.BlockType);
        Assert.Equal("3", bomb.Candy!.Tag);
        Assert.Equal(2, level.Play.InfectedBlocks.Count);
    }

    /// <summary>A chocolate cell beside an emptied candy cell and a jelly cell: the empty cell becomes chocolate without a candy; jelly becomes chocolate over jelly.</summary>
    [Theory]
    [InlineData(43, 37)]
    [InlineData(46, 38)]
    public void Chocolate_over_jelly_keeps_the_jelly_counter(int code, int becomes)
    {
        using var level = BossLevel.Start(3, 100, d =>
        {
            BossAttackTests.SetCell(d, 0, 0, 38);
            BossAttackTests.SetCell(d, 1, 0, 1);
            BossAttackTests.SetCell(d, 0, 1, code);
        });
        var jelly = level.Play.JellyCounter;
        var target = level.Cell("0_1");
        if (code == 46)
        {
            var candy = target.Candy!;
            target.Candy = null;
            level.Play.StartCoroutine(level.Play.RecycleThisCandy(candy, false));
        }

        Spread(level);
        Assert.Equal(becomes, target.BlockType);
        Assert.Null(target.Candy);
        Assert.Equal(jelly, level.Play.JellyCounter);
    }

    /// <summary>Two groups each take a cell after an ordinary move; a move that melts one chocolate cell stops both.</summary>
    [Fact]
    public void A_move_that_hits_chocolate_stops_every_group_from_spreading()
    {
        using var level = BossLevel.Start(3, 100, d =>
        {
            d.Root!.Element("BossAttackInterval")!.Value = "0";
            BossAttackTests.SetCell(d, 0, 0, 38);
            BossAttackTests.SetCell(d, 7, 7, 38);
        });
        level.Paint(4, "3_3", "3_4", "3_5");
        level.Chain("3_3", "3_4", "3_5");
        Assert.Equal(4, level.Play.InfectedBlocks.Count);
        Assert.Equal(4, BossAttackTests.CountType(level.Play, 38));

        // The next chain runs beside the chocolate the corner grew into, so the move melts it.
        var chain = level.Cell("1_0").BlockType == 38 ? new[] { "2_0", "2_1", "2_2" } : new[] { "0_2", "1_2", "2_2" };
        level.Paint(4, chain);
        level.Chain(chain);
        Assert.False(level.Play.ChocolateSpreads);
        Assert.Equal(3, level.Play.InfectedBlocks.Count);
        Assert.Equal(3, BossAttackTests.CountType(level.Play, 38));
    }

    private static void Spread(Elements.ElementLevel level)
    {
        var routine = level.Play.StartCoroutine(level.Play.InfectBlocks())!;
        for (var i = 0; i < 300 && routine.IsRunning; i++)
        {
            level.Host.Frames(1);
        }

        Assert.False(routine.IsRunning);
    }
}
