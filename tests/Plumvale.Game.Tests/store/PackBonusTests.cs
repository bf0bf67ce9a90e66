/*
 * Checks the bonus percentage at two levels: PackBonus.Percent on plain numbers, then the labels
 * drawn in the opened coin and gem shops. The last test compares pack positions before and after a
 * purchase is recorded in the profile. Shops are opened through the game's screen stack and their
 * packs found by object path, from pack-1 upwards.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Store;

/// <summary>The "+N%" on a shop's packs says how much more each pack gives for its price than the first one.</summary>
public sealed class PackBonusTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public PackBonusTests() => new GameObject("Profile").AddComponent<UserProfile>();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The base is 100 coins for 10 gems, or 10 a gem. A pack of 250 for 20 gives 12.5, so 25 %;
    /// 600 for 45 gives 13.33, so 33 %. A worse rate (90 for 10) and a price of 0 both give 0.
    /// </summary>
    [Theory]
    [InlineData(250, 20, 25)]
    [InlineData(600, 45, 33)]
    [InlineData(2800, 180, 55)]
    [InlineData(100, 10, 0)]
    [InlineData(90, 10, 0)]
    [InlineData(300, 0, 0)]
    public void A_bonus_is_the_packs_rate_over_the_first_packs_rounded_down(int coins, int gems, int percent) =>
        Assert.Equal(percent, PackBonus.Percent(coins, gems, 100, 10));

    [Theory]
    [InlineData(true, new[] { "", "+25%", "+33%", "+44%", "+55%" })]
    [InlineData(false, new[] { "", "+19%", "+30%", "+42%", "+54%", "+68%" })]
    public void The_coin_and_gem_shops_label_their_packs_by_what_they_give(bool coins, string[] labels)
    {
        LevelEndTemplates.Register(game.Host.Resources);
        Assert.Equal(labels, Labels(() => (coins ? (Action<string>)game.Stack.OpenCoinShopScreen : game.Stack.OpenGemsShopScreen)("EpisodeScreen"), labels.Length));
    }

    [Fact]
    public void After_a_first_purchase_the_gem_shop_shows_its_packs_largest_first()
    {
        LevelEndTemplates.Register(game.Host.Resources);
        List<System.Numerics.Vector2> Places()
        {
            game.Stack.OpenGemsShopScreen("EpisodeScreen");
            game.Frames(2);
            var places = Enumerable.Range(1, 6).Select(n => GameObject.Find("ShopScreen/MainContent/Packs/pack-" + n)!.RectTransform!.AnchoredPosition).ToList();
            game.Stack.OnBackButtonPressed(true);
            game.Advance(1f);
            return places;
        }

        var before = Places();
        UserProfile.SetTotalInAppCount(1);
        var after = Places();
        Assert.Equal(Enumerable.Reverse(before), after);
        // A further opening must keep the new order; reversing the packs again each time would
        // fail here.
        Assert.Equal(after, Places());
    }

    private List<string> Labels(Action open, int packs)
    {
        open();
        game.Frames(1);
        // A pack without a discount label reads as an empty string, which is what the first pack
        // is expected to give.
        return [.. Enumerable.Range(1, packs).Select(n => GameObject.Find("ShopScreen/MainContent/Packs/pack-" + n)!.Transform.Find("txt-discount")?.GameObject.GetComponent<Text>()!.Value ?? "")];
    }
}
