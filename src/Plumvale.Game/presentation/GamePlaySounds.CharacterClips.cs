using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the voices of the rabbit and of the cat beside it, filled by name with the other clips.</summary>
public partial class GamePlaySounds
{
    public AudioClip? Exitedjump;
    public AudioClip? RabbitMouthOpen;
    public AudioClip? ChewingGumBall;
    public AudioClip? RabbitSwellowSound;
    public AudioClip? RabbitEatingSound;
    public AudioClip? PointingMouth;
    public AudioClip? RabbitAfraid5moveLeft;
    public AudioClip? BlowingWhistle;
    public AudioClip? RabbitSay;
    public AudioClip? CatHappyVoice;
    public AudioClip? CatPointingMouthForFeed;
}
