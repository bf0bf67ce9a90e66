using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The special offer for players who once ran short: once a shop was opened from the life screen, the continue offer
/// or a booster popup, the player's sessions are counted; enough sessions and retries of the current level start the
/// offer for 48 hours of the device clock (a form for players who never bought, another for those who bought once).
/// While it runs the map shows its sale button; buying it or the 48 hours passing ends it for good.
/// </summary>
public partial class InAppoffersManager : Singleton<InAppoffersManager>
{
    /// <summary>The preference that ends the special offer for good: 1 its non-paying form finished, 2 its paying form.</summary>
    public const string FinishedKey = "offerFinishedFor";

    public const string ConditionKey = "NotEnoughConditionTriggerd";
    public const string SessionCountKey = "sessionCountForInappOffer";
    public const string LastSessionKey = "LastSessionTimeStamp";
    public const string PayingStartKey = "payingOfferStartTime";
    public const string NonPayingStartKey = "nonPayingOfferStartTime";

    /// <summary>The special offer's marks are the player's: a new player earns and ends their own.</summary>
    private static readonly Keeps Kept = Keeps.OfPlayer(
        (FinishedKey, null), (ConditionKey, null), (SessionCountKey, null), (LastSessionKey, null), (PayingStartKey, null), (NonPayingStartKey, null));

    /// <summary>Seconds after the manager starts before the launch's session is counted.</summary>
    private const float LaunchDelay = 0.5f;

    /// <summary>Seconds after the launch's session before the offer is evaluated.</summary>
    private const float CheckDelay = 0.2f;

    private static readonly HostLocal<Action<bool, int>?> Status = new();

    public int SessionCount;
    public string UserType = "none";
    public int PayingSessionCountToCheck = 7, PayingRetryCountToCheck = 5;
    public int NonpayingSessionCountToCheck = 5, NonpayingRetryCountToCheck = 5;
    public int CurrentRunningOffer;

    /// <summary>A return after more than this many seconds counts as a new session.</summary>
    public int SessionTimeOut = 120;

    /// <summary>Seconds an offer runs: 48 hours.</summary>
    public int OfferTimeout = 172800;

    public bool IsApplaunchDone;

    /// <summary>Raised when an offer is found running (true) or ends (false), with its form: 1 non-paying, 2 paying.</summary>
    public static event Action<bool, int>? InAppOfferStatus
    {
        add => Status.Value += value;
        remove => Status.Value -= value;
    }

    /// <summary>Which form runs: 0 none (or past its 48 hours), 1 the non-paying form, 2 the paying form.</summary>
    public static int IsOfferActive()
    {
        var running = Running();
        if (HasInstance)
        {
            Instance.CurrentRunningOffer = running;
        }

        return running;
    }

    /// <summary>The special offer's two products (its 40 % and its 80 % form): settings of the key store.</summary>
    public static bool IsSpecialOfferProduct(string sku) => sku.Length > 0 && (sku == FirstProduct || sku == SecondProduct);

    /// <summary>The 40 % offer, shown to paying players (and whenever the 80 % one does not run).</summary>
    public static string FirstProduct => Setting("SpecialOfferSku1", "com.quorlex.plumvale.specialoffer40");

    /// <summary>The 80 % offer of the non-paying form.</summary>
    public static string SecondProduct => Setting("SpecialOfferSku2", "com.quorlex.plumvale.specialoffer80");

    /// <summary>The device clock: whole seconds since 1970, truncated.</summary>
    public static long GetCurrentTimeStamp() => (long)(Time.Wall.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    protected override void Start() => Invoke(nameof(LaunchSession), LaunchDelay);

    public void LaunchSession()
    {
        CalculateSession(true);
        IsApplaunchDone = true;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            CalculateSession(!IsApplaunchDone);
        }
        else
        {
            Preferences.SetString(LastSessionKey, GetCurrentTimeStamp().ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>A return after more than <see cref="SessionTimeOut"/> seconds counts one session, once the shop condition is met.</summary>
    public void CalculateSession(bool fromAppLaunch)
    {
        if (!Counting())
        {
            return;
        }

        var last = Stamp(Preferences.GetString(LastSessionKey, "0"));
        SessionCount = Preferences.GetInt(SessionCountKey, 0);
        if (GetCurrentTimeStamp() - last > SessionTimeOut)
        {
            SessionCount++;
        }

        Preferences.SetInt(SessionCountKey, SessionCount);
        if (fromAppLaunch)
        {
            Invoke(nameof(CheckOffers), CheckDelay);
        }
    }

    /// <summary>The player's form: the running one, else by purchases (none: non-paying, one: paying, more: none).</summary>
    public void CheckForUserType()
    {
        UserType = IsOfferActive() switch
        {
            1 => "nonpaying",
            2 => "paying",
            _ => UserProfile.GetTotalInAppCount() switch
            {
                <= 0 => "nonpaying",
                1 => "paying",
                _ => "none",
            },
        };
    }

    /// <summary>Ends an offer past its 48 hours, reports a running one, and starts one once its sessions and retries are reached.</summary>
    public void CheckOffers()
    {
        if (!Counting())
        {
            return;
        }

        CheckForUserType();
        if (UserType == "none")
        {
            return;
        }

        var paying = UserType == "paying";
        var type = paying ? 2 : 1;
        var startKey = paying ? PayingStartKey : NonPayingStartKey;
        var start = Preferences.GetString(startKey, "0");
        if (start != "0")
        {
            if (GetCurrentTimeStamp() - Stamp(start) > OfferTimeout)
            {
                Preferences.SetInt(FinishedKey, type);
                Status.Value?.Invoke(false, type);
                return;
            }

            Status.Value?.Invoke(true, type);
        }

        if (UserProfile.Instance?.GetLevelData(UserProfile.LastUnlockedLevel, string.Empty) is not { } record)
        {
            return;
        }

        var sessions = Preferences.GetInt(SessionCountKey, 0);
        var due = paying
            ? sessions >= PayingSessionCountToCheck && record.EasyLevelRetry >= PayingRetryCountToCheck
            : sessions >= NonpayingSessionCountToCheck && record.EasyLevelRetry >= NonpayingRetryCountToCheck;
        if (due)
        {
            StartOffer(startKey);
        }
    }

    /// <summary>The special offer was bought: it ends for good.</summary>
    public void OnOfferinappDone()
    {
        var type = UserType == "paying" || Running() == 2 ? 2 : 1;
        Preferences.SetInt(FinishedKey, type);
        Preferences.Save();
        Status.Value?.Invoke(false, type);
    }

    /// <summary>A shop was opened by a player short of gems or coins (the life screen, the continue offer, a booster popup).</summary>
    public static void NotEnoughCondition()
    {
        if (Preferences.GetInt(ConditionKey, 0) != 1)
        {
            Preferences.SetInt(ConditionKey, 1);
        }
    }

    private static void StartOffer(string startKey)
    {
        // A stored start is never moved.
        if (Preferences.GetString(startKey, "0") == "0")
        {
            Preferences.SetString(startKey, GetCurrentTimeStamp().ToString(CultureInfo.InvariantCulture));
            Preferences.Save();
        }
    }

    private static int Running()
    {
        if (Preferences.GetInt(FinishedKey, 0) != 0)
        {
            return 0;
        }

        var now = GetCurrentTimeStamp();
        var timeout = HasInstance ? Instance.OfferTimeout : 172800;
        var paying = Preferences.GetString(PayingStartKey, "0");
        if (paying != "0")
        {
            return now - Stamp(paying) < timeout ? 2 : 0;
        }

        var other = Preferences.GetString(NonPayingStartKey, "0");
        return other != "0" && now - Stamp(other) < timeout ? 1 : 0;
    }

    private static bool Counting() => Preferences.GetInt(ConditionKey, 0) == 1 && Preferences.GetInt(FinishedKey, 0) == 0;

    /// <summary>A stored clock value; one that does not read counts as 0, long past.</summary>
    private static long Stamp(string text) => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private static string Setting(string key, string fallback) => KeyManager.Instance.GetFieldValueString(key, fallback);
}
