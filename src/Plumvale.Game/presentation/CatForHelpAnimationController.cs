/*
 * Plays a cat rig's clips on track 0 through coroutines: one for each step or stop, one for the
 * meal. Start launches Begin, which finds the rig, subscribes to finished clips and brings in the
 * idle; OnDestroy unsubscribes. CatWalk picks its clips from the new code and the one kept in
 * PriCatWalk, so its calls need to run one after another. The dance is started by the completion
 * of the eating clip, not by the meal's coroutine.
 */
using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The cat of a tutorial picture: the goal path's cat without its moods, voices or facing. It idles, walks where the
/// tutorial tells it and eats the fish it is given, then dances.
/// </summary>
public partial class CatForHelpAnimationController : Behaviour
{
    /// <summary>Seconds (× the time factor) a turning clip is given before the walk starts.</summary>
    private const float TurnTime = 0.54f;

    public SkeletonAnimation? SkeletonAnimation;

    /// <summary>
    /// Starts at 0, the code for right, so a first walk up plays the turning flip.
    /// </summary>
    public int PriCatWalk;

    protected override void Start() => StartCoroutine(Begin());

    protected override void OnDestroy()
    {
        if (SkeletonAnimation)
        {
            SkeletonAnimation!.ClipCompleted -= OnCompleted;
        }
    }

    public IEnumerator CatWalk(int code, int side)
    {
        switch (code)
        {
            case CatAnimationController.WalkRight or CatAnimationController.WalkLeft:
                Play(CatAnimationController.FlipFront, false);
                yield return GamePlay.Scaled(TurnTime);
                // Still the previous call's code here, because the new one is stored only after
                // the wait.
                if (PriCatWalk == CatAnimationController.WalkUp)
                {
                    Play(CatAnimationController.WalkSide, true);
                }
                else if (SkeletonAnimation?.CurrentClipName != CatAnimationController.WalkSide)
                {
                    Play(CatAnimationController.WalkSide, true);
                }

                break;
            case CatAnimationController.WalkUp:
                if (PriCatWalk == CatAnimationController.WalkUp)
                {
                    PlayUnlessCurrent(CatAnimationController.WalkUpClip);
                }
                else
                {
                    Play(CatAnimationController.FlipBack, false);
                    yield return GamePlay.Scaled(TurnTime);
                    Play(CatAnimationController.WalkUpClip, true);
                }

                break;
            case CatAnimationController.WalkDown:
                PlayUnlessCurrent(CatAnimationController.WalkFront);
                break;
            default:
                // Any code other than 0, 2, 4 or 6 stops the cat. After a walk up the flip plays
                // once, with no idle queued behind it.
                if (PriCatWalk == CatAnimationController.WalkUp)
                {
                    Play(CatAnimationController.FlipFront, false);
                }
                else
                {
                    Play(CatAnimationController.Blink, true);
                    yield return null;
                }

                break;
        }

        PriCatWalk = code;
    }

    public IEnumerator CatEatingFish(GameObject? fish, GameObject? cat)
    {
        Play(CatAnimationController.Eating, false);
        yield return GamePlay.Scaled(0.1f);
        if (fish)
        {
            Destroy(fish!);
        }

        // Moves the cat to its third ancestor: under A in B in C, it ends up under C. With fewer
        // ancestors it keeps its parent.
        if (cat && cat!.Transform.Parent?.Parent?.Parent is { } up)
        {
            cat.Transform.SetParent(up, true);
        }

        // Holds a waiting caller while the meal plays on.
        yield return GamePlay.Scaled(3f);
    }

    private IEnumerator Begin()
    {
        SkeletonAnimation ??= GetComponent<SkeletonAnimation>();
        if (SkeletonAnimation == null)
        {
            yield break;
        }

        SkeletonAnimation.TimeScale = GamePlay.SpeedIncreaseFactor;
        SkeletonAnimation.ClipCompleted += OnCompleted;
        yield return GamePlay.Scaled(2f);
        Play(CatAnimationController.Blink, true);
    }

    private void OnCompleted(TrackEntry entry)
    {
        // The looping dance completes too, but its name does not match, so it is not restarted.
        if (entry.Name == CatAnimationController.Eating)
        {
            Play(CatAnimationController.Dance, true);
        }
    }

    private void Play(string clip, bool loop)
    {
        SkeletonAnimation?.ClearTrack(0);
        SkeletonAnimation?.SetAnimation(0, clip, loop);
    }

    private void PlayUnlessCurrent(string clip)
    {
        // Keeps a walk's loop running across successive cells in one direction instead of
        // restarting it at each.
        if (SkeletonAnimation?.CurrentClipName != clip)
        {
            Play(clip, true);
        }
    }
}
