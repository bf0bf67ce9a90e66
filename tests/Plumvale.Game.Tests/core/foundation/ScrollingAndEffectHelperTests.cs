/*
 * Checks the scrolling parallax, the particle dimmer, the fan and the random animator, each alone
 * under a headless host. The tests wire a component by hand, call its public methods and let the
 * host run frames or seconds before reading the outcome. Order matters in two places: Scrolling
 * gets its layers while its object is inactive, and the dimmer needs some frames to record
 * opacities before it is started.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests;

public sealed class ScrollingAndEffectHelperTests
{
    [Fact]
    public void Layers_follow_the_content_by_their_factors()
    {
        using var host = new GameHost(new HeadlessPlatform());
        var content = GameObject.CreateRect("content");
        RectTransform Layer(string name) => (RectTransform)GameObject.CreateRect(name).Transform;
        var hills = Layer("hills");
        var (j1, j2) = (Layer("j1"), Layer("j2"));
        var front = GameObject.CreateRect("front").AddComponent<RawImage>();
        var back = GameObject.CreateRect("back").AddComponent<RawImage>();
        // Inactive while the fields are filled, so that Scrolling is enabled with its layers and
        // waves in place.
        content.SetActive(false);
        var parallax = content.AddComponent<Scrolling>();
        parallax.ObjectDetails.Add(new MovePositionDetailsNew(hills, 0.5f));
        (parallax.Jummer1, parallax.Jummer2, parallax.WaveFront, parallax.WaveBack) = (j1, j2, front, back);
        content.SetActive(true);

        ((RectTransform)content.Transform).AnchoredPosition = new Vector2(100f, 0f);
        // Both arguments are zero and the layers still move, so the shift is taken from the
        // content's anchored position.
        parallax.OnValueChange(0f, 0f);

        // With the content at 100, each result is 100 times a factor: 0.5 for the hills as
        // configured, then 0.4, -0.4, -0.15 and 0.17 from the component itself.
        Assert.Equal(50f, hills.AnchoredPosition.X, 3);
        Assert.Equal(40f, j1.AnchoredPosition.X, 3);
        Assert.Equal(-40f, j2.AnchoredPosition.X, 3);
        Assert.Equal(-15f, front.RectTransform.AnchoredPosition.X, 3);
        Assert.Equal(17f, back.RectTransform.AnchoredPosition.X, 3);

        // Resting, the waves drift against each other, the front one against the last drag.
        host.Advance(1.1f);
        // The content was dragged towards positive x, so the front wave's drift is negative, about
        // a tenth of the texture in 1.1 seconds.
        Assert.Equal(-0.1f, front.UvRect.X, 2);
        Assert.Equal(-front.UvRect.X, back.UvRect.X);
    }

    [Fact]
    public void Without_waves_nothing_drifts()
    {
        using var host = new GameHost(new HeadlessPlatform());
        var content = GameObject.CreateRect("content");
        var parallax = content.AddComponent<Scrolling>();
        host.Advance(1f);
        Assert.False(parallax.UpdateOffset);
        Assert.Equal(0f, parallax.Offset);
    }

    [Fact]
    public void Dimmed_particles_get_their_first_opacity_back()
    {
        using var host = new GameHost(new HeadlessPlatform());
        var candy = new GameObject("candy");
        var glow = new GameObject("glow");
        glow.Transform.SetParent(candy.Transform, false);
        var inner = new GameObject("glow");
        inner.Transform.SetParent(glow.Transform, false);
        var p1 = glow.AddComponent<ParticleSystem>();
        var p2 = inner.AddComponent<ParticleSystem>();
        p1.StartColor = Color.White.WithAlpha(0.8f);
        p2.StartColor = Color.White.WithAlpha(0.4f);
        var dimmer = candy.AddComponent<ParticleOpecityChange>();
        // These frames let the dimmer record the opacities of the particles present so far. The
        // third system is added afterwards and therefore has no record.
        host.Frames(3);
        var late = new GameObject("late");
        late.Transform.SetParent(candy.Transform, false);
        var p3 = late.AddComponent<ParticleSystem>();
        p3.StartColor = Color.White.WithAlpha(1f);

        dimmer.StartAnimation();
        host.Frames(3);
        // Each start multiplies the current opacity by a quarter: 0.8 becomes 0.2, and the second
        // start makes it 0.05.
        Assert.Equal(0.2f, p1.StartColor.A.A, 4);
        dimmer.StartAnimation();
        host.Frames(3);
        Assert.Equal(0.05f, p1.StartColor.A.A, 4);

        dimmer.StopAnimation();
        host.Frames(3);
        Assert.Equal(0.8f, p1.StartColor.A.A, 4);

        // Two children of one name share the first one's record; one never recorded stays dimmed.
        Assert.Equal(0.8f, p2.StartColor.A.A, 4);
        // Two quarterings of 1 leave 1/16, and stopping does not change it.
        Assert.Equal(1f / 16f, p3.StartColor.A.A, 4);
    }

    [Fact]
    public void A_stopped_fan_runs_down_a_quarter_turn_past_where_it_was()
    {
        using var host = new GameHost(new HeadlessPlatform());
        var fan = new GameObject("fan-1").AddComponent<FanRotation>();
        fan.StartRotation();
        host.Advance(1.8f);
        // Compared in whole degrees, since the angle depends on how the frames divide the 1.8
        // seconds.
        Assert.Equal(-180f, fan.Transform.LocalEulerAngles.Z, 0);

        fan.StopRotation();
        // The angle is read right after the stop, so the quarter turn is measured from where the
        // fan was, whatever that angle is.
        var stopped = fan.Transform.LocalEulerAngles.Z;
        host.Advance(2.4f);
        Assert.False(fan.IsRunning);
        Assert.Equal(stopped - 90f, fan.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void A_single_plain_slot_always_plays_the_first_state()
    {
        using var host = new GameHost(new HeadlessPlatform());
        var controller = new AnimatorController("tree");
        controller.AddState("Idle");
        controller.AddState("Shake");
        var go = new GameObject("tree");
        go.AddComponent<Animator>().Controller = controller;
        var random = go.AddComponent<AnimatorRandomChange>();
        random.RandomAnimation = [0];
        // The names run in the opposite order to the controller's states, so "Shake" shows that
        // the component's own list is used and not the first state added to the controller.
        random.AnimationStateName = ["Shake", "Idle"];
        // Repeated so that a random pick of "Idle" would be likely to show.
        for (var i = 0; i < 5; i++)
        {
            random.CallRandomAnimation();
            host.Frames(1);
            Assert.Equal("Shake", random.CurrentAnimator!.CurrentStateName);
        }
    }
}
