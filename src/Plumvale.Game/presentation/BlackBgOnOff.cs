using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A dark backdrop the live boss's figure switches on and off through its "Boss_On" and "Boss_Off" events (the
/// thunder shock darkens the scene around the boss). It binds to the boss that is live when it starts; with none it
/// never shows.
/// </summary>
public partial class BlackBgOnOff : Behaviour
{
    public GameObject? BlackBg;

    [NotCloned]
    private SkeletonAnimation? bound;

    /// <summary>The figure of the live boss, tried in the order 1, 2, 3.</summary>
    private static SkeletonAnimation? LiveBoss() =>
        Boss1AnimationController.Instance?.SkeletonAnimation
        ?? Boss2AnimationController.Instance?.SkeletonAnimation
        ?? Boss3AnimationController.Instance?.SkeletonAnimation;

    protected override void Start()
    {
        bound = LiveBoss();
        if (bound != null)
        {
            bound.CustomEvent += BossOn;
        }
    }

    protected override void OnDestroy()
    {
        if (bound)
        {
            bound!.CustomEvent -= BossOn;
        }
    }

    public void BossOn(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name == "Boss_On")
        {
            BlackBg?.SetActive(true);
        }
        else if (e.Name == "Boss_Off")
        {
            BlackBg?.SetActive(false);
        }
    }
}
