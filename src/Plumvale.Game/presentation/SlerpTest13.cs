using System.Numerics;

namespace Plumvale.Game;

/// <summary>A straight rise with a gentle upward bow.</summary>
public partial class SlerpTest13 : SlerpFlight
{
    public SlerpTest13() => TimeToTravel = 1f;

    public void StartAnimation(Vector3 sPos, Vector3 ePos) => Launch(sPos, ePos);

    protected override Vector3 DrawBend() => new(0f, Draw(0.8f, 1.1f), 0f);
}
