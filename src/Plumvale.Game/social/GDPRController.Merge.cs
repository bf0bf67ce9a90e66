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
    public static readonly IReadOnlyList<string> lstEuropeCountryCode = ["EUR", "BGN", "CZK", "DKK", "HRK", "HUF", "PLN", "RON", "SEK", "GBP"];

    private static readonly HostLocal<RegionState> Region = new();

    /// <summary>The store's currency says the player is in the region; null while no region currency was reported.</summary>
    public static bool? isEuropeCurrency => Region.Value?.European;

    /// <summary>
    /// The store reports the currency of its first product with one ("USD" when none has). A region currency puts
    /// the player in the region; any other code changes nothing: a store that names no currency, or a card from
    /// abroad, must never take a player of the region out of the consent they are owed.
    /// </summary>
    public static void checkCountry(string countryName)
    {
        if (lstEuropeCountryCode.Contains(countryName))
        {
            (Region.Value ??= new RegionState()).European = true;
        }

        var european = isEuropeCountry || UserGDPR_Data.GDPR_user;
        UserGDPR_Data.GDPR_user = european;
        Preferences.SetInt("GDPR_user", european ? 1 : 0);
        Preferences.Save();
    }

    /// <summary>Merges the consent fields of a fetched profile row into the record and the erasure preferences.</summary>
    public static void CheckForServerData(UsersProfileData profileData)
    {
        var d = UserGDPR_Data;
        if (IsPresent(profileData.ads_personalized_timeStamp)
            && (!IsPresent(d.ads_personalized_timeStamp) || Seconds(profileData.ads_personalized_timeStamp!) > Seconds(d.ads_personalized_timeStamp)))
        {
            d.ads_personalized_modified = profileData.ads_personalized_modified == 1;
            d.ads_personalized_status = profileData.ads_personalized_status == 1;
            d.ads_personalized_timeStamp = profileData.ads_personalized_timeStamp!;
        }

        if (IsPresent(profileData.delete_request_timestamp))
        {
            var local = Preferences.GetString(DeleteTimeKey, "NULL");
            if (!IsPresent(local) || Seconds(profileData.delete_request_timestamp!) > Seconds(local))
            {
                Preferences.SetInt(DeleteStatusKey, profileData.delete_request_status);
                Preferences.SetString(DeleteTimeKey, profileData.delete_request_timestamp!);
            }
        }

        SetGDPR_Data();
    }

    private static long Seconds(string stamp) => long.TryParse(stamp, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 0;

    private sealed class RegionState
    {
        public bool? European;
    }
}
