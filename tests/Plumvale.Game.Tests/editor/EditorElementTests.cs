/*
 * Drives the editor's tools and level settings directly, then checks what they leave in the level
 * in memory and in the saved XML. Editor() gives a test a newly reset board, the test touches
 * cells or fills the level's fields, and Saved() writes Level-78.xml into the test's own folder
 * and reads it back for the assertions. The constructor changes process-wide state (current host,
 * level name, local path), so the class belongs to a shared xUnit collection, whose tests do not
 * run in parallel.
 */
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Game.Tests.Level;

namespace Plumvale.Game.Tests.Editor;

/// <summary>The further windows' tools and what their settings save as: sticks, goal paths, birds, bosses, moving objects, mystery outcomes, molds.</summary>
[Collection(Profile.ProcessSwitches.Name)]
public sealed class EditorElementTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the GUID gives each case a folder of its
    /// own and one case's saves cannot reach another.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-editor-el-" + Guid.NewGuid().ToString("N"));
    private readonly GameHost host;

    public EditorElementTests()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, CreatorSettings.FileName), "{ \"withCreator\": true }");
        host = new GameHost(new HeadlessPlatform(960, 540), new HostOptions { Seed = 1, DataDir = dir, InMemoryPreferences = true });
        host.MakeCurrent();
        UserProfile.LevelName = "78";
        GamePlayUI.LocalPath = true;
    }

    public void Dispose()
    {
        // The host goes first, because the folder deleted next is its data folder.
        host.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    private GameEditor Editor()
    {
        host.MakeCurrent();
        var editor = new GameObject("Editor").AddComponent<GameEditor>();
        editor.ResetLevel();
        return editor;
    }

    /// <summary>
    /// Returns the XML as this save wrote it: the earlier file is deleted first (File.Delete
    /// accepts a missing one), and a refused save fails the test with the editor's own message. It
    /// can be called repeatedly in one test, after further changes to the level.
    /// </summary>
    private XDocument Saved(GameEditor editor)
    {
        // Each save here writes a fresh file: a board opened from elsewhere would otherwise ask before replacing it.
        File.Delete(Path.Combine(dir, "Level-78.xml"));
        Assert.True(editor.SaveThisLevel(), editor.Message);
        return XDocument.Load(Path.Combine(dir, "Level-78.xml"));
    }

    /// <summary>
    /// Joins the level's parallel stick lists by index into one tuple per stick, so a comparison
    /// covers the order of the sticks and catches a list that has slipped against the others.
    /// </summary>
    private static (string, string, string, string, bool, string)[] Sticks(EditorLevel l) =>
        [.. Enumerable.Range(0, l.StickCount).Select(j => (l.StickBlock1RowId[j], l.StickBlock1ColId[j], l.StickBlock2RowId[j], l.StickBlock2ColId[j], l.IsStickBreakable[j], l.StickBreakCount[j]))];

    [Fact]
    public void A_stick_tool_puts_its_stick_takes_it_back_and_replaces_one_of_the_other_kind()
    {
        var editor = Editor();
        // With the tool as it starts, the stick stands to the right of the touched cell: 2_3 joins
        // 2_3 and 2_4, is breakable, and takes one hit.
        editor.TouchStickCell(2, 3);
        Assert.Equal([("2", "3", "2", "4", true, "1")], Sticks(editor.Level));
        editor.TouchStickCell(2, 3);
        Assert.Empty(Sticks(editor.Level));

        editor.TouchStickCell(2, 3);
        (editor.BreakV, editor.NonbreakV) = (false, true);
        // The same edge touched with the unbreakable tool keeps one stick and changes its kind,
        // and its break count falls to "0".
        editor.TouchStickCell(2, 3);
        Assert.Equal([("2", "3", "2", "4", false, "0")], Sticks(editor.Level));

        // No stick leaves the board: none right of column 8, none under a board's last row.
        editor.TouchStickCell(4, 8);
        (editor.NonbreakV, editor.BreakH, editor.BreakCountForStick) = (false, true, 3);
        editor.TouchStickCell(8, 2);
        // A horizontal stick lies under the touched cell, so 5_5 joins 5_5 and 6_5. It is the only
        // one of these three touches that adds a stick.
        editor.TouchStickCell(5, 5);
        Assert.Equal([("2", "3", "2", "4", false, "0"), ("5", "5", "6", "5", true, "3")], Sticks(editor.Level));

        var sticks = Saved(editor).Root!.Elements("Stick").ToList();
        Assert.Equal(2, sticks.Count);
        // The count is written for the breakable stick alone, although the level holds "0" for the
        // other one too.
        Assert.Null(sticks[0].Element("Count"));
        Assert.Equal("3", sticks[1].Element("Count")!.Value);
    }

    [Fact]
    public void A_goal_path_is_drawn_in_touch_order_shortened_from_its_end_and_fitted_to_the_boards()
    {
        var editor = Editor();
        editor.SetBoards(2);
        editor.Level.Goalpath.AddRange([["0_0"], ["1_1"], ["2_2"]]);
        // Three paths stand against two boards, so fitting drops the third, "2_2", and keeps the
        // first, which shows up again in the saved text below.
        editor.FitGoalPaths();
        Assert.Equal(2, editor.Level.Goalpath.Count);

        // Board 2 starts at row 9, and its path is Goalpath[1]. The fourth touch, 10_0, hits a
        // cell inside the path and changes nothing; touching 10_1, the path's last cell, takes it
        // off.
        editor.CurrentDisplayBoardGoalPath = 2;
        editor.Level.Goalpath[1].Clear();
        editor.TouchGoalCell(9, 0);
        editor.TouchGoalCell(10, 0);
        editor.TouchGoalCell(10, 1);
        editor.TouchGoalCell(10, 0);
        Assert.Equal(["9_0", "10_0", "10_1"], editor.Level.Goalpath[1]);
        editor.TouchGoalCell(10, 1);
        Assert.Equal(["9_0", "10_0"], editor.Level.Goalpath[1]);

        var root = Saved(editor).Root!;
        // Boards are separated by "|" and the cells of one board by ";", in the order they were
        // touched.
        Assert.Equal("0_0|9_0;10_0", root.Element("GoalPath")!.Value);
        Assert.Equal("false", root.Element("MultiGoalEnable")!.Value);
    }

    /// <summary>
    /// PrincessX takes the anchor's row and PrincessY its column, while PrincessRow and PrincessCol
    /// both take the shape number. The anchor is the top left of the shape's box: shape 2 at 3_4 is
    /// a plus around 4_5, without 3_4 itself. Shape 4 at 0_7 stops at column 8, whereas shape 1
    /// anchored at row -1 keeps its cells in that row. Shape 27 covers no cell.
    /// </summary>
    [Theory]
    [InlineData("2", "3", "4", false, "3_5 4_4 4_5 4_6 5_5")]
    [InlineData("4", "0", "7", false, "0_7 0_8")]
    [InlineData("14", "6", "6", false, "6_6 6_7 6_8 7_6 7_7 7_8 8_6 8_7 8_8")]
    [InlineData("1", "-1", "2", false, "-1_2 -1_3 0_2 0_3")]
    [InlineData("27", "1", "1", false, "")]
    public void A_bird_covers_its_shape_at_its_anchor_cut_to_the_grid(string shape, string row, string column, bool flip, string cells)
    {
        var editor = Editor();
        var level = editor.Level;
        (level.PrincessRow[0], level.PrincessCol[0], level.PrincessX[0], level.PrincessY[0], level.FlipShape[0]) = (shape, shape, row, column, flip);
        Assert.Equal(cells, string.Join(" ", editor.BirdCells(0).Select(c => $"{c.Row}_{c.Column}")));
    }

    [Fact]
    public void Birds_save_as_custom_shapes_a_slot_with_an_unset_value_is_left_out_and_a_plain_size_keeps_its_form()
    {
        var editor = Editor();
        var level = editor.Level;
        level.Princess = true;
        (level.PrincessX[0], level.PrincessY[0], level.PrincessRow[0], level.PrincessCol[0], level.FlipShape[0]) = ("3", "4", "2", "2", true);
        (level.PrincessX[1], level.PrincessY[1], level.PrincessRow[1], level.PrincessCol[1]) = ("-1", "2", "1", "1");
        // Slot 0 is complete and its shape 2 is saved as "102". Slot 1 has "-1" for PrincessX, so
        // it is left out and the total is 1.
        var root = Saved(editor).Root!;
        Assert.Equal("102", root.Element("PrincessSizeRow")!.Value);
        Assert.Equal("True", root.Element("PrincessFlip")!.Value);
        Assert.Equal("1", root.Element("totalPrincess")!.Value);

        // A level's rectangle bird ("2" rows by "2" columns) opens and saves as it was, not as a custom shape.
        var packaged = XDocument.Load(Path.Combine(AppContext.BaseDirectory, "assets", "Xmls", "Levels", "Level-102.xml"));
        // The packaged level is opened under the name 78, so that Saved() finds the result in
        // Level-78.xml.
        Assert.True(editor.Open(packaged, "78", "Level-102.xml"), editor.Message);
        Assert.Null(editor.Level.CustomDesign[0]);
        Assert.Equal("2,2", Saved(editor).Root!.Element("PrincessSizeRow")!.Value);
    }

    [Fact]
    public void A_boss_saves_with_its_own_health_attacks_interval_and_colours_and_no_boss_saves_none()
    {
        var editor = Editor();
        var level = editor.Level;
        // Boss 2 gets a health value but is not chosen, so the value must not reach the file.
        level.Boss2HealthCount = "55";
        level.ChooseBoss(1);
        level.Boss1HealthCount = "40";
        level.BossAttackProb = true;
        // Boss 1 uses list 0. The flags are set out of order, yet attacks and colours are saved by
        // rising index: 6 before 31, 1 before 6.
        level.BossAttacksList[0][31] = level.BossAttacksList[0][6] = true;
        level.BossAttacksListProb[0][31] = "";
        level.BossAttacksListProb[0][6] = "70";
        level.BossAttackInterval = "4";
        level.BossAttackColorEnable = true;
        level.ColorToDisplayForBoss[6] = level.ColorToDisplayForBoss[1] = true;
        level.ColorToDisplayProbForBoss[1] = "10";
        level.ColorToDisplayProbForBoss[6] = "20";

        var root = Saved(editor).Root!;
        Assert.Equal("False,False,False,False,False,False,False,False,True,False,False", root.Element("Objectives")!.Value);
        Assert.Equal("40", root.Element("boss1HealthCount")!.Value);
        Assert.Null(root.Element("boss2HealthCount"));
        Assert.Equal("6,31", root.Element("bossAttacksList")!.Value);
        Assert.Equal("70,-1", root.Element("bossAttacksListProb")!.Value);
        Assert.Equal("4", root.Element("BossAttackInterval")!.Value);
        Assert.Equal("1,6", root.Element("ColorToDisplayForBoss")!.Element("ColorNoForBoss")!.Value);
        // The blank chance became "-1" in the file only; the level in memory keeps the blank.
        Assert.Equal("", level.BossAttacksListProb[0][31]);

        // The attack and colour flags are not cleared by the test here, so their absence from the
        // file follows from there being no boss.
        level.ChooseBoss(0);
        level.BossObjective = false;
        root = Saved(editor).Root!;
        Assert.Null(root.Element("boss1HealthCount"));
        Assert.Null(root.Element("ColorToDisplayForBoss"));
        Assert.Null(root.Element("bossAttacksList"));
    }

    [Fact]
    public void Moving_objects_mystery_outcomes_and_molds_save_under_their_conditions()
    {
        var editor = Editor();
        var level = editor.Level;
        // Both sides are switched on, but only side 0 gets a kind of object. Side 1 is therefore
        // not written, and the save also switches it off in the level.
        level.MovingObjFrom[0] = level.MovingObjFrom[1] = true;
        level.MovingObj[0][3] = true;
        (level.MovingObjCount[0][3], level.MovingObjInterval[0][3]) = ("0", "2/4");
        level.MovingObjTopExitCol = "1,2";
        level.PosMystery = true;
        level.PosMysterySurprise[34] = level.PosMysterySurprise[60] = true;
        level.PosMysterySurpriseProb[34] = "";
        level.HoneyJarCounts[1] = "4";
        level.NegMystery = true;
        level.Mold3CandyId[1] = "1,2,3";
        level.Mold3CandyId[4] = "4,5,6";

        var root = Saved(editor).Root!;
        Assert.Equal("3", root.Element("topMovingObj")!.Value);
        // A count of "0" is saved as "10", while the level in memory still reads "0".
        Assert.Equal("10", root.Element("topMovingObjCounter")!.Value);
        Assert.Equal("2/4", root.Element("topMovingObjInterval")!.Value);
        Assert.Null(root.Element("bottomMovingObj"));
        Assert.False(level.MovingObjFrom[1]);
        Assert.Equal("0", level.MovingObjCount[0][3]);
        Assert.Equal("1,2", root.Element("movingObjTopExitCol")!.Value);
        Assert.Equal("34,60", root.Element("posMysterySurprise")!.Value);
        Assert.Equal("-1,-1", root.Element("posMysterySurpriseProb")!.Value);
        // Unlike a boss attack's blank chance, a blank mystery chance is replaced by "-1" in the
        // level as well.
        Assert.Equal("-1", level.PosMysterySurpriseProb[34]);
        Assert.Equal("4", root.Element("blueHcCount")!.Value);
        Assert.Null(root.Element("normalHcCount"));
        // Negative mystery is on but has no outcome chosen, so nothing is written for it.
        Assert.Null(root.Element("negMysterySurprise"));
        // Slots 1 and 4 are filled; the empty slots around them leave no gap in the joined text.
        Assert.Equal("1,2,3;4,5,6", root.Element("mold3CandyId")!.Value);
        Assert.Null(root.Element("mold4CandyId"));

        // The toolbar's reset keeps the positive outcomes and the kinds of moving objects, and starts the rest again.
        level.NegMysterySurprise[3] = true;
        editor.ResetLevel();
        Assert.True(editor.Level.PosMysterySurprise[60]);
        Assert.True(editor.Level.PosMystery);
        Assert.False(editor.Level.NegMysterySurprise[3]);
        Assert.True(editor.Level.MovingObj[0][3]);
        // The side goes off while its chosen kind, index 3, stays, so switching the side on again
        // brings that kind back.
        Assert.False(editor.Level.MovingObjFrom[0]);
        Assert.Equal("", editor.Level.Mold3CandyId[1]);
    }

    [Fact]
    public void The_every_element_level_opens_into_the_windows_and_saves_the_same()
    {
        var editor = Editor();
        Assert.True(editor.Open(LevelFixtures.Load(LevelFixtures.EveryElement), "78", "every.xml"), editor.Message);
        var level = editor.Level;
        Assert.True(level.Boss2 && level.Boss3 && !level.Boss1);
        Assert.Equal("40", level.Boss2HealthCount);
        Assert.True(level.BossAttacksList[1][1] && level.BossAttacksList[1][3]);
        Assert.Equal(["0_0", "0_1", "0_2"], level.Goalpath[0]);
        Assert.Equal(2, level.StickCount);
        Assert.Equal(["0", "0"], level.StickBreakCount);
        Assert.Equal("012", level.PrincessRow[1]);
        Assert.Equal("10", level.CustomDesign[1]);
        Assert.True(level.MovingObj[0][0] && level.MovingObj[0][3] && level.MovingObj[1][2]);
        Assert.Equal("1/2", level.HoneyJarCounts[2]);
        Assert.True(level.NegMysterySurprise[4]);
        Assert.Equal("7,6,5,4,3", level.Mold5CandyId[0]);
        Assert.Equal("3,2", level.PowerChargerPowers);

        var saved = Saved(editor);
        // LevelFile.Read takes a random generator, so each reading gets a new one with the same
        // seed; a reported difference then cannot come from different draws.
        var before = LevelFile.Read(LevelFixtures.Load(LevelFixtures.EveryElement), "every", new GameRandom(1));
        Assert.Null(LevelComparison.FirstDifference(before, LevelFile.Read(saved, "saved", new GameRandom(1))));
    }

    /// <summary>
    /// "Other" passes as a folder name and stops at the missing cloud, whereas "../x" is turned
    /// down for its form. Both values changed here are static and outlive the test, hence the
    /// finally block.
    /// </summary>
    [Fact]
    public void A_level_of_the_test_server_is_asked_for_only_with_a_cloud_and_a_makers_folder_name()
    {
        var editor = Editor();
        var user = Constants.CurrentUser;
        try
        {
            GamePlayUI.LocalPath = false;
            Constants.CurrentUser = "Other";
            Assert.False(editor.LoadLevel());
            Assert.Contains("need the cloud", editor.Message);
            Constants.CurrentUser = "../x";
            Assert.False(editor.LoadLevel());
            Assert.Contains("not a level maker's folder", editor.Message);
        }
        finally
        {
            (GamePlayUI.LocalPath, Constants.CurrentUser) = (true, user);
        }
    }
}
