using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the language. Until the player picks a language, each start-up applies the device's language when
/// the game offers it; and once, after the age is known, a player whose device speaks English is offered the
/// language of the store's currency or of the device's country.
/// </summary>
public partial class MainScene
{
    private static readonly Keeps LanguageKept = Keeps.OfComputer("CheckSystemLanguageUserAge", "systemLanguageOnLaunchPopup");

    /// <summary>Seconds from the age report to the suggestion.</summary>
    private const float SuggestionDelay = 0.2f;

    /// <summary>Seconds the suggestion popup waits, so that a Play tap meanwhile cancels it.</summary>
    private const float SuggestionPopupDelay = 0.3f;

    /// <summary>Real seconds of the input lock while the suggestion is decided.</summary>
    private const float SuggestionInputLock = 2f;

    /// <summary>The language a store currency suggests.</summary>
    private static readonly Dictionary<string, string> CurrencyLanguages = new(StringComparer.OrdinalIgnoreCase)
    {
        ["CZK"] = "CS", ["DKK"] = "DA", ["JPY"] = "JA", ["KRW"] = "KO", ["NOK"] = "NO", ["PLN"] = "PL", ["BRL"] = "PT",
        ["RUB"] = "RU", ["SEK"] = "SV", ["TRY"] = "TR", ["VND"] = "VI", ["IDR"] = "IN", ["MXN"] = "ES", ["CNY"] = "ZHsi",
        ["TWD"] = "ZHtr",
    };

    /// <summary>The language a country suggests, by its two-letter code.</summary>
    private static readonly Dictionary<string, string> CountryLanguages = new(StringComparer.OrdinalIgnoreCase)
    {
        ["CZ"] = "CS", ["DK"] = "DA", ["DE"] = "DE", ["AT"] = "DE", ["ES"] = "ES", ["MX"] = "ES", ["AR"] = "ES",
        ["CO"] = "ES", ["CL"] = "ES", ["PE"] = "ES", ["FI"] = "FI", ["FR"] = "FR", ["BE"] = "FR", ["ID"] = "IN",
        ["IT"] = "IT", ["JP"] = "JA", ["KR"] = "KO", ["NL"] = "NL", ["NO"] = "NO", ["PL"] = "PL", ["PT"] = "PT",
        ["BR"] = "PT", ["RU"] = "RU", ["SE"] = "SV", ["TR"] = "TR", ["VN"] = "VI", ["CN"] = "ZHsi", ["TW"] = "ZHtr",
        ["HK"] = "ZHtr",
    };

    /// <summary>Applies the device's language, unless the player has picked one.</summary>
    public void CheckForUserLanguage()
    {
        if (Preferences.GetInt("systemLanguageOnLaunch", 0) != 0)
        {
            return;
        }

        Preferences.SetInt("CheckSystemLanguageUserAge", 1);
        var code = GetSystemLanguageCode();
        var locale = LocaleManager.Instance.Locales.Find(l => l.LanguageLocale == code);
        if (locale != null && locale != LocaleManager.Instance.CurrentLocale)
        {
            LocaleManager.Instance.ChangeLocale(locale, false);
        }
    }

    /// <summary>The device language's code, by the menu's own table (no "Malay" row).</summary>
    public static string GetSystemLanguageCode() => SystemLanguageCodes.CodeOf(Plumvale.Services.DeviceBridge.Current.SystemLanguage, withMalay: false);

    /// <summary>The age is known: the language suggestion is considered, once ever.</summary>
    public void OnUserAgeFetchedResult(bool isResult)
    {
        // The menu is locked only when there is a language to suggest (the suggestion's own step locks it).
        if (Preferences.GetInt("systemLanguageOnLaunchPopup", 0) == 0)
        {
            Invoke(nameof(UserLanguageSelection), SuggestionDelay);
        }

        Preferences.SetInt("systemLanguageOnLaunchPopup", 1);
        Preferences.Save();
        Invoke(nameof(HandleFBConnectButton), 0.5f);
    }

    /// <summary>The language suggested to this player, or null: only for an English device, from the currency, else the country.</summary>
    public static string? SuggestedLanguage()
    {
        if (GetSystemLanguageCode() != SystemLanguageCodes.English)
        {
            return null;
        }

        if (CurrencyLanguages.TryGetValue(InAppDataManager.CurrencyCode ?? string.Empty, out var byCurrency))
        {
            return byCurrency;
        }

        var country = GetCountryCode();
        return country.Length > 0 && CountryLanguages.TryGetValue(country.ToUpperInvariant(), out var byCountry) ? byCountry : null;
    }

    public void UserLanguageSelection()
    {
        var suggestion = SuggestedLanguage();
        if (suggestion == null)
        {
            return;
        }

        InputController.DisableInputForDelay(SuggestionInputLock);
        if (StackManager.Instance.PeekScreen() == GameObject && !PlayButtonPressed)
        {
            StartCoroutine(CallLanguagePopUp(suggestion));
        }
    }

    public IEnumerator CallLanguagePopUp(string suggestedLanguageCode)
    {
        yield return new WaitForSeconds(SuggestionPopupDelay);
        if (PlayButtonPressed)
        {
            yield break;
        }

        LanguageSuggestion.Open(suggestedLanguageCode);
    }

    /// <summary>The device's country code; empty when the device has none.</summary>
    public static string GetCountryCode()
    {
        var code = Plumvale.Services.DeviceBridge.Current.GetCountryCode();
        return code == "0" ? string.Empty : code;
    }
}
