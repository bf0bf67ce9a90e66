using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// The bonus phase's sugar line from the moves counter to a cell that becomes a special candy. It does not wait:
/// the flight begins and takes its first step inside <see cref="StartAnimation"/>, on the unscaled time given.
/// </summary>
public partial class SlerpTest3 : TurningSlerpFlight
{
    public SlerpTest3() => TimeToTravel = 0.5f;

    protected override float TurnOffset => 180f;

    public void StartAnimation(Vector3 sPos, Vector3 ePos, float time)
    {
        TimeToTravel = time;
        Launch(sPos, ePos);
    }

    protected override IEnumerable<object?> PreFlightWaits() => [];

    protected override Vector3 DrawBend() => new(Draw(-2f, 2f), Draw(-0.6f, 0.6f), 0f);
}
