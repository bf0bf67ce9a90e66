using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The on-fire bar's and strike's clips, filled from the sound kit by name like the level's other clips.</summary>
public partial class GamePlaySounds
{
    [Clip("ProgressBarShortTime")] public AudioClip? ProgressBarShortTime;
    [Clip("BarButtonFullVoice")] public AudioClip? BarButtonFullVoice;
    [Clip("OnFireSparkBoss")] public AudioClip? OnFireSparkBoss;
    [Clip("BossShockedSound")] public AudioClip? BossShockedSound;
    [Clip("OnFireSparkFairy")] public AudioClip? OnFireSparkFairy;
    [Clip("OnBoardMakePower")] public AudioClip? OnBoardMakePower;
    [Clip("OnFirePower")] public AudioClip? OnFirePower;

    /// <summary>The crackle that loops on the board's source while the edge blast walks its line.</summary>
    [Clip("SparkLoop")] public AudioClip? SparkLoop;
}
