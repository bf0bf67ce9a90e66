using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The pond frog's moves, called by the frames of its own clips: a blink and croak ("FaceAnimation"), a jump
/// ("Frog_Jump1") that carries on into a second hop ("Frog_continueJump"), and a jump over to face the other way
/// ("Frog_JumpOver").
/// </summary>
public partial class FrogAnimation : Behaviour
{
    public Animator? FrogAnim;

    /// <summary>A jump is under way.</summary>
    public bool JumpAnimationRunning;

    public List<FrogAnimation> FrogObjects = [];

    /// <summary>Seconds the jump over holds the running flag after its trigger.</summary>
    private const float JumpOverTime = 0.5f;

    protected override void Awake() => FrogAnim ??= GetComponent<Animator>();

    public void StartJumpAnimation()
    {
        JumpAnimationRunning = true;
        FrogAnim?.SetTrigger("Frog_Jump1");
    }

    public IEnumerator StartJumpOverAnimation(float delay)
    {
        yield return new WaitForSeconds(delay);
        FrogAnim?.SetTrigger("Frog_JumpOver");
        yield return new WaitForSeconds(JumpOverTime);
        JumpAnimationRunning = false;
    }

    public void StartFaceAnimation() => FrogAnim?.SetTrigger("FaceAnimation");

    public void StartJumpContinueAnimation() => FrogAnim?.SetTrigger("Frog_continueJump");
}
