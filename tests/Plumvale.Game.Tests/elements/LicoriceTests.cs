namespace Plumvale.Game.Tests.Elements;

/// <summary>Licorice on its fixture level: a wheel of three layers at 2_1, 2_5 and 4_3, two at 1_3 and 5_1, one at 5_5.</summary>
[Collection("moves")]
public sealed class LicoriceTests
{
    /// <summary>Any hit takes one layer a move: the wheel at 4_3 stays with two, looking it, and is not counted yet.</summary>
    [Theory]
    [InlineData("chain")]
    [InlineData("stripe")]
    [InlineData("bomb")]
    [InlineData("rainbow")]
    public void A_hit_peels_one_layer(string hit)
    {
        using var level = ElementLevel.Start("licorice");
        var wheels = level.Elements(8);
        var wheel = level.Cell("4_3").Candy!;
        level.Hit(hit, "4_3");
        Assert.True(level.OnBoard(wheel, 8));
        Assert.Equal(2, GamePlay.LicoriceLayers(wheel));
        Assert.Equal("Licorice2", wheel.GetComponent<Plumvale.Engine.SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(wheels.Count(w => !level.OnBoard(w, 8)), level.Order(21).TotalCompletedCount);
    }

    [Fact]
    public void Three_moves_beside_it_take_the_wheel_off_and_count_it()
    {
        using var level = ElementLevel.Start("licorice");
        var wheels = level.Elements(8);
        var wheel = level.Cell("4_3").Candy!;
        for (var move = 0; move < 3; move++)
        {
            level.Hit("chain", "4_3");
        }

        Assert.False(level.OnBoard(wheel, 8));
        Assert.Equal(wheels.Count(w => !level.OnBoard(w, 8)), level.Order(21).TotalCompletedCount);

    }
}
