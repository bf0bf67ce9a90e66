/*
 * Builds the booster popup's object tree in code and makes it available as a named template.
 * Register hands Build to the registry as the factory; Build makes an inactive screen, adds the
 * PowerPurchaseGameplay component and calls Pack once for each of the three cards. The component
 * is given its title, description and card container directly, while the parts inside a card are
 * only given names. Texts start empty or as placeholders, so layout and click wiring are settled
 * here, not content.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The in-level booster popup "PowerPurchase_Gameplay": the booster's name and what it does, then its packs side by
/// side ("MainContent/Packs/layer-n"), each with the booster, how many, a saving tag and the price in gems on its
/// buy button ("btn-buy/coin_count").
/// </summary>
public static class BoosterShopTemplate
{
    /// <summary>
    /// The X is the step from card to card; each card is drawn 12 narrower, which leaves the gap
    /// between neighbours.
    /// </summary>
    private static readonly Vector2 PackSize = new(168, 250);

    /// <summary>
    /// Does nothing when the name is already taken, so a repeated call is harmless and an earlier
    /// template under that name stays.
    /// </summary>
    public static void Register(ResourceRegistry r)
    {
        if (!r.HasTemplate(PowerPurchaseGameplay.TemplateName))
        {
            r.RegisterTemplate(PowerPurchaseGameplay.TemplateName, Build);
        }
    }

    private static GameObject Build()
    {
        var screen = ScreenKit.Screen(PowerPurchaseGameplay.TemplateName);
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", new Vector2(580, 560));
        var popup = screen.AddComponent<PowerPurchaseGameplay>();
        popup.Title = ScreenKit.Header(panel.Transform, "", "Booster");
        var description = ScreenKit.Label(panel.Transform, "txt-description", "", "", 24, ScreenKit.Ink);
        // Anchored to the panel's top edge, so the -140 below counts down from there.
        description.RectTransform.AnchorMin = description.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        description.RectTransform.AnchoredPosition = new Vector2(0, -140);
        description.RectTransform.SizeDelta = new Vector2(500, 64);
        description.FitToBox(16);
        popup.Description = description;
        var packs = GameObject.CreateRect("Packs", panel.Transform).RectTransform!;
        packs.AnchoredPosition = new Vector2(0, -70);
        packs.SizeDelta = new Vector2(PackSize.X * 3, PackSize.Y);
        popup.PowerContainer = packs.Transform;
        for (var n = 1; n <= 3; n++)
        {
            Pack(packs.Transform, popup, n);
        }

        ScreenKit.OnClick<PowerPurchaseGameplay>(ScreenKit.CloseButton(panel.Transform), popup, static (p, b) => p.OnCloseClick(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    private static void Pack(Transform packs, PowerPurchaseGameplay popup, int n)
    {
        var layer = GameObject.CreateRect("layer-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), packs).AddComponent<Image>();
        layer.Sprite = ScreenKit.Sprite("panel-inset");
        layer.Type = ImageType.Sliced;
        layer.RaycastTarget = false;
        layer.RectTransform.SizeDelta = PackSize - new Vector2(12, 0);
        // Card 2 is the middle one: n = 1, 2, 3 gives x = -168, 0, 168. Another number of cards
        // needs a new middle here and a new width for "Packs".
        layer.RectTransform.AnchoredPosition = new Vector2((n - 2) * PackSize.X, 0);
        LevelEndTemplates.Picture(layer.Transform, "img-power", "booster-hammer", new Vector2(0, 52), new Vector2(96, 96));
        var count = ScreenKit.Label(layer.Transform, "power_count", "", "x1", 32, ScreenKit.Ink, bold: true);
        count.RectTransform.AnchoredPosition = new Vector2(0, -18);
        count.RectTransform.SizeDelta = new Vector2(140, 44);
        var offer = GameObject.CreateRect("img-offer", layer.Transform).AddComponent<Image>();
        offer.Color = Color.FromHex("#D8345F");
        offer.RaycastTarget = false;
        offer.RectTransform.AnchorMin = offer.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        offer.RectTransform.AnchoredPosition = new Vector2(0, 4);
        offer.RectTransform.SizeDelta = new Vector2(130, 34);
        var saving = ScreenKit.Label(offer.Transform, "txt_offer", "", "", 20, Color.White, bold: true);
        saving.RectTransform.Stretch();
        var buy = ScreenKit.PillButton(layer.Transform, "btn-buy", "green", "", "", new Vector2(150, 70));
        buy.RectTransform!.AnchoredPosition = new Vector2(0, -82);
        // The label has to be fetched under PillButton's own name before it is renamed; afterwards
        // only "coin_count" finds it.
        var price = buy.Transform.Find("txt-label")!.GetComponent<Text>()!;
        price.GameObject.Name = "coin_count";
        // Counted from the centre of the 150 wide button, the gem below covers 16 to 50, so the
        // price starts where the gem ends.
        price.RectTransform.OffsetMin = new Vector2(50, 10);
        LevelEndTemplates.Picture(buy.Transform, "img-gem", "icon-gem", new Vector2(-42, 2), new Vector2(34, 34));
        ScreenKit.OnClick<PowerPurchaseGameplay>(buy, popup, static (p, b) => p.OnBuyButtonClick(b));
    }
}
