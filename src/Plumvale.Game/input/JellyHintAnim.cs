using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// On an animated jelly sprite: every 4 s from 3.5 s after its first frame, while five jelly cells or fewer are left
/// on the board, the jelly plays the heavy hint. The hint display also finds the jelly cells to pulse by it.
/// </summary>
public partial class JellyHintAnim : Behaviour
{
    /// <summary>Seconds to the first check, then between checks (not slowed by the level's time factor).</summary>
    private const float FirstCheck = 3.5f;

    private const float Every = 4f;

    /// <summary>Jelly cells left (types 42 to 45) at or below which the last jellies call for attention.</summary>
    private const int FewJellies = 5;

    protected override void Start() => InvokeRepeating(nameof(OnjellyHintAnim), FirstCheck, Every);

    public void OnjellyHintAnim()
    {
        if (HintPropAnimation.UsableCells(42, 45) <= FewJellies && HintPropAnimation.AnimatorOf(GameObject) is { } animator)
        {
            animator.SetTrigger(HintPropAnimation.HeavyHint);
        }
    }
}
