using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the remote values of the store, cached in the preferences under their names.</summary>
public partial class RemoteConfig
{
    /// <summary>Coins given with the purchase that removes the ads.</summary>
    public int remove_ads_coin_value => Preferences.GetInt(nameof(remove_ads_coin_value), 500);
}
