using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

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

    private static readonly Vector2 ShopSize = new(560, 720);

    private const float RowHeight = 128f;

    /// <summary>Registers the shop's screens once per host.</summary>
    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate(GemShopName))
        {
            return;
        }

        r.RegisterTemplate(GemShopName, BuildGemShop);
        r.RegisterTemplate(CoinShopName, BuildCoinShop);
        r.RegisterTemplate("PurchaseSuccess", () => BuildSuccess<PurchaseSuccess>("PurchaseSuccess", "icon-gem", "gems", static (p, t) => p.txtReward = t, static (p, b) => p.OnOkButtonPressed(b)));
        r.RegisterTemplate("Purchase_Gold_Success", () => BuildSuccess<Purchase_Gold_Success>("Purchase_Gold_Success", "icon-coin", "coins", static (p, t) => p.txtReward = t, static (p, b) => p.OnOkButtonPressed(b)));
    }

    private static GameObject BuildGemShop()
    {
        var (screen, panel) = Shop(GemShopName, "txt_shop_gems", "Gems");
        var shop = screen.AddComponent<ShopScreen>();
        Balance<GameGems>(panel, "icon-gem", static (w, t) => w.txtGems = t);
        var packs = Packs(panel);
        var i = 0;
        foreach (var pack in InAppDataManager.GemPacks)
        {
            var row = Row(packs, ++i, "icon-gem", pack.rewardtext, pack.price, "green");
            var sku = pack.sku;
            ScreenKit.OnClick<ShopScreen>(row, shop, (s, b) => s.OnBuyButtonPressed(b, sku));
        }

        ScreenKit.OnClick<ShopScreen>(ScreenKit.CloseButton(panel.Transform), shop, static (s, b) => s.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    private static GameObject BuildCoinShop()
    {
        var (screen, panel) = Shop(CoinShopName, "txt_shop_coins", "Coins");
        var shop = screen.AddComponent<ShopScreen_Coins>();
        Balance<GameCurrency>(panel, "icon-coin", static (w, t) => w.txtCurrency = t);
        var packs = Packs(panel);
        var i = 0;
        foreach (var pack in InAppDataManager.CoinPacks)
        {
            var row = Row(packs, ++i, "icon-coin", pack.rewardtext, pack.price, "orange");
            LevelEndTemplates.Picture(row.Transform, "img-gem", "icon-gem", new Vector2(-44, 4), new Vector2(40, 40));
            row.Transform.Find("txt-label")!.RectTransform!.OffsetMin = new Vector2(60, 10);
            var sku = pack.sku;
            ScreenKit.OnClick<ShopScreen_Coins>(row, shop, (s, b) => s.OnBuyButtonPressed(b, sku));
        }

        ScreenKit.OnClick<ShopScreen_Coins>(ScreenKit.CloseButton(panel.Transform), shop, static (s, b) => s.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    private static GameObject BuildSuccess<T>(string name, string icon, string english, Action<T, Text> bind, Action<T, GameObject> ok)
        where T : Behaviour, new()
    {
        var screen = ScreenKit.Screen(name);
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", new Vector2(500, 440));
        var popup = screen.AddComponent<T>();
        ScreenKit.Header(panel.Transform, "txt_congratulations", "Congratulations!");
        LevelEndTemplates.Picture(panel.Transform, "img-reward", icon, new Vector2(0, 40), new Vector2(120, 120));
        var message = ScreenKit.Label(panel.Transform, "txt-message", "", english, 30, ScreenKit.Ink, bold: true);
        message.RectTransform.AnchoredPosition = new Vector2(0, -60);
        message.RectTransform.SizeDelta = new Vector2(440, 60);
        bind(popup, message);
        var button = ScreenKit.PillButton(panel.Transform, "btn-ok", "green", "txt_ok", "OK", new Vector2(230, 88));
        button.RectTransform!.AnchorMin = button.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        button.RectTransform.AnchoredPosition = new Vector2(0, 78);
        ScreenKit.OnClick(button, popup, ok);
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    private static (GameObject Screen, Image Panel) Shop(string name, string titleId, string title)
    {
        var screen = ScreenKit.Screen(name);
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", ShopSize);
        ScreenKit.Header(panel.Transform, titleId, title);
        return (screen, panel);
    }

    /// <summary>The balance the packs add to, under the title.</summary>
    private static void Balance<TWidget>(Image panel, string icon, Action<TWidget, Text> bind)
        where TWidget : Behaviour, new()
    {
        var held = GameObject.CreateRect("Balance", panel.Transform).RectTransform!;
        held.AnchorMin = held.AnchorMax = new Vector2(0.5f, 1);
        held.AnchoredPosition = new Vector2(0, -150);
        held.SizeDelta = new Vector2(240, 56);
        LevelEndTemplates.Picture(held.Transform, "img-icon", icon, new Vector2(-50, 0), new Vector2(48, 48));
        var widget = held.GameObject.AddComponent<TWidget>();
        var text = ScreenKit.Label(held.Transform, "txt-balance", "", "0", 32, ScreenKit.Ink, bold: true);
        text.RectTransform.AnchoredPosition = new Vector2(30, 0);
        text.RectTransform.SizeDelta = new Vector2(140, 50);
        bind(widget, text);
    }

    private static Transform Packs(Image panel)
    {
        var packs = GameObject.CreateRect("Packs", panel.Transform).RectTransform!;
        packs.AnchoredPosition = new Vector2(0, -60);
        packs.SizeDelta = new Vector2(480, RowHeight * 3);
        return packs.Transform;
    }

    /// <summary>One pack: its icon and amount on an inset, and the buy button with the price.</summary>
    private static Button Row(Transform packs, int index, string icon, string amount, string price, string colour)
    {
        var row = GameObject.CreateRect("pack-" + index.ToString(CultureInfo.InvariantCulture), packs).AddComponent<Image>();
        row.Sprite = ScreenKit.Sprite("panel-inset");
        row.Type = ImageType.Sliced;
        row.RaycastTarget = false;
        row.RectTransform.SizeDelta = new Vector2(480, RowHeight - 16);
        row.RectTransform.AnchoredPosition = new Vector2(0, RowHeight * (2 - index));
        LevelEndTemplates.Picture(row.Transform, "img-icon", icon, new Vector2(-180, 0), new Vector2(72, 72));
        var text = ScreenKit.Label(row.Transform, "txt-amount", "", amount, 36, ScreenKit.Ink, bold: true);
        text.RectTransform.AnchoredPosition = new Vector2(-60, 0);
        text.RectTransform.SizeDelta = new Vector2(160, 60);
        var buy = ScreenKit.PillButton(row.Transform, "btn-buy", colour, "", price, new Vector2(180, 84));
        buy.RectTransform!.AnchoredPosition = new Vector2(130, 0);
        return buy;
    }
}
