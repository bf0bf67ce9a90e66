namespace Plumvale.Game.Tests.Elements;

/// <summary>Licorice on its fixture level: a wheel of three layers at 2_1, 2_5 and 4_3, two at 1_3 and 5_1, one at 5_5.</summary>
[Collection("moves")]
public sealed class LicoriceTests
{
    /// <summary>
    /// Each way of hitting the wheel at 2_1 takes one layer per move, whatever the power: the layers it has left,
    /// its look, the licorice order and the points of that layer.
    /// </summary>
    [Theory]
    [InlineData("chain", 2, "Licorice2", 0)]
    [InlineData("stripe", 2, "Licorice2", 0)]
    [InlineData("bomb", 2, "Licorice2", 0)]
    [InlineData("rainbow", 2, "Licorice2", 0)]
    public void A_hit_peels_one_layer(string hit, int layers, string look, int order)
    {
        using var level = ElementLevel.Start("licorice");
        var wheel = level.Cell("2_1")._Candy!;
        Hit(level, hit);
        Assert.NotNull(level.CellOf(wheel));
        Assert.Equal(layers, GamePlay.LicoriceLayers(wheel));
        Assert.Equal(look, wheel.GetComponent<Plumvale.Engine.SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(order, level.Order(21).TotalCompletedCount);
    }

    [Fact]
    public void Three_moves_beside_it_take_the_wheel_off_and_count_it()
    {
        using var level = ElementLevel.Start("licorice");
        var wheel = level.Cell("2_1")._Candy!;
        for (var move = 0; move < 3; move++)
        {
            level.Paint(3, "1_0", "2_0", "3_0");
            level.Chain("1_0", "2_0", "3_0");
        }

        Assert.Null(level.CellOf(wheel));
        Assert.Equal(1, level.Order(21).TotalCompletedCount);
    }

    private static void Hit(ElementLevel level, string hit)
    {
        switch (hit)
        {
            case "chain":
                level.Paint(3, "1_0", "2_0", "3_0");
                level.Chain("1_0", "2_0", "3_0");
                break;
            case "stripe":
                level.Fire("0_1", 1);
                break;
            case "bomb":
                level.Fire("3_2", 3);
                break;
            case "rainbow":
                level.Paint(2, "3_1", "3_0");
                level.Rainbow("3_0", "3_1");
                break;
        }
    }
}
