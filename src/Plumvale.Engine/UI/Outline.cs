using System.Numerics;

namespace Plumvale.Engine.UI;

/// <summary>A rim around its object's graphic: four copies at the corners of <see cref="Shadow.EffectDistance"/>.</summary>
public sealed class Outline : Shadow
{
    internal override void DrawCopies(Graphic graphic, DrawContext context, Matrix3x2 localToWorld, Color tint)
    {
        var d = EffectDistance;
        DrawCopy(graphic, context, localToWorld, tint, new Vector2(d.X, d.Y));
        DrawCopy(graphic, context, localToWorld, tint, new Vector2(d.X, -d.Y));
        DrawCopy(graphic, context, localToWorld, tint, new Vector2(-d.X, d.Y));
        DrawCopy(graphic, context, localToWorld, tint, new Vector2(-d.X, -d.Y));
    }
}
