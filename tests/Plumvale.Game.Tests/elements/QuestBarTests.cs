namespace Plumvale.Game.Tests.Elements;

/// <summary>The quest bar's fill by the rows the ghost climbed, its label, and the popcorn that floats on a quest board.</summary>
public sealed class QuestBarTests
{
    public static TheoryData<float, int, int, int, float, string> Fills => new()
    {
        // 20 rows: from row 19 to 15, then on to 12.
        { 0f, 4, 20, 15, 4f / 19f, "21 %" },
        { 4f / 19f, 3, 20, 12, 7f / 19f, "36 %" },

        // Nearly full counts as full; so does a ghost on the top row.
        { 0.94f, 1, 20, 3, 1f, "100 %" },
        { 0.6f, 2, 20, 0, 1f, "100 %" },

        // A board of one row has no rows to climb: any climb fills the bar, never a division by zero.
        { 0f, 1, 1, 0, 1f, "100 %" },
        { 0f, 1, 1, 5, 1f, "100 %" },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void The_bar_fills_by_the_rows_climbed(float fill, int difference, int rows, int ghostRow, float expected, string label)
    {
        var target = GamePlay.StickBarTarget(fill, difference, rows, ghostRow);
        Assert.Equal(expected, target, 4);
        Assert.Equal(label, GamePlay.StickBarLabel(target));
    }

    [Theory]
    [InlineData(14, 13, 0)]
    [InlineData(14, 11, 1)]
    [InlineData(14, 6, 5)]
    [InlineData(14, 0, 5)]
    [InlineData(8, 2, 0)]
    public void The_window_rises_to_keep_the_ghost_two_rows_over_its_bottom(int rows, int ghostRow, int rise) =>
        Assert.Equal(rise, GamePlay.QuestWindowRise(rows, ghostRow));

    public static TheoryData<string, string[], string, string> Floats => new()
    {
        // Straight up as far as it goes, in one pass.
        { "straight", ["...", "...", "...", "oPo"], "straight", "0_1" },

        // Under the ghost it stays in the straight pass; the diagonal pass takes it up-left, then on up-right.
        { "under the ghost", ["...", ".G.", "oPo"], "diagonal", "0_1" },

        // Up-right when up-left is taken.
        { "up-right", ["oo.", "oo.", "oPo"], "diagonal", "1_2" },

        // A missing cell above stops it.
        { "no cell above", ["...", ".#.", "oPo"], "straight", "2_1" },
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Popcorn_floats_up(string title, string[] rows, string pass, string end)
    {
        using var f = QuestBoard.Build(rows);
        var start = f.Play.BlockList.SelectMany(r => r).Single(GamePlay.IsPopcorn);
        f.Play.MovePopcorn(start);
        if (pass == "diagonal")
        {
            f.Play.MovePopCornSideFill(f.Play.BlockList.SelectMany(r => r).Single(GamePlay.IsPopcorn));
        }

        var now = f.Play.BlockList.SelectMany(r => r).Single(GamePlay.IsPopcorn);
        Assert.True(end == QuestBoard.Name(now), $"{title}: ended on {QuestBoard.Name(now)}");
        if (end != QuestBoard.Name(start))
        {
            Assert.Null(start.Candy);
            Assert.Contains(start.ColumnID, f.Play.AffectedColumns);
        }
    }
}
