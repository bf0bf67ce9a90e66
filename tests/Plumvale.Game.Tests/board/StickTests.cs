/*
 * Checks how the stick entries of a level document become sticks on the board. Stick writes the
 * XML text of one entry, Sticks puts a grid and several entries into a document and builds the
 * board, and the tests read the outcome from GroupOfStick and from the side flags of the cells.
 * Each test builds a board of its own and disposes it at its end.
 */
using System.Globalization;
using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Board;

public sealed class StickTests
{
    /// <summary>
    /// A null count leaves the Count element out altogether, which keeps a missing count distinct
    /// from a count of 0.
    /// </summary>
    private static string Stick(int r1, int c1, int r2, int c2, string breakable = "false", string? count = null) =>
        FormattableString.Invariant($"<Block1Row>{r1}</Block1Row><Block1Col>{c1}</Block1Col><Block2Row>{r2}</Block2Row><Block2Col>{c2}</Block2Col><IsBreakable>{breakable}</IsBreakable>")
        + (count == null ? "" : $"<Count>{count}</Count>");

    private static BoardFixture Sticks(string[] grid, params string[] sticks) =>
        Build(LevelDoc(grid, null, [.. sticks.Select(s => ("Stick", s))]));

    [Fact]
    public void A_repeated_stick_is_made_once_and_the_reversed_one_again()
    {
        // The first two entries name the same cells in the same order and give one stick. The
        // third names the same edge from its other end, which is enough to make a second, so three
        // entries yield two.
        using var f = Sticks(Grid(9, 9, 46), Stick(3, 4, 3, 5), Stick(3, 4, 3, 5), Stick(3, 5, 3, 4));
        Assert.Equal(2, f.Play.GroupOfStick.Count);
        Assert.True(f.Play.IsStickUsed);
        Assert.True(f.Cell(3, 4).RightStick && f.Cell(3, 5).LeftStick);
    }

    [Fact]
    public void A_stick_flags_the_sides_it_closes_and_lies_between_its_cells()
    {
        using var f = Sticks(Grid(9, 9, 46), Stick(4, 2, 3, 2), Stick(6, 6, 6, 7));
        var up = f.Play.GroupOfStick[0];
        Assert.True(f.Cell(4, 2).TopStick && f.Cell(3, 2).BottomStick);
        // Cells above one another give direction 0 and a quarter turn; cells side by side give
        // direction 1 and no turn.
        Assert.Equal((0, 90f), (up.Direction, up.Stick.Transform.LocalEulerAngles.Z));
        var side = f.Play.GroupOfStick[1];
        Assert.Equal((1, 0f), (side.Direction, side.Stick.Transform.LocalEulerAngles.Z));
        var (a, b) = (f.Cell(6, 6).Block.Transform.Position, f.Cell(6, 7).Block.Transform.Position);
        Assert.Equal((a.X + b.X) / 2f, side.Stick.Transform.Position.X, 4);
        Assert.Equal(-0.77f, side.Stick.Transform.Position.Z, 4);
    }

    /// <summary>
    /// The count matters only when the stick is breakable: 0, -2 and a missing count are all raised
    /// to 1, and the 3 on the unbreakable stick is ignored.
    /// </summary>
    [Theory]
    [InlineData("true", "0", 1, "stickBreakable1")]
    [InlineData("true", "-2", 1, "stickBreakable1")]
    [InlineData("true", null, 1, "stickBreakable1")]
    [InlineData("true", "2", 2, "stickBreakable2")]
    [InlineData("true", "3", 3, "stickBreakable")]
    [InlineData("false", "3", 1, "stick")]
    public void A_breakable_stick_takes_at_least_one_hit_and_shows_how_many(string breakable, string? count, int hits, string sprite)
    {
        using var f = Sticks(Grid(9, 9, 46), Stick(1, 1, 1, 2, breakable, count));
        var stick = Assert.Single(f.Play.GroupOfStick);
        Assert.Equal(hits, stick.BreakCount);
        Assert.Equal(sprite, stick.Stick.GetComponent<Plumvale.Engine.SpriteRenderer>()!.Sprite!.Name);
    }

    /// <summary>
    /// Each screen is nine rows high, so rows 8 and 17 are the telling cases: their second cell, in
    /// row 9 or 18, already belongs to the next screen, yet the stick stays with the first.
    /// </summary>
    [Theory]
    [InlineData(8, "Board")]
    [InlineData(9, "Board_2")]
    [InlineData(17, "Board_2")]
    [InlineData(18, "Board_3")]
    public void A_stick_hangs_under_its_first_cells_screen(int row, string screen)
    {
        using var f = Build(LevelDoc(Grid(27, 9, 46), null, ("TotalScreens", "3"), ("Stick", Stick(row, 1, row, 2))));
        Assert.Equal(screen, Assert.Single(f.Play.GroupOfStick).Stick.Transform.Parent!.GameObject.Name);
    }

    [Fact]
    public void A_level_without_sticks_uses_none()
    {
        using var f = Sticks(Grid(3, 3, 46));
        Assert.False(f.Play.IsStickUsed);
        Assert.Empty(f.Play.GroupOfStick);
        _ = CultureInfo.InvariantCulture;
    }
}
