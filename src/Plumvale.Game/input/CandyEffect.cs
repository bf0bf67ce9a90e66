using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The candy's own animation: it falls into its cell and lands, turns in a shuffle, shakes while picked for the
/// swap booster and pulses for the idle hint, through its animator's fixed parameters and through tweens. On a
/// visual root (an object named "root") it strips itself and the animator once the launch animation is over.
/// </summary>
public partial class CandyEffect : Behaviour
{
    /// <summary>Units per second of a fall, before the level's speed factor.</summary>
    private const float FallSpeed = 10f;

    /// <summary>How far a hint lifts the candy, in local units.</summary>
    private const float HintLift = 0.12f;

    public const string RootName = "root";

    public Animator? CurrentAnimator;

    public SpriteRenderer? CurrentSprite;

    /// <summary>Local position of the candy's cell, taken when a hint starts: the base of the hint bob.</summary>
    public Vector3 Currentpos;

    public BlockManager? Blk;

    /// <summary>The id of the fall tween, so a new fall replaces a running one.</summary>
    private (CandyEffect, string) FallId => (this, "temp");

    protected override void Awake()
    {
        CurrentAnimator = GetComponent<Animator>();
        CurrentSprite = GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable() => GamePlayInput.DeleteAnimatorsFromblocks += GamePlayInputDeleteAnimatorsFromblocks;

    protected override void OnDisable() => GamePlayInput.DeleteAnimatorsFromblocks -= GamePlayInputDeleteAnimatorsFromblocks;

    /// <summary>On a visual root: the launch is over, so the animator goes and the root stands still at rest.</summary>
    public void GamePlayInputDeleteAnimatorsFromblocks()
    {
        if (GameObject.Name != RootName)
        {
            return;
        }

        if (CurrentAnimator != null)
        {
            Destroy(CurrentAnimator);
            CurrentAnimator = null;
        }

        Transform.LocalScale = Vector3.One;
        Transform.LocalEulerAngles = Vector3.Zero;
        Destroy(this);
    }

    /// <summary>Called by the launch clip's last key.</summary>
    public void OnLaunchAnimCompletes() => GamePlayInputDeleteAnimatorsFromblocks();

    /// <summary>Moves the candy into its cell at a steady speed and lands it; a new fall replaces a running one.</summary>
    public IEnumerator FallingAnimation(Vector3 pos, float delay, float animaitonTime)
    {
        CurrentAnimator?.SetBool("fallingDown", true);
        if (Tweening.IsTweening(Transform))
        {
            Tweening.KillById(FallId);
            yield return new WaitForSeconds(0.05f * GamePlay.TimeDecreaseFactor);
        }

        var speed = FallSpeed * GamePlay.SpeedIncreaseFactor;
        var duration = Vector3.Distance(Transform.LocalPosition, pos) / speed;
        Transform.TweenLocalMove(pos, duration).SetEase(Ease.Linear).SetId(FallId).OnComplete(CandyLand);
    }

    public void CandyLand() => CurrentAnimator?.SetBool("fallingDown", false);

    public void StartFallingAnimation(float animationTime, float delay)
    {
        if (CurrentSprite == null)
        {
            return;
        }

        CurrentAnimator?.SetBool("fallingDown", true);
        Invoke(CandylandAniamtion, (animationTime + 0.1f + delay) * GamePlay.TimeDecreaseFactor);
    }

    public void CandylandAniamtion() => CurrentAnimator?.SetBool("fallingDown", false);

    public void StartRotateAnim() => CurrentAnimator?.SetTrigger("shuffleRotate");

    public void SwapAnimation(bool start) => CurrentAnimator?.SetBool("swapShake", start);

    public void StartHint()
    {
        Blk = GamePlay.Instance?.GetBlockFromCandy(GameObject);
        if (Blk != null && Blk.Block)
        {
            Currentpos = Blk.Block.Transform.LocalPosition;
        }

        CurrentAnimator?.SetTrigger("hintScale");
    }

    /// <summary>The hint clip's keys lift the candy (non-zero) and set it down (zero).</summary>
    public void HintAnim(int positionToUp)
    {
        var up = positionToUp != 0;
        Transform.TweenLocalMoveY(up ? Currentpos.Y + HintLift : Currentpos.Y, 0.3f * GamePlay.TimeDecreaseFactor)
            .SetEase(up ? Ease.OutSine : Ease.InSine);
    }

    /// <summary>Ends a hint at once: the candy goes back onto its cell at rest. An armed booster's tweens keep running.</summary>
    public void StopHint()
    {
        CurrentAnimator?.ResetTrigger("hintScale");
        CurrentAnimator?.SetTrigger("stopHint");

        // The animator leaves the pulse now, so no further frame of it overwrites the rest pose set below.
        CurrentAnimator?.Evaluate(0f);
        if (GameProcess.Instance is not { AnyBoosterArmed: true })
        {
            Tweening.Kill(Transform);
        }

        Blk = GamePlay.Instance?.GetBlockFromCandy(GameObject);
        if (Blk != null && Blk.Block)
        {
            Transform.LocalPosition = Blk.Block.Transform.LocalPosition;
            Transform.LocalScale = Vector3.One;
        }
    }
}
