namespace Plumvale.Game;

/// <summary>
/// The bottom banner ad's state as the tutorials read it. The desktop game shows no banner, so it is never asked to
/// show; the flag stays for the screens that make room for one.
/// </summary>
public static partial class AdMobController_Banner
{
    /// <summary>The banner has been asked to show for the current screen.</summary>
    public static bool isShowBannerCalled { get; set; }
}
