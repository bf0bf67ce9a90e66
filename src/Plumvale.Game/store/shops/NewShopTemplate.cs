/*
 * Builds the gem shop with offers as one inactive object tree and wires it to the NewShopScreen,
 * ShopOrientation and ShopButtonHighlight components on its root. Build makes the panel, the title
 * row and the scrolling list, then has helpers add the two offer rows and the pack grid, which
 * register their parts in the components' lists as they go. The offer's title bar, rows and
 * pictures start hidden and their texts empty. Object names matter, because the path helpers and
 * the lookups between the helpers depend on them.
 */
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The gem shop with offers, "ShopScreen_Offer". "MainContent/RootPanel" stacks the title row (the offer's title bar
/// "OfferTitlePanel/Offer-Title/Text" and the gem balance) over the list "Scroll", whose content "GlobalPanel" holds
/// the offer rows "Content-Bundle" and "Content-Coin" (each a "Left" and a "Right" half, the buy button at
/// "Right/btn-buy") and the pack grid "Coin-Grid" (cells "pack-1" … with "Text/Text" and "Button/btn-buy"). The
/// rows' sizes and places in each orientation are <see cref="ShopOrientation"/>'s.
/// </summary>
public static class NewShopTemplate
{
    /// <summary>Reward icons of the bundle row, one per reward kind it may hold.</summary>
    private static readonly (string Reward, string Sprite)[] Powers =
    [
        ("gems", "icon-gem"), ("coin", "icon-coin"), ("power-1", "booster-hammer"), ("power-2", "booster-swap"), ("power-3", "booster-column"),
        ("power-4", "booster-row"), ("power-7", "booster-rainbow"), ("power-9", "booster-bomb"), ("power-11", "booster-onfire"), ("power-12", "booster-moves-3"),
    ];

    /// <summary>The gems row's piles, largest first: how many gems each shows.</summary>
    private static readonly int[] Piles = [5, 3, 1];

    /// <summary>The bundle row's chests by price tier, dearest first.</summary>
    private static readonly string[] Chests = ["chest-gold", "chest-silver", "chest-wood"];

    /// <summary>
    /// Shared by the title bar and both offer rows, so the parts of an offer look alike.
    /// </summary>
    private static readonly Color OfferTint = Color.FromHex("#FFE9F1");

    /// <summary>
    /// Size of the list in landscape. Build only passes it on to ShopOrientation; the tree itself
    /// is laid out with PortraitValue.
    /// </summary>
    public static readonly Vector2 LandscapeValue = new(329, 630);

    /// <summary>
    /// Size of the list as built: it sets the rect of "Scroll", its preferred size and the title
    /// row's width. PackGrid writes the same 630 out as its cell width, so change the two together.
    /// </summary>
    public static readonly Vector2 PortraitValue = new(630, 700);

    /// <summary>The buy button of the pack in place <paramref name="number"/> (1-based) of the shop on top.</summary>
    public static string PackPath(int number) => ListPath + "Coin-Grid/pack-" + number.ToString(CultureInfo.InvariantCulture) + "/Button/btn-buy";

    /// <summary>The buy button of the offer's bundle row or of its gems row.</summary>
    public static string OfferBuyPath(bool bundle) => ListPath + (bundle ? NewShopScreen.BundleRow : NewShopScreen.CoinRow) + "/Right/btn-buy";

    /// <summary>
    /// Repeats the nesting made in Build, so renaming or moving an object on the way breaks both
    /// path helpers. PackPath(2), for example, continues this with
    /// "Coin-Grid/pack-2/Button/btn-buy".
    /// </summary>
    private const string ListPath = "ShopScreen/MainContent/RootPanel/Scroll/GlobalPanel/";

    public static GameObject Build()
    {
        var screen = ScreenKit.Screen(ShopTemplates.GemOfferShopName);
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", new Vector2(670, 1000));
        // The components are added before the rows because OfferRow, BundleHalves and PackGrid put
        // entries in lists on shop and highlight.
        var shop = screen.AddComponent<NewShopScreen>();
        var turning = screen.AddComponent<ShopOrientation>();
        var highlight = screen.AddComponent<ShopButtonHighlight>();
        ScreenKit.Header(panel.Transform, "txt_shop_gems", "Gems");

        var root = GameObject.CreateRect("RootPanel", panel.Transform).RectTransform!;
        var rootLayout = root.GameObject.AddComponent<VerticalLayoutGroup>();
        rootLayout.Spacing = 10;
        // The group takes each child's size from its preferred values and stretches nothing. In
        // portrait the root therefore comes to 630 by 770: the 60 high title row, the spacing of
        // 10 and the 700 high list.
        rootLayout.ChildControlWidth = rootLayout.ChildControlHeight = true;
        rootLayout.ChildForceExpandWidth = rootLayout.ChildForceExpandHeight = false;
        var rootFit = root.GameObject.AddComponent<ContentSizeFitter>();
        rootFit.HorizontalFit = rootFit.VerticalFit = FitMode.PreferredSize;
        // Made before "Scroll", so it is the first child and takes the top of the stack. What
        // comes back is the title bar, not the row, so hiding it leaves the gem balance showing.
        shop.OfferTitlePanel = TopRow(root.Transform);

        var scroll = GameObject.CreateRect("Scroll", root.Transform).RectTransform!;
        scroll.SizeDelta = PortraitValue;
        scroll.GameObject.AddComponent<RectMask2D>();
        var touch = scroll.GameObject.AddComponent<Image>();
        // Invisible, but still a graphic that can catch the pointer. The cards have RaycastTarget
        // off, so a drag that starts on one, or in a gap between them, lands here and scrolls the
        // list.
        touch.Color = new Color(1, 1, 1, 0);
        var scrollRect = scroll.GameObject.AddComponent<ScrollRect>();
        scrollRect.MovementType = MovementType.Clamped;
        var element = scroll.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = PortraitValue.X;
        element.PreferredHeight = PortraitValue.Y;

        var global = GameObject.CreateRect("GlobalPanel", scroll.Transform).RectTransform!;
        // Hangs the content from the top edge of the viewport, so that it grows downward when the
        // fitter changes its height. A centred pivot would make it grow both ways and shift the
        // first row.
        global.AnchorMin = global.AnchorMax = global.Pivot = new Vector2(0.5f, 1);
        var globalFit = global.GameObject.AddComponent<ContentSizeFitter>();
        globalFit.HorizontalFit = globalFit.VerticalFit = FitMode.PreferredSize;
        scrollRect.Content = global;
        // Runs the shop's check on scrolling; the viewport it gets as VisibleRect and the rects
        // the helpers collect in RectToCheck belong to the same shop object.
        scrollRect.OnValueChanged.AddListener(shop.OnScrollvalueChange);
        shop.ShopContentRoot = global;
        shop.VisibleRect = scroll;

        // Creation order is sibling order: bundle row, gems row, pack grid. Each row must exist
        // before its halves are filled, since the halves are found by name inside it.
        var bundle = OfferRow(global.Transform, NewShopScreen.BundleRow, shop);
        BundleHalves(bundle, shop);
        var coin = OfferRow(global.Transform, NewShopScreen.CoinRow, shop);
        CoinHalves(coin, shop);
        var grid = PackGrid(global.Transform, shop, highlight);

        // Set last because the grid is the last part to exist. ThisLayoutElement goes along
        // because RootPanel's layout reads the list's size from that element, so changing the rect
        // of "Scroll" alone would not last.
        turning.GlobalPanel = global;
        turning.RootPanel = root;
        turning.CoinGrid = grid;
        turning.ScrollRect = scrollRect;
        turning.ThisLayoutElement = element;
        turning.LandscapeValue = LandscapeValue;
        turning.PortraitValue = PortraitValue;
        // The three slots hold the same sprite, so the background looks the same whichever of them
        // is used.
        turning.CoinBgPortrait = ScreenKit.Sprite("panel-inset");
        turning.CoinBgLandscape = ScreenKit.Sprite("panel-inset");
        turning.CommonCoinsBg = ScreenKit.Sprite("panel-inset");

        ScreenKit.OnClick<NewShopScreen>(ScreenKit.CloseButton(panel.Transform), shop, static (s, b) => s.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    /// <summary>The offer's title bar at the left, the gem balance at the right.</summary>
    private static GameObject TopRow(Transform root)
    {
        var row = GameObject.CreateRect("Top-Row", root).RectTransform!;
        row.SizeDelta = new Vector2(PortraitValue.X, 60);
        // A bare rect has no preferred size, so without this element RootPanel's layout, which
        // controls its children's sizes, would give the row none.
        var element = row.GameObject.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (PortraitValue.X, 60);
        var bar = GameObject.CreateRect("OfferTitlePanel", row.Transform).AddComponent<Image>();
        bar.Sprite = ScreenKit.Sprite("panel-inset");
        bar.Type = ImageType.Sliced;
        bar.Color = OfferTint;
        bar.RaycastTarget = false;
        // Pinned to the row's left edge, as the balance is to the right one. Their widths of 380
        // and 220 leave 30 free of the row's 630.
        bar.RectTransform.AnchorMin = bar.RectTransform.AnchorMax = bar.RectTransform.Pivot = new Vector2(0, 0.5f);
        bar.RectTransform.SizeDelta = new Vector2(380, 56);
        var holder = GameObject.CreateRect("Offer-Title", bar.Transform).RectTransform!;
        holder.Stretch();
        var title = ScreenKit.Label(holder.Transform, "Text", string.Empty, string.Empty, 30, OfferScreenTemplates.Rose, bold: true);
        title.RectTransform.Stretch();
        title.RectTransform.OffsetMin = new Vector2(14, 4);
        // Negative because it is measured inward from the top right corner. With the line above,
        // the text gets 352 by 48 of the 380 by 56 bar.
        title.RectTransform.OffsetMax = new Vector2(-14, -4);
        title.FitToBox(18);
        bar.GameObject.SetActive(false);

        var held = GameObject.CreateRect("Balance", row.Transform).RectTransform!;
        held.AnchorMin = held.AnchorMax = held.Pivot = new Vector2(1, 0.5f);
        held.SizeDelta = new Vector2(220, 56);
        LevelEndTemplates.Picture(held.Transform, "img-icon", "icon-gem", new Vector2(-70, 0), new Vector2(48, 48));
        var widget = held.GameObject.AddComponent<GameGems>();
        var text = ScreenKit.Label(held.Transform, "txt-balance", string.Empty, "0", 32, ScreenKit.Ink, bold: true);
        // Counted from the holder's centre, the icon covers -94 to -46 and this text -40 to 100,
        // so they stay apart and inside the 220 width.
        text.RectTransform.AnchoredPosition = new Vector2(30, 0);
        text.RectTransform.SizeDelta = new Vector2(140, 50);
        widget.TxtGems = text;
        return bar.GameObject;
    }

    /// <summary>An offer row: a tinted card whose grid holds the two halves, hidden until the offer fills it.</summary>
    private static Transform OfferRow(Transform global, string name, NewShopScreen shop)
    {
        var card = GameObject.CreateRect(name, global).AddComponent<Image>();
        card.Sprite = ScreenKit.Sprite("panel-inset");
        card.Type = ImageType.Sliced;
        card.Color = OfferTint;
        card.RaycastTarget = false;
        var grid = card.GameObject.AddComponent<GridLayoutGroup>();
        grid.Spacing = new Vector2(10, 10);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        // Two cells of 310 and the gap of 10 fill the 630 width of the portrait list.
        grid.CellSize = new Vector2(310, 305);
        // "Left" is created first because the grid fills its cells in child order.
        GameObject.CreateRect("Left", card.Transform);
        var right = GameObject.CreateRect("Right", card.Transform).RectTransform!;
        // The half that carries the shine is registered, not the whole row. RectToCheck ends up
        // holding the bundle row's half, the gems row's half, then the pack pictures in order.
        shop.RectToCheck.Add(right);
        Shine(right.Transform, new Vector2(0, 40), 260);
        card.GameObject.SetActive(false);
        return card.Transform;
    }

    /// <summary>
    /// Fills a row made by OfferRow, which must already hold "Left" and "Right": a wrapping text on
    /// one side, the piles and the buy button on the other.
    /// </summary>
    private static void CoinHalves(Transform row, NewShopScreen shop)
    {
        var left = row.Find("Left")!;
        var text = ScreenKit.Label(left, "Text", string.Empty, string.Empty, 40, ScreenKit.Ink, bold: true);
        text.RectTransform.SizeDelta = new Vector2(280, 120);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.FitToBox(22);
        var right = row.Find("Right")!;
        for (var i = 0; i < Piles.Length; i++)
        {
            // Numbered from 1 in the order of Piles, so "Image-Coin-1" has five gems and
            // "Image-Coin-3" a single one. The piles share one place and start hidden, so only one
            // should be shown at a time.
            var pile = GameObject.CreateRect("Image-Coin-" + (i + 1).ToString(CultureInfo.InvariantCulture), right).RectTransform!;
            pile.AnchoredPosition = new Vector2(0, 40);
            pile.SizeDelta = new Vector2(180, 160);
            for (var g = 0; g < Piles[i]; g++)
            {
                // A pile: the gems fan out from the middle, the front ones lower and larger.
                var side = Piles[i] == 1 ? 130f : 84f - (Math.Abs(g - (Piles[i] / 2)) * 8);
                // Integer division finds the middle gem. Five gems get x = -68, -34, 0, 34, 68 and
                // sides 68, 76, 84, 76, 68; three get x = -46, 0, 46 and sides 76, 84, 76; a
                // single gem sits at 0 with side 130.
                var x = (g - (Piles[i] / 2)) * (Piles[i] == 5 ? 34f : 46f);
                // Even places drop and odd ones rise, so five gems run -14, 18, -14, 18, -14.
                var y = Piles[i] == 1 ? 0f : (g % 2 == 0 ? -14f : 18f);
                LevelEndTemplates.Picture(pile.Transform, "gem-" + g.ToString(CultureInfo.InvariantCulture), "icon-gem", new Vector2(x, y), new Vector2(side, side));
            }

            pile.GameObject.SetActive(false);
        }

        BuyButton(right, shop);
    }

    /// <summary>
    /// Fills a row made by OfferRow with the reward icons on the left and the chests and buy button
    /// on the right. Icons and chests are all built up front and hidden, so showing an offer needs
    /// no new objects for them.
    /// </summary>
    private static void BundleHalves(Transform row, NewShopScreen shop)
    {
        var left = row.Find("Left")!;
        var powers = GameObject.CreateRect("Powers-Content", left).RectTransform!;
        powers.SizeDelta = new Vector2(300, 280);
        for (var line = 1; line <= 3; line++)
        {
            var layout = GameObject.CreateRect("Layout-" + line.ToString(CultureInfo.InvariantCulture), powers.Transform).RectTransform!;
            // The lines land at y = 90, 0 and -90. At 80 high they leave 10 between them and take
            // 260 of the holder's 280.
            layout.AnchoredPosition = new Vector2(0, 90 - ((line - 1) * 90));
            layout.SizeDelta = new Vector2(300, 80);
            var group = layout.GameObject.AddComponent<HorizontalLayoutGroup>();
            group.Spacing = 16;
            group.ChildAlignment = TextAnchor.MiddleCenter;
            // The group places the icons but leaves their size alone. Three icons of 72 with two
            // gaps of 16 take 248 of the 300 width; a fourth would make it 336 and run over.
            group.ChildControlWidth = group.ChildControlHeight = false;
            group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        }

        // All the icons start under the first line, while the other two stay empty. Together they
        // are far too wide for one line, so icons have to be moved to another parent to use the
        // lower lines.
        var pool = powers.Transform.Find("Layout-1")!;
        foreach (var (reward, sprite) in Powers)
        {
            var icon = LevelEndTemplates.Picture(pool, reward, sprite, Vector2.Zero, new Vector2(72, 72));
            var count = ScreenKit.Label(icon.Transform, "Text", string.Empty, string.Empty, 26, Color.White, bold: true);
            count.RectTransform.AnchorMin = count.RectTransform.AnchorMax = count.RectTransform.Pivot = new Vector2(1, 0);
            // Pushes the count 8 past the icon's right edge and 6 below its bottom edge, so it
            // covers less of the picture.
            count.RectTransform.AnchoredPosition = new Vector2(8, -6);
            count.RectTransform.SizeDelta = new Vector2(72, 32);
            count.Alignment = TextAnchor.LowerRight;
            count.HorizontalOverflow = HorizontalWrapMode.Overflow;
            count.FitToBox(12);
            count.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
            icon.GameObject.SetActive(false);
            // The hidden icon is kept by its rect, in the order of Powers, and its object name is
            // the reward's key from that table.
            shop.LstBundlePowers.Add(icon.RectTransform);
        }

        var right = row.Find("Right")!;
        for (var i = 0; i < Chests.Length; i++)
        {
            // Dearer chests are drawn larger: 170, 155, then 140 for "Image-Bundle-1" to
            // "Image-Bundle-3". They share one place, so, like the piles, they are meant to be
            // shown one at a time.
            var chest = LevelEndTemplates.Picture(right, "Image-Bundle-" + (i + 1).ToString(CultureInfo.InvariantCulture), Chests[i], new Vector2(0, 40), new Vector2(170 - (i * 15), 170 - (i * 15)));
            chest.PreserveAspect = true;
            var hours = ScreenKit.Label(chest.Transform, "Text", string.Empty, string.Empty, 30, Color.White, bold: true);
            hours.RectTransform.AnchorMin = hours.RectTransform.AnchorMax = hours.RectTransform.Pivot = new Vector2(1, 0);
            hours.RectTransform.SizeDelta = new Vector2(110, 40);
            hours.Alignment = TextAnchor.LowerRight;
            hours.GameObject.AddComponent<Outline>().EffectColor = OfferScreenTemplates.Rose;
            // A child of the label, so it moves, shows and hides with the text.
            LevelEndTemplates.Picture(hours.Transform, "img-heart", "icon-heart", new Vector2(-84, 2), new Vector2(36, 36));
            chest.GameObject.SetActive(false);
        }

        BuyButton(right, shop);
    }

    /// <summary>An offer row's buy button with the discount tag at its upper right.</summary>
    private static void BuyButton(Transform right, NewShopScreen shop)
    {
        var buy = ScreenKit.PillButton(right, "btn-buy", "green", string.Empty, string.Empty, new Vector2(230, 80));
        buy.RectTransform!.AnchoredPosition = new Vector2(0, -100);
        // Renamed so that the button's text answers to "Text", as on the pack buttons; a search
        // for PillButton's own label name finds nothing after this.
        buy.Transform.Find("txt-label")!.GameObject.Name = "Text";
        buy.GameObject.AddComponent<StoreSKU>();
        ShopButtonStates.Attach(buy.GameObject);
        // The button reaches 115 to the right and 40 up from its centre, so the tag's middle lies
        // almost on the upper right corner and half of it sticks out.
        var tag = LevelEndTemplates.Picture(buy.Transform, "Image-offer", "icon-sale", new Vector2(110, 44), new Vector2(76, 76));
        tag.PreserveAspect = true;
        var text = ScreenKit.Label(tag.Transform, "Text", string.Empty, string.Empty, 22, Color.White, bold: true);
        text.RectTransform.SizeDelta = new Vector2(76, 30);
        text.GameObject.AddComponent<Outline>().EffectColor = OfferScreenTemplates.Rose;
        // Offer and pack buttons share this handler, so the pressed button is passed along. The
        // shop comes in as an argument because a static lambda cannot capture it.
        ScreenKit.OnClick<NewShopScreen>(buy, shop, static (s, b) => s.OnPurchaseButtonPressed(b));
    }

    /// <summary>The gem packs: a cell per pack, its picture (with the shine behind), amount and buy button.</summary>
    private static RectTransform PackGrid(Transform global, NewShopScreen shop, ShopButtonHighlight highlight)
    {
        var grid = GameObject.CreateRect("Coin-Grid", global).RectTransform!;
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.Spacing = new Vector2(10, 10);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.Constraint = GridConstraint.FixedColumnCount;
        // One column of 630 by 110 cells is the portrait arrangement; ShopOrientation gets this
        // grid as CoinGrid. Five packs, for instance, would be 5 x 110 + 4 x 10 = 590 high.
        layout.ConstraintCount = 1;
        layout.CellSize = new Vector2(630, 110);
        // The number of cells follows this list, and an empty one gives an empty grid. A pack's
        // index sets its cell's name and its gem's size, so the order matters.
        var packs = ShopTemplates.GemPacks().ToList();
        for (var i = 0; i < packs.Count; i++)
        {
            // Counted from 1, as PackPath expects: the first pack is "pack-1".
            var cell = GameObject.CreateRect("pack-" + (i + 1).ToString(CultureInfo.InvariantCulture), grid.Transform).AddComponent<Image>();
            cell.Sprite = ScreenKit.Sprite("panel-inset");
            cell.Type = ImageType.Sliced;
            cell.RaycastTarget = false;
            var cellLayout = cell.GameObject.AddComponent<HorizontalLayoutGroup>();
            cellLayout.ChildAlignment = TextAnchor.MiddleCenter;
            cellLayout.Spacing = 30;
            // The children keep the sizes given below: 96, 190 and 210 with two gaps of 30 take
            // 556 of the cell's 630.
            cellLayout.ChildControlWidth = cellLayout.ChildControlHeight = false;
            cellLayout.ChildForceExpandWidth = cellLayout.ChildForceExpandHeight = false;

            // The picture's holder carries the shine behind the gem, so the gem stays on top of it.
            var picture = GameObject.CreateRect("Image", cell.Transform).RectTransform!;
            picture.SizeDelta = new Vector2(96, 96);
            Shine(picture.Transform, Vector2.Zero, 150);
            // The gem grows by 6 with each pack: 64, 70, 76 and so on. The sixth, at 94, is the
            // last that fits the 96 holder.
            LevelEndTemplates.Picture(picture.Transform, "img-gem", "icon-gem", Vector2.Zero, new Vector2(64 + (i * 6), 64 + (i * 6)));
            shop.RectToCheck.Add(picture);
            var amount = GameObject.CreateRect("Text", cell.Transform).RectTransform!;
            amount.SizeDelta = new Vector2(190, 60);
            var text = ScreenKit.Label(amount.Transform, "Text", string.Empty, string.Empty, 38, ScreenKit.Ink, bold: true);
            text.RectTransform.Stretch();
            // This extra level is part of the route in PackPath. The cell's layout moves the
            // holder, and the slightly smaller button rides inside it.
            var holder = GameObject.CreateRect("Button", cell.Transform).RectTransform!;
            holder.SizeDelta = new Vector2(210, 80);
            var buy = ScreenKit.PillButton(holder.Transform, "btn-buy", "green", string.Empty, string.Empty, new Vector2(200, 76));
            buy.Transform.Find("txt-label")!.GameObject.Name = "Text";
            buy.GameObject.AddComponent<StoreSKU>();
            ShopButtonStates.Attach(buy.GameObject);
            ScreenKit.OnClick<NewShopScreen>(buy, shop, static (s, b) => s.OnPurchaseButtonPressed(b));
            // This list and the one below gain one entry per pack in the same pass, so their
            // orders stay in step.
            highlight.ShopButton.Add(buy.GameObject);
            shop.LstShopTransforms.Add(cell.RectTransform);
        }

        return grid;
    }

    /// <summary>Rays behind a row's picture, shown while the row is inside the list's shine window.</summary>
    private static void Shine(Transform parent, Vector2 at, float side)
    {
        // Named by the screen's own constant, so both sides keep agreeing on the name if it
        // changes.
        var shine = LevelEndTemplates.Picture(parent, NewShopScreen.ShineName, "marker-unlock-burst", at, new Vector2(side, side));
        shine.Color = new Color(1, 1, 1, 0.55f);
        shine.GameObject.AddComponent<ShopShine>();
        // The first child is drawn first, so the rays stay behind the picture even if Shine is
        // called after the picture was added.
        shine.Transform.SetAsFirstSibling();
    }
}
