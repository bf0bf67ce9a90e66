using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The looks of two special candies going off together and of a power charger firing, registered under the names
/// the board spawns them by: "GamePlay/bomb+bomb" (a gold glow crackling over two linked bombs) over
/// "GamePlay/soda_static_" + colour (the second bomb's colour pulsing under it); "rainbow_double_blast" (a rainbow
/// with a colour of its own: stars of both colours, whole ones under "Candy_1_Fish_Wrapper" and
/// "Candy_3_Fish_Wrapper", breaking ones under "Candy_1_Fish_Wrapper-break" and "Candy_1_Fish_Wrapper-p-break",
/// whose sprites the board sets); "rainbow_blast_" + colour (the second colour's blast); "rainbow_blast_dots_" +
/// colour (a dot that flies from a rainbow to a candy it takes, trailing sparks); "RainbowRainbow" (two rainbows
/// meeting: a ring of sprinkles swelling over the whole board) and "power_charger_" + colour (a charger releasing
/// its power).
/// </summary>
public static class ComboEffectTemplates
{
    public const string DoubleRainbow = "rainbow_double_blast";

    public const string RainbowPair = "RainbowRainbow";

    /// <summary>Order in layer of the blasts: over the dimming sheet and the level's panels, as the single blasts.</summary>
    private const int BlastOrder = 30;

    /// <summary>Seconds a flying dot shows (its flight takes one second before the time factor).</summary>
    private const float DotTime = 0.9f;

    public static string RainbowDots(int colour) => "rainbow_blast_dots_" + Digit(colour);

    /// <summary>Registers the templates once per host.</summary>
    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate(RainbowPair))
        {
            return;
        }

        r.RegisterTemplate(GamePlay.BombPairOverlay, BombPair);
        for (var c = 1; c <= 7; c++)
        {
            var colour = c;
            var d = Digit(c);
            var tint = HintColours.Bomb(c) ?? Color.White;
            r.RegisterTemplate(GamePlay.BombPairGlow(c), () => BombPairGlow(d));
            r.RegisterTemplate("rainbow_blast_" + d, () => ColourBlast("rainbow_blast_" + d, d, tint));
            r.RegisterTemplate(RainbowDots(c), () => Dot(colour, tint));
            r.RegisterTemplate("power_charger_" + d, () => ChargerBurst(d, tint));
        }

        r.RegisterTemplate(DoubleRainbow, TwoColourRainbow);
        r.RegisterTemplate(RainbowPair, TwoRainbows);
    }

    /// <summary>Two bombs about to go: a gold flare breathing fast and sparks crackling out of it, until the pair blasts.</summary>
    private static GameObject BombPair()
    {
        var root = new GameObject("bomb+bomb");
        var flare = Sprite("flare", "stripeFlare_8", BlastOrder);
        flare.Transform.SetParent(root.Transform, false);
        flare.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1f);
        Pulse(flare, "bomb_pair_flare", 0.35f, 0.85f, 1.15f, 0.6f, 1f);
        var sparks = Emitter(root, "sparks", "powerSpark", Color.FromHex("#FFE08A"));
        sparks.Looping = true;
        sparks.RateOverTime = 36f;
        sparks.Radius = 0.35f;
        sparks.StartSpeed = new ParticleRange(1.2f, 2.6f);
        sparks.StartLifetime = new ParticleRange(0.25f, 0.45f);
        sparks.StartSize = new ParticleRange(0.1f, 0.22f);
        sparks.Drag = 2f;
        return root;
    }

    /// <summary>The second bomb's colour glowing under the pair, swelling and dimming in turn.</summary>
    private static GameObject BombPairGlow(string digit)
    {
        var root = new GameObject("soda_static_" + digit);
        var glow = Sprite("glow", "splashRing_" + digit, BlastOrder - 1);
        glow.Transform.SetParent(root.Transform, false);
        glow.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        Pulse(glow, "bomb_pair_glow", 0.5f, 0.9f, 1.1f, 0.5f, 0.9f);
        return root;
    }

    /// <summary>A rainbow's second colour going off: its ring of syrup and sparks of that colour.</summary>
    private static GameObject ColourBlast(string name, string digit, Color tint)
    {
        var root = new GameObject(name);
        var ring = Emitter(root, "ring", "splashRing_" + digit, Color.White);
        ring.Bursts = [new ParticleBurst(0f, 1)];
        ring.StartLifetime = 0.7f;
        ring.StartSize = 2.6f;
        ring.SizeOverLifetime = AnimationCurve.Linear(0f, 0.3f, 1f, 1f);
        ring.ColorOverLifetime = Gradient.FadeInOut(Color.White, 0.05f, 0.6f);
        Burst(root, "sparks", "powerSpark", tint, 22, new ParticleRange(1.5f, 3.5f));
        return root;
    }

    /// <summary>
    /// A rainbow with a colour of its own: a ring of sprinkles and four bursts of stars, two whole and two
    /// breaking, whose sprites the board gives the two colours.
    /// </summary>
    private static GameObject TwoColourRainbow()
    {
        var root = new GameObject(DoubleRainbow);
        var ring = Emitter(root, "ring", "rainbowHalo", Color.White);
        ring.Bursts = [new ParticleBurst(0f, 1)];
        ring.StartLifetime = 1f;
        ring.StartSize = 3.6f;
        ring.SizeOverLifetime = AnimationCurve.Linear(0f, 0.25f, 1f, 1f);
        ring.ColorOverLifetime = Gradient.FadeInOut(Color.White, 0.05f, 0.5f);
        foreach (var (child, delay, count) in new[]
        {
            ("Candy_1_Fish_Wrapper", 0f, 10), ("Candy_3_Fish_Wrapper", 0.1f, 10),
            ("Candy_1_Fish_Wrapper-break", 0.6f, 14), ("Candy_1_Fish_Wrapper-p-break", 0.7f, 14),
        })
        {
            var stars = Burst(root, child, "powerSpark", Color.White, count, new ParticleRange(1.2f, 3f));
            stars.Bursts = [new ParticleBurst(delay, count)];
            stars.Duration = delay + 0.5f;
            stars.StartSize = new ParticleRange(0.22f, 0.36f);
            stars.StartLifetime = new ParticleRange(0.6f, 0.9f);
            stars.AngularVelocity = new ParticleRange(-180f, 180f);
            stars.GravityModifier = child.EndsWith("break", StringComparison.Ordinal) ? 0.5f : 0f;
        }

        return root;
    }

    /// <summary>A dot of a candy's colour on its way from a rainbow to that candy, shedding sparks as it flies.</summary>
    private static GameObject Dot(int colour, Color tint)
    {
        var root = new GameObject("rainbow_blast_dots_" + Digit(colour));
        var head = Sprite("dot", "stripeFlare_" + Digit(colour), BlastOrder + 1);
        head.Transform.SetParent(root.Transform, false);
        head.AddComponent<BlastFade>().Setup(DotTime, 0.9f, 0.55f);
        var trail = Emitter(root, "trail", "powerSpark", tint);
        trail.SimulationSpace = ParticleSimulationSpace.World;
        trail.Looping = false;
        trail.Duration = DotTime * GamePlay.TimeDecreaseFactor;
        trail.RateOverTime = 55f;
        trail.StartSpeed = new ParticleRange(0f, 0.25f);
        trail.StartLifetime = new ParticleRange(0.2f, 0.35f);
        trail.StartSize = new ParticleRange(0.1f, 0.18f);
        trail.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        return root;
    }

    /// <summary>Two rainbows meeting in the board's middle: a ring of sprinkles swelling past the board, and sparks of every colour.</summary>
    private static GameObject TwoRainbows()
    {
        var root = new GameObject(RainbowPair);
        var flash = Sprite("flash", "stripeFlare_9", BlastOrder);
        flash.Transform.SetParent(root.Transform, false);
        flash.AddComponent<BlastFade>().Setup(0.8f, 1.5f, 6f);
        var ring = Emitter(root, "ring", "rainbowHalo", Color.White);
        ring.Bursts = [new ParticleBurst(0f, 1), new ParticleBurst(0.25f, 1)];
        ring.Duration = 0.5f;
        ring.StartLifetime = 1.1f;
        ring.StartSize = 8f;
        ring.SizeOverLifetime = AnimationCurve.Linear(0f, 0.15f, 1f, 1f);
        ring.ColorOverLifetime = Gradient.FadeInOut(Color.White, 0.05f, 0.5f);
        for (var c = 1; c <= 7; c++)
        {
            var sparks = Burst(root, "sparks_" + Digit(c), "powerSpark", HintColours.Bomb(c) ?? Color.White, 9, new ParticleRange(2.5f, 6f));
            sparks.StartLifetime = new ParticleRange(0.5f, 0.9f);
            sparks.StartSize = new ParticleRange(0.16f, 0.3f);
        }

        return root;
    }

    /// <summary>A charger releasing its power: its colour's ring and a burst of sparks.</summary>
    private static GameObject ChargerBurst(string digit, Color tint)
    {
        var root = new GameObject("power_charger_" + digit);
        var flare = Sprite("flare", "stripeFlare_" + digit, BlastOrder);
        flare.Transform.SetParent(root.Transform, false);
        flare.AddComponent<BlastFade>().Setup(0.5f, 0.6f, 1.8f);
        Burst(root, "sparks", "powerSpark", tint, 16, new ParticleRange(1.2f, 2.6f));
        return root;
    }

    /// <summary>Breathes a sprite's scale between two values and its alpha between two others, <paramref name="period"/> seconds a breath.</summary>
    private static void Pulse(GameObject go, string name, float period, float small, float large, float dim, float bright)
    {
        var s = go.Transform.LocalScale.X;
        var clip = new AnimationClip(name, period, loop: true)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, s * small), (period / 2f, s * large), (period, s * small)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, s * small), (period / 2f, s * large), (period, s * small)))
            .Add("", ClipProperty.ColorA, AnimationCurve.Smooth((0f, dim), (period / 2f, bright), (period, dim)));
        var controller = new AnimatorController(name);
        controller.AddState("pulse", clip);
        go.AddComponent<Animator>().Controller = controller;
    }

    private static GameObject Sprite(string name, string sprite, int order) => SpecialCandyTemplates.Sprite(name, sprite, order);

    /// <summary>A one-off burst flying out from the root's centre and slowing down.</summary>
    private static ParticleSystem Burst(GameObject root, string name, string sprite, Color colour, int count, ParticleRange speed)
    {
        var burst = Emitter(root, name, sprite, colour);
        burst.Bursts = [new ParticleBurst(0f, count)];
        burst.Radius = 0.2f;
        burst.StartSpeed = speed;
        burst.StartLifetime = new ParticleRange(0.35f, 0.6f);
        burst.StartSize = new ParticleRange(0.14f, 0.28f);
        burst.StartRotation = new ParticleRange(0f, 90f);
        burst.Drag = 2.5f;
        burst.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        return burst;
    }

    private static ParticleSystem Emitter(GameObject root, string name, string sprite, Color colour)
    {
        var go = new GameObject(name, root.Transform);
        var emitter = go.AddComponent<ParticleSystem>();
        emitter.Sprite = Resources.Load<Sprite>(sprite);
        emitter.Looping = false;
        emitter.Duration = 0.5f;
        emitter.RateOverTime = 0f;
        emitter.Shape = ParticleShape.Circle;
        emitter.Radius = 0f;
        emitter.StartSpeed = 0f;
        emitter.StartRotation = new ParticleRange(0f, 360f);
        emitter.StartColor = colour;
        emitter.SortingOrder = BlastOrder + 1;
        go.Transform.LocalPosition = Vector3.Zero;
        return emitter;
    }

    private static string Digit(int n) => n.ToString(CultureInfo.InvariantCulture);
}
