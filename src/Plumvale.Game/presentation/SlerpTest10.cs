using System.Numerics;

namespace Plumvale.Game;

/// <summary>The third boss's parrot diving to the attacked cell; it turns only once its routine has resumed after the first step.</summary>
public partial class SlerpTest10 : ParrotSlerpFlight
{
    public SlerpTest10() => TimeToTravel = 1f;

    protected override float TurnOffset => -60f;

    protected override bool TurnsNow => IsStartRotation;

    /// <summary>The tag is accepted and not read.</summary>
    public void StartAnimation(Vector3 sPos, Vector3 ePos, int tag) => Launch(sPos, ePos);

    protected override Vector3 DrawBend() => new(Landscape ? -5f : -3f, 0f, 0f);
}
