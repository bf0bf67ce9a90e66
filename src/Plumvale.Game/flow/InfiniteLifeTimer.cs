using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// A self-contained infinite-lives display: while its <see cref="Difference"/> (seconds, set on the component in its
/// screen's template) lasts, it shows the time left with the infinite icon and bar in place of the lives count,
/// counting down once a second; at the end it stores "InfinteEnergyTimerState" = "ended" and shows the count again.
/// A pause stops the count and the return starts it again; a language change restarts it.
/// </summary>
public partial class InfiniteLifeTimer : Behaviour
{
    public const string StateKey = "InfinteEnergyTimerState";

    public Text? InfiniteLifeTime;
    public Image? InfiniteIcon;
    public GameObject? Timerbar;
    public Text? LivesCount;
    public GameObject? LivesBgPanel;
    public GameObject? PlusBtn;
    public GameObject? FullText;

    /// <summary>Seconds of infinite lives left to show.</summary>
    public float Difference;

    public bool PauseCalled;

    private readonly WaitForSeconds yielddelay = new(1f);

    /// <summary>The infinite lives began: the count starts again.</summary>
    public void OnInfiteTimeStart() => Restart();

    protected override void OnEnable()
    {
        OrientationDetector.OnAppPauseResumeHandle += OnPauseResume;
        LocaleManager.OnLocaleChangedEvent += OnLocaleChanged;
        StartCoroutine(nameof(StartTimer));
    }

    protected override void OnDisable()
    {
        OrientationDetector.OnAppPauseResumeHandle -= OnPauseResume;
        LocaleManager.OnLocaleChangedEvent -= OnLocaleChanged;
        StopCoroutine(nameof(StartTimer));
    }

    private IEnumerator StartTimer()
    {
        if (Difference > 0)
        {
            ShowInfinite(true);
        }

        while (Difference > 0)
        {
            yield return yielddelay;
            var left = TimeSpan.FromSeconds(Math.Max(0, Difference));
            if (InfiniteLifeTime != null)
            {
                InfiniteLifeTime.Value = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (left.Days * 24) + left.Hours, left.Minutes, left.Seconds);
            }

            Difference -= 1f;
        }

        Preferences.SetString(StateKey, "ended");
        ShowInfinite(false);
    }

    private void ShowInfinite(bool infinite)
    {
        InfiniteLifeTime?.GameObject.SetActive(infinite);
        InfiniteIcon?.GameObject.SetActive(infinite);
        Timerbar?.SetActive(infinite);
        LivesCount?.GameObject.SetActive(!infinite);
        LivesBgPanel?.SetActive(!infinite);
        PlusBtn?.SetActive(!infinite);
        FullText?.SetActive(!infinite);
    }

    private void OnLocaleChanged(Locale locale) => Restart();

    private void OnPauseResume(bool paused)
    {
        if (paused && !PauseCalled)
        {
            PauseCalled = true;
            StopCoroutine(nameof(StartTimer));
        }
        else if (!paused && PauseCalled)
        {
            PauseCalled = false;
            StartCoroutine(nameof(StartTimer));
        }
    }

    private void Restart()
    {
        StopCoroutine(nameof(StartTimer));
        StartCoroutine(nameof(StartTimer));
    }
}
