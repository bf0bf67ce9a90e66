using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: what follows each clip of the first two bosses. The current clip is read afresh at each test, so a
/// rule sees what an earlier rule of the same completion has just set.
/// </summary>
public abstract partial class CrystalBossAnimationController
{
    /// <summary>Where the boss stands once it has landed: the top bar's place for it.</summary>
    protected virtual void Land()
    {
        GetComponent<BossPlacement>()?.Place();
    }

    /// <summary>The completion handler of the figure: the first rule that fits decides what plays next.</summary>
    protected void OnClipCompleted(TrackEntry entry)
    {
        if (!Entry)
        {
            return;
        }

        Speed(1f);
        var done = entry.Name;
        if (done == Clip("Jump_On_Cloud"))
        {
            Land();
            ShowHealthPanel();
            if (ArrivalReleasesPause && GamePlayUI.Instance is { } ui)
            {
                ui.IsGamePaused = false;
            }

            BoardSound(Sounds?.Boss12Laugh);
            Set(Clip("Devil_Laugh"));
        }
        else if (done == Clip("Devil_Laugh") || done == Clip("Idle_Eye_Blink") || done == Clip("Idle_Eye_Movement")
            || done == Clip("Dizziness_Reverse") || done == Clip("Power_Throw_Up_Side") || done == Clip("Hit_Reverse"))
        {
            BallSlots(1f);
            Hits = 0;
            ThunderShockCount = 0;
            Set(Clip("Idle"), true);
        }
        else if (done == Clip("Idle"))
        {
            IdleCycle();
        }
        else if (done == Clip("Dizziness_Loop"))
        {
            // The daze goes on until the level ends it.
        }
        else if (done == Clip("Hit_By_Thunder_Shock"))
        {
            ThunderShockCount = 0;
            BoosPowerThrowFlag = false;
            StartDizziness();
            if (GamePlay.Instance is { } play)
            {
                play.BossShownDizzy();
            }

            if (LevelFailState == 1)
            {
                OutOfMoves();
            }
        }
        else if (done == Clip("Dizziness_Pose"))
        {
            PlayClip(Sounds?.BossDizzinessPose);
            Set(Clip("Dizziness_Loop"), true);
        }
        else if (done == Clip("Hit_Pose"))
        {
            ShowNextHit(Clip("Hit_Loop"), Clip("Hit_Reverse"), restart: true);
        }
        else if (done == Clip("Hit_Pose_With_Power"))
        {
            ShowNextHit(Clip("Hit_Loop_With_Power"), Clip("Hit_Reverse_With_Power"), restart: true);
        }
        else if (done == Clip("Hit_Reverse_With_Power"))
        {
            OnCrystlePowerShow(true);
            Set(Clip("Play_With_Power"), true);
        }
        else if (done == Clip("Hit_Loop_With_Power"))
        {
            ShowNextHit(Clip("Hit_Loop_With_Power"), Clip("Hit_Reverse_With_Power"), restart: false);
        }
        else if (IsHitLoop(done))
        {
            ShowNextHit(Clip("Hit_Loop"), Clip("Hit_Reverse"), restart: false);
        }
        else if (done == Clip("Take_Power_From_Back_Side"))
        {
            Set(Clip("Play_With_Power"), true);
            OnCrystlePowerShow(true);
        }
    }

    /// <summary>A blink every third idle cycle (or, after a lost level, the laugh), a look round every fifth.</summary>
    private void IdleCycle()
    {
        BossIdleCount++;
        if (BossIdleCount % 3 == 0)
        {
            if (LevelFailState == 2)
            {
                LevelFailState = 1;
                Set(Clip("Devil_Laugh"));
            }
            else if (LevelFailState == 1)
            {
                LevelFailState = 2;
                Set(Clip("Devil_Laugh"));
            }
            else
            {
                Set(Clip("Idle_Eye_Blink"));
            }
        }

        // At a multiple of fifteen the third cycle's rule has already replaced the idle.
        if (BossIdleCount % 5 == 0 && Is("Idle"))
        {
            if (LooksWithSound)
            {
                BoardSound(Sounds?.BossEyeMovement);
            }

            Set(Clip("Idle_Eye_Movement"));
        }
    }
}
