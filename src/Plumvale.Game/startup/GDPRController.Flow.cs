using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the consent flow the main menu drives: the European test of the device's country, the stored
/// record, and the completion event. Consent counts as complete only once the personalised-advertising question
/// (asked in Europe) has been answered; until then nothing is stored that would let the services start.
/// </summary>
public partial class GDPRController
{
    /// <summary>Consent is given for the computer.</summary>
    private static readonly Keeps FlowKept = Keeps.OfComputer("PersonalizeOfferAcceptSet", "ConsentTimeStamp", "ads_personalized_modified", "ads_personalized_status", "ads_personalized_timeStamp", "GDPR_user", "ConsentReceived");

    public const string PersonalizeOfferAcceptSetKey = "PersonalizeOfferAcceptSet";

    /// <summary>The countries whose players are asked the personalised-advertising question (the EEA, the UK and Switzerland).</summary>
    private static readonly HashSet<string> EuropeanCountries = new(StringComparer.OrdinalIgnoreCase)
    {
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV", "LT", "LU",
        "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "IS", "LI", "NO", "GB", "CH",
    };

    private static readonly HostLocal<Events> EventsOfHost = new();

    /// <summary>Raised when consent is complete: the record is stored and the services may follow.</summary>
    public static event Action? OnGDPRCompleted
    {
        add => E.Completed += value;
        remove => E.Completed -= value;
    }

    /// <summary>
    /// The player counts as one of the region: by a region currency the store has reported, else by the device's
    /// country (an unknown country does not count).
    /// </summary>
    public static bool IsEuropeCountry => IsEuropeCurrency ?? EuropeanCountries.Contains(Plumvale.Services.DeviceBridge.Current.GetCountryCode());

    /// <summary>A data-deletion request is pending.</summary>
    public static bool IsDeleteRequest => Preferences.GetInt("delete_request_status", 0) == 1;

    private static Events E => EventsOfHost.Value ??= new Events();

    /// <summary>Now, as whole seconds since 1970-01-01 00:00 UTC in decimal text.</summary>
    public static string GetCurrentTimeStamp() =>
        ((long)(Time.Wall.UtcNow - DateTime.UnixEpoch).TotalSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The personalised-advertising question is answered (or not needed): consent completes.</summary>
    public static void OnStartGamePlayEvent()
    {
        Preferences.SetInt(PersonalizeOfferAcceptSetKey, 1);
        Preferences.Save();
        E.Completed?.Invoke();
    }

    /// <summary>The personalised-advertising answer, from "GDPR_Personalized".</summary>
    public static void SetPersonalizedAnswer(bool accepted)
    {
        UserGDPRData.AdsPersonalizedStatus = accepted;
        UserGDPRData.AdsPersonalizedModified = true;
        UserGDPRData.AdsPersonalizedTimeStamp = GetCurrentTimeStamp();
        OnStartGamePlayEvent();
    }

    /// <summary>A choice of the player about personalised ads: the record and its three preferences, stamped now.</summary>
    public static void StorePersonalizedChoice(bool allowed)
    {
        var d = UserGDPRData;
        d.AdsPersonalizedStatus = allowed;
        d.AdsPersonalizedModified = true;
        d.AdsPersonalizedTimeStamp = GetCurrentTimeStamp();
        Preferences.SetInt("ads_personalized_status", allowed ? 1 : 0);
        Preferences.SetInt("ads_personalized_modified", 1);
        Preferences.SetString("ads_personalized_timeStamp", d.AdsPersonalizedTimeStamp);
        Preferences.Save();
    }

    /// <summary>Stores the consent record in the preferences.</summary>
    public static void SetGDPRData()
    {
        var d = UserGDPRData;
        Preferences.SetInt("ConsentReceived", d.ConsentReceived ? 1 : 0);
        Preferences.SetString("ConsentTimeStamp", d.ConsentTimeStamp);
        Preferences.SetInt("GDPR_user", d.GDPRUser ? 1 : 0);
        Preferences.SetInt("ads_personalized_status", d.AdsPersonalizedStatus ? 1 : 0);
        Preferences.SetInt("ads_personalized_modified", d.AdsPersonalizedModified ? 1 : 0);
        Preferences.SetString("ads_personalized_timeStamp", d.AdsPersonalizedTimeStamp);
        Preferences.Save();
    }

    /// <summary>Reads the stored consent record back, as the start of a run does.</summary>
    public static void GetGDPRData()
    {
        var d = UserGDPRData;
        d.ConsentReceived = Preferences.GetInt("ConsentReceived", 0) == 1 && Preferences.GetInt("GDPRComply", 0) == 1;
        d.ConsentTimeStamp = Preferences.GetString("ConsentTimeStamp", string.Empty);
        d.GDPRUser = Preferences.GetInt("GDPR_user", 0) == 1;
        // Personalised ads only on the player's own yes: a consent nobody gave is none.
        d.AdsPersonalizedStatus = Preferences.GetInt("ads_personalized_status", 0) == 1;
        d.AdsPersonalizedModified = Preferences.GetInt("ads_personalized_modified", 0) == 1;
        d.AdsPersonalizedTimeStamp = Preferences.GetString("ads_personalized_timeStamp", string.Empty);
    }

    private sealed class Events
    {
        public Action? Completed;
        public Action? Erased;
    }
}
