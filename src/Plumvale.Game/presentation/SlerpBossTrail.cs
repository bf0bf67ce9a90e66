using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// A boss attack's trail from the first attacked cell to each further one, pointing along its way; it bursts on
/// arrival: licorice for the third boss, a crystal splash for the others.
/// </summary>
public partial class SlerpBossTrail : TurningSlerpFlight
{
    /// <summary>Depth of the burst, in front of the board.</summary>
    private const float BurstZ = -2.9f;

    public SlerpBossTrail() => TimeToTravel = 1f;

    protected override float TurnOffset => 180f;

    public void StartAnimation(float sx, float sy, float sz, float ex, float ey, float ez) =>
        Launch(new Vector3(sx, sy, sz), new Vector3(ex, ey, ez));

    protected override Vector3 DrawBend() => new(Draw(-2f, 2f), Draw(-2f, 2f), 0f);

    protected override void OnArrival()
    {
        var at = new Vector3(EndPos.X, EndPos.Y, BurstZ);
        var pool = ParticleSpawner.ParticlePool;
        if (GamePlay.Instance?.BossNo == 3)
        {
            pool.Spawn("licorise-bird", at);
            pool.Spawn("licorise_Spread", at);
        }
        else
        {
            pool.Spawn("crystal_ball_blast_small", at);
        }
    }
}
