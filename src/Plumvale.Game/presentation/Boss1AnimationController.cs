using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The first boss, the blue one with the crown: a crystal-ball boss whose take step waits out its laugh and whose
/// look round has a sound. The level finds it through <see cref="Instance"/>.
/// </summary>
public partial class Boss1AnimationController : CrystalBossAnimationController
{
    private static readonly HostLocal<Boss1AnimationController> Live = new();

    /// <summary>The live first boss, or null.</summary>
    public static Boss1AnimationController? Instance => Live.Value ? Live.Value : null;

    public bool Boss1Entry { get => Entry; set => Entry = value; }

    /// <summary>0 while played; the continue offer sets it back to 0.</summary>
    public int Boss1LevelFailFlag { get => LevelFailState; set => LevelFailState = value; }

    /// <summary>Hit reactions still to be shown; the settled board sets it to 0.</summary>
    public int Boss1HitDizzinessFlag { get => Hits; set => Hits = value; }

    public override int BossNo => 1;

    protected override string Prefix => "Boss_Blue_";

    protected override bool LaughBlocksTake => true;

    protected override bool ArrivalReleasesPause => false;

    protected override bool LooksWithSound => true;

    protected override bool TutorialAttackStep => Constants.ShowHelp && GamePlay.Instance is { HelpMatchBossStage: 2 };

    public IEnumerator Boss1HitDizziness() => HitReaction();

    public void Boss1Dizziness() => StartDizziness();

    public void Boss1DizzinessEnd() => EndDizziness();

    public void Boss1LevelFail() => OutOfMoves();

    public void Boss1LevelComplete() => Defeat();

    public void Boss1AnimationsCompleteCallbacks(TrackEntry entry) => OnClipCompleted(entry);

    protected override bool IsHitLoop(string clip) => clip == "Boss_Blue_Hit_Loop";

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }

        Live.Value = this;
        base.Awake();
    }
}
