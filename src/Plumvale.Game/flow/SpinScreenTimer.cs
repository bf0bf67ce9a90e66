using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The paid period's countdown: once a second it takes a second off, tells the continue offer's text while an
/// offer is on top, and at zero ends the period (the key goes, so the next spin is free). Time spent paused is
/// taken off when the game comes back.
/// </summary>
public partial class SpinWheelTimer : Singleton<SpinWheelTimer>
{
    private static readonly HostLocal<Listeners> Heard = new();

    public double SpinTimer;

    public float PauseTime, ResumeTime;

    public bool IsPausedCalled;

    /// <summary>The time left as "hh:mm:ss", on every tick while an offer is on top, and "00:00:00" at the end.</summary>
    public static event Action<string>? OnSpinTimerTextUpdate
    {
        add => (Heard.Value ??= new Listeners()).Update += value;
        remove => (Heard.Value ??= new Listeners()).Update -= value;
    }

    protected override void OnEnable() => OrientationDetector.OnAppPauseResumeHandle += OnAppPauseResumeHandle;

    protected override void OnDisable() => OrientationDetector.OnAppPauseResumeHandle -= OnAppPauseResumeHandle;

    public void StartSpinTimer()
    {
        CancelInvoke(nameof(CalculateTimer));
        InvokeRepeating(nameof(CalculateTimer), 0f, 1f);
    }

    public void CalculateTimer()
    {
        SpinTimer -= 1;
        if (SpinTimer <= 0)
        {
            SpinTimer = 0;
            CancelInvoke(nameof(CalculateTimer));
            Preferences.DeleteKey(RescueScreen.PaidSpinEndKey);
            Raise("00:00:00");
            return;
        }

        UpdateTimer();
    }

    public void UpdateTimer()
    {
        if (StackManager.HasInstance && StackManager.Instance.PeekScreenName().Contains("Rescue", StringComparison.Ordinal))
        {
            Raise(Format(SpinTimer));
        }
    }

    /// <summary>Seconds as hours, minutes and seconds of two digits each, joined by ":".</summary>
    public static string Format(double seconds)
    {
        var s = (long)Math.Max(0, seconds);
        return string.Join(':', (s / 3600).ToString("00", CultureInfo.InvariantCulture), (s % 3600 / 60).ToString("00", CultureInfo.InvariantCulture), (s % 3600 % 60).ToString("00", CultureInfo.InvariantCulture));
    }

    public void OnAppPauseResumeHandle(bool paused)
    {
        if (paused == IsPausedCalled)
        {
            return;
        }

        IsPausedCalled = paused;
        CallFromPause(paused);
    }

    public void CallFromPause(bool isPause)
    {
        if (isPause)
        {
            PauseTime = (int)Time.RealtimeSinceStartup;
        }
        else
        {
            ResumeTime = (int)Time.RealtimeSinceStartup;
            SpinTimer -= ResumeTime - PauseTime;
        }
    }

    private static void Raise(string text) => Heard.Value?.Update?.Invoke(text);

    private sealed class Listeners
    {
        public Action<string>? Update;
    }
}

/// <summary>The countdown under the offer's spin button: "Free spin in hh:mm:ss".</summary>
public partial class SpinTimerText : Behaviour
{
    public const string Placeholder = "##:##:##";

    public Text? SpinText;

    protected override void OnEnable()
    {
        SpinWheelTimer.OnSpinTimerTextUpdate += UpdateSpinTimerText;

        // The time left at once, so the text never shows an empty clock.
        UpdateSpinTimerText(SpinWheelTimer.Format(SpinWheelTimer.HasInstance ? SpinWheelTimer.Instance.SpinTimer : 0));
    }

    protected override void OnDisable() => Disable();

    public void UpdateSpinTimerText(string text)
    {
        if (SpinText == null)
        {
            return;
        }

        var line = LocaleManager.Instance.GetTextFromID("txtNextFreeSpin");
        SpinText.Value = (line.Length > 0 ? line : "Free spin in " + Placeholder).Replace(Placeholder, text, StringComparison.Ordinal);
    }

    public void Disable() => SpinWheelTimer.OnSpinTimerTextUpdate -= UpdateSpinTimerText;
}

/// <summary>The help popup of the wheel.</summary>
public partial class SpinHelp : Behaviour
{
    public const string ScreenName = "Spin_Help";

    public void OnClosePressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LevelComplete.Tap(clickedButton, ButtonTypes.CloseButton);
        Invoke(nameof(OnClose), 0.5f);
    }

    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);
}
