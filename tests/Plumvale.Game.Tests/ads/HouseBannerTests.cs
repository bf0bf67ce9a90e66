/*
 * Drives StaticBannerAdsController with short hand-made entry lists and checks the placing rules
 * of the panel and its play button. Banner() swaps the controller's list and resets its index,
 * after which ShowAds picks an entry and places the panel. A placement raises the static
 * OnBannerPositionChange event, which the handler records in placed, so the count there tells a
 * new placement from a mere rescale. Dispose unsubscribes before the game ends. The last test
 * leaves the showing and hiding to the map screen itself.
 */
using System.Numerics;
using Plumvale.Art.Clips;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Ads;

/// <summary>The house banner: its rotation, labels and aspect rule, its panel's nine places, and where the map shows it.</summary>
public sealed class HouseBannerTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();
    private readonly List<string> placed = [];

    public HouseBannerTests() => StaticBannerAdsController.OnBannerPositionChange += Placed;

    public void Dispose()
    {
        StaticBannerAdsController.OnBannerPositionChange -= Placed;
        game.Dispose();
    }

    [Fact]
    public void The_rotation_goes_by_priority_in_list_order_skips_disabled_entries_and_pictureless_ones()
    {
        // Lower numbers come first and ties keep list order, so B and C precede A. "off" would
        // lead with its 0 but is disabled, and "none" has no picture; after A the rotation wraps
        // to B.
        var banner = Banner(("A", 2, true, true), ("B", 1, true, true), ("off", 0, false, true), ("C", 1, true, true), ("none", 1, true, false));
        banner.RefreshInterval = 1f;
        banner.ShowAds(BannerAdType.HorizontalBanner, MyVerticalAlignment.BOTTOM, MyHorizontalAlignment.CENTER, Vector2.Zero, Vector3.One);

        var shown = new List<string> { banner.CurrentDisplayedBannerAd.GameName };
        for (var i = 0; i < 4; i++)
        {
            // Just over one interval, so each step sees one change of entry.
            game.Advance(1.05f);
            shown.Add(banner.CurrentDisplayedBannerAd.GameName);
        }

        Assert.Equal(["B", "C", "A", "B", "C"], shown);
        // Five entries were shown but the panel was placed once: a rotation changes the picture,
        // not the place.
        Assert.Single(placed);
    }

    /// <summary>
    /// Both rows start on B, the entry with the lower priority number. Hiding does not move the
    /// rotation by itself; only with IsRefreshOnLoad does the second show go on to A.
    /// </summary>
    [Theory]
    [InlineData(false, "B")]
    [InlineData(true, "A")]
    public void A_show_after_hiding_keeps_the_last_entry_unless_each_show_refreshes(bool refreshOnLoad, string second)
    {
        var banner = Banner(("B", 1, true, true), ("A", 2, true, true));
        banner.IsRefreshOnLoad = refreshOnLoad;
        banner.RefreshInterval = 0;
        Show(banner, BannerAdType.SquareBanner);
        banner.DisableBannerAd();
        Show(banner, BannerAdType.SquareBanner);

        Assert.Equal(second, banner.CurrentDisplayedBannerAd.GameName);
        Assert.True(banner.AdViewPanel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_same_shape_again_only_rescales_and_a_new_shape_places_the_panel_again()
    {
        var banner = Banner(("B", 1, true, true));
        Show(banner, BannerAdType.HorizontalBanner);
        Show(banner, BannerAdType.HorizontalBanner);
        // The second show of the same shape raised no placement event.
        Assert.Single(placed);

        Show(banner, BannerAdType.VerticalBanner);
        Assert.Equal(2, placed.Count);
        Assert.Same(banner.LstBannerAdsData[0].VerticalBannerImages, banner.BannerAdsObject!.Sprite);
    }

    /// <summary>
    /// The two labels fall back separately: SK has its own text for removing ads but takes the
    /// English one for the play button, while the unknown code gets English for both.
    /// </summary>
    [Theory]
    [InlineData("SK", "PLAY NOW", "Odstránenie reklám")]
    [InlineData("DE", "JETZT SPIELEN", "Werbung entfernen")]
    [InlineData("xx", "PLAY NOW", "Remove Ads")]
    public void The_labels_follow_the_language_code_and_fall_back_to_english(string code, string play, string remove)
    {
        var banner = Banner(("B", 1, true, true));
        banner.OnLocaleChanged(new Locale(code, code, code, LanguageType.LTR, 1f, null, true, 0));
        Assert.Equal(play, Label(banner.BtnPlay!.Transform.Find("Text")!));
        Assert.Equal(remove, Label(banner.AdViewPanel!.Find("btnRemoveAds/Text")!));
    }

    /// <summary>
    /// The offset is measured from the anchor of the asked place, and the slide runs along one axis
    /// only. In the first row y runs from 270 to -10 while x stays at 20, yet the panel finally
    /// stands at (20, 10): the end of the slide is not the resting place.
    /// </summary>
    [Theory]
    [InlineData(BannerAdType.SquareBanner, MyVerticalAlignment.TOP, MyHorizontalAlignment.LEFT, 20, 10, 20, 270, false, -10)]
    [InlineData(BannerAdType.VerticalBanner, MyVerticalAlignment.BOTTOM, MyHorizontalAlignment.RIGHT, 30, 40, 180, 40, true, -30)]
    [InlineData(BannerAdType.SquareBanner, MyVerticalAlignment.CENTER, MyHorizontalAlignment.RIGHT, 30, 40, -30, 525, false, 40)]
    [InlineData(BannerAdType.VerticalBanner, MyVerticalAlignment.TOP, MyHorizontalAlignment.CENTER, 30, 40, -785, -40, true, 30)]
    public void The_panel_slides_from_its_start_and_is_set_at_the_asked_place(
        BannerAdType shape, MyVerticalAlignment v, MyHorizontalAlignment h, float x, float y, float startX, float startY, bool alongX, float slideEnd)
    {
        var slide = BannerAdsPosition.SlideOf(v, h, shape, new Vector2(x, y))!.Value;
        Assert.Equal(new Vector2(startX, startY), slide.Start);
        Assert.Equal(alongX, slide.AlongX);
        // A slide gives its end either as an absolute To or as a distance By, which has to be
        // added to the start on the moving axis.
        Assert.Equal(slideEnd, slide.To ?? ((alongX ? startX : startY) + slide.By!.Value), 3);

        var panel = GameObject.CreateRect("panel");
        panel.AddComponent<BannerAdsPosition>().OnBannerPositionChange(v, h, shape, new Vector2(x, y), new Vector3(0.5f));
        Assert.Equal(BannerAdsPosition.AnchorOf(v, h), panel.RectTransform!.Pivot);
        // The resting place is set once the slide is over, so the test waits slightly longer than
        // SlideTime.
        game.Advance(BannerAdsPosition.SlideTime + 0.1f);
        Assert.Equal(new Vector2(x, y), panel.RectTransform.AnchoredPosition);
        Assert.Equal(0.5f, panel.Transform.LocalScale.X);
    }

    [Fact]
    public void A_horizontal_banner_away_from_the_top_left_does_not_slide_and_the_nine_anchors_are_the_corners_edges_and_centre()
    {
        Assert.Null(BannerAdsPosition.SlideOf(MyVerticalAlignment.CENTER, MyHorizontalAlignment.CENTER, BannerAdType.HorizontalBanner, Vector2.Zero));
        Assert.Equal(new Vector2(0, 1), BannerAdsPosition.AnchorOf(MyVerticalAlignment.TOP, MyHorizontalAlignment.LEFT));
        Assert.Equal(new Vector2(0.5f, 0.5f), BannerAdsPosition.AnchorOf(MyVerticalAlignment.CENTER, MyHorizontalAlignment.CENTER));
        Assert.Equal(new Vector2(1, 0), BannerAdsPosition.AnchorOf(MyVerticalAlignment.BOTTOM, MyHorizontalAlignment.RIGHT));
        // The button lies fully inside the edge: half its width of 150 plus the offset of 22 puts
        // its centre 97 to the left of the right edge. In the next line half the height of 52 plus
        // 14 puts it 40 above the bottom.
        Assert.Equal(new Vector2(-(75 + 22), 0), PlayButtonPosition.PlaceOf(new HorizontalBannerButtonAlignment(MyVerticalAlignment.CENTER, MyHorizontalAlignment.RIGHT, new Vector2(22, 0)), new Vector2(150, 52)));
        Assert.Equal(new Vector2(0, 26 + 14), PlayButtonPosition.PlaceOf(new SquareBannerButtonAlignment(MyVerticalAlignment.BOTTOM, MyHorizontalAlignment.CENTER, new Vector2(0, 14)), new Vector2(150, 52)));
    }

    [Fact]
    public void On_a_four_by_three_screen_the_square_and_vertical_shapes_shrink_and_the_strip_keeps_its_scale()
    {
        game.Platform.Resize(800, 600);
        game.Frames(1);
        var banner = Banner(("B", 1, true, true));
        // Each shape is asked for at 0.7. Only the horizontal one keeps it; the square comes out
        // smaller at 0.642, and the vertical at 0.802, which is below full size but above the
        // scale asked for.
        var expected = new Dictionary<BannerAdType, float> { [BannerAdType.SquareBanner] = 0.642f, [BannerAdType.VerticalBanner] = 0.802f, [BannerAdType.HorizontalBanner] = 0.7f };
        foreach (var (shape, scale) in expected)
        {
            // Hiding first makes each pass a fresh show and not a change of shape on a visible
            // panel.
            banner.DisableBannerAd();
            banner.ShowAds(shape, MyVerticalAlignment.CENTER, MyHorizontalAlignment.CENTER, Vector2.Zero, new Vector3(0.7f));
            Assert.Equal(scale, banner.AdViewPanel!.LocalScale.X, 2);
        }
    }

    [Fact]
    public void The_map_carries_the_banner_along_the_bottom_until_another_screen_covers_it_or_ads_are_removed()
    {
        TestAds.Start(game.Host);
        var banner = StaticBannerAdsController.Ensure();
        game.Frames(2);
        foreach (var entry in banner.LstBannerAdsData)
        {
            // Entries without a picture are skipped, and the map uses the horizontal shape, so
            // only that picture is filled in.
            entry.HorizontalBannerImages = Picture(2);
        }

        TestGame.Screen(game.Host, StaticBannerAdsController.HostScreen);
        TestGame.Screen(game.Host, "OptionsScreen");
        Quorlex.Controllers.StackManager.Instance.SpawnUIScreen(StaticBannerAdsController.HostScreen, false, true);
        game.Advance(0.5f);
        Assert.True(banner.IsCurrentlyShowAds);
        Assert.Equal("horizontal, bottom centre: Orchard Drop", banner.LastPlace);

        Quorlex.Controllers.StackManager.Instance.SpawnUIScreen("OptionsScreen", false, true);
        game.Advance(0.5f);
        Assert.False(banner.AdViewPanel!.GameObject.ActiveSelf);

        game.PressBack();
        game.Advance(0.5f);
        Assert.True(banner.IsCurrentlyShowAds);
        // No screen changes here: the running banner notices the preference by itself within the
        // 0.2 s that follow.
        Preferences.SetInt("removeAds", 1);
        game.Advance(0.2f);
        Assert.False(banner.IsCurrentlyShowAds);
    }

    private static string Label(Transform holder) => holder.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// The shape is an index into HouseBannerArt.Sizes: 0 square, 1 vertical, 2 horizontal. The
    /// buffer holds four bytes a pixel, as the texture needs its full size even though the content
    /// does not matter.
    /// </summary>
    private static Sprite Picture(int shape)
    {
        var (w, h) = HouseBannerArt.Sizes[shape];
        return Sprite.Whole("banner", new Texture("banner", w, h, new byte[w * h * 4]));
    }

    private void Show(StaticBannerAdsController banner, BannerAdType shape) =>
        banner.ShowAds(shape, MyVerticalAlignment.BOTTOM, MyHorizontalAlignment.CENTER, Vector2.Zero, Vector3.One);

    /// <summary>
    /// Replaces whatever entries the controller already holds with the given ones, in their order.
    /// An entry made without pictures has null in all three shapes.
    /// </summary>
    private StaticBannerAdsController Banner(params (string Name, int Priority, bool Enabled, bool Pictures)[] entries)
    {
        var banner = StaticBannerAdsController.Ensure();
        game.Frames(1);
        banner.Enabled = false;
        banner.LstBannerAdsData.Clear();
        foreach (var e in entries)
        {
            banner.LstBannerAdsData.Add(new BannerAdDetails
            {
                GameName = e.Name,
                SetPriority = e.Priority,
                IsEnableForAd = e.Enabled,
                SquareBannerImages = e.Pictures ? Picture(0) : null,
                VerticalBannerImages = e.Pictures ? Picture(1) : null,
                HorizontalBannerImages = e.Pictures ? Picture(2) : null,
            });
        }

        banner.Enabled = true;
        // Reset after the controller is enabled again, so that the first show starts at the front
        // of the order whatever index was left before.
        banner.CurrentIndex = 0;
        return banner;
    }

    /// <summary>
    /// Only the number of records is compared; the text is there to make a failed assertion
    /// readable.
    /// </summary>
    private void Placed(MyVerticalAlignment v, MyHorizontalAlignment h, BannerAdType shape, Vector2 at, Vector3 scale) => placed.Add(shape + " " + v + " " + h);
}
