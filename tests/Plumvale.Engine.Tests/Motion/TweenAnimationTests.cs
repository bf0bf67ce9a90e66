/*
 * Checks tweens set up as components on a template: they start by themselves or on request, can be
 * restarted by id, and belong to one copy of the template. Screen builds a root whose two children
 * carry a fade and a slide, and the tests drive them through host frames and the static Restart.
 */
using System.Numerics;

namespace Plumvale.Engine.Tests.Motion;

public sealed class TweenAnimationTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A bare colour target for the fade to act on. Black starts opaque, so the fade has a full
    /// alpha of 1 to lose.
    /// </summary>
    private sealed class Shade : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.Black;
    }

    private static GameObject Screen(out Shade shade, out TweenAnimation fade, out TweenAnimation slide)
    {
        var root = new GameObject("Screen");
        var bg = new GameObject("BlackBG", root.Transform);
        shade = bg.AddComponent<Shade>();
        fade = bg.AddComponent<TweenAnimation>();
        fade.Id = "fadeout";
        fade.Kind = TweenAnimationKind.Fade;
        fade.EndFloat = 0f;
        fade.Duration = 0.25f;
        fade.Ease = Ease.Linear;
        var panel = new GameObject("panel", root.Transform);
        slide = panel.AddComponent<TweenAnimation>();
        slide.Id = "1";
        slide.Kind = TweenAnimationKind.LocalMove;
        slide.EndValue = new Vector3(0, 3, 0);
        slide.Duration = 0.25f;
        // Only the slide waits to be asked; the fade keeps the default and plays once frames run.
        slide.PlayOnEnable = false;
        return root;
    }

    [Fact]
    public void A_template_tween_plays_once_started_and_is_restarted_by_id_on_the_object_and_below()
    {
        var root = Screen(out var shade, out _, out _);

        host.Advance(0.5f);
        Assert.Equal(0f, shade.Color.A);
        Assert.Equal(Vector3.Zero, root.Transform.Find("panel")!.LocalPosition);

        // Restart searches the root and its children and returns how many tweens matched. It also
        // rewinds at once: alpha is back at 1 before another frame runs.
        Assert.Equal(1, TweenAnimation.Restart(root, "fadeout"));
        Assert.Equal(1f, shade.Color.A);
        Assert.Equal(1, TweenAnimation.Restart(root, "1"));
        host.Advance(0.5f);

        Assert.Equal(0f, shade.Color.A);
        Assert.Equal(new Vector3(0, 3, 0), root.Transform.Find("panel")!.LocalPosition);
    }

    [Fact]
    public void A_cloned_template_gets_its_own_tween()
    {
        var original = Screen(out _, out var fade, out _);
        host.Frames(2);
        var copy = EngineObject.Instantiate(original);
        // The copy needs frames of its own before its tween is checked, just as the template had
        // above.
        host.Frames(2);

        var copyFade = copy.Transform.Find("BlackBG")!.GameObject.GetComponent<TweenAnimation>()!;
        Assert.NotNull(copyFade.Tween);
        Assert.NotSame(fade.Tween, copyFade.Tween);
        Assert.Equal(0.25f, copyFade.Duration);
    }
}
