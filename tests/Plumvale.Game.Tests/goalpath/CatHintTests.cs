/*
 * Starts the cat fixture, optionally with its XML changed, calls the hint routines on the level
 * directly and steps frames to see the result. AfterCatPathMoveComplete drives the cat's pointing
 * and its bubble, BlockShakeHintForCatPath the shaking, and CatPathAnimation the paw print. No
 * move is played, so each outcome follows from the path and the blockers laid on it.
 */
using Plumvale.Engine;
using System.Xml.Linq;
using static Plumvale.Game.Tests.GoalPath.CatPathLevel;

namespace Plumvale.Game.Tests.GoalPath;

/// <summary>What the cat path shows an idle player: the cat points at what blocks it, blocked cells shake, and a paw print runs the path.</summary>
[Collection("moves")]
public sealed class CatHintTests
{
    /// <summary>
    /// Both sticks join 6_1, where the cat stands, to 5_1, the next cell of its path. Only Count
    /// differs, and it returns as the digit that ends the sprite's name: 2 gives stickBreakable2.
    /// </summary>
    public static TheoryData<string, string> Blockers => new()
    {
        // A breakable stick between the cat and its next cell: the bubble shows the stick by its strength.
        { "<Stick><Block1Row>6</Block1Row><Block1Col>1</Block1Col><Block2Row>5</Block2Row><Block2Col>1</Block2Col><IsBreakable>true</IsBreakable><Count>2</Count></Stick>", "stickBreakable2" },
        { "<Stick><Block1Row>6</Block1Row><Block1Col>1</Block1Col><Block2Row>5</Block2Row><Block2Col>1</Block2Col><IsBreakable>true</IsBreakable><Count>1</Count></Stick>", "stickBreakable1" },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void The_cat_points_at_a_stick_in_its_way_and_the_bubble_shows_its_strength(string stick, string sprite)
    {
        using var level = Start("cat", d => d.Root!.Add(XElement.Parse(stick)));
        var cat = CatAnimationController.Instance!;
        level.Play.AfterCatPathMoveComplete();
        level.Host.Frames(2);

        Assert.Equal("Cat_Hint", cat.CurrentAnimation);
        Assert.True(cat.BlockbreakBox!.GameObject.ActiveSelf);
        Assert.Equal(sprite, cat.BlockbreakBox.Sprite?.Name);
        // The bubble is temporary: 2.5 seconds later it must have hidden itself without any
        // further call.
        level.Host.Advance(2.5f);
        Assert.False(cat.BlockbreakBox.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_blocker_in_front_of_the_cat_is_pointed_at_and_the_blocked_cells_ahead_shake()
    {
        using var level = Start("cat", StoneAt(5, 1));
        var cat = CatAnimationController.Instance!;
        var stone = level.Cell("5_1");
        var warnings = new List<string>();
        // The listener covers the opening of the hint and one more second, so a missing template
        // logged late is caught by the assertion below too.
        using (Log.ListenOnThisThread(e => warnings.Add(e.Message)))
        {
            level.Play.AfterCatPathMoveComplete();
            level.Host.Frames(2);
            Assert.Equal("Cat_Hint", cat.CurrentAnimation);
            Assert.Equal(stone.BlockOuterSprite?.Sprite?.Name, cat.BlockbreakBox!.Sprite?.Name);
            level.Host.Advance(1f);
        }

        Assert.DoesNotContain(warnings, w => w.Contains("no template", StringComparison.Ordinal));

        var root = stone.Block.Transform.Find("root")!;
        level.Play.BlockShakeHintForCatPath();
        var turned = false;
        // A shake swings back through its rest angle, so one reading could miss it. The angle is
        // sampled for 40 frames, and one frame turned by more than a degree is enough.
        for (var i = 0; i < 40; i++)
        {
            level.Host.Frames(1);
            turned |= MathF.Abs(root.LocalEulerAngles.Z) > 1f;
        }

        Assert.True(turned, "the stone did not shake");
    }

    [Fact]
    public void An_open_cell_in_front_of_the_cat_gives_no_hint()
    {
        using var level = Start("cat");
        level.Play.AfterCatPathMoveComplete();
        level.Host.Frames(2);
        Assert.NotEqual("Cat_Hint", CatAnimationController.Instance!.CurrentAnimation);
    }

    [Theory]
    [InlineData("6_1;5_1;4_1;3_1", true)]
    [InlineData("6_1;5_1", false)]
    public void The_paw_print_runs_paths_of_more_than_two_cells(string path, bool runs)
    {
        using var level = Start("cat", WithPath(path));
        var preview = level.Play.CatPathDemo!;
        level.Play.CatPathAnimation();
        level.Host.Frames(2);
        // The four-cell path shows the preview after two frames, the two-cell path does not; in
        // both cases it must be hidden two seconds later.
        Assert.Equal(runs, preview.ActiveSelf);
        level.Host.Advance(2f);
        Assert.False(preview.ActiveSelf);
    }

    /// <summary>
    /// The row picks a BlockTag element and the column one of its comma-separated values, both
    /// counted from zero: StoneAt(5, 1) changes the second value of the sixth row, which is cell
    /// 5_1. An index outside the board throws.
    /// </summary>
    private static Action<XDocument> StoneAt(int row, int column) => d =>
    {
        var rows = d.Root!.Elements("BlockTag").ToList();
        var cells = rows[row].Value.Split(',');
        cells[column] = "9";
        rows[row].Value = string.Join(',', cells);
    };
}
