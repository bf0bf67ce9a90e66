using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The maker's own banners for its other games. This file: the per-session banner flags.</summary>
public static partial class SpotAdsManager
{
    /// <summary>Which promotions this computer shows.</summary>
    private static readonly Keeps Kept = Keeps.OfComputer("ShowSpotAdBanner", "ShowSpotAdBannerLifeController", "ClickedThistlecoveLifeController");

    /// <summary>A new session shows the promotion banners afresh.</summary>
    public static void Init()
    {
        Preferences.SetInt("ShowSpotAdBanner", 0);
        Preferences.SetInt("ShowSpotAdBannerLifeController", 0);
    }
}
