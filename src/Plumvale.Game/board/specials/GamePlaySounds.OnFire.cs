using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The on-fire bar's and strike's clips, filled from the sound kit by name like the level's other clips.</summary>
public partial class GamePlaySounds
{
    public AudioClip? ProgressBarShortTime;
    public AudioClip? BarButtonFullVoice;
    public AudioClip? OnFireSparkBoss;
    public AudioClip? BossShockedSound;
    public AudioClip? OnFireSparkFairy;
    public AudioClip? OnBoardMakePower;
    public AudioClip? OnFirePower;

    /// <summary>The crackle that loops on the board's source while the edge blast walks its line.</summary>
    public AudioClip? SparkLoop;
}
