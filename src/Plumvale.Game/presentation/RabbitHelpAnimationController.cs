/*
 * Drives the rabbit's skeleton as a small state machine: each clip that ends is looked up by name
 * in a table that gives the clip to play next. Start hooks the skeleton's events, so chaining
 * works only from then on; OnDestroy unhooks them. Outside callers reach the one live rabbit
 * through a static accessor and start a sequence by setting its first clip.
 */
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The rabbit inside a tutorial's help box: one breath, one twitch of the ears, and its eating sequence.</summary>
public partial class RabbitHelpAnimationController : Behaviour
{
    private static readonly HostLocal<RabbitHelpAnimationController> Live = new();

    public SkeletonAnimation? SkeletonAnimation;

    public GameObject? BallonBlastParticle;

    /// <summary>
    /// Yields null when the stored rabbit tests false, so Awake can then give the slot to a new
    /// one.
    /// </summary>
    public static RabbitHelpAnimationController? Instance => Live.Value ? Live.Value : null;

    /// <summary>What each clip's end leads to.</summary>
    private static readonly Dictionary<string, (string Next, bool Loop)> Table = new(StringComparer.Ordinal)
    {
        ["Rabbit_Sad_Reverse"] = ("Rabbit_Happy_Jump", false),
        ["Rabbit_Eating"] = ("Rabbit_Happy_Jump", false),
        ["Rabbit_Eating_ChewingGum"] = ("Rabbit_Happy_Jump", false),
        ["Rabbit_Jumping_Dance_Pose"] = ("Rabbit_Jumping_Dance_Loop", false),
        ["Rabbit_Jumping_Dance_Loop"] = ("Rabbit_Jumping_Dance_Reverse", false),
        ["Rabbit_Dance_Pose"] = ("Rabbit_Dance_Loop", true),
        ["Rabbit_Eating_Mouth_Open_Pose"] = ("Rabbit_Eating_Mouth_Open_Loop", false),
        ["Rabbit_Eating_Mouth_Open_Loop"] = ("Rabbit_Eating_Mouth_Open_Reverse", false),
        ["Rabbit_Eating_Mouth_Open_Reverse"] = ("Rabbit_Eating", false),
        ["Rabbit_Jump_For_Flying_Pose"] = ("Rabbit_Flying_Loop", true),
        ["Rabbit_Idle_Breathing"] = ("Rabbit_Idle_Ear_&_Eye_Movement", false),
        ["Rabbit_Idle_Ear_&_Eye_Movement"] = ("Rabbit_Idle_Breathing", true),
        ["Rabbit_Happy_Jump"] = ("Rabbit_Idle_Breathing", true),
    };

    /// <summary>
    /// The table carries on from here: chewing gum, then the happy jump, then breathing and ear
    /// twitches in turn.
    /// </summary>
    public void RabbitObjectiveComplete() => SkeletonAnimation?.SetAnimation(0, "Rabbit_Eating_ChewingGum", false);

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Live.Value, this))
        {
            // A second rabbit removes its whole object and leaves the first one registered.
            Destroy(GameObject);
            return;
        }

        Live.Value = this;
    }

    protected override void OnEnable() => SkeletonAnimation?.SetAnimation(0, "Rabbit_Idle_Breathing", true);

    protected override void Start()
    {
        // A skeleton already assigned is kept. If it is found only here, OnEnable had nothing to
        // animate, hence the breathing clip set again below.
        SkeletonAnimation ??= GetComponent<SkeletonAnimation>();
        if (SkeletonAnimation == null)
        {
            return;
        }

        // Read once, so later changes of the factor do not reach this rabbit.
        SkeletonAnimation.TimeScale = GamePlay.SpeedIncreaseFactor;
        SkeletonAnimation.ClipCompleted += OnCompleted;
        SkeletonAnimation.CustomEvent += OnEvent;
        SkeletonAnimation.SetAnimation(0, "Rabbit_Idle_Breathing", true);
    }

    protected override void OnDestroy()
    {
        if (SkeletonAnimation != null)
        {
            SkeletonAnimation.ClipCompleted -= OnCompleted;
            SkeletonAnimation.CustomEvent -= OnEvent;
        }
    }

    private void OnCompleted(TrackEntry entry)
    {
        // A clip without an entry, such as Rabbit_Flying_Loop, gets no successor.
        if (Table.TryGetValue(entry.Name, out var next))
        {
            SkeletonAnimation?.SetAnimation(0, next.Next, next.Loop);
        }
    }

    private void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name == "Balloon_Blast" && BallonBlastParticle != null)
        {
            BallonBlastParticle.SetActive(true);
        }
    }
}
