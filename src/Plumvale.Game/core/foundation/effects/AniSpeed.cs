using Plumvale.Engine;

namespace Plumvale.Game;

#pragma warning disable CS8981 // the templates name the component in lower case
/// <summary>Plays its animator ever faster while shown: half again its speed at first, a fiftieth more each frame.</summary>
public partial class AniSpeed : Behaviour
{
    private const float StartSpeed = 1.5f;
    private const float SpeedUpPerFrame = 0.02f;

    [NotCloned]
    private Animator? animator;

    protected override void OnEnable()
    {
        animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.Speed = StartSpeed;
        }
    }

    protected override void Update()
    {
        if (animator != null)
        {
            animator.Speed += SpeedUpPerFrame;
        }
    }
}
