/*
 * Checks how SpotAdController chooses and reuses house-ad strips, and how
 * CrossPromotionBannerManager builds its banner list from picture files. It runs on a bare
 * headless GameHost, so the tests create the screens, bands and profile they need. The strip tests
 * change flags on the controller and spawn into the same band again and again, comparing the
 * returned objects. The banner test writes its files and exclusions first, then loads, picks and
 * removes.
 */
using Plumvale.Art.Promotion;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Ads;

/// <summary>
/// The house-ad strips a screen carries: the popup type text that picks the level-complete strip, one strip per
/// screen however often it opens, none while ads are removed; and the local banners made from the pictures folder.
/// </summary>
public sealed class HouseAdStripTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in this order, so the host exists before the controller's game object
    /// is made.
    /// </summary>
    private readonly GameHost host = new(new HeadlessPlatform(), new HostOptions { Seed = 1 });
    private readonly SpotAdController controller = new GameObject("Spot").AddComponent<SpotAdController>();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A lone digit, with or without a semicolon, is the type itself. Otherwise the part before the
    /// semicolon is a comma-separated list of parent_type entries, matched without regard to case
    /// or surrounding spaces, and the later match wins: "houseadsplace_2,HOUSEADSPLACE_3;0" gives
    /// 3. With no usable match the result is 0, even when a 1 follows the semicolon.
    /// </summary>
    [Theory]
    [InlineData("1", "HouseAdsPlace", 1)]
    [InlineData("0", "HouseAdsPlace", 0)]
    [InlineData("12", "HouseAdsPlace", 0)]
    [InlineData(" ", "HouseAdsPlace", 0)]
    [InlineData("", "HouseAdsPlace", 0)]
    [InlineData("gameplay_1, houseadsplace_2_x ,other_3;0", "HouseAdsPlace", 2)]
    [InlineData("houseadsplace_2,HOUSEADSPLACE_3;0", "HouseAdsPlace", 3)]
    [InlineData("other_3;abc", "HouseAdsPlace", 0)]
    [InlineData("other_3;1", "HouseAdsPlace", 0)]
    [InlineData("4;", "HouseAdsPlace", 4)]
    [InlineData("houseadsplace_x;1", "HouseAdsPlace", 0)]
    public void The_popup_type_text_names_the_strip_kind_for_its_parent(string text, string parent, int type) =>
        Assert.Equal(type, SpotAdController.PopupStripType(text, parent));

    [Fact]
    public void A_screen_keeps_one_strip_however_often_it_opens_and_none_while_ads_are_removed()
    {
        var band = HouseAdPlace.Attach(GameObject.CreateRect("LevelComplete-Content").Transform);
        Assert.Null(controller.SpawnLevelCompleteBannerAds(band));

        controller.IsSpotAdAvailable = true;
        var icons = controller.SpawnLevelCompleteBannerAds(band)!;
        Assert.Equal(SpotAdController.LevelCompleteStrip, icons.Name);
        Assert.NotNull(icons.GetComponent<LevelcompleteAds>());
        Assert.Same(icons, controller.SpawnLevelCompleteBannerAds(band));

        // Once the landscape pictures are in, the default type shows the picture strip, also only once.
        controller.IsSpotAdLandscapeIconAvailable = true;
        var pictures = controller.SpawnLevelCompleteBannerAds(band)!;
        Assert.Equal(SpotAdLandscapeIcon.TemplateName, pictures.Name);
        Assert.Same(pictures, controller.SpawnLevelCompleteBannerAds(band));
        // Four successful spawns left two children: the icon strip stays in the band when the
        // picture strip joins it.
        Assert.Equal(2, band.ChildCount);

        // Removed ads outrank both availability flags, which are still on here.
        controller.RemoveAds = true;
        Assert.Null(controller.SpawnLevelCompleteBannerAds(band));
        Assert.Null(controller.SpawnGameplayBannerAds(band));
    }

    [Fact]
    public void The_pause_screen_gets_the_level_strip_once_and_loses_it_when_ads_are_bought_away()
    {
        var screen = GameObject.CreateRect("GamePauseScreen").Transform;
        HouseAdPlace.Attach(screen);
        controller.IsSpotAdAvailable = true;
        var strip = HouseAdPlace.ShowInPause(screen)!;
        Assert.Equal(SpotAdController.GameplayStrip, strip.Name);
        Assert.NotNull(strip.GetComponent<GamePlayAds>());
        Assert.Same(strip, HouseAdPlace.ShowInPause(screen));

        // Bought away: the strip already placed goes with its band.
        Preferences.SetInt("removeAds", 1);
        Assert.Null(HouseAdPlace.ShowInPause(screen));
        // ActiveInHierarchy is also false when only a parent is switched off, so hiding the band
        // is enough to pass.
        Assert.False(strip.ActiveInHierarchy);
    }

    [Fact]
    public void Local_banners_pair_their_pictures_and_leave_out_installed_and_clicked_games()
    {
        var png = PromotionArt.Dot(true);
        // The first part of a name is the game's code, the fourth the banner id, and a closing
        // "-big" marks the large picture. The last two names do not fit the pattern and yield no
        // banner.
        foreach (var name in new[] { "XY-a-b-7-big.png", "XY-a-b-7.png", "XY-a-b-8.png", "QQ-a-b-1-big.png", "QQ-a-b-1.png", "ZZ-a-b-2-big.png", "ZZ-a-b-2.png", "short-name.png", "orchard_drop_icon.png" })
        {
            host.Data.WriteAside(CrossPromotionBannerManager.Folder + "/" + name, png);
        }

        var profile = new GameObject("Profile").AddComponent<UserProfile>();
        // The installed list drops ZZ and the clicked mark drops QQ; both are set before the load
        // that applies them.
        profile.OtherInstalledGames = "ZZ,AA";
        Preferences.SetInt("Clicked_QQ", 1);
        var manager = CrossPromotionBannerManager.Instance;
        manager.CheckAndLoadBanners(CrossPromotionBannerManager.Folder);

        Assert.Equal(["XY 7 big small", "XY 8 small"], manager.LstLocalBanners.Select(b => $"{b.GameTitle} {b.BannerId}{(b.BigBanner != null ? " big" : "")}{(b.SmallBanner != null ? " small" : "")}"));

        // Only banner 7 has both pictures, so every pick is banner 7; once its game is clicked none is left.
        for (var i = 0; i < 5; i++)
        {
            manager.ShuffleLocalBanner();
            Assert.Equal("7", manager.LastShowedBanner?.BannerId);
        }

        // Removal goes by game and not by banner: XY 8 leaves together with XY 7, although only 7
        // was ever shown.
        manager.RemoveClickedBanner();
        Assert.Empty(manager.LstLocalBanners);
        Assert.Null(manager.LastShowedBanner);
    }
}
