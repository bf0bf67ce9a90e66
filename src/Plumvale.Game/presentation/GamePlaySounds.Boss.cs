/*
 * Adds boss, parrot and crystal ball clip fields to the sound holder, which LoadClips fills
 * through reflection when Awake makes the holder live, so a new public field here needs only its
 * Clip attribute to be loaded.
 */
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The bosses' and the parrot's voices and the crystal ball's sounds, loaded by field name with the level's other clips.</summary>
public partial class GamePlaySounds
{
    /// <summary>
    /// The attribute, not the field, gives the name to load: "Boss1_2Laugh" fills Boss12Laugh, so
    /// renaming the field leaves the lookup unchanged.
    /// </summary>
    [Clip("Boss1_2Laugh")] public AudioClip? Boss12Laugh;
    [Clip("Boss1_2AfterThrowLaugh")] public AudioClip? Boss12AfterThrowLaugh;
    [Clip("Boss3Laugh")] public AudioClip? Boss3Laugh;
    [Clip("BossEyeMovement")] public AudioClip? BossEyeMovement;
    [Clip("BossDizzinessPose")] public AudioClip? BossDizzinessPose;
    [Clip("BossMouth")] public AudioClip? BossMouth;
    [Clip("BossShocking")] public AudioClip? BossShocking;
    [Clip("BossFallDown")] public AudioClip? BossFallDown;
    [Clip("BossHandShaking")] public AudioClip? BossHandShaking;
    [Clip("ThrowUpSide")] public AudioClip? ThrowUpSide;
    [Clip("ThrowDownSide")] public AudioClip? ThrowDownSide;
    [Clip("BossMakePower")] public AudioClip? BossMakePower;
    [Clip("CrystalBallBlast")] public AudioClip? CrystalBallBlast;
    [Clip("PerrotEntry")] public AudioClip? PerrotEntry;
    [Clip("PerrotVoice")] public AudioClip? PerrotVoice;
    [Clip("PerrotWingsVoice")] public AudioClip? PerrotWingsVoice;
    [Clip("OderPerrot")] public AudioClip? OderPerrot;
}
