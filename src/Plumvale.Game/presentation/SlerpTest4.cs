using System.Numerics;

namespace Plumvale.Game;

/// <summary>A downward swoop turned a quarter from its heading.</summary>
public partial class SlerpTest4 : TurningSlerpFlight
{
    public SlerpTest4() => TimeToTravel = 1.2f;

    protected override float TurnOffset => -90f;

    public void StartAnimation(Vector3 sPos, Vector3 ePos) => Launch(sPos, ePos);

    protected override Vector3 DrawBend() => new(Draw(-0.6f, -0.6f), Draw(-2.5f, -2f), 0f);
}
