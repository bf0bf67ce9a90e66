using System.Numerics;

namespace Plumvale.Game;

/// <summary>A high arc with a random sideways drift.</summary>
public partial class SlerpTest62 : SlerpFlight
{
    public SlerpTest62() => TimeToTravel = 1f;

    /// <summary>The tag is accepted and not read.</summary>
    public void StartAnimation(Vector3 sPos, Vector3 ePos, int tag) => Launch(sPos, ePos);

    protected override Vector3 DrawBend() => new(Draw(-1.5f, 1.5f), Draw(2f, 3.5f), 0f);
}
