/*
 * Builds the shops and their popups as object trees in code and hands the registry a builder for
 * each template name. A shop builder makes an inactive screen with its panel, adds the shop
 * component, then the balance, the pack tiles and the two buttons beneath, and wires the taps to
 * the component's methods. The object names are a contract: ShopExtras.Fill, ShopScreen.OrderPacks
 * and PurchaseSuccess.Start find labels, tiles and pictures by them. The tiles follow the
 * catalogue as it stands when the builder runs, while Fill rewrites the prices by position at each
 * opening, so both must list the packs in the same order.
 */
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The least shop, registered by the names the screen stack opens it by: the gem shop "ShopScreen_Gems_0" (gem
/// packs sold by the store), the coin shop "ShopScreen_Coin_0" (coin packs paid in gems), and their success popups
/// "PurchaseSuccess" and "Purchase_Gold_Success". A shop's rows are "MainContent/Packs/pack-1" … each with its
/// amount ("txt-amount") and its buy button ("btn-buy", the price on its "txt-label"); the balance stands above.
/// </summary>
public static class ShopTemplates
{
    public const string GemShopName = "ShopScreen_Gems_0";

    public const string CoinShopName = "ShopScreen_Coin_0";

    /// <summary>The shops while the personal offer is on sale: the gem shop with the offer's rows, the coin shop with its panel.</summary>
    public const string GemOfferShopName = "ShopScreen_Offer";

    public const string CoinOfferShopName = "ShopScreen_Coin_0_Offer";

    /// <summary>The height the offer's panel adds to a shop.</summary>
    private const float OfferHeight = 230f;

    /// <summary>
    /// Size of a shop without the offer's panel; with it the height becomes 860 + 230 = 1090 and
    /// the width stays.
    /// </summary>
    private static readonly Vector2 ShopSize = new(580, 860);

    /// <summary>
    /// The step of the grid rather than the visible tile, which Tile makes 14 smaller each way: 250
    /// by 170.
    /// </summary>
    private static readonly Vector2 TileSize = new(264, 184);

    /// <summary>Registers the shop's screens once per host.</summary>
    public static void Register(ResourceRegistry r)
    {
        // The gem shop's name stands for the whole set: once it is known, none of the
        // registrations below run again.
        if (r.HasTemplate(GemShopName))
        {
            return;
        }

        r.RegisterTemplate(GemShopName, () => BuildGemShop(GemShopName));
        r.RegisterTemplate(CoinShopName, () => BuildCoinShop(CoinShopName, withOffer: false));
        r.RegisterTemplate(GemOfferShopName, NewShopTemplate.Build);
        r.RegisterTemplate(CoinOfferShopName, () => BuildCoinShop(CoinOfferShopName, withOffer: true));
        r.RegisterTemplate("PurchaseSuccess", () => BuildSuccess<PurchaseSuccess>("PurchaseSuccess", "icon-gem", static (p, t, c) => (p.TxtReward, p.TxtCoin) = (t, c), static (p, b) => p.OnOkButtonPressed(b)));
        // The template's name has underscores but its component is PurchaseGoldSuccess;
        // ShopScreenCoins.PayVideo spawns by the name and then asks for that type, so the two must
        // change together.
        r.RegisterTemplate("Purchase_Gold_Success", () => BuildSuccess<PurchaseGoldSuccess>("Purchase_Gold_Success", "icon-coin", static (p, t, c) => (p.TxtReward, p.TxtCoin) = (t, c), static (p, b) => p.OnOkButtonPressed(b)));
        r.RegisterTemplate(RemoveAdsInfoPopup.TemplateName, BuildRemoveAdsInfo);
        BoosterShopTemplate.Register(r);
        StoreOfferTemplates.Register(r);
    }

    /// <summary>The gem packs: the catalogue's products that pay gems alone, in catalogue order.</summary>
    public static IEnumerable<SkuData> GemPacks() => InAppDataManager.Instance.InAppData.Where(p =>
        p.Purchaserewardsdata.Count > 0 && p.Purchaserewardsdata.All(r => r.Rewardtype == "gems")
        && !p.Sku.Contains("startupoffer", StringComparison.Ordinal) && !p.Sku.Contains("sale", StringComparison.Ordinal)
        && !p.Sku.Contains("spuseroffer", StringComparison.Ordinal) && !InAppoffersManager.IsSpecialOfferProduct(p.Sku));

    /// <summary>The buy button of the pack in place <paramref name="number"/> (1-based) of the shop on top.</summary>
    public static string PackPath(int number) => "ShopScreen/MainContent/Packs/pack-" + number.ToString(CultureInfo.InvariantCulture) + "/btn-buy";

    /// <summary>
    /// The tail repeats the names that Shop gives the panel and Extras gives the button; renaming
    /// either breaks the path.
    /// </summary>
    public const string RemoveAdsPath = "ShopScreen/MainContent/btn-removeads";

    public const string VideoPath = "ShopScreen/MainContent/btn-video";

    /// <summary>
    /// Lays out the gem packs in the order of GemPacks, the same query ShopScreen.ShowExtras takes
    /// its prices from.
    /// </summary>
    private static GameObject BuildGemShop(string name)
    {
        var (screen, panel) = Shop(name, "txt_shop_gems", "Gems", 0f);
        var shop = screen.AddComponent<ShopScreen>();
        var highlight = screen.AddComponent<ShopButtonHighlight>();
        Balance<GameGems>(panel, "icon-gem", static (w, t) => w.TxtGems = t, 0f);
        var packs = Packs(panel, 0f);
        var i = 0;
        var gemPacks = GemPacks().ToList();
        var first = gemPacks.FirstOrDefault();
        foreach (var pack in gemPacks)
        {
            // The bonus weighs this pack's gems and price against the first pack's. It uses
            // Baseprice, which is parsed as a number, while the button shows Price, the store's
            // own text.
            var bonus = first == null ? 0 : PackBonus.Percent(pack.Rewardtext.TryParseInt(0), pack.Baseprice.Trim().TryParseFloat(0f), first.Rewardtext.TryParseInt(0), first.Baseprice.Trim().TryParseFloat(0f));
            // The increment comes first, so tiles count from 1, as Fill and PackPath expect. What
            // comes back is the buy button, not the tile.
            var row = Tile(packs, ++i, "icon-gem", pack.Rewardtext, pack.Price, bonus, "green");
            var sku = pack.Sku;
            // The handler captures this tile's sku, so one method on the shop serves all the
            // packs.
            ScreenKit.OnClick<ShopScreen>(row, shop, (s, b) => s.OnBuyButtonPressed(b, sku));
            highlight.ShopButton.Add(row.GameObject);
        }

        // A catalogue without the remove-ads product leaves the caption without a price; Fill
        // rewrites it at each opening when the product is found.
        var (ads, video) = Extras(panel, InAppDataManager.GetSkuDataForKey(StackManager.RemoveAdsProductId)?.Price ?? string.Empty);
        ScreenKit.OnClick<ShopScreen>(ads, shop, static (s, b) => s.OnRemoveadsButtonPressed(b));
        ScreenKit.OnClick<ShopScreen>(video, shop, static (s, b) => s.OnVideoButtonClicked(b));
        // Fill shows or hides these two by the player's state, and PurchaseAnswered hides the
        // first once ads are removed, so both must be set before the shop is enabled.
        shop.RemoveAdsContent = ads.GameObject;
        shop.Videobtn = video.GameObject;
        ScreenKit.OnClick<ShopScreen>(ScreenKit.CloseButton(panel.Transform), shop, static (s, b) => s.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    /// <summary>
    /// Serves both coin shops: the offer only adds height, a panel and the turning component, so
    /// the packs and buttons behave alike in each.
    /// </summary>
    private static GameObject BuildCoinShop(string name, bool withOffer)
    {
        // Zero without the offer; the panel grows by this much, and Balance and Packs move down to
        // leave room for it.
        var extra = withOffer ? OfferHeight : 0f;
        var (screen, panel) = Shop(name, "txt_shop_coins", "Coins", extra);
        var shop = screen.AddComponent<ShopScreenCoins>();
        Balance<GameCurrency>(panel, "icon-coin", static (w, t) => w.TxtCurrency = t, extra);
        var packs = Packs(panel, extra);
        if (withOffer)
        {
            OfferScreenTemplates.OfferPanel(panel.Transform, "ShopScreen_Coin");
            Turning(screen, panel, extra);
        }

        var i = 0;
        var coinPacks = InAppDataManager.Instance.GoldsData;
        var firstCoins = coinPacks.FirstOrDefault();
        foreach (var pack in coinPacks)
        {
            // Coin packs are priced in gems, so the whole number in Price serves both the button
            // and the comparison with the first pack.
            var bonus = firstCoins == null ? 0 : PackBonus.Percent(pack.Rewardtext.TryParseInt(0), pack.Price.TryParseInt(0), firstCoins.Rewardtext.TryParseInt(0), firstCoins.Price.TryParseInt(0));
            var row = Tile(packs, ++i, "icon-coin", pack.Rewardtext, pack.Price, bonus, "orange");
            // The gem sits on the buy button beside the price, to show what the pack is paid in.
            // It is a picture of its own, so Fill can replace the label's text without losing it.
            LevelEndTemplates.Picture(row.Transform, "img-gem", "icon-gem", new Vector2(-58, 2), new Vector2(34, 34));
            var sku = pack.Sku;
            ScreenKit.OnClick<ShopScreenCoins>(row, shop, (s, b) => s.OnBuyButtonPressed(b, sku));
        }

        var (ads, video) = Extras(panel, InAppDataManager.GetSkuDataForKey(StackManager.RemoveAdsProductId)?.Price ?? string.Empty);
        ScreenKit.OnClick<ShopScreenCoins>(ads, shop, static (s, b) => s.OnRemoveadsButtonPressed(b));
        ScreenKit.OnClick<ShopScreenCoins>(video, shop, static (s, b) => s.OnVideoButtonClicked(b));
        shop.RemoveAdsContent = ads.GameObject;
        shop.Videobtn = video.GameObject;
        ScreenKit.OnClick<ShopScreenCoins>(ScreenKit.CloseButton(panel.Transform), shop, static (s, b) => s.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    /// <summary>A shop with the offer's panel lays itself out anew when the screen turns.</summary>
    private static void Turning(GameObject screen, Image panel, float offerHeight)
    {
        var turning = screen.AddComponent<CoinOfferShopOrientation>();
        // Kept from the freshly built panel, 580 by 1090 with the offer, as the portrait size to
        // lay out from.
        turning.PortraitValue = panel.RectTransform.SizeDelta;
        turning.OfferHeight = offerHeight;
    }

    /// <summary>The remove-ads button (its price on it) and the free video's button, side by side under the packs.</summary>
    private static (Button Ads, Button Video) Extras(Image panel, string adsPrice)
    {
        var ads = ScreenKit.PillButton(panel.Transform, "btn-removeads", "pink", "", "No ads  " + adsPrice, new Vector2(250, 84));
        // Anchored to the bottom edge, the buttons keep their place under the packs whether the
        // panel is 860 or 1090 high. Centres at -130 and 130 with a width of 250 leave a gap of 10
        // between them.
        ads.RectTransform!.AnchorMin = ads.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        ads.RectTransform.AnchoredPosition = new Vector2(-130, 70);
        var video = ScreenKit.PillButton(panel.Transform, "btn-video", "blue", "", "Free", new Vector2(250, 84));
        video.RectTransform!.AnchorMin = video.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        video.RectTransform.AnchoredPosition = new Vector2(130, 70);
        LevelEndTemplates.Picture(video.Transform, "img-video", "icon-video", new Vector2(-80, 0), new Vector2(48, 48));
        return (ads, video);
    }

    /// <summary>
    /// One layout for both popups. Their text fields are declared separately in each class, so the
    /// caller passes bind to store the labels and ok to answer the button.
    /// </summary>
    private static GameObject BuildSuccess<T>(string name, string icon, Action<T, Text, Text> bind, Action<T, GameObject> ok)
        where T : Behaviour, new()
    {
        var screen = ScreenKit.Screen(name);
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", new Vector2(500, 480));
        var popup = screen.AddComponent<T>();
        ScreenKit.Header(panel.Transform, "txt_congratulations", "Congratulations!");
        // PurchaseSuccess.Start finds this picture and the one under Balance by path, to swap the
        // gem for a coin after a remove-ads purchase; renamed, they would keep the gem.
        LevelEndTemplates.Picture(panel.Transform, "img-reward", icon, new Vector2(0, 60), new Vector2(120, 120));
        // Left empty here, since the popup's Start picks the text by what was bought or watched.
        var message = ScreenKit.Label(panel.Transform, "txt-message", "", "", 30, ScreenKit.Ink, bold: true);
        message.RectTransform.AnchoredPosition = new Vector2(0, -30);
        message.RectTransform.SizeDelta = new Vector2(440, 70);
        message.FitToBox(18);
        var balance = GameObject.CreateRect("Balance", panel.Transform).RectTransform!;
        balance.AnchoredPosition = new Vector2(0, -92);
        balance.SizeDelta = new Vector2(240, 48);
        LevelEndTemplates.Picture(balance.Transform, "img-icon", icon, new Vector2(-60, 0), new Vector2(40, 40));
        var coin = ScreenKit.Label(balance.Transform, "txt-balance", "", "0", 30, ScreenKit.Ink, bold: true);
        coin.RectTransform.AnchoredPosition = new Vector2(20, 0);
        coin.RectTransform.SizeDelta = new Vector2(150, 44);
        // Hands over the labels before the popup can start. Start skips a label that is null, so a
        // missed binding would show as blank or unchanged text, not as an error.
        bind(popup, message, coin);
        var button = ScreenKit.PillButton(panel.Transform, "btn-ok", "green", "txt_ok", "OK", new Vector2(230, 88));
        button.RectTransform!.AnchorMin = button.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        button.RectTransform.AnchoredPosition = new Vector2(0, 70);
        ScreenKit.OnClick(button, popup, ok);
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    /// <summary>
    /// The popup ShopExtras.RemoveAds opens before asking the store; were it not registered, the
    /// spawn would give nothing and the purchase would start directly.
    /// </summary>
    private static GameObject BuildRemoveAdsInfo()
    {
        var screen = ScreenKit.Screen(RemoveAdsInfoPopup.TemplateName);
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", new Vector2(500, 520));
        var popup = screen.AddComponent<RemoveAdsInfoPopup>();
        ScreenKit.Header(panel.Transform, "txt_remove_ads", "Remove Ads");
        LevelEndTemplates.Picture(panel.Transform, "img-coins", "icon-coin", new Vector2(0, 90), new Vector2(110, 110));
        var description = ScreenKit.Label(panel.Transform, "txt-description", "", "", 28, ScreenKit.Ink, bold: true);
        description.RectTransform.AnchoredPosition = new Vector2(0, -20);
        description.RectTransform.SizeDelta = new Vector2(440, 110);
        description.FitToBox(18);
        var buy = ScreenKit.PillButton(panel.Transform, "btn-ok", "green", "", "", new Vector2(250, 92));
        buy.RectTransform!.AnchorMin = buy.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        buy.RectTransform.AnchoredPosition = new Vector2(0, 74);
        // The caption is a child of the button named txt-label, the name Fill also relies on. The
        // button is built without text, and the popup receives the label to write the price on.
        popup.TxtPrice = buy.Transform.Find("txt-label")!.GetComponent<Text>();
        popup.TxtDescription = description;
        ScreenKit.OnClick<RemoveAdsInfoPopup>(buy, popup, static (p, b) => p.OnOkButtonPressed(b));
        ScreenKit.OnClick<RemoveAdsInfoPopup>(ScreenKit.CloseButton(panel.Transform), popup, static (p, b) => p.OnClosePressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    private static (GameObject Screen, Image Panel) Shop(string name, string titleId, string title, float extra)
    {
        var screen = ScreenKit.Screen(name);
        // Off before the caller adds the shop component: the shop's OnEnable needs the tiles and
        // button references, which exist only when the builder is done.
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", ShopSize + new Vector2(0, extra));
        ScreenKit.Header(panel.Transform, titleId, title);

        // Refitted every frame: a shop turned to landscape while open keeps its title and close button whole.
        panel.GameObject.AddComponent<ShortScreenCardFit>();
        return (screen, panel);
    }

    /// <summary>The balance the packs add to, under the title.</summary>
    private static void Balance<TWidget>(Image panel, string icon, Action<TWidget, Text> bind, float below)
        where TWidget : Behaviour, new()
    {
        var held = GameObject.CreateRect("Balance", panel.Transform).RectTransform!;
        held.AnchorMin = held.AnchorMax = new Vector2(0.5f, 1);
        // Measured down from the panel's top edge: -128 in a plain shop, -128 - 230 = -358 with
        // the offer, whose strip lies between title and balance.
        held.AnchoredPosition = new Vector2(0, -128 - below);
        held.SizeDelta = new Vector2(240, 56);
        LevelEndTemplates.Picture(held.Transform, "img-icon", icon, new Vector2(-50, 0), new Vector2(48, 48));
        var widget = held.GameObject.AddComponent<TWidget>();
        var text = ScreenKit.Label(held.Transform, "txt-balance", "", "0", 32, ScreenKit.Ink, bold: true);
        text.RectTransform.AnchoredPosition = new Vector2(30, 0);
        text.RectTransform.SizeDelta = new Vector2(140, 50);
        // The widget type decides which balance is shown; as each keeps its label in a field of
        // its own, the caller's bind does the storing.
        bind(widget, text);
    }

    private static Transform Packs(Image panel, float below)
    {
        var packs = GameObject.CreateRect("Packs", panel.Transform).RectTransform!;
        // Half the extra height is enough, because a taller panel's bottom edge also sinks by
        // half. With the offer the centre goes from -40 to -155 and the bottom edge from -430 to
        // -545, so the distance to the buttons below stays the same.
        packs.AnchoredPosition = new Vector2(0, -40 - (below / 2));
        // Room for two columns and three lines, 528 by 552, which is six packs.
        packs.SizeDelta = new Vector2(TileSize.X * 2, TileSize.Y * 3);
        return packs.Transform;
    }

    /// <summary>One pack as a tile of a two-column grid: icon, amount, its bonus over the first pack, and the buy button with the price.</summary>
    private static Button Tile(Transform packs, int index, string icon, string rewardtext, string price, int bonus, string colour)
    {
        var column = (index - 1) % 2;
        var line = (index - 1) / 2;
        // The number in the name is read back: Fill and PackPath find the tile by it, and
        // OrderPacks sorts by it before trading places.
        var tile = GameObject.CreateRect("pack-" + index.ToString(CultureInfo.InvariantCulture), packs).AddComponent<Image>();
        tile.Sprite = ScreenKit.Sprite("panel-inset");
        tile.Type = ImageType.Sliced;
        tile.RaycastTarget = false;
        tile.RectTransform.SizeDelta = TileSize - new Vector2(14, 14);
        // Centres lie around the middle of the packs area: index 1 stands at (-132, 184), index 4
        // at (132, 0), index 6 at (132, -184). A seventh would fall at y -368, beyond the area and
        // onto the buttons below.
        tile.RectTransform.AnchoredPosition = new Vector2((column - 0.5f) * TileSize.X, (1 - line) * TileSize.Y);
        LevelEndTemplates.Picture(tile.Transform, "img-icon", icon, new Vector2(-62, 34), new Vector2(64, 64));
        // The catalogue's text gets thousands separators, so 1200 reads as 1,200; text that is no
        // number reads as 0.
        var amount = rewardtext.TryParseInt(0).ToString("#,0", CultureInfo.InvariantCulture);
        var text = ScreenKit.Label(tile.Transform, "txt-amount", "", amount, 34, ScreenKit.Ink, bold: true);
        text.RectTransform.AnchoredPosition = new Vector2(34, 34);
        text.RectTransform.SizeDelta = new Vector2(140, 56);
        // PackBonus.Label decides whether there is anything to tell; on null the tile carries no
        // tag.
        if (PackBonus.Label(bonus) is { } label)
        {
            var tag = ScreenKit.Label(tile.Transform, "txt-discount", "", label, 22, Color.FromHex("#D8345F"), bold: true);
            tag.RectTransform.AnchoredPosition = new Vector2(60, 74);
            tag.RectTransform.SizeDelta = new Vector2(100, 30);
        }

        var buy = ScreenKit.PillButton(tile.Transform, "btn-buy", colour, "", price, new Vector2(200, 72));
        buy.RectTransform!.AnchoredPosition = new Vector2(0, -40);
        ShopButtonStates.Attach(buy.GameObject);
        // Callers get the button, to wire its tap and, in the coin shop, to put the gem on it; the
        // tile is reached through its name.
        return buy;
    }
}
