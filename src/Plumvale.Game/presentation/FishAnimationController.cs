using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The fish waiting at the end of the goal path: it idles on its plate and jumps on every fifth idle, a flip and a spin in turn.</summary>
public partial class FishAnimationController : Behaviour
{
    private const string Idle = "Fish_Idle";

    /// <summary>Every how many idles the fish jumps.</summary>
    private const int IdlesPerJump = 5;

    private static readonly string[] Jumps = ["Fish_Jump", "Fish_Jump_New"];

    public SkeletonAnimation? skeletonAnimation;

    /// <summary>Idles completed so far.</summary>
    public int Fishcount;

    /// <summary>Which jump comes next.</summary>
    public int randomNo;

    protected override void Start()
    {
        skeletonAnimation ??= GetComponent<SkeletonAnimation>();
        if (skeletonAnimation == null)
        {
            return;
        }

        skeletonAnimation.TimeScale = GamePlay.SpeedIncreaseFactor;
        skeletonAnimation.ClipCompleted += OnCompleted;
        skeletonAnimation.SetAnimation(0, Idle, true);
    }

    protected override void OnDestroy()
    {
        if (skeletonAnimation)
        {
            skeletonAnimation!.ClipCompleted -= OnCompleted;
        }
    }

    private void OnCompleted(TrackEntry entry)
    {
        if (entry.Name == Idle)
        {
            Fishcount++;
            if (Fishcount % IdlesPerJump == 0)
            {
                skeletonAnimation!.SetAnimation(0, Jumps[randomNo], false);
                randomNo = (randomNo + 1) % Jumps.Length;
                if (GamePlay.instance is { } play)
                {
                    play.StartCoroutine(play.PlayClip(GamePlaySounds.instance?.FishJumpOnPlate, 1.2f, false));
                }
            }
        }
        else if (Array.IndexOf(Jumps, entry.Name) >= 0)
        {
            skeletonAnimation!.SetAnimation(0, Idle, true);
        }
    }
}
