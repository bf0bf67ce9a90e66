using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The bosses' and the parrot's voices and the crystal ball's sounds, loaded by field name with the level's other clips.</summary>
public partial class GamePlaySounds
{
    public AudioClip? Boss1_2Laugh;
    public AudioClip? Boss1_2AfterThrowLaugh;
    public AudioClip? Boss3Laugh;
    public AudioClip? BossEyeMovement;
    public AudioClip? BossDizzinessPose;
    public AudioClip? BossMouth;
    public AudioClip? BossShocking;
    public AudioClip? BossFallDown;
    public AudioClip? BossHandShaking;
    public AudioClip? ThrowUpSide;
    public AudioClip? ThrowDownSide;
    public AudioClip? BossMakePower;
    public AudioClip? CrystalBallBlast;
    public AudioClip? PerrotEntry;
    public AudioClip? PerrotVoice;
    public AudioClip? PerrotWingsVoice;
    public AudioClip? OderPerrot;
}
