using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The cat of the connection popup: it reaches out while the login runs, jumps for joy when it succeeds and
/// droops when it fails. Each turn of its reaching clip rings the popup's waiting sound again.
/// </summary>
public sealed class CatFBAnimationController : Behaviour
{
    public const string Trying = "WiFi_Connect_to_FB_Try";

    public SkeletonAnimation? skeletonAnimation;

    /// <summary>The popup whose waiting sound the cat's clip repeats.</summary>
    public LoginToFacebook? popup;

    protected override void Start()
    {
        if (skeletonAnimation == null)
        {
            return;
        }

        skeletonAnimation.TimeScale = Time.TimeScale * GamePlay.SpeedIncreaseFactor;
        skeletonAnimation.ClipCompleted += OnClipCompleted;
    }

    protected override void OnDestroy()
    {
        if (skeletonAnimation != null)
        {
            skeletonAnimation.ClipCompleted -= OnClipCompleted;
        }
    }

    public void Loading() => Play(Trying, null);

    public void Happy() => Play("Cat_Excited_Jump", "Cat_Dance");

    public void Sad() => Play("Cat_Sad_Pose", "Cat_Sad_Loop");

    private void Play(string first, string? then)
    {
        if (skeletonAnimation?.Data == null || skeletonAnimation.CurrentClipName == first)
        {
            return;
        }

        skeletonAnimation.SetAnimation(0, first, then == null);
        if (then != null)
        {
            skeletonAnimation.AddAnimation(0, then, true);
        }
    }

    private void OnClipCompleted(TrackEntry entry)
    {
        if (entry.Name == Trying && AudioManager.isSoundEnabled)
        {
            popup?.PlayLoadingSound();
        }
    }
}
