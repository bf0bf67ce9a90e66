using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The third boss, the pink one with the pirate's hat, who has no ball of its own: its parrot carries the power.
/// Before an attack the boss throws the parrot up, the parrot hovers with the power, on the boss's order it dives
/// onto the target cell, squashes there and flies off, and later comes back to sit beside the boss. Two figures,
/// each with its completion handler, answering the same calls of the level as the first two bosses. This file: the
/// state and the level's calls; the boss's completions are <c>Boss3AnimationController.Completions.cs</c>, the
/// parrot's <c>Boss3AnimationController.Parrot.cs</c>.
/// </summary>
public partial class Boss3AnimationController : BossAnimationController
{
    private const string P = "Boss_Pink_";

    /// <summary>The parrot's template.</summary>
    public const string ParrotTemplate = "Parrot";

    /// <summary>Seconds (real) from the start until the first laugh.</summary>
    private const float FirstLaughWait = 1f;

    /// <summary>Seconds × f from a boss-colour candy's take-off to its landing on the boss.</summary>
    private const float HitLanding = 1.1f;

    private static readonly HostLocal<Boss3AnimationController> Live = new();

    public static Boss3AnimationController? Instance => Live.Value ? Live.Value : null;

    public SkeletonAnimation? SkeletonAnimationParrot;

    /// <summary>While false both completion handlers do nothing; the defeat clears it.</summary>
    public bool Boss3Entry = true;

    /// <summary>0 while the level is played; 1 or 2 after the out-of-moves laugh; the continue offer clears it.</summary>
    public int Boss3LevelFailFlag;

    /// <summary>Set in the template, may be empty: its canvas goes back to order 0 when the boss goes.</summary>
    public GameObject? BossShip;

    /// <summary>Which extra the seated parrot plays next on the boss's fifth idle cycles: 0 eye movement, 1 mouth.</summary>
    public int RandomNo;

    public GameObject? ParrotChar;

    /// <summary>Hit reactions still to be shown, by the boss and the seated parrot alike; the settled board clears it.</summary>
    public int Boss3HitDizzinessFlag { get => Hits; set => Hits = value; }

    /// <summary>A thunder shock struck since the last take step or dive: the next order and dive are cancelled.</summary>
    public bool ThunderShockFlag;

    /// <summary>0, or the parrot's hover cycles while the boss is dizzy.</summary>
    public int FlyingEyeBlinkFlag;

    /// <summary>True from the parrot's upward move until its downward move starts.</summary>
    public bool ParrotUpSideMoveByFlag;

    /// <summary>Completed cycles of the parrot's idle, hold and fly-about clips.</summary>
    public int ParrotIdleCnt;

    private bool LevelFailed => Boss3LevelFailFlag != 0;

    public override int BossNo => 3;

    public override IEnumerator HitDizziness() => Boss3HitDizziness();

    public override void Dizziness() => Boss3Dizziness();

    public override void DizzinessEnd() => Boss3DizzinessEnd();

    public override void LevelFail() => Boss3LevelFail();

    public override void LevelComplete() => Boss3LevelComplete();

    public override void BoardSettled() => Boss3HitDizzinessFlag = 0;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }

        Live.Value = this;
        base.Awake();
    }

    protected override void Start()
    {
        base.Start();
        StartCoroutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        SkeletonAnimation ??= GetComponent<SkeletonAnimation>();
        StartSpeed();
        CurrentAudioSource ??= GetComponent<AudioSource>();
        Boss3Entry = true;
        MakeParrot();
        if (SkeletonAnimationParrot != null)
        {
            SkeletonAnimationParrot.ClipCompleted -= ParrotAnimationsCompleteCallbacks;
            SkeletonAnimationParrot.ClipCompleted += ParrotAnimationsCompleteCallbacks;
        }

        if (SkeletonAnimation != null)
        {
            SkeletonAnimation.ClipCompleted -= Boss3AnimationsCompleteCallbacks;
            SkeletonAnimation.ClipCompleted += Boss3AnimationsCompleteCallbacks;
        }

        // The figure arrives on its cloud; the laugh comes a second after the start whatever the arrival did.
        Set(P + "Jump_On_Cloud");
        ShowChild("Boss_mask", true);
        yield return new WaitForSecondsRealtime(FirstLaughWait);
        BoardSound(Sounds?.Boss3Laugh);
        Set(P + "Devil_Laugh");
    }

    /// <summary>The parrot, hidden, beside the boss on the top bar; the first laugh's end brings it in.</summary>
    private void MakeParrot()
    {
        if (ParrotChar)
        {
            return;
        }

        var container = Transform.Parent;
        ParrotChar = Resources.Spawn(ParrotTemplate, container);
        if (ParrotChar == null)
        {
            return;
        }

        ParrotChar.Name = "Parrot";
        if (GamePlayUI.Instance is { } ui)
        {
            ui.ParrotCharacter = ParrotChar;
        }

        SkeletonAnimationParrot = ParrotChar.GetComponent<SkeletonAnimation>();
        SetParrotPos();
        ParrotChar.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (BossShip?.GetComponent<Canvas>() is { } ship)
        {
            ship.SortingOrder = 0;
        }

        if (GamePlayUI.Instance is { IsCageMode: true })
        {
            OrientationDetector.Instance.UnlockOrientation(true);
        }

        if (SkeletonAnimation != null)
        {
            SkeletonAnimation.ClipCompleted -= Boss3AnimationsCompleteCallbacks;
        }

        if (SkeletonAnimationParrot)
        {
            SkeletonAnimationParrot!.ClipCompleted -= ParrotAnimationsCompleteCallbacks;
        }

        base.OnDestroy();
    }

    /// <summary>A boss-colour candy took off for the boss: about when it lands, the boss (and a seated parrot) shows the hit.</summary>
    public IEnumerator Boss3HitDizziness()
    {
        yield return GamePlay.Scaled(HitLanding);
        if (GamePlay.Instance is { BossStuntsFlag: 2 })
        {
            yield break;
        }

        if (Boss3HitDizzinessFlag != 0)
        {
            Boss3HitDizzinessFlag++;
            if (BoosPowerThrowFlag)
            {
                HitWithoutParrot();
            }
        }
        else if (BoosPowerThrowFlag)
        {
            Boss3HitDizzinessFlag++;
            HitWithoutParrot();
        }
        else if (Current is P + "Hit_Pose" or P + "Parrot_Order_Down_Side")
        {
            Boss3HitDizzinessFlag++;
        }
        else
        {
            Boss3HitDizzinessFlag++;
            Set(P + "Hit_Pose");
            if (!ParrotUpSideMoveByFlag)
            {
                SetParrot("Hit_Animation_Pose");
            }
        }
    }

    private void HitWithoutParrot()
    {
        if (Current != P + "Hit_Pose_Without_Parrot")
        {
            Set(P + "Hit_Pose_Without_Parrot");
        }
    }

    /// <summary>False: throw the parrot up with the power (after the move before an attack). True: order it down (after the attack move).</summary>
    public override void BoosPowerThrow(bool powerThrowFlag)
    {
        if (powerThrowFlag)
        {
            Order();
            return;
        }

        if (LevelFailed || GamePlayUI.Instance is not { MoveCount: >= 1 })
        {
            return;
        }

        BoosPowerThrowFlag = true;
        if (ThunderShockCount == 0)
        {
            Set(P + "Throw_Parrot_Up_Side");
            Invoke(nameof(ParrotUpSide), 0.5f * F);
        }

        ThunderShockFlag = false;
    }

    private void Order()
    {
        if (LevelFailed || ThunderShockFlag)
        {
            return;
        }

        OrientationDetector.Instance.LockOrientation(true);
        BoosPowerThrowFlag = false;
        BoardSound(Sounds?.OderPerrot, 0.8f);
        Set(P + "Parrot_Order_Down_Side");
        Invoke(nameof(ParrotPowerPose), 0.5f * F);
    }

    /// <summary>The on-fire strike: the boss is shocked, the parrot flies up out of harm's way, and this turn's attack is off.</summary>
    public override void BossThunderShock()
    {
        ThunderShockCount = 1;
        ThunderShockFlag = true;
        Set(P + "Hit_By_Thunder_Shock");
        ParrotUpSideMoveBy();
        SetParrot("Fly_Up_At_Dizziness_Time");
    }

    public void Boss3LevelFail()
    {
        BoosPowerThrowFlag = false;
        ParrotIdleCnt = 0;
        Boss3LevelFailFlag = 1;
        BoardSound(Sounds?.Boss3Laugh);
        Set(P + "Devil_Laugh");
        ParrotUpSide();
    }

    public void Boss3Dizziness()
    {
        if (ThunderShockCount != 0)
        {
            return;
        }

        if (GamePlay.Instance is { } play)
        {
            play.BossStunned();
        }

        Set(P + "Dizziness_Pose");
        ParrotUpSideMoveBy();
        if (ParrotClip is not ("Flying_Eye_Blink" or "Fly_Down"))
        {
            SetParrot("Fly_Up_At_Dizziness_Time");
        }
    }

    public void Boss3DizzinessEnd()
    {
        if (Current == P + "Hit_By_Thunder_Shock")
        {
            return;
        }

        PlayClip(Sounds?.BossMouth);
        Set(P + "Dizziness_Reverse");
        FaceDrops();
    }

    /// <summary>Defeated: the boss falls, the parrot flies up and away, and neither answers its clips any more.</summary>
    public void Boss3LevelComplete()
    {
        ShowChild("Boss_mask", false);
        Set(P + "Fall_Down");
        BoosPowerThrowFlag = false;
        ParrotUpSide();
        if (ParrotChar)
        {
            Tweening.Kill(ParrotChar!.Transform);
            ParrotChar.Transform.TweenLocalMove(ParrotChar.Transform.LocalPosition + (new System.Numerics.Vector3(1f, 5f, 0f) * BossPlacement.ParrotScale), 0.5f * F)
                .SetEase(Ease.Linear).SetLink(ParrotChar);
        }

        Invoke(nameof(DisableParrot), 0.52f * F);
        Boss3Entry = false;
    }

    public void OnPowerClick()
    {
        if (Current.Contains(P + "Dizziness", StringComparison.Ordinal) || Current is P + "Hit_Pose_Without_Parrot" or P + "Hit_Loop_Without_Parrot" or P + "Hit_By_Thunder_Shock")
        {
            return;
        }

        Set(P + "Afraid_Pose");
        Queue(P + "Afraid_Loop", true);
        Shriek();
    }

    public void OnPowerComplete()
    {
        if (Current.Contains(P + "Afraid", StringComparison.Ordinal))
        {
            Set(P + "Afraid_Reverse");
            Queue(P + "Idle", true);
        }
    }
}
