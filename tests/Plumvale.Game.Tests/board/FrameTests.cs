/*
 * Checks the frame drawn around the visible cells: which border lines and corners each cell gets,
 * which sprites they use and which are hidden again. Small grids with hidden cells (code 0) make
 * the cases of a lone cell, a full block, a hole and a notch. The frame pieces are children of the
 * cell objects, found by name. A final T, R, B or L in a line's name tells its side.
 */
using Plumvale.Engine;
using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Board;

public sealed class FrameTests
{
    /// <summary>
    /// Matches part of the name, so "Border" catches lines and corners alike, and sorts the result
    /// so that a test does not depend on the order in which pieces were made.
    /// </summary>
    private static List<string> Pieces(BlockManager cell, string part) =>
        cell.Block.Transform.Children.Where(t => t.GameObject.Name.Contains(part, StringComparison.Ordinal)).Select(t => t.GameObject.Name).Order().ToList();

    private static string SpriteOf(BlockManager cell, string name) =>
        cell.Block.Transform.Find(name)!.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name;

    [Fact]
    public void A_lone_cell_ends_up_with_four_narrow_corners_and_no_lines()
    {
        using var f = Build(LevelDoc(["0,0,0", "0,46,0", "0,0,0"]));
        var cell = f.Cell(1, 1);
        Assert.Empty(Pieces(cell, "BorderLine"));
        Assert.Equal(["BorderAngle1", "BorderAngle2", "BorderAngle3", "BorderAngle4"], Pieces(cell, "BorderAngle"));
        // The narrow corner sprite is used where the cell stands alone; a corner of a larger block
        // has the plain "border-3" instead.
        Assert.All(Enumerable.Range(1, 4), i => Assert.Equal("border-3-2", SpriteOf(cell, $"BorderAngle{i}")));
    }

    [Fact]
    public void A_full_screen_is_framed_only_along_its_outside_with_plain_corners_and_chequered_tiles()
    {
        using var f = Build(LevelDoc(Grid(3, 3, 46)));
        Assert.Empty(Pieces(f.Cell(1, 1), "Border"));
        Assert.Equal(["BorderLineT"], Pieces(f.Cell(0, 1), "BorderLine"));
        // A corner cell has its corner piece only and no lines. Number 3 belongs to the upper
        // left, and number 1, checked below, to the lower right.
        Assert.Equal(["BorderAngle3"], Pieces(f.Cell(0, 0), "BorderAngle"));
        Assert.Empty(Pieces(f.Cell(0, 0), "BorderLine"));
        Assert.Equal("border-3", SpriteOf(f.Cell(2, 2), "BorderAngle1"));
        Assert.Equal("bgBox1", SpriteOf(f.Cell(0, 0), "BgBox(Clone)"));
        Assert.Equal("bgBox2", SpriteOf(f.Cell(0, 1), "BgBox(Clone)"));
        Assert.False(f.Cell(0, 0).Block.Transform.Find("BlackBgBlock(Clone)")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_hole_in_the_middle_gets_four_inner_corners_and_its_neighbours_lines_are_hidden()
    {
        using var f = Build(LevelDoc(["46,46,46", "46,0,46", "46,46,46"]));
        var hole = f.Cell(1, 1);
        // Inner corners hang on the hidden cell itself and keep the name "BorderAngle(Clone)",
        // while outer corners are renamed with a number.
        Assert.Equal(4, hole.Block.Transform.Children.Count(t => t.GameObject.Name == "BorderAngle(Clone)"));
        Assert.False(f.Cell(2, 1).Block.Transform.Find("BorderLineT")!.GameObject.ActiveSelf);
        Assert.False(f.Cell(1, 0).Block.Transform.Find("BorderLineR")!.GameObject.ActiveSelf);
        Assert.False(f.Cell(1, 2).Block.Transform.Find("BorderLineL")!.GameObject.ActiveSelf);
        // The line above the hole is hidden by switching off its renderer; the other three have
        // their whole object deactivated.
        Assert.False(f.Cell(0, 1).Block.Transform.Find("BorderLineB")!.GameObject.GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void A_notch_open_upwards_gets_its_two_lower_corners_and_shortened_lines()
    {
        using var f = Build(LevelDoc(["46,46,0,46,46", "46,46,0,46,46", "46,46,46,46,46"]));
        // The notch is two cells deep, and its corners belong to the lower of the two.
        var notch = f.Cell(1, 2);
        Assert.Equal(2, notch.Block.Transform.Children.Count(t => t.GameObject.Name == "BorderAngle(Clone)"));
        var below = f.Cell(2, 2).Block.Transform.Find("BorderLineT")!.GameObject;
        Assert.False(below.ActiveSelf);
        Assert.True(below.GetComponent<SpriteRenderer>()!.FlipX);
        var left = f.Cell(1, 1).Block.Transform.Find("BorderLineR")!.GameObject.GetComponent<SpriteRenderer>()!;
        // Both walls next to the corners use the shorter sprite, and the left one is mirrored.
        Assert.Equal(("border-2-1", true), (left.Sprite!.Name, left.FlipX));
        Assert.Equal("border-2-1", SpriteOf(f.Cell(1, 3), "BorderLineL"));
    }

    [Fact]
    public void Each_screen_is_framed_on_its_own()
    {
        using var f = Build(LevelDoc(Grid(18, 3, 46), null, ("TotalScreens", "2")));
        // Rows 8 and 9 touch and are both visible, but the screen changes between them, so each
        // gets a line on the shared edge.
        Assert.Contains("BorderLineT", Pieces(f.Cell(9, 1), "BorderLine"));
        Assert.Contains("BorderLineB", Pieces(f.Cell(8, 1), "BorderLine"));
    }

    [Fact]
    public void Lines_sit_on_their_cells_edges_turned_to_their_side()
    {
        using var g = Build(LevelDoc(Grid(3, 3, 46)));
        var top = g.Cell(0, 1).Block.Transform.Find("BorderLineT")!;
        Assert.Equal(0.406f, top.LocalPosition.Y, 3);
        // The top line is turned by 180 degrees and the right one by 90, and the top line's
        // negative z is part of its expected place.
        Assert.Equal((180f, -0.07f), (top.LocalEulerAngles.Z, top.LocalPosition.Z));
        Assert.Equal(90f, g.Cell(1, 2).Block.Transform.Find("BorderLineR")!.LocalEulerAngles.Z);
    }
}
