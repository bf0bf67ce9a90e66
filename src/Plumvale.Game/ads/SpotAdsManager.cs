using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The maker's own banners for its other games. This file: the per-session banner flags.</summary>
public static partial class SpotAdsManager
{
    /// <summary>A new session shows the promotion banners afresh.</summary>
    public static void init()
    {
        Preferences.SetInt("ShowSpotAdBanner", 0);
        Preferences.SetInt("ShowSpotAdBannerLifeController", 0);
    }
}
