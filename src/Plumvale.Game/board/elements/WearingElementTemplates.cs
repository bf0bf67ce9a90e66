using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The looks of the elements that wear down over several hits, registered under the paths their generators copy
/// them by. The child names are what the hit rules find: the churro box's "full" and "empty" (its count is the
/// look's tag), the power breaker's caps "layer0" … "layer4", the gum mine's "layerParent/layer" with its picture
/// and the bursts of its wrappers, the rainbow generator's "glow" and bands "layer1" … "layer7".
/// </summary>
public static class WearingElementTemplates
{
    /// <summary>Hits a churro box takes before it is collected.</summary>
    private const string ChurroHits = "2";

    public static void Register(ResourceRegistry r)
    {
        r.RegisterTemplate("GamePlay/Churro", ChurroBox);
        r.RegisterTemplate("GamePlay/PowerBreak", PowerBreaker);
        r.RegisterTemplate("GamePlay/mine", GumMine);
        r.RegisterTemplate("GamePlay/RainbowGenerator", RainbowGenerator);

        // A mine group's blast is spawned by the settled board, before any hit may have needed an effect.
        ElementEffectTemplates.Register(r);
    }

    private static GameObject ChurroBox()
    {
        var box = new GameObject("Churro") { Tag = ChurroHits };
        Child(box, "full", "churroBox", BoardLayers.ElementLook);
        Child(box, "empty", "churroBoxEmpty", BoardLayers.ElementLook).SetActive(false);
        return box;
    }

    private static GameObject PowerBreaker()
    {
        var breaker = BoardTemplates.SpriteObject("PowerBreak", "powerBreaker", BoardLayers.ElementLook);
        for (var knocked = 0; knocked <= 4; knocked++)
        {
            Child(breaker, "layer" + Digit(knocked), "powerBreaker_" + Digit(knocked), BoardLayers.ElementText).SetActive(knocked == 0);
        }

        return breaker;
    }

    private static GameObject GumMine()
    {
        var mine = new GameObject("mine");
        var parent = new GameObject("layerParent", mine.Transform);
        var layer = Child(parent, "layer", "gumMine_5", BoardLayers.ElementLook);
        layer.AddComponent<Animator>().Controller = ShakeController();
        var pictures = mine.AddComponent<MineSpriteScript>();
        pictures.Mine2 = Resources.Load<Sprite>("gumMine_4");
        pictures.Mine3 = Resources.Load<Sprite>("gumMine_3");
        pictures.Mine4 = Resources.Load<Sprite>("gumMine_2");
        pictures.Mine5 = Resources.Load<Sprite>("gumMine_1");
        pictures.MineImage = layer.GetComponent<SpriteRenderer>();
        Burst(mine, "surprise_piece-1", "piece-puff", 6, 0.1f, 0.18f, 0.6f, ElementEffectTemplates.GumPink);
        Burst(mine, "surprise_piece-4", "piece-puff", 12, 0.12f, 0.24f, 0.6f, ElementEffectTemplates.GumPink);
        Burst(mine, "surprise_sparks", "piece-glint", 6, 0.08f, 0.16f, 0f, Color.FromHex("#FFE27A"));
        return mine;
    }

    /// <summary>The last layer's animator: still, until "shake" rocks it for a moment.</summary>
    private static AnimatorController ShakeController()
    {
        var rock = new AnimationClip("mine_shake", 0.6f, loop: false)
            .Add("", ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (0.1f, 9f), (0.2f, -9f), (0.3f, 7f), (0.4f, -5f), (0.5f, 2f), (0.6f, 0f)));
        var controller = new AnimatorController("mine").AddTrigger("shake");
        var still = controller.AddState("idle");
        var shake = controller.AddState("shake", rock);
        controller.AddAnyStateTransition(shake).When("shake");
        shake.AddTransition(still).AfterExitTime(1f);
        return controller;
    }

    private static GameObject RainbowGenerator()
    {
        var generator = BoardTemplates.SpriteObject("RainbowGenerator", "rainbowGen", BoardLayers.ElementLook);
        var glow = Child(generator, "glow", "rainbowGenGlow", BoardLayers.ElementLook - 1);
        RainbowGlowShift(glow);
        glow.SetActive(false);
        for (var band = 1; band <= 7; band++)
        {
            var lit = Child(generator, "layer" + Digit(band), "rainbowGen_" + Digit(band), BoardLayers.ElementText);
            lit.GetComponent<SpriteRenderer>()!.Color = new Color(1f, 1f, 1f, 0f);
        }

        return generator;
    }

    /// <summary>
    /// The glow's colours run while it shows: three bands of light whose top one sweeps through the colours and
    /// whose middle one rises, started by the first frame of the glow's animation each time a hit shows it.
    /// </summary>
    private static void RainbowGlowShift(GameObject glow)
    {
        var bands = GradientLook.Build("gradient", "hueBand", BoardLayers.ElementLook - 1, GlowBandAlpha);
        bands.Transform.SetParent(glow.Transform, false);
        bands.Transform.LocalPosition = new Vector3(0f, 0f, -0.0005f);
        bands.AddComponent<HueShifter>();
        var start = new AnimationClip("rainbow_glow_shift", 0.5f)
            .AddEvent(0f, nameof(HueShifter.Updatecolor1))
            .AddEvent(0f, nameof(HueShifter.SetMiddle), 0f);
        var controller = new AnimatorController("rainbow_glow_shift");
        controller.AddState("shift", start);
        bands.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>How strongly the glow's bands of colour show over it.</summary>
    private const float GlowBandAlpha = 0.6f;

    private static GameObject Child(GameObject parent, string name, string sprite, int order)
    {
        var child = BoardTemplates.SpriteObject(name, sprite, order);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0f, 0f, -0.001f);
        return child;
    }

    /// <summary>A burst of the mine's wrappers, shown (and so played) by its hit.</summary>
    private static void Burst(GameObject mine, string name, string sprite, int count, float minSize, float maxSize, float gravity, Color tint)
    {
        var burst = new GameObject(name, mine.Transform);
        burst.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        LayerEffectTemplates.Emitter(burst, sprite, count, minSize, maxSize, gravity, 1.2f, tint);
        burst.SetActive(false);
    }

    private static string Digit(int n) => n.ToString(CultureInfo.InvariantCulture);
}
