using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// A button's pop-in, press and periodic highlight, played by the triggers "Enter", "Pressed" and "Highlight" of
/// the animator on the same object (the animations themselves live in the template's state machine).
/// </summary>
public partial class ButtonUIState : Behaviour, IPointerDownHandler
{
    /// <summary>The one-time shortening of the first pop-in delay.</summary>
    private const float FirstDelayShortening = 0.1f;

    /// <summary>Seconds a button's collider stays off after it starts, so a tap cannot land during its pop-in.</summary>
    private const float ColliderHold = 1f;

    private static readonly Vector3 Shrunk = new(0f, 0f, 1f);

    public Animator? Animator;

    /// <summary>Seconds before the pop-in.</summary>
    public float InitDelay = 0.5f;

    /// <summary>Pop in each time the button is enabled, else once when it starts.</summary>
    public bool AnimateOnEnable = true;

    /// <summary>Shrink the button to nothing when it is disabled.</summary>
    public bool DoAnimationScaleZero;

    /// <summary>The owning screen starts the animation itself with <see cref="StartAnimationAfterDelay"/>.</summary>
    public bool IsShopScreenAnimation;

    /// <summary>Seconds before the first highlight; 0 for none.</summary>
    public float HighlightDelay;

    /// <summary>Seconds between highlights.</summary>
    public float HighlightDelayInterval = 8f;

    public bool IsinitValueChange;

    /// <summary>For screens that set the delays themselves and then start the animation.</summary>
    public void StartAnimationAfterDelay()
    {
        if (AnimateOnEnable)
        {
            Transform.LocalScale = Shrunk;
            IsinitValueChange = true;
            Invoke(nameof(EnterInitState), InitDelay);
        }

        ScheduleHighlight(HighlightDelay);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        CancelInvoke(nameof(HighlightButton));
        TriggerState("Pressed");
        ScheduleHighlight(HighlightDelay);
    }

    public void TriggerState(string state)
    {
        if (Animator != null)
        {
            Animator.SetTrigger(state);
        }
    }

    public void EnterInitState() => TriggerState("Enter");

    public void HighlightButton()
    {
        CancelInvoke(nameof(HighlightButton));
        TriggerState("Highlight");
        Invoke(nameof(HighlightButton), HighlightDelayInterval);
    }

    protected override void Awake()
    {
        Animator = GetComponent<Animator>();
        if (Animator == null)
        {
            Destroy(this);
        }
    }

    protected override void Start()
    {
        if (!IsShopScreenAnimation && !AnimateOnEnable)
        {
            PopIn();
        }

        if (GetComponent<BoxCollider2D>() is { } box)
        {
            box.Enabled = false;
            Invoke(() => box.Enabled = true, ColliderHold);
        }
    }

    protected override void OnEnable()
    {
        if (IsShopScreenAnimation)
        {
            return;
        }

        if (AnimateOnEnable)
        {
            PopIn();
        }

        ScheduleHighlight(HighlightDelay);
    }

    protected override void OnDisable()
    {
        if (DoAnimationScaleZero)
        {
            Transform.LocalScale = Shrunk;
        }

        CancelInvoke(nameof(HighlightButton));
        CancelInvoke(nameof(EnterInitState));
    }

    private void PopIn()
    {
        if (!IsinitValueChange)
        {
            InitDelay -= FirstDelayShortening;
            IsinitValueChange = true;
        }

        Transform.LocalScale = Shrunk;
        Invoke(nameof(EnterInitState), InitDelay);
    }

    private void ScheduleHighlight(float delay)
    {
        if (HighlightDelay > 0f)
        {
            Invoke(nameof(HighlightButton), delay);
        }
    }
}
