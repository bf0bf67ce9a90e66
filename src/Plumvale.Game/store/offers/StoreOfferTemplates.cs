/*
 * Builds the starter pack popup in code as a tree of interface objects and gives the registry the
 * method that builds it. Register is the way in, and it passes the same registry on to two more
 * template classes. BuildStarterPack adds the StartupScreen component early, fills its fields with
 * the texts and panels as they are made, then points the buy and close clicks at that component.
 * The objects' names double as lookup keys, so a rename must also reach the code that finds them.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The offer popups: the starter pack "StartupScreen" (its gems panel "MainContent/CoinsContent" or bundle panel
/// "MainContent/BundleContent", the sale tag, and the buy button "MainContent/btn-buy" with the store's price and
/// the crossed-out dollar price it replaces).
/// </summary>
public static class StoreOfferTemplates
{
    public static void Register(ResourceRegistry r)
    {
        // A template already held under this name is kept; the two calls below run either way.
        if (!r.HasTemplate(StartupScreen.TemplateName))
        {
            // The method itself is handed over, not a finished screen, so the tree is built when
            // the registry calls it.
            r.RegisterTemplate(StartupScreen.TemplateName, BuildStarterPack);
        }

        OfferScreenTemplates.Register(r);
        SaleTemplates.Register(r);
    }

    private static GameObject BuildStarterPack()
    {
        var screen = ScreenKit.Screen(StartupScreen.TemplateName);
        // Switched off before StartupScreen is added, so the component's fields are filled on an
        // inactive screen.
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", new Vector2(540, 640));
        var popup = screen.AddComponent<StartupScreen>();
        ScreenKit.Header(panel.Transform, "txt_starter_pack", "Starter Pack");

        var tag = GameObject.CreateRect("Sale-Container", panel.Transform).AddComponent<Image>();
        tag.Sprite = ScreenKit.Sprite("icon-sale");
        tag.RaycastTarget = false;
        // Both anchors sit on the panel's top right corner, so the offset below runs left and down
        // from there: on a 540 by 640 panel the corner is (270, 320) from the centre and the tag's
        // pivot lands at (184, 170).
        tag.RectTransform.AnchorMin = tag.RectTransform.AnchorMax = new Vector2(1, 1);
        tag.RectTransform.AnchoredPosition = new Vector2(-86, -150);
        tag.RectTransform.SizeDelta = new Vector2(110, 110);
        popup.TxtSale = ScreenKit.Label(tag.Transform, "Text-offer", "", "", 30, Color.FromHex("#D8345F"), bold: true);
        popup.TxtSale.RectTransform.AnchoredPosition = new Vector2(0, -72);
        popup.TxtSale.RectTransform.SizeDelta = new Vector2(120, 40);

        var gems = GameObject.CreateRect("CoinsContent", panel.Transform).RectTransform!;
        gems.SizeDelta = new Vector2(460, 260);
        gems.AnchoredPosition = new Vector2(0, 40);
        LevelEndTemplates.Picture(gems.Transform, "img-gems", "icon-gem", new Vector2(0, 40), new Vector2(150, 150));
        popup.TxtGems = ScreenKit.Label(gems.Transform, "Text", "", "", 40, ScreenKit.Ink, bold: true);
        popup.TxtGems.RectTransform.AnchoredPosition = new Vector2(0, -90);
        popup.TxtGems.RectTransform.SizeDelta = new Vector2(440, 60);
        popup.CoinsContent = gems.GameObject;

        // It has the same size and place as CoinsContent, so the two overlap. Both are left active
        // here, and the popup holds each one to switch.
        var bundle = GameObject.CreateRect("BundleContent", panel.Transform).RectTransform!;
        bundle.SizeDelta = new Vector2(460, 260);
        bundle.AnchoredPosition = new Vector2(0, 40);
        var contents = GameObject.CreateRect("weekly_sale_animation", bundle.Transform).RectTransform!;
        contents.AnchoredPosition = new Vector2(0, 40);
        contents.SizeDelta = new Vector2(440, 150);
        LevelEndTemplates.Picture(contents.Transform, "gems", "icon-gem", new Vector2(-150, 0), new Vector2(100, 100));
        // The boosters stand right of the gem at -150, with centres at -50, 45, 140 and 235; at 86
        // wide and 95 apart, 9 units stay free between them.
        var x = -50f;
        foreach (var (type, sprite) in new[] { ("power-1", "booster-hammer"), ("power-2", "booster-swap"), ("power-3", "booster-column"), ("power-4", "booster-row") })
        {
            LevelEndTemplates.Picture(contents.Transform, type, sprite, new Vector2(x, 0), new Vector2(86, 86));
            // Each booster starts hidden under its reward type's name, while the gem picture stays
            // visible.
            contents.Transform.Find(type)!.GameObject.SetActive(false);
            x += 95f;
        }

        popup.TxtBundle = ScreenKit.Label(bundle.Transform, "Text-AllPowers", "", "", 32, ScreenKit.Ink, bold: true);
        popup.TxtBundle.RectTransform.AnchoredPosition = new Vector2(0, -90);
        popup.TxtBundle.RectTransform.SizeDelta = new Vector2(440, 60);
        // The bundle's line may shrink from 32 down to 18 to stay inside its box.
        popup.TxtBundle.FitToBox(18);
        popup.BundleContent = bundle.GameObject;

        // The sale tag is a sticker over the rewards it prices: drawn after them.
        tag.Transform.SetAsLastSibling();

        var buy = ScreenKit.PillButton(panel.Transform, "btn-buy", "green", "", "", new Vector2(280, 100));
        buy.RectTransform!.AnchorMin = buy.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        buy.RectTransform.AnchoredPosition = new Vector2(0, 86);
        // The price is written on the pill button's own label, found by name; without a
        // "txt-label" child the build fails here.
        popup.TxtPrice = buy.Transform.Find("txt-label")!.GetComponent<Text>();
        var previous = GameObject.CreateRect("previous-discount", buy.Transform).RectTransform!;
        // Hung on the button's top edge, so the old price stands just above it and moves with it.
        previous.AnchorMin = previous.AnchorMax = new Vector2(0.5f, 1);
        previous.AnchoredPosition = new Vector2(0, 26);
        previous.SizeDelta = new Vector2(160, 36);
        popup.TxtPreviousPrice = ScreenKit.Label(previous.Transform, "txt-prevoius-discount", "", "", 26, Color.FromHex("#8A6FA8"), bold: true);
        popup.TxtPreviousPrice.RectTransform.Stretch();
        // Made after the label, so the line is drawn across the old price. Both are children of
        // one object, and switching PreviousDiscount off hides them together.
        var strike = GameObject.CreateRect("img-strike", previous.Transform).AddComponent<Image>();
        strike.Color = Color.FromHex("#D8345F");
        strike.RaycastTarget = false;
        strike.RectTransform.SizeDelta = new Vector2(110, 3);
        popup.PreviousDiscount = previous.GameObject;
        ScreenKit.OnClick<StartupScreen>(buy, popup, static (p, b) => p.OnBuyButtonPressed(b));
        ScreenKit.OnClick<StartupScreen>(ScreenKit.CloseButton(panel.Transform), popup, static (p, b) => p.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }
}
