/*
 * Runs the rabbit as a state machine stepped by clip ends. Start hooks
 * RabbitAnimationsCompleteCallbacks to the rig's ClipCompleted, and each call picks the next clip
 * from the one now current. Other methods steer it by playing a clip or setting shared fields such
 * as RabbitAfraidPoseFlag, which take effect here when a clip ends. A clip with no branch, such as
 * Rabbit_Dance_Loop, runs on until other code replaces it.
 */
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the rabbit's completion table: what each clip's end leads to, then the afraid loop and the bored idle.</summary>
public partial class RabbitAnimationController : Behaviour
{
    /// <summary>Every this many breaths the rabbit moves its ears and eyes (or points at its mouth).</summary>
    private const int BreathsPerIdle = 3;

    /// <summary>Moves left from which the rabbit stops being afraid and may be bored.</summary>
    private const int CalmMoves = 4;

    /// <summary>The bored idles in turn, with their voices.</summary>
    private static readonly string[] BoredIdles = ["Rabbit_Idle_Foot_Tapping_&_Whistling", "Rabbit_Idle_Pointing_Mouth", "Rabbit_Idle_Say_Hi"];

    /// <summary>
    /// With no UI the fallback of 4 counts as calm in both the below-4 and the above-3 test.
    /// </summary>
    private static int MovesLeft => GamePlayUI.Instance?.MoveCount ?? CalmMoves;

    /// <summary>
    /// The checks after the switch read CurrentAnimation again, so they act on what the switch has
    /// just played and must stay below it.
    /// </summary>
    public void RabbitAnimationsCompleteCallbacks(TrackEntry entry)
    {
        // OnPowerClick lowers RabbitEntry until OnPowerComplete restores it, which keeps this
        // table from overriding the dance queued there.
        if (!RabbitEntry || SkeletonAnimation == null)
        {
            return;
        }

        var sounds = GamePlaySounds.Instance;
        switch (CurrentAnimation)
        {
            case "Rabbit_Idle_Ear_&_Eye_Movement" or "Rabbit_Idle_Foot_Tapping_&_Whistling" or "Rabbit_Idle_Pointing_Mouth" or "Rabbit_Idle_Say_Hi"
                or "Rabbit_Afraid_Reverse" or "Rabbit_Sad_Reverse" or "Rabbit_Eating" or "Rabbit_Eating_ChewingGum":
                if (RabbitAfraidPoseFlag && MovesLeft < CalmMoves)
                {
                    Play("Rabbit_Afraid_Pose", false);
                }
                else
                {
                    // Reached at 4 or more moves even with the flag set, so gaining moves ends the
                    // fear; at 3 the pose returns instead.
                    RabbitAfraidPoseFlag = false;
                    Play("Rabbit_Idle_Breathing", true);
                }

                break;
            case "Rabbit_Dance_Pose":
                Play("Rabbit_Dance_Loop", true);
                break;
            case "Rabbit_Eating_Mouth_Open_Pose":
                Play("Rabbit_Eating_Mouth_Open_Loop", false);
                break;
            case "Rabbit_Eating_Mouth_Open_Loop":
                Play("Rabbit_Eating_Mouth_Open_Reverse", false);
                break;
            case "Rabbit_Eating_Mouth_Open_Reverse":
                // After its delay this voice cuts off the eating sound, and it plays only if
                // Rabbit_Eating is still current.
                StartCoroutine(DelayedPlayClip(sounds?.RabbitSwellowSound, SwallowDelay));
                PlayClip(sounds?.RabbitEatingSound);
                Play("Rabbit_Eating", false);
                break;
            case "Rabbit_Idle_Breathing":
                if (RabbitAfraidPoseFlag)
                {
                    Play("Rabbit_Afraid_Pose", false);
                }
                else if (++RabbitIdleCount % BreathsPerIdle == 0)
                {
                    // The count rises before the test, so breaths 3, 6 and 9 get here.
                    if (RabbitRowLeftFlag || RabbitRescueFlag)
                    {
                        PlayClip(sounds?.PointingMouth);
                        Play("Rabbit_Idle_Pointing_Mouth", false);
                    }
                    else
                    {
                        Play("Rabbit_Idle_Ear_&_Eye_Movement", false);
                    }
                }

                break;
        }

        // An afraid pose chosen above turns straight into the orientation's loop.
        if (CurrentAnimation == "Rabbit_Afraid_Pose")
        {
            if (OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.Portrait)
            {
                PlayClip(sounds?.RabbitAfraid5moveLeft);
                Play("Rabbit_Afraid_Loop", true);
            }
            else
            {
                Play("Rabbit_Afraid_Loop_2", true);
            }
        }

        // RabbitAfraidPose(false) only clears the flag; the loop is left here, and the end of the
        // reverse clip leads back to breathing.
        if (!RabbitAfraidPoseFlag && CurrentAnimation is "Rabbit_Afraid_Loop" or "Rabbit_Afraid_Loop_2")
        {
            Play("Rabbit_Afraid_Reverse", false);
        }

        if (RabbitIdleRandomAnimation && MovesLeft > 3 && CurrentAnimation is "Rabbit_Idle_Breathing" or "Rabbit_Idle_Ear_&_Eye_Movement")
        {
            if (RabbitAfraidPoseFlag)
            {
                Play("Rabbit_Afraid_Pose", false);
                return;
            }

            // Cleared so that one request gives one bored idle. RandomNo steps 0, 1, 2, 0 and
            // picks both voice and clip, so the switch below must match the order of BoredIdles.
            RabbitIdleRandomAnimation = false;
            PlayClip(RandomNo switch { 0 => sounds?.BlowingWhistle, 1 => sounds?.PointingMouth, _ => sounds?.RabbitSay });
            Play(BoredIdles[RandomNo], false);
            RandomNo = (RandomNo + 1) % BoredIdles.Length;
        }
    }
}
