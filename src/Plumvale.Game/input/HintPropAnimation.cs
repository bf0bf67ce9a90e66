using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The attention animation of the board's hint props (jellies, clouds, colour counters): the trigger "CookiemanHint"
/// gives a short bounce, "CookiemanHintHeavy" a stronger squash and wobble. A prop whose animator came without a
/// controller of its own gets this one.
/// </summary>
public static class HintPropAnimation
{
    public const string Hint = "CookiemanHint";

    public const string HeavyHint = "CookiemanHintHeavy";

    private static readonly HostLocal<AnimatorController> Shared = new();

    /// <summary>Still until a trigger, then one bounce (0.5 s) or one heavy wobble (0.8 s), and still again.</summary>
    public static AnimatorController Controller => Shared.Value ??= Build();

    /// <summary>The animator of the prop's object, given the shared controller when it has none; null without an animator.</summary>
    public static Animator? AnimatorOf(GameObject prop)
    {
        if (prop.GetComponent<Animator>() is not { } animator)
        {
            return null;
        }

        animator.Controller ??= Controller;
        return animator;
    }

    private static AnimatorController Build()
    {
        var bounce = new AnimationClip("hint_prop_bounce", 0.5f)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.15f, 1.08f), (0.3f, 0.97f), (0.5f, 1f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.15f, 1.08f), (0.3f, 0.97f), (0.5f, 1f)));
        var wobble = new AnimationClip("hint_prop_wobble", 0.8f)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.15f, 1.16f), (0.35f, 0.92f), (0.55f, 1.05f), (0.8f, 1f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.15f, 0.88f), (0.35f, 1.1f), (0.55f, 0.97f), (0.8f, 1f)))
            .Add("", ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (0.2f, 7f), (0.4f, -6f), (0.6f, 3f), (0.8f, 0f)));
        var controller = new AnimatorController("hint_prop").AddTrigger(Hint).AddTrigger(HeavyHint);
        var still = controller.AddState("idle");
        var light = controller.AddState("hint", bounce);
        var heavy = controller.AddState("heavy", wobble);
        controller.AddAnyStateTransition(light).When(Hint);
        controller.AddAnyStateTransition(heavy).When(HeavyHint);
        light.AddTransition(still).AfterExitTime(1f);
        heavy.AddTransition(still).AfterExitTime(1f);
        return controller;
    }

    /// <summary>The level's usable cells whose type lies between <paramref name="from"/> and <paramref name="to"/>.</summary>
    internal static int UsableCells(int from, int to) =>
        GamePlay.Instance is { } play ? play.TotalUsebleBlockList.Count(c => c.BlockType >= from && c.BlockType <= to) : 0;
}
