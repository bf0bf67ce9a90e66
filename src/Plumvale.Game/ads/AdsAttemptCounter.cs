using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// How many attempts the game makes per ad it shows: the remote "ads_frequency_attempt", kept under the preference
/// of that name. A new session after the first allows ads again and starts the attempt count over.
/// </summary>
public static partial class AdsAttemptCounter
{
    public const string AttemptsKey = "ads_frequency_attempt";

    private static readonly HostLocal<State> Live = new();

    /// <summary>Attempts per shown ad; 0 until the remote value was handed over.</summary>
    public static int AttemptsPerAd => S.attemptsPerAd != 0 ? S.attemptsPerAd : FirebaseController.remoteConfig.ads_frequency_attempt;

    /// <summary>Attempts made since the last shown ad.</summary>
    public static int AttemptCount => S.attemptCount;

    /// <summary>Whether ads may show in this session.</summary>
    public static bool AdsAllowed => S.allowed;

    private static State S => Live.Value ??= new State();

    public static void SetAttemptCountToShowAd(int value)
    {
        S.attemptsPerAd = value;
        Preferences.SetInt(AttemptsKey, value);
    }

    public static void OnSessionUpdate(int sessionCount)
    {
        if (sessionCount > 1)
        {
            S.allowed = true;
            S.attemptCount = 0;
        }
    }

    private sealed class State
    {
        public int attemptsPerAd;
        public int attemptCount;
        public bool allowed = true;
    }
}
