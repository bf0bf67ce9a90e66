using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The offer's pieces on the map screen: the offer button ("OfferContainer" in the left side panel, its round
/// "btn-offer" with the title "txt-sale" under it), the theme sale's place ("ThemeSaleContainer"), and the sale cat
/// "EpisodeScreen/Cat" the map makes for a countdown: the kit's "CatSale" figure with its speech bubble, which
/// says the offer's title ("Text") over the countdown ("txt-countdown") and opens the countdown's screen when
/// tapped.
/// </summary>
public static class SaleCatTemplates
{
    public const string CatTemplate = "EpisodeScreen/Cat";

    /// <summary>The bubble's place over the cat's head and its size, in canvas units.</summary>
    private static readonly Vector2 BubblePlace = new(70, 215), BubbleSize = new(230, 104);

    /// <summary>The offer button's height over the bottom of the side panel: above the cat's bubble.</summary>
    private const float OfferButtonHeight = 400f;

    public static void Register(ResourceRegistry r)
    {
        if (!r.HasTemplate(CatTemplate))
        {
            r.RegisterTemplate(CatTemplate, BuildCat);
        }
    }

    /// <summary>Adds the offer button and the theme sale's place to the map screen.</summary>
    public static void Attach(Transform map)
    {
        var screen = map.GameObject.GetComponent<EpisodeScreen>()!;
        var left = map.Find("left-side-panel")!;
        var container = GameObject.CreateRect("OfferContainer", left).RectTransform!;
        container.AnchorMin = container.AnchorMax = new Vector2(0.5f, 0f);
        container.AnchoredPosition = new Vector2(0, OfferButtonHeight);
        container.SizeDelta = new Vector2(110, 130);

        var disc = GameObject.CreateRect("btn-offer", container.Transform).AddComponent<Image>();
        disc.Sprite = ScreenKit.Sprite("map-button-orange");
        disc.RectTransform.SizeDelta = new Vector2(100, 100);
        var icon = GameObject.CreateRect("icon", disc.Transform).AddComponent<Image>();
        icon.Sprite = ScreenKit.Sprite("icon-sale");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform.SizeDelta = new Vector2(64, 64);
        var title = ScreenKit.Label(disc.Transform, "txt-sale", string.Empty, "Offer", 20, Color.White, bold: true);
        title.RectTransform.AnchoredPosition = new Vector2(0, -56);
        title.RectTransform.SizeDelta = new Vector2(140, 30);
        title.ResizeTextForBestFit = true;
        title.ResizeTextMinSize = 14;
        title.ResizeTextMaxSize = 20;
        title.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        var words = title.GameObject.AddComponent<SetLocaleByEvent>();
        words.TxtID = "txt_special_offer";
        words.DefaultEnglishText = "Offer";
        var button = disc.GameObject.AddComponent<Button>();
        ScreenKit.OnClick(button, screen, static (s, b) => s.OnOfferButtonPressed(b));
        container.GameObject.SetActive(false);
        screen.OfferContainer = container.GameObject;

        var theme = GameObject.CreateRect("ThemeSaleContainer", left);
        theme.SetActive(false);
        map.GameObject.GetComponent<EpisodeScreenManager>()!.HoldThemeSale(theme);
    }

    /// <summary>The sale cat at its drawn size; the map scales it to its place. The bubble is laid out in canvas units.</summary>
    private static GameObject BuildCat()
    {
        var cat = GameObject.CreateRect("Cat");
        var r = cat.RectTransform!;
        r.AnchorMin = r.AnchorMax = Vector2.Zero;
        r.SizeDelta = Vector2.Zero;
        var figure = cat.AddComponent<SkeletonAnimation>();
        figure.Data = Resources.Load<SkeletonData>("CatSale");
        cat.AddComponent<SkeletonGraphic>();
        var controller = cat.AddComponent<CatSpineAnimationForSale>();
        controller.CatSpine = figure;

        var bubble = GameObject.CreateRect("CatSaleText", cat.Transform).AddComponent<Image>();
        bubble.Sprite = ScreenKit.Sprite("panel-header");
        bubble.Type = ImageType.Sliced;
        var b = bubble.RectTransform;
        b.SizeDelta = BubbleSize;
        var unit = 1f / EpisodeScreenCatScale;
        b.LocalScale = new Vector3(unit, unit, 1f);
        b.LocalPosition = new Vector3(BubblePlace * unit, 0f);
        var text = ScreenKit.Label(bubble.Transform, "Text", string.Empty, "Special Offer", 24, Color.White, bold: true);
        text.RectTransform.AnchoredPosition = new Vector2(0, 20);
        text.RectTransform.SizeDelta = new Vector2(210, 34);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 14;
        text.ResizeTextMaxSize = 24;
        text.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        var words = text.GameObject.AddComponent<SetLocaleByEvent>();
        words.TxtID = "txt_special_offer";
        words.DefaultEnglishText = "Special Offer";
        var clock = ScreenKit.Label(bubble.Transform, "txt-countdown", string.Empty, "00:00:00", 30, Color.FromHex("#FFF08A"), bold: true);
        clock.RectTransform.AnchoredPosition = new Vector2(0, -20);
        clock.RectTransform.SizeDelta = new Vector2(210, 38);
        clock.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        clock.GameObject.AddComponent<OfferCountdownText>();
        var tap = bubble.GameObject.AddComponent<Button>();
        ScreenKit.OnClick(tap, controller, static (c, go) => c.OnOfferCountDownPressed(go));
        controller.CatSaleText = bubble.GameObject;
        return cat;
    }

    /// <summary>The map's scale for the cat (rig units to canvas units).</summary>
    private const float EpisodeScreenCatScale = 45f;
}
