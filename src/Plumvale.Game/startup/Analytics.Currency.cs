using System.Globalization;

namespace Plumvale.Game;

/// <summary>The two currencies as analytics names them.</summary>
public enum VirtualCurrency
{
    Coin = 0,
    Gems = 1,
}

/// <summary>This file: the event of coins or gems earned.</summary>
public partial class Analytics
{
    public void LogVirtualCurrencyEarn(VirtualCurrency currency, int value) =>
        LogEvent("earn_virtual_currency", new Dictionary<string, string>
        {
            ["virtual_currency_name"] = currency.ToString(),
            ["value"] = value.ToString(CultureInfo.InvariantCulture),
        });
}
