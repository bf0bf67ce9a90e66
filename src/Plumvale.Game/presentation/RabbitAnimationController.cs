using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The rabbit beside the board on rabbit, gumball and mold levels: it breathes and twitches, gets bored and
/// whistles, eats what the objectives bring it (gum in gumball levels), is afraid over the last moves, sad while
/// the continue offer is open and dances at the end. What follows each clip's end is <c>RabbitAnimationController.Cycles.cs</c>.
/// </summary>
public partial class RabbitAnimationController : Behaviour
{
    private static readonly HostLocal<RabbitAnimationController> Live = new();

    /// <summary>The part of the name every afraid clip shares.</summary>
    public const string AfraidAnimation = "Rabbit_Afraid";

    /// <summary>Seconds (× the time factor) from the swallow's start to its voice.</summary>
    private const float SwallowDelay = 2f;

    public SkeletonAnimation? SkeletonAnimation;

    public bool RabbitEntry;

    /// <summary>A bored idle asked for by the board's hint.</summary>
    public bool RabbitIdleRandomAnimation;

    public int RabbitIdleCount;

    public bool RabbitAfraidPoseFlag;

    public AudioSource? CurrentAudioSource;

    public int RandomNo;

    public GameObject? BallonBlastParticle;

    public bool RabbitEntryStatus;

    public bool RabbitRowLeftFlag;

    public bool RabbitRescueFlag;

    /// <summary>The live rabbit, or null.</summary>
    public static RabbitAnimationController? Instance => Live.Value ? Live.Value : null;

    /// <summary>The rabbit's current clip, by name; empty before it plays one.</summary>
    public string CurrentAnimation => SkeletonAnimation?.CurrentClipName ?? "";

    /// <summary>The rabbit opens its mouth for what an objective brought it.</summary>
    public void RabbitObjectiveComplete()
    {
        if (!RabbitRescueFlag)
        {
            OneShot(GamePlaySounds.Instance?.RabbitMouthOpen, 0f);
        }

        if (GamePlayUI.Instance is { ThisLevelObjective: ObjectiveMode.Gumball })
        {
            if (!RabbitRescueFlag)
            {
                OneShot(GamePlaySounds.Instance?.ChewingGumBall, 1f);
            }

            Play("Rabbit_Eating_ChewingGum", false);
        }
        else
        {
            Play("Rabbit_Eating_Mouth_Open_Pose", false);
        }
    }

    /// <summary>Takes (<paramref name="afraid"/> true) the afraid pose; false only forgets the wish.</summary>
    public void RabbitAfraidPose(bool afraid)
    {
        RabbitAfraidPoseFlag = afraid;
        if (afraid)
        {
            Play("Rabbit_Afraid_Pose", false);
        }
    }

    public void OnRescue(bool isFromLevelFail)
    {
        Play("Rabbit_Sad", false);
        Queue("Rabbit_Sad_Loop", true);
    }

    public void OnRescueComplete() => Play("Rabbit_Sad_Reverse", false);

    /// <summary>The rabbit dances at the level's end.</summary>
    public void RabbitLevelComplete()
    {
        OneShot(GamePlaySounds.Instance?.Exitedjump, 0f);
        RabbitRowLeftFlag = false;
        Play("Rabbit_Dance_Pose", false);
    }

    public void OnPowerClick()
    {
        RabbitEntryStatus = RabbitEntry;
        RabbitEntry = false;
        Play("Rabbit_Dance_Pose", false);
        Queue("Rabbit_Dance_Loop", true);
    }

    public void OnPowerComplete()
    {
        RabbitEntry = RabbitEntryStatus;
        Play("Rabbit_Dance_Reverse", false);
        Queue("Rabbit_Idle_Breathing", true);
    }

    /// <summary>A voice on the rabbit's own channel; the eating sound keeps quiet once the level is over.</summary>
    public void PlayClip(AudioClip? clip)
    {
        if (!AudioManager.SoundStatus || CurrentAudioSource == null)
        {
            return;
        }

        if (CurrentAudioSource.IsPlaying)
        {
            CurrentAudioSource.Stop();
        }

        if (clip != null && !(clip == GamePlaySounds.Instance?.RabbitEatingSound && GamePlay.Instance is { GameOver: true }))
        {
            CurrentAudioSource.PlayOneShot(clip);
        }
    }

    /// <summary>The swallow's voice a moment into the eating, if the rabbit is still eating then.</summary>
    public IEnumerator DelayedPlayClip(AudioClip? clip, float delay)
    {
        if (!AudioManager.SoundStatus)
        {
            yield break;
        }

        yield return GamePlay.Scaled(delay);
        if (CurrentAudioSource is { IsPlaying: true } source)
        {
            source.Stop();
        }

        if (clip != null && clip == GamePlaySounds.Instance?.RabbitSwellowSound && GamePlay.Instance is not { GameOver: true } && CurrentAnimation == "Rabbit_Eating")
        {
            CurrentAudioSource?.PlayOneShot(clip);
        }
    }

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Live.Value, this))
        {
            Destroy(GameObject);
            return;
        }

        Live.Value = this;
    }

    protected override void Start()
    {
        CurrentAudioSource ??= GetComponent<AudioSource>();
        SkeletonAnimation ??= GetComponent<SkeletonAnimation>();
        if (SkeletonAnimation != null)
        {
            SkeletonAnimation.TimeScale = GamePlay.SpeedIncreaseFactor;
            SkeletonAnimation.ClipCompleted += RabbitAnimationsCompleteCallbacks;
            SkeletonAnimation.CustomEvent += OnEvent;
        }

        RabbitEntry = true;
        Play("Rabbit_Idle_Breathing", true);
    }

    protected override void OnDestroy()
    {
        if (SkeletonAnimation != null)
        {
            SkeletonAnimation.ClipCompleted -= RabbitAnimationsCompleteCallbacks;
            SkeletonAnimation.CustomEvent -= OnEvent;
        }
    }

    private void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name == "Balloon_Blast" && BallonBlastParticle != null)
        {
            BallonBlastParticle.SetActive(true);
        }
    }

    /// <summary>A one-shot through the level's sound routine, started on the rabbit.</summary>
    private void OneShot(AudioClip? clip, float delay)
    {
        if (GamePlay.Instance is { } play)
        {
            StartCoroutine(play.PlayClip(clip, delay, false));
        }
    }

    private void Play(string name, bool loop) => SkeletonAnimation?.SetAnimation(0, name, loop);

    private void Queue(string name, bool loop) => SkeletonAnimation?.AddAnimation(0, name, loop);
}
