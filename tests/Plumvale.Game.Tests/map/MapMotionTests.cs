/*
 * Plays the map's movements on a game opened by MapGame.Open and reads back where the page, the
 * view and the marker ended up. Each test opens its own map, starts a movement through the
 * manager, a drag or the view's velocity, then steps the game clock by hand, as nothing moves
 * between steps. View.Horizontal serves as the sign of a running centring: it is off while the
 * page is being moved and on once the player may scroll. The docking tests follow MovingObject,
 * the marker on the page, and MovingObjectEpisode, its copy held at the screen's edge.
 */
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Map;

/// <summary>The map moving its page: centring, its ends, flings, paging and the docked marker.</summary>
public sealed class MapMotionTests
{
    [Fact]
    public void A_centred_level_ends_in_the_middle_of_the_view_and_the_player_may_scroll_again()
    {
        using var map = MapGame.Open();
        var button = map.Manager.LevelButton(5)!;

        // The centring lasts one second, so the check at 0.5 falls inside it and the one at 1.1
        // just after it.
        map.Manager.BringThisLevelToCenter(button, true, 1f);
        map.Game.Advance(0.5f);
        Assert.False(map.View.Horizontal);
        map.Game.Advance(0.6f);

        Assert.Equal(map.ViewCentreX, button.Transform.Position.X, 1);
        Assert.True(map.View.Horizontal);
    }

    [Theory]
    [InlineData("StartGate", 0f)]
    [InlineData("EndGate", 1f)]
    public void A_centring_past_an_end_stops_at_that_end(string gate, float end)
    {
        using var map = MapGame.Open();
        // This first centring has to be over before the next is asked for, because a second one
        // waits for the first: 0.3 seconds cover its 0.2.
        map.Manager.BringThisLevelToCenter(map.Manager.LevelButton(5), false, 0.2f);
        map.Game.Advance(0.3f);

        // The gates stand nearer the page's ends than half a screen.
        map.Manager.BringThisLevelToCenter(map.Manager.ContainerEpisodeLevel!.Transform.Find(gate)!.GameObject, true, 1f);
        map.Game.Advance(1.2f);

        // The normalized position runs from 0 at the page's start to 1 at its end, so a gate that
        // cannot reach the middle leaves the page exactly on one of them.
        Assert.Equal(end, map.View.HorizontalNormalizedPosition, 2);
        // The tween has to finish even though its target could not be centred; one left running
        // would keep the player's scrolling locked.
        Assert.False(Tweening.IsTweening(map.Manager.CurrentScrollContent!.Transform));
        Assert.True(map.View.Horizontal);
    }

    [Fact]
    public void A_second_centring_waits_for_the_first_and_a_button_already_centred_takes_its_full_time()
    {
        using var map = MapGame.Open();
        var manager = map.Manager;
        manager.BringThisLevelToCenter(manager.LevelButton(4), true, 0.5f);
        // Asked for with no time passing in between, so this call meets the first one still
        // running.
        manager.BringThisLevelToCenter(manager.LevelButton(6), true, 0.5f);

        map.Game.Advance(0.5f);
        Assert.Equal(map.ViewCentreX, manager.LevelButton(4)!.Transform.Position.X, 1);
        // The two run one after the other: level 4 is centred at 0.5 seconds and level 6 at about
        // 1.0, within the 1.1 played here.
        map.Game.Advance(0.6f);
        Assert.Equal(map.ViewCentreX, manager.LevelButton(6)!.Transform.Position.X, 1);

        // Level 6 is already in the middle, so there is no distance to cover, yet scrolling stays
        // off at 0.3 seconds and returns only after the full 0.5.
        manager.BringThisLevelToCenter(manager.LevelButton(6), true, 0.5f);
        map.Game.Advance(0.3f);
        Assert.False(map.View.Horizontal);
        map.Game.Advance(0.3f);
        Assert.True(map.View.Horizontal);
    }

    [Fact]
    public void A_flung_page_slows_by_its_rate_and_comes_to_rest_within_its_ends()
    {
        using var map = MapGame.Open();
        map.Manager.BringThisLevelToCenter(map.Manager.LevelButton(1), true, 0.1f);
        map.Game.Advance(0.3f);

        map.Drag(-100f, frames: 4);
        // The speed at release is the base for the ratio below, so the drag must first be shown to
        // have thrown the page at all.
        var speed = MathF.Abs(map.View.Velocity.X);
        Assert.True(speed > 300f, $"the page left the finger at {speed} units a second");

        // The page keeps 0.135 of its speed a second: 0.37 of it after half a second.
        map.Game.Advance(0.5f);
        Assert.InRange(MathF.Abs(map.View.Velocity.X) / speed, 0.3f, 0.45f);

        map.Game.Advance(4f);
        // Slowing alone would still leave about 0.04 of 300 units a second after these 4.5
        // seconds, so an exact zero needs the view to cut off the remainder.
        Assert.Equal(0f, map.View.Velocity.X);
        Assert.InRange(map.View.HorizontalNormalizedPosition, 0.01f, 1f);

        // Flung hard at the far end, it springs back to the end and rests there.
        map.Manager.BringThisLevelToCenter(map.Manager.LevelButton(40), true, 0.1f);
        map.Game.Advance(0.3f);
        map.Drag(-900f, frames: 4);
        map.Game.Advance(4f);
        Assert.Equal(1f, map.View.HorizontalNormalizedPosition, 2);
    }

    [Fact]
    public void Paging_to_the_page_shown_keeps_it_and_an_event_page_is_swapped_for_the_regular_one()
    {
        using var map = MapGame.Open();
        var manager = map.Manager;
        var page = manager.ContainerEpisodeContent!;

        // Episode 1 is already shown, so the swap must leave the very same object in place, not an
        // equal copy.
        manager.StartCoroutine(manager.SwapEpisodes(page, 1, false));
        map.Game.Frames(2);
        Assert.Same(page, manager.ContainerEpisodeContent);

        // Nothing but the name changes, so the name is what makes the swap take this page for an
        // event page and replace it.
        page.Name = "EpisodeScreen-Content-1-Level_5";
        manager.StartCoroutine(manager.SwapEpisodes(page, 1, false));
        map.Game.Frames(2);
        map.Game.Frames(2);
        Assert.NotSame(page, manager.ContainerEpisodeContent);
        Assert.True(page.IsDestroyed);
        Assert.Equal("EpisodeScreen-Content-1", manager.ContainerEpisodeContent!.Name);
        // The old marker went with the destroyed page; the manager has to hold the one found on
        // the new page.
        Assert.Same(manager.ContainerEpisodeLevel!.Transform.Find("MovingObject")!.GameObject, manager.MovingObject!.GameObject);
    }

    [Fact]
    public void The_marker_scrolled_out_of_view_docks_at_that_edge_and_goes_when_it_comes_back()
    {
        using var map = MapGame.Open();
        var manager = map.Manager;
        Assert.True(manager.MovingObject!.InView);

        // A slow scroll: the copy glides out from the marker to the edge.
        map.Drag(-700f, frames: 60);
        var dock = manager.MovingObjectEpisode!;
        Assert.True(dock.ActiveSelf);
        Assert.True(dock.RectTransform!.AnchorMin.X < 0.5f, "the marker went off the left edge");
        map.Game.Advance(0.3f);
        // The copy is the dock's first child, and a zero offset from the dock means its glide has
        // ended.
        Assert.Equal(Vector3.Zero, ((RectTransform)dock.Transform.GetChild(0)).AnchoredPosition3D);

        manager.BringThisLevelToCenter(manager.LevelButton(1), true, 0.5f);
        map.Game.Advance(1f);
        Assert.False(dock.ActiveSelf);
    }

    [Fact]
    public void A_fling_docks_the_copy_at_once()
    {
        using var map = MapGame.Open();
        // Setting the velocity directly skips the drag, so the marker leaves the view at fling
        // speed.
        map.View.Velocity = new Vector2(-6000f, 0f);
        var dock = map.Manager.MovingObjectEpisode;
        // Stops at the first frame that shows the dock, looking it up anew each time since it may
        // not exist yet. The offset checked below is therefore the one on that very frame, where a
        // gliding copy would still be on its way.
        for (var i = 0; i < 60 && dock is not { ActiveSelf: true }; i++)
        {
            map.Game.Frames(1);
            dock = map.Manager.MovingObjectEpisode;
        }

        Assert.True(dock!.ActiveSelf);
        Assert.Equal(Vector3.Zero, ((RectTransform)dock.Transform.GetChild(0)).AnchoredPosition3D);
    }

    [Fact]
    public void Tapping_the_docked_copy_brings_the_players_level_back()
    {
        using var map = MapGame.Open();
        map.Drag(-700f, frames: 40);
        map.Game.Advance(0.5f);

        map.Game.Tap("EpisodeScreen/MovingObject_Episode/Frame_Move/Content");
        map.Game.Advance(2f);

        Assert.True(map.Manager.MovingObject!.InView);
        Assert.False(map.Manager.MovingObjectEpisode!.ActiveSelf);
    }

    [Fact]
    public void Paging_to_the_next_episode_swaps_in_its_page_and_paging_back_brings_the_first_again()
    {
        // At forty levels an episode, a total of 80 gives the game levels for episodes 1 and 2.
        using var map = MapGame.Open(setUp: () => UserProfile.SetTotalLevel(80));
        var manager = map.Manager;
        var first = manager.ContainerEpisodeContent!;

        EpisodeScreen.Instance!.OnPagingButton(2);
        map.Game.Advance(2f);

        Assert.True(first.IsDestroyed);
        Assert.Equal("EpisodeScreen-Content-2", manager.ContainerEpisodeContent!.Name);
        Assert.Equal(2, manager.EpisodeData.CurrentEpisodeNumber);
        Assert.NotNull(manager.LevelButton(40));
        // A copy that was never made passes as well as a hidden one.
        Assert.False(manager.MovingObjectEpisode is { ActiveSelf: true });

        EpisodeScreen.Instance!.OnPagingButton(1);
        map.Game.Advance(2f);
        Assert.Equal("EpisodeScreen-Content-1", manager.ContainerEpisodeContent!.Name);
        Assert.Equal(1, manager.MovingObject!.StandsOn);
    }
}
