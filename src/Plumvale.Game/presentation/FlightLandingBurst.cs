using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The burst where a collected item lands: its ring grows and fades in a blink, and a few sparkles fly out around
/// it on the flight layer. It plays each time its pooled object is shown and goes back to the pool once faded.
/// </summary>
public partial class FlightLandingBurst : Behaviour
{
    /// <summary>Seconds the ring takes to grow and fade.</summary>
    private const float Life = 0.38f;

    /// <summary>Sparkles thrown out at the landing.</summary>
    private const int Sparkles = 6;

    [NotCloned]
    private float age;

    [NotCloned]
    private SpriteRenderer? ring;

    [NotCloned]
    private Color tint;

    /// <summary>Set when shown; the burst starts on the next update, once the pool has placed the object.</summary>
    [NotCloned]
    private bool pending;

    protected override void OnEnable()
    {
        pending = true;
        age = 0f;
        Transform.LocalScale = new Vector3(0.35f, 0.35f, 1f);
    }

    protected override void Update()
    {
        if (pending)
        {
            pending = false;
            Begin();
        }

        if (ring == null || age > Life)
        {
            return;
        }

        age += Time.DeltaTime;
        if (age > Life)
        {
            // Faded out: back to the pool at once, so its copy on the flight layer goes too.
            ParticleSpawner.ParticlePool.Despawn(GameObject);
            return;
        }

        var k = Math.Clamp(age / Life, 0f, 1f);
        var grow = 0.35f + (1.15f * (1f - ((1f - k) * (1f - k))));
        Transform.LocalScale = new Vector3(grow, grow, 1f);
        ring.Color = tint.WithAlpha(1f - k);
    }

    private void Begin()
    {
        ring ??= GetComponent<SpriteRenderer>();
        tint = ring?.Color.WithAlpha(1f) ?? Color.White;
        age = 0f;
        Transform.LocalScale = new Vector3(0.35f, 0.35f, 1f);
        FlightOverlay.Follow(GameObject, decorated: false);
        if (FlightLayer.Current is { } layer && FlightLayer.Camera is { } cam)
        {
            var centre = cam.WorldToScreenPoint(Transform.Position);
            var size = LevelStage.CellPitch * cam.PixelsPerUnit * 0.45f;
            for (var i = 0; i < Sparkles; i++)
            {
                var a = (i + FlightRandom.Range(0f, 0.6f)) * MathF.Tau / Sparkles;
                var reach = size * FlightRandom.Range(0.9f, 1.5f);
                FlightSparkles.Leave(layer, new Vector2(centre.X + (MathF.Cos(a) * reach), centre.Y + (MathF.Sin(a) * reach)), tint, size);
            }
        }
    }
}
