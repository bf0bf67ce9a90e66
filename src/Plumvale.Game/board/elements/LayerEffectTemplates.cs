using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The effects of hits on cell covers and sticks, registered under the names the board spawns them by from the
/// shared pool: bursts of the cover's own pieces (jelly, cookie, cream, chocolate, glass, crystal, stick splinters,
/// cloud puffs, box wood) and the single pieces that fly to the objective panel ("Jelly_trail_1" …,
/// "honeycomb_trail_" + colour).
/// </summary>
public static class LayerEffectTemplates
{
    /// <summary>Order in layer of the hit effects: in front of candies, covers and sticks.</summary>
    private const int EffectOrder = 30;

    /// <summary>Seconds a burst of pieces lasts.</summary>
    private const float BurstTime = 0.9f;

    /// <summary>A flying piece's size, in cell widths of the board's 0.8 world units.</summary>
    private const float PieceScale = 0.9f;

    private static readonly Color JellyPink = Color.FromHex("#FF72BC");
    private static readonly Color Crumb = Color.FromHex("#F6D29A");

    /// <summary>Registers the templates once per host.</summary>
    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate("jelly_layer"))
        {
            return;
        }

        Burst(r, "jelly_layer", "piece-jelly", 10, 0.16f, 0.28f, gravity: 0.5f);
        Burst(r, "jelly_cream_splash", "piece-jelly-double", 12, 0.16f, 0.3f, gravity: 0.5f, glints: JellyPink);
        Burst(r, "Donut_cream_drops", "piece-cream", 8, 0.12f, 0.22f, gravity: 0.8f);
        Burst(r, "jelly_buscuit_splash", "piece-cookie", 10, 0.14f, 0.26f, gravity: 0.9f);
        Burst(r, "donute_dots", "piece-cookie", 14, 0.1f, 0.2f, gravity: 0.9f, glints: Crumb);
        Burst(r, "licorise-break", "piece-chocolate", 10, 0.14f, 0.26f, gravity: 0.9f);
        Burst(r, "wrapper_2_blast", "piece-glass", 12, 0.14f, 0.26f, gravity: 0.6f, glints: Color.White);
        Burst(r, "rock_candy_5_layer", "piece-crystal", 6, 0.12f, 0.2f, gravity: 0.7f);
        Burst(r, "rock_candy_5_layer_big", "piece-crystal", 9, 0.14f, 0.24f, gravity: 0.7f);
        Burst(r, "rock_candy_5_layer_4&5", "piece-crystal", 12, 0.16f, 0.28f, gravity: 0.7f, glints: Color.White);
        Burst(r, "breakable stick1", "piece-splinter", 4, 0.12f, 0.2f, gravity: 0.9f);
        Burst(r, "breakable stick3", "piece-splinter", 6, 0.12f, 0.22f, gravity: 0.9f);
        Burst(r, "breakable stick2", "piece-splinter", 10, 0.14f, 0.26f, gravity: 0.9f, glints: Color.White);
        Burst(r, "sparkel", "piece-glint", 5, 0.12f, 0.2f, gravity: 0f, speed: 0.6f);
        Burst(r, "3_layer_lid", "piece-puff", 6, 0.16f, 0.28f, gravity: -0.1f, speed: 0.8f);
        Burst(r, "3_layer_box", "piece-puff", 8, 0.18f, 0.3f, gravity: -0.1f, speed: 0.9f);
        Burst(r, "3_layer_plastic", "piece-puff", 12, 0.2f, 0.34f, gravity: -0.1f, speed: 1f, glints: Color.White);
        Burst(r, "sixLayer_top_biscuit_sprite", "piece-cookie", 8, 0.14f, 0.24f, gravity: 0.9f);
        Burst(r, "sixLayer_marsh_mallow_ sprite", "piece-puff", 8, 0.14f, 0.26f, gravity: 0.6f);
        Burst(r, "sixLayer_kitkat_sprite", "piece-chocolate", 8, 0.14f, 0.24f, gravity: 0.9f);
        Burst(r, "sixLayer_down_biscuit_sprite", "piece-cookie", 12, 0.16f, 0.28f, gravity: 0.9f, glints: Color.White);
        Burst(r, "box", "piece-wood", 12, 0.16f, 0.3f, gravity: 1f);
        Burst(r, "bird_glass_break", "piece-glass", 14, 0.14f, 0.26f, gravity: 0.4f, speed: 2.2f, glints: Color.White);
        Burst(r, "box_top", "piece-wood", 6, 0.14f, 0.24f, gravity: 1f);

        Piece(r, "Jelly_trail_1", "piece-jelly", Color.White);
        Piece(r, "Jelly_trail_2", "piece-jelly-double", Color.White);
        Piece(r, "Stone_trail_1", "piece-cookie", Color.White);
        Piece(r, "Stone_trail_2", "piece-cookie", Color.White);
        for (var c = 0; c <= 7; c++)
        {
            Piece(r, "honeycomb_trail_" + c.ToString(CultureInfo.InvariantCulture), "piece-honeycomb", HoneyColour(c));
        }
    }

    /// <summary>A burst of a cover's pieces flying out of the cell and falling, with a few glints when given.</summary>
    internal static void Burst(ResourceRegistry r, string name, string sprite, int count, float minSize, float maxSize, float gravity, float speed = 1.6f, Color? glints = null) =>
        r.RegisterTemplate(name, () =>
        {
            var root = new GameObject(name);
            Emitter(root, sprite, count, minSize, maxSize, gravity, speed, Color.White);
            if (glints is { } tint)
            {
                var sparkle = new GameObject("glints", root.Transform);
                Emitter(sparkle, "piece-glint", Math.Max(3, count / 3), 0.1f, 0.18f, 0f, speed * 0.6f, tint);
            }

            return root;
        });

    /// <summary>A burst of <paramref name="count"/> pieces out of the cell, falling by <paramref name="gravity"/>; the element effects use it too.</summary>
    internal static void Emitter(GameObject host, string sprite, int count, float minSize, float maxSize, float gravity, float speed, Color tint)
    {
        var burst = host.AddComponent<ParticleSystem>();
        burst.Sprite = Resources.Load<Sprite>(sprite);
        burst.Looping = false;
        burst.Duration = BurstTime;
        burst.RateOverTime = 0f;
        burst.Bursts = [new ParticleBurst(0f, count)];
        burst.Shape = ParticleShape.Circle;
        burst.Radius = 0.22f;
        burst.StartLifetime = new ParticleRange(0.45f, BurstTime);
        burst.StartSpeed = new ParticleRange(speed * 0.5f, speed);
        burst.StartSize = new ParticleRange(minSize, maxSize);
        burst.StartRotation = new ParticleRange(0f, 360f);
        burst.AngularVelocity = new ParticleRange(-300f, 300f);
        burst.GravityModifier = gravity;
        burst.StartColor = tint;
        burst.ColorOverLifetime = Gradient.FadeInOut(Color.White, 0f, 0.35f);
        burst.SortingOrder = EffectOrder;
    }

    /// <summary>One piece of a cover that flies to its objective icon.</summary>
    private static void Piece(ResourceRegistry r, string name, string sprite, Color tint) =>
        r.RegisterTemplate(name, () =>
        {
            var piece = new GameObject(name);
            var look = piece.AddComponent<SpriteRenderer>();
            look.Sprite = Resources.Load<Sprite>(sprite);
            look.Color = tint;
            look.SortingOrder = EffectOrder;
            piece.Transform.LocalScale = new System.Numerics.Vector3(PieceScale, PieceScale, 1f);
            return piece;
        });

    /// <summary>Honeycomb in the jar's colour; 0 (any colour) is honey gold.</summary>
    private static Color HoneyColour(int colour) => colour switch
    {
        1 => Color.FromHex("#8CC4FF"),
        2 => Color.FromHex("#FFC27A"),
        3 => Color.FromHex("#D2A8FF"),
        4 => Color.FromHex("#FFF08A"),
        5 => Color.FromHex("#9BF0A0"),
        6 => Color.FromHex("#FF96A4"),
        7 => Color.FromHex("#FFB8E6"),
        _ => Color.FromHex("#FFC629"),
    };
}
