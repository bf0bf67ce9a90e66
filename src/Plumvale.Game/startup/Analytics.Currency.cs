using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>The two currencies as analytics names them.</summary>
public enum VirtualCurrency
{
    Coin = 0,
    Gems = 1,
}

/// <summary>This file: coins and gems spent and earned, and the ad networks' failures to load.</summary>
public partial class Analytics
{
    public const string CurrencyParameter = "virtual_currency_name";

    public const string ItemParameter = "item_name";

    public const string ValueParameter = "value";

    /// <summary>Coins or gems spent on an item; an item outside the list is reported by its number.</summary>
    public void LogVirtualCurrencySpent(VirtualCurrency currency, VirtualItem item, int value) =>
        Send("spend_virtual_currency", EventParameter.Of(CurrencyParameter, currency.ToString()), EventParameter.Of(ItemParameter, StoredNames.Text(item)),
            EventParameter.Of(ValueParameter, value));

    /// <summary>Free coins or gems added to the balance (not bought ones).</summary>
    public void LogVirtualCurrencyEarn(VirtualCurrency currency, int value) =>
        Send("earn_virtual_currency", EventParameter.Of(CurrencyParameter, currency.ToString()), EventParameter.Of(ValueParameter, value));

    public void LogVideoAdsFailInfo(string domainInfo, int errorCode, string msg) => AdFailure("adfailinfo_video", domainInfo, errorCode, msg);

    public void LogBannerAdsFailInfo(string domainInfo, int errorCode, string msg) => AdFailure("adfailinfo_banner", domainInfo, errorCode, msg);

    public void LogInterstitialAdsFailInfo(string domainInfo, int errorCode, string msg) => AdFailure("adfailinfo_interstitial", domainInfo, errorCode, msg);

    private void AdFailure(string name, string domain, int code, string message) =>
        Send(name, EventParameter.Of("domain", domain), EventParameter.Of("code", code), EventParameter.Of("message", message));
}
