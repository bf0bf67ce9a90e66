using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The goal path's cat and fish: voices, steps and the eating, loaded by field name with the level's other clips.</summary>
public partial class GamePlaySounds
{
    [Clip("CatHappyVoice")] public AudioClip? CatHappyVoice;
    [Clip("CatPointingMouthForFeed")] public AudioClip? CatPointingMouthForFeed;
    [Clip("CatYawing")] public AudioClip? CatYawing;
    [Clip("BlowingAirUp")] public AudioClip? BlowingAirUp;
    [Clip("CatHintSound")] public AudioClip? CatHintSound;
    [Clip("CatWalkOnPath")] public AudioClip? CatWalkOnPath;
    [Clip("CatMouthOpenBeforeEat")] public AudioClip? CatMouthOpenBeforeEat;
    [Clip("FishThrowUpSide")] public AudioClip? FishThrowUpSide;
    [Clip("FishUp")] public AudioClip? FishUp;
    [Clip("CatEatingSound")] public AudioClip? CatEatingSound;
    [Clip("CatSwellowSound")] public AudioClip? CatSwellowSound;
    [Clip("FishJumpOnPlate")] public AudioClip? FishJumpOnPlate;
}
