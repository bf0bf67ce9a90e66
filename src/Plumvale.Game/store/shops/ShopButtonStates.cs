using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The shops' buy buttons pop in one after another as a shop opens; the coin shop's then pulse in turn, the first
/// two seconds in, each next one two seconds later, and again every eight seconds.
/// </summary>
public static class ShopButtonStates
{
    /// <summary>Seconds before the first button pops in, and between two buttons.</summary>
    private const float FirstEntrance = 0.26f, EntranceStep = 0.11f;

    /// <summary>Seconds before the first button's highlight, and between two buttons' first highlights.</summary>
    private const float FirstHighlight = 2f, HighlightStep = 2f;

    /// <summary>The entrance delays run out after this many buttons.</summary>
    private const int MostButtons = 7;

    private static readonly Lazy<AnimatorController> States = new(Build);

    /// <summary>Gives a buy button its pop-in, press and highlight.</summary>
    public static void Attach(GameObject button)
    {
        var animator = button.AddComponent<Animator>();
        animator.Controller = States.Value;
        var state = button.AddComponent<ButtonUIState>();
        state.Animator = animator;
        state.IsShopScreenAnimation = true;
    }

    /// <summary>Starts the entrance of the rows' buy buttons in their current order, with the coin shop's highlights when asked.</summary>
    public static void Entrance(Transform? rows, bool highlight)
    {
        var k = 0;
        foreach (var row in rows?.Children.Take(MostButtons) ?? [])
        {
            if (row.Find("btn-buy")?.GameObject.GetComponent<ButtonUIState>() is { } state)
            {
                state.InitDelay = FirstEntrance + (EntranceStep * k);
                state.HighlightDelay = highlight ? FirstHighlight + (HighlightStep * k) : 0f;
                state.StartAnimationAfterDelay();
            }

            k++;
        }
    }

    private static AnimatorController Build()
    {
        var enter = new AnimationClip("Enter", 0.3f).AddVector("", ClipProperty.ScaleX, (0f, Vector2.Zero), (0.2f, new Vector2(1.12f, 1.12f)), (0.3f, Vector2.One));
        var highlight = new AnimationClip("Highlight", 0.6f).AddVector("", ClipProperty.ScaleX, (0f, Vector2.One), (0.2f, new Vector2(1.14f, 1.14f)), (0.4f, new Vector2(0.96f, 0.96f)), (0.6f, Vector2.One));
        var pressed = new AnimationClip("Pressed", 0.15f).AddVector("", ClipProperty.ScaleX, (0f, Vector2.One), (0.07f, new Vector2(0.92f, 0.92f)), (0.15f, Vector2.One));
        var controller = new AnimatorController("ShopBuyButton").AddTrigger("Enter").AddTrigger("Pressed").AddTrigger("Highlight");
        var idle = controller.AddState("Idle");
        controller.BaseLayer.DefaultState = idle;
        foreach (var (name, clip) in new[] { ("Enter", enter), ("Highlight", highlight), ("Pressed", pressed) })
        {
            var state = controller.AddState(name, clip);
            controller.AddAnyStateTransition(state).When(name);
            state.AddTransition(idle).AfterExitTime(1f);
        }

        return controller;
    }
}
