/*
 * Builds the offer screens as object trees in code and wires their taps to the screen components.
 * The popup and banner go to the registry as builders, as does the announcement, while the shop's
 * panel is built at once into the parent it is given. Popup, banner and panel fill their two
 * contents through the same helpers, so a path such as "BundleContent/btn-buy/Text" holds in all
 * three, and OfferScreenOrientation finds the panel's parts by such paths. Content has to run
 * first for a card, since it makes the parent that the tag, pictures and buy button hang on.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The personal offer's screens: the map's popup "OfferScreen", the level-failed banner "OfferScreen-LevelComplete",
/// the shops' offer panel and the announcement "PreviousOfferScreen". Each offer card holds the bundle's panel
/// "BundleContent" and the gems' panel "CoinsContent", each with its sale tag "Sale-Container/Image-sale-tag/Text-offer",
/// its contents line "Text", the pictures of what it holds ("weekly_sale_animation/&lt;reward&gt;"), and its buy
/// button "btn-buy" (the price on "Text", the dollar price it replaces on "previous-discount/txt-prevoius-discount").
/// </summary>
public static class OfferScreenTemplates
{
    /// <summary>
    /// Shared by the countdown, the outline of the discount and the strike through the old price.
    /// </summary>
    public static readonly Color Rose = Color.FromHex("#D8345F");

    private static readonly Color Faded = Color.FromHex("#8A6FA8");

    /// <summary>The pictures of a bundle's rewards, in the order the offer lists them.</summary>
    private static readonly (string Reward, string Sprite)[] Rewards =
    [
        ("gems", "icon-gem"), ("coin", "icon-coin"), ("power-3", "booster-column"), ("power-1", "booster-hammer"), ("power-12", "booster-moves-3"),
        ("power-9", "booster-bomb"), ("power-7", "booster-rainbow"), ("power-11", "booster-onfire"), ("power-2", "booster-swap"),
        ("power-4", "booster-row"), ("power-20", "icon-heart"),
    ];

    /// <summary>
    /// The popup's name stands for all three: once it is registered, a further call does nothing,
    /// so a template added here needs no check of its own.
    /// </summary>
    public static void Register(ResourceRegistry r)
    {
        if (!r.HasTemplate(OfferScreen.PopupName))
        {
            r.RegisterTemplate(OfferScreen.PopupName, BuildPopup);
            r.RegisterTemplate(OfferScreen.BannerName, BuildBanner);
            r.RegisterTemplate(PreviousOfferScreen.TemplateName, BuildAnnouncement);
        }
    }

    /// <summary>The offer's panel in a shop ("MainContent/OfferScreen"), as wide as the shop's packs.</summary>
    public static void OfferPanel(Transform shopPanel, string lastScreen)
    {
        // Strip also adds the OfferScreen component, which is why it can be fetched from the card
        // a few lines down without a null check.
        var card = Strip(shopPanel, "OfferScreen", new Vector2(530, 216));
        card.RectTransform!.AnchorMin = card.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        // With pivot and anchors at the top centre, the offset of -100 puts the card's upper edge
        // 100 units below the shop panel's, whatever the card's height.
        card.RectTransform.Pivot = new Vector2(0.5f, 1);
        card.RectTransform.AnchoredPosition = new Vector2(0, -100);
        card.GetComponent<OfferScreen>()!.LastScreen = lastScreen;
        // Comes last because the component takes the card's anchors, pivot, position and children
        // as the portrait layout at its first Layout; anything moved later would be lost when the
        // screen turns back to portrait.
        card.AddComponent<OfferScreenOrientation>();
    }

    private static GameObject BuildPopup()
    {
        var screen = ScreenKit.Screen(OfferScreen.PopupName);
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", new Vector2(560, 760));
        var offer = screen.AddComponent<OfferScreen>();
        screen.AddComponent<MapEventPopup>();
        offer.TxtTitle = ScreenKit.Header(panel.Transform, "txtOfferTitle", "Special Offer");
        offer.TxtTimer = Clock(panel.Transform, new Vector2(0, 250));
        // Both contents cover the same area of the panel and leave Content inactive, so the popup
        // shows neither until one is switched on.
        foreach (var bundle in new[] { true, false })
        {
            var content = Content(panel.Transform, bundle, offer);
            Tag(content, new Vector2(195, 205), 120);
            // A bundle's side of 84 gives four columns: 4 × 84 plus three gaps of 6 is 354 units,
            // inside the row's 504. The gems are a single picture of 190.
            Pictures(content, bundle, new Vector2(-30, 60), bundle ? 84 : 190);
            var text = Line(content, "Text", 30, new Vector2(0, -112), new Vector2(490, 90));
            text.HorizontalOverflow = HorizontalWrapMode.Wrap;
            text.FitToBox(18);
            BuyButton(content, offer, new Vector2(0, -260), new Vector2(300, 100));
        }

        // A static lambda can capture nothing, so the offer is handed over as an argument and
        // comes back as the handler's first parameter.
        ScreenKit.OnClick<OfferScreen>(ScreenKit.CloseButton(panel.Transform), offer, static (o, b) => o.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    /// <summary>The banner the level-failed screen places under its card while the offer is on sale.</summary>
    private static GameObject BuildBanner()
    {
        // No parent is given, so the card is the root of its own tree. Unlike the popup it gets no
        // veil, no MapEventPopup and no PopInOut, and it is not switched off here.
        var card = Strip(null, OfferScreen.BannerName, new Vector2(560, 200));
        var offer = card.GetComponent<OfferScreen>()!;
        offer.LastScreen = LevelEndTemplates.LevelFailName;
        var close = ScreenKit.CloseButton(card.Transform);
        // Scaling, unlike a smaller SizeDelta, shrinks whatever the button holds along with it.
        close.RectTransform!.LocalScale = new Vector3(0.7f, 0.7f, 1);
        ScreenKit.OnClick<OfferScreen>(close, offer, static (o, b) => o.OnCloseButtonPressed(b));
        return card;
    }

    /// <summary>A wide offer card: title, time, pictures and contents at the left, the buy button at the right.</summary>
    private static GameObject Strip(Transform? parent, string name, Vector2 size)
    {
        var card = GameObject.CreateRect(name, parent).AddComponent<Image>();
        card.Sprite = ScreenKit.Sprite("panel-inset");
        card.Type = ImageType.Sliced;
        card.Color = Color.FromHex("#FFE9F1");
        card.RectTransform.SizeDelta = size;
        var offer = card.GameObject.AddComponent<OfferScreen>();
        // Places are measured from the card's centre, so these are its left and upper edges: a 530
        // × 216 card gives -265 and 108. The title's centre is then at (-65, 78) and its 370 units
        // run from -250 to 120.
        var left = -size.X / 2;
        var top = size.Y / 2;
        offer.TxtTitle = Line(card.Transform, "txt-title", 30, new Vector2(left + 200, top - 30), new Vector2(370, 40));
        offer.TxtTitle.Alignment = TextAnchor.MiddleLeft;
        offer.TxtTimer = Clock(card.Transform, new Vector2(left + 200, top - 66));
        offer.TxtTimer.Alignment = TextAnchor.MiddleLeft;
        // Clock makes a box 300 wide. Widened to 370 about the same centre, it starts 15 units
        // from the card's edge, level with the title; at 300 the left-aligned time would start 50
        // units in.
        offer.TxtTimer.RectTransform.SizeDelta = new Vector2(370, 34);
        foreach (var bundle in new[] { true, false })
        {
            // The left column says what is sold; the right one holds the tag, the price it replaces and the buy button.
            var content = Content(card.Transform, bundle, offer);
            // Since left is negative, this lies 85 units inside the right edge: 180 on a 530-wide
            // card. The 160-wide button centred there ends 5 units short of the edge.
            var right = -left - 85;
            Tag(content, new Vector2(right, top - 50), 80);
            // The side of 36 selects eight columns in Pictures, so the eleven possible rewards
            // need at most two lines in the low strip.
            Pictures(content, bundle, new Vector2(left + 180, -2), bundle ? 36 : 64);
            var text = Line(content, "Text", 22, new Vector2(left + 200, -top + 34), new Vector2(370, 34));
            text.Alignment = TextAnchor.MiddleLeft;
            text.FitToBox(14);
            BuyButton(content, offer, new Vector2(right, -top + 44), new Vector2(160, 64));
        }

        return card.GameObject;
    }

    private static GameObject BuildAnnouncement()
    {
        var screen = ScreenKit.Screen(PreviousOfferScreen.TemplateName);
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", new Vector2(540, 600));
        var popup = screen.AddComponent<PreviousOfferScreen>();
        screen.AddComponent<MapEventPopup>();
        popup.TxtHeader = ScreenKit.Header(panel.Transform, "txtOfferTitle", "Special Offer");
        // Made before the gift so that it is drawn behind it; with RaycastTarget off it does not
        // catch taps.
        var glow = LevelEndTemplates.Picture(panel.Transform, "img-glow", "marker-unlock-burst", new Vector2(0, 80), new Vector2(280, 280));
        glow.RaycastTarget = false;
        LevelEndTemplates.Picture(panel.Transform, "img-offer", "icon-gift", new Vector2(0, 80), new Vector2(170, 170));
        var message = ScreenKit.Label(panel.Transform, "txt-message", "msg_offer_coming", "A special offer is on its way! It opens when the timer runs out.", 28, ScreenKit.Ink);
        message.RectTransform.AnchoredPosition = new Vector2(0, -80);
        message.RectTransform.SizeDelta = new Vector2(470, 90);
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        message.FitToBox(18);
        var clock = Clock(panel.Transform, new Vector2(0, -150));
        clock.FontSize = 40;
        clock.RectTransform.SizeDelta = new Vector2(300, 56);
        // The countdown component writes to the text it is given, so the clock must exist before
        // it is attached.
        clock.GameObject.AddComponent<OfferCountdownText>().TxtTime = clock;
        var ok = ScreenKit.PillButton(panel.Transform, "btn-ok", "green", "txt_ok", "OK", new Vector2(240, 90));
        // Anchored to the panel's bottom edge, so the offset of 76 counts up from there and not
        // from the centre.
        ok.RectTransform!.AnchorMin = ok.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        ok.RectTransform.AnchoredPosition = new Vector2(0, 76);
        ScreenKit.OnClick<PreviousOfferScreen>(ok, popup, static (p, b) => p.OnOkPressed(b));
        ScreenKit.OnClick<PreviousOfferScreen>(ScreenKit.CloseButton(panel.Transform), popup, static (p, b) => p.OnClosePressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    /// <summary>
    /// Makes one content and stores it in the matching field of the offer. Stretched over its
    /// parent, it shares the card's centre, so positions inside it are the card's own, and it
    /// follows the card when landscape changes its size.
    /// </summary>
    private static Transform Content(Transform parent, bool bundle, OfferScreen offer)
    {
        var content = GameObject.CreateRect(bundle ? "BundleContent" : "CoinsContent", parent);
        content.RectTransform!.Stretch();
        content.SetActive(false);
        if (bundle)
        {
            offer.BundleContent = content;
        }
        else
        {
            offer.CoinsContent = content;
        }

        return content.Transform;
    }

    /// <summary>The sale tag with the discount under it.</summary>
    private static void Tag(Transform content, Vector2 at, float side)
    {
        // The tag and its text hang under this container, so moving it alone, as the landscape
        // column does, carries both.
        var container = GameObject.CreateRect("Sale-Container", content).RectTransform!;
        container.AnchoredPosition = at;
        container.SizeDelta = new Vector2(side, side);
        var tag = GameObject.CreateRect("Image-sale-tag", container.Transform).AddComponent<Image>();
        tag.Sprite = ScreenKit.Sprite("icon-sale");
        tag.RaycastTarget = false;
        tag.PreserveAspect = true;
        tag.RectTransform.SizeDelta = new Vector2(side, side);
        // The font follows the tag: a side of 80 gives 24, 120 gives 36. The text starts empty.
        var text = ScreenKit.Label(tag.Transform, "Text-offer", string.Empty, string.Empty, (int)(side * 0.3f), Color.White, bold: true);
        text.RectTransform.SizeDelta = new Vector2(side, side * 0.4f);
        text.GameObject.AddComponent<Outline>().EffectColor = Rose;
    }

    /// <summary>The gems' picture, or a row of the bundle's rewards (each shown when the bundle holds it, with its count).</summary>
    private static void Pictures(Transform content, bool bundle, Vector2 at, float side)
    {
        var row = GameObject.CreateRect("weekly_sale_animation", content).RectTransform!;
        row.AnchoredPosition = at;
        row.SizeDelta = new Vector2(side * 6, side * 3);
        if (!bundle)
        {
            // Named like the bundle's first reward, so the path "weekly_sale_animation/gems"
            // exists in both contents.
            LevelEndTemplates.Picture(row.Transform, "gems", "icon-gem", Vector2.Zero, new Vector2(side, side));
            return;
        }

        var group = row.GameObject.AddComponent<GridLayoutGroup>();
        group.CellSize = new Vector2(side, side);
        group.Spacing = new Vector2(6, 6);
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.Constraint = GridConstraint.FixedColumnCount;
        // The popup's 84 gives four columns, the strip's 36 eight. OfferScreenOrientation
        // overrides this count and the cell size in landscape and puts them back in portrait.
        group.ConstraintCount = side > 60 ? 4 : 8;
        // The child's name is the reward's key, by which it can be found, and the table's order is
        // the order in the grid.
        foreach (var (reward, sprite) in Rewards)
        {
            var icon = LevelEndTemplates.Picture(row.Transform, reward, sprite, Vector2.Zero, new Vector2(side, side));
            // The floor of 14 keeps small pictures readable: a side of 36 would give 12, while 84
            // gives 30.
            var count = ScreenKit.Label(icon.Transform, "count", string.Empty, string.Empty, (int)Math.Max(14, side * 0.36f), Color.White, bold: true);
            count.RectTransform.AnchorMin = count.RectTransform.AnchorMax = new Vector2(1, 0);
            count.RectTransform.Pivot = new Vector2(1, 0);
            count.RectTransform.SizeDelta = new Vector2(side, side * 0.45f);
            count.Alignment = TextAnchor.LowerRight;

            // A count of thousands ("x1,400") shrinks to stay whole on its picture.
            count.HorizontalOverflow = HorizontalWrapMode.Overflow;
            count.FitToBox(9);
            count.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
            icon.GameObject.SetActive(false);
        }
    }

    private static void BuyButton(Transform content, OfferScreen offer, Vector2 at, Vector2 size)
    {
        var buy = ScreenKit.PillButton(content, "btn-buy", "green", string.Empty, string.Empty, size);
        buy.RectTransform!.AnchoredPosition = at;
        // The label is renamed so that the price sits at "btn-buy/Text". The lookup relies on
        // PillButton making a child called "txt-label", even for an empty label.
        buy.Transform.Find("txt-label")!.GameObject.Name = "Text";
        var previous = GameObject.CreateRect("previous-discount", buy.Transform).RectTransform!;
        // Sits above the button, its centre 24 units over the upper edge. In the 216-high strip
        // that is y = -8, a box from -28 to 12, between the button's top at -32 and the tag's
        // bottom at 18.
        previous.AnchoredPosition = new Vector2(0, (size.Y / 2) + 24);
        previous.SizeDelta = new Vector2(150, 40);
        // The spelling of this name is part of the path, so a change here has to be made wherever
        // the path is looked up.
        var text = ScreenKit.Label(previous.Transform, "txt-prevoius-discount", string.Empty, string.Empty, 26, Faded, bold: true);
        text.RectTransform.Stretch();
        // Created after the price text, so the line is drawn across it.
        var strike = GameObject.CreateRect("img-strike", previous.Transform).AddComponent<Image>();
        strike.Color = Rose;
        strike.RaycastTarget = false;
        strike.RectTransform.SizeDelta = new Vector2(110, 3);
        ScreenKit.OnClick<OfferScreen>(buy, offer, static (o, b) => o.OnBuyButtonPressed(b));
    }

    private static Text Clock(Transform parent, Vector2 at)
    {
        // The name is the path "txt-timer" that the landscape column looks up directly under the
        // card.
        var clock = Line(parent, "txt-timer", 26, at, new Vector2(300, 36));
        clock.Color = Rose;
        return clock;
    }

    /// <summary>
    /// Makes a bold, empty text centred at the given place. FitToBox gets 16 or the font size if
    /// that is smaller, so the value passed never exceeds the text's own size: 26 passes 16, 14
    /// would pass 14.
    /// </summary>
    private static Text Line(Transform parent, string name, int size, Vector2 at, Vector2 box)
    {
        var text = ScreenKit.Label(parent, name, string.Empty, string.Empty, size, ScreenKit.Ink, bold: true);
        text.RectTransform.AnchoredPosition = at;
        text.RectTransform.SizeDelta = box;

        // The card narrows in landscape: a long title shrinks to stay whole.
        return text.FitToBox(Math.Min(size, 16));
    }
}
