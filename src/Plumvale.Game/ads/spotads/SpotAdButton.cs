using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// A button with the other-games rotation's current game on it, opening the more-games menu. Its sibling "popup"
/// (a caption drawn with English words) shows only in English.
/// </summary>
public sealed class SpotAdButton : Behaviour
{
    /// <summary>The rotation's index last shown.</summary>
    public int NavigateURLIndex;

    public bool isCallMainScreen = true;

    public RawImage? ButtonImage;

    private bool listening;

    protected override void OnEnable()
    {
        ButtonImage ??= GetComponent<RawImage>();
        if (DataBaseManager.HasInstance && CrossPromotionBannerManager.HasInstance
            && CrossPromotionBannerManager.Instance.SpriteCount != DataBaseManager.Instance.numberOfImagesToDownload)
        {
            CrossPromotionBannerManager.Instance.LoadSpotAdSprites(CrossPromotionBannerManager.Folder);
        }

        if (!isCallMainScreen)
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

        var icons = CrossPromotionBannerManager.Instance.spotAdSpriteList.FindAll(r => r.ImageType == "Icon");
        if (NavigateURLIndex >= icons.Count || NavigateURLIndex >= SpotAdsManager.lstSpotAdsDisplay.Count)
        {
            return;
        }

        var name = SpotAdsManager.lstSpotAdsDisplay[NavigateURLIndex].ApplicationName;
        if (icons.Find(r => r.GameName == name) is { ImageList.Count: > 0 } record && ButtonImage != null)
        {
            ButtonImage.Texture = record.ImageList[0];
        }
    }

    public void OnDownloadPressed()
    {
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(1f);
        UIAudioController.Instance?.PlayButtonTapSound();
        Invoke(nameof(NavigateToURL), 0.3f);
    }

    public void NavigateToURL() => SpotAdController.OpenMoreGames();

    private void OnLocaleChanged(Locale? locale) =>
        Transform.Parent?.Find("popup")?.GameObject.SetActive(locale?.languageLocale == "EN");
}
