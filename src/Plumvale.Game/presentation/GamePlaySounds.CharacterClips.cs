using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the rabbit's voices, filled by name with the other clips (the cat's are its own file's).</summary>
public partial class GamePlaySounds
{
    [Clip("Exitedjump")] public AudioClip? Exitedjump;
    [Clip("RabbitMouthOpen")] public AudioClip? RabbitMouthOpen;
    [Clip("ChewingGumBall")] public AudioClip? ChewingGumBall;
    [Clip("RabbitSwellowSound")] public AudioClip? RabbitSwellowSound;
    [Clip("RabbitEatingSound")] public AudioClip? RabbitEatingSound;
    [Clip("PointingMouth")] public AudioClip? PointingMouth;
    [Clip("RabbitAfraid5moveLeft")] public AudioClip? RabbitAfraid5moveLeft;
    [Clip("BlowingWhistle")] public AudioClip? BlowingWhistle;
    [Clip("RabbitSay")] public AudioClip? RabbitSay;
}
