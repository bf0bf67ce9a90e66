using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>An image that pops in: hidden at zero scale whenever it is shown or hidden, it fires its animator's
/// "Enter" a moment after it shows (or once after it starts, when it waits to be told).</summary>
public partial class PopUpImageAnimation : Behaviour
{
    public Animator? Animator;

    /// <summary>Seconds from showing to the pop.</summary>
    public float InitDelay = 0.5f;

    public bool AnimateOnEnable = true;

    protected override void Awake()
    {
        Animator = GetComponent<Animator>();
        if (Animator == null)
        {
            Destroy(this);
        }
    }

    protected override void OnEnable()
    {
        Transform.LocalScale = new System.Numerics.Vector3(0f, 0f, 1f);
        if (AnimateOnEnable)
        {
            Invoke(nameof(EnterInitState), InitDelay);
        }
    }

    protected override void Start()
    {
        if (!AnimateOnEnable)
        {
            Invoke(nameof(EnterInitState), InitDelay);
        }
    }

    protected override void OnDisable() => Transform.LocalScale = new System.Numerics.Vector3(0f, 0f, 1f);

    public void EnterInitState() => TriggerState("Enter");

    public void TriggerState(string state)
    {
        if (GameObject.ActiveInHierarchy)
        {
            Animator?.SetTrigger(state);
        }
    }
}
