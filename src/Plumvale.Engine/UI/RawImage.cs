using System.Numerics;

namespace Plumvale.Engine.UI;

/// <summary>A texture in a rectangle, showing the part <see cref="UvRect"/> picks (normalised, from the lower left,
/// so (0, 0, 1, 1) is the whole texture and larger sizes repeat nothing: they stretch the edge texels).</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    public RectF UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override bool HasContent => true;

    public override void SetNativeSize()
    {
        if (Texture is { } t)
        {
            var rect = RectTransform;
            rect.AnchorMax = rect.AnchorMin;
            rect.SizeDelta = new Vector2(t.Width * UvRect.Width, t.Height * UvRect.Height);
        }
    }

    protected internal override void DrawGeometry(DrawContext context, Matrix3x2 localToWorld, Color tint, bool effectPass)
    {
        if (!effectPass)
        {
            context.Attribute(GameObject, Texture?.Name);
        }

        var uv = UvRect;

        // Flip from the lower-left origin of the uv rect to the top-left origin of texture rows.
        var topDown = new RectF(uv.X, 1f - uv.Y - uv.Height, uv.Width, uv.Height);
        context.DrawTexturedQuad(Texture, localToWorld, RectTransform.Rect, topDown, tint);
    }
}
