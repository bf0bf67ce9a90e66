using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the cat's completion table. Every completion of a clip on the cat (a looping one at the end of each
/// pass) looks up the finished clip and starts the next: the idle cycle with its glance every third blink, the
/// bored idles in a fixed rotation when the move hint asks for one, the headphones' pose, loop and reverse, the
/// jumps, the afraid and sad poses and the dance after eating.
/// </summary>
public partial class CatAnimationController
{
    internal const string Glance = "Cat_Idle_Breathing_Eye_Movement";
    internal const string Pointing = "Cat_Idle_Pointing_Mouth_For_Feeding";
    internal const string Jump = "Cat_Excited_Jump";

    /// <summary>The bored idles, in the order they come.</summary>
    private static readonly (string Clip, Func<GamePlaySounds, AudioClip?>? Voice)[] BoredIdles =
    [
        (Pointing, s => s.CatPointingMouthForFeed), ("Cat_Idle_Yawning", s => s.CatYawing), ("Cat_Idle_Wear_Headphone_Pose", null),
        ("Cat_Idle_Blowing_Air_Up_Side", s => s.BlowingAirUp),
    ];

    /// <summary>Clips after which the cat goes back to its blink, or to pleading while the continue offer stands.</summary>
    private static readonly HashSet<string> BackToIdle =
    [
        Glance, Pointing, "Cat_Idle_Yawning", "Cat_Idle_Wear_Headphone_Reverse", "Cat_Idle_Blowing_Air_Up_Side", "Cat_Afraid_Reverse",
    ];

    private void CatAnimationsCompleteCallbacks(TrackEntry entry)
    {
        if (!IsPowerClicked && CatEntry && !CatHint)
        {
            Next(entry.Name);
            BoredIdle();
        }

        if (CatHint)
        {
            Invoke(nameof(PlayHintSound), 0.2f * GamePlay.TimeDecreaseFactor);
        }
    }

    private void Next(string finished)
    {
        switch (finished)
        {
            case Blink:
                CatIdleCount++;
                if (CatIdleCount % 3 == 0)
                {
                    if (CatOneObjectiveLeftFlag)
                    {
                        PlayClip(Sounds?.CatHappyVoice);
                        Play(Jump, true);
                    }
                    else
                    {
                        Play(Glance, false);
                    }
                }

                break;
            case "Cat_Idle_Wear_Headphone_Pose":
                var p = Transform.Position;
                ParticleSpawner.ParticlePool.Spawn("cat_music", new Vector3(p.X, p.Y + 0.26f, -5f));
                Play("Cat_Idle_Wear_Headphone_Loop", false);
                break;
            case "Cat_Idle_Wear_Headphone_Loop":
                Play("Cat_Idle_Wear_Headphone_Reverse", false);
                break;
            case Jump:
                CatExitedJumpCount++;
                if (CatExitedJumpCount % 2 == 0)
                {
                    Play(Blink, true);
                }

                break;
            case "Cat_Sad_Pose":
                Play("Cat_Sad_Loop", true);
                break;
            case "Cat_Sad_Loop":
                Play("Cat_Sad_Reverse", false);
                break;
            case "Cat_Afraid_Pose":
                Play("Cat_Afraid_Loop", true);
                break;
            case Eating:
                SkeletonAnimation?.SetAnimation(0, Dance, true);
                break;
            default:
                if (BackToIdle.Contains(finished))
                {
                    if (CatRescueFlag)
                    {
                        Play(Pointing, false);
                    }
                    else
                    {
                        Play(Blink, true);
                    }
                }

                break;
        }
    }

    /// <summary>One bored idle when the move hint asked for it and the cat is only blinking or glancing.</summary>
    private void BoredIdle()
    {
        if (!CatIdleRandomAnimation || CurrentAnimation is not (Blink or Glance))
        {
            return;
        }

        CatIdleRandomAnimation = false;
        var (clip, voice) = BoredIdles[RandomNo];
        Play(clip, false);
        if (voice != null && Sounds is { } sounds)
        {
            PlayClip(voice(sounds));
        }

        RandomNo = (RandomNo + 1) % BoredIdles.Length;
    }
}
