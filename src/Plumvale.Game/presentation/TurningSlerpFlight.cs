using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A flight member that turns its object along its way: every frame while enabled, flying or not, the object's
/// rotation becomes the heading from last frame's position minus 180 degrees, plus the member's offset (+180 makes
/// the object point along its motion). An object that did not move turns to offset − 180.
/// </summary>
public abstract partial class TurningSlerpFlight : SlerpFlight
{
    /// <summary>Degrees per radian, as the heading is written down.</summary>
    private const float Degrees = 57.29578f;

    /// <summary>The object's x and y in the previous frame.</summary>
    public float OldX;

    public float OldY;

    /// <summary>The last heading minus 180, in degrees.</summary>
    public float Angle;

    /// <summary>Added to <see cref="Angle"/> to give the object's rotation.</summary>
    protected abstract float TurnOffset { get; }

    /// <summary>Whether the member turns this frame.</summary>
    protected virtual bool TurnsNow => true;

    protected override void OnLaunch() => Remember(Transform.Position);

    protected override void Update()
    {
        if (!TurnsNow)
        {
            return;
        }

        var p = Transform.Position;
        var heading = MathF.Atan2(p.Y - OldY, p.X - OldX) * Degrees;
        Angle = heading - 180f;
        Transform.EulerAngles = new Vector3(0f, 0f, Angle + TurnOffset);
        Remember(p);
    }

    private void Remember(Vector3 p)
    {
        OldX = p.X;
        OldY = p.Y;
    }
}
