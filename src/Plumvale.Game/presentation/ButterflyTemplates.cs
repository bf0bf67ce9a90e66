using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The board's visiting butterfly, "GamePlay/ButterFly_board": its wings ("blue_butterfly_Board/blue_butter", given a
/// colour when it comes) flap fast in flight and slowly once it settles (the trigger "TransitionCompete"), and a
/// glitter ("fairy_butter") twinkles behind it while it flies.
/// </summary>
internal static class ButterflyTemplates
{
    /// <summary>The butterflies' colours, one drawn for each visit.</summary>
    public static readonly string[] Sprites = ["butterfly-blue", "butterfly-pink", "butterfly-yellow"];

    /// <summary>It draws over everything on the board.</summary>
    private const int Order = BoardLayers.Character + 2;

    private static readonly Lazy<AnimatorController> Wings = new(BuildWings);

    public static void Register(ResourceRegistry r)
    {
        if (!r.HasTemplate(GamePlayUI.ButterflyTemplate))
        {
            r.RegisterTemplate(GamePlayUI.ButterflyTemplate, Build);
        }
    }

    private static GameObject Build()
    {
        var root = new GameObject("ButterFly_board");
        root.AddComponent<GameplayButterfly>();
        root.AddComponent<HighLightButterfly>();
        var body = new GameObject("blue_butterfly_Board");
        body.Transform.SetParent(root.Transform, false);
        body.AddComponent<Animator>().Controller = Wings.Value;
        var wings = BoardTemplates.SpriteObject("blue_butter", Sprites[0], Order);
        wings.Transform.SetParent(body.Transform, false);
        var glitter = BoardTemplates.SpriteObject("fairy_butter", "butterfly-glitter", Order - 1);
        glitter.Transform.SetParent(body.Transform, false);
        glitter.Transform.LocalPosition = new Vector3(0f, -0.28f, 0.01f);
        glitter.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        return root;
    }

    /// <summary>Flight: quick beats of the wings and a twinkle; settled: a slow fold now and then.</summary>
    private static AnimatorController BuildWings()
    {
        var fly = new AnimationClip("ButterflyFly", 0.22f, loop: true)
            .Add("blue_butter", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.11f, 0.3f), (0.22f, 1f)))
            .Add("fairy_butter", ClipProperty.Alpha, AnimationCurve.Smooth((0f, 0.9f), (0.11f, 0.4f), (0.22f, 0.9f)))
            .Add("fairy_butter", ClipProperty.RotationZ, AnimationCurve.Linear(0f, 0f, 0.22f, 40f));
        var sit = new AnimationClip("ButterflySit", 1.6f, loop: true)
            .Add("blue_butter", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.9f, 1f), (1.15f, 0.45f), (1.4f, 1f), (1.6f, 1f)));
        var controller = new AnimatorController("Butterfly").AddTrigger("TransitionCompete");
        var flying = controller.AddState("Fly", fly);
        var sitting = controller.AddState("Sit", sit);
        controller.BaseLayer.DefaultState = flying;
        flying.AddTransition(sitting).When("TransitionCompete");
        return controller;
    }
}
