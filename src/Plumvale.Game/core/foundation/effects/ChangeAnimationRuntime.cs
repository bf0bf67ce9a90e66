/*
 * Swaps an animator's clips to suit the screen's orientation, from a list of portrait and
 * landscape pairs. Awake records the animator's controller and, in landscape, applies the pairs at
 * once; while enabled, the component applies them again at each orientation change. ChangeClips
 * first goes back to the recorded controller and drops earlier overrides, so swaps do not pile up.
 */
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>A portrait clip and its landscape counterpart.</summary>
public sealed class AnimationClipOverride
{
    public AnimationClipOverride()
    {
    }

    public AnimationClipOverride(AnimationClip portraitClip, AnimationClip landscapeClip)
    {
        PortraitClip = portraitClip;
        LandscapeClip = landscapeClip;
    }

    public AnimationClip? PortraitClip;

    public AnimationClip? LandscapeClip;
}

/// <summary>Plays an animation's landscape clips in landscape and its portrait clips in portrait, over the
/// controller the animator came with.</summary>
public partial class ChangeAnimationRuntime : Behaviour
{
    public List<AnimationClipOverride> ClipOverrides = [];

    public AnimatorController? RuntimeController;

    [NotCloned]
    private Action<ScreenOrientation>? turned;

    /// <summary>
    /// Any value but Portrait counts as landscape.
    /// </summary>
    private static bool IsLandscape => OrientationDetector.Instance.CurrentOrientation != ScreenOrientation.Portrait;

    protected override void Awake()
    {
        RuntimeController = GetComponent<Animator>()?.Controller;
        if (ClipOverrides.Count > 0 && IsLandscape)
        {
            ChangeClips();
        }
    }

    protected override void OnEnable()
    {
        // Kept in a field so that OnDisable removes the very delegate added here; a fresh lambda
        // would not match.
        turned ??= _ =>
        {
            if (ClipOverrides.Count > 0)
            {
                ChangeClips();
            }
        };
        OrientationDetector.OnOrientationChanged += turned;
    }

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= turned;

    public void ChangeClips()
    {
        if (GetComponent<Animator>() is not { } animator)
        {
            return;
        }

        if (RuntimeController != null && !ReferenceEquals(animator.Controller, RuntimeController))
        {
            animator.Controller = RuntimeController;
        }

        animator.ClearOverrides();
        var landscape = IsLandscape;
        foreach (var pair in ClipOverrides)
        {
            // Overrides are keyed by the replaced clip's name: a pair (idle, idleWide) puts
            // idleWide over "idle" in landscape and idle over "idleWide" in portrait. A pair
            // missing either clip is skipped.
            var (from, to) = landscape ? (pair.PortraitClip, pair.LandscapeClip) : (pair.LandscapeClip, pair.PortraitClip);
            if (from != null && to != null)
            {
                animator.OverrideClip(from.Name, to);
            }
        }
    }
}
