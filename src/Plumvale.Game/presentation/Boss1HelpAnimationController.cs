using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The first boss's figure on a tutorial or help screen: it idles until its screen strikes it with the on-fire bolt
/// (<see cref="BossThunderShock"/>), then is shocked, dizzy for two rounds of its daze, shakes it off and idles
/// again; enabled anew, it idles at once. Its host screen drives it; the level never calls it.
/// </summary>
public partial class Boss1HelpAnimationController : Behaviour
{
    private static readonly HostLocal<Boss1HelpAnimationController> Live = new();

    public static Boss1HelpAnimationController? Instance => Live.Value ? Live.Value : null;

    public SkeletonAnimation? SkeletonAnimation;

    /// <summary>Completed dizzy loops since the last thunder shock.</summary>
    public int DizzinessLoopCnt;

    private bool started;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }

        Live.Value = this;
    }

    protected override void Start()
    {
        SkeletonAnimation ??= GetComponent<SkeletonAnimation>();
        if (SkeletonAnimation != null)
        {
            SkeletonAnimation.TimeScale = Time.TimeScale * GamePlay.SpeedIncreaseFactor;
            SkeletonAnimation.ClipCompleted += Boss1AnimationsCompleteCallbacks;
        }

        started = true;
        OnBossIdle();
    }

    protected override void OnEnable()
    {
        if (started)
        {
            OnBossIdle();
        }
    }

    protected override void OnDestroy()
    {
        if (SkeletonAnimation != null)
        {
            SkeletonAnimation.ClipCompleted -= Boss1AnimationsCompleteCallbacks;
        }
    }

    public void OnBossIdle() => Set("Boss_Blue_Idle", true);

    public void BossThunderShock()
    {
        DizzinessLoopCnt = 0;
        Set("Boss_Blue_Hit_By_Thunder_Shock");
    }

    public void Boss1Dizziness() => Set("Boss_Blue_Dizziness_Pose");

    public void Boss1AnimationsCompleteCallbacks(TrackEntry entry)
    {
        switch (entry.Name)
        {
            case "Boss_Blue_Dizziness_Reverse":
                OnBossIdle();
                break;
            case "Boss_Blue_Hit_By_Thunder_Shock":
                Boss1Dizziness();
                break;
            case "Boss_Blue_Dizziness_Pose":
                Set("Boss_Blue_Dizziness_Loop", true);
                break;
            case "Boss_Blue_Dizziness_Loop":
                DizzinessLoopCnt++;
                if (DizzinessLoopCnt % 2 == 0)
                {
                    Set("Boss_Blue_Dizziness_Reverse");
                }

                break;
        }
    }

    private void Set(string name, bool loop = false)
    {
        if (SkeletonAnimation == null)
        {
            return;
        }

        SkeletonAnimation.ClearTracks();
        SkeletonAnimation.SetAnimation(0, name, loop);
    }
}
