using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Board;

public sealed class LoadingTests
{
    [Fact]
    public void A_plain_level_builds_every_cell_with_a_candy_and_its_stock()
    {
        using var f = Fixture(Level.LevelFixtures.Basic);
        Assert.Equal(9, f.Play._BlockList.Count);
        Assert.All(f.Play._BlockList, row => Assert.Equal(9, row.Count));
        Assert.All(f.Play._BlockList.SelectMany(r => r), b => Assert.NotNull(b._Candy));
        Assert.Equal(81, f.Play.totalUsebleBlockList.Count);
        Assert.Equal(162, f.Play._GarbageList.Count);
    }
}
