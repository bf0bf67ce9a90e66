using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The one design every flight member shares: <c>startAnimation</c> stores a start and an end point (world space)
/// and starts <see cref="MoveToPosition"/>, which waits the member's pre-flight time, then places the object once a
/// frame on the straight line from start to end, pushed sideways by <see cref="Bending"/> × sin(π t), until the
/// member's duration has passed, and runs the member's arrival. The duration is multiplied by
/// <see cref="GamePlay.TimeDecreaseFactor"/> once, when the component starts (the first frame it is active); a
/// member whose object is disabled removes itself unless it says otherwise, so the next flight of a pooled object
/// gets a fresh component. The positions are the world's; a flight layer over the level screen draws them above the
/// HUD (<see cref="FlightOverlay"/>).
/// </summary>
public abstract partial class SlerpFlight : Behaviour
{
    /// <summary>The points given to <c>startAnimation</c>.</summary>
    public Vector3 StartPos;

    public Vector3 EndPos;

    /// <summary>Working copies, taken when the flight begins.</summary>
    public Vector3 StartPosition;

    public Vector3 EndPosition;

    /// <summary>The bend of the path, drawn or set when the flight begins; its z is always 0.</summary>
    public Vector3 Bending;

    /// <summary>The flight's duration in seconds (scaled once by the level time factor, see the class notes).</summary>
    public float TimeToTravel;

    /// <summary>The wait between two steps: made once per flight and reused for every step.</summary>
    public WaitForSeconds? Yielddelay;

    /// <summary>Game time at which the flight began.</summary>
    [NotCloned]
    private float timeStamp;

    [NotCloned]
    private bool launched;

    /// <summary>Steps taken by the running flight.</summary>
    [NotCloned]
    private int steps;

    /// <summary>True from the first step of the flight until it arrives.</summary>
    public bool IsFlying { get; private set; }

    /// <summary>True once the arrival action has run.</summary>
    public bool HasArrived { get; private set; }

    /// <summary>Started and not yet arrived, its pre-flight wait included: what a wait for landings must wait for.</summary>
    public bool IsUnderway => launched && !HasArrived && IsActiveAndEnabled;

    /// <summary>Whether <see cref="Start"/> multiplies <see cref="TimeToTravel"/> by the level time factor.</summary>
    protected virtual bool ScalesDuration => true;

    /// <summary>Whether the component stays on its object when the object is disabled.</summary>
    protected virtual bool StaysOnDisable => false;

    /// <summary>The point of the path at progress <paramref name="t"/> (0 … 1).</summary>
    public Vector3 PointAt(float t)
    {
        var bend = MathF.Sin(MathF.PI * t);
        return new Vector3(
            StartPosition.X + ((EndPosition.X - StartPosition.X) * t) + (Bending.X * bend),
            StartPosition.Y + ((EndPosition.Y - StartPosition.Y) * t) + (Bending.Y * bend),
            StartPosition.Z + ((EndPosition.Z - StartPosition.Z) * t));
    }

    protected override void Start()
    {
        if (ScalesDuration)
        {
            TimeToTravel *= GamePlay.TimeDecreaseFactor;
        }
    }

    protected override void OnDisable()
    {
        if (launched && !HasArrived)
        {
            OnDisabledInFlight();
        }

        OnObjectDisabled();
        if (!StaysOnDisable && !IsDestroyed)
        {
            Destroy(this);
        }
    }

    /// <summary>Stores the points and starts the flight routine.</summary>
    protected void Launch(Vector3 sPos, Vector3 ePos)
    {
        StartPos = sPos;
        EndPos = ePos;
        launched = true;
        HasArrived = false;
        OnLaunch();
        StartCoroutine(MoveToPosition());
    }

    /// <summary>The flight routine: the pre-flight waits, then one step a frame until the time is up.</summary>
    protected IEnumerator MoveToPosition()
    {
        Yielddelay = new WaitForSeconds(0.0001f * GamePlay.TimeDecreaseFactor);
        foreach (var wait in PreFlightWaits())
        {
            yield return wait;
        }

        BeginFlight();
        while (!Step())
        {
            yield return Yielddelay;
        }
    }

    /// <summary>The waits before the flight; by default one of 0 × the time factor, which ends on the next frame.</summary>
    protected virtual IEnumerable<object?> PreFlightWaits()
    {
        yield return new WaitForSeconds(0f);
    }

    /// <summary>The member's bend, drawn when the flight begins (its z is dropped).</summary>
    protected abstract Vector3 DrawBend();

    /// <summary>Where the working end point lies; the given end point unless a member moves it.</summary>
    protected virtual Vector3 EndPositionFor(Vector3 end) => end;

    /// <summary>Runs inside <c>startAnimation</c>, before the routine starts.</summary>
    protected virtual void OnLaunch()
    {
    }

    /// <summary>Runs when the flight begins, after the bend is drawn.</summary>
    protected virtual void OnFlightBegins()
    {
    }

    /// <summary>Runs at the start of each step, before the time is checked; 0 for the flight's first step.</summary>
    protected virtual void BeforeStep(int index)
    {
    }

    /// <summary>Runs after each placing step with its progress.</summary>
    protected virtual void OnStep(float t)
    {
    }

    /// <summary>The member's arrival action.</summary>
    protected virtual void OnArrival()
    {
    }

    /// <summary>Runs when the object is disabled after <c>startAnimation</c> and before the arrival.</summary>
    protected virtual void OnDisabledInFlight()
    {
    }

    /// <summary>Runs whenever the object is disabled, before the component removes itself.</summary>
    protected virtual void OnObjectDisabled()
    {
    }

    /// <summary>A uniform draw over the closed range, from the flights' own generator, so that the look of a
    /// flight never moves the board's random sequence.</summary>
    protected static float Draw(float min, float max) => FlightRandom.Range(min, max);

    /// <summary>Landscape-left, read when the flight begins.</summary>
    protected static bool Landscape => OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.LandscapeLeft;

    private void BeginFlight()
    {
        StartPosition = StartPos;
        EndPosition = EndPositionFor(EndPos);
        Bending = DrawBend() with { Z = 0f };
        timeStamp = Time.Elapsed;
        steps = 0;
        IsFlying = true;
        OnFlightBegins();
        FlightOverlay.Follow(GameObject);
    }

    /// <summary>One step: the arrival when the time is up (true), else the object placed on the path.</summary>
    private bool Step()
    {
        BeforeStep(steps++);
        var now = Time.Elapsed;
        if (now >= timeStamp + TimeToTravel)
        {
            IsFlying = false;
            HasArrived = true;
            OnArrival();
            return true;
        }

        var t = Math.Clamp((now - timeStamp) / TimeToTravel, 0f, 1f);
        Transform.Position = PointAt(t);
        OnStep(t);
        return false;
    }
}
