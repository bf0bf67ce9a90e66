/*
 * Chains the pink boss's clips: each finished clip arrives at Boss3AnimationsCompleteCallbacks,
 * which picks the next clip by name and by the state flags. One-shot clips lead through BackToIdle
 * to a looping idle, and each completed round of the plain idle goes to IdleCycle, which breaks it
 * up with blinks, laughs and looks round. The parrot's own completion handler shares
 * BoosPowerThrowFlag, Boss3HitDizzinessFlag and FlyingEyeBlinkFlag, so a change to them here also
 * steers the parrot.
 */
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: what follows each of the pink boss's own clips (the first rule that fits).</summary>
public partial class Boss3AnimationController
{
    public void Boss3AnimationsCompleteCallbacks(TrackEntry entry)
    {
        if (!Boss3Entry)
        {
            return;
        }

        var done = entry.Name;
        switch (done)
        {
            case P + "Jump_On_Cloud":
                GetComponent<BossPlacement>()?.Place();
                ShowHealthPanel();
                Speed(1.5f);
                BoardSound(Sounds?.Boss3Laugh);
                Set(P + "Devil_Laugh");
                break;
            case P + "Idle_Eye_Blink" or P + "Idle_Eye_Movement" or P + "Dizziness_Reverse" or P + "Hit_Reverse" or P + "Devil_Laugh":
                SetFirstTimeParrot();
                Speed(1f);
                // With the count at zero, a parrot still in its hit loop leaves it at its next
                // completed round.
                Boss3HitDizzinessFlag = 0;
                BackToIdle(done);
                break;
            case P + "Idle":
                IdleCycle();
                break;
            case P + "Dizziness_Pose":
                PlayClip(Sounds?.BossDizzinessPose);
                Set(P + "Dizziness_Loop", true);
                break;
            case P + "Hit_Pose":
                ShowNextHit(P + "Hit_Loop", P + "Hit_Reverse", restart: true);
                break;
            case P + "Hit_Pose_Without_Parrot":
                ShowNextHit(P + "Hit_Loop_Without_Parrot", P + "Hit_Reverse_Without_Parrot", restart: true);
                break;
            case P + "Hit_Reverse_Without_Parrot":
                Set(P + "Idle_After_Parrot_Order", true);
                break;
            case P + "Hit_Loop_Without_Parrot":
            // The condition belongs to this label alone: the loop without the parrot always lands
            // here, the plain loop only while the power is being thrown. It must stay above the
            // plain case below.
            case P + "Hit_Loop" when BoosPowerThrowFlag:
                ShowNextHit(P + "Hit_Loop_Without_Parrot", P + "Hit_Reverse_Without_Parrot", restart: false);
                break;
            case P + "Hit_Loop":
                ShowNextHit(P + "Hit_Loop", P + "Hit_Reverse", restart: false);
                break;
            case P + "Hit_By_Thunder_Shock":
                ThunderShockCount = 0;
                BoosPowerThrowFlag = false;
                Boss3Dizziness();
                if (GamePlay.Instance is { } play)
                {
                    play.BossShownDizzy();
                }

                break;
            case P + "Throw_Parrot_Up_Side":
                Set(P + "Throw_Parrot_Up_Side_Then_Idle");
                break;
            case P + "Throw_Parrot_Up_Side_Then_Idle":
                Set(P + "Idle_After_Parrot_Order", true);
                break;
            // While the throw flag is still set no case fits, and the finished clip starts
            // nothing.
            case P + "Parrot_Order_Down_Side" when !BoosPowerThrowFlag:
                BoardSound(Sounds?.Boss3Laugh);
                Set(P + "Devil_Laugh");
                Speed(1.5f);
                break;
        }
    }

    /// <summary>After a reverse or a laugh: idle, or the idle of a boss whose parrot is away, with the parrot brought down from a dizzy hover.</summary>
    private void BackToIdle(string done)
    {
        if (done != P + "Dizziness_Reverse")
        {
            Set(P + "Idle", true);
        }
        else if (FlyingEyeBlinkFlag != 0)
        {
            // Cleared before the parrot's clip starts, because its handler sits it down after
            // "Fly_Down" only when this is 0; otherwise it would keep hovering.
            FlyingEyeBlinkFlag = 0;
            ParrotDownSideMoveBy();
            SetParrot("Fly_Down");
            Set(P + "Idle", true);
        }
        else
        {
            Set(P + "Idle_After_Parrot_Order", true);
        }
    }

    /// <summary>A blink every third cycle (or the lost level's laugh), and every fifth a look round with the parrot's extra.</summary>
    private void IdleCycle()
    {
        BossIdleCount++;
        if (BossIdleCount % 3 == 0)
        {
            // The flag flips between 2 and 1, so a lost level laughs at every third round,
            // alternately at the current speed and at 1.5.
            if (Boss3LevelFailFlag == 2)
            {
                Boss3LevelFailFlag = 1;
                Set(P + "Devil_Laugh");
            }
            else if (Boss3LevelFailFlag == 1)
            {
                Boss3LevelFailFlag = 2;
                Set(P + "Devil_Laugh");
                Speed(1.5f);
            }
            else
            {
                Set(P + "Idle_Eye_Blink");
            }
        }

        // At round 15 both rules fit; the blink or laugh just set is then current, so the look
        // round is skipped.
        if (BossIdleCount % 5 == 0 && Current == P + "Idle")
        {
            BoardSound(Sounds?.BossEyeMovement);
            Set(P + "Idle_Eye_Movement");
            if (!LevelFailed)
            {
                // Strict alternation despite the name: RandomNo flips between 0 and 1.
                SetParrot(RandomNo == 0 ? "Idle_Eye_Movement" : "Idle_Mouth_Animation");
                RandomNo = 1 - RandomNo;
            }
        }
    }
}
