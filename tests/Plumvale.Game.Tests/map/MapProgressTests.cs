/*
 * Opens the progress list over a running map and checks what it builds, where its markers stand
 * and what its taps do. MapProgress.Open(null) gives a list standing on its own, which pages the
 * big map and closes itself; given a panel that carries an IMapProgressHost, it reports taps and
 * closing to that host instead. Player progress is set up before the map opens, through setUp, so
 * that the map and the list both start from it. The sums rest on forty levels an episode and three
 * stars a level. PathPosition and FriendsMarkers are also called directly, without the list's
 * objects.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Map;

/// <summary>
/// The map progress list: a map per episode with its stars, later episodes on copies of the packaged maps, markers
/// placed along the paths, friends grouped by level on copies of their records, and taps that page the big map only
/// to an episode the player has reached.
/// </summary>
public sealed class MapProgressTests
{
    [Fact]
    public void Later_episodes_get_copies_of_the_packaged_maps_and_every_map_counts_its_stars()
    {
        using var map = MapGame.Open(setUp: () =>
        {
            UserProfile.AddDownloadedEpisode(11, 40);
            UserProfile.AddDownloadedEpisode(12, 40);
        });
        UserProfile.Instance!.GetLevelData(1, string.Empty)!.LevelStar = 3;
        var progress = MapProgress.Open(null)!;
        map.Game.Frames(2);

        var list = progress.MapContainer!;
        // After the spacer the newest episode comes first, so the two downloaded maps stand ahead
        // of the packaged ones.
        Assert.Equal(["space", "map-12", "map-11", "map-10"], list.Children.Take(4).Select(c => c.Name));
        Assert.Equal(12, progress.SplineList.Count);
        // Of the two downloaded maps checked, only the last shows the lower level sign. Its number
        // is the level after the final one: 12 episodes of 40 end at 480, hence 481.
        Assert.False(list.Find("map-11/img-map-path/img-level-lower")!.GameObject.ActiveSelf);
        Assert.True(list.Find("map-12/img-map-path/img-level-lower")!.GameObject.ActiveSelf);
        Assert.Equal("481", Text(list.Find("map-12/img-map-path/img-level/Text")!));
        // 40 levels of 3 stars make 120, and the three stars set on level 1 are the only ones
        // counted here.
        Assert.Equal("3/120", Text(list.Find("map-1/map/star/Text")!));
        Assert.Equal("0/120", Text(list.Find("map-11/map/star/Text")!));
    }

    [Fact]
    public void Not_logged_in_the_player_alone_stands_on_their_level_and_past_the_middle_the_pin_leans_the_other_way()
    {
        using var map = MapGame.Open(setUp: () =>
        {
            for (var n = 2; n <= 30; n++)
            {
                UserProfile.SetLastUnlockedLevel(n);
            }
        });
        var progress = MapProgress.Open(null)!;
        map.Game.Frames(1);

        var own = Assert.Single(progress.LstDisplayedObjects);
        Assert.Same(progress.SplineList[0]!.Transform, own.Transform.Parent);
        // Level 30 lies past the middle of its 40, so the pin is mirrored. The picture inside is
        // mirrored too, and the two flips cancel out (-1 times -1), which keeps the face the right
        // way round.
        Assert.Equal(-1f, own.Transform.LocalScale.X);
        Assert.Equal(-1f, own.Transform.Find("frame/image")!.LocalScale.X);

        // Level 20 is exactly halfway, 20 / 40 = 0.5 along the path, and still leans the normal
        // way: the turn comes only beyond the middle.
        var twenty = progress.SetMapForLevel(20)!;
        Assert.Equal(1f, twenty.Transform.LocalScale.X);
        var at = progress.SplineList[0]!.GetLocalPoint(0.5f);
        Assert.Equal(at.X, twenty.RectTransform!.AnchoredPosition.X, 2);
        // Two full episodes come before the third, so level 95 is step 95 - 80 = 15 on its path.
        Assert.Equal(15, MapProgress.PathPosition(95, 3));
        // Level 450 would belong to episode 12, which has no map here as nothing was downloaded.
        Assert.Null(progress.SetMapForLevel(450));
    }

    [Fact]
    public void Friends_are_grouped_by_level_and_clamped_on_copies_so_their_own_records_keep_their_levels()
    {
        PlayingFriendsData[] friends =
        [
            new("a", "Ann", 57), new("me", "Me", 57), new("b", "Bo", 57), new("c", "Cy", 300), new("d", "Di", 500), new("e", "Ed", 12),
        ];

        var markers = MapProgress.FriendsMarkers(friends, "me", totalLevels: 400, lastUnlocked: 120);

        // Markers come in rising level order. The three on 57 share one that shows the player,
        // though Ann is listed first; Cy's 300 is cut to the last unlocked 120; Di's 500 lies
        // beyond the 400 levels and gets no marker.
        Assert.Equal([(12, 1, "e"), (57, 3, "me"), (120, 1, "c")], markers.Select(m => (m.Level, m.Count, m.Shown.Id)));
        Assert.Equal(300, friends[3].LastUnlockedLevel);
        Assert.Equal(500, friends[4].LastUnlockedLevel);
    }

    [Theory]
    [InlineData(45, 2, 2)]
    [InlineData(45, 3, 1)]
    public void A_map_pages_the_big_map_only_to_an_episode_reached(int reached, int tapped, int shown)
    {
        using var map = MapGame.Open(setUp: () =>
        {
            for (var n = 2; n <= reached; n++)
            {
                UserProfile.SetLastUnlockedLevel(n);
            }
        });
        // Level 45 opens the map on episode 2, so it is turned back to 1 first; otherwise a tap on
        // 2 would have nothing to change.
        EpisodeScreen.Instance!.OnpreviousButton();
        map.Game.Advance(6f);
        Assert.Equal(1, map.Manager.EpisodeData.CurrentEpisodeNumber);
        var progress = MapProgress.Open(null)!;
        map.Game.Frames(1);

        progress.OnMapButtonPressed(tapped);
        map.Game.Advance(6f);

        Assert.Equal(shown, map.Manager.EpisodeData.CurrentEpisodeNumber);
        // The list closes only when the tap pages the map. Level 45 is in episode 2, so a tap on
        // 3, which begins at level 81, leaves the list open.
        Assert.Equal(tapped <= 2, progress.IsDestroyed);
    }

    [Fact]
    public void Inside_a_host_the_taps_and_the_close_go_to_the_host()
    {
        using var map = MapGame.Open();
        var panel = GameObject.CreateRect("panel", EpisodeScreen.Instance!.Transform);
        var host = panel.AddComponent<ProgressHost>();
        var progress = MapProgress.Open(panel.Transform)!;
        map.Game.Frames(1);

        progress.OnMapButtonPressed(1);
        map.Game.Advance(2f);
        progress.OnClose();

        // The tap arrives as the episode's number and the close as one call, while the list stays
        // alive: inside a host, removing it is the host's business.
        Assert.Equal([1], host.Changed);
        Assert.Equal(1, host.Closed);
        Assert.False(progress.IsDestroyed);
    }

    [Fact]
    public void Opened_on_its_own_the_list_stands_over_a_veil_that_dims_the_whole_map()
    {
        using var map = MapGame.Open();
        var progress = MapProgress.Open(null)!;
        map.Game.Frames(1);

        // The veil is the first child, which places it behind the list's content.
        var veil = progress.Transform.Children[0].GameObject;
        Assert.Equal("img-veil", veil.Name);
        Assert.True(veil.ActiveInHierarchy);
        Assert.True(veil.GetComponent<Engine.UI.Image>()!.Color.A > 0f);
        var canvas = EpisodeScreen.Instance!.GameObject.RectTransform!.Rect.Size;
        Assert.Equal(canvas, veil.RectTransform!.Rect.Size);
        Assert.Equal(MapProgressTemplate.DesignSize, progress.Transform.Find("MainContent")!.GameObject.RectTransform!.Rect.Size);
    }

    private static string Text(Transform t) => t.GameObject.GetComponent<Engine.UI.Text>()!.Value;

    /// <summary>
    /// Stands in for a screen that embeds the list, and only notes the calls so the test can
    /// compare their order and count.
    /// </summary>
    private sealed class ProgressHost : Behaviour, IMapProgressHost
    {
        public List<int> Changed { get; } = [];

        public int Closed { get; private set; }

        public void OnChangeMap(int EpisodeId) => Changed.Add(EpisodeId);

        public void OnClosePresses(bool isLoginCalled) => Closed++;
    }
}
