using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// What the three bosses on the top bar share: the figure's skeleton and its own voice, setting and queueing its
/// clips, the level's time factor, the orientation, the two ways a boss sounds (its own source, or the board's),
/// and the drops that fly off its face when it wakes from dizziness. Each boss is a state machine driven by the
/// completion of its clips and by the calls of the level's rules; the subclasses hold those.
/// </summary>
public abstract partial class BossAnimationController : Behaviour, IBossAnimation
{
    /// <summary>The effect that splashes off the boss's face as it shakes off its dizziness.</summary>
    public const string FaceDropsEffect = "boss_face_drops";

    /// <summary>Where the face drops start: this far above the boss's place, in rig units.</summary>
    private const float FaceDropsRise = 1f;

    private const float FaceDropsDepth = -7.25f;

    public SkeletonAnimation? SkeletonAnimation;

    public AudioSource? CurrentAudioSource;

    /// <summary>Completed idle cycles since the level started.</summary>
    public int BossIdleCount;

    /// <summary>1 while the thunder-shock clip plays, else 0.</summary>
    public int ThunderShockCount;

    /// <summary>The boss holds its power (bosses 1 and 2), or its parrot is up with it (boss 3).</summary>
    public bool BoosPowerThrowFlag;

    /// <summary>1, 2 or 3: which boss this is.</summary>
    public abstract int BossNo { get; }

    /// <summary>True while the on-fire strike's shock plays.</summary>
    public bool IsThunderShocking => ThunderShockCount != 0;

    /// <summary>The level's calls, by the names all three bosses answer to (each boss also keeps its own names).</summary>
    public abstract IEnumerator HitDizziness();

    public abstract void BossThunderShock();

    public abstract void BoosPowerThrow(bool powerThrowFlag);

    public abstract void OnBossThrowCrystlePower(BlockManager bm);

    public abstract void Dizziness();

    public abstract void DizzinessEnd();

    public abstract void LevelFail();

    public abstract void LevelComplete();

    /// <summary>The board settled at the end of a move: hits still queued are dropped.</summary>
    public abstract void BoardSettled();

    /// <summary>The level's rules find the boss on the stage while it lives.</summary>
    protected override void Awake() => BossStage.Register(this);

    protected override void OnDestroy() => BossStage.Unregister(this);

    /// <summary>The level's time factor: presentation waits are seconds × this.</summary>
    protected static float F => GamePlay.TimeDecreaseFactor;

    protected static bool Landscape => OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.LandscapeLeft;

    protected static GamePlaySounds? Sounds => GamePlaySounds.Instance;

    /// <summary>The clip on track 0, read afresh at each test.</summary>
    protected string Current => SkeletonAnimation?.CurrentClipName ?? string.Empty;

    /// <summary>Hit reactions still to be shown; the settled board clears them.</summary>
    protected int Hits;

    /// <summary>
    /// Each pose or loop shows one hit: with hits left the loop plays (a pose starts it, a loop goes on), else the
    /// reverse.
    /// </summary>
    protected void ShowNextHit(string loop, string reverse, bool restart)
    {
        Hits--;
        if (Hits >= 1)
        {
            if (restart)
            {
                Set(loop, true);
            }
        }
        else
        {
            Set(reverse);
        }
    }

    /// <summary>Clears every track and plays <paramref name="name"/> on track 0.</summary>
    protected void Set(string name, bool loop = false)
    {
        if (SkeletonAnimation == null)
        {
            return;
        }

        SkeletonAnimation.ClearTracks();
        SkeletonAnimation.SetAnimation(0, name, loop);
    }

    /// <summary>Queues <paramref name="name"/> on track 0 after what plays there.</summary>
    protected void Queue(string name, bool loop) => SkeletonAnimation?.AddAnimation(0, name, loop);

    protected void Speed(float speed)
    {
        if (SkeletonAnimation != null)
        {
            SkeletonAnimation.TimeScale = speed;
        }
    }

    /// <summary>The figure starts at the engine's time scale sped up as every in-level character is.</summary>
    protected void StartSpeed() => Speed(Time.TimeScale * GamePlay.SpeedIncreaseFactor);

    /// <summary>A clip on the boss's own source, cutting what it was saying; silent with sounds off.</summary>
    public void PlayClip(AudioClip? currentClip)
    {
        if (!AudioManager.SoundStatus || CurrentAudioSource is not { } source || currentClip == null)
        {
            return;
        }

        if (source.IsPlaying)
        {
            source.Stop();
        }

        source.Clip = currentClip;
        source.Play();
    }

    /// <summary>The same after <paramref name="delay"/> × f; ends at once with sounds off.</summary>
    public IEnumerator DelayedPlayClip(AudioClip? currentClip, float delay)
    {
        if (!AudioManager.SoundStatus)
        {
            yield break;
        }

        yield return GamePlay.Scaled(delay);
        PlayClip(currentClip);
    }

    /// <summary>A clip on the board's source after <paramref name="delay"/> × f, by the board's own rule.</summary>
    protected void BoardSound(AudioClip? clip, float delay = 0f)
    {
        if (GamePlay.Instance is { } play && clip != null)
        {
            StartCoroutine(play.PlayClip(clip, delay, false));
        }
    }

    /// <summary>The short scream when a booster is armed: a one-shot on the level's sound holder.</summary>
    protected static void Shriek()
    {
        if (AudioManager.SoundStatus && Sounds is { } sounds && sounds.BossShocking is { } clip && sounds.GetComponent<AudioSource>() is { } source)
        {
            source.PlayOneShot(clip);
        }
    }

    /// <summary>The boss's place on the screen as a point of the board's world, for effects that start at the boss.</summary>
    protected Vector3 WorldAtBoss(float rise)
    {
        var at = Transform.Position + new Vector3(0f, rise * Transform.LossyScale.Y, 0f);
        if (GetComponentInParent<Canvas>() is not { } canvas || (GameProcess.Instance?.BoardCam ?? Camera.Main) is not { } camera)
        {
            return at;
        }

        var screen = canvas.RootCanvas.WorldToScreen(at);
        return camera.ScreenToWorldPoint(new Vector3(screen, 0f));
    }

    /// <summary>Drops splash off the boss's face from the shared effect pool.</summary>
    protected void FaceDrops()
    {
        var at = WorldAtBoss(FaceDropsRise);
        ParticleSpawner.ParticlePool.Spawn(FaceDropsEffect, at with { Z = FaceDropsDepth });
    }

    /// <summary>The shown and hidden state of a child of the boss, such as "Boss_mask".</summary>
    protected void ShowChild(string name, bool shown) => Transform.Find(name)?.GameObject.SetActive(shown);

    /// <summary>The top bar's child that holds the boss's health panel.</summary>
    protected static void ShowHealthPanel()
    {
        if (GamePlayUI.Instance?.TopPanel?.Transform.Find("bossObj") is { } panel)
        {
            panel.GameObject.SetActive(true);
        }
    }
}
