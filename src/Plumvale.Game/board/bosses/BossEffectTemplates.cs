using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The board effects of the bosses' attacks, by the names the rules spawn them from the shared pool: the crystal
/// power bursting on the first boss's square ("crystal_ball_blast_big"), on a lead target ("crystal_ball_blast (2)")
/// and where a trail lands ("crystal_ball_blast_small"); the glittering trail from the lead target to the others
/// ("crystal_ball_trail_small") and the third boss's trail of chocolate drops ("licorise_trail"); chocolate pouring
/// onto a cell ("licorise-bird") and splashing as it spreads ("licorise_Spread"); and a wobble toy bursting in its
/// colour as it sprays its neighbours ("wobble_bear_blast_" + colour).
/// </summary>
public static class BossEffectTemplates
{
    /// <summary>Order in layer of the effects: in front of candies and covers.</summary>
    private const int EffectOrder = 31;

    /// <summary>Seconds a trail keeps shedding its pieces (its flight lasts about this long).</summary>
    private const float TrailTime = 0.9f;

    private static readonly Color Crystal = Color.FromHex("#FFB6F0");
    private static readonly Color Cocoa = Color.FromHex("#8A5030");

    /// <summary>Registers the templates once per host.</summary>
    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate("crystal_ball_blast_big"))
        {
            return;
        }

        LayerEffectTemplates.Burst(r, "crystal_ball_blast_big", "piece-crystal", 26, 0.16f, 0.32f, 0.5f, 2.4f, Crystal);
        LayerEffectTemplates.Burst(r, "crystal_ball_blast (2)", "piece-crystal", 16, 0.14f, 0.26f, 0.5f, 1.8f, Crystal);
        if (!r.HasTemplate("crystal_ball_blast_small"))
        {
            LayerEffectTemplates.Burst(r, "crystal_ball_blast_small", "piece-crystal", 8, 0.1f, 0.2f, 0.5f, 1.2f, Crystal);
        }

        LayerEffectTemplates.Burst(r, "licorise-bird", "piece-chocolate", 14, 0.14f, 0.26f, 1.4f, 1.4f);
        LayerEffectTemplates.Burst(r, "licorise_Spread", "piece-chocolate", 10, 0.12f, 0.22f, 0.9f, 1.2f, Cocoa);
        Trail(r, "crystal_ball_trail_small", "piece-crystal", "piece-glint", Crystal);
        Trail(r, "licorise_trail", "piece-chocolate", "piece-chocolate", Cocoa);
        for (var colour = 1; colour <= 7; colour++)
        {
            var digit = colour.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var tint = FlightTints.Of("Candy_" + digit, null);
            r.RegisterTemplate("wobble_bear_blast_" + digit, () =>
            {
                var root = new GameObject("wobble_bear_blast_" + digit);
                LayerEffectTemplates.Emitter(root, "piece-glint", 16, 0.12f, 0.24f, 0.2f, 1.8f, tint);
                return root;
            });
        }
    }

    /// <summary>A piece that flies with its trail of smaller ones, shed for <see cref="TrailTime"/> seconds.</summary>
    private static void Trail(ResourceRegistry r, string name, string head, string shed, Color tint) =>
        r.RegisterTemplate(name, () =>
        {
            var root = new GameObject(name);
            var piece = root.AddComponent<ParticleSystem>();
            piece.Sprite = Resources.Load<Sprite>(head);
            piece.Looping = false;
            piece.Duration = TrailTime;
            piece.RateOverTime = 40f;
            piece.StartLifetime = 0.12f;
            piece.StartSpeed = 0f;
            piece.StartSize = new ParticleRange(0.34f, 0.4f);
            piece.SimulationSpace = ParticleSimulationSpace.Local;
            piece.SortingOrder = EffectOrder + 1;
            var trail = new GameObject("trail", root.Transform).AddComponent<ParticleSystem>();
            trail.Sprite = Resources.Load<Sprite>(shed);
            trail.Looping = false;
            trail.Duration = TrailTime;
            trail.RateOverTime = 30f;
            trail.StartLifetime = new ParticleRange(0.25f, 0.45f);
            trail.StartSpeed = new ParticleRange(0.05f, 0.3f);
            trail.StartSize = new ParticleRange(0.1f, 0.2f);
            trail.StartRotation = new ParticleRange(0f, 360f);
            trail.StartColor = tint;
            trail.ColorOverLifetime = Gradient.FadeInOut(Color.White, 0f, 0.4f);
            trail.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
            trail.SimulationSpace = ParticleSimulationSpace.World;
            trail.SortingOrder = EffectOrder;
            return root;
        });
}
