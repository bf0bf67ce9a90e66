using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// A crackling bolt between two points, or along a list of points: each stretch is split again and again with
/// its middle pushed sideways at random (by <see cref="Chaos"/> of its length, halving each time), and the shape is
/// drawn anew every <see cref="RefreshInterval"/> seconds, as a wide soft glow under a thin bright core. With a
/// <see cref="Lifetime"/> it fades out over its last third and then has nothing more to show.
/// </summary>
public sealed class LightningBolt : Renderer, ITicked, IColorTarget, IEffectPart
{
    private List<Vector3> points = [];

    [NotCloned]
    private readonly List<Vector2> shape = [];

    [NotCloned]
    private GameRandom? random;

    [NotCloned]
    private float sinceRefresh = float.MaxValue;

    [NotCloned]
    private float age;

    [NotCloned]
    private float[] widths = [];

    [NotCloned]
    private Color[] colors = [];

    /// <summary>Where the bolt starts (world space); a target transform, when set, wins.</summary>
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    public Transform? FromTarget { get; set; }

    public Transform? ToTarget { get; set; }

    /// <summary>How many times each stretch is split (2^n pieces).</summary>
    public int Generations { get; set; } = 5;

    /// <summary>How far a middle may be pushed sideways, as a share of its stretch's length.</summary>
    public float Chaos { get; set; } = 0.18f;

    public float RefreshInterval { get; set; } = 0.05f;

    public float CoreWidth { get; set; } = 0.06f;

    public float GlowWidth { get; set; } = 0.4f;

    /// <summary>The core's colour; the glow takes <see cref="GlowColor"/>.</summary>
    public Color Color { get; set; } = Color.White;

    public Color GlowColor { get; set; } = new(0.55f, 0.75f, 1f, 0.55f);

    /// <summary>Seconds the bolt shows; 0 for as long as it is enabled.</summary>
    public float Lifetime { get; set; }

    public override bool HasContent => IsShowing;

    public bool IsShowing => Lifetime <= 0f || age < Lifetime;

    bool ITicked.Wanted { get; set; }

    [field: NotCloned]
    bool ITicked.Listed { get; set; }

    /// <summary>Runs the bolt through these world points instead of between its two ends.</summary>
    public void SetPoints(IEnumerable<Vector3> through)
    {
        points = [.. through];
        sinceRefresh = float.MaxValue;
    }

    /// <summary>Shows the bolt again from the start of its lifetime, with a fresh shape.</summary>
    public void Strike()
    {
        age = 0f;
        sinceRefresh = float.MaxValue;
    }

    protected internal override void OnEnable()
    {
        Strike();
        ParticleWorld.Of(GameHost.Current).AddOther(this);
    }

    protected internal override void OnDisable() => ParticleWorld.Of(GameHost.Current).RemoveOther(this);

    void ITicked.Tick(float scaledDelta, float unscaledDelta)
    {
        age += scaledDelta;
        sinceRefresh += scaledDelta;
        if (sinceRefresh >= RefreshInterval)
        {
            sinceRefresh = 0f;
            Rebuild();
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        if (shape.Count < 2)
        {
            Rebuild();
        }

        var n = shape.Count;
        if (n < 2)
        {
            return;
        }

        if (widths.Length < n)
        {
            widths = new float[n];
            colors = new Color[n];
        }

        var fade = Lifetime > 0f ? Math.Clamp((Lifetime - age) / (Lifetime / 3f), 0f, 1f) : 1f;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(shape);
        Fill(n, GlowWidth, GlowColor, fade);
        Strip.Draw(context, span, widths.AsSpan(0, n), colors.AsSpan(0, n));
        Fill(n, CoreWidth, Color, fade);
        Strip.Draw(context, span, widths.AsSpan(0, n), colors.AsSpan(0, n), soft: false);
    }

    private void Fill(int n, float width, Color color, float fade)
    {
        for (var i = 0; i < n; i++)
        {
            // Thinner towards the tip, as the strike spends itself.
            widths[i] = width * (1f - (0.5f * i / (n - 1)));
            colors[i] = color.WithAlpha(color.A * fade);
        }
    }

    private void Rebuild()
    {
        random ??= ParticleWorld.Of(GameHost.Current).NewRandom();
        shape.Clear();
        var through = points.Count >= 2
            ? points
            : [FromTarget is { IsDestroyed: false } s ? s.Position : From, ToTarget is { IsDestroyed: false } e ? e.Position : To];
        shape.Add(Flat(through[0]));
        for (var i = 1; i < through.Count; i++)
        {
            Split(Flat(through[i - 1]), Flat(through[i]), Chaos * Vector2.Distance(Flat(through[i - 1]), Flat(through[i])), Generations);
        }
    }

    /// <summary>Adds the points after <paramref name="a"/> up to and including <paramref name="b"/>.</summary>
    private void Split(Vector2 a, Vector2 b, float offset, int generations)
    {
        if (generations <= 0)
        {
            shape.Add(b);
            return;
        }

        var d = b - a;
        var len = d.Length();
        var normal = len > 1e-6f ? new Vector2(-d.Y, d.X) / len : Vector2.Zero;
        var mid = ((a + b) / 2f) + (normal * random!.Range(-offset, offset));
        Split(a, mid, offset / 2f, generations - 1);
        Split(mid, b, offset / 2f, generations - 1);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
