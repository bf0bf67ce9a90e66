/*
 * Compares whole boards, written out as text, with recorded dumps. Each level fixture is built
 * with the default seed, since random candies would otherwise differ from the record, and a second
 * test pins the notation on a tiny board.
 */
namespace Plumvale.Game.Tests.Board;

public sealed class BoardDumpTests
{
    public static TheoryData<string> Levels => new() { Level.LevelFixtures.Basic, Level.LevelFixtures.EveryElement, Level.LevelFixtures.EveryCode, Level.LevelFixtures.Quest };

    /// <summary>The level-file fixtures build the boards checked in beside them; a differing board is written next to the test's output.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_file_builds_the_board_its_dump_records(string level)
    {
        using var f = BoardFixture.Fixture(level);
        var actual = string.Join('\n', BoardDump.Rows(f.Play).Concat(BoardDump.Marks(f.Play))) + "\n";
        var expectedPath = Path.Combine(AppContext.BaseDirectory, "Fixtures", "board", level + ".board.txt");
        // A missing record counts as empty text, so the test still reaches the write below and
        // leaves a dump to inspect before failing.
        var expected = File.Exists(expectedPath) ? File.ReadAllText(expectedPath).Replace("\r\n", "\n") : "";
        if (expected != actual)
        {
            File.WriteAllText(Path.Combine(AppContext.BaseDirectory, level + ".board.actual.txt"), actual);
        }

        Assert.Equal(expected, actual);
    }

    [Fact]
    public void A_dump_shows_each_cells_type_and_its_candys_tag_and_colour()
    {
        using var f = BoardFixture.Build(BoardFixture.LevelDoc(["46,0,12,57"], ["3,0,5,0"]));
        // A cell reads type/tag:colour. The hidden cell is a bare 0, and code 57, which builds no
        // record, appears as two dashes.
        Assert.Equal(["46/0:3   0        12/0:5-  --"], BoardDump.Rows(f.Play));
    }
}
