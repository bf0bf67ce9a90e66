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
        add => Listening.CountdownStarted += value;
        remove => Listening.CountdownStarted -= value;
    }

    public static event Action? OnOfferStarted
    {
        add => Listening.Started += value;
        remove => Listening.Started -= value;
    }

    public static event Action? OnOfferCountDownCompleted
    {
        add => Listening.CountdownCompleted += value;
        remove => Listening.CountdownCompleted -= value;
    }

    public static event Action? OnOfferCompleted
    {
        add => Listening.Completed += value;
        remove => Listening.Completed -= value;
    }

    /// <summary>The time left as "hh:mm:ss", once a second while the countdown runs.</summary>
    public static event Action<string>? OnOfferCountDownTick
    {
        add => Listening.Tick += value;
        remove => Listening.Tick -= value;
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
        IsOfferAvailable = false;
        IsOfferCountDownStarted = true;
        OfferCountdownCompleted = false;
        CancelInvoke(nameof(CountdownTick));
        CancelInvoke(nameof(StartOffer));
        InvokeRepeating(nameof(CountdownTick), 1f, 1f);
        Listening.CountdownStarted?.Invoke();
        Listening.Tick?.Invoke(CountdownText);
    }

    /// <summary>Once a second: the time left; at zero the countdown completes and the offer starts.</summary>
    public void CountdownTick()
    {
        OfferRemainingTime = Math.Max(0, Math.Ceiling(countdownEnd - Now - 0.001));
        Listening.Tick?.Invoke(CountdownText);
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
        IsOfferCountDownStarted = false;
        Listening.CountdownCompleted?.Invoke();

        // The sale follows half a second after the announcement ends.
        Invoke(nameof(StartOffer), OfferStartDelay);
    }

    /// <summary>A resumed offer whose start has passed: its announcement is over, as far as the screens are told.</summary>
    public void AnnouncementOver()
    {
        IsOfferCountDownStarted = false;
        Listening.CountdownCompleted?.Invoke();
    }

    /// <summary>The offer can be bought from now on: for its hours when the cloud gave them, else until it is ended.</summary>
    public void StartOffer()
    {
        if (OfferHours > 0)
        {
            StartSale(OfferHours * 3600.0);
            return;
        }

        IsOfferAvailable = true;
        Listening.Started?.Invoke();
    }

    /// <summary>The offer is over: it can no longer be bought.</summary>
    public void EndOffer()
    {
        CancelInvoke(nameof(SaleTick));
        var wasOnSale = IsOfferAvailable;
        IsOfferAvailable = false;
        Listening.Completed?.Invoke();
        if (wasOnSale && DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.OfferOver();
        }
    }

    private static double Now => GameHost.Current.Time.RealtimeSinceStartup;

    private sealed class Listeners
    {
        public Action? CountdownStarted, Started, CountdownCompleted, Completed;

        public Action<string>? Tick;
    }
}
