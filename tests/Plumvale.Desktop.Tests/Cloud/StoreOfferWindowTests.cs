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

    private string Run(string data, string script, params string[] extra)
    {
        var file = Path.Combine(dir, "script-" + Guid.NewGuid().ToString("N")[..6] + ".txt");
        File.WriteAllText(file, script + "quit\n");
        var run = DriverProcess.LaterStart(["--data-dir", data, "--script", file, .. extra]);
        Assert.True(run.Code == 0, run.Out + run.Err);
        return (run.Out + run.Err).ReplaceLineEndings("\n");
    }
}
