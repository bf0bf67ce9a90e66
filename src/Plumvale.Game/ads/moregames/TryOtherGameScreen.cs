using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The try-other-game popup: the other games of the priority list as banners with a download button that leads to
/// the game's store page, after the question. The level-close variant ("TryOtherGameScreenLC", from the no-lives
/// screen) pages its banners by itself and by swipes, one dot per game. Its closing counts the view, and the banner
/// pressed, in the cloud.
/// </summary>
public sealed class TryOtherGameScreen : Behaviour
{
    public const string LevelCloseName = "TryOtherGameScreenLC";

    /// <summary>The width of one banner page, in design units.</summary>
    public const float PageWidth = 562f;

    public int Click_Index = -1;
    public RectTransform? gamePanel, circlePanel;
    public string popupName = string.Empty, clickedBannerName = string.Empty;

    public bool IsLevelClose => GameObject.Name is LevelCloseName or LevelCloseName + "(Clone)";

    /// <summary>Opens the popup as the no-lives screen closes without a life, once a session, when a game and its pictures are there.</summary>
    public static void AfterLivesScreen(bool offered)
    {
        if (!offered || LifeController.Instance.livesCount > 0 || !Constants.isAgeAbove16 || !DataBaseManager.IsOnline
            || Preferences.GetInt("ShowSpotAdBannerLifeController", 0) == -1 || SpotAdsManager.lstSpotAdsDisplay.Count == 0
            || !SpotAdsManager.IsBannerDownloaded || EpisodeScreenManager.instance is { isEventLevel: true })
        {
            return;
        }

        SpotAdsManager.DisplayIndexinScreen(false);
        Preferences.SetInt("ShowSpotAdBannerLifeController", -1);
        StackManager.Instance.SpawnUIScreen(LevelCloseName, false, true);
    }

    /// <summary>Built on the first frame shown: the template's builder adds this component before it sets its fields.</summary>
    protected override void OnEnable() => Invoke(nameof(Shown), 0f);

    public void Shown()
    {
        FirebaseController.analytics.LogScreenName(IsLevelClose ? "spotad_level_close" : "spotad_screen");
        SetBanners();
    }

    protected override void OnDisable()
    {
        if (popupName.Length > 0 && DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.UpdateIndividualDataForSpotAdPopupViewed(popupName, clickedBannerName ?? string.Empty);
        }
    }

    /// <summary>One banner per game of the list; all again 0.3 s later while the pictures are not all loaded.</summary>
    public void SetBanners()
    {
        if (gamePanel == null)
        {
            return;
        }

        var manager = CrossPromotionBannerManager.Instance;
        var list = UserProfile.SpotAdPriorityList;
        for (var i = 0; i < list.Count; i++)
        {
            if (manager.SpriteCount != DataBaseManager.Instance.numberOfImagesToDownload)
            {
                manager.LoadSpotAdSprites(CrossPromotionBannerManager.Folder);
                Clear(gamePanel);
                if (circlePanel != null)
                {
                    Clear(circlePanel);
                }

                Invoke(nameof(SetBanners), 0.3f);
                return;
            }

            var game = list[i];
            var banner = TryOtherGameTemplates.Banner(gamePanel, game.GameName, i);
            if (IsLevelClose && circlePanel != null)
            {
                MoreGamesTemplates.Dot(circlePanel.RectTransform!, "Circle" + i.ToString(CultureInfo.InvariantCulture));
                circlePanel.Find("Circle" + i.ToString(CultureInfo.InvariantCulture))!.GameObject.GetComponent<RawImage>()!.Texture = PromotionPictures.Dot(i == 0);
            }

            var caption = banner.Transform.Find("btn-download/Text")!.GameObject.GetComponent<Text>()!;
            var shown = i < SpotAdsManager.lstSpotAdsDisplay.Count ? SpotAdsManager.lstSpotAdsDisplay[i] : null;
            caption.Value = shown?.isApplicationInstall == true ? Localised("txtPlayNow1", "Play Now")
                : DataBaseManager.GetSpotadButtonText(shown?.ButtonText) switch
                {
                    1 => Localised("txtPreregister", "Pre-register"),
                    2 => Localised("txtEarlyAccess", "Early Access"),
                    _ => caption.Value,
                };

            var record = manager.spotAdSpriteList.Find(r => r.GameName == game.GameName && r.ImageType == "Banner");
            if (record == null || record.ImageList.Count == 0)
            {
                banner.SetActive(false);
                continue;
            }

            var k = manager.ImageToDisplay.TryGetValue(game.GameName, out var n) ? n : 1;
            var pick = record.ImageList.Count > 1 && k >= 1 && k <= record.ImageList.Count ? k - 1 : 0;
            popupName = IsLevelClose ? "PopupViewedFromLC" : "PopupViewedFromEpisode";
            var picture = banner.GetComponent<RawImage>()!;
            picture.Texture = record.ImageList[pick];
            picture.GameObject.Name = game.GameName;
            var file = record.FileNames[pick];
            ScreenKit.OnClick(banner.Transform.Find("btn-download")!.GameObject.GetComponent<Button>()!, this, (s, _) => s.OnDownloadPressed(game.GameName, file));
        }
    }

    public void OnDownloadPressed(string gameName, string bannerFile)
    {
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance?.PlayButtonTapSound();
        Click_Index = SpotAdsManager.lstSpotAdsDisplay.FindIndex(g => g.ApplicationName == gameName);
        if (Click_Index < 0)
        {
            return;
        }

        clickedBannerName = bannerFile;
        Invoke(nameof(OnDownload), 0.5f);
    }

    /// <summary>The question before the store page; the rotation moves on and the popup closes behind it.</summary>
    public void OnDownload()
    {
        var game = SpotAdsManager.lstSpotAdsDisplay[Click_Index];
        SpotAdsManager.DisplayIndexinScreen(true);
        if (!game.isApplicationInstall)
        {
            FirebaseController.analytics.LogEventWithoutParameters(IsLevelClose ? "AdClick_Popup" : "AdClick_MoreGames");
        }

        var package = game.PackageName;
        var texture = GameObject.Transform.Find("MainContent/Window/Banners/" + game.ApplicationName)?.GameObject.GetComponent<RawImage>()?.Texture;
        OnClose();
        RedirectionWarningScreen.Ask(package, texture);
    }

    public void OnClosePressed()
    {
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance?.PlayButtonTapSound();
        Invoke(nameof(OnClose), 0.5f);
    }

    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    private static string Localised(string id, string english) => LocaleManager.Instance.GetTextFromID(id) is { Length: > 0 } text ? text : english;

    private static void Clear(Transform holder)
    {
        foreach (var child in holder.Children.ToList())
        {
            Destroy(child.GameObject);
        }
    }
}
