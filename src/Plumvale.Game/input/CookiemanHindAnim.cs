using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// On a cloud element's look: every 4 s from 3.5 s after its first frame it plays the hint, the heavy one while
/// eight cloud cells (types 52 to 54) or more are left.
/// </summary>
public partial class CookiemanHindAnim : Behaviour
{
    /// <summary>Seconds to the first hint, then between hints (not slowed by the level's time factor).</summary>
    private const float FirstHint = 3.5f;

    private const float Every = 4f;

    /// <summary>Cloud cells left from which the hint is the heavy one.</summary>
    private const int ManyClouds = 8;

    protected override void Start() => InvokeRepeating(nameof(OnCookiemanHindAnim), FirstHint, Every);

    public void OnCookiemanHindAnim()
    {
        if (HintPropAnimation.AnimatorOf(GameObject) is { } animator)
        {
            animator.SetTrigger(HintPropAnimation.UsableCells(52, 54) >= ManyClouds ? HintPropAnimation.HeavyHint : HintPropAnimation.Hint);
        }
    }
}
