using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The fish waiting at the end of the goal path: it idles on its plate and jumps on every fifth idle, a flip and a spin in turn.</summary>
public partial class FishAnimationController : Behaviour
{
    private const string Idle = "Fish_Idle";

    /// <summary>Every how many idles the fish jumps.</summary>
    private const int IdlesPerJump = 5;

    private static readonly string[] Jumps = ["Fish_Jump", "Fish_Jump_New"];

    public SkeletonAnimation? SkeletonAnimation;

    /// <summary>Idles completed so far.</summary>
    public int Fishcount;

    /// <summary>Which jump comes next.</summary>
    public int RandomNo;

    protected override void Start()
    {
        SkeletonAnimation ??= GetComponent<SkeletonAnimation>();
        if (SkeletonAnimation == null)
        {
            return;
        }

        SkeletonAnimation.TimeScale = GamePlay.SpeedIncreaseFactor;
        SkeletonAnimation.ClipCompleted += OnCompleted;
        SkeletonAnimation.SetAnimation(0, Idle, true);
    }

    protected override void OnDestroy()
    {
        if (SkeletonAnimation)
        {
            SkeletonAnimation!.ClipCompleted -= OnCompleted;
        }
    }

    private void OnCompleted(TrackEntry entry)
    {
        if (entry.Name == Idle)
        {
            Fishcount++;
            if (Fishcount % IdlesPerJump == 0)
            {
                SkeletonAnimation!.SetAnimation(0, Jumps[RandomNo], false);
                RandomNo = (RandomNo + 1) % Jumps.Length;
                if (GamePlay.Instance is { } play)
                {
                    play.StartCoroutine(play.PlayClip(GamePlaySounds.Instance?.FishJumpOnPlate, 1.2f, false));
                }
            }
        }
        else if (Array.IndexOf(Jumps, entry.Name) >= 0)
        {
            SkeletonAnimation!.SetAnimation(0, Idle, true);
        }
    }
}
