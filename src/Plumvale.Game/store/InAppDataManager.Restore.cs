using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: restoring purchases, which the settings screen asks for.</summary>
public partial class InAppDataManager
{
    /// <summary>
    /// Asks the store for the player's purchases; the answer comes on a later frame to the live settings screen as
    /// the products the player's purchase records hold. The desktop store keeps no account of its own to ask.
    /// </summary>
    public static void RestorePurchase()
    {
        var products = UserProfile.PurchaseDetails.Select(p => p.sku).OfType<string>().Where(s => s.Length > 0).Distinct().ToList();
        GameHost.Current.MainThread.Post(() => SettingsScreen.Instance?.InAppRestoreStatus(true, products, false));
    }
}
