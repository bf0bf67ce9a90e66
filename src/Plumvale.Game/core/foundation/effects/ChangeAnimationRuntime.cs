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
    public List<AnimationClipOverride> clipOverrides = [];

    public AnimatorController? runtimeController;

    [NotCloned]
    private Action<ScreenOrientation>? turned;

    private static bool IsLandscape => OrientationDetector.Instance.currentOrientation != ScreenOrientation.Portrait;

    protected override void Awake()
    {
        runtimeController = GetComponent<Animator>()?.Controller;
        if (clipOverrides.Count > 0 && IsLandscape)
        {
            ChangeClips();
        }
    }

    protected override void OnEnable()
    {
        turned ??= _ =>
        {
            if (clipOverrides.Count > 0)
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

        if (runtimeController != null && !ReferenceEquals(animator.Controller, runtimeController))
        {
            animator.Controller = runtimeController;
        }

        animator.ClearOverrides();
        var landscape = IsLandscape;
        foreach (var pair in clipOverrides)
        {
            var (from, to) = landscape ? (pair.PortraitClip, pair.LandscapeClip) : (pair.LandscapeClip, pair.PortraitClip);
            if (from != null && to != null)
            {
                animator.OverrideClip(from.Name, to);
            }
        }
    }
}
