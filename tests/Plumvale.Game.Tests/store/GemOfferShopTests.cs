/*
 * Opens the gem shop with a personal offer on sale and inspects the live screen: which rows are
 * active, their texts, and their rectangles in the world. The constructor adds a profile and
 * registers the shop's templates; Open then fills in the offer, starts the sale, opens the screen
 * and lets a second pass. Changes to a product or to the offer are made before Open, so the rows
 * are built from them. Later steps resize the platform, scroll or tap, and advance the game before
 * looking again. One test puts a FakeStore behind the shop to complete a purchase.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Store;

/// <summary>
/// The gem shop while the personal offer is on sale: its offer rows by the offer's kind, their pictures by amount
/// and price, the bundle's reward icons, the list's layout in each orientation and the shine window.
/// </summary>
public sealed class GemOfferShopTests : IDisposable
{
    private const string Bundle = "com.quorlex.plumvale.spuserofferbundle1";

    private const string Gems = "com.quorlex.plumvale.spuseroffergems1";

    private readonly TestGame game = TestGame.Start();

    /// <summary>
    /// Field initializers run before the constructor body, so the game is already started when the
    /// profile is added and the templates are registered.
    /// </summary>
    public GemOfferShopTests()
    {
        new GameObject("Profile").AddComponent<UserProfile>();
        ShopTemplates.Register(game.Host.Resources);
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Both", "Content-Bundle,Content-Coin,Coin-Grid")]
    [InlineData("Bundle", "Content-Bundle,Coin-Grid")]
    [InlineData("Gems", "Content-Coin,Coin-Grid")]
    public void The_offers_kind_decides_its_rows_and_the_bundle_stands_on_top(string kind, string shown)
    {
        // The "Bundle" case is given both products yet must show only the bundle row, so it is the
        // kind and not the list of products that decides.
        var shop = Open(kind, kind == "Gems" ? [Gems] : [Bundle, Gems]);

        // Children are listed in sibling order with inactive ones left out, so the string checks
        // both which rows show and their order.
        Assert.Equal(shown, string.Join(',', Global(shop).Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name)));
        Assert.True(shop.OfferTitlePanel!.ActiveSelf);
        Assert.Equal("Sweet Deal", Text(shop.OfferTitlePanel.Transform, "Offer-Title/Text"));
        if (shown.Contains("Content-Coin", StringComparison.Ordinal))
        {
            // The gems row carries GemsOfferDiscount and the bundle row OfferDiscount. Open sets
            // them to 40 and 60, so a mix-up would show.
            Assert.Equal("40%", Text(Global(shop), "Content-Coin/Right/btn-buy/Image-offer/Text"));
            Assert.Equal(Gems, Global(shop).Find("Content-Coin/Right/btn-buy")!.GameObject.GetComponent<StoreSKU>()!.ProductId);
        }

        if (shown.Contains("Content-Bundle", StringComparison.Ordinal))
        {
            Assert.Equal("60%", Text(Global(shop), "Content-Bundle/Right/btn-buy/Image-offer/Text"));
            Assert.Equal(Bundle, Global(shop).Find("Content-Bundle/Right/btn-buy")!.GameObject.GetComponent<StoreSKU>()!.ProductId);
        }
    }

    /// <summary>
    /// Cases on either side of each limit: 200 and more shows pile 1, 100 to 199 pile 2, less than
    /// 100 pile 3.
    /// </summary>
    [Theory]
    [InlineData(200, 1)]
    [InlineData(199, 2)]
    [InlineData(100, 2)]
    [InlineData(99, 3)]
    public void The_gems_row_shows_the_pile_of_its_amount(int gems, int picture)
    {
        // Set before the shop opens, because the row picks its picture from this text while it is
        // built.
        InAppDataManager.GetSkuDataForKey(Gems)!.Rewardtext = gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var shop = Open("Gems", [Gems]);

        var right = Global(shop).Find("Content-Coin/Right")!;
        // Collecting all active piles, not just testing the expected one, also catches two showing
        // at once.
        Assert.Equal([picture], Enumerable.Range(1, 3).Where(i => right.Find("Image-Coin-" + i)!.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Picture 0 stands for no chest: "$0.49" lies below the lowest tier here, and "US$4.99" fails
    /// although its amount alone would give chest 3.
    /// </summary>
    [Theory]
    [InlineData("$49.99", 1)]
    [InlineData("$19.99", 2)]
    [InlineData("$4.99", 3)]
    [InlineData("$0.99", 3)]
    [InlineData("$0.49", 0)]
    [InlineData("US$4.99", 0)]
    public void The_bundle_row_shows_the_chest_of_its_price_tier_with_its_hours(string price, int picture)
    {
        var product = InAppDataManager.GetSkuDataForKey(Bundle)!;
        product.Price = price;
        // Nine rewards, of which power-2 has amount 0 and power-20 is shown as the hours on the
        // chest. The other seven fill the lines as 3 + 3 + 1.
        product.Purchaserewardsdata = [new("gems", 400), new("power-1", 3), new("power-2", 0), new("power-3", 2), new("coin", 500), new("power-9", 1), new("power-7", 1), new("power-12", 2), new("power-20", 24)];
        var shop = Open("Bundle", [Bundle]);

        var row = Global(shop).Find("Content-Bundle")!;
        Assert.Equal(picture == 0 ? [] : [picture], Enumerable.Range(1, 3).Where(i => row.Find("Right/Image-Bundle-" + i)!.GameObject.ActiveSelf));
        // Without a chest there is no hours label to read.
        if (picture > 0)
        {
            Assert.Equal("24h", Text(row, "Right/Image-Bundle-" + picture + "/Text"));
        }

        // The zero swap and the lives stay out; three icons a line, in the catalogue's order.
        string Line(int n) => string.Join(',', row.Find("Left/Powers-Content/Layout-" + n)!.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name + "=" + Text(c, "Text")));
        Assert.Equal(("gems=400,power-1=3,power-3=2", "coin=500,power-9=1,power-7=1", "power-12=2"), (Line(1), Line(2), Line(3)));
        // Holds for every price tried, including those that match no chest.
        Assert.Equal(product.Price, Text(row, "Right/btn-buy/Text"));
    }

    /// <summary>
    /// Only the numbers 1 to 10 after powerPurchase give a booster label. A higher number or none
    /// gives an empty string, and an origin of another form is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData("powerPurchase1", "Hammer")]
    [InlineData("powerPurchase10", "Booster 10")]
    [InlineData("powerPurchase11", "")]
    [InlineData("powerPurchase12", "")]
    [InlineData("powerPurchase", "")]
    [InlineData("LifeScreen", "LifeScreen")]
    public void The_visit_names_boosters_one_to_ten_and_no_later_one(string origin, string label) =>
        Assert.Equal(label, NewShopScreen.VisitLabel(origin));

    [Fact]
    public void Portrait_stacks_the_blocks_and_landscape_stands_them_side_by_side_with_the_picture_over_the_text()
    {
        var shop = Open("Both", [Bundle, Gems]);
        var global = Global(shop);
        AssertPortrait();

        // The screen is turned while the shop is open, so this tests a new layout of existing
        // rows; the second that follows lets it settle.
        game.Platform.Resize(960, 540);
        game.Advance(1f);
        var (bundle, coin, grid) = (Rect(global.Find("Content-Bundle")!), Rect(global.Find("Content-Coin")!), Rect(global.Find("Coin-Grid")!));
        Assert.True(bundle.XMax <= coin.XMin && coin.XMax <= grid.XMin, $"blocks not side by side: {bundle} {coin} {grid}");
        // World y points up, so equal YMax means that the tops line up. The tolerance of 1 absorbs
        // rounding in the layout.
        Assert.True(Math.Abs(bundle.YMax - grid.YMax) < 1, $"blocks not on one line: {bundle} {grid}");
        var (left, right) = (Rect(global.Find("Content-Coin/Left")!), Rect(global.Find("Content-Coin/Right")!));
        Assert.True(right.YMin >= left.YMax - 1 && Math.Abs(left.X - right.X) < 1, $"picture {right} not over the text {left}");
        var scroll = shop.VisibleRect!.GameObject.GetComponent<ScrollRect>()!;
        Assert.True(scroll is { Horizontal: true, Vertical: false });

        // Two offer blocks make the window; the packs are beyond it, to scroll to.
        Assert.Equal((2 * NewShopTemplate.LandscapeValue.X) + 15, shop.VisibleRect!.Rect.Width, 1f);
        Assert.True(grid.XMin >= Rect(shop.VisibleRect!).XMax - 1);
        // Counting the distinct heights of the packs gives the number of rows, two in landscape.
        // Rounding keeps tiny float differences from counting as extra rows.
        Assert.Equal(2, global.Find("Coin-Grid")!.Children.Select(c => Math.Round(Rect(c).Y)).Distinct().Count());

        // Turning back has to undo every landscape setting, so the same portrait check runs a
        // second time.
        game.Platform.Resize(540, 960);
        game.Advance(1f);
        AssertPortrait();

        void AssertPortrait()
        {
            // Rectangles are read afresh on each call, since those taken before a resize are out
            // of date.
            var (b, c, g) = (Rect(global.Find("Content-Bundle")!), Rect(global.Find("Content-Coin")!), Rect(global.Find("Coin-Grid")!));
            Assert.True(b.YMin >= c.YMax && c.YMin >= g.YMax, $"blocks not stacked: {b} {c} {g}");
            var (l, r) = (Rect(global.Find("Content-Coin/Left")!), Rect(global.Find("Content-Coin/Right")!));
            Assert.True(l.XMax <= r.XMin + 1 && Math.Abs(l.Y - r.Y) < 1, $"text {l} not left of the picture {r}");
            Assert.True(shop.VisibleRect!.GameObject.GetComponent<ScrollRect>() is { Horizontal: false, Vertical: true });
        }
    }

    [Fact]
    public void Rows_shine_only_inside_the_window_portrait_away_from_its_edges_landscape_across_it()
    {
        var shop = Open("Both", [Bundle, Gems]);
        // Looks the shine up on each call, so it reports the state after the latest resize or
        // scroll.
        bool Shines(string path) => Global(shop).Find(path + "/" + NewShopScreen.ShineName)!.GameObject.ActiveSelf;

        // Portrait, at the top: the offer rows reach into the middle band; the first pack shows at the list's
        // foot, within its bottom 200, and stays calm.
        var window = Rect(shop.VisibleRect!);
        var pack = Rect(Global(shop).Find("Coin-Grid/pack-1/Image")!);
        // Guards the set-up: if the pack were not in the bottom 200 of the window, the calm shine
        // expected below would prove nothing.
        Assert.True(pack.YMax > window.YMin && pack.YMax < window.YMin + 200, $"fixture: the first pack {pack} is not at the foot of {window}");
        Assert.True(Shines("Content-Bundle/Right") && Shines("Content-Coin/Right"));
        Assert.False(Shines("Coin-Grid/pack-1/Image"));

        game.Platform.Resize(960, 540);
        game.Advance(1f);
        // In landscape the offer rows fill the window and the packs start beyond its right edge,
        // so the first pack stays calm for a different reason than in portrait.
        Assert.True(Shines("Content-Bundle/Right") && Shines("Content-Coin/Right"));
        Assert.False(Shines("Coin-Grid/pack-1/Image"));

        // Scrolled to the far end the packs come into the window and shine, the offer rows leave it.
        var scroll = shop.VisibleRect!.GameObject.GetComponent<ScrollRect>()!;
        // 1 is the right-hand end of the list. The frames after it let the scroll take effect and
        // the shines be judged again.
        scroll.HorizontalNormalizedPosition = 1;
        game.Frames(2);
        Assert.True(Shines("Coin-Grid/pack-6/Image"));
        Assert.False(Shines("Content-Bundle/Right"));
    }

    [Fact]
    public void A_pack_bought_here_counts_as_gems_and_a_bundle_bought_meanwhile_keeps_the_boosters_popup_shut()
    {
        // The store registers itself in its constructor, so it has to exist before InitPurchase.
        // Its answer is posted to the main thread, hence the frames before the shop opens.
        using var store = new FakeStore(game.Host, "com.quorlex.plumvale.gems1");
        InAppDataManager.InitPurchase();
        game.Frames(2);
        var shop = Open("Both", [Bundle, Gems], "powerPurchase3");

        game.Tap(NewShopTemplate.PackPath(1));
        // Gives time for the posted payment to be delivered and the success popup to open.
        game.Advance(1f);
        Assert.Equal((DataBaseManager.PurchaseType.Gems, "PurchaseSuccess"), (shop.PurchaseType, game.Stack.PeekScreenName()));

        // The success popup's OK leaves the shop too, back towards the booster that sent the player.
        UserProfile.Instance!.HasPurchasedPowerBundle = true;
        game.Stack.OnBackButtonPressed(true);
        game.Advance(1f);
        Assert.False(UserProfile.Instance.HasPurchasedPowerBundle);
        Assert.NotEqual(PowerPurchaseGameplay.TemplateName, game.Stack.PeekScreenName());
        // The remembered origin has to be emptied, or it could steer a later visit.
        Assert.Empty(ShopScreen.LastScreen);
    }

    private NewShopScreen Open(string kind, string[] skus, string origin = EpisodeScreen.ScreenName)
    {
        var offer = OfferController.Instance;
        offer.OfferPurchaseType = kind;
        offer.OfferInAppSkus = skus;
        offer.OfferTitle = "Sweet Deal";
        (offer.OfferDiscount, offer.GemsOfferDiscount) = (60, 40);
        offer.StartSale(3600);
        // The offer has to be complete and its sale running by now, as the shop chooses its rows
        // from it. The second after this lets the screen open before it is taken from the top of
        // the stack.
        game.Stack.OpenGemsShopScreen(origin);
        game.Advance(1f);
        return game.Stack.PeekScreen()!.GetComponent<NewShopScreen>()!;
    }

    private static Transform Global(NewShopScreen shop) => shop.ShopContentRoot!.Transform;

    /// <summary>
    /// A wrong path gives null and throws here, so a missing element fails the test at the look-up.
    /// </summary>
    private static string Text(Transform from, string path) => from.Find(path)!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>A rectangle in world units, y up.</summary>
    private static RectF Rect(Transform t)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)t).GetWorldCorners(c);
        // Corners 0 and 2 are opposite each other, and taking minimum and maximum makes their
        // order irrelevant: (10, 5) and (4, 9) give a rectangle from (4, 5) to (10, 9).
        return RectF.FromMinMax(new Vector2(Math.Min(c[0].X, c[2].X), Math.Min(c[0].Y, c[2].Y)), new Vector2(Math.Max(c[0].X, c[2].X), Math.Max(c[0].Y, c[2].Y)));
    }
}
