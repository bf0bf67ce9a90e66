using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The leader bee of the honey page: it calls, flies to the honey button (its state machine moves it, trigger
/// "MoveForDrop"), presses it so that the honey drops, flies home ("MoveAfterDrop") and calls again. The movement's
/// own events call <see cref="CallPressButtonAnim"/> at the button and <see cref="AfterFinalMoveComplete"/> at home.
/// </summary>
public partial class HoneyBeeMap2 : MapSpineDecoration
{
    public const string Calling = "Bee_Leader_Calling", Idle = "Bee_Leader_Idle", IdleEB = "Bee_Leader_Idle_EB", Pressing = "Bee_Leader_Button_Pressing";
    public const string MoveForDrop = "MoveForDrop", MoveAfterDrop = "MoveAfterDrop", ButtonPressEvent = "Button_Press";

    /// <summary>Seconds from a showing, or from coming home, to the next call.</summary>
    private const float CallDelay = 1f;

    /// <summary>Seconds from the press to the honey drop, and from the drop to the flight home.</summary>
    private const float DropDelay = 0.8f, HomeDelay = 2f;

    /// <summary>The object carrying the bee's figure; its first child is shown as the button is pressed.</summary>
    public GameObject? Bee;

    public GameObject? DropParticle;

    /// <summary>The state machine that moves the bee.</summary>
    public Animator? Animator;

    public SkeletonAnimation? BeeController;

    /// <summary>Set until the first frame, so the first showing's call comes from there.</summary>
    public bool CalledFromStart;

    protected override void Awake() => CalledFromStart = true;

    protected override void Start()
    {
        BeeController = Bee?.GetComponent<SkeletonAnimation>();
        SkeletonAnimation = BeeController;
        Listen(BeeController);
        CalledFromStart = false;
        Invoke(nameof(CallBee), CallDelay);
    }

    protected override void OnEnable()
    {
        if (!CalledFromStart)
        {
            Invoke(nameof(CallBee), CallDelay);
        }
    }

    public void CallBee() => Set(Calling, false);

    /// <summary>The bee has reached the button.</summary>
    public void CallPressButtonAnim()
    {
        Set(Pressing, false);
        StartCoroutine(DropHoney());
    }

    /// <summary>The bee is home again.</summary>
    public void AfterFinalMoveComplete() => Invoke(nameof(CallBee), CallDelay);

    protected override void OnComplete(TrackEntry entry)
    {
        switch (Current)
        {
            case Calling:
                Clear();
                Set(Idle, false);
                Animator?.SetTrigger(MoveForDrop);
                break;
            case Idle:
                Clear();
                Set(IdleEB, false);
                break;
            case IdleEB or Pressing:
                Clear();
                Set(Idle, false);
                break;
        }
    }

    protected override void OnSkeletonEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name == ButtonPressEvent && Bee != null && Bee.Transform.ChildCount > 0)
        {
            Bee.Transform.GetChild(0).GameObject.SetActive(true);
        }
    }

    private IEnumerator DropHoney()
    {
        yield return new WaitForSeconds(DropDelay);
        DropParticle?.SetActive(true);
        yield return new WaitForSeconds(HomeDelay);
        Animator?.SetTrigger(MoveAfterDrop);
    }
}
