/*
 * Checks how the loader chooses a colour for each cell and how that affects the stock of spare
 * candies. The chosen colours are read from RandomCandySeed, a flat list that runs row by row, so
 * a cell's index is its row times the column count plus its column. Candy values in the document
 * either fix a colour, join a same-colour group, or, when 0, leave the cell to a weighted draw.
 */
using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Board;

public sealed class SeedingTests
{
    [Fact]
    public void Fixed_colours_are_kept_and_take_one_stock_candy_each()
    {
        using var f = Build(LevelDoc(["46,46,46"], ["3,0,5"], ("NoOfColors", "3")));
        Assert.Equal(3, f.Reader.RandomCandySeed[0]);
        Assert.Equal(5, f.Reader.RandomCandySeed[2]);
        Assert.Equal("Candy_3", f.Cell(0, 0).Candy!.Name);
        // Three cells give a stock of six. The two fixed colours take one each, and the middle
        // cell, drawn at random, takes none.
        Assert.Equal(6 - 2, f.Play.GarbageList.Count);
    }

    [Fact]
    public void Each_same_colour_group_shares_one_colour_and_three_groups_differ()
    {
        // The values 19, 160 and 161 name three groups, each placed twice, so indexes 0 and 3, 1
        // and 4, and 2 and 5 must match.
        using var f = Build(LevelDoc(["46,46,46,46,46,46"], ["19,160,161,19,160,161"], ("NoOfColors", "4")));
        var seed = f.Reader.RandomCandySeed;
        Assert.Equal(seed[0], seed[3]);
        Assert.Equal(seed[1], seed[4]);
        Assert.Equal(seed[2], seed[5]);
        Assert.Equal(3, new[] { seed[0], seed[1], seed[2] }.Distinct().Count());
    }

    [Fact]
    public void With_two_colours_the_third_group_takes_the_screens_first_colour()
    {
        using var f = Build(LevelDoc(["46,46,46"], ["19,160,161"], ("NoOfColors", "2")));
        var seed = f.Reader.RandomCandySeed;
        // Three groups cannot all differ with two colours, so the third one reuses the first entry
        // of the screen's colour list.
        Assert.Equal(f.Process.ColorComb[0], seed[2]);
        Assert.NotEqual(seed[0], seed[1]);
    }

    [Fact]
    public void Ordinary_cells_draw_their_colours_from_the_stock_and_leave_it_whole()
    {
        // A single colour with a probability of 100 makes the draw certain, so any other colour in
        // the seed is an error.
        using var f = Build(LevelDoc(Grid(9, 9, 46), null, ("NoOfColors", "1"), ("ColorToDisplay", "<ColorNo>4</ColorNo><ColorProb>100</ColorProb>")));
        Assert.All(f.Reader.RandomCandySeed, c => Assert.Equal(4, c));
        Assert.Equal(162, f.Play.GarbageList.Count);
    }

    [Fact]
    public void Each_screen_of_a_narrow_board_draws_from_its_own_stock()
    {
        // The board attribute gives each screen its own colour, which makes a cell drawn from the
        // wrong screen's stock show up at once.
        var doc = LevelDoc(Grid(18, 7, 46), null, ("TotalScreens", "2"), ("NoOfColors", "1"),
            ("ColorToDisplay", "<ColorNo board=\"1\">2</ColorNo><ColorProb board=\"1\">100</ColorProb><ColorNo board=\"2\">6</ColorNo><ColorProb board=\"2\">100</ColorProb>"));
        using var f = Build(doc);
        var seed = f.Reader.RandomCandySeed;
        // A screen of nine rows by seven columns has 63 cells, so the second screen's seeds begin
        // at index 63.
        Assert.All(seed.Take(63), c => Assert.Equal(2, c));
        Assert.All(seed.Skip(63), c => Assert.Equal(6, c));
        Assert.Equal("Candy_6", f.Cell(9, 0).Candy!.Name);
    }

    [Fact]
    public void A_quest_level_gives_every_group_the_first_screens_group_colour()
    {
        var cells = Grid(12, 9, 46);
        var candies = Enumerable.Repeat("0,0,0,0,0,0,0,0,0", 12).ToArray();
        candies[0] = "19,0,0,0,0,0,0,0,0";
        candies[11] = "19,0,0,0,0,0,0,0,0";
        using var f = Build(LevelDoc(cells, candies, ("QuestMode", "True"), ("NoOfColors", "4")));
        // Index 99 is row 11, column 0, since 11 times 9 is 99. That row lies beyond the first
        // nine, and its group must still get the colour chosen for row 0.
        Assert.Equal(f.Reader.RandomCandySeed[0], f.Reader.RandomCandySeed[99]);
    }
}
