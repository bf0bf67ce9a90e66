using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The syrup splashes and the bomb and rainbow blasts of the board, registered under the names the pool spawns
/// them by: "splash_" + colour where a candy dissolves (a ring of syrup that swells and fades, and a burst of
/// drops), "small_splash_" + colour where a stripe's line passed (a few drops that hop and fall), "soda_blast_" +
/// colour where a bomb goes off (a wide ring, sparks and syrup), "rainbow_single_blast_" + colour where a rainbow
/// candy goes off and "rainbow_blast_new" the shimmer over it. Colours 1..7 are the candies', 8 gold, 9 the stripe
/// boosters' white and 0 a neutral sugar white.
/// </summary>
public static class BoardEffectTemplates
{
    /// <summary>Order in layer of a splash's ring (its drops one above): over candies, covers and sticks, under the dimming sheet.</summary>
    private const int SplashOrder = 12;

    /// <summary>Order in layer of a bomb's or a rainbow's blast: over the dimming sheet and the level's panels.</summary>
    private const int BlastOrder = 30;

    /// <summary>Seconds the dissolve ring shows, before the level's time factor.</summary>
    private const float RingTime = 0.45f;

    /// <summary>Registers the splashes once per host.</summary>
    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate("splash_0"))
        {
            return;
        }

        for (var n = 0; n <= 9; n++)
        {
            var d = n.ToString(CultureInfo.InvariantCulture);
            r.RegisterTemplate("splash_" + d, () => Splash(d));
            if (n > 0)
            {
                r.RegisterTemplate(GamePlay.SmallSplashTemplate(n), () => SmallSplash(d));
            }

            if (n is >= 1 and <= 7)
            {
                var colour = n;
                r.RegisterTemplate("soda_blast_" + d, () => BombBlast(d, colour));
                r.RegisterTemplate("rainbow_single_blast_" + d, () => RainbowBlast("rainbow_single_blast_" + d, 1.6f, HintColours.Bomb(colour) ?? Color.White));
            }
        }

        r.RegisterTemplate("rainbow_blast_new", () => RainbowBlast("rainbow_blast_new", 3.2f, Color.White));
    }

    /// <summary>A bomb going off: a wide ring of syrup over its square, sparks of its colour and drops.</summary>
    private static GameObject BombBlast(string digit, int colour)
    {
        var root = new GameObject("soda_blast_" + digit);
        Ring(root, "splashRing_" + digit, 3.4f, 0.5f);
        Sparks(root, 18, HintColours.Bomb(colour) ?? Color.White, new ParticleRange(2f, 4f));
        Drops(root, digit, 14, 0.3f, new ParticleRange(1.4f, 2.8f), new ParticleRange(0.35f, 0.6f), new ParticleRange(0.1f, 0.18f), 0.4f);
        return root;
    }

    /// <summary>A rainbow candy going off: its ring of sprinkles swelling to <paramref name="reach"/> and sparks.</summary>
    private static GameObject RainbowBlast(string name, float reach, Color sparks)
    {
        var root = new GameObject(name);
        Ring(root, "rainbowHalo", reach, 0.7f);
        Sparks(root, 24, sparks, new ParticleRange(1.5f, 3.5f));
        return root;
    }

    /// <summary>One picture that swells from a third of <paramref name="reach"/> to all of it and fades.</summary>
    private static void Ring(GameObject root, string sprite, float reach, float time)
    {
        var ring = Burst(root, "ring", sprite, 1);
        ring.StartRotation = new ParticleRange(0f, 360f);
        ring.StartLifetime = time;
        ring.StartSize = reach;
        ring.SizeOverLifetime = AnimationCurve.Linear(0f, 0.3f, 1f, 1f);
        ring.ColorOverLifetime = Gradient.FadeInOut(Color.White, 0.05f, 0.6f);
        ring.SortingOrder = BlastOrder;
    }

    /// <summary>Four-pointed sparks flying out and slowing down.</summary>
    private static void Sparks(GameObject root, int count, Color colour, ParticleRange speed)
    {
        var sparks = Burst(root, "sparks", "powerSpark", count);
        sparks.Radius = 0.2f;
        sparks.StartSpeed = speed;
        sparks.StartLifetime = new ParticleRange(0.35f, 0.6f);
        sparks.StartSize = new ParticleRange(0.14f, 0.28f);
        sparks.StartRotation = new ParticleRange(0f, 90f);
        sparks.StartColor = colour;
        sparks.Drag = 2.5f;
        sparks.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        sparks.SortingOrder = BlastOrder + 1;
    }

    private static GameObject Splash(string digit)
    {
        var root = new GameObject("splash_" + digit);
        var ring = Burst(root, "ring", "splashRing_" + digit, 1);
        ring.StartRotation = new ParticleRange(0f, 360f);
        ring.StartLifetime = RingTime;
        ring.StartSize = 0.9f;
        ring.SizeOverLifetime = AnimationCurve.Linear(0f, 0.35f, 1f, 1.1f);
        ring.ColorOverLifetime = Gradient.FadeInOut(Color.White, 0.05f, 0.6f);
        ring.SortingOrder = SplashOrder;
        Drops(root, digit, 9, 0.12f, new ParticleRange(0.9f, 1.8f), new ParticleRange(0.3f, 0.5f), new ParticleRange(0.09f, 0.16f), 0.35f);
        return root;
    }

    private static GameObject SmallSplash(string digit)
    {
        var root = new GameObject("small_splash_" + digit);
        Drops(root, digit, 4, 0.05f, new ParticleRange(0.5f, 1.1f), new ParticleRange(0.3f, 0.45f), new ParticleRange(0.06f, 0.1f), 0.5f);
        return root;
    }

    /// <summary>Syrup drops flying out from a circle of <paramref name="radius"/>, shrinking as they fall.</summary>
    private static void Drops(GameObject root, string digit, int count, float radius, ParticleRange speed, ParticleRange life, ParticleRange size, float gravity)
    {
        var drops = Burst(root, "drops", "splashDrop_" + digit, count);
        drops.Radius = radius;
        drops.StartSpeed = speed;
        drops.StartLifetime = life;
        drops.StartSize = size;
        drops.GravityModifier = gravity;
        drops.StartRotation = new ParticleRange(-30f, 30f);
        drops.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
    }

    /// <summary>A one-off burst of <paramref name="count"/> pictures of <paramref name="sprite"/> from the root's centre.</summary>
    internal static ParticleSystem Burst(GameObject root, string name, string sprite, int count)
    {
        var go = new GameObject(name, root.Transform);
        var burst = go.AddComponent<ParticleSystem>();
        burst.Sprite = Resources.Load<Sprite>(sprite);
        burst.Looping = false;
        burst.Duration = 0.5f;
        burst.RateOverTime = 0f;
        burst.Bursts = [new ParticleBurst(0f, count)];
        burst.Shape = ParticleShape.Circle;
        burst.Radius = 0f;
        burst.StartSpeed = 0f;
        burst.SortingOrder = SplashOrder + 1;
        go.Transform.LocalPosition = Vector3.Zero;
        return burst;
    }
}
