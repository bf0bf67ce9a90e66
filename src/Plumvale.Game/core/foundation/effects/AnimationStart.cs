using Plumvale.Engine;

namespace Plumvale.Game;

#pragma warning disable CS8981 // the templates name the component in lower case
/// <summary>Starts its object's animator <see cref="DelayTime"/> seconds (at the board's pace) after its first frame,
/// so a row of decorations does not move in step.</summary>
public partial class AnimationStart : Behaviour
{
    public float DelayTime;

    protected override void Start() => Invoke(nameof(AnimatorStart), DelayTime * GamePlay.TimeDecreaseFactor);

    public void AnimatorStart()
    {
        if (GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
        }
    }
}
