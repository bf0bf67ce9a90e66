using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The twinkles left behind flying items and thrown out by landing bursts, all those of one flight layer drawn by
/// one graphic on the layer itself, under every flying copy. A cascade leaves them by the thousand, so each is a
/// few numbers in a pool rather than an object: it drifts a little, turns, shrinks and fades, then goes. The
/// newest draws first, so the older ones lie over it. Its look comes from the art kit's "flight-sparkle".
/// </summary>
public sealed partial class FlightSparkles : Graphic
{
    public const string SpriteName = "flight-sparkle";

    /// <summary>Seconds a sparkle lives.</summary>
    private const float Life = 0.4f;

    /// <summary>Degrees a sparkle turns over its life.</summary>
    private const float Spin = 90f;

    [NotCloned]
    private Sparkle[] pool = new Sparkle[256];

    /// <summary>Live sparkles, oldest first: all live equally long, so they go in the order they came.</summary>
    [NotCloned]
    private int count;

    [NotCloned]
    private Sprite? sprite;

    /// <summary>Sparkles alive on this layer.</summary>
    public int Count => count;

    protected override bool HasContent => count > 0;

    /// <summary>Leaves a sparkle of about <paramref name="size"/> layer units at <paramref name="at"/> (screen pixels,
    /// the flight layer's world) on the layer.</summary>
    public static void Leave(Transform layer, Vector2 at, Color tint, float size)
    {
        var field = layer.GameObject.GetComponent<FlightSparkles>() ?? Make(layer.GameObject);
        var start = size * FlightRandom.Range(0.7f, 1.15f);
        var drift = new Vector2(FlightRandom.Range(-14f, 14f), FlightRandom.Range(-14f, 14f));
        var angle = FlightRandom.Range(0f, 45f);
        var local = layer.InverseTransformPoint(new Vector3(at, 0f));
        field.Add(new Sparkle
        {
            At = new Vector2(local.X, local.Y),
            Drift = drift,
            StartSize = start,
            Size = start,
            Angle = angle,
            Tint = tint,
            Born = Time.FrameCount,
        });
    }

    /// <summary>A sparkle never waits out a hidden screen: it goes with it.</summary>
    protected override void OnDisable() => count = 0;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var now = Time.FrameCount;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            ref var s = ref pool[i];

            // One left this frame has not lived a step yet.
            if (s.Born != now)
            {
                s.Age += dt;
                var k = Math.Clamp(s.Age / Life, 0f, 1f);
                if (k >= 1f)
                {
                    continue;
                }

                s.Size = s.StartSize * (1f - (0.6f * k));
                s.At += s.Drift * dt;
                s.Angle += Spin * dt / Life;
                s.Tint = s.Tint.WithAlpha(1f - (k * k));
            }

            if (kept != i)
            {
                pool[kept] = s;
            }

            kept++;
        }

        count = kept;
    }

    protected override void DrawGeometry(DrawContext context, Matrix3x2 localToWorld, Color tint, bool effectPass)
    {
        sprite ??= Resources.Load<Sprite>(SpriteName);
        if (sprite == null)
        {
            return;
        }

        context.Attribute(GameObject, SpriteName);
        for (var i = count - 1; i >= 0; i--)
        {
            ref readonly var s = ref pool[i];
            var m = Matrix3x2.CreateRotation(s.Angle * MathUtil.Deg2Rad) * Matrix3x2.CreateTranslation(s.At) * localToWorld;
            var half = s.Size / 2f;
            SpriteMesh.Stretched(context, sprite, m, new RectF(-half, -half, s.Size, s.Size), s.Tint * tint);
        }
    }

    private static FlightSparkles Make(GameObject layer)
    {
        var field = layer.AddComponent<FlightSparkles>();
        field.RaycastTarget = false;
        return field;
    }

    private void Add(in Sparkle s)
    {
        if (count == pool.Length)
        {
            Array.Resize(ref pool, pool.Length * 2);
        }

        pool[count++] = s;
    }

    private struct Sparkle
    {
        /// <summary>Where it is on the layer, in the layer's units.</summary>
        public Vector2 At;

        /// <summary>Layer units a second.</summary>
        public Vector2 Drift;

        public float StartSize;

        public float Size;

        /// <summary>Degrees.</summary>
        public float Angle;

        public float Age;

        public Color Tint;

        /// <summary>The frame it was left in.</summary>
        public long Born;
    }
}
