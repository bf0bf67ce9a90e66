/*
 * Checks the key declarations in two ways: Keeps.Names is tried on single patterns against stored
 * keys, and the lists gathered from PlayerKeeps.All are compared for keys claimed twice.
 */
namespace Plumvale.Game.Tests.Profile;

/// <summary>The declarations of what the topics keep: patterns name only their own keys, and no key has two keepers.</summary>
public sealed class KeepsTests
{
    /// <summary>
    /// A star does not run across a further underscore, so the tail 3_RewardType is refused while
    /// .prev passes; a pattern without a star matches only the identical key.
    /// </summary>
    [Theory]
    [InlineData("Episode_*_StartTime", "Episode_12_StartTime", true)]
    [InlineData("UserData.xml*", "UserData.xml.prev", true)]
    [InlineData("EpisdoeCompleteReward_*", "EpisdoeCompleteReward_3_RewardType", false)]
    [InlineData("Offer_*_*", "Offer_Id", false)]
    [InlineData("removeAds", "removeAds", true)]
    [InlineData("removeAds", "removeAdsX", false)]
    public void A_declared_key_names_its_own_keys_only(string declared, string stored, bool named) =>
        Assert.Equal(named, Keeps.Names(declared, stored));

    [Fact]
    public void Each_key_has_one_keeper()
    {
        var player = PlayerKeeps.All.SelectMany(d => d.Keeps.Player.Select(p => p.Key)).ToList();
        var computer = PlayerKeeps.All.SelectMany(d => d.Keeps.Computer.Concat(d.Keeps.Carried)).ToList();
        Assert.Empty(player.Intersect(computer));
        Assert.Equal(player.Count, player.Distinct().Count());
        Assert.Contains("removeAds", player);
        Assert.Contains(PlayerAge.Key, computer);
    }
}
