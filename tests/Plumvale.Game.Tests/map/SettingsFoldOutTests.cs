/*
 * Opens the map, taps the gear and measures where the fold-out card and its shortcuts land, then
 * follows each shortcut to its screen. ScreenRects gives the rectangles, Clip cuts them to what
 * can be seen, and BannerUp puts the house banner in place when a case needs it. Every tap is
 * followed by enough game time for the slide or screen change to finish, since rectangles and the
 * top screen are read straight afterwards.
 */
using System.Numerics;
using Plumvale.Art.Clips;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Map;

/// <summary>
/// The map's gear folds out its three shortcuts whole, on screen and clear of every level button and map control in
/// both orientations, with the house banner up or not; Settings opens the settings screen over the map,
/// Help the help screen, and the gear again folds it away.
/// </summary>
public sealed class SettingsFoldOutTests
{
    /// <summary>
    /// The gear and the card's first shortcut are both called btn-settings, so only the full path
    /// tells them apart.
    /// </summary>
    private const string Gear = "EpisodeScreen/right-side-panel-main/right-side-panel/btn-settings";
    private const string Card = "EpisodeScreen/SettingsPanel/SettingContent/";
    private static readonly string[] Shortcuts = ["btn-settings", "btn-help", "btn-exit"];

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(960, 540, false)]
    [InlineData(540, 960, true)]
    [InlineData(960, 540, true)]
    public void The_gear_folds_out_three_clear_shortcuts_and_Settings_opens_the_settings(int width, int height, bool banner)
    {
        using var map = MapGame.Open(width, height, setUp: () => SettingsTemplates.Register(GameHost.Current.Resources));
        var game = map.Game;
        var foldOut = EpisodeScreen.Instance!.GetComponentInChildren<SettingsPanel>(true)!;
        if (width > height)
        {
            // The map laid out for landscape, as the window's turn has it: its canvas then keeps the width.
            OrientationDetector.Instance.CurrentOrientation = ScreenOrientation.LandscapeLeft;
            OrientationDetector.Instance.ChangeOrientation();
            game.Advance(0.5f);
        }

        // The banner goes up before the gear is tapped, so the card has to find its place with the
        // strip already there.
        var house = banner ? BannerUp(game) : null;

        game.Tap(Gear);
        game.Advance(1f);
        Assert.True(foldOut.IsPanelOpen);
        var screen = new RectF(0, 0, width, height);
        var view = ScreenRects.Of(map.Manager.CurrentScrollrect!.Viewport!);
        var card = ScreenRects.Of(foldOut.SettingContent!.RectTransform!);
        var strip = house is { } h ? ScreenRects.Of(h.AdViewPanel!) : default;
        Assert.False(card.Overlaps(strip), $"the card {card} meets the banner {strip}");
        // Gathers the active buttons outside the fold-out, the gear and the banner's own included.
        // Level buttons are cut to the scroll view, the rest to the screen, and whatever has no
        // visible area left is dropped, so a level scrolled out of sight cannot count as covered.
        var others = EpisodeScreen.Instance.GetComponentsInChildren<Button>(false)
            .Concat(house?.GetComponentsInChildren<Button>(false) ?? [])
            .Where(b => !b.Transform.IsChildOf(foldOut.Transform))
            .Select(b => (b.GameObject.Name, Rect: Clip(ScreenRects.Of(b.GameObject.RectTransform!), b.GameObject.Name.StartsWith("Level-", StringComparison.Ordinal) ? view : screen)))
            .Where(o => o.Rect.Width > 0 && o.Rect.Height > 0)
            .ToList();
        var faults = LayoutCheck.Faults(foldOut.GameObject, new Vector2(width, height)).ToList();
        foreach (var name in Shortcuts)
        {
            var rect = ScreenRects.Of(GameObject.Find(Card + name)!.RectTransform!);
            // Clipping leaves a rectangle unchanged only if it lies wholly inside. One from 500 to
            // 560 on a screen 540 wide shrinks from 60 to 40 and is reported.
            if (Clip(rect, screen) != rect)
            {
                faults.Add($"{name} {rect} is not wholly on screen");
            }

            faults.AddRange(others.Where(o => o.Rect.Overlaps(rect)).Select(o => $"{name} {rect} lies over {o.Name} {o.Rect}"));
        }

        // Faults are collected first and asserted together, so one failing run names every
        // shortcut that is out of place.
        Assert.True(faults.Count == 0, $"the card {card}:\n" + string.Join("\n", faults));

        game.Tap(Gear);
        game.Advance(1f);
        Assert.False(foldOut.IsPanelOpen);
        Assert.False(foldOut.SettingContent!.ActiveSelf);

        game.Tap(Gear);
        game.Advance(1f);
        game.Tap(Card + "btn-settings");
        game.Advance(2f);
        Assert.Equal(SettingsScreen.ScreenName, game.Stack.PeekScreenName());
        Assert.False(foldOut.SettingContent.ActiveSelf);
        Assert.False(game.UI.IsSidePanelOpen);
        // Inactive objects are included because the particles are expected to be off at this
        // point. The list is kept to check the same containers again after closing.
        var particles = map.Manager.ContainerEpisodeContent!.GetComponentsInChildren<EpisodeParticleHide>(true).Select(g => g.ParticleContainer!).ToList();
        // Assert.All passes on an empty list, so without this line both particle checks could
        // succeed while testing nothing.
        Assert.NotEmpty(particles);
        Assert.All(particles, p => Assert.False(p.ActiveSelf));

        // Closed, the settings leave the map as it was: its particles on again.
        game.Tap("Settings/MainContent/btn-close");
        game.Advance(1.5f);
        Assert.Equal(EpisodeScreen.ScreenName, game.Stack.PeekScreenName());
        Assert.All(particles, p => Assert.True(p.ActiveSelf));
    }

    [Fact]
    public void Turned_while_open_the_card_follows_the_gear_and_stays_clear_of_the_banner()
    {
        using var map = MapGame.Open(540, 960, setUp: () => SettingsTemplates.Register(GameHost.Current.Resources));
        var game = map.Game;
        var foldOut = EpisodeScreen.Instance!.GetComponentInChildren<SettingsPanel>(true)!;
        var house = BannerUp(game);
        game.Tap(Gear);
        game.Advance(1f);

        // Here the turn comes from resizing the window rather than from setting the orientation by
        // hand. The lock is lifted first, and the landscape assertion confirms that the turn was
        // taken up before positions are judged.
        OrientationDetector.Instance.UnlockOrientation(true);
        game.Platform.Resize(960, 540);
        game.Advance(1f);
        Assert.Equal(ScreenOrientation.LandscapeLeft, OrientationDetector.Instance.CurrentOrientation);
        Assert.True(foldOut.IsPanelOpen);
        var card = ScreenRects.Of(foldOut.SettingContent!.RectTransform!);
        var gear = ScreenRects.Of(GameObject.Find(Gear)!.RectTransform!);
        // Beside means that the card ends at or before the gear's left edge and that its height
        // spans the gear's centre.
        Assert.True(card.XMax <= gear.X && card.Y < gear.Center.Y && card.YMax > gear.Center.Y, $"the card {card} is not beside the gear {gear}");
        // The banner's rectangle is read again here, since the turn changes the screen it is laid
        // out on.
        Assert.False(card.Overlaps(ScreenRects.Of(house.AdViewPanel!)));
        Assert.Empty(LayoutCheck.Faults(foldOut.GameObject, new Vector2(960, 540)));
    }

    [Fact]
    public void Help_opens_the_help_screen_over_the_fold_out_and_exit_folds_it_away()
    {
        using var map = MapGame.Open();
        var game = map.Game;

        game.Tap(Gear);
        game.Advance(1f);
        game.Tap(Card + "btn-help");
        game.Advance(2f);
        Assert.Equal(TutorialTemplates.HelpScreenName, game.Stack.PeekScreenName());
        game.PressBack();
        game.Advance(1.5f);
        Assert.Equal(EpisodeScreen.ScreenName, game.Stack.PeekScreenName());

        // The help came up over the fold-out, which waits open under it.
        game.Tap(Card + "btn-exit");
        game.Advance(3f);
        var foldOut = EpisodeScreen.Instance!.GetComponentInChildren<SettingsPanel>(true)!;
        Assert.False(foldOut.IsPanelOpen);
        Assert.False(foldOut.SettingContent!.ActiveSelf);
    }

    /// <summary>The house banner along the bottom of the map, as a player over 16 who does not pay sees it.</summary>
    private static StaticBannerAdsController BannerUp(TestGame game)
    {
        TestAds.Start(game.Host);
        var house = StaticBannerAdsController.Ensure();
        game.Frames(2);
        var (w, h) = HouseBannerArt.Sizes[(int)BannerAdType.HorizontalBanner];
        foreach (var entry in house.LstBannerAdsData)
        {
            // Each entry gets a blank picture of the banner's real size, four bytes to a pixel, so
            // the layout is measured at true proportions without loading any art.
            entry.HorizontalBannerImages = Sprite.Whole("banner", new Texture("banner", w, h, new byte[w * h * 4]));
        }

        // Judging comes after the pictures are set. The assertion below stops a test whose banner
        // never showed, which would otherwise pass its overlap checks for nothing.
        house.Judge();
        game.Advance(1f);
        Assert.True(house.IsCurrentlyShowAds, house.LastPlace);
        return house;
    }

    /// <summary>
    /// Returns the shared part of two rectangles. Where they do not meet, width or height is held
    /// at zero instead of going negative: 600 to 650 against 0 to 540 gives x 600 and width 0,
    /// which callers filter out.
    /// </summary>
    private static RectF Clip(RectF r, RectF by)
    {
        var (x, y) = (MathF.Max(r.X, by.X), MathF.Max(r.Y, by.Y));
        return new RectF(x, y, MathF.Max(0f, MathF.Min(r.XMax, by.XMax) - x), MathF.Max(0f, MathF.Min(r.YMax, by.YMax) - y));
    }
}
