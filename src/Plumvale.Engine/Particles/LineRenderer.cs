using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// A ribbon through a list of points, in world space or the object's own, with its width and colour running
/// from the first point to the last, optionally closed into a loop.
/// </summary>
public sealed class LineRenderer : Renderer, IColorTarget
{
    private List<Vector3> positions = [];

    [NotCloned]
    private Vector2[] scratchPoints = [];

    [NotCloned]
    private float[] scratchWidths = [];

    [NotCloned]
    private Color[] scratchColors = [];

    public bool UseWorldSpace { get; set; } = true;

    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Colour from the first point to the last; white when not set.</summary>
    public Gradient? ColorGradient { get; set; }

    /// <summary>Tints the whole line.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Soft edges from the glow texture; false draws hard-edged quads.</summary>
    public bool SoftEdges { get; set; } = true;

    public int PositionCount
    {
        get => positions.Count;
        set
        {
            while (positions.Count < value)
            {
                positions.Add(positions.Count > 0 ? positions[^1] : Vector3.Zero);
            }

            if (positions.Count > value)
            {
                positions.RemoveRange(Math.Max(0, value), positions.Count - Math.Max(0, value));
            }
        }
    }

    public override bool HasContent => positions.Count >= 2;

    public void SetPositions(IEnumerable<Vector3> points) => positions = [.. points];

    public void SetPosition(int index, Vector3 position)
    {
        if (index >= 0 && index < positions.Count)
        {
            positions[index] = position;
        }
    }

    public Vector3 GetPosition(int index) => positions[index];

    protected internal override void Draw(DrawContext context)
    {
        var n = positions.Count + (Loop ? 1 : 0);
        if (n < 2)
        {
            return;
        }

        if (scratchPoints.Length < n)
        {
            scratchPoints = new Vector2[n];
            scratchWidths = new float[n];
            scratchColors = new Color[n];
        }

        var m = Transform.LocalToWorldMatrix;
        for (var i = 0; i < n; i++)
        {
            var p = positions[i % positions.Count];
            var v = new Vector2(p.X, p.Y);
            scratchPoints[i] = UseWorldSpace ? v : Vector2.Transform(v, m);
            var t = n > 1 ? (float)i / (n - 1) : 0f;
            scratchWidths[i] = StartWidth + ((EndWidth - StartWidth) * t);
            scratchColors[i] = (ColorGradient?.Evaluate(t) ?? Color.White) * Color;
        }

        Strip.Draw(context, scratchPoints.AsSpan(0, n), scratchWidths.AsSpan(0, n), scratchColors.AsSpan(0, n), soft: SoftEdges);
    }
}
