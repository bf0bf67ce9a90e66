/*
 * Drives the map's animated figures, timed effects, background fitting and star animator on
 * simulated time, then checks the order of clips or the moment of a change. The helper Figure
 * builds a skeleton whose clips last one second and records each clip as it starts, so counts of
 * clips can be read as seconds. Effects are put together on inactive objects and then switched on,
 * because their timing runs from the moment they are shown.
 */
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Map;

/// <summary>The map's skeleton figures and their timed effects: which clip follows which, and when effects show, rise and go.</summary>
public sealed class MapFigureTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_dragon_kite_dips_about_one_pass_in_five_and_always_comes_back_through_the_pull_up()
    {
        var (figure, played) = Figure<Map1SpineAnimations>(Map1SpineAnimations.KiteNormal, Map1SpineAnimations.KiteDown, Map1SpineAnimations.KitePullUp);
        figure.SetAnimation(0, Map1SpineAnimations.KiteNormal, false);
        // About one pass in five adds a dip and a pull-up of a second each, so 300 seconds hold
        // some 300 / 1.4 = 214 steady passes and 43 dips.
        game.Advance(300f);

        var dips = 0;
        var steady = 0;
        // Stops two short of the end, so a dip always has both its followers in the list.
        for (var i = 0; i + 2 < played.Count; i++)
        {
            if (played[i] == Map1SpineAnimations.KiteDown)
            {
                dips++;
                Assert.Equal(Map1SpineAnimations.KitePullUp, played[i + 1]);
                Assert.Equal(Map1SpineAnimations.KiteNormal, played[i + 2]);
            }
            else if (played[i] == Map1SpineAnimations.KiteNormal)
            {
                steady++;
            }
        }

        // Around 0.2 is expected; the wide range leaves room for chance.
        Assert.InRange(dips / (double)steady, 0.1, 0.32);
    }

    [Theory]
    [InlineData(0, "A B C A B C A")]
    [InlineData(1, "A")]
    public void An_ordered_figure_plays_its_clips_in_turn_unless_it_repeats_the_first(int repeat, string expected)
    {
        var (figure, played) = Figure<Map3SpineAnimations>("A", "B", "C");
        var run = figure.GetComponent<Map3SpineAnimations>()!;
        run.SkipRandomAnimation = true;
        run.RepeatCount = repeat;
        run.AnimationName = ["A", "B", "C"];
        figure.SetAnimation(0, "A", true);
        // Clips start at 0, 1 and so on to 6 seconds, which makes seven; the eighth would start at
        // 7. With a repeat count of 1 the first clip just loops, and a loop adds no new start to
        // the list.
        game.Advance(6.9f);

        Assert.Equal(expected, string.Join(' ', played.Take(7)));
    }

    [Fact]
    public void A_deactivation_event_switches_off_the_particle_at_its_own_place_in_the_list()
    {
        var (figure, _) = Figure<Map3SpineAnimations>("A");
        figure.Data!.FindClip("A")!.Event(0.5f, "splash-off");
        var particles = Enumerable.Range(0, 3).Select(i => GameObject.CreateRect("p" + i, figure.Transform)).ToList();
        var run = figure.GetComponent<Map3SpineAnimations>()!;
        run.ParticleObj = [.. particles];
        // The event's name stands third here, so the third particle goes off. The clip does not
        // raise the other two names, and their particles stay on.
        run.EventNameToDeactivate = ["x", "y", "splash-off"];
        figure.SetAnimation(0, "A", true);
        game.Advance(0.7f);

        Assert.Equal([true, true, false], particles.Select(p => p.ActiveSelf));
    }

    /// <summary>
    /// At a count of 0, flight and idle take turns by the second, so flights start at 0, 2, 4 and 6
    /// within the 7.5 seconds. At 2 the first flight is the last.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 4)]
    public void The_little_dragon_flies_again_only_when_its_idle_count_is_zero(int idleCount, int flights)
    {
        var (figure, played) = Figure<Map5KiteFlying>(Map5KiteFlying.Dragon, Map5KiteFlying.DragonIdle);
        figure.GetComponent<Map5KiteFlying>()!.CountforIdleAnim = idleCount;
        figure.SetAnimation(0, Map5KiteFlying.Dragon, false);
        game.Advance(7.5f);

        Assert.Equal(flights, played.Count(c => c == Map5KiteFlying.Dragon));
    }

    [Fact]
    public void A_timed_effect_first_shows_4_to_8_s_after_its_page_and_then_every_8_to_12_s_for_its_own_length()
    {
        var holder = GameObject.CreateRect("delay", game.UI.UICanvas!.Transform);
        holder.SetActive(false);
        var effect = GameObject.CreateRect("sparkle", holder.Transform);
        // The length of a showing comes from the effect's own drift, not from the delay component
        // that starts it.
        effect.AddComponent<MapDrift>().Duration = 1.5f;
        effect.SetActive(false);
        holder.AddComponent<ParticleDelayForEpisodes>().ParticleObject = effect;
        holder.SetActive(true);

        var shows = new List<(float At, float For)>();
        var t = 0f;
        float? since = null;
        // 2400 steps of 0.05 seconds make two minutes. Showings are noticed only at a step, which
        // is why the ranges below are a little wider than the rule.
        for (var i = 0; i < 120 * 20; i++)
        {
            game.Advance(0.05f);
            t += 0.05f;
            if (effect.ActiveSelf && since == null)
            {
                since = t;
            }
            else if (!effect.ActiveSelf && since is { } from)
            {
                shows.Add((from, t - from));
                since = null;
            }
        }

        Assert.InRange(shows[0].At, 3.9f, 8.1f);
        // Even the slowest run, first at 8 seconds and then every 12, starts its tenth showing at
        // 116, so nine leaves a margin.
        Assert.True(shows.Count >= 9, $"{shows.Count} showings in two minutes");
        Assert.All(shows, s => Assert.InRange(s.For, 1.45f, 1.6f));
        // Pairs each showing with the next and measures from start to start, so the effect's own
        // length is part of the gap.
        Assert.All(shows.Zip(shows.Skip(1)), p => Assert.InRange(p.Second.At - p.First.At, 7.9f, 12.1f));

        // Hiding the page takes the effect down with it.
        game.Advance(6f);
        holder.SetActive(false);
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void An_effect_draws_above_the_panels_for_two_seconds_after_each_showing_and_at_once_with_the_map_when_hidden()
    {
        var effect = new GameObject("burst");
        effect.SetActive(false);
        var particles = effect.AddComponent<ParticleSystem>();
        var change = effect.AddComponent<EpisodeParticleLayerChange>();
        effect.SetActive(true);
        Assert.Equal("particle", particles.SortingLayerName);
        game.Advance(1.9f);
        Assert.Equal("particle", change.Layer);
        game.Advance(0.2f);
        Assert.Equal("Default", change.Layer);

        effect.SetActive(false);
        effect.SetActive(true);
        game.Advance(1f);
        // Hidden after one second, well before the two are up, so the return to Default comes from
        // the hiding and not from the timer.
        effect.SetActive(false);
        Assert.Equal("Default", change.Layer);

        // A showing soon after cancels the old return, so it gets its full two seconds.
        effect.SetActive(true);
        // By now 2.5 seconds have passed since the showing before this one. Its timer, due at 2,
        // would have put the layer back had it lived on.
        game.Advance(1.5f);
        Assert.Equal("particle", change.Layer);
    }

    /// <summary>
    /// Both sides come to about 1135.6 times width over height: 1.333 gives 1514 and 1.778 gives
    /// 2019. The shape of the screen decides, so the 960 pixel screen gets the larger square.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, 1514)]
    [InlineData(960, 540, 2019)]
    public void Turned_to_landscape_the_background_becomes_a_square_that_grows_with_the_screen_s_width(int width, int height, int side)
    {
        var frame = GameObject.CreateRect("bg", game.UI.UICanvas!.Transform);
        frame.AddComponent<EpisodeBgSetter>();
        game.Frames(1);
        game.Platform.Resize(width, height);
        var detector = OrientationDetector.Instance;
        detector.CurrentOrientation = ScreenOrientation.LandscapeLeft;
        // The detector is told the new orientation after the resize, and this call sets off the
        // refitting.
        detector.ChangeOrientation();
        game.Frames(1);
        Assert.NotEqual(new Vector2(side, side), frame.RectTransform!.SizeDelta);

        // The fitting waits a tenth of a second for the screen to settle.
        game.Advance(0.15f);
        Assert.Equal(new Vector2(side, side), frame.RectTransform!.SizeDelta);
        Assert.Equal(new Vector2(0.5f, 0.5f), frame.RectTransform.AnchorMin);
    }

    [Fact]
    public void In_portrait_the_background_is_a_1024_wide_strip_over_the_full_height()
    {
        var frame = GameObject.CreateRect("bg", game.UI.UICanvas!.Transform);
        frame.AddComponent<EpisodeBgSetter>();
        game.Frames(1);

        var r = frame.RectTransform!;
        // Both x anchors sit at the middle, so the size delta is the width itself; the y anchors
        // span the parent, so the height follows it.
        Assert.Equal((new Vector2(0.5f, 0f), new Vector2(0.5f, 1f)), (r.AnchorMin, r.AnchorMax));
        Assert.Equal(1024f, r.SizeDelta.X);
        Assert.Equal(((RectTransform)r.Parent!).Rect.Height, r.Rect.Height, 1);
    }

    [Fact]
    public void A_star_reveal_chains_to_the_second_star_on_its_first_root_and_to_the_third_on_its_second()
    {
        var controller = new AnimatorController("stars").AddBool(StarAnimation.Star2).AddBool(StarAnimation.Star3);
        var first = controller.AddState("Star1", new AnimationClip("s1", 0.3f));
        var second = controller.AddState("Star2", new AnimationClip("s2", 0.3f));
        var third = controller.AddState("Star3", new AnimationClip("s3", 0.3f));
        first.AddTransition(second).When(StarAnimation.Star2);
        // The first star needs a way out on either flag: a root that sets only Star3 must still
        // pass through the second star to reach the third.
        first.AddTransition(second).When(StarAnimation.Star3);
        second.AddTransition(third).When(StarAnimation.Star3);
        StarAnimation.On(first);
        StarAnimation.On(second);

        string Reached(string name)
        {
            var root = new GameObject(name);
            var animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            // One second outlasts the first two clips of 0.3 seconds each, so the chain has come
            // to rest when the state is read.
            game.Advance(1f);
            return animator.CurrentStateName!;
        }

        Assert.Equal("Star2", Reached("Star_Animation_Root1"));
        Assert.Equal("Star3", Reached("Star_Animation_Root2"));
        // A root with neither known name sets no flag and stays on the first star.
        Assert.Equal("Star1", Reached("Star_Animation_Other"));
    }

    /// <summary>A figure with one-second clips of those names under component T, and the clips it starts, in order.</summary>
    private static (SkeletonAnimation Figure, List<string> Played) Figure<T>(params string[] clips)
        where T : MapSpineDecoration, new()
    {
        var data = new SkeletonData("test");
        data.AddBone("root", null, 0f, 0f);
        foreach (var clip in clips)
        {
            data.AddClip(clip, 1f);
        }

        var go = new GameObject("figure");
        var figure = go.AddComponent<SkeletonAnimation>();
        figure.Data = data;
        go.AddComponent<T>().SkeletonAnimation = figure;
        // Subscribed before the caller sets an animation, so the first clip is recorded too. The
        // list is live and keeps growing as the game advances.
        var played = new List<string>();
        figure.ClipStarted += e => played.Add(e.Name);
        return (figure, played);
    }
}
