using System.Numerics;

namespace Plumvale.Game;

/// <summary>A boss-colour candy's flight into the boss in portrait: always bent two units to the left.</summary>
public partial class SlerpTest6 : SlerpFlight
{
    public SlerpTest6() => TimeToTravel = 1.2f;

    /// <summary>The tag is accepted and not read.</summary>
    public void StartAnimation(Vector3 sPos, Vector3 ePos, int tag) => Launch(sPos, ePos);

    protected override Vector3 DrawBend() => new(Draw(-2f, -2f), 0f, 0f);
}
