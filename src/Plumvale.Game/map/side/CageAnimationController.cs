using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// A locked cage with a chest: from a moment after it appears its lock rattles, again and again at random intervals
/// of 7 to 15 seconds; it can show the cage-mode rewards popup of the screen it stands in.
/// </summary>
public partial class CageAnimationController : Behaviour
{
    private const float FirstRattle = 2f, RattleFrom = 7f, RattleTo = 15f;
    private const float RattleDegrees = 14f, RattleTime = 0.5f;

    public bool EnableLockAnimation = true;

    /// <summary>The lock's animator, when the cage has one; otherwise the lock itself rattles.</summary>
    public Animator? LockAnim;

    public Transform? LockObject;

    /// <summary>The chest's lid, drawn above the bars while it opens.</summary>
    public GameObject? ChestTop;

    /// <summary>Rattles the lock, then sets the next rattle.</summary>
    public void StartLockAnimation()
    {
        if (LockAnim != null)
        {
            LockAnim.SetTrigger("GateTouch");
        }
        else
        {
            LockObject?.TweenShakeRotation(RattleDegrees, RattleTime).SetLink(GameObject);
        }

        Invoke(nameof(StartLockAnimation), Rng.Range(RattleFrom, RattleTo) * GamePlay.TimeDecreaseFactor);
    }

    /// <summary>Shows the cage-mode rewards popup of the screen two levels up.</summary>
    public void EnablePopup() =>
        Transform.Parent?.Parent?.Find("PopupContainer/CageModeRewardsPopup")?.GameObject.SetActive(true);

    public void ChangeLayerForChestTop()
    {
        if (ChestTop?.GetComponent<Canvas>() is { } canvas)
        {
            canvas.SortingOrder = 4;
        }
    }

    protected override void Start()
    {
        if (EnableLockAnimation)
        {
            Invoke(nameof(StartLockAnimation), FirstRattle * GamePlay.TimeDecreaseFactor);
        }
    }
}
