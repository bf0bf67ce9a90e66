using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The honey jar's lid ("honey_comb_jarTop_anim_f"): it lifts off the jar's neck when honey goes in (the bool
/// "Honey_Jar_Up", set by the candy that feeds the jar), settles back, and wiggles when the jar's idle comes round
/// ("Honey_Jar_idle").
/// </summary>
internal static class HoneyJarLook
{
    /// <summary>Seconds of the jar's idle, before it starts again.</summary>
    private const float IdleTime = 3.2f;

    /// <summary>Seconds of the jar's hop as honey lands in it.</summary>
    private const float JumpTime = 0.55f;

    /// <summary>Gives the jar look <paramref name="jar"/> of colour <paramref name="colour"/> its lid.</summary>
    public static void Dress(GameObject jar, string colour)
    {
        var top = new GameObject("honey_comb_jarTop_anim_f", jar.Transform);
        top.Transform.LocalPosition = new Vector3(0f, 0f, -0.001f);
        var mouth = BoardTemplates.SpriteObject("mouth", "honeyJarMouth", BoardLayers.ElementLook);
        mouth.Transform.SetParent(top.Transform, false);
        mouth.GetComponent<SpriteRenderer>()!.Color = new Color(1f, 1f, 1f, 0f);
        var lid = BoardTemplates.SpriteObject("lid", "honeyJarLid_" + colour, BoardLayers.ElementLook);
        lid.Transform.SetParent(top.Transform, false);
        lid.Transform.LocalPosition = new Vector3(0f, 0f, -0.001f);
        top.AddComponent<Animator>().Controller = LidController();
        top.AddComponent<HoneyJar>();

        var rest = new AnimationClip("jar_idle", IdleTime, loop: false)
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (IdleTime / 2f, 1.02f), (IdleTime, 1f)));
        var hop = new AnimationClip("jar_jump", JumpTime, loop: false)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.1f, 1.1f), (0.25f, 0.94f), (0.42f, 1.04f), (JumpTime, 1f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.1f, 0.88f), (0.25f, 1.08f), (0.42f, 0.97f), (JumpTime, 1f)));
        var controller = new AnimatorController("honey_jar").AddBool(HoneyComb.Jump);
        var idle = controller.AddState("idle", rest);
        var jump = controller.AddState(HoneyComb.Jump, hop);
        idle.AddTransition(idle).AfterExitTime(1f);
        idle.AddTransition(jump).WhenBool(HoneyComb.Jump, true);
        jump.AddTransition(idle).AfterExitTime(1f);
        jar.AddComponent<Animator>().Controller = controller;
        jar.AddComponent<HoneyCombIdle>();
        jar.AddComponent<HoneyComb>();
    }

    private static AnimatorController LidController()
    {
        var lift = new AnimationClip("lid_up", 0.7f, loop: false)
            .Add("lid", ClipProperty.PositionY, AnimationCurve.Smooth((0f, 0f), (0.15f, 0.16f), (0.5f, 0.16f), (0.7f, 0f)))
            .Add("lid", ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (0.15f, 14f), (0.5f, 10f), (0.7f, 0f)))
            .Add("mouth", ClipProperty.ColorA, AnimationCurve.Smooth((0f, 0f), (0.1f, 1f), (0.6f, 1f), (0.7f, 0f)));
        var wiggle = new AnimationClip("lid_wiggle", 0.5f, loop: false)
            .Add("lid", ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (0.12f, 5f), (0.25f, -4f), (0.38f, 2f), (0.5f, 0f)));
        var controller = new AnimatorController("honey_jar_top").AddBool("Honey_Jar_Up").AddTrigger("Honey_Jar_idle");
        var shut = controller.AddState("idle");
        var up = controller.AddState("Honey_Jar_Up", lift);
        var shake = controller.AddState("Honey_Jar_idle", wiggle);
        shut.AddTransition(up).WhenBool("Honey_Jar_Up", true);
        shake.AddTransition(up).WhenBool("Honey_Jar_Up", true);
        shut.AddTransition(shake).When("Honey_Jar_idle");
        up.AddTransition(shut).AfterExitTime(1f);
        shake.AddTransition(shut).AfterExitTime(1f);
        return controller;
    }
}

/// <summary>The jar's lid has come back down: the next honey lifts it again.</summary>
public partial class HoneyJar : AnimatorStateWatcher
{
    public HoneyJar() => StateName = "Honey_Jar_Up";

    protected override void OnStateExit(Animator animator) => animator.SetBool("Honey_Jar_Up", false);
}

/// <summary>The jar has hopped for its honey and settled: the next honey makes it hop again.</summary>
public partial class HoneyComb : AnimatorStateWatcher
{
    public const string Jump = "HoneyJump";

    public HoneyComb() => StateName = Jump;

    protected override void OnStateExit(Animator animator) => animator.SetBool(Jump, false);
}

/// <summary>Each time the jar's idle comes round, its lid wiggles.</summary>
public partial class HoneyCombIdle : AnimatorStateWatcher
{
    public HoneyCombIdle() => StateName = "idle";

    protected override void OnStateEnter(Animator animator) =>
        Transform.Find("honey_comb_jarTop_anim_f")?.GameObject.GetComponent<Animator>()?.SetTrigger("Honey_Jar_idle");
}
