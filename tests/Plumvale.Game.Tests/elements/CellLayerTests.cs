/*
 * Checks how a board cell loses its layers when it is hit, and what that does to its code, the
 * objective counters, the score and the lists of handled candies. Each test builds a small level
 * from rows of cell codes, hits cells in it and reads the result back from the cell and from the
 * play state. Hits go in through the fixture's power and match helpers, or straight through the
 * downgrade call when a test needs its flags or several hits in one pass. Those direct calls come
 * after a new pass is started, because a cell that has already taken its hit ignores a further one
 * of the same kind until then.
 */
using Plumvale.Engine;
using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Elements;

/// <summary>
/// Code 46 is the plain cell where most layer sequences end, and hitting it changes neither
/// counters nor score, so the levels use it as filler around the cell under test.
/// </summary>
public sealed class CellLayerTests
{
    /// <summary>
    /// Every code of the cell-code table, hit by powers one pass after another until nothing changes: the codes it
    /// goes through, the jelly and stone layers it takes off the objective counters, and the points it pays. The
    /// level code is the file's (157 is rock candy 57, 96–98 the cages that need two hits).
    /// </summary>
    [Theory]
    [InlineData(3, "3 6 9 12 42 43 46", 2, 4, 6250)]
    [InlineData(4, "4 7 10 13 43 46", 1, 4, 4250)]
    [InlineData(5, "5 8 11 14 46", 0, 4, 3250)]
    [InlineData(6, "6 9 12 42 43 46", 2, 3, 6250)]
    [InlineData(7, "7 10 13 43 46", 1, 3, 4250)]
    [InlineData(8, "8 11 14 46", 0, 3, 3250)]
    [InlineData(9, "9 12 42 43 46", 2, 2, 4750)]
    [InlineData(10, "10 13 43 46", 1, 2, 2750)]
    [InlineData(11, "11 14 46", 0, 2, 1750)]
    [InlineData(12, "12 42 43 46", 2, 1, 3750)]
    [InlineData(13, "13 43 46", 1, 1, 1750)]
    [InlineData(14, "14 46", 0, 1, 750)]
    [InlineData(15, "15 46", 0, 0, 0)]
    [InlineData(16, "16 15 46", 0, 0, 0)]
    [InlineData(17, "17 16 15 46", 0, 0, 0)]
    [InlineData(18, "18 42 43 46", 2, 0, 3000)]
    [InlineData(19, "19 43 46", 1, 0, 1000)]
    [InlineData(20, "20 46", 0, 0, 0)]
    [InlineData(21, "21 24 27 30 42 43 46", 2, 4, 6500)]
    [InlineData(22, "22 25 28 31 43 46", 1, 4, 4500)]
    [InlineData(23, "23 26 29 32 46", 0, 4, 3250)]
    [InlineData(24, "24 27 30 42 43 46", 2, 3, 6500)]
    [InlineData(25, "25 28 31 43 46", 1, 3, 4500)]
    [InlineData(26, "26 29 32 46", 0, 3, 3250)]
    [InlineData(27, "27 30 42 43 46", 2, 2, 5000)]
    [InlineData(28, "28 31 43 46", 1, 2, 3000)]
    [InlineData(29, "29 32 46", 0, 2, 1750)]
    [InlineData(30, "30 42 43 46", 2, 1, 4000)]
    [InlineData(31, "31 43 46", 1, 1, 2000)]
    [InlineData(32, "32 46", 0, 1, 750)]
    [InlineData(33, "33 17 16 15 46", 0, 0, 0)]
    [InlineData(34, "34 33 17 16 15 46", 0, 0, 0)]
    [InlineData(35, "35 34 33 17 16 15 46", 0, 0, 0)]
    [InlineData(36, "36 42 43 46", 2, 0, 3000)]
    [InlineData(37, "37 43 46", 1, 0, 1000)]
    [InlineData(38, "38 46", 0, 0, 500)]
    [InlineData(39, "39 42 43 46", 2, 0, 3000)]
    [InlineData(40, "40 43 46", 1, 0, 1000)]
    [InlineData(41, "41 46", 0, 0, 0)]
    [InlineData(42, "42 43 46", 2, 0, 3000)]
    [InlineData(43, "43 46", 1, 0, 1000)]
    [InlineData(44, "44 43 46", 2, 0, 1000)]
    [InlineData(45, "45 46", 1, 0, 1000)]
    [InlineData(46, "46", 0, 0, 0)]
    [InlineData(47, "47 46", 0, 0, 0)]
    [InlineData(52, "52 46", 0, 0, 500)]
    [InlineData(53, "53 52 46", 0, 0, 800)]
    [InlineData(54, "54 53 52 46", 0, 0, 1000)]
    [InlineData(55, "55 46", 0, 0, 0)]
    [InlineData(56, "56 55 46", 0, 0, 0)]
    [InlineData(157, "57 46", 0, 0, 750)]
    [InlineData(91, "91 46", 0, 0, 500)]
    [InlineData(92, "92 43 46", 1, 0, 1500)]
    [InlineData(93, "93 42 43 46", 2, 0, 3500)]
    [InlineData(96, "91 91 46", 0, 0, 1000)]
    [InlineData(2, "2", 0, 0, 0)]
    [InlineData(0, "0", 0, 0, 0)]
    public void Each_cell_code_loses_its_layers_and_counts_them(int levelCode, string codes, int jelly, int stone, int points)
    {
        // The tested cell stands between two plain cells, so every change in counters and score
        // comes from it alone.
        using var f = Build(LevelDoc([$"46,{levelCode},46"]));
        var cell = f.Cell(0, 1);
        var (jellyBefore, stoneBefore, scoreBefore) = (f.Play.JellyCounter, f.Play.StoneCounter, f.Play.LevelScore);
        var seen = new List<int> { cell.BlockType };
        // Ten hits are more than the longest row needs: code 35 takes six to reach 46 and a
        // seventh to show that nothing changes any more.
        for (var hit = 0; hit < 10; hit++)
        {
            f.PowerHit(cell);
            // An unchanged code ends the run before it is added, so the resting code is listed
            // once. Code 91 is exempt because a cage loaded as 96 also reads 91 and keeps that
            // code through its first hit, giving "91 91 46".
            if (cell.BlockType == seen[^1] && cell.BlockType != 91)
            {
                break;
            }

            seen.Add(cell.BlockType);
        }

        Assert.Equal(codes, string.Join(' ', seen));
        // The counters run down as layers go, so before minus after gives the layers removed. Code
        // 12 passes through 42, 43 and 46 and takes off two jelly and one stone.
        Assert.Equal(jelly, jellyBefore - f.Play.JellyCounter);
        Assert.Equal(stone, stoneBefore - f.Play.StoneCounter);
        Assert.Equal(points, f.Play.LevelScore - scoreBefore);
    }

    /// <summary>
    /// The points are totals down to the plain cell, to be read against the power rows above: 38
    /// pays 250 instead of 500, and 96 pays 300 for each of its two hits instead of 500.
    /// </summary>
    [Theory]
    [InlineData(38, 250)]
    [InlineData(91, 300)]
    [InlineData(96, 600)]
    [InlineData(157, 500)]
    public void A_match_pays_less_than_a_power_and_wears_a_rock_candy_down_layer_by_layer(int levelCode, int points)
    {
        using var f = Build(LevelDoc([$"46,{levelCode},46"]));
        var cell = f.Cell(0, 1);
        // The loop stops at the plain cell or after six hits, so a cell that stops wearing down
        // fails the code check below instead of looping on.
        for (var hit = 0; hit < 6 && cell.BlockType != 46; hit++)
        {
            f.MatchHit(cell);
        }

        Assert.Equal(46, cell.BlockType);
        Assert.Equal(points, f.Play.LevelScore);
    }

    /// <summary>
    /// All five hits fall in a single pass. The second flag of the downgrade call marks a match hit
    /// as opposed to a power, and that difference decides whether the rock candy can be hit again.
    /// </summary>
    [Fact]
    public void A_cell_takes_one_hit_a_pass_but_a_power_still_breaks_a_weakened_rock_candy()
    {
        using var f = Build(LevelDoc(["46,42,157"]));
        var (jelly, rock) = (f.Cell(0, 1), f.Cell(0, 2));
        f.NextPass();
        f.Play.DowngradeBlockEnergy(jelly, false, false, false, null, null, false);
        f.Play.DowngradeBlockEnergy(jelly, false, false, false, null, null, false);
        // A second hit that counted would have taken the jelly from 43 on to 46.
        Assert.Equal(43, jelly.BlockType);

        f.Play.DowngradeBlockEnergy(rock, false, true, false, null, null, false);
        // A match leaves the code at 57 and records the wear only in the outer sprite's tag, so
        // the code alone does not show how far a rock candy has worn.
        Assert.Equal((57, "4"), (rock.BlockType, rock.BlockOuterSprite!.GameObject.Tag));
        f.Play.DowngradeBlockEnergy(rock, false, true, false, null, null, false);
        Assert.Equal("4", rock.BlockOuterSprite.GameObject.Tag);
        // With the match flag off, the same pass still clears the cell, and the wear tag is reset
        // along with the code.
        f.Play.DowngradeBlockEnergy(rock, false, false, false, null, null, false);
        Assert.Equal((46, GameObject.Untagged), (rock.BlockType, rock.BlockOuterSprite.GameObject.Tag));
        Assert.Contains(rock, f.Play.PreDowngradedBlocks);
    }

    /// <summary>
    /// Once the element list holds a cell it acts as a filter: the listed cell goes from 42 to 43,
    /// while the unlisted one stays at 42 although it gets the same call.
    /// </summary>
    [Fact]
    public void Only_the_cells_of_a_filled_element_list_take_hits()
    {
        using var f = Build(LevelDoc(["42,42,42"]));
        f.NextPass();
        f.Play.AllElementList.Add(f.Cell(0, 0));
        f.Play.DowngradeBlockEnergy(f.Cell(0, 0), false, false, false, null, null, false);
        f.Play.DowngradeBlockEnergy(f.Cell(0, 2), false, false, false, null, null, false);
        Assert.Equal([43, 42], new[] { f.Cell(0, 0).BlockType, f.Cell(0, 2).BlockType });
    }

    [Fact]
    public void A_licorice_shields_its_jelly_from_powers_but_not_from_the_hammer_and_goes_to_its_handler()
    {
        using var f = Build(LevelDoc(["46,43,43"]));
        var (shielded, hammered) = (f.Cell(0, 1), f.Cell(0, 2));
        f.Play.GenerateObjectBreak(shielded.Candy!, 3);
        f.Play.GenerateObjectBreak(hammered.Candy!, 3);
        // The licorice takes the power in place of the cell: the code stays 43 and the candy is
        // put on the destroyed list.
        f.PowerHit(shielded);
        Assert.Equal(43, shielded.BlockType);
        Assert.Contains(shielded.Candy, f.Play.DestroyedObject);

        f.NextPass();
        // The last flag marks the hammer, which reaches the jelly under the licorice and takes it
        // from 43 to 46.
        f.Play.DowngradeBlockEnergy(hammered, false, false, false, null, null, true);
        Assert.Equal(46, hammered.BlockType);
    }

    [Fact]
    public void A_chain_hits_the_covers_beside_it_but_not_its_own_cells_nor_a_cloud_behind_a_stick()
    {
        // The chain ends at the middle cell. The stick lies between that cell and the 54 on its
        // right, which touches no other chain cell, so only the stick keeps the hit away.
        using var f = Build(LevelDoc(["46,46,46", "5,46,54", "46,42,46"], null,
            ("Stick", "<Block1Row>1</Block1Row><Block1Col>1</Block1Col><Block2Row>1</Block2Row><Block2Col>2</Block2Col><IsBreakable>false</IsBreakable>")));
        _ = new GameObject("MatchIndicator").AddComponent<MatchIndicator>();
        var chain = new List<BlockManager> { f.Cell(0, 0), f.Cell(0, 1), f.Cell(1, 1) };
        f.Play.SelectedBlocks = chain;
        f.NextPass();
        f.Play.AddToMatchedBlock(chain, true, 1, false, false);

        // This cell touches two chain cells, yet it drops one step, from 5 to 8 and not to 11,
        // because it takes one hit a pass.
        Assert.Equal(8, f.Cell(1, 0).BlockType);
        Assert.Equal(54, f.Cell(1, 2).BlockType);
        // Bare jelly below the chain's last cell is no cover, so a neighbour hit leaves it at 42.
        Assert.Equal(42, f.Cell(2, 1).BlockType);
    }

    [Fact]
    public void A_jubblet_rabbit_returns_to_the_code_kept_under_it_or_to_a_plain_cell()
    {
        using var f = Build(LevelDoc(["52,52"]));
        var (kept, plain) = (f.Cell(0, 0), f.Cell(0, 1));
        // The kept code is the text of a child object with this name, and it must be there before
        // the hit that frees the cell.
        var former = new GameObject("FormerBlockType", kept.Block.Transform);
        former.AddComponent<TextMesh>().Text = "43";
        f.PowerHit(kept);
        f.PowerHit(plain);
        Assert.Equal((43, 46), (kept.BlockType, plain.BlockType));
        // The child is looked up only after a frame has run, by which time its removal must have
        // taken effect.
        f.Host.Frames(1);
        Assert.Null(kept.Block.Transform.Find("FormerBlockType"));
    }

    /// <summary>
    /// Bird cells leave the ordinary table. Code 35 goes straight to 46 here instead of through 34
    /// and 33, and 29 keeps its steps but pays nothing.
    /// </summary>
    [Theory]
    [InlineData("False", "35 46", 750, 500)]
    [InlineData("True", "29 32 46", 0, 0)]
    public void A_hit_on_a_bird_breaks_its_glass_and_frees_the_cell_without_touching_the_stone_counter(string doubleLayer, string codes, int powerPoints, int matchPoints)
    {
        using var f = Build(LevelDoc(Grid(9, 9, 46), null,
            ("Objectives", "False,False,False,False,True"), ("PrincessBlockX", "1"), ("PrincessBlockY", "1"), ("PrincessSizeRow", "1001"),
            ("PrincessSizeCol", "1"), ("FillPrincess", "False"), ("DoubleLayer", doubleLayer)));
        var (powered, matched) = (f.Cell(1, 1), f.Cell(1, 2));
        var stones = f.Play.StoneCounter;
        var seen = new List<int> { powered.BlockType };
        while (powered.BlockType != 46 && seen.Count < 5)
        {
            f.PowerHit(powered);
            seen.Add(powered.BlockType);
        }

        Assert.Equal(codes, string.Join(' ', seen));
        Assert.Equal(powerPoints, f.Play.LevelScore);
        // A freed cell must also leave the bird's own list of cells, not just change its code.
        Assert.DoesNotContain(powered, f.Play.PrincessBlocksList[0]);

        while (matched.BlockType != 46)
        {
            f.MatchHit(matched);
        }

        // The score runs on from the powered cell, so the first row expects 750 + 500 = 1250.
        Assert.Equal(powerPoints + matchPoints, f.Play.LevelScore);
        Assert.Equal(stones, f.Play.StoneCounter);
    }

    [Fact]
    public void A_cage_that_takes_two_hits_keeps_its_candy_through_both()
    {
        using var f = Build(LevelDoc(["46,96,46"]));
        var cage = f.Cell(0, 1);
        var candy = cage.Candy;
        f.PowerHit(cage);
        // The first hit shows only in the outer sprite's tag, now "0", and in the pre-downgraded
        // list, since the code reads 91 before and after it.
        Assert.Equal((91, "0", true), (cage.BlockType, cage.BlockOuterSprite!.GameObject.Tag, f.Play.PreDowngradedBlocks.Contains(cage)));
        f.PowerHit(cage);
        Assert.Equal(46, cage.BlockType);
        Assert.Contains(cage, f.Play.PreDowngradedBlocks);
        Assert.Same(candy, cage.Candy);
        Assert.False(cage.BlockOuterSprite.GameObject.ActiveSelf);
    }

    /// <summary>An element beside a cell hit with neighbour hits is handed to its handler by its own rule.</summary>
    [Theory]
    [InlineData("8", false, true)]
    [InlineData("40", true, true)]
    [InlineData("40", false, false)]
    [InlineData("30", false, false)]
    [InlineData("54", true, true)]
    [InlineData("21", true, false)]
    public void A_neighbour_element_goes_to_its_handler_by_its_rule(string tag, bool fromSwipe, bool handed)
    {
        using var f = Build(LevelDoc(["46,46,46"]));
        var (hit, element) = (f.Cell(0, 0), f.Cell(0, 1));
        // Tag 8 is made through the game's own generator, while the other elements are ordinary
        // candies with only their tag changed, which is enough to choose their rule.
        if (tag == "8")
        {
            f.Play.GenerateObjectBreak(element.Candy!, 3);
        }
        else
        {
            element.Candy!.Tag = tag;
        }

        f.Play.SelectedBlocks = [hit];
        f.NextPass();
        // The first flag passes the hit on to neighbours and the third says it came from a swipe.
        // Tag 40 is handed over only with the swipe flag, tag 8 even without it, and tag 21 not
        // even with it.
        f.Play.DowngradeBlockEnergy(hit, true, true, fromSwipe, null, null, false);
        Assert.Equal(handed, f.Play.DestroyedObject.Contains(element.Candy!));
    }
}
