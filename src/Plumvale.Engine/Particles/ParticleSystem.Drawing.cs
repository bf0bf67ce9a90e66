/*
 * Draws each live particle as one textured quad, working out size and colour from its age at draw
 * time, so the stored start values stay unchanged.
 */
using System.Numerics;

namespace Plumvale.Engine;

/// <summary>How an emitter draws its particles.</summary>
public sealed partial class ParticleSystem
{
    protected internal override void Draw(DrawContext context)
    {
        var texture = Sprite?.Texture ?? ParticleTextures.SoftDot;
        var uv = Sprite != null ? DrawContext.UvOf(Sprite) : new RectF(0f, 0f, 1f, 1f);
        var space = SimulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix3x2.Identity;
        var tint = Color;
        var ps = particles;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref ps[i];
            // Lifetime is at least 0.01 from birth, so this never divides by zero.
            var life = p.Age / p.Lifetime;
            var size = p.Size * (SizeOverLifetime?.Evaluate(life) ?? 1f);
            if (size <= 0f)
            {
                continue;
            }

            var c = p.Color * tint;
            if (ColorOverLifetime != null)
            {
                c *= ColorOverLifetime.Evaluate(life);
            }

            // The order matters: the quad turns about its own centre, moves to the particle's
            // position, then goes through the emitter's matrix. Translating first would swing it
            // around the origin.
            var m = (p.Rotation != 0f ? Matrix3x2.CreateRotation(p.Rotation * MathUtil.Deg2Rad) : Matrix3x2.Identity)
                * Matrix3x2.CreateTranslation(p.Position) * space;
            var half = size / 2f;
            context.DrawTexturedQuad(texture, m, new RectF(-half, -half, size, size), uv, c);
        }
    }
}
