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

    /// <summary>The more-games variant: a scrolling grid of the banners, laid out by the orientation.</summary>
    public const string MoreGamesName = "TryOtherGameScreen";

    /// <summary>The width of one banner page, in design units.</summary>
    public const float PageWidth = 562f;

    public int ClickIndex = -1;
    public RectTransform? GamePanel, CirclePanel;
    public ScrollRect? ScrollRect;
    public string PopupName = string.Empty, ClickedBannerName = string.Empty;

    public bool IsLevelClose => GameObject.Name is LevelCloseName or LevelCloseName + "(Clone)";

    /// <summary>Opens the popup as the no-lives screen closes without a life, once a session, when a game and its pictures are there.</summary>
    public static void AfterLivesScreen(bool offered)
    {
        if (!offered || LifeController.Instance.LivesCount > 0 || !Constants.IsAgeAbove16 || !DataBaseManager.IsOnline
            || Preferences.GetInt("ShowSpotAdBannerLifeController", 0) == -1 || SpotAdsManager.LstSpotAdsDisplay.Count == 0
            || !SpotAdsManager.IsBannerDownloaded || EpisodeScreenManager.Instance is { IsEventLevel: true })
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
        FirebaseController.Analytics.LogScreenName(IsLevelClose ? "spotad_level_close" : "spotad_screen");
        OrientationDetector.OnOrientationChanged += OnOrientationChanged;
        SetBanners();
        OnOrientationChanged(Screen.Width > Screen.Height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait);
    }

    private void OnOrientationChanged(ScreenOrientation orientation) => StartCoroutine(ChangelayoutGroup(orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight));

    /// <summary>
    /// The more-games variant's grid: in landscape two rows of banners scrolling sideways, in portrait one column
    /// scrolling down (four banners stand a little closer).
    /// </summary>
    public System.Collections.IEnumerator ChangelayoutGroup(bool landscape)
    {
        if (GameObject.Name is not (MoreGamesName or MoreGamesName + "(Clone)") || GamePanel?.GameObject.GetComponent<GridLayoutGroup>() is not { } grid || ScrollRect == null)
        {
            yield break;
        }

        var view = ScrollRect.RectTransform!;
        if (view.Parent?.RectTransform is { } panel)
        {
            panel.SizeDelta = landscape ? new System.Numerics.Vector2(1150, 620) : new System.Numerics.Vector2(620, 1060);
        }

        if (landscape)
        {
            GamePanel.Pivot = GamePanel.AnchorMin = GamePanel.AnchorMax = new System.Numerics.Vector2(0, 0.5f);
            GamePanel.LocalPosition = new System.Numerics.Vector3(0, 10, 0);
            grid.CellSize = new System.Numerics.Vector2(550, 245);
            grid.Spacing = System.Numerics.Vector2.Zero;
            grid.Constraint = GridConstraint.FixedRowCount;
            grid.ConstraintCount = 2;
            GamePanel.LocalScale = new System.Numerics.Vector3(0.96f, 0.98f, 1);
            view.OffsetMin = new System.Numerics.Vector2(22, 35);
            view.OffsetMax = new System.Numerics.Vector2(-22, -75);
            (ScrollRect.Horizontal, ScrollRect.Vertical) = (true, false);
        }
        else
        {
            GamePanel.Pivot = GamePanel.AnchorMin = GamePanel.AnchorMax = new System.Numerics.Vector2(0.5f, 1);
            GamePanel.LocalPosition = System.Numerics.Vector3.Zero;
            grid.CellSize = new System.Numerics.Vector2(562, 245);
            grid.Spacing = new System.Numerics.Vector2(0, UserProfile.SpotAdPriorityList.Count == 4 ? -10 : 5);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 1;
            GamePanel.LocalScale = System.Numerics.Vector3.One;
            view.OffsetMin = new System.Numerics.Vector2(0, 50);
            view.OffsetMax = new System.Numerics.Vector2(0, -75);
            (ScrollRect.Horizontal, ScrollRect.Vertical) = (false, true);
        }

        GamePanel.AnchoredPosition = GamePanel.AnchoredPosition with { X = 0, Y = landscape ? 10 : 0 };
        yield return new WaitForEndOfFrame();
    }

    protected override void OnDisable()
    {
        OrientationDetector.OnOrientationChanged -= OnOrientationChanged;
        if (PopupName.Length > 0 && DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.UpdateIndividualDataForSpotAdPopupViewed(PopupName, ClickedBannerName ?? string.Empty);
        }
    }

    /// <summary>One banner per game of the list; all again 0.3 s later while the pictures are not all loaded.</summary>
    public void SetBanners()
    {
        if (GamePanel == null)
        {
            return;
        }

        var manager = CrossPromotionBannerManager.Instance;
        var list = UserProfile.SpotAdPriorityList;
        for (var i = 0; i < list.Count; i++)
        {
            if (manager.SpriteCount != DataBaseManager.Instance.NumberOfImagesToDownload)
            {
                manager.LoadSpotAdSprites(CrossPromotionBannerManager.Folder);
                Clear(GamePanel);
                if (CirclePanel != null)
                {
                    Clear(CirclePanel);
                }

                Invoke(nameof(SetBanners), 0.3f);
                return;
            }

            var game = list[i];
            var banner = IsLevelClose ? TryOtherGameTemplates.Banner(GamePanel, game.GameName, i) : TryOtherGameTemplates.GridBanner(GamePanel, game.GameName);
            if (IsLevelClose && CirclePanel != null)
            {
                MoreGamesTemplates.Dot(CirclePanel.RectTransform!, "Circle" + i.ToString(CultureInfo.InvariantCulture));
                CirclePanel.Find("Circle" + i.ToString(CultureInfo.InvariantCulture))!.GameObject.GetComponent<RawImage>()!.Texture = PromotionPictures.Dot(i == 0);
            }

            var caption = banner.Transform.Find("btn-download/Text")!.GameObject.GetComponent<Text>()!;
            var shown = i < SpotAdsManager.LstSpotAdsDisplay.Count ? SpotAdsManager.LstSpotAdsDisplay[i] : null;
            caption.Value = shown?.IsApplicationInstall == true ? Localised("txtPlayNow1", "Play Now")
                : DataBaseManager.GetSpotadButtonText(shown?.ButtonText) switch
                {
                    1 => Localised("txtPreregister", "Pre-register"),
                    2 => Localised("txtEarlyAccess", "Early Access"),
                    _ => caption.Value,
                };

            var record = manager.SpotAdSpriteList.Find(r => r.GameName == game.GameName && r.ImageType == "Banner");
            if (record == null || record.ImageList.Count == 0)
            {
                banner.SetActive(false);
                continue;
            }

            var k = manager.ImageToDisplay.TryGetValue(game.GameName, out var n) ? n : 1;
            var pick = record.ImageList.Count > 1 && k >= 1 && k <= record.ImageList.Count ? k - 1 : 0;
            PopupName = IsLevelClose ? "PopupViewedFromLC" : "PopupViewedFromEpisode";
            PictureOf(banner.Transform)!.Texture = record.ImageList[pick];
            var file = record.FileNames[pick];
            ScreenKit.OnClick(banner.Transform.Find("btn-download")!.GameObject.GetComponent<Button>()!, this, (s, _) => s.OnDownloadPressed(game.GameName, file));
            if (!IsLevelClose)
            {
                ScreenKit.OnClick(banner.GetComponent<Button>()!, this, (s, _) => s.OnDownloadPressed(game.GameName, file));
            }
        }
    }

    public void OnDownloadPressed(string gameName, string bannerFile)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance?.PlayButtonTapSound();
        ClickIndex = SpotAdsManager.LstSpotAdsDisplay.FindIndex(g => g.ApplicationName == gameName);
        if (ClickIndex < 0)
        {
            return;
        }

        ClickedBannerName = bannerFile;
        Invoke(nameof(OnDownload), 0.5f);
    }

    /// <summary>The question before the store page; the rotation moves on and the popup closes behind it.</summary>
    public void OnDownload()
    {
        var game = SpotAdsManager.LstSpotAdsDisplay[ClickIndex];
        SpotAdsManager.DisplayIndexinScreen(true);
        if (!game.IsApplicationInstall)
        {
            FirebaseController.Analytics.LogEventWithoutParameters(IsLevelClose ? "AdClick_Popup" : "AdClick_MoreGames");
        }

        var package = game.PackageName;
        var texture = GamePanel?.Find(game.ApplicationName ?? string.Empty) is { } banner ? PictureOf(banner)?.Texture : null;
        OnClose();
        RedirectionWarningScreen.Ask(package, texture);
    }

    public void OnClosePressed()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance?.PlayButtonTapSound();
        Invoke(nameof(OnClose), 0.5f);
    }

    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>A banner's picture: the banner itself on the level-close pages, its child "Image" in the grid.</summary>
    private RawImage? PictureOf(Transform banner) => (IsLevelClose ? banner : banner.Find("Image"))?.GameObject.GetComponent<RawImage>();

    private static string Localised(string id, string english) => LocaleManager.Instance.GetTextFromID(id) is { Length: > 0 } text ? text : english;

    private static void Clear(Transform holder)
    {
        foreach (var child in holder.Children.ToList())
        {
            Destroy(child.GameObject);
        }
    }
}
