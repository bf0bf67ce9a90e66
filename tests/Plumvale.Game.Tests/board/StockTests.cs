/*
 * Checks which colours a level plays with and which candies it lays in stock while the board is
 * built. ColorComb lists the colours and ColorCombProb their percentages at the same positions;
 * the stock lists are then filled from these shares. Colours the document demands take the first
 * places, and random ones fill up to the level's number of colours.
 */
using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Board;

public sealed class StockTests
{
    [Fact]
    public void Orders_and_board_codes_come_first_and_random_colours_fill_up_with_equal_shares()
    {
        var candies = Enumerable.Repeat("13,1,13", 3).ToArray();
        using var f = Build(LevelDoc(Grid(3, 3, 46), candies, ("Objectives", "False,False,True"), ("Orders", "<No>2</No><Counts>5</Counts>")));
        var colours = f.Process.ColorComb;
        Assert.Equal(5, colours.Count);
        // The order's number 2 means colour 3, one higher, and stands before the colour 1 that the
        // board codes bring. Three random colours complete the five, each with 100 / 5 = 20
        // percent.
        Assert.Equal([3, 1], colours.Take(2));
        Assert.Equal(5, colours.Distinct().Count());
        Assert.All(f.Process.ColorCombProb, p => Assert.Equal(20f, p));
    }

    [Fact]
    public void Forced_colours_keep_their_shares_and_the_fill_up_splits_the_rest()
    {
        using var f = Build(LevelDoc(Grid(9, 9, 46), null, ("NoOfColors", "4"), ("ColorToDisplay", "<ColorNo>1,2</ColorNo><ColorProb>50,30</ColorProb>")));
        Assert.Equal([1, 2], f.Process.ColorComb.Take(2));
        // The forced shares use up 80 percent, and the two random colours split the other 20
        // evenly.
        Assert.Equal([50f, 30f, 10f, 10f], f.Process.ColorCombProb);
        Assert.Equal(162, f.Play.GarbageList.Count + RemovedForFixedCells(f));
    }

    [Fact]
    public void A_screen_stock_holds_its_shares_of_twice_its_cells()
    {
        using var f = Build(LevelDoc(Grid(9, 9, 46), null, ("NoOfColors", "4"), ("ColorToDisplay", "<ColorNo>1,2</ColorNo><ColorProb>50,30</ColorProb>")));
        var byColour = f.Play.GarbageList.GroupBy(LevelReader.ColourOf).ToDictionary(g => g.Key, g => g.Count());
        // Half of 162 is 81, and 30 percent is 48.6, cut to 48. The random colours get 16.2 each,
        // cut to 16; that adds up to 161, so one of them may hold an extra candy and only a lower
        // bound is checked.
        Assert.Equal(81, byColour[1]);
        Assert.Equal(48, byColour[2]);
        Assert.True(byColour[f.Process.ColorComb[2]] >= 16 && byColour[f.Process.ColorComb[3]] >= 16);
    }

    /// <summary>
    /// With a single colour allowed there is no room for a random one, so the colour found must
    /// come from the setting itself.
    /// </summary>
    [Theory]
    [InlineData("<topMovingObj>0</topMovingObj><topMovingObjCounter>1</topMovingObjCounter><topMovingObjInterval>2</topMovingObjInterval>", 1)]
    [InlineData("<FromTop><No>14</No><Counts>1</Counts><Interval>3</Interval></FromTop>", 3)]
    public void Moving_objects_and_candies_from_the_top_bring_their_colours(string settings, int colour)
    {
        var doc = LevelDoc(Grid(3, 3, 46), null, ("NoOfColors", "1"));
        // The settings have no common root, so they are wrapped in one to be parsed. Adding an
        // element that already has a parent copies it, which leaves the sequence being walked
        // unchanged.
        foreach (var e in System.Xml.Linq.XElement.Parse("<x>" + settings + "</x>").Elements())
        {
            doc.Root!.Add(e);
        }

        using var f = Build(doc);
        Assert.Equal([colour], f.Process.ColorComb);
    }

    [Fact]
    public void On_a_level_of_several_screens_each_screen_has_its_own_set_with_the_ordered_colour()
    {
        using var f = Build(LevelDoc(Grid(18, 9, 46), null, ("TotalScreens", "2"), ("NoOfColors", "3"), ("Objectives", "False,False,True"), ("Orders", "<No>6</No><Counts>5</Counts>")));
        Assert.Equal(2, f.Process.ColorCombButterfly.Count);
        Assert.All(f.Process.ColorCombButterfly, set => Assert.Equal(3, set.Count));
        // Order number 6 is colour 7, and it leads the set of both screens, not just the first.
        Assert.All(f.Process.ColorCombButterfly, set => Assert.Equal(7, set[0]));
        // The second screen has 81 cells of its own and a stock of twice that.
        Assert.Equal(162, f.Play.GarbageList2.Count);
    }

    [Fact]
    public void Static_candies_go_to_the_stock_in_document_order()
    {
        using var f = Build(LevelDoc(Grid(3, 3, 46), null, ("sCandy", "0,5,2")));
        Assert.Equal(["Candy_1", "Candy_5", "Candy_2"], f.Play.StaticList.Select(c => c.Name));
        Assert.All(f.Play.StaticList, c => Assert.False(c.ActiveSelf));
    }

    private static int RemovedForFixedCells(BoardFixture f) => 0;
}
