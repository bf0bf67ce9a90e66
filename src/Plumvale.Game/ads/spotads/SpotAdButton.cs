using System.Numerics;
using Plumvale.Art.Promotion;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// A button with the other-games rotation's current game on it, opening the more-games menu. Its sibling "popup"
/// (a caption drawn with English words) shows only in English.
/// </summary>
public sealed class SpotAdButton : Behaviour
{
    /// <summary>The rotation's index last shown.</summary>
    public int NavigateURLIndex;

    public bool IsCallMainScreen = true;

    public RawImage? ButtonImage;

    private bool listening;

    public const string ObjectName = "SpotAdButton";

    /// <summary>Where the button stands on the lives screen: under the panel in portrait, beside it in landscape.</summary>
    private static readonly Vector2 PortraitPlace = new(-40, -395), LandscapePlace = new(-400, 40);

    /// <summary>The caption's place beside the button: to its right in portrait, above it in landscape, clear of the panel.</summary>
    private static readonly Vector2 CaptionPortrait = new(120, 40), CaptionLandscape = new(20, 92);

    /// <summary>The button and its caption on a lives screen's <paramref name="safeArea"/>; it shows once the rotation has a game with an icon.</summary>
    public static GameObject Attach(Transform safeArea)
    {
        var holder = GameObject.CreateRect(ObjectName, safeArea).RectTransform!;
        holder.SizeDelta = new Vector2(110, 110);
        var place = holder.GameObject.AddComponent<UIRectPosition>();
        place.PortraitAnchoredPosition = PortraitPlace;
        place.LandScapeAnchoredPosition = LandscapePlace;
        var icon = GameObject.CreateRect("btn-spotad", holder).AddComponent<RawImage>();
        icon.RectTransform.SizeDelta = new Vector2(104, 104);
        icon.GameObject.SetActive(false);
        var caption = GameObject.CreateRect("popup", holder).AddComponent<Image>();
        caption.Sprite = Caption();
        caption.RaycastTarget = false;
        var captionPlace = caption.GameObject.AddComponent<UIRectPosition>();
        captionPlace.PortraitAnchoredPosition = CaptionPortrait;
        captionPlace.LandScapeAnchoredPosition = CaptionLandscape;
        caption.GameObject.AddComponent<GetSpotAdBanner>();
        caption.GameObject.SetActive(false);
        var button = icon.GameObject.AddComponent<Button>();
        var widget = icon.GameObject.AddComponent<SpotAdButton>();
        widget.ButtonImage = icon;
        widget.IsCallMainScreen = true;
        ScreenKit.OnClick(button, widget, static (w, _) => w.OnDownloadPressed());
        holder.GameObject.AddComponent<SpotAdButtonShow>().Button = widget;
        return holder.GameObject;
    }

    private static readonly HostLocal<Box<Sprite?>> CaptionSprite = new();

    /// <summary>The caption's picture, painted once a run.</summary>
    private static Sprite? Caption()
    {
        if (CaptionSprite.Value is { } painted)
        {
            return painted.Value;
        }

        var texture = SpotAdFiles.Decode(PromotionArt.NewGameCaption());
        var sprite = texture == null ? null : Sprite.Whole("spotad-new-game-caption", texture);
        CaptionSprite.Value = new Box<Sprite?>(sprite);
        return sprite;
    }

    private sealed record Box<T>(T Value);

    protected override void OnEnable()
    {
        ButtonImage ??= GetComponent<RawImage>();
        if (DataBaseManager.HasInstance && CrossPromotionBannerManager.HasInstance
            && CrossPromotionBannerManager.Instance.SpriteCount != DataBaseManager.Instance.NumberOfImagesToDownload)
        {
            CrossPromotionBannerManager.Instance.LoadSpotAdSprites(CrossPromotionBannerManager.Folder);
        }

        if (!IsCallMainScreen)
        {
            CallinMainScreen();
        }

        LocaleManager.OnLocaleChangedEvent += OnLocaleChanged;
        OnLocaleChanged(LocaleManager.Instance.GetCurrentLocale());
    }

    protected override void OnDisable()
    {
        LocaleManager.OnLocaleChangedEvent -= OnLocaleChanged;
        if (listening)
        {
            SpotAdsManager.OnSpotAdsUpdate -= ChangeSpotAds;
            listening = false;
        }
    }

    public void CallinMainScreen()
    {
        SpotAdsManager.DisplayIndexinScreen(false);
        if (!listening)
        {
            SpotAdsManager.OnSpotAdsUpdate += ChangeSpotAds;
            listening = true;
        }

        ChangeSpotAds();
    }

    /// <summary>The chosen game's first icon; an index past the icons held, or a game without one, keeps the picture.</summary>
    public void ChangeSpotAds()
    {
        if (!SpotAdsManager.IsBannerDownloaded)
        {
            return;
        }

        NavigateURLIndex = SpotAdsManager.DisplaySpotAdIndex;
        if (NavigateURLIndex < 0 || !CrossPromotionBannerManager.HasInstance)
        {
            GameObject.SetActive(false);
            return;
        }

        var icons = CrossPromotionBannerManager.Instance.SpotAdSpriteList.FindAll(r => r.ImageType == "Icon");
        if (NavigateURLIndex >= icons.Count || NavigateURLIndex >= SpotAdsManager.LstSpotAdsDisplay.Count)
        {
            return;
        }

        var name = SpotAdsManager.LstSpotAdsDisplay[NavigateURLIndex].ApplicationName;
        if (icons.Find(r => r.GameName == name) is { ImageList.Count: > 0 } record && ButtonImage != null)
        {
            ButtonImage.Texture = record.ImageList[0];
        }
    }

    /// <summary>Shows the button and its caption once the button has a picture; a button with none stays hidden.</summary>
    public void Reveal()
    {
        var shown = ButtonImage?.Texture != null;
        GameObject.SetActive(shown);
        Transform.Parent?.Find("popup")?.GameObject.SetActive(shown && LocaleManager.Instance.GetCurrentLocale()?.LanguageLocale == "EN");
    }

    public void OnDownloadPressed()
    {
        if (SpotAdController.TakeWidgetTap())
        {
            Invoke(nameof(NavigateToURL), 0.3f);
        }
    }

    public void NavigateToURL() => SpotAdController.OpenMoreGames();

    private void OnLocaleChanged(Locale? locale) =>
        Transform.Parent?.Find("popup")?.GameObject.SetActive(locale?.LanguageLocale == "EN");
}

/// <summary>Runs the spot-ad button's choice when its holder shows, and shows the button only once it has a picture.</summary>
public sealed class SpotAdButtonShow : Behaviour
{
    public SpotAdButton? Button;

    protected override void OnEnable()
    {
        if (Button == null)
        {
            return;
        }

        Button.CallinMainScreen();
        Button.ButtonImage ??= Button.GetComponent<RawImage>();
        Button.Reveal();
    }
}
