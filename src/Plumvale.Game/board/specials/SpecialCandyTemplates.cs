using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The looks of special candies and their effects, registered under the paths the board spawns them by. Child
/// names are the contract the rules and the dimming find them by: an idle look's first child carries its sprite
/// (a bomb's also its animator, with the glow as its own first child); a creation sparkle has "candy" and "ring"
/// ("rainbow star" and "ring_clr" for the rainbow candy); a stripe's ray has "TopMask", "BottomMask" and
/// "stripe_parent/Candy_5_Stripe_Up".
/// </summary>
public static class SpecialCandyTemplates
{
    public const string RainbowLook = "GamePlay/rainbow_power";

    /// <summary>Order in layer of the board's blasts: in front of candies, covers and sticks.</summary>
    private const int BlastOrder = 30;

    /// <summary>Sparkles a second over an idle special candy: few, so a board full of specials stays cheap.</summary>
    private const float IdleSparkleRate = 3f;

    /// <summary>Seconds a creation sparkle shows.</summary>
    private const float SparkleTime = 0.6f;

    public static string StripeLook(int tag) => "GamePlay/stripe_idle_" + tag.ToString(CultureInfo.InvariantCulture);

    public static string BombLook(string digit) => "GamePlay/soda idle_" + digit;

    /// <summary>Registers the templates once per host.</summary>
    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate(RainbowLook))
        {
            return;
        }

        foreach (var tag in new[] { 1, 2, 37, 38 })
        {
            var stripe = tag;
            r.RegisterTemplate(StripeLook(stripe), () => StripeIdle(stripe));
        }

        for (var c = 1; c <= 7; c++)
        {
            var d = c.ToString(CultureInfo.InvariantCulture);
            var sparks = HintColours.Arrow(c)?.Particles ?? Color.White;
            r.RegisterTemplate(BombLook(d), () => BombIdle(d));
            r.RegisterTemplate("power_genrat_" + d, () => Sparkle("power_genrat_" + d, "stripeFlare_" + d, "candy", "ring", sparks));
        }

        for (var n = 1; n <= 9; n++)
        {
            var d = n.ToString(CultureInfo.InvariantCulture);
            r.RegisterTemplate("stripe_blast_" + d, () => StripeBlast(d));
        }

        r.RegisterTemplate(RainbowLook, RainbowCandyLook);
        r.RegisterTemplate("rainbow_power_genrate", () => Sparkle("rainbow_power_genrate", "rainbowHalo", "rainbow star", "ring_clr", Color.White));
        r.RegisterTemplate("tournament_collection", TournamentCollection);
    }

    /// <summary>An object showing one sprite of the art kit at an order in layer; the effects of specials are built from these.</summary>
    internal static GameObject Sprite(string name, string sprite, int order)
    {
        var go = new GameObject(name);
        var look = go.AddComponent<SpriteRenderer>();
        look.Sprite = Resources.Load<Sprite>(sprite);
        look.SortingOrder = order;
        return go;
    }

    /// <summary>A stripe's look: the striped sprite of the candy's colour over its plain one, following its colour.</summary>
    private static GameObject StripeIdle(int tag)
    {
        var look = new GameObject("stripe_idle_" + tag.ToString(CultureInfo.InvariantCulture));
        var stripe = Sprite("stripe", "Candy_1" + PowerIdleLook.Suffix(tag), BoardLayers.Candy);
        stripe.Transform.SetParent(look.Transform, false);
        stripe.AddComponent<PowerIdleLook>().StripeTag = tag;
        IdleSparkles(look);
        return look;
    }

    /// <summary>Sparkles twinkling over a special candy, dimmed with it while a chain it cannot join is held.</summary>
    private static void IdleSparkles(GameObject look)
    {
        var go = new GameObject("sparkles", look.Transform);
        go.Transform.LocalPosition = new Vector3(0f, 0f, -0.002f);
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = Resources.Load<Sprite>("powerSpark");
        p.Looping = true;
        p.RateOverTime = IdleSparkleRate;
        p.StartLifetime = new ParticleRange(0.5f, 0.8f);
        p.StartSpeed = new ParticleRange(0.05f, 0.2f);
        p.StartSize = new ParticleRange(0.08f, 0.16f);
        p.StartColor = Color.White.WithAlpha(0.85f);
        p.Shape = ParticleShape.Circle;
        p.Radius = 0.28f;
        p.SortingOrder = BoardLayers.ElementLook + 1;
        look.AddComponent<ParticleOpecityChange>();
    }

    /// <summary>A bomb's look: the wrapped candy breathing on its animator, its glow a child that can go out.</summary>
    private static GameObject BombIdle(string digit)
    {
        var look = new GameObject("soda idle_" + digit);
        var body = Sprite("bomb", "Candy_" + digit + "_Bomb", BoardLayers.Candy);
        body.Transform.SetParent(look.Transform, false);
        var glow = Sprite("glow", "powerSpark", BoardLayers.ElementLook);
        glow.Transform.SetParent(body.Transform, false);
        glow.Transform.LocalPosition = new Vector3(-0.16f, 0.16f, -0.001f);
        glow.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var breathe = new AnimationClip("bomb_idle", 1.2f, loop: true)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.6f, 1.06f), (1.2f, 1f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.6f, 0.95f), (1.2f, 1f)))
            .Add("glow", ClipProperty.ColorA, AnimationCurve.Smooth((0f, 0.2f), (0.6f, 1f), (1.2f, 0.2f)));
        var controller = new AnimatorController("bomb_idle");
        controller.AddState("idle", breathe);
        body.AddComponent<Animator>().Controller = controller;
        IdleSparkles(look);
        return look;
    }

    /// <summary>How fast a rainbow candy's ring turns against its idle clip.</summary>
    private const float DiscoTurnSpeed = 1f;

    /// <summary>
    /// The ring's moods: its slow turn, and now and then the disco moment (<see cref="Discoball.Trigger"/>): it
    /// spins up and swells while beams of all seven colours sweep out of the ball, then turns on as before.
    /// </summary>
    private static AnimatorController DiscoController(AnimationClip turn)
    {
        const float length = 1.4f;
        var spin = new AnimationClip("rainbow_disco", length)
            .Add("", ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (length, -540f)))
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 0.85f), (0.35f, 1.02f), (1.05f, 1.02f), (length, 0.85f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 0.85f), (0.35f, 1.02f), (1.05f, 1.02f), (length, 0.85f)))
            .Add("beams", ClipProperty.ColorA, AnimationCurve.Smooth((0f, 0f), (0.3f, 0.85f), (1.0f, 0.85f), (length, 0f)));
        var controller = new AnimatorController("rainbow_idle").AddTrigger(Discoball.Trigger);
        var idle = controller.AddState("idle", turn);
        var disco = controller.AddState(Discoball.Trigger, spin);
        controller.BaseLayer.DefaultState = idle;
        idle.AddTransition(disco).When(Discoball.Trigger);
        disco.AddTransition(idle).AfterExitTime(1f);
        return controller;
    }

    /// <summary>
    /// A rainbow candy's look: a ring of sprinkles turning slowly around the chocolate ball, and a glint that
    /// catches its top now and then (the look's first child, which <see cref="RainbowIdle"/> shows).
    /// </summary>
    private static GameObject RainbowCandyLook()
    {
        var look = new GameObject("rainbow_power");
        var glint = Sprite("sparkle", "piece-glint", BoardLayers.ElementLook + 1);
        glint.Transform.SetParent(look.Transform, false);
        glint.Transform.LocalPosition = new Vector3(-0.12f, 0.14f, 0f);
        glint.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        var swell = AnimationCurve.Smooth((0f, 0.15f), (RainbowIdle.Shown / 2f, 0.55f), (RainbowIdle.Shown, 0.15f));
        var twinkle = new AnimationClip("rainbow_sparkle", RainbowIdle.Shown, loop: true)
            .Add("", ClipProperty.ScaleX, swell)
            .Add("", ClipProperty.ScaleY, swell)
            .Add("", ClipProperty.RotationZ, AnimationCurve.Linear(0f, 0f, RainbowIdle.Shown, 90f));
        var sparkle = new AnimatorController("rainbow_sparkle");
        sparkle.AddState("twinkle", twinkle);
        glint.AddComponent<Animator>().Controller = sparkle;
        var halo = Sprite("halo", "rainbowHalo", BoardLayers.ElementLook);
        halo.Transform.SetParent(look.Transform, false);
        halo.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        var turn = new AnimationClip("rainbow_idle", 6f, loop: true)
            .Add("", ClipProperty.RotationZ, AnimationCurve.Linear(0f, 0f, 6f, -360f));
        halo.AddComponent<Animator>().Controller = DiscoController(turn);
        halo.AddComponent<DiscoRotate>().RotateSpeed = DiscoTurnSpeed;
        halo.AddComponent<Discoball>();
        var beams = Sprite("beams", "discoBeams", BoardLayers.ElementLook + 1);
        beams.Transform.SetParent(halo.Transform, false);
        beams.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0f);
        look.AddComponent<RainbowIdle>();
        return look;
    }

    /// <summary>The flash of a candy turning special: a glow that swells and fades, and a burst of sparks.</summary>
    private static GameObject Sparkle(string name, string glowSprite, string glowName, string ringName, Color sparks)
    {
        var root = new GameObject(name);
        var glow = Sprite(glowName, glowSprite, BlastOrder);
        glow.Transform.SetParent(root.Transform, false);
        glow.AddComponent<BlastFade>().Setup(SparkleTime, 0.4f, 1.3f);
        var ring = new GameObject(ringName, root.Transform);
        var burst = ring.AddComponent<ParticleSystem>();
        burst.Sprite = Resources.Load<Sprite>("powerSpark");
        burst.Looping = false;
        burst.Duration = SparkleTime;
        burst.RateOverTime = 0f;
        burst.Bursts = [new ParticleBurst(0f, 12)];
        burst.Shape = ParticleShape.Circle;
        burst.Radius = 0.3f;
        burst.StartLifetime = new ParticleRange(0.35f, 0.55f);
        burst.StartSpeed = new ParticleRange(0.8f, 1.6f);
        burst.StartSize = new ParticleRange(0.12f, 0.22f);
        burst.StartColor = sparks;
        burst.SortingOrder = BlastOrder + 1;
        return root;
    }

    /// <summary>A stripe's ray: two beams that shoot out from the centre to the line's ends, with a flare at the centre.</summary>
    private static GameObject StripeBlast(string digit)
    {
        var root = new GameObject("stripe_blast_" + digit);
        foreach (var beamName in new[] { StripeRay.UpBeam, StripeRay.DownBeam })
        {
            var beam = Sprite(beamName, "stripeRay_" + digit, BlastOrder);
            beam.Transform.SetParent(root.Transform, false);
        }

        _ = new GameObject("TopMask", root.Transform);
        _ = new GameObject("BottomMask", root.Transform);
        var parent = new GameObject("stripe_parent", root.Transform);
        var flare = Sprite("Candy_5_Stripe_Up", "stripeFlare_" + digit, BlastOrder + 1);
        flare.Transform.SetParent(parent.Transform, false);
        flare.AddComponent<BlastFade>().Setup(StripeRay.Duration, 0.6f, 1.6f);
        root.AddComponent<StripeRay>();
        return root;
    }

    private static GameObject TournamentCollection()
    {
        var root = Sparkle("tournament_collection", "stripeFlare_8", "glow", "ring", Color.FromHex("#FFC629"));
        root.AddComponent<AudioSource>().Clip = Resources.Load<AudioClip>("collectPunch1");
        return root;
    }
}
