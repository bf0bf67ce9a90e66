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
    public static bool DoShowAd => S.doShowAd;

    /// <summary>Level ends since the last check that allowed an interstitial.</summary>
    public static int AttemptCount => S.attemptCount;

    /// <summary>The threshold: the stored one, or the remote value while none is stored.</summary>
    public static int AttemptCountToShowAd => S.attemptCountToShowAd != 0 ? S.attemptCountToShowAd : FirebaseController.remoteConfig.ads_frequency_attempt;

    private static State S => Live.Value ??= new State();

    public static void SetDoShowAd(bool value) => S.doShowAd = value;

    public static void IncreaseAttemptCount() => S.attemptCount++;

    public static void SetAttemptCountToShowAd(int value)
    {
        S.attemptCountToShowAd = value;
        Preferences.SetInt(AttemptsKey, value);
    }

    /// <summary>Whether this check allows an interstitial; an allowing answer uses the permission up.</summary>
    public static bool DoDisplayAd()
    {
        var s = S;
        if (s.attemptCount >= s.attemptCountToShowAd)
        {
            s.doShowAd = true;
        }

        if (!s.doShowAd)
        {
            return false;
        }

        s.attemptCount = 0;
        s.doShowAd = false;
        return true;
    }

    public static void OnSessionUpdate(int currentSessionCount)
    {
        if (currentSessionCount > 1)
        {
            S.doShowAd = true;
            S.attemptCount = 0;
        }
    }

    private sealed class State
    {
        public bool doShowAd;
        public int attemptCount;
        public int attemptCountToShowAd;
    }
}
