using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the countdown to the personal offer and its events. While it runs the offer is announced (the map's
/// sale cat carries its clock); at zero the countdown completes and the offer starts. It ticks once a second and
/// reads the time left from its end on the steady clock, so time spent paused is taken off once, whether or not the
/// game went on ticking meanwhile (a desktop window does).
/// </summary>
public partial class OfferController
{
    /// <summary>Seconds from the end of the countdown to the offer's start.</summary>
    public const float OfferStartDelay = 0.5f;

    private static readonly HostLocal<Listeners> Heard = new();

    /// <summary>Seconds left of the countdown.</summary>
    public double OfferRemainingTime;

    /// <summary>When the countdown ends, in seconds of the steady clock since the game started.</summary>
    [NotCloned]
    private double countdownEnd;

    public static event Action? OnOfferCountDownStarted
    {
        add => Listening.countdownStarted += value;
        remove => Listening.countdownStarted -= value;
    }

    public static event Action? OnOfferStarted
    {
        add => Listening.started += value;
        remove => Listening.started -= value;
    }

    public static event Action? OnOfferCountDownCompleted
    {
        add => Listening.countdownCompleted += value;
        remove => Listening.countdownCompleted -= value;
    }

    public static event Action? OnOfferCompleted
    {
        add => Listening.completed += value;
        remove => Listening.completed -= value;
    }

    /// <summary>The time left as "hh:mm:ss", once a second while the countdown runs.</summary>
    public static event Action<string>? OnOfferCountDownTick
    {
        add => Listening.tick += value;
        remove => Listening.tick -= value;
    }

    private static Listeners Listening => Heard.Value ??= new Listeners();

    /// <summary>The time left of the countdown as the clocks show it.</summary>
    public string CountdownText => SpinWheelTimer.Format(OfferRemainingTime);

    /// <summary>Starts the countdown to an offer titled <paramref name="title"/>, <paramref name="seconds"/> away.</summary>
    public void StartOfferCountdown(double seconds, string title)
    {
        OfferTitle = title;
        OfferRemainingTime = Math.Max(0, Math.Floor(seconds));
        countdownEnd = Now + OfferRemainingTime;
        isOfferAvailable = false;
        isOfferCountDownStarted = true;
        OfferCountdownCompleted = false;
        CancelInvoke(nameof(CountdownTick));
        CancelInvoke(nameof(StartOffer));
        InvokeRepeating(nameof(CountdownTick), 1f, 1f);
        Listening.countdownStarted?.Invoke();
        Listening.tick?.Invoke(CountdownText);
    }

    /// <summary>Once a second: the time left; at zero the countdown completes and the offer starts.</summary>
    public void CountdownTick()
    {
        OfferRemainingTime = Math.Max(0, Math.Ceiling(countdownEnd - Now - 0.001));
        Listening.tick?.Invoke(CountdownText);
        if (OfferRemainingTime > 0)
        {
            return;
        }

        CompleteCountdown();
    }

    /// <summary>The announcement is over (at zero, or ended by the cloud): the sale follows a moment later.</summary>
    public void CompleteCountdown()
    {
        OfferRemainingTime = 0;
        CancelInvoke(nameof(CountdownTick));
        isOfferCountDownStarted = false;
        Listening.countdownCompleted?.Invoke();

        // The sale follows half a second after the announcement ends.
        Invoke(nameof(StartOffer), OfferStartDelay);
    }

    /// <summary>A resumed offer whose start has passed: its announcement is over, as far as the screens are told.</summary>
    public void AnnouncementOver()
    {
        isOfferCountDownStarted = false;
        Listening.countdownCompleted?.Invoke();
    }

    /// <summary>The offer can be bought from now on: for its hours when the cloud gave them, else until it is ended.</summary>
    public void StartOffer()
    {
        if (OfferHours > 0)
        {
            StartSale(OfferHours * 3600.0);
            return;
        }

        isOfferAvailable = true;
        Listening.started?.Invoke();
    }

    /// <summary>The offer is over: it can no longer be bought.</summary>
    public void EndOffer()
    {
        CancelInvoke(nameof(SaleTick));
        var wasOnSale = isOfferAvailable;
        isOfferAvailable = false;
        Listening.completed?.Invoke();
        if (wasOnSale && DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.OfferOver();
        }
    }

    private static double Now => GameHost.Current.Time.RealtimeSinceStartup;

    private sealed class Listeners
    {
        public Action? countdownStarted, started, countdownCompleted, completed;

        public Action<string>? tick;
    }
}
