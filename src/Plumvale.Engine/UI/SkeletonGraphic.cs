using System.Numerics;

namespace Plumvale.Engine.UI;

/// <summary>
/// Draws the <see cref="SkeletonAnimation"/> on its own object inside a canvas, in the canvas's units, where the
/// canvas's other graphics are: a character that stands in a HUD (a boss on the top bar) draws above the HUD's
/// panels instead of behind the screen overlay. The skeleton goes on playing as usual; while this graphic is enabled
/// the world pass leaves it out, so it is drawn once.
/// <code>
/// var boss = GameObject.CreateRect("boss", topBar);
/// boss.AddComponent&lt;SkeletonAnimation&gt;().Data = rig;
/// boss.AddComponent&lt;SkeletonGraphic&gt;();
/// boss.Transform.LocalScale = new Vector3(60f, 60f, 1f);   // rig units to canvas units
/// </code>
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    [NotCloned]
    private SkeletonAnimation? skeleton;

    public SkeletonGraphic() => RaycastTarget = false;

    /// <summary>The skeleton drawn: the one on this object.</summary>
    public SkeletonAnimation? Skeleton => skeleton ??= GetComponent<SkeletonAnimation>();

    protected internal override bool HasContent => Skeleton is { HasPose: true, IsActiveAndEnabled: true };

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (Skeleton is { } s)
        {
            s.DrawnBy = this;
        }
    }

    protected internal override void OnDisable()
    {
        if (skeleton is { } s && ReferenceEquals(s.DrawnBy, this))
        {
            s.DrawnBy = null;
        }

        base.OnDisable();
    }

    protected internal override void DrawGeometry(DrawContext context, Matrix3x2 localToWorld, Color tint, bool effectPass)
    {
        if (!effectPass && Skeleton is { } s)
        {
            s.Draw(context);
        }
    }
}
