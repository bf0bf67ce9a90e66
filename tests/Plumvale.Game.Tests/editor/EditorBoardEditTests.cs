using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Game.Tests.Board;

namespace Plumvale.Game.Tests.Editor;

/// <summary>Board edits the editor allows, then Save: the level is saved, the game reads it and builds its board, and the editor opens it as saved.</summary>
[Collection(Profile.ProcessSwitches.Name)]
public sealed class EditorBoardEditTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-editor-edits-" + Guid.NewGuid().ToString("N"));
    private readonly GameHost host;

    public EditorBoardEditTests()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, CreatorSettings.FileName), "{ \"withCreator\": true }");
        host = new GameHost(new HeadlessPlatform(960, 540), new HostOptions { Seed = 1, DataDir = dir, InMemoryPreferences = true });
        host.MakeCurrent();
        UserProfile.LevelName = "77";
        GamePlayUI.LocalPath = true;
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dir, recursive: true);
        UserProfile.LevelName = "";
    }

    /// <summary>
    /// Boards, the edit, and what the saved file holds afterwards: teleport pairs, sticks (by first cell), bird
    /// anchors, the goal path. Marks stand on row 0 (kept), on cell 8_8 (taken by Del Row and Del Col) and, with
    /// several boards, on the last board's last row (taken with that board).
    /// </summary>
    public static TheoryData<string, int, Action<GameEditor>, string, string, string, string> Edits => new()
    {
        { "Del Row", 1, e => e.RemoveRow(), "0_4;0_5", "0_0", "0_2", "0_3;0_6" },
        { "Del Col", 1, e => e.RemoveColumn(), "0_4;0_5", "0_0", "0_2", "0_3;0_6" },
        { "TotalBoards 3 to 2", 3, e => e.SetBoards(2), "0_4;0_5;8_8;0_1", "0_0;8_7", "0_2;8_8", "0_3;0_6;8_8" },
        { "TotalBoards 3 to 1", 3, e => e.SetBoards(1), "0_4;0_5;8_8;0_1", "0_0;8_7", "0_2;8_8", "0_3;0_6;8_8" },
        { "three boards, the middle one without a path", 3, _ => { }, "0_4;0_5;8_8;0_1;26_8;0_7", "0_0;8_7;26_7", "0_2;8_8;26_8", "0_3;0_6;8_8||18_0;18_1" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_board_edit_then_save_is_saved_and_read_back_by_the_game(string what, int boards, Action<GameEditor> edit,
        string teleports, string sticks, string birds, string goalPath)
    {
        host.MakeCurrent();
        var editor = new GameObject("Editor").AddComponent<GameEditor>();
        editor.ResetLevel();
        editor.SetBoards(boards);
        var last = editor.Level.Rows - 1;
        var several = boards > 1;

        editor.Pick(EditorPalette.CellsInUse.First(i => i.Code == EditorPalette.Teleport));
        foreach (var (r, c) in new[] { (0, 4), (0, 5), (8, 8), (0, 1) }.Concat(several ? [(last, 8), (0, 7)] : []))
        {
            editor.PaintCell(r, c);
        }

        editor.Level.AddStick("0", "0", "0", "1", true, "1");
        editor.Level.AddStick("8", "7", "8", "8", false, "0");
        editor.Level.Princess = true;
        var anchors = new[] { (0, 2), (8, 8) }.Concat(several ? [(last, 8)] : []).ToList();
        if (several)
        {
            editor.Level.AddStick(Text(last), "7", Text(last), "8", true, "2");
        }

        for (var slot = 0; slot < anchors.Count; slot++)
        {
            (editor.Level.PrincessX[slot], editor.Level.PrincessY[slot], editor.Level.PrincessRow[slot], editor.Level.PrincessCol[slot]) =
                (Text(anchors[slot].Item1), Text(anchors[slot].Item2), "1", "1");
            editor.Level.CustomDesign[slot] = null;
        }

        editor.Level.Goalpath.Clear();
        editor.Level.Goalpath.Add(["0_3", "0_6", "8_8"]);
        for (var b = 2; b <= boards; b++)
        {
            editor.Level.Goalpath.Add(b == boards ? [$"{(b - 1) * 9}_0", $"{(b - 1) * 9}_1"] : []);
        }

        edit(editor);
        if (what != Edits.Last()[0] as string)
        {
            Assert.Contains("also removed the marks on the cells it took: 2 teleports, 1 stick, 1 bird", editor.Message);
        }

        // As a level whose file had no ideal: the save writes it all the same.
        editor.Level.IdealRemainingMoves = "";
        Assert.True(editor.SaveThisLevel(), what + ": " + editor.Message);
        var saved = XDocument.Load(Path.Combine(dir, "Level-77.xml"));
        Assert.Equal("", saved.Root!.Element("IdealRemainingMoves")?.Value);
        var file = LevelFile.Read(saved, "Level-77.xml", new GameRandom(1));
        Assert.Equal(teleports, string.Join(";", file.TeleportObjectsPair.Select(t => $"{t.Row}_{t.Column}")));
        Assert.Equal(sticks, string.Join(";", file.GroupOfStick.Select(s => $"{s.First.Row}_{s.First.Column}")));
        Assert.Equal(birds, string.Join(";", file.PrincessX.Zip(file.PrincessY, (x, y) => $"{x}_{y}")));
        Assert.Equal(goalPath, saved.Root!.Element("GoalPath")?.Value);
        Assert.Equal(goalPath.Split('|').Select(p => p.Length == 0 ? 0 : p.Split(';').Length), file.NewGoalPathList.Select(p => p.Count));

        // The game builds the board with every teleport, and the editor opens the file as it saved it.
        using (var board = BoardFixture.Build(saved))
        {
            Assert.Equal(file.TeleportObjectsPair.Count, board.Reader.TeleportObjectsPair.Count);
        }

        host.MakeCurrent();
        var again = new GameObject("Editor again").AddComponent<GameEditor>();
        Assert.True(again.LoadLevel(), again.Message);
        Assert.Equal(goalPath, string.Join("|", again.Level.Goalpath.Select(p => string.Join(";", p))));
    }

    /// <summary>A teleport switched off frees its place: its pair goes unsaved, and the pairs after it keep their partners.</summary>
    [Fact]
    public void A_teleport_switched_off_leaves_its_pair_out_and_the_others_paired_as_shown()
    {
        host.MakeCurrent();
        var editor = new GameObject("Editor").AddComponent<GameEditor>();
        editor.ResetLevel();
        editor.Pick(EditorPalette.CellsInUse.First(i => i.Code == EditorPalette.Teleport));
        foreach (var c in new[] { 0, 1, 2, 3, 4, 5, 1 })
        {
            editor.PaintCell(0, c);
        }

        Assert.Equal(["0_0", "cleared", "0_2", "0_3", "0_4", "0_5"], editor.Level.TeleportBlocks);
        Assert.True(editor.SaveThisLevel(), editor.Message);
        var file = LevelFile.Read(XDocument.Load(Path.Combine(dir, "Level-77.xml")), "Level-77.xml", new GameRandom(1));
        Assert.Equal("0_2;0_3;0_4;0_5", string.Join(";", file.TeleportObjectsPair.Select(t => $"{t.Row}_{t.Column}")));
    }

    private static string Text(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
