using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Counts level ends so an interstitial is allowed once "ads_frequency_attempt" of them have passed since the last
/// allowed one, and at the first check of every session after the first.
/// </summary>
public static class AdsAttemptCounter
{
    /// <summary>The ad network's pacing on this computer.</summary>
    private static readonly Keeps Kept = Keeps.OfComputer("ads_frequency_attempt");

    public const string AttemptsKey = "ads_frequency_attempt";

    private static readonly HostLocal<State> Live = new();

    /// <summary>The next check may serve regardless of the count.</summary>
    public static bool DoShowAd => S.DoShowAd;

    /// <summary>Level ends since the last check that allowed an interstitial.</summary>
    public static int AttemptCount => S.AttemptCount;

    /// <summary>The threshold: the stored one, or the remote value while none is stored.</summary>
    public static int AttemptCountToShowAd => S.AttemptCountToShowAd != 0 ? S.AttemptCountToShowAd : FirebaseController.RemoteConfig.AdsFrequencyAttempt;

    private static State S => Live.Value ??= new State();

    public static void SetDoShowAd(bool value) => S.DoShowAd = value;

    public static void IncreaseAttemptCount() => S.AttemptCount++;

    public static void SetAttemptCountToShowAd(int value)
    {
        S.AttemptCountToShowAd = value;
        Preferences.SetInt(AttemptsKey, value);
    }

    /// <summary>Whether this check allows an interstitial; an allowing answer uses the permission up.</summary>
    public static bool DoDisplayAd()
    {
        var s = S;
        if (s.AttemptCount >= s.AttemptCountToShowAd)
        {
            s.DoShowAd = true;
        }

        if (!s.DoShowAd)
        {
            return false;
        }

        s.AttemptCount = 0;
        s.DoShowAd = false;
        return true;
    }

    public static void OnSessionUpdate(int currentSessionCount)
    {
        if (currentSessionCount > 1)
        {
            S.DoShowAd = true;
            S.AttemptCount = 0;
        }
    }

    private sealed class State
    {
        public bool DoShowAd;
        public int AttemptCount;
        public int AttemptCountToShowAd;
    }
}
