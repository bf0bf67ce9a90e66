using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The syrup splashes of the board, registered under the names the pool spawns them by: "splash_" + colour where
/// a candy dissolves (a ring of syrup that swells and fades, and a burst of drops), and "small_splash_" + colour
/// where a stripe's line passed (a few drops that hop and fall). Colours 1..7 are the candies', 8 gold, 9 the
/// stripe boosters' white and 0 a neutral sugar white.
/// </summary>
public static class BoardEffectTemplates
{
    /// <summary>Order in layer of a splash's ring (its drops one above): over candies, covers and sticks, under the dimming sheet.</summary>
    private const int SplashOrder = 12;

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
        }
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
    private static ParticleSystem Burst(GameObject root, string name, string sprite, int count)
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
