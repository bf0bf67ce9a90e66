/*
 * Drives a button's animation helper through advanced game time and checks what the sprite sheet
 * cache keeps. AnimatedButton returns the helper together with a list that the animator states
 * append to, so each expectation repeats the earlier triggers and adds the new one. The sheet test
 * works on the static SpriteLoader instead and needs a started game but no button.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests;

/// <summary>The button animation helper's timings, and the sprite sheet cache.</summary>
public sealed class ButtonAndSheetTests
{
    [Fact]
    public void AButtonPopsInOnceShortenedAndOnEveryLaterEnable()
    {
        using var game = TestGame.Start();
        var (button, fired) = AnimatedButton(game, _ => { });

        // Nothing has fired at 0.35 s and Enter has by 0.45 s, which brackets the entrance between
        // the two.
        game.Advance(0.35f);
        Assert.Empty(fired);
        game.Advance(0.1f);
        Assert.Equal(["Enter"], fired);

        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
        game.Advance(0.45f);
        Assert.Equal(["Enter", "Enter"], fired);
    }

    [Fact]
    public void HighlightsRepeatAndAPressMovesTheNextOne()
    {
        using var game = TestGame.Start();
        var (button, fired) = AnimatedButton(game, b => b.HighlightDelay = 2f);

        game.Advance(5f);
        Assert.Equal(["Enter", "Highlight"], fired);
        button.OnPointerDown(new PointerEventData());
        // The press comes at 5 s, so the next highlight must fall between 6.9 s and 7.1 s, two
        // seconds after the press.
        game.Advance(1.9f);
        Assert.Equal(["Enter", "Highlight", "Pressed"], fired);
        game.Advance(0.2f);
        Assert.Equal(["Enter", "Highlight", "Pressed", "Highlight"], fired);
    }

    [Fact]
    public void AButtonWithoutAnAnimatorLosesTheHelper()
    {
        using var game = TestGame.Start();
        var go = GameObject.CreateRect("btn-plain", game.UI.UICanvas!.Transform);
        go.AddComponent<ButtonUIState>();
        game.Frames(1);

        Assert.Null(go.GetComponent<ButtonUIState>());
    }

    [Fact]
    public void ASheetIsLoadedOnceAndNamesMatchExactly()
    {
        using var game = TestGame.Start();
        var icon = SpriteLoader.GetSpriteFromSheet("Game-Objectives", "objLayer");
        Assert.NotNull(icon);
        Assert.Same(icon, SpriteLoader.GetSpriteFromSheet("Game-Objectives", "objLayer"));
        Assert.Null(SpriteLoader.GetSpriteFromSheet("Game-Objectives", "OBJLAYER"));

        Assert.Null(SpriteLoader.GetSpriteFromSheet("No-Such-Sheet", "icon"));
        // The failed load leaves an empty entry under its name, which is why the count below is
        // two: one found sheet and one missing.
        Assert.Empty(SpriteLoader.SpriteData["No-Such-Sheet"]);
        Assert.Equal(2, SpriteLoader.SpriteData.Count);
    }

    /// <summary>A button whose animator records the triggers it is given.</summary>
    private static (ButtonUIState Button, List<string> Fired) AnimatedButton(TestGame game, Action<ButtonUIState> configure)
    {
        var fired = new List<string>();
        var go = GameObject.CreateRect("btn-play", game.UI.UICanvas!.Transform);
        // Kept inactive while it is put together, so the helper is first enabled with its animator
        // and its configured delay in place.
        go.SetActive(false);
        var controller = new AnimatorController("button");
        controller.AddState("Idle");
        foreach (var t in (string[])["Enter", "Pressed", "Highlight"])
        {
            controller.AddTrigger(t);
            var state = controller.AddState(t);
            state.Entered = _ => fired.Add(t);
            var into = controller.AddAnyStateTransition(state).When(t);
            // Lets a trigger enter its state again while that state is current, so equal triggers
            // in a row are each recorded.
            into.CanTransitionToSelf = true;
        }

        go.AddComponent<Animator>().Controller = controller;
        var button = go.AddComponent<ButtonUIState>();
        configure(button);
        go.SetActive(true);
        return (button, fired);
    }
}
