namespace Plumvale.Game;

/// <summary>
/// The third boss's parrot on the wing: its routine sets <see cref="IsStartRotation"/> once it resumes after the
/// first step, and on arrival the member removes itself only if that happened, so a flight that ends at its first
/// step keeps the component.
/// </summary>
public abstract partial class ParrotSlerpFlight : TurningSlerpFlight
{
    /// <summary>False until the flight routine resumes after its first step.</summary>
    public bool IsStartRotation;

    /// <summary>Units of the parrot's space per unit of the board's world: its bend is drawn in the board's.</summary>
    public float BendScale = 1f;

    /// <summary>Starts the flight from <paramref name="from"/> to <paramref name="to"/>, in the parrot's space.</summary>
    public void Begin(System.Numerics.Vector3 from, System.Numerics.Vector3 to) => Launch(from, to);

    protected override void OnFlightBegins() => Bending *= BendScale;

    protected override void BeforeStep(int index)
    {
        if (index > 0)
        {
            IsStartRotation = true;
        }
    }

    protected override void OnArrival()
    {
        if (IsStartRotation)
        {
            Destroy(this);
        }
    }
}
