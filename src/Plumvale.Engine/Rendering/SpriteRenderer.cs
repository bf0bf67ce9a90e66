using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// Draws a sprite at the object's transform, its pivot on the object's position. In <see cref="SpriteDrawMode.Simple"/>
/// the size is the sprite's own (pixels over pixels per unit); sliced and tiled modes fill <see cref="Size"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColorTarget, ISpriteTarget
{
    private Vector2? size;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The size in world units for sliced and tiled drawing; the sprite's own size until set.</summary>
    public Vector2 Size
    {
        get => size ?? Sprite?.Bounds ?? Vector2.Zero;
        set => size = value;
    }

    public override bool HasContent => Sprite != null && Color.A > 0f;

    /// <summary>The world-space box the sprite covers (ignoring rotation).</summary>
    public RectF Bounds
    {
        get
        {
            if (Sprite == null)
            {
                return new RectF(Transform.Position.X, Transform.Position.Y, 0, 0);
            }

            var local = LocalRect();
            var m = Transform.LocalToWorldMatrix;
            var a = Vector2.Transform(local.Min, m);
            var b = Vector2.Transform(local.Max, m);
            return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        var sprite = Sprite!;
        context.Attribute(GameObject, sprite.Name);
        var m = Transform.LocalToWorldMatrix;
        if (FlipX || FlipY)
        {
            m = Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f) * m;
        }

        var rect = LocalRect();
        switch (DrawMode)
        {
            case SpriteDrawMode.Sliced:
                SpriteMesh.Sliced(context, sprite, m, rect, Color, 1f / sprite.PixelsPerUnit);
                break;
            case SpriteDrawMode.Tiled:
                SpriteMesh.Tiled(context, sprite, m, rect, Color, 1f / sprite.PixelsPerUnit);
                break;
            default:
                SpriteMesh.Stretched(context, sprite, m, rect, Color);
                break;
        }
    }

    private RectF LocalRect()
    {
        var s = DrawMode == SpriteDrawMode.Simple ? Sprite!.Bounds : Size;
        var p = Sprite!.Pivot;
        return new RectF(-p.X * s.X, -p.Y * s.Y, s.X, s.Y);
    }
}
