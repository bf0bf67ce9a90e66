using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The fairy beside the board on every level without a boss: she idles, mirrors the player's chain with her wand,
/// gets afraid at three moves left, is sad while the continue offer is open, cheers a won level and now and then
/// says yes when collected items land. Every clip name is resolved to its landscape variant ("_L") when the rig has
/// one. Her reactions to her own clips' ends are <c>Girl_Character.Cycles.cs</c>.
/// </summary>
public partial class GirlCharacter : Behaviour
{
    private static readonly HostLocal<GirlCharacter> Live = new();

    /// <summary>Seconds without a touch before her first sad reminder, drawn between these.</summary>
    private const float BoredMin = 8f;

    private const float BoredMax = 12f;

    /// <summary>Seconds between later reminders.</summary>
    private const float RemindMin = 12f;

    private const float RemindMax = 16f;

    public SkeletonAnimation? CharacterAnim;

    public AudioClip? GirlLevelcomplete;

    public AudioClip? GirlSad;

    /// <summary>"_L" in landscape, empty otherwise.</summary>
    public string AnimationSuffix = "";

    /// <summary>Whether the clip last started loops (the orientation switch restarts it so).</summary>
    public bool IsAnimationLoop;

    public int MatchCount;

    public int IdleCount;

    public int AfraidCount;

    public bool LevelCompleteCalled;

    /// <summary>The live fairy, or null.</summary>
    public static GirlCharacter? Instance => Live.Value ? Live.Value : null;

    /// <summary>The name of her clip on track 0, or empty.</summary>
    public string CurrentAnimation => CharacterAnim?.CurrentClipName ?? "";

    /// <summary>The fairy is showing her fright.</summary>
    public bool IsAfraid => CurrentAnimation.Contains("Af_", StringComparison.Ordinal);

    /// <summary>A clip's name as this orientation plays it: the landscape variant when the rig has one.</summary>
    public string GetAnimationName(string name) =>
        AnimationSuffix.Length > 0 && CharacterAnim != null && CharacterAnim.HasClip(name + AnimationSuffix) ? name + AnimationSuffix : name;

    public void OnMatchStart()
    {
        MatchCount = 0;
        Play("Match_P1", false);
    }

    public void OnMatchEnded()
    {
        MatchCount = 0;
        Play("Match_R", false);
        StartIdleAnimationAfter();
    }

    public void OnSayingYes()
    {
        Play("Saying_Yes", false);
        StartIdleAnimationAfter();
    }

    public void StartAfraidAnimation()
    {
        var now = CurrentAnimation;
        if (now.Contains("Af_DS_1", StringComparison.Ordinal) || now.Contains("Af_DS_2", StringComparison.Ordinal) || now.Contains("Af_O-S", StringComparison.Ordinal))
        {
            return;
        }

        AfraidCount = 0;
        Play("Af_DS_1", false);
        Queue("Af_DS_2", true);
    }

    public void OnRescue(bool isFromLevelFail)
    {
        var now = CurrentAnimation;
        if (now.Contains("Af_To_Sad", StringComparison.Ordinal) || now.Contains("Sad_Loop", StringComparison.Ordinal))
        {
            return;
        }

        Voice(GirlSad);
        AfraidCount = 0;
        Play("Af_To_Sad", false);
        Queue("Sad_Loop", true);
    }

    public void OnRescueComplete()
    {
        AfraidCount = 0;
        Play("Sad_To_Idle", false);
        StartIdleAnimationAfter();
    }

    /// <summary>Her cheer at a won level, once while she is shown.</summary>
    public void OnlevelComplete()
    {
        if (LevelCompleteCalled)
        {
            return;
        }

        Voice(GirlLevelcomplete);
        Play(CurrentAnimation.Contains("Af_", StringComparison.Ordinal) ? "Af_To_Hurray" : "Idle_To_Hurray", false);
        Queue("Idle", true);
        LevelCompleteCalled = true;
    }

    public void OnWhenMatched()
    {
    }

    public void OnObjectiveComplete()
    {
        Start(CharacterRandom.Range(0, 2) == 0 ? "Happy" : "Happy_2", false);
        StartIdleAnimationAfter();
    }

    public void OnPowerCombination()
    {
        Start("2_Powers", false);
        StartIdleAnimationAfter();
    }

    /// <summary>A sad reminder when she is left sad and nobody touches the screen.</summary>
    public void StartUserIdleMode()
    {
        if (CharacterAnim == null)
        {
            Log.Debug("CharacterAnim is null");
        }
        else if (!CurrentAnimation.Contains("Idle", StringComparison.Ordinal) && CurrentAnimation.Contains("Sad_", StringComparison.Ordinal))
        {
            Play("Sad_U-S", false);
            AfraidCount = 0;
            Queue("Sad_Loop", true);
        }

        Invoke(nameof(StartUserIdleMode), CharacterRandom.Range(RemindMin, RemindMax));
    }

    /// <summary>Back to idle after a one-off pose, or to her fright when few moves are left.</summary>
    private void StartIdleAnimationAfter()
    {
        if (GamePlayUI.Instance is not { MoveCount: <= 3 } || GamePlay.Instance is { GameComplete: true })
        {
            IdleCount = 0;
            Queue("Idle", true);
        }
        else
        {
            AfraidCount = 0;
            Queue("Af_DS_1", false);
            Queue("Af_DS_2", true);
        }
    }

    protected override void Awake()
    {
        if (Instance == null)
        {
            Live.Value = this;
        }
    }

    protected override void OnEnable()
    {
        LevelCompleteCalled = false;
        OrientationDetector.OnOrientationChanged += OnOrientation;
        OnOrientation(OrientationDetector.Instance.CurrentOrientation);
        if (CharacterAnim != null)
        {
            Start("Idle", true);
            ScheduleReminder(BoredMin, BoredMax);
        }
    }

    protected override void Start()
    {
        CharacterAnim ??= GetComponent<SkeletonAnimation>();
        if (CharacterAnim != null)
        {
            CharacterAnim.TimeScale = GamePlay.SpeedIncreaseFactor;
            CharacterAnim.ClipCompleted += OnClipCompleted;
        }

        Start("Idle", true);
        ScheduleReminder(BoredMin, BoredMax);
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            CancelInvoke(nameof(StartUserIdleMode));
        }
        else if (Input.GetMouseButtonUp(0))
        {
            ScheduleReminder(BoredMin, BoredMax);
        }
    }

    protected override void OnDisable()
    {
        LevelCompleteCalled = false;
        OrientationDetector.OnOrientationChanged -= OnOrientation;
    }

    protected override void OnDestroy()
    {
        if (CharacterAnim != null)
        {
            CharacterAnim.ClipCompleted -= OnClipCompleted;
        }
    }

    private void ScheduleReminder(float min, float max)
    {
        CancelInvoke(nameof(StartUserIdleMode));
        Invoke(nameof(StartUserIdleMode), CharacterRandom.Range(min, max));
    }

    /// <summary>A turn of the screen: the landscape variants, and the clip playing restarted in the new one.</summary>
    private void OnOrientation(ScreenOrientation orientation)
    {
        AnimationSuffix = orientation == ScreenOrientation.LandscapeLeft ? "_L" : "";
        var now = CurrentAnimation;
        if (CharacterAnim == null || now.Length == 0)
        {
            return;
        }

        if (now.EndsWith("_L", StringComparison.Ordinal) && orientation == ScreenOrientation.Portrait)
        {
            Play(now[..^2], IsAnimationLoop);
        }
        else if (!now.EndsWith("_L", StringComparison.Ordinal) && orientation == ScreenOrientation.LandscapeLeft)
        {
            Play(now, IsAnimationLoop);
        }
    }

    private void Voice(AudioClip? clip)
    {
        if (clip != null && AudioManager.SoundStatus && GetComponent<AudioSource>() is { } source)
        {
            source.PlayOneShot(clip);
        }
    }

    /// <summary>Clears track 0 and plays the clip there.</summary>
    private void Play(string name, bool loop)
    {
        IsAnimationLoop = loop;
        CharacterAnim?.SetAnimation(0, GetAnimationName(name), loop);
    }

    /// <summary>Starts the clip on track 0 without clearing what was queued.</summary>
    private void Start(string name, bool loop) => Play(name, loop);

    /// <summary>Appends the clip after the one playing.</summary>
    private void Queue(string name, bool loop)
    {
        IsAnimationLoop = loop;
        CharacterAnim?.AddAnimation(0, GetAnimationName(name), loop);
    }
}
