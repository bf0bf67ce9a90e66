/*
 * Tests the dark overlay that tutorials use to lift cells above the board, on level 6 after it has
 * run for 200 frames. Each test makes its own overlay from the game's prefab, lifts or shows
 * cells, and then reads sorting orders, highlights and touch colliders across the board. Lifting
 * also decides which cells can be touched, so both effects are checked together.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Tutorials;

/// <summary>The overlay kit on a level without a tutorial of its own: lifting, showing, restoring, and a script that does not fit.</summary>
public sealed class BlackBgHelpTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public BlackBgHelpTests()
    {
        var (_, failure) = TutorialRun.Script(game, "level 6\nframes 200\n");
        Assert.Null(failure);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_cell_lifted_twice_comes_back_to_its_resting_orders()
    {
        var overlay = Overlay();
        var cell = TutorialRun.Cell("4_4");
        var parts = cell.Block.Transform.Find("root")!.Children.Select(c => c.GameObject.GetComponent<SpriteRenderer>()!).ToList();
        // The resting orders are noted before the first lift; they are what the overlay has to
        // bring back at the end.
        var resting = parts.Select(p => p.SortingOrder).ToList();

        overlay.BlackBgBlock([cell]);
        Assert.Equal(BlackBgHelp.LiftOrder, cell.Candy!.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(BlackBgHelp.LiftOrder - 1, parts.Single(p => p.Name == "Jelly_Inner").SortingOrder);
        Assert.Equal(BlackBgHelp.LiftOrder, parts.Single(p => p.Name == "Jelly_Outer").SortingOrder);

        // This second lift comes with no restore between. If the overlay noted the orders again
        // here, it would take the lifted ones for the resting ones and restore the cell to the
        // wrong place.
        overlay.BlackBgBlock([cell]);
        overlay.BlackBgBlockDisable();

        Assert.Equal(resting, parts.Select(p => p.SortingOrder).ToList());
        Assert.Equal(0, cell.Candy!.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.False(cell.Block.Transform.Find(BlackBgHelp.CellHighlight)!.GameObject.ActiveSelf);
        Assert.Empty(overlay.ChangedObj);
        Assert.All(GamePlay.Instance!.TotalUsebleBlockList, c => Assert.True(c.TouchCollider!.Enabled));
    }

    [Fact]
    public void A_shown_cell_stays_lit_and_untouchable_beside_the_lifted_ones()
    {
        var overlay = Overlay();
        var shown = TutorialRun.Cell("2_2");
        var listed = new List<BlockManager> { TutorialRun.Cell("5_1"), TutorialRun.Cell("5_2") };

        overlay.ViewCandyBlock(shown);
        overlay.BlackBgBlock(listed);

        foreach (var cell in GamePlay.Instance!.TotalUsebleBlockList)
        {
            var lit = cell.Block.Transform.Find(BlackBgHelp.CellHighlight)!.GameObject.ActiveSelf;
            // Being lit and being touchable are separate: 2_2 is lit only, 5_1 and 5_2 are lit and
            // touchable, and the rest of the board is neither.
            Assert.Equal(cell == shown || listed.Contains(cell), lit);
            Assert.Equal(listed.Contains(cell), cell.TouchCollider!.Enabled);
        }

        // An empty list lifts nothing and closes the whole board, including the two cells that
        // were open a moment ago.
        overlay.BlackBgBlock([]);
        Assert.All(GamePlay.Instance.TotalUsebleBlockList, c => Assert.False(c.TouchCollider!.Enabled));
    }

    private BlackBgHelp Overlay()
    {
        var overlay = Instantiate();
        // One frame lets the new copy start before a test calls it.
        game.Frames(1);
        return overlay;
    }

    private static BlackBgHelp Instantiate()
    {
        var copy = EngineObject.Instantiate(GamePlayUI.Instance!.PrefabBlackBgHelp!, GamePlayUI.Instance.GamePlayUICanvas!.Transform);
        copy.SetActive(true);
        return copy.GetComponent<BlackBgHelp>()!;
    }
}
