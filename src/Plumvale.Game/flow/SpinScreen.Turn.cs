using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the wheel's turn. It winds up to −90 degrees (accelerating, 1.5 s), turns clockwise at 180 degrees a
/// second until stop is pressed, then waits for its angle to enter one of four windows and slows onto the drawn
/// slot (out-sine, the base time plus 2 s), coming to rest within 15 degrees before and 5 after it. The pointer
/// ticks once for each pin it passes.
/// </summary>
public partial class SpinScreen
{
    /// <summary>Seconds of the wind-up, and the angle it ends at.</summary>
    private const float WindUpTime = 1.5f, WindUpAngle = -90f;

    /// <summary>Degrees a second while the wheel turns freely.</summary>
    private const float SteadySpeed = 180f;

    /// <summary>Degrees between two pins (one per slot edge), and the first pin's angle.</summary>
    private const float PinPitch = 45f, FirstPin = 22.5f;

    /// <summary>The four stop windows: where the angle must lie, the change to the stopping time, and the turn to add.</summary>
    private static readonly (float From, float To, float TimeChange, float Turn)[] StopWindows =
    [
        (0f, 20f, 2f, -195f - 180f),
        (90f, 110f, -1f, -195f + 90f),
        (180f, 200f, 0f, -195f),
        (270f, 290f, 1f, -195f - 90f),
    ];

    /// <summary>Seconds after the reward opens before the back key may close things again.</summary>
    private const float AfterRewardHold = 2f;

    public AudioClip? TickSound;

    /// <summary>Completed half-turns at steady speed.</summary>
    public int LoopCnt;

    private enum TurnPhase
    {
        None,
        WindUp,
        Steady,
        Stopping,
    }

    [NotCloned]
    private TurnPhase turning;

    [NotCloned]
    private float phaseTime, phaseLength, fromAngle, toAngle, steadyTurned;

    [NotCloned]
    private int lastPin = int.MinValue;

    /// <summary>The wheel's angle in degrees; negative is clockwise.</summary>
    public float Angle
    {
        get => ActiveSpin?.Transform.LocalEulerAngles.Z ?? 0f;
        private set
        {
            if (ActiveSpin != null)
            {
                ActiveSpin.Transform.LocalEulerAngles = new Vector3(0, 0, value);
            }
        }
    }

    /// <summary>Starts the wind-up.</summary>
    public void StartSpin() => Begin(TurnPhase.WindUp, Angle, WindUpAngle, WindUpTime);

    public void OnStopButtonPressed()
    {
        if (!InputController.CanInput || IsSpinStop || IsSpinStart)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance.PlayButtonTapSound();
        if (IsFreeSpin)
        {
            IsSpinStop = IsSpinStart = true;
            GreyOutButtons();
        }
        else
        {
            CheckCoinOnServer();
        }
    }

    protected override void Update()
    {
        if (turning == TurnPhase.None)
        {
            return;
        }

        phaseTime += Engine.Time.DeltaTime;
        if (turning == TurnPhase.Steady)
        {
            var step = SteadySpeed * Engine.Time.DeltaTime;
            Angle -= step;
            steadyTurned += step;
            if (steadyTurned >= 180f * (LoopCnt + 1))
            {
                LoopCnt++;
                if (LoopCnt == 1)
                {
                    SetStopButtonStatus(true);
                    if (!InputController.CanInput)
                    {
                        InputController.EnableInput();
                    }
                }
            }

            if (IsSpinStop)
            {
                TryStop();
            }
        }
        else
        {
            var t = Math.Min(1f, phaseTime / phaseLength);
            var eased = Easing.Evaluate(turning == TurnPhase.WindUp ? Ease.InQuad : Ease.OutSine, t);
            Angle = fromAngle + ((toAngle - fromAngle) * eased);
            if (t >= 1f)
            {
                if (turning == TurnPhase.WindUp)
                {
                    turning = TurnPhase.Steady;
                    steadyTurned = 0f;
                }
                else
                {
                    turning = TurnPhase.None;
                    StartCoroutine(OpenRewardScreen());
                }
            }
        }

        Tick();
    }

    /// <summary>The stopping turn begins only inside a window; outside all four the wheel turns on and tries again.</summary>
    private void TryStop()
    {
        InputController.DisableInputForDelay(0.5f);
        var a = ((Angle % 360f) + 360f) % 360f;
        foreach (var (from, to, change, turn) in StopWindows)
        {
            if (a > from && a < to)
            {
                IsSpinStop = false;
                Time += change;
                Angle = a;
                Begin(TurnPhase.Stopping, a, a + turn - Zvalue, Time + 2f);
                return;
            }
        }
    }

    /// <summary>The reward popup, with the drawn slot's moves; a free spin starts the paid period.</summary>
    public IEnumerator OpenRewardScreen()
    {
        var reward = StackManager.Instance.SpawnUIScreen(SpinRewardPopup.ScreenName, false, true);
        var text = ActiveSpin?.Transform.Find(ResultPower.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/Reward/Text")?.GameObject.GetComponent<Plumvale.Engine.UI.Text>()?.Value ?? "+1";
        if (reward != null)
        {
            reward.Tag = text.Length > 1 ? text[1..] : "1";
            if (reward.GetComponent<SpinRewardPopup>() is { } popup)
            {
                popup.PaidCoins = IsPaidSpinOwed ? CoinsforSpin : 0;
                rewardPopup = popup;
            }
        }

        IsSpinRewardClamed = true;
        InputController.EnableInput();
        if (IsFreeSpin && RescueScreen.PaidSpinSecondsLeft() <= 0)
        {
            var end = RescueScreen.StartPaidPeriod();
            SpinWheelTimer.Instance.SpinTimer = (end - RescueScreen.SpinNow()).TotalSeconds;
            SpinWheelTimer.Instance.StartSpinTimer();
        }

        yield return new WaitForSeconds(AfterRewardHold);
        IsSpinStart = false;
    }

    private void Begin(TurnPhase phase, float from, float to, float length)
    {
        turning = phase;
        phaseTime = 0f;
        phaseLength = Math.Max(0.01f, length);
        fromAngle = from;
        toAngle = to;
    }

    /// <summary>One tick a pin: the pointer never sounds the same pin twice in a row.</summary>
    private void Tick()
    {
        var pin = (int)MathF.Floor((Angle - FirstPin) / PinPitch);
        if (pin != lastPin)
        {
            if (lastPin != int.MinValue)
            {
                GameObject.AudioPlayOneShot(TickSound);
            }

            lastPin = pin;
        }
    }
}
