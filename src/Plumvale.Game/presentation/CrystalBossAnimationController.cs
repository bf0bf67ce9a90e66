using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The first two bosses, who throw a crystal ball: a state machine on the figure's clips (arrival, laugh, idle with a
/// blink every third cycle and a look round every fifth, the ball taken from behind, played with and thrown up,
/// hits, the thunder shock, dizziness, the fall, the afraid reaction) and on the level's calls. The two are twins
/// that differ in their clip prefix and a handful of details the subclasses give. This file: the state and the
/// level's calls; the clip completions are <c>CrystalBossAnimationController.Completions.cs</c>, the ball
/// <c>CrystalBossAnimationController.Power.cs</c>.
/// </summary>
public abstract partial class CrystalBossAnimationController : BossAnimationController
{
    /// <summary>Seconds (real) from the start until the first laugh.</summary>
    private const float FirstLaughWait = 1f;

    /// <summary>Seconds × f from a boss-colour candy's take-off to its landing on the boss.</summary>
    private const float HitLanding = 1.1f;

    /// <summary>While false the completion handler does nothing.</summary>
    protected bool Entry = true;

    /// <summary>0 while the level is played; 1 or 2 after the out-of-moves laugh (alternating, see the idle rule).</summary>
    protected int LevelFailState;

    /// <summary>"Boss_Blue_" or "Boss_Orange_".</summary>
    protected abstract string Prefix { get; }

    /// <summary>The take step is skipped while the laugh plays (the first boss), not only when no move is left.</summary>
    protected abstract bool LaughBlocksTake { get; }

    /// <summary>The arrival on the cloud lets a held level go on (the second boss).</summary>
    protected abstract bool ArrivalReleasesPause { get; }

    /// <summary>The fifth idle cycle's look round has a sound (the first boss).</summary>
    protected abstract bool LooksWithSound { get; }

    /// <summary>The boss tutorial is at its attack step, where a throw goes on without a held power.</summary>
    protected abstract bool TutorialAttackStep { get; }

    /// <summary>The clip names of this boss's hit loops.</summary>
    protected abstract bool IsHitLoop(string clip);

    public override IEnumerator HitDizziness() => HitReaction();

    public override void Dizziness() => StartDizziness();

    public override void DizzinessEnd() => EndDizziness();

    public override void LevelFail() => OutOfMoves();

    public override void LevelComplete() => Defeat();

    public override void BoardSettled() => Hits = 0;

    protected string Clip(string name) => Prefix + name;

    protected bool Is(string name) => Current == Prefix + name;

    protected override void Start()
    {
        base.Start();
        StartCoroutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        SkeletonAnimation ??= GetComponent<SkeletonAnimation>();
        CurrentAudioSource ??= GetComponent<AudioSource>();
        StartSpeed();
        Entry = true;
        if (SkeletonAnimation != null)
        {
            SkeletonAnimation.ClipCompleted -= OnClipCompleted;
            SkeletonAnimation.ClipCompleted += OnClipCompleted;
        }

        // The figure arrives on its cloud; the laugh comes a second after the start whatever the arrival did.
        Set(Clip("Jump_On_Cloud"));
        ShowChild("Boss_mask", true);
        yield return new WaitForSecondsRealtime(FirstLaughWait);
        BoardSound(Sounds?.Boss12Laugh);
        Set(Clip("Devil_Laugh"));
    }

    protected override void OnDestroy()
    {
        DestroyPower();
        if (SkeletonAnimation != null)
        {
            SkeletonAnimation.ClipCompleted -= OnClipCompleted;
        }

        base.OnDestroy();
    }

    /// <summary>
    /// A boss-colour candy took off for the boss: about when it lands, a hit reaction starts, or one that runs
    /// counts one more, so a burst of hits keeps the boss in the hit loop until each has been shown.
    /// </summary>
    protected IEnumerator HitReaction()
    {
        yield return GamePlay.Scaled(HitLanding);
        if (GamePlay.Instance is { BossStuntsFlag: 2 })
        {
            yield break;
        }

        if (BoosPowerThrowFlag && (Is("Play_With_Power") || Is("Hit_Pose_With_Power") || Is("Take_Power_From_Back_Side")))
        {
            Hits++;
            if (!Is("Hit_Pose_With_Power"))
            {
                Set(Clip("Hit_Pose_With_Power"));
                OnCrystlePowerShow(false);
            }
        }
        else if (Hits != 0 || Is("Hit_Pose") || Is("Power_Throw_Up_Side") || Is("Hit_Loop_With_Power") || Is("Hit_Reverse_With_Power"))
        {
            Hits++;
        }
        else
        {
            Hits++;
            Set(Clip("Hit_Pose"));
        }
    }

    /// <summary>The on-fire strike: the power in hand is lost, and the shock's end makes the boss dizzy.</summary>
    public override void BossThunderShock()
    {
        DestroyCrystlePower();
        ThunderShockCount = 1;
        Set(Clip("Hit_By_Thunder_Shock"));
    }

    /// <summary>A heavy move: dizzy, unless the shock plays (its end starts the dizziness).</summary>
    protected void StartDizziness()
    {
        if (ThunderShockCount != 0)
        {
            return;
        }

        if (GamePlay.Instance is { } play)
        {
            play.BossStunned();
        }

        DestroyCrystlePower();
        ThunderShockCount = 0;
        Set(Clip("Dizziness_Pose"));
    }

    protected void EndDizziness()
    {
        if (Is("Hit_By_Thunder_Shock"))
        {
            return;
        }

        PlayClip(Sounds?.BossMouth);
        Set(Clip("Dizziness_Reverse"));
        FaceDrops();
    }

    /// <summary>Out of moves: a laugh that then comes back every third idle cycle until the continue offer clears it.</summary>
    protected void OutOfMoves()
    {
        LevelFailState = 1;
        if (Is("Hit_By_Thunder_Shock"))
        {
            return;
        }

        RemovePower(fromFailure: true);
        BoardSound(Sounds?.Boss12Laugh);
        Set(Clip("Devil_Laugh"));
    }

    protected void Defeat()
    {
        DestroyCrystlePower();
        ShowChild("Boss_mask", false);
        BoardSound(Sounds?.BossFallDown);
        BoardSound(Sounds?.BossHandShaking);
        Set(Clip("Fall_Down"));
    }

    /// <summary>A booster is armed: the boss is afraid, unless it is dizzy, busy with its power or shocked.</summary>
    public void OnPowerClick()
    {
        if (Current.Contains(Clip("Dizziness"), StringComparison.Ordinal) || Is("Play_With_Power") || Is("Take_Power_From_Back_Side") || Is("Hit_By_Thunder_Shock"))
        {
            return;
        }

        Set(Clip("Afraid_Pose"));
        Queue(Clip("Afraid_Loop"), true);
        Shriek();
    }

    public void OnPowerComplete()
    {
        if (Current.Contains(Clip("Afraid"), StringComparison.Ordinal))
        {
            Set(Clip("Afraid_Reverse"));
            Queue(Clip("Idle"), true);
        }
    }
}
