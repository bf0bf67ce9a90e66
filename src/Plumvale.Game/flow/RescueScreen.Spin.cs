using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: whether the wheel's next spin is free. A free spin starts a paid period, kept as its end in UTC under
/// "PaidSpinEndTime"; while it runs every spin costs coins and the offer counts down to the next free one.
/// </summary>
public partial class RescueScreen
{
    public const string PaidSpinEndKey = "PaidSpinEndTime";

    /// <summary>The en-US general date and long time the end is written in.</summary>
    private static readonly CultureInfo EndCulture = UsEnglish.Culture;

    public void SetSpinUI()
    {
        var left = PaidSpinSecondsLeft();
        IsFreeSpin = left <= 0;
        if (!IsFreeSpin)
        {
            SpinWheelTimer.Instance.SpinTimer = left;
            SpinWheelTimer.Instance.StartSpinTimer();
        }
    }

    /// <summary>
    /// Seconds left of the paid period; 0 (and the key gone) when none runs. An end that does not read counts as
    /// passed; one further ahead than a whole period (a clock or setting change) is pulled back to a whole period.
    /// </summary>
    public static double PaidSpinSecondsLeft()
    {
        var stored = Preferences.GetString(PaidSpinEndKey, string.Empty);
        if (stored.Length == 0 || stored == "0")
        {
            Preferences.DeleteKey(PaidSpinEndKey);
            return 0;
        }

        var now = SpinNow();
        var end = DateTime.TryParse(stored, EndCulture, DateTimeStyles.None, out var read) ? read : DateTime.MinValue;
        var longest = now.AddHours(FirebaseController.RemoteConfig.SpinTimer);
        if (end > longest)
        {
            end = longest;
            StorePaidSpinEnd(end);
        }

        if (end > now)
        {
            return (end - now).TotalSeconds;
        }

        Preferences.DeleteKey(PaidSpinEndKey);
        return 0;
    }

    /// <summary>Starts the paid period that a free spin's reward opens: now plus the setting's hours.</summary>
    public static DateTime StartPaidPeriod()
    {
        var end = SpinNow().AddHours(FirebaseController.RemoteConfig.SpinTimer);
        StorePaidSpinEnd(end);
        return end;
    }

    /// <summary>The time in UTC, on the clock that setting the device's time does not move.</summary>
    public static DateTime SpinNow() => DateTime.SpecifyKind(Time.SteadyNow.ToUniversalTime(), DateTimeKind.Unspecified);

    private static void StorePaidSpinEnd(DateTime end)
    {
        Preferences.SetString(PaidSpinEndKey, end.ToString("G", EndCulture));
        Preferences.Save();
    }
}
