/*
 * Drives the blocking sync overlay and the sync badges in a headless host, whose frames the tests
 * step by hand so that delays pass in simulated time. The constructor installs the art and builds
 * the UI root before FindIndicators runs, and the tests then read DataBaseManager's objects and
 * static flags such as InputController.CanInput. Dispose resets the banner flag, because a static
 * would outlive the host.
 */
using Plumvale.Art;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Cloud;

/// <summary>The blocking sync overlay and the sync badges on the main canvas.</summary>
public sealed class SyncIndicatorTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform(), new HostOptions { Seed = 1 });

    public SyncIndicatorTests()
    {
        ArtKit.Install(host);
        GameUIController.CreateUIRoot();
        Db.FindIndicators();
    }

    public void Dispose()
    {
        AdMobControllerBanner.IsShowBannerCalled = false;
        host.Dispose();
    }

    private static DataBaseManager Db => DataBaseManager.Instance;

    /// <summary>
    /// Rounds up to whole frames at 60 a second and adds one, so a timer due at that moment has
    /// run: 2.5 s gives 151 frames.
    /// </summary>
    private void Seconds(float s) => host.Frames((int)MathF.Ceiling(s * 60) + 1);

    [Fact]
    public void The_overlay_hides_itself_after_its_delay_unless_shown_again_without_one_and_requests_hold_it_against_an_unforced_hide()
    {
        Db.EnableCommonSync(true, 3);
        Assert.True(Db.CommonSync!.ActiveSelf);
        Assert.False(InputController.CanInput);
        Seconds(1);
        Db.EnableCommonSync(false, 0); // cancels the pending self-hide
        // Six seconds have passed in all, twice the 3 s delay, so only a cancelled self-hide
        // leaves the overlay up.
        Seconds(5);
        Assert.True(Db.CommonSync.ActiveSelf);

        Db.IncreaseRequestCounter();
        Db.DisableCommonSync(false);
        Assert.True(Db.CommonSync.ActiveSelf);
        Db.DisableCommonSync(true);
        Assert.False(Db.CommonSync.ActiveSelf);
        Assert.True(InputController.CanInput);
        // Input returns at once, but touch stays off a little longer and is back within 1.2 s.
        Assert.False(DataBaseManager.AllowTouch);
        Seconds(1.2f);
        Assert.True(DataBaseManager.AllowTouch);
    }

    [Fact]
    public void A_badge_shows_over_the_map_above_the_banner_while_it_shows_and_never_over_the_level_screen()
    {
        var map = new GameObject("EpisodeScreen");
        StackManager.Instance.PushScreen(map);
        AdMobControllerBanner.IsShowBannerCalled = true;
        Db.EnableSyncIcon();
        Assert.True(Db.FacebookSync!.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(-29, 125), Db.FacebookSync.Transform.Find("FB_Sync")!.GameObject.RectTransform!.AnchoredPosition);

        AdMobControllerBanner.IsShowBannerCalled = false;
        Db.IsSyncInProgress = true;
        Seconds(31); // a sync still running after 30 s shows "failed" for 2 s
        Assert.True(Db.FacebookSyncUnsuccess!.ActiveSelf);
        Assert.False(Db.FacebookSync.ActiveSelf);
        // Without the banner the badge sits at 33 instead of 125, which is 92 units lower.
        Assert.Equal(new System.Numerics.Vector2(-29, 33), Db.FacebookSyncUnsuccess.Transform.Find("FB_Sync")!.GameObject.RectTransform!.AnchoredPosition);
        Seconds(2.5f);
        Assert.False(Db.FacebookSyncUnsuccess.ActiveSelf);

        Db.EnableSyncIcon();
        StackManager.Instance.PushScreen(new GameObject("GamePlay"));
        StackManager.Instance.InvokeScreenStatusEvent(true, "GamePlay");
        Assert.False(Db.FacebookSync.ActiveSelf); // the level's opening put the map's badge away
        Db.EnableSyncIcon();
        Db.EnableSyncSuccessIcon();
        Assert.False(Db.FacebookSync.ActiveSelf || Db.FacebookSyncSuccess!.ActiveSelf);
    }
}
