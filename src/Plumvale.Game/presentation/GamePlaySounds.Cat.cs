using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The goal path's cat and fish: voices, steps and the eating, loaded by field name with the level's other clips.</summary>
public partial class GamePlaySounds
{
    public AudioClip? CatHappyVoice;
    public AudioClip? CatPointingMouthForFeed;
    public AudioClip? CatYawing;
    public AudioClip? BlowingAirUp;
    public AudioClip? CatHintSound;
    public AudioClip? CatWalkOnPath;
    public AudioClip? CatMouthOpenBeforeEat;
    public AudioClip? FishThrowUpSide;
    public AudioClip? FishUp;
    public AudioClip? CatEatingSound;
    public AudioClip? CatSwellowSound;
    public AudioClip? FishJumpOnPlate;
}
