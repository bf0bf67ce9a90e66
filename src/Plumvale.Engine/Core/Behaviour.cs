using System.Collections;

namespace Plumvale.Engine;

/// <summary>
/// A component with life-cycle hooks, routines and delayed calls. The one place the life-cycle is written down:
/// <list type="number">
/// <item><b>Awake</b> runs inside the AddComponent call when the object is active in the hierarchy, else at its
/// first activation. Once per behaviour.</item>
/// <item><b>OnEnable</b> follows Awake, and runs again whenever the behaviour is enabled while its object is active.</item>
/// <item><b>Start</b> runs once, at the beginning of the first frame in which the behaviour is enabled and active,
/// before any of its updates.</item>
/// <item>Each frame, in this order: pending adds and removes of the last frame are already applied; input is polled;
/// the main-thread queue is drained; Start for newcomers; <b>FixedUpdate</b> for each elapsed fixed step, then
/// routines waiting for the fixed step; <b>Update</b>; delayed calls that are due; routines whose waits are over;
/// <b>LateUpdate</b>; engine systems (tweens, animation, particles); render; routines waiting for the end of frame;
/// then the frame boundary: new behaviours join the update lists and destroyed objects are torn down.</item>
/// <item><b>OnDisable</b> runs when the behaviour is disabled or its object leaves the active hierarchy; running
/// routines of an object that becomes inactive are stopped.</item>
/// <item><b>OnDestroy</b> runs at the frame boundary after Destroy (after OnDisable), for behaviours that were awake.
/// Its routines and delayed calls end with it.</item>
/// <item><b>OnApplicationPause</b> and <b>OnApplicationFocus</b> run on every live behaviour when the window is
/// minimised or restored, or loses or gains focus.</item>
/// </list>
/// Only behaviours that override Update, LateUpdate or FixedUpdate are ticked. Exceptions thrown from a hook are
/// logged and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool EnabledState { get; set; }

    internal bool Registered { get; set; }

    /// <summary>True while it waits, not started, for its object to be active and itself enabled: out of the start queue until then.</summary>
    internal bool StartParked { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsDestroyed || !GameObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                GameObject.World.EnableBehaviour(this);
            }
            else
            {
                GameObject.World.DisableBehaviour(this);
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    // ---- routines ----

    /// <summary>Starts a routine. It runs at once up to its first yield; null is returned when the object is inactive.</summary>
    public Routine? StartCoroutine(IEnumerator routine) => GameObject.World.Routines.Start(this, routine, null);

    /// <summary>Starts the named method (returning IEnumerator, with no parameter or one) as a routine.</summary>
    public Routine? StartCoroutine(string methodName, object? argument = null)
    {
        var enumerator = MethodCache.CallRoutine(this, methodName, argument);
        return enumerator == null ? null : GameObject.World.Routines.Start(this, enumerator, methodName);
    }

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this behaviour that was started by that method name.</summary>
    public void StopCoroutine(string methodName) => GameObject.World.Routines.StopByName(this, methodName);

    public void StopCoroutine(IEnumerator enumerator) => GameObject.World.Routines.StopByEnumerator(this, enumerator);

    public void StopAllCoroutines() => GameObject.World.Routines.StopAll(this);

    // ---- delayed calls ----

    /// <summary>Calls the named parameterless method after <paramref name="delaySeconds"/> of scaled time.</summary>
    public DelayedCall? Invoke(string methodName, float delaySeconds) =>
        GameObject.World.Calls.Schedule(this, methodName, delaySeconds, -1f);

    /// <summary>Calls the named method after <paramref name="delaySeconds"/>, then every <paramref name="repeatSeconds"/>.</summary>
    public DelayedCall? InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        GameObject.World.Calls.Schedule(this, methodName, delaySeconds, Math.Max(repeatSeconds, 0.0001f));

    /// <summary>Calls an action after a delay of scaled time; the call ends with this behaviour.</summary>
    public DelayedCall Invoke(Action action, float delaySeconds) =>
        GameObject.World.Calls.Schedule(this, action, delaySeconds);

    public void CancelInvoke() => GameObject.World.Calls.Cancel(this, null);

    public void CancelInvoke(string methodName) => GameObject.World.Calls.Cancel(this, methodName);

    public bool IsInvoking() => GameObject.World.Calls.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => GameObject.World.Calls.IsInvoking(this, methodName);
}
