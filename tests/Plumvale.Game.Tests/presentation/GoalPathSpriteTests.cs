/*
 * Spawns path connectors and goal-path tiles from the board templates and checks their pixel
 * sizes, corners and fading. Connector and Cell build the objects; a connector needs its gap set
 * before SetPathValues, and SetPathValuesWithAdjacentBlocks then works on the borders already
 * sized. The tile test moves the host's clock by hand to catch the fade midway and after its end.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>The connector between two boards of a goal path, sized to its gap and trimmed against the cells at its ends, and the path tile the cat leaves.</summary>
public sealed class GoalPathSpriteTests
{
    /// <summary>
    /// Each array holds four X, Y pairs in the order the test reads them: 240, 66 is the Path of a
    /// horizontal connector, and 66, 240 that of a vertical one.
    /// </summary>
    public static TheoryData<bool, float[]> Sizes => new()
    {
        // Two cells three pitches apart at board scale 1: strip, surface, each border, shadow (pixel units).
        { false, [240, 66, 120, 72, 150, 8, 160, 20] },
        { true, [66, 240, 68, 120, 129, 8, 20, 170] },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_connector_is_sized_to_the_gap_between_its_two_cells(bool vertical, float[] expected)
    {
        using var game = TestGame.Start();
        var setter = Connector(game, vertical);
        // The gap goes in negative and must read back as 2.16 at the end, so the sizes do not
        // depend on its sign.
        setter.Difference = -2.16f;
        setter.SetPathValues();

        var sizes = new[] { setter.Path!, setter.PathImg!, setter.Border1!, setter.BottomBorder! }.SelectMany(p => new[] { setter.PixelSize(p).X, setter.PixelSize(p).Y });
        Assert.Equal(expected, sizes.Select(v => MathF.Round(v, 1)));
        Assert.Equal(setter.PixelSize(setter.Border1!), setter.PixelSize(setter.Border2!));
        Assert.Equal(2.16f, setter.Difference);
    }

    [Fact]
    public void Where_no_cell_adjoins_its_ends_the_borders_run_on_and_the_corners_give_way_to_their_caps()
    {
        using var game = TestGame.Start();
        var setter = Connector(game, vertical: true);
        setter.Difference = 2.16f;
        setter.BlockLeft = Cell("8_1");
        setter.BlockRight = Cell("9_1");
        setter.LastBoardDirection = LevelReader.GoalPathDirectionDetais.VerticalForward;
        setter.SetPathValues();
        // Taken between the two calls as the base for the 50 added below. X is a border's length
        // even on a vertical connector, where Sizes gives 129 by 8.
        var sized = setter.PixelSize(setter.Border1!).X;

        setter.SetPathValuesWithAdjacentBlocks();

        Assert.Equal(sized + 50f, setter.PixelSize(setter.Border1!).X, 2);
        Assert.Equal(sized + 50f, setter.PixelSize(setter.Border2!).X, 2);
        Assert.All(new[] { setter.CornerTopLeft, setter.CornerTopRight, setter.CornerBottomLeft, setter.CornerBottomRight }, c => Assert.False(c!.ActiveSelf));
        var caps = setter.Transform.Children.Where(t => t.GameObject.Name == "cap").ToList();
        Assert.Equal(4, caps.Count);
        Assert.All(caps, cap => Assert.True(cap.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_tile_of_a_cell_the_cat_leaves_fades_and_goes_and_one_already_fading_is_not_faded_again()
    {
        using var game = TestGame.Start();
        BoardTemplates.Register(game.Host.Resources);
        var tile = Resources.Spawn(BoardTemplates.GoalPath)!;
        var look = tile.GetComponent<SpriteRenderer>()!;
        tile.GetComponent<GoalPathEffect>()!.StartAnimation();
        // 0.3 * 0.77 + 0.12 is about 0.35 seconds, which falls inside the fade; the further 0.4
        // seconds below passes its end.
        game.Host.Advance((0.3f * 0.77f) + 0.12f);
        Assert.InRange(look.Color.A, 0.01f, 0.99f);
        game.Host.Advance(0.4f);
        game.Frames(1);
        // A destroyed object converts to false, so this checks that the tile is gone and not
        // merely transparent.
        Assert.False(tile);

        var faded = Resources.Spawn(BoardTemplates.GoalPath)!;
        // An alpha below one marks the tile as already fading, so a second start must leave it at
        // 0.5.
        faded.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0.5f);
        faded.GetComponent<GoalPathEffect>()!.StartAnimation();
        game.Host.Advance(0.4f);
        Assert.Equal(0.5f, faded.GetComponent<SpriteRenderer>()!.Color.A);
    }

    private static CatPathSizeSetter Connector(TestGame game, bool vertical)
    {
        BoardTemplates.Register(game.Host.Resources);
        return Resources.Spawn(vertical ? "Prefabs/GamePlay/CatPath_Verticle" : "Prefabs/GamePlay/CatPath_Horizontal")!.GetComponent<CatPathSizeSetter>()!;
    }

    private static BlockManager Cell(string name)
    {
        // "8_1" is split into 8 and 1, passed on in that order; a name without an underscore
        // throws.
        var parts = name.Split('_');
        var block = new GameObject(name);
        return new BlockManager(block, null, int.Parse(parts[0]), int.Parse(parts[1]), null, null, 46);
    }
}
