using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// A ribbon left behind a moving object: a point is laid each time the object has moved
/// <see cref="MinVertexDistance"/>, and points fade out of the trail after <see cref="Time"/> seconds. Width and
/// colour run from the head (start) to the tail (end). The trail starts empty each time its object is enabled.
/// </summary>
public sealed class TrailRenderer : Renderer, ITicked, IColorTarget, IEffectPart
{
    [NotCloned]
    private readonly List<(Vector2 Position, float Born)> points = [];

    [NotCloned]
    private float clock;

    [NotCloned]
    private Vector2[] scratchPoints = [];

    [NotCloned]
    private float[] scratchWidths = [];

    [NotCloned]
    private Color[] scratchColors = [];

    /// <summary>Seconds a point stays in the trail.</summary>
    public float Time { get; set; } = 0.5f;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    /// <summary>Colour from head to tail; white fading to clear when not set.</summary>
    public Gradient? ColorGradient { get; set; }

    /// <summary>Tints the whole trail.</summary>
    public Color Color { get; set; } = Color.White;

    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>While false no new points are laid; the trail runs out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>A sprite stretched along each segment instead of the soft glow.</summary>
    public Sprite? Sprite { get; set; }

    public bool UseUnscaledTime { get; set; }

    public int PointCount => points.Count;

    public override bool HasContent => points.Count > 0;

    bool IEffectPart.IsShowing => Emitting || points.Count > 0;

    bool ITicked.Wanted { get; set; }

    [field: NotCloned]
    bool ITicked.Listed { get; set; }

    public void Clear() => points.Clear();

    protected internal override void OnEnable()
    {
        points.Clear();
        ParticleWorld.Of(GameHost.Current).AddOther(this);
    }

    protected internal override void OnDisable() => ParticleWorld.Of(GameHost.Current).RemoveOther(this);

    void ITicked.Tick(float scaledDelta, float unscaledDelta)
    {
        clock += UseUnscaledTime ? unscaledDelta : scaledDelta;
        var expired = 0;
        while (expired < points.Count && clock - points[expired].Born > Time)
        {
            expired++;
        }

        if (expired > 0)
        {
            points.RemoveRange(0, expired);
        }

        if (!Emitting)
        {
            return;
        }

        var p = Transform.Position;
        var here = new Vector2(p.X, p.Y);
        if (points.Count == 0 || Vector2.Distance(points[^1].Position, here) >= MinVertexDistance)
        {
            points.Add((here, clock));
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        var n = points.Count + (Emitting ? 1 : 0);
        if (n < 2)
        {
            return;
        }

        if (scratchPoints.Length < n)
        {
            scratchPoints = new Vector2[n * 2];
            scratchWidths = new float[n * 2];
            scratchColors = new Color[n * 2];
        }

        var k = 0;
        if (Emitting)
        {
            var p = Transform.Position;
            Put(k++, new Vector2(p.X, p.Y), 0f);
        }

        for (var i = points.Count - 1; i >= 0; i--)
        {
            var (pos, born) = points[i];
            Put(k++, pos, Time > 0f ? Math.Clamp((clock - born) / Time, 0f, 1f) : 1f);
        }

        Strip.Draw(context, scratchPoints.AsSpan(0, k), scratchWidths.AsSpan(0, k), scratchColors.AsSpan(0, k), Sprite?.Texture);
    }

    private void Put(int i, Vector2 position, float age)
    {
        scratchPoints[i] = position;
        scratchWidths[i] = StartWidth + ((EndWidth - StartWidth) * age);
        var c = ColorGradient?.Evaluate(age) ?? Color.White.WithAlpha(1f - age);
        scratchColors[i] = c * Color;
    }
}
