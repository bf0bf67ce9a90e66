using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// A named rectangle of a texture. <see cref="Rect"/> is in texture pixels from the top-left corner;
/// <see cref="Pivot"/> is normalised from the lower left (0.5, 0.5 = centre); <see cref="Border"/> holds the
/// nine-slice insets in pixels (left, bottom, right, top).
/// </summary>
public sealed class Sprite(string name, Texture texture, RectF rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
{
    public string Name { get; } = name;

    public Texture Texture { get; } = texture;

    public RectF Rect { get; } = rect;

    public Vector2 Pivot { get; } = pivot;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public Vector4 Border { get; } = border;

    /// <summary>Every pixel fully opaque: drawn whole over the screen, it hides all drawn before it.</summary>
    public bool IsOpaque { get; init; }

    /// <summary>
    /// The nine-slice's middle is the same in each of its columns (<see cref="CentreRepeatsAcross"/>) or rows
    /// (<see cref="CentreRepeatsDown"/>): drawn narrower than it is, it may read fewer of them rather than squeeze
    /// them all, so it is sampled as finely as the corners beside it.
    /// </summary>
    public bool CentreRepeatsAcross { get; init; }

    public bool CentreRepeatsDown { get; init; }

    /// <summary>The size in world units at scale 1.</summary>
    public Vector2 Bounds => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public static Sprite Whole(string name, Texture texture, float pixelsPerUnit = 100f) =>
        new(name, texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
