using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>On a colour counter's look: a light hint every 5 s from 5 s after its first frame.</summary>
public partial class CountColorAnim : Behaviour
{
    /// <summary>Seconds to the first hint and between hints (not slowed by the level's time factor).</summary>
    private const float Every = 5f;

    protected override void Start() => InvokeRepeating(nameof(OnCookiemanHindAnim), Every, Every);

    public void OnCookiemanHindAnim() => HintPropAnimation.AnimatorOf(GameObject)?.SetTrigger(HintPropAnimation.Hint);
}
