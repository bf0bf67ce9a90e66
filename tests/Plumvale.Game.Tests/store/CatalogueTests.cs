/*
 * Checks the product catalogue as the game loads it, its look-ups by id and description, the price
 * helpers and the reading of a single XML product. Each case runs in a started game that is
 * disposed afterwards, and works through InAppDataManager. The catalogue is also compared with the
 * local cloud's store.json, found by walking up from the test binaries to the solution file.
 */
using System.Text.Json.Nodes;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Store;

/// <summary>The packaged catalogue, its look-ups and the price before a discount.</summary>
public sealed class CatalogueTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_catalogue_is_read_once_with_unique_ids_and_the_store_sells_every_product_of_it()
    {
        var manager = InAppDataManager.Instance;
        var (products, packs) = (manager.InAppData.Count, manager.GoldsData.Count);
        // Loading again must not append: the counts taken above have to stay the same.
        manager.GetInAppData();
        manager.GetGoldData();
        Assert.Equal((products, packs), (manager.InAppData.Count, manager.GoldsData.Count));
        Assert.True(products >= 7 && packs >= 3);

        // Products and gem packs are joined first, so an id used once in each list is caught too.
        var ids = manager.InAppData.Select(p => p.Sku).Concat(manager.GoldsData.Select(g => g.Sku)).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, id => Assert.StartsWith("com.quorlex.plumvale.", id, StringComparison.Ordinal));
        Assert.All(manager.InAppData, p => Assert.NotEmpty(p.Purchaserewardsdata));

        var removeAds = InAppDataManager.GetSkuDataForKey(StackManager.RemoveAdsProductId)!;
        Assert.Equal((0, "AdRemove"), (removeAds.Isconsumable, removeAds.Purchaserewardsdata[0].Rewardtype));
        Assert.All(manager.InAppData, p => Assert.Equal(p.Actualprice, p.ActualpriceUsd));
        Assert.All(manager.InAppData, p => Assert.Matches(@"^\$\d+\.\d\d$", p.Actualprice));

        // The store's own catalogue (the local cloud's) lists every product the game sells for money, at the game's
        // price and with the gems the game pays for it: the maker's server pays an order's gems from it.
        var store = JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryRoot(), "tools", "cloud", "content", "store.json")))!;
        // A product with no gems entry counts as 0, which matches the sum of an empty set of gem
        // rewards on the game's side.
        var sold = store["products"]!.AsArray().ToDictionary(p => (string)p!["id"]!, p => ((string?)p!["price"], (int?)p["gems"] ?? 0));
        // The "not sold" fallback makes a missing product fail with a readable difference and not
        // with a missing-key exception.
        Assert.All(manager.InAppData, p => Assert.Equal(
            (p.Price, p.Purchaserewardsdata.Where(r => r.Rewardtype == "gems").Sum(r => r.Rewardvalue)), sold.GetValueOrDefault(p.Sku, ("not sold", 0))));
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "Plumvale.sln")))
        {
            // Parent is null at the root of the drive, so the search ends with an exception and
            // does not loop.
            dir = dir.Parent ?? throw new DirectoryNotFoundException("the repository holding the tests");
        }

        return dir.FullName;
    }

    [Fact]
    public void Without_the_local_cloud_the_store_cannot_start_and_a_purchase_fails_at_once_with_its_message()
    {
        new Plumvale.Engine.GameObject("Profile").AddComponent<UserProfile>();
        var heard = new List<bool>();
        InAppDataManager.OnPurchaseCompleted += (_, ok) => heard.Add(ok);
        InAppDataManager.InitPurchase();
        game.Frames(2);
        // True means only that the request was taken; the failure arrives through the event while
        // time advances.
        Assert.True(InAppDataManager.PurchaseProduct("com.quorlex.plumvale.gems1"));
        game.Advance(1.5f);
        Assert.Equal([false], heard);
        Assert.False(InAppDataManager.IsPurchaseOpen);
        Assert.Equal(0, UserProfile.GemsBalance);
    }

    /// <summary>
    /// The price is divided by what the discount leaves: 4.99 / 0.5 = 9.98, and 2.99 / 0.75 =
    /// 3.987, shown as 3.99. At 100 nothing is left to divide by, so the price stays, as does text
    /// without a number. Even at discount 0 the number is reformatted, so 1234.5 becomes 1,234.50.
    /// </summary>
    [Theory]
    [InlineData("$4.99", "50", "$9.98")]
    [InlineData("$4.99", "0", "$4.99")]
    [InlineData("$1234.5", "0", "$1,234.50")]
    [InlineData("US$ 2.99", "25", "US$ 3.99")]
    [InlineData("$2.99", "100", "$2.99")]
    [InlineData("free", "50", "free")]
    public void The_price_before_a_discount_keeps_the_stores_sign_and_spacing(string price, string discount, string expected)
    {
        Assert.Equal(expected, InAppDataManager.RemoveCurrenncySymbol(price, discount));
        Assert.Equal(expected, InAppDataManager.GetActualPriceFromDiscount(price, discount));
    }

    /// <summary>
    /// "Offer Gems Jar" is found through the payment name it contains, while "GemsOdd" shows that
    /// sharing a few letters is not enough; no match gives null.
    /// </summary>
    [Theory]
    [InlineData("Gems Pouch", "com.quorlex.plumvale.gems2")]
    [InlineData("Offer Gems Jar", "com.quorlex.plumvale.gems3")]
    [InlineData("GemsOdd", null)]
    [InlineData("Unknown thing", null)]
    public void A_description_finds_its_product_or_the_one_holding_its_payment_name(string description, string? expected) =>
        Assert.Equal(expected, InAppDataManager.GetSkuDataForDescriptions(description)?.Sku);

    [Fact]
    public void A_product_without_rewards_has_an_empty_list_and_a_bad_number_reads_zero()
    {
        var element = System.Xml.Linq.XElement.Parse("<skudetail sku=\"x\" price=\"$1\" baseprice=\"1.00\" currancyCode=\"USD\" iscosumable=\"yes\" id=\"7\" rewardtext=\"5\" description=\"d\" actualprice=\"9.99\" discount=\"n/a\" />");
        var product = InAppDataManager.GetSKUOfferData(element)!;
        Assert.Empty(product.Purchaserewardsdata);
        // "yes" and "n/a" are not numbers and read as 0 without throwing.
        Assert.Equal((0, 7, 0, 1f), (product.Isconsumable, product.Id, product.Discount, product.Priceamountmicros));
        // The bare 9.99 of the element gains its dollar sign while being read.
        Assert.Equal(("$9.99", "$9.99"), (product.Actualprice, product.ActualpriceUsd));
    }
}
