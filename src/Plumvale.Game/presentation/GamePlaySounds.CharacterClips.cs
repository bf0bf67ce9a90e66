using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the rabbit's voices, filled by name with the other clips (the cat's are its own file's).</summary>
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
}
