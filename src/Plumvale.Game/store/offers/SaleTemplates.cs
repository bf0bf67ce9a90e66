/*
 * Builds the sale popups in code and registers one builder per template name, so a popup is put
 * together only when its builder runs. Every builder follows the same path: Popup makes a
 * switched-off screen with its "MainContent" panel, the screen's behaviour is added, the texts and
 * pictures are laid out and handed to that behaviour's fields, and the buttons are wired to its
 * handlers. Prices, counts and discounts start as empty strings, to be written once the screen is
 * in use. Object names and nesting are part of the contract, since screens also reach children by
 * path or through a parent.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The sales' screens: the special offer "SuperSaleShopScreen", one screen per dated sale ("SpringSale_SaleScreen"
/// ...: its rewards with their counts, the discount, the time left and "btn-buy"), and the theme sale
/// "ThemeSale_paying_nonpaying" (the gems pack "MainContent/Content/Coin-Content" and the bundle
/// "MainContent/Content/Bundle-Content", each with its button "btn-offer"), and the single theme sale
/// "ThemeSale_nonPaying_1" (one of "MainContent/CoinsContent" and "MainContent/BundleContent" over
/// "MainContent/Bottom-Panel/btn-buy").
/// </summary>
public static class SaleTemplates
{
    /// <summary>
    /// The tint of the glow behind the gems; Glow takes a copy with its own alpha, so this shared
    /// value stays opaque as parsed.
    /// </summary>
    private static readonly Color Gold = Color.FromHex("#FFF08A");

    /// <summary>A dated sale's rewards in the order its screen lists them, with the picture of each.</summary>
    private static readonly (string Reward, string Sprite)[] SaleRewards =
    [
        ("power-1", "booster-hammer"), ("power-2", "booster-swap"), ("power-3", "booster-column"), ("power-4", "booster-row"), ("power-7", "booster-rainbow"),
        ("power-9", "booster-bomb"), ("power-11", "booster-onfire"), ("power-12", "booster-moves-3"), ("power-20", "icon-heart"),
    ];

    /// <summary>
    /// Entry point that must run before a sale screen is spawned by name. It stores builders only,
    /// so no game object is created here.
    /// </summary>
    public static void Register(ResourceRegistry r)
    {
        // The super sale's template stands for the whole set: it is the first one registered
        // below, so finding it means an earlier call has already been here. A template added to
        // this method is therefore skipped along with the rest on a second call.
        if (r.HasTemplate(SuperSale.TemplateName))
        {
            return;
        }

        r.RegisterTemplate(SuperSale.TemplateName, BuildSuperSale);
        // None is filtered out because it means that no sale runs and so has no screen. A new
        // value in the enum gets its screen here without further code, with a title made by Words.
        foreach (var sale in Enum.GetValues<RunnungSale>().Where(s => s != RunnungSale.None))
        {
            // The loop variable is fresh in each round, so each stored builder keeps its own sale
            // even though it runs long after the loop has ended. SpringSale, for example, is
            // registered as "SpringSale_SaleScreen".
            r.RegisterTemplate(sale + "_SaleScreen", () => BuildSingleDaySale(sale));
        }

        r.RegisterTemplate(ThemeSalePayingNonPaying.TemplateName, BuildThemeSale);
        r.RegisterTemplate(ThemeSaleSingle.TemplateName, BuildSingleThemeSale);
    }

    /// <summary>
    /// Lays out one gems offer from top to bottom: offer time, timer, gems picture with its tag,
    /// amounts, buy button. This builder hands over both the struck-through group and the text
    /// inside it, so SuperSale can hide the old price as a whole or change only its wording.
    /// </summary>
    private static GameObject BuildSuperSale()
    {
        var (screen, panel) = Popup(SuperSale.TemplateName, new Vector2(540, 720), "txt_super_sale", "Super Sale");
        var sale = screen.AddComponent<SuperSale>();
        sale.TxtOffertime = Line(panel, "txt-offertime", 26, new Vector2(0, 250), new Vector2(460, 36), ScreenKit.Ink);
        sale.TxtTimer = Line(panel, "txt-timer", 30, new Vector2(0, 210), new Vector2(300, 40), OfferScreenTemplates.Rose);
        Glow(panel, new Vector2(0, 60), 300);
        LevelEndTemplates.Picture(panel, "img-gems", "icon-gem", new Vector2(0, 60), new Vector2(190, 190));
        sale.TxtOffer = Tag(panel, new Vector2(170, 120), 120);
        sale.TxtGems = Line(panel, "txt-gems", 40, new Vector2(0, -90), new Vector2(440, 56), ScreenKit.Ink);
        sale.TxtCoins = Line(panel, "txt-coins", 26, new Vector2(0, -140), new Vector2(440, 40), OfferScreenTemplates.Rose);
        var (buy, previous, old) = BuyButton(panel, new Vector2(0, -260), new Vector2(300, 100));
        sale.BtnBuy = buy.GameObject;
        sale.TxtPrevious = old;
        sale.PreviousPrice = previous;
        ScreenKit.OnClick<SuperSale>(buy, sale, static (s, b) => s.OnBuyButtonPressed(b));
        ScreenKit.OnClick<SuperSale>(ScreenKit.CloseButton(panel), sale, static (s, b) => s.OnCloseButtonPressed(b));
        return screen;
    }

    /// <summary>
    /// One layout serves all dated sales; only the name and the title differ. The name has to keep
    /// the "_SaleScreen" ending, because SingleDaySaleScreen strips it from its object's name to
    /// tell which purchases belong to its sale.
    /// </summary>
    private static GameObject BuildSingleDaySale(RunnungSale name)
    {
        // Only SpringSale has a text id for its title. The other sales pass an empty id and show
        // the enum name split into words.
        var (titleId, title) = name == RunnungSale.SpringSale ? ("txt_spring_sale", "Spring Sale") : (string.Empty, Words(name.ToString()));
        var (screen, panel) = Popup(name + "_SaleScreen", new Vector2(560, 760), titleId, title);
        var sale = screen.AddComponent<SingleDaySaleScreen>();
        var ends = ScreenKit.Label(panel, "txt-ends", "txt_sale_ends", "Ends in", 24, ScreenKit.Ink).FitToBox(16);
        ends.RectTransform.AnchoredPosition = new Vector2(-85, 255);
        ends.RectTransform.SizeDelta = new Vector2(150, 40);
        sale.TxtTimer = Line(panel, "txt-timer", 30, new Vector2(95, 255), new Vector2(200, 40), OfferScreenTemplates.Rose);
        Glow(panel, new Vector2(-150, 150), 200);
        LevelEndTemplates.Picture(panel, "img-gems", "icon-gem", new Vector2(-150, 150), new Vector2(130, 130));
        sale.TxtGems = Line(panel, "txt-gems", 34, new Vector2(-150, 70), new Vector2(220, 44), ScreenKit.Ink);
        sale.TxtPercentOff = Tag(panel, new Vector2(150, 150), 150);
        // Tag returns the text, so the badge is that text's parent, the sale picture. Switching
        // the parent hides picture and number together; switching the text alone would leave an
        // empty tag on the screen.
        sale.DiscountBadge = sale.TxtPercentOff.Transform.Parent!.GameObject;
        // Starts hidden, since SingleDaySaleScreen shows it itself a moment after it has filled
        // the screen.
        sale.DiscountBadge.SetActive(false);
        // Five columns of 90 with four gaps of 12 take 498 of the 500 units in width. The nine
        // rewards make two rows, which take 2 × 90 + 8 = 188 of the 190 in height, so a larger
        // cell or a third row needs a larger box.
        var grid = GameObject.CreateRect("rewards", panel).AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(90, 90);
        grid.Spacing = new Vector2(12, 8);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        grid.RectTransform!.AnchoredPosition = new Vector2(0, -40);
        grid.RectTransform.SizeDelta = new Vector2(500, 190);
        // Collects the count texts in the order of SaleRewards, and the assignment after the loop
        // picks them by position: counts[3] is the text of "power-4" and goes to TxtHs, counts[8]
        // that of "power-20" and goes to TxtLife. Reordering SaleRewards or inserting an entry
        // before the end means changing that assignment too, or counts land under the wrong
        // pictures; with fewer than nine entries the indexing throws.
        var counts = new List<Text>();
        foreach (var (reward, sprite) in SaleRewards)
        {
            var icon = LevelEndTemplates.Picture(grid.Transform, reward, sprite, Vector2.Zero, new Vector2(90, 90));
            var count = ScreenKit.Label(icon.Transform, "txt-count", string.Empty, string.Empty, 26, Color.White, bold: true);
            // Anchors and pivot share one corner of the icon, so the count stays in that corner
            // whatever size its box is given. The two grids further down do the same.
            count.RectTransform.AnchorMin = count.RectTransform.AnchorMax = count.RectTransform.Pivot = new Vector2(1, 0);
            count.RectTransform.SizeDelta = new Vector2(90, 34);
            count.Alignment = TextAnchor.LowerRight;
            count.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
            counts.Add(count);
        }

        (sale.TxtHammer, sale.TxtSwap, sale.TxtVS, sale.TxtHs, sale.TxtRainbow, sale.TxtBomb, sale.TxtOnFire, sale.TxtMP, sale.TxtLife) =
            (counts[0], counts[1], counts[2], counts[3], counts[4], counts[5], counts[6], counts[7], counts[8]);
        sale.TxtDescription = Line(panel, "txt-description", 26, new Vector2(0, -160), new Vector2(480, 40), ScreenKit.Ink);
        // The struck-through group is dropped here because SingleDaySaleScreen reaches it as the
        // parent of TxtOldPrice. The old price text must therefore stay a direct child of that
        // group.
        var (buy, _, old) = BuyButton(panel, new Vector2(0, -280), new Vector2(300, 100));
        sale.BtnBuy = buy.GameObject;
        sale.TxtOldPrice = old;
        ScreenKit.OnClick<SingleDaySaleScreen>(buy, sale, static (s, b) => s.OnBuyButtonPressed(b));
        ScreenKit.OnClick<SingleDaySaleScreen>(ScreenKit.CloseButton(panel), sale, static (s, b) => s.OnCloseButtonPressed(b));
        return screen;
    }

    /// <summary>
    /// Two packs side by side on one screen, 140 units left and right of the middle. Each card is
    /// 264 wide, so 280 between their centres leaves a gap of 16.
    /// </summary>
    private static GameObject BuildThemeSale()
    {
        var (screen, panel) = Popup(ThemeSalePayingNonPaying.TemplateName, new Vector2(600, 680), "txt_theme_sale", "Sweet Season Sale");
        var sale = screen.AddComponent<ThemeSalePayingNonPaying>();
        // This extra level gives the packs the path "MainContent/Content/..."; putting them
        // straight on the panel would break a lookup by that path.
        var content = GameObject.CreateRect("Content", panel).RectTransform!;
        content.AnchoredPosition = new Vector2(0, -40);
        content.SizeDelta = new Vector2(560, 520);
        sale.CoinContainer = Pack(content.Transform, "Coin-Content", new Vector2(-140, 0), bundle: false, sale);
        sale.BundleContainer = Pack(content.Transform, "Bundle-Content", new Vector2(140, 0), bundle: true, sale);
        ScreenKit.OnClick<ThemeSalePayingNonPaying>(ScreenKit.CloseButton(panel), sale, static (s, b) => s.OnCloseButtonPressed(b));
        return screen;
    }

    /// <summary>The single theme-sale popup: a gems pack ("CoinsContent") or a bundle ("BundleContent"), one at a time, over one buy button.</summary>
    private static GameObject BuildSingleThemeSale()
    {
        var (screen, panel) = Popup(ThemeSaleSingle.TemplateName, new Vector2(560, 740), "txt_theme_sale", "Sweet Season Sale");
        var sale = screen.AddComponent<ThemeSaleSingle>();
        sale.LandscapeSupporeted = true;
        sale.MainContent = panel.GameObject;
        var white = GameObject.CreateRect("WhiteBG", panel).AddComponent<Image>();
        white.Sprite = ScreenKit.Sprite("panel-inset");
        white.Type = ImageType.Sliced;
        white.Color = Color.FromHex("#EFE6FF");
        white.RaycastTarget = false;
        white.RectTransform.AnchoredPosition = new Vector2(0, 30);
        white.RectTransform.SizeDelta = new Vector2(500, 440);
        sale.WhiteBG = white.GameObject;

        var coins = GameObject.CreateRect("CoinsContent", panel).RectTransform!;
        // Both contents copy the backdrop's position and size, so they lie exactly over it and
        // over each other. Moving or resizing the backdrop moves them as well, as long as it is
        // laid out before them.
        coins.AnchoredPosition = white.RectTransform.AnchoredPosition;
        coins.SizeDelta = white.RectTransform.SizeDelta;
        Glow(coins.Transform, new Vector2(0, 50), 300);
        LevelEndTemplates.Picture(coins.Transform, "img-gems", "icon-gem", new Vector2(0, 50), new Vector2(200, 200));
        Line(coins.Transform, "Text-coins", 44, new Vector2(0, -140), new Vector2(440, 60), ScreenKit.Ink);
        // Tag returns the text inside the tag, while Previous needs the tag itself, because it
        // reads the height from the object it is given. Passing the text would use a box only 0.4
        // times as high.
        Previous(Tag(coins.Transform, new Vector2(165, 150), 130).Transform.Parent!);
        // Both contents start hidden, so that whichever one is switched on later stands alone over
        // the shared button.
        coins.GameObject.SetActive(false);
        sale.CoinsContent = coins.GameObject;

        var bundle = GameObject.CreateRect("BundleContent", panel).RectTransform!;
        bundle.AnchoredPosition = white.RectTransform.AnchoredPosition;
        bundle.SizeDelta = white.RectTransform.SizeDelta;
        var grid = GameObject.CreateRect("bundle-container", bundle.Transform).AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(12, 12);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        grid.RectTransform!.AnchoredPosition = new Vector2(0, 30);
        grid.RectTransform.SizeDelta = new Vector2(460, 230);
        // Gems are put in front as an ordinary cell, as this content has no large gems picture,
        // which makes ten cells. SaleRewards itself stays without gems, because the other screens
        // show them apart from the grid. Four columns take 4 × 100 + 3 × 12 = 436 of the 460 units
        // in width.
        foreach (var (reward, sprite) in SaleRewards.Prepend(("gems", "icon-gem")))
        {
            var icon = LevelEndTemplates.Picture(grid.Transform, reward, sprite, Vector2.Zero, new Vector2(100, 100));
            // No count is kept in a field here, unlike on the dated sale's screen. The way to a
            // text is by name: the picture is named after its reward, and the count below it is
            // "Text-power-count".
            var count = ScreenKit.Label(icon.Transform, "Text-power-count", string.Empty, string.Empty, 26, Color.White, bold: true);
            count.RectTransform.AnchorMin = count.RectTransform.AnchorMax = count.RectTransform.Pivot = new Vector2(1, 0);
            count.RectTransform.SizeDelta = new Vector2(110, 34);
            count.Alignment = TextAnchor.LowerRight;
            count.FitToBox(16);
            count.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        }

        var caption = GameObject.CreateRect("coins-text", bundle.Transform).RectTransform!;
        caption.AnchoredPosition = new Vector2(0, -160);
        caption.SizeDelta = new Vector2(460, 50);
        Line(caption.Transform, "Text-coins", 30, Vector2.Zero, new Vector2(460, 50), ScreenKit.Ink);
        Previous(Tag(bundle.Transform, new Vector2(175, 175), 120).Transform.Parent!);
        bundle.GameObject.SetActive(false);
        sale.BundleContent = bundle.GameObject;

        var bottom = GameObject.CreateRect("Bottom-Panel", panel).RectTransform!;
        bottom.AnchoredPosition = new Vector2(0, -280);
        bottom.SizeDelta = new Vector2(500, 130);
        // Neither old-price object is handed to the behaviour, though both exist under the button
        // as "previous-discount" and its text.
        var (buy, _, _) = BuyButton(bottom.Transform, new Vector2(0, -10), new Vector2(300, 100));
        ScreenKit.OnClick<ThemeSaleSingle>(buy, sale, static (s, b) => s.OnBuyButtonPressed(b));
        ScreenKit.OnClick<ThemeSaleSingle>(ScreenKit.CloseButton(panel), sale, static (s, b) => s.OnCloseButtonPressed(b));
        return screen;
    }

    /// <summary>The dollar price a sale tag replaces, struck through under the tag.</summary>
    private static void Previous(Transform tag)
    {
        var previous = ScreenKit.Label(tag, "Text-previous", string.Empty, string.Empty, 24, Color.FromHex("#8A6FA8"), bold: true);
        // The offset follows the tag's height, so one factor suits tags of different sizes: a side
        // of 130 gives -80.6 and a side of 120 gives -74.4. The tag must have its size before this
        // runs.
        previous.RectTransform.AnchoredPosition = new Vector2(0, -tag.GameObject.RectTransform!.SizeDelta.Y * 0.62f);
        previous.RectTransform.SizeDelta = new Vector2(130, 32);
        var strike = GameObject.CreateRect("img-strike", previous.Transform).AddComponent<Image>();
        strike.Color = OfferScreenTemplates.Rose;
        strike.RaycastTarget = false;
        strike.RectTransform.SizeDelta = new Vector2(90, 3);
    }

    /// <summary>One pack of the theme sale: its gems, its boosters (a bundle), its discount and its button.</summary>
    private static GameObject Pack(Transform parent, string name, Vector2 at, bool bundle, ThemeSalePayingNonPaying sale)
    {
        var card = GameObject.CreateRect(name, parent).AddComponent<Image>();
        card.Sprite = ScreenKit.Sprite("panel-inset");
        card.Type = ImageType.Sliced;
        card.Color = Color.FromHex(bundle ? "#FFE9F1" : "#EFE6FF");
        card.RectTransform.AnchoredPosition = at;
        card.RectTransform.SizeDelta = new Vector2(264, 500);
        var t = card.Transform;
        Glow(t, new Vector2(0, 150), 180);
        // The gems are drawn smaller in a bundle, 100 against 140, where they share the card with
        // the boosters.
        LevelEndTemplates.Picture(t, "img-gems", "icon-gem", new Vector2(0, 150), new Vector2(bundle ? 100 : 140, bundle ? 100 : 140));
        Line(t, "txt-coin", 30, new Vector2(0, 60), new Vector2(240, 44), ScreenKit.Ink);
        var banner = GameObject.CreateRect("img-saleBanner", t).RectTransform!;
        banner.AnchoredPosition = new Vector2(80, 210);
        banner.SizeDelta = new Vector2(96, 96);
        // The returned text is renamed, but its parent keeps the name "Image-offer". The discount
        // is thus found under "img-saleBanner/Image-offer/txt-offValue".
        Tag(banner.Transform, Vector2.Zero, 96).GameObject.Name = "txt-offValue";
        // The grid is made for both packs, so the cards have the same structure; in the gems pack
        // it simply stays empty.
        var rewards = GameObject.CreateRect("rewards", t).AddComponent<GridLayoutGroup>();
        rewards.CellSize = new Vector2(60, 60);
        rewards.Spacing = new Vector2(6, 6);
        rewards.Constraint = GridConstraint.FixedColumnCount;
        rewards.ConstraintCount = 4;
        rewards.ChildAlignment = TextAnchor.MiddleCenter;
        rewards.RectTransform!.AnchoredPosition = new Vector2(0, -40);
        rewards.RectTransform.SizeDelta = new Vector2(250, 130);
        if (bundle)
        {
            foreach (var (reward, sprite) in SaleRewards)
            {
                var icon = LevelEndTemplates.Picture(rewards.Transform, reward, sprite, Vector2.Zero, new Vector2(60, 60));
                var count = ScreenKit.Label(icon.Transform, "txt-count", string.Empty, string.Empty, 20, Color.White, bold: true);
                count.RectTransform.AnchorMin = count.RectTransform.AnchorMax = count.RectTransform.Pivot = new Vector2(1, 0);
                count.RectTransform.SizeDelta = new Vector2(60, 26);
                count.Alignment = TextAnchor.LowerRight;
                count.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
                // Each booster starts hidden, so a reward that the product does not hold leaves no
                // picture with an empty count. Whatever fills the pack has to switch on the ones
                // it needs.
                icon.GameObject.SetActive(false);
            }
        }

        var (buy, _, _) = BuyButton(t, new Vector2(0, -190), new Vector2(220, 84));
        // BuyButton names its button "btn-buy"; the packs of this sale use "btn-offer" instead.
        // Both packs call the same handler, which can tell them apart only by the button it
        // receives.
        buy.GameObject.Name = "btn-offer";
        ScreenKit.OnClick<ThemeSalePayingNonPaying>(buy, sale, static (s, b) => s.OnBuyButtonPressed(b));
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>
    /// Common frame of the popups: veil, panel, header and the opening and closing movement.
    /// Callers place their content on the returned panel and their behaviour on the returned
    /// screen.
    /// </summary>
    private static (GameObject Screen, Transform Panel) Popup(string name, Vector2 size, string titleId, string title)
    {
        var screen = ScreenKit.Screen(name);
        // Switched off before a behaviour is added, so that its OnEnable waits until the finished
        // screen is activated. Were the screen active, a behaviour such as SingleDaySaleScreen
        // would fill itself while its text fields are still null.
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", size);
        ScreenKit.Header(panel.Transform, titleId, title);
        ScreenKit.PopInOut(screen, panel.Transform);
        return (screen, panel.Transform);
    }

    /// <summary>The sale tag with its discount, whose text is returned.</summary>
    private static Text Tag(Transform parent, Vector2 at, float side)
    {
        var tag = GameObject.CreateRect("Image-offer", parent).AddComponent<Image>();
        tag.Sprite = ScreenKit.Sprite("icon-sale");
        tag.PreserveAspect = true;
        tag.RaycastTarget = false;
        tag.RectTransform.AnchoredPosition = at;
        tag.RectTransform.SizeDelta = new Vector2(side, side);
        // The font size is 0.3 of the side, cut to a whole number: a side of 150 gives 45, and 96
        // gives 28 from 28.8.
        var text = ScreenKit.Label(tag.Transform, "Text-offer", string.Empty, string.Empty, (int)(side * 0.3f), Color.White, bold: true);
        text.RectTransform.SizeDelta = new Vector2(side, side * 0.4f);
        text.GameObject.AddComponent<Outline>().EffectColor = OfferScreenTemplates.Rose;
        return text;
    }

    /// <summary>
    /// A decoration only: it takes no pointer hits. Callers add it before the gems picture at the
    /// same spot, so that the picture is drawn over it.
    /// </summary>
    private static void Glow(Transform parent, Vector2 at, float side)
    {
        var glow = LevelEndTemplates.Picture(parent, "img-glow", "marker-unlock-burst", at, new Vector2(side, side));
        glow.RaycastTarget = false;
        glow.Color = Gold with { A = 0.8f };
    }

    /// <summary>A buy button with the price on "Text" and the dollar price it replaces above it.</summary>
    private static (Button Buy, GameObject Previous, Text Old) BuyButton(Transform parent, Vector2 at, Vector2 size)
    {
        var buy = ScreenKit.PillButton(parent, "btn-buy", "green", string.Empty, string.Empty, size);
        buy.RectTransform!.AnchoredPosition = at;
        // SingleDaySaleScreen writes the store's price to a child called "Text", so the label is
        // renamed to match. If the pill button's own label were called something else, the lookup
        // would give null and the build would throw here.
        buy.Transform.Find("txt-label")!.GameObject.Name = "Text";
        var previous = GameObject.CreateRect("previous-discount", buy.Transform).RectTransform!;
        // Half the button's height plus 24 puts the old price above buttons of differing height:
        // 74 for a height of 100, 66 for one of 84.
        previous.AnchoredPosition = new Vector2(0, (size.Y / 2) + 24);
        previous.SizeDelta = new Vector2(150, 40);
        var old = ScreenKit.Label(previous.Transform, "txt-prevoius-discount", string.Empty, string.Empty, 26, Color.FromHex("#8A6FA8"), bold: true);
        // Fills the group, so the group's 150 by 40 alone decides how much room the old price has.
        old.RectTransform.Stretch();
        var strike = GameObject.CreateRect("img-strike", previous.Transform).AddComponent<Image>();
        strike.Color = OfferScreenTemplates.Rose;
        strike.RaycastTarget = false;
        strike.RectTransform.SizeDelta = new Vector2(110, 3);
        return (buy, previous.GameObject, old);
    }

    /// <summary>
    /// Makes a bold label without a text id, for words that are written at run time. The box limits
    /// the text, which FitToBox then adapts to it, so long amounts or translations need a wide
    /// enough box here.
    /// </summary>
    private static Text Line(Transform parent, string name, int size, Vector2 at, Vector2 box, Color colour)
    {
        var text = ScreenKit.Label(parent, name, string.Empty, string.Empty, size, colour, bold: true);
        text.RectTransform.AnchoredPosition = at;
        text.RectTransform.SizeDelta = box;
        text.FitToBox(14);
        return text;
    }

    /// <summary>"BlackFriday" as "Black Friday".</summary>
    private static string Words(string name) => string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) ? " " + c : c.ToString()));
}
