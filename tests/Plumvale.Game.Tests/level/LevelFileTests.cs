/*
 * Reads valid level documents and checks the values that come out: the defaults of absent
 * elements, the field each element fills, the division of rows into screens, and the sums for
 * stars, shares and weights. Tests take a fixture or a LevelDoc, change it with With, chain more
 * changes with Also, and compare the LevelFile that Read returns. These edits work on the document
 * in place, so a test that edits a document after reading it must read it again. A few cases check
 * refusals where the border between accepted and refused matters.
 */
using System.Xml.Linq;
using static Plumvale.Game.Tests.Level.LevelFixtures;

namespace Plumvale.Game.Tests.Level;

public sealed class LevelFileTests
{
    /// <summary>
    /// Pins what the rest of the game sees when a file leaves an optional element out. A changed
    /// default alters each level that relies on it, so this list has to change together with the
    /// reader.
    /// </summary>
    [Fact]
    public void A_file_of_required_elements_only_reads_every_optional_default()
    {
        var f = Read(Basic);
        Assert.Equal((false, 1, 9, 9, 20, 3000), (f.CheckQuestMode, f.TotalBoard, f.TotalRowCount, f.TotalColumnCount, f.NoOfMoves, f.TargetScore));
        Assert.Equal([1000, 2000, 3000], f.StarTarget);
        // The bar is the third star over 0.93 with the fraction dropped: 3000 / 0.93 is 3225.8,
        // which gives 3225.
        Assert.Equal(3225, f.TotalStarTarget);
        // Null keeps "not given" apart from a given 0, so code that uses the value has to handle
        // its absence.
        Assert.Null(f.MovesLessThanIdeal);
        Assert.Equal([true], f.Objectives);
        Assert.Empty(f.OrderDetails);
        Assert.Null(f.BossAttackInterval);
        Assert.Equal((0, 0, 200), (f.BossNo, f.TotalBoss, f.BarFillValue));
        Assert.False(f.ReachGoalEnabled || f.MultiGoalEnable || f.MultiIngredientEnable || f.IsStickUsed || f.ColorToDisplay);
        Assert.Empty(f.NewGoalPathList);
        Assert.Empty(f.JamBlocks);
        Assert.Equal((0, true, false, false), (f.BirdCount, f.IsPrincessObjective, f.FillPrincess, f.DoubleLayer));
        Assert.Empty(f.TopNo);
        Assert.False(f.HasCandyBagTeleports);
        // Null belongs to a level of one screen without the element; a level of several screens
        // gets a list per screen even then, as the test on colour lists shows.
        Assert.Null(f.ColorLists);
        Assert.Empty(f.TopMovingObjId);
        Assert.Empty(f.BottomMovingObjId);
        // The columns stay empty here because the file names no moving object. The default of all
        // columns applies once one is set.
        Assert.Empty(f.MovingObjTopExitCol);
        Assert.Empty(f.MovingObjectOnBoardReverse);
        Assert.Empty(f.ColorBlastCountList);
        Assert.Empty(f.PowerChargerPowerList);
        Assert.Empty(f.Mold3CandyId);
        Assert.Empty(f.MoldColours);
        Assert.Empty(f.SurprisePowersList);
        Assert.Empty(f.BossAttacksList);
        Assert.Equal((0f, 0f, ""), (f.PosMysteryProb, f.NegMysteryProb, f.NormalHcCount));
        // Joining the two texts checks both at once, since the result is empty only when each of
        // them is.
        Assert.Equal("", f.StripeHEnergystring + f.CombEnergystring);
        Assert.Equal(("", true), (f.MultiBoardMatchProbForEdgeBlocks, f.MatchProbForEdgeBlocksRandom));
        Assert.Empty(f.EdgeBlocks);
        Assert.Empty(f.TeleportObjectsPair);
        Assert.Empty(f.IngEntryColumns);
        Assert.Empty(f.SCandy);
    }

    /// <summary>
    /// The fixture gives values that differ from the defaults wherever it can matter, so a field
    /// that is left unread or filled from the wrong element shows up as a difference.
    /// </summary>
    [Fact]
    public void Every_optional_element_reads_into_its_field()
    {
        var f = Read(EveryElement);
        Assert.Equal(4, f.MovesLessThanIdeal);
        Assert.Equal([true, true, true, true, true, true, false, false, true, false, false], f.Objectives);
        Assert.Equal((5000, 2, 25), (f.TargetScore, f.TotalIng, f.NoOfMoves));

        // Counts of 0 for gum mines (13) and rainbow generators (16) become the number of such cells.
        Assert.Equal([new(0, 20), new(13, 2), new(16, 1), new(43, 5)], f.OrderDetails);
        Assert.Equal([40f], f.OrderProb);
        Assert.Equal((3, 2, 40, 1, 100), (f.BossAttackInterval, f.BossNo, f.BossHealthCount, f.TotalBoss, f.BarFillValue));

        Assert.True(f.ReachGoalEnabled && f.MultiGoalEnable);
        Assert.Equal(["0_0", "0_1", "0_2"], Assert.Single(f.NewGoalPathList));
        Assert.Equal(["3_3", "3_4"], f.JamBlocks);

        // The four lists run in parallel, one entry per bird, and X is the row while Y is the
        // column. The first bird stands at row 2, column 1 and is 2 by 2; the second stands at row
        // 5, column 6.
        Assert.Equal([[2, 5], [1, 6], [2, 10012], [2, 1]], new[] { f.PrincessX, f.PrincessY, f.PrincessSizeRow, f.PrincessSizeCol });
        Assert.Equal([true, false], f.PrincessFlip);
        // A size can also carry the number of a custom shape: 10012 gives shape 12, while the
        // plain size 2 of the first bird gives null.
        Assert.Equal(12, LevelFile.CustomShapeOf(f.PrincessSizeRow[1]));
        Assert.Null(LevelFile.CustomShapeOf(f.PrincessSizeRow[0]));
        Assert.Equal((false, true, true), (f.FillPrincess, f.DoubleLayer, f.IsPrincessObjective));

        // Entry i of the numbers, the intervals and the columns belongs together, so the three
        // lists must keep the same length and order.
        Assert.Equal([0, 12, 34], f.TopNo);
        // Intervals stay text because one entry may hold several numbers, as in 4/6/8.
        Assert.Equal(["6", "4/6/8", "5"], f.TopInterval);
        Assert.Equal(["-1", "2", "3"], f.TopColumnId);
        Assert.Equal([12], f.TopCounterId);
        Assert.True(f.HasCandyBagTeleports);

        Assert.True(f.ColorToDisplay);
        Assert.Equal([new(1, 50), new(2, 30)], Assert.Single(f.ColorLists!));
        Assert.Equal([2, 5], f.ColorToDisplayForBoss);
        // The shares are spread over seven places, one per colour, with colour n at index n - 1.
        // Colours 2 and 5 with 60 and 40 fill index 1 and index 4, and the others stay 0.
        Assert.Equal([0, 60, 0, 0, 40, 0, 0], f.ColorToDisplayProbForBoss);

        Assert.Equal([[0, 3], [3, 4], [1], [1]], new[] { f.TopMovingObjId, f.TopMovingObjCount, f.TopMovingObjAddMove, f.TopMovingObjAddCounter });
        Assert.Equal([["1", "2"], ["3"]], new[] { f.TopMovingObjEntryColumn, f.BottomMovingObjEntryColumn });
        // These lists are already split by side: the top exits are columns 4 and 5, the bottom
        // exit is column 6. Mixing up the two elements would swap them.
        Assert.Equal([[4, 5], [6]], new[] { f.MovingObjTopExitCol, f.MovingObjBottomExitCol });
        Assert.Equal([[2], [5], [2]], new[] { f.BottomMovingObjId, f.BottomMovingObjCount, f.BottomMovingObjAddCounter });
        Assert.Equal(["7"], f.BottomMovingObjInterval);
        Assert.Equal([0, 1, 0], f.MovingObjectOnBoardReverse);

        // One value per cell of the kind, in reading order; the default where the list runs out.
        Assert.Equal([3, 5, 5], f.ColorBlastCountList);
        Assert.Equal([2, 1], f.PowerChargerCounterList);
        Assert.Equal([3, 2], f.PowerChargerPowerList);
        Assert.Equal([7, 8], f.CountOnTheObjectCountList);
        Assert.Equal([4, 5], f.SurprisePowerCountList);

        Assert.Equal(["1,2,3", "4,5,6"], f.Mold3CandyId);
        Assert.Equal(["7,6,5,4,3"], f.Mold5CandyId);
        // The colours of all the mold lists together, each once and in rising order, although the
        // five-colour list counts down from 7 and overlaps the others.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], f.MoldColours);

        Assert.Equal([50f, 25f, 25f], f.SurprisePowersProb);
        Assert.Equal([50f, 50f], f.PosMysterySurpriseProb);
        Assert.Equal([100f], f.NegMysterySurpriseProb);
        Assert.Equal((30f, 70f), (f.PosMysteryProb, f.NegMysteryProb));
        Assert.Equal(["2", "3", "1/2", "0", "4", "5", "6", "7"], [f.NormalHcCount, f.BlueHcCount, f.OrangeHcCount, f.PurpleHcCount, f.YellowHcCount, f.GreenHcCount, f.RedHcCount, f.PinkHcCount]);

        // The third boss weighs attacks without a share alike.
        Assert.Equal([50f, 1f, 1f], f.BossAttacksListProb);

        // The outer list has one group per screen, so this level of one screen has a single group
        // with two columns. More groups than screens are refused.
        Assert.Equal([1, 2], Assert.Single(f.IngredientExitCol));
        Assert.True(f.MultiIngredientEnable);
        Assert.Equal([3, 4], f.IngEntryColumns);
        Assert.Equal(["2", "2", "3", "3", "4", "6", "8"], [f.StripeHEnergystring, f.StripeVEnergystring, f.StripeLEnergystring, f.StripeREnergystring, f.BombEnergystring, f.RainbowEnergystring, f.CombEnergystring]);

        // Four edge cells (one listed twice): 2_4 survives, 3_5 does not.
        Assert.Equal([new(0, 0), new(0, 8), new(8, 0), new(8, 8)], f.EdgeBlocks);
        Assert.Equal("2_4", f.MultiBoardMatchProbForEdgeBlocks);
        Assert.False(f.MatchProbForEdgeBlocksRandom);

        Assert.Equal([new(1, 1), new(7, 1)], f.TeleportObjectsPair);
        Assert.Equal([new(new(4, 4), new(4, 5), true, 1), new(new(5, 4), new(6, 4), false, 1)], f.GroupOfStick);
        Assert.Equal([0, 3], Assert.Single(f.SCandy));
    }

    /// <summary>
    /// A screen's rows are the file's rows divided by its screens. Quest mode switches that
    /// division off and keeps all rows on one tall screen.
    /// </summary>
    [Fact]
    public void Screens_set_the_rows_of_one_screen_and_a_quest_level_is_one_screen_of_all_its_rows()
    {
        var three = Read(EveryCode);
        Assert.Equal((3, 9, 27, 9), (three.TotalBoard, three.TotalRowCount, three.AllRowCount, three.TotalColumnCount));
        // ScreenOfRow takes a row counted from 0 over the whole file and answers with a screen
        // counted from 1. With nine rows to a screen, row 8 is the last of screen 1, row 9 the
        // first of screen 2, and row 26 the last of screen 3.
        Assert.Equal((1, 2, 3), (three.ScreenOfRow(8), three.ScreenOfRow(9), three.ScreenOfRow(26)));

        // Nine screens of nine rows are the upper limit, 81 rows in all; ten screens are refused.
        Assert.Equal((9, 81), (Read(LevelDoc(rows: 81, columns: 9, screens: 9)).TotalBoard, Read(LevelDoc(rows: 81, columns: 9, screens: 9)).AllRowCount));

        var quest = Read(Quest);
        Assert.True(quest.CheckQuestMode);
        Assert.Equal((1, 18, 1), (quest.TotalBoard, quest.TotalRowCount, quest.ScreenOfRow(17)));

        // The same eighteen rows as an ordinary level of two screens.
        var two = Read(With(Quest, "QuestMode", null).Also(d => With(d, "TotalScreens", "2")));
        Assert.Equal((2, 9), (two.TotalBoard, two.TotalRowCount));
    }

    [Fact]
    public void Star_targets_of_zero_take_their_defaults_and_the_bar_is_the_third_over_093()
    {
        var f = Read(With(Basic, "Star", "0,0,0"));
        Assert.Equal([10000, 30000, 50000], f.StarTarget);
        // 50000 / 0.93 is 53763.4, so the bar is worked out from the default third star and not
        // from the 0 in the file.
        Assert.Equal(53763, f.TotalStarTarget);
        // 93 / 0.93 is exactly 100, which catches a calculation whose rounding error drops the
        // result to 99.
        Assert.Equal(100, Read(With(Basic, "Star", "10,50,93")).TotalStarTarget);
    }

    /// <summary>
    /// The text goes into two settings with opposite defaults: quest mode is off and the random
    /// match is on when a file says nothing. Whichever value is expected, one of the two can only
    /// have come from the text.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("tRuE", true)]
    [InlineData("False", false)]
    [InlineData("false", false)]
    [InlineData("FALSE", false)]
    public void Booleans_read_in_any_letter_case(string text, bool value)
    {
        var f = Read(With(Basic, "QuestMode", text).Also(d => With(d, "MatchProbForEdgeBlocksRandom", text)));
        Assert.Equal((value, value), (f.CheckQuestMode, f.MatchProbForEdgeBlocksRandom));
    }

    /// <summary>
    /// Strict settings take nothing but true and false, so even "1", a valid boolean in XML Schema,
    /// refuses the file. The fault has to name the element that failed.
    /// </summary>
    [Theory]
    [InlineData("yes")]
    [InlineData("1")]
    [InlineData("")]
    public void A_strict_boolean_that_does_not_read_refuses_the_file_but_the_lenient_ones_give_false(string text)
    {
        Assert.Contains("\"QuestMode\"", Fault(With(Basic, "QuestMode", text)));
        Assert.Contains("\"Objectives\"", Fault(With(Basic, "Objectives", text)));
        // A lenient setting swallows the same text and reads as false, so the level still loads.
        var lenient = Read(With(Basic, "MultiGoalEnable", text));
        Assert.False(lenient.MultiGoalEnable);
    }

    /// <summary>
    /// A share of -1 asks for an equal part of what is left. With 50,-1,-1 the rest is 50 and each
    /// open share takes 25; with 70,-1 the single open share takes all 30. Shares that already add
    /// up to 100 stay as they are.
    /// </summary>
    [Theory]
    [InlineData("50,-1,-1", new[] { 50f, 25f, 25f })]
    [InlineData("-1,-1,-1,-1", new[] { 25f, 25f, 25f, 25f })]
    [InlineData("20,30,50", new[] { 20f, 30f, 50f })]
    [InlineData("70,-1", new[] { 70f, 30f })]
    public void Shares_of_minus_one_split_what_the_others_leave_of_100(string shares, float[] expected)
    {
        // The list of powers needs an item for each share, or the file would be refused for a
        // length mismatch before the shares are compared. The numbers themselves do not matter
        // here.
        var items = string.Join(',', Enumerable.Range(1, expected.Length));
        var doc = With(Basic, "SurprisePowerList", items).Also(d => With(d, "SurprisePowerProb", shares));
        Assert.Equal(expected, Read(doc).SurprisePowersProb);
        // The same input goes straight to PercentShares.Fill, so a difference between the reader
        // and the shared calculation would show.
        Assert.Equal(expected, PercentShares.Fill(shares.Split(',').Select(float.Parse)));
    }

    /// <summary>Given shares past 100 leave the others a negative part, which the validation then refuses.</summary>
    [Fact]
    public void Shares_past_100_leave_a_negative_part()
    {
        // 60 and 60 make 120, so the one open share gets 100 - 120 = -20. Fill hands that back
        // without an exception; refusing it is left to the reader.
        Assert.Equal([60f, 60f, -20f], PercentShares.Fill([60f, 60f, -1f]));
        Assert.Contains("\"SurprisePowerProb\" holds a share of -20", Fault(With(Basic, "SurprisePowerList", "1,2,3").Also(d => With(d, "SurprisePowerProb", "60,60,-1"))));
    }

    /// <summary>
    /// Both weights at -1 give 50 each, and a single -1 takes what the other leaves. Two given
    /// weights below 100 each gain half of the gap: 30 and 20 lack 50, so each gains 25 and they
    /// become 55 and 45. A weight that is missing, 0 or unreadable takes no part, and the other
    /// becomes 100. With neither given, both stay 0.
    /// </summary>
    [Theory]
    [InlineData("-1", "-1", 50f, 50f)]
    [InlineData("30", "-1", 30f, 70f)]
    [InlineData("30", "20", 55f, 45f)]
    [InlineData("30", null, 100f, 0f)]
    [InlineData("0", "30", 0f, 100f)]
    [InlineData(null, null, 0f, 0f)]
    [InlineData("60", "40", 60f, 40f)]
    [InlineData("x", "25", 0f, 100f)]
    public void Mystery_weights_fill_up_to_100(string? positive, string? negative, float p, float n)
    {
        var doc = With(Basic, "PosMysteryProb", positive).Also(d => With(d, "NegMysteryProb", negative));
        var f = Read(doc);
        Assert.Equal((p, n), (f.PosMysteryProb, f.NegMysteryProb));
    }

    /// <summary>
    /// The reader has to repeat the default for each entry, because the columns are matched to the
    /// numbers by index. A single "-1" for three entries would leave the last two without a column.
    /// </summary>
    [Fact]
    public void From_top_without_a_column_takes_any_column_for_every_entry()
    {
        var doc = Load(Basic);
        doc.Root!.Add(new XElement("FromTop", new XElement("No", "1,2,3"), new XElement("Counts", "1,1,1"), new XElement("Interval", "2,2,2")));
        Assert.Equal(["-1", "-1", "-1"], Read(doc).TopColumnId);
    }

    [Fact]
    public void Moving_object_columns_default_to_the_first_nine_columns_of_the_board()
    {
        // Counter and interval are set along with the object, since an object without its interval
        // is refused. Only the top side is given, yet the bottom columns take their default as
        // well.
        var doc = With(Basic, "topMovingObj", "1").Also(d => With(d, "topMovingObjCounter", "2")).Also(d => With(d, "topMovingObjInterval", "3"));
        var f = Read(doc);
        Assert.Equal(Enumerable.Range(0, 9), f.MovingObjTopExitCol);
        Assert.Equal(["0", "1", "2", "3", "4", "5", "6", "7", "8"], f.BottomMovingObjEntryColumn);

        // A narrower board: only its own columns.
        var narrow = LevelDoc(rows: 9, columns: 7);
        // The result is not used: With changes the narrow document in place, and the read below
        // sees all three settings.
        With(narrow, "topMovingObj", "1").Also(d => With(d, "topMovingObjCounter", "2")).Also(d => With(d, "topMovingObjInterval", "3"));
        Assert.Equal(Enumerable.Range(0, 7), Read(narrow).MovingObjBottomExitCol);
    }

    [Fact]
    public void Ingredients_enter_from_every_column_unless_the_file_names_some()
    {
        // The sixth objective flag stands for ingredients, and "Ingredient" gives how many the
        // level asks for.
        var doc = With(Basic, "Objectives", "False,False,False,False,False,True").Also(d => With(d, "Ingredient", "3"));
        var f = Read(doc);
        Assert.Equal((3, 9), (f.TotalIng, f.IngEntryColumns.Count));
        // Only the entry columns have a default of the whole board; absent exit columns stay an
        // empty list.
        Assert.Empty(f.IngredientExitCol);
        Assert.Equal([2, 5], Read(With(doc, "IngredientEntryCol", "2,5")).IngEntryColumns);
    }

    /// <summary>
    /// The fixture has two chargers and this file gives a power for the first only, so the reader
    /// draws the second. The draw must come from the GameRandom passed in, or replaying a seed
    /// would give a different level.
    /// </summary>
    [Fact]
    public void A_missing_charger_power_is_drawn_from_the_seeded_random_so_one_seed_reads_alike()
    {
        var doc = With(EveryElement, "powerChargerPowers", "4");
        var powers = Enumerable.Range(0, 20).Select(seed => Read(doc, seed: seed).PowerChargerPowerList).ToList();
        Assert.All(powers, p => Assert.Equal(4, p[0]));
        // The drawn power lies between 1 and 3, while the 4 written in the file is kept as given.
        Assert.All(powers, p => Assert.InRange(p[1], 1, 3));
        Assert.Equal(powers[7], Read(doc, seed: 7).PowerChargerPowerList);
        // Twenty seeds must give at least two different powers, which rules out a constant that
        // would pass the checks above.
        Assert.True(powers.Select(p => p[1]).Distinct().Count() > 1);
    }

    /// <summary>
    /// The list at index i belongs to screen i + 1 and takes the elements whose board attribute is
    /// exactly that number as text. So "2" fills lists[1], while "03" does not match "3" and leaves
    /// lists[2] empty. A screen without a match gets an empty list, not null, and the count stays
    /// equal to the screens.
    /// </summary>
    [Fact]
    public void Colour_lists_per_screen_match_the_board_attribute_as_text()
    {
        var doc = Load(EveryCode);
        doc.Root!.Add(new XElement(
            "ColorToDisplay",
            new XElement("ColorNo", new XAttribute("board", "2"), "3,4"),
            new XElement("ColorProb", new XAttribute("board", "2"), "60,20"),
            new XElement("ColorNo", new XAttribute("board", "03"), "5"),
            new XElement("ColorProb", new XAttribute("board", "03"), "10")));
        var lists = Read(doc).ColorLists!;
        Assert.Equal(3, lists.Count);
        Assert.Empty(lists[0]);
        Assert.Equal([new(3, 60), new(4, 20)], lists[1]);
        Assert.Empty(lists[2]);

        // Without the element, a level of several screens still gets one empty list per screen.
        Assert.Equal(3, Read(EveryCode).ColorLists!.Count);
    }

    /// <summary>A plain level document of the given grid size.</summary>
    internal static XDocument LevelDoc(int rows, int columns, int cell = 46, int screens = 1)
    {
        // Every cell of the grid gets the same code and every candy is 0, so a test depends on the
        // size of the board alone.
        var row = string.Join(',', Enumerable.Repeat(cell, columns));
        var candies = string.Join(',', Enumerable.Repeat(0, columns));
        // Holds the settings a level needs to read, with the number of screens written even when
        // it is 1. The sizes are not checked against each other, which lets the refusal tests ask
        // for 17 rows on 2 screens.
        var root = new XElement(
            "Level",
            new XElement("TotalScreens", screens),
            new XElement("NoOfColors", 5),
            new XElement("Star", "1000,2000,3000"),
            new XElement("Mode", "Moves"),
            new XElement("NoOfMoves", 20),
            new XElement("Objectives", "True"),
            new XElement("TargetScore", 100));
        // Each pass adds one row of both kinds, because the reader refuses a file whose candy rows
        // and cell rows differ in number.
        for (var r = 0; r < rows; r++)
        {
            root.Add(new XElement("BlockTag", row), new XElement("CandyTag", candies));
        }

        return new XDocument(root);
    }
}

/// <summary>
/// Also returns the document it was given and drops whatever the edit returns, so an edit must
/// change that document in place. The With that takes a document does; the With that takes a
/// fixture name loads a fresh one, and its change would be lost here.
/// </summary>
internal static class DocumentEdits
{
    /// <summary>Runs one more edit on a document and hands it on, so edits read in a row.</summary>
    public static XDocument Also(this XDocument doc, Action<XDocument> edit)
    {
        edit(doc);
        return doc;
    }
}
