namespace Plumvale.Game.Tests.Bosses;

/// <summary>When the boss takes its power and throws it, its dizziness, and where each boss's power lands.</summary>
[Collection("moves")]
public sealed class BossTurnTests
{
    [Theory]
    [InlineData(-1, 1, true)]
    [InlineData(-1, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(0, 5, false)]
    [InlineData(3, 6, true)]
    [InlineData(3, 7, false)]
    [InlineData(-2, 4, false)]
    public void An_interval_is_due_on_its_multiples_never_at_0_always_at_minus_1(int interval, int count, bool due) =>
        Assert.Equal(due, GamePlay.IntervalDue(interval, count));

    /// <summary>Interval 3: the power is taken after moves 2, 5, 8 and thrown after 3, 6, 9; interval 0 does nothing.</summary>
    [Theory]
    [InlineData(3, "- T A - T A - T A")]
    [InlineData(1, "A A A A A A A A A")]
    [InlineData(2, "T A T A T A T A T")]
    [InlineData(0, "- - - - - - - - -")]
    public void The_schedule_takes_the_power_one_move_ahead_of_the_throw(int interval, string expected)
    {
        var alternate = false;
        var moves = Enumerable.Range(1, 9).Select(m => Letter(GamePlay.BossScheduleFor(interval, m, 0, false, false, ref alternate, false)));
        Assert.Equal(expected, string.Join(' ', moves));
    }

    /// <summary>With boss boxes on more than half the board only every second due throw happens, the first dropped; the take is shown only before a throw.</summary>
    [Fact]
    public void Over_half_the_board_boxed_every_second_throw_is_dropped()
    {
        var alternate = false;
        var moves = Enumerable.Range(1, 12).Select(m => Letter(GamePlay.BossScheduleFor(3, m, 0, false, true, ref alternate, false)));
        Assert.Equal("- - D - T A - - D - T A", string.Join(' ', moves));
    }

    [Theory]
    [InlineData(1, 0, false, "-")]
    [InlineData(2, 0, true, "-")]
    [InlineData(3, 2, false, "-")]
    [InlineData(3, 3, false, "-")]
    [InlineData(2, 3, false, "T")]
    [InlineData(2, 1, false, "-")]
    [InlineData(3, 1, false, "-")]
    public void A_dizzy_boss_or_a_won_level_neither_throws_nor_takes(int movesMade, int dizzy, bool complete, string expected)
    {
        var alternate = false;
        Assert.Equal(expected, Letter(GamePlay.BossScheduleFor(3, movesMade, dizzy, complete, false, ref alternate, false)));
    }

    /// <summary>Hit hard becomes dizzy, dizzy wears off (the third boss through a waking move), waking becomes awake.</summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 1, 0)]
    [InlineData(2, 2, 0)]
    [InlineData(2, 3, 3)]
    [InlineData(3, 3, 0)]
    public void Dizziness_wears_off_move_by_move(int flag, int boss, int next) =>
        Assert.Equal(next, GamePlay.NextDizziness(flag, boss));

    /// <summary>The first boss's square: a single stone lands only on candy cells, a double one also on single stones and boxes, a layered rock only where it adds layers.</summary>
    [Theory]
    [InlineData(4, 43, true)]
    [InlineData(4, 13, false)]
    [InlineData(4, 55, false)]
    [InlineData(1, 43, true)]
    [InlineData(1, 13, true)]
    [InlineData(1, 55, true)]
    [InlineData(25, 33, false)]
    [InlineData(25, 17, false)]
    [InlineData(25, 16, true)]
    [InlineData(20, 14, true)]
    [InlineData(16, 46, false)]
    public void The_first_bosss_square_lands_where_its_attack_adds(int id, int type, bool lands) =>
        Assert.Equal(lands, GamePlay.SquareTakes(id, type));

    /// <summary>The first boss strikes a 3 × 3 square of single stones around the middle of the best chain.</summary>
    [Fact]
    public void The_first_boss_stones_a_square()
    {
        using var level = BossLevel.Start(1, 100);
        var boss = new StandInBoss(1);
        BossStage.Register(boss);
        BossAttackTests.OnlyAttack(level.Play, 6);
        RunTurn(level);

        Assert.Single(boss.Calls, c => c.StartsWith("throw ", StringComparison.Ordinal));
        var target = level.Cell(boss.Calls.Single(c => c.StartsWith("throw ", StringComparison.Ordinal))[6..]);
        var square = new[] { target, target.LeftAdjacentBlock, target.RightAdjacentBlock, target.UpAdjacentBlock, target.DownAdjacentBlock,
            target.LeftUpperAdjacentBlock, target.LeftDownAdjacentBlock, target.RightUpperAdjacentBlock, target.RightDownAdjacentBlock }.Where(c => c != null).ToList();
        Assert.All(square, c => Assert.Equal(14, c!.BlockType));
        Assert.Equal(square.Count, BossAttackTests.CountType(level.Play, 14));
        Assert.Equal(square.Count, level.Play.StoneCounter);
    }

    /// <summary>A power that never leaves the boss (no figure, or nothing in hand) changes no cell.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_power_that_is_not_thrown_changes_nothing(bool withFigure)
    {
        using var level = BossLevel.Start(2, 100);
        if (withFigure)
        {
            BossStage.Register(new StandInBoss(2) { AlwaysThrows = false });
        }

        BossAttackTests.OnlyAttack(level.Play, 6, 3f);
        RunTurn(level);
        Assert.Equal(0, BossAttackTests.CountType(level.Play, 14));
        Assert.True(level.Play.BossAttacked);
    }

    /// <summary>The second boss aims at the special candies first: the rainbow candy leads, the two bombs follow.</summary>
    [Fact]
    public void The_second_boss_strikes_the_special_candies_first()
    {
        using var level = BossLevel.Start(2, 100);
        BossStage.Register(new StandInBoss(2));
        var rainbow = level.Cell("1_1");
        var bombs = new[] { level.Cell("5_5"), level.Cell("6_2") };
        MakeSpecial(level, rainbow, 4);
        foreach (var bomb in bombs)
        {
            MakeSpecial(level, bomb, 3);
        }

        BossAttackTests.OnlyAttack(level.Play, 6, 3f);
        RunTurn(level);
        Assert.Same(rainbow, level.Play.ValidBlockList[0]);
        Assert.All(bombs.Append(rainbow), c => Assert.Equal(14, c.BlockType));
        Assert.Equal(3, BossAttackTests.CountType(level.Play, 14));
    }

    /// <summary>The third boss strikes random candies; with the chocolate attack they become chocolate that then spreads.</summary>
    [Fact]
    public void The_third_boss_pours_chocolate()
    {
        using var level = BossLevel.Start(3, 100);
        BossStage.Register(new StandInBoss(3));
        BossAttackTests.OnlyAttack(level.Play, 29, 2f);
        RunTurn(level);
        Assert.Equal(2, BossAttackTests.CountType(level.Play, 38));
        Assert.Equal(2, level.Play.InfectedBlocks.Count);
        Assert.All(level.Play.InfectedBlocks, c => Assert.Null(c.Candy));
    }

    /// <summary>Played moves on the third boss's level: it takes its power after move 2, and after move 3 its attack is on the board.</summary>
    [Fact]
    public void Over_three_moves_the_boss_takes_its_power_then_attacks()
    {
        using var level = BossLevel.Start(3, 100);
        // The level's own boss figure comes in once, with the level's controls, and registers itself: bring it in
        // now, so the stand-in registered after it is the one the boss's turn talks to.
        GamePlayUI.Instance!.ShowBoss();
        var boss = new StandInBoss(3) { AlwaysThrows = false };
        BossStage.Register(boss);
        BossAttackTests.OnlyAttack(level.Play, 6, 2f);
        for (var move = 1; move <= 3; move++)
        {
            level.Paint(3, "5_0", "6_0", "7_0");
            level.Chain("5_0", "6_0", "7_0");
            Assert.Equal(move == 3 ? 2 : 0, BossAttackTests.CountType(level.Play, 14));
        }

        Assert.Equal(["take", "raise", "throw"], boss.Calls.Select(c => c.Split(' ')[0]));
    }

    private static void MakeSpecial(Elements.ElementLevel level, BlockManager b, int tag)
    {
        level.Play.StartCoroutine(level.Play.AddPowerEffectToCandy(b, tag, false, false, false, false, GamePlay.ColourOf(b.Candy), "", false, false, false));
        level.Host.Frames(2);
        Assert.Equal(tag.ToString(System.Globalization.CultureInfo.InvariantCulture), b.Candy!.Tag);
    }

    /// <summary>Runs one boss turn and the attacks it starts.</summary>
    private static void RunTurn(Elements.ElementLevel level)
    {
        var turn = level.Play.StartCoroutine(level.Play.SelectRandomBlock())!;
        for (var i = 0; i < 1200 && turn.IsRunning; i++)
        {
            level.Host.Frames(1);
        }

        Assert.False(turn.IsRunning, "the boss turn did not end");
        level.Host.Frames(60);
    }

    private static string Letter(GamePlay.BossMove move) => move switch
    {
        GamePlay.BossMove.TakePower => "T",
        GamePlay.BossMove.Attack => "A",
        GamePlay.BossMove.Dropped => "D",
        _ => "-",
    };
}
