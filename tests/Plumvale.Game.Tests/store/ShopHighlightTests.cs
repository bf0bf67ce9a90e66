/*
 * Runs the shop's button animations on a test game's simulated clock and reads the outcome from
 * each button's scale or animator state. The first test builds a small shop by hand after storing
 * the preferences that choose the order; the second opens the coin shop through the screen stack.
 * Both move time with Advance and Frames, so each assertion belongs to a known moment of the
 * cycle.
 */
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
        // The shop stays inactive while the three buttons are put in the list, so the component
        // does not become active with nothing to animate.
        shop.SetActive(false);
        var highlight = shop.AddComponent<ShopButtonHighlight>();
        foreach (var name in new[] { "pack-1", "pack-2", "pack-3" })
        {
            highlight.ShopButton.Add(GameObject.CreateRect("btn-buy", GameObject.CreateRect(name, shop.Transform).Transform));
        }

        shop.SetActive(true);
        game.Advance(1.1f);
        // At 1.1 s the one-second wait is over and the second turn, at 1.2 s, has not come, so one
        // scale differs from one. The buttons share a name, so the parent tile tells which it is.
        var popping = highlight.ShopButton.Where(b => b.Transform.LocalScale != Vector3.One).Select(b => b.Transform.Parent!.GameObject.Name).ToList();
        Assert.Equal([first], popping);

        // A cycle of three buttons lasts 1 + 3 x 0.2 + 2 s; all are back to their size before the next one starts.
        game.Advance(2.4f);
        Assert.All(highlight.ShopButton, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
    }

    [Fact]
    public void The_coin_shop_s_buttons_pop_in_in_turn_then_each_is_highlighted_two_seconds_after_the_one_before()
    {
        LevelEndTemplates.Register(game.Host.Resources);
        game.Stack.OpenCoinShopScreen("EpisodeScreen");
        game.Frames(1);
        var buttons = Enumerable.Range(1, 3).Select(n => GameObject.Find("ShopScreen/MainContent/Packs/pack-" + n + "/btn-buy")!).ToList();
        Assert.All(buttons, b => Assert.Equal(Vector3.UnitZ, b.Transform.LocalScale));

        game.Advance(1.3f);
        Assert.All(buttons, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));

        // First highlights at 2, 4 and 6 s; each lasts 0.6 s.
        string Highlighted() => string.Join(',', buttons.Select((b, i) => b.GetComponent<Animator>()!.CurrentStateName == "Highlight" ? i + 1 : 0).Where(i => i > 0));
        var seen = new List<string>();
        for (var t = 1.3f; t < 6.5f; t += 0.1f)
        {
            game.Advance(0.1f);
            // Only a change of the highlighted set is recorded, so a highlight seen over several
            // 0.1 s steps counts once and the gaps between highlights are skipped.
            if (Highlighted() is { Length: > 0 } now && (seen.Count == 0 || seen[^1] != now))
            {
                seen.Add(now);
            }
        }

        Assert.Equal(["1", "2", "3"], seen);
    }
}
