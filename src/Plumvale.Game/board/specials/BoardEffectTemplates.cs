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
        var ring = Drops(root, "ring", "splashRing_" + digit, 1);
        ring.Radius = 0f;
        ring.StartSpeed = 0f;
        ring.StartRotation = new ParticleRange(0f, 360f);
        ring.StartLifetime = RingTime;
        ring.StartSize = 0.9f;
        ring.SizeOverLifetime = AnimationCurve.Linear(0f, 0.35f, 1f, 1.1f);
        ring.ColorOverLifetime = Gradient.FadeInOut(Color.White, 0.05f, 0.6f);
        ring.SortingOrder = SplashOrder;
        var drops = Drops(root, "drops", "splashDrop_" + digit, 9);
        drops.Radius = 0.12f;
        drops.StartSpeed = new ParticleRange(0.9f, 1.8f);
        drops.StartLifetime = new ParticleRange(0.3f, 0.5f);
        drops.StartSize = new ParticleRange(0.09f, 0.16f);
        drops.GravityModifier = 0.35f;
        return root;
    }

    private static GameObject SmallSplash(string digit)
    {
        var root = new GameObject("small_splash_" + digit);
        var drops = Drops(root, "drops", "splashDrop_" + digit, 4);
        drops.Radius = 0.05f;
        drops.StartSpeed = new ParticleRange(0.5f, 1.1f);
        drops.StartLifetime = new ParticleRange(0.3f, 0.45f);
        drops.StartSize = new ParticleRange(0.06f, 0.1f);
        drops.GravityModifier = 0.5f;
        return root;
    }

    /// <summary>A burst of <paramref name="count"/> pictures of <paramref name="sprite"/> that shrink as they fly.</summary>
    private static ParticleSystem Drops(GameObject root, string name, string sprite, int count)
    {
        var go = new GameObject(name, root.Transform);
        var drops = go.AddComponent<ParticleSystem>();
        drops.Sprite = Resources.Load<Sprite>(sprite);
        drops.Looping = false;
        drops.Duration = 0.5f;
        drops.RateOverTime = 0f;
        drops.Bursts = [new ParticleBurst(0f, count)];
        drops.Shape = ParticleShape.Circle;
        drops.StartRotation = new ParticleRange(-30f, 30f);
        drops.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        drops.SortingOrder = SplashOrder + 1;
        go.Transform.LocalPosition = Vector3.Zero;
        return drops;
    }
}
