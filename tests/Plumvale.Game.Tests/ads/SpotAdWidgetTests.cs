/*
 * Checks three small widgets, each attached to a bare object and driven by direct calls or short
 * advances of the host. The icon row reads the controller's packaged list and keeps its place in
 * Preferences, the map badge picks from a list the test hands it, and the banner reacts to its
 * object being switched off and on. The host is built before the controller and is disposed after
 * each test.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Ads;

/// <summary>
/// The small spot-ad widgets: the three-icon row goes round the packaged games from its stored place, the map badge
/// never shows the same game twice running and rests its ribbon under other screens.
/// </summary>
public sealed class SpotAdWidgetTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform(), new HostOptions { Seed = 1 });
    private readonly SpotAdController controller = new GameObject("Spot").AddComponent<SpotAdController>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_three_icons_go_round_the_packaged_games_from_the_stored_place()
    {
        var games = new[] { "orchard_drop", "lantern_reef", "bramble_bakery", "comet_cones" };
        controller.SpotAdDataListLocal.AddRange(games.Select(g => new SpotAdDetails { GameId = g, IconName = g + "_icon.png" }));
        controller.IsSpotAdAvailable = true;
        var row = SpotAdMainScreenWindows.Attach(GameObject.CreateRect("Menu").Transform).GetComponent<SpotAdMainScreenWindows>()!;
        // With four games and a start at 3, the row shows games 3, 0 and 1. The next place is (3 +
        // 3) % 4 = 2, which is the value stored afterwards.
        Preferences.SetInt("IconChnage_Count", 3);
        row.IconChange();

        var shown = new[] { row.Icon1, row.Icon2, row.Icon3 }.Select(i => i!.Texture).ToArray();
        Assert.Equal([Icon(games[3]), Icon(games[0]), Icon(games[1])], shown);
        Assert.Equal(2, Preferences.GetInt("IconChnage_Count", 0));

        // Before the lists are ready nothing moves on.
        controller.IsSpotAdAvailable = false;
        row.IconChange();
        Assert.Equal(2, Preferences.GetInt("IconChnage_Count", 0));
    }

    [Fact]
    public void The_map_badge_changes_to_another_game_and_rests_its_ribbon_under_other_screens()
    {
        var badge = SpotAdStatic.Attach(GameObject.CreateRect("EpisodeScreen").Transform);
        badge.GameObject.SetActive(true);
        badge.SpotAdData = [new() { GameName = "A" }, new() { GameName = "B" }, new() { GameName = "C" }];
        // The empty start lets the first round accept any game; from then on each change must
        // differ from the one before it. Eight rounds over three games make sure games come back,
        // so only an immediate repeat is ruled out.
        var last = string.Empty;
        for (var i = 0; i < 8; i++)
        {
            badge.ChangeSpotAd();
            Assert.NotEqual(last, badge.CurrentDisplayedSpotAD.GameName);
            last = badge.CurrentDisplayedSpotAD.GameName;
        }

        // One game only: it stays.
        badge.SpotAdData = [badge.CurrentDisplayedSpotAD];
        // With a single game there is no other to change to, so the call must return and keep it.
        badge.ChangeSpotAd();
        Assert.Equal(last, badge.CurrentDisplayedSpotAD.GameName);

        // The badge hangs under EpisodeScreen. The name of another screen switches the mask off
        // even though the status passed is true, and the badge's own screen name lights the shine.
        badge.ChangeParticlestatus(true, "ShopScreen");
        Assert.False(badge.Transform.Find("New Sprite Mask")!.GameObject.ActiveSelf);
        badge.ChangeParticlestatus(true, "EpisodeScreen");
        Assert.True(badge.Transform.Find("shine")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_banner_put_away_comes_back_at_its_picture_s_size_when_shown_again()
    {
        var image = GameObject.CreateRect("popup").AddComponent<Plumvale.Engine.UI.Image>();
        image.Sprite = Sprite.Whole("caption", SpotAdFiles.Decode(Plumvale.Art.Promotion.PromotionArt.NewGameCaption())!);
        image.GameObject.AddComponent<GetSpotAdBanner>();
        host.Advance(0.2f);
        image.GameObject.SetActive(false);
        // No time passes between switching off and this check, so the scale drops to zero in that
        // same call.
        Assert.Equal(System.Numerics.Vector3.Zero, image.Transform.LocalScale);

        image.GameObject.SetActive(true);
        host.Advance(0.2f);
        Assert.Equal(System.Numerics.Vector3.One, image.Transform.LocalScale);
        // 190 x 84 is the caption picture's own size; the test sets no size itself.
        Assert.Equal(new System.Numerics.Vector2(190, 84), image.RectTransform.SizeDelta);
    }

    private static Texture? Icon(string key) => SpotAdController.LoadSpotAdIconResource(key + "_icon.png");
}
