using System.Numerics;

namespace Plumvale.Game;

/// <summary>An earned star's particle to its slot on the star bar: a high arc with a little sideways drift.</summary>
public partial class SlerpTest2 : SlerpFlight
{
    public SlerpTest2() => TimeToTravel = 1f;

    public void StartAnimation(Vector3 sPos, Vector3 ePos) => Launch(sPos, ePos);

    protected override Vector3 DrawBend() => new(Draw(-0.6f, 0.6f), Draw(2f, 2.5f), 0f);
}
