using System.Numerics;

namespace Plumvale.Game;

/// <summary>The wobble toy's dot to a neighbour it recolours: straight, pointing along its way, bursting where it ends.</summary>
public partial class SlerpTest12 : TurningSlerpFlight
{
    /// <summary>Depth of the burst, in front of the board.</summary>
    private const float BurstZ = -2.9f;

    public SlerpTest12() => TimeToTravel = 0.7f;

    protected override float TurnOffset => 180f;

    public void StartAnimation(float sx, float sy, float sz, float ex, float ey, float ez) =>
        Launch(new Vector3(sx, sy, sz), new Vector3(ex, ey, ez));

    protected override Vector3 DrawBend() => Vector3.Zero;

    protected override void OnArrival()
    {
        var p = Transform.Position;
        ParticleSpawner.ParticlePool.Spawn("crystal_ball_blast_small", new Vector3(p.X, p.Y, BurstZ));
    }
}
