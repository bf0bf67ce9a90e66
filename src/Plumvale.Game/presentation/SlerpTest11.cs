using System.Numerics;

namespace Plumvale.Game;

/// <summary>The parrot flying off after its attack; it turns from its first frame.</summary>
public partial class SlerpTest11 : ParrotSlerpFlight
{
    public SlerpTest11() => TimeToTravel = 1.5f;

    protected override float TurnOffset => -70f;

    /// <summary>The tag is accepted and not read.</summary>
    public void StartAnimation(Vector3 sPos, Vector3 ePos, int tag) => Launch(sPos, ePos);

    protected override Vector3 DrawBend() => new(Landscape ? 5f : 3f, 0f, 0f);
}
