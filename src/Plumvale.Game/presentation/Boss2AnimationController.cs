using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The second boss, the orange one with horns: the first boss's twin, whose landing on its cloud lets a held level
/// go on, whose look round is silent, and who takes its power even while laughing. The level finds it through
/// <see cref="Instance"/>.
/// </summary>
public partial class Boss2AnimationController : CrystalBossAnimationController
{
    private static readonly HostLocal<Boss2AnimationController> Live = new();

    /// <summary>The live second boss, or null.</summary>
    public static Boss2AnimationController? Instance => Live.Value ? Live.Value : null;

    public bool Boss2Entry { get => Entry; set => Entry = value; }

    /// <summary>0 while played; the continue offer sets it back to 0.</summary>
    public int Boss2LevelFailFlag { get => LevelFailState; set => LevelFailState = value; }

    /// <summary>Hit reactions still to be shown; the settled board sets it to 0.</summary>
    public int Boss2HitDizzinessFlag { get => Hits; set => Hits = value; }

    public override int BossNo => 2;

    protected override string Prefix => "Boss_Orange_";

    protected override bool LaughBlocksTake => false;

    protected override bool ArrivalReleasesPause => true;

    protected override bool LooksWithSound => false;

    protected override bool TutorialAttackStep => Constants.ShowHelp && GamePlay.Instance is { HelpMatchBoss2Stage: 2 };

    public IEnumerator Boss2HitDizziness() => HitReaction();

    public void Boss2Dizziness() => StartDizziness();

    public void Boss2DizzinessEnd() => EndDizziness();

    public void Boss2LevelFail() => OutOfMoves();

    public void Boss2LevelComplete() => Defeat();

    public void Boss2AnimationsCompleteCallbacks(TrackEntry entry) => OnClipCompleted(entry);

    /// <summary>The heavy loop is the figure's own; the controller never sets it but ends it like the other.</summary>
    protected override bool IsHitLoop(string clip) => clip is "Boss_Orange_Hit_Loop" or "Boss_Orange_Hit_Heavy_Loop";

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
