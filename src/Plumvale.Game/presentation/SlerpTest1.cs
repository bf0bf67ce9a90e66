using System.Numerics;

namespace Plumvale.Game;

/// <summary>A rainbow candy's dot trail to each candy of its colour: a wide random bend, pointing along its way.</summary>
public partial class SlerpTest1 : TurningSlerpFlight
{
    public SlerpTest1() => TimeToTravel = 1f;

    protected override float TurnOffset => 180f;

    public void StartAnimation(Vector3 sPos, Vector3 ePos) => Launch(sPos, ePos);

    protected override Vector3 DrawBend() => new(Draw(-2.6f, 2.6f), Draw(-2.6f, 2.6f), 0f);
}
