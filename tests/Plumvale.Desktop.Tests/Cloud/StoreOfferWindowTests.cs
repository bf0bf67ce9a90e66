namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The store's offers in a real window, portrait and landscape, reached as a player reaches them from the map and
/// bought through the local store: each screen drawn, its texts as the player reads them, the purchase granted once.
/// </summary>
[Trait("Category", "Window")]
[Collection(CloudCollection.Name)]
public sealed class StoreOfferWindowTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_special_offer_opens_from_the_maps_sale_button_at_its_own_price_and_is_bought_once(int width, int height)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var data = Path.Combine(dir, "data");
        var shot = Path.Combine(DriverProcess.ShotsFolder(dir), $"special-offer-{width}x{height}.png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);

        // The player never bought and ran short: the offer's non-paying form runs; with the sale buttons switched on
        // and the season's sale sold out, the map's sale button is the special offer's.
        Run(data, "special-offer nonpaying\ncloud settle\n", "--headless", "--cloud", stack.SettingsFile);
        var run = Run(data, "theme-sale sold-out\nwait 2\ntap EpisodeScreen/left-side-panel/sale-container/btn-sale\nwait-screen SuperSaleShopScreen 5\nwait 1\n"
            + $"shot {shot}\ndump store-texts SuperSaleShopScreen/MainContent/btn-buy\nstore confirm\ntap SuperSaleShopScreen/MainContent/btn-buy\n"
            + "wait-screen PurchaseSuccess 20\ncloud settle\ndump store\n", "--window", "--size", $"{width}x{height}");

        Assert.Contains("btn-buy/Text: $ 0.99", run, StringComparison.Ordinal);
        Assert.Contains("special offer: none, finished 1", run, StringComparison.Ordinal);
        Assert.Contains("purchases: 1 recorded, counted 1", run, StringComparison.Ordinal);
        var (w, h, colours) = Png.Summarise(File.ReadAllBytes(shot));
        Assert.Equal((width, height), (w, h));
        Assert.True(colours > 200, $"the screenshot has only {colours} distinct colours");
    }

    [Fact]
    public void The_gem_shop_with_the_offer_stacks_its_rows_in_portrait_stands_them_side_by_side_in_landscape_and_sells_the_bundle_once()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var data = Path.Combine(dir, "data");
        var shots = DriverProcess.ShotsFolder(dir);
        Directory.CreateDirectory(shots);
        string Shot(string name) => Path.Combine(shots, "offer-" + name + ".png");

        // A first purchase makes the player's next session choose the cloud's offer, announced for 18 s; when it goes
        // on sale the map shows its popup, which the player closes before opening the gem shop from the top bar.
        Run(data, "cloud settle\nbuy com.quorlex.plumvale.gems1\ncloud settle\n", "--headless", "--cloud", stack.SettingsFile);
        const string List = "ShopScreen/MainContent/RootPanel/Scroll";
        var parts = new[] { "", "/RootPanel/Scroll", "/RootPanel/Scroll/GlobalPanel/Content-Bundle", "/RootPanel/Scroll/GlobalPanel/Content-Coin", "/RootPanel/Scroll/GlobalPanel/Coin-Grid",
            "/RootPanel/Scroll/GlobalPanel/Content-Coin/Left", "/RootPanel/Scroll/GlobalPanel/Content-Coin/Right" };
        var rectsStep = string.Concat(parts.Select(p => "dump screen-rect ShopScreen/MainContent" + p + "\n"));
        var run = Run(data, "cloud settle\nwait 22\nwait-screen OfferScreen 20\nwait 1\n" + $"shot {Shot("popup")}\n"
            + "tap OfferScreen/MainContent/btn-close\nwait 1.5\n" + DriverProcess.DailyRewardClosed + "tap EpisodeScreen/Top-Panel/btn-gems\nwait-screen ShopScreen 5\nwait 1.5\n"
            + $"shot {Shot("shop")}\n" + rectsStep + "window-size 960x540\nwait 1.5\n" + $"shot {Shot("shop-wide")}\n" + rectsStep
            + "window-size 540x960\nwait 1.5\n" + rectsStep + $"dump store-texts {List}\n"
            + $"store confirm\ntap {List}/GlobalPanel/Content-Bundle/Right/btn-buy\nwait-screen PurchaseSuccess 20\ncloud settle\ndump store\ndump analytics\n", "--window", "--size", "540x960");

        var rects = System.Text.RegularExpressions.Regex.Matches(run, @"screen-rect ShopScreen/MainContent(\S*): left (-?\d+) bottom (-?\d+) right (-?\d+) top (-?\d+) \(y up\) in (\d+)x(\d+)")
            .Select(m => (Name: m.Groups[1].Value, L: int.Parse(m.Groups[2].Value), B: int.Parse(m.Groups[3].Value), R: int.Parse(m.Groups[4].Value), T: int.Parse(m.Groups[5].Value), W: int.Parse(m.Groups[6].Value), H: int.Parse(m.Groups[7].Value)))
            .Chunk(parts.Length).ToList();
        Assert.True(rects.Count == 3, run);
        foreach (var (shop, wide) in new[] { (rects[0], false), (rects[1], true), (rects[2], false) })
        {
            var (panel, list, bundle, coin, grid, left, right) = (shop[0], shop[1], shop[2], shop[3], shop[4], shop[5], shop[6]);

            // The shop stands whole on the window, its list inside it, the offer rows in the list's view.
            Assert.True(panel.L >= 0 && panel.B >= 0 && panel.R <= panel.W && panel.T <= panel.H, $"{panel} off the window");
            Assert.True(list.L >= panel.L && list.R <= panel.R && list.B >= panel.B && list.T <= panel.T, $"{list} outside {panel}");
            foreach (var row in new[] { bundle, coin })
            {
                Assert.True(row.L >= list.L - 1 && row.R <= list.R + 1 && row.T <= list.T + 1 && row.B >= list.B - 1, $"{row} not in the view {list}");
            }

            if (wide)
            {
                // Side by side, the packs beyond the two offer rows; each row's picture and button over its text.
                Assert.True(bundle.R <= coin.L && coin.R <= grid.L, $"not side by side: {bundle} {coin} {grid}");
                Assert.True(right.B >= left.T - 1, $"the picture {right} is not over the text {left}");
            }
            else
            {
                Assert.True(bundle.B >= coin.T && coin.B >= grid.T, $"not stacked: {bundle} {coin} {grid}");
                Assert.True(left.R <= right.L + 1, $"the text {left} is not left of the picture {right}");
            }
        }

        Assert.Matches(@"Content-Bundle/Right/btn-buy/Image-offer/Text: \d+%", run);
        Assert.Matches(@"Content-Coin/Right/btn-buy/Image-offer/Text: \d+%", run);
        Assert.Matches(@"Content-Bundle/Right/Image-Bundle-\d/Text: \d+h", run);
        Assert.Contains("purchases: 2 recorded, counted 2", run, StringComparison.Ordinal);
        Assert.Contains("shop_gems_episode_offer", run, StringComparison.Ordinal);
        foreach (var name in new[] { "popup", "shop", "shop-wide" })
        {
            var (_, _, colours) = Png.Summarise(File.ReadAllBytes(Shot(name)));
            Assert.True(colours > 200, $"{name}: the screenshot has only {colours} distinct colours");
        }
    }

    private string Run(string data, string script, params string[] extra)
    {
        var file = Path.Combine(dir, "script-" + Guid.NewGuid().ToString("N")[..6] + ".txt");
        File.WriteAllText(file, script + "quit\n");
        var run = DriverProcess.LaterStart(["--data-dir", data, "--script", file, .. extra]);
        Assert.True(run.Code == 0, run.Out + run.Err);
        return (run.Out + run.Err).ReplaceLineEndings("\n");
    }
}
