using Plumvale.Engine;
using static Plumvale.Game.Tests.GoalPath.CatPathLevel;

namespace Plumvale.Game.Tests.GoalPath;

/// <summary>The cat walks its path as the player clears the cells ahead of it, and eats the fish at its end.</summary>
[Collection("moves")]
public sealed class CatWalkTests
{
    public static TheoryData<string, string[], string[]> Walks => new()
    {
        // The cell in front of the cat: one step up.
        { "", ["5_0", "5_1", "5_2"], ["6_1", "5_1"] },

        // Two path cells ahead in one chain: two steps, one for each hole.
        { "", ["5_1", "4_1", "3_0"], ["6_1", "5_1", "4_1"] },

        // A hole further on pulls everything behind it one cell: the cat steps once.
        { "", ["4_0", "4_1", "4_2"], ["6_1", "5_1"] },

        // A stone in front of the cat closes the way: nothing slides into the hole beyond it.
        { "stone 5_1", ["4_0", "4_1", "4_2"], ["6_1"] },

        // So does a stick between the cat and the cell it would step into.
        { "stick 6_1 5_1", ["5_0", "5_1", "5_2"], ["6_1"] },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_cat_walks_one_cell_for_each_cleared_path_cell_ahead_of_it_unless_the_way_is_closed(string blocker, string[] chain, string[] walked)
    {
        using var level = Start("cat", Blocker(blocker));
        var colour = 2;
        foreach (var cell in chain)
        {
            level.Play.ChangeCandyColor(level.Cell(cell).Candy!, colour, false);
        }

        var seen = Walk(level, chain);

        Assert.Equal(walked, seen);
        var path = level.Play.NewGoalPathBlockList[0];
        Assert.Equal(walked[^1], path[0].Block.Name);
        Assert.Equal("1_5", path[^1].Block.Name);
        Assert.Equal(0, level.Order(GamePlay.FishOrder).TotalCompletedCount);
    }

    [Fact]
    public void Two_cells_from_the_fish_the_cat_gets_excited_and_beside_it_the_cat_eats_it_and_wins()
    {
        using var level = Start("cat", WithPath("3_1;3_2;3_3;3_4"));
        var cat = CatAnimationController.Instance!;
        var fish = level.Order(GamePlay.FishOrder);
        var score = level.Play.LevelScore;

        Paint(level, 5, "2_2", "3_2", "4_2");
        Assert.Equal(["3_1", "3_2"], Walk(level, "2_2", "3_2", "4_2"));
        Assert.True(cat.CatOneObjectiveLeftFlag);
        Assert.Equal(0, fish.TotalCompletedCount);

        Paint(level, 6, "2_3", "3_3", "4_3");
        Assert.Equal(["3_2", "3_3"], Walk(level, "2_3", "3_3", "4_3"));
        level.Host.Frames(200);

        Assert.Equal(1, fish.TotalCompletedCount);
        Assert.True(level.Play.LevelScore - score >= GamePlay.FishScore, $"the score rose by {level.Play.LevelScore - score}");
        Assert.Empty(level.Play.NewGoalPathBlockList[0]);
        Assert.DoesNotContain(level.Session.UI.FishCharacter, f => f);
        Assert.Null(CatCell(level));
        Assert.True(level.Ended);
        Assert.Contains(cat.CurrentAnimation, new[] { CatAnimationController.Eating, CatAnimationController.Dance });
    }

    [Fact]
    public void A_slide_whose_cat_is_gone_ends_instead_of_waiting_for_a_step_that_never_comes()
    {
        using var level = Start("cat");
        var play = level.Play;
        var path = play.NewGoalPathBlockList[0];

        // The cat's cell emptied under it (nothing should, but a pass must not hang on it): the candies ahead still slide.
        var cat = path[0].Candy!;
        path[0].Candy = null;
        EngineObject.Destroy(cat);
        var moved = path[2].Candy;
        path[3].Candy = null;
        var run = play.StartCoroutine(play.AfterMovesCompleteForGoal());
        level.Host.Frames(120);

        Assert.False(run!.IsRunning, "the pass still waits for a cat step");
        Assert.Same(moved, path.Count > 0 ? level.Cell("3_1").Candy : null);
    }

    private static void Paint(Elements.ElementLevel level, int colour, params string[] cells)
    {
        foreach (var cell in cells)
        {
            level.Play.ChangeCandyColor(level.Cell(cell).Candy!, colour, false);
        }
    }

    /// <summary>A stone ("stone R_C") or a stick ("stick R_C R_C") laid on the fixture.</summary>
    private static Action<System.Xml.Linq.XDocument>? Blocker(string blocker)
    {
        var parts = blocker.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }

        return d =>
        {
            var rows = d.Root!.Elements("BlockTag").ToList();
            if (parts[0] == "stone")
            {
                var (r, c) = (int.Parse(parts[1].Split('_')[0]), int.Parse(parts[1].Split('_')[1]));
                var cells = rows[r].Value.Split(',');
                cells[c] = "9";
                rows[r].Value = string.Join(',', cells);
            }
            else
            {
                int N(string cell, int i) => int.Parse(cell.Split('_')[i]);
                d.Root.Add(System.Xml.Linq.XElement.Parse(
                    $"<Stick><Block1Row>{N(parts[1], 0)}</Block1Row><Block1Col>{N(parts[1], 1)}</Block1Col><Block2Row>{N(parts[2], 0)}</Block2Row><Block2Col>{N(parts[2], 1)}</Block2Col><IsBreakable>false</IsBreakable></Stick>"));
            }
        };
    }
}
