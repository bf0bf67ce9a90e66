using System.Numerics;

namespace Plumvale.Engine.UI;

/// <summary>Draws a copy of its object's graphic in <see cref="EffectColor"/>, offset by <see cref="EffectDistance"/>
/// canvas units (x right, y up), behind it.</summary>
public class Shadow : Behaviour
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    /// <summary>Multiplies the effect's alpha by the graphic's.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    internal virtual void DrawCopies(Graphic graphic, DrawContext context, Matrix3x2 localToWorld, Color tint) =>
        DrawCopy(graphic, context, localToWorld, tint, EffectDistance);

    protected void DrawCopy(Graphic graphic, DrawContext context, Matrix3x2 localToWorld, Color tint, Vector2 offset)
    {
        var colour = UseGraphicAlpha ? EffectColor.WithAlpha(EffectColor.A * tint.A) : EffectColor;
        graphic.DrawGeometry(context, Matrix3x2.CreateTranslation(offset) * localToWorld, colour, effectPass: true);
    }
}
