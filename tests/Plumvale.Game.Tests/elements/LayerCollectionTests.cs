/*
 * Hits the first cell of small boards and checks what each peeled layer leaves behind. The
 * particle tests hit once, advance the host, then compare creation counts by template name; the
 * six-layer test reads the play's own state straight after its hits.
 */
using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Elements;

public sealed class LayerCollectionTests
{
    private static int Made(string template) => ParticleSpawner.ParticlePool.CreatedCount(template);

    [Theory]
    [InlineData("False,True", 1)]
    [InlineData("True", 0)]
    public void A_jelly_layer_splashes_always_but_flies_its_piece_only_to_a_jelly_objective(string objectives, int pieces)
    {
        // The second objective flag is the jelly one here: "False,True" yields one flying piece,
        // while a lone "True" leaves only the splash.
        using var f = Build(LevelDoc(["43,46,46"], null, ("Objectives", objectives)));
        f.PowerHit(f.Cell(0, 0));
        f.Host.Advance(2.5f);
        Assert.Equal(1, Made("jelly_layer"));
        Assert.Equal(pieces, Made("Jelly_trail_1"));
    }

    /// <summary>A stone of four layers flies nothing for its first; of three, it cracks without a flight; then pieces fly.</summary>
    [Theory]
    [InlineData(5, null, null)]
    [InlineData(8, "Donut_cream_drops", null)]
    [InlineData(11, "jelly_buscuit_splash", "Stone_trail_2")]
    [InlineData(14, "donute_dots", "Stone_trail_1")]
    public void A_stone_layer_shows_its_stage_and_flies_from_two_layers_down(int code, string? particle, string? piece)
    {
        using var f = Build(LevelDoc([$"{code},46,46"], null, ("Objectives", "False,False,False,True")));
        f.PowerHit(f.Cell(0, 0));
        f.Host.Advance(2.5f);
        string[] stages = ["Donut_cream_drops", "jelly_buscuit_splash", "donute_dots", "Stone_trail_1", "Stone_trail_2"];
        // Nulls are dropped and both sides sorted, so code 5 expects an empty list and any other
        // listed effect fails the case.
        Assert.Equal(new[] { particle, piece }.OfType<string>().Order(), stages.Where(s => Made(s) > 0).Order());
    }

    [Fact]
    public void A_six_layer_block_records_each_hit_of_the_move_for_its_points()
    {
        using var f = Build(LevelDoc(["35,46"]));
        var block = f.Cell(0, 0);
        f.PowerHit(block);
        // PowerHit empties the pass lists first, so this counts as a new pass; SixLayerDowngraded
        // is not among those lists and keeps both entries.
        f.PowerHit(block);
        Assert.Equal([block, block], f.Play.SixLayerDowngraded);
        Assert.Equal("2", block.BlockOuterSprite!.GameObject.Tag);
        Assert.Equal(0, f.Play.LevelScore);
    }
}
