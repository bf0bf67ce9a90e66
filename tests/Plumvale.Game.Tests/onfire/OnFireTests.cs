namespace Plumvale.Game.Tests.OnFire;

/// <summary>The on-fire bar's charge, the strike's choice of ends and line, and the edge blast on fixture boards.</summary>
public sealed class OnFireTests
{
    /// <summary>
    /// A chain leaves its special candy (a stripe from 5, a bomb from 8), and firing that candy in the next move
    /// charges the bar with its energy; a plain chain of 3 charges nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(5, 5)]
    [InlineData(8, 10)]
    public void FiringTheSpecialCandyALongChainLeftChargesTheBarByTheChainsLength(int length, int energy)
    {
        using var board = OnFireBoard.Open("open9", "0_0", "8_8");
        var chain = Enumerable.Range(0, length).Select(i => i < 9 ? $"4_{i}" : $"5_{17 - i}").ToArray();
        var colour = board.Cell(chain[0]).Candy!.Name;
        foreach (var name in chain)
        {
            board.Cell(name).Candy!.Name = colour;
        }

        board.Move(chain);
        Assert.Equal(0, board.Play.OnFireCounter);
        var made = board.Cell(chain[^1]);
        if (length >= 5)
        {
            Assert.NotEqual(0, GamePlay.TagOf(made));
            var next = new[] { made, made.UpAdjacentBlock!, made.UpAdjacentBlock!.UpAdjacentBlock! };
            foreach (var cell in next.Skip(1))
            {
                cell.Candy!.Name = made.Candy!.Name;
            }

            board.Move([.. next.Select(c => c.Block.Name)]);
        }

        Assert.Equal(energy, board.Play.OnFireCounter);
    }

    /// <summary>Each kind's energy, the full bar that drops the excess, and the levels that charge nothing.</summary>
    [Theory]
    [InlineData(1, 0, 5)]
    [InlineData(2, 0, 5)]
    [InlineData(37, 0, 5)]
    [InlineData(38, 0, 5)]
    [InlineData(3, 150, 160)]
    [InlineData(4, 195, 200)]
    [InlineData(0, 0, 5)]
    [InlineData(9, 40, 40)]
    public void EachSpecialCandyAddsItsEnergyUpToAFullBar(int type, int before, int after)
    {
        using var board = OnFireBoard.Open("open9", "0_0", "8_8");
        board.Play.OnFireCounter = before;
        board.Play.OnFireBarFill(type, type == 0 ? null : board.Cell("4_4"));
        Assert.Equal(after, board.Play.OnFireCounter);
    }

    [Fact]
    public void ALevelWithoutEdgeCellsOrABossOrWhileAStrikeRunsChargesNothing()
    {
        using var bare = OnFireBoard.Open("open9");
        bare.Play.OnFireBarFill(3, bare.Cell("4_4"));
        Assert.Equal(0, bare.Play.OnFireCounter);

        using var striking = OnFireBoard.Open("open9", "0_0", "8_8");
        striking.Play.OnFireClickFlag = true;
        striking.Play.OnFireBarFill(3, striking.Cell("4_4"));
        Assert.Equal(0, striking.Play.OnFireCounter);
    }

    /// <summary>
    /// A strike between 4_0 and 0_4 cuts the top-left corner off along the diagonal: the line and the ten cells of
    /// the corner are blasted and refilled, the rest of the board keeps its candies, and the bar is spent.
    /// </summary>
    [Fact]
    public void AStrikeBetweenTheLeftAndTheTopSideBlastsTheCornerItCutsOff()
    {
        using var board = OnFireBoard.Open("open9", "4_0", "0_4");
        var before = board.Candies();
        var score = board.Play.LevelScore;

        board.Strike();

        Assert.Equal("0_0 0_1 0_2 0_3 0_4 1_0 1_1 1_2 1_3 2_0 2_1 2_2 3_0 3_1 4_0", board.Cleared(before));
        Assert.Equal(0, board.Play.OnFireCounter);
        Assert.Empty(board.Play.EdgeMatchBlocks);
        Assert.False(board.Play.OnFireClickFlag);

        // The strike's 2500, and each of the 15 candies at the strike's double rate.
        Assert.Equal(2500 + (15 * 2 * 25), board.Play.LevelScore - score);
        Assert.All(board.Grid.SelectMany(r => r), c => Assert.NotNull(c.Candy));
    }

    /// <summary>
    /// A line from the top to the bottom splits the board into its left and right columns; on a tie the blast takes
    /// either side, by chance. The other side's columns keep their candies (nothing falls into them).
    /// </summary>
    [Fact]
    public void AStraightLineAcrossTheBoardBlastsOneWholeSideOfIt()
    {
        using var board = OnFireBoard.Open("open9", "0_4", "8_4");
        var before = board.Candies();
        var score = board.Play.LevelScore;

        board.Strike();

        string Columns(int from, int to) => string.Join(' ', Enumerable.Range(0, 9)
            .SelectMany(r => Enumerable.Range(from, to - from + 1).Select(c => $"{r}_{c}")));
        var cleared = board.Cleared(before);
        Assert.True(cleared == Columns(0, 4) || cleared == Columns(4, 8), cleared);
        Assert.Equal(2500 + (45 * 2 * 25), board.Play.LevelScore - score);
    }

    /// <summary>A strike that finds no second end (one edge cell) blasts nothing and keeps the bar full for later.</summary>
    [Fact]
    public void AStrikeWithoutASecondEndKeepsItsBar()
    {
        using var board = OnFireBoard.Open("open9", "4_0");
        var before = board.Candies();

        board.Strike();

        Assert.Equal("", board.Cleared(before));
        Assert.Equal(200, board.Play.OnFireCounter);
        Assert.False(board.Play.OnFireClickFlag);
    }

    /// <summary>The boost strikes whatever the bar holds.</summary>
    [Fact]
    public void AStrikeRegardlessOfTheBarRunsOnAnEmptyBar()
    {
        using var board = OnFireBoard.Open("open9", "4_0", "0_4");
        var before = board.Candies();

        board.Strike(regardlessOfBar: true);

        Assert.Equal(15, board.Cleared(before).Split(' ').Length);
    }

    /// <summary>The bolts from the button are taken back by the pool once shown; none stays on the board.</summary>
    [Fact]
    public void TheBarBoltsAreGoneAfterTheStrike()
    {
        using var board = OnFireBoard.Open("open9", "4_0", "0_4");
        board.Strike();
        board.Host.Advance(2f);

        var pool = ParticleSpawner.ParticlePool;
        Assert.Equal(2, pool.CreatedCount(GamePlay.BarBoltTemplate));
        Assert.Equal(pool.CreatedCount(GamePlay.BarBoltTemplate), pool.IdleCount(GamePlay.BarBoltTemplate));
    }

    /// <summary>The line between two far corners of a tall board runs all the way, not nine cells.</summary>
    [Fact]
    public void TheStrikeLineReachesTheSecondEndHoweverFar()
    {
        using var board = OnFireBoard.Open("tall");
        board.Play.EdgeMatchBlocks.AddRange([board.Cell("0_0"), board.Cell("11_2")]);

        board.Play.BuildStrikeLine();

        Assert.Equal("0_0 1_1 2_2 3_2 4_2 5_2 6_2 7_2 8_2 9_2 10_2 11_2", string.Join(' ', board.Play.SelectedBlocks.Select(c => c.Block.Name)));
    }

    /// <summary>
    /// The cell 2_2 faces the left border across two holes; the enclosed hole on its right, searched later, does not
    /// undo that answer. The ray extension then carries a line ending there out to the border.
    /// </summary>
    [Fact]
    public void ACellFacingTheBorderAcrossHolesCountsForThatSide()
    {
        using var board = OnFireBoard.Open("holes");

        Assert.Same(board.Cell("2_0"), board.Play.CheckEmtyBlock(board.Cell("2_2"), []));

        board.Play.SelectedBlocks.AddRange([board.Cell("0_4"), board.Cell("1_3"), board.Cell("2_2")]);
        board.Play.UpgradeSelectedBlocks();
        Assert.Equal("0_4 1_3 2_2 2_0 2_1", string.Join(' ', board.Play.SelectedBlocks.Select(c => c.Block.Name)));
        Assert.Equal(EdgeSplit.Columns, board.Play.SplitOf(board.Play.SelectedBlocks));
    }

    /// <summary>Pairs that name no edge cell choose nothing instead of failing; good pairs are struck in turn.</summary>
    [Theory]
    [InlineData("1_9", false, 0)]
    [InlineData("0_1", false, 0)]
    [InlineData("x_2", false, 0)]
    [InlineData("1_2", false, 2)]
    [InlineData("1_2,", true, 2)]
    public void PairTableNumbersAreCheckedBeforeUse(string table, bool random, int ends)
    {
        using var board = OnFireBoard.Open("open9", "4_0", "0_4");
        board.Play.MultiBoardMatchProbForEdgeBlocks = table;
        board.Play.MatchProbForEdgeBlocksRandom = random;

        board.Play.ChooseStrikeEnds();

        Assert.Equal(ends, board.Play.EdgeMatchBlocks.Count);
    }

    [Fact]
    public void FixedPairsAreStruckInTurnAndStartAgain()
    {
        using var board = OnFireBoard.Open("open9", "4_0", "0_4", "8_4", "4_8");
        board.Play.MultiBoardMatchProbForEdgeBlocks = "1_2,3_4";
        board.Play.MatchProbForEdgeBlocksRandom = false;
        var struck = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            board.Play.ChooseStrikeEnds();
            struck.Add(string.Join('-', board.Play.EdgeMatchBlocks.Select(c => c.Block.Name)));
            board.Play.EdgeMatchBlocks.Clear();
            board.Play.EdgeMatchBlockPutted.Clear();
            board.Play.PreEdgeBlock = null;
        }

        Assert.Equal(["4_0-0_4", "8_4-4_8", "4_0-0_4"], struck);
    }

    /// <summary>How lines split the board, row splits first, and the side the blast takes.</summary>
    [Theory]
    [InlineData("0_4 1_4 2_4 3_4 4_4 5_4 6_4 7_4 8_4", EdgeSplit.Rows, 36)]
    [InlineData("0_0 1_1 2_2 3_3 4_4 5_5 6_6 7_7 8_8", EdgeSplit.Rows, 36)]
    [InlineData("6_0 7_1 8_2", EdgeSplit.BottomLeft, 3)]
    [InlineData("6_8 7_7 8_6", EdgeSplit.BottomRight, 3)]
    [InlineData("4_4", EdgeSplit.None, 0)]
    public void TheLineSplitsTheBoardAndTheSmallerSideIsBlasted(string line, EdgeSplit split, int region)
    {
        using var board = OnFireBoard.Open("open9");
        var cells = line.Split(' ').Select(board.Cell).ToList();

        Assert.Equal(split, board.Play.SplitOf(cells));
        Assert.Equal(region, board.Play.EdgeBlastRegion(cells, split).Count);
    }
}
