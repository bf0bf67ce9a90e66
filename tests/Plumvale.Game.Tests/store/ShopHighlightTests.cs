using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Store;

/// <summary>The shop's buy buttons pop one after another; a player who bought, in the second shop form, sees them last tile first.</summary>
public sealed class ShopHighlightTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public ShopHighlightTests() => new GameObject("Profile").AddComponent<UserProfile>();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0, 0, "pack-1")]
    [InlineData(1, 0, "pack-1")]
    [InlineData(1, 1, "pack-3")]
    public void The_first_button_to_pop_follows_the_player_and_the_shop_form(int purchases, int shopType, string first)
    {
        Preferences.SetInt("TotalInAppCount", purchases);
        Preferences.SetInt("ShopScreenType", shopType);
        var shop = GameObject.CreateRect("Shop");
        shop.SetActive(false);
        var highlight = shop.AddComponent<ShopButtonHighlight>();
        foreach (var name in new[] { "pack-1", "pack-2", "pack-3" })
        {
            highlight.shopButton.Add(GameObject.CreateRect("btn-buy", GameObject.CreateRect(name, shop.Transform).Transform));
        }

        shop.SetActive(true);
        game.Advance(1.1f);
        var popping = highlight.shopButton.Where(b => b.Transform.LocalScale != Vector3.One).Select(b => b.Transform.Parent!.GameObject.Name).ToList();
        Assert.Equal([first], popping);

        // A cycle of three buttons lasts 1 + 3 x 0.2 + 2 s; all are back to their size before the next one starts.
        game.Advance(2.4f);
        Assert.All(highlight.shopButton, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
    }
}
