using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the record against the copy in the player's cloud row, and the store's currency region. A cloud
/// choice replaces the device's only when it is newer; an erasure request in the row is taken when it is newer
/// than the device's own (a cancelled one, "NA", leaves the device's state alone).
/// </summary>
public partial class GDPRController
{
    /// <summary>The currencies of the region whose players are asked the personalised-ads question.</summary>
    public static readonly IReadOnlyList<string> LstEuropeCountryCode = ["EUR", "BGN", "CZK", "DKK", "HRK", "HUF", "PLN", "RON", "SEK", "GBP"];

    private static readonly HostLocal<RegionState> Region = new();

    /// <summary>The store's currency says the player is in the region; null while no region currency was reported.</summary>
    public static bool? IsEuropeCurrency => Region.Value?.European;

    /// <summary>
    /// The store reports the currency of its first product with one ("USD" when none has). A region currency puts
    /// the player in the region; any other code changes nothing: a store that names no currency, or a card from
    /// abroad, must never take a player of the region out of the consent they are owed.
    /// </summary>
    public static void CheckCountry(string countryName)
    {
        if (LstEuropeCountryCode.Contains(countryName))
        {
            (Region.Value ??= new RegionState()).European = true;
        }

        var european = IsEuropeCountry || UserGDPRData.GDPRUser;
        UserGDPRData.GDPRUser = european;
        Preferences.SetInt("GDPR_user", european ? 1 : 0);
        Preferences.Save();
    }

    /// <summary>Merges the consent fields of a fetched profile row into the record and the erasure preferences.</summary>
    public static void CheckForServerData(UsersProfileData profileData)
    {
        var d = UserGDPRData;
        if (IsPresent(profileData.AdsPersonalizedTimeStamp)
            && (!IsPresent(d.AdsPersonalizedTimeStamp) || Seconds(profileData.AdsPersonalizedTimeStamp!) > Seconds(d.AdsPersonalizedTimeStamp)))
        {
            d.AdsPersonalizedModified = profileData.AdsPersonalizedModified == 1;
            d.AdsPersonalizedStatus = profileData.AdsPersonalizedStatus == 1;
            d.AdsPersonalizedTimeStamp = profileData.AdsPersonalizedTimeStamp!;
        }

        if (IsPresent(profileData.DeleteRequestTimestamp))
        {
            var local = Preferences.GetString(DeleteTimeKey, "NULL");
            if (!IsPresent(local) || Seconds(profileData.DeleteRequestTimestamp!) > Seconds(local))
            {
                Preferences.SetInt(DeleteStatusKey, profileData.DeleteRequestStatus);
                Preferences.SetString(DeleteTimeKey, profileData.DeleteRequestTimestamp!);
            }
        }

        SetGDPRData();
    }

    private static long Seconds(string stamp) => long.TryParse(stamp, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 0;

    private sealed class RegionState
    {
        public bool? European;
    }
}
