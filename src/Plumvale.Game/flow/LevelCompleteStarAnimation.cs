using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Watches the star slots' animator: entering the state of the earned star count ("star1" to "star3") ends the
/// sequence there ("StarValue" 0), and leaving a state plays the slot's sound; once ended, the animator stops and
/// the stars of "star-1" to "star-3" rest upright at their size.
/// </summary>
public partial class LevelCompleteStarAnimation : Behaviour
{
    private Animator? animator;

    protected override void OnEnable()
    {
        animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.StateEntered += OnStateEnter;
            animator.StateExited += OnStateExit;
        }
    }

    protected override void OnDisable()
    {
        if (animator != null)
        {
            animator.StateEntered -= OnStateEnter;
            animator.StateExited -= OnStateExit;
        }
    }

    private void OnStateEnter(string state)
    {
        var stars = LevelComplete.LevData?.LevelStar ?? 0;
        if (animator != null && state == "star" + stars.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            animator.SetInteger("StarValue", 0);
        }
    }

    private void OnStateExit(string state)
    {
        if (AudioManager.SoundStatus && GetComponent<AudioSource>() is { Clip: { } clip } source)
        {
            source.PlayOneShot(clip);
        }

        if (animator == null || animator.GetInteger("StarValue") != 0)
        {
            return;
        }

        animator.Enabled = false;
        foreach (var slot in (string[])["star-1", "star-2", "star-3"])
        {
            if (Transform.Find(slot + "/star-active") is { } star)
            {
                star.LocalEulerAngles = System.Numerics.Vector3.Zero;
                star.LocalScale = System.Numerics.Vector3.One;
            }
        }
    }
}
