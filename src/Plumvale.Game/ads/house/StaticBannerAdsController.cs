using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The house banner: the maker's own banners for its other games in one of three shapes, with a play button that
/// opens the game's store page and a remove-ads button, rotating through the list every <see cref="RefreshInterval"/>
/// seconds with a cross-fade. Its panel's place is <see cref="BannerAdsPosition"/>'s, the play button's
/// <see cref="PlayButtonPosition"/>'s; both follow this controller's two events.
/// </summary>
public sealed partial class StaticBannerAdsController : Behaviour
{
    /// <summary>The play and remove-ads labels by language code; any other code reads English.</summary>
    public static readonly IReadOnlyDictionary<string, (string Play, string RemoveAds)> Labels = new Dictionary<string, (string, string)>(StringComparer.Ordinal)
    {
        ["ZHsi"] = ("马上游戏", "去除广告"), ["ZHtr"] = ("立即遊戲 ", "去除廣告"), ["EL"] = ("ΠΑΊΞΕ ΤΏΡΑ", "Αφαίρεση διαφημίσεων"),
        ["EN"] = ("PLAY NOW", "Remove Ads"), ["KO"] = ("지금 플레이", "광고 삭제"), ["PL"] = ("GRAJ TERAZ", "Usuń reklamy"),
        ["ES"] = ("JUGAR AHORA", "Elimina anuncios"), ["TR"] = ("ŞIMDI OYNA", "Reklamsız"), ["MS"] = ("MAIN SEKARANG", "Buang Iklan"),
        ["DA"] = ("SPIL NU", "Fjern reklamer"), ["DE"] = ("JETZT SPIELEN", "Werbung entfernen"), ["PT"] = ("JOGUE AGORA", "Remova Anúncios"),
        ["NL"] = ("NU SPELEN", "Reclame verwijderen"), ["NO"] = ("SPILL NÅ", "Fjerne Reklame"), ["JA"] = ("今すぐプレイ", "広告を削除"),
        ["VI"] = ("CHƠI NGAY", "Gỡ Quảng cáo"), ["SK"] = ("PLAY NOW", "Odstránenie reklám"), ["IN"] = ("MAIN SEKARANG", "Hapus Iklan"),
        ["CS"] = ("HRAJTE NYNÍ", "Odebrat reklamy"), ["IT"] = ("GIOCA ORA", "Rimuovi pubblicità"), ["RU"] = ("ИГРАТЬ", "Без рекламы"),
        ["SV"] = ("SPELA NU", "Slipp annonser"), ["HU"] = ("JÁTSSZ MOST", "Hirdetések eltávolítása"), ["FR"] = ("JOUER", "Supprimer les pubs"),
        ["FI"] = ("PELAA NYT", "Poista mainokset"), ["RO"] = ("JUCAȚI ACUM", "Eliminați reclamele"),
    };

    private static readonly HostLocal<Listeners> Events = new();

    private static readonly HostLocal<StaticBannerAdsController> Live = new();

    /// <summary>Seconds between banner changes; 0 or less keeps the one shown.</summary>
    public float RefreshInterval = 30f;

    /// <summary>Every show from hidden moves on to the next entry, not only the first.</summary>
    public bool IsRefreshOnLoad;

    public List<BannerAdDetails> LstBannerAdsData = [];
    public BannerAdDetails CurrentDisplayedBannerAd = new();
    public Image? BannerAdsObject;
    public Image? BannerAdsObjectDummy;
    public RectTransform? AdViewPanel;
    public Button? BtnPlay;
    public BannerAdType CurrentAdType;
    public bool IsCurrentlyShowAds;
    public BannerAdDetails? NewAds;
    public Sprite? CurrentAdSprite;
    public bool IsFromShowAds;
    public int CurrentIndex;

    /// <summary>The live banner of this host, or null.</summary>
    public static StaticBannerAdsController? Instance => Live.Value is { } live && live ? live : null;

    /// <summary>True while the banner shows along the bottom of the screen, where the sync badge must stand above it.</summary>
    public static bool AlongTheBottom =>
        Instance is { AdViewPanel: { } panel } && panel.GameObject.ActiveInHierarchy && panel.AnchorMin.Y < 0.5f;

    /// <summary>Asks the panel's placement to put the panel (vertical, horizontal alignment, shape, position, scale).</summary>
    public static event Action<MyVerticalAlignment, MyHorizontalAlignment, BannerAdType, Vector2, Vector3>? OnBannerPositionChange
    {
        add => Heard.Position += value;
        remove => Heard.Position -= value;
    }

    /// <summary>Asks the play button to take the style and place of an entry on a shape.</summary>
    public static event Action<BannerAdDetails, BannerAdType>? OnButtonPositionChange
    {
        add => Heard.Button += value;
        remove => Heard.Button -= value;
    }

    private static Listeners Heard => Events.Value ??= new Listeners();

    private Transform? MainContent => Transform.Find("MainContent");

    /// <summary>Shows the banner in a shape at an alignment; the same shape again only takes the new scale.</summary>
    public void ShowAds(BannerAdType adType, MyVerticalAlignment verticalAlignment, MyHorizontalAlignment horizontalAlignment, Vector2 position, Vector3 scale)
    {
        if (IsCurrentlyShowAds && adType == CurrentAdType)
        {
            if (AdViewPanel != null)
            {
                AdViewPanel.LocalScale = scale;
            }

            OnScreenSizeChanged();
            return;
        }

        OnLocaleChanged(LocaleManager.HasInstance ? LocaleManager.Instance.CurrentLocale : null);
        if (IsRefreshOnLoad || NewAds == null)
        {
            NewAds = SelectGameFromList(adType);
        }

        CancelInvoke(nameof(ChangeBannerAd));
        if (NewAds != null)
        {
            CurrentAdType = adType;
            IsCurrentlyShowAds = true;
            IsFromShowAds = true;
            ChangeBannerAd();
            Heard.Position?.Invoke(verticalAlignment, horizontalAlignment, CurrentAdType, position, scale);
        }
        else
        {
            DisableBannerAd();
        }

        OnScreenSizeChanged();
    }

    /// <summary>The rotation: the next entry from <see cref="CurrentIndex"/> with a picture for the shape, or after a full round the last one taken.</summary>
    public BannerAdDetails? SelectGameFromList(BannerAdType adType)
    {
        NewAds = null;
        for (var i = 0; i < LstBannerAdsData.Count; i++)
        {
            NewAds = LstBannerAdsData[CurrentIndex];
            CurrentIndex = (CurrentIndex + 1) % LstBannerAdsData.Count;
            if (NewAds.PictureFor(adType) != null)
            {
                break;
            }
        }

        return NewAds;
    }

    /// <summary>Shows <see cref="NewAds"/>: at once after a show, with a cross-fade when the rotation's timer runs it.</summary>
    public void ChangeBannerAd()
    {
        if (NewAds == null || !IsFromShowAds)
        {
            NewAds = SelectGameFromList(CurrentAdType);
            if (NewAds == null)
            {
                DisableBannerAd();
                return;
            }
        }

        AdViewPanel?.GameObject.SetActive(true);
        MoveSyncBadge();
        var entry = NewAds;
        CurrentAdSprite = entry.PictureFor(CurrentAdType);
        if (BannerAdsObjectDummy != null)
        {
            BannerAdsObjectDummy.Color = BannerAdsObjectDummy.Color with { A = 0 };
        }

        if (IsFromShowAds)
        {
            SetPicture(BannerAdsObject, CurrentAdSprite);
            if (Heard.Button is { } listeners)
            {
                listeners(entry, CurrentAdType);
            }
            else
            {
                Log.Error("OnButtonPositionChange is Null");
            }
        }
        else
        {
            CrossFade(entry, CurrentAdSprite);
        }

        IsFromShowAds = false;
        if (AdViewPanel != null && BannerAdsObject != null)
        {
            AdViewPanel.SizeDelta = BannerAdsObject.RectTransform.SizeDelta + new Vector2(0, 25);
        }

        CurrentDisplayedBannerAd = entry;
        if (RefreshInterval > 0)
        {
            Invoke(nameof(ChangeBannerAd), RefreshInterval);
        }
    }

    /// <summary>Hides the banner and stops its rotation.</summary>
    public void DisableBannerAd()
    {
        CancelInvoke(nameof(ChangeBannerAd));
        IsCurrentlyShowAds = false;
        AdViewPanel?.GameObject.SetActive(false);
        MoveSyncBadge();
    }

    private static void MoveSyncBadge()
    {
        if (DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.FacebookSyncPosition();
        }
    }

    /// <summary>The content hidden while a house video plays; the rotation runs on.</summary>
    public void TemporaryDisableAds() => SetContentScale(0f);

    public void TemporaryEnableAds() => SetContentScale(1f);

    /// <summary>Does nothing: the cross-fade is the banner's only refresh animation.</summary>
    public void PerformAdRefreshAnimation()
    {
    }

    /// <summary>The two labels in the current language, from the banner's own table.</summary>
    public void OnLocaleChanged(Locale? locale)
    {
        var (play, remove) = Labels.TryGetValue(locale?.LanguageLocale ?? string.Empty, out var pair) ? pair : Labels["EN"];
        SetLabel(BtnPlay?.Transform.Find("Text"), play);
        SetLabel(AdViewPanel?.Find("btnRemoveAds/Text"), remove);
    }

    /// <summary>Narrow screens shrink the square and vertical shapes with the aspect; the strip keeps its scale.</summary>
    public void OnScreenSizeChanged()
    {
        if (AdViewPanel == null || Screen.Height <= 0)
        {
            return;
        }

        var aspect = (float)Screen.Width / Screen.Height;
        if (aspect > 1.775f)
        {
            AdViewPanel.LocalScale = Vector3.One;
        }
        else if (CurrentAdType != BannerAdType.HorizontalBanner)
        {
            AdViewPanel.LocalScale = new Vector3(aspect * (CurrentAdType == BannerAdType.SquareBanner ? 0.64f : 0.8f) / 1.33f);
        }
    }

    /// <summary>The banner's tap: the shown game's store page, a moment later.</summary>
    public void OnBannerAdClicked()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.7f);
        UIAudioController.Instance.OnButtonTap();
        Invoke(nameof(OpenClickedBannerURL), 0.3f);
    }

    /// <summary>Asks before the shown game's store page, as every store link does.</summary>
    public void OpenClickedBannerURL() =>
        RedirectionWarningScreen.Ask(CurrentDisplayedBannerAd.AndroidUrl, CurrentDisplayedBannerAd.PictureFor(CurrentAdType)?.Texture);

    /// <summary>The remove-ads button: the removal's popup, kept open while its purchase runs.</summary>
    public void OnRemoveAdClicked()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.7f);
        UIAudioController.Instance.OnButtonTap();
        if (StackManager.Instance.PeekScreenName() != RemoveAdsInfoPopup.TemplateName
            && StackManager.Instance.SpawnUIScreen(RemoveAdsInfoPopup.TemplateName, false, true)?.GetComponent<RemoveAdsInfoPopup>() is { } popup)
        {
            popup.IsCalledPurchaseFailed = true;
        }
    }

    protected override void Awake() => Live.Value = this;

    protected override void OnEnable()
    {
        foreach (var entry in LstBannerAdsData.ToList().Where(e => !e.IsEnableForAd))
        {
            LstBannerAdsData.Remove(entry);
        }

        LstBannerAdsData = [.. LstBannerAdsData.OrderBy(e => e.SetPriority)];
        LocaleManager.OnLocaleChangedEvent += OnLocaleChanged;
        ScreenTest.OnScreenSizeChanged += OnScreenSizeChanged;
        EnablePlacement();
    }

    protected override void OnDisable()
    {
        DisableBannerAd();
        LocaleManager.OnLocaleChangedEvent -= OnLocaleChanged;
        ScreenTest.OnScreenSizeChanged -= OnScreenSizeChanged;
        DisablePlacement();
    }

    protected override void OnDestroy()
    {
        if (Live.Value == this)
        {
            Live.Value = null;
        }
    }

    partial void EnablePlacement();

    partial void DisablePlacement();

    private static void SetPicture(Image? image, Sprite? sprite)
    {
        if (image == null)
        {
            return;
        }

        image.Sprite = sprite;
        image.Color = image.Color with { A = sprite == null ? 0 : 1 };
        NativeSize(image, sprite);
    }

    /// <summary>A picture at its own size: one layout unit per pixel, as the pictures are painted.</summary>
    private static void NativeSize(Image image, Sprite? sprite)
    {
        if (sprite != null)
        {
            image.RectTransform.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        }
    }

    private static void SetLabel(Transform? holder, string value)
    {
        if (holder?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = value;
        }
    }

    /// <summary>The incoming picture fades in over the shown one while the play button shrinks away and comes back restyled.</summary>
    private void CrossFade(BannerAdDetails entry, Sprite? sprite)
    {
        if (BannerAdsObjectDummy != null)
        {
            BannerAdsObjectDummy.Sprite = sprite;
            NativeSize(BannerAdsObjectDummy, sprite);
            BannerAdsObjectDummy.TweenAlpha(1f, 0.6f).OnComplete(() =>
            {
                if (!this)
                {
                    return;
                }

                SetPicture(BannerAdsObject, CurrentAdSprite);
                BannerAdsObjectDummy.Color = BannerAdsObjectDummy.Color with { A = 0 };
                BtnPlay?.Transform.TweenScale(1f, 0.4f).SetEase(Ease.OutBack).SetDelay(0.3f);
            });
        }

        BtnPlay?.Transform.TweenScale(0f, 0.3f).OnComplete(() =>
        {
            if (this)
            {
                Heard.Button?.Invoke(entry, CurrentAdType);
            }
        });
    }

    private void SetContentScale(float scale)
    {
        if (MainContent is { } content)
        {
            content.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private sealed class Listeners
    {
        public Action<MyVerticalAlignment, MyHorizontalAlignment, BannerAdType, Vector2, Vector3>? Position;
        public Action<BannerAdDetails, BannerAdType>? Button;
    }
}
