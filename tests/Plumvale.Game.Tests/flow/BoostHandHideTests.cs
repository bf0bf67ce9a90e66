/*
 * Lays a second popup over the boost screen and closes it again, watching the particle container's
 * scale. BoostHandHide compares the top of the stack with PopupToCheck and hides by setting the
 * container's scale to zero, not by deactivating it, so the test reads LocalScale.
 */
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Flow;

/// <summary>The boost screen's pointing hand shows only while the boost screen is on top.</summary>
public sealed class BoostHandHideTests
{
    [Fact]
    public void The_hand_hides_under_a_popup_over_the_boost_screen_and_comes_back_when_it_closes()
    {
        using var game = TestGame.Start();
        TestGame.Screen(game.Host, BoostScreen.ScreenName);
        TestGame.Screen(game.Host, "PowerUnlock");
        game.Stack.SpawnUIScreen(BoostScreen.ScreenName, false, true);
        // Frames must pass after a change of the stack before the component's reaction can be
        // read.
        game.Frames(2);

        var container = new GameObject("power-panel");
        var hand = new GameObject("handParentTapHint");
        hand.Transform.SetParent(container.Transform, false);
        var particles = new GameObject("hand");
        particles.Transform.SetParent(hand.Transform, false);
        // The component sits on the container, outside the hand it hides, and gets its target
        // through ParticleContainer.
        var hide = container.AddComponent<BoostHandHide>();
        hide.PopupToCheck = BoostScreen.ScreenName;
        hide.ParticleContainer = particles.Transform;

        game.Stack.SpawnUIScreen("PowerUnlock", false, true);
        game.Frames(2);
        Assert.Equal(Vector3.Zero, particles.Transform.LocalScale);

        game.PressBack();
        // The popup needs time to close; the peek first makes sure that the boost screen is on top
        // again, the condition for full scale.
        game.Advance(1f);
        Assert.Equal(BoostScreen.ScreenName, game.Stack.PeekScreenName());
        Assert.Equal(Vector3.One, particles.Transform.LocalScale);
    }
}
