/*
 * Opens and closes a window carrying a WindowTransition and checks its tweens, sounds, animator
 * panels and the moment the object goes. Window registers the template and lets each test change
 * the transition's settings, while Opening and Closing pick the content's two tweens by position.
 * Sounds are judged by comparing the number playing before and after the back press, so the
 * earlier count has to be taken just before it.
 */
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game.Tests;

/// <summary>Window transitions: which tweens play, the sounds, and when the closed screen goes.</summary>
public sealed class WindowTransitionTests
{
    [Fact]
    public void ADefaultWindowPlaysItsOpeningAndGoesSoonAfterClosing()
    {
        using var game = TestGame.Start(setUp: host => Window(host, _ => { }));
        var window = game.Stack.SpawnUIScreen("Window", false, true)!;
        var content = window.Transform.Find("Content")!;
        game.Frames(1);
        // The template turns PlayOnEnable off, so a playing tween here was started by the
        // transition and not by the tween itself.
        Assert.True(Opening(content).IsPlaying);
        Assert.True(AudioSystem.Of(game.Host).PlayingCount > 0, "the popup sound plays");
        game.Advance(1f);
        var playing = AudioSystem.Of(game.Host).PlayingCount;

        game.Stack.OnBackButtonPressed(true);
        Assert.True(AudioSystem.Of(game.Host).PlayingCount > playing, "the closing sound plays");
        game.Frames(1);
        // With the default settings the closing tween is not played; the window just stays for a
        // moment and then goes.
        Assert.False(Closing(content).IsPlaying);
        game.Advance(0.3f);
        // The window outlives the press by one frame and 0.3 s and is gone 0.15 s later, so it is
        // removed between those two points.
        Assert.False(window.IsDestroyed);
        game.Advance(0.15f);
        Assert.True(window.IsDestroyed);
    }

    [Fact]
    public void ADelayedClosingAnimatesLaterAndPlaysNoSound()
    {
        using var game = TestGame.Start(setUp: host => Window(host, t =>
        {
            t.DespawnAnimationDelay = 0.3f;
            t.DoAnimateOnDespawn = true;
        }));
        var window = game.Stack.SpawnUIScreen("Window", false, true)!;
        var content = window.Transform.Find("Content")!;
        game.Advance(1f);
        var playing = AudioSystem.Of(game.Host).PlayingCount;

        game.Stack.OnBackButtonPressed(true);
        game.Advance(0.25f);
        // At 0.25 s the 0.3 s delay is still running; at 0.35 s the tween has begun.
        Assert.False(Closing(content).IsPlaying);
        game.Advance(0.1f);
        Assert.True(Closing(content).IsPlaying);
        // The count is the same as before the press, so the delayed closing added no sound, unlike
        // the default one.
        Assert.Equal(playing, AudioSystem.Of(game.Host).PlayingCount);
        // This makes 0.8 s since the press, enough for the 0.3 s delay, the 0.3 s tween and the
        // removal.
        game.Advance(0.45f);
        Assert.True(window.IsDestroyed);
    }

    [Fact]
    public void AContentPanelOnlyClosesFromItsOpenState()
    {
        using var game = TestGame.Start(setUp: host => Window(host, t => t.DoAnimateOnDespawn = true, withPanels: true));
        var window = game.Stack.SpawnUIScreen("Window", false, true)!;
        var open = window.Transform.Find("MainContent")!.GameObject.GetComponent<Animator>()!;
        var idle = window.Transform.Find("LevelComplete-Content")!.GameObject.GetComponent<Animator>()!;
        // Moves one panel out of its open state, while the other stays in the state its controller
        // started in. Only the latter may react to the closing.
        idle.Play("Idle");
        game.Frames(2);

        game.Stack.OnBackButtonPressed(true);
        game.Frames(2);

        Assert.Equal("Close", open.CurrentStateName);
        Assert.Equal("Idle", idle.CurrentStateName);
    }

    [Fact]
    public void AWindowKeptForReuseIsHiddenAndShownAgain()
    {
        using var game = TestGame.Start(setUp: host => Window(host, t => t.RemoveOnDespawn = false));
        var window = game.Registered("Window", isScreen: false);
        // An offset from the centre, so that the check for zero below shows the position being
        // reset when the window is put away.
        window.RectTransform!.AnchoredPosition = new Vector2(40, 0);

        game.Stack.OnBackButtonPressed(true);
        game.Advance(0.5f);
        Assert.False(window.IsDestroyed);
        Assert.False(window.ActiveSelf);
        Assert.Equal(Vector2.Zero, window.RectTransform.AnchoredPosition);

        // With RemoveOnDespawn off, the hidden object is the one that the next spawn returns,
        // instead of a new one.
        Assert.Same(window, game.Stack.SpawnUIScreen("Window", false, true));
        Assert.True(window.ActiveSelf);
    }

    /// <summary>
    /// Relies on Window adding the opening tween before the closing one. Changing the order of the
    /// ids there would swap what these two helpers return.
    /// </summary>
    private static TweenAnimation Opening(Transform content) => content.GameObject.GetComponents<TweenAnimation>()[0];

    private static TweenAnimation Closing(Transform content) => content.GameObject.GetComponents<TweenAnimation>()[1];

    /// <summary>A window whose content carries an opening ("0") and a closing ("1") tween, with the transition's defaults changed by <paramref name="configure"/>.</summary>
    private static void Window(GameHost host, Action<WindowTransition> configure, bool withPanels = false) =>
        host.Resources.RegisterTemplate("Window", () =>
        {
            var screen = ScreenKit.Screen("Window");
            var content = ScreenKit.Panel(screen.Transform, "Content", new Vector2(300, 300)).GameObject;
            foreach (var id in (string[])[WindowTransition.OpenTweenId, WindowTransition.CloseTweenId])
            {
                var tween = content.AddComponent<TweenAnimation>();
                tween.Id = id;
                tween.Kind = TweenAnimationKind.Scale;
                tween.EndValue = new Vector3(0.5f, 0.5f, 1f);
                tween.Duration = 0.3f;
                tween.PlayOnEnable = false;
            }

            if (withPanels)
            {
                foreach (var name in (string[])["MainContent", "LevelComplete-Content"])
                {
                    var controller = new AnimatorController(name);
                    // Open is added first and serves as the starting state, which is why the panel
                    // test never has to play it.
                    controller.AddState("Open");
                    controller.AddState("Close");
                    controller.AddState("Idle");
                    GameObject.CreateRect(name, screen.Transform).AddComponent<Animator>().Controller = controller;
                }
            }

            // The test's changes are applied last, to a transition that otherwise keeps its
            // defaults.
            configure(screen.AddComponent<WindowTransition>());
            return screen;
        });
}
