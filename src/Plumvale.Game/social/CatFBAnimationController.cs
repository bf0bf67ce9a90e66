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

    public SkeletonAnimation? SkeletonAnimation;

    /// <summary>The popup whose waiting sound the cat's clip repeats.</summary>
    public LoginToFacebook? Popup;

    protected override void Start()
    {
        if (SkeletonAnimation == null)
        {
            return;
        }

        SkeletonAnimation.TimeScale = Time.TimeScale * GamePlay.SpeedIncreaseFactor;
        SkeletonAnimation.ClipCompleted += OnClipCompleted;
    }

    protected override void OnDestroy()
    {
        if (SkeletonAnimation != null)
        {
            SkeletonAnimation.ClipCompleted -= OnClipCompleted;
        }
    }

    public void Loading() => Play(Trying, null);

    public void Happy() => Play("Cat_Excited_Jump", "Cat_Dance");

    public void Sad() => Play("Cat_Sad_Pose", "Cat_Sad_Loop");

    private void Play(string first, string? then)
    {
        if (SkeletonAnimation?.Data == null || SkeletonAnimation.CurrentClipName == first)
        {
            return;
        }

        SkeletonAnimation.SetAnimation(0, first, then == null);
        if (then != null)
        {
            SkeletonAnimation.AddAnimation(0, then, true);
        }
    }

    private void OnClipCompleted(TrackEntry entry)
    {
        if (entry.Name == Trying && AudioManager.IsSoundEnabled)
        {
            Popup?.PlayLoadingSound();
        }
    }
}
