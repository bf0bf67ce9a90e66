using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the candy's animator, which every candy template carries beside its <see cref="CandyEffect"/>. At rest
/// it poses nothing, so the tweens and flights that move and scale a candy keep it to themselves; its states
/// stretch a falling candy and squash it as it lands, spin it in a shuffle, rock it while the swap booster holds it
/// and pulse it, with the hint's lift and drop keyed in, while a hint shows it.
/// </summary>
public partial class CandyEffect
{
    public const string ControllerName = "candy";

    /// <summary>One pulse of the hint, and how many the hint shows (the hint stands 3 × the time factor).</summary>
    private const float HintPulse = 0.77f;
    private const int HintPulses = 3;
    private const float HintSwell = 1.15f;

    /// <summary>A shuffle turns the candy once in this long (× the time factor).</summary>
    private const float ShuffleTurn = 1.2f;

    private static readonly Lazy<AnimatorController> Shared = new(BuildController);

    /// <summary>The candies' animator controller, built once and shared by every candy.</summary>
    public static AnimatorController Controller => Shared.Value;

    /// <summary>Gives a candy template its animator and this component.</summary>
    public static void AttachTo(GameObject candy)
    {
        candy.AddComponent<Animator>().Controller = Controller;
        candy.AddComponent<CandyEffect>();
    }

    private static AnimatorController BuildController()
    {
        var f = GamePlay.TimeDecreaseFactor;
        var controller = new AnimatorController(ControllerName)
            .AddBool("fallingDown")
            .AddTrigger("shuffleRotate")
            .AddBool("swapShake")
            .AddTrigger("hintScale")
            .AddTrigger("stopHint")
            .AddTrigger("CandyHightLight");

        var idle = controller.AddState("idle");
        var falling = controller.AddState("falling", new AnimationClip("candy_fall", 0.2f, loop: true)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Constant(0.92f))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Constant(1.09f)));
        var land = controller.AddState("land", new AnimationClip("candy_land", 0.24f)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 1.12f), (0.09f, 0.96f), (0.24f, 1f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 0.86f), (0.09f, 1.05f), (0.24f, 1f))));
        var turn = ShuffleTurn * f;
        var shuffle = controller.AddState("shuffleRotate", new AnimationClip("candy_shuffle", turn)
            .Add("", ClipProperty.RotationZ, AnimationCurve.EaseInOut(0f, 0f, turn, 360f)));
        var swap = controller.AddState("swapShake", new AnimationClip("candy_swap_shake", 0.32f, loop: true)
            .Add("", ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (0.08f, 9f), (0.24f, -9f), (0.32f, 0f))));
        var hint = controller.AddState("hintScale", HintClip(HintPulse * f));

        // A tutorial's taught candies swell twice, every few seconds, to draw the eye to the chain.
        var taught = controller.AddState("CandyHightLight", new AnimationClip("candy_taught", 0.6f)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.15f, 1.14f), (0.3f, 1f), (0.45f, 1.14f), (0.6f, 1f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.15f, 1.14f), (0.3f, 1f), (0.45f, 1.14f), (0.6f, 1f))));

        // Checked in this order each frame: a fall outranks everything, then a shuffle, the swap and a hint.
        controller.AddAnyStateTransition(falling).WhenBool("fallingDown", true);
        controller.AddAnyStateTransition(shuffle).When("shuffleRotate");
        controller.AddAnyStateTransition(swap).WhenBool("swapShake", true);
        controller.AddAnyStateTransition(hint).When("hintScale");
        controller.AddAnyStateTransition(taught).When("CandyHightLight");
        taught.AddTransition(idle).AfterExitTime(1f);
        falling.AddTransition(land).WhenBool("fallingDown", false);
        land.AddTransition(idle).AfterExitTime(1f);
        shuffle.AddTransition(idle).AfterExitTime(1f);
        swap.AddTransition(idle).WhenBool("swapShake", false);
        hint.AddTransition(idle).When("stopHint");
        hint.AddTransition(idle).AfterExitTime(1f);

        // A stop asked for while no hint shows is used up at once, so it cannot end the next hint early.
        idle.AddTransition(idle).When("stopHint");
        return controller;
    }

    /// <summary>The hint: the candy swells and settles once per pulse, lifted at each pulse's start and set down halfway.</summary>
    private static AnimationClip HintClip(float pulse)
    {
        var scale = new List<(float, float)> { (0f, 1f) };
        var clip = new AnimationClip("candy_hint", pulse * HintPulses);
        for (var i = 0; i < HintPulses; i++)
        {
            var start = i * pulse;
            scale.Add((start + (pulse / 2f), HintSwell));
            scale.Add((start + pulse, 1f));
            clip.AddEvent(start, nameof(HintAnim), 1);
            clip.AddEvent(start + (pulse / 2f), nameof(HintAnim), 0);
        }

        return clip
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth([.. scale]))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth([.. scale]));
    }
}
