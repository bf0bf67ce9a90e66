using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// The third boss's parrot diving to the attacked cell. It turns only once its routine has resumed after the first
/// step, and on arrival removes itself only then, so a flight that ends at its first step keeps the component.
/// </summary>
public partial class SlerpTest10 : TurningSlerpFlight
{
    /// <summary>False until the flight routine resumes after its first step.</summary>
    public bool isStartRotation;

    public SlerpTest10() => timeToTravel = 1f;

    protected override float TurnOffset => -60f;

    protected override bool TurnsNow => isStartRotation;

    /// <summary>The tag is accepted and not read.</summary>
    public void startAnimation(Vector3 sPos, Vector3 ePos, int tag) => Launch(sPos, ePos);

    protected override Vector3 DrawBend() => new(Landscape ? -5f : -3f, 0f, 0f);

    protected override void BeforeStep(int index)
    {
        if (index > 0)
        {
            isStartRotation = true;
        }
    }

    protected override void OnArrival()
    {
        if (isStartRotation)
        {
            Destroy(this);
        }
    }
}
