/*
 * Runs the map's small decorations on a started game and watches their objects over simulated
 * time. The boat and the shooting stars need only the UI canvas, while the particle test first
 * brings up the whole map through PrepareMap, because its popups and screen stack decide what is
 * shown.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Map;

/// <summary>The map's moving decorations: the boats keep their water, the shooting stars go once they have flown, and the map's particles hide under popups.</summary>
public sealed class MapDecorationTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_boat_shown_hidden_and_shown_again_sails_the_same_stretch_from_the_same_place()
    {
        var water = GameObject.CreateRect("water", game.UI.UICanvas!.Transform);
        var boat = GameObject.CreateRect("boat", water.Transform);
        // Hidden while it is placed and set up, so its first showing already finds the start
        // position, speed and stretch.
        boat.SetActive(false);
        boat.Transform.LocalPosition = new System.Numerics.Vector3(100.6f, 0f, 0f);
        var sail = boat.AddComponent<BoatAnim>();
        sail.Speed = 50f;
        sail.XValue = 200;

        float Farthest()
        {
            boat.SetActive(true);
            var far = 0f;
            for (var i = 0; i < 600; i++)
            {
                game.Frames(1);
                // The maximum is kept because where the boat happens to be on the last frame does
                // not tell how far it got.
                far = MathF.Max(far, boat.Transform.LocalPosition.X);
            }

            boat.SetActive(false);
            return far;
        }

        // Precision 0 rounds to whole units, so a turn at the full 100.6 + 200 = 300.6 would round
        // to 301 and fail.
        Assert.Equal(300f, Farthest(), 0);
        Assert.Equal(100.6f, boat.Transform.LocalPosition.X, 3);
        Assert.Equal(300f, Farthest(), 0);
        // A start position read again from a boat under way would have drifted by the second
        // showing.
        Assert.Equal(100.6f, sail.StartPosition.X, 3);
    }

    [Fact]
    public void Shooting_stars_come_every_five_seconds_and_each_goes_when_its_flight_ends()
    {
        MapDecorTemplates.Register(game.Host.Resources);
        var sky = GameObject.CreateRect("sky", game.UI.UICanvas!.Transform).RectTransform!;
        sky.SizeDelta = new System.Numerics.Vector2(600, 260);
        sky.GameObject.AddComponent<GalaxyCometEpisode>();

        var most = 0;
        // 120 steps of a quarter second make the half minute.
        for (var i = 0; i < 30 * 4; i++)
        {
            game.Advance(0.25f);
            most = Math.Max(most, sky.Transform.ChildCount);
        }

        // A flight takes under two seconds, so two at most are ever up together over half a minute.
        Assert.InRange(most, 1, 2);
        // Whatever was up before these two seconds has flown by now, so only a star launched
        // during them can remain.
        game.Advance(2f);
        Assert.True(sky.Transform.ChildCount <= 1);
    }

    [Fact]
    public void The_map_s_particles_hide_under_a_popup_and_come_back_when_it_closes()
    {
        PrepareMap();
        var particles = GameObject.CreateRect("particles", EpisodeScreen.Instance!.Transform);
        var holder = GameObject.CreateRect("guard", EpisodeScreen.Instance.Transform);
        // Kept inactive until the container is set, so the guard does not start without its
        // particles.
        holder.SetActive(false);
        holder.AddComponent<EpisodeParticleHide>().ParticleContainer = particles;
        holder.SetActive(true);
        game.Advance(0.5f);
        Assert.True(particles.ActiveSelf);

        game.Stack.ShowMessage("txt_error", "msg_internet");
        game.Frames(2);
        Assert.False(particles.ActiveSelf);

        game.Stack.OnBackButtonPressed(true);
        game.Advance(1f);
        Assert.True(particles.ActiveSelf);

        var cloud = GameObject.CreateRect("cloud", EpisodeScreen.Instance.Transform);
        cloud.AddComponent<EpisodeCloudSetter>();
        game.Frames(1);
        Assert.False(cloud.ActiveSelf);
    }

    /// <summary>
    /// The template must be registered before the screen is spawned by name; the eight seconds let
    /// the map's intro run out before a test adds anything.
    /// </summary>
    private void PrepareMap()
    {
        GameProcess.PrepareLevelScreen(game.Host);
        EpisodeScreenTemplate.Register(game.Host.Resources);
        game.Stack.SpawnUIScreen(EpisodeScreen.ScreenName, false, true);
        game.Advance(8f);
    }
}
