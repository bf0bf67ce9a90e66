using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The goal path's cat: a rig of the art kit ("Cat") that the path's rules call at fixed moments (the drop onto its
/// start cell, each step, the stop, the fish) and that answers with poses, walks, voices and small effects. Its
/// moods are a state machine keyed by the clip on track 0: each completion looks up the finished clip and starts
/// the next (<c>CatAnimationController.Completions.cs</c>). This file: creation, the drop, facing and the voice.
/// </summary>
public partial class CatAnimationController : Behaviour
{
    /// <summary>The cat's scale on the board; its sign is its facing, + to the right.</summary>
    public const float FacingScale = 0.23f;

    internal const string Blink = "Cat_Idle_Breathing_Eye_Blink";
    internal const string Eating = "Cat_Eating_Fish";
    internal const string Dance = "Cat_Dance";

    private static readonly HostLocal<CatAnimationController> Live = new();

    /// <summary>Where the cat sits on its placeholder candy: a little below the cell's centre, in front of the board.</summary>
    private static readonly Vector3 OnCandy = new(0f, -0.35f, -0.5f);

    public SkeletonAnimation? SkeletonAnimation;

    /// <summary>False until the cat has been dropped onto the board; gates the walk and the completion table.</summary>
    public bool CatEntry;

    /// <summary>A bored idle is wanted, raised by the board's move hint.</summary>
    public bool CatIdleRandomAnimation;

    /// <summary>The scale and the turn (degrees) a blocked path cell shakes through, over a normalised time.</summary>
    public AnimationCurve Scalecurve = AnimationCurve.Smooth((0f, 1f), (0.25f, 1.12f), (0.5f, 0.96f), (0.75f, 1.05f), (1f, 1f));

    public AnimationCurve Rotationcurve = AnimationCurve.Smooth((0f, 0f), (0.2f, 9f), (0.4f, -8f), (0.6f, 6f), (0.8f, -3f), (1f, 0f));

    /// <summary>The bubble beside the cat showing what blocks its next cell.</summary>
    public SpriteRenderer? BlockbreakBox;

    /// <summary>A booster is in use: the cat dances and shows no hint.</summary>
    public bool IsPowerClicked;

    public int CatIdleCount;

    /// <summary>The next bored idle, 0 to 3, in a fixed rotation.</summary>
    public int RandomNo;

    /// <summary>The cat's own voice: one clip at a time, a new one cuts the last.</summary>
    public AudioSource? CurrentAudioSource;

    /// <summary>A hint has just ended and the return to idle is pending.</summary>
    public bool CatHint;

    /// <summary>The cat is two cells from the fish, and excited.</summary>
    public bool CatOneObjectiveLeftFlag;

    /// <summary>The moves ran out and the continue offer is open.</summary>
    public bool CatRescueFlag;

    /// <summary>The last walk code: 0 right, 2 up, 4 down, 6 left, −1 a stop.</summary>
    public int PriCatWalk;

    /// <summary>Seconds (× the time factor) a turning clip is given before the walk starts.</summary>
    public float DealyCount = 0.5f;

    public int CatExitedJumpCount;

    /// <summary>The live cat; null in a level without one.</summary>
    public static CatAnimationController? Instance => Live.Value ? Live.Value : null;

    /// <summary>The clip on track 0, or null.</summary>
    public string? CurrentAnimation => SkeletonAnimation?.CurrentClipName;

    /// <summary>The cat faces right.</summary>
    public bool FacesRight => Transform.LocalScale.X >= 0f;

    /// <summary>Starts the drop onto the path's start cell (the position and the delay are the level reader's and not used).</summary>
    public void DropCatOnBoard(BlockManager startBlock, Vector3 startBlockPosition, float delay = 0f) => StartCoroutine(DropRoutine(startBlock));

    /// <summary>The cat has entered: idles, and faces along its path.</summary>
    public void DropCat(BlockManager? startBlock)
    {
        CatEntry = true;
        SkeletonAnimation ??= GetComponent<SkeletonAnimation>();
        Play(Blink, true);
        RabbitAway();
    }

    /// <summary>Faces the cat the way its path starts: right when the path starts in the board's left half.</summary>
    public void RabbitAway() => Face(GamePlay.Instance?.CatPathLeftRight ?? true);

    protected override void Awake()
    {
        // The last level's cat, on its way out, does not count.
        if (Instance is { } other && !ReferenceEquals(other, this) && !other.IsDestroyPending && !other.GameObject.IsDestroyPending)
        {
            Destroy(GameObject);
            return;
        }

        Live.Value = this;
    }

    protected override void Start()
    {
        CurrentAudioSource = GetComponent<AudioSource>();
        SkeletonAnimation ??= GetComponent<SkeletonAnimation>();
        if (SkeletonAnimation != null)
        {
            SkeletonAnimation.TimeScale = GamePlay.SpeedIncreaseFactor;
            Play(Blink, true);
            SkeletonAnimation.ClipCompleted += CatAnimationsCompleteCallbacks;
        }
    }

    protected override void OnDestroy()
    {
        if (SkeletonAnimation != null)
        {
            SkeletonAnimation.ClipCompleted -= CatAnimationsCompleteCallbacks;
        }
    }

    private IEnumerator DropRoutine(BlockManager startBlock)
    {
        yield return GamePlay.Scaled(0f);
        DropCat(startBlock);
        if (startBlock.Candy is { } candy && candy)
        {
            candy.SetActive(true);
            Transform.SetParent(candy.Transform, false);
            Transform.LocalPosition = OnCandy;
            RabbitAway();
        }

        DropCat(startBlock);
    }

    /// <summary>Clears track 0 and plays <paramref name="clip"/> there.</summary>
    internal void Play(string clip, bool loop)
    {
        if (SkeletonAnimation == null)
        {
            return;
        }

        SkeletonAnimation.ClearTrack(0);
        SkeletonAnimation.SetAnimation(0, clip, loop);
    }

    /// <summary>Plays <paramref name="clip"/> unless it is already the one playing.</summary>
    internal void PlayUnlessCurrent(string clip, bool loop)
    {
        if (CurrentAnimation != clip)
        {
            Play(clip, loop);
        }
    }

    internal void Face(bool right) =>
        Transform.LocalScale = new Vector3(right ? FacingScale : -FacingScale, FacingScale, FacingScale);

    /// <summary>Says <paramref name="clip"/> on the cat's own channel, cutting whatever it was saying; silent with sound off.</summary>
    public void PlayClip(AudioClip? clip)
    {
        if (clip == null || !AudioManager.SoundStatus)
        {
            return;
        }

        CurrentAudioSource ??= GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        if (CurrentAudioSource.IsPlaying)
        {
            CurrentAudioSource.Stop();
        }

        CurrentAudioSource.Clip = clip;
        CurrentAudioSource.Play();
    }

    /// <summary>Says <paramref name="clip"/> after <paramref name="delay"/> plain seconds, when sound is on as the wait begins.</summary>
    public IEnumerator DelayedPlayClip(AudioClip? clip, float delay)
    {
        if (!AudioManager.SoundStatus)
        {
            yield break;
        }

        yield return new WaitForSeconds(delay);
        PlayClip(clip);
    }

    private static GamePlaySounds? Sounds => GamePlaySounds.Instance;
}
