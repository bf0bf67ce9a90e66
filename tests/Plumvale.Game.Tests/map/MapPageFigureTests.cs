/*
 * Checks the animated figures on the episode pages by letting them play for a stretch of game time
 * and recording the clips they start. The first two tests spawn a bare page from its template
 * through Page, without the map screen, and destroy it when done. The last one opens the whole map
 * with MapPage, because hiding effects under a popup depends on the screen stack. Clips are
 * gathered through ClipStarted, so a list holds only what starts after the handler is attached.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Map;

/// <summary>The figures every episode page carries: they keep playing their own clips, and the bee's round trip drops honey.</summary>
public sealed class MapPageFigureTests
{
    /// <summary>
    /// One case for each built-in episode, numbered from 1, so a page design with a missing or
    /// broken figure fails under its own number.
    /// </summary>
    public static TheoryData<int> Designs => [.. Enumerable.Range(1, UserProfile.DefaultEpisodes)];

    [Theory]
    [MemberData(nameof(Designs))]
    public void Every_page_has_figures_above_and_below_its_path_that_never_stop_and_play_only_their_own_clips(int design)
    {
        using var game = TestGame.Start();
        var page = Page(game, design);
        var figures = page.GetComponentsInChildren<SkeletonAnimation>(true).ToList();
        Assert.All(figures, f => Assert.NotNull(f.Data));
        // A figure's own position is relative to its group, so the height is read from the group
        // that lies directly in the decoration layer.
        var ys = figures.Select(f => Placed(f.Transform).AnchoredPosition.Y).ToList();
        Assert.Contains(ys, y => y > 250f);
        Assert.Contains(ys, y => y < -250f);

        var unknown = new List<string>();
        foreach (var f in figures)
        {
            f.ClipStarted += e => { if (!f.HasClip(e.Name)) unknown.Add(e.Name); };
        }

        game.Advance(60f);
        Assert.Empty(unknown);
        // Track 0 still holding a clip after a minute shows that the figure loops or chains its
        // clips and does not run out.
        Assert.All(figures, f => Assert.NotNull(f.GetCurrent(0)));
        Destroy(page);
    }

    [Fact]
    public void The_leader_bee_calls_flies_to_the_jar_presses_it_drops_the_honey_and_flies_home_to_call_again()
    {
        using var game = TestGame.Start();
        var page = Page(game, 2);
        var hive = page.Transform.Find("EpisodeContainer/EpisodeContent/Decorations/HoneyBee")!;
        var bee = hive.Find("bee")!;
        var drop = hive.Parent!.Find("MapParticles/Drop_Particle")!.GameObject;
        var played = new List<string>();
        bee.GameObject.GetComponent<SkeletonAnimation>()!.ClipStarted += e => played.Add(e.Name);
        var home = bee.LocalPosition;

        var dropped = 0f;
        var farthest = 0f;
        // Steps of a tenth of a second catch the short-lived drop and the farthest point of the
        // flight; 12.5 seconds are enough for the bee to get home and call a second time.
        for (var t = 0f; t < 12.5f; t += 0.1f)
        {
            game.Advance(0.1f);
            farthest = MathF.Max(farthest, (bee.LocalPosition - home).Length());
            // Only the first sighting is kept. Zero stands for not seen yet, and a drop that never
            // shows fails the range of 3 to 7 seconds below.
            if (drop.ActiveSelf && dropped == 0f)
            {
                dropped = t;
            }
        }

        Assert.InRange(dropped, 3f, 7f);
        Assert.True(farthest > 200f, $"the bee flew {farthest} units");
        Assert.Equal(HoneyBeeMap2.Calling, played[0]);
        Assert.Contains(HoneyBeeMap2.Pressing, played);
        Assert.True(played.Count(c => c == HoneyBeeMap2.Calling) >= 2, string.Join(" ", played));
        Assert.False(drop.ActiveSelf);
        Destroy(page);
    }

    [Fact]
    public void The_figures_effects_hide_under_a_popup_over_the_map_and_come_back_when_it_closes()
    {
        using var map = MapPage.Open(5);
        var particles = map.Map.CurrentScrollrect!.Content!.Find("Decorations/MapParticles")!.GameObject;
        Assert.True(particles.ActiveSelf);

        map.Game.Stack.ShowMessage("txt_error", "msg_internet");
        map.Game.Frames(2);
        Assert.False(particles.ActiveSelf);

        map.Game.Stack.OnBackButtonPressed(true);
        map.Game.Advance(1f);
        Assert.True(particles.ActiveSelf);

        // The map hidden while a level plays and shown again: the particles come back with it.
        var screen = EpisodeScreen.Instance!.GameObject;
        screen.SetActive(false);
        screen.SetActive(true);
        map.Game.Advance(1f);
        Assert.True(particles.ActiveSelf);
    }

    private static GameObject Page(TestGame game, int design)
    {
        // The templates have to be registered first, since Spawn finds the page by name: the
        // prefix followed by the design's number.
        EpisodePageTemplates.Register(game.Host.Resources);
        var page = Resources.Spawn(EpisodeScreenManager.ContentPrefix + design, game.UI.UICanvas!.Transform)!;
        game.Frames(2);
        return page;
    }

    /// <summary>The figure's group as the page's decoration layer holds it.</summary>
    private static RectTransform Placed(Transform figure)
    {
        // Climbs until the parent is the decoration layer. For the bee, the parent HoneyBee is not
        // that layer, so the climb moves to HoneyBee, whose parent is Decorations, and HoneyBee is
        // returned. A figure outside such a layer would end at its topmost ancestor.
        while (figure.Parent is { } parent && parent.Name != "Decorations")
        {
            figure = parent;
        }

        return (RectTransform)figure;
    }

    private static void Destroy(GameObject page) => EngineObject.Destroy(page);
}
