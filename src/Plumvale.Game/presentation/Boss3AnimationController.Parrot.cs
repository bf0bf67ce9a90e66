using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// This file: the parrot. It sits on its seat beside the boss, flies up with the power when thrown, dives onto the
/// boss's target cell when ordered, squashes there and flies off, hovers while the boss is dizzy, flies about once
/// the level is lost, and comes back to its seat at the boss's next idle. Its dive and its exit are the flights of
/// the board's world, carried over to the top bar's units, where it is drawn.
/// </summary>
public partial class Boss3AnimationController
{
    /// <summary>The parrot's raise above its seat, in its own sizes: portrait, landscape.</summary>
    private static readonly Vector2 RaisePortrait = new(0.5f, 0.5f);

    private static readonly Vector2 RaiseLandscape = new(0.5f, 1.1f);

    /// <summary>Where the exit flight heads, in the board's world: portrait, landscape.</summary>
    private static readonly Vector3 ExitPortrait = new(5f, 5f, -5.5f);

    private static readonly Vector3 ExitLandscape = new(10f, 5f, -5.5f);

    /// <summary>The squash on landing, as shares of the parrot's size (the seated size is 1).</summary>
    private const float Squashed = 12.5f / 15f;

    /// <summary>The clip on the parrot's track 0.</summary>
    private string ParrotClip => SkeletonAnimationParrot?.CurrentClipName ?? string.Empty;

    private void SetParrot(string name, bool loop = false)
    {
        if (SkeletonAnimationParrot == null)
        {
            return;
        }

        SkeletonAnimationParrot.ClearTracks();
        SkeletonAnimationParrot.SetAnimation(0, name, loop);
    }

    private void ParrotSpeed(float speed)
    {
        if (SkeletonAnimationParrot != null)
        {
            SkeletonAnimationParrot.TimeScale = speed;
        }
    }

    public void ParrotAnimationsCompleteCallbacks(TrackEntry entry)
    {
        if (!Boss3Entry)
        {
            return;
        }

        var done = entry.Name;
        switch (done)
        {
            case "Fly_Down_And_Sit_Sample" or "Fly_Down_And_Sit_Sample2" or "Fly_Down_And_Sit" or "Idle_Eye_Blinking" or "Idle_Eye_Movement"
                or "Idle_Mouth_Animation" or "Hit_Animation_Reverse":
                SetParrotPos();
                ParrotUpSideMoveByFlag = false;
                if (done is "Fly_Down_And_Sit_Sample" or "Fly_Down_And_Sit_Sample2")
                {
                    ParrotSpeed(1f);
                    if (GamePlayUI.Instance is { } ui)
                    {
                        ui.IsGamePaused = false;
                    }
                }

                SetParrot("Idle_Animation", true);
                break;
            case "Idle_Animation":
                ParrotIdleCnt++;
                if (ParrotIdleCnt % 3 == 0)
                {
                    SetParrot("Idle_Eye_Blinking");
                }

                break;
            case "Fly_Up_For_Drop_Power_Hold" or "Fly_Up_For_Drop_Power_Hold_With_Expression" when !BoosPowerThrowFlag:
                SetParrot("Fly_Up_Gone_Out_Of_Screen_Sample");
                break;
            case "Fly_Up_For_Drop_Power_Hold_With_Expression":
                SetParrot("Fly_Up_For_Drop_Power_Hold", true);
                break;
            case "Fly_Up_For_Drop_Power_Hold":
                ParrotIdleCnt++;
                if (ParrotIdleCnt % 3 == 0)
                {
                    SetParrot("Fly_Up_For_Drop_Power_Hold_With_Expression");
                }

                break;
            case "Fly_Left_&_Right_2":
                if (LevelFailed)
                {
                    SetParrot("Fly_Left_&_Right", true);
                }
                else
                {
                    Reseat();
                }

                break;
            case "Fly_Left_&_Right":
                ParrotIdleCnt++;
                if (!LevelFailed)
                {
                    Reseat();
                }
                else if (ParrotIdleCnt % 2 == 0)
                {
                    SetParrot("Fly_Left_&_Right_2");
                }

                break;
            case "Fly_Up_For_Drop_Power_Pose":
                SetParrot(LevelFailed ? "Fly_Left_&_Right" : "Fly_Up_For_Drop_Power_Hold", true);
                break;
            case "Fly_Up_At_Dizziness_Time":
                FlyingEyeBlinkFlag = 1;
                SetParrot("Flying_Eye_Blink");
                break;
            case "Flying_Eye_Blink":
                SetParrot("Fly_Down", true);
                break;
            case "Fly_Down":
                if (FlyingEyeBlinkFlag == 0)
                {
                    SetParrot("Fly_Down_And_Sit");
                }
                else
                {
                    FlyingEyeBlinkFlag++;
                    SetParrot(FlyingEyeBlinkFlag % 5 == 0 ? "Flying_Eye_Blink" : "Fly_Down", FlyingEyeBlinkFlag % 5 != 0);
                }

                break;
            case "Hit_Animation_Pose":
                SetParrot(Boss3HitDizzinessFlag > 0 ? "Hit_Animation_Loop" : "Hit_Animation_Reverse", Boss3HitDizzinessFlag > 0);
                break;
            case "Hit_Animation_Loop" when !BoosPowerThrowFlag:
                if (Boss3HitDizzinessFlag <= 0)
                {
                    SetParrot("Hit_Animation_Reverse");
                }

                break;
            case "Fly_Down_For_Drop_Power_Pose":
                BoardSound(Sounds?.PerrotWingsVoice);
                SetParrot("Fly_Down_For_Drop_Power_Loop", true);
                break;
        }
    }

    private void Reseat()
    {
        SetParrotPos();
        SetParrot("Idle_Animation", true);
    }

    /// <summary>The parrot on its seat beside the boss's shoulder, at its seated size and upright.</summary>
    public void SetParrotPos()
    {
        if (!ParrotChar || ParrotChar!.RectTransform is not { } rect)
        {
            return;
        }

        Tweening.Kill(ParrotChar.Transform);
        var at = BossPlacement.ParrotSeat;
        rect.AnchoredPosition3D = new Vector3(at.X, at.Y, 0f);
        var s = BossPlacement.ParrotScale;
        ParrotChar.Transform.LocalScale = new Vector3(s, s, 1f);
        ParrotChar.Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>After a turn of the screen: a seated parrot to its new seat, a raised one above it.</summary>
    public void ReseatParrot()
    {
        if (!ParrotChar || !ParrotChar!.ActiveSelf || (SkeletonAnimationParrot?.GetComponent<SlerpFlight>() is { IsUnderway: true }))
        {
            return;
        }

        var raised = ParrotUpSideMoveByFlag;
        SetParrotPos();
        if (raised && ParrotChar.RectTransform is { } rect)
        {
            rect.AnchoredPosition += Raise * BossPlacement.ParrotScale;
        }
    }

    /// <summary>Makes the parrot seen again after its arrival began unseen.</summary>
    public void ActivateParrot()
    {
        if (SkeletonAnimationParrot != null)
        {
            SkeletonAnimationParrot.Color = Color.White;
        }
    }

    public void DisableParrot() => ParrotChar?.SetActive(false);

    /// <summary>The boss throws the parrot up: it squawks, beats its wings and rises with the power.</summary>
    public void ParrotUpSide()
    {
        BoardSound(Sounds?.PerrotVoice);
        BoardSound(Sounds?.PerrotWingsVoice);
        SetParrot("Fly_Up_For_Drop_Power_Pose");
        ParrotUpSideMoveBy();
    }

    public void ParrotPowerPose()
    {
        BoosPowerThrowFlag = false;
        SetParrot("Fly_Down_For_Drop_Power_Pose");
    }

    private static Vector2 Raise => BossPlacement.IsLandscape ? RaiseLandscape : RaisePortrait;

    public void ParrotUpSideMoveBy()
    {
        if (ParrotUpSideMoveByFlag)
        {
            return;
        }

        ParrotUpSideMoveByFlag = true;
        MoveParrotBy(Raise);
    }

    public void ParrotDownSideMoveBy()
    {
        ParrotUpSideMoveByFlag = false;
        MoveParrotBy(-Raise);
    }

    private void MoveParrotBy(Vector2 by)
    {
        if (!ParrotChar)
        {
            return;
        }

        var t = ParrotChar!.Transform;
        var move = by * BossPlacement.ParrotScale;
        t.TweenLocalMove(t.LocalPosition + new Vector3(move, 0f), 0.5f * F).SetEase(Ease.Linear).SetLink(ParrotChar);
    }

    /// <summary>Brings the parrot in beside the boss when it is away: unseen for a moment, placed, then shown.</summary>
    public void SetFirstTimeParrot()
    {
        if (!ParrotChar || ParrotChar!.ActiveSelf)
        {
            return;
        }

        ParrotChar.SetActive(true);
        if (SkeletonAnimationParrot != null)
        {
            SkeletonAnimationParrot.Color = Color.White.WithAlpha(0f);
        }

        BoardSound(Sounds?.PerrotEntry);
        SetParrot(Landscape ? "Fly_Down_And_Sit_Sample2" : "Fly_Down_And_Sit_Sample");
        ParrotSpeed(2f);
        Invoke(nameof(SetParrotPos), 0.1f * F);
        Invoke(nameof(ActivateParrot), 0.2f * F);
    }

    /// <summary>
    /// The boss turn's throw at <paramref name="bm"/>: unless a thunder shock came between, the parrot dives onto
    /// the cell and the rules hear that the power left.
    /// </summary>
    public override void OnBossThrowCrystlePower(BlockManager bm)
    {
        if (!ThunderShockFlag && ParrotChar)
        {
            if (GamePlay.Instance is { } play)
            {
                play.BossPowerLanded();
            }

            Fly<SlerpTest10>(bm.Block.Transform.Position with { Z = -5.5f });
            StartCoroutine(nameof(DestroyCrystlePower1));
        }

        ThunderShockFlag = false;
    }

    public void DestroyCrystlePower() => StartCoroutine(nameof(DestroyCrystlePower1));

    /// <summary>The dive, the squash on the cell, the exit flight, and the parrot gone until it is called back.</summary>
    public IEnumerator DestroyCrystlePower1()
    {
        yield return GamePlay.Scaled(1.1f);
        if (!ParrotChar)
        {
            yield break;
        }

        var t = ParrotChar!.Transform;
        var s = BossPlacement.ParrotScale;
        t.TweenScale(new Vector3(s * Squashed, s * Squashed, 1f), 0.15f * F).SetLink(ParrotChar);
        yield return GamePlay.Scaled(0.15f);
        t.TweenScale(new Vector3(s, s, 1f), 0.15f * F).SetLink(ParrotChar);
        yield return GamePlay.Scaled(0.1f);
        BoardSound(Sounds?.PerrotWingsVoice);
        Fly<SlerpTest11>(Landscape ? ExitLandscape : ExitPortrait);
        yield return GamePlay.Scaled(Landscape ? 1.3f : 1.0f);
        if (ParrotChar)
        {
            ParrotChar.SetActive(false);
            ParrotChar.Transform.LocalEulerAngles = Vector3.Zero;
        }

        ParrotUpSideMoveByFlag = false;
        OrientationDetector.Instance.UnlockOrientation(true);
    }

    /// <summary>
    /// A flight of the board's world for the parrot on the top bar: the end point and the flight's bend are carried
    /// from the board's units into the bar's through the screen.
    /// </summary>
    private void Fly<TFlight>(Vector3 boardEnd)
        where TFlight : ParrotSlerpFlight, new()
    {
        if (!ParrotChar || ParrotChar!.GetComponentInParent<Canvas>()?.RootCanvas is not { } canvas)
        {
            return;
        }

        var end = boardEnd;
        var scale = 1f;
        if ((GameProcess.Instance?.BoardCam ?? Camera.Main) is { } camera)
        {
            var screen = camera.WorldToScreenPoint(boardEnd);
            var world = canvas.ScreenToWorld(new Vector2(screen.X, screen.Y));
            end = new Vector3(world, ParrotChar.Transform.Position.Z);
            var unit = camera.WorldToScreenPoint(boardEnd + Vector3.UnitX).X - screen.X;
            scale = canvas.ScreenToWorld(new Vector2(unit, 0f)).X - canvas.ScreenToWorld(Vector2.Zero).X;
        }

        foreach (var old in ParrotChar.GetComponents<ParrotSlerpFlight>())
        {
            Destroy(old);
        }

        var flight = ParrotChar.AddComponent<TFlight>();
        flight.BendScale = scale;
        flight.Begin(ParrotChar.Transform.Position, end);
    }
}
